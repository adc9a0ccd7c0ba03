namespace VOK.Battle.ScrollView;

/// <summary>The controller of a paged view: it snaps to items and keeps a <see cref="Scrollbar"/> in step.</summary>
public class Scroller : ScrollController
{
    public Scrollbar? scrollbar;

    public Scroller() => Snap = true;

    /// <summary>Calls back at every position, and then brings the bar to it.</summary>
    public void OnValueChanged(Action<float> callback) => OnUpdatePosition.Listen(position =>
    {
        callback(position);
        UpdateScrollbar(position);
    });
    public void OnSelectionChanged(Action<int> callback) => OnItemSelected.Listen(callback);

    public void SetTotalCount(int count)
    {
        SetDataCount(count);
        if (scrollbar is null)
            return;
        scrollbar.NumItems = count;
        scrollbar.UpdateSize();
    }

    public virtual void UpdateScrollbar(float position)
    {
        scrollbar?.UpdateSize(position);
        scrollbar?.UpdateValue(position);
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        scrollbar?.OnDragScrollbar.Subscribe(UpdatePosition).AddTo(this);
    }
}
