namespace VOK.Battle;

/// <summary>
/// Collects a battle's responses back to the end of a turn, from which the battle scene rebuilds it. It serves the title, for a battle
/// that was left unfinished, and the battle report, for a retry.
/// </summary>
public partial class BattleRetryStarter : Component
{
    Action? changeSceneAct, readyAction;

    static GameManager Game => GameManager.Instance;
    static BattleServer Server => Game.Server;

    public void SetChangeSceneAct(Action action) => changeSceneAct = action;

    public void SetReadyAction(Action action) => readyAction = action;

    public void StartRetryBattleFromTitle(GameServer.ResponseBattleResume resume) => execRestartBattle(() =>
    {
        var arg = setResumeBattleInfo(resume);
        Server.getLimitTimer(() => SceneFactory.CreateScene(arg, isFadeOut: false), arg.BattleInfo);
    });

    /// <summary>The report starts the scene itself, in its scene-change action.</summary>
    public void StartRetryBattleFromReport() => execRestartBattle(handOver);

    static IObservable<Unit> goBackLastTurnLog(GameResponse response)
    {
        Server.GoBackResponses!.Add(response);
        var isTurnBoundary = response.ResponseIndex == 0 || response.Current.Step == BattleManager.Step.End;
        return isTurnBoundary ? Streams.Done : Server.RequestGoBack(response).SelectMany(goBackLastTurnLog);
    }

    void execRestartBattle(Action then)
    {
        Server.GoBackResponses = [];
        var walk = Server.RequestLast().SelectMany(last => goBackLastTurnLog(last).Select(_ => last));
        LoadSaveSpinningWaitIcon.Instance.NoTouchLoad(walk).Subscribe(last =>
        {
            Server.GoBackLastSelectResponse = last;
            Server.ReciveSuccess(last);
            then();
        }, RxUtils.LogUnlessServerFailure).AddTo(this);
    }

    void handOver()
    {
        readyAction?.Invoke();
        changeSceneAct?.Invoke();
    }

    BattleScene.Arg setResumeBattleInfo(GameServer.ResponseBattleResume response)
    {
        var (resume, battle, rival) = (response.Resume, response.Battle.BattleList[0], response.DisplayRival.DisplayRivalList[0]);
        var type = resume.BattleType;
        var info = new BattleManager.BattleInfo(type)
        {
            OmakaseBattleInfo = new(resume.is_leave),
            InitParameters = InitParametersConverter.CreateFrom(response),
        };
        info.CreateBattleRestartInfo(resume.last_call_ai_turn, resume.is_active_ai_advice);
        if (response.InShieldBattle is { } phase)
            info.PhaseTimeLimitBattleOption = new(true, phase.start_at, phase.end_at);
        var arg = new BattleScene.Arg
        {
            BattleInfo = info,
            BattleMode = info.GetBattleMode(),
            IsRankBattle = info.IsMobBattle || type == BattleType.CrossMatch,
            IsTrainingMode = type is BattleType.Training or BattleType.TestMatch,
            TrainingOpponent = type switch
            {
                BattleType.Training => TrainingOpponent.Buddy,
                BattleType.TestMatch => TrainingOpponent.Nela,
                _ => TrainingOpponent.None,
            },
            DidServerRequest = true,
            InitBattleSceneMethod = () =>
            {
                Server.IsRestartBattle = true;
                handOver();
            },
        };
        arg.Bgm = info.GetBGM(out arg.ForceSetBgm, resume.official_ai_image_id, battle.remake_battle_event_id, rival.is_play_enemy_ai_bgm);

        if (arg.BattleMode == BattleMode.OfficialOrStrongAiBattle)
        {
            Game.OpponentData.SetupAi(resume.official_ai_image_id, rival.name);
            if (LocalizeUtility.IsGlobal && type == BattleType.OfficialAi)
                Game.OpponentData.SetupOfficialAIBattle(resume.official_ai_image_id);
            Game.OpponentData.storyId = rival.story_id;
        }
        else
        {
            Game.OpponentData.SetupDisplayRivalList(rival);
        }
        Game.SetStageName(battle.client_stage_id, battle.remake_battle_event_id);
        Server.OfflineSetup(battle.battle_id, "", battle.battle_id, battle.started_at);
        return arg;
    }
}
