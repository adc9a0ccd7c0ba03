using System.Collections.Concurrent;
using Kestrovin.Server;

namespace Kestrovin.Dev;

/// <summary>
/// One mishap at a random moment: in the menus, in a battle, or on the way through a purchase, a pack opening, a story or an event.
/// After at most a restart the player must be at home again as the same player, with all that had been confirmed, and with the
/// wallet that the server keeps.
/// </summary>
public static class FaultSoak
{
    const int MostMovesBefore = 25, MostQuestionsBefore = 12, MovesAfter = 20;

    /// <summary>
    /// What the client logs of a failed connection or download, and of an answer or a file that it can't read; a screen that logs
    /// only the message of a garbled answer's failure says "Padding is invalid".
    /// </summary>
    static readonly string[] ExpectedErrors =
        ["[GameServer]", "[BattleServer", "[Preload]", "Retrying CallAI", "FormatException", "CryptographicException", "Padding is invalid",
            "Json"];

    public enum Mishap { Kill, StopServer, LoseAnswer, GarbleAnswer, RefuseRequest, CutSockets, TruncateSave, TruncateBundle }

    /// <summary>
    /// The gallery's ways through what changes the most: buying, opening packs, reading a story, entering an event; each with the
    /// requests that make its change.
    /// </summary>
    static readonly (string Name, string Requests)[] Errands = [("packs-opening", "shop/gacha/buy"), ("shop-jewels", "purchase/finish"),
        ("shop-items", "shop/buy"), ("story-scene", "story/"), ("event-trials", "simple/match/"), ("event-gunslinger", "gunslinger/")];

    /// <summary>How many of an errand's steps are taken before the mishap, at most, when it does not wait for the errand's requests.</summary>
    const int MostStepsBefore = 6;

    /// <summary>For each errand, what the mishaps struck and how often: the requests, or the picture after which the game was killed.</summary>
    static readonly SortedDictionary<string, SortedDictionary<string, int>> struck = [];

    /// <summary>Ends an errand's walk in the frame after its request has been answered, for the mishap to strike there.</summary>
    sealed class Answered : Exception;

    [Soak("faults")]
    public static void Round(int seed)
    {
        var (random, mishaps) = (new Random(seed), Enum.GetValues<Mishap>());
        using var game = Game.AtHome();
        var player = GameManager.Instance.UserData.DisplayID;
        var receivedGifts = ReceiveGifts(game);

        // Every mishap meets every errand, and the menus and battles, within a few hundred seeds.
        var errand = seed / mishaps.Length % (Errands.Length + 2);
        var (name, walk, aim) = (errand == Errands.Length ? "battle" : "menus", (IEnumerator<string>?)null, (string?)null);
        if (errand < Errands.Length)
        {
            Gallery.LetNoticesPass(game);
            (name, walk) = (Errands[errand].Name, Errand(game, Errands[errand].Name));
            // Half the time the mishap waits for the errand's own request, and strikes it; else it comes between two steps.
            if (random.Next(2) == 0)
                aim = Errands[errand].Requests;
            else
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
        Suffer(game, mishaps[seed % mishaps.Length], random, name, walk, aim);
        Soak.Summary = $"{Monkey.Summary}\nStruck:{string.Concat(struck.Select(entry =>
            $"\n  {entry.Key}: {string.Join(" ", entry.Value.Select(blow => $"{blow.Key}:{blow.Value}"))}"))}";
        walk?.Dispose();
        game.Server.Faults.Clear();
        game.RestartAtHome();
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
    /// <param name="aim">The errand's requests, which a planned fault strikes, and in the frame after whose answer any other mishap comes.</param>
    static void Suffer(Game game, Mishap mishap, Random random, string errand, IEnumerator<string>? walk, string? aim)
    {
        // Three failures in a row use up a request's tries.
        var (faults, times, server, served) = (game.Server.Faults, random.Next(1, 5), game.Server, new ConcurrentQueue<string>());
        var (isPlanned, restarts) = (mishap is Mishap.LoseAnswer or Mishap.GarbleAnswer or Mishap.RefuseRequest,
            mishap is Mishap.Kill or Mishap.TruncateSave or Mishap.TruncateBundle);
        Action begin = mishap switch
        {
            Mishap.Kill => () => game.Restart(),
            Mishap.StopServer => game.Server.Dispose,
            Mishap.LoseAnswer => () => faults.LoseAnswer(aim ?? "", times),
            Mishap.GarbleAnswer => () => faults.GarbleAnswer(aim ?? "", times),
            Mishap.RefuseRequest => () => faults.Refuse(aim ?? "", 500, times),
            Mishap.CutSockets => game.Server.CutSockets,
            Mishap.TruncateSave => () => game.Restart(meanwhile: () => TruncateOne(random, FilesIn(game, "", "database"))),
            _ => () => game.Restart(meanwhile: () => TruncateOne(random, FilesIn(game, "bundles/cache", "bundles/lists"))),
        };
        Action<Exchange> note = exchange =>
        {
            if (exchange.Path.StartsWith(aim ?? "", StringComparison.Ordinal))
                served.Enqueue(exchange.Path);
        };
        server.Served += note;
        if (aim is not null && !isPlanned)
        {
            var (at, hasBegun) = ("end", false);
            void Strike()
            {
                if (!served.TryPeek(out var path))
                    return;
                (at, hasBegun) = (path, !restarts);
                game.Stepped -= Strike;
                // A restart ends the errand's way; the other mishaps let it go on.
                if (restarts)
                    throw new Answered();
                begin();
            }
            game.Stepped += Strike;
            try
            {
                // Where the errand's way ends before its request, the player may still get there.
                Walk(walk!, int.MaxValue);
                Monkey.Play(game, random, MovesAfter);
            }
            catch (Answered)
            {
            }
            finally
            {
                game.Stepped -= Strike;
            }
            Note(errand, $"{mishap}@{at}");
            if (!hasBegun)
                begin();
        }
        else
        {
            if (walk is not null && restarts)
                Note(errand, $"{mishap}@{walk.Current ?? "start"}");
            begin();
            if (walk is not null && !restarts)
                Walk(walk, int.MaxValue);
        }
        Monkey.Play(game, random, MovesAfter);
        server.Served -= note;
        if (isPlanned)
        {
            foreach (var path in served.Take(times).DefaultIfEmpty("nothing"))
                Note(errand, $"{mishap}@{path}");
        }
        if (mishap == Mishap.StopServer)
            game.StartServer();
    }

    static void Note(string errand, string blow)
    {
        var blows = struck.TryGetValue(errand, out var found) ? found : struck[errand] = [];
        blows[blow] = blows.GetValueOrDefault(blow) + 1;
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

    /// <summary>
    /// The files of each folder apart, so that the few are chosen as often as the many. A folder that the game has not made yet
    /// (no bundle fetched so far) or left empty offers none.
    /// </summary>
    static string[][] FilesIn(Game game, params string[] folders) =>
        [.. folders.Select(folder => Path.Combine(game.DataFolder, folder))
            .Select(folder => Directory.Exists(folder) ? Directory.GetFiles(folder).Order().ToArray() : [])
            .Where(files => files.Length > 0)];

    static void TruncateOne(Random random, string[][] folders)
    {
        if (folders.Length == 0)
            return;
        using var file = File.OpenWrite(random.Pick(random.Pick(folders)));
        file.SetLength(random.NextInt64(file.Length));
    }
}
