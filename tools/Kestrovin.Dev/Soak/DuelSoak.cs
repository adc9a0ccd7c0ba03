using System.Collections.Concurrent;
using System.Diagnostics;
using Kestrovin.Server;

namespace Kestrovin.Dev;

/// <summary>
/// Two players, each in a process and a data folder of their own, meet on one server and play a whole battle while blows strike
/// either of them or the server. After every response the two boards must agree; neither may wait long for a question that the
/// battle has for it; the battle ends for both with one result, which each side and the server record once, and pays once; and
/// nothing logs an error that no player caused.
/// </summary>
public static class DuelSoak
{
    /// <summary>
    /// The ways in which two players meet: by a pass code, by a pass code with rules, by a friend's challenge, by a rank match that
    /// pairs them.
    /// </summary>
    public static readonly string[] Ways = ["code", "code-rules", "friend", "rank"];

    /// <summary>The names of the two players in a friend's challenge, which tell them apart on the screen.</summary>
    public const string HostName = "Alder", GuestName = "Bryn";

    public enum Blow { CutSockets, KillClient, RestartServer, HoldAnswers, LoseAnswer, DoubleRequest, CloseWindow, MoveClock }

    /// <summary>The longest that a player may go, in its own game's seconds, without the question that the battle has for it.</summary>
    const double LongestIdle = 30;

    /// <summary>How long a round may take on the wall clock, and a player to boot and to meet the other, on a busy machine.</summary>
    static readonly TimeSpan LongestRound = TimeSpan.FromMinutes(20), LongestMeeting = TimeSpan.FromMinutes(8);

    static readonly SortedDictionary<string, int> struck = [];

    [Soak("duels")]
    public static void Round(int seed)
    {
        var random = new Random(seed);
        var way = Ways[seed % Ways.Length];
        var folder = Directory.CreateTempSubdirectory("kestrovin-duel-").FullName;
        var host = new Host(folder);
        Player[] players = [new("A", way, seed * 2, host, folder), new("B", way, seed * 2 + 1, host, folder)];
        try
        {
            Play(random, way, host, players, Blows(seed, random));
        }
        catch (GameFailure failure)
        {
            throw new GameFailure($"{way}: {failure.Message}{string.Concat(players.Select(player =>
                $"\n  {player.Name}'s last moves: {string.Join(" > ", player.LastMoves)}"))}");
        }
        finally
        {
            Array.ForEach(players, player => player.Dispose());
            host.Dispose();
            Directory.Delete(folder, recursive: true);
            Soak.Summary = $"Struck: {string.Join(" ", struck.Select(blow => $"{blow.Key}:{blow.Value}"))}";
        }
    }

    /// <summary>One or two blows a round, the first of them by turns so that every blow meets every way within a few dozen seeds.</summary>
    static List<(Blow Blow, int AfterMoves, int Side)> Blows(int seed, Random random)
    {
        var all = Enum.GetValues<Blow>();
        return [.. Enumerable.Range(0, 1 + random.Next(2))
            .Select(index => (index == 0 ? all[seed / Ways.Length % all.Length] : random.Pick(all), random.Next(2, 30), random.Next(2)))
            .OrderBy(blow => blow.Item2)];
    }

    static void Play(Random random, string way, Host host, Player[] players, List<(Blow Blow, int AfterMoves, int Side)> blows)
    {
        Array.ForEach(players, player => player.Start(isBack: false));
        Until(players, () => players.All(player => player.IsReady), LongestMeeting, "both players to be ready to meet");
        if (way == "friend")
            Befriend(host, players);
        else
            Array.ForEach(players, player => player.Order("go"));
        Until(players, () => players.All(player => player.BattleId is not null), LongestMeeting, "both players to be in the battle");
        var gold = host.Server.Run(work => players.Select(player => Seating.Find(work, player.BattleId!)!.Player!.Count(Good.Gold)).ToList());

        var began = Stopwatch.GetTimestamp();
        var (isCross, polls) = (way == "rank", 0);
        while (!players.All(player => player.IsDone))
        {
            if (Stopwatch.GetElapsedTime(began) > LongestRound)
                throw new GameFailure("The battle has not ended in time");
            Thread.Sleep(50);
            Array.ForEach(players, player => player.Read());
            if (!isCross)
                CompareBoards(players);
            if (++polls % 10 == 0)
                host.Watch(players, LongestIdle);
            foreach (var player in players.Where(player => player.IsDown && Stopwatch.GetTimestamp() > player.BackAt))
                player.Start(isBack: true);
            if (blows is [var next, ..] && players.Sum(player => player.Moves) >= next.AfterMoves)
            {
                blows.RemoveAt(0);
                var target = players[next.Side];
                if (target.IsDone || target.IsDown)
                    continue;
                Strike(host, target, players, next.Blow, random);
            }
        }
        Review(host, players, isCross, gold);
    }

    /// <summary>Makes the two players friends, with names that tell them apart, and sends the first to challenge the other.</summary>
    static void Befriend(Host host, Player[] players)
    {
        host.Server.Run(work =>
        {
            var (first, second) = (work.FindPlayer(players[0].DisplayId!)!, work.FindPlayer(players[1].DisplayId!)!);
            first.State<Friendships>().Friends.Add(second.Id);
            second.State<Friendships>().Friends.Add(first.Id);
            (first.Profile.Name, second.Profile.Name) = (HostName, GuestName);
        });
        players[0].Order("go host");
        players[1].Order("go guest");
    }

    static void Strike(Host host, Player target, Player[] players, Blow blow, Random random)
    {
        // The players expect the errors of a failed connection from now on, and say so before the blow may cause one.
        foreach (var player in players.Where(player => !player.IsDown && !player.IsDone))
            player.Order("allow");
        Until(players, () => players.All(player => player.IsDown || player.IsDone || player.Allows), LongestMeeting,
            "the players to expect failed connections");
        var faults = host.Server.Faults;
        struck[$"{blow}"] = struck.GetValueOrDefault($"{blow}") + 1;
        switch (blow)
        {
            case Blow.CutSockets: host.Server.CutSockets(); break;
            case Blow.KillClient: target.Kill(TimeSpan.FromSeconds(random.NextDouble() * 3)); break;
            case Blow.RestartServer: host.Restart(TimeSpan.FromSeconds(0.5 + random.NextDouble() * 3)); break;
            case Blow.HoldAnswers: host.HoldAnswers(TimeSpan.FromSeconds(2 + random.NextDouble() * 6)); break;
            case Blow.LoseAnswer: faults.LoseAnswer("game/", random.Next(1, 3)); break;
            case Blow.DoubleRequest: faults.DoubleRequest("game/", random.Next(1, 3)); break;
            case Blow.CloseWindow: target.Order("close"); break;
            case Blow.MoveClock: target.Order($"clock {(random.Next(2) == 0 ? -1 : 1) * random.Next(30, 600)}"); break;
        }
    }

    /// <summary>Each response shows both sides the same board, the own side of one being the other side of the other.</summary>
    static void CompareBoards(Player[] players)
    {
        foreach (var (index, board) in players[0].Boards)
        {
            if (!players[1].Boards.TryGetValue(index, out var other))
                continue;
            var mirrored = string.Join(" / ", other.Split(" / ").Reverse());
            if (mirrored != board)
                throw new GameFailure($"After response {index} A shows\n    {board}\n  and B\n    {mirrored}");
        }
    }

    /// <summary>One result for both, recorded once by each and by the server, and paid once.</summary>
    /// <param name="gold">What each player held when the battle began.</param>
    static void Review(Host host, Player[] players, bool isCross, List<int> gold)
    {
        if (players.FirstOrDefault(player => player.Records != 1) is { } twice)
            throw new GameFailure($"{twice.Name}'s records list the battle {twice.Records} times");
        var results = host.Server.Run(work => players.Select(player =>
        {
            var seating = Seating.Find(work, player.BattleId!)!;
            var book = work.FindPlayer(seating.Seat.PlayerId)!.State<BattleBook>();
            var records = book.Records.Where(record => record.BattleId == player.BattleId).ToList();
            var own = records.Where(record => !record.IsPartner).ToList();
            if (own is not [{ IsReceived: true }])
                throw new GameFailure($"The server has {own.Count} records of {player.Name}'s battle, and its rewards are "
                    + (own.All(record => record.IsReceived) ? "paid" : "unpaid"));
            // In a cross match the battle of the player's partner is a second record, which may have been paid too.
            var paid = records.Where(record => record.IsReceived)
                .Sum(record => GoldOf(work, Seating.Find(work, record.BattleId, record.IsPartner)!));
            var gained = seating.Player!.Count(Good.Gold) - gold[Array.IndexOf(players, player)];
            if (gained != paid)
                throw new GameFailure($"{player.Name} has gained {gained} gold from a battle that pays {paid}");
            return seating.Result;
        }).ToList());
        foreach (var (player, result) in players.Zip(results))
        {
            if (!string.Equals(player.Result, result, StringComparison.OrdinalIgnoreCase))
                throw new GameFailure($"{player.Name} ended with {player.Result}, the server with {result}");
        }
        if (!isCross && (results[0], results[1]) is not (("win", "lose") or ("lose", "win") or ("draw", "draw")))
            throw new GameFailure($"The two sides ended with {results[0]} and {results[1]}");
    }

    /// <summary>
    /// The gold that a battle of a new player pays: its mode's prize for a win or for a battle fought, since nobody of a round has a
    /// streak or a bonus yet.
    /// </summary>
    static int GoldOf(Work work, Seating seating) => Earnings.IsForfeited(seating) ? 0 : Prize.Of(work, Server.BattleMode.Of(seating.Match.Type))
        .Where(prize => prize.Occasion == (seating.Result == "win" ? Server.Occasion.Win : Server.Occasion.Battle) && prize.Lot.Kind == Good.Gold)
        .Sum(prize => prize.Lot.Count);

    /// <summary>Reads what the players say until the condition holds; a player that fails fails the round.</summary>
    static void Until(Player[] players, Func<bool> condition, TimeSpan patience, string what)
    {
        var began = Stopwatch.GetTimestamp();
        while (!condition())
        {
            if (Stopwatch.GetElapsedTime(began) > patience)
                throw new GameFailure($"Waited in vain for {what}");
            Thread.Sleep(50);
            Array.ForEach(players, player => player.Read());
        }
    }

    /// <summary>The server of a round, which a blow may stop and start again at the same address.</summary>
    sealed class Host : IDisposable
    {
        readonly string folder;
        readonly ConcurrentQueue<Exception> faults = new();
        readonly Dictionary<Player, (int Index, int Since)> waits = [];
        long? releaseAt;

        public Host(string folder)
        {
            this.folder = folder;
            Start();
            Settings = Path.Combine(folder, "client-settings.json");
            File.WriteAllText(Settings, Server.ClientSettingsJson);
        }

        public LocalServer Server { get; private set; } = null!;
        public string Settings { get; }

        /// <summary>The players' settings name the server's first address, which it must keep.</summary>
        void Start()
        {
            Server = GameRun.StartServer(folder, Server is null ? 0 : new Uri(Server.Url).Port, TimeProvider.System, readyMade: true,
                diceSeed: "harness");
            Server.Failed += faults.Enqueue;
        }

        public void Restart(TimeSpan downtime)
        {
            Server.Dispose();
            Thread.Sleep(downtime);
            Start();
        }

        /// <summary>Holds back the battle's answers for a while.</summary>
        public void HoldAnswers(TimeSpan span)
        {
            Server.Faults.HoldAnswers("game/");
            releaseAt = Stopwatch.GetTimestamp() + (long)(span.TotalSeconds * Stopwatch.Frequency);
        }

        /// <summary>
        /// Sends the answers held back once their time has come, and fails once a player that is in its battle has gone so long without the question that the battle has for it, or without the
        /// result of a battle that has ended. The time is the player's own game's, which runs ahead while it has nothing to wait for.
        /// </summary>
        public void Watch(Player[] players, double longest)
        {
            if (releaseAt < Stopwatch.GetTimestamp())
            {
                releaseAt = null;
                Server.Faults.ReleaseAnswers();
            }
            if (faults.TryDequeue(out var fault))
                throw new GameFailure($"The server failed: {fault}");
            foreach (var player in players.Where(player => player is { IsInBattle: true }))
            {
                var due = Server.Run(work => Seating.Find(work, player.BattleId!) is { } seating
                    ? seating.IsOver ? int.MaxValue : seating.Battle.OpenQuestion(seating.Side) is null ? -1 : seating.Battle.LastIndex(seating.Side)
                    : -1);
                if (due < 0 || player.Asked >= due)
                {
                    waits.Remove(player);
                    continue;
                }
                if (!waits.TryGetValue(player, out var wait) || wait.Index != due)
                    waits[player] = wait = (due, player.Tick);
                if (player.Tick - wait.Since > longest)
                {
                    throw new GameFailure(due == int.MaxValue
                        ? $"{player.Name} has not seen the end of the battle for {longest} s"
                        : $"{player.Name} has waited {longest} s for the question of response {due}");
                }
            }
        }

        public void Dispose() => Server.Dispose();
    }

    /// <summary>One player's game, in a process that a blow may kill, and what it has told.</summary>
    sealed class Player(string name, string way, int seed, Host host, string folder) : IDisposable
    {
        readonly ConcurrentQueue<string> lines = new();
        Process? process;

        public string Name => name;
        public Dictionary<int, string> Boards { get; } = [];
        public Queue<string> LastMoves { get; } = new();
        public bool IsReady { get; private set; }
        public bool Allows { get; private set; }
        public bool IsDone { get; private set; }
        public bool IsDown => process is null && !IsDone;
        public bool IsInBattle { get; private set; }
        public long BackAt { get; private set; }
        public string? BattleId { get; private set; }
        public string? DisplayId { get; private set; }
        public string? Result { get; private set; }
        public int? Records { get; private set; }
        public int Moves { get; private set; }
        public int Asked { get; private set; } = -1;
        public int Tick { get; private set; }

        public void Start(bool isBack)
        {
            var start = new ProcessStartInfo(Environment.ProcessPath!)
            {
                RedirectStandardOutput = true, RedirectStandardInput = true, UseShellExecute = false,
            };
            foreach (var argument in new[] { typeof(DuelSoak).Assembly.Location, "duelist", way, $"{seed}", isBack ? "back" : "anew",
                "--settings", host.Settings, "--data", Path.Combine(folder, name) })
                start.ArgumentList.Add(argument);
            (Allows, IsInBattle, Tick, Asked) = (false, false, 0, -1);
            process = Process.Start(start)!;
            process.OutputDataReceived += (_, line) =>
            {
                if (line.Data is { } text && text.StartsWith('@'))
                    lines.Enqueue(text[1..]);
            };
            process.BeginOutputReadLine();
        }

        public void Order(string line)
        {
            try
            {
                process?.StandardInput.WriteLine(line);
            }
            catch (IOException)
            {
                // The game has just ended; what it was told no longer matters.
            }
        }

        /// <summary>Kills the game, which comes back after a while.</summary>
        public void Kill(TimeSpan away)
        {
            process!.Kill(entireProcessTree: true);
            process.WaitForExit();
            process.Dispose();
            process = null;
            lines.Clear();
            BackAt = Stopwatch.GetTimestamp() + (long)(away.TotalSeconds * Stopwatch.Frequency);
        }

        public void Read()
        {
            while (lines.TryDequeue(out var line))
            {
                var (word, rest) = (line.Split(' ')[0], line.Contains(' ') ? line[(line.IndexOf(' ') + 1)..] : "");
                switch (word)
                {
                    case "tick": Tick = int.Parse(rest); break;
                    case "ready": (IsReady, DisplayId) = (true, rest); break;
                    case "allowed": Allows = true; break;
                    case "joined": (BattleId, IsInBattle) = (rest, true); break;
                    case "away": IsInBattle = false; break;
                    case "ask": Asked = Math.Max(Asked, int.Parse(rest)); break;
                    case "move":
                        Moves++;
                        LastMoves.Enqueue(rest);
                        if (LastMoves.Count > 8)
                            LastMoves.Dequeue();
                        break;
                    case "board":
                        var (index, board) = (int.Parse(rest.Split(' ')[0]), rest[(rest.IndexOf(' ') + 1)..]);
                        if (Boards.TryGetValue(index, out var before) && before != board)
                            throw new GameFailure($"{name} shows response {index} again as\n    {board}\n  where it showed\n    {before}");
                        Boards[index] = board;
                        break;
                    case "result": (Result, IsInBattle) = (rest, false); break;
                    case "records": Records = int.Parse(rest); break;
                    case "done": IsDone = true; break;
                    case "fail": throw new GameFailure($"{name}: {rest.Replace("\\n", "\n  ")}");
                }
            }
            if (process is { HasExited: true } && !IsDone)
            {
                // The last lines may still be on their way.
                process.WaitForExit();
                if (!lines.IsEmpty)
                    Read();
                else
                    throw new GameFailure($"{name}'s game ended by itself");
            }
        }

        public void Dispose()
        {
            if (process is { HasExited: false })
                process.Kill(entireProcessTree: true);
            process?.Dispose();
        }
    }
}
