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
}
