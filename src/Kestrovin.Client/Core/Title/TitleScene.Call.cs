namespace VOK;

// A partner, chosen at random, calls out the game's title.
partial class TitleScene
{
    const string titleCallPlayerId = "TitleCall";
    const string voiceSePathFormat = "Sounds/voice/{0}/VOK_VOICE_{0}_AD.asset";
    const double PauseBetweenLines = 0.5;

    bool isStopVoice;

    static string SheetOf(AIType type) =>
        Region.CurrentLanguage == Language.English ? "Sounds/se_localize/VOK_SE_LOCALIZE.asset" : voiceSePathFormat.Format(type.ToString().ToUpperInvariant());

    IObservable<Unit> LoadTitleCall(AIType type)
    {
        if (!gameManager.LocalSave.Value.IsDownloadedAll)
            return Streams.Done;
        var path = SheetOf(type);
        if (!IsBundleAssetExists(path))
        {
            // Where no partner has its sheet in the bundles, drawing again would never end: there is no call then.
            return Data.UseableAI.Exists(other => IsBundleAssetExists(SheetOf(other)))
                ? LoadTitleCall(Data.UseableAI.Random())
                : Streams.Done;
        }
        var ended = new AsyncSubject<Unit>();
        // The call outlives the scene, so that it always gets to give its sheet back.
        return RxUtils.When(() => !AudioManager.Instance.IsReadyMontage(titleCallPlayerId)).ContinueWith(() =>
        {
            gameManager.CallStartCoroutine(LoadAndPlayTitleCall(path, type, ended));
            return ended;
        });
    }

    IEnumerator LoadAndPlayTitleCall(string path, AIType type, AsyncSubject<Unit> ended)
    {
        var audio = AudioManager.Instance;
        audio.CreatePlayer(titleCallPlayerId);
        var sheet = Wait.For(audio.LoadMontage(titleCallPlayerId, path, true), throwOnError: false);
        yield return sheet;
        if (sheet.HasResult)
        {
            audio.SetMontage(titleCallPlayerId, sheet.Result);
            yield return PlayTitleCall(type);
        }
        else
        {
            // A sheet that can't be loaded leaves nothing to call with; its player would otherwise stay for the rest of the run.
            audio.DeletePlayer(titleCallPlayerId);
        }
        ended.OnNext(Unit.Default);
        ended.OnCompleted();
    }

    IEnumerator PlayTitleCall(AIType type)
    {
        while (MessageManager.Instance.IsBootLoading)
            yield return null;
        var audio = AudioManager.Instance;
        for (var line = 0; line < 2; line++)
        {
            if (audio.GetPlayer(titleCallPlayerId) is not { } player)
                continue;
            if (Region.CurrentLanguage == Language.English)
                player.Play((int)(line == 0 ? E_VOK_SE_LOCALIZE.E_VC_EMPE_071 : E_VOK_SE_LOCALIZE.E_VC_EMPE_072));
            else if (MessageManager.Instance.GetVoice($"TitleCall_{type}_{line}") is { Length: > 0 } cue)
                player.Play(cue);
            yield return Wait.While(() => player.IsPlaying() && !isStopVoice);
            if (isStopVoice)
            {
                audio.Stop(titleCallPlayerId, null);
                break;
            }
            yield return Wait.RealSeconds(PauseBetweenLines);
            if (isStopVoice)
                break;
        }
        audio.UnloadMontage(titleCallPlayerId);
        audio.DeletePlayer(titleCallPlayerId);
    }
}
