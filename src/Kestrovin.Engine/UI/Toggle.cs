namespace Kestrovin.Engine;

/// <summary>A control that a tap switches on and off.</summary>
public class Toggle : Selectable, IClickHandler
{
    bool isOn;

    /// <param name="handler">Bound for good, and run before any listener.</param>
    public Toggle(Action<bool>? handler = null)
    {
        if (handler is not null)
            Changed.Bind(handler);
    }

    public bool IsOn { get => isOn; set => Switch(value, notify: true); }

    /// <summary>Shown while the toggle is on.</summary>
    public Node? Mark
    {
        get;
        set
        {
            field = value;
            value?.Active = isOn;
        }
    }

    public ToggleGroup? Group
    {
        get;
        set
        {
            field?.Members.Remove(this);
            field = value;
            value?.Members.Add(this);
        }
    }

    /// <summary>Gives the new state, whether the player or code changed it.</summary>
    public Signal<bool> Changed { get; } = new();

    public void SetSilently(bool on) => Switch(on, notify: false);

    public virtual void OnClick(PointerEvent pointer)
    {
        if (IsUsable && !(isOn && Group is { AllowNone: false }))
            IsOn = !isOn;
    }

    protected override void OnDestroy() => Group = null;

    void Switch(bool on, bool notify)
    {
        if (isOn == on)
            return;
        isOn = on;
        Mark?.Active = on;
        foreach (var other in on && Group != null ? Group.Members.FindAll(other => other != this) : [])
            other.Switch(false, notify);
        if (notify)
            Changed.Fire(on);
    }
}

/// <summary>Keeps at most one of its toggles on.</summary>
public sealed class ToggleGroup : Component
{
    /// <summary>Whether a tap may switch off the toggle that is on.</summary>
    public bool AllowNone { get; set; }

    public Toggle? Selected => Members.Find(toggle => toggle.IsOn);

    internal List<Toggle> Members { get; } = [];
}
