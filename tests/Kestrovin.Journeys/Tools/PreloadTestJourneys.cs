/*
 * Runs the preload tool once with a content request refused, and checks that the failure is
 * logged, that loading still completes, that three audio sources appear and that the menu opens.
 */
namespace Kestrovin.Journeys;

public class PreloadTestJourneys
{
    [Fact]
    public void The_preload_test_counts_to_a_hundred_plays_three_voices_each_on_its_own_source_and_opens_the_menu()
    {
        using var game = Game.InTools();
        game.AllowError("HTTP 500");
        // Set before the scene opens, so that the failure falls within the preload.
        game.Server.Faults.Refuse("content/", 500, 1);
        game.Tap("Tests");
        game.Tap("Preload");
        var loading = game.WaitFor<DebugLoading>();
        game.Wait("100%", 60);
        Assert.Contains("[Preload] Failed to Download AssetBundle: bundlename:", loading.scrollText.Text);
        Assert.EndsWith("[Preload] completed!!\n", loading.scrollText.Text);
        var sources = 0;
        // The sources exist only while the loading scene does, so each poll keeps the highest
        // count seen and skips the node once it is destroyed.
        game.WaitUntil(() =>
        {
            if (!loading.Node.IsDestroyed)
                sources = Math.Max(sources, loading.Node.FindAll<AudioSource>().Count());
            return Scenes.FindScene("BaseMenuScene") is not null;
        }, 20);
        Assert.Equal(3, sources);
    }
}
