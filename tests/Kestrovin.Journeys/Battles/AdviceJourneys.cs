/*
 * Plays battles through simulated taps, key presses and game time to check the advice of the AI
 * partner: its marks, speech bubble, explanation window, toggle button and the rules that limit
 * its use. A typical test starts a battle from a plan, brings the duel to a question, waits until
 * the advice shows, acts as a player would, and then reads the outcome from the UI or from the
 * duel's last answer. The battle, the advice and the button are reached through singletons, so a
 * battle must be running before they are used. Short runs of game time between an action and its
 * check let animations and late answers arrive.
 */
using VOK.Battle.Events;
using VOK.Battle.ScrollView;
using static Kestrovin.Dev.BattlePlan;
using Advicer = VOK.Battle.BattleManager.Advicer;

namespace Kestrovin.Journeys;

public sealed class AdviceJourneys : IDisposable
{
    /// <summary>
    /// One minion and five mana leave the partner a single card to propose, so tests can expect
    /// fixed wording about summoning. Tests share this plan; one that needs another setup should
    /// derive it with a "with" copy.
    /// </summary>
    static readonly BattlePlan OneGoodCard = Scripted(Side(hand: "Ember Pup", mana: "3 Red Mana, 2 Green Mana")) with { Advice = true };

    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so every theory row gets its
    /// own game, which Dispose ends.
    /// </summary>
    readonly Game game = Game.SignedIn();
    /// <summary>
    /// Request paths in the order they were served. Field initializers run before the constructor
    /// body attaches the handler, so requests made while signing in are not in here.
    /// </summary>
    readonly List<string> wire = [];

    public AdviceJourneys() => game.Server.Served += exchange => wire.Add(exchange.Path);

    /// <summary>
    /// Looked up on each use instead of being stored, so a test that restarts the game reads the
    /// instance that is current afterwards.
    /// </summary>
    static BattleManager Battle => BattleManager.Instance;
    static AIAdvice Advice => Battle.AIAdvice;
    static AIAdviceButton Button => UI.Instance.AIAdviceButton;

    public void Dispose() => game.Dispose();

    [Fact]
    public void The_partner_marks_its_move_explains_it_and_waits_for_the_player()
    {
        var duel = game.StartBattle(OneGoodCard);
        AwaitAdvice(duel);
        game.Wait("Let's summon this minion.");
        Assert.True(duel.Own.GetHand()[0].IsShowingEffect(GeneralEffects.Type.Advice));
        game.Tap("Why?");
        var questions = Scenes.FindAll<AdviceHelpScrollViewCell>().Select(cell => (cell.Label, cell.Expanded));
        Assert.Equal([("Why summon this minion?", false), ("Can it attack at once?", false)], questions);
        var first = Scenes.FindAll<AdviceHelpScrollViewCell>().First();
        // Two taps on the same question: the first must unfold the answer, the second must fold it
        // again.
        foreach (var unfolded in new[] { true, false })
        {
            game.Tap(first.Node.FindByName("Question")!.ScreenRect().Center);
            Assert.Equal(unfolded, first.Expanded);
        }
        // Advice must neither play the move itself nor fade: after this wait the same main
        // question is still open and the bubble still shows.
        game.Run(20);
        Assert.IsType<SelectMainEvent>(duel.Question);
        Assert.True(UI.Instance.AITalkWindow.Visible);
        // Escape goes to the topmost thing. With the explanation open it closes that and opens no
        // popup; after the window is closed by its own button, the same key brings up the menu.
        game.PressKey(Key.Escape);
        game.Settle();
        Assert.False(UI.Instance.AdviceHelpWindow.Visible, "The back key closes the answers.");
        Assert.Null(PopupSystem.Instance.CurrentPopup);
        game.Tap("Why?");
        game.Tap("Btn_Close");
        game.PressKey(Key.Escape);
        game.Settle();
        Assert.IsType<MenuPopup>(PopupSystem.Instance.CurrentPopup);
        game.Tap("Resume");
        game.WaitGone("Resume");

        // Manas that the base would not have proposed by itself.
        var mana = Advice.Selection!.Mana = [.. new[] { 2, 4, 1 }.Take(Advice.Selection.Mana!.Length)];
        // The payment should start from the overwritten selection, so the test only confirms it.
        // Take cuts the list to as many manas as the advice had: with three, 2, 4 and 1 are paid,
        // and both sides are sorted to 1, 2, 4 because the order of payment does not matter.
        duel.TakeFromHand(0);
        game.Tap(UI.Instance.GetButton("Decide")!);
        game.WaitUntil(() => duel.Own.GetField().NumCards == 1);
        Assert.Equal(mana.Order(), duel.LastAnswer.Mana.Order());

        // A main question with a single option leaves only the end of the turn, which is why the
        // mark is then expected on the turn end button.
        duel.PlayUntil(question => question is SelectMainEvent { Options.Count: 1 });
        AwaitAdvice(duel);
        Assert.True(AIAdvice.IsAdviceState(UI.Instance.TurnEndButton.Node));
        game.Tap("Why?");
        game.Wait("I see nothing more this turn that would leave us better off.");
        // Advice came twice in this battle, yet only one listen request may have been sent, and
        // its use is recorded once, for turn 0.
        Assert.Single(wire, path => path.EndsWith("game/call_ai/listen"));
        Assert.Equal([0], Battle.AIAdvicer.AdviceUseTurns);
    }

    /// <summary>
    /// With held at 0.0 the test lets no time pass between press and release; 0.4 is a slow press.
    /// With settled false the press comes as soon as the button is reported visible, without the
    /// half second that lets the bubble come to rest.
    /// </summary>
    [Theory]
    [InlineData(0.0, true)]
    [InlineData(0.4, true)]
    [InlineData(0.0, false)]
    public void Why_opens_the_explanation_after_a_press_of_any_length(double held, bool settled)
    {
        var duel = game.StartBattle(OneGoodCard);
        duel.PlayToMain();
        game.WaitUntil(() => Advice.Visible && UI.Instance.AITalkWindow.VisibleNandeButton);
        if (settled)
            game.Run(0.5);
        var why = Target.PointsOn(UI.Instance.AITalkWindow.Node.FindByName("NandeButton")!).First();
        game.Hands.Press(why);
        if (held > 0)
            game.Run(held);
        game.Hands.Release(why);
        game.Run(0.5);
        Assert.True(UI.Instance.AdviceHelpWindow.Visible, "The explanation should be open.");
        Assert.Contains(("Why summon this minion?", false), Scenes.FindAll<AdviceHelpScrollViewCell>().Select(cell => (cell.Label, cell.Expanded)));

        // The band and its line take the partner's colour, each with the alpha of its own; the picture has come.
        var help = UI.Instance.AdviceHelpWindow.Node;
        var colour = Data.AIColor(BattleManager.Instance.GetAIData(VOK.Battle.Side.Player));
        // 140 / 255 is an alpha of about 0.55 on the band, while the line below keeps the
        // partner's colour unchanged.
        Assert.Equal(colour.WithAlpha(140 / 255f), help.FindByName("Partner")!.Get<Surface>()!.Color);
        Assert.Equal(colour, help.FindByName("Line")!.Get<Image>()!.Color);
        // If the node has no Image the expression yields the default tuple, whose false cannot
        // equal the expected true, so a missing picture fails the comparison instead of throwing.
        Assert.Equal((Color.White, true), help.FindByName("Picture")!.Get<Image>() is { } picture ? (picture.Color, picture.Sprite is not null) : default);

        // An answer names an ability as card texts do, and a tap on the word explains it.
        var keywords = Scenes.FindAll<AdviceHelpScrollViewCell>().SelectMany(cell => cell.ContentKeywords).ToList();
        // Assert.All passes on an empty list, so this check comes first: it proves there is at
        // least one keyword to describe.
        Assert.Contains(keywords, keyword => keyword.Type == CardAbility.KeywordType.SPAbility);
        Assert.All(keywords, keyword => Assert.NotEqual("", CardAbility.GetKeywordDescription(keyword)));
        game.Run(0.1);
    }

    /// <summary>
    /// The true row reads the advice of the main step; the false row stays with the advice that
    /// follows a tap on Close, before the test has played to the main step.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Why_opens_the_explanation_after_the_player_has_read_the_advice_for_a_while(bool inMainStep)
    {
        var duel = game.StartBattle(new(5) { Advice = true });
        if (inMainStep)
            duel.PlayToMain();
        else
            game.Tap("Close");
        var talk = UI.Instance.AITalkWindow;
        game.WaitUntil(() => Advice.Visible && talk.VisibleNandeButton, what: "the advice with its explanation");

        // Longer than the partner takes to say the line and let it linger, and than it waits before it remarks on a player who
        // thinks long: as a player takes who reads the advice, then the board, and then reaches for the button.
        game.Run(30);
        Assert.True(talk.Visible && talk.VisibleNandeButton, "The advice should still offer its explanation.");
        game.Tap(talk.Node.FindByName("NandeButton")!.ScreenRect().Center);
        game.Run(0.5);
        Assert.True(UI.Instance.AdviceHelpWindow.Visible, "The explanation should be open.");
        game.Tap("Btn_Close");
        game.Run(0.5);

        // Closed, the explanation leaves the advice up, and a tap on the bubble beside the button still puts it away.
        Assert.True(talk.Visible);
        var paper = talk.Node.FindByName("Touch")!.ScreenRect();
        // A fifth of the way across and half way down: on a paper 300 wide that starts at x 100,
        // the tap lands at x 160.
        game.Tap(paper.Min + paper.Size * new System.Numerics.Vector2(0.2f, 0.5f));
        game.Run(0.5);
        // The bubble and the advice must go together; either one still showing fails the check.
        Assert.False(talk.Visible || Advice.Visible, "A tap on the bubble should close it.");
    }

    [Fact]
    public void Why_opens_the_explanation_where_a_finger_aims_at_it_and_the_explanation_stands_clear_of_the_bubble()
    {
        var duel = game.StartBattle(OneGoodCard);
        duel.PlayToMain();
        var talk = UI.Instance.AITalkWindow;
        var why = talk.Node.FindByName("NandeButton")!;
        // Where a finger aims at what it sees: the middle of the button's face, and left of it, over its icon. A tap that finds
        // some point of the button that works would not show a part of it that something else takes.
        foreach (var across in new[] { 0.5f, 0.2f })
        {
            game.WaitUntil(() => Advice.Visible && talk.VisibleNandeButton, what: "the advice with its explanation");
            game.Run(0.5);
            var face = why.ScreenRect();
            game.Tap(face.Min + face.Size * new System.Numerics.Vector2(across, 0.5f));
            game.Run(0.5);
            Assert.True(UI.Instance.AdviceHelpWindow.Visible, $"A tap {across:P0} across the button should open the explanation.");

            // The window stands over the bubble: nothing of the bubble lies over its first question, which takes a tap.
            var question = Scenes.FindAll<AdviceHelpScrollViewCell>().First().Node.FindByName("Question")!;
            var line = question.ScreenRect();
            // Both corners and the centre are probed. A point where the raycast hits nothing
            // counts as clear, since only a hit inside the bubble's own node is a failure.
            foreach (var point in new[] { line.Min, line.Center, line.Max })
                Assert.False(Raycaster.Top(point)?.IsUnder(talk.Node) ?? false, $"The bubble lies over the first question at {point}.");
            game.Tap("Btn_Close");
            game.Run(0.5);
            // Off and on again, the advice comes once more.
            game.Tap(Button);
            game.Tap(Button);
        }
    }

    [Fact]
    public void The_button_steps_behind_a_held_card_and_comes_back_when_the_card_goes_back()
    {
        var duel = game.StartBattle(OneGoodCard);
        duel.PlayToMain();
        game.Settle();
        var start = game.Aim(duel.Own.GetHand()[0].CardDisplay);
        // At rest the button hangs under the overlay parent; the loop below watches it change
        // parent, which is how it gets behind a held card.
        Assert.True(Button.Node.IsUnder(UI.Instance.AIAdviceButtonOverlayParent));

        game.Hands.Press(start);
        // The card is first carried away from the hand, where the button must step behind it, and
        // then back to where it was picked up, where the button must return.
        foreach (var (point, behind) in new[] { (start with { Y = 480 }, true), (start, false) })
        {
            // One step before the move lets the game see the press on its own, before the pointer
            // travels.
            game.Step();
            game.Hands.Move(point);
            game.Run(0.2);
            Assert.Equal(behind, Button.Node.IsUnder(UI.Instance.AIAdviceButton3DParent));
        }
        // Letting go at the starting point puts the card back instead of playing it.
        game.Hands.Release(start);
    }

    [Fact]
    public void A_speech_bubble_that_opens_under_a_press_lets_it_through_and_closes_only_once_seen()
    {
        // The plan leaves Advice unset, so the bubble is driven by the test's own calls to Show.
        var duel = game.StartBattle(Scripted(Side(hand: "Ember Pup", mana: "3 Red Mana, 2 Green Mana")));
        duel.PlayToMain();
        var (window, start) = (UI.Instance.AITalkWindow, game.Aim(duel.Own.GetHand()[0].CardDisplay));

        // Opened, or moved from beside the partner, over the hand in the very frame of the press, as when an answer arrives while
        // the player reaches for a card.
        foreach (var wasOpen in new[] { false, true })
        {
            if (wasOpen)
                window.Show("Let's see.", AITalkWindow.AiTalkWindowPosition.Up);
            game.Settle();
            // Posting queues the bubble so that it opens while the drag below is under way, not
            // before it.
            World.Current.Post(() => window.Show("Attack their life!", AITalkWindow.AiTalkWindowPosition.BigDown));
            game.Drag(start, start with { Y = 480 }, 0.2);
            // The payment can only appear if the drag reached the card through the bubble.
            game.WaitUntil(() => Target.IsVisible(UI.Instance.GetButton("Decide")!.Node), what: "the payment");
            Assert.True(window.Visible);
            // Cancelling returns the card to the hand. The start point was aimed at once, before
            // the loop, so the next pass and the final tap rely on the card lying there again.
            game.Tap("Cancel");
        }

        window.Show("Attack their life!", AITalkWindow.AiTalkWindowPosition.BigDown);
        game.Settle();
        // Checks the setup: if the bubble did not cover the card, the tap below would land on the
        // card and prove nothing about closing the bubble.
        Assert.True(Raycaster.Top(start)?.IsUnder(window.Node), "The bubble should lie over the card.");
        game.Tap(start);
        game.Settle();
        Assert.False(window.Visible);
    }

    [Fact]
    public void Every_bubble_of_an_advice_leaves_the_own_board_and_hand_in_sight()
    {
        var duel = game.StartBattle(Scripted(Side(hand: "Ember Pup, Scorch, Ridge Drake, Torch Slinger", field: "5 Ridge Drake", mana: "10 Red Mana")));
        duel.PlayToMain();
        var own = duel.Own;
        var board = own.GetBase().Cards.Concat(own.GetField().Cards).Concat(own.GetHand().Cards).Select(card => card.Node)
            .Concat(own.GetForces().Select(force => force.ForceDisplay.Node)).Append(UI.Instance.PlayerLife).ToList();
        // 10 manas in the base, 5 minions in the field, 4 cards in the hand, 2 forces and the life
        // display make 22. The count guards against an area that came back short, which would
        // weaken the overlap checks below unnoticed.
        Assert.Equal(10 + 5 + 4 + 2 + 1, board.Count);
        var window = UI.Instance.AITalkWindow;
        // Clear of the own board stands the bubble for a move between field and base, which must leave that card and the hand free.
        foreach (var position in Enum.GetValues<AITalkWindow.AiTalkWindowPosition>().Except([AITalkWindow.AiTalkWindowPosition.BigDown]))
        {
            window.Show("Let's summon this minion.", position);
            // The bubble is shown directly and not by an advice, so its button is switched on here
            // in order to be measured too.
            window.VisibleNandeButton = true;
            game.Settle();
            foreach (var part in new[] { "Bubble", "Name", "NandeButton" }.Select(name => window.Node.FindByName(name)!))
            {
                // A card counts with the part of it that can be seen, so one that is fully hidden
                // drops out. The bubble is tested part by part, and the message then names the
                // part, the position and the covered nodes.
                var covered = board.Where(node => Target.VisibleArea(node) is { } area && area.Overlaps(part.ScreenRect())).ToList();
                Assert.True(covered.Count == 0, $"{part.Name} at {position} covers {string.Join(", ", covered.Select(node => node.Path))}");
            }
        }
    }

    [Fact]
    public void The_button_switches_advice_off_and_on_and_its_mode_survives_a_restart()
    {
        var duel = game.StartBattle(new(3) { Advice = true });
        AwaitAdvice(duel);
        game.Tap(Button);
        Assert.False(Advice.Visible);
        // Requests from the advice already given are dropped here, so that any call_ai path found
        // below was sent while advice was off. Off must mean that nothing is asked, not merely
        // that nothing is shown.
        wire.Clear();
        duel.Pass();
        duel.PlayToMain();
        game.Run(2);
        Assert.DoesNotContain(wire, path => path.Contains("call_ai"));
        game.Tap(Button);
        AwaitAdvice(duel);

        // Sliding by (200, 0) selects the Auto mode. The next slide, by (0, -100), selects the
        // mode that must survive the restart, where the text TAP is awaited and a tap puts the
        // advice away but leaves the button enabled.
        HoldAndSlide(new(200, 0));
        Assert.Equal(Advicer.ButtonMode.Auto, Battle.AIAdvicer.AdviceButtonMode);
        HoldAndSlide(new(0, -100));
        AwaitAdvice(game.RestartIntoBattle());
        game.Wait("TAP");
        game.Tap(Button);
        Assert.Equal((false, true), (Advice.Visible, Button.Enabled));

        // Holds the button for a second before sliding, gives the slide a moment to register, then
        // lets go at the offset. The button is aimed at anew on every call, so successive slides
        // do not depend on an earlier position.
        void HoldAndSlide(System.Numerics.Vector2 offset)
        {
            var start = game.Aim(Button);
            game.Hands.Press(start);
            game.Run(1);
            game.Hands.Move(start + offset);
            game.Run(0.1);
            game.Hands.Release(start + offset);
            game.Run(0.5);
        }
    }

    [Fact]
    public void An_advised_button_takes_the_first_tap_while_the_hand_is_open()
    {
        var duel = game.StartBattle(Scripted(Side(hand: "Tidepool Reader, Harbor Seal", mana: "3 Blue Mana")) with { Advice = true });
        duel.NextQuestion();
        game.WaitUntil(() => Advice.Visible);
        // Playing the first card, Tidepool Reader, raises the top-or-bottom question that the rest
        // of the test is about.
        duel.TakeFromHand(0);
        game.WaitUntil(() => duel.Question is SelectPutCardTopOrBottomEvent && Advice.Visible, what: "the top-or-bottom advice");
        game.Run(0.5);
        // The strip of the ability that asks stands under the bubble, and the button that folds it leaves the explanation clear.
        var why = UI.Instance.AITalkWindow.Node.FindByName("NandeButton")!;
        var fold = Scenes.Find<AbilityNotification>()![VOK.Battle.Side.Player].Popups.Single(popup => popup.Minimizable).Node.FindByName("Minimize")!;
        Assert.True(Target.IsVisible(why) && Target.IsVisible(fold), "Both the explanation and the fold should show.");
        Assert.False(why.ScreenRect().Overlaps(fold.ScreenRect()), "The strip's fold covers the explanation.");
        var card = UI.Instance.UserInputReferences.Node.FindAll<CardScrollSelectorViewCell>().Single(cell => Target.IsVisible(cell.Node));
        var bubble = UI.Instance.AITalkWindow.Node.FindByName("Bubble")!;
        Assert.False(bubble.ScreenRect().Overlaps(card.Node.ScreenRect()), "The bubble covers the card to place.");
        var hand = duel.Own.GetHand();
        // The case needs an open hand. If it has been put away, a tap on its card opens it again.
        if (hand.Minimized)
            game.Tap(hand[0].CardDisplay);
        Assert.False(hand.Minimized);
        game.Tap("Bottom");
        game.WaitUntil(() => duel.Question is SelectMainEvent, what: "the main step");
        // Bottom is answer 1. That the answer arrives after one tap, with the hand still open
        // below, shows that the tap went to the button and was not spent on putting the hand away.
        Assert.Equal([1], duel.LastAnswer.Selects);
        Assert.False(hand.Minimized);
    }

    /// <summary>A face in the list of choices once showed the advice only by a thin frame, as a focused one does, and no bulb.</summary>
    [Fact]
    public void An_advice_to_choose_a_colour_puts_the_bulb_on_that_colour_alone()
    {
        var duel = game.StartBattle(Scripted(Side(hand: "Wandering Dyer", mana: "3 Colorless Mana")) with { Advice = true });
        duel.PlayToMain();
        duel.Play("Wandering Dyer");
        duel.PlayUntil(question => question.SelectType == "ChangeManaTokenColor");
        game.Wait("I would choose this color.");
        game.Run(0.5);
        // The advice holds an option index while the lit cells are compared by card ID, so the
        // index is translated through the selector. Single requires that exactly one option is
        // advised.
        var advised = UI.Instance.UserInputReferences.cardScrollSelector.GetCell(Advice.Selection!.Selects!.Single())!.id;
        var cells = UI.Instance.UserInputReferences.Node.FindAll<CardScrollSelectorViewCell>().Where(cell => Target.IsVisible(cell.Node));
        var lit = cells.Where(cell => cell.Node.FindAll<Image>().Any(image => image.Node.Name == "Bulb" && Target.IsVisible(image.Node)));
        // Comparing with a list of one also fails when a second visible colour carries a bulb.
        Assert.Equal([advised], lit.Select(cell => cell.Card.ID));
    }

    /// <summary>The looked-at cards, listed to choose from, once also lay in a fan over the own field and the advice.</summary>
    [Fact]
    public void The_cards_of_a_peek_are_chosen_from_the_list_alone_and_then_go_their_ways()
    {
        // Ten cards: four different ones, then six Milestone. The peek is expected to hold four
        // cards.
        var deck = Cards("Plate Module, Lance Module, Gate Squire, Beacon Module, 6 Milestone");
        var duel = game.StartBattle(Scripted(Side(hand: "Field Mechanic", field: "Ember Pup, Shield Bearer, Ridge Drake", mana: "3 White Mana")
            with { Deck = deck }) with { Advice = true });
        duel.PlayToMain();
        duel.Play("Field Mechanic");
        Assert.Equal("EffectTargetId", duel.NextQuestion()!.SelectType);
        game.WaitUntil(() => Advice.Visible, what: "the advice on the card to take");
        game.Run(1);
        var peek = duel.Own.GetArea<Peek>();
        Assert.Equal(4, peek.Cards.Count());
        Assert.All(peek.Cards, card => Assert.False(Target.IsVisible(card.CardDisplay.Node), "A looked-at card shows outside the list."));
        // Answering with the partner's own selection gives a pick that the question allows,
        // without the test having to know the option order.
        duel.Answer(Advice.Selection!.Selects!);
        // Field Mechanic was the whole hand and has been played, so a count of one means that the
        // chosen card has arrived.
        game.WaitUntil(() => duel.Own.GetHand().NumCards == 1, 10, what: "the chosen card in the hand");
    }

    /// <summary>Under automatic play the list is never laid out, so its advice marks once looked for cells and logged an error.</summary>
    [Fact]
    public void Under_automatic_play_the_partners_pick_from_a_search_marks_no_list()
    {
        var deck = Cards("Plate Module, Lance Module, Gate Squire, Beacon Module, 6 Milestone");
        var duel = game.StartBattle(Scripted(Side(hand: "Field Mechanic", mana: "3 White Mana") with { Deck = deck })
            with { Advice = true, AutoPlay = true });
        // Gate Squire is left out on purpose, and the starting hand is only Field Mechanic, so a
        // match must be one of the wanted cards and must have come from the deck.
        var machines = Cards("Plate Module, Lance Module, Beacon Module");
        game.WaitUntil(() => duel.Own.GetHand().Cards.Any(card => machines.Contains(card.ID)), 60, what: "a machine picked from the search");
    }

    [Fact]
    public void The_end_of_turn_that_the_partner_advises_still_puts_the_open_hand_away_first()
    {
        var duel = game.StartBattle(Scripted(Side(hand: "Ridge Drake, Ridge Drake", mana: "1 Red Mana")) with { Advice = true });
        AwaitAdvice(duel);
        game.Wait("That is enough for this turn.");
        var turn = Battle.TurnIndex;
        Assert.True(AIAdvice.IsAdviceState(UI.Instance.TurnEndButton.Node));
        // The tap below only tests the rule if the hand is open at this point.
        Assert.False(duel.Own.GetHand().Minimized);
        game.Tap(UI.Instance.TurnEndButton);
        game.WaitUntil(() => duel.Own.GetHand().Minimized, what: "the hand put away");
        // Leaves time for a turn that was wrongly ended by the first tap to show up in the turn
        // index. Only the second tap, with the hand away, may end it.
        game.Run(1);
        Assert.Equal(turn, Battle.TurnIndex);
        game.Tap(UI.Instance.TurnEndButton);
        game.WaitUntil(() => Battle.TurnIndex > turn, what: "the opponent's turn");
    }

    [Fact]
    public void Every_question_of_the_first_turns_gets_advice_with_an_explanation()
    {
        var duel = game.StartBattle(new(5) { Advice = true });
        // The predicate is where the check happens: it runs on each question and fails if no
        // advice with an explanation arrives. It returns false until turn index 6, which keeps the
        // battle going.
        duel.PlayUntil(question =>
        {
            game.WaitUntil(() => Advice.Visible && UI.Instance.AITalkWindow.VisibleNandeButton, what: $"advice on {question.SelectType}");
            return Battle.TurnIndex >= 6;
        });
        // The first argument is the set that must be contained, so further question types may
        // occur without failing the test.
        Assert.Superset(new HashSet<string> { "Mulligan", "ManaStep", "Main" }, duel.QuestionTypes);
    }

    [Fact]
    public void Every_kind_of_advice_has_an_explanation()
    {
        // The word that the advised target always satisfies, for the kinds whose answers depend on what the target is.
        (string Question, string? Option, int Targets, string Word)[] kinds =
        [
            ("Mulligan", null, 0, ""), ("Mulligan", null, 2, ""), ("ManaStep", "SelectManaPlay", 1, ""), ("ManaStep", "SelectNoColorMana", 0, ""),
            ("ManaStep", "SelectEnd", 0, ""), ("Main", "SelectCardPlay", 1, "MinionCard"), ("Main", "SelectCardPlay", 1, "MagicCard"),
            ("Main", "SelectAttack", 1, "ForceArea"), ("Main", "SelectAttack", 1, "LifeArea"), ("Main", "SelectAreaMove", 1, "BaseArea"),
            ("Main", "SelectAreaMove", 1, "FieldArea"), ("Main", "SelectBless", 2, ""), ("Main", "SelectEnd", 0, ""),
            ("Magic", "SelectCardPlay", 1, ""), ("Magic", "SelectEnd", 0, ""), ("Block", "SelectCard", 1, ""), ("Block", "SelectEnd", 0, ""),
            ("DiscardMinion", "SelectCard", 1, ""), ("DiscardMana", "SelectCard", 1, ""), ("EffectTarget", "SelectCard", 1, ""),
            ("EffectTarget", null, 0, ""), ("EffectTargetId", "SelectCardId", 1, ""), ("EffectTargetId", null, 0, ""),
            ("ForceId", "SelectCardId", 1, ""), ("ForceId", null, 0, ""), ("ChangeManaTokenColor", "SelectCardId", 1, ""),
            ("Activate", "SelectActivate", 0, ""), ("Activate", "SelectEnd", 0, ""), ("PutCardTopOrBottom", "SelectPutCardTopOrBottom", 0, ""),
        ];
        var records = new AIAdvice.AdviceNande().Records;
        var unexplained = kinds.Where(kind => !records.Any(record => (record.adviceTargetInfosStr == "" || record.adviceTargetInfosStr == kind.Word)
            && record with { adviceTargetInfosStr = "" } is var conditions
            && conditions.IsMatch(kind.Question, kind.Option, [], [.. Enumerable.Repeat<AIAdvice.AdvicingTarget>(new AIAdvice.AdvicingCell(null), kind.Targets)])));
        // On failure the assertion prints the kinds for which no record matched.
        Assert.Empty(unexplained);
    }

    [Fact]
    public void Each_kind_of_battle_has_its_own_limit()
    {
        // The battle is started only so that the battle manager and its UI exist; its mode, rank
        // and settings are overwritten below.
        game.StartBattle(Scripted(Side())).NextQuestion();
        (BattleType Type, BattleMode Mode, int Rank, bool Setting, string Limit)[] kinds =
        [
            (BattleType.Training, BattleMode.TagBattle, 1, true, "none"),
            (BattleType.TestMatch, BattleMode.AiBattle, 1, false, "always"),
            (BattleType.GalaEmperor, BattleMode.OfficialOrStrongAiBattle, 1, true, "none"),
            (BattleType.FriendCode, BattleMode.PlayerBattle, 1, false, "none"),
            (BattleType.FriendCode, BattleMode.PlayerBattle, 1, true, "always"),
            (BattleType.Unknown, BattleMode.CrossMatch, 39, false, "always"),
            (BattleType.Unknown, BattleMode.CrossMatch, 40, false, "none"),
            (BattleType.Unknown, BattleMode.Watch, 1, true, "none"),
            (BattleType.Unknown, BattleMode.TagBattle, 1, false, "interval"),
        ];
        // Rows pair up around a deciding value: the same friend battle changes with the setting,
        // and a ranked cross match changes between rank 39 and 40. The interval kind must stay
        // last, because the check after the loop uses the rules that the last row leaves
        // installed.
        foreach (var kind in kinds)
        {
            Battle._BattleInfo = new(kind.Type) { IsActiveAiAdviceSetting = kind.Setting };
            (Battle.BattleMode, Battle.IsRankBattle, GameManager.Instance.UserData.crossMatchRank) = (kind.Mode, true, kind.Rank);
            // New rules are built after the mode, rank and setting are in place, and are installed
            // in the battle so that the button follows them as well.
            var rules = Battle.AIAdvicer = new(Battle);
            // The interval is asked about first, since such a battle may show the button too and
            // would otherwise be taken for "always". Comparing whole tuples makes a failure name
            // its row.
            Assert.Equal(kind, kind with { Limit = rules.UseableInterval ? "interval" : rules.IsAdviceButtonShow() ? "always" : "none" });
        }

        // Records a use in the current turn, index 0. The button then stays usable in turn 0, is
        // blocked in turns 1, 2 and 3, and is free again in turn 4.
        Battle.AIAdvicer.TellUseAdivce();
        // Select is lazy: the turn index is set while the assertion walks the sequence, so each
        // result is read under its own turn.
        var canTap = Enumerable.Range(0, 5).Select(turn =>
        {
            Battle.TurnIndex = turn;
            return Battle.AIAdvicer.IsAdviceButtonShow() && Button.Interactable;
        });
        Assert.Equal([true, false, false, false, true], canTap);
    }

    [Fact]
    public void An_inspiration_is_offered_after_a_setback_and_lasts_for_the_turn()
    {
        var duel = game.StartBattle(Scripted(Side()));
        duel.PlayUntil(question => question is SelectMainEvent && Battle.TurnIndex == 2);
        var history = duel.Own.NomalWit.GetEvalutionData();
        // The handler is attached before the turn is passed, so the records are in the history
        // before the next mana step event goes out.
        Battle.EventEmitter.OnBeforeEmit += e =>
        {
            // Makes a setback ending in the current turn. At turn index 4 the records are 4000 for
            // turn 2 and 2000 for turns 3 and 4, so the value has halved.
            if (e is SelectManaStepEvent)
                history.AddRange([Record(Battle.TurnIndex - 2, 4000), Record(Battle.TurnIndex - 1, 2000), Record(Battle.TurnIndex, 2000)]);
        };
        duel.Pass();
        game.Wait("I've got it!", 60);
        game.WaitFor<AdvicePopup>();
        Assert.False(Advice.Visible);
        game.Tap("Yes");
        AwaitAdvice(duel);
        // While the inspiration lasts the toggle button is hidden. In the player's next turn the
        // button is back and no advice comes by itself.
        Assert.False(Button.Visible);

        duel.Pass();
        duel.PlayToMain();
        game.Run(2);
        Assert.Equal((false, true), (Advice.Visible, Button.Visible));

        static Evalution Record(int turn, int value) => new(turn) { Values = { new(value, turn, 0) } };
    }

    /// <summary>
    /// The null row leaves with the back key, which must count as a no.
    /// </summary>
    [Theory]
    [InlineData("Yes", "yes")]
    [InlineData("No", "no")]
    [InlineData(null, "no")]
    public void The_advice_question_takes_one_answer_then_completes(string? tapped, string answer)
    {
        var ran = new List<string>();
        var param = new PopupComponent.Param();
        // Each callback writes down its name, so the list shows which ones ran, in what order and
        // how often.
        foreach (var name in (string[])["yes", "no", "complete"])
            param.CustomActs[name] = () => ran.Add(name);
        PopupSystem.Instance.Open(param, AdvicePopup.TemplatePath);
        var popup = game.WaitFor<AdvicePopup>();
        game.Settle();
        if (tapped is null)
            game.Back();
        else
            game.Tap(tapped);
        // Late presses of either button while the popup moves out.
        foreach (var button in popup.Node.FindAll<Kestrovin.Engine.Button>().ToList())
            button.Clicked.Fire();
        // Completion is expected only once the popup has closed, so the list is compared after
        // that.
        game.WaitUntil(() => PopupSystem.Instance.IsAllClosedAndNonBussy);
        // Exactly two entries: the late clicks on both buttons must add neither a second answer
        // nor a second completion.
        Assert.Equal([answer, "complete"], ran);
    }

    /// <summary>
    /// A lone number must match exactly, and "2~" means two or more. Note the last row: "~3" is
    /// expected not to fit two options, so it must not be read as "up to three".
    /// </summary>
    [Theory]
    [InlineData("2", 2, true)]
    [InlineData("2", 3, false)]
    [InlineData("2~", 9, true)]
    [InlineData("1~3", 4, false)]
    [InlineData("~3", 2, false)]
    public void An_explanation_fits_a_range_of_options(string range, int options, bool fits) => Assert.Equal(fits,
        new AIAdvice.AdviceNande.NandeRecord("", "") { selectsCountStr = range }.IsMatch("Main", null, [.. Enumerable.Range(0, options)], []));

    /// <summary>
    /// Advice turns the carousel to its card when it comes, which after a failed request is seconds late: a pick by pointer lets it
    /// come first, and then finds its card where it is.
    /// </summary>
    [Fact]
    public void A_pick_from_the_carousel_lets_late_advice_turn_it_first()
    {
        var duel = game.StartBattle(Scripted(Side(hand: "Undertow Ray", mana: "10 Blue Mana")) with { Advice = true });
        duel.NextQuestion();
        game.WaitUntil(() => Advice.Visible);
        // Held only after the first advice has come, so that it is the advice on the discard that
        // arrives late.
        game.Server.Faults.HoldAnswers("game/call_ai");
        duel.Choose<PutManaOption>();
        var question = Assert.IsType<SelectDiscardManaEvent>(duel.NextQuestion());

        // The server's computer player is asked directly which option it would choose, because the
        // advice itself is still held back.
        var advised = duel.OnServer(seating => Kestrovin.Rules.ComputerPlayer.Answer(seating.Battle, seating.Side, 5)).Selects[0];
        var view = UI.Instance.UserInputReferences.cardScrollSelector.Node.FindInChildren<CardScrollSelectorView>()!;
        // The carousel has an order of its own, so an option index must be translated into a cell
        // position before distances are measured.
        int cellOf(int option) => view.ItemsSource.FindIndex(cell => cell.optionIndex == option);
        // Picks the option whose cell lies farthest from the advised one, so that a late turn of
        // the carousel moves it the most. With ten cells and the advice at cell 2, that is cell 9.
        var wanted = Enumerable.Range(0, question.Raw.Option.Count).MaxBy(option => Math.Abs(cellOf(option) - cellOf(advised)));
        // The advice comes just as the carousel reaches the wanted card, or a little later to a player who waits for it.
        var opened = Clock.Now;
        // Runs after every step while Answer is working. The answers are released when the wanted
        // cell gains focus or after more than one second, whichever is first, so a player who
        // waits for the advice is not kept waiting for good.
        game.Stepped += () =>
        {
            if (view.FocusedIndex == cellOf(wanted) || (Clock.Now - opened).TotalSeconds > 1)
                game.Server.Faults.ReleaseAnswers();
        };
        duel.Answer(wanted);
        // Had the carousel turned under the pointer, a different option would have been sent.
        Assert.Equal([wanted], duel.LastAnswer.Selects);
    }

    /// <summary>
    /// Plays on to the main step and waits for the advice there, then lets half a second pass so
    /// that what has just appeared can be tapped. Advice must be switched on, or the wait cannot be
    /// met.
    /// </summary>
    void AwaitAdvice(Duel duel)
    {
        duel.PlayToMain();
        game.WaitUntil(() => Advice.Visible);
        game.Run(0.5);
    }
}
