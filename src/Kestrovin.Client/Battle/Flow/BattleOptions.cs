namespace VOK.Battle;

/// <summary>Leaving the battle to the partner.</summary>
public class OmakaseBattleOption(bool isOn)
{
    /// <summary>The battle began with auto-play.</summary>
    public bool IsOmakaseStarted { get; set; } = isOn;

    public bool IsOmakaseEnabled { get; set; } = isOn;
    public float MaxSpeed { get; set; } = 3;
    public float MinSpeed { get; set; } = 1;

    public void setOmakaseEnabled(bool isEnabled)
    {
        IsOmakaseEnabled = isEnabled;
        Log.Info($"[OmakaseUI] setOmakaseEnabled IsOmakaseEnabled={isEnabled}");
    }

    public void CreateOmakaseUI() => BattleScene.AddOverlay("Battle/Omakase/OmakaseUI.prefab");
}

/// <summary>
/// The thinking time that each player has for the whole battle. The realtime channel keeps the clocks; a widget mirrors them.
/// </summary>
public class TimeLimitBattleOption(long seconds)
{
    public bool IsTimeLimitEnabled { get; } = seconds > 0;
    public TimeSpan LimitTime { get; set; } = TimeSpan.FromSeconds(seconds);

    public void GetTimer() => Send(TubeServer.TimerCommand.Get);

    public void PlayTimer() =>
        Send(BattleManager.Instance.MulliganFinished ? TubeServer.TimerCommand.Start : TubeServer.TimerCommand.Mulligan, pause: false);

    public void StopTimer() => Send(TubeServer.TimerCommand.Stop, pause: true);

    public void UpdateTimerFromTubeServer(TubeServer.TimerResult result)
    {
        // A timer answer can come while the scene still loads its widgets, before the select timer is there to show it.
        if (!IsTimeLimitEnabled || UI.Instance.SelectTimer is not { } widget)
            return;
        foreach (var side in BattleManager.Sides.Where(side => result.GetState(side) != TubeServer.TimerState.Error))
        {
            var isRunning = result.GetState(side) == TubeServer.TimerState.Run;
            var sinceUpdate = GameManager.Instance.GameServer.ServerDateTime - result.GetLastUpdatedTime(side);
            if (widget.GetPaused(side) == isRunning)
                widget.SetPaused(side, !isRunning);
            widget.UpdateTime(side, TimeSpan.FromSeconds(result.time_limit), result.GetTime(side) + (isRunning ? sinceUpdate : default));
        }
    }

    void Send(TubeServer.TimerCommand command, bool? pause = null)
    {
        if (!IsTimeLimitEnabled)
            return;
        if (pause is { } isPaused)
            UI.Instance.SelectTimer.SetPaused(Side.Player, isPaused);
        GameManager.Instance.TubeServer.SendTimer(command, BattleManager.Instance._BattleInfo);
    }
}

/// <summary>The window of server time, in Unix seconds, within which an event's battle must be finished.</summary>
public class PhaseTimeLimitBattleOption(bool isEnabled, int startAt, int endAt)
{
    public bool IsTimeLimitEnabled { get; set; } = isEnabled;
    public int StartAt { get; set; } = startAt;
    public int EndAt { get; set; } = endAt;

    public void CreateTimeLimitUI() => BattleScene.AddOverlay("Battle/100Divorev/TimeLimitUI.prefab");
}

/// <summary>Where the game goes after a watched battle.</summary>
public class ToFromSceneInfo(string sceneName)
{
    public string battleCancelToSceneName = sceneName, battleFinishToSceneName = sceneName;

    public static void ToHome()
    {
        BaseMenuScene.CreateScene(MenuType.Home, true, Color.White);
    }

    public static void ToTitle()
    {
        TitleScene.ToTitle(isFadeOut: true, isWhiteFade: true);
    }

    public void CancelBattleToScene() => toScene(battleCancelToSceneName);

    public void FinishBattleToScene() => toScene(battleFinishToSceneName);

    static void toScene(string name)
    {
        if (name == "BaseMenuScene")
        {
            ToHome();
            return;
        }
        if (name != "TitleScene")
            Log.Error("バトル後のシーン遷移先情報が不明のためタイトルに戻します");
        ToTitle();
    }
}

/// <summary>What a resumed battle restores of the partner's advice.</summary>
public record BattleRestartInfo(int last_call_ai_turn, bool is_active_ai_advice);

/// <summary>The player whose battle is watched.</summary>
public record OtherBattleInfo(string DisplayID);
