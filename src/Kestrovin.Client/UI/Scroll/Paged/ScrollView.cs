/*
 * Ties a recycling view to the Scroller on its node. Creation makes the shared context and finds
 * the scroller, and the start registers the callbacks: the scroller's positions then place the
 * cells, and its selections are stored in the context. Paging goes the other way, from the stored
 * selection through ScrollTo to the scroller, whose callbacks move the view.
 */
namespace VOK.Battle.ScrollView;

/// <summary>A paged list, moved by the <see cref="Scroller"/> on its node and shown or hidden by its animator's "Visible".</summary>
public abstract class ScrollView<TItem, TContext> : RecyclingView<TItem, TContext> where TContext : Context
{
    const string VisibleParameter = "Visible";

    public Button? ScrollToPrevButton;
    public Button? ScrollToNextButton;

    /// <summary>Loops whenever there is more than one item.</summary>
    public bool SmartLoop;

    protected Animator? animator;

    public virtual bool Visible
    {
        get => animator?.GetBool(VisibleParameter) ?? false;
        set => animator?.SetBool(VisibleParameter, value);
    }

    public override bool LoopEnabled
    {
        get => base.LoopEnabled;
        set
        {
            base.LoopEnabled = value;
            // Context is null before creation and after destruction; then only the base value
            // changes.
            Context?.Scroller.Loop = value;
        }
    }

    protected virtual float AutoScrollDuration => 0.2f;

    public void UpdateData(IEnumerable<TItem> items)
    {
        // Copies the items, so later changes to the caller's collection show only after another
        // call.
        ItemsSource = [.. items];
        if (SmartLoop)
            LoopEnabled = ItemsSource.Count > 1;
        UpdateContents();
        // Also gives the scroll bar its item count and resets its size.
        Context.Scroller.SetTotalCount(ItemsSource.Count);
    }

    /// <summary>Empties the list; the loop stays as it was.</summary>
    public void ClearData()
    {
        ItemsSource = [];
        UpdateContents();
        Context.Scroller.SetTotalCount(0);
    }

    /// <summary>
    /// Forces the cells to be filled again at the same position, for items changed in place.
    /// </summary>
    public void Refresh() => UpdatePosition(CurrentPosition, forceRefresh: true);

    public void ScrollTo(int index) => ScrollTo(index, AutoScrollDuration);
    public void ScrollTo(int index, float duration)
    {
        // A duration of zero or less jumps without animation.
        if (duration > 0)
            Context.Scroller.ScrollTo(index, duration);
        else
            Context.Scroller.JumpTo(index);
    }

    /// <summary>
    /// At item 0 a looping list asks for -1, leaving the wrap to the scroller; otherwise the target
    /// stays 0.
    /// </summary>
    public virtual void ScrollToPreviousPage() =>
        ScrollTo(LoopEnabled ? Context.SelectedIndex - 1 : Math.Max(0, Context.SelectedIndex - 1));

    /// <summary>
    /// With five items at index 4, a looping list asks for 5, otherwise for 4 again.
    /// </summary>
    public virtual void ScrollToNextPage() =>
        ScrollTo(LoopEnabled ? Context.SelectedIndex + 1 : Math.Min(ItemsSource.Count - 1, Context.SelectedIndex + 1));

    protected abstract TContext CreateContext();

    /// <summary>
    /// An override must call this, or paging would count from an old index.
    /// </summary>
    protected virtual void OnSelectionChanged(int index) => Context.SelectedIndex = index;

    protected override void OnCreate()
    {
        animator = Node.Find<Animator>();
        Context = CreateContext();
        Context.Scroller = Node.Get<Scroller>();
        // The cells are placed by the callback registered at the start.
        FollowsController = false;
        ScrollToPrevButton?.Clicked.Listen(ScrollToPreviousPage).AddTo(this);
        ScrollToNextButton?.Clicked.Listen(ScrollToNextPage).AddTo(this);
        Visible = false;
    }

    protected override void OnStart()
    {
        Context.Scroller.OnValueChanged(position => UpdatePosition(position));
        Context.Scroller.OnSelectionChanged(OnSelectionChanged);
    }

    protected override void OnDestroy()
    {
        Context.Dispose();
        Context = null!;
    }
}

/// <inheritdoc/>
public class ScrollView<TItem> : ScrollView<TItem, Context>
{
    protected override Context CreateContext() => new();
}
