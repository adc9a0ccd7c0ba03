namespace VOK;

partial class RewardIcon
{
    /// <summary>An icon that can be given any size.</summary>
    public static RewardIcon Build(string name = nameof(RewardIcon), float size = DefaultSize)
    {
        var icon = new RewardIcon();
        var type = Math.Clamp(size / 4.5f, Theme.Small, Theme.Title);
        // The count keeps within the icon, so a cell that holds the icon holds its count; a long one shrinks, or is written short.
        return icon.On(name,
            icon.IconImage = Kit.Picture("Image", 0, 0).Fill(),
            icon.NumText = Kit.Text("Num", size: type).Outlined().Right().DockBottom(type * 1.5f),
            icon.isReceived = Kit.Badge("Get", "Common0096", Skin.Success).Turned(10).Hidden()).Sized(size);
    }
}
