namespace VOK;

/// <summary>The row of category tabs over the exchange: one tab per key, the chosen one lit.</summary>
public class ShopCategoryTab : Component
{
    const int MostTabs = 5;

    static readonly List<string> defaultKey = ["card_sleeve", "card", "item", "title"];

    public sealed record TabSet(Button button, Label text);
    public sealed record TabSetInner(Button button, string key, Label text);

    public readonly List<TabSet> tabs = [];
    readonly List<TabSetInner> tabInner = [];
    Node layout = null!;
    Action? buttonAction;
    int selectableId;
    bool isSetup;

    /// <remarks>
    /// Not cleared when the row starts: its screen sets it up in the screen's own start, which runs first, and a row cleared after
    /// that was set up again by the next build, which lost the player's tab.
    /// </remarks>
    public bool setuped => isSetup;

    /// <summary>Before the first set-up there is no tab, and so no key.</summary>
    public string SelectableKey => tabInner.ElementAtOrDefault(selectableId)?.key ?? "";

    public static ShopCategoryTab Build(string name)
    {
        var row = new ShopCategoryTab();
        for (var i = 0; i < MostTabs; i++)
        {
            var tab = Kit.Tab($"Tab{i}").Hidden();
            row.tabs.Add(new(tab, tab.Node.Find("Txt")!.Get<Label>()));
        }
        row.layout = Kit.Tabs("Tabs", [.. row.tabs.Select(tab => tab.button)]).Fill();
        return row.On(name, row.layout, new CanvasGroup()).Sized(592, Theme.TouchSize);
    }

    /// <summary>
    /// The first known key that <paramref name="key"/> ends with, and that it equals or that follows its first "_": "event_card" is
    /// "card", "my_big_card" stays itself.
    /// </summary>
    public static string GetDefaultKey(string key, List<string> defaultKeys) =>
        defaultKeys.FirstOrDefault(known => key.EndsWith(known) && (key == known || key.IndexOf('_') is >= 0 and var cut
            && key[(cut + 1)..].StartsWith(known))) ?? key;

    /// <remarks>The bar shares its width among the tabs shown, so it needs no count of columns.</remarks>
    public void Setup(List<string> keys)
    {
        tabInner.Clear();
        foreach (var (index, key) in keys.Index())
        {
            if (index >= tabs.Count)
            {
                Log.Error("タブに設定するキーが多すぎます");
                break;
            }
            var (button, label) = tabs[index];
            button.Node.Active = true;
            button.Clicked.RemoveListeners();
            button.Clicked.Listen(() => OnClick(key));
            label.Text = MessageManager.Instance.TryGetText("ShopTab_" + GetDefaultKey(key, defaultKey), out var text) && text != ""
                ? text : key;
            tabInner.Add(new(button, key, label));
        }
        isSetup = true;
    }

    public void OnClick(string key)
    {
        SelectTab(key);
        buttonAction?.Invoke();
    }

    /// <summary>An unknown key selects the first tab. Every tab takes a tap, the chosen one too, which builds its list again.</summary>
    public void SelectTab(string key)
    {
        selectableId = Math.Max(0, tabInner.FindIndex(tab => tab.key == key));
        foreach (var (index, tab) in tabInner.Index())
            tab.button.Node.Get<Kit.TabFace>().IsChosen = index == selectableId;
    }

    public void SelectTab(int id)
    {
        if (id >= tabInner.Count)
            Log.Error(string.Format("タブの指定が不正 id:{0}", id));
        else if (id >= 0)
            SelectTab(tabInner[id].key);
    }

    public bool ExistTab(string key) => tabInner.Exists(tab => tab.key == key);
    public void SetButtonAction(Action action) => buttonAction = action;
    public void SetLayoutActive(bool isActive) => layout.Active = isActive;
}
