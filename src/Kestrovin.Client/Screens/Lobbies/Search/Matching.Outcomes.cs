namespace VOK;

// How a search ends: in the battle scene, or in a dialog.
public partial class Matching
{
    const int StatusRulesDiffer = 412;

    public static string ErrorText(long status) =>
        MessageManager.Instance.GetFormatText("ServerErrorMatching", GameServer.StatusCode2GameCode(status));

    /// <param name="usedDeck">The deck's cards, for a real opponent, to whom they are shown; a stand-in's battle records none.</param>
    IEnumerator EnterCrossMatch(BattleType type, InitParameters parameters, bool isFreeMatch, bool isAutoBattle, int[]? usedDeck = null)
    {
        StopBuddyThinking();
        React(MatchedReaction);
        if (usedDeck is not null)
            userData.battleUsedCard.addDeckList(usedDeck);
        var info = new BattleManager.BattleInfo(type)
        {
            IsActiveAiAdviceSetting = gameManager.LocalSettings.Value.Battle.IsActiveAiAdvice,
            OmakaseBattleInfo = new(isAutoBattle),
            InitParameters = parameters,
            // A free match against a stand-in has the stand-in's battle type, which alone would count it as ranked.
            IsRankBattle = !isFreeMatch,
        };
        E_VOK_BGM? music = gameManager.UnlimitedRankingData is { IsOpen: true, IsTheKrell: true } ? E_VOK_BGM.E_BGM_B16_TheKrell : null;
        if (music is { } krell)
            parameters.BGM = krell;
        return EnterBattle(info, isRankBattle: !isFreeMatch, music);
    }

    IEnumerator EnterLiveMatch(BattleType type, MatchingServer.CrossMatchResult answer, bool isActiveAiAdvice, int timeLimit, int[] deck)
    {
        StopBuddyThinking();
        React(MatchedReaction);
        userData.battleUsedCard.addDeckList(deck);
        return EnterBattle(new(type)
        {
            IsActiveAiAdviceSetting = isActiveAiAdvice,
            TimeLimitBattleOption = new(timeLimit),
            InitParameters = InitParametersConverter.CreateFrom(type, answer, deckId),
        }, isRankBattle: false);
    }

    IEnumerator EnterBattle(BattleManager.BattleInfo info, bool isRankBattle, E_VOK_BGM? forcedMusic = null)
    {
        timelineLoop.Stop();
        yield return timelineScenemove.Fall();
        // A tag battle has no matched line to wait for.
        if (info.BattleType != BattleType.Joint)
            yield return Wait.Until(() => !Partner.IsPlayingVoice);

        // A list that the lobby opened while the search ran would stay over the battle, and show keys once the menu's texts have
        // left with the menu.
        popupSystem.CloseAll();
        yield return Wait.Until(() => !popupSystem.IsOpen);
        var arg = BattleScene.Arg.WithIntro(info);
        (arg.IsRankBattle, arg.Bgm, arg.ForceSetBgm) = (isRankBattle, forcedMusic, forcedMusic is not null);
        SceneFactory.CreateScene(arg, isFadeOut: false).Subscribe();
    }

    /// <summary>The words for a failed code, rapport or room entry: the battle client's own for its usual failures.</summary>
    static string EntryFailureText(BattleServer server) =>
        server.FailedStatusCode is MatchingServer.StatusTimeOut or StatusRulesDiffer or 418 or 427
            ? server.GetFailedMessage()
            : ErrorText(server.FailedStatusCode);

    void showErrorDialog(string message, Func<IEnumerator>? retryAction, long statusCode)
    {
        var popups = PopupSystem.Instance;
        if (statusCode == 0)
        {
            popups.OpenButton1(message, CommonText.ToTitle).Subscribe(_ => gameManager.GameServer.ToTitle());
            return;
        }
        if (retryAction is null)
        {
            popups.OpenButton1(message, CommonText.Close);
            return;
        }
        var hint = statusCode == StatusRulesDiffer ? "" : MessageManager.Instance.GetText("ServerErrorRetryAdditive");
        popups.OpenButtonLR(message + hint, CommonText.Close, CommonText.Retry_Kana).Subscribe(again =>
        {
            if (!again)
            {
                Cancel();
                return;
            }
            EnableButtons(true);
            // A cancel pressed before the failure has turned the back key off; the search that starts again takes it back.
            if (holdsBackKey)
                gameManager.BackKeyType = GameManager.AndroidBackKeyType.Other;
            StartRoutine(retryAction());
        }).AddTo(this);
    }
}
