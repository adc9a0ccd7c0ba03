namespace Kestrovin.Dev;

/// <summary>
/// A player who taps, now and then holds, drags and presses Escape at random. The game must log no error and never stop answering.
/// </summary>
public static class Monkey
{
    const int Moves = 2000;

    /// <summary>After so many moves that change no text on the screen, the game counts as stuck.</summary>
    const int MostIdleMoves = 200;

    /// <summary>
    /// The gallery's screens that it reaches from home. The rounds begin on each of them in turn, or at home itself, so that they go
    /// wherever the gallery goes and not only as far as random taps lead from home.
    /// </summary>
    static readonly Marked<GalleryAttribute>[] startingPoints =
        [.. Marked<GalleryAttribute>.All.Where(entry => entry.Mark is { Begin: Begin.Home, Staged: false })];

    [Soak("monkey")]
    static void Round(int seed)
    {
        using var game = Game.AtHome(new() { Language = seed % 2 == 0 ? "ja" : "en" });
        if (seed / 2 % (startingPoints.Length + 1) is var start && start < startingPoints.Length)
        {
            Gallery.LetNoticesPass(game);
            try
            {
                foreach (var _ in startingPoints[start].Call(game) as IEnumerable<string> ?? [])
                {
                    // Each picture that the gallery would take is a step on its way.
                }
            }
            catch (Exception error) when (error is not GameFailure { IsLoggedError: true })
            {
                // The gallery's own way there did not fit what this round's game shows. An error that the game logs still counts,
                // and a game that has stopped answering is found below.
            }
            // A screen that the gallery leaves as it pictured it may wait for the gallery's next step: the player goes home then.
            if (!game.RunUntil(() => AnyReachable(new Random(seed)) is not null, 10))
                game.GoHome();
        }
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

    /// <summary>The screens that the rounds have been on, with the moves made on each.</summary>
    static readonly SortedDictionary<string, int> screens = [];

    public static string Summary => $"Screens: {string.Join(" ", screens.Select(screen => $"{screen.Key}:{screen.Value}"))}";

    public static void Play(Game game, Random random, int moves)
    {
        // The texts change only in a frame, so a press that follows the move's last frame at once sees what the move saw.
        (object Run, int Frame, int Texts)? seen = null;
        int Texts() => seen is { } last && last.Run == game.Machine && last.Frame == Clock.Frame
            ? last.Texts
            : (seen = (game.Machine, Clock.Frame, TextsShown())).Value.Texts;
        game.Sight = () => HashCode.Combine(ScreenName(), Texts());
        var (lastTexts, lastChange) = (0, 0);
        var lastMoves = new Queue<string>();
        for (var move = 0; move < moves; move++)
            Telling(lastMoves, () => Move(move));

        void Move(int move)
        {
            if (game.Machine.IsQuitRequested)
                game.Restart();
            Vector2? reachable = null;
            game.WaitUntil(() => (reachable = AnyReachable(random)) is not null, 90, "anything that takes a tap");
            switch (random.Next(12))
            {
                case 0: Remember("Escape"); game.PressKey(Key.Escape); break;
                case 1: Remember("a drag"); game.Drag(Anywhere(), Anywhere(), 0.2); break;
                case 2: TapAt(Anywhere()); break;
                // Now and then a finger rests, as long as a screen that is passed by holding asks.
                case 3 when random.Next(4) == 0: HoldAt(reachable!.Value); break;
                default: TapAt(reachable!.Value); break;
            }

            // Often sooner than an animation ends, as an impatient player would.
            game.Run(random.Next(4) == 0 ? 0.05 : random.NextDouble());

            screens[ScreenName()] = screens.GetValueOrDefault(ScreenName()) + 1;
            Soak.Summary = Summary;

            // Clocks tick whether the game answers or not.
            var texts = Texts();
            if (texts != lastTexts)
                (lastTexts, lastChange) = (texts, move);
            else if (move - lastChange > MostIdleMoves)
                throw game.Failure($"Nothing has answered since move {lastChange}");
        }

        Vector2 Anywhere() => new Vector2(random.NextSingle(), random.NextSingle()) * Screen.Size;

        void TapAt(Vector2 point)
        {
            Remember($"{Raycaster.Top(point)?.Path ?? "nothing"}");
            game.Tap(point);
        }

        void HoldAt(Vector2 point)
        {
            Remember($"a hold on {Raycaster.Top(point)?.Path ?? "nothing"}");
            game.Hold(point, 2);
        }

        // What a failure is told with: where the last moves went, on which screen.
        void Remember(string what)
        {
            lastMoves.Enqueue($"{ScreenName()}: {what}");
            if (lastMoves.Count > 8)
                lastMoves.Dequeue();
        }
    }

    /// <summary>Makes a move, and tells a failure of it with the last moves and with what covers the screen.</summary>
    public static void Telling(IEnumerable<string> lastMoves, Action move)
    {
        try
        {
            move();
        }
        catch (GameFailure failure)
        {
            throw new GameFailure($"{failure.Message}\n  {Covering()}\n  Last moves: {string.Join(" > ", lastMoves)}")
            {
                IsLoggedError = failure.IsLoggedError,
            };
        }
    }

    /// <summary>Whether the input is on, and what a tap in the middle of the screen would meet.</summary>
    static string Covering() =>
        $"Input {(Input.DispatchEnabled ? "on" : "off")}; the middle shows {Raycaster.Top(Screen.Size / 2)?.Path ?? "nothing"}";

    /// <summary>The menu, or else the scene, that the player is on.</summary>
    static string ScreenName() => Scenes.Active.Name == nameof(BaseMenuScene) && GameManager.Instance is { MenuParam: { } menu }
        ? $"{menu.Type}"
        : Scenes.Active.Name;

    /// <summary>What the letters of the visible texts add up to, in tree order: a change of any of them changes it.</summary>
    static int TextsShown()
    {
        var sum = new HashCode();
        foreach (var label in Target.VisibleLabels())
        {
            foreach (var letter in Target.TextOf(label))
            {
                if (char.IsLetter(letter))
                    sum.Add(letter);
            }
        }
        return sum.ToHashCode();
    }

    public static T Pick<T>(this Random random, T[] choices) => choices[random.Next(choices.Length)];

    /// <summary>A point on each control that a tap reaches now, in tree order.</summary>
    public static List<Vector2> Reachable() => [.. Target.Reach([.. Controls()]).OfType<Vector2>()];

    /// <summary>
    /// A point on a control that a tap reaches now, each as likely as any other: the first reached in a random order. The partner
    /// that listens for touches counts as one more, since its talk mode hides every control until the player touches the screen.
    /// </summary>
    public static Vector2? AnyReachable(Random random)
    {
        var controls = Controls().ToArray();
        random.Shuffle(controls);
        var partner = ListeningPartner(random);
        return partner is not null && random.Next(controls.Length + 1) == 0 ? partner : Target.FirstReached(controls) ?? partner;
    }

    /// <summary>A point on one of the partner's touch colliders that no control covers, while the partner's home listens for touches.</summary>
    static Vector2? ListeningPartner(Random random)
    {
        if (!Input.DispatchEnabled || GameManager.Instance is not { MenuParam.Type: MenuType.AiMenu } || !MenuManager.InstanceExists
            || Scenes.Find<AiMenu>() is not { IsListening: true } || MenuManager.Instance.ModelController.BodyObject is not { } body)
            return null;
        var points = body.FindAll<BoxCollider>().Where(collider => collider.IsRunning)
            .Select(collider => Game.PartnerPoint(collider)).Where(point => Raycaster.Top(point) is null).ToArray();
        return points.Length > 0 ? random.Pick(points) : null;
    }

    /// <summary>None while the input is off, which spares a walk over the scenes in each frame that the monkey waits through.</summary>
    static IEnumerable<Node> Controls() =>
        Input.DispatchEnabled ? Scenes.FindAll<Component>().Where(IsControl).Select(handler => handler.Node) : [];

    static bool IsControl(Component handler) =>
        handler is { IsRunning: true } and (IClickHandler or IPressHandler) && Target.IsVisible(handler.Node);
}
