using Newtonsoft.Json.Linq;

namespace Halvo.VOK.Debug;

// Filling banks from lists, laying them out as fly-out panels, and switching between them.
partial class DebugMenu
{
    const string ItemTemplates = "Layouts/Develop/DebugMenuItem/";

    /// <summary>The banks' panels, in bank order; null for a bank that does not exist.</summary>
    public readonly Node?[] menuBgList = new Node?[MAX_BANK];

    /// <summary>The items of each bank, in the order of its lists; null for a bank that does not exist.</summary>
    public readonly OrderedDictionary<string, DebugMenuItemBase?>?[] dicMenuList =
        new OrderedDictionary<string, DebugMenuItemBase?>?[MAX_BANK];

    /// <summary>Fills a bank from a menu list whose callbacks are operations of <paramref name="instance"/>, and makes it active.</summary>
    public void ImportDebugMenuListFromJsonString(string jsonText, object? instance, int bankNo, bool isClear)
    {
        if (isClear)
        {
            DestroyDebugMenu(bankNo);
            ImportDefaultMenuList(bankNo);
        }
        Import(jsonText, instance, bankNo);
        if (!isMenuVisible && menuBgList[activeBankNo] is { } shown)
            ShowBank(shown, false);
        activeBankNo = bankNo;
    }

    /// <summary>Adds to a bank that exists; nothing otherwise.</summary>
    public void AttachDebugMenuFromJsonString(string jsonText, object? instance, int bankNo)
    {
        if (dicMenuList[bankNo] is not null)
            Import(jsonText, instance, bankNo);
    }

    public void DetachDebugMenuFromJsonString(string jsonText, int bankNo)
    {
        foreach (var entry in ParseList(jsonText))
            DetachDebugMenuFromText(entry.Value<string>("text") ?? "", bankNo);
    }

    /// <summary>Removes one item of the bank's top level; a path with segments finds nothing.</summary>
    public void DetachDebugMenuFromText(string text, int bankNo)
    {
        if (dicMenuList[bankNo] is not { } items || !items.TryGetValue(text, out var item))
            return;
        DestroyItem(item);
        items.Remove(text);
        Layout(items, menuBgList[bankNo]!, 0, 0);
        menuBgList[bankNo]!.Active = true;
    }

    /// <summary>The bank's first item, the button to the next bank.</summary>
    public void ImportDefaultMenuList(int bankNo) => Import(new JArray(new JObject
    {
        ["text"] = "Bank",
        ["type"] = nameof(DebugMenuItemButton), ["value"] = $"{bankNo}", ["callback"] = nameof(OnClickSwitchBank), ["noSave"] = 1,
    }).ToString(), this, bankNo);

    /// <summary>False for a bank without items.</summary>
    public bool ChangeBankNo(int bankNo)
    {
        if (dicMenuList[bankNo] is null)
            return false;
        if (menuBgList[activeBankNo] is { } shown)
            ShowBank(shown, false);
        if (menuBgList[bankNo] is { } panel)
            panel.Active = true;
        activeBankNo = bankNo;
        return true;
    }

    /// <summary>Goes to the next bank that exists, coming back to the active one when there is no other.</summary>
    public void OnClickSwitchBank()
    {
        if (Array.TrueForAll(menuBgList, panel => panel is null))
            return;
        for (var step = 1; step <= MAX_BANK && !ChangeBankNo((activeBankNo + step) % MAX_BANK); step++) { }
    }

    public void DestroyDebugMenu(int bankNo)
    {
        foreach (var item in dicMenuList[bankNo]?.Values.ToList() ?? [])
            DestroyItem(item);
        menuBgList[bankNo]?.Destroy();
        if (bankNo == activeBankNo)
            OnClickSwitchBank();
        (menuBgList[bankNo], dicMenuList[bankNo]) = (null, null);
    }

    public void DestroyAllDebugMenu()
    {
        for (var bank = 0; bank < MAX_BANK; bank++)
            DestroyDebugMenu(bank);
    }

    /// <summary>Closes every fly-out of the active bank, then opens or closes the item's own and those of its ancestors.</summary>
    public void SetActiveAndHideOtherMenuBg(DebugMenuItemBase menu, bool isActive)
    {
        if (dicMenuList[activeBankNo] is not { } items)
            return;
        HideChildPanels(items);
        Open(items, []);

        bool Open(OrderedDictionary<string, DebugMenuItemBase?> level, List<DebugMenuItemBase> ancestors)
        {
            foreach (var item in level.Values.OfType<DebugMenuItemBase>())
            {
                if (item == menu || item.child is { } below && Open(below, [.. ancestors, item]))
                {
                    foreach (var holder in (List<DebugMenuItemBase>)[.. ancestors, item])
                        holder.childBg?.Active = isActive;
                    return true;
                }
            }
            return false;
        }
    }

    void Import(string jsonText, object? instance, int bankNo)
    {
        var items = dicMenuList[bankNo] = new(dicMenuList[bankNo] ?? []);
        foreach (var entry in ParseList(jsonText))
        {
            var text = entry.Value<string>("text") ?? "";
            var type = entry.Value<string>("type") ?? "";
            var segments = text.Split('/');
            items.TryAdd(segments[0], null);
            var target = items;
            for (var depth = 1; depth < segments.Length; depth++)
            {
                var parent = target.GetValueOrDefault(segments[depth - 1])
                    ?? throw new FormatException($"The item \"{text}\" comes before its parent.");
                parent.child ??= [];
                parent.child.TryAdd(segments[depth], null);
                target = parent.child;
            }
            var name = segments[^1];
            if (Templates.Find(ItemTemplates + type) is not { } template)
            {
                Log.Warning($"[DebugMenu] importJsonDebugMenuList unknown type:{type}");
                continue;
            }
            var node = template.Instantiate(banks);
            if (entry.Value<string>("name") is { } nodeName)
                node.Name = nodeName;
            var item = node.Get<DebugMenuItemBase>();
            (item.obj, item.text.Text, item.FullName) = (node, name, text);
            item.InitParamFromDictionary(entry, instance);
            // The item it replaces goes with its node, or that node would stay drawn under the new one.
            if (target.GetValueOrDefault(name) is { } replaced && replaced != item)
                DestroyItem(replaced);
            target[name] = item;
        }
        var panel = menuBgList[bankNo] ??= NewPanel();
        Layout(items, panel, 0, 0);
        IsReady = false;
        Load();
        IsReady = true;
    }

    static IEnumerable<JObject> ParseList(string jsonText) => JArray.Parse(jsonText).OfType<JObject>();

    Node NewPanel() => Templates.Get(ItemTemplates + "DebugMenuItemBg").Instantiate(banks);

    /// <summary>Stacks the items from the panel's top right; a child panel hangs to the left, level with the item that opens it.</summary>
    void Layout(OrderedDictionary<string, DebugMenuItemBase?> items, Node panel, float x, float y)
    {
        var (height, width) = (0f, 0f);
        foreach (var item in items.Values.OfType<DebugMenuItemBase>())
        {
            item.obj.SetParent(panel);
            item.obj.At(Anchor.TopRight, 0, -height).Scaled(1);
            width = Math.Max(width, item.obj.SizeDelta.X);
            height += item.Height;
        }
        panel.At(Anchor.TopRight, x, y).Scaled(1).Sized(width, height);
        var top = 0f;
        foreach (var item in items.Values.OfType<DebugMenuItemBase>())
        {
            if (item.child is { } child)
                Layout(child, item.childBg ??= NewPanel(), x - width, y - top);
            top += item.Height;
        }
        panel.Active = false;
    }

    void DestroyItem(DebugMenuItemBase? item)
    {
        if (item is null)
            return;
        foreach (var child in item.child?.Values.ToList() ?? [])
            DestroyItem(child);
        item.childBg?.Destroy();
        item.obj.Destroy();
    }

    /// <summary>
    /// A bank's panel; its fly-outs hide with it, and stay closed when it shows: opened all at once, the fly-outs of neighbouring items
    /// would lie over one another, hiding the items they cover.
    /// </summary>
    void ShowBank(Node panel, bool active)
    {
        panel.Active = active;
        if (!active && Array.IndexOf(menuBgList, panel) is >= 0 and var bank && dicMenuList[bank] is { } items)
            HideChildPanels(items);
    }

    static void HideChildPanels(OrderedDictionary<string, DebugMenuItemBase?> items)
    {
        foreach (var item in items.Values.OfType<DebugMenuItemBase>())
        {
            item.childBg?.Active = false;
            if (item.child is { } child)
                HideChildPanels(child);
        }
    }
}
