namespace VOK;

/// <summary>Steps through a list of items, one shown at a time, as the button on its node is tapped.</summary>
public class ToggleButton : Component
{
    /// <param name="item">Shown while this item is the current one.</param>
    /// <param name="pushEvent">Runs when the item is left.</param>
    /// <param name="changeEvent">Runs when the item becomes the current one.</param>
    public record ToggleItem(Node item, Action? pushEvent = null, Action? changeEvent = null);

    public List<ToggleItem> toggleItems = [];

    public int Index { get; set; }

    public void OnClick()
    {
        UiSound.Decision();
        Toggle();
    }

    public void Toggle()
    {
        toggleItems[Index].pushEvent?.Invoke();
        toggleItems[Index].item.Active = false;
        Index = (Index + 1) % toggleItems.Count;
        toggleItems[Index].item.Active = true;
        toggleItems[Index].changeEvent?.Invoke();
    }

    protected override void OnStart() => Node.Get<Button>().Clicked.Listen(OnClick);
}
