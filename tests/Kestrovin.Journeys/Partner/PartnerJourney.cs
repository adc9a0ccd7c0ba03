/*
 * Starts one game at home per test, keeps the paths its server has served in wire, and lets the
 * tests read the same player from both sides: Buddy from the client, OnServer from the server.
 */
using Player = Kestrovin.Server.Player;

namespace Kestrovin.Journeys;

/// <summary>A game at the partner's home, with what the journeys there ask of it.</summary>
public abstract class PartnerJourney : IDisposable
{
    protected readonly Game game = Game.AtHome();
    protected readonly List<string> wire = [];

    protected PartnerJourney() => game.Server.Served += exchange => wire.Add(exchange.Path);

    protected static BuddyData Buddy => GameManager.Instance.UserData.buddyData;
    protected static MenuType Shown => GameManager.Instance.MenuParam.Type;

    public void Dispose() => game.Dispose();

    protected static string Text(string key) => MessageManager.Instance.GetText(key);

    protected T OnServer<T>(Func<Player, T> job) => game.Server.Run(work => job(work.Players.First()));

    /// <summary>
    /// The change is made only on the server, so the client restarts and goes home again to load
    /// it.
    /// </summary>
    protected void Arrange(Action<Player> change)
    {
        game.Server.Run(work => change(work.Players.First()));
        game.Restart();
        game.GoHome();
    }

    protected AiMenu OpenHome() => game.OpenPartnerHome();
}
