namespace Kestrovin.Journeys;

/// <summary>The story's top in the Japanese edition, which counts chapters and episodes as "第N章" and "第N話".</summary>
public sealed class StoryTopJourneys : IDisposable
{
    readonly Game game = Game.AtHome(new() { Language = "ja" });

    public void Dispose() => game.Dispose();

    /// <summary>
    /// The chapter gets its "第", and an episode's name loses "話", "エピローグ" and its ideographic spaces, an epilogue's too; the
    /// counter "話" follows whatever is left.
    /// </summary>
    [Fact]
    public void The_latest_episode_name_loses_its_counter_words_and_the_counter_follows_it()
    {
        game.Tap("Btn_Story");
        game.WaitFor<StoryTop>();
        game.Settle();
        Assert.Equal(["第1章　はじまりの一歩", "第2", "話"], new[] { "Txt_Title", "Txt_Number", "Txt_Wa" }.Select(LatestText));

        game.Await(GameManager.Instance.GameServer.FinishStory(102, true));
        game.Tap("Btn_Home");
        game.Tap("Btn_Story");
        game.WaitFor<StoryTop>();
        game.Settle();
        Assert.StartsWith("エピローグ　", GameManager.Instance.UserData.storyData.StoryDataList.Single(episode => episode.storyID == 103).EpisodeName);
        Assert.Equal(["次の幕まで", "話"], new[] { "Txt_Number", "Txt_Wa" }.Select(LatestText));
    }

    static string LatestText(string label) => Scenes.Find("Btn_Subtitle_00")!.FindByName(label)!.Get<Label>().Text;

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
