namespace Kestrovin.Server;

/// <summary>The matching service: pairs players who wait for the same kind of battle, and tells those for whom nobody comes.</summary>
sealed class Matchmaker : ISocketService
{
    const int Gathering = 100, Formed = 102, Matched = 200, Cancelled = 202, TooLateToCancel = 406, TimedOut = 408, RulesDiffer = 412;
    const int RapportTimeLimit = 600, LongestTimeLimit = 3600;

    /// <summary>The room of the shields event, which gathers players and makes no battle.</summary>
    const string Room = "room";

    /// <summary>Short, since a stand-in is better than a long wait on a server with few players.</summary>
    static readonly TimeSpan RankPatience = TimeSpan.FromSeconds(6);

    /// <summary>Each "extension" of a client that waits for somebody in particular renews the first, up to the second.</summary>
    static readonly TimeSpan Patience = TimeSpan.FromSeconds(30), LongestWait = TimeSpan.FromMinutes(3);

    readonly List<Waiter> waiting = [];
    readonly Dictionary<int, string> lastTimeOuts = [];

    /// <summary>The battle type for which the player last waited in vain, once.</summary>
    public string? TakeLastTimeOut(Player player) => lastTimeOuts.Remove(player.Id, out var type) ? type : null;

    /// <summary>The answer that sends a player into a battle against another.</summary>
    public static object MatchedRecord(string command, Seating seating) => new
    {
        command,
        status_code = Matched,
        battle = Records.Spread(seating.BattleRow()),
        playerIndex = seating.Side,
        rival = Records.Spread(seating.RivalRow()),
        display_id = seating.Rival.Seat.Who.DisplayId,
        time_limit = seating.Match.TimeLimit,
    };

    public static int TimeLimitOf(Members payload) =>
        (payload.OptionalInt("time_limit") ?? 0) is >= 0 and <= LongestTimeLimit and var seconds
            ? seconds
            : throw new Refusal("The limit won't do.");

    public void Receive(Line line, Player player, string name, Members payload)
    {
        var (work, own) = (player.Work, waiting.Find(waiter => waiter.Line == line));
        if (name == "bye")
        {
            line.Push(work, "msg",
                new { command = name, status_code = own is not null && waiting.Remove(own) ? Cancelled : TooLateToCancel });
        }
        else if (name == "extension")
        {
            own?.Deadline = new[] { work.Now + Patience, own.Since + LongestWait }.Min();
        }
        else
        {
            waiting.RemoveAll(waiter => waiter.Line.PlayerId == player.Id);
            try
            {
                Enter(player, Read(line, player, name, payload));
            }
            catch (Refusal refusal)
            {
                line.Push(work, "msg", new { command = name, status_code = refusal.Status, type = refusal.Message });
            }
        }
    }

    public void HangUp(Line line, Player player) => waiting.RemoveAll(waiter => waiter.Line == line);

    static Waiter Read(Line line, Player player, string command, Members payload)
    {
        var type = command switch
        {
            "crossmatch" => BattleTypes.Rank,

            // A rapport match comes as a free match in which the partner has no deck.
            "freematch" => payload.OptionalInt("buddy_ai_deck_index") == 0 ? BattleTypes.Rapport : BattleTypes.Free,
            "friendbattle" => string.IsNullOrEmpty(payload.OptionalText("wlg_id")) ? BattleTypes.Code : BattleTypes.LeagueCode,
            "roommatch" => Room,
            _ => throw new Refusal("No such battle is on offer.", 404),
        };
        var now = player.Work.Now;
        return new Waiter(line, command, type, now)
        {
            Code = command == "friendbattle" ? $"{payload.OptionalText("wlg_id")}/{payload.Text("pass_code")}" : "",
            DeckIndex = type == Room ? -1 : payload.Int("deck_index"),
            AllowsAdvice = payload.Flag("is_active_ai_advice"),
            IsAutoPlay = payload.Flag("is_leave"),
            TimeLimit = type == BattleTypes.Rapport ? RapportTimeLimit : TimeLimitOf(payload),
            Deadline = now + (type is BattleTypes.Rank or BattleTypes.Free ? RankPatience : Patience),
        };
    }

    void Enter(Player player, Waiter newcomer)
    {
        var work = player.Work;
        lastTimeOuts.Remove(player.Id);
        Refusal.Unless(newcomer.Type != BattleTypes.Rapport || RapportMatches.Admit(player), "The player has no rapport match now.");
        Refusal.Unless(newcomer.IsFit(work), "The player can't battle with that deck.");
        var other = waiting.Find(waiter => (waiter.Type, waiter.Code) == (newcomer.Type, newcomer.Code) && waiter.IsFit(work));
        if (other is null)
        {
            waiting.Add(newcomer);
            if (newcomer.Type == Room)
                newcomer.Tell(work, Gathering);
            work.AfterCommit(() => Task.Run(() => WatchDeadline(work.Server, newcomer)));
            return;
        }
        var rulesAgree = newcomer.Code == "" || (other.AllowsAdvice, other.TimeLimit) == (newcomer.AllowsAdvice, newcomer.TimeLimit);
        Refusal.Unless(rulesAgree, "The two players have chosen different rules.", RulesDiffer);
        waiting.Remove(other);
        Pair(work, other, newcomer);
    }

    static void Pair(Work work, Waiter first, Waiter second)
    {
        first.Tell(work, Formed, entrant: 2);
        second.Tell(work, Formed, entrant: 2);
        if (first.Type == Room)
        {
            first.Tell(work, Matched, entrant: 2);
            second.Tell(work, Matched, entrant: 2);
            return;
        }

        Seating firsts, seconds;
        if (first.Type is BattleTypes.Rank or BattleTypes.Free)
        {
            (firsts, seconds) = Matches.StartCross(work, first.Type, first.Entrant(work), second.Entrant(work));
        }
        else
        {
            firsts = Matches.Start(work, new Match { Type = first.Type, TimeLimit = first.TimeLimit }, first.Entrant(work),
                second.Entrant(work));
            seconds = firsts.Rival;
        }
        first.Line.Push(work, "msg", MatchedRecord(first.Command, firsts));
        second.Line.Push(work, "msg", MatchedRecord(second.Command, seconds));
    }

    // The clock may be a test's, which runs at any pace and has no timers, so it is looked at often; but only the clock, so that a
    // player who waits costs nothing until the deadline has come. A waiter who has gone meanwhile is let go then.
    async Task WatchDeadline(LocalServer server, Waiter waiter)
    {
        for (var isWaiting = true; isWaiting;)
        {
            while (server.Clock.GetUtcNow() < waiter.Deadline)
                await Task.Delay(20, server.Stopping);
            isWaiting = server.Run(work =>
            {
                if (work.Now >= waiter.Deadline && waiting.Remove(waiter))
                {
                    lastTimeOuts[waiter.Line.PlayerId] = waiter.Type;
                    waiter.Tell(work, TimedOut);
                }
                return waiting.Contains(waiter);
            });
        }
    }

    sealed class Waiter(Line line, string command, string type, DateTimeOffset since)
    {
        long deadlineTicks;

        public Line Line => line;
        public string Command => command;
        public string Type => type;
        public DateTimeOffset Since => since;
        /// <summary>Read outside transactions too.</summary>
        public DateTimeOffset Deadline
        {
            get => new(Interlocked.Read(ref deadlineTicks), TimeSpan.Zero);
            set => Interlocked.Exchange(ref deadlineTicks, value.UtcTicks);
        }
        public string Code { get; init; } = "";
        public int DeckIndex { get; init; }
        public int TimeLimit { get; init; }
        public bool AllowsAdvice { get; init; }
        public bool IsAutoPlay { get; init; }

        public Entrant Entrant(Work work) => Server.Entrant.Of(new Player(work, line.PlayerId), DeckIndex, AllowsAdvice, IsAutoPlay);

        /// <summary>Asked again before pairing, since the player may have changed the deck meanwhile.</summary>
        public bool IsFit(Work work)
        {
            try
            {
                var price = Matches.AutoPlayPrice;
                return type == Room || !Entrant(work).Seat.IsAutoPlay
                    || new Player(work, line.PlayerId).Count(price.Kind, price.Id) >= price.Count;
            }
            catch (Refusal)
            {
                return false;
            }
        }

        public void Tell(Work work, int status, int entrant = 1) => line.Push(work, "msg",
            new { command, status_code = status, entrant, deadline = Deadline.ToUnixTimeSeconds(), capacity = 2, threshold = 2 });
    }
}
