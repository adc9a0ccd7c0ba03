namespace VOK;

partial class Kit
{
    /// <summary>One line that shrinks to fit its room.</summary>
    /// <param name="key">The text's key in the message sheets; none for a label that code fills.</param>
    public static Label Text(string name, string? key = null, float size = Theme.Body) =>
        Localized(NewLabel(size, wrap: false).On(name, new KitDefaults()), key);

    /// <summary>Text that wraps. It is as tall as it needs to be, or shrinks to fit a height that it was given.</summary>
    public static Label Paragraph(string name, string? key = null, float size = Theme.Body) =>
        Localized(NewLabel(size, wrap: true).On(name, new KitDefaults { LooseWidth = 520 }), key);

    public static Label Heading(string name, string? key = null, float size = Theme.Large) => Text(name, key, size).Strong();

    /// <summary>A small, quiet paragraph.</summary>
    public static Label Note(string name, string? key = null) => Paragraph(name, key, Theme.Small).Tinted(Theme.Muted);

    /// <summary>The heading of a part of a column, with a rule that runs to its edge.</summary>
    public static Node Section(string name, string key) => Section(name, Heading("Txt", key, Theme.Body));

    public static Node Section(string name, Label heading) =>
        Row(name, new Image(Art.Slashes).On("Mark").Sized(24, 20).Tinted(Theme.Accent), heading, Divider()).Spaced(10);

    /// <summary>A small tag such as "NEW"; red unless it is given a skin.</summary>
    public static Node Badge(string name, string key, Skin? skin = null) => Badge(name, Text("Txt", key), skin);

    /// <summary>A small tag around a label that code fills, such as a count.</summary>
    public static Node Badge(string name, Label label, Skin? skin = null)
    {
        (label.FontSize, label.Bold) = (Theme.Tiny, true);
        var rimmed = (skin ?? Skin.Danger).Flat.RoundedBy(13) with { Edge = Color.White, EdgeWidth = 2 };
        return Row(name, new LayoutItem { MinWidth = 30 }, label).Skinned(rimmed).Padded(10, 0).Sized(0, 30);
    }

    /// <summary>A small round tag around a pictogram, such as a mark for a ticket held.</summary>
    public static Node Badge(string name, Icon icon, Skin? skin = null)
    {
        var rimmed = (skin ?? Skin.Danger).Flat.RoundedBy(15) with { Edge = Color.White, EdgeWidth = 2 };
        return Row(name, Symbol("Icon", icon, 20)).Skinned(rimmed).Padded(6, 0).Sized(0, 30);
    }

    /// <summary>What a list shows while it has nothing.</summary>
    public static Node Empty(string name, Icon icon, string key) =>
        Column(name, new EmptyState(), Symbol("Icon", icon, 88).Tinted(Theme.Muted.WithAlpha(0.45f)), Note("Txt", key)).Sized(440, 0);

    static Label NewLabel(float size, bool wrap) =>
        new() { FontSize = size, Color = Theme.Ink, Wrap = wrap, AutoSize = true, MinFontSize = Math.Min(size, Theme.Tiny) };

    static Label Localized(Label label, string? key)
    {
        if (key is null)
            return label;
        // Filled now if possible, so that nothing overwrites a text that code sets before the label starts.
        if (MessageManager.InstanceExists && MessageManager.Instance.TryGetText(key, out var text))
            label.Text = text;
        else
            label.Node.Add(new LateText(key));
        return label;
    }

    /// <summary>Switches off the label's own localizing, so that it does not put its key's text back over one that code set.</summary>
    public static void StopLocalizing(Label label) => label.Node.Find<LateText>()?.Enabled = false;

    /// <summary>Fills a label whose sheet had not loaded when it was built.</summary>
    sealed class LateText(string key) : Component
    {
        const float PatienceSeconds = 2;

        protected override void OnCreate() => RxUtils.When(() => MessageManager.InstanceExists && MessageManager.Instance.Exists(key))
            .Amb(RxUtils.When(() => MessageManager.Instance is { IsBootLoading: false }).Then(() => Streams.Timer(PatienceSeconds)))
            .Select(_ => Node.Get<Label>())
            .Where(label => Enabled && label.Text == "")
            .Subscribe(label => label.Text = MessageManager.Instance.GetText(key))
            .AddTo(this);
    }
}

/// <summary>Marks what stands in for content that is not there yet: a picture and a line that say what will come.</summary>
public sealed class EmptyState : Component;
