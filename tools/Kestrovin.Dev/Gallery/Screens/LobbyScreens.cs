/*
 * Walks through the battle hub, the lobbies behind it, their help pages, the search for an
 * opponent and the popups that offer items. What a lobby shows depends on the time of day, on
 * client data in GameManager and on server state, so the methods move the clock with WaitTill, set
 * UserData fields or edit state through Server.Run before they open a screen. The iterators stop
 * at each yield with the state on show, and later steps rely on the screen and clock the earlier
 * ones left.
 */
using Kestrovin.Server;

namespace Kestrovin.Dev;

static class LobbyScreens
{
    /// <summary>
    /// Shows the hub at several times and standings, in clock order. The wait for Sunday builds a
    /// text of days and time: on a Wednesday (0 - 3 + 7) % 7 gives 4, so it waits for "4.03:00",
    /// and on a Sunday it gives 0. The weekday is taken in UTC.
    /// </summary>
    [Gallery("hub", Begin.Home)]
    static IEnumerable<string> Hub(Game game)
    {
        game.OpenHub();
        yield return "official";
        game.Tap("Btn_BattleRecord");
        game.Wait("NoRecord");
        yield return "no-record";
        game.Tap("CloseButton");
        // The record is written only after the empty one has been shown, and the popup is then
        // opened anew to show it. Single throws unless the server holds exactly one player.
        game.Server.Run(work =>
        {
            var results = work.Players.Single().State<ScheduledAiResults>();
            // Nine bouts, one a day going back from now. Days 3 and 7 are lost, since day % 4 is 3
            // there, which leaves seven wins, and days 0 to 2 are the unbroken run since the
            // latest loss. The totals 7 and 3 set below must be changed along with this rule.
            results.Bouts = [.. Enumerable.Range(0, 9).Select(day => new ScheduledAiResults.Bout(
                "", BattleTypes.Official, $"Offi00{day % 7}", "", work.UnixNow - day * 86400, day % 4 == 3 ? "lose" : "win", null))];
            (results.OfficialWins, results.Streak) = (7, 3);
        });
        game.Tap("Btn_BattleRecord");
        game.Wait("Txt_Day");
        yield return "record";
        game.Tap("CloseButton");
        game.RefreshHub();
        yield return "beaten";
        // On Sunday the gold official AI stands in, with its countdown under the win rate.
        game.WaitTill($"{(DayOfWeek.Sunday - game.Calendar.GetUtcNow().DayOfWeek + 7) % 7}.03:00");
        game.Restart();
        game.GoHome();
        game.OpenHub();
        yield return "gold";
        game.WaitTill("12:05");
        game.RefreshHub();
        yield return "emperor";
        game.WaitTill("13:00");
        // The points are cleared on the server, so the game is restarted and the hub opened afresh
        // before the locked state is shown.
        game.Server.Run(work => work.Players.Single().State<Standing>().Points = 0);
        game.Restart();
        game.GoHome();
        game.OpenHub();
        yield return "locked";
    }

    [Gallery("official-ai", Begin.Home, Staged = true)]
    static IEnumerable<string> OfficialAi(Game game)
    {
        game.OpenHub();
        game.Tap("Btn_OfficialAi");
        game.WaitFor<PopupPageTutorial>();
        yield return "help";
        game.CloseHelp();
        game.Run(2);
        yield return "lobby";
        game.Tap("Btn_Deck");
        game.WaitFor<PopupWindowListButtonLR>();
        yield return "decks";
        game.Tap("ButtonL");
        // Empties the hearts in the client's data only, before matching is pressed, so that the
        // way to the recovery popup is open. The server's count is not touched here.
        GameManager.Instance.UserData.StaminaInfo.BuddyHeart!.count = 0;
        game.Tap("Btn_Matching");
        game.WaitFor<PopupDeckConfirm>();
        yield return "confirm";
        game.Tap("ButtonL");
        game.Tap("Btn_Max");
        yield return "recovery";
        game.Tap("ButtonL");
        game.Tap("ButtonC");
        // The image is set before the menu changes, so that the gold lobby finds the gold
        // opponent's picture when it opens.
        GameManager.Instance.UserData.officialAiData.image_id = Data.VizazedAIID[AIType.OfficialGold];
        MenuManager.Instance.changeMenu(MenuType.OfficialAiGold);
        game.WaitFor<PopupPageTutorial>();
        game.CloseHelp();
        yield return "gold";
    }

    [Gallery("strongest-ai", Begin.Home)]
    static IEnumerable<string> Emperor(Game game)
    {
        game.WaitTill("12:05");
        game.OpenLobby("Btn_OfficialAi");
        yield return "entry";
        game.Tap("Btn_Entry");
        game.WaitFor<PopupDeckConfirmStrongest>();
        yield return "confirm";
        game.Tap("ButtonUserPolicy");
        game.Wait("Button1");
        yield return "rules";
        game.Tap("Button1");
        // The agreement is ticked before ButtonR is pressed to send the entry; the rules opened
        // above have to be closed first.
        game.Tap("ButtonCheckAgree");
        game.Tap("ButtonR");
        // The entry is marked at once; the screen tells of it when the battle's window opens.
        game.WaitUntil(() => GameManager.Instance.UserData.emperorAiData.is_entered);
        // Lies between the two times at which EmperorRefused presses the match button, 12:16 and
        // 12:40, so an entered player is inside the battle window.
        game.WaitTill("12:20");
        yield return "battle";
    }

    [Gallery("strongest-ai-refused", Begin.Home)]
    static IEnumerable<string> EmperorRefused(Game game)
    {
        // In the entry window the lobby opens; the battle window then finds the player without an entry.
        game.WaitTill("12:10");
        game.OpenLobby("Btn_OfficialAi");
        // The lobby opened at 12:10 is kept open across the change of window; opening it again
        // here would not show the same case.
        game.WaitTill("12:16");
        game.Tap("Btn_Matching");
        game.Wait("Button1");
        yield return "not-entered";
        game.Tap("Button1");
        game.WaitTill("12:40");
        game.Tap("Btn_Matching");
        game.Wait("Button1");
        yield return "too-late";
    }

    [Gallery("training", Begin.Home)]
    static IEnumerable<string> Training(Game game)
    {
        game.Tap("Btn_Ai");
        game.Tap("Plate_Training");
        // Both conditions are needed: the modes must be visible and the back button must already
        // take taps.
        game.WaitUntil(() => game.Sees("Test_Button") && game.CanTap("Btn_Back"));
        yield return "modes";
        game.Tap("Test_Button");
        game.Wait("Btn_Training");
        yield return "decks";
    }

    [Gallery("lobby", Begin.Home, Staged = true)]
    static IEnumerable<string> Lobbies(Game game)
    {
        GameManager.Instance.UserData.crossMatchCountWin = 3;
        // One word gives both the button and the state's name: "Rank" taps Btn_Rankmatch and
        // yields "rank". The loop ends in the Code lobby, and the time limit below is opened from
        // there.
        foreach (var name in new[] { "Rank", "Free", "Rapport", "Friend", "Code" })
        {
            game.OpenLobby($"Btn_{name}match");
            yield return name.ToLowerInvariant();
        }
        game.Tap("Btn_TimeLimit");
        game.WaitFor<PopupWindowListButtonLR>();
        yield return "time-limit";
        game.Tap("ButtonL");
        game.WaitTill("11:30");
        // Opens the rapport lobby a second time, now at 11:30, to show it outside its opening
        // hours.
        game.OpenLobby("Btn_Rapportmatch");
        yield return "rapport-closed";
        MenuManager.Instance.changeMenu(MenuType.TagBattle);
        game.WaitFor<TagBattle>();
        yield return "tag";
    }

    [Gallery("matching", Begin.Home)]
    static IEnumerable<string> Searches(Game game)
    {
        foreach (var name in new[] { "Code", "Rank" })
        {
            game.OpenLobby($"Btn_{name}match");
            game.TapPastNotices("Btn_Matching", () => game.CanTap("Btn_Cancel"));
            yield return name.ToLowerInvariant();
            game.Tap("Btn_Cancel");
            // The search must be gone before the next lobby is opened, or its cancel button could
            // be taken for that of the next search.
            game.WaitGone("Btn_Cancel");
        }
        var lobby = game.WaitFor<CrossMatch>();
        game.Settle();
        // The room search is started on the lobby object itself, with no button tapped. It gets
        // the lobby's own cancel handler, and the wait for "/2" tells that the search window has
        // come up.
        lobby.OpenMatching(matching => matching.StartRoomMatch(lobby.OnClickCancelButton));
        game.Wait("/2");
        yield return "room";
    }

    [Gallery("lobby-help", Begin.Home)]
    static IEnumerable<string> Help(Game game)
    {
        string[] paths =
        [
            "OfficialAiBattle/PopupWindowOfficialAi_Gold_Tutorial", "AutoBattle/PopupWindowAutoBattleTutorial",
            "BadyBattle/PopupWindowRankTutorial",
            "BadyBattle/Rapportmatch/PopupWindowRapportmatchTutorial",
        ];
        // The lobbies open their help from the hub, which brings the rapport match's opening hours with it.
        game.OpenHub();
        // The name is what follows "PopupWindow" in the path, in lower case:
        // "BadyBattle/PopupWindowRankTutorial" yields "ranktutorial". A path without that word
        // would throw at the index. The page is shown after one click to the right, not as it
        // first opens.
        foreach (var path in paths)
        {
            PopupPageTutorial.Open("Menu/" + path).Subscribe();
            var help = game.WaitFor<PopupPageTutorial>();
            game.Settle();
            help.OnClickRight();
            yield return path.Split("PopupWindow")[1].ToLowerInvariant();
            game.CloseHelp();
        }

        // The code battle's help is a dialog with one button, which the lobby's first visit opens.
        game.Tap("Btn_Codematch");
        game.WaitUntil(() => game.IsCodeBattleHelpOpen);
        game.Settle();
        yield return "codebattletutorial";
        game.CloseHelp();
    }

    [Gallery("item-choice", Begin.Home)]
    static IEnumerable<string> ItemChoices(Game game)
    {
        string Say(string key) => MessageManager.Instance.GetText(key);
        var heart = GameManager.Instance.UserData.StaminaInfo.BuddyHeartData!;
        GameServer.ItemResourceData hearts = new() { type = GameServer.ItemResourceType.Stamina, id = heart.id, num = 1 };
        GameServer.ItemResourceData jewels = new() { type = GameServer.ItemResourceType.Jewel, num = 300 };
        var (title, question, close) = (Say("QuestMode_StaminaRecovery"), Say("Popup_BattleMenu_DeckConfirm_OfficialAi"), Say("Close"));
        // Each popup asks what its callers ask: how to refill, and whether to spend jewels where no heart is left.
        var (how, spend) = (MessageManager.Instance.GetFormatText("QuestMode_StaminaItemSelect", heart.Name),
            MessageManager.Instance.GetFormatText("EventMatch_stamina_emperor_summit_UseJewel", heart.Name, jewels.num));
        // The cost is passed as a negative amount, -300, while the question text above uses the
        // positive 300 of the same jewels.
        var spent = new GameServer.ItemResourceData { type = GameServer.ItemResourceType.Jewel, num = -jewels.num };
        (string Name, Action Open)[] popups =
        [
            ("two", () => PopupItemSelect.Open(
                new() { Title = title, Message = how, Button = close, Item1 = hearts, Item2 = jewels })),
            ("list", () => PopupWindowMultiItemSelect.Open(new() { Title = title, Button = close, ItemList = [hearts, jewels] })),
            ("create", () => PopupItemCreateUse.Open(spend, spent, GameManager.Instance.UserData.wallet.Jewel, CommonText.Cancel,
                CommonText.Yes)),
            ("deck", () => PopupDeckConfirm.Open(question, 1, () => { })),
            ("uses", () => PopupDeckConfirm_ItemUse2_Multiple_Check.Open(question, 1, heart.Name, heart.Path, 5, 2, 1, 10, 1,
                heart.RecoveryData!.Name, heart.RecoveryData.Path, 3, true, true, close, () => { }, Say("Yes"), (_, _) => { })),
        ];
        foreach (var (name, open) in popups)
        {
            open();
            // The pattern also fails while there is no current popup, so this covers both the
            // opening and the time until the popup can be closed.
            game.WaitUntil(() => PopupSystem.Instance.CurrentPopup is { IsClosable: true });
            yield return name;
            // Has to finish before the next round, or the wait above could be met by the popup
            // that is just closing.
            game.Await(PopupSystem.Instance.Close());
        }
    }
}
