namespace VOK;

/// <summary>Everything that the player holds, in the master's order, each with its detail.</summary>
public partial class PopupOtherItemList : PopupComponent
{
    public const string TemplatePath = "Menu/Home/Other/PopupItemList";

    ItemList itemList = null!;

    public override void OnClickClose() => PopupOther.ReturnOpen();

    protected override void Setup() =>
        LoadSaveSpinningWaitIcon.Instance.NoTouchLoad(gameServer.GetMyItems())
            .Subscribe(SetupItemList, RxUtils.LogUnlessServerFailure)
            .AddTo(this);

    void SetupItemList(GameServer.MyItems owned)
    {
        itemList.Clear();
        foreach (var item in owned.Items.Where(item => item.IsShow))
            itemList.AddItem(item);
        itemList.Apply();
    }

    public new class Param : PopupComponent.Param;
}

/// <summary>The rows of the item list, rebuilt whole from the items given.</summary>
public class ItemList : VOKBehaviour
{
    readonly List<GameServer.Item> items = [];
    public Node content = null!;

    /// <summary>The row template, which our layout draws in code.</summary>
    public Func<string, ItemCell> itemCell = ItemCell.Build;

    public void Clear() => items.Clear();
    public void AddItem(GameServer.Item item) => items.Add(item);

    public void Apply()
    {
        foreach (var child in content.Children.ToList())
            child.Destroy();
        foreach (var item in items.OrderBy(item => item.Info.list_order))
        {
            var cell = itemCell($"Item{item.Info.id}");
            content.AddChild(cell.Node);
            cell.Setup(item);
        }
    }
}

/// <summary>How an item reads, in a row and in its detail alike.</summary>
public static class ItemTexts
{
    public static string Count(GameServer.Item item) => CountTexts.LetterCount(item.Count);

    public static void Show(GameServer.Item item, PictureSlot icon, Label name, Label count, Label limit)
    {
        icon.Show(item.IconPath == "" ? null : item.IconPath);
        name.Text = item.Name;
        count.Text = Count(item);
        limit.Node.Active = item.HasLimit;
        if (item.HasLimit)
            limit.Text = Limit(item);
    }

    /// <summary>The international edition states the time in universal time, as its pattern says.</summary>
    public static string Limit(GameServer.Item item)
    {
        var at = LocalizeUtility.IsGlobal ? item.LimitAt.ToUniversalTime() : item.LimitAt;
        return at.ToString(MessageManager.Instance.GetText("Popup_ItemList_Limit"), System.Globalization.CultureInfo.InvariantCulture);
    }
}
