namespace VOK;

/// <summary>
/// A control of the screen that a stage lifts above the dimming: the control itself is moved under a layer of the overlay, so that it
/// stays bright and touchable while the rest is dimmed, and is sent back to its home when the stage is left. It may switch other
/// buttons and objects for the while or for good, carry effects, and serve as the stage's trigger.
/// </summary>
public sealed class FarewellUI
{
    public sealed class FarewellUIEffect
    {
        public Func<Node>? EffectTemplate;
        public Vector3 CreatePosBuf;
        public Node? instance;

        public Node Create(Node parent)
        {
            instance = EffectTemplate!();
            parent.AddChild(instance);
            instance.LocalPosition += CreatePosBuf;
            return instance;
        }

        public void Destroy()
        {
            instance?.Destroy();
            instance = null;
        }
    }

    const double TimelineGrace = 3;

    public List<Timeline> WaitCrimeTimelines = [];
    public Node? UIKidnapperHome;
    public Node? UISufferer;
    public string UISuffererFindName = "";
    public Node? UISuffererHome;
    public string UISuffererHomeFindName = "";
    public bool DontReturnSufferer;
    public Vector3 UISuffereredPosBuf;
    public bool UISuffereredLocalPosForceSet;
    public Vector3 UISuffereredLocalPosForceSetValue, UISuffereredBeforeLocalPosForceSetValue;
    public List<Button> DisableButtons = [], EternalDisableButtons = [];
    public List<Node> EternalActiveOnObjs = [], EternalActiveOffObjs = [];
    public Button? NextStageButton;
    public Node? NextStageActiveObj;
    public bool NotUseNextStageButton;
    public bool WorldPositionStays = true;

    public List<FarewellUIEffect> FarewellUIEffects = [];

    /// <summary>Where the control stood among its home's children and how it was placed, so that it goes back just as it was.</summary>
    int homeIndex = -1;
    (Vector2, Vector2, Vector2, Vector2, Vector2)? homePlacement;
    Node? placeholder;

    /// <summary>
    /// Moves the control under the layer where it is on the screen and as large, also when a row or column of its home placed it.
    /// </summary>
    static void KeepPlaceOnScreen(Node control, Node layer)
    {
        var (shown, frame) = (control.ScreenRect(), layer.ScreenRect());
        var scale = new Vector2(layer.Size.X / frame.Width, layer.Size.Y / frame.Height);
        control.SetParent(layer);
        control.Pivot = new(0.5f, 0.5f);
        control.Between(Vector2.Zero, Vector2.Zero, (shown.Min - frame.Min) * scale, (shown.Max - frame.Min) * scale);
    }

    public void setupUIRef()
    {
        if (UISufferer is null && UISuffererFindName != "")
            UISufferer = Scenes.Find(UISuffererFindName) is { ActiveInTree: true } found ? found : null;
        if (UISuffererHome is null && UISuffererHomeFindName != "")
            UISuffererHome = Scenes.Find(UISuffererHomeFindName) is { ActiveInTree: true } found ? found : null;
        // A control that names no home goes back to the parent it was lifted from; left on the overlay it would stay above the dimming.
        UISuffererHome ??= UISufferer?.Parent;
        SetupNextStageButton(UISufferer);
    }

    public void SetupNextStageButton(Node? target)
    {
        if (NotUseNextStageButton || NextStageButton is not null || target is null)
            return;
        NextStageButton = target.FindInChildren<Button>();
    }

    /// <summary>
    /// A screen's entrance slides its parts in from their edges. Lifted on the way, a control would keep the offset that it had then,
    /// since the slide's rest becomes the place that the lift gives it, and would stop short of where it belongs.
    /// </summary>
    static bool IsArriving(Node control)
    {
        for (var node = control.Parent; node is not null; node = node.Parent)
        {
            if (node.Find("SceneIn")?.Find<Timeline>() is { IsPlaying: true })
                return true;
        }
        return false;
    }

    /// <summary>
    /// Lifts the control once one of the waited timelines has stopped, or 3 seconds on when none of them is playing, and once its
    /// screen has come in.
    /// </summary>
    public void ExecCrime(Component owner) => TalkPanelUI.WaitForAnyStopOrAllStill(WaitCrimeTimelines, TimelineGrace)
        .ContinueWith(() => Streams.Until(() => UISufferer is not { } arriving || !IsArriving(arriving))).Subscribe(_ =>
    {
        effectCreate();
        SetActiveAsCrime();
        if (UISufferer is not { } control || UIKidnapperHome is not { } layer)
            return;
        if (UISuffereredLocalPosForceSet)
            UISuffereredBeforeLocalPosForceSetValue = control.LocalPosition;
        homeIndex = control.SiblingIndex;
        homePlacement = (control.AnchorMin, control.AnchorMax, control.Pivot, control.OffsetMin, control.OffsetMax);
        // A row or column of the home would close up behind the control; an empty node of its size keeps its place.
        if (control.Parent is { } home)
        {
            placeholder = home.AddChild(new Node(control.Name + "_Place").Sized(control.Size.X, control.Size.Y));
            placeholder.SiblingIndex = homeIndex + 1;
        }
        if (WorldPositionStays)
            KeepPlaceOnScreen(control, layer);
        else
            control.SetParent(layer);
        control.LocalPosition += UISuffereredPosBuf;
        if (UISuffereredLocalPosForceSet)
            control.LocalPosition = UISuffereredLocalPosForceSetValue;
    }).AddTo(owner);

    public void SetActiveAsCrime()
    {
        foreach (var button in DisableButtons.Concat(EternalDisableButtons))
            button.Interactable = false;
        EternalActiveOnObjs.ForEach(node => node.Active = true);
        EternalActiveOffObjs.ForEach(node => node.Active = false);
    }

    public void ExecSendSufferHome()
    {
        SetActiveAsSendSufferHome();
        effectDestroy();
        // A control whose screen has closed has nowhere to go, and one still at home (its lift still waiting) would only lose its
        // offset.
        if (UISufferer is not { IsDestroyed: false } control || UIKidnapperHome is null || UISuffererHome is not { IsDestroyed: false } home
            || control.Parent == home)
            return;
        // A fixed place is undone first, so that the offset comes off the position the control had before it was lifted.
        if (UISuffereredLocalPosForceSet)
            control.LocalPosition = UISuffereredBeforeLocalPosForceSetValue + UISuffereredPosBuf;
        placeholder?.Destroy();
        placeholder = null;
        control.SetParent(home);
        // Our rows and columns place their children by anchors and offsets, which the lift changed: given back as they were, the
        // control stands where it stood, offset and fixed place undone with them.
        if (homePlacement is var (anchorMin, anchorMax, pivot, offsetMin, offsetMax))
        {
            (control.AnchorMin, control.AnchorMax, control.Pivot) = (anchorMin, anchorMax, pivot);
            control.SetOffsets(offsetMin, offsetMax);
        }
        else
            control.LocalPosition -= UISuffereredPosBuf;
        if (homeIndex >= 0)
            control.SiblingIndex = homeIndex;
    }

    public void SetActiveAsSendSufferHome() => DisableButtons.ForEach(button => button.Interactable = true);

    public void effectCreate()
    {
        if (UISufferer is not { } control || UIKidnapperHome is null)
            return;
        foreach (var effect in FarewellUIEffects.Where(effect => effect.EffectTemplate is not null))
            effect.Create(control).LocalPosition += UISuffereredPosBuf;
    }

    public void effectDestroy()
    {
        foreach (var effect in FarewellUIEffects.Where(effect => effect.EffectTemplate is not null))
            effect.Destroy();
    }
}
