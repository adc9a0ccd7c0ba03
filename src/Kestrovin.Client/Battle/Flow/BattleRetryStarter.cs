/*
 * Walks backwards through the server's responses, then either opens the battle scene or leaves
 * that to the caller. Both entry points store their records and meet in execRestartBattle, which
 * asks for the last response; goBackLastTurnLog then requests earlier ones until it finds a turn's
 * end or the battle's first response. From there getLimitTimer splits the paths: with a resume,
 * setResumeBattleInfo fills the fields that changeBattleScene passes to the scene; without one,
 * battleInfo stays null and only the two callbacks run. Set the callbacks before starting, since
 * an absent one is silently skipped.
 */
namespace VOK.Battle;

// Inside the namespace, so that the types go before the lobbies of the same names.
using static VOK.BattleType;

/// <summary>
/// Collects a battle's responses back to the end of a turn, from which the battle scene rebuilds it. It serves the title, for a battle
/// that was left unfinished, and the battle report, for a retry.
/// </summary>
public partial class BattleRetryStarter : Component
{
    /// <summary>
    /// Set only by the start from the title. Null sends getLimitTimer straight to
    /// changeBattleScene.
    /// </summary>
    GameServer.ResponseBattleResume? battleResume;
    GameServer.ResponseBattleRecordListData.BattleRecord? responseBattleRecord;
    GameServer.ResponseBattle? responseBattle;
    GameServer.ResponseBattleResume.ResponseDisplayRival? responseDisplayRival;
    Action? changeSceneAct, readyAction;
    bool isTraning, isRankBattle;
    BattleMode battleMode;
    TrainingOpponent trainingOpponent;
    BattleType battleType;
    /// <summary>
    /// Built only in setResumeBattleInfo. While it is null, changeBattleScene creates no scene.
    /// </summary>
    BattleManager.BattleInfo? battleInfo;
    E_VOK_BGM? bgm;
    bool forceSetBgm;
    string clientStageId = "";
    /// <summary>
    /// In seconds. It stays 0 unless a live match fetches its limit, and 0 adds no time limit
    /// option.
    /// </summary>
    long timeLimit;

    static GameManager Game => GameManager.Instance;
    static BattleServer Server => Game.Server;

    public void SetChangeSceneAct(Action action) => changeSceneAct = action;

    public void SetReadyAction(Action action) => readyAction = action;

    public void StartRetryBattleFromTitle(GameServer.ResponseBattleResume resume)
    {
        battleResume = resume;
        execRestartBattle();
    }

    /// <summary>The report starts the scene itself, in its scene-change action.</summary>
    public void StartRetryBattleFromReport(GameServer.ResponseBattleRecordListData.BattleRecord record, GameServer.ResponseBattleRetry retry)
    {
        (responseBattleRecord, responseBattle, responseDisplayRival) = (record, retry.Battle, retry.DisplayRival);
        execRestartBattle();
    }

    /// <summary>
    /// Starts with an empty list, so that responses of an earlier walk don't mix with this one. The
    /// last response is passed twice: once to be kept to the end, once as the first to inspect.
    /// </summary>
    void execRestartBattle() => LoadSaveSpinningWaitIcon.Instance.NoTouchLoad(Server.RequestLast()).Subscribe(lastRes =>
    {
        Server.GoBackResponses = [];
        goBackLastTurnLog(lastRes, lastRes);
    }, RxUtils.LogUnlessServerFailure).AddTo(this);

    /// <remarks>
    /// The current response keeps its own snapshot: the scene rebuilds the board from the turn's first response and brings it up to
    /// the last one by replaying them, which a last response with the first one's snapshot would contradict at the end.
    /// </remarks>
    void goBackLastTurnLog(GameResponse lastRes, GameResponse inspected)
    {
        // Added before the test, so the response that ends the walk is in the list too, and the
        // newest comes first. If the answers are 7, 6 and 5, and 5 is at Step.End, the list holds
        // 7, 6, 5. A last response already at Step.End makes a list of one.
        Server.GoBackResponses!.Add(inspected);
        if (inspected.ResponseIndex != 0 && inspected.Current.Step != BattleManager.Step.End)
        {
            // If this request fails, the walk stops here: nothing further is set up and neither
            // callback runs.
            LoadSaveSpinningWaitIcon.Instance.NoTouchLoad(Server.RequestGoBack(inspected))
                .Subscribe(earlier => goBackLastTurnLog(lastRes, earlier), RxUtils.LogUnlessServerFailure).AddTo(this);
            return;
        }
        Server.GoBackLastSelectResponse = Server.GetGoBackPrefixResponse();
        // Hands over the newest response, carried unchanged through the recursion, not the one at
        // which the walk stopped.
        Server.ReciveSuccess(lastRes);
        getLimitTimer();
    }

    void getLimitTimer()
    {
        if (battleResume is null)
        {
            changeBattleScene();
            return;
        }
        if (BattleManager.BattleInfo.IsLiveMatch(battleResume.Resume.BattleType))
        {
            // The answer comes later, so the rest runs inside the callback and the method returns
            // at once. The limit must be stored before setResumeBattleInfo, which reads it to
            // decide on the option.
            Server.FetchLimitTimer(battleInfo, result =>
            {
                timeLimit = result.time_limit;
                setResumeBattleInfo();
                changeBattleScene();
            });
            return;
        }
        setResumeBattleInfo();
        changeBattleScene();
    }

    void setResumeBattleInfo()
    {
        if (battleResume is null)
        {
            Log.Error("再戦のための情報が不足しています");
            setBattleType(OfficialAi, "", "", false);
            return;
        }
        var (resume, battle, rival) = (battleResume.Resume, battleResume.Battle.BattleList[0], battleResume.DisplayRival.DisplayRivalList[0]);
        battleType = resume.BattleType;
        battleInfo = new BattleManager.BattleInfo(battleType);
        battleInfo.CreateBattleRestartInfo(resume.last_call_ai_turn, resume.is_active_ai_advice);
        battleInfo.OmakaseBattleInfo = new(resume.is_leave);
        battleInfo.InitParameters = InitParametersConverter.CreateFrom(battleResume);
        if (timeLimit > 0)
            battleInfo.TimeLimitBattleOption = new(timeLimit);
        // The window is added only when the resume carries such a phase.
        if (battleResume.InShieldBattle is { } phase)
            battleInfo.PhaseTimeLimitBattleOption = new(true, phase.start_at, phase.end_at);
        clientStageId = battle.client_stage_id;
        // Needs the battleInfo built above, which it asks for music and mode, and must come before
        // the test of battleMode below.
        setBattleType(battleType, resume.official_ai_image_id, battle.remake_battle_event_id, rival.is_play_enemy_ai_bgm);

        // Against these AIs the opponent is set up from the image id and name; any other mode
        // takes the whole rival row.
        if (battleMode == BattleMode.OfficialOrStrongAiBattle)
        {
            Game.OpponentData.SetupAi(resume.official_ai_image_id, rival.name);
            if (LocalizeUtility.IsGlobal && battleType == OfficialAi)
                Game.OpponentData.SetupOfficialAIBattle(resume.official_ai_image_id);
            Game.OpponentData.storyId = rival.story_id;
        }
        else
        {
            Game.OpponentData.SetupDisplayRivalList(rival);
        }
        Game.SetStageName(clientStageId, battle.remake_battle_event_id);
        Server.OfflineSetup(battle.battle_id, "", battle.battle_id, battle.started_at);
    }

    /// <summary>
    /// Training and TestMatch set the training opponent and flag; other types leave both as they
    /// were. Likewise isRankBattle is raised here but not lowered.
    /// </summary>
    void setBattleType(BattleType type, string lookId, string remakeId, bool isUseEnemyBgm)
    {
        (trainingOpponent, isTraning) = type switch
        {
            Training => (TrainingOpponent.Buddy, true),
            TestMatch => (TrainingOpponent.Nela, true),
            _ => (trainingOpponent, isTraning),
        };
        if (type is CrossMatch or CrossMatchWithCpu or CrossSCom or CrossMob)
            isRankBattle = true;
        // Without a battleInfo the call is skipped: bgm becomes null, forceSetBgm keeps its value
        // and the mode falls back to AiBattle.
        bgm = battleInfo?.GetBGM(out forceSetBgm, lookId, null, remakeId, isUseEnemyBgm);
        battleMode = battleInfo?.GetBattleMode() ?? BattleMode.AiBattle;
    }

    void changeBattleScene()
    {
        // The way of a retry from the report, whose changeSceneAct opens the scene. The ready
        // action runs first on both ways.
        if (battleInfo is null)
        {
            readyAction?.Invoke();
            changeSceneAct?.Invoke();
            return;
        }
        SceneFactory.CreateScene(new BattleScene.Arg
        {
            BattleMode = battleMode,
            IsPlaySceneInTimeline = false,
            IsRankBattle = isRankBattle,
            DidServerRequest = true,
            IsTrainingMode = isTraning,
            TrainingOpponent = trainingOpponent,
            BattleInfo = battleInfo,
            Bgm = bgm,
            ForceSetBgm = forceSetBgm,
            InitBattleSceneMethod = () =>
            {
                // Set before the callbacks run. The branch above returns without touching this
                // flag.
                Server.IsRestartBattle = true;
                readyAction?.Invoke();
                changeSceneAct?.Invoke();
            },
        }, isFadeOut: false);
    }
}
