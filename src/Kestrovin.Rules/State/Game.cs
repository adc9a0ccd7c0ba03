namespace Kestrovin.Rules;

/// <summary>The steps of a turn, numbered as on the wire.</summary>
enum TurnStep { Start, Active, Draw, Mana, Main, End }

/// <summary>How far an attack has come, numbered as on the wire.</summary>
enum AttackStage { None, DefenderFlash, AttackerFlash, Block, Decide }

/// <summary>The attack under way. Its units are given by uid; 0 when there is none or it has left the field.</summary>
readonly record struct Attack(AttackStage Stage, int Attacker, int Target, int Blocker = 0, bool WasBlocked = false);

/// <summary>
/// The whole state of a battle, including what is left to do, so that a copy can be played on from any question.
/// The rules are extension methods in <c>Play</c> and <c>Effects</c>.
/// </summary>
/// <remarks>
/// Copies share the agenda's actions and the question's. These must therefore capture only what never changes (uids, indices, cards)
/// and reach all else through the game that they are handed. Calling that parameter <c>game</c> hides the outer one.
/// </remarks>
sealed class Game(Catalog catalog, BattleSetup setup)
{
    List<(Action<Game> Run, bool YieldsToTriggers)> agenda = [];
    int lastUid;

    public Catalog Catalog => catalog;
    public BattleSetup Setup => setup;
    public Side[] Sides { get; private set; } = new Side[2];
    public int Turn { get; set; }

    /// <summary>The player whose turn it is.</summary>
    public int Active { get; set; }
    public TurnStep Step { get; set; }
    public int Moves { get; set; }
    public Attack Attack { get; set; }

    /// <summary>Abilities that were set off and wait for their turn.</summary>
    public List<Activation> Triggered { get; private set; } = [];
    public Question? Question { get; set; }
    public Outcome? Outcome { get; set; }

    /// <summary>Null while the computer is thinking ahead.</summary>
    public LogBook? Log { get; set; }

    /// <summary>A response ends here although nobody is asked anything.</summary>
    public bool IsPaused { get; set; }

    public Side ActiveSide => Sides[Active];

    /// <summary>A copy that keeps no log.</summary>
    public Game Copy()
    {
        var copy = (Game)MemberwiseClone();
        copy.Sides = [Sides[0].Copy(), Sides[1].Copy()];
        copy.agenda = new(agenda);
        copy.Triggered = new(Triggered);
        copy.Log = null;
        return copy;
    }

    public Unit NewUnit(int owner, Area area, Card card) => new(++lastUid, owner, area, card);

    public Unit? Find(int uid)
    {
        foreach (var side in Sides)
        {
            if ((Among(side.Field) ?? Among(side.Forces) ?? Among(side.Base)) is { } unit)
                return unit;
            if (side.Player.Uid == uid)
                return side.Player;
        }
        return null;

        Unit? Among(List<Unit> units)
        {
            foreach (var unit in units)
            {
                if (unit.Uid == uid)
                    return unit;
            }
            return null;
        }
    }

    public Unit At(Option option) => Sides[option.Player].Units(option.Area)[option.Index];

    public int IndexOf(Unit unit) => Sides[unit.Owner].Units(unit.Area).IndexOf(unit);

    public Option OptionFor(Unit unit, OptionKind kind = OptionKind.Card) =>
        new(kind, unit.Owner, unit.Area, IndexOf(unit)) { Card = unit.Card };

    /// <summary>Plans an action for when all that has been set off is done. What is planned last runs first.</summary>
    public void Later(Action<Game> action) => agenda.Add((action, true));

    /// <summary>Plans the rest of an ability, which nothing interrupts.</summary>
    public void Next(Action<Game> action) => agenda.Add((action, false));

    public Question? QuestionFor(int player) =>
        Outcome is not null ? null
        : Sides[player].OwesMulligan ? this.MulliganQuestion(player)
        : Question?.Player == player ? Question
        : null;

    /// <summary>Takes an answer that is known to be legal. <see cref="Run"/> goes on from there.</summary>
    public void Take(Question question, Answer answer)
    {
        Question = null;
        question.Resume(this, answer);
        Settle();
    }

    /// <summary>Plays on until a question, a pause or the end.</summary>
    public void Run()
    {
        IsPaused = false;
        while (Question is null && Outcome is null && !IsPaused && !Sides[0].OwesMulligan && !Sides[1].OwesMulligan)
        {
            bool mayInterrupt = agenda.Count == 0 || agenda[^1].YieldsToTriggers;
            if (mayInterrupt && (this.DestroySpentMinions() || this.StartTriggered()))
            {
                Settle();
            }
            else if (agenda.Count == 0)
            {
                this.AskMain();
            }
            else
            {
                var action = agenda[^1].Run;
                agenda.RemoveAt(agenda.Count - 1);
                action(this);
                Settle();
            }
        }
    }

    void Settle()
    {
        if (Outcome is not null)
            return;
        this.RefreshAuras();
        this.EndIfOutOfLife();
    }
}
