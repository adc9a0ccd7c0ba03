/*
 * Checks two pure helpers of the menus against fixed results: the wording of a period and the
 * triangles of a polygon.
 */
using System.Globalization;

namespace VOK.Tests;

public class MenuLogicTests
{
    [Theory]
    [InlineData("2027-05-10 09:00Z", "2027-05-10 11:30Z", "2027-05-10 09:00 ~ 11:30 (UTC)")]
    [InlineData("2027-05-10 09:00Z", "2027-06-10 11:30Z", "2027-05-10 09:00 ~ 06-10 11:30 (UTC)")]
    [InlineData("2027-05-10 09:00Z", "2028-05-10 11:30Z", "2027-05-10 09:00 ~ 2028-05-10 11:30 (UTC)")]
    public void A_period_repeats_only_what_differs(string start, string end, string expected)
    {
        // Parse turns a time marked Z into local time, so the expected hours hold only if
        // PeriodText goes back to UTC.
        static DateTime At(string text) => DateTime.Parse(text, CultureInfo.InvariantCulture);
        Assert.Equal(expected, PeriodText.Of(At(start), At(end), isEnglish: true));
    }

    /// <summary>
    /// Each three indices form a triangle. A square could be cut along either diagonal; the
    /// expected order pins 0 to 3.
    /// </summary>
    [Theory]
    [InlineData(new float[] { 0, 0, 1, 0, 0, 1 }, new[] { 1, 0, 2 })]
    [InlineData(new float[] { 0, 0, 1, 0, 0, 1, 1, 1 }, new[] { 1, 0, 3, 0, 2, 3 })]
    [InlineData(new[] { 0, 0, 2, 0, 1, 2, 1, 0.5f }, new[] { 1, 0, 3, 0, 2, 3, 2, 1, 3 })]
    public void The_background_triangulates_level_and_concyclic_points(float[] coordinates, int[] expected) =>
        Assert.Equal(expected, Triangulator.TriangulatePolygon([.. coordinates.Chunk(2).Select(point => new Vector2(point))]));
}
