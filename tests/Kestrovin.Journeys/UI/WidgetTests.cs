/*
 * Puts widgets and small interface helpers through their behaviour inside a game that the test
 * itself drives. A test starts a Game in the state it needs (Bare, SignedIn or AtHome), puts its
 * piece on screen, often through Show, and then lets frames or seconds pass before it looks. The
 * order matters: input or a change of state comes first, then Frames, Run, Wait or Settle, and
 * then the assertion, since layout, timers and animation move on only as the game runs. Singletons
 * such as LoadSaveSpinningWaitIcon.Instance are fetched after the game has started, and the using
 * declaration ends the game with the test or with one turn of its loop.
 */
using VOK.Battle.ScrollView;
using static VOK.GameServer;

namespace Kestrovin.Journeys;

public class WidgetTests
{
    [Fact]
    public void A_blocking_wait_covers_the_screen_at_once_but_only_one_of_over_a_second_shows_an_indicator()
    {
        // The first wait is shorter than a second and the second never ends by itself, so the two
        // halves lie on either side of the point where the indicator appears.
        using var game = Game.Bare();
        var waits = LoadSaveSpinningWaitIcon.Instance;
        waits.NoTouchLoad(Streams.Timer(0.8)).Subscribe();
        // Read before any frame has run: the flag has to be up as soon as the wait is subscribed
        // to.
        Assert.True(waits.IsNoTouchIconShow);
        game.Frames(1);
        Assert.Equal("Cover", Raycaster.Top(new(10, 10))?.Name);
        // The two seconds span the whole 0.8 of the wait, so False means that no indicator came at
        // any point of it, and the next two checks see the cover already gone.
        Assert.False(game.RunUntil(() => game.Sees("Loading…"), 2));
        Assert.False(waits.IsNoTouchIconShow);
        Assert.NotEqual("Cover", Raycaster.Top(new(10, 10))?.Name);

        var longWait = waits.NoTouchLoad(Observable.Never<Unit>()).Subscribe();
        // A second wait that fails at once must not take away the cover that the first still
        // needs. The empty error handler takes the IOException, which would otherwise be
        // unhandled.
        waits.NoTouchLoad(Observable.Throw<Unit>(new IOException())).Subscribe(_ => { }, _ => { });
        // 1.3 seconds is past the one-second threshold, with some room for the indicator to come
        // in.
        game.Run(1.3);
        Assert.True(game.Sees("Loading…"));
        Assert.Equal("Cover", Raycaster.Top(new(10, 10))?.Name);
        // Never does not complete, so disposing the subscription is what ends this wait.
        longWait.Dispose();
        game.Run(0.3);
        Assert.False(game.Sees("Loading…"));
    }

    /// <summary>As for the store's own dialog, which lies over the game while the purchase waits for it.</summary>
    [Fact]
    public void A_connecting_indicator_held_back_takes_no_taps_and_comes_back_only_for_a_wait_that_outlasts_the_hold()
    {
        using var game = Game.Bare();
        var waits = LoadSaveSpinningWaitIcon.Instance;
        waits.AddConnectCount();
        game.Run(1.3);
        Assert.True(game.Sees("Connecting…"));
        // The hold hides both indicator and cover while the connect count stays raised, which is
        // why disposing the hold can bring them back.
        var hold = waits.HoldBackConnect();
        game.Run(0.3);
        Assert.False(waits.IsNoTouchIconShow);
        Assert.False(game.Sees("Connecting…"));
        Assert.NotEqual("Cover", Raycaster.Top(new(10, 10))?.Name);
        hold.Dispose();
        // 0.3 seconds is less than the first second of delay, so the indicator returns without
        // waiting that delay out again.
        game.Run(0.3);
        Assert.True(game.Sees("Connecting…"));

        hold = waits.HoldBackConnect();
        // The count falls to zero during the hold. When the hold ends nothing is left to wait for,
        // and the indicator must stay away even after another second.
        waits.SubConnectCount();
        game.Run(1);
        hold.Dispose();
        game.Run(1);
        Assert.False(game.Sees("Connecting…"));
        Assert.NotEqual("Cover", Raycaster.Top(new(10, 10))?.Name);
    }

    [Fact]
    public void A_battles_request_covers_the_screen_only_once_its_indicator_shows()
    {
        using var game = Game.Bare();
        var waits = LoadSaveSpinningWaitIcon.Instance;
        // Unlike NoTouchLoad, this kind of wait leaves the screen open to taps at first; disposing
        // what it returns ends the wait.
        var quick = waits.CountBattleConnect();
        game.Frames(1);
        Assert.False(waits.IsNoTouchIconShow);
        Assert.NotEqual("Cover", Raycaster.Top(new(10, 10))?.Name);
        quick.Dispose();

        var slow = waits.CountBattleConnect();
        // An ordinary connection counted on top of the battle's covers the screen at once. Taking
        // it off uncovers the screen again although the battle's request is still open, so the two
        // kinds have to be counted apart.
        waits.AddConnectCount();
        game.Frames(1);
        Assert.Equal("Cover", Raycaster.Top(new(10, 10))?.Name);
        waits.SubConnectCount();
        game.Frames(1);
        Assert.NotEqual("Cover", Raycaster.Top(new(10, 10))?.Name);
        // By now the slow request has been open for more than a second, so indicator and cover
        // appear together, and both go when it is disposed.
        game.Run(1.3);
        Assert.True(game.Sees("Connecting…") && waits.IsNoTouchIconShow);
        slow.Dispose();
        game.Run(1);
        Assert.False(game.Sees("Connecting…") || waits.IsNoTouchIconShow);
    }

    [Fact]
    public void English_counts_take_the_plural_from_two_and_Japanese_has_none()
    {
        const string missing = "CraftPremium_Notice_Card_Error";
        // The place in each array is the count: in English 0 and 1 leave the key bare while 2 and
        // 3 add _S, and in Japanese all four leave it bare.
        foreach (var (language, expected) in new[] { ("en", new[] { "", "", "_S", "_S" }), ("ja", new[] { "", "", "", "" }) })
        {
            // The language is a launch option, so each language needs a game of its own, disposed
            // before the next one starts.
            using var game = Game.Bare(new LaunchOptions { Language = language });
            Assert.Equal(expected.Select(ending => missing + ending),
                new[] { 0, 1, 2, 3 }.Select(count => LocalizeUtility.GetPluralUnitKey(missing, count)));
        }
    }

    [Fact]
    public void The_time_left_on_a_mission_or_present_is_written_in_its_largest_whole_unit()
    {
        // The texts stand in the order of the time spans below. The number is cut and not rounded:
        // 1.5 hours gives 1 and 5.5 hours gives 5.
        foreach (var (language, expected) in new[] { ("en", new[] { "Days left: 3", "Days left: 1", "Hours left: 5", "Hours left: 1", "Minutes left: 20" }),
            ("ja", new[] { "あと3日", "あと1日", "あと5時間", "あと1時間", "あと20分" }) })
        {
            using var game = Game.Bare(new LaunchOptions { Language = language });
            var label = Kit.Text("Left");
            Assert.Equal(expected, new[] { TimeSpan.FromDays(3.5), TimeSpan.FromDays(1.2), TimeSpan.FromHours(5.5), TimeSpan.FromHours(1.5),
                TimeSpan.FromMinutes(20.5) }.Select(left =>
            {
                // The label is given the moment of the end in whole Unix seconds, not the time
                // left. The spare part of a unit in each span keeps the lost fraction of a second,
                // or a clock that has moved a little, from lowering the number.
                RemainingTime.Show(label, new DateTimeOffset(Clock.UtcNow + left).ToUnixTimeSeconds());
                return label.Text;
            }));
        }
    }

    [Fact]
    public void In_Japanese_a_phrase_mark_never_shows()
    {
        // The partner's plate on the home screen writes the English name in both editions (see MenuFrameJourneys).
        using var game = Game.AtHome(new LaunchOptions { Language = "ja" });
        Assert.Equal("ガンスリンガー\u200Bランキング\u200B開催中", MessageManager.Instance.GetText("RankingOpen_gunslinger_win_streak"));
    }

    [Fact]
    public void The_touch_effect_follows_the_pointer_while_it_is_down()
    {
        using var game = Game.Bare();
        var (pointer, trail) = (World.Current.Service<InputDevice>(), TouchManager.Instance.Node.Get<Particles>("Effect/Trail"));
        pointer.Press(new(100, 200));
        // The pointer moves before any frame has run, so the trail has to be found at the second
        // point and not where the press began.
        pointer.Move(new(300, 400));
        game.Frames(4);
        Assert.Equal((true, new Vector2(300, 400)), (trail.IsEmitting, trail.Node.LocalToScreen()));
        pointer.Release(new(300, 400));
        game.Frames(2);
        Assert.False(trail.IsEmitting);
    }

    [Fact]
    public void The_status_bar_rounds_the_battery_and_switches_to_UTC()
    {
        using var game = Game.Bare();
        // 0.53 is written as 53% but drawn with the picture Level70, so the number is finer than
        // the steps of the picture.
        game.Machine.BatteryLevel = 0.53f;
        var bar = Show(StatusBar.Build());
        game.Wait("\"53%\"");
        Assert.Equal(StatusBar.Battery.Level70, bar.currentBattery);
        // The percent label is a child of the same node and is left out by name; of the level
        // pictures exactly one may be active.
        Assert.Equal(["Level70"], bar.Node.Get("Battery").Children.Where(child => child.Active && child.Name != "Percent").Select(child => child.Name));
        game.Tap("Clock");
        game.Wait("The clock now shows UTC.");
        Assert.True(game.Sees($"\"{Clock.UtcNow:HH:mm} (UTC)\""));
    }

    [Fact]
    public void A_countdown_leaves_out_whole_days_and_ends_in_dashes()
    {
        using var game = Game.Bare();
        var countdown = new RemainingTimeTextObject { total = Kit.Text("Total") };
        Show(countdown.total.Holding(countdown));
        // The end is one day, 2:05:10 away. Half a second later 2:05:09.5 is left beyond the day,
        // and with the day dropped and the fraction cut this reads 2h 5m 9s.
        countdown.Set(Clock.Now + new TimeSpan(1, 2, 5, 10));
        game.Run(0.5);
        Assert.Equal("2h 5m 9s left", countdown.total.Text);
        // Two days carry the calendar past the end, and a single frame must be enough for the text
        // to change to dashes.
        game.Calendar.Advance(TimeSpan.FromDays(2));
        game.Frames(1);
        Assert.Equal("--h --m --s left", countdown.total.Text);
    }

    [Fact]
    public void A_reward_window_picks_its_layout_from_the_lists_and_turns_its_pages()
    {
        using var game = Game.Bare();
        // The list called nothing holds one item without any reward; it is not an empty list. The
        // window has to look inside the items to see that there is nothing to show.
        List<ItemResource> one = [new() { jewel = 3 }], nothing = [new()];
        // In the cases below a third list of plain items gives First, while one holding an
        // AiWinStreakReward, with no missions beside it, gives StreakReward.
        List<ItemResource> streak = [new AiWinStreakReward { money = 5, win_streak_count = 7 }];
        (List<ItemResource>? Wins, List<ItemResource>? Missions, List<ItemResource>? Firsts, RewardWindow.RewardType Type)[] cases =
        [
            (one, nothing, null, RewardWindow.RewardType.WinReward),
            (null, one, null, RewardWindow.RewardType.MissionReward),
            (one, one, null, RewardWindow.RewardType.Normal),
            (one, one, one, RewardWindow.RewardType.First),
            (one, null, streak, RewardWindow.RewardType.StreakReward),
            (nothing, null, null, RewardWindow.RewardType.None),
        ];
        foreach (var (wins, missions, firsts, type) in cases)
        {
            var sample = Show(RewardWindow.Build());
            sample.Setup(wins, missions, firsts);
            Assert.Equal(type, sample.type);
            // Destroyed at once, so that the windows of earlier cases do not lie about in the
            // scene when the pager is tested.
            sample.Node.DestroyNow();
        }

        var window = Show(RewardWindow.Build());
        window.Setup(one, null);
        // Setup runs a second time on the same window, so these items must replace the earlier
        // one. The item in the middle is empty and gets no page: three items give the two marks 01
        // and 02.
        window.Setup([new OfficialAiWinReward { money = 300, is_received = true }, new(), new() { dust = 1 }], null);
        game.Settle();
        // The first page shows its 300 money as claimed. Complete must not appear, since the
        // second page has not been received.
        Assert.Equal((true, true, false), (game.Sees("x300"), game.Sees("Claimed"), game.Sees("Complete")));
        Assert.Equal(["01", "02"], window.Node.Get("WinReward/Win/Pager").Children.Select(mark => mark.Name));
        // Three seconds are enough for the window to turn to its second page by itself.
        game.Run(3);
        Assert.Equal((false, true), (game.Sees("x300"), game.Sees("Pager/02/On")));
        // The single dust on this page is written without a count, as x1 would tell nothing; hence
        // no text may begin with x.
        Assert.DoesNotContain(game.Texts(), text => text.StartsWith('x'));
        // A further turn from the last page comes round to the first, which shows x300 again.
        game.Run(3.3);
        Assert.True(game.Sees("x300"));
    }

    [Fact]
    public void Every_kind_of_reward_has_a_name_and_its_picture_exists()
    {
        using var game = Game.SignedIn();
        // Enum.GetValues sorts by value, so Skip(1) leaves out the lowest member. A kind added
        // later is tested without any change here.
        foreach (var reward in Enum.GetValues<RewardType>().Skip(1).Select(type => new Reward { type = type, value = 1, num = 1 }))
        {
            Assert.NotEqual("", reward.Name);
            // A kind may have no picture path, and then only its name is checked; a path that is
            // given must load as a sprite.
            if (VOK.RewardData.GetDispIconPath(reward) is { } path)
                Assert.NotNull(game.Await(ResourceManager.Instance.LoadBundleAssetAsync<Sprite>(path)));
        }
        // Follows an amount from the ItemResource through its data and the Reward to the text a
        // player reads.
        Assert.Equal("Jewels x30",
            VOK.RewardData.GetDispName(VOK.RewardData.ItemToReward(new ItemResource { jewel = 30 }.GetData()), true, true));
    }

    [Fact]
    public void A_reward_line_counts_two_or_more_and_names_a_currency_by_its_amount()
    {
        using var game = Game.SignedIn();
        (Reward Reward, string Listed, string Named)[] cases =
        [
            (new() { type = RewardType.Jewel, num = 500 }, "Jewels x500", "Jewels"),
            (new() { type = RewardType.Jewel, num = 1 }, "Jewel", "Jewel"),
            (new() { type = RewardType.Ticket, value = 1, num = 1 }, "Pack Ticket", "Pack Ticket"),
            (new() { type = RewardType.Gold, num = 4000 }, "Gold x4000", "Gold"),
        ];
        // The listed form adds the count from two upwards, while Name never holds a number and
        // only takes the plural: 500 jewels are "Jewels x500" and "Jewels", one is "Jewel" in
        // both. Gold has one form whatever its amount.
        Assert.Equal(cases.Select(item => (item.Listed, item.Named)),
            cases.Select(item => (VOK.RewardData.GetDispName(item.Reward, true, true), item.Reward.Name)));
        // Jewels to be spent are a negative count of them.
        Assert.Equal("Jewels", new Reward { type = RewardType.Jewel, num = -300 }.Name);
    }

    /// <summary>
    /// The series is written in capitals with its number at two digits or more: bt003 becomes BT03
    /// and bt123 stays BT123. In xy1bt004 the part between is dropped, which gives XY04. An ending
    /// _l chooses ticket01.png over ticket.png, the long prefix may be missing as in EX01_l, and a
    /// name without a series gives null.
    /// </summary>
    [Theory]
    [InlineData("cmn_image_packticket_bt003_l", "Menu/Shop/BT03/ticket01.png")]
    [InlineData("cmn_image_packticket_bt123", "Menu/Shop/BT123/ticket.png")]
    [InlineData("cmn_image_packticket_xy1bt004", "Menu/Shop/XY04/ticket.png")]
    [InlineData("cmn_image_packticket_b,007_l", "Menu/Shop/B,07/ticket01.png")]
    [InlineData("EX01_l", "Menu/Shop/EX01/ticket01.png")]
    [InlineData("cmn_image_ticket", null)]
    public void A_tickets_icon_name_tells_its_series(string icon, string? path) => Assert.Equal(path, RewardIcon.SeriesTicketPath(icon));

    [Fact]
    public void A_simple_list_has_one_cell_for_each_item_and_is_laid_out_even_while_hidden()
    {
        using var game = Game.Bare();
        var list = new WordList { cellTemplate = KeywordsScrollViewCell.Template, scrollArea = Kit.Scroll("Scroll").Fill() };
        // Hidden before it gets any contents, so the cells and the jump below are worked out while
        // nothing is shown.
        Show(list.On("List", list.scrollArea).Sized(400, 150)).Visible = false;
        list.UpdateContents(["old"]);
        // The second call must replace the old cell, not add to it. Separators stand only between
        // cells, so three items give two.
        list.UpdateContents(["a", "b", "c"]);
        Assert.Equal(["Cell0", "Separator0", "Cell1", "Separator1", "Cell2"], list.CellsParent.Children.Select(child => child.Name));
        // The jump is made while the list is hidden and has to hold once it is visible.
        list.JumpTo(1);
        list.Visible = true;
        game.Settle();
        // Cell 1 ends level with the list along Y: the jump scrolls just far enough to bring the
        // whole cell into view.
        Assert.Equal(list.Node.ScreenRect().Max.Y, list.Cells[1].Node.ScreenRect().Max.Y, 0.5f);
    }

    [Fact]
    public void The_kits_controls_answer_taps_unless_they_are_disabled()
    {
        using var game = Game.Bare();
        var seen = new List<string>();
        var (power, locked) = (Kit.Switch("Power"), Kit.Primary("Locked", "Ok", () => seen.Add("locked")));
        // Subscribing reports nothing by itself; otherwise the expected list would begin with the
        // switch's starting state.
        power.OnValueChanged.Subscribe(isOn => seen.Add($"power {isOn}"));
        locked.Interactable = false;
        var tabs = Kit.Tabs("Tabs", Kit.Tab("A", "Yes", () => seen.Add("A")), Kit.Tab("B", "No", () => seen.Add("B"))).Radio();
        Show(Kit.Screen(new VOKBehaviour(), Kit.Column("Body", tabs, power, locked).Fill(24)));
        game.Settle();
        // Tab A is already chosen in the radio group, so its first tap reports nothing, and
        // neither does the second tap on B. What remains is B, A and the switch turning on; the
        // locked button stays silent.
        foreach (var target in (IPlaceable[])[tabs.Get("A"), tabs.Get("B"), tabs.Get("B"), tabs.Get("A"), power, locked])
            game.Tap(target.Node.ScreenRect().Center);
        // The switch is already on, so setting the same value must not be reported, and once
        // disabled its tap is ignored too.
        power.IsOn = true;
        power.Enabled = false;
        game.Tap(power);
        Assert.Equal(["B", "A", "power True"], seen);
    }

    [Fact]
    public void A_double_tap_on_a_menu_button_counts_once()
    {
        using var game = Game.AtHome();
        var taps = 0;
        // The count hangs on Clicked itself, so a second click would be noticed even if it changed
        // nothing on the screen.
        Scenes.Find("Btn_Present")!.Get<Button>().Clicked.Listen(() => taps++);
        game.DoubleTap("Btn_Present");
        game.Settle();
        Assert.Equal(1, taps);
    }

    [Fact]
    public void A_stepping_button_bounces_and_comes_round_to_its_first_item()
    {
        using var game = Game.Bare();
        var (shown, face) = (new List<int>(), new Node("Face"));
        var steps = new ToggleButton();
        // Each lambda has its own i, so the number added to shown tells which item was reached.
        steps.toggleItems.AddRange(Enumerable.Range(0, 3).Select(i => new ToggleButton.ToggleItem(new("Item"), null, () => shown.Add(i))));
        var button = Show(Kit.Pressable("Sort", null, null, steps, new ButtonAnimation { animationObj = face }, face).Sized(100));
        game.Settle();
        // The button starts on item 0 without calling it, so three taps reach items 1, 2 and then
        // 0 again.
        for (var i = 0; i < 3; i++)
            game.Tap(button);
        Assert.Equal([1, 2, 0], shown);
        // Read straight after the last tap, while the bounce is still under way; after Settle both
        // the face and the button must be back at full size, with no scale left over.
        Assert.NotEqual(Vector3.One, face.LocalScale);
        game.Settle();
        Assert.Equal((Vector3.One, Vector3.One), (face.LocalScale, button.Node.LocalScale));
    }

    [Fact]
    public void Texts_size_themselves_and_take_the_ink_of_their_ground()
    {
        using var game = Game.Bare();
        var (plain, onAmber) = (Kit.Paragraph("Plain").Saying("short"), Kit.Primary("Button", "Ok"));
        var popup = Show(Kit.DarkPopup(new VOKBehaviour(), plain, onAmber));
        game.Frames(1);
        // The popup colours the plain paragraph for its dark ground, but the text of the button
        // keeps the ink that belongs to the button's own colour.
        Assert.Equal((Color.White, Skin.Primary.Ink), (plain.Color, onAmber.Node.Get<Label>("Txt").Color));
        var height = popup.Height;
        plain.Text = string.Concat(Enumerable.Repeat("a longer text ", 12));
        game.Frames(1);
        // A longer text makes the popup taller instead of being set in smaller type: the height
        // grows by more than 50 and the font stays at the body size.
        Assert.True(popup.Height > height + 50);
        Assert.Equal(Theme.Body, plain.SettledFontSize);
    }

    [Fact]
    public void A_reward_count_keeps_to_the_corner_of_its_icon_on_a_plate_and_is_written_short_only_where_all_its_digits_have_no_room()
    {
        // The short forms belong to 9,999, 250,000 and 9,999,999 in that order, and are cut and
        // not rounded: 9,999 gives x9.9K, not x10K. Japanese counts in units of 万, ten thousand,
        // so 9,999 has no short form there and is null.
        foreach (var (language, shortened, thousands) in new[]
            { ("en", new[] { "x9.9K", "x250K", "x9.9M" }, "x3000"), ("ja", new[] { null, "x25万", "x999万" }, "x3000") })
        {
            using var game = Game.SignedIn(new LaunchOptions { Language = language });
            Assert.Equal(shortened, new[] { 9_999L, 250_000, 9_999_999 }.Select(RewardIcon.ShortCount));
            // A row's icon whose amount stands beside it, the smallest icon with a count of its own, and larger ones.
            var icons = new[] { 72f, 88, 104, 160 }.Select(size => RewardIcon.Build($"Icon{size}", size)).ToList();
            var beside = RewardIcon.Build("Beside", 72, isCountBeside: true);
            // Put in front, so the indices used below are 0 for this icon, 1 for the other of 72,
            // 2 for 88, 3 for 104 and 4, or ^1, for 160.
            icons.Insert(0, beside);
            Show(Kit.Column("Icons", icons.Select(icon => icon.Node)));
            foreach (var (count, index) in new[] { 5, 9_999, 250_000, 9_999_999 }.Select((count, index) => (count, index)))
            {
                // The same icons take each count in turn, so text and plate must also be right
                // after an earlier, shorter or longer, count.
                icons.ForEach(icon => icon.SetupIcon(new Reward { type = RewardType.Gold, num = count }));
                game.Settle();
                foreach (var icon in icons)
                {
                    // The picture keeps the whole box: a count never stands beside or below it.
                    var (box, label, at) = (icon.IconImage.Node.ScreenRect(), icon.NumText, $"{count} at {icon.Node.Name} in {language}");
                    Assert.Equal(icon.Node.ScreenRect(), box);
                    var place = label.Node.ScreenRect();
                    // RenderedSize is in the label's own units; the ratio of its screen width to
                    // its node width turns it into screen units. The text is set to the right, so
                    // its left edge is the label's right edge less this width.
                    var width = label.RenderedSize.X * place.Width / label.Node.Size.X;
                    Assert.False(label.IsCutOff, at);
                    Assert.True(label.SettledFontSize >= Theme.Tiny, at);
                    // The whole of the text stays in the icon's box.
                    Assert.InRange(place.X + place.Width - width, box.X, box.X + box.Width);
                    Assert.InRange(place.X + place.Width, box.X, box.X + box.Width + 0.5f);
                    Assert.InRange(place.Y, box.Y - 0.5f, box.Y + box.Height);
                    Assert.InRange(place.Y + label.RenderedSize.Y * place.Height / label.Node.Size.Y, box.Y, box.Y + box.Height + 0.5f);
                    // 5 has a single form. For the other counts index - 1 finds the short form,
                    // since shortened begins at 9,999; where that is null the label may be blank
                    // instead.
                    var shown = index == 0 ? new[] { "x5" } : [CountTexts.LetterCount(count), shortened[index - 1] ?? ""];
                    // One whose amount stands beside it writes the count whole or not at all, never in another form.
                    Assert.Contains(label.Text, icon == beside && index > 0 ? [CountTexts.LetterCount(count), ""] : shown);
                    // It leaves the left of the picture clear, unless even its short form (its digits, where it has none), or the whole count
                    // beside an amount, needs more.
                    Assert.True(place.X + place.Width - width >= box.X + box.Width / 3 - 0.5f || label.Text == (RewardIcon.ShortCount(count) ?? CountTexts.LetterCount(count))
                        || icon == beside, at);
                    // It stands on a plate that spans it, whatever lies under it, and the plate keeps within the box too.
                    var plate = icon.Node.Get("NumPlate");
                    // A blank label must not leave an empty plate on the picture.
                    Assert.Equal(label.Text != "", plate.ActiveInTree);
                    // The var pattern always matches and only names the rectangle, which is read
                    // when the plate is shown.
                    if (plate.ActiveInTree && plate.ScreenRect() is var under)
                    {
                        Assert.True(under.X <= place.X + place.Width - width - 2 && under.Max.X >= place.X + place.Width, at);
                        Assert.True(under.X >= box.X - 0.5f && under.Max.X <= box.Max.X + 0.5f && under.Y >= box.Y - 0.5f, at);
                    }
                }
                // The icon of 160 has room for all the digits of each count, so it must never fall
                // back on the short form.
                Assert.Equal(CountTexts.LetterCount(count), icons[^1].NumText.Text);
            }
            // Gold of a list row: all its digits fit beside the coin's left third.
            icons[2].SetupIcon(new Reward { type = RewardType.Gold, num = 3_000 });
            game.Settle();
            Assert.Equal(thousands, icons[2].NumText.Text);
            // Beside its amount, the same gold shows all its digits over the coin, as every other row of such a list shows its count.
            beside.SetupIcon(new Reward { type = RewardType.Gold, num = 3_000 });
            game.Settle();
            Assert.Equal(CountTexts.LetterCount(3_000), beside.NumText.Text);
            // A large icon placed smaller takes the type of its new size.
            icons[^1].SetupIcon(new Reward { type = RewardType.Gold, num = 250_000 });
            // The size changes after SetupIcon, so the icon has to fit its count again by itself:
            // what was written whole at 160 must be short at 64.
            icons[^1].Node.Sized(64);
            game.Settle();
            Assert.Equal((shortened[1], false), (icons[^1].NumText.Text, icons[^1].NumText.IsCutOff));
        }
    }

    /// <summary>
    /// Lays the piece on an overlay page of the active scene and hands the same piece back, so that
    /// building and showing fit in one expression. A game must be running, because the scene
    /// belongs to it.
    /// </summary>
    static T Show<T>(T piece) where T : IPlaceable
    {
        Scenes.Active.Add(Kit.Overlay("Page", 0, piece.Node));
        return piece;
    }

    /// <summary>
    /// The smallest list that can be built on SimpleScrollView: each word becomes the title of a
    /// cell, and the two-line description is the same for all.
    /// </summary>
    sealed class WordList : SimpleScrollView<KeywordsScrollViewCell, string>
    {
        protected override void UpdateCell(KeywordsScrollViewCell cell, string word) => (cell.Title, cell.Description) = (word, "one\ntwo");
    }
}
