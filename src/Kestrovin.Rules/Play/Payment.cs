/*
 * Works out what a card costs and whether mana in the base can pay for it. CanAfford tests the
 * whole base and Pays a given choice, both through Covers, while SuggestPayment picks a choice
 * itself. The units and colors that a mana yields depend on the card being paid for, since its
 * abilities may apply to certain cards only.
 */
namespace Kestrovin.Rules;

/// <summary>What cards cost and which mana pay for them.</summary>
static class Payment
{
    public static Cost CostOf(this Side side, Card card)
    {
        var cost = card.Definition.Cost;
        // Each unit in the field takes one off the free part, which stops at zero; the colored
        // part stays. A free cost of 3 with 4 units becomes 0.
        return card.Definition.Has(Keyword.CostReduction) ? cost with { Free = Math.Max(0, cost.Free - side.Field.Count) } : cost;
    }

    /// <summary>The cards for which a mana has the ability <paramref name="verb"/>, if it has it.</summary>
    public static Selector? AbilityOf(Unit mana, Verb verb)
    {
        foreach (var power in mana.Powers)
        {
            // The ability must work in the base and have exactly one effect; an ability with two
            // effects is passed over even if one has the verb.
            if (power.Ability is { InBase: true, Effects: [var effect] } && effect.Verb == verb)
                return effect.Target;
        }
        return null;
    }

    public static int UnitsOf(Unit mana, Card card) => AbilityOf(mana, Verb.DoubleMana)?.Matches(card.Definition) == true ? 2 : 1;

    public static bool PaysAnyColor(Unit mana, Card card) => AbilityOf(mana, Verb.AnyColor)?.Matches(card.Definition) == true;

    public static bool CanAfford(this Side side, Card card) => Covers(side.Base, side.CostOf(card), card);

    /// <summary>Whether these places of the base are distinct active mana that pay for the card. Paying too much is allowed.</summary>
    public static bool Pays(this Side side, Card card, IReadOnlyList<int> indices) =>
        indices.Distinct().Count() == indices.Count
        && indices.All(index => index >= 0 && index < side.Base.Count && !side.Base[index].Rested)
        && Covers([.. indices.Select(index => side.Base[index])], side.CostOf(card), card);

    /// <summary>A payment for an affordable card that spares the most useful mana.</summary>
    public static int[] SuggestPayment(this Side side, Card card)
    {
        var cost = side.CostOf(card);
        // Mana worth two units come first as long as priorities differ by less than 100. Ties keep
        // their order in the base.
        int[] order = [.. Enumerable.Range(0, side.Base.Count)
            .Where(index => !side.Base[index].Rested)
            .OrderByDescending(index => UnitsOf(side.Base[index], card) * 100 + side.Base[index].Definition.ManaPriority)];
        List<int> chosen = [];
        int paid = 0;
        // The colored part is met first, then the rest up to the total, with paid carried over.
        // For 1 colored of 3 in total, a matching single pays 1, and a double of another color
        // then brings it to 3.
        Spend(cost.Colored, index => HasColorFor(side.Base[index], card));
        Spend(cost.Total, index => !chosen.Contains(index));
        chosen.Sort();
        return [.. chosen];

        void Spend(int until, Predicate<int> isFit)
        {
            foreach (int index in order)
            {
                if (paid >= until || !isFit(index))
                    continue;
                chosen.Add(index);
                paid += UnitsOf(side.Base[index], card);
            }
        }
    }

    static bool HasColorFor(Unit mana, Card card) =>
        mana.Definition.Colors.AsSpan().ContainsAny(card.Definition.Colors) || PaysAnyColor(mana, card);

    static bool Covers(List<Unit> manas, Cost cost, Card card)
    {
        var (total, colored) = (0, 0);
        foreach (var mana in manas)
        {
            // Rested mana count as zero, which lets CanAfford pass in the whole base. Units of a
            // fitting color count towards both sums.
            int units = mana.Rested ? 0 : UnitsOf(mana, card);
            total += units;
            colored += colored < cost.Colored && HasColorFor(mana, card) ? units : 0;
        }
        return total >= cost.Total && colored >= cost.Colored;
    }
}
