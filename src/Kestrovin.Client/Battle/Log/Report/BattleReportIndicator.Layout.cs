/*
 * Builds the node trees of the battle report: a panel that draws its lines with an animation which
 * a tap can skip, and a popup with turn selection, replay and retry. Each template creates one
 * BattleReportIndicator, and the Build methods return nodes for the tree while they store the
 * parts that later code needs in its fields. A nullable field left empty means that this form
 * lacks the part, and the drawing code checks for that. Nodes that an animation moves are built
 * before the animation that names them.
 */
using static VOK.Battle.BattleReportIndicator.BattleReportGraph;

namespace VOK.Battle;

// The report as a panel and as a popup. Its frame and its plot (BattleReportBasicCanvas, BattleReportPlotCanvas) are one overlay of the
// screen, which draws without a camera, so there is no UICamera to look up (setupCamera).
partial class BattleReportIndicator
{
    const int PopupOrder = 40;
    /// <summary>
    /// The inner width that both forms give the graph. The panel's window is 600 wide and padded by
    /// 24 at either side, which leaves 600 - 48 = 552.
    /// </summary>
    const float FrameWidth = 552;

    static readonly Color greenColor = Color.Hex(0x97F544), grayColor = Color.Hex(0x6E6E6E), yellowColor = Color.Hex(0xFFFFA0);

    /// <summary>A pale button, also on a dark ground, that code tints.</summary>
    static readonly Skin Lamp = Skin.Secondary.CutBy(12) with { OnDark = null };

    /// <summary>The line buttons (PlayerButton, OpponentButton, TotalButton, RetryTotalButton), by the group that each shows or hides.</summary>
    readonly Dictionary<GraphGroup, Button> lineButtons = [];
    /// <summary>
    /// Made in the constructor, so it is there before BuildGraph puts it on its node.
    /// </summary>
    readonly BattleReportAxi bra;
    /// <summary>
    /// Not null once a template has run: BuildGraph sets GraphRect, and the template sets
    /// BattleReport last, around the finished content.
    /// </summary>
    Node BattleReport = null!, GraphRect = null!;

    /// <summary>
    /// The panel sets SkipTouchPlate, the popup PositionAndScale and NoTouchFrontScreen. Without a
    /// plate armSkip does nothing, and no back key is pushed for it.
    /// </summary>
    Node? PositionAndScale, SkipTouchPlate, NoTouchFrontScreen, NoTouchBoad;
    Button? ReplayButton, RetryBattleButton, AxiModeChangeButton, ReplayPrevButton, ReplayNextButton, ProfileButton, FriendButton;
    /// <summary>
    /// SelectTurnText is also a switch: while it is null, IsAxiSelectable is false and the report
    /// has no column to select.
    /// </summary>
    Label? SelectTurnText, PlayerNameText, BattleIDText;
    /// <summary>
    /// createPointAndLine hands both to each line; the RetryAve line gets 0.8 of the width, 5 * 0.8
    /// = 4.
    /// </summary>
    float LineSpd = 4, LineWidth = 5;
    /// <summary>
    /// The three defaults count where applyDefaultShowBRG finds no saved choice, and in every
    /// battle. UseLineAnime is off unless a template turns it on, and skipAnim turns it off before
    /// it draws the graph again.
    /// </summary>
    bool UseLineAnime, PlayerLineDefaultShow = true, OpponentLineDefaultShow = true, AveLineDefaultShow = true;

    // Only with PlayerNameText.
    Label RankNumText = null!, AILevelNumText = null!, PlayerRankLabel = null!, AILevelLabel = null!;
    PictureSlot AiImage = null!, PlayerClassIcon = null!, PlayerTitle = null!;
    Node Top10Icon = null!, UltimateIcon = null!, IsLeave = null!, Win = null!, Lose = null!, Draw = null!;

    BattleReportIndicator() => bra = new(this);

    static void tint(Button button, Color color) => button.Node.Get<Image>().Color = color;

    [Template("Battle/Result/BattleReport.prefab")]
    static Node BuildPanel()
    {
        // Set before anything is drawn, because createPointAndLine reads it to decide on the sound
        // of the growing lines.
        var report = new BattleReportIndicator { UseLineAnime = true };
        var window = Kit.Window("Window", Skin.Paper,
            report.BuildOpponent(),
            Kit.Section("GraphTitleFrame", "BattleReport0036"),
            report.BuildGraph(FrameWidth, 276, Skin.Night),
            report.BuildLineButtons()).Padded(24, 20).Spaced(10).Sized(600, 0).At(0, -115);
        // Must start hidden: armSkip acts only on an inactive plate, and it is armSkip that pushes
        // the back key which animEnd later pops.
        report.SkipTouchPlate = Kit.Cover("SkipTouchPlate", report.skipAnim).Hidden();
        report.BattleReport = Kit.Group("BattleReport", window, report.SkipTouchPlate, Kit.Entrance(window).AutoPlay()).Hidden();
        // The report sits on the outer node and only its child is hidden, so the component stays
        // active while its content is not yet shown.
        return Kit.Group("BattleReportIndicator", report, report.BattleReport);
    }

    [Template("Battle/Result/BattleReportPopup.prefab")]
    static Node BuildResultPopup() => BuildPopup(CreateScene.ResultScene);

    [Template("Battle/Result/BattleReportPopup_RecordMenu.prefab")]
    static Node BuildRecordPopup() => BuildPopup(CreateScene.BaseMenuScene);

    /// <summary>
    /// The two popups differ in createScene alone; a change to the layout here reaches both the
    /// result and the records screen.
    /// </summary>
    static Node BuildPopup(CreateScene setting)
    {
        var report = new BattleReportIndicator { createScene = setting };
        var header = Kit.Header("BattleReport0034", Icon.Graph, report.closeReportPopup).With(
            Kit.Pressable("HelpButton", report.PushHelpButton, null, Kit.Symbol("Icon", Icon.Help, 34)).Sized(Theme.TouchSize)
                .At(Anchor.TopRight, -48, 22));
        // Both parts are found by the names that Kit.Header gives them. The title keeps 116 free
        // at the right, where the help and close buttons stand.
        header.Get("Txt").Fill(52, -28, 116, 12);
        header.Get<Button>("Btn_Close").Silent();
        var window = report.PositionAndScale = Kit.Window("PositionAndScale", Skin.Paper,
            header,
            report.BuildOpponent(),
            Kit.Row("About",
                report.BattleIDText = Kit.Note("BattleIDText").Left().Sized(1, 56).Wide(),
                report.ProfileButton = Kit.IconButton("ProfileButton", Icon.Player, report.openProfile),
                report.FriendButton = Kit.IconButton("FriendButton", Icon.Friends, report.sendFriendRequest)).Spaced(8),
            report.BuildGraph(FrameWidth, 330, Skin.Night),
            report.BuildLineButtons(),
            Kit.Row("Turn", report.BuildTurnPicker().Wide(), report.BuildModeButton(190)).Skinned(Skin.Well).Padded(8),
            Kit.Buttons("Buttons",
                report.RetryBattleButton = Kit.Button("RetryBattleButton", "BattleReport_Retry", report.PushRetryBattleButton, Icon.Undo),
                report.ReplayButton = Kit.Primary("ReplayButton", "BattleReport_Replay", report.PushReplayButton, Icon.Play)))
            .Spaced(12).Sized(FrameWidth + 56, 0);
        // Lies behind the window, so a tap beside the window closes the popup just as the header's
        // button does.
        var dimmer = Kit.Dimmer("BattleReportPopupCloseButton", report.closeReportPopup);
        // The states are played by name. Opening grows the window from 0.6 while it fades in;
        // closing shrinks it to 0 and fades only the dimmer.
        var animator = new Animator()
            .State("idle")
            .State("open", clip => clip.Fade(dimmer, 0, 1).Scale(window, 0.6f, 1, ease: Ease.OutBack).Fade(window, 0, 1))
            .State("close", clip => clip.Fade(dimmer, 1, 0).Scale(window, 1, 0, ease: Ease.InCubic));
        // Comes last in the group, over the window and the dimmer, so that while it is active it
        // keeps taps from both.
        report.NoTouchFrontScreen = Kit.Cover("NoTouchFrontScreen").Hidden();
        report.BattleReport = Kit.Group("BattleReport", dimmer, window, report.NoTouchFrontScreen).Hidden();
        // With OverrideSorting the canvas is ordered by PopupOrder itself and not by its place
        // under a parent canvas.
        return Kit.Group("BattleReportPopup", new Canvas(sortingOrder: PopupOrder) { OverrideSorting = true }, report, animator, report.BattleReport);
    }

    /// <summary>
    /// The caller makes the figure's label and stores it in the same argument; the caption is made
    /// here, so it goes back through the out parameter.
    /// </summary>
    static Node Figure(string name, string key, out Label caption, Label figure) =>
        Kit.Row(name, caption = Kit.Text("Label", key, Theme.Tiny).Tinted(Theme.Muted), figure).Spaced(6);

    /// <summary>
    /// Hidden from the start: no outcome shows until code that knows the result makes its mark
    /// active.
    /// </summary>
    static Node Outcome(string name, string key, Skin skin) =>
        Kit.Panel(name, skin.Flat, Kit.Heading("Txt", key, 28).Fill(8, 0, 8, 2)).Sized(116, 56).Hidden();

    /// <summary>
    /// Fills PlayerNameText together with all the fields that go only with it, so a PlayerNameText
    /// that is not null vouches for the rest.
    /// </summary>
    Node BuildOpponent()
    {
        PlayerNameText = Kit.Heading("PlayerNameText").Left();
        // An opponent's name is shown as the player typed it: brackets in it would otherwise restyle or swallow part of it.
        PlayerNameText.Markup = false;
        return Kit.Row("PlayerGroup",
            Kit.Panel("Face", Skin.Well, AiImage = PictureSlot.Build("AiImage", 88, 88)).Sized(96),
            Kit.Column("VSPlayerFrame",
                Kit.Row("Name", Kit.Heading("VS", "BattleReport_Versus", Theme.Tiny).Tinted(Theme.AccentInk), PlayerNameText.Wide()).Spaced(8),
                Kit.Row("Figures",
                    PlayerClassIcon = PictureSlot.Build("PlayerClassIcon", 32, 32),
                    Figure("Rank", "BattleReport0037", out PlayerRankLabel, RankNumText = Kit.Heading("RankNumText", size: Theme.Body)),
                    Figure("Level", "BattleReport0038", out AILevelLabel, AILevelNumText = Kit.Heading("AILevelNumText", size: Theme.Body))).Left().Spaced(10),
                Kit.Row("Marks",
                    PlayerTitle = PictureSlot.Build("PlayerTitle", 176, 36),
                    Top10Icon = Kit.Symbol("Top10Icon", Icon.Trophy, 28).Tinted(Theme.Amber).Node,
                    UltimateIcon = Kit.Symbol("UltimateIcon", Icon.Crown, 28).Tinted(Theme.Violet).Node).Left().Spaced(6))
                .Spaced(0).Sized(1, 0).Wide(),
            Kit.Column("WinLoseGroup",
                Kit.Text("WinLoseTitle", "BattleReport0035", Theme.Tiny).Tinted(Theme.Muted),
                Win = Outcome("Win", "BattleReport_Win", Skin.Primary),
                Lose = Outcome("Lose", "BattleReport_Lose", Skin.Slate),
                Draw = Outcome("Draw", "BattleReport_Draw", Skin.Accent),
                IsLeave = Kit.Badge("IsLeave", "Record_Leave", Skin.Violet)).Spaced(2).Sized(116, 0)).Spaced(12);
    }

    /// <summary>The lines are children of <see cref="GraphRect"/>, the columns of the axis.</summary>
    /// <param name="inset">Keeps the plot clear, at either side, of what stands in the frame's corners.</param>
    Node BuildGraph(float width, float height, Skin skin, float top = 8, float bottom = 4, float inset = 0)
    {
        // The strip under the plot for the axis, the margin at either side, and the space kept
        // free above and below the lines.
        const float numbers = 30, edge = 12, room = 12;
        var sides = edge + inset;
        // Uses edge and not sides, so the captions stay in the frame's corners when an inset moves
        // the plot away from them.
        Label Side(string name, string key, Anchor corner, float y) =>
            Kit.Heading(name, key, Theme.Tiny).Tinted(Theme.Muted).At(corner, edge + 6, y);

        // In the popup, 552 by 330, this gives 552 - 24 = 528 by 330 - 8 - 4 - 30 - 24 = 264,
        // raised by (4 + 30 - 8) / 2 = 13 because more is kept free below than above. The axis has
        // the same sides and thus the same width, which keeps its columns in line with the points.
        // X starts at 0, and createPointAndLine later sets it to half a column.
        GraphRect = new Node("GraphRect").Sized(width - 2 * sides, height - top - bottom - numbers - 2 * room)
            .At(0, (bottom + numbers - top) / 2);
        // The glow covers the upper half, from the even line to the top of the axis: in the popup
        // it is 264 / 2 + 12 = 144 high around 13 + 66 + 6 = 85, so it reaches from 13 to 157,
        // which is 8 below the frame's top at 165.
        return Kit.Panel("GraphFrame", skin with { Lift = 0, Cut = 16 },
            new Image(Theme.Glow.WithAlpha(0.07f)).On("Ahead").Sized(GraphRect.Width, GraphRect.Height / 2 + room)
                .At(0, GraphRect.Y + GraphRect.Height / 4 + room / 2),
            new Image(Color.White.WithAlpha(0.4f)).On("Even").Sized(GraphRect.Width, 2).At(0, GraphRect.Y),
            Side("Text_Yusei", "BattleReport0027", Anchor.TopLeft, -top - 2),
            Side("Text_Ressei", "BattleReport0028", Anchor.BottomLeft, bottom + numbers + 2),
            bra.On("Axis").Fill(sides, top, sides, bottom),
            GraphRect)
            .Sized(width, height);
    }

    Node BuildLineButtons()
    {
        // Silent, as pushBRGShowHideButton plays the switch sound. It does so even for a group
        // that has no line, where the press changes nothing else.
        Button Line(GraphGroup group, string name, string key) =>
            lineButtons[group] = Kit.Button(name, key, () => pushBRGShowHideButton(group), skin: Lamp).Silent().Sized(1, Theme.TouchSize).Wide();

        return Kit.Row("GraphModeButtons",
            Line(GraphGroup.Ave, "TotalButton", "BattleReport_LineTotal"),
            Line(GraphGroup.Player, "PlayerButton", "BattleReport_LinePlayer"),
            Line(GraphGroup.Opponent, "OpponentButton", "BattleReport_LineOpponent"),
            Line(GraphGroup.RetryAve, "RetryTotalButton", "BattleReport_LineRetry")).Spaced(8);
    }

    /// <summary>
    /// Building the picker is what makes columns selectable, since it sets SelectTurnText.
    /// </summary>
    Node BuildTurnPicker(float width = 300)
    {
        SelectTurnText = Kit.Heading("SelectTurnText", size: Theme.Title).Saying("--").Sized(48, 48);
        // The pulse scales the label's own node, so the label has to be assigned first.
        SelectTurnText.Holding(new Animator().Pulse("ChangeTurn", clip => clip.Scale(SelectTurnText.Node, 1.4f, 1)));
        return Kit.Box("TurnPicker", width, Theme.TouchSize,
            ReplayPrevButton = Kit.IconButton("ReplayPrevButton", Icon.Back, () => stepTurn(-1)).Silent().At(Anchor.Left),
            Kit.Row("SelectTurn", Kit.Text("Txt", "BattleReport_Turn", Theme.Small), SelectTurnText).Spaced(2),
            ReplayNextButton = Kit.IconButton("ReplayNextButton", Icon.Next, () => stepTurn(1)).Silent().At(Anchor.Right));
    }

    /// <summary>
    /// Takes no text key, so the caption has to be set by code. The icon needs a width above 160:
    /// the popup's 190 has it, a button of 160 does not.
    /// </summary>
    Button BuildModeButton(float width) => AxiModeChangeButton =
        Kit.Button("AxiModeChangeButton", null, pushAxiModeChangeButton, width > 160 ? Icon.Swap : null, Lamp).Silent().Sized(width, Theme.TouchSize);
}

partial class BattleReportIndicator
{
    /// <summary>The empty scene into which the kept menus return.</summary>
    [Scene(MenuBackScene)]
    static Node BuildMenuBackScene() => new(MenuBackScene);
}
