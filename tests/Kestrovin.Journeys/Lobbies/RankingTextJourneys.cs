using System.Text.RegularExpressions;

namespace Kestrovin.Journeys;

/// <summary>The numbers and the season heading of the rank match lobby and its ranking, as a reader of either language sees them.</summary>
public partial class RankingTextJourneys
{
    /// <summary>Four digits in a row: a number that was written without its groups.</summary>
    [GeneratedRegex(@"\d{4}")]
    private static partial Regex Ungrouped();

    static void AssertGrouped(Game game) => Assert.DoesNotContain(game.Texts(), text => Ungrouped().IsMatch(text));

    [Theory]
    [InlineData("en", "– Team Clash 20 –")]
    [InlineData("ja", "～チーム対抗戦 第20回～")]
    public void Points_and_places_are_grouped_and_the_season_is_set_off_as_the_language_does(string language, string heading)
    {
        using var game = Game.AtHome(new() { Language = language });
        game.OpenLobby("Btn_Rankmatch");
        game.Settle();
        // The teams hold points in the hundred thousands.
        Assert.Contains(game.Texts(), text => Regex.IsMatch(text, @"^\d{1,3}(,\d{3})+pt$"));
        AssertGrouped(game);

        game.TapPastNotices("Btn_Ranking", () => game.Sees("RankScroll"));
        game.WaitUntil(() => game.Sees("RankCell") && PopupSystem.Instance is { IsBusy: false });
        Assert.Contains(heading, game.Texts());
        AssertGrouped(game);
        game.Tap("Btn_RankReward");
        game.Wait("2 - 3");
        AssertGrouped(game);
        game.Tap("Btn_PointReward");
        game.Wait("PointRewardCell");
        game.Scroll("PointRewardScroll", -40);
        game.Settle();
        // The highest steps lie at the top of the list.
        Assert.Contains(game.Texts(), text => Regex.IsMatch(text, @"^\d{1,3}(,\d{3})+$"));
        AssertGrouped(game);
    }
}
