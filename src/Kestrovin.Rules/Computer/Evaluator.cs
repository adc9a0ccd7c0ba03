namespace Kestrovin.Rules;

/// <summary>Puts a number on a position. A plain three-cost minion is worth about 45 points.</summary>
static class Evaluator
{
    public const int Limit = 10000;

    const double Victory = 3000;

    /// <summary>The lead, in points, that shows as three quarters of the way to a win.</summary>
    const double ClearLead = 330;

    /// <summary>From -10000 to 10000, by the board and the player's own hand.</summary>
    public static int Rate(Game game, int player) => Scaled(game, Score(game, player) + HandQuality(game.Sides[player]));

    /// <summary>From -10000 to 10000, by what both players can see.</summary>
    public static int RateBoard(Game game, int player) => Scaled(game, Score(game, player));

    /// <summary>The player's lead in points, by what both can see.</summary>
    public static double Score(Game game, int player) => game.Outcome switch
    {
        null => Worth(game.Sides[player]) - Worth(game.Sides[1 - player]),
        { Winner: null } => 0,
        { Winner: var winner } => (winner == player ? 1 : -1) * (Victory - game.Turn),
    };

    /// <summary>A minion without what will wear off.</summary>
    public static double Worth(Unit minion)
    {
        var (bp, dp) = (minion.Definition.Bp, minion.Definition.Dp);
        foreach (var status in minion.Statuses)
        {
            if (status is { ChangesStats: true, LastTurn: Status.Forever })
                (bp, dp) = (bp + status.P0, dp + status.P1);
        }
        int lastingPowers = 0;
        foreach (var power in minion.Powers)
            lastingPowers += power.Ability.Timing is Timing.Summoned or Timing.Placed or Timing.Advancing ? 0 : 1;
        return 8 + bp * 0.085 + dp * 11 + lastingPowers * 5 + minion.Boosts.Length * 8;
    }

    /// <summary>A card that is not on the board.</summary>
    public static double Worth(Card card) => 10 + card.Definition.Cost.Total * 10 + (int)card.Definition.Rarity;

    static int Scaled(Game game, double score) =>
        game.Outcome is { Winner: null } ? 0 : (int)Math.Round(Limit * Math.Tanh(score / ClearLead));

    static double Worth(Side side)
    {
        double worth = 120 * Math.Sqrt(side.Player.Life) + (side.Level - 1) * 10;
        foreach (var force in side.Forces)
            worth += force.IsBroken ? 0 : 18 + force.Definition.Life * 6 + force.Life * 7;
        foreach (var minion in side.Field)
            worth += Worth(minion);

        // Each further mana and each further card in hand is worth less than the one before.
        int mana = side.Base.Count;
        worth += Math.Min(mana, 5) * 22 + Math.Min(mana, 7) * 16 + mana * 8;
        int colored = 0;
        foreach (var unit in side.Base)
        {
            colored += unit.Definition.Colors[0] == CardColor.Colorless ? 0 : 1;
            worth += unit.Definition.IsToken ? 0 : 14;
        }
        worth += Math.Min(colored, 1) * 20 + Math.Min(colored, 2) * 16;
        worth += Math.Min(side.Hand.Count, 4) * 6 + side.Hand.Count * 14;
        return worth - Math.Max(0, 4 - side.Deck.Count) * 40;
    }

    /// <summary>Whether the hand can be played soon: it needs its colour, and cards that are not too dear.</summary>
    static double HandQuality(Side side)
    {
        bool hasColor = side.Hand.Exists(card => card.Definition.Kind == CardKind.Base)
            || side.Base.Exists(mana => !mana.Definition.IsToken);
        return side.Hand.Sum(card =>
        {
            var cost = card.Definition.Cost;
            return cost.Colored > 0 && !hasColor ? -10 : cost.Total <= side.Base.Count + 3 ? 4 : -4;
        });
    }
}
