namespace VOK.Battle;

// Inside the namespace, so that the types go before the lobbies of the same names.
using static VOK.BattleType;

partial class BattleManager
{
    /// <summary>How a battle was started, and the rules around the card game that apply to it.</summary>
    public class BattleInfo(BattleType type)
    {
        BattleType _BattleType = type;
        public bool IsRankBattle = type is CrossMatch or CrossMatchWithCpu or Joint or CrossSCom or CrossMob;
        OmakaseBattleOption _OmakaseBattleInfo = new(false);
        TimeLimitBattleOption _TimeLimitBattleOption = new(0);
        PhaseTimeLimitBattleOption _PhaseTimeLimitBattleOption = new(false, -1, -1);
        public InitParameters? InitParameters;
        OtherBattleInfo? _OtherBattleInfo;
        ToFromSceneInfo? _ToFromSceneInfo;
        BattleSituation? _BattleSituation;
        public bool IsActiveAiAdviceSetting;
        public BattleRestartInfo? _BattleRestartInfo;

        public BattleType BattleType { get => _BattleType; set => _BattleType = value; }
        public OmakaseBattleOption OmakaseBattleInfo { get => _OmakaseBattleInfo; set => _OmakaseBattleInfo = value; }
        public TimeLimitBattleOption TimeLimitBattleOption { get => _TimeLimitBattleOption; set => _TimeLimitBattleOption = value; }

        public PhaseTimeLimitBattleOption PhaseTimeLimitBattleOption
        {
            get => _PhaseTimeLimitBattleOption;
            set => _PhaseTimeLimitBattleOption = value;
        }

        /// <summary>Set only while watching another player's battle.</summary>
        public OtherBattleInfo? OtherBattleInfo { get => _OtherBattleInfo; set => _OtherBattleInfo = value; }

        public ToFromSceneInfo? ToFromSceneInfo { get => _ToFromSceneInfo; set => _ToFromSceneInfo = value; }

        /// <summary>Set for a recorded or a watched battle.</summary>
        public BattleSituation? BattleSituation { get => _BattleSituation; set => _BattleSituation = value; }

        public bool IsOmakaseBattle => OmakaseBattleInfo.IsOmakaseStarted;
        public bool IsOmakaseEnabled => OmakaseBattleInfo.IsOmakaseEnabled;
        public bool IsTimeLimitBattle => TimeLimitBattleOption.IsTimeLimitEnabled;
        public bool IsPhaseTimeLimitBattle => PhaseTimeLimitBattleOption.IsTimeLimitEnabled;

        /// <summary>A rank match against a substitute.</summary>
        public bool IsMobBattle => BattleType is CrossMatchWithCpu or CrossSCom or CrossMob;

        public bool IsCodeBattle => BattleType is FriendCode or FriendCodeCross;

        public bool IsFriendBattle =>
            BattleType is FriendMatchNormal or FriendMatchAi or FriendMatchNormalOffline or FriendMatchCross or FriendMatchNormalWLG;

        /// <summary>Two people play each other live, so the realtime channel may keep a clock for them.</summary>
        public static bool IsLiveMatch(BattleType type) =>
            type is FriendMatchNormal or FriendCode or FriendMatchNormalWLGCode or RapportMatch;

        public BattleMode GetBattleMode()
        {
            BattleMode? mode = BattleType switch
            {
                Training or TestMatch or FreeMatchWithCpu or FriendMatchNormalOffline or Open or Story or FriendMatchNormalWLG
                    or Shield => BattleMode.AiBattle,
                OfficialAi or StrongAi or GalaQualifier or GalaFiveWalls or GalaEmperor or SimpleMatch or Quest or Gunslinger
                    or RankingEmperor or StaminaEmperor => BattleMode.OfficialOrStrongAiBattle,
                FriendMatchAi => BattleMode.Watch,
                CrossMatch or FreeMatch or CrossMatchWithCpu or FriendMatchCross or FriendCodeCross or CrossSCom
                    or CrossMob => BattleMode.CrossMatch,
                Joint => BattleMode.TagBattle,
                _ => IsLiveMatch(BattleType) ? BattleMode.PlayerBattle : null,
            };
            if (mode is null)
            {
                Log.Error(BattleType == Retry
                    ? "IFバトルのBattleTypeが正しく上書きされていません　タイトルからの場合は、IFバトルの復元バトル可能フラグがサーバから誤った値が送られてます。"
                    : $"存在しない対戦タイプです{BattleType}");
            }
            return mode ?? BattleMode.AiBattle;
        }

        /// <summary>The music that this kind of battle puts in place of the stage's, if any.</summary>
        /// <param name="isForced">Whether it also wins over the music that the player has chosen.</param>
        /// <param name="stageId">Not read: the stage's own music is chosen where the battle plays.</param>
        public E_VOK_BGM? GetBGM(out bool isForced, string? lookId, string? stageId, string? remakeEventId, bool isUseEnemyBgm)
        {
            isForced = BattleType == RankingEmperor;
            return BattleType switch
            {
                CrossMatch or CrossMatchWithCpu or CrossSCom or CrossMob or Quest or Gunslinger or StaminaEmperor =>
                    GetEventBGM(out isForced, lookId, remakeEventId, isUseEnemyBgm),
                GalaFiveWalls => E_VOK_BGM.E_BGM_M40_Anim06,
                GalaEmperor or RankingEmperor => E_VOK_BGM.E_BGM_B11_StageBOSS,
                _ => null,
            };
        }

        public static E_VOK_BGM? GetEventBGM(out bool isForced, string? lookId, string? remakeEventId, bool isUseEnemyBgm)
        {
            // An empty look id names no partner: a look made from it would read its model digits past the end of the text.
            var music = remakeEventId == nameof(EventType.THE_KRELL) ? E_VOK_BGM.E_BGM_B16_TheKrell
                : isUseEnemyBgm && !string.IsNullOrEmpty(lookId) ? PartnerMusic(new(lookId))
                : null;
            isForced = music is not null;
            return music;
        }

        public void CreateBattleRestartInfo(int last_call_ai_turn, bool is_active_ai_advice) =>
            _BattleRestartInfo = new(last_call_ai_turn, is_active_ai_advice);

        /// <summary>Gives a resumed battle's advice the state in which it was left.</summary>
        public void BattleAdviceApply(Advicer advice)
        {
            if (_BattleRestartInfo is not { } restart)
                return;
            advice.AdviceUseTurnIndex = restart.last_call_ai_turn;
            Instance._BattleInfo.IsActiveAiAdviceSetting = restart.is_active_ai_advice;
        }
    }
}
