/*
 * Checks which sides of a board card are drawn for its turn about x and y in degrees: the front
 * alone at 0, both at 90, the back alone at 150 and 150.
 */
namespace VOK.Tests;

public class CardDisplayTests
{
    [Theory]
    [InlineData(0, 0, true, false)]
    [InlineData(90, 0, true, true)]
    [InlineData(0, 270, true, true)]
    [InlineData(150, 150, false, true)]
    [InlineData(220, 0, true, true)]
    [InlineData(70, 0, true, true)]
    [InlineData(300, 350, true, false)]
    public void A_board_card_draws_the_side_that_faces_the_camera_and_both_near_edge_on(float x, float y, bool front, bool back) =>
        Assert.Equal((front, back), CardDisplay.SidesFor(x, y));
}
