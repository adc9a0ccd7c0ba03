/*
 * Changes a partner in place after a battle. Earnings.Pay calls Apply once per paid result, with
 * the experience already halved unless the battle was won. Apply raises the capped values through
 * Raised and then passes the deck's colours to Lean, which shifts the personality points and may
 * change the personality.
 */
namespace Kestrovin.Server;

/// <summary>What a partner takes from a battle: experience, synchro, a leaning to the deck's colours, and knowledge of its cards.</summary>
static class Growth
{
    const int PersonalityMax = 50000, PersonalityGain = 9000, PersonalityFade = 1000, PersonalityThreshold = 12000;
    const int UnderstandingMax = 100, UnderstandingGain = 5;

    static readonly Dictionary<CardColor, int> personalityOf = new()
    {
        [CardColor.Red] = 2, [CardColor.White] = 3, [CardColor.Yellow] = 4,
        [CardColor.Blue] = 5, [CardColor.Green] = 6, [CardColor.Purple] = 7,
    };

    /// <summary>The client holds its gauge to the same levels.</summary>
    public static int MaxLevelByRank(int rank) => rank switch
    {
        < 10 => 6 + (rank - 1) / 2 * 3,
        < 20 => 30,
        < 30 => 45,
        < 40 => 60,
        < 50 => 80,
        _ => 99,
    };

    public static void Apply(Seating seating, Partner partner, int exp)
    {
        var (levels, synchro) = (Levels.Partner(seating.Work), Levels.Synchro(seating.Work));
        // Experience stops at the first point of the highest level that the rank allows: rank 5
        // gives 6 + 4 / 2 * 3 = level 12.
        partner.Exp = Raised(partner.Exp, exp, levels.FirstExpOf(MaxLevelByRank(seating.Player!.State<Standing>().Rank)));
        // Battles that the partner fought alone add no synchro. Otherwise 200 experience gives
        // 150.
        if (!seating.Seat.IsPartner)
            partner.SynchroExp = Raised(partner.SynchroExp, exp * 3 / 4, synchro.FirstExpOf(synchro.Top));

        var cards = seating.Cards.Deck.Select(id => Catalog.Standard[id]).ToList();
        // Understanding grows once per different card, while the colours below count every copy.
        foreach (var card in cards.Distinct())
            partner.Understanding[card.Id] = Raised(partner.Understanding.GetValueOrDefault(card.Id), UnderstandingGain, UnderstandingMax);
        Lean(partner, [.. cards.SelectMany(card => card.Colors).Where(personalityOf.ContainsKey)]);
    }

    /// <summary>
    /// A value already above the cap stays, so a lowered cap takes nothing away: with cap 100, 98 +
    /// 5 gives 100, but 120 stays 120.
    /// </summary>
    static int Raised(int value, int gain, int cap) => Math.Max(value, Math.Min(value + gain, cap));

    static void Lean(Partner partner, List<CardColor> colors)
    {
        if (colors.Count == 0)
            return;
        foreach (var (color, id) in personalityOf)
        {
            // If 30 of 40 colours are red, red gains 9000 * 30 / 40 - 1000 = 5750, and a colour
            // not played loses 1000.
            var change = PersonalityGain * colors.Count(played => played == color) / colors.Count - PersonalityFade;
            partner.Personality[id] = Math.Clamp(partner.Personality[id] + change, 0, PersonalityMax);
        }
        var strongest = partner.Personality.MaxBy(points => points.Value);
        // A tie with the present personality keeps it.
        if (strongest.Value >= PersonalityThreshold && strongest.Value > partner.Personality.GetValueOrDefault(partner.PersonalityId))
            partner.PersonalityId = strongest.Key;
    }
}
