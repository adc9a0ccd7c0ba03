using Newtonsoft.Json.Linq;

namespace VOK.Battle;

// The end of a battle.
partial class BattleScene
{
    /// <summary>Tutorials up to this one are lessons; the later ones are real fights, each a chapter of the story.</summary>
    const int LastLesson = 4;

    bool goResulting;

    /// <summary>How the battle has ended; none while it is going on.</summary>
    public ResultScene.ResultType Outcome { get; private set; }

    public void GoResult(ResultScene.ResultType result)
    {
        if (goResulting)
            return;
        goResulting = true;
        gameManager.TubeServer.ChangeUserStatus(TubeServer.UserStatus.Online);
        if (battleManager.OfflineMode && !battleManager.ReplayBri.IsAlive())
            ToFromSceneInfo.ToHome();
        else
            goResultScene(result);
    }

    /// <summary>The service no longer knows the battle, so it counts as lost.</summary>
    void onBattleEndedError()
    {
        var isWatched = arg.BattleMode == BattleMode.Watch;
        var key = isWatched ? "CallKansen_Already_Closed" : "ErrorBattleEnded";
        if (isWatched || battleManager.Tutorial)
            tellAndThen(key, CommonText.ToTitle, ToFromSceneInfo.ToTitle);
        else
            tellAndThen(key, CommonText.Yes, () => onEmitResultEvent(new(new JObject
            {
                ["type"] = "Result", ["result"] = server.OpponentIndex, ["reason"] = (int)ResultEvent.ReasonType.Unknown,
            })));
    }

    void onBattleFinishedError() => onBattleEndedError();

    void onEmitResultEvent(ResultEvent e)
    {
        if (battleManager.ResultReceived)
            return;
        battleManager.ResultReceived = true;
        Outcome = e.PlayerResult;
        resultEventDisposable.Dispose();

        // Nobody is awaited any more. A watch left running would open the no-reply popup, and offer a surrender, over a battle that
        // is over; a "waiting" line or an attack left standing would stand over the defeat.
        offOpponentNoReplyCheck();
        hideAnnounce();
        endAttack();
        if (battleManager.Tutorial)
            recordTutorial(e.PlayerResult != ResultScene.ResultType.Lose);
        ui.MenuButton.Get<Button>().Interactable = false;
        gameManager.PopAndroidBackKeyAction();

        var isLesson = battleManager is { Tutorial: true, TutorialIndex: <= LastLesson };
        run(Streams.All(Streams.Timer(1), e.LoserSide is { } loser && !isLesson ? showDefeat(loser, e.Reason) : Streams.Done)
            .ContinueWith(() => RxUtils.When(() => PopupSystem.IsAllClosedAndNonBussy))
            .Do(_ =>
            {
                if (!IsTakeoverResources && !battleManager.Tutorial)
                    MessageManager.Instance.UnloadAll(false);
                GoResult(e.PlayerResult);
            }));
    }

    static IObservable<Unit> showDefeat(Side loser, ResultEvent.ReasonType reason) =>
        waitForVoiceEnd(loser == Side.Opponent ? speak(Side.Player, Line.Victory) : null).ContinueWith(() =>
        {
            if (reason != ResultEvent.ReasonType.Unknown)
                speak(loser, Line.Defeat + (int)reason);
            return battleStart.Lose[(int)loser].PlayAsUnitStream();
        });

    void recordTutorial(bool isWon)
    {
        battleManager.TutorialResult = isWon ? "win" : "lose";
        if (!isWon || battleManager.TutorialIndex <= LastLesson)
            return;
        gameManager.UserData.tutorialData.ClearBattle(battleManager.TutorialIndex);
        run(gameServer.SaveTutorialData().IgnoreErrors());
        run(gameServer.FinishStory(battleManager.TutorialIndex - LastLesson, isWin: true).IgnoreErrors());
    }

    void goResultScene(ResultScene.ResultType result)
    {
        run(Scenes.Load(nameof(ResultScene), additive: true).Do(_ =>
        {
            var scene = Scenes.Find<ResultScene>()!;
            scene.Properties = new(
                result, battleManager.BattleMode, battleManager.IsTrainingMode, advicer.AdviceUseTurns, false,
                battleManager.trainingOpponent)
            {
                Tutorial = battleManager.Tutorial,
                TutorialIndex = battleManager.TutorialIndex,
                IsBuddyAIBattle = battleManager.IsBuddyAIBattle,
                IsRetryResult = battleManager.IsRetryBattle,
                _BattleInfo = battleInfo,
            };
            scene.EnableActive();
        }));
    }
}
