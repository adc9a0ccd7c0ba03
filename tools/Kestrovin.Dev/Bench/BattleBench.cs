namespace Kestrovin.Dev;

static class BattleBench
{
    /// <summary>A crowded board while its minions attack one after another. The first attack only warms up.</summary>
    [Bench("battle", NeedsWindow = true)]
    static void Attacks()
    {
        using var game = Game.SignedIn();
        var duel = BoardScreens.StartCrowded(game);
        var seen = 0;
        using var window = new WindowBench(game)
        {
            Describe = () => string.Join(' ', duel.Shown[seen..(seen = duel.Shown.Count)].Select(shown => shown.GetType().Name)),
        };
        for (var attack = 0; attack < 4; attack++)
        {
            duel.Choose<AttackOption>();
            while (Watch(counts: attack > 0) is not (null or SelectMainEvent))
                duel.Pass();
        }
        window.Report("battle");
        // Unlike the frames' times, this does not depend on how busy the machine is, and it sets how many collections fall among them.
        Bench.Report("battle_alloc_bytes_per_frame", window.MeanBytes);

        SelectEvent? Watch(bool counts)
        {
            // The gestures are made without drawing, so the first picture after one has catching up to do.
            window.Frame(counts: false);
            while (duel.Question is null && !duel.IsOver)
                window.Frame(counts);
            return duel.Question;
        }
    }
}
