/*
 * Drives popups, message boxes, help pages and movies in a running game and checks what they
 * answer and what they leave behind. Each test starts its own Game and disposes of it at the end;
 * the popup tests open dialogs through the shared PopupSystem, whose streams deliver the answers.
 * Input comes from taps, drags and the back key, or from a direct call where a covered or second
 * button has to be reached. Time moves on only as the test runs, settles or waits on the game, so
 * an assertion right after an action sees the state before any closing animation.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;
using static VOK.PopupSystem;

namespace Kestrovin.Journeys;

public class PopupTests
{
    /// <summary>
    /// Looked up on every use rather than kept, since each test brings up a game of its own.
    /// </summary>
    static PopupSystem Popups => PopupSystem.Instance;

    [Fact]
    public void A_dialog_scales_in_over_the_dimmer_and_answers_only_after_it_has_closed()
    {
        using var game = Game.SignedIn();
        var answers = new List<bool>();
        Popups.OpenButtonLR("Sure?", CommonText.No, CommonText.Yes).Subscribe(answers.Add);
        var dialog = game.WaitFor<PopupWindowButtonLR>();
        // Stops partway through the opening animation, when the scale has left its start but has
        // not yet reached 1; 0.2 seconds later it must be exactly 1.
        game.Run(0.07);
        Assert.InRange(dialog.Node.LocalScale.X, 0.1f, 0.99f);
        Assert.True(AudioManager.Instance.IsPlaying("ResidentSE"));
        game.Run(0.2);
        Assert.Equal(Vector3.One, dialog.Node.LocalScale);
        // The point lies in the screen's corner, outside the dialog, so the topmost thing there is
        // the dimmer that keeps taps from what is beneath.
        Assert.Equal("Bg", Raycaster.Top(new(10, 10))?.Name);

        game.Tap("Yes");
        Assert.True(AudioManager.Instance.IsPlaying("CommonSE"));
        // The tap has sounded but the dialog is still closing, so no answer may have come yet; it
        // comes during the next 0.4 seconds.
        Assert.Empty(answers);
        game.Run(0.4);
        Assert.Equal([true], answers);
        Assert.True(Popups.IsAllClosedAndNonBussy);
        Assert.NotEqual("Bg", Raycaster.Top(new(10, 10))?.Name);
    }

    [Fact]
    public void A_list_of_decks_answers_with_the_chosen_deck_or_else_the_one_that_was_selected_even_if_it_is_gone()
    {
        using var game = Game.SignedIn();
        var decks = GameManager.Instance.UserData.cardData.UserDeckData.Decks.Values.Select(deck => new DeckCellDto { deck = deck }).ToList();
        var select = CommonMessage.GetText(CommonText.Select);
        // No deck is picked in either round, only the select button is pressed. The id passed in
        // as selected therefore comes back: -1, which belongs to no deck, gives -1, and the first
        // deck's id gives that id.
        foreach (var (selected, expected) in new[] { (-1, (int[])[-1]), (decks[0].deck.DeckId, [decks[0].deck.DeckId]) })
        {
            var (answers, isDone) = (new List<int>(), false);
            PopupWindowListButtonLR.Choose(PopupWindowListButtonLR.Decks, "Decks", decks, selected)
                .Subscribe(answers.Add, () => isDone = true);
            game.Tap(select);
            // Waits for the end of the stream rather than the first answer, so that a second
            // answer would make the comparison fail.
            game.WaitUntil(() => isDone);
            Assert.Equal(expected, answers);
        }
    }

    [Fact]
    public void Dialogs_stack_in_order_and_neither_the_back_key_nor_a_double_tap_closes_more_than_the_newest()
    {
        using var game = Game.Bare();
        var answers = new List<string>();
        foreach (var name in (string[])["first", "second", "third"])
            Popups.OpenButtonLR(name, "left", "right").Subscribe(answer => answers.Add($"{name} {answer}"));
        game.Wait("third");
        // The back key counts as the left button here, which answers False, and only the newest
        // dialog hears it.
        game.Back();
        game.Settle();
        Assert.Equal(["third False"], answers);

        var second = (PopupWindowButtonLR)Popups.CurrentPopup!;
        // One dimmer has to sit directly below the newest dialog among its siblings, so that it
        // covers the older dialogs but not this one.
        Assert.Equal("Bg", Popups._PopupParent.Children[second.Node.SiblingIndex - 1].Name);
        // Both buttons fire with no frame between them, as in a double tap. The first decides the
        // answer, True for the right button; the second must neither add an answer nor close the
        // dialog below.
        second.buttonR.Clicked.Fire();
        second.buttonL.Clicked.Fire();
        game.Settle();
        Assert.Equal(["third False", "second True"], answers);
        Assert.True(game.Sees("first"));
    }

    [Fact]
    public void A_notice_answered_under_a_newer_one_closes_itself_and_leaves_the_newer_one_working()
    {
        using var game = Game.Bare();
        var older = Popups.OpenButton1("older", CommonText.Close);
        game.Settle();
        var under = Popups.CurrentPopup!;
        var newer = Popups.OpenButton1("newer", CommonText.Ok);
        game.Wait("newer");
        // Called directly, because the newer notice lies on top and a tap would not reach this
        // one.
        under.OnClickClose();
        game.Await(older);
        Assert.Equal((false, true), (game.Sees("older"), game.Sees("newer")));

        game.Back();
        game.Await(newer);
        Assert.True(Popups.IsAllClosedAndNonBussy);
        // A popup that closes out of order must still take its own back key entry with it, or a
        // later press would go to a dialog that is gone.
        Assert.Empty(GameManager.Instance.popupBackKeyInfo);
    }

    [Fact]
    public void A_popup_that_cannot_be_loaded_fails_its_stream_and_leaves_the_game_usable()
    {
        using var game = Game.Bare();
        game.AllowError("Menu/Nowhere");
        var failed = false;
        Popups.Open("Menu/Nowhere").Subscribe(_ => { }, _ => failed = true);
        // Asked for without waiting for the failed load, so the failure must not hold up the popup
        // that follows it.
        var next = Popups.OpenButton1("still here", CommonText.Ok);
        game.Tap("OK");
        game.Await(next);
        Assert.True(failed);
        Assert.True(Popups.IsAllClosedAndNonBussy);
    }

    [Fact]
    public void A_popup_that_arrives_while_another_closes_is_not_lost()
    {
        using var game = Game.Bare();
        Popups.OpenButton1("old", CommonText.Close);
        game.Settle();
        var answer = Popups.OpenButtonLR("new", CommonText.No, CommonText.Ok);
        // The new dialog has been asked for but not waited for, so this close overlaps its
        // arrival. It must take the old notice and leave the new one open to be answered.
        Popups.Close();
        game.WaitGone("old");
        game.Tap("OK");
        game.Await(answer);
        Assert.True(Popups.IsAllClosedAndNonBussy);
        Assert.Empty(GameManager.Instance.popupBackKeyInfo);
    }

    [Fact]
    public void Closing_all_goes_from_the_newest_to_the_oldest_and_spare_closes_do_nothing()
    {
        using var game = Game.Bare();
        var closed = new List<int>();
        foreach (var number in (int[])[1, 2, 3])
            Popups.OpenCommon(new PopupWindowButton1.Param { CustomActs = { ["Close"] = () => closed.Add(number) } },
                CommonPopupType.Button1_S);
        // Nothing closes until the stream is subscribed to: after settling, the list is still
        // empty, and awaiting it starts the closing.
        var closing = Popups.CloseAllAsObservable();
        game.Settle();
        Assert.Empty(closed);
        game.Await(closing);
        Assert.Equal([3, 2, 1], closed);

        game.Await(Popups.OpenCommon(new PopupWindowButton1.Param(), CommonPopupType.Button1_S));
        // Two closes for one open popup: the spare one finds nothing to close but must still
        // complete, or waiting for both would never end.
        game.Await(Streams.All(Popups.Close(), Popups.Close()));
        Assert.True(Popups.IsAllClosedAndNonBussy);
    }

    [Fact]
    public void The_back_key_presses_the_button_that_each_dialog_gives_it()
    {
        using var game = Game.Bare();
        var pressed = "";
        // The name is recorded only once the close has gone through, so a button action that fails
        // to close its dialog leaves the text empty.
        Action Press(string name) => () => Popups.Close().Subscribe(_ => pressed = name);
        (Action Open, string Expected)[] cases =
        [
            (() => Popups.OpenCommon(new PopupWindowButton1.Param { Button1Action = Press("only") }, CommonPopupType.Button1_M), "only"),
            (() => Popups.OpenCommon(
                new PopupWindowButtonLCR.Param { ButtonLAction = Press("left"), ButtonCAction = Press("centre") },
                CommonPopupType.ButtonLCR), "centre"),
            (() => Popups.OpenCommon(new PopupWindowButton3_VERT.Param { ButtonBAction = Press("bottom") }, CommonPopupType.Button3_VERT),
                ""),
            (() => Popups.OpenCommon(new PopupInputString.Param { CancelAction = Press("cancel") }, CommonPopupType.InputString), ""),
            (() => PopupWindowLink.Open(new PopupWindowLink.ParamWithDecide { ButtonCancelAction = () => pressed = "cancel" }), "cancel"),
        ];
        // An empty expectation means that the back key closes the dialog without running the
        // action given. The link's action only records its name and closes nothing, so there the
        // popup has to close by itself.
        foreach (var (open, expected) in cases)
        {
            pressed = "";
            open();
            game.Back();
            game.Settle();
            Assert.Equal((expected, false), (pressed, Popups.IsOpen));
        }
    }

    [Fact]
    public void A_prohibited_name_raises_a_warning_over_the_input_which_keeps_its_text()
    {
        using var game = Game.SignedIn();
        var accepted = new List<string>();
        Popups.OpenCommon(new PopupInputString.Param { DecideAction = accepted.Add, CheckChangeValue = text => text != "" },
            CommonPopupType.InputString);
        var dialog = game.WaitFor<PopupInputString>();
        game.Tap("InputText");
        // CheckChangeValue refuses empty text, so the button stays disabled until something is
        // typed.
        Assert.False(dialog.DecideButton.Interactable);
        game.Type("idiot");
        game.Tap("DecideButton");
        // The message may span several lines; its first is enough to recognise the warning.
        game.Wait(CommonMessage.GetText(CommonText.WarnningProhibitedWord).Split('\n')[0]);
        game.Tap("Close");
        Assert.Equal("idiot", dialog.InputText.Text);
        Assert.Empty(accepted);

        // Replaces the whole text, where typing would have to deal with the refused name that is
        // still in the field.
        dialog.InputText.Text = "Wren";
        game.Tap("DecideButton");
        game.WaitUntil(() => accepted.Count > 0);
        Assert.Equal(["Wren"], accepted);
    }

    [Fact]
    public void A_popup_link_pages_through_its_popups_until_one_is_closed()
    {
        using var game = Game.Bare();
        foreach (var name in (string[])["A", "B"])
            Templates.Register($"Menu/Test/{name}.prefab", () => Kit.Popup(new PopupComponent(), Kit.Text("Txt").Saying("page " + name)));
        var pager = Templates.Get(MultiPopupView.TemplatePath).Instantiate<MultiPopupView>();
        // Colons separate the pages and a comma introduces a preset index. The leading Menu/ may
        // be left out, so Test/A finds Menu/Test/A, and B,2 opens the second page with presetIndex
        // 2.
        pager.Setup("popup:Test/A:Menu/Test/B,2");
        game.Wait("Right");
        Assert.False(game.Sees("Left"));
        game.Tap("Right");
        game.Wait("Left");
        Assert.Equal((false, true, false), (game.Sees("page A"), game.Sees("page B"), game.Sees("Right")));
        Assert.Equal(2, Assert.IsType<PopupPresetParam.Param>(Popups.CurrentPopup!.PopupParam).presetIndex);

        // Closing the page that is showing ends the whole pager; it does not turn back to page A.
        game.Back();
        game.Settle();
        Assert.True(pager.IsDestroyed);
        Assert.False(Popups.IsOpen);
    }

    /// <summary>
    /// A bare number is taken as a preset index and anything else as a path below Menu/, as the
    /// expected errors show. Either way the pager must destroy itself, since nobody is left to
    /// close it.
    /// </summary>
    [Theory]
    [InlineData("popup:7", "preIndex:7")]
    [InlineData("popup:Nowhere", "Menu/Nowhere")]
    public void A_broken_popup_link_leaves_no_pager_behind(string link, string error)
    {
        using var game = Game.Bare();
        game.AllowError(error);
        var pager = Templates.Get(MultiPopupView.TemplatePath).Instantiate<MultiPopupView>();
        pager.Setup(link);
        game.WaitUntil(() => pager.IsDestroyed);
    }

    [Fact]
    public void Help_turns_by_button_mark_and_swipe_and_can_insist_on_being_read()
    {
        using var game = Game.Bare();
        game.Await(MessageManager.Instance.LoadAsync(MessageType.Menu));
        // Pages count from 0, so StartPage 2 shows the node named 03, and the first step left
        // leads to page 1, node 02.
        var param = new PopupPageTutorial.Param { StartPage = 2, forceReadAll = true };
        var help = (PopupPageTutorial)game.Await(Popups.Open(param, "Menu/Deck/Popup/PopupWindowDeckTutorial"));
        game.Settle();
        (Action Act, int Page)[] steps =
        [
            (() => game.Tap("Button/Left"), 1),
            (() => game.Tap("PageIndex/01/Off"), 0),
            (() => game.Drag(new Vector2(200, 600), new Vector2(400, 600)), 0),
            (() => game.Drag(new Vector2(400, 600), new Vector2(360, 600)), 0),
            (() => game.Drag(new Vector2(400, 600), new Vector2(200, 600)), 1),
            (() => game.Tap("PageIndex/04/Off"), 3),
            (() => game.Tap("PageIndex/05/Off"), 4),
            (game.Back, 5),
        ];
        // A drag to the right turns back, which on page 0 changes nothing; one of 40 units is too
        // short to turn, while one of 200 to the left goes on to page 1. The back key on page 4
        // turns to page 5 instead of closing, because forceReadAll is set.
        foreach (var (act, page) in steps)
        {
            act();
            game.Run(0.3);
            // Single throws unless exactly one page is active, so a page left showing after a turn
            // fails here.
            var shown = help.pageParent!.Children.Single(child => child.Active);
            Assert.Equal($"{page + 1:00}", shown.Name);
            // The box fits the tallest page, and every page's text still shows whole in it.
            var box = help.pageParent.ScreenRect();
            Assert.All(shown.FindAll<Label>(), label =>
                Assert.True(!label.IsCutOff && label.Node.ScreenRect().Max.Y <= box.Max.Y + 0.5f, $"{label.Text} on page {page + 1}"));
        }
        Assert.False(game.Sees("Button/Right"));
        // On the last page there is nothing left to read, so the back key now ends the help.
        game.Back();
        game.WaitUntil(() => param.wasEnd.Value);
    }

    [Fact]
    public void A_help_movie_is_fetched_with_the_credential_in_a_header_and_plays()
    {
        using var game = Game.Bare();
        // Port 0 lets the system pick a free one; LocalEndpoint tells which only after Start, so
        // the address is built afterwards.
        using var host = new TcpListener(IPAddress.Loopback, 0);
        host.Start();
        GameManager.Instance.BuildTargetSettings.CDNUrl = $"http://{host.LocalEndpoint}/content";
        var movie = Movie.Record(16, 16, 1, 4, (canvas, time) => canvas.Clear(new Color((float)time, 0, 0)));
        // Runs beside the test because accepting and reading block, while the game has to keep
        // running to send its request. It serves a single connection, so a second request would
        // get no response.
        var request = Task.Run(() =>
        {
            using var client = host.AcceptTcpClient();
            var reader = new StreamReader(client.GetStream());
            var lines = new List<string>();
            // The empty line that ends the headers stops the loop, as does a closed connection.
            while (reader.ReadLine() is { Length: > 0 } line)
                lines.Add(line);
            client.GetStream().Write([.. Encoding.ASCII.GetBytes($"HTTP/1.1 200 OK\r\nContent-Length: {movie.Length}\r\n\r\n"), .. movie]);
            return lines;
        });

        Templates.Register("Menu/Test/Help.prefab", () => PopupPageTutorial.Build("Ok", PopupPageTutorial.MoviePage("intro.mp4", "Ok")));
        Popups.Open("Menu/Test/Help");
        var player = game.WaitFor<VideoPlayer>();
        game.WaitUntil(() => player.IsPlaying);
        // The /content part of CDNUrl does not appear in the path, and neither does the
        // credential, which travels in the Authorization header.
        Assert.Equal("GET /Streaming/Movie/intro.mp4 HTTP/1.1", request.Result[0]);
        Assert.Contains($"Authorization: {BundleStore.Current.Authorization}", request.Result);
    }

    [Fact]
    public void A_movie_is_copied_into_its_folder_and_a_name_that_leaves_the_folder_touches_no_file()
    {
        using var game = Game.SignedIn();
        game.AllowError("is not the name of a movie");
        var player = new VideoPlayer();
        var movie = new MoviePlayer { videoPlayer = player };
        Scenes.Active.Add(Kit.Overlay("Movie", 0, new Node("Player", player, movie)));

        // From the Movie folder this name would lead one level up, which is where the file is
        // looked for below.
        movie.LoadAndPlay("../Introduction");
        game.Run(1);
        Assert.False(player.IsPlaying);
        Assert.False(File.Exists(Path.Combine(Storage.Folder, "Introduction.mp4")));
        Assert.Contains(game.Logged, entry => entry.Level == LogLevel.Error && entry.ToString().Contains("../Introduction"));

        // The same component then takes a proper name, so a refusal must not leave it stuck.
        movie.LoadAndPlay("Introduction");
        game.WaitUntil(() => player.IsPlaying);
        Assert.True(File.Exists(Storage.PathOf("Movie/Introduction.mp4")));
    }

    [Fact]
    public void The_message_boxes_answer_once_and_take_themselves_away()
    {
        using var game = Game.Bare();
        var answers = new List<MessageBoxOk.ResultType>();
        MessageBoxOkFactory.WaitUserInput(new("No match.", "Sorry")).Subscribe(answers.Add);
        game.Wait("No match.");
        game.Tap("OK");
        game.WaitUntil(() => answers.Count > 0);
        Assert.Equal([MessageBoxOk.ResultType.Ok], answers);
        game.WaitUntil(() => Scenes.FindScene(MessageBoxOk.SceneName) is null);

        var results = new List<VOK.Utility.MessageBox.ResultType>();
        var arg = new VOK.Utility.MessageBox.Arg("Sure?") { FrameType = "BasicYesNo", IsCancelable = false };
        arg.OnFinished.Listen(results.Add);
        var box = VOK.Utility.MessageBox.Instantiate(arg)!;
        // The box is not cancelable, so neither this call nor the tap in the corner may finish it;
        // the Yes that follows has to be the only result.
        box.OnNo();
        game.Settle();
        game.Tap("10,10");
        game.Tap("Yes");
        game.WaitUntil(() => box.IsDestroyed);
        Assert.Equal([VOK.Utility.MessageBox.ResultType.YES], results);

        var toast = VOK.Utility.Message.Instantiate("Added", Popups._PopupParent);
        // The toast is still fully opaque after 25 frames and has removed itself by frame 65.
        game.Frames(25);
        Assert.Equal(1, toast.Node.Alpha);
        game.Frames(40);
        Assert.True(toast.IsDestroyed);
    }

    [Fact]
    public void The_item_confirmation_names_the_item_as_the_shop_rows_do_and_answers_only_its_decide_button_with_yes()
    {
        using var game = Game.SignedIn();
        var jewels = new Reward { type = RewardType.Jewel, value = 1, num = 1 };
        foreach (var (button, expected) in new[] { ("ButtonL", false), ("ButtonR", true) })
        {
            var answers = new List<bool>();
            PopupItemCreateUse.Open("Make one?", jewels, 2, "No", "Yes").Subscribe(answers.Add);
            var row = game.WaitFor<PopupItemCreateUse>().Node.FindByName("Item")!;
            string Shown(string name) => row.FindByName(name)!.Get<Label>().Text;
            // The 2 passed to Open is the amount before, and the reward's num of 1 is added to it,
            // giving 3 after.
            Assert.Equal((jewels.Name, "2", "3"), (Shown("Txt_Name"), Shown("Before"), Shown("After")));
            game.Tap(button);
            game.WaitUntil(() => answers.Count > 0);
            Assert.Equal([expected], answers);
        }
    }
}
