/*
 * Checks the rules that profile popups apply before they draw anything. Title rows are built in
 * memory, filtered against earned titles and held partners, and compared as pairs of id and new
 * mark. The other tables cover the opening scroll position, the text of the rank points and the
 * check of a typed name.
 */
using static VOK.GameServerDatabase;

namespace VOK.Tests;

/// <summary>The rules of the profile popups: the title list, the rank points and the player's name.</summary>
public class ProfileRuleTests
{
    static PlayerTitleData Row(string id, string partner = "", bool secret = false) =>
        new() { id = id, buddy_ai_id = partner, is_secret = secret };

    [Fact]
    public void Partner_titles_need_the_partner_and_secret_ones_need_earning()
    {
        // Row 3 belongs to a partner not held and row 7 does too, so being earned does not bring a
        // title back. An empty partner id, as in row 6, means no partner is needed.
        PlayerTitleData[] rows = [Row("1"), Row("2", partner: "7"), Row("3", partner: "8"), Row("4", secret: true),
            Row("5", secret: true), Row("6", partner: ""), Row("7", partner: "8")];
        GameServer.TitleData[] earned = [new() { title_id = "1" }, new() { title_id = "5", is_new = true }, new() { title_id = "7" }];

        var listed = PopupOtherPlayerTitle.Listed(rows, earned, new HashSet<string> { "7" })
            .Select(entry => (entry.Row.id, entry.Earned?.is_new)).ToList();

        // The second value is null for a title listed without being earned, which differs from an
        // earned one that is no longer new.
        Assert.Equal([("1", false), ("2", null), ("5", true), ("6", null)], listed);
    }

    /// <summary>
    /// The share is index / (rows - 1): 2 / 4 = 0.5, so the last row gives exactly 1.
    /// </summary>
    [Theory]
    [InlineData(2, 5, 0.5f)]
    [InlineData(0, 5, 0f)]
    [InlineData(3, 4, 1f)]
    public void The_list_opens_where_the_current_title_sits(int index, int rows, float share) =>
        Assert.Equal(share, PopupOtherPlayerTitle.StartColumn(index, rows));

    /// <summary>
    /// The plus sign appears only above the cap; exactly 999,999 is written without it.
    /// </summary>
    [Theory]
    [InlineData(999_999, "999,999")]
    [InlineData(1_000_000, "999,999+")]
    [InlineData(12_345, "12,345")]
    public void Rank_points_are_grouped_and_capped(int points, string text) =>
        Assert.Equal(text, PopupOtherPlayerInfo.PointsText(points));

    /// <summary>
    /// U+3000 is the wide Japanese space. Validity is judged after trimming, so a name of spaces
    /// alone becomes empty and fails, while the space inside a name stays.
    /// </summary>
    [Theory]
    [InlineData(" \u3000 ", "", false)]
    [InlineData("\u3000Ann Lee ", "Ann Lee", true)]
    [InlineData("ABCDEFGHIJ", "ABCDEFGHIJ", true)]
    [InlineData("ABCDEFGHIJK", "ABCDEFGHIJK", false)]
    public void A_name_is_trimmed_of_both_kinds_of_space_and_holds_ten_units(string typed, string name, bool isValid) =>
        Assert.Equal((name, isValid), (PopupNameInput.Trimmed(typed), PopupNameInput.IsValid(PopupNameInput.Trimmed(typed))));
}
