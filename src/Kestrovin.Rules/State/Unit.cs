namespace Kestrovin.Rules;

/// <summary>A status effect, caused by the card <paramref name="CardId"/>, that ends with the turn <paramref name="LastTurn"/>.</summary>
readonly record struct Status(StatusId Id, int P0, int P1, int CardId, int LastTurn = Status.Forever)
{
    public const int Forever = int.MaxValue;

    public bool ChangesStats => Id is StatusId.StatsChanged or StatusId.StatsGranted or StatusId.Boosted;
}

/// <summary>How a card comes to have an ability.</summary>
enum PowerSource { Printed, Boost, Borrowed }

/// <summary>An ability that a card has, with the card and slot in which it is printed.</summary>
sealed record Power(Ability Ability, int CardId, int Slot, PowerSource Source)
{
    public static IEnumerable<Power> Of(Card card, PowerSource source)
    {
        var abilities = card.Definition.Abilities;
        for (int slot = 0; slot < abilities.Length; slot++)
        {
            if (abilities[slot].IsGranted == (source == PowerSource.Boost))
                yield return new Power(abilities[slot], card.Id, slot, source);
        }
    }
}

/// <summary>A minion, a mana, a force or a player. Its arrays are replaced, never changed, so copies share them.</summary>
sealed class Unit
{
    public Unit(int uid, int owner, Area area, Card card)
    {
        (Uid, Owner, Area) = (uid, owner, area);
        Become(card);
    }

    /// <summary>Names the unit across copies of the game.</summary>
    public int Uid { get; }
    public int Owner { get; }
    public Area Area { get; set; }
    public Card Card { get; private set; }
    public CardDefinition Definition => Card.Definition;
    public bool Rested { get; set; }

    /// <summary>It came into play this turn.</summary>
    public bool IsFresh { get; set; }
    public int Life { get; set; }
    public Power[] Powers { get; set; } = [];

    /// <summary>The once-a-turn abilities that have been used.</summary>
    public Power[] Spent { get; set; } = [];
    public Card[] Boosts { get; set; } = [];

    /// <summary>Status effects that were given once.</summary>
    public Status[] Statuses { get; set; } = [];

    /// <summary>Status effects that hold as long as some lasting ability gives them.</summary>
    public Status[] Auras { get; set; } = [];

    public int Bp => Math.Max(0, Definition.Bp + Sum(Statuses).Bp + Sum(Auras).Bp);
    public int Dp => Math.Max(0, Definition.Dp + Sum(Statuses).Dp + Sum(Auras).Dp);
    public bool IsBroken => Area == Area.Force && Life == 0;

    /// <summary>Whether its lasting and watching abilities are at work.</summary>
    public bool IsWorking => Area == Area.Field || (Area == Area.Force && Life > 0 && !Rested);

    public Unit Copy() => (Unit)MemberwiseClone();

    /// <summary>Makes it a plain copy of the card, with nothing that it had gained.</summary>
    public void Become(Card card)
    {
        Card = card;
        Powers = card.Definition.Abilities.Length == 0 ? [] : [.. Power.Of(card, PowerSource.Printed)];
        (Statuses, Auras) = ([], []);
    }

    /// <summary>Changes the card and keeps all that it has gained.</summary>
    public void Reprint(Card card)
    {
        Card = card;
        Powers = [.. Power.Of(card, PowerSource.Printed), .. Powers.Where(power => power.Source != PowerSource.Printed)];
    }

    public bool Has(StatusId id) => Contains(Statuses, id) || Contains(Auras, id);

    public bool Has(Keyword keyword)
    {
        foreach (var power in Powers)
        {
            if (power.Ability.Keyword == keyword)
                return true;
        }
        return Contains(Statuses, StatusId.Keyword, (int)keyword) || Contains(Auras, StatusId.Keyword, (int)keyword);
    }

    public int DamageCut => Has(StatusId.Guarded) ? Statuses.Concat(Auras).Sum(status => status.Id == StatusId.Guarded ? status.P0 : 0) : 0;

    static bool Contains(Status[] statuses, StatusId id, int? p0 = null)
    {
        foreach (var status in statuses)
        {
            if (status.Id == id && (p0 is null || status.P0 == p0))
                return true;
        }
        return false;
    }

    static (int Bp, int Dp) Sum(Status[] statuses)
    {
        var (bp, dp) = (0, 0);
        foreach (var status in statuses)
        {
            if (status.ChangesStats)
                (bp, dp) = (bp + status.P0, dp + status.P1);
        }
        return (bp, dp);
    }
}
