namespace VOK;

/// <summary>A deck confirmation in which the player chooses how many of an item to use.</summary>
public partial class PopupDeckConfirm_ItemUse_Multiple : PopupDeckConfirm_ItemUse
{
    Label textNumUse = null!;

    readonly UseCount count;

    public PopupDeckConfirm_ItemUse_Multiple() => count = new(() => (Uses.itemMin, Uses.itemMax, Uses.itemScale), Redraw);

    public int NumUse { get => count.Value; set => count.Value = value; }

    Param Uses => (Param)PopupParam;

    public void OnClickDec() => count.Less();

    public void OnClickInc() => count.More();

    public void OnClickMax() => count.Most();

    public static void Open(string text, DeckOrId deck, string itemName, string itemIcon, int itemNum, int itemUse, int itemMin,
        int itemMax, int itemScale, string textLeft, Action onLeft, string textRight, Action<int> onRight,
        string? termsUrl = null, string? caution = null)
    {
        var param = new Param { itemNum = itemNum, itemUse = itemUse, itemMin = itemMin, itemMax = itemMax, itemScale = itemScale };
        param.Using(itemName, itemIcon, itemNum, itemNum).Asking(text, deck, termsUrl, caution).Between(textLeft, onLeft, textRight, () => { });
        // The count is read from the open popup before it closes; none open reads as 0.
        param.ButtonRAction = () =>
        {
            var uses = popupSystem.FindPopup<PopupDeckConfirm_ItemUse_Multiple>()?.NumUse ?? 0;
            CloseThen(() => onRight(uses));
        };
        Open(param, Mode.ItemUse_Multiple);
    }

    protected override void Setup()
    {
        base.Setup();
        NumUse = Uses.itemUse;
        Redraw();
    }

    void Redraw()
    {
        textNumUse.Text = $"{NumUse}";
        item.ShowCounts(Uses.itemNum, Uses.itemNum - NumUse);
    }

    public new class Param : PopupDeckConfirm_ItemUse.Param
    {
        public int itemNum = 1, itemUse = 1, itemMin = 1, itemMax = 10, itemScale = 1;
    }
}

/// <summary>The form with a number of uses, each of which spends one of two items, and a box to tick.</summary>
public partial class PopupDeckConfirm_ItemUse2_Multiple_Check : PopupDeckConfirm_ItemUse2
{
    Label textNumUse = null!;
    Toggle checkForm = null!;

    readonly UseCount count;

    public PopupDeckConfirm_ItemUse2_Multiple_Check() => count = new(() => (Uses.itemMin, Uses.itemMax, Uses.itemScale), Redraw);

    public int NumUse { get => count.Value; set => count.Value = value; }

    public bool Checked { get; set; }

    Param Uses => (Param)PopupParam;

    public void OnClickDec() => count.Less();

    public void OnClickInc() => count.More();

    public void OnClickMax() => count.Most();

    /// <summary>Flips the box; our box shows its own tick.</summary>
    public void OnClickCheck() => Checked = !Checked;

    public static void Open(string text, DeckOrId deck, string itemName, string itemIcon, int itemNum, int itemUse, int itemMin,
        int itemMax, int itemScale, string item2Name, string item2Icon, int item2Num, bool isEnableCheck, bool isCheck,
        string textLeft, Action onLeft, string textRight, Action<int, bool> onRight,
        Action? onHelp = null, string? termsUrl = null, string? caution = null)
    {
        var param = new Param
        {
            itemNum = itemNum, item2Num = item2Num, itemMin = itemMin, itemMax = itemMax, itemUse = itemUse, itemScale = itemScale,
            isEnableCheck = isEnableCheck, isCheck = isCheck, item2Name = item2Name, item2IconPath = item2Icon, item2Before = item2Num,
        };
        param.Using(itemName, itemIcon, itemNum, itemNum).Asking(text, deck, termsUrl, caution, onHelp)
            .Between(textLeft, onLeft, textRight, () => { });
        // The count and the tick are read from the open popup before it closes; none open reads as 0 and false.
        param.ButtonRAction = () =>
        {
            var popup = popupSystem.FindPopup<PopupDeckConfirm_ItemUse2_Multiple_Check>();
            var (uses, ticked) = (popup?.NumUse ?? 0, popup?.Checked ?? false);
            CloseThen(() => onRight(uses, ticked));
        };
        Open(param, Mode.ItemUse2_Multiple_Check);
    }

    protected override void Setup()
    {
        base.Setup();
        NumUse = Uses.itemUse;
        Checked = Uses.isEnableCheck && Uses.isCheck;
        (checkForm.Node.Active, checkForm.IsOn) = (Uses.isEnableCheck, Checked);
        Redraw();
    }

    Toggle CheckForm() => CheckForm(() => Checked, OnClickCheck);

    void Redraw()
    {
        textNumUse.Text = $"{NumUse}";
        item.ShowCounts(Uses.itemNum, Uses.itemNum - NumUse);
        item2.ShowCounts(Uses.item2Num, Uses.item2Num - NumUse);
    }

    public new class Param : PopupDeckConfirm_ItemUse2.Param
    {
        public int itemNum = 1, item2Num = 1, itemMin = 1, itemMax = 10, itemUse = 1, itemScale = 1;
        public bool isEnableCheck = true, isCheck;
    }
}

/// <summary>A number of uses that steps by a scale between bounds, and has its form redrawn at each step.</summary>
sealed class UseCount(Func<(int Min, int Max, int Scale)> bounds, Action redraw)
{
    public int Value;

    public void Less() => Set(Math.Max(Value - bounds().Scale, bounds().Min));

    public void More() => Set(Math.Min(Value + bounds().Scale, bounds().Max));

    public void Most() => Set(bounds().Max);

    void Set(int value)
    {
        Value = value;
        redraw();
    }
}
