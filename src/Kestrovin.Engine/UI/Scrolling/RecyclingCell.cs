namespace Kestrovin.Engine;

/// <summary>One of the few nodes with which a <see cref="RecyclingView"/> shows its many items.</summary>
public abstract class RecyclingCell : Component
{
    /// <summary>The index of the item shown, or -1.</summary>
    public int DataIndex { get; internal set; } = -1;

    /// <summary>The item that the cell last read, which it may still hold while out of sight; -1 once that may be out of date.</summary>
    internal int FilledIndex { get; set; } = -1;

    public virtual bool IsVisible => Node.Active;

    protected internal RecyclingView? View { get; internal set; }

    /// <summary>Which of the cells that stand side by side this is.</summary>
    protected internal int Lane { get; internal set; }

    public virtual void SetVisible(bool visible) => Node.Active = visible;

    /// <summary>Places the cell on the view's <see cref="RecyclingView.Flow"/>, if it has one.</summary>
    /// <param name="position">From 0 where cells leave the view as the list advances, to 1 where they enter.</param>
    public virtual void UpdatePosition(float position)
    {
        if (View?.Flow is { } flow)
            Node.AnchoredPosition = flow.PointAt(position, Lane, View.Window);
    }
}

/// <inheritdoc/>
public abstract class RecyclingCell<TItem> : RecyclingCell
{
    public abstract void UpdateContent(TItem item);
}

/// <summary>A cell that shares a context with its view and the other cells.</summary>
public abstract class RecyclingCell<TItem, TContext> : RecyclingCell<TItem> where TContext : class
{
    public TContext Context => ((RecyclingView<TItem, TContext>)View!).Context;
}
