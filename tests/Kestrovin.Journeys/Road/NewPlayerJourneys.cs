namespace Kestrovin.Journeys;

/// <summary>The whole game as a new player meets it, from an empty data folder, by pointer alone.</summary>
public sealed class NewPlayerJourneys
{
    [Theory]
    [InlineData("en")]
    [InlineData("ja")]
    public void A_new_player_signs_up_builds_a_deck_fights_replays_sets_options_quits_and_comes_back(string language)
    {
        using var game = Game.Start(new LaunchOptions { Language = language });
        game.Server.Faults.BattleSeed = 7;
        HashSet<string> popups = [];
        game.Stepped += () => popups.Add(PopupSystem.Instance?.CurrentPopup?.GetType().Name ?? "");

        // The warning, the logos, the terms, the consent, the first download and the login bonus, each by its main button.
        game.Tap("TapField");
        game.WaitForTitle();
        game.GoHome();
        Assert.Contains(nameof(PopupLoginBonus), popups);
        Assert.Contains(Text("Common0005"), game.Texts());

        // A deck of one's own, filled by the partner, named and saved.
        game.GoToDecks();
        game.StartEmptyDeck();
        Go(game, "Btn_AiAdvice", "AutoDeck_Try", "Btn_Next", "ButtonR");
        game.EnterName("Mine");
        game.Settle();
        var deck = MenuDeckEditV2.Instance.EditDeck;
        Assert.True(deck.IsUseInGame() && deck.CardNum == 40);
        game.GoHome();

        // The official AI with that deck, fought by pointer, then the result with a replay from turn 3.
        game.OpenHub();
        game.Tap("Btn_OfficialAi");
        game.CloseHelp();
        ChooseDeck(game, "Btn_Deck", "Mine");
        game.Tap("Btn_Matching");
        game.TapPastNotices(Text("AutoBattle_ManualButton"), () => game.Sees("Curtain"));
        var duel = game.JoinBattle();
        Assert.Equal(deck.DeckId, duel.OnServer(own => own.Seat.DeckIndex));
        duel.PlayToEnd();
        ThroughResult(game, replay: true);
        Assert.Equal(MenuType.BattleMenu, GameManager.Instance.MenuParam.Type);

        // A rank match, alone on the server: a stand-in comes within ten seconds.
        game.OpenLobby("Btn_Rankmatch");
        game.TapPastNotices("Btn_Matching", () => game.Sees("Btn_Cancel"));
        game.WaitPaced(Text("Matching_Found"), seconds: 10);
        game.JoinBattle().PlayToEnd();
        ThroughResult(game, replay: false);

        // The options, from the home screen's menu: muted effects, which are still muted after the restart.
        game.GoHome();
        game.Tap("Btn_Option");
        game.Tap(Text("Other_Setting"));
        game.Tap("SE/Btn_Mute");
        game.Tap(Text("Close"));
        game.Settle();
        Assert.False(game.Sees(Text("Popup_DontShowAgain")), "Nothing costly was chosen, so nothing should warn of its cost.");
        Assert.True(SoundsMuted);

        // Back to the title from the same menu, quit by the back key, and start again where the player left off.
        game.Tap(Text("Other_BackTitle"));
        game.Tap(Text("No"));
        game.Tap(Text("Other_BackTitle"));
        game.Tap(Text("ToTitle"));
        game.WaitForTitle();
        game.Settle();
        game.Back();
        game.Wait(Text("AppQuit"));
        game.Tap(Text("Yes"));
        game.WaitUntil(() => game.Machine.IsQuitRequested, 3);
        popups.Clear();
        game.Restart(firstScene: "LogoScene");
        game.Tap("TapField");
        game.WaitForTitle();
        game.GoHome();
        Assert.DoesNotContain(nameof(PopupLoginBonus), popups);
        Assert.True(SoundsMuted);
        Assert.Contains(GameManager.Instance.UserData.cardData.UserDeckData.Decks.Values, stored => stored.DeckName == "Mine");
    }

    static bool SoundsMuted => GameManager.Instance.LocalSettings.Value.Audio.SEMute.Value;

    static string Text(string key) => MessageManager.Instance.GetText(key);

    static void Go(Game game, params string[] targets)
    {
        foreach (var target in targets)
        {
            game.Tap(target);
            game.Settle(0.6);
        }
    }

    static void ChooseDeck(Game game, string plate, string name)
    {
        game.Tap(plate);
        var list = game.WaitFor<PopupWindowListButtonLR>();
        game.Settle();
        game.Tap(list.Node.FindAll<Label>().First(label => label.Text == name));
        game.Tap("ButtonR");
        game.WaitUntil(() => !list.IsAlive());
    }

    /// <summary>Taps on through the result, closing each help and declining each offer, until a menu has opened; on the way, replays the battle from turn 3.</summary>
    static void ThroughResult(Game game, bool replay)
    {
        var result = game.WaitFor<ResultScene>(30);
        bool IsLeft() => !result.IsAlive() && Scenes.Find<MenuBase>() is not null;
        while (!IsLeft())
        {
            game.WaitUntil(() => IsLeft() || game.CanTap("Btn_Next") || PopupSystem.Instance is { CurrentPopup.IsClosable: true, IsBusy: false }, 60);
            game.Run(0.4);
            if (IsLeft())
                break;
            if (PopupSystem.Instance.CurrentPopup is PopupPageTutorial)
                game.CloseHelp();
            else if (PopupSystem.Instance.IsOpen)
                game.Back();
            else if (replay && game.CanTap(Text("Common0083")))
            {
                Replay(game);
                replay = false;
            }
            else
                game.Tap("Btn_Next");
        }
        Assert.False(replay, "The report offered no replay.");
    }

    static void Replay(Game game)
    {
        game.Tap(Text("Common0083"));
        game.Settle();
        game.CloseHelp();
        game.Tap("Axi3/TouchBoad");
        game.Tap("ReplayButton");
        game.Tap(Text("Yes"));
        game.Wait("ReplayEndButton", 20);
        game.Run(5);
        game.Tap("ReplayEndButton");
        game.Tap(Text("Yes"));
        game.WaitUntil(() => game.CanTap("ReplayButton"), 20);
        game.Back();
        game.WaitUntil(() => game.CanTap("Btn_Next"));
    }
}
