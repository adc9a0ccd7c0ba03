namespace Kestrovin.Rules;

/// <summary>A text in both of the game's languages.</summary>
public readonly record struct Localized(string English, string Japanese);

/// <summary>A price in mana: <paramref name="Free"/> of any colour, and <paramref name="Colored"/> of one of the card's colours.</summary>
public readonly record struct Cost(int Free, int Colored)
{
    public int Total => Free + Colored;
}

/// <summary>Everything printed on a card or a force.</summary>
public sealed record CardDefinition
{
    public const int CopyLimit = 3;

    /// <summary>The id of the plain print, a multiple of 100. The last two digits of any other id name the print.</summary>
    public int Id { get; init; }
    public Localized Name { get; init; } = new("", "");
    public Localized Flavor { get; init; } = new("", "");
    public CardKind Kind { get; init; }

    /// <summary>One or two colours; a card without colour has <see cref="CardColor.Colorless"/> alone.</summary>
    public CardColor[] Colors { get; init; } = [CardColor.Colorless];
    public Tribe? Tribe { get; init; }
    public Rarity Rarity { get; init; }
    public int PackId { get; init; }
    public Cost Cost { get; init; }
    public int Bp { get; init; }
    public int Dp { get; init; }

    /// <summary>A force's life.</summary>
    public int Life { get; init; }

    /// <summary>1 to 3 for a card that follows its player's level, else 0. Each level's id is 100 above the one before.</summary>
    public int Level { get; init; }

    /// <summary>For a card that another one turns into during a battle, the id of the card that goes into the deck; else 0.</summary>
    public int FormOf { get; init; }

    /// <summary>Prints beyond the plain (0) and the premium one (1), which every card has.</summary>
    public int[] ExtraPrints { get; init; } = [];

    /// <summary>The abilities by slot.</summary>
    public Ability[] Abilities { get; init; } = [];

    public bool IsToken => Kind is CardKind.Token or CardKind.Mana;

    /// <summary>Whether players can own the card and put it into decks.</summary>
    public bool IsCollectible => Kind is CardKind.Base or CardKind.Minion or CardKind.Magic && FormOf == 0;

    /// <summary>Of two mana that can both pay, the one with the higher number is spent first; what has other uses is kept.</summary>
    public int ManaPriority => this switch
    {
        { Kind: CardKind.Mana } => Colors[0] == CardColor.Colorless ? 5 : 4,
        _ when Has(Keyword.Boost) => 0,
        { Kind: CardKind.Base } => Abilities.Any(ability => ability.Timing == Timing.Advancing) ? 2 : 3,
        _ => 1,
    };

    /// <summary>The tokens, forms and forces that the card's text names.</summary>
    public IEnumerable<int> RelatedIds => Abilities
        .SelectMany(ability => ability.Effects.Select(effect => effect.CardId).Append(ability.BondForceId))
        .Concat([FormOf, Level is 1 or 2 ? Id + 100 : 0])
        .Where(id => id != 0)
        .Distinct();

    /// <summary>Whether the card itself has the keyword, as opposed to granting it as a boost.</summary>
    public bool Has(Keyword keyword)
    {
        foreach (var ability in Abilities)
        {
            if (ability.Keyword == keyword && !ability.IsGranted)
                return true;
        }
        return false;
    }

    public override string ToString() => $"{Id} {Name.English}";
}
