/*
 * Plays the built story chapters to their end in auto mode, once per language, and checks the log
 * of pages that each leaves. Chapters reads the names from the bundles; the test splits each name,
 * loads it through StoryExecuter and answers choices until the executer reports the end. One
 * counter of choices runs across all chapters.
 */
namespace Kestrovin.Journeys;

public class ScenarioJourneys
{
    /// <summary>
    /// The chapters that the content build made, but the settings that they share and the first run's, which calls on its own scene
    /// and is played where that scene is.
    /// </summary>
    static List<string> Chapters() => [.. BundleStore.Current.AssetPaths
        .Where(path => path.Contains("/Common/Story/") && path.EndsWith(".chapter.asset"))
        .Select(path => path[(path.LastIndexOf('/') + 1)..^".chapter.asset".Length])
        .Where(name => name != StoryExecuter.SharedChapter && !name.StartsWith(nameof(EScenario.Tutorial) + "_", StringComparison.Ordinal))
        .Order(StringComparer.Ordinal)];

    [Theory]
    [InlineData("en")]
    [InlineData("ja")]
    public void Every_scenario_plays_to_its_end_in_auto_mode(string language)
    {
        using var game = Game.AtHome(new() { Language = language });
        var chapters = Chapters();
        Assert.Contains("Nurse_1_0_0", chapters);
        Assert.Contains("Event_1_1", chapters);
        var choices = 0;
        foreach (var name in chapters)
        {
            // Splits at the first underscore only: Nurse_1_0_0 gives Nurse and 1_0_0.
            var (scenario, chapter) = (name[..name.IndexOf('_')], name[(name.IndexOf('_') + 1)..]);
            StoryExecuter.LoadStory(Enum.Parse<EScenario>(scenario), chapter, "", isPlay: true);
            var executer = game.WaitFor<StoryExecuter>();
            // The loaded name is checked too, so that the chapter played before cannot pass for
            // this one.
            game.WaitUntil(() => executer.Engine.IsStarted && !executer.IsEndScenario && executer.LoadedScenarios.Any(loaded => loaded.Name == name));
            executer.SetAutoMode(true);
            var engine = executer.Engine;
            while (!executer.IsEndScenario)
            {
                game.WaitUntil(() => executer.IsEndScenario || engine.View.Choices.IsOpen, 120, name);
                // The counter varies the answers: with two on offer, count 0 takes the first, 1
                // the second and 2 the first again.
                if (engine.View.Choices.IsOpen)
                    engine.View.Choices.Choose(choices++ % engine.View.Choices.Answers.Count);
            }
            var pages = engine.Log.Entries;
            Assert.NotEmpty(pages);
            Assert.All(pages, page => Assert.DoesNotContain("<", page.Text));
            Assert.Contains(pages, page => page.Voice != "");
            // Kana and the common kanji lie above 0x3000 in Unicode, so one such letter marks a
            // Japanese page.
            Assert.All(pages, page => Assert.Equal(language == "ja", page.Text.Any(letter => letter >= 0x3000)));
        }
        Assert.True(choices >= chapters.Count / 2, $"only {choices} choices were met");
    }
}
