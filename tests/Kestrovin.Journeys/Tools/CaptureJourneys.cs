/*
 * Checks the capture tool: its filter switches, its two model places with a list each, the picture
 * it writes and its backdrop. Tests enter through InCapture, which taps through the tools menu and
 * returns once the look list is there. The caller owns the returned game and ends it with using.
 */
namespace Kestrovin.Journeys;

public class CaptureJourneys
{
    static Game InCapture(LaunchOptions? options = null)
    {
        var game = Game.InTools(options);
        game.Tap("Tests");
        game.Tap("Capture");
        game.Wait("AITypeDropdown");
        return game;
    }

    [Fact]
    public void Each_camera_filter_gets_a_switch_below_the_last_and_the_switch_turns_it_on()
    {
        using var game = InCapture();
        var scene = Scenes.Find<CaptureScene>()!;
        // The prefix keeps out the scene's other switches, such as Tgl_Backdrop.
        var switches = scene.Node.FindAll<Toggle>().Where(toggle => toggle.Node.Name.StartsWith("Render", StringComparison.Ordinal)).ToList();
        Assert.Equal(["RenderColorFilter", "RenderNoizeFilter"], switches.Select(toggle => toggle.Node.Name));
        Assert.Equal(["RenderColorFilter", "RenderNoizeFilter"], switches.Select(toggle => toggle.Node.Get<Label>("Label").Text));
        Assert.True(switches[1].Node.Y < switches[0].Node.Y);
        // Taps the second switch, so a switch wired to the wrong filter would show in the two
        // checks below.
        game.Tap(switches[1]);
        Assert.True(scene.captureCamera.Node.Get<RenderNoizeFilter>().Enabled);
        Assert.False(scene.captureCamera.Node.Get<RenderColorFilter>().Enabled);
    }

    [Fact]
    public void A_place_shows_exactly_while_its_list_has_a_look_chosen()
    {
        using var game = InCapture();
        var scene = Scenes.Find<CaptureScene>()!;
        Assert.False(scene.modelController.Node.Active || scene.modelController2.Node.Active);
        // Entry 0 stands for no look, so 1 is the first real one. The bodies load over time, hence
        // the wait.
        scene.aiTypeDropdown.Value = scene.aiTypeDropdown2.Value = 1;
        game.WaitUntil(() => scene.modelController.BodyObject is not null && scene.modelController2.BodyObject is not null);
        Assert.True(scene.modelController.Node.Active && scene.modelController2.Node.Active);

        scene.aiTypeDropdown.Value = 0;
        game.Settle(1);
        Assert.Equal((false, true), (scene.modelController.Node.Active, scene.modelController2.Node.Active));
    }

    [Fact]
    public void A_look_that_fails_to_load_hides_its_place_and_the_list_answers_no_more()
    {
        using var game = InCapture();
        var scene = Scenes.Find<CaptureScene>()!;
        // The error has to be allowed before the choice that logs it.
        game.AllowError("[CaptureScene] Error:");
        // Skip drops the empty entry and Select counts from zero again, so adding 1 restores the
        // position in the list: the first look has index 0 and becomes 1. First throws if no look
        // lacks its model.
        var missing = scene.aiTypeDropdown.Options.Skip(1).Select((id, index) => (id, index: index + 1))
            .First(option => !VOKBehaviour.IsBundleAssetExists($"Character/{option.id}/Model/{option.id}")).index;
        scene.aiTypeDropdown.Value = missing;
        game.Settle(2);
        Assert.False(scene.modelController.Node.Active);
        Assert.Contains(game.Logged, entry => entry.Message.StartsWith("[CaptureScene] Error:", StringComparison.Ordinal));

        // After the failure, even a new choice brings neither the place nor a body back.
        scene.aiTypeDropdown.Value = 1;
        game.Settle(2);
        Assert.False(scene.modelController.Node.Active);
        Assert.Null(scene.modelController.BodyObject);
    }

    [Fact]
    public void A_capture_is_a_picture_named_for_its_second_in_the_capture_folder()
    {
        // The pictures go beside the data folder, so the data folder is one of a folder of the test's own.
        var root = Directory.CreateTempSubdirectory("kestrovin-capture-").FullName;
        // The game is declared inside the try, so it is disposed before the finally block deletes
        // the folder it writes to.
        try
        {
            using var game = InCapture(new() { DataFolder = Path.Combine(root, "data") });
            game.Tap("Btn_Capture");
            var file = Assert.Single(Directory.GetFiles(Path.Combine(root, "Capture")));
            Assert.Matches(@"^\d{8}-\d{6}\.png$", Path.GetFileName(file));
            // A PNG file begins with the byte 0x89 and the letters PNG, so this proves the format
            // and not just the file's extension.
            Assert.Equal([0x89, (byte)'P', (byte)'N', (byte)'G'], File.ReadAllBytes(file)[..4]);
        }
        finally
        {
            Directory.Delete(root, recursive: true);
        }
    }

    [Fact]
    public void The_backdrop_switch_shows_the_backdrop_and_lets_the_camera_clear_nothing()
    {
        using var game = InCapture();
        var scene = Scenes.Find<CaptureScene>()!;
        game.Tap("Tgl_Backdrop");
        Assert.True(scene.Node.Get("BG").Active);
        // A null background is what makes the camera clear nothing. Switching the backdrop off
        // must bring Theme.Night back.
        Assert.Null(scene.captureCamera.Background);
        game.Tap("Tgl_Backdrop");
        Assert.Equal((false, Theme.Night), (scene.Node.Get("BG").Active, scene.captureCamera.Background));
    }
}
