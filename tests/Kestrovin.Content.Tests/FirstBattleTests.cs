using System.Text.Json;
using Kestrovin.Rules;

namespace Kestrovin.Content.Tests;

/// <summary>
/// The first real battle of a newcomer who says they know the game: the lesson's last board, played without its talk, where the
/// computer takes the opponent's side at the level it plays for a player who has left.
/// </summary>
public class FirstBattleTests
{
    const int OpponentLevel = 5, Seeds = 24, MostTurns = 24;

    sealed record Script(int[] deck0, int[] force0, int[] hand0, int[] base0, int playerLife0, int level0,
        int[] deck1, int[] force1, int[] hand1, int[] base1, int playerLife1, int level1, int firstSide);

    static List<Outcome> Play(int playerLevel)
    {
        var path = Path.Combine(ContentFolder.ProjectRoot, "content", "assets", "Battle", "Tutorial", "Start", "start_4_skip.json");
        var script = JsonSerializer.Deserialize<Script>(File.ReadAllText(path))!;
        BattleSetup Setup(int seed) => new(
            new PlayerSetup(script.deck0, script.force0) { Hand = script.hand0, Base = script.base0, Life = script.playerLife0, Level = script.level0 },
            new PlayerSetup(script.deck1, script.force1) { Hand = script.hand1, Base = script.base1, Life = script.playerLife1, Level = script.level1 },
            seed) { FirstPlayer = script.firstSide, KeepDeckOrder = true, SkipMulligan = true };
        return [.. Enumerable.Range(0, Seeds).AsParallel().AsOrdered()
            .Select(seed => Trials.Play(new Battle(Catalog.Standard, Setup(seed)), playerLevel, OpponentLevel).Outcome!)];
    }

    /// <summary>Neither side walls itself in until a deck runs out: each battle ends on a life, and soon.</summary>
    [Theory]
    [InlineData(Trials.RandomPlayer)]
    [InlineData(ComputerPlayer.LowestLevel)]
    [InlineData(3)]
    public void It_ends_on_a_life_in_a_fair_number_of_turns(int playerLevel) =>
        Assert.All(Play(playerLevel), outcome => Assert.Equal((EndReason.LifeDownToZero, true), (outcome.Reason, outcome.Turn <= MostTurns)));

    [Fact]
    public void A_player_who_plays_with_sense_wins_and_one_who_plays_at_random_may_lose()
    {
        Assert.All(Play(ComputerPlayer.LowestLevel), outcome => Assert.Equal(0, outcome.Winner));
        Assert.Equal([0, 1], Play(Trials.RandomPlayer).Select(outcome => outcome.Winner ?? -1).Distinct().Order());
    }
}
