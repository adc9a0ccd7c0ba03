using Kestrovin.Content;

namespace Kestrovin.Server.Tests;

/// <summary>A server of its own for each test, on a clock that the test moves. A fault inside the server fails the test.</summary>
public abstract class ServerTest : IDisposable
{
    readonly List<Exception> faults = [];

    protected ServerTest() => Server = Start();

    protected string Folder { get; } = Directory.CreateTempSubdirectory("kestrovin-server-").FullName;
    protected TestClock Clock { get; } = new();
    protected LocalServer Server { get; private set; }

    public void Dispose()
    {
        Server.Dispose();
        Directory.Delete(Folder, recursive: true);
        Assert.Empty(faults);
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

    protected void RestartServer()
    {
        Server.Dispose();
        Server = Start();
    }

    LocalServer Start()
    {
        var server = LocalServer.Start(new ServerOptions(Folder, ContentFolder.Default.Root) { Clock = Clock });
        server.Failed += faults.Add;
        return server;
    }

    protected sealed class TestClock : TimeProvider
    {
        public DateTimeOffset Now { get; set; } = new(2027, 3, 10, 3, 0, 0, TimeSpan.Zero);

        public override DateTimeOffset GetUtcNow() => Now;
    }
}
