namespace VOK;

partial class PopupPageTutorial
{
    const float PageHeight = 544, ArtHeight = 256;

    /// <summary>The frame of every help popup, around pages that are usually made by <see cref="Page(Node, string, string[])"/>.</summary>
    public static Node Build(string titleKey, params Node[] pages) => Build(new PopupPageTutorial(), titleKey, pages);

    /// <summary>The same frame around a help whose own component closes it in its own way.</summary>
    public static Node Build(PopupPageTutorial popup, string titleKey, params Node[] pages)
    {
        (popup.swipe, popup.pageAnimationParent) = (new InputSwipe(), new Node("PageAnimation").Floating());
        popup.swipe.EndEvent.Bind(popup.OnSwipeEnd);
        popup.pageIndexParent = Kit.Row("PageIndex").Spaced(4);
        popup.pageIndexParent.Active = pages.Length > 1;
        foreach (var (index, page) in pages.Index())
        {
            page.Named($"{index + 1:00}").Fill().Hidden();
            popup.pageIndexParent.With(Kit.PageMark(page.Name, 36));
            popup.pageAnimationParent.With(new Timeline().Fade(page, 0, 1).Scale(page, 0.97f, 1).On(page.Name + "Change"));
        }
        return Kit.Popup(popup,
            Kit.Header(titleKey, Icon.Help),
            popup.pageParent = Kit.Box("Page", 0, PageHeight, Image.HitArea(), popup.swipe, pages).Wide(),
            popup.pageIndexParent,
            Kit.Box("Button", 0, Theme.ButtonHeight,
                popup.LeftButton = Kit.IconButton("Left", Icon.Back, popup.OnClickLeft, skin: Skin.Accent).Sized(Theme.ButtonHeight)
                    .At(Anchor.Left),
                Kit.Button("Close", "Close", popup.OnClickClose),
                popup.RightButton = Kit.IconButton("Right", Icon.Next, popup.OnClickRight, skin: Skin.Accent).Sized(Theme.ButtonHeight)
                    .At(Anchor.Right))
                .Wide(),
            popup.pageAnimationParent);
    }

    /// <summary>A page: an illustration on a dark stage of 528 x 256, a heading and paragraphs.</summary>
    public static Node Page(Node art, string headingKey, params string[] textKeys) => Kit.Column("Page",
        Kit.Panel("Art", Skin.Night with { Lift = 0, Cut = 18 },
            new Image(Art.Facets) { Color = Theme.Glow.WithAlpha(0.3f) }.On("Facets").Sized(340, 150).Inset(Anchor.TopRight, 3),
            Kit.Glow("Glow", ArtHeight, Theme.Accent.WithAlpha(0.5f)),
            art).Sized(0, ArtHeight).Wide(),
        Kit.Section("Heading", Kit.Heading("Txt", headingKey)),
        textKeys.Select((key, index) => Kit.Paragraph($"Text{index + 1}", key, 24).Aligned(Anchor.TopLeft)));

    /// <summary>A page on one topic: its heading is the key and its paragraph the key's "_Text".</summary>
    public static Node Topic(string key, Node art) => Page(art, key, key + "_Text");

    /// <summary>An illustration of icons, each in a ring, with arrows from one to the next.</summary>
    public static Node Steps(params Icon[] icons)
    {
        var (row, size) = (Kit.Row("Steps").Spaced(10), icons.Length < 3 ? 136 : icons.Length == 3 ? 112 : 84);
        foreach (var (index, icon) in icons.Index())
        {
            var light = index == icons.Length - 1 ? Theme.Amber : Theme.Glow;
            var disc = Skin.Night.RoundedBy(size / 2) with { Edge = light, EdgeWidth = 3, Shadow = light.WithAlpha(0.6f), Lift = 14 };
            row.With(index == 0 ? null : Kit.Symbol("Arrow", Icon.Next, 28).Tinted(Theme.Glow),
                Kit.Shape(icon.Name, disc, Kit.Symbol("Icon", icon, size * 0.56f).Tinted(light)).Sized(size));
        }
        return row;
    }

    /// <summary>A page whose illustration is a looping movie from the content server.</summary>
    public static Node MoviePage(string fileName, string headingKey, params string[] textKeys)
    {
        var player = new VideoPlayer { Loop = true, Fit = ImageFit.Contain };
        return Page(player.On("Movie").Fill(8).Node, headingKey, textKeys).With(new PopupPageTutorialMoviePage(player, fileName));
    }
}
