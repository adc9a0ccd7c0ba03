/*
 * Builds the home screen's node tree and hands the other parts of HomeMenu the nodes they update
 * later. Build creates the component first, since the button handlers and the field assignments
 * need it, and fills the fields while the tree's arguments are evaluated. BuildWallet and
 * BuildMissionIcons do the same for their own rows. Nothing here loads player data: the labels for
 * names and amounts start without text, and several nodes start hidden until other code shows
 * them.
 */
namespace VOK;

public partial class HomeMenu
{
    Label name = null!, paid = null!, free = null!, element_text = null!;
    Image freeIcon = null!;
    Button btn_info = null!;
    CountBadge num_info = null!, num_gift = null!, num_mission = null!, num_record = null!, num_beginner_mission = null!;
    /// <summary>
    /// Whether element_obj is active is itself state: dispElement reads it with IsRankTouch to
    /// choose between showing the bubble and counting down to hide it, so it has to start hidden.
    /// </summary>
    Node element_obj = null!, beginner_mission = null!, objCover = null!, LimitedMissionIcon = null!, CompleteMissionIcon = null!;
    Node eventsPlate = null!;
    BattleBtnMiniMessage battleBtnMiniMessage = null!;
    HomeTutorial? homeTutorial;

    /// <summary>The captions of the news, present, mission and record buttons.</summary>
    readonly List<Label> buttonsName = [];
    Label LimitedMissionPop_text = null!, CompleteMissionPop_text = null!;

    [Template("Menu/Home/HomeMenu_FrontCanvas.prefab")]
    static Node Build()
    {
        var home = new HomeMenu { name = Kit.Heading("Txt_Name", null, 24).Left().Fill(20, 0, 16, 0) };
        // With markup off, a name that contains tag-like characters is shown as written instead of
        // being read as formatting.
        home.name.Markup = false;
        // Buttons that change the menu at once are OnceOnly. News and option open popups over
        // home, so their handlers check IsButtonTouch instead, and the two tiles rely on
        // CheckNoGetExp switching UI input off. The offsets depend on each other: the name card
        // starts 36 down and is 44 high, ending at 80, which leaves a gap of 8 above the wallet at
        // 88.
        var screen = Kit.Screen(home,
            home.BuddyMark(12, 30),
            Kit.Panel("UserName", Skin.Card, home.name).Sized(504, 44).At(Anchor.TopRight, -16, -36),
            home.BuildWallet().At(Anchor.TopRight, -16, -88),
            home.element_obj = Kit.Row("Element",
                Kit.Text("Caption", "Home_RankPoints", Theme.Tiny), home.element_text = Kit.Heading("Num", null, Theme.Small))
                // Over the name while the rank is held, not over the wallet, which answers taps.
                .Skinned(Skin.Night).Padded(16, 8).At(Anchor.TopLeft, 120, -36).Hidden(),
            Kit.Column("Side",
                (home.btn_info = Kit.IconButton("Btn_Info", Icon.News, home.OnClickNews, "Home0013")).Sized(Kit.WideIconButton, 88)
                    .Holding(home.num_info = CountBadge.Build("Badge").Sized(22)),
                Kit.IconButton("Btn_Present", Icon.Present, home.OnClickPresent, "Home0014").Sized(Kit.WideIconButton, 88).OnceOnly()
                    .Holding(home.num_gift = CountBadge.Build("Badge")),
                Kit.IconButton("Btn_Mission", Icon.Mission, home.OnClickMission, "Home0015").Sized(Kit.WideIconButton, 88).OnceOnly()
                    .Holding(home.num_mission = CountBadge.Build("Badge")),
                Kit.IconButton("Btn_Record", Icon.Graph, home.OnClickRecord, "Home0016").Sized(Kit.WideIconButton, 88).OnceOnly()
                    .Holding(home.num_record = CountBadge.Build("Badge")),
                Kit.IconButton("Btn_Option", Icon.Menu, home.OnClickOption, "Home_Other").Sized(Kit.WideIconButton, 88)).Spaced(12).At(Anchor.TopRight, -16, -152),
            home.BuildMissionIcons().At(Anchor.BottomRight, -16, 290),
            home.eventsPlate = EventPlates.Build().At(Anchor.BottomLeft, 16, 400),
            Kit.Tile("Btn_Ai", Icon.Partner, "Home_Partner", home.OnClickAiButton).Sized(216, 144).At(Anchor.BottomLeft, 16, 124),
            Kit.Tile("Btn_Battle", Icon.Battle, "Home_Battle", home.OnClickBattleButton, Skin.Primary)
                .Sized(380, 144).At(Anchor.BottomRight, -16, 124)
                // Clear of the swords at the button's right and of its word below.
                .Holding(home.battleBtnMiniMessage = BattleBtnMiniMessage.Build("MiniMessage").At(Anchor.TopLeft, 8, -14)),
            home.objCover = Kit.Cover("Cover"),
            (home.homeTutorial = HomeTutorial.ForHome().Get<HomeTutorial>()).Node);
        // Runs after the tree is complete, as it finds the captions by node path. Renaming the
        // Side column or one of these buttons makes Find return null and the build fail.
        home.buttonsName.AddRange(((string[])["Btn_Info", "Btn_Present", "Btn_Mission", "Btn_Record"])
            .Select(button => screen.Find("Side/" + button)!.FindInChildren<Label>()!));
        return screen;
    }

    Node BuildWallet()
    {
        // Only the free currency's icon is kept in a field, because OnClickFreeIcon passes it on
        // to be updated with the amount; the jewel picture is set once here.
        var jewels = CurrencyPlate.Build("Paid", null, out var jewel, out paid, CurrencyPlate.Plus("Btn_Jewel", OnClickJewel));
        jewel.Node.With(Kit.Picture("Jewel", 36, 36, RewardData.GetDispIconPath(new() { type = RewardType.Jewel })));
        return Kit.Row("Wallet", CurrencyPlate.Build("Free", OnClickFreeIcon, out freeIcon, out free), jewels).Spaced(8);
    }

    Node BuildMissionIcons()
    {
        // Each entry starts hidden, so the label lookups below have to include inactive nodes.
        Node Entry(string node, Icon icon, string key, Action onClick, Skin skin) =>
            Kit.IconButton(node, icon, onClick, key, skin).OnceOnly().Hidden().Node;

        beginner_mission = Entry("Btn_BeginnerMission", Icon.Leaf, "Home_Beginner", OnClickBeginnerMission, Skin.Success)
            .With(num_beginner_mission = CountBadge.Build("Badge"));
        // This entry and the mission board's both jump to the same place; only their icon and
        // caption differ.
        LimitedMissionIcon = Entry("Btn_LimitedMission", Icon.Hourglass, "Home0036", () => OnClickMenu("Mission:Event"), Skin.Violet);
        CompleteMissionIcon = Entry("Btn_MissionBoard", Icon.Chest, "MissionTagMissionBoard",
            () => OnClickMenu("Mission:Event"), Skin.Violet);
        (LimitedMissionPop_text, CompleteMissionPop_text) =
            (LimitedMissionIcon.FindInChildren<Label>(includeInactive: true)!, CompleteMissionIcon.FindInChildren<Label>(includeInactive: true)!);
        return Kit.Row("Missions", LimitedMissionIcon, CompleteMissionIcon, beginner_mission).Spaced(12);
    }
}
