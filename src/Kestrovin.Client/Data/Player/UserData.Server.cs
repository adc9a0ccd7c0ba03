/*
 * Copies the game server's answers into the player's record. SetupUserData spreads one answer over
 * the profile, wallet, tutorial progress and partner, while SetupCrossMatchRank takes the rank
 * match standing, reports a newly reached rank to analytics and writes the rank to the local save.
 * The remaining set-ups swap in a whole list, so that the caller's list object becomes the one
 * held here.
 */
using Newtonsoft.Json;
using BattleRecord = VOK.GameServer.ResponseBattleRecordListData.BattleRecord;

namespace VOK;

partial class UserData
{
    /// <summary>Every partner that the player owns.</summary>
    public List<GameServer.ResponseBuddyAi> buddyList { get; }

    /// <summary>The battles whose rewards the player has yet to receive.</summary>
    public List<BattleRecord> NotReceivedRecordList { get; set; }

    public List<GameServer.ResponseMyBgmList.Bgm> myBgmList { get; set; }
    public OfficialAiData officialAiData { get; }
    public GoldOfficialAIInfo officialAiInfo { get; }
    public EmperorAiData emperorAiData { get; }
    public EventMatchInfo EventMatchInfo { get; }
    public QuestInfo QuestInfo { get; }
    public GunslingerInfo GunslingerInfo { get; }
    public StaminaInfo StaminaInfo { get; }
    public GunslingerWinStreakResetInfo WinStreakResetInfo { get; }

    /// <summary>
    /// Records of other battle types may be in the list, but only a quest record makes this true.
    /// </summary>
    public bool HasNotReceivedRecordList =>
        NotReceivedRecordList.Exists(record => Data.ToBattleType(record.battle_type) == BattleType.Quest);

    public void SetupUserData(GameServer.ResponseMyData data)
    {
        DisplayID = data.display_id;
        PlayerName = data.name;
        NowBattleTokenID = data.now_in_battle_id;
        NowBattleType = data.now_in_battle_type;
        total_win_count = data.total_win_count;
        isStrongestAiPlayable = data.is_emperor_ai_playable;
        isBonusChallenge = data.is_bonus_challenge;

        // The server sends the total and the free part, so the paid part is the difference: 500
        // jewels with 120 free gives 380 paid, and Wallet.Jewel adds them back to 500.
        wallet.PaiedJewel = data.jewel - data.free_jewel;
        wallet.FreeJewel = data.free_jewel;
        wallet.Gold = data.money;
        wallet.Silver = data.silver;
        wallet.Spilit = data.dust;
        wallet.PremiumChips = data.premium_card_piece;
        wallet.BuddyReleaseTicket = data.buddy_ai_release_ticket;

        // A text of "null" parses to no record, which would leave the tutorial without one.
        if (!string.IsNullOrEmpty(data.tutorial_progress))
            tutorialData = JsonConvert.DeserializeObject<TutorialData>(data.tutorial_progress) ?? tutorialData;
        BuddyAiDeckIndex = data.buddy_ai_deck_index;
        buddyData.aiData.SupportCharacterType = Data.GetSupportId2Type(data.support_character_id);
    }

    public void SetupNotReceiveRecord(List<BattleRecord> records) => NotReceivedRecordList = records;

    public void SetupEventCoinData(List<GameServer.ResponseMyEventCoinList.MyEventCoin> coins) => wallet.EventCoins = coins;

    public void SetupCrossMatchRank(GameServer.ResponseCrossMatchRank record)
    {
        // Must run before crossMatchRank is overwritten below, because it compares the old rank
        // with the new one. After the assignment both would be equal and nothing would be
        // reported.
        SetRankReachEventLog(crossMatchRank, record.rank);
        crossMatchCountWin = record.winning_streak;
        isCrossMatchStreakBonus = record.is_winning_streak_bonus;
        crossMatchRank = record.rank;
        is_Top10 = record.is_top10;
        is_Ultimate = record.is_ultimate;
        crossMatchRankGauge = record.point;
        crossMatchRankGaugeMin = record.min_point;
        crossMatchRankGaugeMax = record.max_point;
        isCrossMatchPromoteBattle = record.is_promote_battle;
        crossMatchCanUseSCom = record.can_use_s_com;
        kurasu = Data.GetRankMedalType(record.rank);

        // Initialize reads this saved rank back, so the next run starts from it and the same rank
        // is not reported again.
        var save = GameManager.Instance.LocalSave;
        save.Value.CrossMatchRank = record.rank;
        save.Save();
    }

    /// <summary>Reports to analytics that the player has arrived at one of the ranks 10, 15, ... 50.</summary>
    public void SetRankReachEventLog(int prevRank, int afRank)
    {
        // The token is found by its name: rank 10 gives "Rank10_Reach", while a rank without such
        // a member, such as 12, fails to parse and ends here. An unchanged rank is skipped first.
        if (prevRank == afRank || !Enum.TryParse($"Rank{afRank}_Reach", out EventLogging.TokenID token))
            return;
        GameManager.Instance.EventLogging.SetAdjustEventTrack(token);
        GameManager.Instance.EventLogging.SetFirebaseEventTrack(token);
    }
}
