using Kestrovin.Server;

namespace Kestrovin.Journeys;

public sealed class PartnerHomeJourneys : PartnerJourney
{
    [Fact]
    public void Touching_head_bust_and_body_gives_three_answers_and_only_three_talks_reach_the_server()
    {
        var home = OpenHome();
        var synchro = Buddy.synchroGauge;
        game.Tap("Btn_Communication");
        game.WaitUntil(() => home.IsListening);
        game.Settle();
        var answers = new List<string>();
        foreach (var tag in new[] { "aiHead", "aiBust", "aiBody", "aiHead" })
        {
            game.Tap(Game.PartnerPoint(tag));
            game.Wait("Window_talk");
            answers.Add(Scenes.Find("Window_talk/Txt_talk")!.Get<Label>().Text);
            game.WaitUntil(() => home.IsListening, 20);
        }
        Assert.Equal(3, answers.Take(3).Distinct().Count());
        Assert.Equal(3, wire.Count(path => path == "buddy_ai/talk"));
        Assert.Equal(synchro + 3 * Talks.SynchroGain, Buddy.synchroGauge);
        Assert.Equal($"{Buddy.synchroGauge}", OnServer(player => $"{player.Partner.SynchroExp}"));

        game.Back();
        game.WaitUntil(() => game.CanTap("Plate_Change"));
        game.Tap("Btn_Communication");
        game.WaitUntil(() => home.IsListening);
        game.Settle();
        game.Tap(Game.PartnerPoint("aiHead"));
        game.WaitUntil(() => wire.Count(path => path == "buddy_ai/talk") == 4);
    }

    /// <summary>A talk's gauge and the day's first talk's heart plate stand clear of the partner's face and hair, below the bust, and of each other.</summary>
    [Fact]
    public void A_talks_gauge_and_hearts_leave_the_partners_face_clear()
    {
        var home = OpenHome();
        game.Tap("Btn_Communication");
        game.WaitUntil(() => home.IsListening);
        game.Settle(3);
        Assert.False(game.Sees("Btn_Communication"));
        game.Tap(Game.PartnerPoint("aiHead"));
        game.Wait("Graph");
        game.Run(0.5);
        // Screen points count upwards from the bottom edge.
        var graph = Scenes.Find("Graph")!.ScreenRect();
        Assert.True(graph.Max.Y < Game.PartnerPoint("aiBust").Y);
        game.Wait("Plate_BuddyHeart");
        game.Run(0.5);
        var hearts = Scenes.Find("Plate_BuddyHeart")!.ScreenRect();
        Assert.True(hearts.Max.Y < Game.PartnerPoint("aiBust").Y);
        Assert.False(hearts.Overlaps(graph));
        game.WaitUntil(() => home.IsListening, 20);
        game.Back();
        game.WaitUntil(() => game.CanTap("Plate_Change"));
    }

    /// <summary>
    /// The right button is a second finger where it went down: drawing the pointer away from there spreads the fingers and brings the
    /// partner closer, coming back sends it away again, and a pinch turns nothing.
    /// </summary>
    [Fact]
    public void A_right_button_pinch_zooms_the_partner_without_turning_it()
    {
        var home = OpenHome();
        game.Tap("Btn_Communication");
        game.WaitUntil(() => home.IsListening);
        game.Settle();
        var root = MenuManager.Instance.ModelController.GetNodeObject("b_C_Root")!;
        var (scale, turn) = (root.LocalScale.X, root.LocalEuler.Y);
        // Points through which the pointer goes while the right button is down.
        void pinch(params Vector2[] path)
        {
            game.Hands.Move(path[0]);
            game.Hands.SetOtherButton(1, true);
            game.Frames(2);
            foreach (var (start, end) in path.Zip(path.Skip(1)))
            {
                for (var step = 1; step <= 10; step++)
                {
                    game.Hands.Move(Vector2.Lerp(start, end, step / 10f));
                    game.Frames(1);
                }
            }
            game.Hands.SetOtherButton(1, false);
            game.Frames(1);
        }
        var from = Game.PartnerPoint("aiBust");
        pinch(from, from + new Vector2(60, 0));
        Assert.Equal(scale + 60 / 200f, root.LocalScale.X, 3);
        pinch(from, from - new Vector2(0, 30), from - new Vector2(0, 10));
        Assert.Equal(scale + 70 / 200f, root.LocalScale.X, 3);
        Assert.Equal(turn, root.LocalEuler.Y);
    }

    /// <summary>
    /// The talk button hides two seconds after it shows, but not from under a finger that rests on it past then; the press is the
    /// button's, not a touch of the partner's legs beneath it.
    /// </summary>
    [Fact]
    public void A_finger_resting_on_the_talk_button_keeps_it_and_lifting_it_leaves_the_talk()
    {
        var home = OpenHome();
        game.Tap("Btn_Communication");
        game.WaitUntil(() => home.IsListening);
        game.WaitUntil(() => game.CanTap("Btn_Communication"));
        // The button's right end lies over the partner's leg.
        var button = Target.Matches("Btn_Communication")[0].ScreenRect();
        game.Hold(new Vector2(button.Max.X - 12, button.Center.Y), 3);
        game.WaitUntil(() => game.CanTap("Plate_Change"));
        Assert.DoesNotContain("buddy_ai/talk", wire);
    }

    /// <summary>With the talk button hidden, the screen has no control left, yet the random player of the soaks finds the partner.</summary>
    [Fact]
    public void The_monkey_touches_the_partner_when_the_talk_leaves_no_control_to_tap()
    {
        var home = OpenHome();
        game.Tap("Btn_Communication");
        game.WaitUntil(() => home.IsListening);
        game.Settle(3);
        Assert.Empty(Monkey.Reachable());
        game.Tap(Monkey.AnyReachable(new Random(1)) ?? throw game.Failure("The monkey finds nothing to tap"));
        game.WaitUntil(() => wire.Contains("buddy_ai/talk"));
    }

    [Fact]
    public void Going_to_the_title_while_talking_with_the_partner_takes_the_menus_down_without_an_error()
    {
        var home = OpenHome();
        game.Tap("Btn_Communication");
        game.WaitUntil(() => home.IsListening);
        TitleScene.ToTitle();
        game.WaitForTitle();
    }

    [Fact]
    public void A_beginner_finds_training_and_open_battles_locked()
    {
        Arrange(player => player.State<Standing>().Points = 0);
        OpenHome();
        // The lock takes the icon's place, so the two never lie one over the other.
        Assert.True(game.Sees("Plate_Training/Lock"));
        Assert.False(game.Sees("Plate_Training/Icon"));
        game.Tap("Plate_OpenBattle");
        game.Wait(Text("Common0046").Split('\n')[0]);
        game.Tap($"\"{Text("Close")}\"");
        game.Tap("Plate_Change");
        game.WaitUntil(() => Shown == MenuType.AiChange);
    }
}
