namespace VOK;

// How a search ends: in the battle scene, or in a dialog.
public partial class Matching
{
    const int StatusRulesDiffer = 412;

    public static string ErrorText(long status) =>
        MessageManager.Instance.GetFormatText("ServerErrorMatching", GameServer.StatusCode2GameCode(status));

    IEnumerator EnterCrossMatch(BattleType type, InitParameters parameters, bool isFreeMatch, bool isAutoBattle)
    {
        E_VOK_BGM? music = gameManager.UnlimitedRankingData is { IsOpen: true, IsTheKrell: true } ? E_VOK_BGM.E_BGM_B16_TheKrell : null;
        parameters.BGM = music ?? parameters.BGM;
        // A free match against a stand-in has the stand-in's battle type, which alone would count it as ranked.
        return EnterBattle(new(type)
        {
            IsActiveAiAdviceSetting = gameManager.LocalSettings.Value.Battle.IsActiveAiAdvice,
            OmakaseBattleInfo = new(isAutoBattle),
            InitParameters = parameters,
            IsRankBattle = !isFreeMatch,
        }, isRankBattle: !isFreeMatch, music);
    }

    IEnumerator EnterLiveMatch(BattleType type, MatchingServer.CrossMatchResult answer, bool isActiveAiAdvice, int timeLimit)
    {
        userData.battleUsedCard.addDeckList(deckCards);
        return EnterBattle(new(type)
        {
            IsActiveAiAdviceSetting = isActiveAiAdvice,
            TimeLimitBattleOption = new(timeLimit),
            InitParameters = InitParametersConverter.CreateFrom(type, answer, deckId),
        }, isRankBattle: false);
    }

    IEnumerator EnterBattle(BattleManager.BattleInfo info, bool isRankBattle, E_VOK_BGM? forcedMusic = null)
    {
        StopBuddyThinking();
        EnableButtons(false);
        if (info.BattleType != BattleType.Joint)
            React(MatchedReaction);
        timelineLoop.Stop();
        yield return timelineScenemove.Fall();
        yield return Wait.Until(() => !Partner.IsPlayingVoice);

        // A list that the lobby opened while the search ran belongs to the menu, whose texts leave with it.
        popupSystem.CloseAll();
        yield return Wait.Until(() => !popupSystem.IsOpen);
        var arg = BattleScene.Arg.WithIntro(info);
        (arg.IsRankBattle, arg.Bgm, arg.ForceSetBgm) = (isRankBattle, forcedMusic, forcedMusic is not null);
        SceneFactory.CreateScene(arg, isFadeOut: false);
    }

    /// <summary>Ends an entry that has found nobody: quietly if the player cancelled it.</summary>
    /// <param name="hasOwnTexts">The battle client has words for the mode's usual failures.</param>
    void GiveUp(Func<IEnumerator> retry, bool hasOwnTexts = false)
    {
        var (server, status) = (gameManager.Server, gameManager.Server.FailedStatusCode);
        var isUsual = hasOwnTexts && status is MatchingServer.StatusTimeOut or StatusRulesDiffer or 418 or 427;
        if (server.MatchCanceled)
            Cancel();
        else
            showErrorDialog(isUsual ? server.GetFailedMessage() : ErrorText(status), retry, status);
    }

    void showErrorDialog(string message, Func<IEnumerator>? retry, long statusCode)
    {
        var popups = PopupSystem.Instance;
        if (statusCode == 0 || retry is null)
        {
            popups.OpenButton1(message, CommonText.ToTitle).Subscribe(_ => gameManager.GameServer.ToTitle());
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
            if (holdsBackKey)
                gameManager.BackKeyType = AndroidBackKeyType.Other;
            StartRoutine(retry());
        }).AddTo(this);
    }
}
