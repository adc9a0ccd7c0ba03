namespace Kestrovin.Journeys;

public sealed class TutorialMenuJourneys : IDisposable
{
    readonly Game game = Game.AtHome();
    readonly List<string> wire = [];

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
    public void Each_tempo_of_the_lesson_page_sets_its_own_preset_marks_it_and_only_the_fastest_is_reported_once()
    {
        var battle = GameManager.Instance.LocalSettings.Value.Battle;
        battle.AttackConfirmation.Value = !battle.AttackConfirmation.DefaultValue;
        game.Await(PopupSystem.Instance.Open("Battle/Tutorial/PopupTempo"));
        var page = Scenes.Find<TutorialBattleTempo>()!.Node;
        string[] Marked() => [.. new[] { "Btn_Normal", "Btn_HiSpeed", "Btn_SuperSpeed" }
            .Where(name => page.FindByName(name)!.Get<Surface>()!.Skin == Skin.Accent)];
        Assert.Empty(Marked());
        (string Button, bool Asks, float Speed, string Marked)[] presets = [("Careful", true, 1, "Btn_Normal"),
            ("Speedy", false, 1, "Btn_HiSpeed"), ("Fastest", false, 1.5f, "Btn_SuperSpeed"), ("Fastest", false, 1.5f, "Btn_SuperSpeed")];
        foreach (var (button, asks, speed, marked) in presets)
        {
            game.Tap(button);
            game.Tap("OK");
            Assert.Equal((asks, asks, asks, speed), (battle.AttackConfirmation.Value, battle.MoveConfirmation.Value,
                battle.BlockConfirmation.Value, battle.AnimationSpeed.Value));
            Assert.NotEqual(asks, battle.FlashAutoSkip.Value);
            Assert.Equal([marked], Marked());
        }
        Assert.Single(wire, path => path.EndsWith("my/option"));
    }
}
