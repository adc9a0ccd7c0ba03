namespace Kestrovin.Dev;

/// <summary>
/// One mishap at a random moment, in the menus or in a battle. After at most a restart the player must be at home again as the same
/// player, with all that had been confirmed.
/// </summary>
public static class FaultSoak
{
    const int MostMovesBefore = 25, MostQuestionsBefore = 12, MovesAfter = 20;

    /// <summary>What the client logs of a failed connection, and of an answer or a file that it can't read.</summary>
    static readonly string[] ExpectedErrors = ["[GameServer]", "[BattleServer", "Retrying CallAI", "FormatException", "CryptographicException", "Json"];

    public enum Mishap { Kill, StopServer, LoseAnswer, GarbleAnswer, RefuseRequest, CutSockets, TruncateSave, TruncateBundle }

    [Soak("faults")]
    public static void Round(int seed)
    {
        var (random, mishaps) = (new Random(seed), Enum.GetValues<Mishap>());
        using var game = Game.AtHome();
        var player = GameManager.Instance.UserData.DisplayID;
        var receivedGifts = ReceiveGifts(game);

        if (random.Next(3) == 0)
            game.StartBattle(new(seed)).PlayFor(random.Next(MostQuestionsBefore));
        else
            Monkey.Play(game, random, random.Next(MostMovesBefore));
        game.Run(random.NextDouble());

        Array.ForEach(ExpectedErrors, game.AllowError);
        Suffer(game, mishaps[seed % mishaps.Length], random);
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
    }

    static void Suffer(Game game, Mishap mishap, Random random)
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
