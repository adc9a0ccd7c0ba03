/*
 * Holds the AI opponents that the server offers for a period, with their decks, rewards and battle
 * records. ResponseOfficialAiBase gives the different opponents their period and the IsPlayable
 * test, which rests on IsNowBetween at the end of the class; the quest stages use that helper too.
 * A deck is first turned into a ResponseDeckData.Deck and then parsed into an SD_Deck.
 * ResponseAiRecord takes the battle list and the player's totals out of one response and leaves a
 * plain AiRecord, so its readers need not know which opponent it concerns.
 */
namespace VOK;

partial class GameServer
{
    /// <summary>The name and look of an AI opponent.</summary>
    public class OfficialAiBase : ResponseDataParamBase
    {
        public string image_id = "", detail_image_id = "", official_ai_name = "", official_ai_name_en = "";
    }

    /// <summary>An AI opponent that is on offer for a period.</summary>
    public class ResponseOfficialAiBase : OfficialAiBase
    {
        public string card_color_id = "";
        public bool is_playable;
        /// <summary>
        /// The only one of these strings that can be null, so a missing result can be told from an
        /// empty one.
        /// </summary>
        public string? result;
        public int start_at, end_at;

        /// <summary>
        /// Virtual, as is EndAt. IsPlayable reads the properties and not the raw fields, so a
        /// subclass that overrides them moves the playable period as well.
        /// </summary>
        public virtual DateTime StartAt => ToDateTime(start_at);

        public virtual DateTime EndAt => ToDateTime(end_at);

        /// <summary>
        /// Needs both the server's flag and the current time, unlike the IsPlayable of a quest
        /// stage, which is the flag alone. The value can change between two reads without a new
        /// answer from the server.
        /// </summary>
        public bool IsPlayable => is_playable && IsNowBetween(StartAt, EndAt);
    }

    /// <summary>The official AI of the day.</summary>
    public class ResponseOfficialAi : ResponseOfficialAiBase
    {
        public float official_ai_win_rate;
        public int winning_streak;

        public override string Tag => "OfficialAi";
    }

    /// <summary>The strongest AI, with its entry and battle periods.</summary>
    public class ResponseEmperorAi : ResponseOfficialAiBase
    {
        public float official_ai_win_rate;
        public bool is_entered;
        /// <summary>
        /// These times come on top of the inherited start_at and end_at. IsPlayable does not look
        /// at them, so a screen for entry or battle has to compare the properties below itself.
        /// </summary>
        public int show_entry_start_at, entry_start_at, entry_end_at, battle_start_at, battle_start_end_at, battle_end_at;

        public override string Tag => "EmperorAi";

        public DateTime ShowEntryStartAt => ToDateTime(show_entry_start_at);

        public DateTime EntryStartAt => ToDateTime(entry_start_at);

        public DateTime EntryEndAt => ToDateTime(entry_end_at);

        public DateTime BattleStartAt => ToDateTime(battle_start_at);

        public DateTime BattleStartEndAt => ToDateTime(battle_start_end_at);

        public DateTime BattleEndAt => ToDateTime(battle_end_at);
    }

    public class ResponseGoldOfficialAiScheduleInfo : ResponseOfficialAiBase
    {
        /// <summary>
        /// The tag has "AI" in capitals and no "Info" at the end, so it cannot be worked out from
        /// the class name.
        /// </summary>
        public override string Tag => "GoldOfficialAISchedule";
    }

    /// <summary>The deck of an AI opponent.</summary>
    public class ResponseOfficialAiDeck : ResponseDataParamBase
    {
        public string name = "";
        public int card_sleeve_id;
        public List<ResponseDeckData.Force> DeckForceList = [];
        public List<ResponseDeckData.Card> DeckCardList = [];

        public override string Tag => "OfficialAiDeck";

        public ResponseDeckData.Deck ToDeck()
        {
            // The record holds no region or language, so both are taken from the client's text
            // settings at the time of the call.
            LocalizeCardText.GetRegionCode(out var region_id, out var language_id);
            // The name, the sleeve and the two lists come from this record; the index, color, play
            // mat and times are fixed values because the record has none. The lists are handed
            // over without a copy being made here, so do not edit them through the result.
            return new()
            {
                name = name,
                region_id = region_id,
                language_id = language_id,
                deck_index = 0,
                card_color_id = "0",
                card_sleeve_id = card_sleeve_id,
                play_mat_id = null,
                last_used_at = "0",
                registered_at = "0",
                DeckForceList = DeckForceList,
                DeckCardList = DeckCardList,
            };
        }

        /// <summary>
        /// Goes through ToDeck, so the fixed values are decided in one place. Each call builds and
        /// parses the deck anew; keep the result if it is needed often.
        /// </summary>
        public SD_Deck ToSdDeck() => SD_Deck.Parse(ToDeck());
    }

    public class ResponseOfficialAiWinRewardList : ResponseRewardListBase
    {
        public List<OfficialAiWinReward> OfficialAiWinRewardList = [];
    }

    public class ResponseOfficialAiBattleRewardList : ResponseRewardListBase
    {
        public List<OfficialAiBattleReward> OfficialAiBattleRewardList = [];
    }

    public class ResponseOfficialAiSeasonRewardList : ResponseRewardListBase
    {
        public List<ItemResource> OfficialAiSeasonRewardList = [];
    }

    public class ResponseReceivedSeasonRewardList : ResponseRewardListBase
    {
        public List<ItemResource> ReceivedSeasonRewardList = [];
    }

    public class ResponseRankReachRewardList : ResponseRewardListBase
    {
        public List<RankReachReward> RankReachRewardList = [];
    }

    /// <summary>A battle that somebody fought against a scheduled AI.</summary>
    public class AiBattleRecordBase
    {
        public string user_name = "", result = "";
        public int battled_at;

        /// <summary>
        /// Empty here and overridden by the record of a particular AI, as is AiImageId. A new kind
        /// of record must override both, or its entries will show neither name nor picture.
        /// </summary>
        public virtual string AiName => "";

        public virtual string AiImageId => "";
    }

    /// <summary>Recent battles against a scheduled AI, and the player's own wins.</summary>
    public class AiRecord
    {
        public List<AiBattleRecordBase> RecordList = [];
        public int user_win_count;
    }

    /// <summary>
    /// The type arguments choose the opponent, for example ResponseOfficialAiBattleRecordList with
    /// ResponseOfficialAiUserRecord. The constraints guarantee the List and user_win_count that the
    /// constructor reads.
    /// </summary>
    public class ResponseAiRecord<TList, TUser> : AiRecord
        where TList : ResponseAiBattleRecordListBase, new()
        where TUser : ResponseAiUserRecordBase, new()
    {
        public ResponseAiRecord(ResponseParam response)
        {
            // If the response lacks either part, the record still gets an empty list or 0 wins, so
            // readers need no null checks. It also means that missing totals look the same as no
            // wins.
            RecordList = response.GetData<TList>()?.List ?? [];
            user_win_count = response.GetData<TUser>()?.user_win_count ?? 0;
        }
    }

    public class ResponseAiBattleRecordListBase : ResponseArrayParamBase
    {
        /// <summary>
        /// Returns the entries as their base type; name and picture still come from the subclass
        /// through the virtual properties.
        /// </summary>
        public List<AiBattleRecordBase> List => OfType<AiBattleRecordBase>();
    }

    public class ResponseAiUserRecordBase : ResponseDataParamBase
    {
        /// <summary>
        /// ResponseAiRecord passes on the wins only. Read the battles and losses from this record
        /// directly.
        /// </summary>
        public int user_battle_count, user_win_count, user_lose_count;
    }

    public class ResponseOfficialAiBattleRecordList : ResponseAiBattleRecordListBase
    {
        public List<Data> OfficialAiBattleRecordList = [];

        /// <summary>
        /// Supplies the AI's name and picture from fields of its own, since the base class has none
        /// for them.
        /// </summary>
        public class Data : AiBattleRecordBase
        {
            public string official_ai_name = "", official_ai_image_id = "";

            public override string AiName => official_ai_name;

            public override string AiImageId => official_ai_image_id;
        }
    }

    public class ResponseOfficialAiUserRecord : ResponseAiUserRecordBase
    {
        public override string Tag => "OfficialAiUserRecord";
    }

    public class ResponseRankingEmperorAi : ResponseOfficialAiBase
    {
        public string ranking_emperor_battle_schedule_id = "";

        public override string Tag => "RankingEmperorAi";
    }

    public class ResponseRankingEmperorFirstRewardList : ResponseRewardListBase
    {
        public List<OfficialAiWinReward> RankingEmperorFirstRewardList = [];
    }

    public class ResponseRankingEmperorWinRewardList : ResponseRewardListBase
    {
        public List<OfficialAiWinReward> RankingEmperorWinRewardList = [];
    }

    public class ResponseRankingEmperor : ResponseCompositeBase
    {
        /// <summary>
        /// Null until the composite is filled, in spite of the declared types.
        /// </summary>
        public ResponseRankingEmperorAi matchAi = null!;
        public ResponseRankingEmperorFirstRewardList firstRewardList = null!;
        public ResponseRankingEmperorWinRewardList winRewardList = null!;
    }

    public class ResponseStaminaEmperorAi : ResponseOfficialAiBase
    {
        public string stamina_emperor_battle_schedule_id = "", consume_stamina_id = "";
        public int consume_jewel, consume_stamina_quantity;

        public override string Tag => "StaminaEmperorAi";

        /// <summary>
        /// Found by consume_stamina_id on each read, and null must be expected.
        /// ResponseQuestModeInfo makes the same lookup with its stamina_id.
        /// </summary>
        public GameServerDatabase.StaminaData? StaminaData => Masters.Find<GameServerDatabase.StaminaData>(consume_stamina_id);
    }

    public class ResponseStaminaEmperorFirstRewardList : ResponseRewardListBase
    {
        public List<OfficialAiWinReward> StaminaEmperorFirstRewardList = [];
    }

    public class ResponseStaminaEmperorAiData : ResponseCompositeBase
    {
        public ResponseStaminaEmperorAi Info = null!;
        public ResponseStaminaEmperorFirstRewardList FirstWinReward = null!;
    }

    /// <summary>
    /// Both ends count as inside: a period from 10:00 to 12:00 is open at exactly 12:00 and closed
    /// right after. The test uses the server's time, not that of the device, so both arguments must
    /// be on the same clock as ServerNow.
    /// </summary>
    static bool IsNowBetween(DateTime start, DateTime end) => start <= ServerNow && ServerNow <= end;
}
