namespace Kestrovin.Rules;

/// <summary>An answer as on the wire: the positions of the chosen options and, for a card play, of the mana in the base that pay.</summary>
public sealed record Answer(int SelectId, IReadOnlyList<int> Selects, IReadOnlyList<int> Mana);

/// <summary>Something that a player did: an answer, or a surrender when there is none.</summary>
public sealed record Move(int Player, Answer? Answer);

/// <summary>What became of an answer. Only <see cref="Accepted"/> changes the battle.</summary>
public enum Verdict
{
    Accepted,

    /// <summary>The very same answer was accepted before.</summary>
    Repeated,
    BattleOver,

    /// <summary>That question is not open for this player.</summary>
    StaleQuestion,
    UnknownOption,
    WrongCount,
    Unpaid,
}

/// <summary>Why a battle ended, numbered as on the wire.</summary>
public enum EndReason { LifeDownToZero = 1, LibraryOut, Surrender }

/// <summary>How a battle ended. A draw has no winner. Turns count from 0.</summary>
public sealed record Outcome(int? Winner, EndReason Reason, int Turn);

/// <summary>
/// How a player stood at one response, from -10000 to 10000: by what both can see, by that and their own hand,
/// and as the opponent rated their own chances.
/// </summary>
public sealed record EvaluationRow(int Turn, int ReplayIndex, int Precise, int Self, int Enemy);
