using VOK.Battle.Events;

namespace Kestrovin.Journeys;

/// <summary>The lessons, played as a newcomer plays them: by following the arrows and tapping through the partner's talk.</summary>
public sealed class LessonJourneys : IDisposable
{
    Game game;
    readonly List<string> wire = [];

    public LessonJourneys() => game = Started("en");

    Game Started(string language)
    {
        var started = Game.AtHome(new() { Language = language });
        started.Server.Served += exchange => wire.Add(exchange.Path);
        Progress.RetryBattle();
        return started;
    }

    /// <summary>Starts the game again in another language, whose words take other room on the board.</summary>
    void SpeakIn(string language)
    {
        if (language == "en")
            return;
        game.Dispose();
        game = Started(language);
    }

    public void Dispose() => game.Dispose();

    static TutorialContainer? Runner => Scenes.Find<TutorialContainer>();
    static UI Ui => UI.Instance;

    /// <summary>Opens the lesson list from the battle menu and starts a lesson there.</summary>
    Duel StartLesson(string title)
    {
        game.OpenHub();
        game.Tap("Btn_Tutorial");
        game.Wait("Lessons");
        game.Tap(title);
        game.Tap("Yes");
        return game.JoinBattle();
    }

    [Fact]
    public void The_first_lesson_is_won_by_following_the_arrow_and_leads_to_the_next()
    {
        var duel = StartLesson("Attack to win");
        game.Wait("Lesson 1: Attack to win");
        var emblems = Runner!.Node.Get("Canvas/TitlePanel/TitleImages").Children;
        Assert.Equal(["TitleImage1"], emblems.Where(emblem => emblem.ActiveInTree).Select(emblem => emblem.Name));
        Assert.NotNull(emblems[0].Get<Image>().Sprite);
        game.TapThrough(() => game.Sees("Drag your minion up to their life and let go!"));
        // The partner's last word before a move stays up, and the board takes the move at once, with no tap to clear the word.
        game.WaitUntil(() => !game.CanTap("TutorialTouchScreen"), 5);
        Assert.True(game.Sees("Drag your minion up to their life and let go!"));
        Assert.True(game.Sees("Drag it to their life"));

        // The next button only says what to do.
        var sent = wire.Count;
        game.Tap(Ui.NextButton);
        game.Wait("Not yet! Attack first, then the turn can end.");
        Assert.IsType<SelectMainEvent>(duel.Question);
        Assert.DoesNotContain(wire.Skip(sent), path => path.EndsWith("game/select"));

        duel.Choose<AttackOption>(attack => attack.To.Area == AreaType.Life);
        game.TapThrough(() => game.Sees("Their life is 0. You won!"));
        Assert.DoesNotContain(wire, path => path.Contains("result"));
        Assert.Contains(wire, path => path.EndsWith("tutorial/battle/custom"));
        game.TapThrough(() => game.Sees("Lesson cleared! Go back to the lesson list?"));
        Assert.Contains(wire, path => path.EndsWith("tutorial/progress"));
        Assert.True(GameManager.Instance.UserData.tutorialData.IsBattleClear(0));

        game.Tap("No");
        game.Wait("Lesson 2: Mana and summoning", 60);
        Assert.Equal(1, BattleManager.Instance.TutorialIndex);
        Assert.True(BattleManager.Instance.TutorialFromBaseMenu);
    }

    /// <summary>The word that asks for the move once raised the touch screen until it had been read out, which took the first drag.</summary>
    [Fact]
    public void The_first_drag_that_the_partners_word_asks_for_makes_the_move()
    {
        var duel = game.StartFromFirstRun(0);
        game.TapThrough(() => game.Sees("Drag your minion up to their life and let go!"));
        // At once, as a player drags while the word comes, and whatever may lie over the minion then.
        game.Drag(duel.Own.GetField()[0].FieldCardDisplay.Node.ScreenRect().Center, Ui.OpponentLife.LocalToScreen());
        game.WaitUntil(() => game.Sees("Their life is 0. You won!"), 15, "the attack of the first drag");
    }

    [Fact]
    public void The_partners_word_about_the_hand_leaves_the_hand_in_sight()
    {
        var duel = StartLesson("Mana and summoning");
        game.TapThrough(() => Ui.AITalkWindow is { Visible: true } window && window.Text.Contains("The left card in your hand", StringComparison.Ordinal));
        game.Run(1);
        var paper = Ui.AITalkWindow.Node.FindByName("Paper")!.ScreenRect();
        var cards = duel.Own.GetHand().Cards.Select(card => card.CardDisplay.Node.ScreenRect()).ToList();
        Assert.NotEmpty(cards);
        Assert.All(cards, card => Assert.True(card.Max.Y > 0 && !card.Overlaps(paper), $"The card {card} is hidden or lies under {paper}."));
    }

    [Fact]
    public void The_first_tap_on_End_Turn_that_the_lesson_asks_for_ends_the_turn()
    {
        var duel = StartLesson("Mana and summoning");
        game.Asked(duel);
        duel.Choose<PutManaOption>(put => !put.IsManaToken);
        game.Asked(duel);
        duel.Choose<CardPlayOption>();
        game.TapThrough(() => game.Sees("Tap End Turn."));
        var turn = duel.Question;
        // At once, as a player taps what the arrow shows, not once the screen has settled.
        game.Tap(Target.PointsOn(Ui.TurnEndButton.Node).First());
        game.WaitUntil(() => duel.Question != turn, 10, "the turn to end at the first tap");
    }

    [Fact]
    public void The_partner_speaks_the_lessons_in_its_own_words_and_voice()
    {
        game.StartFromFirstRun(0);
        game.WaitUntil(() => Ui.AITalkWindow.Visible, 30);
        var own = MessageManager.Instance.GetText("Lesson0_Talk_1", out var cue);
        Assert.NotEqual("Hi! I'm your partner. Let's learn to battle together.", own);
        // The line's last character is held together with the next mark that follows it.
        Assert.StartsWith(own[..^1], Ui.AITalkWindow.Text);
        Assert.Contains($"<nobr>{own[^1]}", Ui.AITalkWindow.Text);
        Assert.Equal("TUT_Lesson0_Talk_1", cue);
        Assert.True(game.RunUntil(() => Ui.ModelController1P.IsPlayingVoice, 2));
    }

    [Theory]
    [InlineData(1), InlineData(2), InlineData(3)]
    public void Every_later_lesson_is_won_by_doing_what_it_asks(int lesson)
    {
        game.FollowLesson(game.StartFromFirstRun(lesson), lesson);
        game.TapThrough(() => game.Sees(MessageManager.Instance.GetText("Lesson_Win")));
        game.TapThrough(() => BattleManager.Instance is { TutorialIndex: var next } && next == lesson + 1);
        Assert.True(GameManager.Instance.UserData.tutorialData.IsBattleClear(lesson));
    }

    /// <summary>
    /// The arrows once lay over the minion's points and the hint banner, the drag hints over the player's life, and the explanation
    /// panels over the turn indicator and the opponent's mana label; the panel of a block over the opponent's life and forces, and in
    /// Japanese the arrow at the base over the hint banner's longer words.
    /// </summary>
    [Theory]
    [InlineData(0, "en"), InlineData(1, "en"), InlineData(2, "en"), InlineData(3, "en"), InlineData(4, "en")]
    [InlineData(0, "ja"), InlineData(1, "ja"), InlineData(2, "ja"), InlineData(3, "ja"), InlineData(4, "ja")]
    public void The_lessons_arrows_hints_and_panels_cover_no_words_on_the_board(int lesson, string language)
    {
        SpeakIn(language);
        var covered = new SortedSet<string>();
        game.FollowLesson(game.StartFromFirstRun(lesson), lesson, () =>
        {
            game.Run(0.3);
            // The arrows bob towards what they point at: a look every sixth of a bob sees them near both ends of it.
            for (var look = 0; look < 6; look++, game.Run(0.075))
            {
                foreach (var template in Scenes.FindAll<TutorialTemplate>().Where(template => Target.IsVisible(template.Node)))
                {
                    foreach (var (part, box) in PartsOf(template.Node))
                    {
                        covered.UnionWith(Target.WordsUnder(box, template.Node).Select(words => $"{part.Path} over \"{Target.TextOf(words)}\""));
                        // The partner's long tail runs down through the own mana row, where a drag hint may stand.
                        if (Ui.AITalkWindow.Node.FindByName("Reach") is { } reach && Target.IsVisible(reach) && reach.ScreenRect().Overlaps(box))
                            covered.Add($"{part.Path} across the partner's tail");
                    }
                }
            }
        });
        Assert.True(covered.Count == 0, string.Join("\n", covered));

        // An arrow is drawn thinner than its square; its caption and a panel are as large as they show.
        static IEnumerable<(Node, Rect)> PartsOf(Node template) =>
            from part in template.Children
            where Target.IsVisible(part)
            from shown in part.Find<TutorialArrow>() is null ? [part]
                : new[] { part.Find("Icon"), part.Find("Caption") }.OfType<Node>().Where(Target.IsVisible)
            select (shown, shown.Name == "Icon" ? shown.ScreenRect().Grow(-8) : shown.ScreenRect());
    }

    static TutorialData Progress => GameManager.Instance.UserData.tutorialData;

    [Fact]
    public void A_lesson_that_begins_on_a_laid_board_counts_no_moves_for_the_side_whose_turn_it_is_not()
    {
        // As the first run starts it for a player who knows the game: without talk, on a board in the middle of a turn.
        BattleTutorialStarter.Start(GameManager.Instance, null, BattleManager.Advicer.AdviceLesson, isTalk: false, isPlaySceneInTimline: false,
            null, ignoreFadeOut: true);
        var duel = game.JoinBattle();
        Assert.IsType<SelectManaStepEvent>(duel.NextQuestion());
        var counts = Ui.MoveButton.Node.FindAll<Label>().Where(label => label.Node.Name == "Num").Select(label => label.Text).ToList();
        Assert.Equal([$"{BattleManager.Instance.State.Current!.Move}", "-"], counts);
    }

    [Fact]
    public void In_the_advice_lesson_the_partner_keeps_its_advice_while_the_lesson_shows_the_move()
    {
        var duel = game.StartFromFirstRun(BattleManager.Advicer.AdviceLesson);
        Assert.IsType<SelectManaStepEvent>(game.Asked(duel));
        game.Run(2);
        Assert.True(Runner!.IsShowingTheWay);
        Assert.False(BattleManager.Instance.AIAdvice.Available.Value);
        Assert.Null(BattleManager.Instance.AIAdvice.Selection);
    }

    /// <summary>
    /// An advice about a move on the own board, such as an attack on the opponent's life, once stood over the opponent's mana row,
    /// which the lessons teach the player to read.
    /// </summary>
    [Theory]
    [InlineData("en", "Let's attack that force."), InlineData("ja", "あのフォースをアタックしよう。")]
    public void In_the_advice_lesson_an_advice_about_the_own_board_stands_over_the_opponents_empty_field(string language, string line)
    {
        SpeakIn(language);
        var duel = game.StartFromFirstRun(BattleManager.Advicer.AdviceLesson);
        game.Asked(duel);
        var window = Ui.AITalkWindow;
        window.Show(line, AITalkWindow.AiTalkWindowPosition.Down);
        window.VisibleNandeButton = true;
        game.Run(1);

        Rect Part(string name) => window.Node.FindAll<Graphic>().First(graphic => graphic.Node.Name == name).Node.ScreenRect();
        var bubble = new[] { Part("Paper"), Part("Name"), window.Node.Get("Bubble/NandeButton").ScreenRect() }
            .Aggregate((all, part) => Rect.Between(Vector2.Min(all.Min, part.Min), Vector2.Max(all.Max, part.Max)));
        var (own, foe) = (BoardGeometry.Own, BoardGeometry.Foe);
        var hand = duel.Own.GetHand().Cards.Select(card => card.CardDisplay.Node.ScreenRect()).ToList();
        Assert.True(duel.Opponent.GetField().Cards.Count == 0 && hand.Count > 0);
        Assert.True(BoardPlaces.Covers(BoardPlaces.Field(foe), bubble), $"The bubble {bubble} stands out of the opponent's field {BoardPlaces.Field(foe)}.");
        Assert.All([BoardPlaces.ManaRow(foe), BoardPlaces.ManaRow(own), BoardPlaces.Field(own), .. BoardPlaces.Forces(foe), .. hand],
            place => Assert.False(bubble.Overlaps(place), $"The bubble {bubble} covers {place}."));
        var words = window.Node.FindAll<Label>().First(label => label.Node.Name == "Text");
        Assert.True(words.Lines.Length == 1 && !words.IsCutOff, string.Join('/', words.Lines));
    }

    /// <summary>
    /// The arrows at the opponent's life and forces stand in the mana row below them, and alone they seemed to point at the row: what
    /// they point at is ringed while they show, as a target of an attack is.
    /// </summary>
    [Theory]
    [InlineData(0, "T01_01_01", "Life"), InlineData(2, "T02_03_01", "Force0,Force1")]
    public void A_lessons_arrow_at_a_life_or_a_force_rings_it(int lesson, string arrow, string ringed)
    {
        game.StartFromFirstRun(lesson);
        Node? Template() => Scenes.FindAll<TutorialTemplate>().FirstOrDefault(template => template.Node.Name == arrow)?.Node;
        var rings = ringed.Split(',').Select(place => place == "Life" ? Ui.LifeReferences.opponent.Node.FindByName("Selectable")!
            : Ui.ForceReferences.opponent[place[^1] - '0'].forcefeam.FindByName("Selectable")!).ToList();
        Assert.All(rings, ring => Assert.False(Target.IsVisible(ring)));
        game.TapThrough(() => Template() is { } shown && Target.IsVisible(shown));
        game.Run(0.5);
        Assert.All(rings, ring => Assert.True(Target.IsVisible(ring), $"{ring.Path} should ring what the arrow points at."));
        game.TapThrough(() => Template() is not { } shown || !Target.IsVisible(shown));
        game.Run(0.5);
        Assert.All(rings, ring => Assert.False(Target.IsVisible(ring), $"{ring.Path} should go with the arrow."));
    }

    /// <summary>The lesson lifts the partner's bubble over the battle's overlay, where the answers to "Why?" once stood under it.</summary>
    [Theory]
    [InlineData("en"), InlineData("ja")]
    public void In_the_advice_lesson_the_answers_to_why_stand_over_the_partners_bubble(string language)
    {
        SpeakIn(language);
        var duel = game.StartFromFirstRun(BattleManager.Advicer.AdviceLesson);
        game.Asked(duel);
        var (window, help) = (Ui.AITalkWindow, Ui.AdviceHelpWindow);
        var covered = 0;
        foreach (var position in Enum.GetValues<AITalkWindow.AiTalkWindowPosition>())
        {
            window.Show(language == "en" ? "Let's summon this minion." : "このミニオンを召喚しよう。", position);
            window.VisibleNandeButton = true;
            game.Run(1);
            game.Tap(window.Node.Get("Bubble/NandeButton"));
            game.Run(0.5);
            Assert.True(help.Visible, $"The answers should open from the bubble {position}.");

            // Wherever the bubble and the answers' window share the screen, the answers take the touch.
            var (paper, answers) = (window.Node.FindByName("Paper")!.ScreenRect(), help.Node.FindByName("Window")!.ScreenRect());
            var shared = from x in Enumerable.Range(0, 9) from y in Enumerable.Range(0, 5)
                         let point = paper.Min + paper.Size * new Vector2((x + 0.5f) / 9, (y + 0.5f) / 5)
                         where answers.Contains(point) select point;
            foreach (var point in shared)
            {
                covered++;
                Assert.True(Raycaster.Top(point)?.IsUnder(help.Node), $"The bubble {position} lies over the answers at {point}.");
            }
            game.Tap("Btn_Close");
            game.Run(0.5);
            Assert.False(help.Visible);
            Assert.True(window.Visible, "Closed, the answers leave the advice up.");
        }
        Assert.True(covered > 0, "No bubble shares the screen with the answers.");
    }

    [Fact]
    public void The_card_to_play_is_singled_out_over_the_dimmed_board_until_it_is_played()
    {
        var duel = game.StartFromFirstRun(1);
        game.Asked(duel);
        var hand = BattleManager.Instance.GetPlayer(Side.Player);
        var (wanted, other) = (hand.GetCard(AreaType.Hand, 0)!, hand.GetCard(AreaType.Hand, 1)!);
        var spotlight = Runner!.Node.Get("Canvas/Spotlight");
        Assert.True(spotlight.ActiveInTree);
        Assert.Equal(TutorialContainer.SpotlightLayer, wanted.Node.Layer);
        // The wanted card stands over the tutorial's own overlay; the other one takes no touch.
        Assert.Same(wanted.CardDisplay.Node, Raycaster.Top(wanted.CardDisplay.Node.LocalToScreen()));
        Assert.NotSame(other.CardDisplay.Node, Raycaster.Top(other.CardDisplay.Node.LocalToScreen()));

        duel.Choose<PutManaOption>(put => !put.IsManaToken);
        game.WaitUntil(() => !spotlight.ActiveInTree, 10);
        Assert.NotEqual(TutorialContainer.SpotlightLayer, wanted.Node.Layer);
        // The wait cover of the lesson's request may lie over the board for a moment.
        game.WaitUntil(() => Raycaster.Top(other.CardDisplay.Node.LocalToScreen()) == other.CardDisplay.Node, 5);
    }

    /// <summary>The partner's remark on a long think once took the place of the lesson's word on the move to make.</summary>
    [Fact]
    public void A_long_look_at_the_lessons_move_leaves_the_partners_word_on_it()
    {
        var duel = game.StartFromFirstRun(1);
        game.Asked(duel);
        const string word = "Drag the base minion up out of your hand.";
        game.Wait(word);
        game.Run(60);
        Assert.True(game.Sees(word));
    }

    /// <summary>The opponent's ability strips hang from the top edge, where in a lesson the skip button stood over their words.</summary>
    [Fact]
    public void In_a_lesson_the_opponents_strips_hang_below_the_skip_button()
    {
        game.Asked(game.StartFromFirstRun(1));
        var skip = Target.Matches("TutorialSkipButton").Single();
        var strips = Scenes.Find<AbilityNotification>()!;
        strips.Show(Side.Opponent, Kestrovin.Dev.BattlePlan.Id("Scorch"), -1);
        game.Run(1);
        Assert.False(strips[Side.Opponent].Popups.Single().Node.ScreenRect().Overlaps(skip.ScreenRect()));
    }

    /// <summary>
    /// The skip button, kept in front of the talk, once stood over the name on the panel of a pressed card; the panel then made way
    /// for it also in the last lesson from the first run, which shows no skip button.
    /// </summary>
    [Theory]
    [InlineData(1, 1, true), InlineData(4, 0, false)]
    public void In_a_lesson_the_pressed_cards_panel_makes_way_for_the_skip_button_only_where_it_shows(int lesson, int moves, bool skips)
    {
        var duel = game.StartFromFirstRun(lesson);
        foreach (var move in Lessons.MovesOf(lesson)[..moves])
        {
            game.Asked(duel);
            move(duel);
        }
        game.Asked(duel);
        game.Run(1);
        // This step keeps the panels shut; later lessons open them on a tap, in the same place.
        Ui.CardInfoDisplay.Show(duel.Own.GetHand()[0].ID, Side.Player, isPositionControl: false);
        game.Run(0.5);
        var name = Ui.CardInfoDisplay.Node.Find("Background/Header/Name")!;
        Assert.True(game.Sees(name.Get<Label>().Text));
        var skip = Target.Matches("TutorialSkipButton");
        Assert.Equal(skips, skip.Count == 1);
        if (skips)
            Assert.False(name.ScreenRect().Overlaps(skip[0].ScreenRect()));
        else
            Assert.Equal(0, Ui.CardInfoDisplay.Node.Y);
    }

    /// <summary>The caption of the arrow at the end-turn button once lay over the minion just summoned and hid its points.</summary>
    [Fact]
    public void The_end_turn_arrows_caption_leaves_the_summoned_minion_in_sight()
    {
        var duel = game.StartFromFirstRun(1);
        foreach (var move in Lessons.MovesOf(1)[..2])
        {
            game.Asked(duel);
            move(duel);
        }
        game.Asked(duel);
        game.Run(1);
        var caption = Target.Matches("T01_06_03/Arrow/Caption").Single();
        var minion = BattleManager.Instance.GetPlayer(Side.Player).GetCard(AreaType.Field, 0)!.FieldCardDisplay.Node;
        Assert.False(caption.ScreenRect().Overlaps(minion.ScreenRect()));
    }

    [Fact]
    public void A_lost_lesson_offers_the_rematch_which_plays_it_again()
    {
        var duel = game.StartFromFirstRun(1);
        game.Asked(duel);
        // A lesson has no way to give up; this stands for a battle lost by the rules.
        BattleManager.Instance.Surrender().Subscribe();
        game.TapThrough(() => game.Sees("Not this time. Try the lesson again, or go on to the next one?"));
        Assert.False(Progress.IsBattleClear(1));
        game.Tap("Rematch");
        game.WaitUntil(() => Runner is not null && BattleManager.Instance is { TutorialIndex: 1, ResultReceived: false } && duel.Question is null, 60);
        game.Wait("Lesson 2: Mana and summoning", 60);
    }

    [Fact]
    public void The_skip_popup_leads_to_the_next_lesson_or_to_the_last()
    {
        game.StartFromFirstRun(1);
        // The partner's talk takes taps anywhere, but not those on Skip.
        game.Wait("Cards cost mana to play. Let's make some.", 60);
        Assert.True(game.CanTap("Skip"));
        game.Tap("Skip");
        game.Tap("Skip this lesson");
        game.Wait("Lesson 3: Forces", 60);
        Assert.True(Progress.IsBattleClear(1));

        game.Tap("Skip", 60);
        game.Wait("Skip this lesson?");
        Assert.True(game.Sees("This lesson shows what forces are and how to break them."));
        game.Tap("Skip to the last lesson");
        game.Wait("Lesson 5: Moving, then a whole battle", 60);
        Assert.Equal([1, 2, 3], Progress.battles.Order());
        Assert.Contains(wire, path => path.EndsWith("tutorial/progress"));
    }

    [Fact]
    public void The_last_lesson_from_the_menu_ends_in_the_practice_battles_whose_wins_are_marked()
    {
        StartLesson("Moving, then a whole battle");
        game.Tap("Skip", 60);
        game.Tap("Skip this lesson");
        game.Wait("Choose a color to practice against. A check marks the colors you have beaten.", 30);
        Assert.True(Progress.IsBattleClear(4));
        Assert.False(game.Sees("Btn_5_Red/Clear"));

        game.Tap("Btn_5_Red");
        game.Wait("Red strikes early and burns small minions. Keep a blocker back.");
        game.Tap("YesButton");
        game.WaitUntil(() => BattleManager.InstanceExists && BattleManager.Instance.TutorialIndex == 5, 60);
        var duel = game.JoinBattle();
        Assert.Equal((BattleType.TutorialAi, 5), (BattleManager.Instance._BattleInfo.BattleType, BattleManager.Instance.TutorialIndex));
        duel.PlayToMain();
        duel.OnServer(seating => { seating.Rival.Surrender(); return 0; });
        game.Tap(Ui.NextButton);
        game.Tap(Ui.NextButton);
        game.Wait("Choose a color to practice against. A check marks the colors you have beaten.", 60);
        Assert.True(Progress.IsBattleClear(5));
        Assert.True(game.Sees("Btn_5_Red/Clear"));
        Assert.False(game.Sees("Btn_6_Yellow/Clear"));
    }

    [Fact]
    public void Lessons_cleared_before_the_game_was_killed_are_kept_and_the_next_one_is_due()
    {
        game.StartFromFirstRun(0);
        game.Tap("Skip", 60);
        game.Tap("Skip this lesson");
        game.Wait("Lesson 2: Mana and summoning", 60);
        game.Restart();
        game.GoHome();
        Assert.Equal((true, false), (Progress.IsBattleClear(0), Progress.IsBattleClear(1)));
    }

    [Fact]
    public void The_last_lesson_teaches_the_move_then_is_played_out_and_returns_to_the_first_run()
    {
        var duel = game.StartFromFirstRun(4);
        game.FollowLesson(duel, 4);
        game.TapThrough(() => game.Sees("How should battles play?"));
        game.Tap("Speedy");
        game.Tap("OK");
        game.Tap("Close");
        Assert.Equal(ResultScene.ResultType.Win, duel.PlayToEnd());
        // The opponent's script is used up early on; its own connection leaves, and the computer plays the rest.
        Assert.Contains(wire, path => path.EndsWith("game/leave"));
        game.WaitUntil(() => GameManager.Instance.MenuParam.Type == MenuType.Home && Scenes.Find<BattleScene>() is null, 60);
        Assert.True(Progress.IsBattleClear(4));
    }
}
