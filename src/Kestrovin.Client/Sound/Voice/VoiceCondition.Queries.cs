namespace VOK;

public sealed partial class VoiceCondition
{
    public enum Result { Draw, Win, Lose }

    public enum VoiceBattleType { Default, Traning, OfficialAi, StrongAi, Tournament }

    /// <summary>The answer of the test of common conditions; NONE for a condition that it leaves to the battle or menu test.</summary>
    public enum MatchResult { FLASE, TRUE, NONE }

    public static VoiceBattleType GetVoiceBattleType(BattleType type) => type switch
    {
        BattleType.Training => VoiceBattleType.Traning,
        BattleType.OfficialAi => VoiceBattleType.OfficialAi,
        BattleType.StrongAi or BattleType.RankingEmperor => VoiceBattleType.StrongAi,
        BattleType.Tournament => VoiceBattleType.Tournament,
        _ => VoiceBattleType.Default,
    };

    /// <summary>What a caller tells of the situation to which the character is to react.</summary>
    public class PlayParam
    {
        /// <summary>The situation; set by the engine.</summary>
        public int Id;

        /// <summary>Seconds for which the situation has lasted.</summary>
        public float WaitTime;
        public Result Result;
        public VoiceBattleType VoiceBattleType;
    }

    /// <summary>A situation in a battle.</summary>
    public sealed class PlayParamBattle : PlayParam
    {
        public Player? PlayerParam;
        public Card? Card;
        /// <summary>For when no card object is at hand.</summary>
        public int? CardId;
        public CardDetail? CardDetail;
        public int Damage, MaintenanceDamage, Recovery, MaintenanceRecovery;
        public float RemainingTime;

        /// <summary>Counted from 0; each query adds one before it tests.</summary>
        public int ElapsedTurn;
        public AIType EnemyBuddyId;
        public int ComprehensiveEvaluation, PlayerEvaluation, EnemyEvaluation;
        public int ComprehensiveEvaluationBefore, PlayerEvaluationMulliganBefore, PlayerEvaluationMulliganAfter, EnemyEvaluationBefore;
        public int IncreasingMana, RemainingForce, TouchCount;
        public bool IsFlash;

        /// <summary>Chooses a line without playing it.</summary>
        public bool IsMuteVoice;

        public PlayParamBattle() => ElapsedTurn = BattleManager.InstanceExists ? BattleManager.Instance.TurnIndex : 0;

        public void CardDetailConstract()
        {
            if (Card != null)
                CardDetail = Card.Detail.Value;
            else if (CardId is { } cardId)
                CardDetail = GameManager.Instance.CardList[cardId];
        }
    }

    /// <summary>A situation outside a battle.</summary>
    public sealed class PlayParamMenu : PlayParam
    {
        public bool IsShowAnnounceRecommendedPack, IsShowAnnounceRecommendedCard, IsResultOfAnalysis;
        public bool IsShowText = true;
        public bool CanHideText;
        public int TouchCount;
        public int SynchroLevel;
        public Result PreviousResult;
        public bool IsAutoUseDeck, IsExistenceOfUnreadNotice, IsExistenceOfPeriodEvent;
        public bool IsExistenceOfFriendRequest, IsExistenceOfLeagueMatchInvitation;
        public int StoryID;
    }
}
