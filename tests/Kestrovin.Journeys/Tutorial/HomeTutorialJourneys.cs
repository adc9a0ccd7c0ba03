namespace Kestrovin.Journeys;

/// <summary>The tour of the menus that follows the first run, by pointer.</summary>
public sealed class HomeTutorialJourneys
{
    static LocalSave.TutorialData Keys => GameManager.Instance.LocalSave.Value.TutorialData;

    [Theory]
    [InlineData("en")]
    [InlineData("ja")]
    public void The_tour_plays_its_five_chapters_once_each_and_leaves_home_without_an_overlay(string language)
    {
        using var game = Game.AtHome(new() { Language = language });
        game.Server.Faults.BattleSeed = 7;
        Keys.HomeTutorialStartKeyList_2012_01.UnionWith([1, 2]);
        GameManager.Instance.LocalSave.Save();
        BaseMenuScene.CreateScene(MenuType.Home);
        game.WaitFor<HomeTutorial>();
        Assert.True(game.Sees(CommonMessage.GetText("HomeTutorial_1_1_1")) || game.RunUntil(() => game.Sees(CommonMessage.GetText("HomeTutorial_1_1_1")), 5));

        // On the way no tab but home leads anywhere, whichever screen the tour has come to, unless the tour lifts it to be tapped; and
        // what it lifts stands whole on the screen, also when it was lifted from a screen that had just come in; and the arrow beside it
        // covers no words, neither the control's neighbours' nor the partner's, nor touches another button's icon, nor goes under the
        // talk, once the talk has come in; nor does the talk lie on the footer's tabs, nor where their badges show when there is news;
        // and the talk's frame is no taller than its words need, but for its least height.
        var (strayTabs, cutOff, covering) = (new HashSet<string>(), new HashSet<string>(), new SortedSet<string>());
        var roomy = new SortedSet<string>();
        game.WalkFirstRun(() =>
        {
            var settled = Scenes.Find<HomeTutorialTalkPanel>() is { _MessageState: HomeTutorialTalkPanel.MessageState.Streamed };
            foreach (var arrow in Scenes.FindAll<TourArrow>().Where(arrow => settled && arrow.IsRunning && Target.IsVisible(arrow.Node)))
            {
                var (at, drawn) = (arrow.Node.Parent!.Name, arrow.Node.Get("Arrow").ScreenRect().Grow(-8));
                covering.UnionWith(Target.WordsUnder(drawn, arrow.Node).Select(words => $"the arrow at {at} over \"{Target.TextOf(words)}\""));
                covering.UnionWith(Scenes.FindAll<Button>()
                    .Where(button => button.IsRunning && button.Node != arrow.Node.Parent && button.Node.Find("Icon") is { } icon
                        && Target.IsVisible(icon) && icon.ScreenRect().Grow(2).Overlaps(drawn))
                    .Select(button => $"the arrow at {at} against the icon of {button.Node.Name}"));
                if (Scenes.FindAll<HomeTutorialTalkPanel>().Any(talk => talk.IsRunning && Target.IsVisible(talk.Node)
                    && talk.Node.Get("Body/MessagePanelScaleParent").ScreenRect().Overlaps(drawn)))
                    covering.Add($"the arrow at {at} under the talk");
            }
            if (settled && Scenes.Find("Footer") is { ActiveInTree: true } footer && Scenes.FindAll<HomeTutorialTalkPanel>().Any(talk =>
                talk.IsRunning && Target.IsVisible(talk.Node)
                && new[] { footer }.Concat(footer.FindAll<CountBadge>(includeInactive: true).Select(badge => badge.Node))
                    .Any(part => talk.Node.Get("Body/MessagePanelScaleParent").ScreenRect().Overlaps(part.ScreenRect()))))
                covering.Add($"the talk over the footer's tabs on {GameManager.Instance.MenuParam.Type}");
            if (settled && Scenes.Find<HomeTutorialTalkPanel>()!.Node.Find("Body/MessagePanelScaleParent/MessagePanel") is { } frame
                && frame.Find("MessageText")?.Find<Label>() is { } words && frame.Height > Math.Max(136, words.PreferredHeight + 84) + 8)
                roomy.Add($"a frame {frame.Height} high for \"{words.Text}\"");
            if (Scenes.Find("HomeTutorial/AllBox/Lifted") is { Children: [var up, ..] } && up.ScreenRect() is var shown
                && (shown.Min.X < 0 || shown.Max.X > Screen.Width))
                cutOff.Add($"{up.Name} from x {shown.Min.X} to {shown.Max.X}");
            if (HomeTutorial.IsTutorialPlayingFromSaveData())
                strayTabs.UnionWith(((string[])["Btn_Card", "Btn_Story", "Btn_Shop", "Btn_Friend"])
                    .Where(tab => game.CanTap(tab) && Scenes.Find(tab)?.Parent?.Name != "Lifted")
                    .Select(tab => $"{tab} on {GameManager.Instance.MenuParam.Type}"));
            return game.IsHomeAfterTour;
        }, "the home screen after the tour");
        Assert.Empty(strayTabs);
        Assert.Empty(cutOff);
        Assert.Empty(covering);
        Assert.Empty(roomy);
        Assert.Equal([1, 2, 3, 4, 5], Keys.HomeTutorialEndedKeyList_2012_01.Order());
        var lifted = game.FirstRunSteps.Where(step => step.What.StartsWith("tour: Btn_")).Select(step => step.What).ToList();
        Assert.Equal(["tour: Btn_Battle", "tour: Btn_Rankmatch", "tour: Btn_Matching", "tour: Btn_Card", "tour: Btn_Home", "tour: Btn_Battle",
            "tour: Btn_Rankmatch", "tour: Btn_Matching", "tour: Btn_Story", "tour: Btn_Home"], lifted);

        // Home again, and after a restart: no chapter plays a second time.
        game.Restart();
        game.GoHome();
        game.Settle(2);
        Assert.Null(Scenes.Find<HomeTutorial>());
        Assert.False(HomeTutorial.IsHomeTutorialPlaying);

        // The tour asks for no home data, so its line about the presents' number promises it for the arrivals after it, as here.
        var waiting = game.PresentsAbout("");
        Assert.True(waiting > 0);
        var badge = Scenes.Find("Btn_Present")!.FindAll<CountBadge>(includeInactive: true).Single();
        Assert.True(badge.Node.ActiveInTree);
        Assert.Contains(badge.Node.FindAll<Label>(), label => label.Text == $"{waiting}");
    }

    [Fact]
    public void During_the_tour_home_asks_nothing_and_the_back_key_and_links_do_nothing()
    {
        using var game = Game.AtHome();
        var wire = new List<string>();
        game.Server.Served += exchange => wire.Add(exchange.Path);
        Keys.HomeTutorialStartKeyList_2012_01.UnionWith([1, 2]);
        GameManager.Instance.LocalSave.Save();
        BaseMenuScene.CreateScene(MenuType.Home);
        game.WaitFor<HomeTutorial>();
        game.WaitUntil(() => game.Sees(CommonMessage.GetText("HomeTutorial_1_1_1")), what: "the tour's first line");
        Assert.DoesNotContain(wire, path => path.EndsWith("/home"));

        game.Back();
        game.OpenLink("kestrovin://deck?code=broken");
        game.Settle(1);
        Assert.False(PopupSystem.Instance.IsOpen);
        Assert.True(HomeTutorial.IsHomeTutorialPlaying);

        // Once the tour is over the same key asks whether to leave.
        Keys.HomeTutorialEndedKeyList_2012_01.UnionWith([1, 2, 3, 4, 5]);
        game.Back();
        game.Wait(CommonMessage.GetText("AppToTitle"));
    }
}

/// <summary>The talk of the tour's stages, and the panel that two stages in a row share.</summary>
public sealed class TourTalkJourneys
{
    /// <summary>A rank-match chapter of two talking stages, of two and of three lines, on screen and not yet started.</summary>
    static (HomeTutorial Runner, TutorialStage First, TutorialStage Second) TwoStages()
    {
        var overlay = HomeTutorial.Overlay(layers =>
        [
            HomeTutorial.Chapter(TutorialChapter.TutorialLoadKey.HomeTutorial_RankMatch, false,
                HomeTutorial.Say(layers, "1_1", 2), HomeTutorial.Say(layers, "5_4", 3)),
        ], playOnStart: false);
        Scenes.Active.Add(overlay);
        var runner = overlay.Get<HomeTutorial>();
        runner.init();
        runner.allBox!.Active = true;
        return (runner, runner.chapters[0].Stages[0], runner.chapters[0].Stages[1]);
    }
    [Fact]
    public void A_panel_handed_to_the_next_stage_answers_its_taps_and_no_longer_the_first_stages()
    {
        using var game = Game.Bare();
        var (runner, first, second) = TwoStages();
        runner.chapters[0].Start();

        HomeTutorialTalkPanel Streamed(string key)
        {
            game.WaitUntil(() => Scenes.Find<HomeTutorialTalkPanel>() is { _MessageState: HomeTutorialTalkPanel.MessageState.Streamed }
                && game.Sees(CommonMessage.GetText(key)), what: key);
            return Scenes.Find<HomeTutorialTalkPanel>()!;
        }
        var panel = Streamed("HomeTutorial_1_1_1");
        // A tap on the words themselves moves the talk on, as one anywhere else does.
        game.Tap(panel.Node.Get("Body/MessagePanelScaleParent/MessagePanel").ScreenRect().Center);
        Assert.Same(panel, Streamed("HomeTutorial_1_1_2"));
        Assert.True(first._TalkPanelUI.IsEntrustAfterStage);
        game.Tap(panel.TapBoad);

        // The second stage talks on in the same panel, without a second cut-in, and only it moves on with the taps.
        Assert.Same(panel, Streamed("HomeTutorial_5_4_1"));
        Assert.True(panel.TapBoad.Node.ActiveInTree);
        Assert.Single(Scenes.FindAll<HomeTutorialTalkPanel>());
        game.Tap(panel.TapBoad);
        Streamed("HomeTutorial_5_4_2");
        Assert.Equal((2, 1), (first._TalkPanelUI.talkInfoIndex, second._TalkPanelUI.talkInfoIndex));
        game.Tap(panel.TapBoad);
        Streamed("HomeTutorial_5_4_3");
        game.Tap(panel.TapBoad);
        game.WaitUntil(() => !panel.IsAlive() && runner.chapters[0].IsEnded);
        Assert.False(HomeTutorial.IsHomeTutorialPlaying);
    }

    [Fact]
    public void A_talk_that_ends_at_once_hands_its_panel_on_without_a_listener_that_answers_the_next_stage()
    {
        using var game = Game.Bare();
        var (runner, first, second) = TwoStages();
        // Back on the screen after a come-back, the first stage's talk is already over.
        first._TalkPanelUI.talkInfoIndex = 2;
        runner.chapters[0].Start();

        game.WaitUntil(() => Scenes.Find<HomeTutorialTalkPanel>() is { _MessageState: HomeTutorialTalkPanel.MessageState.Streamed }
            && game.Sees(CommonMessage.GetText("HomeTutorial_5_4_1")), what: "the second stage's first line");
        var panel = Scenes.Find<HomeTutorialTalkPanel>()!;
        game.Tap(panel.TapBoad);
        game.WaitUntil(() => panel._MessageState == HomeTutorialTalkPanel.MessageState.Streamed
            && game.Sees(CommonMessage.GetText("HomeTutorial_5_4_2")), what: "the second line");
        Assert.Equal((2, 1), (first._TalkPanelUI.talkInfoIndex, second._TalkPanelUI.talkInfoIndex));
    }

    [Fact]
    public void A_tap_while_the_line_that_asks_for_a_control_types_shows_the_line_and_frees_the_control_for_the_move()
    {
        using var game = Game.Bare();
        var taps = 0;
        var control = Kit.Button("Btn_Rankmatch", null, () => taps++);
        Scenes.Active.Add(control.Node);
        var overlay = HomeTutorial.Overlay(layers =>
        [
            HomeTutorial.Chapter(TutorialChapter.TutorialLoadKey.HomeTutorial_RankMatch, false,
                HomeTutorial.Point(layers, "Btn_Rankmatch", "1_3", 1)),
        ], playOnStart: false);
        Scenes.Active.Add(overlay);
        var runner = overlay.Get<HomeTutorial>();
        runner.init();
        runner.allBox!.Active = true;
        runner.chapters[0].Start();

        // The line is a long one, so the first tap lands while its words still type: it shows the whole line, and only then is the
        // board put away and the control free to take the move.
        game.WaitUntil(() => Scenes.Find("HomeTutorial/AllBox/Lifted") is { Children: [_, ..] }
            && Scenes.Find<HomeTutorialTalkPanel>() is { _MessageState: HomeTutorialTalkPanel.MessageState.Streaming }, what: "the line typing");
        game.Tap(control.Node.ScreenRect().Center);
        Assert.Equal(0, taps);
        var panel = Scenes.Find<HomeTutorialTalkPanel>()!;
        game.WaitUntil(() => panel._MessageState == HomeTutorialTalkPanel.MessageState.Streamed && !panel.TapBoad.Node.ActiveInTree,
            what: "the whole line shown and the board put away");
        game.Tap(control.Node.ScreenRect().Center);
        Assert.Equal(1, taps);
        game.WaitUntil(() => runner.chapters[0].IsEnded, what: "the stage moving on");
    }
}
