using Notice = VOK.GameServer.ResponseMissionCompletedNotificationList.Data;
using Timing = VOK.GameServer.ResponseMissionCompletedNotificationList.Timing;

namespace VOK;

/// <summary>
/// Holds the notices of completed missions, one for each mission, until their moment has come and nothing else is on screen.
/// </summary>
public static class MissionCompletedNotificationManager
{
    const int HideWait = 90;

    static readonly Dictionary<Timing, NotificationStack> notificationStacks = [];

    public static bool IsFromBattleScene;

    /// <summary>The notices of one timing, by mission id, in the order they came.</summary>
    public sealed class NotificationStack
    {
        public Dictionary<int, Notice> Datas { get; } = [];
    }

    static bool isDontShow => !gameManager.IsGetLoginBonus || PopupSystem.Instance.IsOpen || HomeTutorial.IsTutorialPlayingFromSaveData()
        || FadeManager.Instance is { State: FadeState.FadeIn, IsAnimation: true };

    /// <summary>Keeps the first notice of a mission for its timing; one of no known timing, or of an id that is no number, is dropped.</summary>
    public static void AddNotification(Notice data)
    {
        var timing = data.Timing;
        if (timing == Timing.None || !int.TryParse(data.mission_id, out var key))
            return;
        if (!notificationStacks.TryGetValue(timing, out var stack))
            notificationStacks[timing] = stack = new();
        stack.Datas.TryAdd(key, data);
    }

    public static void AddNotification(IEnumerable<Notice> notices)
    {
        foreach (var notice in notices)
        {
            AddNotification(notice);
            gameManager.MissionManager.IsNeedUpdate = true;
        }
    }

    /// <summary>Board notices share one id, so only one of them waits at a time.</summary>
    public static void AddNotification(GameServer.ResponseMissionBoardCompletedNotificationList.Data board_data) =>
        AddNotification(new Notice { mission_id = "-1", timing = "now", notification = board_data.notification });

    public static void AddNotification(IEnumerable<GameServer.ResponseMissionBoardCompletedNotificationList.Data> notices)
    {
        foreach (var notice in notices)
            AddNotification(notice);
    }

    public static void UpdateShowNotification(Timing timing)
    {
        if (!isDontShow)
            show(timing);
    }

    /// <summary>Shows the notices of a timing as soon as nothing holds them back.</summary>
    public static void ShowNotification(Timing timing)
    {
        if (timing != Timing.Now && notificationStacks.ContainsKey(timing))
            gameManager.StartRoutine(coShowNotification(timing));
    }

    /// <summary>The resident scene's frame step, under the name that scene calls it by.</summary>
    public static void Update() => OnFrame();

    public static void OnFrame()
    {
        if (BattleManager.InstanceExists)
            return;
        UpdateShowNotification(Timing.Now);
        if (IsFromBattleScene && notificationStacks.ContainsKey(Timing.FromBattle))
            gameManager.StartRoutine(coShowNotification(Timing.FromBattle));
        IsFromBattleScene = false;
    }

    /// <summary>Gives false each frame while the notices are held back; then shows them, gives true once and ends.</summary>
    static IEnumerator coShowNotification(Timing timing)
    {
        while (isDontShow)
            yield return false;
        show(timing);
        yield return true;
    }

    static void show(Timing timing)
    {
        if (!notificationStacks.Remove(timing, out var stack))
            return;
        foreach (var notice in stack.Datas.Values)
            ResidentScene.gameNotificationsManager.CommonNotification(
                GameNotificationsManager.AnnounceType.MissionComplate, notice.notification, HideWait);
    }
}
