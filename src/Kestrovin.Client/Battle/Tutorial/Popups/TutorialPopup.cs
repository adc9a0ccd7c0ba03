namespace VOK.Battle;

/// <summary>
/// Closes the basic course and every practice battle started from the menu: it offers a practice battle against each colour, each
/// marked once won, and a way on: back to the menu, or on with the first run.
/// </summary>
public sealed partial class TutorialPopup : PopupComponent
{
    public const string TemplatePath = "Battle/Tutorial/TutorialPopUp";
    public const string ColorPopupPath = "Battle/Tutorial/PopupVsColor";
    public const int ColorStartIndex = 5;

    public enum TutorialVsColorIndex { Unknown = -1, Red = 5, Yellow = 6, Purple = 7, Green = 8, Blue = 9, White = 10 }

    Label textInfo = null!, noButtonText = null!;
    readonly List<Node> clearIcons = [];
    bool pushedButton;

    public bool FromBaseMenu { get; private set; }

    static TutorialData progress => GameManager.Instance.UserData.tutorialData;

    protected override void OnCreate()
    {
        FromBaseMenu = BattleManager.InstanceExists && BattleManager.Instance.TutorialFromBaseMenu;
        textInfo.Text = MessageManager.Instance.GetText(FromBaseMenu ? "TutorialPopup_TextInfo_FromMenu" : "TutorialPopup_TextInfo");
        noButtonText.Text = CommonMessage.GetText(FromBaseMenu ? CommonText.Back : CommonText.Next);
        RefreshClearIcons();
    }

    public void RefreshClearIcons()
    {
        foreach (var (i, icon) in clearIcons.Index())
            icon.Active = progress.IsBattleClear(ColorStartIndex + i);
    }

    /// <remarks>The title ("Battle0084") and the colours' names ("Common0340" to "Common0345") are the layout's own, in both languages.</remarks>
    protected override void OnStart()
    {
        base.OnStart();
        if (BattleManager.InstanceExists && BattleManager.Instance.TutorialIndex == TutorialContainer.LastLesson)
        {
            progress.ClearBattle(TutorialContainer.LastLesson);
            GameManager.Instance.GameServer.SaveTutorialData(true).Subscribe(static _ => { }, RxUtils.LogUnlessServerFailure);
        }
    }

    // The battle behind stays frozen while this popup is open, so the back key may not merely close it: it takes the no button's way.
    public override void BackKeyAction() => PushNoButton();

    public void PushNoButton()
    {
        if (pushedButton)
            return;
        pushedButton = true;
        var fromMenu = FromBaseMenu;
        popupSystem.CloseAllAsObservable().Take(1).Subscribe(_ =>
        {
            AudioManager.Instance.Stop(GameManager.Instance.BgmAudioPlayerID);
            // A failed save has shown the server's own notice; without going on the player would stay in the frozen battle.
            Streams.All(FadeManager.Instance.FadeOut(), GameManager.Instance.GameServer.SaveTutorialData(true).IgnoreErrors()).Subscribe(_ =>
            {
                if (fromMenu)
                    BaseMenuScene.CreateScene(MenuType.TutorialBattle, isFadeOut: true, Color.White);
                else
                    TutorialScene.returnToTutorial(isFadeOut: false);
            });
        });
    }

    public void PushColorButton(int index)
    {
        if (pushedButton)
            return;
        pushedButton = true;
        popupSystem.OpenPopupFromAssetBundleAsync(new Param(), ColorPopupPath, opened => opened.Node.Get<TutorialPopupVsColor>()
            .Open((TutorialVsColorIndex)index, () => pushedButton = false));
    }
}
