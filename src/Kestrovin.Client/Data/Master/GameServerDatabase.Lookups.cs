namespace VOK;

partial class GameServerDatabase
{
    /// <summary>The full card id of the server's card, parallel type and premium type, or -1.</summary>
    public int GetCardId(int id, int parallel_type_id, int premium_type_id) =>
        Find<CardData>(id) is { OriginalId: not -1 } card ? card.OriginalId + 2 * (parallel_type_id - 1) + (premium_type_id - 1) : -1;

    public int GetCardServerId(int cardId) => ServerIDMap_OriginalIDKey.GetValueOrDefault(GetNormalCardID(cardId), -1);
    public int GetNormalCardID(int cardID) => CardDetail.GetOriginalID(cardID);
    public int GetCardParallelId(int cardId) => CardDetail.GetParallelID(cardId) / 2 + 1;
    public int GetCardPremiumId(int cardId) => (cardId & 1) + 1;
    public CardPremium GetCardPremiumType(int cardId) => CardDetail.GetCardPremium(cardId);

    /// <summary>The first premium type in which this artwork of a card is printed.</summary>
    public int GetCardPremiumId(int card_server_id, int parallel_type_id)
    {
        for (var premium = 1; premium <= 2; premium++)
        {
            if (CardParallelPremiumDataBase.ContainsKey((card_server_id, parallel_type_id, premium)))
                return premium;
        }
        Log.Error($"存在しないカードID card_server_id:{card_server_id}, parallel_type_id:{parallel_type_id}");
        return 1;
    }

    /// <summary>The row of one print of a card; null for tokens and for prints that don't exist.</summary>
    public CardParallelPremiumData? GetCardParallelPremiumData(int cardId) =>
        CardParallelPremiumDataBase.GetValueOrDefault((GetCardServerId(cardId), GetCardParallelId(cardId), GetCardPremiumId(cardId)));

    public bool IsCanCraftable(int cardId) => GetCardParallelPremiumData(cardId)?.is_craftable ?? false;
    public bool IsCanDestroyable(int cardId) => GetCardParallelPremiumData(cardId)?.is_destroyable ?? false;
    public bool IsCraftPremium(int cardId) => GetCardParallelPremiumData(cardId)?.is_craft_premium ?? false;
    public int GetCreateSpirits(int cardId) => GetCardParallelPremiumData(cardId)?.craft_dust ?? 0;
    public int GetDestoroySpirits(int cardId) => GetCardParallelPremiumData(cardId)?.destroy_dust ?? 0;

    /// <summary>How many plain copies make one premium print.</summary>
    public int GetCreatePremiumCards(int cardId) => GameManager.Instance.CardList[cardId]?.Rarity switch
    {
        CardRarity.Common => 9,
        CardRarity.Rare => 7,
        CardRarity.Epic => 5,
        CardRarity.Legendary => 3,
        _ => 0,
    };

    public CardRarity FindCardRarity(int rarityId) => Find<RarityData>(rarityId)?.rarity ?? CardRarity.Basic;

    public AIType FindAiType(int index) => Find<BuddyData>(index)?.AIType ?? default;
    public AIType FindAiType(string index) => FindAiType(int.Parse(index));
    public BuddyData? FindBuddyData(AIData aIData) => Find<BuddyData>(row => row.original_id == aIData.Id);

    // An empty model id would not read as a number where an opponent's look takes it, so it counts as none.
    public string FindAiModelID(int index) => Find<BuddyCostume>(index)?.client_model_id is { Length: > 0 } model ? model : "000";

    public Range<int> GetBuddyLvMinMaxByLevel(int lv) =>
        Find<BuddyLvExp>(lv) is { } row ? new(row.total_exp_min, row.total_exp_max) : new(0, int.MaxValue);

    public Range<int> GetSynchroMinMaxByLevel(int lv) =>
        Find<SynchroExp>(lv) is { } row ? new(row.synchro_exp_min, row.synchro_exp_max) : new(0, int.MaxValue);

    /// <summary>Whether filling the gauge of this synchro level opens an episode.</summary>
    public bool HasNextStory(string buddyId, int lv) =>
        OfType<StoryData>().Any(row => row.buddy_ai_id == buddyId && row.release_synchro_level == lv && row.release_synchro_ratio == 1);

    /// <summary>The rows of the server's episodes, with the player's progress written into them.</summary>
    public List<StoryData> GetStoryList(IEnumerable<GameServer.ResponseStory.Story>? stories)
    {
        var rows = new List<StoryData>();
        foreach (var story in stories ?? [])
        {
            if (Find<StoryData>(story.story_id) is not { } row)
                continue;
            row.storyID = story.story_id;
            row.isCleared = story.is_cleared;
            row.isRead = story.is_read;
            rows.Add(row);
        }
        return rows;
    }

    public Dictionary<(int Part, string Chapter), StoryChaptersData> GetStoryChaptersDataDic() => StoryChapterDataBase;

    public PlayerTitleData? GetPlayerTitle(string? title_id) => Find<PlayerTitleData>(title_id);
    public List<PlayerTitleData> GetPlayerTitleList() => [.. OfType<PlayerTitleData>()];
    public string? GetPackMenuType(string gacha_id) => Find<PackTypeData>(row => row.gacha_id == gacha_id)?.menu_type;
    public StaminaData? StaminaDataFromOriginalID(string original_id) => Find<StaminaData>(row => row.original_id == original_id);
}
