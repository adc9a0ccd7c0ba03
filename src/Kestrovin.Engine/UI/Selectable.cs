namespace Kestrovin.Engine;

public enum ControlState { Normal, Pressed, Disabled }

/// <summary>
/// The base of controls. One that is not <see cref="Interactable"/> looks disabled and swallows taps;
/// one that is not <see cref="Component.Enabled"/> looks normal and lets taps pass to its ancestors.
/// </summary>
public abstract class Selectable : Component, IPressHandler
{
    bool pressed;

    public bool Interactable { get; set => Restyle(field = value); } = true;

    /// <summary>The graphic that is tinted by the state's colour.</summary>
    public Graphic? TargetGraphic
    {
        get;
        set
        {
            field?.StateTint = Color.White;
            Restyle(field = value);
        }
    }

    public Color NormalColor { get; set => Restyle(field = value); } = Color.White;
    public Color PressedColor { get; set => Restyle(field = value); } = new(0.82f, 0.82f, 0.82f);
    public Color DisabledColor { get; set => Restyle(field = value); } = new(0.78f, 0.78f, 0.78f, 0.5f);

    /// <summary>For looks that go beyond a tint.</summary>
    public ReactiveProperty<ControlState> State { get; } = new();

    /// <summary>Running, interactable, and in no group that forbids it.</summary>
    public bool IsUsable => IsRunning && Interactable && GroupsAllow(Node);

    public virtual void OnPress(PointerEvent pointer) => Restyle(pressed = IsUsable);
    public virtual void OnRelease(PointerEvent pointer) => Restyle(pressed = false);

    protected override void OnEnable() => Restyle(pressed = false);
    protected override void OnDisable() => Restyle(pressed = false);

    static bool GroupsAllow(Node? node) =>
        node is null || (node.Find<CanvasGroup>() is not { IsRunning: true, Interactable: false } && GroupsAllow(node.Parent));

    void Restyle<T>(T _)
    {
        var (state, tint) = !Enabled ? (ControlState.Normal, Color.White)
            : !Interactable ? (ControlState.Disabled, DisabledColor)
            : pressed ? (ControlState.Pressed, PressedColor)
            : (ControlState.Normal, NormalColor);
        TargetGraphic?.StateTint = tint;
        State.Value = state;
    }
}

/// <summary>A control that is tapped. Something in its subtree must catch the pointer.</summary>
public class Button : Selectable, IClickHandler
{
    /// <param name="handler">Bound for good, and run before any listener.</param>
    public Button(Action? handler = null)
    {
        if (handler is not null)
            Clicked.Bind(handler);
    }

    public Signal Clicked { get; } = new();

    public virtual void OnClick(PointerEvent pointer)
    {
        if (IsUsable)
            Clicked.Fire();
    }
}
