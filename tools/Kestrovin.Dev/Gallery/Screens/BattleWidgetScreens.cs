using static Kestrovin.Dev.BattlePlan;

namespace Kestrovin.Dev;

static class BattleWidgetScreens
{
    [Gallery("battle-versus", Begin.SignedIn)]
    static IEnumerable<string> Versus(Game game)
    {
        game.StartBattle(new() { Intro = true });
        var timeline = game.WaitFor<MatchingBattleIn>().Node.Get<Timeline>();
        yield return Freeze(game, timeline, 1.8, "stage");
        yield return Freeze(game, timeline, 5.6, "sides");
    }

    [Gallery("battle-windows", Begin.SignedIn)]
    static IEnumerable<string> Windows(Game game)
    {
        var trash = "2 Wither, Torch Slinger, Crypt Rat, Plate Module, Survey, Ember Pup, 3 Scorch";
        game.StartBattle(Scripted(Side(hand: "Azhkar", field: "Ridge Drake", trash: trash))).PlayToMain();
        var timer = UI.Instance.SelectTimer;
        timer.InitTimer(TimeSpan.FromMinutes(5));
        timer.UpdateTime(VOK.Battle.Side.Player, TimeSpan.FromMinutes(5), TimeSpan.FromMinutes(3));
        timer.Visible = true;
        yield return "timers";
        game.Tap(Screen.Size / 2 + BoardGeometry.Own.Trash);
        game.Run(1);
        yield return "trash";
        UI.Instance.RemovedCardWindow.Visible = false;
        game.Tap(UI.Instance.MenuButton);
        game.Run(1);
        yield return "menu";
        game.Tap("Btn_BattleOptions");
        yield return "options";
        game.Tap("Btn_BattleBGM");
        yield return "music";
    }

    [Gallery("battle-question", Begin.SignedIn)]
    static IEnumerable<string> Questions(Game game)
    {
        var duel = game.StartBattle(Scripted(
            Side("Tidepool Reader, Pact Broker, Spring Surge, Wandering Dyer, Torch Slinger, Scorch", "Ember Pup, Torch Slinger",
                "5 Rainbow Geode, 4 Colorless Mana"),
            Side(field: "Verdamund, Ember Pup")));
        duel.NextQuestion();
        game.Run(1.5);
        yield return "mana";
        duel.Choose<PutManaOption>();
        yield return Asked(game, duel, "top-or-bottom");
        duel.PlayToMain();
        duel.Play("Spring Surge");
        duel.NextQuestion();
        game.Run(1);
        game.Tap("Cards");
        yield return Asked(game, duel, "hand");
        game.Tap(UI.Instance.UserInputReferences.CenterButton);
        game.Run(1);
        duel.PlayToMain();
        duel.Play("Pact Broker");
        yield return Asked(game, duel, "activate");
        duel.Pass();
        duel.PlayToMain();
        duel.Pass();
        duel.PlayUntil(question => question is SelectMagicEvent or SelectBlockEvent);
        yield return Asked(game, duel, "flash");
        duel.PlayUntil(question => question is SelectBlockEvent);
        yield return Asked(game, duel, "block");
    }

    [Gallery("battle-effect", Begin.SignedIn)]
    static IEnumerable<string> EffectQuestions(Game game)
    {
        var own = Side("Wandering Dyer, Soul Glutton, Survey, Ember Pup", "3 Ridge Drake", "5 Rainbow Geode, 4 Colorless Mana");
        var duel = game.StartBattle(Scripted(own with { Deck = Cards("Ink Scribe, Tidepool Reader, 10 Milestone") }));
        (string, string)[] plays = [("Wandering Dyer", "mana-token"), ("Survey", "deck"), ("Soul Glutton", "discard-mana")];
        foreach (var (card, name) in plays)
        {
            duel.PlayToMain();
            duel.Play(card);
            yield return Asked(game, duel, name);
        }
        duel.PlayToMain();
        duel.Play("Ember Pup");
        yield return Asked(game, duel, "discard-minion");
    }

    [Gallery("battle-force", Begin.SignedIn)]
    static IEnumerable<string> ForceQuestion(Game game)
    {
        var duel = game.StartBattle(Scripted(Side(hand: "Dew Beetle, Relic Mimic", field: "3 Ridge Drake", mana: "4 Colorless Mana")));
        duel.NextQuestion();
        duel.Choose<PutManaOption>(put => put.HandIndex == 0);
        yield return Asked(game, duel, "heal");
        duel.PlayToMain();
        duel.Play("Relic Mimic");
        yield return Asked(game, duel, "borrow");
    }

    [Gallery("battle-auto", Begin.SignedIn)]
    static IEnumerable<string> AutoPlay(Game game)
    {
        game.StartBattle(Scripted(Side(field: "Verdamund, Ridge Drake"), Side() with { Life = 1 }) with { AutoPlay = true });
        yield return Freeze(game, UI.Instance.TurnAnnounce.Node.Get<Timeline>("Player"), 0.5, "turn");
        yield return Freeze(game, UI.Instance.DemoPlayer.BattleStart.Lose[1], 1.6, "victory");
    }

    static string Asked(Game game, Duel duel, string name)
    {
        duel.NextQuestion();
        game.Run(1.5);
        return name;
    }

    /// <summary>Stops the clock when a timeline reaches a time; the next call starts it again.</summary>
    static string Freeze(Game game, Timeline timeline, double at, string name)
    {
        Clock.Scale = 1;
        game.WaitUntil(() => timeline.Time > at, 120);
        Clock.Scale = 0;
        return name;
    }
}
