namespace VOK;

/// <summary>The red mark on a button that counts what waits behind it. It hides at zero.</summary>
public class CountBadge : Component
{
    const int Most = 99;

    Label number = null!;

    public int Count { set => Show(value > 0, value > Most ? $"{Most}+" : $"{value}"); }

    /// <summary>Hangs over the parent's upper right corner unless it is placed otherwise.</summary>
    public static CountBadge Build(string name)
    {
        var badge = new CountBadge { number = Kit.Heading("Num", null, Theme.Tiny).Fill(3, 0, 3, 0) };
        return badge.On(name, new Surface(Skin.Danger.Flat.RoundedBy(14)), badge.number)
            .Sized(34, 28).At(Anchor.TopRight, 8, 8).Floating().Hidden();
    }

    /// <summary>Shows the mark with any text, or with none.</summary>
    public void Show(bool shown, string text = "") => (Node.Active, number.Text) = (shown, text);
}
