/*
 * Tests the card shop trial that opens over the shop. The first test goes through it by pointer,
 * from the entrance timeline to the way out. The second takes the same way in, then stops the
 * scene's own updates and steps the partner's blink by hand, so that the frames can be counted
 * exactly.
 */
namespace Kestrovin.Journeys;

public class ShopTrialJourneys
{
    [Fact]
    public void The_card_shop_trial_opens_over_the_shop_skips_its_entrance_on_a_tap_opens_its_box_and_leaves_by_its_back_timeline()
    {
        using var game = Game.InTools();
        game.Tap("Games");
        game.Tap("Shop");
        game.Tap("Btn_CardShop");
        var shop = game.WaitFor<ShopCardScene>();
        // The tap skips the entrance only while its timeline is playing, so the test waits for it
        // to start.
        game.WaitUntil(() => shop.IsTimelinePlaying);
        game.Tap("ShopCardScene/UI/Dimmer");
        game.Frames(2);
        Assert.False(shop.IsTimelinePlaying);
        // A visible panel shows that the skip left the scene in its finished state and did not
        // just stop the timeline.
        Assert.Equal(1, shop.Node.Get("UI/Panel").Alpha);

        game.Tap("Btn_Dialog");
        game.Tap("ShopCardDialog/Card/Close");
        game.WaitUntil(() => Scenes.FindScene(ShopCardScene.DialogSceneName) is null);

        game.Tap("Btn_Back");
        game.WaitUntil(() => Scenes.FindScene(ShopCardScene.SceneName) is null);
        Assert.True(game.CanTap("Btn_CardShop"));
    }

    [Fact]
    public void The_partner_blinks_every_120_frames_and_shows_shut_eyes_from_the_7th_frame_of_the_closing_to_its_20th()
    {
        using var game = Game.InTools();
        game.Tap("Games");
        game.Tap("Shop");
        game.Tap("Btn_CardShop");
        var shop = game.WaitFor<ShopCardScene>();
        game.WaitUntil(() => shop.closeEyeMesh is not null);
        // Disabled so that only the calls below advance the blink. The counters are then reset,
        // because the scene may already have stepped them.
        shop.Enabled = false;
        var (open, shut) = (shop.eyeMesh!, shop.closeEyeMesh!);
        (shop.eyeCloseInterval, shop.isEyeClose, shop.eyeCloseParam) = (ShopCardScene.BlinkFrames, false, 0);

        var shutFrames = new List<int>();
        for (var frame = 1; frame <= 2 * ShopCardScene.BlinkFrames; frame++)
        {
            shop.StepBlink();
            // One of the two eye meshes is showing at each step, never both and never neither.
            Assert.NotEqual(open.Active, shut.Active);
            if (shut.Active)
                shutFrames.Add(frame);
            // The blink starts on frame 120, and the open eyes are squashed to half their height
            // in that same step.
            if (frame == 120)
                Assert.Equal(0.5f, open.LocalScale.Y);
        }
        // That is frames 126 to 138: the shut mesh appears six steps after the blink began and is
        // gone again on frame 139.
        Assert.Equal(Enumerable.Range(126, 13), shutFrames);
        // The next blink began on frame 240, 120 frames after the first.
        Assert.True(shop.isEyeClose);
        Assert.Equal(50, shop.eyeCloseParam);

        // With this switch on, a blink still begins, as the parameter shows, but the open mesh
        // keeps its full height. An interval of 1 makes it begin on the very next step.
        shop.isEyeCloseSwitch = true;
        open.LocalScale = Vector3.One;
        (shop.eyeCloseInterval, shop.isEyeClose, shop.eyeCloseParam) = (1, false, 0);
        shop.StepBlink();
        Assert.Equal(1, open.LocalScale.Y);
        Assert.Equal(50, shop.eyeCloseParam);
    }
}
