namespace VOK.Tests;

/// <summary>The partners a bonus skin is for, as the popups write them in each language.</summary>
public class SkinRateTests
{
    static readonly Dictionary<int, string> partners = new() { [1] = "A", [2] = "B", [3] = "C", [4] = "D", [5] = "E" };

    static string? NameOf(int id) => partners.GetValueOrDefault(id);

    [Theory]
    [InlineData("1,2,3,4", false, "　A、B\n　C、D")]
    [InlineData("1,2,3,4,5", false, "　A、B\n　C、D\n　E")]
    [InlineData("1", false, "　A")]
    [InlineData("1,2,3", true, "A, B, C")]
    [InlineData("4", true, "D")]
    // An id the table lacks is written out and takes no place in the pairs; the separators still count every id given.
    [InlineData("1,9,2", false, "　A、取得に失敗id:9, B\n")]
    [InlineData("1,x,2", true, "A取得に失敗id:x, , B")]
    [InlineData("", false, "取得に失敗id:, ")]
    public void Partner_names_go_two_a_line_in_Japanese_and_in_one_comma_list_in_English(string ids, bool global, string expected) =>
        Assert.Equal(expected, ShopSkinRate.GetTargetVizazed(ids, global, NameOf));
}
