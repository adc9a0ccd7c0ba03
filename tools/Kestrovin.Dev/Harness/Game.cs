using System.Diagnostics;
using System.Globalization;
using Kestrovin.Server;
using SkiaSharp;

namespace Kestrovin.Dev;

/// <summary>The game did not do what a script or a test expected, or logged an error.</summary>
public sealed class GameFailure(string message) : Exception(message)
{
    /// <summary>The game itself has logged an error, as opposed to a tool that found it elsewhere than it looked.</summary>
    public bool IsLoggedError { get; init; }
}

/// <summary>
/// The whole game without a window, against its real server in the same process, on a virtual clock. One exists at a time.
/// Any call that runs frames throws once the game has logged an error that was not announced with <see cref="AllowError"/>.
/// </summary>
public sealed partial class Game : IDisposable
{
    static readonly DateTimeOffset UsualStart = new(2027, 3, 10, 3, 0, 0, TimeSpan.Zero);

    /// <summary>The next launch ends it, in case a failing test never got to.</summary>
    static Game? latest;

    readonly List<LogEntry> log = [];
    /// <remarks>
    /// Errors that the game logs on a player's ordinary path, which no run counts as a fault: the shop's back key where no way back
    /// was stored, as on a shop screen opened from the tab bar or a link; and a lesson's battle, whose type the battle modes do not
    /// list (only the two lesson types: any other unlisted type is still a fault).
    /// </remarks>
    readonly List<string> allowedErrors = ["戻るボタンの遷移先がありません", "存在しない対戦タイプですTutorial"];
    readonly bool ownsFolder;
    /// <summary>The cultures this thread had before a Japanese run took a Japanese device's, given back at the end.</summary>
    readonly (CultureInfo Culture, CultureInfo Ui)? machineCulture;
    LaunchOptions options;
    GameRun? run;
    int checkedEntries;

    /// <summary>How many entries the log holds: a look at it spares each frame the lock that other threads log under.</summary>
    volatile int entries;
    int? lastSight;

    Game(LaunchOptions options)
    {
        // A folder that is kept may also be played in a window, so its time must not leap about.
        ownsFolder = options.DataFolder is null;
        Calendar = new(ownsFolder && options.SettingsFile is null ? UsualStart : DateTimeOffset.UtcNow);
        DataFolder = (ownsFolder
            ? Directory.CreateTempSubdirectory("kestrovin-")
            : Directory.CreateDirectory(options.DataFolder!)).FullName;
        this.options = options with { DataFolder = DataFolder };
        // A Japanese player's device formats dates, days and numbers in Japanese, whatever the machine that runs the game says.
        if (options.Language == "ja")
        {
            machineCulture = (CultureInfo.CurrentCulture, CultureInfo.CurrentUICulture);
            CultureInfo.CurrentCulture = CultureInfo.CurrentUICulture = CultureInfo.GetCultureInfo("ja-JP");
        }
        Log.Written += Record;
    }

    /// <summary>After every frame.</summary>
    public event Action? Stepped;

    /// <summary>
    /// Lets time pass at its real pace even while the game waits for nothing of its own: for a game that waits for another player,
    /// whose news arrives when it arrives.
    /// </summary>
    public bool PacesRealTime { get; set; }

    public string DataFolder { get; }

    /// <summary>Advance it to let days pass at once, for client and server alike.</summary>
    public VirtualClock Calendar { get; }

    /// <summary>The machine as the game sees it: its clipboard, the pages it was asked to open, whether the game quit.</summary>
    public DeviceServices Machine { get; private set; } = null!;

    public LocalServer Server { get; private set; } = null!;

    /// <summary>
    /// How many of the jobs under way are calls that a server in another process holds until somebody else moves. Like the held
    /// calls of a server in this process, which it counts itself, they are no reason for time to keep to real pace.
    /// </summary>
    public Func<int>? HeldElsewhere { get; set; }

    bool IsWaitingForWork => World.HasWorkUnderWay && World.JobsUnderWay > (Server?.HeldCalls.Count ?? HeldElsewhere?.Invoke() ?? 0);

    /// <summary>Everything logged so far, notes and warnings included.</summary>
    public IReadOnlyList<LogEntry> Logged
    {
        get
        {
            lock (log)
                return [.. log];
        }
    }

    World World => run!.World;

    /// <summary>Starts as a player does. Without options: in English, in a fresh folder that is deleted afterwards.</summary>
    public static Game Start(LaunchOptions? options = null) => Launch(options, (options ?? new()).FirstScene, _ => { });

    /// <summary>In the developer tools' chooser, as "./play --tools" starts.</summary>
    public static Game InTools(LaunchOptions? options = null) =>
        Launch((options ?? new()) with { Tools = true }, "DebugScene", game => game.WaitForTexts());

    /// <summary>Only the resident services, with the boot texts loaded and nobody signed in: for a popup or a widget by itself.</summary>
    public static Game Bare(LaunchOptions? options = null) => Launch(options, null, game => game.WaitForTexts());

    /// <summary>At the title, ready for the tap.</summary>
    public static Game AtTitle(LaunchOptions? options = null) => Launch(options, "TitleScene", game => game.WaitForTitle());

    /// <summary>Signed in as the ready-made player, with everything downloaded and loaded, on an empty screen.</summary>
    public static Game SignedIn(LaunchOptions? options = null) => Launch(options, "TitleScene", game => game.SignIn());

    /// <summary>On the home screen as the ready-made player, with its opening popups dismissed.</summary>
    public static Game AtHome(LaunchOptions? options = null) => Launch(options, "TitleScene", game => game.GoHome());

    /// <summary>Ends the game without warning it, and starts it again at the title. The server stays up.</summary>
    public void Restart(string? link = null, string? firstScene = "TitleScene", Action? meanwhile = null)
    {
        run?.Dispose();
        meanwhile?.Invoke();
        options = options with { Link = link, Language = null };
        Boot(firstScene);
    }

    /// <summary>Packs draw the same cards on every run, so that pictures and journeys can be repeated.</summary>
    const string FixedDice = "harness";

    /// <summary>Starts the server again after it has been disposed of, at the same address and with its stored state.</summary>
    public void StartServer()
    {
        Server = GameRun.StartServer(DataFolder, options.Port, Calendar, options.ReadyMade ?? true, FixedDice);
        Server.Failed += fault => Record(new(LogLevel.Error, fault.Message, fault));
    }

    /// <summary>
    /// Moves the date and time of game and server alike, by a step ("+2h", "-30m", "+3d") or to a moment ("2027-01-05T10:00Z").
    /// A server that runs apart (<c>--settings</c>) is moved too, through its clock key beside the settings file.
    /// </summary>
    public DateTimeOffset MoveClock(string text)
    {
        var time = options.SettingsFile is { } settings
            ? ServerClock.MoveRemote(GameRun.ServerFolder(Path.GetDirectoryName(Path.GetFullPath(settings))!), text)
            : ServerClock.Parse(text, Calendar.GetUtcNow());
        Calendar.Advance(time - Calendar.GetUtcNow());
        Step();
        return time;
    }

    /// <summary>Switches to the game with a link, as a click in a browser does.</summary>
    public void OpenLink(string link)
    {
        Machine.DeliverLink(link);
        World.SetFocus(true);
        Frames(1);
    }

    /// <summary>Lets errors that hold this text pass from now on.</summary>
    public void AllowError(string text) => allowedErrors.Add(text);

    public void ForgetLog()
    {
        lock (log)
        {
            log.RemoveRange(0, checkedEntries);
            log.TrimExcess();
            checkedEntries = 0;
            entries = log.Count;
        }
    }

    /// <summary>Runs one frame. Time keeps its real pace while the game waits for another thread, and flies otherwise.</summary>
    /// <returns>Whether the game is still waiting so.</returns>
    public bool Step(bool waitForWork = true)
    {
        var length = TimeSpan.FromSeconds(1.0 / Clock.FrameRate);
        var began = Stopwatch.GetTimestamp();
        // An answer that has been posted is the next frame's to take, however long the job that brought it takes to end.
        while ((PacesRealTime || waitForWork && IsWaitingForWork && !World.HasPosted) && Stopwatch.GetElapsedTime(began) < length)
            Thread.Sleep(1);
        var isWaiting = IsWaitingForWork;
        if (Clock.Frame % (Clock.FrameRate * 3 / 4) == 0)
            Server?.HeldCalls.Release();
        Calendar.Advance(length);
        World.Step(1.0 / Clock.FrameRate);
        Stepped?.Invoke();
        ThrowOnLoggedError();
        return isWaiting;
    }

    public void Frames(int count)
    {
        for (var i = 0; i < count; i++)
            Step();
    }

    public void Run(double seconds)
    {
        for (var end = Clock.RealTime + seconds; Clock.RealTime < end - 1e-6;)
            Step();
    }

    /// <summary>Writes the screen to a PNG file.</summary>
    /// <param name="look">Sees the picture before it is saved.</param>
    public void Shot(string path, Action<SKImage>? look = null)
    {
        using var image = Screen.Capture();
        look?.Invoke(image);
        using var png = image.Encode(SKEncodedImageFormat.Png, 100);
        Storage.Replace(path, png.AsSpan());
        ThrowOnLoggedError();
    }

    public void Dispose()
    {
        run?.Dispose();
        run = null;
        Log.Written -= Record;
        Server?.Dispose();
        if (ownsFolder && Directory.Exists(DataFolder))
            Directory.Delete(DataFolder, recursive: true);
        if (machineCulture is var (culture, ui))
            (CultureInfo.CurrentCulture, CultureInfo.CurrentUICulture) = (culture, ui);
    }

    static Game Launch(LaunchOptions? options, string? firstScene, Action<Game> advance)
    {
        options ??= new();
        latest?.Dispose();
        var game = latest = new Game(options with { Language = options.Language ?? (options.DataFolder is null ? "en" : null) });
        try
        {
            if (options.SettingsFile is null)
                game.StartServer();
            game.Boot(firstScene);
            advance(game);
            return game;
        }
        catch
        {
            game.Dispose();
            throw;
        }
    }

    void Boot(string? firstScene)
    {
        ClientStatics.Reset();
        Machine = new DeviceServices();
        var settings = options.SettingsFile is null ? Server.ClientSettingsJson : File.ReadAllText(options.SettingsFile);
        run = new GameRun(options, Machine, settings, Calendar);
        Log.Verbose = true;
        run.Start(firstScene);
        Step();
        World.SetFocus(true);
    }

    void Record(LogEntry entry)
    {
        if (entry is { Level: LogLevel.Error, Exception: null })
            entry = entry with { Message = $"{entry.Message}\n{Callers()}" };
        lock (log)
        {
            log.Add(entry);
            entries = log.Count;
        }
    }

    static string Callers() => string.Join('\n', Environment.StackTrace.Split('\n').Where(line => line.Contains(" VOK.")).Take(6));

    void ThrowOnLoggedError()
    {
        if (entries == checkedEntries)
            return;
        lock (log)
        {
            while (checkedEntries < log.Count)
            {
                var entry = log[checkedEntries++];
                if (entry.Level == LogLevel.Error && !allowedErrors.Exists(entry.ToString().Contains))
                    throw new GameFailure($"The game logged an error: {entry}") { IsLoggedError = true };
            }
        }
    }
}
