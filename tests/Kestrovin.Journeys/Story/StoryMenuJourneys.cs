/*
 * Walks through the story from the home screen as a reader would, tapping through its menus,
 * episodes, choices and battles, and checks the result on the screen, in the client's data and on
 * the game server. Helpers cover the shared stretches: OpenChapter goes down to the episode list,
 * SkipToTheBattle runs an episode up to its battle screen, and MeetBeforeTheBattle follows the
 * talk there and looks into the opponent's deck. Paths served by the server are collected from the
 * start, so that a test can assert that a request was made. Tests that change the player on the
 * server must restart the game or request the story again before the menus show it.
 */
using System.Collections.Concurrent;
using Kestrovin.Server;

namespace Kestrovin.Journeys;

public sealed class StoryMenuJourneys : IDisposable
{
    readonly Game game = Game.AtHome();
    /// <summary>
    /// A concurrent queue takes entries while another thread reads it, so it does not matter on
    /// which thread the server raises Served.
    /// </summary>
    readonly ConcurrentQueue<string> requests = [];

    public StoryMenuJourneys() => game.Server.Served += exchange => requests.Enqueue(exchange.Path);

    public void Dispose() => game.Dispose();

    static StoryData Story => GameManager.Instance.UserData.storyData;
    static MenuType Shown => GameManager.Instance.MenuParam.Type;
    static bool IsVoicePlaying => AudioManager.Instance.IsPlaying(nameof(AudioBankID.StoryVoice));

    /// <summary>
    /// Ends with the first chapter of Nurse's record open; the caller taps the episode. It has to
    /// start from the home screen, where Btn_Story is.
    /// </summary>
    void OpenChapter()
    {
        game.Tap("Btn_Story");
        game.Tap("Btn_Subtitle_01");
        game.Tap(Game.StoryRecordButton(AIType.Nurse));
        game.Tap("Chapter_1");
    }

    [Fact]
    public void The_world_button_opens_the_page_about_the_world()
    {
        game.Tap("Btn_Story");
        game.Tap("Btn_World");
        game.Run(0.5);
        // Assert.Single also proves that the button opened one page and not several.
        Assert.EndsWith("/pages/en/world.html", Assert.Single(game.Machine.OpenedUrls));
    }

    [Fact]
    public void Nothing_of_the_top_shows_while_the_story_lists_are_missing_and_it_stays_hidden_when_they_cannot_be_fetched()
    {
        // The list is emptied so that the story menu has to fetch it, and the refusals are set up
        // before the tap that starts the fetch. With three refusals in a row the fetch ends in the
        // error message.
        Story.PrologeAndStoryDataList.Clear();
        game.AllowError("[GameServer]");
        game.Server.Faults.Refuse("story", 500, times: 3);
        game.Tap("Btn_Story");
        game.WaitFor<StoryTop>();
        Assert.False(game.Sees("Btn_World") || game.Sees("SafeArea"));
        game.Wait("(Error 125000)", 15);
        Assert.False(game.Sees("Btn_World") || game.Sees("SafeArea"));
    }

    /// <summary>In English the archive and tutorial tiles show their title alone, and the archive's title is the one that fits itself.</summary>
    [Fact]
    public void The_english_tiles_show_their_title_alone_and_the_archives_fits()
    {
        game.Tap("Btn_Story");
        var menu = game.WaitFor<StoryTop>().Node;
        Assert.All(new[] { "Btn_Subtitle_01", "Btn_Tutorial" }, tile => Assert.False(menu.FindByName(tile)!.Find("Sub")!.Active));
        // The fit is checked by the label's own AutoSize switch, not by measuring the text.
        Assert.True(menu.FindByName("Btn_Subtitle_01")!.Find("Txt")!.Get<Label>().AutoSize);
    }

    [Fact]
    public void An_episode_speaks_branches_replays_a_voice_and_skips_and_its_new_mark_is_gone_after_a_restart()
    {
        OpenChapter();
        game.Tap("Episode_1");
        var engine = game.WaitFor<ScenarioEngine>();
        game.WaitUntil(() => engine.View.Window.Page != "" && IsVoicePlaying);
        Assert.True(game.Sees("Mireille Aster"));
        // The reader taps the page itself, not only the stage above it.
        var first = engine.View.Window.Page;
        // A tap does not have to change the page, so up to three are made, stopping at the first
        // that does. Each one hits the middle of the text window.
        for (var taps = 0; taps < 3 && engine.View.Window.Page == first; taps++)
            game.Tap(engine.View.Window.Node.Get("RootChildren/Root Lower UI/TextWindow").ScreenRect().Center);
        Assert.NotEqual(first, engine.View.Window.Page);
        // The number of lines before the choice is left open: the loop taps on until the choices
        // appear.
        while (!engine.View.Choices.IsOpen)
            game.Tap("Touch");
        game.Tap("Choice0");
        game.Wait("Here! Half under a leaf, just like a patient who hides a scratch.");

        game.Tap("LogButton");
        Assert.True(engine.IsPaused);
        Assert.True(game.Sees("▶ Look under the bench"));
        // The voice is silenced first, so that a voice heard afterwards can only come from the
        // log's button.
        AudioManager.Instance.Stop(nameof(AudioBankID.StoryVoice));
        game.Tap("Btn_Voice");
        game.WaitUntil(() => IsVoicePlaying, 2);
        game.Tap("Btn_Close");
        Assert.False(engine.IsPaused);

        game.Tap("AutoButton");
        game.Wait("AutoIcon");
        Assert.True(engine.Config.IsAutoMode);
        game.Tap("SkipButton");
        Assert.True(engine.IsPaused);
        // ButtonL turns the skip down and the story goes on; ButtonR, below, confirms it. The
        // popup must be closed and the pause lifted before SkipButton is tapped again.
        game.Tap("ButtonL");
        game.WaitUntil(() => !engine.IsPaused && !PopupSystem.Instance.IsOpen);
        game.Tap("SkipButton");
        game.Tap("ButtonR");
        // The menu type alone is not enough: the story scene must be unloaded as well before the
        // episode counts as left.
        game.WaitUntil(() => Shown == MenuType.Story && Scenes.FindScene(nameof(StoryScene)) is null, 30);
        Assert.Contains("story/finish", requests);
        Assert.True(Story.StoryDataList.Find(episode => episode.storyID == 101)!.isRead);

        game.Restart();
        game.GoHome();
        OpenChapter();
        // Waiting for the second episode proves that the list is drawn. Without it, the missing
        // mark on Episode_1 could just mean that nothing is shown yet.
        game.Wait("Episode_2");
        Assert.False(game.Sees("Episode_1/New"));
        Assert.True(game.Sees("Episode_2/New"));
    }

    /// <summary>
    /// On the story battle screen: the opponent is named, the two models talk in turn, each line in its speaker's bubble and voice, and
    /// the opponent's deck can be looked at.
    /// </summary>
    /// <summary>Skips the episode that has begun, to the screen before its battle.</summary>
    void SkipToTheBattle()
    {
        var engine = game.WaitFor<ScenarioEngine>();
        // Skip mode is set only once the scenario has started, and the wait then lasts until the
        // battle screen is up and the story scene is gone.
        game.WaitUntil(() => engine.IsStarted);
        engine.Config.IsSkip = true;
        game.WaitUntil(() => Shown == MenuType.StoryBattle && Scenes.FindScene(nameof(StoryScene)) is null, 60);
    }

    /// <summary>The deck view names the opponent's starter deck as its start file does.</summary>
    void MeetBeforeTheBattle(string opponent, int starterDeck, params string[] talk)
    {
        game.WaitFor<StoryBattle>();
        game.Wait($"Battle against {opponent}");
        // Lines alternate, beginning with the opponent: index 0 is Opponent, 1 is Player, 2 is
        // Opponent again. The talk passed in must therefore be in spoken order.
        foreach (var (index, line) in talk.Index())
        {
            var side = index % 2 == 0 ? "Opponent" : "Player";
            // Three things must hold in the same moment: the speaker's bubble is visible, it holds
            // this line, and that side's model is playing a voice. Sees comes first because Find's
            // result is used without a null check.
            game.WaitUntil(() => game.Sees($"{side}/SpeechBubble/Txt") && Scenes.Find($"{side}/SpeechBubble/Txt")!.Get<Label>().Text == line
                && TalkModels().Any(model => model.Node.Name == side + "Model" && model.IsPlayingVoice), 20, what: line);
        }
        game.Tap("Btn_AiDeck");
        game.WaitFor<PopupShowDeck>();
        // Single throws unless exactly one starter deck has the id, so a wrong number fails here
        // and not as a missing text.
        game.Wait(Rules.Catalog.Standard.StarterDecks.Single(deck => deck.Id == starterDeck).Name.English);
        game.Back();
        game.WaitUntil(() => !PopupSystem.Instance.IsOpen);
    }

    [Fact]
    public void A_story_battle_shows_both_characters_and_the_opponents_deck_is_fought_and_clears_the_episode()
    {
        game.Tap("Btn_Story");
        game.Tap("Btn_Subtitle_00");
        SkipToTheBattle();
        MeetBeforeTheBattle("Quip Motley", 5, "Curtain up! My lucky card has waited long for this rematch.",
            "Then we play it fair, and nobody leaves hurt.", "Ha! Shuffle well, for fate is watching.");
        // Set before the battle is asked for, so that this battle is dealt from the fixed seed.
        game.Server.Faults.BattleSeed = 7;
        game.Tap("Btn_Training");
        game.Tap("ButtonR");
        var duel = game.JoinBattle();
        Assert.Contains("battle/story/start", requests);
        Assert.Equal(ResultScene.ResultType.Win, duel.PlayToEnd(level: 4));
        // The result screen is left until the story menu is both the current menu and present in
        // the scene. Only then is the cleared mark read.
        game.LeaveResult(() => Shown == MenuType.Story && Scenes.Find<StoryTop>() is not null);
        Assert.True(Story.StoryDataList.Find(episode => episode.storyID == 102)!.isCleared);
        Assert.Contains("story/finish", requests);
    }

    [Fact]
    public void The_direct_starter_goes_from_the_menus_straight_into_the_storys_battle_and_says_so_when_no_match_is_made()
    {
        // The caller chooses the episode, as the story's menus do.
        var episode = Story.StoryDataList.Find(episode => episode.storyID == 102)!;
        Story.SetSelectingStoryData(episode);
        // Makes a new starter from its template for each call, so the refused attempt leaves
        // nothing behind for the second one.
        StoryBattleStarter Starter() =>
            game.Await(Scenes.Find<MenuManager>()!.CreateAssetInstance(StoryBattleStarter.TemplatePath)).Get<StoryBattleStarter>();

        // An opponent without a start file can't be matched.
        Starter().StartStoryBattle(episode.storyID, 1, AIType.Public, AiAdviceUsable: false);
        // The message has a placeholder, so only the text before its first brace can be compared,
        // with line breaks turned into spaces to match the text read from the screen.
        var refusal = MessageManager.Instance.GetText("ServerErrorMatching").Split('{')[0].ReplaceLineEndings(" ");
        game.WaitUntil(() => game.Texts().Exists(text => text.StartsWith(refusal)), what: refusal);
        Assert.Null(Scenes.Find<BattleScene>());
        // The refusal has to be closed before the second attempt is made.
        game.Tap("Button1");

        Starter().StartStoryBattle(episode.storyID, 1, episode.OpponentAi.Type, AiAdviceUsable: true);
        var duel = game.JoinBattle();
        // The advice setting given to the starter must arrive in the battle's own data, which is
        // why this call passes true and the refused one false.
        Assert.Equal((BattleType.Story, true), (duel.Scene.Properties!.BattleInfo.BattleType, BattleManager.Instance._BattleInfo.IsActiveAiAdviceSetting));
        Assert.Equal(BattleTypes.Story, duel.OnServer(own => own.Match.Type));
    }

    /// <summary>The archive lists the event stories, then the present partner, then the others by their number rather than by id.</summary>
    [Fact]
    public void The_archive_lists_the_event_stories_the_present_partner_and_then_the_others_by_number()
    {
        // Translates a partner type into the id that the server uses for it.
        static int id(AIType type) => GameServerDatabase.Database.FindIndex(Data.VizazedAIID[type], GameServerDatabase.DataType.Buddy);
        // Nurse is the partner that the player already has. Police is added before Neet, and Neet
        // is made the present one, so neither the order of adding nor the old partner can explain
        // the list that is expected.
        game.Server.Run(work =>
        {
            var player = work.Players.First();
            player.AddPartner(id(AIType.Police));
            player.Partners.ActiveId = player.AddPartner(id(AIType.Neet)).Id;
        });
        game.Restart();
        game.GoHome();
        game.Tap("Btn_Story");
        game.Tap("Btn_Subtitle_01");
        game.Wait(Game.StoryRecordButton(AIType.Nurse));
        // The cells are sorted by their height on the screen, highest first, so that the test
        // compares what the reader sees and not the order of the Cells collection. An event cell
        // has no partner type and stands as null.
        var cells = game.WaitFor<StoryRecordScroll>().Cells.Cast<StoryRecordScrollCell>().OrderByDescending(cell => cell.Node.LocalPosition.Y)
            .Select(cell => cell.cellData!.is_Event ? (AIType?)null : cell.cellData.ai_type);
        Assert.Equal([null, AIType.Neet, AIType.Police, AIType.Nurse], cells);
        game.Tap(Game.StoryRecordButton(AIType.Police));
        game.WaitUntil(() => Shown == MenuType.StoryRecordLog1);
        Assert.Equal((AIType.Police, false), (StoryChapterMenu.SelectingAIType, StoryChapterMenu.IsEvent));
    }

    [Fact]
    public void The_police_partner_at_synchro_level_two_meets_Echo_Hollow_in_a_story_battle_found_through_the_archive()
    {
        const int police = 2, episode = 202;
        game.Server.Run(work =>
        {
            var player = work.Players.First();
            // Gives the least experience that counts as level 2, taken from the server's own level
            // table, so the test follows changes to that table.
            player.AddPartner(police).SynchroExp = Levels.Synchro(work).FirstExpOf(2);
            player.Partners.ActiveId = police;
        });
        game.Restart();
        game.GoHome();
        game.Tap("Btn_Story");
        game.Tap("Btn_Subtitle_01");
        game.Tap(Game.StoryRecordButton(AIType.Police));
        game.Tap("Chapter_1");
        game.Tap("Episode_2");
        var engine = game.WaitFor<ScenarioEngine>();
        game.WaitUntil(() => engine.IsStarted);
        engine.Config.IsSkip = true;
        // The condition also acts: whenever choices are open it taps Choice1, since skipping stops
        // at a choice and would otherwise wait there until the limit. It then reports whether the
        // battle screen has been reached.
        game.WaitUntil(() =>
        {
            if (engine.View.Choices.IsOpen)
                game.Tap("Choice1");
            return Shown == MenuType.StoryBattle && Scenes.FindScene(nameof(StoryScene)) is null;
        }, 60);
        MeetBeforeTheBattle("Echo Hollow", 2, "Every move you show me, I keep. So show me good ones!",
            "Then watch closely. These moves are worth keeping.", "Ready. Let the lesson begin!");
        game.Tap("Btn_Training");
        game.Tap("ButtonR");
        var duel = game.JoinBattle();
        // The name is read from the server's seating, which shows that the match itself was made
        // with this opponent and not only the screen before it.
        Assert.Equal("Echo Hollow", duel.OnServer(seating => seating.Rival.Seat.Who.Name));
        Assert.Equal(ResultScene.ResultType.Win, duel.Win());
        game.LeaveResult(() => Shown == MenuType.Story && Scenes.Find<StoryTop>() is not null);
        Assert.True(Story.StoryDataList.Find(record => record.storyID == episode)!.isCleared);
        Assert.Equal(AIType.Police, GameManager.Instance.UserData.buddyData.aiData.Type);
    }

    [Fact]
    public void Speeds_and_volumes_changed_in_a_story_take_effect_and_are_saved_when_the_options_close()
    {
        OpenChapter();
        game.Tap("Episode_1");
        var engine = game.WaitFor<ScenarioEngine>();
        game.WaitUntil(() => engine.IsStarted);
        game.Tap("OptionButton");
        game.WaitFor<PopupStorySetting>();
        Assert.True(engine.IsPaused);
        foreach (var row in new[] { "Message", "BGM" })
        {
            // A tap 6 units in from the slider's left edge sets a value at or near its lowest,
            // which is why the volume is compared with 0.1 and not with 0.
            var slider = Scenes.Find($"StorySettings/Rows/{row}/Slider")!.ScreenRect();
            game.Tap(new Vector2(slider.Min.X + 6, slider.Center.Y));
        }
        game.Tap("Btn_Close");
        game.WaitUntil(() => !PopupSystem.Instance.IsOpen && !engine.IsPaused);
        Assert.Equal(0, engine.Config.MessageSpeed);
        Assert.True(AudioManager.Instance.mixer.FindGroup("BGM")!.Gain < 0.1f);
        // The file is read only after the options have closed, because that is when the values are
        // written. Both the running engine and the file must show the change.
        var saved = System.Text.Json.Nodes.JsonNode.Parse(File.ReadAllText(Path.Combine(game.DataFolder, "Settings.json")))!;
        Assert.Equal(0, (int)saved["story"]!["message"]!["value"]!);
        Assert.True((float)saved["audio"]!["bgm"]!["value"]! < 0.1f);
    }

    [Fact]
    public void Another_partners_episode_is_replayed_from_the_archive_and_the_former_partner_comes_back()
    {
        // Half of the largest int is far beyond the top level and leaves room for more experience
        // to be added without overflow.
        game.ChangePlayer(player => player.AddPartner(2).SynchroExp = int.MaxValue / 2);
        // Brings the client's episode list up to date after the change on the server, without a
        // restart.
        Await(GameManager.Instance.GameServer.RequestStory());
        game.Tap("Btn_Story");
        game.Tap("Btn_Subtitle_01");
        game.Tap(Game.StoryRecordButton(AIType.Police));
        game.Tap("Chapter_1");
        game.Tap("Episode_1");
        var engine = game.WaitFor<ScenarioEngine>();
        // Starting another partner's episode makes that partner the active one for its length, so
        // both the start and the switch are awaited.
        game.WaitUntil(() => engine.IsStarted && GameManager.Instance.UserData.buddyData.aiData.Type == AIType.Police);
        game.Tap("SkipButton");
        game.Tap("ButtonR");
        game.Wait("Button1", 30);
        Assert.True(game.Sees("Your synchro level is 10!"));
        game.Tap("Button1");
        game.WaitUntil(() => Shown == MenuType.Story && Scenes.Find<StoryTop>() is not null && Story.SelectingStoryData is null, 30);
        // The former partner may come back later than the menu does, so this is a wait and not an
        // assert.
        game.WaitUntil(() => GameManager.Instance.UserData.buddyData.aiData.Type == AIType.Nurse);
        Assert.Contains("story/finish", requests);
    }

    [Theory]
    [InlineData("ExitButton")]
    [InlineData("Choice1")]
    public void The_prologue_replayed_from_the_archive_is_left_by_its_exit_or_its_last_choice_under_one_fade_that_lifts_on_the_story_menu(
        string way)
    {
        game.Tap("Btn_Story");
        game.Tap("Btn_Subtitle_01");
        game.Tap(Game.StoryRecordButton(AIType.Nurse));
        game.Tap("\"Prologue\"");
        var engine = game.WaitFor<ScenarioEngine>(30);
        game.WaitUntil(() => game.CanTap("ExitButton"));
        // Only the way through the last choice taps the story to its end; the exit button is used
        // as soon as it can be tapped.
        while (way == "Choice1" && !engine.View.Choices.IsOpen)
            game.Tap("Touch");
        game.Run(0.5);
        game.Tap(way);
        if (way == "ExitButton")
            game.Tap("ButtonR");
        // Remembers whether the fade has been fully opaque at any check so far, so the checks
        // below can tell a fade that is still coming in from one that has opened too early.
        var (fade, covered) = (FadeManager.Instance, false);
        game.WaitUntil(() =>
        {
            var onMenu = Scenes.Find<StoryTop>() is not null;
            // Before full cover a partly clear fade is normal. After it, any alpha below 1 away
            // from the story menu means that the scene behind was visible again. The flag is
            // updated after this assert, so it speaks of earlier checks.
            Assert.False(covered && fade.CurrentColor.A < 1 && !onMenu, "The memory showed again after the fade had covered it.");
            covered |= fade.IsCovering && fade.CurrentColor.A >= 1;
            return onMenu && !fade.IsCovering;
        }, 30, "the story menu in view");
    }

    /// <summary>The story battle screen's two models, which stand outside the screen's own tree.</summary>
    /// <summary>An event episode's opponent, read from the archive, shows a whole deck and fights with it at the episode's level.</summary>
    [Fact]
    public void An_event_episode_from_the_archive_is_fought_against_its_opponents_whole_deck()
    {
        const int episode = 1103;
        // The episode is unlocked on the server, and the restart that follows makes the client
        // load it.
        game.Server.Run(work => Stories.Unlock(work.Players.First(), episode));
        game.Restart();
        game.GoHome();
        game.Tap("Btn_Story");
        game.Tap("Btn_Subtitle_01");
        // Without a partner type the button is the one of the event stories.
        game.Tap(Game.StoryRecordButton());
        game.Tap("Chapter_2");
        game.Tap("Episode_3");
        SkipToTheBattle();
        game.Tap("Btn_AiDeck");
        var shown = game.WaitFor<PopupShowDeck>();
        // Adds up the copies of each card, so two entries with 3 and 2 copies count as 5. The deck
        // has to hold 40 cards in total.
        Assert.Equal(40, ((PopupShowDeck.Param)shown.PopupParam).Deck.CardList.Values.Sum(card => card.Num));
        game.Back();
        game.WaitUntil(() => !PopupSystem.Instance.IsOpen);
        game.Tap("Btn_Training");
        game.Tap("ButtonR");
        var duel = game.JoinBattle();
        Assert.Equal(4, duel.OnServer(seating => seating.Rival.Seat.ComputerLevel));
    }

    /// <summary>
    /// Picks the models that stand directly under ModelSpace, so models elsewhere in the scenes are
    /// not counted.
    /// </summary>
    static List<ModelController> TalkModels() =>
        [.. Scenes.FindAll<ModelController>().Where(model => model.Node.Parent?.Name == "ModelSpace")];

    /// <summary>Its models and their pictures go with the screen.</summary>
    [Fact]
    public void An_episode_read_but_not_won_offers_its_story_from_the_start_or_its_battle_straight_away()
    {
        // Finishing without a win leaves the episode read but not cleared, the state in which the
        // menu offers the choice between story and battle.
        Await(GameManager.Instance.GameServer.FinishStory(102, isWin: false));
        game.Tap("Btn_Story");
        game.Tap("Btn_Subtitle_00");
        game.Wait("From the start");
        game.Tap("ButtonR");
        game.WaitFor<StoryBattle>();
        Assert.Null(Scenes.FindScene(nameof(StoryScene)));
        var models = TalkModels();
        Assert.Equal(2, models.Count);
        // Bodies and camera targets arrive after the models do. Waiting for both makes the later
        // null check mean that the targets were released, not that they had never been set.
        game.WaitUntil(() => models.All(model => model.BodyObject is not null && model.Camera.Target is not null));
        // The cameras are kept in a list now, because the models can no longer be found once the
        // screen is gone.
        var cameras = models.ConvertAll(model => model.Camera);
        game.Tap("Btn_Back");
        game.WaitUntil(() => Shown == MenuType.Story);
        game.WaitUntil(() => TalkModels().Count == 0);
        Assert.All(cameras, camera => Assert.Null(camera.Target));

        // The other answer is tried on a second visit: ButtonR led straight to the battle, and
        // ButtonL has to bring up the scenario.
        game.Tap("Btn_Subtitle_00");
        game.Tap("ButtonL");
        game.WaitFor<ScenarioEngine>();
    }

    T Await<T>(IObservable<T> stream) => game.Await(stream);
}
