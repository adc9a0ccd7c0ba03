using Notice = VOK.GameServer.ResponseMissionCompletedNotificationList.Data;
using Timing = VOK.GameServer.ResponseMissionCompletedNotificationList.Timing;

namespace VOK;

/// <summary>
/// Holds the notices of completed missions, one for each mission, until their moment has come and nothing else is on screen.
/// </summary>
public static class MissionCompletedNotificationManager
{
    static readonly Dictionary<Timing, List<Notice>> notificationStacks = [];

    public static bool IsFromBattleScene;

    static bool isDontShow => !gameManager.IsGetLoginBonus || PopupSystem.Instance.IsOpen || HomeTutorial.IsTutorialPlayingFromSaveData()
        || FadeManager.Instance is { State: FadeState.FadeIn, IsAnimation: true };

    public static void AddNotification(IEnumerable<Notice> notices)
    {
        foreach (var notice in notices)
        {
            gameManager.MissionManager.IsNeedUpdate = true;
            AddNotification(notice);
        }
    }

    /// <summary>Board notices share one id, so only one of them waits at a time.</summary>
    public static void AddNotification(IEnumerable<GameServer.ResponseMissionBoardCompletedNotificationList.Data> notices)
    {
        foreach (var notice in notices)
            AddNotification(new Notice { mission_id = "-1", timing = "now", notification = notice.notification });
    }

    public static void UpdateShowNotification(Timing timing)
    {
        if (!notificationStacks.ContainsKey(timing) || isDontShow)
            return;
        notificationStacks.Remove(timing, out var notices);
        notices!.ForEach(notice => ResidentScene.gameNotificationsManager?.MissionComplateAddNotification(notice.notification));
    }

    /// <summary>Shows the notices of a timing as soon as nothing holds them back.</summary>
    public static void ShowNotification(Timing timing)
    {
        if (timing != Timing.Now && notificationStacks.ContainsKey(timing))
            RxUtils.When(() => !isDontShow).SubscribeWhile(gameManager, _ => UpdateShowNotification(timing));
    }

    public static void Update()
    {
        if (BattleManager.InstanceExists)
            return;
        UpdateShowNotification(Timing.Now);
        if (IsFromBattleScene)
            ShowNotification(Timing.FromBattle);
        IsFromBattleScene = false;
    }

    static void AddNotification(Notice notice)
    {
        if (notice.Timing == Timing.None)
            return;
        notificationStacks.TryAdd(notice.Timing, []);
        if (!notificationStacks[notice.Timing].Exists(waiting => waiting.mission_id == notice.mission_id))
            notificationStacks[notice.Timing].Add(notice);
    }
}
