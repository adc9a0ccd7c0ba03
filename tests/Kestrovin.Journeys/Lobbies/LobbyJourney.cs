using Kestrovin.Server;
using Player = Kestrovin.Server.Player;

namespace Kestrovin.Journeys;

/// <summary>A game at the home screen, and what the journeys through the lobbies ask of it.</summary>
public abstract class LobbyJourney : IDisposable
{
    protected readonly Game game = Game.AtHome();

    protected LobbyJourney() => game.Server.Faults.BattleSeed = 7;

    protected static UserData User => GameManager.Instance.UserData;

    protected int Hearts => OnServer(player => player.Count(Good.Stamina, 1));

    public void Dispose() => game.Dispose();

    protected static string Text(string key) => MessageManager.Instance.GetText(key);

    protected static string DeckName(int id) => User.cardData.UserDeckData.Decks[id].DeckName;

    protected T OnServer<T>(Func<Player, T> job) => game.Server.Run(work => job(work.Players.First()));

    /// <summary>Changes the player on the server, and starts the game again so that it knows.</summary>
    protected void Arrange(Action<Player> change)
    {
        game.Server.Run(work => change(work.Players.First()));
        game.Restart();
        game.GoHome();
    }

    protected void WaitForText(string part) =>
        game.WaitUntil(() => game.Texts().Exists(text => text.Contains(part)), what: $"a text with \"{part}\"");

    protected void ChooseDeck(string plate, int id)
    {
        game.Tap(plate);
        var list = game.WaitFor<PopupWindowListButtonLR>();
        game.Settle();
        game.Tap(list.Node.FindAll<Label>().First(label => label.Text == DeckName(id)));
        game.Tap("ButtonR");
        game.WaitUntil(() => !list.IsAlive());
    }

    /// <summary>Taps the button that leads into a battle, and waits until that asks its first question.</summary>
    protected Duel Enter(string button)
    {
        game.TapPastNotices(button, () => game.Sees("Curtain") || game.Sees("Btn_Cancel"));
        var duel = game.JoinBattle();
        Assert.NotNull(duel.NextQuestion());
        return duel;
    }
}
