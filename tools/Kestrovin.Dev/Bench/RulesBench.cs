/*
 * Plays seeded battles without a screen and reports two figures: how many battles between random
 * players finish per second, and the 99th percentile of the computer player's answer time. Both
 * loops number their seeds from 0 and build their battles through NewBattle.
 */
using System.Diagnostics;
using Kestrovin.Rules;

namespace Kestrovin.Dev;

/// <summary>The speed of the card rules and of the computer player, on one core.</summary>
static class RulesBench
{
    const int RandomBattles = 1000;
    const int ComputerBattles = 30;

    [Bench("rules")]
    static void Measure()
    {
        var watch = Stopwatch.StartNew();
        for (var seed = 0; seed < RandomBattles; seed++)
            Trials.Play(NewBattle(seed), Trials.RandomPlayer, Trials.RandomPlayer);
        Bench.Report("rules_battles_per_s", RandomBattles / watch.Elapsed.TotalSeconds);

        List<double> times = [];
        for (var seed = 0; seed < ComputerBattles; seed++)
        {
            var battle = NewBattle(seed);
            Trials.Play(battle, player =>
            {
                // Restarting the watch for each answer times only the computer player's choice,
                // not the rules that run between answers.
                watch.Restart();
                var answer = ComputerPlayer.Answer(battle, player, ComputerPlayer.TopLevel);
                times.Add(watch.Elapsed.TotalMilliseconds);
                return answer;
            });
        }
        // With 1000 answers this picks index 990 of the sorted times, which nine slower ones
        // follow.
        Bench.Report("ai_answer_p99_ms", times.Order().ElementAt(times.Count * 99 / 100));
    }

    static Rules.Battle NewBattle(int seed) => new(Catalog.Standard, Trials.RandomSetup(Catalog.Standard, seed));
}
