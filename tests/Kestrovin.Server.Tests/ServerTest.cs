using Kestrovin.Content;

namespace Kestrovin.Server.Tests;

/// <summary>A server of its own for each test, on a clock that the test moves. A fault inside the server fails the test.</summary>
public abstract class ServerTest : IDisposable
{

    protected ServerTest()
    {
        Options = new ServerOptions(Folder, ContentFolder.Default.Root)
        {
            Clock = Clock, RegistrationsPerHour = int.MaxValue, ReadyMadePlayers = true, ChecksReadDocuments = true, DiceSeed = FixedDice,
        };
        Server = Start();
    }

    /// <summary>So that a test's packs draw the same cards on every run.</summary>
    protected const string FixedDice = "tests";

    /// <summary>What the server has written to its log. A test that expects some clears them.</summary>
    protected List<Exception> Faults { get; } = [];

    protected string Folder { get; } = Directory.CreateTempSubdirectory("kestrovin-server-").FullName;
    protected TestClock Clock { get; } = new();
    protected LocalServer Server { get; private set; }

    public void Dispose()
    {
        Server.Dispose();
        Directory.Delete(Folder, recursive: true);
        Assert.Empty(Faults);
    }

    /// <summary>A client that has registered and logged in.</summary>
    protected WireClient NewPlayer() => new WireClient(() => Server).SignUp();

    protected WireClient NewFriendOf(WireClient client)
    {
        var friend = NewPlayer();
        Change(client, player => player.State<Friendships>().Friends.Add(friend.UserId));
        Change(friend, player => player.State<Friendships>().Friends.Add(client.UserId));
        return friend;
    }

    protected void Change(WireClient client, Action<Player> change) => Server.Run(work => change(work.FindPlayer(client.UserId)!));

    /// <param name="options">Changes the options from now on.</param>
    protected void RestartServer(Func<ServerOptions, ServerOptions>? options = null)
    {
        Options = options?.Invoke(Options) ?? Options;
        Server.Dispose();
        Server = Start();
    }

    /// <summary>Registrations are not limited unless a test says so.</summary>
    protected ServerOptions Options { get; set; }

    LocalServer Start()
    {
        var server = LocalServer.Start(Options);
        server.Failed += Faults.Add;
        return server;
    }

    protected sealed class TestClock : TimeProvider
    {
        public DateTimeOffset Now { get; set; } = new(2027, 3, 10, 3, 0, 0, TimeSpan.Zero);

        public override DateTimeOffset GetUtcNow() => Now;
    }
}
