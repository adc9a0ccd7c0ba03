namespace VOK;

/// <summary>
/// What every product row of the shop shows: the product's contents as icons, the period and the count against the limit, the "new"
/// mark and the buy button. The rows themselves add the name, the price and where the button leads.
/// </summary>
public class ShopIconCellBase : VOKBehaviour
{
    public const float IconArea = 164;
    const int MostIcons = 16, MostCards = 4, MiniIcons = 5;

    /// <summary>The pictures that stand for a whole bundle: the counts of each kind that it must hold.</summary>
    static readonly (List<(RewardType type, int num)> list, string itemType, string iconPath, bool justNum)[] UniqueIconTbl =
    [
        ([(RewardType.Jewel, 1), (RewardType.SpeciealMotionCard, 3)], "", "Menu/Shop/Item/item_st_special.png", false),
        ([(RewardType.Ticket, 1)], "valentine_story", "Menu/Common/Other/cmn_image_choco_val20.png", true),
    ];

    public readonly List<RewardIcon> icons = [];
    public SaleTerms saleTerms = null!;
    public Node newIcon = null!;
    public Label buyTxt = null!;
    public Button buyButton = null!;
    public Node miniIconParent = null!;
    public Button? iconDetailButton;
    protected Skin buyRed = Skin.Primary, buyGray = Skin.Secondary;

    /// <summary>The labels of the period and of the count, each with the text shown instead when there is no bound.</summary>
    public sealed class SaleTerms
    {
        public Node startToEndObj = null!, noPeriodObj = null!, saleNumObj = null!, noSaleLimitObj = null!;
        public Label salePeriod = null!, startToEnd = null!, noPeriod = null!, itemNum = null!, saleNum = null!, noSaleLimit = null!;
    }

    protected static MessageManager texts => MessageManager.Instance;

    public virtual void ButtonInteractive(bool interactive) => buyButton.Interactable = interactive;

    /// <summary>
    /// Draws the contents: the leading run of one kind large (cards or things), whatever follows as small icons. Without resources
    /// the picture of <paramref name="typeAtNoResources"/>; a bundle that a special picture stands for, that picture.
    /// </summary>
    public void SetIcon(List<GameServer.ItemResource>? resources, bool useResources, RewardType typeAtNoResources, string itemType)
    {
        var rewards = useResources && resources is [_, ..] ? resources.Select(row => RewardData.ItemToReward(row.GetData())).ToList() : [];
        foreach (var icon in icons)
            icon.Node.Active = false;
        iconDetailButton?.Interactable = false;
        if (rewards.Count == 0)
        {
            Place(0, new Reward { type = typeAtNoResources, num = 1 }, large: true, index: 0, of: 1);
            return;
        }
        var counts = rewards.CountBy(reward => reward.type).ToDictionary();
        var special = UniqueIconTbl.FirstOrDefault(row => (row.itemType == "" || row.itemType == itemType) && row.list.All(term =>
            counts.GetValueOrDefault(term.type) is var count && (row.justNum ? count == term.num : count >= term.num)));
        if (special.iconPath is not null && IsBundleAssetExists(special.iconPath))
        {
            var icon = IconAt(0);
            icon.Node.Active = true;
            icon.NumText.Text = "";
            LoadAsset<Sprite>(special.iconPath).Subscribe(sprite => icon.IconImage.Sprite = sprite).AddTo(this);
            Layout(icon, large: true, 0, 1);
            return;
        }

        var leading = rewards.TakeWhile(reward => reward.type == rewards[0].type).Take(RewardData.IsTypeCard(rewards[0]) ? MostCards : 3)
            .Count();
        var trailing = Math.Min(rewards.Count - leading, MiniIcons);
        for (var i = 0; i < leading + trailing && i < MostIcons; i++)
        {
            var reward = rewards[i];
            if (rewards.Count >= 2)
                reward.num = reward.num >= 2 ? reward.num : 1;
            var isLead = i < leading;
            Place(i, reward, isLead, isLead ? i : i - leading, isLead ? leading : trailing);
        }
        iconDetailButton?.Interactable = rewards is [{ type: RewardType.CardSleeve }];
    }

    /// <summary>The period, the count against the limit, the mark and the button.</summary>
    public void SetSaleTerms(DateTime start_at, DateTime end_at, int buy_limit, int buy_num, bool is_new, bool can_buy, bool isExchange)
    {
        var now = GameManager.Instance.GameServer.ServerDateTime;
        var periodKey = isExchange ? "ExchangePeriod" : "SalePeriod";
        var endless = (end_at - now).TotalDays >= 366;
        saleTerms.startToEndObj.Active = !endless;
        saleTerms.noPeriodObj.Active = endless;
        saleTerms.salePeriod.Text = texts.GetText(periodKey);
        saleTerms.noPeriod.Text = texts.GetText(periodKey) + " " + texts.GetText("NoPeriod");
        saleTerms.startToEnd.Text = PeriodText.Of(start_at, end_at);

        saleTerms.itemNum.Text = texts.GetText(isExchange ? "NumberOfExchange" : "NumberOfPurchase");
        saleTerms.saleNumObj.Active = buy_num >= 0;
        saleTerms.noSaleLimitObj.Active = buy_num < 0;
        saleTerms.noSaleLimit.Text = texts.GetText(isExchange ? "NumberOfExchange" : "NumberOfPurchase") + " "
            + texts.GetText("Unlimited");
        saleTerms.saleNum.Text = $"{buy_num - buy_limit}/{buy_num}";

        buyButton.Node.Get<Surface>().Skin = (can_buy ? buyRed : buyGray).CutBy(12);
        buyTxt.Text = texts.GetText(isExchange ? "Exchange" : "Purchase");
        buyTxt.Color = can_buy ? Theme.Ink : Theme.Muted;
        newIcon.Active = is_new;
    }

    void Place(int i, Reward reward, bool large, int index, int of)
    {
        var icon = IconAt(i);
        icon.Node.Active = true;
        icon.SetupIcon(reward);
        Layout(icon, large, index, of);
    }

    /// <summary>The large icons side by side, fanned when there are several; the small ones in a row across the bottom.</summary>
    static void Layout(RewardIcon icon, bool large, int index, int of)
    {
        var node = icon.Node;
        if (large)
        {
            var size = of == 1 ? 128 : 96;
            var offset = of == 1 ? 0 : (index - (of - 1) / 2f) * 38;
            node.Sized(size).At(Anchor.Center, offset, 14);
            node.LocalEuler = node.LocalEuler with { Z = of == 1 ? 0 : (index - (of - 1) / 2f) * -8 };
        }
        else
        {
            node.Sized(48).At(Anchor.Bottom, (index - (of - 1) / 2f) * 30, 2);
            node.LocalEuler = node.LocalEuler with { Z = 0 };
        }
    }

    RewardIcon IconAt(int i)
    {
        while (icons.Count <= i)
        {
            var icon = RewardIcon.Build($"Icon({icons.Count})");
            miniIconParent.With(icon.Node);
            icons.Add(icon);
        }
        return icons[i];
    }

    /// <summary>The common part of a row's layout: the icons, the period and count lines, the mark and the button.</summary>
    internal static Node Terms(ShopIconCellBase cell)
    {
        var terms = cell.saleTerms = new SaleTerms();
        Label Line(string name) => Kit.Text(name, null, 18).Tinted(Theme.Muted).Left();
        return Kit.Column("Date_Time",
            terms.startToEndObj = Kit.Row("Time", terms.salePeriod = Line("Word").Sized(0, 24),
                terms.startToEnd = Line("Time").Wide()).Spaced(8).Sized(0, 24),
            terms.noPeriodObj = Kit.Row("NoPeriod", terms.noPeriod = Line("Text").Wide()).Sized(0, 24),
            terms.saleNumObj = Kit.Row("Date", terms.itemNum = Line("Word").Sized(0, 24), terms.saleNum = Line("Num").Wide())
                .Spaced(8).Sized(0, 24),
            terms.noSaleLimitObj = Kit.Row("NoLimit", terms.noSaleLimit = Line("Text").Wide()).Sized(0, 24)).Spaced(0);
    }

    internal static Node IconBox(ShopIconCellBase cell) =>
        cell.miniIconParent = Kit.Box("Icons", IconArea, IconArea).Skinned(Skin.Well.CutBy(16));

    internal static Node NewMark(ShopIconCellBase cell) =>
        cell.newIcon = Kit.Badge("New", "Common_New", Skin.Danger).At(Anchor.TopLeft, 6, -6).Turned(-8);
}
