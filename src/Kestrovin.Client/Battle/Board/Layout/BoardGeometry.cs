namespace VOK.Battle;

/// <summary>Where things lie on the battle screen, from its centre with y up. The board is flat, at one unit to a screen unit.</summary>
public static class BoardGeometry
{
    /// <summary>One side's half.</summary>
    /// <param name="Facing">1 for the side that attacks upwards, -1 for the other. Its piles are on that side of the screen too.</param>
    public record Territory(string Suffix, int Facing, Color Color, float FieldY, float BaseY, float ForceY, float LifeY)
    {
        public Vector2 Deck => new(289 * Facing, ForceY);
        public Vector2 Trash => new(232 * Facing, ForceY);

        /// <summary>
        /// Where a magic card waits while it resolves. The player's waits at the right of the strip between the fields, where no
        /// button stands while its target is chosen, small enough to fit between the two fields' cards: so it covers neither
        /// partner, nor a minion, nor the question's buttons. The opponent's waits over its partner's bust, just clear of the life
        /// plate and of the mana row, so that it covers neither pile, nor a force, nor anything that it may target.
        /// </summary>
        public Vector2 Magic => Facing > 0 ? new(Hud.Right.X, CentreY) : new(0, LifeY + LifePlate.Y / 2 + 2 + MagicScale * HandCard.Y / 2);

        public float MagicScale => Facing > 0 ? StripMagicScale : BoardGeometry.MagicScale;

        /// <summary>The middle of the partner's bust.</summary>
        public Vector2 Partner => new(0, LifeY + 48);

        public Vector2 Force(int index) => new(index == 0 ? -ForceX : ForceX, ForceY);
    }

    public const float TableTop = 368, TableBottom = -202, TrayTop = -358, CentreY = 112;

    /// <summary>Wider than the screen, so that no edge shows when it shakes.</summary>
    public const float TableWidth = 680;
    public const float ForceX = 146, ForceScale = .8f, PileScale = .52f, MagicScale = .76f, StripMagicScale = .52f;
    public const float FieldPitch = 124, FieldScale = 1.14f, ManaPitch = 54, FirstManaX = -200, CounterX = -273;

    public static readonly Vector2 HandCard = new(100, 139), Minion = new(100, 126), Mana = new(50, 62), LifePlate = new(132, 52);
    public static readonly Territory Own = new("1P", 1, Color.Hex(0x38C6F4), FieldY: 0, BaseY: -161, ForceY: -288, LifeY: -330);
    public static readonly Territory Foe = new("2P", -1, Color.Hex(0xFF7A59), FieldY: 222, BaseY: 333, ForceY: 434, LifeY: 392);

    public static Territory Of(Side side) => side == Side.Player ? Own : Foe;
}

/// <summary>The sorting orders of the board, from back to front. The shade of a payment lies between the field and the own base.</summary>
/// <remarks>
/// The arrows of an attack or a move run under the cards and the widgets of the strip between the fields, so that the numbers, the
/// rest marks and the buttons that they cross stay readable; the target's mark shows where they end. While one shows, a veil over
/// the strip hides it there, where a paled button or the counter's caption would otherwise show it through. The strip lies over
/// the minions, whose halos and marks reach into it.
/// </remarks>
public static class BoardOrder
{
    public const int Table = -10, Fixtures = 0, Piles = 2, Forces = 5, ForceSlots = 6, Arrows = 10, StripVeil = 15, Field = 20, Strip = 21,
        Landing = 25, PaymentShade = 30;
    public const int BaseFrame = 38, OwnBase = 40, Attacker = 50, Hand = 60, Marks = 70, Flying = 80, Warnings = 90, Effects = 100,
        Enlarged = 110;
}
