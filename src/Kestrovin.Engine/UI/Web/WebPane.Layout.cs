/*
 * Builds the pane's node tree and turns the blocks of a page into nodes in one scrolling column.
 * Show replaces the column's children with one node per block, in block order, so an index from
 * the page's Anchors is also a child index, which ScrollTo relies on. A tapped link goes to
 * Follow, which may scroll here again or fetch another page that ends in Show.
 */
namespace Kestrovin.Engine;

partial class WebPane
{
    const float SideMargin = 24;

    static readonly Color Ink = Color.Hex(0x1B2233), Line = Color.Hex(0xC9D1E0);

    static readonly Dictionary<WebBlockKind, (float Size, float SpaceAbove)> HeadingStyles = new()
    {
        [WebBlockKind.Title] = (32, 4),
        [WebBlockKind.Heading] = (26, 12),
        [WebBlockKind.Subheading] = (23, 6),
    };

    readonly Node view;
    readonly ScrollArea area;

    public WebPane()
    {
        var column = new ColumnLayout { Padding = new(SideMargin), Spacing = 12, FitHeights = true, ExpandWidths = true };
        var content = new Node("Page", column, new ContentFitter { Height = true }).DockTop(0).Pivoted(Anchor.Top);
        var handle = new Node("Handle", new Image(Line)).Fill(6, 0, 4, 0);
        var bar = new ScrollBar { Direction = TrackDirection.TopToBottom, Handle = handle, HideWhenFull = true }
            .On("ScrollBar", handle).DockRight(16, ends: 4);
        area = new ScrollArea { Content = content, VerticalBar = bar };
        view = new Node("WebPane", new Image(Color.White), new RectMask(), area, content, bar).Fill();
    }

    void Show(WebPage shown)
    {
        // Set before ScrollTo, which looks the fragment up in this page's anchors.
        page = shown;
        // Loops over a copy, since destroying a child changes the list.
        foreach (var old in area.Content.Children.ToArray())
            old.DestroyNow();
        area.Content.With(shown.Blocks.Select(Build));
        ScrollTo(shown.Address.Fragment);
    }

    void ScrollTo(string fragment)
    {
        // The new blocks need their layout now, as the child offsets and the scroll range are read
        // below.
        Layout.Rebuild(area.Content);
        var known = page!.Anchors.TryGetValue(Uri.UnescapeDataString(fragment.TrimStart('#')), out var index);
        // Offsets run negative downwards: a block at -500 gives 500 - 24 = 476, which leaves a
        // margin above it. An unknown anchor gives 0, the top of the page.
        var top = known && index < area.Content.Children.Count ? -area.Content.Children[index].OffsetMax.Y - SideMargin : 0;
        area.StopMovement();
        area.Offset = new Vector2(0, Math.Clamp(top, 0, area.Range.Y));
    }

    Node Build(WebBlock block) => block.Kind switch
    {
        WebBlockKind.Rule => new Node("Rule", new Image(Line)).Sized(0, 2),
        WebBlockKind.Picture => BuildPicture(block),
        _ => BuildText(block),
    };

    Node BuildText(WebBlock block)
    {
        var label = new Label(block.Text)
        {
            Color = Ink, FontSize = 22, LineSpacing = 15, Alignment = Anchor.TopLeft, RaycastTarget = true,
        };
        // Kinds without an entry keep the plain size of 22.
        if (HeadingStyles.TryGetValue(block.Kind, out var style))
        {
            label.Bold = true;
            label.FontSize = style.Size;
            label.Margin = new Insets(0, style.SpaceAbove, 0, 0);
        }
        label.On(block.Kind.ToString()).Pointer().Click.Bind(pointer =>
        {
            // The link's id must be an absolute address, because this constructor throws on a
            // relative one.
            if (label.LinkAt(pointer) is { } link)
                Follow(new Uri(link.Id));
        });
        return label.Node;
    }

    /// <summary>Its description stands in for a picture until that has come, and for good if it never does.</summary>
    Node BuildPicture(WebBlock block)
    {
        var description = new Label(block.Text) { Color = Color.Gray, FontSize = 20 }.On("Picture");
        var node = description.Node;
        new WebRequest(block.Source!.AbsoluteUri) { TimeLimit = TimeLimit }.Send()
            .Select(request => request.Error != null ? null : Sprite.Decode(request.Bytes) ?? Sprite.FromSvg(request.Text))
            .IgnoreErrors()
            .Subscribe(sprite =>
            {
                // A failed or undecodable picture arrives as null and leaves the description
                // standing. The size check also keeps zero out of the division below.
                if (sprite is not { Size: { X: > 0, Y: > 0 } size })
                    return;
                description.RemoveNow();
                // Shrinks to the column's width but never enlarges: in a view 648 wide, 600
                // remain, so a 1200 by 800 picture gets height 400 and a 300 by 200 one keeps 200.
                var height = size.Y * Math.Min(1, (view.Width - 2 * SideMargin) / size.X);
                node.With(new Image(sprite) { Fit = ImageFit.Contain }, new LayoutItem { PreferredHeight = height, MinHeight = height });
            })
            .AddTo(node);
        return node;
    }
}
