/*
 * Shows the panel of the colour passed to Open and turns the player's answer into a started battle
 * or a return to the opener. The two buttons, wired in OnStart, and the back key go through
 * answer, which lets only the first of them act. Yes leads to Go, which closes the popups and then
 * starts the battle; no leads to decline, which runs the opener's close action and closes this
 * popup.
 */
namespace VOK.Battle;

/// <summary>Offers a practice battle against one colour, and starts it.</summary>
public sealed partial class TutorialPopupVsColor : PopupComponent
{
    readonly List<Node> ColorParents = [];
    Button YesButton = null!, NoButton = null!;
    TutorialPopup.TutorialVsColorIndex activeColorIndex = TutorialPopup.TutorialVsColorIndex.Unknown;
    Action? closeAct;
    bool answered;

    /// <summary>The battle is started from the menus, and the next one will know it.</summary>
    public bool TutorialFromBaseMenu { get; set; }

    protected override void OnStart()
    {
        LocalizeUtility.SetStyledText(Node, "Window/Bg/red/Txt_Title", "Common0340");
        LocalizeUtility.SetStyledText(Node, "Window/Bg/yellow/Txt_Title", "Common0341");
        LocalizeUtility.SetStyledText(Node, "Window/Bg/purple/Txt_Title", "Common0342");
        LocalizeUtility.SetStyledText(Node, "Window/Bg/green/Txt_Title", "Common0343");
        LocalizeUtility.SetStyledText(Node, "Window/Bg/blue/Txt_Title", "Common0344");
        LocalizeUtility.SetStyledText(Node, "Window/Bg/white/Txt_Title", "Common0345");
        LocalizeUtility.ChangeTextLayout(Node, "Window/Bg/yellow/Txt", isAutoSize: true);
        base.OnStart();
        YesButton.Clicked.Take(1).Subscribe(_ => answer(() => Go(activeColorIndex))).AddTo(this);
        NoButton.Clicked.Take(1).Subscribe(_ => answer(decline)).AddTo(this);
    }

    /// <summary>The back key declines as the no button does: closed without the close action, the opener's buttons stayed locked.</summary>
    public override void BackKeyAction() => answer(decline);

    void answer(Action then)
    {
        // Take(1) limits each button only by itself; this flag also stops a yes after a no or
        // after the back key.
        if (answered)
            return;
        answered = true;
        then();
    }

    void decline()
    {
        // For TutorialPopup this resets pushedButton, without which its buttons would ignore
        // further presses.
        closeAct?.Invoke();
        popupSystem.Close().Subscribe();
    }

    public void Open(TutorialPopup.TutorialVsColorIndex index, Action? closeAct)
    {
        activeColorIndex = index;
        // Battle numbers start at 5 and panels at 0: Purple is 7, so 7 - 5 = 2 shows the third
        // panel.
        foreach (var (i, panel) in ColorParents.Index())
            panel.Active = i == (int)index - TutorialPopup.ColorStartIndex;
        if (ColorParents.ElementAtOrDefault((int)index - TutorialPopup.ColorStartIndex)?.Find<AudioSource>() is { } voice)
            Streams.Timer(1).Subscribe(_ => voice.Play()).AddTo(this);
        this.closeAct = closeAct;
    }

    public void Go(TutorialPopup.TutorialVsColorIndex index)
    {
        if (BattleManager.InstanceExists)
            TutorialFromBaseMenu = BattleManager.Instance.TutorialFromBaseMenu;
        var fromMenu = TutorialFromBaseMenu;
        // The battle starts after the popups have closed, so GameManager does the loading instead
        // of this popup.
        var loader = GameManager.Instance;
        popupSystem.CloseAllAsObservable().Take(1).Subscribe(_ => BattleTutorialStarter.Start(loader, null, (int)index, isTalk: true,
            isPlaySceneInTimline: false, () => BattleManager.Instance.TutorialFromBaseMenu = fromMenu, ignoreFadeOut: false));
    }
}
