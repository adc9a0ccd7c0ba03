namespace VOK;

/// <summary>
/// What every product row of the shop shows: the product's contents as icons, the period and the count against the limit, the "new"
/// mark and the buy button. The rows themselves add the name, the price and where the button leads.
/// </summary>
public partial class ShopIconCellBase : VOKBehaviour
{
    public const float IconArea = 164;
    const int MostIcons = 16, MostCards = 4;

    /// <summary>The background of a row by name; none is set, so a row keeps the one it is drawn with.</summary>
    const string bgPathFmt = "";

    /// <summary>A count of one kind of reward that a bundle must hold.</summary>
    public sealed record TypeTerms(RewardType type, int num);

    /// <summary>A picture that stands for a whole bundle; an empty item type matches any, and with <c>justNum</c> counts must be exact.</summary>
    public sealed record TermsList(List<TypeTerms> list, string itemType, string iconPath, bool justNum);

    static readonly List<TermsList> UniqueIconTbl =
    [
        new([new(RewardType.Jewel, 1), new(RewardType.SpeciealMotionCard, 3)], "", "Menu/Shop/Item/item_st_special.png", false),
        new([new(RewardType.Ticket, 1)], "valentine_story", "Menu/Common/Other/cmn_image_choco_val20.png", true),
    ];

    public readonly List<RewardIcon> icons = [];
    public readonly List<CardUIDisplay> cards = [];
    public SaleTerms saleTerms = null!;
    public Node newIcon = null!;
    public Label buyTxt = null!;
    public Button buyButton = null!;
    public Node miniIconParent = null!;
    public Button? iconDetailButton;
    public Image? bg;

    /// <summary>What makes an icon and a card face when a row needs more of them.</summary>
    protected Func<string, RewardIcon> iconImageBase = name => RewardIcon.Build(name);
    protected Func<CardUIDisplay> iconCardBase = () => CardUIDisplay.Build();

    /// <summary>The labels of the period and of the count, each with the text shown instead when there is no bound.</summary>
    public sealed class SaleTerms
    {
        public Node startToEndObj = null!, noPeriodObj = null!, saleNumObj = null!, noSaleLimitObj = null!;
        public Label salePeriod = null!, startToEnd = null!, noPeriod = null!, itemNum = null!, saleNum = null!, saleDen = null!,
            noSaleLimit = null!;
    }

    protected static MessageManager messageManager => MessageManager.Instance;

    public virtual void ButtonInteractive(bool interactive) => buyButton.Interactable = interactive;

    /// <summary>
    /// Draws the contents: the leading run of one kind large (card faces for cards), whatever follows as small icons, in a fan when
    /// there are six or more. Without resources the picture of <paramref name="typeAtNoResources"/>; a bundle that a special picture
    /// stands for, that picture.
    /// </summary>
    public void SetIcon(List<GameServer.ItemResource>? resources, bool useResources, RewardType typeAtNoResources, string itemType)
    {
        var rewards = useResources && resources is [_, ..] ? resources.Select(row => RewardData.ItemToReward(row.GetData())).ToList() : [];
        var leading = rewards.Count == 0 ? 0 : 1 + rewards.Skip(1).TakeWhile(reward => reward.type == rewards[0].type).Count();
        var needIcons = rewards.Where((reward, index) => index >= leading || !RewardData.IsTypeCard(reward)).Count();
        while (icons.Count < Math.Min(Math.Max(needIcons, 1), MostIcons))
            IconAt(icons.Count);
        while (cards.Count < Math.Min(rewards.Count - needIcons, MostCards))
            AddCardFace();
        cards.ForEach(face => face.Node.Active = false);
        icons.ForEach(icon => icon.Node.Active = false);
        // The shop reuses its rows for other goods, so nothing of the goods before may stay: no sleeve's detail button, and below,
        // no placement or count of theirs on the first icon.
        iconDetailButton?.Node.Active = false;
        if (rewards.Count == 0)
        {
            var icon = IconAt(0);
            icon.Node.Active = true;
            icon.SetupIcon(new Reward { type = typeAtNoResources, num = 1 });
            CopyRect(icon.Node, normalIcon1to7Transform[0], false, null);
            return;
        }
        var counts = rewards.CountBy(reward => reward.type).ToDictionary();
        var special = UniqueIconTbl.FirstOrDefault(row => (row.itemType == "" || row.itemType == itemType) && row.list.All(term =>
            counts.GetValueOrDefault(term.type) is var count && (row.justNum ? count == term.num : count >= term.num)));
        if (special is not null)
        {
            var icon = IconAt(0);
            LoadAsset<Sprite>(special.iconPath).Subscribe(sprite =>
            {
                (icon.Node.Active, icon.NumText.Text, icon.IconImage.Sprite) = (true, "", sprite);
                CopyRect(icon.Node, normalIcon1to7Transform[0], false, null);
            }, Log.Error).AddTo(this);
            return;
        }

        var trailing = rewards.Skip(leading).ToList();
        var k = trailing.Count;
        var small = k <= 3 ? [.. miniIcon1to3Transform] : k <= 5 ? [.. miniIcon4to6Transform] : Fan([.. trailing.Select(reward => reward.type)]);
        var (i, c) = (0, 0);
        var leadCards = rewards.Take(leading).Count(RewardData.IsTypeCard);
        // Large icons and card faces stack downwards from here; small icons go above them all.
        var siblingBase = icons.Count + cards.Count;
        for (var r = 0; r < rewards.Count; r++, siblingBase--)
        {
            var reward = rewards[r];
            if (rewards.Count >= 2)
                reward.num = 1;
            var isLead = r < leading;
            if (isLead && RewardData.IsTypeCard(reward))
            {
                if (c >= cards.Count)
                    continue;
                var face = cards[c++];
                face.Node.Active = true;
                CopyRect(face, leadCards == 1 ? cardOnceTransform : card1to3Transform[Math.Min(c - 1, card1to3Transform.Length - 1)]);
                face.Node.SiblingIndex = siblingBase;
                UpdateCard(resources![r], face);
                continue;
            }
            if (i >= icons.Count)
                break;
            var icon = icons[i++];
            if (isLead)
            {
                CopyRect(icon.Node, rewards is [{ type: RewardType.CardSleeve }] ? sleeveOnceTransform
                    : normalIcon1to7Transform[Math.Min(i - 1, normalIcon1to7Transform.Length - 1)], false, reward);
                // Our placements give sizes, not scales: 115 units across is what scaling the icon by 115 over its width makes it.
                if (reward.type == RewardType.Jewel)
                    icon.Node.Sized(115).Y += k >= 5 ? 25 : 0;
                icon.Node.SiblingIndex = siblingBase;
            }
            else
            {
                if (r - leading < small.Count)
                    CopyRect(icon.Node, small[r - leading], true, reward);
                else
                    Log.Error("miniIconTransformの数が足りません");
                icon.Node.SiblingIndex = siblingBase + icons.Count + cards.Count;
            }
            icon.Node.Active = true;
            icon.SetupIcon(reward, isRotateReset: false);
        }
        if (iconDetailButton is not null)
            iconDetailButton.Node.Active = iconDetailButton.Interactable = rewards is [{ type: RewardType.CardSleeve }];
    }

    /// <summary>Shows the print that a resource names, once the card list has loaded.</summary>
    void UpdateCard(GameServer.ItemResource resource, CardUIDisplay face) =>
        GameManager.Instance.IsLoadCompletedCardList.Take(1).Subscribe(_ =>
            face.Refresh(GameManager.Instance.CardList[GameServerDatabase.Database.GetCardId(int.Parse(resource.card_id),
                int.Parse(resource.parallel_type_id), int.Parse(resource.premium_type_id))])).AddTo(this);

    /// <summary>"2020/3/5 ~ 2020/4/1" in Japanese; elsewhere in universal time, "2020-03-05 ~ 2020-04-01 00:00 (UTC)".</summary>
    public static string SaleTermsText(DateTime start, DateTime end, bool japanese) => japanese
        ? $"{start.Year}/{start.Month}/{start.Day} ~ {end.Year}/{end.Month}/{end.Day}"
        : string.Create(System.Globalization.CultureInfo.InvariantCulture,
            $"{start.ToUniversalTime():yyyy-MM-dd} ~ {end.ToUniversalTime():yyyy-MM-dd HH:mm} (UTC)");

    /// <summary>The period, the count against the limit, the mark and the button.</summary>
    public void SetSaleTerms(DateTime start_at, DateTime end_at, int buy_limit, int buy_num, bool is_new, bool can_buy, Skin buttonRed,
        Skin buttonGray, bool isExchange)
    {
        var periodKey = isExchange ? "ExchangePeriod" : "SalePeriod";
        var endless = (end_at - GameManager.Instance.GameServer.ServerDateTime).Days >= 366;
        saleTerms.startToEndObj.Active = !endless;
        saleTerms.noPeriodObj.Active = endless;
        saleTerms.salePeriod.Text = messageManager.GetText(periodKey);
        saleTerms.noPeriod.Text = messageManager.GetText(periodKey) + " " + messageManager.GetText("NoPeriod");
        saleTerms.startToEnd.Text = SaleTermsText(start_at, end_at, MessageManager.Instance.CurrentLanguage == Language.Japanese);

        saleTerms.itemNum.Text = messageManager.GetText(isExchange ? "NumberOfExchange" : "NumberOfPurchase");
        saleTerms.saleNumObj.Active = buy_num >= 0;
        saleTerms.noSaleLimitObj.Active = buy_num < 0;
        saleTerms.noSaleLimit.Text = messageManager.GetText("Unlimited");
        saleTerms.saleNum.Text = $"{buy_num - buy_limit}/";
        saleTerms.saleDen.Text = $"{buy_num}";

        buyButton.Node.Get<Surface>().Skin = (can_buy ? buttonRed : buttonGray).CutBy(12);
        buyTxt.Text = messageManager.GetText(isExchange ? "Exchange" : "Purchase");
        newIcon.Active = is_new;
        // Outside Japanese the template's button word and period labels are moved and shrunk to fit longer words; here the rows of
        // the layout place them and each label fits its own text.
    }

    public void SetBg(string newBg)
    {
        var path = string.Format(bgPathFmt, newBg);
        // An empty or unknown path names no picture: asking for it would report a missing asset for every row where nothing is
        // missing. The background stays either way.
        if (bg is not null && path != "" && IsBundleAssetExists(path))
            LoadAsset<Sprite>(path).Subscribe(sprite => bg.Sprite = sprite).AddTo(this);
    }

    void AddCardFace()
    {
        var face = iconCardBase();
        face.Node.Named($"Card({cards.Count})");
        miniIconParent.With(face.Node);
        face.Node.SiblingIndex = 1;
        cards.Add(face);
    }

    RewardIcon IconAt(int i)
    {
        while (icons.Count <= i)
        {
            var icon = iconImageBase($"Icon({icons.Count})");
            miniIconParent.With(icon.Node);
            icon.Node.SiblingIndex = 1;
            icons.Add(icon);
        }
        return icons[i];
    }

    /// <summary>The common part of a row's layout: the icons, the period and count lines, the mark and the button.</summary>
    internal static Node Terms(ShopIconCellBase cell)
    {
        var terms = cell.saleTerms = new SaleTerms();
        Label Line(string name) => Kit.Text(name, null, 18).Tinted(Theme.Muted).Left();
        // A word and its value stand one space apart, as in the line of a sale without an end, which is one text.
        const float space = 4;
        return Kit.Column("Date_Time",
            terms.startToEndObj = Kit.Row("Time", terms.salePeriod = Line("Word").Sized(0, 24),
                terms.startToEnd = Line("Time").Wide()).Spaced(space).Sized(0, 24),
            terms.noPeriodObj = Kit.Row("NoPeriod", terms.noPeriod = Line("Text").Wide()).Sized(0, 24),
            Kit.Row("Date", terms.itemNum = Line("Word").Sized(0, 24),
                terms.saleNumObj = Kit.Row("Num", terms.saleNum = Line("Num"), terms.saleDen = Line("Den").Wide()).Spaced(0).Wide(),
                terms.noSaleLimitObj = Kit.Row("NoLimit", terms.noSaleLimit = Line("Text").Wide()).Wide()).Spaced(space).Sized(0, 24)).Spaced(0);
    }

    internal static Node IconBox(ShopIconCellBase cell) =>
        cell.miniIconParent = Kit.Box("Icons", IconArea, IconArea).Skinned(Skin.Well.CutBy(16));

    internal static Node NewMark(ShopIconCellBase cell) =>
        cell.newIcon = Kit.Badge("New", "Common_New", Skin.Danger).At(Anchor.TopLeft, 6, -6).Turned(-8);
}
