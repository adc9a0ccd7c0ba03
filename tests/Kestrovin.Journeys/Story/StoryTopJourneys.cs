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
}
