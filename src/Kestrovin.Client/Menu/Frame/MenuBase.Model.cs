namespace VOK;

// Which figure a screen shows, and how it comes and goes.
public partial class MenuBase
{
    /// <summary>The <see cref="AIType"/> or <see cref="SupportType"/> that the menus asked for last.</summary>
    public static object? LastAITypeOrSupport;

    /// <summary>The jump to the screen's mark that waits for another model to be loaded.</summary>
    protected Action? characterChangeAction;

    public enum ModelNoiseType { None, NoiseIn, NoiseOut }

    /// <summary>
    /// <see cref="ModelNoiseType.None"/> for a screen with a <see cref="buddyTarget"/>. In this layout a screen without one has no room
    /// for the partner, whose figure would stand over its contents, so the partner leaves with the noise there.
    /// </summary>
    protected virtual ModelNoiseType ModelNoiseEffect => buddyTarget is null ? ModelNoiseType.NoiseOut : ModelNoiseType.None;

    public void buddyMoveToTargetPos(float duration)
    {
        if (buddyTarget is not null)
        {
            menuManager.ModelController.Enabled(true);
            menuManager.ExecBuddyMoveToTargetPos(buddyTarget, frontCanvas, duration);
        }
        characterChangeAction = null;
    }

    protected virtual void changeModel() => changeModel(MenuManager.ChangeModelMode.BuddyAIOrSupport);

    protected void changeModel(MenuManager.ChangeModelMode changeModelMode, Action<ModelController>? changedAct = null)
    {
        gameManager.BackKeyType = GameManager.AndroidBackKeyType.Invalid;
        var partner = gameManager.UserData.buddyData.aiData;
        var look = changeModelMode == MenuManager.ChangeModelMode.BuddyAI ? partner.Type : partner.AITypeOrSupportType;
        MenuManager.VisibleModelMode = changeModelMode;
        var model = menuManager.ModelController;
        var hasChanged = LastAITypeOrSupport is not null && LastAITypeOrSupport.ToString() != look.ToString();
        var mustLoad = hasChanged || (model.AITypeOrSupport is { } loaded && loaded.GetType() != look.GetType());

        var effect = ModelNoiseEffect;
        var (leaves, isShown) = (effect == ModelNoiseType.NoiseOut, menuManager.IsModelShown);
        var steps = Streams.Done;
        // The noise stands for hiding the figure: played backward it starts from a full figure, so a figure already away would flash up.
        if (isShown && (leaves || (mustLoad && effect == ModelNoiseType.None)))
            steps = menuManager.PlayModelNoise(appear: false);
        if (mustLoad)
        {
            characterChangeAction = () => buddyMoveToTargetPos(0);
            steps = steps
                .ContinueWith(() => model.LoadCharacter(partner, isCameraUpdate: false, forceBuddyAI: look is AIType, isEnabled: false))
                .Do(_ =>
                {
                    menuManager.InitTransformForCameraAndBuddy();
                    // The figure is loaded with its parts off, and only the move to a mark shows them: a screen without a mark
                    // would bring back an empty figure with the noise.
                    model.Enabled(true);
                    characterChangeAction?.Invoke();
                })
                .AsUnit();
        }
        // A figure that the last screen sent away comes back with the noise even without a load, or it would stay unseen on a
        // screen with a mark.
        if (!leaves && (mustLoad || !isShown || effect == ModelNoiseType.NoiseIn))
            steps = steps.ContinueWith(() => menuManager.PlayModelNoise(appear: true));
        if (leaves)
            steps = steps.Do(_ => menuManager.GetBuddyModel().Active = false);
        steps.Subscribe(_ =>
        {
            // A change that ends while the player is leaving for another screen leaves the back key to the switch, which keeps it off.
            if (!menuManager.IsSwitching)
                gameManager.BackKeyType = GameManager.AndroidBackKeyType.Other;
            changedAct?.Invoke(model);
        }).AddTo(this);
        if (effect == ModelNoiseType.NoiseIn)
            menuManager.GetBuddyModel().Active = true;
        LastAITypeOrSupport = look;
        changeObiColor();
    }

    protected virtual void changeObiColor() =>
        Scenes.Find<BackBand>()?.SetColor(LastAITypeOrSupport ?? gameManager.UserData.buddyData.aiData.AITypeOrSupportType);
}
