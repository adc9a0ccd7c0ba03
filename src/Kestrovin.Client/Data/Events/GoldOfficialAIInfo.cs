namespace VOK;

/// <summary>The period of the gold official AI.</summary>
public class GoldOfficialAIInfo
{
    public DateTime start_time { get; set; }
    public DateTime end_time { get; set; }

    /// <summary>By the device's clock.</summary>
    public bool IsGoldAIOpen => start_time <= Clock.Now && Clock.Now <= end_time;

    /// <summary>The home data sets this up also when it carries no schedule, which has no times to take: the AI is then closed.</summary>
    public void SetupGoldOfficialAiInfo(GameServer.ResponseGoldOfficialAiScheduleInfo? schedule) =>
        (start_time, end_time) = (schedule?.StartAt ?? default, schedule?.EndAt ?? default);
}
