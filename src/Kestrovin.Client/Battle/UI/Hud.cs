namespace VOK.Battle;

/// <summary>The colours and places that the battle's widgets share. Places are measured from the middle of the screen.</summary>
public static class Hud
{
    public const int BaseOrder = BoardOrder.Flying - 5, OverlayOrder = 100, VersusOrder = 200;
    public const float ButtonWidth = 196, ButtonHeight = 68;

    public static readonly Color PlayerColor = Color.Bytes(0, 228, 255), OpponentColor = Color.Bytes(255, 96, 0);
    public static readonly Color Gold = Color.Hex(0xFFD35E);

    /// <summary>The three places of the strip between the fields.</summary>
    public static readonly Vector2 Left = new(-210, 112), Middle = new(0, 112), Right = new(210, 112);

    public static readonly Vector2 AdviceButton = new(-262, -280);

    public static Color ColorOf(Side side) => side == Side.Player ? PlayerColor : OpponentColor;

    /// <summary>A dark plate with a rim of light.</summary>
    public static Skin Plate(Color color) => new(Color.Lerp(Theme.Night, color, 0.34f), Color.Lerp(Theme.Night, color, 0.12f), color)
    {
        Ink = Color.White, Muted = color.Lighter(0.6f), EdgeWidth = 2, Lift = 6, Shadow = color.WithAlpha(0.35f),
    };

    public static T At<T>(this T item, Vector2 place) where T : IPlaceable => item.At(place.X, place.Y);

    /// <summary>Has a piece spring up whenever it is shown, which draws the eye to what is asked.</summary>
    public static T Popping<T>(this T item) where T : IPlaceable => item.Holding(
        new Timeline { Unscaled = true }.Scale(item.Node, 0.8f, 1, 0, 0.16f, Ease.OutBack).AutoPlay());
}
