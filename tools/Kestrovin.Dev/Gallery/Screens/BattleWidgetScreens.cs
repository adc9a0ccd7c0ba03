/*
 * Stages battles to show single pieces of their interface: the versus animation, timers, windows,
 * questions, ability strips and speech bubbles. Some states are reached by playing a scripted
 * duel, others by setting a widget through UI.Instance with fixed values. Asked plays on to a
 * question and Freeze stops an animation at a given time; both return the name they were given, so
 * a caller can yield it in the same statement. Freeze works through the shared Clock.Scale and
 * leaves it at 0, so code that needs time to pass after it must go through Freeze again or set the
 * scale back to 1.
 */
using static Kestrovin.Dev.BattlePlan;

namespace Kestrovin.Dev;

static class BattleWidgetScreens
{
    [Gallery("battle-versus", Begin.SignedIn)]
    static IEnumerable<string> Versus(Game game)
    {
        game.StartBattle(new() { Intro = true });
        var timeline = game.WaitFor<MatchingBattleIn>().Node.Get<Timeline>();
        // Both pictures come from one run of the timeline, so the times must rise: a time already
        // passed would end the wait at once.
        yield return Freeze(game, timeline, 1.8, "stage");
        yield return Freeze(game, timeline, 5.6, "sides");
    }

    /// <summary>A rank match's sides, which show the ranks with their medals.</summary>
    [Gallery("battle-versus-rank", Begin.Home)]
    static IEnumerable<string> RankVersus(Game game)
    {
        game.OpenLobby("Btn_Rankmatch");
        game.TapPastNotices("Btn_Matching", () => Scenes.Find<Matching>() is not null);
        var timeline = game.WaitFor<MatchingBattleIn>(30).Node.Get<Timeline>();
        yield return Freeze(game, timeline, 5.6, "sides");
        // The soaks go on from here, so the clock runs again.
        Clock.Scale = 1;
    }

    [Gallery("battle-windows", Begin.SignedIn)]
    static IEnumerable<string> Windows(Game game)
    {
        var trash = "2 Wither, Torch Slinger, Crypt Rat, Plate Module, Survey, Ember Pup, 3 Scorch";
        game.StartBattle(Scripted(Side(hand: "Azhkar", field: "Ridge Drake", trash: trash))).PlayToMain();
        var timer = UI.Instance.SelectTimer;
        // The times are set by hand, so the picture needs no long turn to be played first.
        timer.InitTimer(TimeSpan.FromMinutes(5), false);
        timer.UpdateTime(VOK.Battle.Side.Player, TimeSpan.FromMinutes(5), TimeSpan.FromMinutes(3));
        timer.Visible = true;
        yield return "timers";
        // The cup's battles count down the round's window, which lasts hours.
        timer.Visible = false;
        var round = UI.Instance.SelectTimer_DOVADEz;
        // The values are 3 hours 30 minutes and 1 minute 51 seconds, so the first shows how a time
        // of several hours is laid out.
        round.InitTimer(TimeSpan.FromHours(3.5), TimeSpan.FromSeconds(111));
        round.Visible = true;
        yield return "round-timer";
        round.Visible = false;
        // The trash is tapped by place and not by name. BoardGeometry gives an offset from the
        // middle of the screen, so half the screen's size is added to get a screen position.
        game.Tap(Screen.Size / 2 + BoardGeometry.Own.Trash);
        game.Run(1);
        yield return "trash";
        // The trash window is hidden directly, which keeps it out of the menu's picture. From here
        // the taps form a chain: the menu holds the options button, and the options hold the music
        // button.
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
        // The turn's first question is the one about putting a card in the mana, so this stops
        // there and does not play through to the main step. The choice made next leads to the
        // question of top or bottom.
        duel.NextQuestion();
        game.Run(1.5);
        yield return "mana";
        duel.Choose<PutManaOption>();
        yield return Asked(game, duel, "top-or-bottom");
        duel.PlayToMain();
        duel.Play("Spring Surge");
        // Spring Surge is taken through two stops: this one, and the one inside Asked. The tap on
        // the cards between them moves the screen on from the first.
        duel.NextQuestion();
        game.Run(1);
        game.Tap("Cards");
        yield return Asked(game, duel, "hand");
        game.Tap(UI.Instance.UserInputReferences.CenterButton);
        game.Run(1);
        duel.PlayToMain();
        duel.Play("Pact Broker");
        yield return Asked(game, duel, "activate");
        // The first pass turns down the activation that was just pictured. The second, from the
        // main step, gives up the rest of the turn, so that the flash and block questions can come
        // from the opponent's play.
        duel.Pass();
        duel.PlayToMain();
        duel.Pass();
        // Accepts a block question too, so the duel is not played past one while looking for a
        // chance to use a flash card.
        duel.PlayUntil(question => question is SelectMagicEvent or SelectBlockEvent);
        yield return Asked(game, duel, "flash");
        duel.PlayUntil(question => question is SelectBlockEvent);
        yield return Asked(game, duel, "block");
    }

    [Gallery("battle-effect", Begin.SignedIn)]
    static IEnumerable<string> EffectQuestions(Game game)
    {
        var own = Side("Wandering Dyer, Soul Glutton, Survey, Ember Pup", "3 Ridge Drake", "5 Rainbow Geode, 4 Colorless Mana");
        // Replaces only the deck and keeps the rest of the side. It holds twelve cards: the two
        // named ones and ten of Milestone.
        var duel = game.StartBattle(Scripted(own with { Deck = Cards("Ink Scribe, Tidepool Reader, 10 Milestone") }));
        (string, string)[] plays = [("Wandering Dyer", "mana-token"), ("Survey", "deck"), ("Soul Glutton", "discard-mana")];
        foreach (var (card, name) in plays)
        {
            // On later passes the previous card's question is still open, and this plays past it
            // before the next card can be played.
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
        // Dew Beetle is named first in the scripted hand, so the predicate picks it by index 0.
        // Putting it in the mana raises the heal question.
        duel.Choose<PutManaOption>(put => put.HandIndex == 0);
        yield return Asked(game, duel, "heal");
        duel.PlayToMain();
        duel.Play("Relic Mimic");
        yield return Asked(game, duel, "borrow");
    }

    /// <summary>The strips that tell of abilities, one and several at a time on each side.</summary>
    [Gallery("battle-strips", Begin.SignedIn)]
    static IEnumerable<string> Strips(Game game)
    {
        var duel = game.StartBattle(Scripted(Side(hand: "Flint Runner", mana: "2 Kiln Keeper"), Side(hand: "6 Scorch")));
        duel.PlayToMain();
        duel.Play("Flint Runner");
        var strips = Scenes.Find<AbilityNotification>()!;
        // The strip comes up a while after the card is played, so the picture waits for a popup to
        // exist and then lets it run in for 0.6.
        game.WaitUntil(() => strips[VOK.Battle.Side.Player].Popups.Count > 0, 5);
        game.Run(0.6);
        yield return "one";
        // Calls the strips directly, without battle events behind them: three on the player's side
        // to show stacking, and one on the opponent's.
        foreach (var side in (VOK.Battle.Side[])[VOK.Battle.Side.Player, VOK.Battle.Side.Player, VOK.Battle.Side.Player, VOK.Battle.Side.Opponent])
            strips.Show(side, Id("Scorch"), -1);
        game.Run(0.6);
        yield return "stack";
        // Lets the strips of both sides run out, so that the next one stands alone in its picture.
        game.WaitUntil(() => BattleManager.Sides.All(side => strips[side].Popups.Count == 0), 30);
        strips.Show(VOK.Battle.Side.Player, Id("Plate Module"), -1);
        game.Run(0.6);
        yield return "boost";
    }

    /// <summary>
    /// Both partners' speech bubbles at once, over a board whose mana rows are full, with the longest line of a rival and then a short one.
    /// </summary>
    [Gallery("battle-talk", Begin.SignedIn)]
    static IEnumerable<string> Talk(Game game)
    {
        var mana = "5 Rainbow Geode, 5 Colorless Mana";
        game.StartBattle(Scripted(Side(hand: "Azhkar, Scorch", field: "Ridge Drake", mana: mana),
            Side(hand: "5 Scorch", field: "Finch", mana: mana))).PlayToMain();
        var isEnglish = MessageManager.Instance.CurrentLanguage == Language.English;
        // The texts are literals, so they must be picked by language here: English has its own
        // pair, and any other language gets the Japanese one.
        var (rival, partner) = isEnglish
            ? ("We can answer with a flash card.", "Let's summon this minion.")
            : ("フラッシュで割り込めるよ。", "このミニオンを召喚しよう。");
        UI.Instance.OpponentAITalkWindow.Show(rival, AITalkWindow.AiTalkWindowPosition.Up);
        UI.Instance.AITalkWindow.Show(partner, AITalkWindow.AiTalkWindowPosition.Up);
        yield return "both";
        // Reuses the window that just held the longer line, so a size left over from that text
        // would show. The partner's bubble is not touched.
        UI.Instance.OpponentAITalkWindow.Show(isEnglish ? "You won't get past us." : "ここは通さないよ。", AITalkWindow.AiTalkWindowPosition.Up);
        yield return "short";
    }

    /// <summary>
    /// The advice over the opponent's mana row from the partner of the longest name, with its explanation button, beside a hand of six.
    /// </summary>
    [Gallery("battle-talk-name", Begin.SignedIn)]
    static IEnumerable<string> LongName(Game game)
    {
        // Picks the name with the most characters, the first of them on a tie. The type is set
        // before the battle starts, so that the battle begins with this partner.
        GameManager.Instance.UserData.buddyData.aiData.Type = Data.UseableAI.MaxBy(type => Data.AIType2Name(type).Length);
        game.StartBattle(Scripted(Side(hand: "Azhkar, Scorch", field: "Ridge Drake", mana: "3 Red Mana"),
            Side(hand: "6 Scorch", field: "Finch", mana: "3 Green Mana"))).PlayToMain();
        var isEnglish = MessageManager.Instance.CurrentLanguage == Language.English;
        UI.Instance.AITalkWindow.Show(isEnglish ? "I would choose this card in the hand." : "手札のこのカードを選ぼう。",
            AITalkWindow.AiTalkWindowPosition.Down);
        UI.Instance.AITalkWindow.VisibleNandeButton = true;
        game.Run(1);
        yield return "advice";
    }

    [Gallery("battle-auto", Begin.SignedIn)]
    static IEnumerable<string> AutoPlay(Game game)
    {
        // The opponent has one life and no scripted minions, so automatic play with two minions on
        // the field reaches a win quickly.
        game.StartBattle(Scripted(Side(field: "Verdamund, Ridge Drake"), Side() with { Life = 1 }) with { AutoPlay = true });
        yield return Freeze(game, UI.Instance.TurnAnnounce.Node.Get<Timeline>("Player"), 0.5, "turn");
        // The player's victory is pictured from the Lose timeline at index 1, the other side's
        // defeat. Freeze first sets the clock going again, which lets the battle play on from the
        // halted turn announcement.
        yield return Freeze(game, UI.Instance.DemoPlayer.BattleStart.Lose[1], 1.6, "victory");
    }

    /// <summary>
    /// Plays on to the next question and gives its widgets 1.5 to come in. All of this happens
    /// before the name is returned, so the state is ready when the caller of the iterator receives
    /// it.
    /// </summary>
    static string Asked(Game game, Duel duel, string name)
    {
        duel.NextQuestion();
        game.Run(1.5);
        return name;
    }

    /// <summary>Stops the clock when a timeline reaches a time; the next call starts it again.</summary>
    static string Freeze(Game game, Timeline timeline, double at, string name)
    {
        // Must come before the wait: after an earlier Freeze the scale is still 0, the timeline
        // would stand still and the wait would run to its limit. The comparison is strict, so the
        // clock stops at the first check past the time, not exactly on it.
        Clock.Scale = 1;
        game.WaitUntil(() => timeline.Time > at, 120);
        Clock.Scale = 0;
        return name;
    }
}
