using static Kestrovin.Dev.BattlePlan;

namespace Kestrovin.Dev;

static class BattleWidgetScreens
{
    const string Manas = "4 Rainbow Geode, 3 Red Mana, 2 Green Mana";

    /// <summary>Five minions and, after the mana step, ten manas a side.</summary>
    public static BattlePlan Crowded => Scripted(
        Side("Scorch, Ridge Drake, Azhkar, Torch Slinger, Survey", "Ridge Drake, Ember Pup, Relay Dancer, Torch Slinger, Prototype Seven", Manas,
            trash: "2 Wither, Torch Slinger, Crypt Rat, Plate Module, Survey, Ember Pup, Scorch"),
        Side("Azhkar, 2 Milestone", "Bramble Fox, Verdamund, Torch Slinger, Crypt Rat, Ridge Drake", $"{Manas}, Milestone", trash: "Wither"));

    [Gallery("battle-versus", Begin.SignedIn)]
    static IEnumerable<string> Versus(Game game)
    {
        game.StartBattle(new() { Intro = true });
        var timeline = game.WaitFor<MatchingBattleIn>().Node.Get<Timeline>();
        yield return Freeze(game, timeline, 1.8, "stage");
        yield return Freeze(game, timeline, 5.6, "sides");
    }

    [Gallery("battle-crowded", Begin.SignedIn)]
    static IEnumerable<string> CrowdedBoard(Game game)
    {
        var duel = game.StartBattle(Crowded);
        duel.PlayToMain();
        game.Run(1.5);
        yield return "main";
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
            Side("Tidepool Reader, Pact Broker, Spring Surge, Wandering Dyer, Torch Slinger, Scorch", "Ember Pup, Torch Slinger", "5 Rainbow Geode, 4 Colorless Mana"),
            Side(field: "Verdamund, Ember Pup")));
        duel.NextQuestion();
        game.Run(1.5);
        yield return "mana";
        duel.Choose<PutManaOption>();
        yield return Asked("top-or-bottom");
        duel.PlayToMain();
        duel.Play("Spring Surge");
        duel.NextQuestion();
        game.Run(1);
        game.Tap("Cards");
        yield return Asked("hand");
        game.Tap(UI.Instance.UserInputReferences.CenterButton);
        game.Run(1);
        duel.PlayToMain();
        duel.Play("Pact Broker");
        yield return Asked("activate");
        duel.Pass();
        duel.PlayToMain();
        duel.Pass();
        duel.PlayUntil(question => question is SelectMagicEvent or SelectBlockEvent);
        yield return Asked("flash");
        duel.PlayUntil(question => question is SelectBlockEvent);
        yield return Asked("block");

        string Asked(string name)
        {
            duel.NextQuestion();
            game.Run(1.5);
            return name;
        }
    }

    [Gallery("battle-auto", Begin.SignedIn)]
    static IEnumerable<string> AutoPlay(Game game)
    {
        game.StartBattle(Scripted(Side(field: "Verdamund, Ridge Drake"), Side() with { Life = 1 }) with { AutoPlay = true });
        yield return Freeze(game, UI.Instance.TurnAnnounce.Node.Get<Timeline>("Player"), 0.5, "turn");
        yield return Freeze(game, UI.Instance.DemoPlayer.BattleStart.Lose[1], 1.6, "victory");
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
