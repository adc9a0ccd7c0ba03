namespace VOK;

/// <summary>The red mark on a button that counts what waits behind it. It hides at zero.</summary>
public class CountBadge : Component
{
    const int Most = 99;

    Label number = null!;

    public int Count { set => Show(value > 0, value > Most ? $"{Most}+" : $"{value}"); }

    /// <summary>The label that draws the count.</summary>
    public Label Number => number;

    /// <summary>
    /// Hangs over the parent's upper right corner unless it is placed otherwise. A badge with an icon tells what it counts, where two
    /// badges share one button.
    /// </summary>
    public static CountBadge Build(string name, Skin? skin = null, Icon? icon = null)
    {
        var badge = new CountBadge { number = Kit.Heading("Num", null, Theme.Tiny) };
        var face = icon is { } mark
            ? Kit.Row("Face", Kit.Symbol("Icon", mark, 18), badge.number).Spaced(2).Fill(4, 0, 4, 0)
            : badge.number.Fill(3, 0, 3, 0).Node;
        return badge.On(name, new Surface((skin ?? Skin.Danger).Flat.RoundedBy(14)), face)
            .Sized(icon is null ? 34 : 54, 28).At(Anchor.TopRight, 8, 8).Floating().Hidden();
    }

    /// <summary>Shows the mark with any text, or with none.</summary>
    public void Show(bool shown, string text = "") => (Node.Active, number.Text) = (shown, text);
}
