/*
 * Takes the player from a tap on the title to the tutorial or the menus. OnTouchScreen runs one
 * chain: terms, consent, login data, friends, items, products, records and the last checks. Only a
 * value at its end calls touchScreen, which logs the start and has checkDownload choose the next
 * scene; that opens after the update check. A step that ends without a value stops the chain
 * there.
 */
namespace VOK;

// From the tap to the menus.
partial class TitleScene
{
    const int MostFriends = 1000;

    static ResidentScene.DeepLinkParameter WaitingLink => ResidentScene.Instance.DeepLinkParam;

    public void OnTouchScreen()
    {
        if (!isTapEnable)
            return;
        // Cleared before the chain starts, so that a second tap can't start another one beside it.
        isTapEnable = false;
        textTaparea.Text = Common2("Title0003");
        AudioManager.Instance.Play(E_VOK_SE_RESIDENT.E_CMN_TitleTap);
        // ForgetStoryPartner must come after LoadPlayer, whose last step still reads the stored
        // id. The final Where drops the value when a check has taken over, so touchScreen isn't
        // called as well.
        Follow(AskForTerms()
            .Do(_ => gameServer.Logout())
            .SelectMany(ConsentCheck)
            .Then(LoadPlayer)
            .Do(_ => ForgetStoryPartner(), _ => ForgetStoryPartner())
            .Then(() => gameServer.FriendList(0, MostFriends, "user_rank", isDescending: false))
            .Then(() => gameServer.GetMyItems())
            .Then(gameManager.PurchaseSystem.ReloadProducts)
            .Then(gameManager.InitRecordListServer)
            .Then(RunTransitionChecks)
            .Where(isTakenOver => !isTakenOver), touchScreen);
    }

    /// <summary>Runs a step and then the next. A server failure ends the chain, and the server client's dialog leads back here.</summary>
    void Follow<T>(IObservable<T> step, Action next) => step.Subscribe(_ => next(), RxUtils.LogUnlessServerFailure).AddTo(this);

    /// <summary>
    /// The partner comes last, since restoring it works on the player's buddyData and so needs
    /// GetMyData to be done.
    /// </summary>
    static IObservable<Unit> LoadPlayer() => gameServer.GetAsset(isMaintenanceCheck: true)
        .Then(() => RxUtils.When(() => gameManager.IsInitLoadedResidentResources))
        .Then(() => gameServer.GetMyData(withBuddy: true))
        .Then(() => gameServer.GetDisabledCardList())
        .Then(RestoreStoryPartner);

    // A story lends the player another partner; if the game ended during one, the player's own comes back here.
    static IObservable<Unit> RestoreStoryPartner()
    {
        var id = gameManager.LocalSave.Value.StorySaveData.BeforeSelectAIID;
        // Looks up the key from the value, the reverse of the table's direction, and takes the
        // first match. Without one, the partner is left as it is.
        return Data.VizazedAIID.Where(entry => entry.Value == id).ToList() is [var own, ..]
            ? gameManager.UserData.buddyData.ChangeOtherAiID(own.Key, StoryTop.GetStoryCharaChangeMode()).AsUnit()
            : Streams.Done;
    }

    static void ForgetStoryPartner()
    {
        gameManager.LocalSave.Value.StorySaveData.BeforeSelectAIID = "";
        gameManager.LocalSave.Save();
    }

    void touchScreen()
    {
        gameManager.EventLogging.SetAdjustEventTrack(EventLogging.TokenID.Start);
        gameManager.EventLogging.SetFirebaseEventTrack(EventLogging.TokenID.Start);
        checkDownload(toTutorial: !HasReadTutorial);
    }

    static bool HasReadTutorial => gameManager.UserData.tutorialData.readed;

    void checkDownload(bool toTutorial)
    {
        SceneProperties next;
        if (toTutorial)
        {
            next = new TutorialScene.Arg();
            // A link is dropped here, so it doesn't wait for the menus after the tutorial.
            WaitingLink.Reset();
        }
        else
        {
            var menu = new BaseMenuScene.Arg();
            if (WaitingLink.IsCalledDeepLink)
            {
                menu.StartMenu = MenuType.Home;
                menu.IsViaHome = true;
                // Runs only when the menu calls it, so the link stays waiting through a download.
                menu.ViaHomeAct = () => WaitingLink.Consume(keep: false);
            }
            next = menu;
        }
        // Both outcomes open the same next scene: after a download through the scene factory,
        // otherwise by ChangeScene, which is asked for the device only on the way to the menus.
        AfterUpdate(() => SceneFactory.CreateScene(next, isFadeOut: true), () => ChangeScene(next, gear: !toTutorial, bgmReady: true));
    }

    // The download has a scene of its own, so its stream must not end with this one.
    static void AfterUpdate(Action downloaded, Action upToDate) =>
        gameManager.DownloadManager.CheckWithDownload(DownloadManager.Type.Update, downloaded, upToDate)
            .Subscribe(static _ => { }, RxUtils.LogUnlessServerFailure);
}
