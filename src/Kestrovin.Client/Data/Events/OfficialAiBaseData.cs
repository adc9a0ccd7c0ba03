/*
 * Holds the state of a scheduled AI opponent and turns server answers into it. A setup method
 * passes a full record to Open and then stores the period; without a record it closes the AI, so
 * readers find placeholder values instead of null. The rewards and the deck arrive through setup
 * methods of their own, and closing leaves them as they were.
 */
namespace VOK;

/// <summary>What the server last said about an AI opponent that it schedules.</summary>
public class OfficialAiBaseData
{
    const string NoId = "-1";
    const string NotBattled = "not_battle";

    public bool is_open { get; set; }
    public string image_id { get; set; } = NoId;
    public string detail_image_id { get; set; } = NoId;
    public float official_ai_win_rate { get; set; }
    public string official_ai_name { get; set; } = NoId;
    public string card_color_id { get; set; } = NoId;
    public bool is_playable { get; set; }
    public string result { get; set; } = NotBattled;
    public DateTime start_time { get; set; }
    public DateTime end_time { get; set; }
    public int winning_streak { get; set; }
    public SD_Deck? officeAideckData { get; set; }
    public List<GameServer.OfficialAiWinReward> winRewardList { get; set; } = [];
    public List<GameServer.OfficialAiBattleReward> battleRewardList { get; set; } = [];
    public List<GameServer.RankReachReward> rankReachRewardList { get; set; } = [];

    /// <summary>
    /// Looks at the flag alone, not at start_time or end_time; EmperorAiData overrides it to test
    /// its period too.
    /// </summary>
    public virtual bool IsOpen => is_open;

    public void SetupWinRewardList(List<GameServer.OfficialAiWinReward> rewards) => winRewardList = rewards;
    public void SetupBattleRewardList(List<GameServer.OfficialAiBattleReward> rewards) => battleRewardList = rewards;
    public void SetupRankReachRewardList(List<GameServer.RankReachReward> rewards) => rankReachRewardList = rewards;
    public void SetupDeckData(GameServer.ResponseDeckData.Deck deck) => officeAideckData = SD_Deck.Parse(deck);

    /// <summary>
    /// Sets neither the period nor the winning streak, so a caller that has them must store them
    /// itself.
    /// </summary>
    protected void Open(string imageId, string detailImageId, float winRate, string name, string colorId, bool playable, string outcome)
    {
        is_open = true;
        image_id = imageId;
        detail_image_id = detailImageId;
        official_ai_win_rate = winRate;
        official_ai_name = name;
        card_color_id = colorId;
        is_playable = playable;
        result = outcome;
    }

    protected void Close()
    {
        Open(NoId, NoId, 0.5f, NoId, NoId, playable: false, NotBattled);
        // Must follow Open, which raises the flag; in the other order a closed AI would read as
        // open.
        is_open = false;
    }

    protected void CloseAndEndPeriod()
    {
        Close();
        // One reading of the clock for both ends leaves a period of no length, so no earlier
        // schedule lingers.
        start_time = end_time = Clock.Now;
        winning_streak = 0;
    }
}

/// <summary>The official AI of the present season.</summary>
public class OfficialAiData : OfficialAiBaseData
{
    public bool IsGoldAIOpen => is_open && image_id == Data.VizazedAIID[AIType.OfficialGold];

    /// <summary>Always true: a missing record closes the AI rather than failing.</summary>
    public bool SetupOfficialAiData(GameServer.ResponseOfficialAi? ai)
    {
        // A record without a result counts as missing too.
        if (ai?.result is null)
        {
            CloseAndEndPeriod();
            return true;
        }
        Open(ai.image_id, ai.detail_image_id, ai.official_ai_win_rate, ai.official_ai_name, ai.card_color_id, ai.is_playable, ai.result);
        winning_streak = ai.winning_streak;
        (start_time, end_time) = (ai.StartAt, ai.EndAt);
        return true;
    }
}

/// <summary>The AI of an event match.</summary>
public class SimpleMatchAiData : OfficialAiBaseData
{
    public GameServer.SimpleMatch? match { get; set; }

    /// <summary>Always true, as <see cref="OfficialAiData.SetupOfficialAiData"/>.</summary>
    public bool Setup(GameServer.SimpleMatch eventMatch, GameServer.ResponseSimpleMatchAi? ai)
    {
        // Stored before the check, so the match is known even when it has no AI record.
        match = eventMatch;
        if (ai?.result is null)
        {
            CloseAndEndPeriod();
            return true;
        }
        Open(ai.image_id, ai.detail_image_id, ai.ai_win_rate, ai.ai_name, ai.card_color_id, ai.is_playable, ai.result);
        (start_time, end_time) = (ai.StartAt, ai.EndAt);
        return true;
    }
}
