namespace VOK;

partial class RewardIcon
{
    /// <summary>An icon that can be given any size.</summary>
    /// <param name="isCountBeside">For a row that writes the amount beside the icon.</param>
    public static RewardIcon Build(string name = nameof(RewardIcon), float size = DefaultSize, bool isCountBeside = false)
    {
        var icon = new RewardIcon { isCountBeside = isCountBeside };
        var type = CountType(size);
        // A line of the type as built, with room for the outline of the smallest.
        var line = Math.Max(type, Theme.Small) * 1.5f;
        // The count keeps within the icon, so a cell that holds the icon holds its count; a long one shrinks, or is written short.
        // It stands on a plate of its own, which reads the same over any picture and over the empty corners of a round one.
        return icon.On(name,
            icon.IconImage = Kit.Picture("Image", 0, 0).Fill(),
            icon.numPlate = Kit.Shape("NumPlate", Skin.Glass.Flat.RoundedBy(line / 3)).At(Anchor.BottomRight).Sized(0, line).Hidden().Node,
            icon.NumText = Kit.Text("Num", size: type).Outlined().Right().DockBottom(line),
            icon.isReceived = Kit.Badge("Get", "Common0096", Skin.Success).Turned(10).Hidden()).Sized(size);
    }
}
