/*
 * Checks what the battle screen shows and how it answers taps, drags and holds. A test starts a
 * battle, plays to the state it needs, lets time pass with Run, Wait, WaitUntil or Settle, and
 * then reads nodes under UI.Instance or the texts that Game sees. Some tests call a control
 * directly, such as the prompt line, the timer or the ability strips, to reach a state that play
 * would bring about less surely. Timing matters throughout: a check made before the screen has
 * caught up, or after a passing message has left, would look at the wrong moment.
 */
using VOK.Battle.Events;
using VOK.Battle.ScrollView;
using static Kestrovin.Dev.BattlePlan;
using Side = VOK.Battle.Side;

namespace Kestrovin.Journeys;

public sealed class BattleScreenJourneys : IDisposable
{
    readonly Game game = Game.SignedIn();

    static UI Ui => UI.Instance;

    [Fact]
    public void The_versus_screen_is_skipped_in_two_steps_and_the_start_hand_is_exchanged_in_place()
    {
        var duel = game.StartBattle(new() { Intro = true, FirstPlayer = 0 });
        var versus = game.WaitFor<MatchingBattleIn>();
        game.Run(1);
        game.DoubleTap("320,500");
        // Only about a second has run, so a time of 5 or a little more means that the first double
        // tap jumped ahead without closing the screen.
        Assert.InRange(versus.Node.Get<Timeline>().Time, 5, 5.6);
        Assert.Contains(GameManager.Instance.UserData.PlayerName, game.Texts());
        game.Run(0.3);
        game.DoubleTap("320,500");
        // The limit of 0.3 is what shows the second double tap closed the screen, rather than the
        // timeline running out.
        game.WaitUntil(() => versus.IsDestroyed, 0.3);

        game.WaitUntil(() => Ui.Mulligan._MulliganPhase == Mulligan.MulliganPhase.Selecting, 30);
        Assert.False(game.Sees("StepText/Body") || game.Sees("End step"), "The step label names nothing before the first turn");
        // Both lists are copies taken before the exchange, because the exchange changes
        // Ui.Mulligan.Cards itself.
        var (dealt, places) = (Ui.Mulligan.Cards.ToList(), Ui.Mulligan.Cards.ConvertAll(card => card.Node.Position));
        // Slot 2 is tapped twice and so is taken back, which leaves 3 and 1. The icons show them
        // by place, while the answer below keeps the order of picking, [3, 1].
        foreach (var slot in (int[])[3, 2, 1, 2])
            game.Tap(dealt[slot].CardDisplay);
        Assert.Equal([false, true, false, true, false], dealt.Select(card => card.ExchangeIcon.Active));
        game.Tap("Decide");
        game.WaitUntil(() => dealt[1].IsDestroyed, 20);
        Assert.Equal([3, 1], duel.LastAnswer.Selects);
        // The kept cards close up at the front of the list, and the two new ones follow at its
        // end, yet stand where the exchanged cards 1 and 3 stood.
        Assert.Equal([dealt[0], dealt[2], dealt[4]], Ui.Mulligan.Cards[..3]);
        Assert.Equal([places[1], places[3]], Ui.Mulligan.Cards[3..].Select(card => card.Node.Position));
    }

    [Fact]
    public void The_fixed_labels_that_the_battle_sets_at_its_start_are_all_found()
    {
        game.StartBattle(new() { FirstPlayer = 0 });
        // By the time cards can be picked, the labels set at the start have been looked up, and a
        // missing one would have left its message in the log.
        game.WaitUntil(() => Ui.Mulligan._MulliganPhase == Mulligan.MulliganPhase.Selecting, 30);
        Assert.DoesNotContain(game.Logged, entry => entry.Message.Contains("Null GAME OBJECT", StringComparison.Ordinal));
    }

    [Fact]
    public void The_centre_strip_follows_the_turn()
    {
        var duel = game.StartBattle(Scripted(Side(hand: "Milestone")));
        duel.NextQuestion();
        game.Wait("Mana step");
        // Neither way of ending a step may be offered while the mana question is open.
        Assert.False(game.Sees("Pass") || game.Sees("End turn"));
        Assert.True(game.CanTap("Move_btn"), "The moves left are in sight beside the mana button");
        game.Tap("Colorless mana");
        duel.PlayToMain();
        Assert.Equal(AddManaEvent.ManaTokenID, duel.Own.GetBase()[0].ID);

        // With the hand open, the first tap only puts it away; letting go beside the button then takes the press back.
        Assert.False(Ui.NextButton.HandMinimized);
        game.Tap("End turn");
        game.WaitUntil(() => Ui.NextButton.HandMinimized);
        game.Run(1);
        // A second after the first tap the main question must still be open, so that tap did not
        // end the turn.
        Assert.IsType<SelectMainEvent>(duel.Question);
        // The drag begins on the button and lets go 150 away from it, so the press must not count
        // as a tap.
        var button = game.Aim("End turn");
        game.Drag(button, button + new Vector2(0, 150));
        Assert.IsType<SelectMainEvent>(duel.Question);
        game.Tap("End turn");
        game.Wait("StepText/Body/Opponent");
        game.WaitGone("End turn");
        Assert.Equal(["-", "1"], Ui.MoveButton.Node.FindAll<Label>().Where(label => label.Node.Name == "Num").Select(label => label.Text));
    }

    [Fact]
    public void The_moves_left_stay_in_sight_over_the_opponents_minions_and_their_marks()
    {
        var duel = game.StartBattle(Scripted(Side(field: "Ember Pup"), Side(field: "Bramble Fox, Verdamund, Finch, Bramble Fox, Finch")));
        duel.PlayToMain();
        // The marks are renderers under the cards, so they are drawn and measured together with
        // the minions below.
        foreach (var card in duel.Opponent.GetField().Cards)
            card.ShowEffect(GeneralEffects.Type.AttackSelect, CardBase.EffectSlot.General);
        game.Run(0.5);

        var (counter, caption) = (Ui.MoveButton.Node, Ui.MoveButton.Node.FindByName("Txt")!);
        var box = caption.ScreenRect();
        // Both corners inside means the whole caption is inside. The half unit of room and the
        // 0.01 taken off the far corner keep exact edges from failing.
        Assert.True(counter.ScreenRect().Grow(0.5f) is var room && room.Contains(box.Min) && room.Contains(box.Max - new Vector2(0.01f)),
            "The caption should stay inside the counter");
        // Only parts that overlap the caption on screen can cover it; the rest may have any draw
        // order.
        var reaching = duel.Opponent.GetField().Cards.SelectMany(card => card.Node.FindAll<Renderer>())
            .Where(part => part.Node.ScreenRect().Overlaps(box)).ToList();
        // Assert.All passes on an empty list, so without this the test would prove nothing if no
        // minion reached the caption.
        Assert.NotEmpty(reaching);
        Assert.All(reaching, part => Assert.True(BoardPlaces.DrawOrderOf(part.Node) < BoardPlaces.DrawOrderOf(caption),
            $"{part.Node.Path} covers the moves left"));
    }

    [Fact]
    public void A_minion_lands_over_the_moves_left_and_the_step_label_and_settles_under_them()
    {
        var duel = game.StartBattle(Scripted(Side(hand: "Ember Pup", mana: "2 Red Mana")));
        duel.PlayToMain();
        duel.Play("Ember Pup");
        var field = duel.Own.GetField();
        // The card counts as on the field as soon as it begins to land, so a tenth of a second
        // later it is still on its way down.
        game.WaitUntil(() => field.Cards.Count == 1, what: "the landing");
        game.Run(0.1);
        var strip = new[] { Ui.MoveButton.Node.FindByName("Txt")!, Ui.Screen3D.Node.FindByName("StepText")! };
        var face = field.Cards[0].FieldCardDisplay.Node;
        Assert.All(strip, part => Assert.True(DrawOrderOf(face) > DrawOrderOf(part), $"{part.Path} covers the landing minion"));
        game.Settle();
        // The same parts are compared with the sign turned round: the minion's draw order has to
        // fall below the labels once it is at rest.
        Assert.All(strip, part => Assert.True(DrawOrderOf(face) < DrawOrderOf(part), $"The minion at rest covers {part.Path}"));

        // Compares by the first renderer under the node, since the node itself may draw nothing; a
        // node without renderers throws.
        static int DrawOrderOf(Node node) => BoardPlaces.DrawOrderOf(node.FindAll<Renderer>().First().Node);
    }

    [Fact]
    public void A_pick_from_the_hand_folds_the_abilitys_strip_and_in_the_carousel_a_pick_beyond_the_limit_replaces_the_oldest()
    {
        var duel = game.StartBattle(Scripted(Side(hand: "Spring Surge, Torch Slinger, Scorch, Ember Pup", mana: "3 Green Mana")));
        duel.PlayToMain();
        duel.Play("Spring Surge");
        duel.NextQuestion();
        game.Wait("0/1");
        // With nothing picked the choice can't be confirmed yet.
        Assert.False(Ui.UserInputReferences.CenterButton.Get<Button>().Interactable);
        game.Run(0.5);
        Assert.True(Scenes.Find<AbilityNotification>()![Side.Player].Popups.Single(popup => popup.Minimizable).Minimized,
            "The ability's strip hides the hand to pick from");

        // Holding a card opens its panel but must not pick it, so the count stays at "0/1".
        game.Hold(Cell("Torch Slinger").Card.Display);
        Assert.Equal(Id("Torch Slinger"), Ui.CardInfoDisplay.CardID);
        Assert.True(game.Sees("0/1"));
        Ui.CardInfoDisplay.Hide();
        game.Tap(Cell("Torch Slinger").Card.Display);
        game.Run(0.5);
        // The limit is one, so picking Scorch drops Torch Slinger and the count reads "1/1".
        game.Tap(Cell("Scorch").Card.Display);
        Assert.True(game.Sees("1/1"));
        game.Tap("Decide");
        duel.PlayToMain();
        // The count alone can't tell which card was kept; the base shows that Scorch was the one
        // used.
        Assert.Contains(duel.Own.GetBase().Cards, mana => mana.ID == Id("Scorch"));

        // Finds the cell afresh at each call, and Single requires that one cell alone shows the
        // card, which holds because the four cards in hand differ.
        static CardScrollSelectorViewCell Cell(string name) =>
            Ui.UserInputReferences.Node.FindAll<CardScrollSelectorViewCell>().Single(cell => cell.Card.ID == Id(name));
    }

    /// <summary>A card held in the list of a search once showed with no owner, which the game took for an error.</summary>
    [Fact]
    public void A_looked_at_card_held_in_the_list_of_a_search_shows_in_the_card_panel()
    {
        var deck = Cards("Plate Module, Lance Module, Gate Squire, Beacon Module, 6 Milestone");
        var duel = game.StartBattle(Scripted(Side(hand: "Field Mechanic", mana: "3 White Mana") with { Deck = deck }));
        duel.PlayToMain();
        duel.Play("Field Mechanic");
        duel.NextQuestion();
        game.Wait("0/1");
        // Which card comes up doesn't matter, as the panel is compared with the held cell's own
        // card; it only has to be in sight to be held.
        var cell = Ui.UserInputReferences.Node.FindAll<CardScrollSelectorViewCell>().First(cell => Target.IsVisible(cell.Node));
        game.Hold(cell.Card.Display);
        Assert.Equal(cell.Card.ID, Ui.CardInfoDisplay.CardID);
        Assert.True(Ui.CardInfoDisplay.Visible);
    }

    [Fact]
    public void The_trash_pile_shows_its_newest_card_whole_and_greyed()
    {
        var duel = game.StartBattle(Scripted(Side(hand: "Scorch", mana: "2 Red Mana"), Side(field: "Bramble Fox", trash: "Rockfall")));
        duel.PlayToMain();
        Assert.Equal((Id("Rockfall"), Color.Gray, true, true), Shown());

        // A destroyed minion lands on the spare top card, which took its face on the way.
        var foxFace = duel.Opponent.GetField()[0].CardDisplay.Materials[CardDisplayBase.QualityType.Normal];
        duel.Play("Scorch");
        duel.PlayToMain();
        Assert.Equal((Id("Bramble Fox"), Color.Gray, true, true), Shown());
        // Same asks for the very material the minion wore on the field, not merely one that looks
        // alike, which is why it was fetched before the minion was destroyed.
        Assert.Same(foxFace, Top().CardDisplay.RendererFront.Material);

        // A card added directly has no minion to take a face from, so its picture has to finish
        // loading before it is compared.
        duel.Opponent.GetTrash().AddAndRefresh(Id("Scorch"));
        game.WaitUntil(() => !Top().IsLoading);
        Assert.Equal((Id("Scorch"), Color.Gray, true, true), Shown());

        // A face is whole when the cost icon shows and an active label bears the card's name, so a
        // hidden name label doesn't count.
        static (int, Color, bool CostShown, bool NameShown) Shown()
        {
            var face = Top().CardDisplay;
            return (face.CurrentID, face.Tint, face.CostIconVisible,
                face.Node.FindAll<Label>().Any(label => label.Text == Top().Name && label.Node.ActiveInTree));
        }

        // The pile keeps a second top card out of sight for the next card to land; one of them shows at a time.
        static Card Top() =>
            Ui.Trash.Node.FindAll<Card>().Single(card => card is { ShowsHandFaceOnly: true, Side: Side.Opponent, Node.ActiveInTree: true });
    }

    [Fact]
    public void The_trash_lists_prints_of_one_card_together_newest_first_and_the_menu_gives_up()
    {
        // The last entry is the newest. Scorch and its other print, one ID higher, make one row of
        // 2 under the newest print's ID, and Torch Slinger follows with 1.
        var duel = game.StartBattle(Scripted(Side() with { Trash = [Id("Scorch") + 1, Id("Torch Slinger"), Id("Scorch")] }));
        duel.PlayToMain();
        game.Tap(Screen.Size / 2 + BoardGeometry.Own.Trash);
        var list = Ui.RemovedCardWindow.Node.FindInChildren<BattleCardScrollView>()!;
        Assert.Equal([(Id("Scorch"), 2), (Id("Torch Slinger"), 1)], list.ItemsSource.Select(item => (item.CardDetail.ID, item.NumCards)));
        // DataIndex counts from 0, so this is the second row, Torch Slinger.
        game.Tap(list.Cells.Single(cell => cell.DataIndex == 1));
        Assert.Equal(Id("Torch Slinger"), Ui.CardInfoDisplay.CardID);
        Ui.CardInfoDisplay.Hide();
        game.Tap("Removed");
        game.Wait("No cards here.");
        game.Tap("RemovedCardWindow/Window/Header/Btn_Close");

        game.Tap(Ui.MenuButton);
        game.Tap("Btn_Retire");
        // Cancelling first shows that the question can be turned down and asked again; the right
        // button then confirms it.
        game.Tap("Cancel");
        game.Tap("Btn_Retire");
        game.Tap(game.WaitFor<PopupWindowButtonLR>().buttonR);
        // Waits for the popup to close as well as for the end, so the result is not read while the
        // question still stands.
        game.WaitUntil(() => duel.IsOver && !PopupSystem.Instance.IsOpen);
        Assert.Equal(ResultScene.ResultType.Lose, duel.Scene.Outcome);
    }

    [Fact]
    public void Hints_cover_the_standing_text_and_strips_and_messages_leave_by_themselves()
    {
        game.StartBattle(Scripted(Side())).PlayToMain();
        var (line, hintOver) = (Ui.CenterAnnounceText, new Signal());
        line.ChangeTextTemporary("Hint", hintOver);
        // Set while the hint is up, so it has to wait underneath until the signal fires.
        line.ChangeText("Standing");
        game.Wait("\"Hint\"");
        hintOver.Fire();
        game.Wait("\"Standing\"");
        // The words, however long, stop short of the count of what is picked at the band's end.
        var band = line.Node.Parent!.Parent!;
        var (words, count) = (band.Get("Viewport").ScreenRect(), band.Get("Band/Counter").ScreenRect());
        // Measures the gap from the right edge of the words' viewport to the left edge of the
        // counter, which must be at least 8.
        Assert.True(count.X - words.Max.X >= 8, $"The words reach {words.Max.X:0}, the count begins at {count.X:0}");
        game.Tap("Main step");
        game.WaitGone("\"Standing\"");

        var strips = Scenes.Find<AbilityNotification>()!;
        foreach (var side in (Side[])[Side.Player, Side.Opponent])
            strips.Show(side, Id("Scorch"), -1);
        game.Run(1);
        // Each side's strip stands at its own edge, and a tap sends away only the tapped side's.
        var (mine, theirs) = (strips[Side.Player].Popups.Single(), strips[Side.Opponent].Popups.Single());
        Assert.True(mine.TargetPosition > 0 && theirs.TargetPosition < 0, "A strip touches its edge.");
        game.Tap(mine);
        game.WaitUntil(() => strips[Side.Player].Popups.Count == 0, 5);
        // Same shows that the other side's strip is the one from before, not a new one put in its
        // place.
        Assert.Same(theirs, strips[Side.Opponent].Popups.Single());

        // The strip keeps the battle's time, and the message real time.
        BattleMessageBox.Show("Refused", raw: true);
        // Tripling the scale pulls the two times apart: after one and the same run the strip must
        // be gone and the message still there.
        Clock.Scale = 3;
        game.Run(1.5);
        Assert.Empty(strips.Node.FindAll<AbilityNotificationPopup>());
        Assert.True(game.Sees("Refused"));
        game.WaitGone("Refused", 1);
    }

    [Fact]
    public void The_prompt_line_comes_in_with_its_words_and_never_stands_empty_through_the_opponents_turn()
    {
        var duel = game.StartBattle(Scripted(Side(field: "Ridge Drake"), Side(hand: "Ember Pup", mana: "2 Red Mana")));
        duel.PlayToMain();
        var line = Ui.CenterAnnounceText;
        // The band is not above the line in the tree, so it is reached from the line's
        // grandparent.
        var (band, label) = (line.Node.Parent!.Parent!.Get("Band"), line.Node.Get<Label>());
        var (wasShown, bare) = (band.ActiveInTree, new List<string>());
        // Runs after each step and collects what it finds, so one failure lists all the bad
        // moments with their times.
        void look()
        {
            if (band.ActiveInTree && label.Text == "")
                bare.Add($"{Clock.Now:HH:mm:ss.fff} a band without words");
            // Applies to the step in which the band comes in: it may not be more opaque than its
            // words by over 0.01.
            if (band.ActiveInTree && !wasShown && band.Alpha > line.Node.Alpha + 0.01f)
                bare.Add($"{Clock.Now:HH:mm:ss.fff} a band at {band.Alpha} before its words at {line.Node.Alpha}");
            // Must come last, or the check above would never see the band as newly shown.
            wasShown = band.ActiveInTree;
        }
        game.Stepped += look;
        duel.Pass();
        duel.PlayToMain();
        // Taken off once the player's main step is back, so the watch spans the opponent's whole
        // turn and no more.
        game.Stepped -= look;
        Assert.Empty(bare);
        game.Wait("\"Play a card, attack or move\"");
    }

    [Fact]
    public void A_prompt_that_comes_just_as_the_one_before_is_laid_out_still_shows_its_words()
    {
        game.StartBattle(Scripted(Side())).PlayToMain();
        var line = Ui.CenterAnnounceText;
        var label = line.Node.Get<Label>();
        var changed = false;
        // In the frame in which the fade-out lays out the first text, before the fade-in has begun.
        void follow()
        {
            // Acts once, in the first step that finds "First" on the label; without the flag,
            // "Second" would be asked for again in each further step that still showed it.
            if (changed || label.Text != "First")
                return;
            changed = true;
            line.ChangeText("Second");
        }
        game.Stepped += follow;
        line.ChangeText("First");
        game.WaitUntil(() => changed, 5);
        game.Stepped -= follow;
        // A lost second change would leave "First" or nothing on the line, and this wait would run
        // out after 2.
        game.Wait("\"Second\"", 2);
    }

    [Fact]
    public void A_minion_that_arrives_ready_to_attack_is_announced_with_its_keyword_in_brackets()
    {
        var duel = game.StartBattle(Scripted(Side(hand: "Flint Runner", mana: "2 Kiln Keeper")));
        duel.PlayToMain();
        duel.Play("Flint Runner");
        // Strips leave by themselves, so the texts are read as soon as one is there.
        game.WaitUntil(() => Scenes.Find<AbilityNotification>()![Side.Player].Popups.Count > 0, 5);
        Assert.Contains("{Rush}", game.Texts());
    }

    [Fact]
    public void Questions_of_placed_manas_show_their_text_and_the_scried_card_only_in_the_list()
    {
        var duel = game.StartBattle(Scripted(Side(hand: "Dew Beetle, Tidepool Reader", field: "Ridge Drake", mana: "4 Colorless Mana")));
        // Waits for the next mana step, then finds the option by the card its hand index points
        // to, so the card's place in the hand doesn't matter. The second call plays on to a later
        // turn.
        void place(string name)
        {
            duel.PlayUntil(question => question is SelectManaStepEvent);
            duel.Choose<PutManaOption>(put => duel.Own.GetHand()[put.HandIndex].ID == Id(name));
        }

        // Healing a force asks of the board alone: the hand makes way for the ability's text, which stays open.
        place("Dew Beetle");
        // The ability is announced as it fires, and its question's strip stays open beside that announcement.
        Assert.IsType<SelectEffectTargetEvent>(duel.NextQuestion());
        var strips = Scenes.Find<AbilityNotification>()!;
        game.Run(0.1);
        // Both strips may be up at this moment; being minimizable tells the question's strip from
        // the announcement.
        var strip = Assert.Single(strips.Node.FindAll<AbilityNotificationPopup>(), popup => popup.Minimizable);
        Assert.True(duel.Own.GetHand().Minimized);
        Assert.False(strip.Minimized);
        Assert.True(game.Sees("Restore 1 life"));

        place("Tidepool Reader");
        Assert.IsType<SelectPutCardTopOrBottomEvent>(duel.NextQuestion());
        game.Run(1);
        var peeked = Assert.Single(duel.Own.GetArea<Peek>().Cards);
        // The card is in the peek area, but its node stays off, so the board doesn't show it a
        // second time beside the list.
        Assert.False(peeked.Node.Active);
        game.Tap("\"Bottom\"");
        // The area empties once the answer has been carried out.
        game.WaitUntil(() => !duel.Own.GetArea<Peek>().ExistsCard, 10);
    }

    [Fact]
    public void The_speed_of_auto_play_cycles_is_saved_and_ends_with_the_battle()
    {
        game.StartBattle(new() { AutoPlay = true });
        // The speeds go round 1.5, 2, 3 and back to 1.5, so five taps end at 2.
        foreach (var speed in (float[])[1.5f, 2, 3, 1.5f, 2])
        {
            game.Tap("SpeedButton");
            Assert.Equal(speed, Clock.Scale);
        }
        game.Tap("PlayButton");
        Assert.Equal(1, Clock.Scale);
        // After the return to normal speed, this tap takes up the last speed, 2, and does not move
        // on to 3, as the saved pair below shows.
        game.Tap("SpeedButton");
        // A new LocalSave that loads for itself proves the value was written out and not just held
        // in memory.
        var saved = new LocalSave();
        saved.Load();
        Assert.Equal((true, 2), (saved.Value.OmakaseSetting.isSpeedUp, saved.Value.OmakaseSetting.speed));

        // Switching auto-play off dims only the switch: the speed stays in reach.
        game.Tap("On");
        // The speed was 2, so this tap moves it on to 3 although auto-play is now off.
        game.Tap("SpeedButton");
        Assert.Equal((false, 3f), (GameManager.Instance.LocalSave.Value.OmakaseSetting.OnOffIsOn, Clock.Scale));

        // Taking the controls away stands for the end of the battle: the clock must return to 1
        // and the device may sleep again.
        Scenes.Find<OmakaseUI>()!.Node.DestroyNow();
        Assert.Equal((1, false), (Clock.Scale, Device.KeepAwake));
    }

    [Fact]
    public void A_timer_blinks_in_its_last_minute_only_while_it_runs()
    {
        game.StartBattle(Scripted(Side())).PlayToMain();
        var (timer, animator) = (Ui.SelectTimer, Ui.SelectTimer.Node.Get<Animator>());
        // Starts just above the minute: about 61 seconds are left at the first check, which must
        // not blink, and 58 at the second, which must.
        timer.InitTimer(TimeSpan.FromSeconds(62), false);
        timer.SetPaused(Side.Player, false);
        timer.Visible = true;
        game.Run(1);
        Assert.False(animator.GetBool("Blink"));
        game.Wait("0:58", 15);
        Assert.True(animator.GetBool("Blink"));

        timer.SetPaused(Side.Player, true);
        // A total of 60 with 50 used leaves "0:10", well inside the last minute, so it is the
        // pause alone that stops the blinking.
        timer.UpdateTime(Side.Player, TimeSpan.FromSeconds(60), TimeSpan.FromSeconds(50));
        game.Run(2);
        Assert.True(game.Sees("0:10") && !animator.GetBool("Blink"));
    }

    [Fact]
    public void A_magic_card_without_an_effect_of_its_own_takes_its_packs_and_not_anothers()
    {
        var effects = new GeneralEffects();
        var card = GameManager.Instance.CardList[Id("Scorch")]!;
        // Adds an entry for the given pack and effect ID, either of which may be null, and returns
        // its asset so that Chosen can be compared with it by reference.
        Template Offer(string? pack, string? effectID)
        {
            effects.SPMagicEffects.Add(new(Side.Player, 0, pack, effectID, new($"{pack}{effectID}", () => new("Effect"))));
            return effects.SPMagicEffects[^1].Asset;
        }
        Template? Chosen() => effects.GetEffectAsset(GeneralEffects.Type.InvokeSPMagicPlayer, card.ID);

        // Leaves the card without an effect of its own, so the first three checks turn on the pack
        // alone.
        card.SPEffectID = null!;
        Offer("another", null);
        Assert.Null(Chosen());
        // Arguments run from left to right, so each entry is added before Chosen looks. Entries
        // pile up: one without a pack serves until one for the card's own pack comes, and that
        // gives way to one with the card's effect ID.
        Assert.Same(Offer(null, null), Chosen());
        Assert.Same(Offer($"{card.CardPackID}", null), Chosen());
        // The assignment gives the card its effect ID and passes the same value to Offer, both
        // before Chosen runs.
        Assert.Same(Offer(null, card.SPEffectID = "EX04C2"), Chosen());
    }

    public void Dispose() => game.Dispose();
}
