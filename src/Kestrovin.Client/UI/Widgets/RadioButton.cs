namespace VOK;

/// <summary>Keeps one button of a group selected, by making it the only one that is not interactable.</summary>
public class RadioButton : Component
{
    public List<Button> buttons = [];

    public void Change(Button selected) => buttons.ForEach(button => button.Interactable = button != selected);

    protected override void OnStart()
    {
        // A parent starts before its children here, so the owner may have chosen one already: choosing the first regardless would undo
        // that choice, so it is chosen only when none is.
        if (buttons.TrueForAll(button => button.Interactable))
            Change(buttons[0]);
        buttons.ForEach(button => button.Clicked.Listen(() => Change(button)));
    }
}
