using BattleRow = VOK.GameServer.ResponseBattle.Battle;

namespace VOK.Battle;

/// <summary>
/// Runs one battle. It gets a response from the battle service, presents its events one by one, mirrors its snapshot on the board,
/// has its question answered, and asks for the next.
/// </summary>
public partial class BattleScene : SceneBase
{
    public const string Name = nameof(BattleScene);

    /// <summary>How far an attack has got.</summary>
    public enum BattleState { NonBattle, BlockSideFlash, AttackSideFlash, BlockStep, BattleDecideStep }

    public Arg? Properties => (Arg?)properties;

    /// <summary>Starts the battle; until then the loaded scene lies still.</summary>
    public void EnableActive() => Enabled = true;

    /// <summary>Starts a battle against the AI of that look.</summary>
    /// <param name="sleeveId">Not used: the sleeves come with the battle's set-up.</param>
    public static void Create(
        GameServer.ResponseBattle response, string imageId, BattleType type,
        bool isAutoBattle = false, int sleeveId = 0, bool isActiveAdvice = false) =>
        Create(response, imageId, null, type, isAutoBattle, sleeveId, isActiveAdvice);

    /// <inheritdoc cref="Create(GameServer.ResponseBattle, string, BattleType, bool, int, bool)"/>
    public static void Create(
        GameServer.ResponseBattle response, string imageId, string? name, BattleType type,
        bool isAutoBattle = false, int sleeveId = 0, bool isActiveAdvice = false)
    {
        gameManager.OpponentData.SetupAi(imageId, name);
        Create(response, gameManager.OpponentData, type, isAutoBattle, sleeveId, isActiveAdvice);
    }

    /// <summary>Starts the battle that the game server has just set up.</summary>
    /// <param name="setupOpponent">Fills the opponent once the first battle has been handed to the new battle client.</param>
    /// <inheritdoc cref="Create(GameServer.ResponseBattle, string, BattleType, bool, int, bool)"/>
    public static void Create(
        GameServer.ResponseBattle response, OpponentData opponentData, BattleType type,
        bool isAutoBattle = false, int sleeveId = 0, bool isActiveAdvice = false,
        int phaseStartAt = -1, int phaseEndAt = -1, bool isUseEnemyBgm = false, Action<OpponentData>? setupOpponent = null)
    {
        // The qualifier's and the emperor's screens start here too: they set up their official opponent after the new client has the
        // first battle and before the battle's information is built from it, which the callback puts in its place.
        var battle = response.BattleList[0];
        gameManager.Server = new();
        gameManager.Server.MatchBattle(battle);
        gameManager.OpponentData = opponentData;
        setupOpponent?.Invoke(opponentData);
        var info = new BattleManager.BattleInfo(type)
        {
            OmakaseBattleInfo = new(isAutoBattle),
            PhaseTimeLimitBattleOption = new(phaseStartAt >= 0 && phaseEndAt >= 0, phaseStartAt, phaseEndAt),
            IsActiveAiAdviceSetting = isActiveAdvice,
            InitParameters = InitParametersConverter.CreateFrom(type, battle, opponentData),
        };
        gameManager.UserData.is_AutoBattle = isAutoBattle;
        var arg = Arg.WithIntro(info);
        arg.Bgm = arg.BattleInfo.GetBGM(out arg.ForceSetBgm, opponentData.aiData.Id, battle.client_stage_id, battle.remake_battle_event_id, isUseEnemyBgm);
        SceneFactory.CreateScene(arg, isFadeOut: false);
    }

    /// <summary>Enters the battle of the present battle client, which is past its mulligan.</summary>
    public static void Create(BattleManager.BattleInfo battleInfo)
    {
        gameManager.UserData.is_AutoBattle = false;
        var arg = Arg.WithIntro(battleInfo);
        arg.InitBattleSceneMethod = () => BattleManager.Instance.MulliganFinished = true;
        SceneFactory.CreateScene(arg, isFadeOut: false);
    }

    /// <summary>What a battle is started with.</summary>
    public class Arg : SceneProperties
    {
        public BattleMode BattleMode;
        public bool IsRankBattle;
        public bool IsTrainingMode;

        /// <summary>Shows the versus screen and plays the opening animations.</summary>
        public bool IsPlaySceneInTimeline;

        public string WatchHostname = "";
        public long WatchId;
        public bool DidServerRequest;

        /// <summary>Runs once the scene has loaded, before the battle starts.</summary>
        public Action? InitBattleSceneMethod;

        /// <summary>Takes over the partners and the stage that the last battle left in the resident scene.</summary>
        public bool IsSkipLoadResources;

        public TrainingOpponent TrainingOpponent;
        public BattleManager.BattleInfo BattleInfo = new(BattleType.Unknown);

        /// <summary>Off when the caller starts the battle itself, with <see cref="EnableActive"/>.</summary>
        public bool IsAutoBattleStart = true;

        /// <summary>Music in place of the stage's.</summary>
        public E_VOK_BGM? Bgm;

        /// <summary><see cref="Bgm"/> also wins over the music that the player has chosen.</summary>
        public bool ForceSetBgm;

        public override string SceneName => Name;

        public override Func<IObservable<Unit>> OnLoaded => () => Streams.Run(() =>
        {
            InitBattleSceneMethod?.Invoke();
            if (IsAutoBattleStart)
                Scenes.Find<BattleScene>()!.EnableActive();
        });

        internal static Arg WithIntro(BattleManager.BattleInfo info) =>
            new() { IsPlaySceneInTimeline = true, DidServerRequest = true, BattleInfo = info, BattleMode = info.GetBattleMode() };
    }
}
