namespace VOK.Battle;

// Battles that are fed from stored responses.
partial class BattleManager
{
    /// <summary>Responses come from <see cref="LocalResponses"/> instead of the battle service.</summary>
    public bool OfflineMode { get; set; }

    public GameResponse[]? LocalResponses { get; set; }

    /// <summary>While a replay seeks: how many more of the player's evaluations to pass. Otherwise -1.</summary>
    public int ReplayDetailSkipIndex { get; set; } = -1;

    /// <summary>The report that started this replay or retry.</summary>
    public BattleReportIndicator? ReplayBri { get; set; }

    public bool IsRetryBattle => ReplayBri is { Detail.IsRetryBattle: true };
    public bool IsReplay => ReplayBri is not null && !IsRetryBattle;
    public bool isReplayDetailSkiping => ReplayDetailSkipIndex >= 0;

    /// <summary>Stored responses are being rushed through, to reach the moment at which the battle is to be shown.</summary>
    public bool IsLocalResponsesSkiping => IsGoingBack || isReplayDetailSkiping;

    public void DecReplayDetailSkipIndex()
    {
        if (ReplayDetailSkipIndex == 0)
            ReplayDetailSkipEnd();
        if (ReplayDetailSkipIndex >= 0)
            ReplayDetailSkipIndex--;
    }

    public void ReplayDetailSkipEnd() => FadeInWithAudio().Subscribe().AddTo(this);
}
