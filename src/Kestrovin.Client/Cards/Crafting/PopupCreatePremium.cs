namespace VOK;

/// <summary>Asks before something is crafted, and shows a thing that it uses: how much the player has, and how much will be left.</summary>
public partial class PopupCreatePremium : PopupWindowButtonLR
{
    public new class Param : PopupWindowButtonLR.Param
    {
        public int Num, NumWill;
        public string Item = "";
        public ItemIcon ItemIcon;
    }

    /// <summary>The picture that stands for a kind of thing.</summary>
    public sealed record IconData(Sprite Sprite, ItemIcon Item);

    public const string TemplatePath = "Menu/Deck/Popup/PopupCreatePremium";

    public Label num = null!, numWill = null!, item = null!;
    public Image itemImage = null!;
    public List<IconData> iconDatas = ResourceRow.IconDatas();

    protected override void Setup()
    {
        base.Setup();
        var param = (Param)PopupParam;
        (num.Text, numWill.Text, item.Text) = ($"{param.Num}", $"{param.NumWill}", param.Item);
        itemImage.Sprite = ResourceRow.SpriteOf(iconDatas, param.ItemIcon);
        buttonR.Clicked.Listen(() => buttonR.Interactable = false);
    }
}

/// <summary>Tells the player what is missing: how much they have of a thing, and how much is needed.</summary>
public partial class PopupCreatePremiumError : PopupWindowButton1
{
    public new class Param : PopupWindowButton1.Param
    {
        public int Num, NumNeed;
        public string Item = "";
        public ItemIcon ItemIcon;
    }

    public const string TemplatePath = "Menu/Deck/Popup/PopupCreatePremiumError";

    public Label num = null!, numNeed = null!, item = null!;
    public Image itemImage = null!;
    public List<PopupCreatePremium.IconData> iconDatas = ResourceRow.IconDatas();

    /// <summary>A text about a card and a number of missing things, in the plural where the language has one.</summary>
    public static string Counted(string key, string cardName, int missing) =>
        messageManager.GetFormatText(LocalizeUtility.GetPluralUnitKey(key, missing), cardName, $"{missing}");

    protected override void OnStart()
    {
        base.OnStart();
        if (LocalizeUtility.IsGlobal)
            LocalizeUtility.ChangeTextLayout(item.Node, isAutoSize: true, autoSizeMin: 16);
    }

    protected override void Setup()
    {
        base.Setup();
        var param = (Param)PopupParam;
        (num.Text, numNeed.Text, item.Text) = ($"{param.Num}", $"{param.NumNeed}", param.Item);
        itemImage.Sprite = ResourceRow.SpriteOf(iconDatas, param.ItemIcon);
    }
}

/// <summary>Tells the player that both copies of the card and premium chips are missing.</summary>
public sealed partial class PopupCreatePremiumError_2 : PopupCreatePremiumError
{
    public new class Param : PopupCreatePremiumError.Param
    {
        public int Num2, NumNeed2;
        public string Item2;
        public ItemIcon ItemIcon2;

        public Param()
        {
            (Item, ItemIcon) = (MessageManager.Instance.GetText("CraftPremium_HaveCardNum"), ItemIcon.Card);
            (Item2, ItemIcon2) = (MessageManager.Instance.GetText("CraftPremium_HavePremiumChips"), ItemIcon.Ticket);
        }
    }

    public new const string TemplatePath = "Menu/Deck/Popup/PopupCreatePremiumError_2";

    public Label num2 = null!, numNeed2 = null!, item2 = null!;
    public Image itemImage2 = null!;

    protected override void OnStart()
    {
        base.OnStart();
        if (LocalizeUtility.IsGlobal)
            LocalizeUtility.ChangeTextLayout(item2.Node, isAutoSize: true, autoSizeMin: 16);
    }

    protected override void Setup()
    {
        base.Setup();
        var param = (Param)PopupParam;
        (num2.Text, numNeed2.Text, item2.Text) = ($"{param.Num2}", $"{param.NumNeed2}", param.Item2);
        itemImage2.Sprite = ResourceRow.SpriteOf(iconDatas, param.ItemIcon2);
    }
}
