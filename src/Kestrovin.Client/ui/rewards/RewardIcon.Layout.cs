namespace VOK;

partial class RewardIcon
{
    /// <summary>An icon that can be given any size.</summary>
    public static RewardIcon Build(string name = nameof(RewardIcon), float size = DefaultSize)
    {
        var icon = new RewardIcon();
        return icon.On(name,
            icon.IconImage = Kit.Picture("Image", 0, 0).Fill(),
            icon.NumText = Kit.Text("Num", size: Math.Clamp(size / 4.5f, Theme.Small, Theme.Title)).Outlined().Right()
                .DockBottom(36, -6, -4),
            icon.isReceived = Kit.Badge("Get", "Common0096", Skin.Success).Turned(10).Hidden()).Sized(size);
    }
}
