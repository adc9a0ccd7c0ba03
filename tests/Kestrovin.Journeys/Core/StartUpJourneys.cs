/*
 * Plays the way from the program's start through warning, logos, title, terms, consent and
 * download to the menus, and the ways back to the title. A test enters at Game.Start, AtTitle or
 * AtHome, and Restart begins again on the data that the run before it left. Trouble is arranged
 * through game.Server.Faults or by damaging files. Where the trouble logs an error, AllowError has
 * to come first, or the driver fails the test at its next step.
 */
namespace Kestrovin.Journeys;

/// <summary>From the start of the program to the menus.</summary>
public class StartUpJourneys
{
    [Fact]
    public void The_warning_waits_for_a_tap_and_a_double_tap_skips_one_logo()
    {
        using var game = Game.Start();
        // Ten seconds without a tap must not move the warning on.
        game.Run(10);
        Assert.True(game.Sees("Tap to continue"));
        Assert.False(game.Sees("Player ID"));

        game.Tap("TapField");
        game.Wait("Publisher");
        var shownAt = Clock.Time;
        game.DoubleTap("320,568");
        game.Wait("Emberquill");
        Assert.InRange(Clock.Time - shownAt, 0, 0.6);
        game.Wait("TAP TO START");
        // The lower bound proves that only one logo was skipped: the second still takes its time,
        // so the title can't appear sooner than 1.8 seconds after the first.
        Assert.InRange(Clock.Time - shownAt, 1.8, 4);
    }

    [Fact]
    public void The_terms_come_back_until_they_are_accepted_and_then_never()
    {
        using var game = Game.AtTitle();
        // Kept to tell the old title from the new one. After Decline, waiting for a title alone
        // could be met by the scene that is about to go.
        var first = game.WaitFor<TitleScene>();
        game.Tap("TapArea");
        game.Tap("Privacy Policy");
        game.WaitUntil(() => game.Machine.OpenedUrls is [var page] && page.EndsWith("/pages/en/privacy.html"));
        // Without a browser the second page can't open, so the popup has to give its address as
        // text to be copied.
        game.Machine.HasBrowser = false;
        game.Tap("Button1");
        game.WaitUntil(() => game.Texts().Any(text => text.StartsWith("No browser could be opened.") && text.EndsWith("/pages/en/terms.html")),
            what: "the page's address");
        game.Tap("Copy address");
        game.WaitUntil(() => Device.Clipboard.EndsWith("/pages/en/terms.html"), what: "the address on the clipboard");
        game.Tap("Decline");
        game.WaitUntil(() => first.IsDestroyed);
        game.WaitForTitle();
        game.Tap("TapArea");
        game.Tap("Agree");
        game.Tap("Accept All");
        game.WaitUntil(() => game.Texts().Any(text => text.StartsWith("There is ")), what: "the download's question");
        game.GoHome();
        var id = GameManager.Instance.UserData.DisplayID;

        // The id is known only after the first sign-in and must now stand on the title. A single
        // tap then has to lead to the menus, which it couldn't if the terms came back.
        game.Restart();
        game.Wait($"PLAYER ID:{id}");
        game.Tap("TapArea");
        // The device's trim wears the material of the partner's type, by its first four letters.
        var trim = game.WaitFor<Gear>().Node.FindByName("Trim")!.Get<Image>();
        // The trim's material arrives some time after the menu itself.
        game.WaitUntil(() => trim.Material is not null);
        Assert.EndsWith("DeviceHuman_Nurs", trim.Material!.Name);
        Assert.NotNull(trim.Material.Texture);
    }

    [Fact]
    public void A_consent_page_that_gives_no_answer_is_passed_over_until_the_next_start()
    {
        using var game = Game.AtTitle();
        // Set before the tap, because accepting the terms is what leads to the consent page.
        game.Server.Faults.LoseAnswer("pages/en/summary");
        game.Tap("TapArea");
        game.Tap("Agree");
        game.WaitUntil(() => game.Texts().Exists(text => text.Contains("Download it now?")));
        Assert.False(game.Sees("Your Privacy"));

        // The lost answer must not be remembered as consent, so the next start asks again.
        game.Restart();
        game.WaitForTitle();
        game.Tap("TapArea");
        game.Wait("Your Privacy");
    }

    [Fact]
    public void A_tap_on_the_title_while_the_options_open_is_ignored()
    {
        // Having been home once, the player has accepted the terms, so a tap that the title did
        // take would lead straight to the menus.
        using var game = Game.AtHome();
        game.Restart();
        game.WaitForTitle();
        // Where the title takes a tap, though the options' wait and then their popup cover it by the time the finger comes down.
        var title = game.Aim("TapArea");
        game.Tap("Btn_Option");
        // By name the driver would refuse a covered target. The point was found while the title
        // was still free.
        game.Tap(title);
        game.Wait("Settings");
        // Leaves time for a scene change, had the tap begun one.
        game.Settle(3);
        Assert.True(game.Sees("Settings") && Scenes.Find<Gear>() is null, "The title stays where it was.");
        game.Back();
        game.WaitGone("Settings");
        game.GoHome();
    }

    [Fact]
    public void Escape_asks_to_quit_answers_the_open_popup_and_does_nothing_during_a_fade()
    {
        using var game = Game.AtTitle();
        game.Back();
        game.Wait("Quit the game?");
        // A raw key press within a second of the last one, which the popup must outlive.
        game.PressKey(Key.Escape);
        game.Run(0.5);
        Assert.True(game.Sees("Quit the game?"), "A second press within a second is ignored.");
        game.Back();
        game.WaitGone("Quit the game?");

        game.Settle();
        // The fade isn't awaited, so the key is pressed one step into it.
        FadeManager.Instance.FadeIn();
        game.Step();
        game.PressKey(Key.Escape);
        game.Settle();
        Assert.False(PopupSystem.Instance.IsOpen);

        game.Back();
        game.Tap("Yes");
        // Quitting isn't immediate: the request follows within 1.5 seconds of the answer.
        Assert.False(game.Machine.IsQuitRequested);
        game.WaitUntil(() => game.Machine.IsQuitRequested, 1.5);
    }

    [Fact]
    public void The_back_key_reaches_no_menu_that_a_scene_change_has_taken_away()
    {
        using var game = Game.AtHome();
        game.Tap("Btn_Mission");
        game.Settle();

        // As a mission's challenge does: the deck editor takes the menus' place, and the back key is pressed while it loads.
        Scenes.Load(DeckScene.Name).Subscribe();
        // If the key still reached the mission menu, its way back could compete with the load, so
        // the deck editor must be what remains.
        game.PressKey(Key.Escape);
        game.Settle();
        Assert.NotNull(Scenes.FindScene(DeckScene.Name));
    }

    [Fact]
    public void Going_back_and_forth_between_title_and_menu_leaves_nothing_behind()
    {
        using var game = Game.AtHome();
        // Goes to the title and home again, then lists the scenes, the persistent behaviours,
        // inactive ones included, and the held assets, one to a line.
        string Trip()
        {
            TitleScene.ToTitle();
            game.WaitForTitle();
            game.GoHome();
            game.Settle(5);
            var kept = Scenes.Persistent.Roots.SelectMany(root => root.Subtree(includeInactive: true));
            var managers = kept.SelectMany(node => node.Components.ToArray()).OfType<VOKBehaviour>().Select(part => part.GetType().Name);
            return string.Join('\n', [.. Scenes.All.Select(scene => scene.Name), .. managers, .. ResourceManager.Instance.HeldAssets()]);
        }

        // Two trips are compared with each other, not with the state before them. What the first
        // loads once and keeps is no leak; only growth from one trip to the next is.
        Assert.Equal(Trip(), Trip());
        Assert.Single(Scenes.FindAll<GameManager>());
        Assert.Empty(GameManager.Instance.popupBackKeyInfo);
    }

    /// <summary>
    /// With the deck loading, the loads are the deck and then the title. With the title already
    /// loading, the requests join it and there is one load. Either way the two ToTitle calls add no
    /// second title.
    /// </summary>
    [Theory]
    [InlineData(DeckScene.Name)]
    [InlineData("TitleScene")]
    public void A_way_to_the_title_taken_while_another_scene_loads_waits_for_that_one_or_joins_it(string loading)
    {
        using var game = Game.AtHome();
        var loads = new List<string>();
        using var watch = Scenes.Loaded.Subscribe(scene => loads.Add(scene.Name));
        // As when a failed request's dialog is closed while a tap has begun to change scenes, and a second one's right after.
        _ = loading == "TitleScene" ? TitleScene.ToTitle() : SceneFactory.CreateScene(new DeckScene.Arg());
        GameManager.Instance.GameServer.ToTitle();
        GameManager.Instance.GameServer.ToTitle();
        game.WaitForTitle();
        game.Settle(2);
        Assert.Equal(loading == "TitleScene" ? ["TitleScene"] : [loading, "TitleScene"], loads.Where(name => name != "Delaunay"));
        // The title must have been given its own argument, whichever request brought it.
        Assert.IsType<TitleScene.Arg>(Scenes.Find<TitleScene>()!.Properties<SceneProperties>());
        game.GoHome();
    }

    [Fact]
    public void A_failed_sign_in_leads_back_to_a_title_that_works_and_reaches_the_log_file()
    {
        using var game = Game.AtTitle();
        game.AllowError("[GameServer]");
        // Only three answers are refused, so the second way home finds the server in order.
        game.Server.Faults.Refuse("friend/list", 500, times: 3);
        game.Hurry(() => PopupSystem.Instance.CurrentPopup?.PopupParam.WindType == PopupSystem.WindowType.Error, "the error dialog");
        game.Tap("Close");
        game.WaitForTitle();
        game.GoHome();
        Assert.Contains("friend/list", File.ReadAllText(Path.Combine(game.DataFolder, "game.log")));
    }

    /// <summary>
    /// Names a scene other than the title, for the maintenance test to ask for.
    /// </summary>
    sealed class LogoArg : SceneProperties
    {
        public override string SceneName => nameof(LogoScene);
    }

    [Fact]
    public void In_maintenance_only_the_title_can_be_reached_until_it_is_over()
    {
        using var game = Game.AtHome();
        game.AllowError("[GameServer]");
        game.Server.Faults.IsInMaintenance = true;
        // Any request tells the game about the maintenance. This one fails, and Subscribe without
        // an error handler would rethrow that, hence IgnoreErrors.
        GameManager.Instance.GameServer.GetMyData().IgnoreErrors().Subscribe();
        game.Wait("maintenance");
        // With no time allowed, the request for a scene must complete at once instead of waiting
        // or loading.
        game.Await(SceneFactory.CreateScene(new LogoArg()), seconds: 0);
        game.Tap(CommonMessage.GetText(CommonText.ToTitle));
        game.WaitForTitle();
        // Lifted only now, so the title has been reached while the maintenance still held.
        game.Server.Faults.IsInMaintenance = false;
        game.GoHome();
    }

    [Fact]
    public void New_tables_are_announced_once_at_home_and_fetched_by_way_of_the_title()
    {
        using var game = Game.AtHome();
        var notice = MessageManager.Instance.GetText("AssetUpdate");
        game.Server.Faults.TableVersion = "newer";
        // The game learns of the new version from an answer of the server, so a request is needed
        // to bring the notice up.
        GameManager.Instance.GameServer.GetMyData().Subscribe();
        game.Wait(notice);
        game.Back();
        game.WaitForTitle();
        game.Tap("TapArea");
        game.WaitFor<HomeMenu>();
        game.Settle(3);
        // The version is stored on the way through the title. If it weren't, the next answer would
        // announce it again.
        Assert.False(game.Sees(notice));
        Assert.Contains("newer", File.ReadAllText(Path.Combine(game.DataFolder, "UserFile.json")));
    }

    /// <summary>
    /// Keeps 0 characters, an empty file, or the first 40, which is JSON broken off in the middle.
    /// The file must be longer than that, or the range would throw.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(40)]
    public void A_damaged_user_file_gives_way_to_the_copy_of_the_last_save_and_the_player_stays_who_they_were(int kept)
    {
        using var game = Game.AtHome();
        var player = GameManager.Instance.UserData.DisplayID;
        var file = Path.Combine(game.DataFolder, "UserFile.json");
        game.Restart(meanwhile: () => File.WriteAllText(file, File.ReadAllText(file)[..kept]));
        game.GoHome();
        Assert.Equal(player, GameManager.Instance.UserData.DisplayID);
        Assert.Contains(game.Logged, entry => entry.Message.Contains("the copy of the last save stands in", StringComparison.Ordinal));
        // The file itself must be whole again, not just the data in memory.
        Assert.Contains(player!, File.ReadAllText(file));
    }

    [Fact]
    public void Clearing_the_cache_downloads_everything_again_and_goes_on_home_without_closing_the_game()
    {
        using var game = Game.AtHome();
        // The server may raise Served on its own threads, so the bag must take concurrent
        // additions.
        var requests = new System.Collections.Concurrent.ConcurrentBag<string>();
        game.Server.Served += exchange => requests.Add(exchange.Path);
        SceneFactory.CreateScene(new TitleScene.Arg { IsClearCache = true });
        game.WaitForTitle();
        // Checked at the title, between clearing and downloading: the version is empty here and
        // set again once home is reached.
        Assert.Equal("", GameManager.Instance.LocalSave.Value.DownloadedAssetVersion);
        game.GoHome();
        Assert.False(game.Machine.IsQuitRequested);
        Assert.Contains(requests, path => path.StartsWith("param/"));
        Assert.NotEqual("", GameManager.Instance.LocalSave.Value.DownloadedAssetVersion);
    }

    [Fact]
    public void The_region_file_sets_the_language_and_the_edition()
    {
        using var game = Game.AtTitle(new() { Language = "ja" });
        Assert.True(game.Sees("タップしてスタート") && Region.IsJapaneseEdition);
        // The file must win over the Japanese set at the start, and its line break must not spoil
        // the match. It takes effect at the next start.
        File.WriteAllText(Path.Combine(game.DataFolder, "region.txt"), "English\n");
        game.Restart();
        game.Wait("TAP TO START");
        Assert.True(Region.IsInternationalEdition);
    }
}
