namespace VOK.Tests;

public sealed class CardSelectorCellTests : WorldTest
{
    /// <summary>A rested card of the carousel says so over its picture, and its BP and DP stay in view below the plate.</summary>
    [Fact]
    public void The_rest_plate_of_a_card_to_choose_leaves_its_BP_in_view()
    {
        var cell = CardScrollSelectorViewCell.Build();
        var rest = cell.Node.Find("Body/Rest")!;
        (rest.Active, rest.FindInChildren<Label>()!.Text) = (true, "Rested");
        Show(cell.Node);
        Step();
        // Without a camera, y runs up.
        var (plate, face) = (rest.ScreenRect(), cell.Card.Node.ScreenRect());
        var platesTop = face.Max.Y - face.Height * CardDisplayBase.PlatesTopShare;
        Assert.True(plate.Y > platesTop, $"The plate comes down to {plate.Y:0}, the BP begins at {platesTop:0}");
        Assert.True(plate.Max.Y < face.Max.Y, "The plate lies on the card");
    }

    /// <summary>A name of two lines, such as a force's, stays clear of the frame of a checked card and of the cell's edges.</summary>
    [Fact]
    public void A_name_of_two_lines_stays_clear_of_the_check_frame()
    {
        var cell = CardScrollSelectorViewCell.Build();
        var (frame, name) = (cell.Node.Find("Body/Frame")!, cell.Node.Find("Body/Name")!.Get<Label>());
        (frame.Active, name.Text) = (true, "Sleepless Eye - Ondrel");
        Show(cell.Node);
        Step();
        Assert.Equal(2, name.Lines.Length);
        Assert.True(name.SettledFontSize >= Theme.Small && !name.IsCutOff, $"The name shrinks to {name.SettledFontSize}");
        var (box, named, ring) = (cell.Node.ScreenRect(), name.Node.ScreenRect(), frame.ScreenRect());
        Assert.False(named.Overlaps(ring), $"The name {named} touches the frame {ring}");
        Assert.True(ring.Max.Y <= box.Max.Y && named.Y >= box.Y, $"The frame {ring} and the name {named} stay in the cell {box}");
    }

    /// <summary>A short name keeps to one line at its full size, rather than breaking at the card's narrower width.</summary>
    [Theory]
    [InlineData("War Drummer")]
    [InlineData("灰のジャッカル")]
    public void A_short_name_stays_on_one_line(string text)
    {
        var cell = CardScrollSelectorViewCell.Build();
        var name = cell.Node.Find("Body/Name")!.Get<Label>();
        name.Text = text;
        Show(cell.Node);
        Step();
        Assert.Single(name.Lines);
        Assert.Equal(Theme.Body, name.SettledFontSize);
    }
}
