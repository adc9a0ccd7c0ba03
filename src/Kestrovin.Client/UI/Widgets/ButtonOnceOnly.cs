namespace VOK;

/// <summary>Locks every button that changes the menu as soon as one of them is tapped, until the menu manager arms them again.</summary>
public class ButtonOnceOnly : Component
{
    IDisposable? listening;

    /// <summary>The button on the same node, found at creation; null when there is none.</summary>
    public Button? Button { get; private set; }

    public bool Interactable
    {
        get => Button?.Interactable ?? false;
        set { if (Button is { } button) button.Interactable = value; }
    }

    bool changeMenuButton = true;

    /// <summary>Whether a tap locks the buttons.</summary>
    public bool ChangeMenuButton { set => changeMenuButton = value; }

    public void AddListener()
    {
        listening?.Dispose();
        listening = Button?.Clicked.Listen(Lock);
    }

    /// <summary>To be called after the button's listeners were removed.</summary>
    public void ResetAddListener() => AddListener();

    protected override void OnCreate()
    {
        Button = Node.Find<Button>();
        if (Button is not null)
            AddListener();
        changeMenuButton = true;
    }

    void Lock()
    {
        if (!MenuManager.InstanceExists || !changeMenuButton || !MenuManager.Instance.IsChangeMenu)
            return;
        Interactable = false;
        MenuManager.Instance.OnClickButtonOnceOnlys();
        MenuManager.Instance.SetEnableCommonMenuButton(false);
    }
}
