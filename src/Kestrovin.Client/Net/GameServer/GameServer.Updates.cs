/*
 * Each update asks the answer for a typed record with GetData, which gives null when the answer
 * lacks it, and hands what it finds to the holder in userData or gameManager that keeps that
 * state. updateUserData runs the account-wide updates one after another on the same answer, while
 * those for decks, partners, battle records, official opponents and rankings are separate entry
 * points. Some methods take the record itself instead of the envelope, for a caller that has
 * already read it. Besides the shared state in memory, updateMyData also keeps a few values in the
 * user file, and saves it when they differ.
 */
namespace VOK;

// Copies the player's state out of an answer. A record that the answer lacks leaves the state as it was, unless said otherwise.
partial class GameServer
{
    /// <summary>
    /// Each step looks for its own record, so an answer that carries only a few of them can be
    /// passed whole. The steps run in order, and an exception in one keeps the later ones from
    /// running.
    /// </summary>
    void updateUserData(ResponseParam response)
    {
        updateMyData(response);
        updateCardList(response);
        updateCrossMatchRank(response);
        updateMyOption(response);
        updateCostumeTicketList(response);
        updateVoiceTicketList(response);
        updateMyStaminaList(response);
        updateMyStaminaRecoveryList(response);
        updateGunslingerWinStreakReset(response);
        updateMyBgmList(response);
        updateEventCoinList(response);
    }

    static void updateCardList(ResponseParam response)
    {
        if (response.GetData<ResponseCardList>() is { } cards) userData.cardData.SetupUserCardList(cards);
    }

    static void updateCrossMatchRank(ResponseParam response)
    {
        if (response.GetData<ResponseCrossMatchRank>() is { } rank) userData.SetupCrossMatchRank(rank);
    }

    static void updateCostumeTicketList(ResponseParam response)
    {
        // The record may be there while its list is null, so the pattern asks for both. An empty
        // list passes the test and is handed on.
        if (response.GetData<ResponseBuddyAiCostumeTicketList>() is { MyBuddyAiCostumeTicketList: not null } costumes)
            userData.costumeTicketData.SetupUserCostumeList(costumes);
    }

    static void updateVoiceTicketList(ResponseParam response)
    {
        if (response.GetData<ResponseMyBuddyAiVoiceTicketList>() is { MyBuddyAiVoiceTicketList: not null } voices)
            userData.voiceTicketData.SetupUserVoiceList(voices);
    }

    static void updateGunslingerWinStreakReset(ResponseParam response)
    {
        if (response.GetData<ResponseGunslingerWinStreakResetAt>() is { } resets) userData.WinStreakResetInfo.Setup(resets);
    }

    void updateMyData(ResponseParam response)
    {
        if (response.GetData<ResponseMyData>() is not { } my) return;
        userData.SetupUserData(my);
        var wallet = userData.wallet;
        // Read only after SetupUserData has taken the record, so the amounts are those the wallet
        // holds once this answer is applied.
        var copy = (my.user_id, my.name, wallet.PaiedJewel, wallet.FreeJewel);
        // Tuples compare value by value, so an answer that repeats all four values ends here
        // without writing the file. If only FreeJewel went from 100 to 150, the tuples differ, and
        // all four are copied and saved together.
        if (copy == (userFile.UserId, userFile.UserName, userFile.PaiedJewel, userFile.FreeJewel)) return;
        (userFile.UserId, userFile.UserName, userFile.PaiedJewel, userFile.FreeJewel) = copy;
        userFile.DisplayId = my.display_id;
        saveUserFile();
        gameManager.EventLogging.SetFirebaseUserID(my.display_id);
    }

    static void updateMyOption(ResponseParam response)
    {
        if (response.GetData<ResponseMyOption>() is { } option) gameManager.MyOption.SetupMyOption(option);
    }

    static void updateMyStaminaList(ResponseParam response)
    {
        if (response.GetData<ResponseMyStaminaList>() is { } stamina) userData.StaminaInfo.updateMyStaminaList(stamina);
    }

    static void updateMyStaminaRecoveryList(ResponseParam response)
    {
        if (response.GetData<ResponseMyStaminaRecoveryList>() is { } items) userData.StaminaInfo.updateMyStaminaRecoveryList(items);
    }

    static void updateMyBgmList(ResponseParam response)
    {
        // Sorted by number, because as text "10" would come before "9". An id that is not a number
        // makes int.Parse throw before the assignment, so the old list stays.
        if (response.GetData<ResponseMyBgmList>() is { MyBgmList: not null } music)
            userData.myBgmList = [.. music.MyBgmList.OrderBy(bgm => int.Parse(bgm.bgm_id))];
    }

    static void updateEventCoinList(ResponseParam response) => updateEventCoinList(response.GetData<ResponseMyEventCoinList>());

    /// <summary>
    /// A missing record and a record without a list both fail this one pattern, and the coins stay
    /// as they were.
    /// </summary>
    static void updateEventCoinList(ResponseMyEventCoinList? coins)
    {
        if (coins?.MyEventCoinList is { } list) userData.SetupEventCoinData(list);
    }

    /// <param name="allFlag">The answer lists every deck, and the playmats too.</param>
    static void updateDeckData(ResponseParam response, bool allFlag)
    {
        // Every deck update ticks the save indicator, as saving a deck and dismantling do before they ask: the deck operations
        // show the player each write of the decks alike, whichever request brought it.
        tickSaveIndicator();
        var cardData = userData.cardData;
        if (response.GetData<ResponseDeckData>() is { } decks) cardData.SetupUserDeckData(decks, allFlag);
        if (response.GetData<ResponseCardSleeveData>() is { } sleeves) cardData.SetupUserCardSleeveData(sleeves);
        // Without allFlag the playmats are not touched. With it the result is passed on even when
        // it is null, as the recommended portal below is in either case.
        if (allFlag) cardData.SetupUserPlaymatData(response.GetData<ResponsePlaymatData>());
        cardData.SetupRecommendedDeckPortal(response.GetData<ResponseRecommendedDeckPortal>());
    }

    static void updateEventDeckData(ResponseParam response)
    {
        // The same record type as in updateDeckData, but stored as event decks: the method called,
        // not the answer, decides where the decks go.
        if (response.GetData<ResponseDeckData>() is { } decks) userData.cardData.SetupEventDeckData(decks);
    }

    // The server keeps the default deck itself; nothing of it is held here.
    static void updateDefaultDeck(ResponseParam response)
    {
    }

    /// <summary>The first partner of the list becomes the active one.</summary>
    static void updateBuddy(ResponseBuddy? partners)
    {
        // An empty list names no partner: there is no first one to take, so the active one stays.
        if (partners?.BuddyAiList is [var first, ..]) userData.buddyData.SetBuddyData(first);
    }

    static void updateBuddy(ResponseBuddyAiUpdate? partner)
    {
        if (partner != null) userData.buddyData.SetBuddyData(partner);
    }

    static void updateBuddy(ResponseParam response) => updateBuddy(response.GetData<ResponseBuddyAiUpdate>());

    static void updateBuddyInBattle(ResponseParam response)
    {
        Log.Info("updateBuddyInBattle");
        // An empty list sets the flag to false, while an answer without the record leaves it
        // unchanged.
        if (response.GetData<ResponseBattleRecordListData>() is { } battles)
            userData.buddyData.SetInBattle(battles.BattleRecordList.Count > 0);
    }

    static void updateRecordData(ResponseHomeData home)
    {
        if (home.NotReceivedUserBattleRecord is { } records) userData.SetupNotReceiveRecord(records.NotReceivedUserBattleRecordList);
    }

    // An opponent or event that the answer lacks is closed.
    static void updateOfficialAiData(ResponseParam response)
    {
        var official = userData.officialAiData;
        official.SetupOfficialAiData(response.GetData<ResponseOfficialAi>());
        userData.emperorAiData.SetupEmperorAiData(response.GetData<ResponseEmperorAi>());
        if (response.GetData<ResponseOfficialAiWinRewardList>() is { } wins)
            official.SetupWinRewardList(withBonusBoxLast(wins.OfficialAiWinRewardList));
        if (response.GetData<ResponseOfficialAiBattleRewardList>() is { } battles)
            official.SetupBattleRewardList(battles.OfficialAiBattleRewardList);
        if (response.GetData<ResponseRankReachRewardList>() is { } ranks) official.SetupRankReachRewardList(ranks.RankReachRewardList);
        // ToDeck runs only when both lists are present; with one missing, the deck set earlier
        // stays.
        if (response.GetData<ResponseOfficialAiDeck>() is { DeckForceList: not null, DeckCardList: not null } deck)
            official.SetupDeckData(deck.ToDeck());
        userData.EventMatchInfo.Setup(response.GetData<ResponseEventMatchList>());
        userData.GunslingerInfo.Setup(response.GetData<ResponseGunslingerList>());
    }

    /// <summary>
    /// Folds any number of bonus marks into one extra entry at the end: three rewards with the
    /// second marked become four, and only the fourth is marked. Without a mark the same list comes
    /// back.
    /// </summary>
    static List<OfficialAiWinReward> withBonusBoxLast(List<OfficialAiWinReward> rewards)
    {
        // Must be read before the next line, which clears the marks on the passed objects
        // themselves; a second call on the same list would find no bonus.
        var hasBonus = rewards.Exists(reward => reward.is_bonus);
        rewards.ForEach(reward => reward.is_bonus = false);
        return hasBonus ? [.. rewards, new() { is_bonus = true }] : rewards;
    }

    /// <summary>
    /// The three rankings are independent, and a null leaves its own ranking as it was.
    /// </summary>
    static void updateRankings(ResponseRankingInfo? normal, ResponseUnlimitedRankingInfo? unlimited, ResponseGroupBattleRankingInfo? group)
    {
        if (normal != null) gameManager.RankingData.Setup(normal);
        if (unlimited != null) gameManager.UnlimitedRankingData.Setup(unlimited);
        if (group != null) gameManager.GroupBattleRankingData.Setup(group);
    }
}
