using System.Globalization;
using Kestrovin.Content;
using Kestrovin.Server;
using VOK;

namespace Kestrovin.Desktop;

/// <summary>One run of the game on a data folder, with or without a window: its world, its device and its log.</summary>
public sealed class GameRun : IDisposable
{
    const string JapaneseEdition = "com.torvek.ksvin", InternationalEdition = "com.torvek.ksvinen";

    readonly LogFile log;

    /// <param name="buildSettings">The JSON text that tells the client where its servers are.</param>
    public GameRun(LaunchOptions options, DeviceServices device, string buildSettings, TimeProvider calendar)
        : this(options, device, Task.FromResult(buildSettings), calendar)
    {
    }

    /// <param name="buildSettings">
    /// Comes when the server that it describes has started; the game runs meanwhile, and waits for it only where it first reads it.
    /// A failed start leaves the game waiting, for the host to end it.
    /// </param>
    public GameRun(LaunchOptions options, DeviceServices device, Task<string> buildSettings, TimeProvider calendar)
    {
        var folder = options.DataFolder ?? throw new ArgumentException("A run needs a data folder.");
        var isEnglish = SettleLanguage(folder, options.Language) == Language.English;
        device.StreamingAssetsFolder = folder;
        device.PackageFolder = ContentFolder.Default.Package;
        device.ApplicationId = isEnglish ? InternationalEdition : JapaneseEdition;
        device.BuildSettings = buildSettings.IsCompletedSuccessfully ? buildSettings.Result : null;
        device.DeliverLink(options.Link);
        Device.Services = device;
        Preferences.Open(Path.Combine(folder, "Preferences.json"));
        Log.Verbose = options.Verbose;
        log = new LogFile(Path.Combine(folder, "game.log"), echo: options.Verbose);
        World = new World(folder, calendar);
        if (!buildSettings.IsCompleted)
            AwaitSettings(World, device, buildSettings);
    }

    public World World { get; }

    /// <summary>Starts the local server, with its state beside the player's files.</summary>
    /// <param name="readyMade">
    /// Whether new players start past the first run, as tests and the developer tools want; they also have the server check that
    /// nothing changes a document that was taken only to read.
    /// </param>
    /// <param name="diceSeed">Fixes what card packs draw, for tests; see <see cref="ServerOptions.DiceSeed"/>.</param>
    public static LocalServer StartServer(string dataFolder, int port, TimeProvider clock, bool readyMade = false, string? diceSeed = null) =>
        LocalServer.Start(new ServerOptions(ServerFolder(dataFolder), ContentFolder.Default.Root)
        {
            Port = port, Clock = clock, ReadyMadePlayers = readyMade, ChecksReadDocuments = readyMade, DiceSeed = diceSeed,
        });

    /// <summary>Where the local server of a data folder keeps its state.</summary>
    public static string ServerFolder(string dataFolder) => Path.Combine(dataFolder, "server");

    /// <inheritdoc cref="GameEntry.Start"/>
    public void Start(string? firstScene = "LogoScene") => GameEntry.Start(firstScene);

    public void Dispose()
    {
        Log.Guard(Preferences.Save);
        World.Dispose();
        log.Dispose();
    }

    // The world counts as busy meanwhile, so that a virtual clock keeps to real time while the server starts.
    static void AwaitSettings(World world, DeviceServices device, Task<string> settings)
    {
        var work = world.BeginWork();
        settings.ContinueWith(started =>
        {
            if (started.IsCompletedSuccessfully)
                world.Post(() => device.BuildSettings = started.Result);
            work.Dispose();
        }, TaskScheduler.Default);
    }

    // The client reads its language from "region.txt", which keeps the last choice.
    static string SettleLanguage(string folder, string? code)
    {
        var path = Path.Combine(folder, "region.txt");
        if (code is null && File.Exists(path))
            return File.ReadAllText(path).Trim();
        var language = (code ?? CultureInfo.CurrentUICulture.TwoLetterISOLanguageName) == "ja" ? Language.Japanese : Language.English;
        Storage.Replace(path, language);
        return language;
    }
}
