/*
 * Asks for the terms of service and then, outside Japanese, for the privacy consent, as the first
 * two steps of the chain that OnTouchScreen starts. AskForTerms tells ConsentCheck whether the
 * terms were just shown, and ConsentCheck decides from that and two stored flags whether
 * AskForConsent is due. An answer lets the chain go on; declining the terms or going back from the
 * consent returns to the title, and the stream then gives no value.
 */
namespace VOK;

// The terms of service and the privacy consent.
partial class TitleScene
{
    const string AtFirstLaunchKey = "gdpr_at_first_launch", CompleteKey = "gdpr_complete";
    const double PageTimeLimit = 5;

    /// <summary>
    /// The HTTP status of a page, or 0 when it gives none in time. It is asked without blocking: a blocking request would freeze the
    /// game until the page answers, and for good without a connection.
    /// </summary>
    static IObservable<long> GetStatusCode(string url) =>
        url == "" ? Observable.Return(0L) : new WebRequest(url) { TimeLimit = PageTimeLimit }.Send().Select(request => request.Status);

    /// <summary>
    /// Save writes what was set before it too, so a SetInt just ahead of this call needs no Save of
    /// its own.
    /// </summary>
    static void Remember(string key, int value)
    {
        Preferences.SetInt(key, value);
        Preferences.Save();
    }

    /// <summary>Gives whether the terms had to be shown; nothing if the player declines them.</summary>
    static IObservable<bool> AskForTerms()
    {
        var progress = gameManager.LocalSave.Value.ProgressData;
        // True once the terms have been accepted, whatever the name suggests: the decide button
        // below sets it.
        if (progress.IsFirstLaunch)
            return Observable.Return(false);
        return Observable.Create<bool>(accepted =>
        {
            PopupWindowLink.Open(new PopupWindowLink.ParamWithDecide
            {
                Caption = CommonMessage.GetText("TitleTermsOfService"),
                Text = CommonMessage.GetText("TitleTermsOfServiceDetail"),
                Button1Text = CommonMessage.GetText("TitleTermsOfService"),
                Button1Action = () => OpenPage("Terms"),
                Button2Text = CommonMessage.GetText("TitlePrivacy"),
                Button2Action = () => OpenPage("PersonalInformation"),
                ButtonCancelText = Common2("Title0006"),
                ButtonCancelAction = () => ToTitle(isFadeOut: true, isWhiteFade: true),
                ButtonDecideText = Common2("Title0005"),
                ButtonDecideAction = () =>
                {
                    // Saved before the answer is passed on, so a failure later in the chain
                    // doesn't bring the terms up again.
                    progress.IsFirstLaunch = true;
                    gameManager.LocalSave.Save();
                    accepted.OnNext(true);
                    accepted.OnCompleted();
                },
            });
            return Disposable.Empty;
        });
    }

    static void OpenPage(string page)
    {
        AudioManager.Instance.Play(E_VOK_SE_COMMON.E_CMN_DECISION);
        gameManager.OpenURL(LocalizeURL.GetLocalizeURL(page), isWebView: false);
    }

    static IObservable<Unit> ConsentCheck(bool termsWereShown)
    {
        var isAsk = termsWereShown;
        if (termsWereShown)
        {
            // Marks that the terms were accepted with the consent in place, so a later start won't
            // take the branch below for earlier acceptances.
            Remember(AtFirstLaunchKey, 1);
        }
        else
        {
            if (gameManager.LocalSave.Value.ProgressData.IsFirstLaunch && Preferences.GetInt(AtFirstLaunchKey) == 0)
            {
                // The player accepted the terms before there was a consent to ask for.
                Preferences.SetInt(AtFirstLaunchKey, 1);
                Remember(CompleteKey, 1);
                Log.Info("[GDPR] first launch");
            }
            // Unanswered counts as 0, as does a consent that was opened but not finished. After
            // the branch above it is 1, so those players are not asked.
            isAsk = Preferences.GetInt(CompleteKey) == 0;
        }
        Log.Info($"[GDPR] gdpr_complete={Preferences.GetInt(CompleteKey)}");
        Log.Info($"[GDPR] ad_targeting_flg={Preferences.GetInt("ad_targeting_flg")}");
        Log.Info($"[GDPR] analytics_flg={Preferences.GetInt("analytics_flg")}");

        var isDue = isAsk && Region.CurrentLanguage != Language.Japanese;
        Log.Info($"TitleScene[ConsentCheck()]:現在の言語は日本語以外か({Region.CurrentLanguage}:{isDue})\n");
        if (!isDue)
            return Streams.Done;
        return GetStatusCode(LocalizeURL.GetLocalizeURL("Summary")).SelectMany(status =>
        {
            Log.Info($"TitleScene[ConsentCheck()]:「Summary」のステータスコードが200か({status}:{status == 200})\n");
            // Cleared before the popup opens and set only by its answer: if the game is closed in
            // between, the next tap asks again. A page that doesn't give 200 also leaves it at 0
            // and lets the player go on.
            Remember(CompleteKey, 0);
            return status == 200 ? AskForConsent() : Streams.Done;
        });
    }

    static IObservable<Unit> AskForConsent()
    {
        // Gives its value only on completion, so the answer needs both OnNext and OnCompleted;
        // without the second the chain would wait for ever.
        var answered = new AsyncSubject<Unit>();
        gameManager.SetAndroidBackKeyAction(() =>
        {
            PopupSystem.CloseAll();
            ToTitle(isFadeOut: true, isWhiteFade: true);
        }, autoPop: true);
        PopupConsent.Open(new PopupConsent.Param
        {
            AdTargetingActive = true,
            AnalyticsActive = true,
            OnCompleted = _ =>
            {
                // Taken off once the answer is in, so the back key no longer leads to the title
                // while the chain goes on.
                gameManager.SetAndroidBackKeyAction(null);
                Remember(CompleteKey, 1);
                answered.OnNext();
                answered.OnCompleted();
            },
        });
        return answered;
    }
}
