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

    IObservable<Unit> LoadTitleCall()
    {
        var speakers = Data.UseableAI.Where(type => IsBundleAssetExists(SheetOf(type))).ToList();
        if (!gameManager.LocalSave.Value.IsDownloadedAll || speakers.Count == 0)
            return Streams.Done;

        // The call outlives the scene, so that it always gets to give its sheet back.
        return RxUtils.When(() => !AudioManager.Instance.IsReadyMontage(titleCallPlayerId))
            .Do(_ => gameManager.CallStartCoroutine(PlayTitleCall(speakers.Random())));
    }

    IEnumerator PlayTitleCall(AIType speaker)
    {
        while (MessageManager.Instance.IsBootLoading)
            yield return null;
        var audio = AudioManager.Instance;
        audio.CreatePlayer(titleCallPlayerId);
        var sheet = Wait.For(audio.LoadMontage(titleCallPlayerId, SheetOf(speaker), true), throwOnError: false);
        yield return sheet;
        if (sheet.HasResult)
        {
            audio.SetMontage(titleCallPlayerId, sheet.Result);
            for (var line = 0; line < 2 && !isStopVoice && audio.GetPlayer(titleCallPlayerId) is { } player; line++)
            {
                if (Region.CurrentLanguage == Language.English)
                    player.Play((int)(line == 0 ? E_VOK_SE_LOCALIZE.E_VC_EMPE_071 : E_VOK_SE_LOCALIZE.E_VC_EMPE_072));
                else if (MessageManager.Instance.GetVoice($"TitleCall_{speaker}_{line}") is { } cue)
                    player.Play(cue);
                yield return Wait.While(() => player.IsPlaying() && !isStopVoice);
                if (!isStopVoice)
                    yield return Wait.RealSeconds(PauseBetweenLines);
            }
            audio.Stop(titleCallPlayerId, null);
            audio.UnloadMontage(titleCallPlayerId);
        }
        audio.DeletePlayer(titleCallPlayerId);
    }
}
