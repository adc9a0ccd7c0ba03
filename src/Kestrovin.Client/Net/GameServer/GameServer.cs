using VOK.Network;

namespace VOK;

/// <summary>
/// The client of the game server. Every operation is a stream that sends when subscribed to, updates the player's data from the answer,
/// and then gives its result. The main client belongs to the <see cref="GameManager"/>; a side connection is a second instance.
/// </summary>
public partial class GameServer
{
    string? hostURL, matchHostURL, tubeHostURL;
    long serverUnixTime;

    // In double precision, as the engine's real time is: in single precision a day of play leaves it some milliseconds off, and a
    // whole second could then read as the one before.
    double lastResetRealtimeSinceStartup;

    public GameServer()
    {
        BattleResponseTimer = new ResponseTimer();
        loadUserFile();
        BattleResponseTimer.GetTimeFunc = () => ServerDateTime;
    }

    public GameServerDatabase Database { get; } = new();

    public ResponseTimer BattleResponseTimer { get; }

    public int DeckNameLength { get; set; } = 15;

    /// <summary>The server addresses are known.</summary>
    public bool IsReady => gameManager.IsReadyServerUrl;

    /// <summary>The server's clock, in local time and whole seconds.</summary>
    // Real time is a sum of frame times, so a whole second can read as 0.9999…; rounding to the millisecond keeps it whole.
    public DateTime ServerDateTime => ToDateTime(serverUnixTime + (long)Math.Round(spanLastResetRealtimeSinceStartup, 3));

    public double spanLastResetRealtimeSinceStartup => Clock.RealTime - lastResetRealtimeSinceStartup;

    static BuildTargetSettings settings => gameManager.BuildTargetSettings;

    static DateTime ServerNow => gameManager.GameServer.ServerDateTime;

    static UserData userData => gameManager.UserData;

    /// <summary>The main client's tables; a side connection loads none.</summary>
    static GameServerDatabase Masters => gameManager.GameServer.Database;

    static bool IsGlobal => LocalizeUtility.IsGlobal;

    public static DateTime ToDateTime(long seconds) => UnixTime.ToLocal(seconds);

    public static DateTime ToDateTime(string seconds) => ToDateTime(long.Parse(seconds));

    public string getHostUrl() => chooseHost(hostURL, settings.GameServerUrl, settings.IsForceUseGameUrl);

    public string GetMatchHostUrl() => chooseHost(matchHostURL, settings.MatchServerUrl, settings.IsForceUseMatchUrl);

    public string GetTubeHostUrl() => chooseHost(tubeHostURL, settings.TubeServerUrl, settings.IsForceUseTubeUrl);

    /// <summary>
    /// Makes this a side connection of <paramref name="server"/>: same player, own queue, no dialogs. Call <see cref="getNonce"/> next.
    /// </summary>
    public void InitFromGameServer(GameServer server, bool showSpinningIcon = true)
    {
        UserId = server.UserId;
        DisplayId = server.DisplayId;
        userFile.RefreshToken = server.userFile.RefreshToken;
        AccessToken = server.AccessToken;
        hostURL = server.hostURL;
        nonce = null;
        IsError = false;
        NoDialogOpen = true;
        this.showSpinningIcon = showSpinningIcon;
        BattleResponseTimer.Enabled = server.BattleResponseTimer.Enabled;
    }

    public void ResetTime(long unixTime)
    {
        serverUnixTime = unixTime;
        lastResetRealtimeSinceStartup = Clock.RealTime;
    }

    /// <summary>
    /// The time left until <paramref name="endTime"/> by the server's clock: at once, then every second, ending with zero.
    /// </summary>
    public IObservable<TimeSpan> CreateTimerAsObservable(long endTime) => Streams.Done
        .Concat(Streams.Interval(1, realTime: true).AsUnit())
        .Select(_ => ToDateTime(endTime).ToUniversalTime() - ServerDateTime.ToUniversalTime())
        .TakeWhile(left => left > TimeSpan.Zero)
        .Concat(Observable.Return(TimeSpan.Zero));

    static string chooseHost(string? announced, string configured, bool isForced) =>
        isForced || string.IsNullOrEmpty(announced) ? configured : announced;

    static string Text(string key) => MessageManager.Instance.GetText(key);

    static string FormatText(string key, params object[] values) => MessageManager.Instance.GetFormatText(key, values);

    static bool HasText(string key) => MessageManager.Instance.TryGetText(key, out _);
}
