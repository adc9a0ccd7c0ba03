namespace VOK;

/// <summary>A number of uses that the player steps between two bounds.</summary>
public sealed class UseCount(int start, int min, int max, int step)
{
    public ReactiveProperty<int> Uses { get; } = new(start);

    public void Dec() => Uses.Value = Math.Max(Uses.Value - step, min);
    public void Inc() => Uses.Value = Math.Min(Uses.Value + step, max);
    public void Max() => Uses.Value = max;
}

/// <summary>A deck confirmation in which the player chooses how many of an item to use.</summary>
public partial class PopupDeckConfirm_ItemUse_Multiple : PopupDeckConfirm_ItemUse
{
    Label textNumUse = null!;

    UseCount Count => ((Param)PopupParam).Count;

    public int NumUse { get => Count.Uses.Value; set => Count.Uses.Value = value; }

    public void OnClickDec() => Count.Dec();
    public void OnClickInc() => Count.Inc();
    public void OnClickMax() => Count.Max();

    public static void Open(string text, DeckOrId deck, string itemName, string itemIcon, int itemNum, int itemUse, int itemMin,
        int itemMax, int itemScale, string textLeft, Action onLeft, string textRight, Action<int> onRight,
        string? termsUrl = null, string? caution = null)
    {
        var count = new UseCount(itemUse, itemMin, itemMax, itemScale);
        Open(new Param { Count = count }.Using(itemName, itemIcon, itemNum, itemNum).Asking(text, deck, termsUrl, caution)
            .Between(textLeft, onLeft, textRight, () => onRight(count.Uses.Value)), Mode.ItemUse_Multiple);
    }

    protected override void Setup()
    {
        base.Setup();
        var held = ((Param)PopupParam).itemBefore;
        Count.Uses.Subscribe(uses =>
        {
            textNumUse.Text = $"{uses}";
            item.ShowCounts(held, held - uses);
        }).AddTo(this);
    }

    public new class Param : PopupDeckConfirm_ItemUse.Param
    {
        public required UseCount Count;
    }
}

/// <summary>The form with a number of uses, each of which spends one of two items, and a box to tick.</summary>
public partial class PopupDeckConfirm_ItemUse2_Multiple_Check : PopupDeckConfirm_ItemUse2
{
    Label textNumUse = null!;
    Toggle checkForm = null!;

    UseCount Count => ((Param)PopupParam).Count;

    public int NumUse { get => Count.Uses.Value; set => Count.Uses.Value = value; }

    public bool Checked { get => ((Param)PopupParam).IsCheck; set => ((Param)PopupParam).IsCheck = checkForm.IsOn = value; }

    public void OnClickDec() => Count.Dec();
    public void OnClickInc() => Count.Inc();
    public void OnClickMax() => Count.Max();

    public static void Open(string text, DeckOrId deck, string itemName, string itemIcon, int itemNum, int itemUse, int itemMin,
        int itemMax, int itemScale, string item2Name, string item2Icon, int item2Num, bool isEnableCheck, bool isCheck,
        string textLeft, Action onLeft, string textRight, Action<int, bool> onRight,
        Action? onHelp = null, string? termsUrl = null, string? caution = null)
    {
        var param = new Param
        {
            Count = new(itemUse, itemMin, itemMax, itemScale),
            item2Name = item2Name,
            item2IconPath = item2Icon,
            item2Before = item2Num,
            isEnableCheck = isEnableCheck,
            IsCheck = isEnableCheck && isCheck,
        };
        Open(param.Using(itemName, itemIcon, itemNum, itemNum).Asking(text, deck, termsUrl, caution, onHelp)
            .Between(textLeft, onLeft, textRight, () => onRight(param.Count.Uses.Value, param.IsCheck)), Mode.ItemUse2_Multiple_Check);
    }

    protected override void Setup()
    {
        base.Setup();
        var param = (Param)PopupParam;
        (checkForm.Node.Active, checkForm.IsOn) = (param.isEnableCheck, param.IsCheck);
        Count.Uses.Subscribe(uses =>
        {
            textNumUse.Text = $"{uses}";
            item.ShowCounts(param.itemBefore, param.itemBefore - uses);
            item2.ShowCounts(param.item2Before, param.item2Before - uses);
        }).AddTo(this);
    }

    public new class Param : PopupDeckConfirm_ItemUse2.Param
    {
        public required UseCount Count;
        public bool isEnableCheck = true;
    }
}
