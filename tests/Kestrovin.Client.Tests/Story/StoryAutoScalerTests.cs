/*
 * Checks the scale factors that StoryAutoScaler.Factors gives for each fill type.
 */
namespace VOK.Tests;

public class StoryAutoScalerTests
{
    /// <summary>
    /// The ratios are 200 / 100 = 2 across and 200 / 50 = 4 down. Fill_X and Fill_Y apply one ratio
    /// to both axes, while the "only" types leave the other axis at 1.
    /// </summary>
    [Theory]
    [InlineData(StoryAutoScaler.FillType.Fill_XY, 2, 4)]
    [InlineData(StoryAutoScaler.FillType.Fill_X, 2, 2)]
    [InlineData(StoryAutoScaler.FillType.Fill_Y, 4, 4)]
    [InlineData(StoryAutoScaler.FillType.Fill_X_only, 2, 1)]
    [InlineData(StoryAutoScaler.FillType.Fill_Y_only, 1, 4)]
    [InlineData(StoryAutoScaler.FillType.Fill_Larger, 4, 4)]
    [InlineData(StoryAutoScaler.FillType.Fill_Smaller, 2, 2)]
    public void An_object_of_100_by_50_in_a_canvas_of_200_by_200_grows_by(StoryAutoScaler.FillType fill, float x, float y) =>
        Assert.Equal(new Vector2(x, y), StoryAutoScaler.Factors(fill, new(200, 200), new(100, 50)));
}
