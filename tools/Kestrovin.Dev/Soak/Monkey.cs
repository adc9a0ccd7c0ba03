namespace Kestrovin.Dev;

/// <summary>A player who taps, drags and presses Escape at random. The game must log no error and never stop taking taps.</summary>
static class Monkey
{
    const int Moves = 150;

    [Soak("monkey")]
    static void Round(int seed)
    {
        using var game = Game.AtHome(new() { Language = seed % 2 == 0 ? "ja" : "en" });
        Play(game, new Random(seed), Moves);
    }

    [Soak("decks")]
    static void AmongDecks(int seed)
    {
        using var game = Game.AtHome(new() { Language = seed % 2 == 0 ? "ja" : "en" });
        if (seed % 3 == 0)
        {
            game.GoToCollection();
        }
        else
        {
            game.GoToDecks();
            game.Tap("Cell/Deck");
        }
        Play(game, new Random(seed), Moves);
    }

    public static void Play(Game game, Random random, int moves)
    {
        for (var move = 0; move < moves && !game.Machine.IsQuitRequested; move++)
        {
            game.WaitUntil(() => Reachable().Any(), 90, "anything that takes a tap");
            switch (random.Next(12))
            {
                case 0: game.PressKey(Key.Escape); break;
                case 1: game.Drag(Anywhere(), Anywhere(), 0.2); break;
                case 2: game.Tap(Anywhere()); break;
                default: game.Tap(random.GetItems(Reachable().ToArray(), 1)[0]); break;
            }

            // Often sooner than an animation ends, as an impatient player would.
            game.Run(random.Next(4) == 0 ? 0.05 : random.NextDouble());
        }

        Vector2 Anywhere() => new Vector2(random.NextSingle(), random.NextSingle()) * Screen.Size;
    }

    static IEnumerable<Vector2> Reachable() =>
        from handler in Scenes.FindAll<Component>()
        where Input.DispatchEnabled && handler is { IsRunning: true } and (IClickHandler or IPressHandler) && Target.IsVisible(handler.Node)
        let point = Target.Reach(handler.Node)
        where point is not null
        select point.Value;
}
