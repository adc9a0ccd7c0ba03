namespace VOK;

/// <summary>
/// What a product holds, one row for each thing: cards show their faces and open their details, sleeves and playmats their pictures
/// enlarged, songs play for a while, titles show their banners, decks their cards. A costume brings its odds, and a special card, a
/// deck ticket or chocolate their explanations.
/// </summary>
public partial class PopupWindowGoodsLineup : PopupComponent
{
    public const string TemplatePath = "Menu/Shop/PopupWindow_GoodsLineup00";
    const string titleBgPathFmt = "Menu/Shop/Texture/{0}.png", ValentineItemType = "valentine_story";
    const string ChocolateIconPath = "Menu/Common/Other/cmn_image_choco_val20.png";

    public class GoodsParam : Param
    {
        public string label = "", title = "", shop_item_type = "";
        public List<GameServer.ItemResource>? resources;
        public List<GameServer.ResponseStructureDeckList.Deck>? structureDeckList;
        public List<int> cardIds = [];
        public bool bigCard;
        public string titleBgName = "", exTextId = "", exFooterTextId = "";
        public Color titleTextColor = Color.Black;
    }

    /// <summary>Which explanation the help opens: the first special card among the goods decides, or the chocolate.</summary>
    public enum HelpType { None, SMC, SEC, Valentine }

    /// <summary>Where the popup's parts go when a costume's odds are shown under the list; a part left out stays where it is.</summary>
    public sealed record SkinDispTransform(Node? bg = null, float bgPosY = 0, float bgHeight = 0, Node? frameTitle = null, float frameTitlePosY = 0,
        Node? listTitle = null, float listTitlePosY = 0, Node? scrollView = null, float scrollViewHeight = 0, Node? closeButton = null,
        float closeButtonPosY = 0);

    /// <summary>The templates of the rows and of the odds block.</summary>
    readonly Func<GoodsLineupScrollCell> cellBase = () => GoodsLineupCells.Row();
    readonly Func<GoodsLineupCardScrollCell> cellBaseCard = GoodsLineupCells.CardRow;
    readonly Func<GoodsLineupTwoCardScrollCell> cellBaseBigCard = GoodsLineupCells.TwoCardRow;
    readonly Func<GoodsLineupTitleScrollCell> cellBaseTitle = GoodsLineupCells.TitleRow;
    readonly Func<GoodsLineupButtonScrollCell> cellBaseButton = GoodsLineupCells.ButtonRow;
    readonly Func<PreBuiltDeckSelectCell> cellBasePreBuiltDeck = () => PreBuiltDeckSelectCell.Build(null);
    readonly Func<ShopSkinRate> skinContentBase = () => ShopSkinRate.Build("SkinRate", out _);
    SkinDispTransform skinDispTransform = new();

    Label Title = null!, PopupLabel = null!;
    Node content = null!, helpButtonObj = null!, exTextObj = null!, exFooterTextObj = null!, skinContentParent = null!;
    Node sleeveDetailParent = null!, playmatDetailParent = null!;
    Image titleBg = null!, sleeveDetail = null!, playmatDetail = null!, exTextImage = null!;
    ScrollArea scrollRect = null!;

    /// <summary>How long a song plays before the music that played before comes back.</summary>
    public float bgmTrialListeningTime = 60;
    string backupBgmId = "";
    float timer;
    HelpType helpType;
    readonly PopupSystem popup = PopupSystem.Instance;

    GoodsParam param => (GoodsParam)PopupParam;

    public static IObservable<PopupComponent> Open(GoodsParam param, string path = TemplatePath)
    {
        param.AnimType = PopupSystem.AnimationType.Scaling;
        return popupSystem.Open(param, path);
    }

    protected override void OnStart()
    {
        base.OnStart();
        Setup(param);
        Streams.Frames(3).Subscribe(_ => scrollRect.VerticalPosition = 1).AddTo(this);
    }

    /// <summary>Builds the whole list, once, as the popup starts.</summary>
    public void Setup(GoodsParam goods)
    {
        sleeveDetailParent.Active = playmatDetailParent.Active = false;
        PopupLabel.Text = goods.label;
        var split = goods.title.IndexOf('\u3000');
        Title.Text = split < 0 ? goods.title : goods.title[..split] + "\n" + goods.title[(split + 1)..];
        helpType = HelpType.None;
        if (goods.shop_item_type == ValentineItemType)
        {
            helpType = HelpType.Valentine;
            Add(cellBase()).Setup(ChocolateIconPath, "ItemValentineChocolate");
        }
        SetupTitleBg(goods);
        var (exTextId, exArgument, skinTicket) = (goods.exTextId, (string?)null, (int?)null);
        if (goods.cardIds.Count > 0)
            SetupCardIds(goods);
        else
            foreach (var resource in goods.resources ?? [])
                AddResource(goods, resource, ref exTextId, ref exArgument, ref skinTicket);
        foreach (var deck in goods.structureDeckList ?? [])
        {
            var cell = Add(cellBasePreBuiltDeck());
            cell.Setup(deck);
            // The line-up's own handler plays the decision sound; the button's own would sound it twice.
            cell.showDeckButton.Node.Get<ButtonSe>().Enabled = false;
            cell.showDeckButton.Clicked.RemoveListeners();
            cell.showDeckButton.Clicked.Listen(() => OnClickDetailDeck(deck.structure_deck_id));
        }
        if (skinTicket is { } ticket)
            SetupSkinRate(ticket);
        exTextObj.Active = exTextId != "";
        if (exTextObj.Active)
            exTextObj.Find("Txt")!.Get<Label>().Text = exArgument is null ? messageManager.GetText(exTextId) : messageManager.GetFormatText(exTextId, exArgument);
        exTextObj.SiblingIndex = 0;
        exFooterTextObj.Active = goods.exFooterTextId != "";
        if (exFooterTextObj.Active)
            exFooterTextObj.Find("Txt")!.Get<Label>().Text = messageManager.GetText(goods.exFooterTextId);
        exFooterTextObj.SiblingIndex = exFooterTextObj.Parent!.Children.Count - 1;
        helpButtonObj.Active = helpType != HelpType.None;
    }

    T Add<T>(T cell) where T : Component
    {
        content.With(cell.Node);
        return cell;
    }

    void SetupTitleBg(GoodsParam goods)
    {
        if (goods.titleBgName == "")
            return;
        var path = string.Format(titleBgPathFmt, goods.titleBgName);
        if (!IsBundleAssetExists(path))
            return;
        LoadAsset<Sprite>(path).Subscribe(sprite =>
        {
            (titleBg.Sprite, titleBg.Color, Title.Color) = (sprite, Color.White, goods.titleTextColor);
            // Our header has no background picture of its own, so the image stays hidden until one loads.
            titleBg.Node.Active = true;
        }, _ => Log.Error("アイテム一覧ポップのラベル背景画像が存在しません  " + path)).AddTo(this);
    }

    /// <summary>Cards by id, two large ones a row or one a row; the first special print decides the help.</summary>
    void SetupCardIds(GoodsParam goods)
    {
        var ids = goods.cardIds;
        if (goods.bigCard)
        {
            // An id below 1 never waits for a partner, so it starts no row of its own.
            var pending = -1;
            foreach (var id in ids)
                if (pending >= 1)
                {
                    Add(cellBaseBigCard()).Setup(pending, id);
                    pending = -1;
                }
                else
                    pending = id;
            if (pending >= 1)
                Add(cellBaseBigCard()).Setup(pending, -1);
        }
        else
            foreach (var id in ids)
                Add(cellBaseCard()).Setup(id);
        foreach (var id in ids)
        {
            if (helpType != HelpType.None)
                break;
            helpType = GameServerDatabase.Database.GetCardPremiumType(id) switch
            {
                CardPremium.SpecialMotion or CardPremium.Christmas => HelpType.SMC,
                CardPremium.SpecialEffect => HelpType.SEC,
                _ => HelpType.None,
            };
        }
    }

    void AddResource(GoodsParam goods, GameServer.ItemResource resource, ref string exTextId, ref string? exArgument, ref int? skinTicket)
    {
        var reward = RewardData.ItemToReward(resource.GetData());
        if (RewardData.IsTypeCard(reward))
            Add(cellBaseCard()).Setup(JewelBuyScrollCellSp.RewardCard.Of(resource));
        else if (RewardData.IsTypeTitle(reward))
            Add(cellBaseTitle()).Setup(resource);
        else if (reward.type == RewardType.Bgm)
            Add(cellBaseButton()).Setup(resource, StartBgmSample, UpdateBgmSample);
        else
        {
            Action<int>? onClick = reward.type switch
            {
                RewardType.CardSleeve => ShowSleeveDetail, RewardType.Playmat => ShowPlaymatDetail, _ => null,
            };
            var row = Add(cellBase());
            row.Setup(resource, onClick);
            if (reward.type == RewardType.CostumeTicket)
                skinTicket = reward.value;
            if (reward.type == RewardType.EventCoin && goods.structureDeckList is [_, ..] && exTextId == "")
            {
                (exTextId, exArgument) = ("Popup_DeckExchangeTicket_ExText", reward.Name);
                exTextImage.Sprite = null;
            }
        }
        if (helpType == HelpType.None)
            helpType = reward.type switch { RewardType.SpeciealMotionCard => HelpType.SMC, RewardType.SpeciealEffectCard => HelpType.SEC, _ => HelpType.None };
    }

    /// <summary>The odds of the costume, under the list, in the placement that makes room for them.</summary>
    void SetupSkinRate(int costumeTicketId)
    {
        var rate = skinContentBase();
        skinContentParent.With(rate.Node);
        rate.Setup($"{costumeTicketId}", "", false);
        rate.Node.SiblingIndex = skinContentParent.Children.Count - 1;
        // Our layout keeps the empty block's place hidden until a costume's odds come into it.
        skinContentParent.Active = true;
        var place = skinDispTransform;
        place.bg?.Y = place.bgPosY;
        place.bg?.Height = place.bgHeight;
        place.frameTitle?.Y = place.frameTitlePosY;
        place.listTitle?.Y = place.listTitlePosY;
        place.scrollView?.Height = place.scrollViewHeight;
        place.closeButton?.Y = place.closeButtonPosY;
    }

    public override void OnClickClose()
    {
        PlayBackupBgm();
        base.OnClickClose();
    }
}
