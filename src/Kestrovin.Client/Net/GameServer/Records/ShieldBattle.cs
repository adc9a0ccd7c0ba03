/*
 * Holds the records that carry the server's answers about the shields event: its state, the
 * player's status, decks, lent cards, entry costs, rankings and rewards. Fields keep the raw
 * values, while properties parse or rewrite the raw texts afresh on every read. The phase-change
 * record bundles state, status and decks, and the home record extends it with rankings, rewards
 * and entry costs. Once the home record's parts are filled, its CustomizeConvertData copies the
 * player's rank into the first received reward.
 */
namespace VOK;

partial class GameServer
{
    /// <summary>The state of the shields event.</summary>
    public class ResponseShieldBattleData : ResponseDataParamBase
    {
        public string phase = "", now_room_id = "", emission_rate_text = "";
        public int win_count, lose_count, battle_count, end_at;
        public bool is_cleared;

        public enum PhaseType { ENTRY, DECK_EDIT, FIRST_ROUND, FINAL_ROUND, WAITING_FINISH, RESULT }

        public override string Tag => "ShieldBattleData";

        /// <summary>
        /// Parsed on each read, so "first_round" gives FIRST_ROUND. An unknown word throws
        /// ArgumentException, so a new phase needs a member in PhaseType before the server sends
        /// it.
        /// </summary>
        public PhaseType Phase => Enum.Parse<PhaseType>(phase.ToUpperInvariant(), ignoreCase: true);

        /// <summary>
        /// True from deck editing through the final round; false for ENTRY, WAITING_FINISH and
        /// RESULT. It throws wherever Phase does.
        /// </summary>
        public bool IsInDOVADEz => Phase is PhaseType.DECK_EDIT or PhaseType.FIRST_ROUND or PhaseType.FINAL_ROUND;

        /// <summary>
        /// The text arrives with a backslash followed by the letter t, two characters, which become
        /// one real tab here.
        /// </summary>
        public string EmissionRateText => emission_rate_text.Replace(@"\t", "\t");
    }

    public class ResponseShieldBattleUserStatus : ResponseDataParamBase
    {
        public string status = "";

        public enum StatusType { NONE, ENTRY_SUCCESS, DECK_EDIT, FIRST_ROUND, FINAL_ROUND, HAS_GACHA_TICKET, WAITING_FINISH }

        public override string Tag => "ShieldBattleUserStatus";

        /// <summary>
        /// Parsed like the event's phase, but never cast between the two enums: DECK_EDIT is 2 here
        /// and 1 in PhaseType.
        /// </summary>
        public StatusType Status => Enum.Parse<StatusType>(status.ToUpperInvariant(), ignoreCase: true);
    }

    public class ResponseShieldBattleDeckList : ResponseArrayParamBase
    {
        public List<ResponseDeckData.Deck> ShieldBattleDeckList = [];

        /// <summary>
        /// Wraps the decks so that code written for ordinary deck data can take them; the list is
        /// handed over without being copied here.
        /// </summary>
        public ResponseDeckData ToDeckData() => new() { DeckList = ShieldBattleDeckList, row = row };
    }

    /// <summary>The cards lent for the event.</summary>
    public class ResponseShieldBattleCardList : ResponseArrayParamBase
    {
        public List<Card> ShieldBattleCardList = [];

        public class Card : ResponseDeckData.Card
        {
            public int count;
        }
    }

    /// <summary>The ways to pay for an entry.</summary>
    public class ResponseShieldBattleEntryConsumeData : ResponseDataParamBase
    {
        public string stamina_id = "";
        public int stamina_quantity, jewel, money;

        public override string Tag => "ShieldBattleEntryConsumeData";

        /// <summary>
        /// Keeps the fixed order stamina, jewel, gold and leaves out what costs nothing: stamina 0,
        /// jewel 50 and money 1000 give jewel, then gold. With no cost above zero the list is
        /// empty, not null.
        /// </summary>
        public List<ItemResourceData> GetItemResourceData()
        {
            List<ItemResourceData> costs =
            [
                new() { type = ItemResourceType.Stamina, id = stamina_id, num = stamina_quantity },
                new() { type = ItemResourceType.Jewel, num = jewel },
                new PopupWindowMultiItemSelect.MultiItemResourceData { type = ItemResourceType.Gold, num = money, isGoldSilver = true },
            ];
            return costs.FindAll(cost => cost.num > 0);
        }
    }

    public class ResponseShieldBattleRankingResultList : ResponseArrayParamBase
    {
        public List<Data> ShieldBattleRankingResultList = [];

        public class Data
        {
            public int rank, first_round_point, final_round_point;
        }
    }

    public class ResponseReceivedShieldBattleRankingRewardList : ResponseRankingRewardListBase
    {
        public List<RewardData> ReceivedShieldBattleRankingRewardList = [];

        /// <summary>These rewards come without a rank range, so the first one is labelled with the rank reached.</summary>
        internal void TakeRankFrom(ResponseShieldBattleRankingResultList? results)
        {
            // Without a ranking result or a received reward there is nothing to label, and the
            // rewards stay as they came.
            if (results?.ShieldBattleRankingResultList is not [var result, ..] || List is not [var reward, ..]) return;
            // Equal bounds make a range of one rank: rank 37 becomes 37 to 37. Rewards after the
            // first are left untouched.
            reward.upper_rank = reward.lower_rank = result.rank;
            reward.grade = 1;
        }
    }

    public class ResponseShieldBattleRetireRewardList : ResponseRankingRewardListBase
    {
        public List<RewardData> ShieldBattleRetireRewardList = [];
    }

    public class ResponseShieldBattlePhaseChange : ResponseCompositeBase
    {
        public ResponseShieldBattleData ShieldBattleData = null!;
        public ResponseShieldBattleUserStatus ShieldBattleUserStatus = null!;
        public ResponseShieldBattleDeckList? ShieldBattleDeckList;
    }

    public class ResponseShieldBattleHome : ResponseShieldBattlePhaseChange
    {
        /// <summary>
        /// Any of these four can be null, so check each before use.
        /// </summary>
        public ResponseShieldBattleRankingResultList? ShieldBattleRankingResultList;
        public ResponseReceivedShieldBattleRankingRewardList? ReceivedShieldBattleRankingRewardList;
        public ResponseShieldBattleRetireRewardList? ShieldBattleRetireRewardList;
        public ResponseShieldBattleEntryConsumeData? ShieldBattleEntryConsumeData;

        protected internal override void CustomizeConvertData() =>
            ReceivedShieldBattleRankingRewardList?.TakeRankFrom(ShieldBattleRankingResultList);
    }

    /// <summary>The time within which a shields battle must be played.</summary>
    public class ResponseInShieldBattle : ResponseDataParamBase
    {
        public int start_at, end_at;

        public override string Tag => "InShieldBattle";
    }

    public class ResponseShieldBattleStart : ResponseBattleRetry
    {
        public ResponseInShieldBattle InShieldBattle = null!;
    }
}
