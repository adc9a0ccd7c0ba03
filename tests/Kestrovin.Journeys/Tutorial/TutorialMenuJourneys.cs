/*
 * Walks the lesson menu and the tempo popup inside a running game. xUnit builds the class anew for
 * each test, so each one starts at the home screen with its own game and its own list of request
 * paths, and Dispose ends that game. One test opens the lesson list on saved progress and declines
 * what it offers; the other checks which settings a tempo touches and how often the server hears
 * of it.
 */
namespace Kestrovin.Journeys;

public sealed class TutorialMenuJourneys : IDisposable
{
    readonly Game game = Game.AtHome();
    readonly List<string> wire = [];

    /// <summary>
    /// Field initializers run before this body, so requests made on the way home are not in the
    /// list.
    /// </summary>
    public TutorialMenuJourneys() => game.Server.Served += exchange => wire.Add(exchange.Path);

    public void Dispose() => game.Dispose();

    static TutorialData Progress => GameManager.Instance.UserData.tutorialData;

    [Fact]
    public void The_lesson_list_marks_the_cleared_lessons_and_comes_back_to_life_after_a_colour_is_declined_by_the_back_key()
    {
        Progress.RetryBattle();
        Progress.ClearBattle(0);
        Progress.ClearBattle(3);
        game.Await(GameManager.Instance.GameServer.SaveTutorialData(force: true));
        BaseMenuScene.CreateScene(MenuType.Story);
        game.Tap("Btn_Tutorial", 30);
        game.Wait("Lessons");
        game.Settle();
        Assert.Equal([true, false, false, true, false],
            Enumerable.Range(0, 5).Select(index => game.Sees($"Btn_Lesson_{index}/Row/Clear")));

        game.Tap("Btn_Color_Red");
        game.Wait("Red strikes early and burns small minions. Keep a blocker back.");
        game.Back();
        game.WaitGone("Red strikes early and burns small minions. Keep a blocker back.");
        game.Tap("Btn_Color_Blue");
        game.Wait("Blue sends your attackers home and draws many cards.");
        game.Tap("NoButton");
        game.Tap("Forces");
        game.Wait("Play the lesson \"Forces\"?");
        game.Tap("No");
        game.Tap("Btn_Back");
        game.WaitUntil(() => GameManager.Instance.MenuParam.Type == MenuType.Story);
    }

    [Fact]
    public void Each_tempo_of_the_lesson_page_sets_only_the_animation_speed_and_only_the_fastest_is_reported_once()
    {
        var battle = GameManager.Instance.LocalSettings.Value.Battle;
        // The opposite of the default, so a tempo that reset this option would be noticed.
        var asks = !battle.AttackConfirmation.DefaultValue;
        battle.AttackConfirmation.Value = asks;
        var skips = battle.FlashAutoSkip.Value;
        game.Await(PopupSystem.Instance.Open("Battle/Tutorial/PopupTempo"));
        (string Button, float Speed)[] tempos = [("Careful", 1), ("Fastest", 1.5f), ("Speedy", 1), ("Fastest", 1.5f)];
        // Starting at 1.5 makes the first case, Careful, bring the speed down to 1.
        battle.AnimationSpeed.Value = 1.5f;
        foreach (var (button, speed) in tempos)
        {
            game.Tap(button);
            game.Tap("OK");
            Assert.Equal((asks, skips, speed), (battle.AttackConfirmation.Value, battle.FlashAutoSkip.Value, battle.AnimationSpeed.Value));
        }
        // Fastest is confirmed twice in the loop, yet only one request goes out.
        Assert.Single(wire, path => path.EndsWith("my/option"));
    }
}
