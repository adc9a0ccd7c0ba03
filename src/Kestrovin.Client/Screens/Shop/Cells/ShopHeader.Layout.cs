namespace VOK;

partial class ShopCells
{
    public const float HeaderWidth = 590, HeaderHeight = 85;

    /// <summary>
    /// A header over a line-up or a group: its picture, with the name that the texts give it written over it. Our header pictures are
    /// drawn without words, one picture for both languages, so the name would otherwise show nowhere.
    /// </summary>
    public static Node Header(string name)
    {
        var title = MessageManager.Instance.TryGetText("ShopHeader_" + name, out var text) ? text : "";
        return Kit.Box("Header", HeaderWidth, HeaderHeight,
            Kit.Picture("Image", HeaderWidth, HeaderHeight).Fill(),
            Kit.Heading("Txt", null, Theme.Large).Saying(title).Left().Outlined().Fill(32, 8, 32, 8).OnDark());
    }
}
