namespace Kestrovin.Server;

/// <summary>A battle as one of its sides sees it, within one transaction.</summary>
public sealed partial record Seating(Work Work, Match Match, int Side)
{
    public Seat Seat => Match.Seats[Side];
    public Seating Rival => this with { Side = 1 - Side };
    public Player? Player => Work.FindPlayer(Seat.PlayerId);
    public bool IsOver => Match.Outcome is not null;

    /// <summary>"win", "lose" or "draw"; null while the battle goes on.</summary>
    public string? Result => Match.Outcome switch
    {
        null => null,
        { Winner: null } => "draw",
        var outcome => outcome.Winner == Side ? "win" : "lose",
    };

    /// <summary>The cards and forces that this side brought.</summary>
    public PlayerSetup Cards => Side == 0 ? Match.Setup.Player0 : Match.Setup.Player1;

    /// <summary>For reading. Moves go through <see cref="Submit"/> and <see cref="Surrender"/>, which store them.</summary>
    public Battle Battle => Work.Server.Service<BattleCache>().Of(Match);

    /// <summary>Every log record that this side has been sent, for counting what happened.</summary>
    public IEnumerable<JsonObject> Log => Responses.SelectMany(response => response["logs"]!.AsArray().OfType<JsonObject>());

    public IEnumerable<JsonObject> Responses =>
        Enumerable.Range(0, Battle.LastIndex(Side) + 1).Select(index => Battle.Response(Side, index));

    public static Seating? Find(Work work, string battleId, bool isPartner = false) =>
        work.Find<SeatPlace>(Seat.Key(battleId, isPartner)) is { } place ? new(work, work.Find<Match>(place.MatchId)!, place.Side) : null;

    /// <summary>
    /// The side that a request's "battle_id" and "is_buddy_ai" name. Refuses the request unless it is <paramref name="owner"/>'s.
    /// </summary>
    internal static Seating NamedBy(Call call, Player owner)
    {
        var seating = Find(call.Work, call.Text("battle_id"), call.Flag("is_buddy_ai"));
        Refusal.Unless(seating is not null && seating.Seat.PlayerId == owner.Id, "The player has no such battle.", 404);
        return seating;
    }

    /// <summary>The battle that the player has begun and not finished.</summary>
    public static Seating? CurrentOf(Player player) => Find(player.Work, player.State<CurrentBattle>().SeatId);

    public Verdict Submit(Answer answer)
    {
        var battle = Battle;
        var verdict = battle.Submit(Side, answer);
        if (verdict == Verdict.Accepted)
            Keep(battle);
        return verdict;
    }

    /// <summary>Does nothing once the battle is over.</summary>
    public void Surrender()
    {
        if (IsOver)
            return;
        var battle = Battle;
        battle.Surrender(Side);
        Keep(battle);
    }

    /// <summary>
    /// Lets the computer move until this side has the response of that index, or a player has to. Thinking only when somebody waits
    /// for the outcome spreads it over the time in which the client shows the moves before.
    /// </summary>
    public void PlayOnTo(int index)
    {
        while (Battle.LastIndex(Side) < index && new[] { Rival, this }.FirstOrDefault(IsComputersMove) is { } mover)
        {
            var verdict = mover.Submit(ComputerPlayer.Answer(Battle, mover.Side, mover.Seat.ComputerLevel));
            if (verdict != Verdict.Accepted)
                throw new InvalidOperationException($"The computer's answer in battle {Match.Id} was refused: {verdict}.");
        }
    }

    bool IsComputersMove(Seating side) =>
        Battle.OpenQuestion(side.Side) is not null && (side.Seat.ComputerLevel > 0 || (Match.IsSinglePlay && side.Side != Side));

    void Keep(Battle battle)
    {
        Match.Moves.Add(battle.Moves[^1]);
        Match.ChangedAt = Work.UnixNow;
        Match.Outcome = battle.Outcome;
        StopClock();
        if (!IsOver)
            return;
        Rival.StopClock();
        Finish();
        Rival.Finish();
    }

    void Finish()
    {
        if (Player is not { } player)
            return;
        if (!Seat.IsPartner && player.State<CurrentBattle>().SeatId == Seat.Id)
            Work.Put(player.Id, new CurrentBattle());
        Discovery.Raise(new BattleFinished(this));

        // With a stand-in on the other side nobody drives the partner's battle, so it is played out now.
        if (!Seat.IsPartner && Find(Work, Seat.Id, isPartner: true) is { Rival.Seat.ComputerLevel: > 0 } partners)
            partners.PlayOnTo(int.MaxValue);
    }

    /// <summary>The battles played lately, so that a move need not replay all before it.</summary>
    sealed class BattleCache
    {
        const int Capacity = 12;

        readonly OrderedDictionary<int, Battle> battles = [];

        // A transaction that was undone may have left a battle ahead of what is stored.
        public Battle Of(Match match)
        {
            if (!battles.Remove(match.Id, out var battle) || battle.Moves.Count != match.Moves.Count
                || battle.Setup.Seed != match.Setup.Seed)
                battle = Battle.Replay(Catalog.Standard, match.Setup, match.Moves);
            if (battles.Count == Capacity)
                battles.RemoveAt(0);
            return battles[match.Id] = battle;
        }
    }
}
