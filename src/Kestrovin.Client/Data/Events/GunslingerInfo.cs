namespace VOK;

/// <summary>The gunslinger events that the server has announced.</summary>
public class GunslingerInfo
{
    public GameServer.ResponseGunslingerList? Data { get; private set; }

    public bool IsPlayable => Data?.IsPlayable ?? false;

    public void Setup(GameServer.ResponseGunslingerList? list) => Data = list;

    public GameServer.GunslingerInfo? GetInfo(string gunslingerId) =>
        Data?.GunslingerList?.FirstOrDefault(info => info.gunslinger_id == gunslingerId);
}

/// <summary>Warns the player, once in a run, that the gunslinger winning streaks are about to be reset.</summary>
public class GunslingerWinStreakResetInfo
{
    public const int NoticeDays = 3;

    public bool showHomeNotice = true;
    public bool showNotice = true;

    public IEnumerable<GameServer.NoticeTime> ResetList { get; set; } = [];

    public void Setup(GameServer.ResponseGunslingerWinStreakResetAt response) =>
        ResetList = response.GunslingerWinStreakResetAt.OfType<GameServer.NoticeTime>();

    /// <summary>Only the first visit to the home screen can bring the notice.</summary>
    public void NoticeHomeMenu()
    {
        if (!showHomeNotice)
            return;
        notice(NoticeDays, ref showNotice);
        showHomeNotice = false;
    }

    public void NoticeGunslingerMode() => notice(NoticeDays, ref showNotice);

    /// <summary>Shows the nearest reset within <paramref name="days"/> once, then lowers <paramref name="flag"/>.</summary>
    void notice(int days, ref bool flag)
    {
        if (!flag || ResetList.FirstOrDefault(reset => reset.IsDaysLeft(days)) is not { } next)
            return;
        var time = LocalizeUtility.IsGlobal
            ? next.NoticeAt.ToUniversalTime().ToString("yyyy-MM-dd HH:mm", System.Globalization.CultureInfo.InvariantCulture)
            : next.NoticeAt.ToString("yyyy/MM/dd HH:mm", System.Globalization.CultureInfo.InvariantCulture);
        var text = MessageManager.Instance.GetFormatText("GunslingerMode_WinStreakResetNotice", time);
        ResidentScene.gameNotificationsManager.GameNotification(text);
        flag = false;
    }
}
