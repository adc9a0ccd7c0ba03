/*
 * Shows shared widgets filled with sample data, then the paged help and the message boxes, and
 * yields a name for each picture. Widgets builds one overlay page for each of Items, Rewards and
 * Status, which add their widgets to the body that they are given. The menu texts must be loaded
 * first, as Status reads its words from them. Every popup but the last is closed before the next
 * one opens, since they share the active screen and some of their button names.
 */
using VOK.Battle.ScrollView;
using static VOK.GameServer;

namespace Kestrovin.Dev;

/// <summary>The widgets that many screens share: rewards, status displays, keyword cells, help and message boxes.</summary>
static class WidgetScreens
{
    [Gallery("Widget", Begin.SignedIn)]
    static IEnumerable<string> Widgets(Game game)
    {
        game.Await(MessageManager.Instance.LoadAsync(MessageType.Menu));
        (string Name, Action<Node> Fill)[] pages = [("items", Items), ("rewards", Rewards), ("status", Status)];
        // Each page gets its own overlay and an empty body, so a fill method can add children
        // without regard to the others.
        foreach (var (name, fill) in pages)
        {
            var body = Kit.Column("Body").Fill(24, 56, 24, 24);
            var page = Scenes.Active.Add(Kit.Overlay("Page", 0, Kit.Backdrop(), BackBand.Build(), StatusBar.Build(), body));
            page.FindInChildren<BackBand>()!.SetColor(Theme.Accent);
            fill(body);
            yield return name;
            // This runs only when the caller asks for the next picture, so the body is still
            // visible while its own is taken. The overlay around it stays.
            body.Active = false;
        }

        PopupPageTutorial.Open("Menu/Deck/Popup/PopupWindowDeckTutorial").Subscribe();
        var help = game.WaitFor<PopupPageTutorial>();
        yield return "help-1";
        // Index counts from 0 and the names from 1. With a maxIndex of 3, the taps give help-2 and
        // help-3, and the loop stops at index 2 because 2 + 1 is not below 3.
        while (help.Index + 1 < help.maxIndex)
        {
            game.Tap("Button/Right");
            yield return $"help-{help.Index + 1}";
        }
        game.Tap("Button/Close");

        const string deckHelp = "Deck/Popup/PopupWindowDeckTutorial";
        // The setup text names the same popup twice after its prefix. The picture waits for the
        // pager's right button.
        Templates.Get(MultiPopupView.TemplatePath).Instantiate<MultiPopupView>().Setup($"popup:{deckHelp}:{deckHelp}");
        game.Wait("MultiPopupView/Right");
        yield return "pager";
        game.Tap("Button/Close");

        // The result is not waited for, because the answer comes from the tap below, after the
        // picture.
        MessageBoxOkFactory.WaitUserInput(new(CommonMessage.GetText("Home0024"), CommonMessage.GetText(CommonText.Error)));
        yield return "ok-box";
        game.Tap("Buttons/Ok");
        VOK.Utility.MessageBox.Instantiate(new(CommonMessage.GetText(CommonText.ConfirmSkip)) { FrameType = "BasicYesNo" });
        yield return "message-box";
    }

    static void Items(Node body)
    {
        // One sample reward is made for each type. Only those whose data type is Unknown are kept,
        // and OfType then drops the types that have no icon path.
        var kinds = Enum.GetValues<RewardType>().Select(type => new Reward { type = type, num = 3 })
            .Where(reward => reward.dataType == GameServerDatabase.DataType.Unknown)
            .Select(VOK.RewardData.GetDispIconPath).OfType<string>();
        string[] others = ["ticket", "costumeticket", "synchroticket", "questkey", "buddyheart", "heartdrink", "story", "supportgear"];
        var paths = kinds.Concat(others.Select(name => $"Menu/Common/Other/cmn_image_{name}.png"));
        body.With(Kit.Grid("Items", 6, 84, 84, paths.Select(path => Kit.Picture("Item", 0, 0, path))).Skinned(Skin.Card).Padded(12));
        var plates = new CardPlateSpriteDataBase();
        var sprites = Enum.GetValues<CardColor>().Select(plates.GetCostPlateSprite)
            .Concat(Enum.GetValues<CardRarity>().Select(plates.GetRaritySprite));
        body.With(Kit.Grid("Plates", 12, 38, 38, sprites.Select(sprite => new Image(sprite).On("Plate"))));
        // The sprite database is created once, as the receiver of the method group, and then asked
        // for the indexes 0 to 21.
        var stats = Enumerable.Range(0, 22).Select(new CardBpDpSpriteDataBase().GetIconSprite);
        body.With(Kit.Grid("Stats", 5, 104, 30, stats.Select(sprite => new Image(sprite).On("Plate"))));
        var (faces, forces) = (new CharaSpriteDataBase(), new ForceTexture2DDataBase());
        // The force list must hold at least three entries, as each ID is read without a null
        // check.
        var firstForces = Enumerable.Range(0, 3).Select(index => GameManager.Instance.ForceList.GetFromIndex(index)!.ID);
        Sprite?[] late = [faces.GetIconSprite(AIType.Nurse), faces.GetProfileSprite(AIType.Thief),
            .. firstForces.Select(forces.GetForceTexture)];
        body.With(Kit.Grid("Late", 5, 96, 96, late.Select(sprite => new Image(sprite) { Fit = ImageFit.Contain }.On("Picture"))));
    }

    static void Rewards(Node body)
    {
        // Each call adds a new window to the body, so the three setups below appear as three
        // windows.
        RewardWindow Window() => body.AddChild(RewardWindow.Build().Node).Get<RewardWindow>();
        // The three entries differ in kind, and only the first is marked as received, so both
        // states appear in one window.
        List<ItemResource> several = [new OfficialAiWinReward { money = 300, is_received = true }, new() { dust = 20 },
            new() { jewel = 3 }];
        Window().Setup([new() { money = 100 }], null);
        Window().Setup(several, [new OfficialAiBattleReward { jewel = 3, mission_id = "1" }]);
        Window().Setup([new() { silver = 50 }], null,
            [new AiWinStreakReward { premium_card_piece = 2, win_streak_count = 5, is_received = true }]);
        // The list is needed because the same cells are placed in the row and then set up by
        // index; a lazy sequence would build new ones.
        var cells = Enumerable.Range(0, 3).Select(_ => PresentItemCell.Build()).ToList();
        body.With(Kit.Row("Cells", cells));
        cells[0].Setup(several[0]);
        cells[1].Setup(several[2].GetData(), isClear: true);
        cells[2].Setup(new RankingPointRewardData { is_ultimate = true });

        // Counts as long as an event's prizes reach, at the sizes of the lists that show them.
        (float Size, int Count)[] counts = [(72, 9_999), (72, 250_000), (88, 1_250_000), (104, 9_999_999)];
        // Without ToList the Zip below would run Build again and fill icons that are not on the
        // page.
        var icons = counts.Select(entry => RewardIcon.Build("Count", entry.Size)).ToList();
        body.With(Kit.Row("Counts", icons.Select(icon => icon.Node)).Spaced(24).Skinned(Skin.Card).Padded(16));
        foreach (var (icon, entry) in icons.Zip(counts))
            icon.SetupIcon(new Reward { type = RewardType.Gold, num = entry.Count });
    }

    static void Status(Node body)
    {
        var countdown = new RemainingTimeTextObject { total = Kit.Text("Total") };
        // At 125 minutes the remaining time is 2 hours and 5 minutes, more than one whole hour
        // with a remainder.
        countdown.Set(Clock.Now.AddMinutes(125));
        // The object only refers to its text and gauge, so both must also be added to the row
        // below to be seen.
        var roll = new PercentRollObject { text = Kit.Heading("Percent").Sized(48, 40), gauge = Kit.Gauge("Gauge", 200, 24, Skin.Primary) };
        var banner = PlayerTitleBanner.Build("Title", isButton: true);
        body.With(Kit.Row("Progress", roll, banner, roll.gauge, roll.text));
        roll.Set(0, 25);
        banner.Setup(GameServerDatabase.Database.GetPlayerTitleList()[0], isEnable: true, isNew: true, (_, _) => { });
        banner.SetSelect(true);
        var card = Kit.Card("Keywords");
        body.With(Kit.Plate("Countdown", Skin.Glass, countdown, Kit.Symbol("Icon", Icon.Clock, 26), countdown.total), card);
        // Every cell type gets the same title and description, so the cells differ only by type.
        foreach (var type in Enum.GetValues<KeywordsScrollViewCell.CellType>())
        {
            var cell = KeywordsScrollViewCell.Template.Instantiate<KeywordsScrollViewCell>(card);
            cell.Type = type;
            cell.Title = Word("CardMenu0120");
            cell.Description = Word("CardMenu0121");
        }
        var questions = body.AddChild(Kit.Card("Questions"));
        // The same question is shown twice, first closed and then open.
        foreach (var expanded in (bool[])[false, true])
        {
            var cell = AdviceHelpScrollViewCell.Template.Instantiate<AdviceHelpScrollViewCell>(questions);
            cell.Label = Word("CardMenu0118");
            cell.Content = Word("CardMenu0119");
            cell.Expanded = expanded;
        }
    }

    /// <summary>
    /// Relies on the menu texts that Widgets loads before it fills any page.
    /// </summary>
    static string Word(string key) => MessageManager.Instance.GetText(key);
}
