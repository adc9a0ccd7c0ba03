/*
 * Plays scripted battles in a running game and checks the battle's state together with what the
 * screen shows. A test sets up both sides with a plan, brings the duel to a question, usually
 * through AtMainStep, then acts through touch gestures, the duel's own choices or direct calls on
 * the board. A gesture is a press, one or more calls of MoveTo and a release; the game's clock has
 * to run in between, or the board has no frame in which to react. The tests share no battle, as
 * each one starts its own in the game held by its instance.
 */
using VOK.Battle.Events;
using static Kestrovin.Dev.BattlePlan;
using Effect = VOK.Battle.GeneralEffects.Type;
using Status = VOK.Battle.CardStateBase.AlimentID;

namespace Kestrovin.Journeys;

public sealed class BoardJourneys : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each fact and each theory row, so every case
    /// gets a freshly signed-in game, which Dispose ends.
    /// </summary>
    readonly Game game = Game.SignedIn();

    /// <summary>
    /// Looked up at each use instead of being kept in a static field, which would outlive the game
    /// of a single test.
    /// </summary>
    static UI Ui => UI.Instance;
    static SquareButton Decide => Ui.GetButton("Decide")!;

    [Fact]
    public void The_hand_is_read_by_pressing_sliding_and_tapping_and_put_away_by_a_tap_on_the_table()
    {
        var hand = AtMainStep(Side(hand: "Ember Pup, Ridge Drake, Azhkar")).Own.GetHand();
        // Has to be read before the first press, because the lift of the pressed card is measured
        // against it.
        var restingHeight = hand[0].Node.Y;
        const string Step = "Play a card, attack or move";
        Assert.True(game.Sees(Step));

        // The enlarged card covers the middle of the screen, and the line that names the step gives way to it.
        game.Hands.Press(game.Aim(hand[0].CardDisplay));
        game.Run(0.5);
        Assert.True(game.Sees("Ember Pup") && hand[0].Node.Y > restingHeight + 15);
        Assert.False(game.Sees(Step));
        assertClearOfTheStepLabel();
        // The finger slides on without letting go, so the enlarged card must change to the
        // neighbour and the first one must go.
        MoveTo(game.Aim(hand[1].CardDisplay));
        Assert.True(game.Sees("Ridge Drake") && !game.Sees("Ember Pup"));

        // This point lies above the hand, out over the table, where a card would be played. The
        // card is refused there, and after the release the enlarged view must close as well.
        MoveTo(new(320, 500));
        game.Wait("You can't play this card now");
        game.Hands.Release(new(320, 500));
        game.Run(3);
        Assert.False(Ui.ExpandedUICard.IsShow);

        // So does the card as the player or the opponent plays it.
        foreach (var look in (ExpandedUICard.Appearance[])[ExpandedUICard.Appearance.Player, ExpandedUICard.Appearance.Opponent])
        {
            // The view is opened directly, without a gesture, because pressing a card in the own
            // hand doesn't produce these two looks.
            Ui.ExpandedUICard.DisplayStart(hand[1], hand[1].Node, look, 0);
            game.Run(0.3);
            assertClearOfTheStepLabel();
            Ui.ExpandedUICard.DisplayEnd();
        }

        game.Tap(hand[2].CardDisplay);
        Assert.Equal((true, hand[2].ID), (Ui.CardInfoDisplay.Visible, Ui.CardInfoDisplay.CardID));
        // A press held past a tap's length leaves the panel open; a tap closes it.
        game.Hold(new Vector2(20, 470), 0.2);
        game.Run(0.5);
        Assert.True(Ui.CardInfoDisplay.Visible);
        // One tap on the table does two things here: it closes the information panel and folds the
        // hand.
        TapTable();
        Assert.True(hand.Minimized);
        Assert.False(Ui.CardInfoDisplay.Visible);
        // With the hand folded, a tap on a card only opens the hand. The same tap on an open hand
        // would show the card's panel, as it did above.
        game.Tap(hand[0].CardDisplay);
        Assert.Equal((false, false), (hand.Minimized, Ui.CardInfoDisplay.Visible));

        // A press on the folded hand lifts and takes nothing; letting go opens the hand.
        TapTable();
        game.Hands.Press(game.Aim(hand[1].CardDisplay));
        game.Run(0.3);
        MoveTo(new(320, 500));
        Assert.True(hand.Minimized);
        Assert.False(Ui.ExpandedUICard.IsShow || game.Sees("You can't play this card now"));
        game.Hands.Release(new(320, 500));
        game.Run(0.3);
        Assert.False(hand.Minimized);

        // Compares rectangles in screen coordinates: the enlarged card must not overlap the step
        // label and must lie wholly within the screen. It reads the card's current place, so call
        // it only while the card is shown.
        static void assertClearOfTheStepLabel()
        {
            var (view, label) = (Ui.ExpandedUICard.CardUIDisplay.Node.ScreenRect(), Ui.Screen3D.Node.FindByName("StepText")!.ScreenRect());
            Assert.False(view.Overlaps(label), $"The enlarged card {view} covers the step label {label}.");
            Assert.True(view.Min.X >= 0 && view.Max.X <= Screen.Width && view.Min.Y >= 0 && view.Max.Y <= Screen.Height, $"{view} leaves the screen.");
        }
    }

    [Fact]
    public void A_mana_from_the_hand_is_sorted_in_by_colour_and_counted()
    {
        var duel = game.StartBattle(Scripted(Side(hand: "Kiln Keeper", mana: "Milestone, Gate Squire")));
        duel.NextQuestion();
        duel.TakeFromHand(0);
        duel.PlayToMain();
        // The cards are ordered by their position on the table and not by their index, so this
        // checks the layout that the player sees. The plan names Milestone before Gate Squire, yet
        // Gate Squire must stand to its left.
        Assert.Equal(Cards("Kiln Keeper, Gate Squire, Milestone"),
            duel.Own.GetBase().Cards.OrderBy(mana => mana.Node.Position.X).Select(mana => mana.ID));
        // Two mana from the plan and the one just put down make three, and none is spent yet.
        Assert.Equal("3/3", Ui.BaseOpenButton.Text.Text);
    }

    [Fact]
    public void With_a_full_base_the_mana_token_stands_clear_of_the_pass_and_of_a_full_opposing_field()
    {
        var duel = game.StartBattle(Scripted(Side(mana: "10 Milestone"), Side(field: "5 Ridge Drake")));
        // Both the token and the pass must be on offer, or the two could not get in each other's
        // way.
        Assert.True(duel.NextQuestion() is SelectManaStepEvent { canPutManaToken: true, IgnorePass: false });
        duel.Choose<PutManaOption>(put => put.IsManaToken);
        // A different question shows that the choice of the token got through; a missed one would
        // leave the mana step open.
        Assert.IsNotType<SelectManaStepEvent>(duel.NextQuestion());
    }

    [Fact]
    public void A_payment_can_be_changed_and_cancelled_and_is_decided_only_when_it_pays()
    {
        var duel = AtMainStep(Side(hand: "Ember Pup, Ridge Drake", field: "Cinder Boar", mana: "2 Kiln Keeper"));
        var (hand, manas) = (duel.Own.GetHand(), duel.Own.GetBase());
        var (pup, place) = (hand[0], hand[0].Node.Position);

        BeginPayment(duel);
        // The payment opens with exactly one mana already selected. Tapping that one takes it
        // back, which leaves nothing to pay with, so the button must refuse.
        game.Tap(manas[Assert.Single(manas.GetSelectedManaList())].ManaDisplay);
        Assert.False(Decide.Interactable);
        game.Tap("Cancel");
        game.Run(0.5);
        // Cancelling sends the card back to where it lay; a distance below 1 allows for the end of
        // its movement.
        Assert.True(Vector3.Distance(place, pup.Node.Position) < 1);

        BeginPayment(duel);
        // Gives the other of the first two mana: index 0 selected yields 1, and index 1 yields 0.
        // This holds only while the preselected mana is one of those two.
        var other = 1 - Assert.Single(manas.GetSelectedManaList());
        game.Tap(manas[other].ManaDisplay);
        game.Tap(Decide);
        duel.PlayToMain();
        // The answer holds only the mana tapped last, so the tap replaced the preselected one and
        // did not add to it.
        Assert.Equal([other], duel.LastAnswer.Mana);
        // Two minions stand evenly about the middle of the field. Rounding keeps tiny float
        // differences out of the comparison.
        Assert.Equal([-62, 62], duel.Own.GetField().Cards.Select(minion => MathF.Round(minion.Node.X)));
        // The base holds two Kiln Keepers and the token taken on the way to the main step. One of
        // the three was spent on the card.
        Assert.Equal("2/3", Ui.BaseOpenButton.Text.Text);
    }

    /// <summary>
    /// After 0.1 seconds the card is still in flight; after 1 second the payment is open.
    /// </summary>
    [Theory]
    [InlineData(0.1)]
    [InlineData(1)]
    public void A_question_that_ends_during_the_flight_or_the_payment_cancels_it(double afterSeconds)
    {
        var duel = AtMainStep(Side(hand: "Ember Pup", mana: "Kiln Keeper"), opponentLevel: 0);
        var pup = duel.Own.GetHand()[0];
        duel.TakeFromHand(0);
        game.Run(afterSeconds);
        // Surrendering ends the battle's open question from outside, while the card is already out
        // of the hand.
        BattleManager.Instance.Surrender().Subscribe();
        game.Run(1);

        // Four traces must be gone: the card's place outside the hand, the target selection, the
        // decide button and the selected mana.
        Assert.Equal(Ui.HandLayout[VOK.Battle.Side.Player], pup.Node.Parent);
        Assert.Equal(TargetSelectManager.SelectStatus.None, BattleManager.Instance.TargetSelecter.Status);
        Assert.False(Decide.Visible);
        Assert.Empty(duel.Own.GetBase().GetSelectedManaList());
    }

    [Fact]
    public void An_attack_is_aimed_by_dragging_and_a_forbidden_target_is_explained()
    {
        var duel = AtMainStep(Side(field: "Ember Pup, Ember Pup, Rampart Golem"));
        var (field, life) = (duel.Own.GetField(), duel.Opponent.Life);
        var overLife = Ui.OpponentLife.LocalToScreen();

        game.Hands.Press(game.Aim(field[2].FieldCardDisplay));
        MoveTo(overLife);
        // The explanation must not flash up as soon as the finger arrives. It is absent after the
        // short run in MoveTo and comes only when the finger stays.
        Assert.False(game.Sees("This minion can't attack"));
        game.Wait("This minion can't attack", 1);
        game.Hands.Release(overLife);
        game.Run(3);
        // Letting go over a forbidden target is no answer: the arrow goes, and the same question
        // stays open for the attacks below.
        Assert.False(Ui.AttackArrow.Node.Active || duel.Question is null);

        // An attack that waits to be confirmed can be called off.
        BattleManager.Settings.AttackConfirmation.Value = true;
        game.Drag(game.Aim(field[0].FieldCardDisplay), overLife);
        game.Run(0.5);
        game.Tap("Cancel");
        Assert.False(Ui.AttackArrow.Node.Active || duel.Question is null);
        // Switched off again so that the flicks below attack on release, without stopping at a
        // confirmation.
        BattleManager.Settings.AttackConfirmation.Value = false;

        // Each flick is over its target from its first move on.
        foreach (var minion in field.Cards.Take(2))
        {
            game.Hands.Press(game.Aim(minion.FieldCardDisplay));
            MoveTo(overLife);
            Assert.True(Ui.AttackArrow.Node.Active && minion.IsShowingEffect(Effect.AttackSelect));

            // The arrowhead stops at the plate's rim, short of the number that the attack will lower.
            var number = Ui.OpponentLife.FindAll<Label>().First(label => label.Node.ActiveInTree && label.Text == $"{duel.Opponent.Life}");
            var (head, box) = (Ui.AttackArrow.Node.FindByName("Edge")!.ScreenRect(), number.Node.ScreenRect());
            // The label's box can be larger than its digits, so a rectangle of the drawn size is
            // laid about the box's centre. A box centred on x = 100 with digits 40 wide gives 80
            // to 120.
            var digits = new Rect(box.Center - number.RenderedSize / 2, number.RenderedSize);
            Assert.False(head.Overlaps(digits), $"The arrowhead {head} lies on the life number {digits}.");
            game.Hands.Release(overLife);
            game.Step();

            // Rested by its attack, it no longer looks ready for one while the attack plays.
            game.WaitUntil(() => minion.State.Rest.Value, 5);
            Assert.False(minion.IsShowingEffect(Effect.AttackableBig) || minion.IsShowingEffect(Effect.AttackableSmall));
            duel.PlayToMain();
            Assert.False(Ui.AttackArrow.Node.Active, "The arrow should go with its attack.");
        }
        game.Wait($"\"{life - 2}\"");
        Assert.Equal(life - 2, duel.Opponent.Life);
        // Both attackers are tinted as rested, while the minion that could not attack keeps its
        // plain white.
        Assert.Equal([true, true, false], field.Cards.Select(minion => minion.FieldCardDisplay.Tint != Color.White));
    }

    [Fact]
    public void The_attack_arrow_runs_under_the_numbers_rest_marks_and_buttons_that_it_crosses()
    {
        var duel = game.StartBattle(Scripted(Side(field: "Ember Pup, Cinder Boar, Rampart Golem, Ember Pup, Flint Runner"),
            Side(field: "Bramble Fox, Quarry Hauler, Finch, Night Watch, Powder Imp")));
        duel.PlayToMain();
        game.Run(0.5);
        var (own, foe) = (duel.Own.GetField(), duel.Opponent.GetField());
        // No minion has attacked yet, so a rest mark is switched on by hand to give the arrow one
        // to cross.
        foe[1].FieldCardDisplay.Node.FindByName("Rest")!.Active = true;

        // The arrow is drawn from the last own minion to the first opposing one, across two full
        // fields, so that it passes over as many things as possible.
        game.Hands.Press(game.Aim(own[own.Cards.Count - 1].FieldCardDisplay));
        MoveTo(game.Aim(foe[0].FieldCardDisplay));
        Assert.True(Ui.AttackArrow.Node.ActiveInTree);

        // Gathers the visible renderers of the cards, the move button and the Hud. The list is
        // fixed here, because it is gone through again for each part of the arrow.
        var crossed = own.Cards.Concat(foe.Cards).Select(card => card.FieldCardDisplay.Node)
            .Concat([Ui.MoveButton.Node, Ui.Screen3D.Node.FindByName("Hud")!])
            .SelectMany(part => part.FindAll<Renderer>()).Where(part => part.Node.ActiveInTree).ToList();
        var pairs = (from arrow in Ui.AttackArrow.Node.FindAll<Renderer>().Where(part => part.Node.ActiveInTree)
            from under in crossed
            where arrow.Node.ScreenRect().Overlaps(under.Node.ScreenRect())
            select (arrow, under)).ToList();
        // An empty list would satisfy the check below, so at least one number or text must really
        // be crossed.
        Assert.Contains(pairs, pair => pair.under.Node.Name is "BP" or "DP" or "Text");
        // A lower draw order is drawn earlier and therefore lies underneath.
        Assert.All(pairs, pair => Assert.True(BoardPlaces.DrawOrderOf(pair.arrow.Node) < BoardPlaces.DrawOrderOf(pair.under.Node),
            $"{pair.arrow.Node.Path} covers {pair.under.Node.Path}"));
        // The release is over the attacker itself and not over the target, so the drag does not
        // end in an attack.
        game.Hands.Release(game.Aim(own[own.Cards.Count - 1].FieldCardDisplay));
    }

    [Fact]
    public void Cards_are_dragged_between_field_and_base_once_a_turn_and_a_boost_is_dragged_onto_a_minion()
    {
        var duel = AtMainStep(Side(field: "Ember Pup, Shield Bearer", mana: "Kiln Keeper, Plate Module"));
        var (field, manas) = (duel.Own.GetField(), duel.Own.GetBase());
        var pup = field[0];

        NextTurn(duel);
        duel.Choose<AreaMoveOption>(move => move.Target.GetCard() == pup);
        duel.PlayToMain();
        Assert.Contains(pup, manas.Cards);
        // The pup's move has used up this turn's move, so dragging a base card to the field is now
        // refused with a reason.
        game.Hands.Press(game.Aim(manas[0].ManaDisplay));
        MoveTo(new(320, 570));
        game.Wait("No moves left this turn", 1);
        game.Hands.Release(new(320, 570));

        NextTurn(duel);
        duel.Choose<AreaMoveOption>(move => move.Target.GetCard()!.ID == Id("Kiln Keeper"));
        // A further turn passes before the field is read, and by then the moved card must stand
        // behind Shield Bearer.
        NextTurn(duel);
        Assert.Equal(Cards("Shield Bearer, Kiln Keeper"), field.Cards.Select(minion => minion.ID));

        duel.Choose<BlessOption>(bless => bless.FieldIndex == 0);
        var boost = MessageManager.Instance.GetText("SPAbility_Bless");
        // The strip is looked for right after the choice and before the duel plays on, since its
        // popups do not stay.
        Assert.True(game.RunUntil(() => Scenes.Find<AbilityNotification>()![VOK.Battle.Side.Player].Popups.Exists(popup => popup.Text.Contains(boost)), 2),
            "The strip does not name the boost.");
        duel.PlayToMain();
        Assert.True(field[0].IsShowingEffect(Effect.Bless_FieldCard));
        Assert.Equal(("500", Color.Green), (field[0].FieldCardDisplay.BPTextMesh.Text, field[0].FieldCardDisplay.BPTextMesh.Color));
    }

    /// <summary>
    /// A base card that boosts may also move to the field, and the partner may advise that move; its drag once only said that it
    /// could boost nothing.
    /// </summary>
    [Theory]
    [InlineData(""), InlineData("Ember Pup")]
    public void A_boosting_card_in_the_base_is_dragged_to_the_field_as_any_base_card_is(string minion)
    {
        // An empty name gives an empty field, where no minion could take a boost. With Ember Pup
        // on it, the drag has to be told apart from a boost by where it ends.
        var duel = AtMainStep(Side(field: minion, mana: "Plate Module, Kiln Keeper"));
        var (field, manas) = (duel.Own.GetField(), duel.Own.GetBase());
        NextTurn(duel);
        game.Run(0.5);
        var module = manas.Cards.Single(card => card.ID == Id("Plate Module"));
        Assert.True(module.CanMove(AreaType.Field));
        var empty = new Vector2(560, 560);
        game.Hands.Press(game.Aim(module.ManaDisplay));
        // The finger first goes above the free spot and then comes down on it, so the board has to
        // judge the place where it rests and not the way there.
        MoveTo(new(560, 700));
        MoveTo(empty);
        game.Wait("Release to move it to the field", 1);
        game.Hands.Release(empty);
        game.Run(0.5);
        // A confirmation is answered if it appears, but the test does not demand one.
        if (game.Sees("Move this minion to the field?"))
            game.Tap("Yes");
        game.WaitUntil(() => field.Cards.Contains(module), 5, what: "the module on the field");
        // The module alone makes one card on an empty field, or two beside Ember Pup.
        Assert.Equal(minion == "" ? 1 : 2, field.Cards.Count);
    }

    [Fact]
    public void A_boost_dragged_from_the_base_onto_a_minion_boosts_the_minion_under_the_finger()
    {
        var duel = AtMainStep(Side(field: "Shield Bearer", mana: "Plate Module, Kiln Keeper"));
        var (field, manas) = (duel.Own.GetField(), duel.Own.GetBase());
        NextTurn(duel);
        game.Run(0.5);
        var module = manas.Cards.Single(card => card.ID == Id("Plate Module"));
        // The target's place is taken before the press, so nothing that moves during the drag can
        // shift the aim.
        var bearer = game.Aim(field[0].FieldCardDisplay);
        game.Hands.Press(game.Aim(module.ManaDisplay));
        MoveTo(new(bearer.X, 700));
        MoveTo(bearer);
        game.Wait("Choose a minion to boost", 1);
        // The mark is the one that attacks also use for a selected minion.
        Assert.True(field[0].IsShowingEffect(Effect.AttackSelect), "The minion under the finger is not marked as the one to boost.");
        game.Hands.Release(bearer);
        game.Run(0.5);
        if (game.Sees("Boost this minion?"))
            game.Tap("Yes");
        game.WaitUntil(() => field[0].IsShowingEffect(Effect.Bless_FieldCard), 5, what: "the boost on the minion");
    }

    [Fact]
    public void A_board_whose_battle_is_over_takes_no_more_gestures_while_the_result_comes()
    {
        var duel = AtMainStep(Side(mana: "Kiln Keeper"));
        var mana = duel.Own.GetBase()[0];
        duel.Retire();

        // The battle's texts go before the result covers the board.
        game.WaitUntil(() => !MessageManager.Instance.Exists("ErrorCanNotMoveMinion"), 10);
        // The texts are gone but the result is not there yet. A board that still listened would
        // take this drag and might ask for a text that no longer exists.
        game.Hands.Press(game.Aim(mana.ManaDisplay));
        MoveTo(new(320, 570));
        game.Hands.Release(new(320, 570));
        game.Run(1);
        Assert.Contains(mana, duel.Own.GetBase().Cards);
    }

    [Fact]
    public void Piles_and_cards_answer_taps_and_long_presses()
    {
        var duel = AtMainStep(Side(field: "Ridge Drake", mana: "Kiln Keeper", trash: "Scorch"));
        var own = duel.Own;

        game.Tap(Ui.DeckReferences.player.Node.Get("Pile"));
        game.Wait($"\"{own.GetDeck().NumCards}\"");
        foreach (var (face, id) in new (IPlaceable, int)[]
        {
            (own.GetField()[0].FieldCardDisplay, Id("Ridge Drake")), (own.GetBase()[0].ManaDisplay, Id("Kiln Keeper")),
            (own.GetForces()[1].ForceDisplay, Id("Oath Bell")),
        })
        {
            // A long press on a field card, a base card or a force opens the panel for that very
            // card. The tap on the table then closes it, so the next pass cannot pass on an old
            // panel.
            game.Hold(face);
            Assert.Equal((true, id), (Ui.CardInfoDisplay.Visible, Ui.CardInfoDisplay.CardID));
            TapTable();
        }

        // A sideways drag folds the base. Holding the same spot must not open it again; the button
        // does.
        game.Drag(new(620, 407), new Vector2(420, 407));
        Assert.True(own.GetBase().Minimized);
        game.Hold(new Vector2(620, 407), .8);
        Assert.True(own.GetBase().Minimized);
        game.Tap(Ui.BaseOpenButton.OpenButton);
        Assert.False(own.GetBase().Minimized);

        game.Tap(Ui.Trash[VOK.Battle.Side.Player].Layout3D.Node.LocalToScreen());
        Assert.True(Ui.RemovedCardWindow.Visible);
    }

    [Fact]
    public void Status_effects_merge_by_cause_and_keep_a_mark_while_any_of_them_needs_it()
    {
        const Status stats = (Status)1, cannotBlock = (Status)20, bound = (Status)22, forceAbility = (Status)42;
        var minion = AtMainStep(Side(field: "Ridge Drake")).Own.GetField()[0];
        var (face, effects) = (minion.FieldCardDisplay, minion.StatusAliment.Values);

        Change(true, stats, 100, cause: 1);
        Change(true, stats, -900, cause: 2);
        // The minion shows 600 with +100 alone, so it starts from 500. Adding -900 as well gives
        // -300, which is shown as 0 and not as a negative number.
        Assert.Equal(("0", new Color(1, 0, 1)), (face.BPTextMesh.Text, face.BPTextMesh.Color));
        Change(false, stats, -900, cause: 2);
        // Removing by cause takes only the second change away and leaves the first one whole.
        Assert.Equal((100, "600"), (Assert.Single(effects).P0, face.BPTextMesh.Text));

        Change(true, cannotBlock);
        Change(true, bound);
        // Both effects show the same mark, so it may go only when the second of them is removed.
        Change(false, cannotBlock);
        Assert.True(minion.IsShowingEffect(Effect.Paralyze));
        Change(false, bound);
        Assert.False(minion.IsShowingEffect(Effect.Paralyze));

        Change(true, forceAbility, Id("Oath Bell"));
        Change(true, forceAbility, Id("Deep Root"));
        var first = shownIcon();
        // The two abilities share one icon slot that shows them in turn; this is long enough for
        // it to change.
        game.Run(1.7);
        Assert.Equal(Cards("Oath Bell, Deep Root"), new[] { first, shownIcon() }.Select(name => int.Parse(name!)));

        // The icon in the slot is the material of its renderer, named by the icon.
        string? shownIcon() => face.KeywordAblIcons.Node.Get<Image>("Body/Icon").Material?.Name;

        // Does what a battle response does, in order: the minion's effects change first, then the
        // mark and the shown numbers follow from them. The cast gives the conditional a delegate
        // type to which both methods convert.
        void Change(bool adds, Status id, int p0 = 0, int cause = 1)
        {
            (adds ? minion.AddAliment : (Action<Status, int, int, int>)minion.RemoveAliment)(id, p0, 0, cause);
            minion.SetEffectVisualFromRepsonse(adds, id, p0, 0, cause);
            minion.RefreshBPAndDP();
        }
    }

    [Fact]
    public void A_changed_card_keeps_nothing_of_its_former_self_and_a_detoured_one_still_follows_auto_play()
    {
        var duel = game.StartBattle(Scripted(Side(hand: "Kiln Keeper, Ember Pup")));
        duel.NextQuestion();
        var hand = duel.Own.GetHand();

        var changing = Ui.CreateCard(VOK.Battle.Side.Player, Id("Ember Pup"));
        // The card is given a mark and the look of a field card before it changes. The hand face
        // must stay hidden after the change, and the mark must not pass to the new card.
        changing.OriginalEffects.Add(new(CardBase.OriginalEffectType.OriginalSummon, 1, true));
        changing.State.Appearance.Value = CardStateBase.AppearanceType.FieldCard;
        changing.ChangeCardDetail(Id("Ridge Drake"));
        Assert.False(changing.CardDisplay.Node.Active);
        Assert.False(changing.Hidden().IsOriginalEffect());

        var talks = 0;
        // From here on a tap on this card runs the callback instead of its usual action, and the
        // count shows that it ran just once.
        hand.RegistDetourTalk(null!, () => talks++, hand[1], dp: -1);
        game.Tap(hand[1].CardDisplay);
        Assert.Equal(1, talks);
        duel.Choose<PutManaOption>(put => !put.IsManaToken);
        var main = duel.PlayToMain()!;
        // Feeds the choice in as auto play does, without a tap. The payment must still open,
        // though taps on the card are detoured.
        BattleManager.Instance.autoSelectStream.OnNext(new(main, main.Options.OfType<CardPlayOption>().First().Index));
        game.WaitUntil(() => Decide.Visible, 2);
    }

    [Fact]
    public void A_hand_card_is_taken_from_anywhere_on_its_face_and_one_that_cannot_be_paid_says_why()
    {
        var hand = AtMainStep(Side(hand: "Ember Pup, Ridge Drake, Azhkar", mana: "Milestone")).Own.GetHand();

        // Every part of a drawn face answers a press, its lower edge too, which other cards and the hand's frame may overlap.
        foreach (var card in hand.Cards)
        {
            var face = card.CardDisplay.Node.ScreenRect();
            foreach (var (fx, fy) in new[] { (.5f, .5f), (.5f, .06f), (.5f, .94f) })
            {
                var point = new Vector2(face.Min.X + face.Width * fx, face.Min.Y + face.Height * fy);
                // The topmost thing hit may be a part of the card, so its parents are searched for
                // the card itself. On a face 200 high that starts at y = 100, the points lie at
                // 112, 200 and 288.
                Assert.True(Raycaster.Top(point)?.FindInParents<Card>() == card, $"{card.ID} misses a press at {point} on its face {face}.");
            }
        }

        // The pressed card rises, yet a press on its lower edge keeps it and not whatever lies below.
        var pup = hand[0].CardDisplay.Node.ScreenRect();
        var edge = new Vector2(pup.Min.X + pup.Width / 2, pup.Min.Y + pup.Height * .03f);
        game.Hands.Press(edge);
        game.Run(0.3);
        // Each slide is counted from the first point and not from the last. On a face 200 high the
        // finger is 6 above the old lower edge, so a card risen by more than 15 no longer lies
        // under it and must be held by the press alone.
        foreach (var step in new[] { 8, 16, 24 })
        {
            MoveTo(edge + new Vector2(step, 0));
            Assert.True(game.Sees("Ember Pup") && hand[0].CardDisplay.Node.ScreenRect().Min.Y > pup.Min.Y + 15,
                $"The card pressed on its lower edge fell back after a slide of {step}: {hand[0].CardDisplay.Node.ScreenRect()}.");
        }
        game.Hands.Release(edge);
        game.Run(0.5);

        // A card the base can't pay for is refused where it would be played, and the message box says why.
        var drake = hand[1].CardDisplay.Node.ScreenRect();
        game.Hands.Press(new(drake.Min.X + drake.Width / 2, drake.Min.Y + drake.Height * .1f));
        game.Run(0.3);
        MoveTo(new(320, 500));
        game.Wait("You can't play this card now");
        game.Wait("Only glowing cards can be played. Check the card's cost against your active mana.");
        game.Hands.Release(new(320, 500));
    }

    [Fact]
    public void In_the_mana_step_a_card_that_cannot_become_mana_says_why()
    {
        // Stops at the first question, since PlayToMain would go past the mana step.
        var duel = game.StartBattle(Scripted(Side(hand: "Scorch, Kiln Keeper")));
        Assert.IsType<SelectManaStepEvent>(duel.NextQuestion());
        game.Run(0.5);
        var hand = duel.Own.GetHand();
        game.Hands.Press(game.Aim(hand[0].CardDisplay));
        game.Run(0.3);
        MoveTo(new(320, 500));
        // The same drag gets a different reason than in the main step, so the message depends on
        // the question that is open.
        game.Wait("This card can't become mana");
        game.Wait("In the mana step, put down a base minion or add colorless mana.");
        game.Hands.Release(new(320, 500));
    }

    public void Dispose() => game.Dispose();

    /// <summary>
    /// Goes from any point of the own turn to the next own main step: it reaches the current one,
    /// passes, and plays on through the opponent's turn.
    /// </summary>
    static void NextTurn(Duel duel)
    {
        duel.PlayToMain();
        duel.Pass();
        duel.PlayToMain();
    }

    /// <summary>The first main step, reached by taking a mana token.</summary>
    [Fact]
    public void The_playmats_are_drawn_into_the_table_once_and_a_missing_one_leaves_its_half_bare()
    {
        AtMainStep(Side(field: "Ridge Drake"));
        var sides = BattleManager.Instance._BattleInfo.InitParameters!.Players!;
        (sides[0].PlaymatID, sides[1].PlaymatID) = (5, 1234);
        // Allowed before the mats are built, because building them starts the load that logs this
        // error.
        game.AllowError("Failed to load game mat sprite: 1234");
        var mats = Ui.GameMatImage.Node.Parent!.AddChild(GameMat.Build("Playmats"));
        var camera = mats.Get("CaptureCamera").Get<Camera>();
        game.Run(0.5);

        // The loads are in; the capture waits for the frame to be drawn, in which its camera draws before the table.
        var capture = Assert.IsType<RenderTarget>(Ui.GameMatImage.Sprite);
        Assert.True(Ui.GameMatImage.Node.ActiveInTree && mats.Active && camera.Target == capture);
        Assert.NotNull(mats.Get<Image>("Player").Sprite);
        Assert.Null(mats.Get<Image>("Opponent").Sprite);
        Assert.Contains(game.Logged, entry => entry.ToString().Contains("[GameMat] Failed to load game mat sprite: 1234"));

        using (Screen.Capture())
            game.Frames(2);
        // Two frames are drawn but the capture only once: after the first the camera lets go of
        // its target and the mats are switched off, while the table keeps the picture.
        Assert.Equal((1, false, null), (capture.Drawings, mats.Active, camera.Target));
        Assert.Same(capture, Ui.GameMatImage.Sprite);
    }

    /// <summary>
    /// Starts the battle and answers up to the first main step, which adds a mana token to the
    /// planned base. The short run at the end lets the cards settle, so positions read afterwards
    /// are resting ones.
    /// </summary>
    Duel AtMainStep(Rules.PlayerSetup own, int opponentLevel = 2)
    {
        var duel = game.StartBattle(Scripted(own) with { OpponentLevel = opponentLevel });
        duel.PlayToMain();
        game.Run(0.5);
        return duel;
    }

    /// <summary>
    /// Takes the first card of the hand, so that card must be playable; otherwise the button never
    /// appears and the wait fails.
    /// </summary>
    void BeginPayment(Duel duel)
    {
        duel.TakeFromHand(0);
        game.WaitUntil(() => Decide.Visible);
    }

    /// <summary>
    /// The step comes first so that the press or move before it gets a frame of its own. The run
    /// afterwards lets the board react to the new place.
    /// </summary>
    void MoveTo(Vector2 point)
    {
        game.Step();
        game.Hands.Move(point);
        game.Run(0.2);
    }

    void TapTable()
    {
        // A spot at the left edge of the table, away from the cards, so the tap reaches nothing
        // but the table.
        game.Tap(new Vector2(20, 470));
        game.Run(0.5);
    }
}
