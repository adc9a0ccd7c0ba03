namespace VOK;

/// <summary>The pieces that the layouts of the deck screens and the collection share.</summary>
static class DeckUi
{
    public const int Order = 10;
    public const float Margin = 12;

    /// <summary>From the top of the screen to the first thing under the title bar.</summary>
    public const float Top = 96;

    /// <param name="parts">Go before the home button.</param>
    public static Node TitleBar(string name, Label title, Action back, Action home, params ReadOnlySpan<object?> parts) =>
        Kit.Row(name, Kit.IconButton("Btn_Back", Icon.Back, back).Silent(), title.Left().Wide()).With(parts)
            .With(Kit.IconButton("Btn_Menu", Icon.Home, home).Silent())
            .Skinned(Skin.Night).Padded(12, 0).Spaced(10).DockTop(80, 8, 8);

    public static Label Title(string? key) => Kit.Heading("Txt_Title", key, 30);

    /// <summary>A label for a name that a player has typed.</summary>
    public static Label Plain(this Label label)
    {
        label.Markup = false;
        return label;
    }

    /// <summary>A button that flips between two orders; its index is 0 while it shows the first.</summary>
    public static ToggleButton OrderToggle(bool descendingFirst, Action<bool> onDescending)
    {
        ToggleButton.ToggleItem Item(bool descending) => new(
            Kit.Row(descending ? "Descanding" : "Ascending",
                Kit.Symbol("Icon", descending ? Icon.ArrowDown : Icon.ArrowUp, 24),
                Kit.Heading("Txt", descending ? "CardMenu0005" : "CardMenu0006", Theme.Small)).Spaced(4).Fill(8, 0, 8, 4),
            changeEvent: () => onDescending(descending));

        var (first, second) = (Item(descendingFirst), Item(!descendingFirst));
        return Kit.Pressable("Btn_Order", null, Skin.Secondary, first.item, second.item.Hidden()).Silent().Sized(176, Theme.TouchSize)
            .Node.Add(new ToggleButton { toggleItems = [first, second] });
    }

    /// <summary>A hidden frame over its parent, which pulses while it is shown.</summary>
    public static Node Highlight(Skin? frame = null)
    {
        var light = Kit.Shape("Light", (frame ?? Skin.Frame) with { Edge = Theme.Glow, EdgeWidth = 6 }).Fill(-3).Node;
        var pulse = new Timeline().Fade(light, 1, 0.55f, 0, 0.6f).Fade(light, 0.55f, 1, 0.6f, 0.6f).Looping().AutoPlay();
        return Kit.Group("Highlight", light, pulse).Hidden();
    }

    /// <summary>A frame over its parent that is lit while a card is being dragged.</summary>
    public static Node DropLight()
    {
        var light = Highlight();
        return Kit.Group("DropLight", new WhileDragging(light), light);
    }

    /// <summary>A slim bar along the lower edge of a list that scrolls sideways.</summary>
    public static ScrollBar SidewaysBar()
    {
        var bar = Kit.ScrollBar().DockBottom(20);
        bar.Direction = TrackDirection.LeftToRight;
        bar.Node.Get("Track").Fill(4, 7, 4, 7);
        return bar;
    }

    /// <summary>Replaces one view by another, which drifts in from the side.</summary>
    public static Timeline Switch(Node leaving, Node entering, float from) =>
        new Timeline().FadeOut(leaving, over: 0.1f).FadeIn(entering, over: 0.25f).SlideIn(entering, from, 0, over: 0.25f);

    /// <summary>Finishes a transition and starts the next, whose first pose shows at once so that its views can be filled.</summary>
    public static Timeline Succeed(Timeline? former, Timeline next)
    {
        if (former is { IsPlaying: true })
        {
            former.SeekToEnd();
            former.Stop();
        }
        next.Play();
        next.Evaluate();
        return next;
    }

    /// <summary>A deck's size, in red unless a deck of that size can be played.</summary>
    /// <summary>Sets the label at a path under the root to a key's text, formatted with the value unless it is -1. A missing label is
    /// logged.</summary>
    public static bool SetLabelText(Node root, string path, string key, int value = -1)
    {
        if (root.Find(path)?.Find<Label>() is not { } label)
        {
            Log.Info($"[{root.Name}] No label at {path}");
            return false;
        }
        label.Text = value == -1 ? MessageManager.Instance.GetText(key) : MessageManager.Instance.GetFormatText(key, value);
        return true;
    }

    public static string SizeText(SD_Deck deck) =>
        deck.CardNum == SD_Deck.MaxCardCount ? $"{deck.CardNum}".Black() : $"{deck.CardNum}".Red();

    sealed class WhileDragging(Node shown) : Component
    {
        protected override void OnLateFrame() => shown.Active = CardScrollViewDrager.IsCatchCard;
    }
}
