using System.Collections.Concurrent;
using Kestrovin.Server;

namespace Kestrovin.Journeys;

/// <summary>A game at home, and what the journeys through the deck screens ask of it.</summary>
public abstract class DeckJourney : IDisposable
{
    protected const string Pool = "CardList/Page/CardList", Strip = "DeckCards";

    protected Game game = null!;
    readonly ConcurrentQueue<Exchange> served = new();

    protected DeckJourney() => BecomeNewPlayer();

    protected static SD_Deck Edited => MenuDeckEditV2.Instance.EditDeck;
    protected static DeckEditorV2 Editor => MenuDeckEditV2.Instance.DeckEditorV2;

    public void Dispose()
    {
        game.Dispose();
        GC.SuppressFinalize(this);
    }

    protected void BecomeNewPlayer()
    {
        game?.Dispose();
        game = Game.AtHome();
        game.Server.Served += served.Enqueue;
    }

    protected int Sent(string method, string path) => served.Count(request => request.Method == method && request.Path.Trim('/') == path);

    /// <summary>The requests so far, "METHOD path", in the order the server took them.</summary>
    protected List<string> Served() => [.. served.Select(request => $"{request.Method} {request.Path.Trim('/')}")];

    protected SortedDictionary<int, Server.Deck> Stored() => game.Server.Run(work => work.Players.Single().Decks.Decks);

    /// <summary>Taps each target in turn, and lets the screen come to rest.</summary>
    protected void Go(params string[] targets)
    {
        foreach (var target in targets)
        {
            game.Tap(target);
            game.Settle(0.6);
        }
    }

    protected void Back()
    {
        game.Back();
        game.Settle();
    }

    protected void Name(string name)
    {
        game.EnterName(name);
        game.Settle();
    }

    protected string TextOf(string target) => Target.Matches(target)[0].FindInChildren<Label>()!.PlainText;

    /// <summary>
    /// Picks a card up with a quick straight pull, longer than a swipe, then carries it to its place at the pace of a careful hand.
    /// </summary>
    protected void Carry(IPlaceable card, string to)
    {
        var (from, place) = (game.Aim(card), Target.PointsOn(Target.Matches(to)[0]).First());
        var pull = from + new Vector2(0, place.Y > from.Y ? 240 : -240);
        game.Hands.Press(from);
        game.Frames(1);
        const int pulling = 2, carrying = 12;
        for (var step = 1; step <= pulling + carrying; step++)
        {
            game.Hands.Move(step <= pulling
                ? Vector2.Lerp(from, pull, step / (float)pulling)
                : Vector2.Lerp(pull, place, (step - pulling) / (float)carrying));
            game.Frames(1);
        }
        game.Hands.Release(place);
        game.Frames(1);
    }

    protected void Flick(IPlaceable card, float up) => game.Drag(game.Aim(card), game.Aim(card) + new Vector2(0, up), seconds: 0.15);

    protected void RemoveFirstCard()
    {
        game.Settle(0.5);
        Carry(game.CardsIn(Strip).MinBy(cell => cell.Node.Position.X)!, Pool);
    }
}
