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
        // The bar follows every change of the position. The view follows it through its own framework, so that no one else needs
        // to register a callback of position here.
        OnValueChanged(UpdateScrollbar);
    }
}
