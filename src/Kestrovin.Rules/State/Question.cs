namespace Kestrovin.Rules;

/// <summary>The kinds of question, named as on the wire.</summary>
public enum QuestionType
{
    Mulligan, ManaStep, Main, Magic, Block, DiscardMinion, DiscardMana,
    EffectTarget, EffectTargetId, ForceId, Activate, PutCardTopOrBottom, ChangeManaTokenColor, TriggerEffectOrder,
}

/// <summary>The kinds of option, named as on the wire without the leading "Select".</summary>
enum OptionKind { End, ManaPlay, NoColorMana, CardPlay, Attack, AreaMove, Bless, Card, CardId, Activate, PutCardTopOrBottom }

/// <summary>One thing that a player may choose, with the place or card that it is about.</summary>
readonly record struct Option(OptionKind Kind, int Player = 0, Area Area = Area.None, int Index = 0)
{
    public static readonly Option End = new(OptionKind.End);

    public Card Card { get; init; }

    /// <summary>The attacker's place on the field, or the boost's in the base.</summary>
    public int From { get; init; }
    public bool IsBottom { get; init; }
}

/// <summary>What the game waits for, and how it goes on with the answer.</summary>
sealed record Question(int Player, QuestionType Type, IReadOnlyList<Option> Options, Action<Game, Answer> Resume)
{
    public int Min { get; init; } = 1;
    public int Max { get; init; } = 1;

    /// <summary>The ability that asks.</summary>
    public Activation? Asker { get; init; }

    /// <summary>The card that is waiting for room.</summary>
    public Card? Arriving { get; init; }

    /// <summary>The chooser is giving up what is chosen.</summary>
    public bool IsSacrifice { get; init; }
}
