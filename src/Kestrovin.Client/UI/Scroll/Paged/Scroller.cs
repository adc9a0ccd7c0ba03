namespace VOK.Battle.ScrollView;

/// <summary>The controller of a paged view: it snaps to items and keeps a <see cref="Scrollbar"/> in step.</summary>
public class Scroller : ScrollController
{
    public Scrollbar? scrollbar;

    public Scroller() => Snap = true;

    public void OnValueChanged(Action<float> callback) => OnUpdatePosition.Listen(callback);
    public void OnSelectionChanged(Action<int> callback) => OnItemSelected.Listen(callback);

    public void SetTotalCount(int count)
    {
        scrollbar?.NumItems = count;
        SetDataCount(count);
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
        OnValueChanged(UpdateScrollbar);
    }
}
