using System.Text.RegularExpressions;

namespace Kestrovin.Journeys;

/// <summary>
/// The numbers and the season heading of the rank match lobby and its ranking, and the notes of running rankings on the battle buttons,
/// as a reader of either language sees them.
/// </summary>
public partial class RankingTextJourneys
{
    /// <summary>
    /// Four digits in a row: a number that was written without its groups. A reward's count, "Gold x10000", and a team's points,
    /// "123456pt", are plain.
    /// </summary>
    [GeneratedRegex(@"(?<![x\d])\d{4}(?!\d*pt)")]
    private static partial Regex Ungrouped();

    static void AssertGrouped(Game game) => Assert.DoesNotContain(game.Texts(), text => Ungrouped().IsMatch(text));

    [Theory]
    [InlineData("en", "-Team Clash 20-")]
    [InlineData("ja", "-チーム対抗戦 第20回-")]
    public void The_lobby_groups_its_points_the_ranking_writes_them_plain_and_the_season_is_set_off_by_dashes(string language, string heading)
    {
        using var game = Game.AtHome(new() { Language = language });
        game.OpenLobby("Btn_Rankmatch");
        game.Settle();
        // The teams hold points in the hundred thousands, written in plain digits.
        Assert.Contains(game.Texts(), text => Regex.IsMatch(text, @"^\d{6,}pt$"));
        AssertGrouped(game);

        game.TapPastNotices("Btn_Ranking", () => game.Sees("RankScroll"));
        game.WaitUntil(() => game.Sees("RankCell") && PopupSystem.Instance is { IsBusy: false });
        Assert.Contains(heading, game.Texts());
        // The rows write their places and scores in plain digits.
        Assert.Contains(game.Texts(), text => Regex.IsMatch(text, @"^\d{4,}$"));
        Assert.DoesNotContain(game.Texts(), text => Regex.IsMatch(text, @"^\d{1,3}(,\d{3})+$"));
        game.Tap("Btn_RankReward");
        game.Wait("2 - 3");
        AssertGrouped(game);
        game.Tap("Btn_PointReward");
        game.Wait("PointRewardCell");
        game.Scroll("PointRewardScroll", -40);
        game.Settle();
        // The highest steps lie at the top of the list, their points in plain digits.
        Assert.Contains(game.Texts(), text => Regex.IsMatch(text, @"^\d{4,}$"));
    }

    /// <summary>
    /// A day on, the gunslingers' week has begun: its ranking's note, under the ranking's own title, joins the team clash's on the battle
    /// menu, and takes the place of the gunslinger button's icon.
    /// </summary>
    [Theory]
    [InlineData("en")]
    [InlineData("ja")]
    public void The_ranking_notes_on_the_battle_buttons_keep_off_their_neighbours_and_names(string language)
    {
        using var game = Game.AtHome(new() { Language = language });
        game.MoveClock("+1d");
        game.Restart();
        game.GoHome();
        game.OpenHub();
        var button = game.WaitFor<BattleMenu>().Node.FindByName("Btn_GunslingerBattle")!;
        var ranking = button.FindByName("Ranking")!;
        var note = ranking.Get("Bg").ScreenRect();
        Assert.Equal(MessageManager.Instance.GetText("RankingOpen_gunslinger_win_streak"),
            ranking.FindByName("Txt_Season")!.Get<Label>().Text);
        Assert.True(Scenes.Find("Btn_EventMatch/Open")!.ActiveInTree);
        Assert.False(button.Get("Icon").ActiveInTree);
        foreach (var neighbour in new[] { Scenes.Find("Btn_EventMatch")!, Scenes.Find("Btn_Friendmatch")! })
            Assert.False(note.Overlaps(neighbour.ScreenRect()), $"The note at {note} lies over {neighbour.Name}");
        // The screen's y runs up.
        var name = button.Get("Txt").Get<Label>().ScreenTextRect().Max.Y;
        Assert.True(note.Y >= name, $"The note ends at {note.Y:0}, the button's name at {name:0}");
        var room = button.ScreenRect();
        Assert.True(note.X >= room.X && note.Max.X <= room.Max.X, $"The note at {note} is wider than its button at {room}");

        // The rank match's note stands inside its tile, off its edges and its cut corner, beside the trophy and above the title.
        var tile = Scenes.Find("Btn_Rankmatch")!;
        var season = tile.FindByName("Ranking")!.Get("Bg").ScreenRect();
        var inside = tile.ScreenRect().Grow(-8 * tile.ScreenScale());
        Assert.True(inside.Contains(season.Min) && inside.Contains(season.Max - Vector2.One), $"The note at {season} leaves {inside}");
        foreach (var part in new[] { tile.Get("Icon").ScreenRect(), tile.Get("Txt").Get<Label>().ScreenTextRect() })
            Assert.False(season.Overlaps(part), $"The note at {season} lies over the tile's {part}");
    }
}
