namespace VOK.Battle;

/// <summary>The geometry of both hands, and the places to which a played card flies.</summary>
public partial class HandLayout : Component
{
    public enum Mode { Straight, Fan }

    const float FanTiltY = -1;

    /// <summary>One side's geometry, in the space of its <see cref="ParentObject"/>.</summary>
    public class Layout
    {
        public Vector2 RegionSize;

        /// <summary>By card count less one: the share of the region that a straight row spans.</summary>
        public float[] SpreadRatio = [];
        public Vector3 Center;
        public float Radius = 400, ScaleY = 1;

        /// <summary>By card count less one: the degrees between the first and the last card of the fan.</summary>
        public float[] Angle = [];
        public Node ParentObject = null!;
    }

    public CardLayout ManaSelect { get; private set; } = null!;
    public CardLayout Play { get; private set; } = null!;
    Layout player = null!, opponent = null!;
    Animator lifeNum = null!;
    public float playerHandRotationY { get; init; } = -15;

    public Node this[Side side] => of(side).ParentObject;

    public Vector2 GetRegionSize(Side side) => of(side).RegionSize;
    public void UpdateLifeNumLayout(bool handMinimized) => lifeNum.SetBool("HandMinimized", handMinimized);
    public float GetCardLayoutX(Side side, int index, int numCards) => GetCardLayout(side, index, numCards).Translation.X;

    // The slot's x is in the hand's own space, so it is scaled with the hand to be added to the hand's place in its parent.
    public Vector3 GetCardLayoutPos(Side side, int index, int numCards) =>
        this[side].LocalPosition + new Vector3(GetCardLayoutX(side, index, numCards) * this[side].LocalScale.X, 0, 0);

    /// <param name="offsetY">Lifts the card out of its place.</param>
    public Matrix4x4 GetCardLayout(Side side, int index, int numCards, float offsetY = 0)
    {
        var layout = of(side);
        var turned = side == Side.Opponent ? 180 : 0;
        var fromMiddle = numCards < 2 ? 0 : (float)index / (numCards - 1) - .5f;
        if (Board.Area<Hand>(side).LayoutMode == Mode.Straight)
        {
            var x = fromMiddle * (entry(layout.SpreadRatio) * layout.RegionSize.X - CardDisplay.SpriteSize.X);
            return BoardMotion.Placement(new(x, offsetY, 0), Rotations.FromEuler(new(0, turned + playerHandRotationY, turned)),
                Vector3.One);
        }
        var roll = turned - fromMiddle * entry(layout.Angle);
        var (sin, cos) = MathF.SinCos(float.DegreesToRadians(-roll));
        var position = layout.Center + new Vector3(sin, cos * layout.ScaleY, 0) * (layout.Radius + offsetY);

        // A fanned card leans back by a degree, which keeps it from lying flat in the plane of the next one.
        return BoardMotion.Placement(position, Rotations.FromEuler(new(0, FanTiltY, roll)), Vector3.One);

        // A hand beyond the table's end, which would read past it and throw in the middle of a move, takes the largest hand's room.
        float entry(float[] table) => table[Math.Clamp(numCards - 1, 0, table.Length - 1)];
    }

    Layout of(Side side) => side == Side.Opponent ? opponent : player;

    /// <summary>
    /// On a screen wider than the board, the own hand spreads out and its arc flattens, by the excess of the screen's shape over the
    /// board's. The canvas keeps the board's shape today, so the excess is 0; a wider canvas would bring it into play.
    /// </summary>
    protected override void OnStart()
    {
        var excess = (float)Screen.Width / Screen.Height - UI.Instance.Screen3D.Size.X / UI.Instance.Screen3D.Size.Y;
        if (excess <= 0)
            return;
        player.RegionSize.X += 580 * excess;
        player.Radius += 790 * excess;
        player.Center.Y -= 580 * excess;
    }
}

/// <summary>The badge that counts the opponent's hand. Pressing one of those cards hides it or brings it back.</summary>
public partial class HandNum : Component
{
    public Node NumberDisplay { get; private set; } = null!;
    public Label Number { get; private set; } = null!;
    public Side Side { get; set; } = Side.Opponent;
    bool isHandActive = true;
    int numberVal;

    public void SetNumber(int val)
    {
        numberVal = val;
        Number.Text = val.ToString();
        refresh();
    }

    public void SetNumberDisplayActive(bool val)
    {
        isHandActive = val;
        refresh();
    }

    public void Toggle()
    {
        SetNumberDisplayActive(!NumberDisplay.Active);
        if (isHandActive)
            Board.Play(E_VOK_SE_BATTLE.E_BTL_CRD_SELECT_EFF);
    }

    protected override void OnStart() => NumberDisplay.Active = isHandActive;

    void refresh()
    {
        // The players and their areas are made with the battle manager, so it alone needs asking after.
        if (!BattleManager.InstanceExists)
            return;
        var hand = Board.Area<Hand>(Side.Opponent);
        var shown = isHandActive && hand.NumCards > 0;
        if (NumberDisplay.Active != shown)
            NumberDisplay.Active = shown;
        if (numberVal < 1)
            return;
        var lastCard = UI.Instance.HandLayout.GetCardLayoutPos(Side.Opponent, numberVal - 1, numberVal);
        NumberDisplay.LocalPosition = lastCard + offset;
    }

    /// <summary>Where the badge sits from the last card: to its right, the less the more cards there are, and a little below.</summary>
    public Vector3 offset => new(getOffectX(), -5, 0);

    public int getOffectX() => 20 / numberVal;
}
