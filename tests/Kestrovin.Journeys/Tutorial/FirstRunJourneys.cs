using Kestrovin.Server;

namespace Kestrovin.Journeys;

/// <summary>The first run as a new player meets it, from an empty data folder, by pointer alone.</summary>
public sealed class FirstRunJourneys
{
    static TutorialData Progress => GameManager.Instance.UserData.tutorialData;

    static Game NewPlayer(string language = "en") => Game.Start(new LaunchOptions { Language = language, ReadyMade = false });

    [Theory]
    [InlineData("en")]
    [InlineData("ja")]
    public void A_new_player_goes_from_the_warning_through_the_first_run_and_the_tour_to_a_quiet_home(string language)
    {
        using var game = NewPlayer(language);
        // Once named, the player is called by that name on every screen of the rest of the walk, never by the one given at sign-up.
        var unnamed = language == "ja" ? "旅人" : "Traveller";
        var calledUnnamed = new HashSet<string>();
        // The reward that comes before the contract promises it; the picture of the contract made waits for the contract.
        Sprite? promised = null, sealedContract = null;
        // The draw's certificate keeps its title, but not the line that names a player who has no name of their own yet.
        var certificate = new SortedSet<string>();
        game.WalkFirstRun(() =>
        {
            if (Scenes.Find<GasyaScene>() is { Phase: "PhaseCertificate" } && MessageManager.Instance.GetText("Gasya_PlayerAuth") is var title)
                certificate.UnionWith(game.Texts().Where(text => text == title || text.Contains(unnamed)));
            if (Progress.name_decided && game.Texts().FirstOrDefault(text => text.Contains(unnamed)) is { } text)
                calledUnnamed.Add($"{text} after {game.FirstRunSteps.LastOrDefault().What}");
            if (PopupSystem.Instance.CurrentPopup is TutorialPopupItemGet reward && !PopupSystem.Instance.IsBusy)
            {
                promised ??= reward.Node.FindByName("Seal")?.Get("Icon").Get<Image>().Sprite;
                sealedContract ??= Scenes.Find<Approval>()?.Canvas.Get("Ninsyou_01/font").Get<Image>().Sprite;
            }
            return game.IsHomeAfterTour;
        }, "the home screen after the tour", name: language == "ja" ? "ロビン" : "Robin");
        Assert.Empty(calledUnnamed);
        Assert.Equal([MessageManager.Instance.GetText("Gasya_PlayerAuth")], certificate);
        Assert.NotNull(promised);
        Assert.NotNull(sealedContract);
        Assert.NotSame(sealedContract, promised);

        var steps = game.FirstRunSteps.Select(step => step.What).ToList();
        Assert.Equal(5, steps.Count(step => step.StartsWith("lesson ") && step.EndsWith("the moves it asks for")));
        Assert.Contains("partner: choose the best match", steps);
        Assert.Equal(5 + 2, steps.Count(step => step.StartsWith("choice ")));
        Assert.True(Progress is { readed: true, name_decided: true, buddy_decided: true, battle_clear: true, answers.Count: 5 });
        var (name, partners, guest) = game.Server.Run(work => Me(work) is var player
            ? (player.Profile.Name, player.Partners.Owned.Keys.ToList(), player.Partners.Guest)
            : default);
        Assert.Equal(language == "ja" ? "ロビン" : "Robin", name);
        Assert.Single(partners);
        Assert.Null(guest);
        Assert.Equal([1, 2, 3, 4, 5], GameManager.Instance.LocalSave.Value.TutorialData.HomeTutorialEndedKeyList_2012_01.Order());
        Assert.All(Tabs, tab => Assert.Equal(1, Scenes.Find(tab)!.Alpha));
        // The tour held back the arrival it ended on; the home at rest is home all the same to what goes there next.
        game.GoHome();
    }

    static readonly string[] Tabs = ["Btn_Home", "Btn_Card", "Btn_Story", "Btn_Shop", "Btn_Friend"];

    [Fact]
    public void While_the_first_partner_is_chosen_neither_the_footer_nor_the_back_key_leads_away()
    {
        using var game = NewPlayer();
        game.WalkFirstRun(() => Scenes.Find<AiChange>() is not null && game.CanTap("Btn_Select"), "the partner choice");
        // There is no partner yet to change.
        Assert.True(game.Sees("Choose a Partner"));
        // The footer shows that it is shut.
        Assert.All(Tabs, tab => Assert.True(Scenes.Find(tab)!.Alpha < 1, $"{tab} looks as if a tap would take it."));
        game.Tap(Scenes.Find("Btn_Shop")!.ScreenRect().Center);
        game.Back();
        game.Settle(2);
        Assert.Equal(MenuType.AiChange, GameManager.Instance.MenuParam.Type);
        Assert.False(PopupSystem.Instance.IsOpen);
        game.WalkFirstRun(() => BattleManager.InstanceExists, "the first lesson");
    }

    [Fact]
    public void The_device_that_the_story_hands_over_stands_over_the_story_window()
    {
        using var game = NewPlayer();
        game.WalkFirstRun(() => Scenes.FindScene(nameof(Gear)) is not null, "the device");
        game.Run(0.6);
        var top = Raycaster.Top(Screen.Size / 2);
        Assert.True(top?.Scene?.Name == nameof(Gear), $"{top?.Path} covers the device.");
    }

    [Fact]
    public void A_player_who_knows_card_battles_goes_straight_to_the_last_battle_without_its_lessons()
    {
        using var game = NewPlayer();
        game.WalkFirstRun(() => BattleManager.InstanceExists && Scenes.Find<BattleScene>() is not null, "the first battle",
            choose: answers => answers.Count == 2 && answers[1].StartsWith("Yes") ? 1 : 0);
        Assert.Equal((4, BattleTutorialStarter.TUTORIAL_TALK_SKIP_FILE_SUFFIX),
            (BattleManager.Instance.TutorialIndex, BattleManager.Instance.TutorialFileSuffix));
        Assert.True(OnServer(game) is { battle_expert: true, battle_start: true, battles: [0, 1, 2, 3] });

        // The contract: the partner floats, eyes open, while the seal is made, and stands where it stood once it is made.
        static ScenarioStage.Figure? Partner() => Scenes.Find<ScenarioEngine>()?.View.Stage.Figures.GetValueOrDefault(Approval.PartnerLabel);
        game.WalkFirstRun(() => Partner() is not null && Scenes.Find<ScenarioEngine>()!.View.Choices.IsOpen, "the contract's question");
        var (partner, stood) = (Partner()!, Partner()!.Node.LocalPosition);
        game.WalkFirstRun(() => partner.Motion == "Contract", "the contract", choose: answers => 0);
        Assert.True(partner.Eyes[ScenarioStage.EyeIdle].Node.Active, "The partner's eyes are held open through the contract.");
        game.WalkFirstRun(() => PopupSystem.Instance.CurrentPopup is PopupNameInput, "the name", choose: answers => 0);
        Assert.Equal((stood, Vector3.One, "Idle"), (partner.Node.LocalPosition, partner.Node.LocalScale, partner.Motion));

        game.WalkFirstRun(() => game.IsHomeAfterTour, "home", choose: answers => 0);
    }

    /// <summary>Where the server's progress says the first run stands, and where a start after a kill must then be.</summary>
    static TutorialData OnServer(Game game) => Newtonsoft.Json.JsonConvert.DeserializeObject<TutorialData>(
        game.Server.Run(work => GameManager.Instance.UserData.DisplayID is null or "" ? "{}" : Me(work).Profile.TutorialProgress))!;

    static Kestrovin.Server.Player Me(Work work) => work.FindPlayer(GameManager.Instance.UserData.DisplayID!)!;

    [Fact]
    public void A_first_run_killed_at_any_point_goes_on_from_what_the_server_confirmed_and_can_still_be_finished()
    {
        using var game = NewPlayer();
        (Func<TutorialData, bool> Saved, Func<bool> Resumed)[] kills =
        [
            (saved => saved.gasya, () => StartedAt("Psychology")),
            (saved => saved.answers.Count == 5, () => StartedAt("ResumePsychology")),
            (saved => saved.buddy_selected, () => StartedAt("StartBuddyScenario")),
            (saved => saved.battles.Count == 2, () => BattleManager.InstanceExists && BattleManager.Instance.TutorialIndex == 2),
            (saved => saved.buddy_decided, () => StartedAt("ResumeAfterApproval")),
        ];
        foreach (var (saved, resumed) in kills)
        {
            game.WalkFirstRun(() => saved(OnServer(game)), "the next save");
            game.Restart(firstScene: "LogoScene");
            game.WalkFirstRun(resumed, "where the saved progress leads");
            // The story goes on in the hall, not over black.
            if (Scenes.Find<StoryExecuter>() is { } story)
            {
                game.WalkFirstRun(() => story.Engine.View.Window.Page != "", "the first page after the restart");
                game.WaitUntil(() => Scenes.Find("Stage/Backdrop")?.Get<Image>().Sprite is not null, 2, "the hall behind the story");
            }
        }
        game.WalkFirstRun(() => game.IsHomeAfterTour, "the home screen after the tour");
        Assert.True(OnServer(game).readed);
    }

    static bool StartedAt(string label) => Scenes.Find<StoryExecuter>() is { IsEndScenario: false } story && story.Engine.IsStarted
        && story.StartLabel == label;
}
