/*
 * Gives a name to each condition number that voice files hold. The tests cast a row's number
 * straight to this enum, so a member inserted or moved in the middle makes existing rows ask for
 * something else; new ones belong at the end. The order matters too: for most _E, _M, _L triples
 * the tests subtract the first member to learn the comparison, which needs the three to be
 * consecutive. The explicit values equal what counting on would give, so they anchor the numbering
 * without leaving gaps.
 */
namespace VOK;

public sealed partial class VoiceCondition
{
    /// <summary>The kinds of data that a voice row's conditions read.</summary>
    public static class PlayData
    {
        /// <summary>
        /// What a voice row can ask of a situation; voice files hold the numbers. The suffixes _E, _M and _L ask for a value that is
        /// equal to, at most or at least the row's parameter, except that play counts and changes of the whole evaluation swap _M and _L.
        /// </summary>
        public enum ConditionType
        {
            None,
            /// <summary>
            /// Without a suffix, yet a threshold: it holds once the query's seconds reach the
            /// parameter.
            /// </summary>
            WaitTime,
            Synchro_E, Synchro_M, Synchro_L,
            Result,
            /// <summary>
            /// The parameter is a percentage, drawn anew at each test: 30 holds in about three of
            /// ten.
            /// </summary>
            Random,
            Battle_Vizazed,
            Battle_ComprehensiveEvaluation_E, Battle_ComprehensiveEvaluation_M, Battle_ComprehensiveEvaluation_L,
            Battle_PlayerEvaluation_E, Battle_PlayerEvaluation_M, Battle_PlayerEvaluation_L,
            Battle_EnemyEvaluation_E, Battle_EnemyEvaluation_M, Battle_EnemyEvaluation_L,
            Battle_CardType = 17,
            Battle_CardColor,
            /// <summary>
            /// Rarity is counted from Common, so parameter 0 asks for a common card.
            /// </summary>
            Battle_CardRarity_E, Battle_CardRarity_M, Battle_CardRarity_L,
            Battle_CardCost_E, Battle_CardCost_M, Battle_CardCost_L,
            Battle_CardBp_E, Battle_CardBp_M, Battle_CardBp_L,
            Battle_CardDp_E, Battle_CardDp_M, Battle_CardDp_L,
            Battle_CardUnderstand_E, Battle_CardUnderstand_M, Battle_CardUnderstand_L,
            Battle_CardCondition = 34,
            Battle_CardId,
            /// <summary>
            /// A pair, 36 and 37, with no _L: treated as a triple it would also claim 38, which is
            /// Battle_Life_E.
            /// </summary>
            Battle_IncreasingMana_E, Battle_IncreasingMana_M,
            Battle_Life_E, Battle_Life_M, Battle_Life_L,
            Battle_Damage_E, Battle_Damage_M, Battle_Damage_L,
            Battle_MaintenanceDamage_E, Battle_MaintenanceDamage_M, Battle_MaintenanceDamage_L,
            Battle_Recovery_E, Battle_Recovery_M, Battle_Recovery_L,
            Battle_MaintenanceRecovery_E, Battle_MaintenanceRecovery_M, Battle_MaintenanceRecovery_L,
            Battle_BlockResult = 53,
            Battle_RemainingForce,
            Battle_RemainingTime,
            Battle_ElapsedTurn_E, Battle_ElapsedTurn_M, Battle_ElapsedTurn_L,
            Battle_BattleType,
            Menu_ShowAnnounceRecommendedPack = 60,
            Menu_ShowAnnounceRecommendedCard,
            Menu_ResultOfAnalysis,
            Battle_ComprehensiveChangeEvaluation_M, Battle_ComprehensiveChangeEvaluation_L,
            Battle_PlayerChangeEvaluation_M, Battle_PlayerChangeEvaluation_L,
            Battle_EnemyChangeEvaluation,
            /// <summary>
            /// The time of day as hour * 100 + minute, so 18:30 is 1830; tested for menus only.
            /// </summary>
            CurrentTime_M, CurrentTime_L,
            IsExistenceOfUnreadNotice = 70,
            IsExistenceOfPeriodEvent,
            IsExistenceOfFriendRequest,
            IsExistenceOfLeagueMatchInvitation,
            CountOfTouch_M, CountOfTouch_L,
            IsUseAutoDeck,
            StoryID,
            ForceID,
            IsFlash,
            PlayCount_E = 80, PlayCount_M, PlayCount_L,
            /// <summary>
            /// A date and time in the current year, written MMddHHmm.
            /// </summary>
            DayTime_M, DayTime_L,
            AiCostumeId,
            Battle_MyActiveMinions_E, Battle_MyActiveMinions_M, Battle_MyActiveMinions_L,
            Battle_MyActiveManas_E, Battle_MyActiveManas_M, Battle_MyActiveManas_L,
            Battle_IsMyCanPlayHands_E, Battle_IsMyCanPlayHands_M, Battle_IsMyCanPlayHands_L,
            Battle_MoveCounts_E, Battle_MoveCounts_M, Battle_MoveCounts_L,
            Battle_EnemyActiveMinions_E, Battle_EnemyActiveMinions_M, Battle_EnemyActiveMinions_L,
            Battle_EnemyActiveManas_E, Battle_EnemyActiveManas_M, Battle_EnemyActiveManas_L,
            IsNotReceivedBattleResultExist = 104,
            IsFriendBattleRequest,
            IsBirthday,
            PreviousResult,
            BattleTurnSide,
            AiVoiceId,
        }
    }
}
