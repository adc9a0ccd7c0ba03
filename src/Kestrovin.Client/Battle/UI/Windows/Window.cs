namespace VOK.Battle;

/// <summary>An overlay that opens over the board. Its own node stays active; it shows and hides its children.</summary>
public class Window : VOKBehaviour
{
    /// <summary>A node whose tap closes the window.</summary>
    public Node? closeTrigger;

    readonly Subject<Unit> onClosedSubject = new();

    public virtual bool Visible
    {
        get => Node.Children.Any(child => child.Active);
        set
        {
            if (value == Visible)
                return;
            Node.SetActiveChildren(value);
            if (!value)
                onClosedSubject.OnNext(Unit.Default);
            else if (PlaySE)
                UiSound.Select();
        }
    }

    public IObservable<Unit> OnClosed => onClosedSubject;

    public Node Transform => Node;
    public Node? ParentTransform => Node.Parent;

    /// <summary>Whether opening sounds.</summary>
    protected virtual bool PlaySE => false;

    protected override void OnCreate() => closeTrigger?.Pointer().Click.Listen(_ => Visible = false).AddTo(this);

    protected override void OnDestroy()
    {
        onClosedSubject.OnCompleted();
        base.OnDestroy();
    }
}
