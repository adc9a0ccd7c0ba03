namespace VOK.Battle.ScrollView;

/// <summary>A page of a paged view. An animator on its node poses it by the state "Scroll", sampled at the cell's position.</summary>
public abstract class Cell<TItem, TContext> : RecyclingCell<TItem, TContext> where TContext : Context
{
    // The engine's animator plays a state by its name, which stands here where a hash of the name would.
    const string ScrollState = "Scroll";

    /// <summary>Whether taps become clicks.</summary>
    public bool Interactable = true;

    protected Animator? animator;
    float currentPosition;

    protected virtual PointerTrigger? PointerSource => null;

    public override void UpdatePosition(float position)
    {
        base.UpdatePosition(currentPosition = position);
        if (animator is not { IsRunning: true })
            return;
        animator.Speed = 0;
        animator.Play(ScrollState, position);
    }

    protected override void OnCreate() => animator = Node.Find<Animator>();

    protected override void OnStart() => PointerSource?.Tap()
        .Where(isLong => !isLong && Interactable)
        .Subscribe(_ => Context.ClickCell(DataIndex))
        .AddTo(this);

    protected override void OnEnable() => UpdatePosition(currentPosition);

    /// <summary>Hands a beginning drag over to the scroller for good, since this cell may be recycled before the drag ends.</summary>
    protected void PropagateEvent(PointerEvent pointer)
    {
        pointer.DragTarget = Context.Scroller.Node;
        pointer.DragTarget.Send<IDragHandler>(pointer, static (handler, pointer) => handler.OnDragBegin(pointer));
    }
}

/// <inheritdoc/>
public abstract class Cell<TItem> : Cell<TItem, Context>;
