namespace Localizing;

public static partial class LocalizeUtility
{
    [Flags]
    public enum FontStyles { Normal = 0, Bold = 1, Italic = 2 }

    public static bool ChangeTextLayout(
        Node? target, float? posX = null, float? posY = null, float? width = null, float? height = null,
        bool? isAutoSize = null, float? autoSizeMin = null, float? autoSizeMax = null) => Apply(target, node =>
    {
        var position = node.LocalPosition;
        node.LocalPosition = new(posX ?? position.X, posY ?? position.Y, position.Z);
        // The width and height are the label's size: the size delta of a label anchored at a point, as the templates' labels are. A
        // label that our layout stretches takes them as its own size too, not as a delta to its parent's, which would push it out of
        // its place (a profile's text 280 wider than its scroll area, cut off at the left).
        node.Size = new(width ?? node.Width, height ?? node.Height);
        if (node.Find<Label>() is not { } label)
            return;
        label.AutoSize = isAutoSize ?? label.AutoSize;
        label.MinFontSize = autoSizeMin ?? label.MinFontSize;
        label.MaxFontSize = autoSizeMax ?? label.MaxFontSize;
    });

    public static bool ChangeTextLayout(
        Node? root, string path, float? posX = null, float? posY = null, float? width = null, float? height = null,
        bool? isAutoSize = null, float? autoSizeMin = null, float? autoSizeMax = null) =>
        ChangeTextLayout(root?.Find(path), posX, posY, width, height, isAutoSize, autoSizeMin, autoSizeMax);

    public static bool ChangeTextAlignment(Node? target, Anchor alignment) => ChangeLabel(target, label => label.Alignment = alignment);

    public static bool ChangeTextAlignment(Node? root, string path, Anchor alignment) => ChangeTextAlignment(root?.Find(path), alignment);

    public static bool ChangeTextFontSize(Node? target, float fontSize) =>
        ChangeLabel(target, label => (label.AutoSize, label.FontSize) = (false, fontSize));

    public static bool ChangeTextFontSize(Node? root, string path, float fontSize) => ChangeTextFontSize(root?.Find(path), fontSize);

    public static bool ChangeTextLineSpacing(Node? target, float spacing) => ChangeLabel(target, label => label.LineSpacing = spacing);

    public static bool ChangeTextLineSpacing(Node? root, string path, float spacing) => ChangeTextLineSpacing(root?.Find(path), spacing);

    public static bool ChangeTextWordWrapping(Node? target, bool wrap) => ChangeLabel(target, label => label.Wrap = wrap);

    public static bool ChangeTextWordWrapping(Node? root, string path, bool wrap) => ChangeTextWordWrapping(root?.Find(path), wrap);

    public static bool ChangeTextFontStyle(Node? target, FontStyles style) =>
        ChangeLabel(target, label => (label.Bold, label.Italic) = (style.HasFlag(FontStyles.Bold), style.HasFlag(FontStyles.Italic)));

    public static bool ChangeTextFontStyle(Node? root, string path, FontStyles style) => ChangeTextFontStyle(root?.Find(path), style);

    /// <summary>Changes the anchors, and leaves the rectangle where it is and as large as it is.</summary>
    /// <remarks>
    /// Setting the size and the pivot's place again after the anchors is what moving the size delta and the anchored position by the
    /// parent's size times the anchors' change comes to; our nodes do that arithmetic themselves.
    /// </remarks>
    public static bool ChangeRectAnchor(Node? target, float? minX = null, float? minY = null, float? maxX = null, float? maxY = null) =>
        Apply(target, node =>
        {
            var (size, position) = (node.Size, node.LocalPosition);
            node.AnchorMin = new(minX ?? node.AnchorMin.X, minY ?? node.AnchorMin.Y);
            node.AnchorMax = new(maxX ?? node.AnchorMax.X, maxY ?? node.AnchorMax.Y);
            (node.Size, node.LocalPosition) = (size, position);
        });

    public static bool ChangeRectAnchor(
        Node? root, string path, float? minX = null, float? minY = null, float? maxX = null, float? maxY = null) =>
        ChangeRectAnchor(root?.Find(path), minX, minY, maxX, maxY);

    public static bool ChangeRectAnchoredPosition(Node? target, float? posX = null, float? posY = null) =>
        Apply(target, node => node.AnchoredPosition = new(posX ?? node.X, posY ?? node.Y));

    public static bool ChangeRectAnchoredPosition(Node? root, string path, float? posX = null, float? posY = null) =>
        ChangeRectAnchoredPosition(root?.Find(path), posX, posY);

    public static bool TitleToSingleLine(Node? root, string pathMainTitle, string pathSubTitle, float mainTitleDeltaYPos) =>
        root?.Find(pathSubTitle) is { } subTitle && Apply(root.Find(pathMainTitle), title =>
        {
            title.Y += mainTitleDeltaYPos;
            subTitle.Active = false;
        });

    static bool ChangeLabel(Node? target, Action<Label> change) => Apply(target, node =>
    {
        if (node.Find<Label>() is { } label)
            change(label);
    });
}
