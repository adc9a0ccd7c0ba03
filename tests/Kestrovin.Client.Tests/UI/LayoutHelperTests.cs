/*
 * Checks where CustomLayoutGroup puts its cells, and that ChangeParent lends a node to another
 * parent and returns it when disabled.
 */
namespace VOK.Tests;

public class LayoutHelperTests : WorldTest
{
    /// <summary>
    /// Cells are 100 wide in a grid of 400. Centred, a row of three starts at (400 - 300) / 2 = 50
    /// and the row of two at 100. Uncentred from the upper right, cells fill the three columns from
    /// 200 down to 0.
    /// </summary>
    [Theory]
    [InlineData(true, CustomLayoutGroup.Corner.UpperLeft, new float[] { 50, 150, 250, 100, 200 })]
    [InlineData(false, CustomLayoutGroup.Corner.UpperRight, new float[] { 200, 100, 0, 200, 100 })]
    public void The_calendar_grid_centres_each_row_by_itself(bool centred, CustomLayoutGroup.Corner corner, float[] lefts)
    {
        var group = new CustomLayoutGroup
        {
            constraint = CustomLayoutGroup.Constraint.FixedColumnCount, constraintCount = 3, IsCentering = centred, startCorner = corner,
        };
        Show(group.On("Grid", lefts.Select(_ => new Node("Day"))).Sized(400, 200).Node);
        Step();
        Assert.Equal(lefts, group.Node.Children.Select(day => day.OffsetMin.X));
        Assert.Equal([0, 0, 0, -100, -100], group.Node.Children.Select(day => day.OffsetMax.Y));
    }

    [Fact]
    public void A_borrowed_node_stays_where_it_is_and_goes_home_afterwards()
    {
        // The host stands 100 to the side, so a node that kept only its local position would
        // visibly move.
        var (target, host) = (new Node("Target").At(5, 5), new Node("Host").At(100, 0));
        var change = new ChangeParent { Target = target, Parent = host };
        var home = new Node("Home", target);
        Show(new Node("Root", change, home, host));
        Assert.Equal((host, new Vector3(5, 5, 0)), (target.Parent, target.Position));
        change.Enabled = false;
        Assert.Equal((home, new Vector3(5, 5, 0)), (target.Parent, target.Position));
    }
}
