/*
 * Follows which story episodes are listed as open and what opens the next. Listed and Row fetch
 * the story anew on each call, so a check sees what the server holds now and not an earlier
 * answer.
 */
namespace Kestrovin.Server.Tests;

public sealed class StoryTests : ServerTest
{
    readonly WireClient player;

    public StoryTests() => player = NewPlayer();

    List<int> Listed(string tag) => [.. player.Get("story").Rows(tag).Select(row => (int)row["story_id"]!)];

    JsonObject Row(int id) => player.Get("story").Rows("StoryList").Single(row => (int)row["story_id"]! == id);

    [Fact]
    public void Episodes_open_with_the_partners_bond_and_an_epilogue_once_the_episode_before_is_cleared()
    {
        Assert.Equal([1], Listed("TutorialStoryList"));
        Assert.Equal([101, 102, 1001], Listed("StoryList"));

        Assert.Equal(200, player.Put("story/finish", new { story_id = 102, is_win = false }).Status);
        // A lost battle marks the episode as read but not as cleared, so 103 stays closed until
        // the win below.
        Assert.Equal((true, false), ((bool)Row(102)["is_read"]!, (bool)Row(102)["is_cleared"]!));
        Assert.DoesNotContain(103, Listed("StoryList"));
        var answer = player.Put("story/finish", new { story_id = 102, is_win = true });
        Assert.Contains(answer.Rows("StoryList"), row => (int)row["story_id"]! == 103);

        Change(player, who => who.Partners.Owned[1].SynchroExp = int.MaxValue / 2);
        Assert.DoesNotContain(201, Listed("StoryList"));
        // Episode 201 needs the bond with partner 2: the same experience on partner 1 has just
        // left it closed.
        Change(player, who => who.AddPartner(2).SynchroExp = int.MaxValue / 2);
        Assert.Contains(201, Listed("StoryList"));
        Assert.Equal([1, 2], Listed("TutorialStoryList"));
    }

    [Theory]
    [InlineData("story/finish", 103)]
    [InlineData("story/finish", 201)]
    [InlineData("story/finish", 99999)]
    [InlineData("battle/story/start", 101)]
    [InlineData("battle/story/start", 103)]
    public void An_episode_that_is_not_open_or_has_no_battle_is_refused_and_changes_nothing(string path, int storyId)
    {
        var before = player.Get("story").Data.ToJsonString();
        // One set of members serves both paths, so the episode id alone is to blame for the
        // refusal. Episode 101 is listed but has no battle to start.
        var members = new { story_id = storyId, is_win = true, my_deck_index = 1, cpu_name = "Rival", levelAi = 1 };
        Assert.Equal(400, (path == "story/finish" ? player.Put(path, members) : player.Post(path, members)).Status);
        Assert.Equal(before, player.Get("story").Data.ToJsonString());
    }
}
