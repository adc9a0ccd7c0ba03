namespace Kestrovin.Journeys;

/// <summary>The story's top in the Japanese edition, which counts episodes as "第N話".</summary>
public sealed class StoryTopJourneys : IDisposable
{
    readonly Game game = Game.AtHome(new() { Language = "ja" });

    public void Dispose() => game.Dispose();

    /// <summary>An epilogue's name once lost its words there and kept only the counter.</summary>
    [Fact]
    public void The_latest_episode_names_an_epilogue_by_its_own_name()
    {
        game.Await(GameManager.Instance.GameServer.FinishStory(102, true));
        game.Tap("Btn_Story");
        game.WaitFor<StoryTop>();
        game.Settle();
        var epilogue = GameManager.Instance.UserData.storyData.StoryDataList.Single(episode => episode.storyID == 103).EpisodeName;
        Assert.StartsWith("エピローグ　", epilogue);
        Assert.Contains(epilogue, game.Texts());
        Assert.DoesNotContain("話", game.Texts());
    }

    /// <summary>「チュートリアル」 once shrank alone beside 「アーカイブ」, whose new mark lay on its icon.</summary>
    [Fact]
    public void The_tiles_of_one_row_share_a_title_size_and_the_new_mark_leaves_the_icon_free()
    {
        game.Tap("Btn_Story");
        game.WaitFor<StoryTop>();
        game.Settle();
        var (archive, tutorial) = (Scenes.Find("Btn_Subtitle_01")!, Scenes.Find("Btn_Tutorial")!);
        var sizes = new[] { archive, tutorial }.Select(tile => tile.Find("Txt")!.Get<Label>().SettledFontSize);
        Assert.Single(sizes.Distinct());
        var mark = archive.Find("New")!;
        Assert.True(mark.ActiveInTree);
        Assert.False(mark.ScreenRect().Overlaps(archive.Find("Icon")!.ScreenRect()), "The new mark covers the icon.");
    }
}
