namespace VOK.Battle;

// Battles that are fed from stored responses.
partial class BattleManager
{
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
