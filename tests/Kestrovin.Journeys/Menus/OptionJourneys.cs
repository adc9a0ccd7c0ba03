/*
 * Checks that the options take effect, are stored and come back after a restart, and that warnings
 * and consent are asked for only when they should be. Most of the journeys open the settings page
 * from the hub, change something by tapping, and compare the screen with the live values read
 * through Options. Others start at the title, where consent is given, push messages arrive and the
 * hub can be opened before signing in. The last one chooses music in the middle of a battle.
 */
using static Kestrovin.Dev.BattlePlan;

namespace Kestrovin.Journeys;

public class OptionJourneys
{
    /// <summary>
    /// Looked up at each use, so after a restart it gives the settings that were loaded again.
    /// </summary>
    static LocalSettings.Settings Options => GameManager.Instance.LocalSettings.Value;

    [Fact]
    public void Options_act_at_once_survive_a_restart_and_warn_until_the_box_is_ticked()
    {
        using var game = Game.AtHome();
        game.Tap("Btn_Option");
        game.Tap("Settings");
        game.Tap("BGM/Slider");
        game.Tap("SE/Btn_Mute");
        game.Tap("60 fps");
        Assert.Equal(60, Clock.FrameRate);
        // The tap lands near the middle of the slider, so a range is checked and not an exact
        // value. The page is still open, which shows that the volume changes without waiting for
        // it to close.
        Assert.InRange(AudioManager.Instance.mixer.FindGroup("BGM")!.Gain, 0.4f, 0.63f);
        game.Tap("Battle Music");
        game.Tap("Night Patrol");
        game.Tap("Close");
        game.Tap("Don't show this again");
        game.Tap("OK");

        game.Tap("Settings");
        game.Settle();
        game.Scroll("Scroll View", 4);
        game.Tap("Btn_SuperSpeed");
        game.Tap("OK");
        game.Tap("Close");
        // The hub comes back with no warning in between, because the box was ticked at the first
        // close.
        game.Wait("Guide");
        game.Restart();
        game.GoHome();
        Assert.InRange(Options.Audio.BGM.Value, 0.4f, 0.6f);
        // The tuple gathers what was chosen above: sound effects muted, the super speed of 1.5,
        // Night Patrol as number 2, and 60 frames per second.
        Assert.Equal((true, 1.5f, 2, 60),
            (Options.Audio.SEMute.Value, Options.Battle.AnimationSpeed.Value, Options.Battle.VizazedBgmId.Value, Clock.FrameRate));
    }

    [Fact]
    public void The_chosen_piece_at_the_head_of_the_music_page_stays_still_when_its_title_fits()
    {
        using var game = Game.AtHome();
        game.Tap("Btn_Option");
        game.Tap("Settings");
        game.Tap("Battle Music");
        var title = Scenes.Find<BgmSetting>()!.Node.Find("Body/Chosen/Frame/Name")!;
        game.Run(1);
        var resting = title.X;
        // A title that scrolls would have moved in this time, as the first second has already let
        // the page come to rest.
        game.Run(5);
        Assert.Equal(resting, title.X);
    }

    [Fact]
    public void Only_a_costly_picture_warns_and_it_warns_at_each_close_until_the_box_is_ticked()
    {
        using var game = Game.AtHome();
        game.Tap("Btn_Option");
        game.Tap("Settings");
        Assert.True(Options.Quality.ImageNormal.Value, "A new player starts at the normal picture.");
        CloseSettings(game, warns: false);

        game.Tap("Settings");
        game.Tap("High");
        CloseSettings(game, warns: true);
        game.Tap("OK");
        // The page is opened and closed without a change. The warning depends on the picture now
        // set, which is still High, and not on whether it was altered this time.
        game.Tap("Settings");
        CloseSettings(game, warns: true);
        game.Tap("Don't show this again");
        game.Tap("OK");
        game.Tap("Settings");
        CloseSettings(game, warns: false);
    }

    /// <summary>
    /// Taps Close and checks whether the warning comes. With a warning it is left open for the
    /// caller to answer, and without one the hub must be back.
    /// </summary>
    static void CloseSettings(Game game, bool warns)
    {
        game.Tap("Close");
        game.Settle();
        Assert.Equal(warns, game.Sees("Don't show this again"));
        if (!warns)
            game.Wait("Guide");
    }

    [Fact]
    public void A_tempo_preset_takes_no_tap_while_its_choice_is_confirmed_and_can_be_chosen_again()
    {
        using var game = Game.AtHome();
        game.Tap("Btn_Option");
        game.Tap("Settings");
        game.Settle();
        game.Scroll("Scroll View", 4);
        var presets = Target.Matches("BattleTempoButton")[0];

        // Super speed is chosen twice running to show that the preset already in force can be
        // tapped and confirmed again.
        foreach (var tempo in new[] { "Btn_SuperSpeed", "Btn_SuperSpeed", "Btn_Normal" })
        {
            game.Tap(tempo);
            game.Wait("OK");
            // Looks at the buttons while the question is up. None of them may take a tap until it
            // has been answered.
            Assert.DoesNotContain(presets.FindAll<Button>(), tab => tab.Interactable);
            game.Tap("OK");
            game.Settle();
            Assert.All(presets.FindAll<Button>(), tab => Assert.True(tab.Interactable));
            Assert.Equal(tempo == "Btn_SuperSpeed", Options.Battle.AnimationSpeed > 1);
        }
    }

    [Fact]
    public void The_titles_menu_reaches_the_news_and_the_options_before_any_sign_in()
    {
        using var game = Game.AtTitle();
        PopupOther.Open(PopupOther.OptionType.Title).Subscribe();
        game.Tap("News");
        game.Wait("Welcome to Kestrovin");
        game.Tap("Close");
        game.Tap("Settings");
        game.Tap("Battle Music");
        // One press of the back key on the music page leads all the way to the hub, not to the
        // settings page it was opened from.
        game.Back();
        game.Wait("Guide");
        Assert.False(game.Sees("Profile"));
    }

    [Fact]
    public void Consent_is_stored_for_each_purpose_and_not_asked_again()
    {
        using var game = Game.AtTitle();
        game.Hurry(() => Scenes.Find<PopupConsent>() is not null, "the consent");
        game.Tap("CheckAnalytics");
        game.Tap("Accept Selected");
        game.GoHome();
        game.Restart();
        // The default of -1 tells a stored refusal, 0, from a choice that was never written.
        Assert.Equal((0, 1), (Preferences.GetInt("ad_targeting_flg", -1), Preferences.GetInt("analytics_flg")));
        game.GoHome();
        Assert.Equal(0, Preferences.GetInt("ad_targeting_flg"));
    }

    /// <summary>
    /// Ticking analytics alone still erases the log, as the other purpose was declined. With both
    /// ticked it is kept, and the Japanese edition keeps it without asking.
    /// </summary>
    [Theory]
    [InlineData("en", new[] { "CheckAnalytics" }, true)]
    [InlineData("en", new[] { "CheckAdTargeting", "CheckAnalytics" }, false)]
    [InlineData("en", new string[0], true)]
    [InlineData("ja", new string[0], false)]
    public void Events_are_noted_and_a_declined_consent_erases_them_at_the_next_start(string language, string[] ticks, bool erased)
    {
        using var game = Game.AtTitle(new() { Language = language });
        if (language == "en")
        {
            game.Hurry(() => Scenes.Find<PopupConsent>() is not null, "the consent");
            foreach (var tick in ticks)
                game.Tap(tick);
            game.Tap("AcceptSelected");
        }
        game.GoHome();

        var log = Path.Combine(Storage.Folder, "analytics.log");
        // The log is read before the restart: even a player who declined has one until the next
        // start, when it is erased.
        var lines = File.ReadAllLines(log);
        Assert.Contains(lines, line => line.Contains("attribution event Start"));
        // Analytics belongs to the Japanese edition alone, where no consent is asked.
        Assert.Equal(language == "ja", lines.Any(line => line.Contains("analytics select_content Start")));

        game.Restart();
        Assert.Equal(erased, !File.Exists(log));
    }

    [Fact]
    public void A_push_message_is_told_line_by_line_and_acted_on_no_further()
    {
        using var game = Game.AtTitle(new() { Language = "ja" });
        Assert.Contains(game.Logged, entry => entry.Message.Contains("Push permission request completed"));
        var data = new Dictionary<string, string> { ["campaign"] = "spring", ["day"] = "3" };
        EventLogging.PushMessaging.Deliver(new("New cards", "A pack is out", "", new Uri("https://example.org/pack"), data));

        // Skips what was logged earlier and takes the seven lines of the message: the heading,
        // title, body, link, the word data and its two entries.
        var told = game.Logged.Select(entry => entry.Message).SkipWhile(line => line != "Receive a new Message").Take(7);
        Assert.Equal(["Receive a new Message", "title: New cards", "body: A pack is out", "link: https://example.org/pack", "data:",
            "  campaign: spring", "  day: 3"], told);
        // The title still waits for a tap, so neither the link nor the data has moved the game on.
        Assert.True(Scenes.Find<TitleScene>() is { IsWaitingForTap: true });
    }

    [Fact]
    public void A_piece_chosen_in_the_battle_menu_plays_at_once()
    {
        using var game = Game.AtHome();
        game.StartBattle(new(Seed: 3)).PlayToMain();
        // Gives the piece for the Police opponent, whose value also serves as the hash by which
        // the player is asked what it is playing.
        var piece = Data.BattleBgm[Data.VizazedIndex[AIType.Police]];
        game.Tap("MenuButton");
        game.Tap("Music");
        // Turns the chosen music on, which the last check reads back from the settings.
        game.Tap("Use/Switch");
        game.Tap("Night Patrol");
        game.Run(1);

        Assert.True(AudioManager.Instance.GetPlayer(nameof(AudioBankID.BGM))!.IsPlayingByHash((int)piece));
        Assert.True(Options.Battle.VizazedBGM.Value);
    }
}
