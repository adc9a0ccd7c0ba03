using System.Net;
using System.Security.Cryptography;
using System.Text;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Hosting;

namespace Kestrovin.Server;

/// <param name="DataFolder">Where the server keeps its state and keys.</param>
/// <param name="ContentFolder">The root of the built content.</param>
public sealed record ServerOptions(string DataFolder, string ContentFolder)
{
    /// <summary>0 takes the port of the last run if it is free, so that running clients find the server again, else any.</summary>
    public int Port { get; init; }

    /// <summary>What the server's <see cref="LocalServer.Clock"/> moves on from.</summary>
    public TimeProvider Clock { get; init; } = TimeProvider.System;

    /// <summary>Whether the content server asks for basic authentication.</summary>
    public bool ContentNeedsLogin { get; init; } = true;

    /// <summary>How many players may be registered from one address in an hour.</summary>
    public int RegistrationsPerHour { get; init; } = 20;

    /// <summary>How many times a minute the account service's sign-in page may be sent from one address.</summary>
    public int SignInsPerMinute { get; init; } = 10;

    /// <summary>
    /// Whether a new player starts past the first run, with a partner and a rank. Tests and the developer tools want that; a player
    /// never gets it.
    /// </summary>
    public bool ReadyMadePlayers { get; init; }

    /// <summary>
    /// Whether a document that a request took only to read (<see cref="Work.Read{T}"/>) is compared at the end with what it was, and
    /// a change of it fails the request, which costs what not looking spares: for tests.
    /// </summary>
    public bool ChecksReadDocuments { get; init; }

    /// <summary>
    /// What the dice of card packs are made from, with the player and the purchase. Null takes the installation's own keys, so that
    /// players of different installations draw different cards; tests fix it to draw the same on every run.
    /// </summary>
    public string? DiceSeed { get; init; }
}

/// <summary>A service that guards itself against threads, and so may be used by requests that run side by side.</summary>
interface IGuarded;

/// <summary>The game, battle, realtime and content server, on loopback.</summary>
public sealed class LocalServer : IDisposable
{
    /// <summary>A log that has grown past this makes way for a new one, so that with the one before it holds twice this at most.</summary>
    internal const long LargestLog = 1 << 20;

    readonly Dictionary<Type, object> services = [];
    readonly CancellationTokenSource stopping = new();
    readonly ConnectionGuard connections = new();
    WebApplication? app;

    LocalServer(ServerOptions options)
    {
        Directory.CreateDirectory(options.DataFolder);
        Options = options;
        Clock = new ServerClock(options.Clock, options.DataFolder);
        Secrets = Secrets.Open(Path.Combine(options.DataFolder, "secrets.json"));
        Tables = MasterTables.Of(options.ContentFolder);
        Store = new Store(Path.Combine(options.DataFolder, "state.db"));
        Faults = new Faults { TableVersion = Tables.Version, AssetVersion = Tables.AssetVersion };
    }

    /// <summary>Tells of every request to the game server once it has been dealt with, on any thread.</summary>
    public event Action<Exchange>? Served;

    /// <summary>Tells of a fault in the server itself, which is also written to its log.</summary>
    public event Action<Exception>? Failed;

    public ServerOptions Options { get; }

    /// <summary>All the server's dates and times come from here. Move it to let days pass at once.</summary>
    public ServerClock Clock { get; }

    public Faults Faults { get; }
    public HeldCalls HeldCalls { get; } = new();
    public MasterTables Tables { get; }

    /// <summary>Ends in a slash.</summary>
    public string Url { get; private set; } = "";

    /// <summary>All that a client must know to play here.</summary>
    public string ClientSettingsJson => JsonSerializer.Serialize(new
    {
        GameServerUrl = GameUrl,
        BattleServerUrl = GameUrl,
        WatchServerUrl = GameUrl,
        MatchServerUrl = SocketUrl("match"),
        TubeServerUrl = SocketUrl("tube"),
        CDNUrl = Url + "content",
        IsUseCDNBasicAuth = Options.ContentNeedsLogin,
        CDNBasicAuth = Secrets.ContentLogin,
        Secrets.PasswordKey,
        Secrets.PasswordIv,
        Secrets.PasswordMarker,
        Secrets.WebLeagueKey,
        Secrets.WebLeagueIv,
        Secrets.WebLeagueRoomKey,
        Secrets.StoreReceiptKey,
        MessengerUrl = Url + "messenger",
        AccountServiceUrl = Url + "account/",
        JapaneseAccountClientId = "kestrovin-ja",
        InternationalAccountClientId = "kestrovin",
        JapaneseStoreUrl = Url + "pages/home.html",
        InternationalStoreUrl = Url + "pages/en/home.html",
    }, new JsonSerializerOptions { WriteIndented = true });

    internal Secrets Secrets { get; }

    /// <summary>The key of the card packs' dice: see <see cref="ServerOptions.DiceSeed"/>.</summary>
    internal byte[] DiceKey => diceKey ??= Options.DiceSeed is { } seed
        ? Encoding.UTF8.GetBytes(seed)
        : HMACSHA256.HashData(Secrets.Master, "dice"u8);

    byte[]? diceKey;
    internal Store Store { get; }

    internal Work.KeptDocuments Kept { get; } = new();
    internal CancellationToken Stopping => stopping.Token;
    internal string GameUrl => Url + "api/";

    public static LocalServer Start(ServerOptions options)
    {
        var server = new LocalServer(options);
        try
        {
            Task.Run(server.ListenOnUsualPort).GetAwaiter().GetResult();
            return server;
        }
        catch
        {
            server.Dispose();
            throw;
        }
    }

    /// <summary>Reads and changes the state as one transaction. An exception undoes all of it.</summary>
    public T Run<T>(Func<Work, T> job) => Store.InTurn(session => Within(session, job));

    /// <inheritdoc cref="Run{T}"/>
    public void Run(Action<Work> job) => Run(work =>
    {
        job(work);
        return true;
    });

    /// <summary>Cuts every socket, as a failing network would.</summary>
    public void CutSockets() => Run(_ => Service<Switchboard>().CutAll());

    public void Dispose()
    {
        if (stopping.IsCancellationRequested)
            return;
        stopping.Cancel();
        Task.Run(StopListening).GetAwaiter().GetResult();
        Store.Dispose();
    }

    /// <summary>
    /// Like <see cref="Run{T}"/>, beside other requests. A job that meets another's change, or calls for a <see cref="Service{T}"/>,
    /// is run again alone, so it must act only through its <see cref="Work"/>.
    /// </summary>
    internal Task<T> Serve<T>(Func<Work, T> job) => Store.BesideAsync(session => Within(session, job));

    /// <summary>
    /// The one instance of something that lives in memory only, such as the list of who is online. The request runs alone, unless
    /// the service is <see cref="IGuarded"/>.
    /// </summary>
    internal T Service<T>() where T : class, new()
    {
        if (!typeof(IGuarded).IsAssignableFrom(typeof(T)))
            Store.NeedTurn();
        lock (services)
            return (T)(services.TryGetValue(typeof(T), out var service) ? service : services[typeof(T)] = new T());
    }

    T Within<T>(Store.Session session, Func<Work, T> job)
    {
        var work = new Work(this, session);
        try
        {
            var result = job(work);
            work.Finish();
            return result;
        }
        catch
        {
            work.Abandon();
            throw;
        }
    }

    internal string SocketUrl(string name) => $"ws{Url["http".Length..]}{name}/socket";

    internal void Report(Exchange exchange) => Served?.Invoke(exchange);

    internal void Report(Exception fault)
    {
        if (stopping.IsCancellationRequested)
            return;
        var log = Path.Combine(Options.DataFolder, "server.log");
        lock (stopping)
        {
            if (new FileInfo(log) is { Exists: true, Length: > LargestLog })
                File.Move(log, log + ".old", overwrite: true);
            File.AppendAllLines(log, [$"{Clock.GetUtcNow():u} {fault}"]);
        }
        Failed?.Invoke(fault);
    }

    async Task ListenOnUsualPort()
    {
        var portFile = Path.Combine(Options.DataFolder, "port");
        var lastPort = File.Exists(portFile) && ushort.TryParse(File.ReadAllText(portFile), out var port) ? port : 0;
        try
        {
            await Listen(Options.Port != 0 ? Options.Port : lastPort);
        }
        catch (IOException) when (Options.Port == 0)
        {
            await StopListening();
            await Listen(0);
        }
        File.WriteAllText(portFile, new Uri(Url).Port.ToString());
    }

    async Task Listen(int port)
    {
        var builder = WebApplication.CreateEmptyBuilder(new WebApplicationOptions());
        builder.WebHost.UseKestrelCore().ConfigureKestrel(kestrel =>
        {
            kestrel.Listen(IPAddress.Loopback, port, listening => listening.Use(connections.Guard));
            kestrel.Limits.MaxRequestBodySize = 1 << 20;
            // A client that has gone quiet between requests is let go sooner than by default, which is over two minutes; but later
            // than the client lets go of a connection that it has not used for a minute, or a request of its might meet the close.
            kestrel.Limits.KeepAliveTimeout = TimeSpan.FromSeconds(75);
            kestrel.Limits.RequestHeadersTimeout = TimeSpan.FromSeconds(10);
        });
        builder.Services.AddRoutingCore().AddSingleton<IHostLifetime, HostedLifetime>();
        app = builder.Build();
        app.UseWebSockets();
        app.Use((context, next) => Faults.IsUnreachable ? Gateway.Drop(context) : next(context));
        Discovery.MapRoutes(app, this);
        await app.StartAsync();
        Url = app.Urls.Single() + "/";
    }

    async Task StopListening()
    {
        if (app is null)
            return;
        await app.StopAsync(new CancellationToken(canceled: true));
        await app.DisposeAsync();
    }

    /// <summary>The process that hosts the server handles its own signals.</summary>
    sealed class HostedLifetime : IHostLifetime
    {
        public Task WaitForStartAsync(CancellationToken cancellation) => Task.CompletedTask;

        public Task StopAsync(CancellationToken cancellation) => Task.CompletedTask;
    }
}
