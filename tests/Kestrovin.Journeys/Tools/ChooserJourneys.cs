/*
 * Walks from the tools' chooser to what its entries open. Each test starts its own game with
 * Game.InTools, opens the "Tests" or "Games" group and taps entries by their visible names.
 */
namespace Kestrovin.Journeys;

public class ChooserJourneys
{
    [Fact]
    public void The_chooser_opens_the_sound_test_and_goes_on_to_the_title()
    {
        using var game = Game.InTools();
        game.Tap("Tests");
        game.Tap("Sound");
        game.Tap("Btn_Leave");
        game.Tap("Back");
        game.Tap("Games");
        game.Tap("Title");
        game.WaitForTitle();
    }

    [Fact]
    public void Home_opens_the_menu_scene_without_the_start_up_chain()
    {
        using var game = Game.InTools();
        game.Tap("Games");
        game.Tap("Home");
        game.WaitFor<HomeMenu>(20);
    }

    [Fact]
    public void A_scene_laid_over_the_tests_closes_itself_and_the_ok_box_says_yes()
    {
        using var game = Game.InTools();
        game.Tap("Tests");
        game.Tap("Additive");
        game.Tap("AdditiveUITestScene/Card/Close");
        // The added scene has to be unloaded before the next line can show that the list beneath
        // takes taps again.
        game.WaitUntil(() => Scenes.FindScene(TestLoadSceneAddtive.AdditiveSceneName) is null);
        Assert.True(game.CanTap("Sound"));

        game.Tap("MessageBox");
        game.Wait("Test");
        game.Tap("OK");
        // The box's answer is seen only through the log, where OK leaves the message "yes".
        game.WaitUntil(() => game.Logged.Any(entry => entry.Message == "yes"));
    }
}
