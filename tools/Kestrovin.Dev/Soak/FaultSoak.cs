namespace Kestrovin.Dev;

/// <summary>
/// One mishap at a random moment: in the menus, in a battle, or on the way through a purchase, a pack opening, a story or an event.
/// After at most a restart the player must be at home again as the same player, with all that had been confirmed, and with the
/// wallet that the server keeps.
/// </summary>
public static class FaultSoak
{
    const int MostMovesBefore = 25, MostQuestionsBefore = 12, MovesAfter = 20;

    /// <summary>What the client logs of a failed connection, and of an answer or a file that it can't read.</summary>
    static readonly string[] ExpectedErrors = ["[GameServer]", "[BattleServer", "Retrying CallAI", "FormatException", "CryptographicException", "Json"];

    public enum Mishap { Kill, StopServer, LoseAnswer, GarbleAnswer, RefuseRequest, CutSockets, TruncateSave, TruncateBundle }

    /// <summary>The gallery's ways through what changes the most: buying, opening packs, reading a story, entering an event.</summary>
    static readonly string[] Errands = ["packs-opening", "shop-jewels", "shop-items", "story-scene", "event-trials", "event-gunslinger"];

    /// <summary>How many of an errand's steps are taken before the mishap, at most.</summary>
    const int MostStepsBefore = 6;

    [Soak("faults")]
    public static void Round(int seed)
    {
        var (random, mishaps) = (new Random(seed), Enum.GetValues<Mishap>());
        using var game = Game.AtHome();
        var player = GameManager.Instance.UserData.DisplayID;
        var receivedGifts = ReceiveGifts(game);

        // Every mishap meets every errand, and the menus and battles, within a few hundred seeds.
        var errand = seed / mishaps.Length % (Errands.Length + 2);
        IEnumerator<string>? walk = null;
        if (errand < Errands.Length)
        {
            Gallery.LetNoticesPass(game);
            walk = Errand(game, Errands[errand]);
            Walk(walk, random.Next(MostStepsBefore + 1));
        }
        else if (errand == Errands.Length)
        {
            game.StartBattle(new(seed)).PlayFor(random.Next(MostQuestionsBefore));
        }
        else
        {
            Monkey.Play(game, random, random.Next(MostMovesBefore));
        }
        game.Run(random.NextDouble());

        Array.ForEach(ExpectedErrors, game.AllowError);
        Suffer(game, mishaps[seed % mishaps.Length], random, walk);
        walk?.Dispose();
        game.Server.Faults.Clear();
        game.Restart();
        try
        {
            game.GoHome();
        }
        catch (GameFailure) when (game.Machine.IsQuitRequested)
        {
            // Repairing a damaged bundle asks the player to start the game again, once.
            game.Restart();
            game.GoHome();
        }
        if (GameManager.Instance.UserData.DisplayID != player)
            throw new GameFailure("The game has forgotten who the player is.");
        if (ReceiveGifts(game).Overlaps(receivedGifts))
            throw new GameFailure("A present that had been received is waiting again.");
        ShopSoak.Compare(game);
    }

    /// <summary>A gallery entry's way, taken a step at a time: each picture that it would take is a moment for the mishap.</summary>
    static IEnumerator<string> Errand(Game game, string name) =>
        (Marked<GalleryAttribute>.All.Single(entry => entry.Mark.Name == name).Call(game) as IEnumerable<string> ?? []).GetEnumerator();

    /// <summary>Takes so many steps, or all that are left, unless the way no longer fits what the game shows.</summary>
    static void Walk(IEnumerator<string> walk, int steps)
    {
        try
        {
            for (var step = 0; step < steps && walk.MoveNext(); step++)
            {
            }
        }
        catch (Exception error) when (error is not GameFailure { IsLoggedError: true })
        {
            // A mishap can leave the gallery's way; what counts is where the game stands at the end.
        }
    }

    /// <param name="walk">The rest of the errand, which the player goes on with unless the game has been started again.</param>
    static void Suffer(Game game, Mishap mishap, Random random, IEnumerator<string>? walk)
    {
        // Three failures in a row use up a request's tries.
        var (faults, times) = (game.Server.Faults, random.Next(1, 5));
        Action begin = mishap switch
        {
            Mishap.Kill => () => game.Restart(),
            Mishap.StopServer => game.Server.Dispose,
            Mishap.LoseAnswer => () => faults.LoseAnswer("", times),
            Mishap.GarbleAnswer => () => faults.GarbleAnswer("", times),
            Mishap.RefuseRequest => () => faults.Refuse("", 500, times),
            Mishap.CutSockets => game.Server.CutSockets,
            Mishap.TruncateSave => () => game.Restart(meanwhile: () => TruncateOne(random, FilesIn(game, "", "database"))),
            _ => () => game.Restart(meanwhile: () => TruncateOne(random, FilesIn(game, "bundles/cache", "bundles/lists"))),
        };
        begin();
        if (walk is not null && mishap is not (Mishap.Kill or Mishap.TruncateSave or Mishap.TruncateBundle))
            Walk(walk, int.MaxValue);
        Monkey.Play(game, random, MovesAfter);
        if (mishap == Mishap.StopServer)
            game.StartServer();
    }

    static HashSet<string> ReceiveGifts(Game game)
    {
        var server = GameManager.Instance.GameServer;
        HashSet<string> ids =
            [.. game.Await(server.GetGiftList()).GiftList.Where(gift => gift.received_at == 0).Select(gift => $"{gift.gift_id}")];
        foreach (var id in ids)
            game.Await(server.GetGiftReceived(id));
        return ids;
    }

    /// <summary>The files of each folder apart, so that the few are chosen as often as the many.</summary>
    static string[][] FilesIn(Game game, params string[] folders) =>
        [.. folders.Select(folder => Directory.GetFiles(Path.Combine(game.DataFolder, folder)).Order().ToArray())];

    static void TruncateOne(Random random, string[][] folders)
    {
        using var file = File.OpenWrite(random.Pick(random.Pick(folders)));
        file.SetLength(random.NextInt64(file.Length));
    }
}
