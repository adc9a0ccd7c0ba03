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

    // The colours' titles take their texts (Common0340 to Common0345) from the layout in both languages, so nothing is set outside
    // Japanese.
    protected override void OnStart()
    {
        base.OnStart();
        YesButton.Clicked.Take(1).Subscribe(_ => answer(() => Go(activeColorIndex))).AddTo(this);
        NoButton.Clicked.Take(1).Subscribe(_ => answer(decline)).AddTo(this);
    }

    /// <summary>The back key declines, as the no button does, so that the opener's buttons come back to life.</summary>
    public override void BackKeyAction() => answer(decline);

    void answer(Action then)
    {
        if (answered)
            return;
        answered = true;
        then();
    }

    void decline()
    {
        closeAct?.Invoke();
        popupSystem.Close().Subscribe();
    }

    public void Open(TutorialPopup.TutorialVsColorIndex index, Action? closeAct)
    {
        activeColorIndex = index;
        foreach (var (i, panel) in ColorParents.Index())
            panel.Active = i == (int)index - TutorialPopup.ColorStartIndex;
        this.closeAct = closeAct;
    }

    public void Go(TutorialPopup.TutorialVsColorIndex index)
    {
        if (BattleManager.InstanceExists)
            TutorialFromBaseMenu = BattleManager.Instance.TutorialFromBaseMenu;
        var fromMenu = TutorialFromBaseMenu;
        var loader = GameManager.Instance;
        popupSystem.CloseAllAsObservable().Take(1).Subscribe(_ => BattleTutorialStarter.Start(loader, null, (int)index, isTalk: true,
            isPlaySceneInTimline: false, () => BattleManager.Instance.TutorialFromBaseMenu = fromMenu, ignoreFadeOut: false));
    }
}
