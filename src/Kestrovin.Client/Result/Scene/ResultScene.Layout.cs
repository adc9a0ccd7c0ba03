/*
 * Builds the result scene's node tree and the notices that pop up over it. One ResultBox node
 * carries both ResultScene, for a single battle, and ResultMultiple, for several. They share the
 * stage, the rank gauge, the growth panel and the opening timeline, so a change to one of these
 * reaches both. Both start disabled, which lets their properties be set before they run.
 */
namespace VOK;

partial class ResultScene
{
    /// <summary>
    /// Lower than the 400 of MatchResultIndicator's canvas, so the cut-in covers these panels.
    /// </summary>
    const int FrontOrder = 20;
    /// <summary>
    /// Shared by the next button and the two side buttons, which keeps them on one line at the
    /// foot.
    /// </summary>
    const float FootY = 28;

    ResultStage stage = null!;
    MatchResultIndicator matchResultIndicator = null!;
    BonusGetEffectBoxIndicator bonusGetEffectBoxIndicator = null!;
    RewardGetIndicator rewardGetIndicator = null!;
    RankGaugeIndicator rankGaugeIndicator = null!;
    AIGrowthIndicator aiGrowthIndicator = null!;
    AutoPlayBarrier autoPlayBarrier = null!;
    /// <summary>
    /// Needs no layout, as it only opens a popup, so it is made here and attached to ResultBox as a
    /// plain component.
    /// </summary>
    readonly CrossMatchWatchIndicator crossMatchWatchIndicator = new();
    Node BattleReportGroup = null!, reportParent = null!, popupParent = null!;
    Button BattleReportConfigureButton = null!, BattleReportFriendButton = null!;

    [Scene(nameof(ResultScene))]
    static Node Build()
    {
        var stage = ResultStage.Build();
        // Created ahead of the panels because the side buttons take its methods as handlers.
        var scene = new ResultScene { stage = stage, Enabled = false };
        var title = ResultLook.Band("Menu_Title", ResultLook.TitleWidth, 84, Theme.Glow,
            ResultLook.Word("Txt_Title", "BattleReport0001", Theme.Display, Theme.Glow).Fill(80, 0, 80, 0)).At(Anchor.Top, 0, -48).Hidden();
        // Brings in the title, hidden until then, together with the portrait. ResultMultiple plays
        // it once the server has answered, and shows the first partner when it ends.
        var resultIn = new Timeline().FadeIn(title).SlideIn(title, 0, 40).Fade(stage.Portrait, 0, 1).Lasts(0.5f).On("Result_In");
        // Order matters among these children: the popups' parent comes after the reports and
        // buttons, and the barrier comes last so that its cover catches touches meant for anything
        // before it.
        var front = Kit.Overlay("FrontCanvas", FrontOrder, title, resultIn,
            scene.rewardGetIndicator = RewardGetIndicator.Build(stage.Portrait),
            scene.rankGaugeIndicator = RankGaugeIndicator.Build(),
            scene.aiGrowthIndicator = AIGrowthIndicator.Build(),
            scene.reportParent = Kit.Group("Report"),
            scene.BattleReportGroup = Kit.Group("BattleReportGroup",
                scene.BattleReportConfigureButton = SideButton("ConfigureButton", Icon.Graph, "Common0083", scene.onClickConfigure).Silent()
                    .At(Anchor.BottomLeft, 24, FootY),
                scene.BattleReportFriendButton = SideButton("FriendButton", Icon.Friends, "Option0100", scene.onClickFriend)
                    .At(Anchor.BottomRight, -24, FootY)).Hidden(),
            stage.nextButton.At(Anchor.Bottom, 0, FootY),
            scene.bonusGetEffectBoxIndicator = BonusGetEffectBoxIndicator.Build(),
            scene.popupParent = Kit.Group("ReportPopup"),
            scene.autoPlayBarrier = AutoPlayBarrier.Build());
        // Stays idle until EnableActive is called, which must follow the setting of Properties,
        // since its start leaves at once when there are no battle ids.
        var multiple = new ResultMultiple(stage, scene.rankGaugeIndicator, scene.aiGrowthIndicator, resultIn) { Enabled = false };
        return new Node("Scene", new Node("ResultBox", scene, scene.crossMatchWatchIndicator, multiple, stage, front,
            scene.matchResultIndicator = MatchResultIndicator.Build()));
    }

    /// <summary>The empty scene into which a result that was put aside for a replay comes back.</summary>
    [Scene("ResultBackScene")]
    static Node BuildBackScene() => new("ResultBackScene");

    static Button SideButton(string name, Icon icon, string key, Action onClick) => Kit.IconButton(name, icon, onClick, key).Sized(140, 80);

    [Template(BonusChallengePopup + ".prefab")]
    static Node BuildBonusChallenge() =>
        Notice("Common0034", Icon.Chest, "PopupWindowBonusChallenge",
            Kit.Picture("Box", 180, 180, "Menu/Common/Other/cmn_image_bonusbox_gold.png"));

    /// <summary>
    /// The win and lose notices share a title and differ in their text and in the word and colour
    /// of their band.
    /// </summary>
    [Template(BuddyWinPopup + ".prefab")]
    static Node BuildBuddyWin() => Notice("PopupBuddy_Title", Icon.Partner, "PopupBuddy_Win", Verdict("Common0038", ResultLook.Gold));

    [Template(BuddyLosePopup + ".prefab")]
    static Node BuildBuddyLose() => Notice("PopupBuddy_Title", Icon.Partner, "PopupBuddy_Lose", Verdict("Common0037", ResultLook.Steel));

    static Node Verdict(string key, Color color) =>
        ResultLook.Band("Verdict", 520, 96, color, ResultLook.Word("Text", key, 54, color).Fill(60, 0, 60, 0));

    /// <summary>
    /// The caller's art goes between header and text. The popup component is made first because the
    /// close button needs its handler.
    /// </summary>
    static Node Notice(string titleKey, Icon icon, string textKey, IPlaceable art)
    {
        var popup = new PopupCommon();
        return Kit.Popup(popup,
            Kit.Header(titleKey, icon), art, Kit.Paragraph("Text", textKey), Kit.Primary("Button", "Close", popup.OnClickClose));
    }
}
