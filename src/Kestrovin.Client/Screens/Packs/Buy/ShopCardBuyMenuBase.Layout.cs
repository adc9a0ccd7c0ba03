namespace VOK;

public partial class ShopCardBuyMenuBase
{
    protected List<BuyButton> buyButtons = [];
    protected Node onceDailyPack = null!, normalPack = null!, packTicketGroup = null!;
    protected Label? freeOnceDaylyPack;
    protected Node? notBuyPack;
    protected List<Node> invisibleOnNotBuyPack = [];
    protected Label onceDailyText = null!, packRuleText = null!, emissionRateText = null!;
    protected Image packTitleImage = null!, packCodeImage = null!;
    protected List<Image> packTicketImage = [];
    protected ShopDetailScroll shopDetailScroll = null!;
    protected Button LeftButton = null!, RightButton = null!, RateButton = null!, SpecifiedCommercialButton = null!, smcHelp = null!;
    protected Node pageRoot = null!, smallPageRoot = null!, pageObjectParent = null!, pageObject = null!, pageBgBar = null!;
    protected Label pageDots = null!;
    protected float pageSpace = 245, pageInterval = 35;
    protected ShopCardBuyOncePopup popupOnce = null!;
    protected ShopPackListScroll packListScroll = null!;
    protected ShopCountBonusSet bonusSet = null!;

    protected BuyButton Buy(CostType type, string name, Image icon, Action onClick, bool main = false)
    {
        var buy = new BuyButton { type = type, text = Kit.Text("Text_Currency", null, Theme.Small), rateText = Kit.Heading("Text_Rate", null, Theme.Large) };
        buy.button = Kit.Pressable(name, onClick, main ? Skin.Primary : Skin.Secondary,
            Kit.Column("Bg",
                Kit.Row("Price", icon, buy.rateText).Spaced(6),
                buy.text, Kit.Text("Text_Buy", "ShopMenu0014", Theme.Small)).Spaced(0).Fill(6)).Sized(188, 112);
        buyButtons.Add(buy);
        return buy;
    }

    /// <summary>The parts that every pack screen shows, around what the screen adds in the middle.</summary>
    protected static Node Frame(ShopCardBuyMenuBase menu, params ReadOnlySpan<object?> middle)
    {
        menu.packTitleImage = Kit.Picture("PackTitle", 400, 64);
        menu.packCodeImage = Kit.Picture("PackCode", 120, 40);
        menu.shopDetailScroll = ShopDetailScroll.Build();
        menu.LeftButton = Kit.IconButton("Btn_Left", Icon.ArrowLeft, menu.OnClickLeft).At(Anchor.Left, 8, 0);
        menu.RightButton = Kit.IconButton("Btn_Right", Icon.ArrowRight, menu.OnClickRight).At(Anchor.Right, -8, 0);
        menu.pageObject = PageObject(out menu.pageDots);
        menu.pageObjectParent = new Node("PageObjectParent", menu.pageObject).Sized(menu.pageSpace, 24);
        menu.pageBgBar = new Node("PageBgBar").Sized(menu.pageSpace, 24);
        menu.pageRoot = new Node("PageRoot", menu.pageBgBar, menu.pageObjectParent).Sized(menu.pageSpace, 24).At(Anchor.Center, 0, 0).Hidden();
        // Where the dots go for a pack whose bonus strip stands close under the pages.
        menu.smallPageRoot = new Node("SmallPageRoot") { LocalScale = new(0.75f, 0.75f, 1) }.Sized(menu.pageSpace, 24).At(Anchor.Center, 0, 0).Hidden();
        menu.RateButton = Kit.Button("Btn_Rate", null, menu.OnClickEmittionRate, Icon.Chart).Sized(210, 64);
        menu.emissionRateText = menu.RateButton.Node.Find("Txt")?.Find<Label>() ?? Kit.Text("Txt");
        menu.smcHelp = Kit.IconButton("Btn_SMCHelp", Icon.Help, menu.OnClickSMCHelp);
        menu.smcHelp.Node.Active = false;
        // The pack's own ticket stands beside the odds and on the ticket button.
        menu.packTicketImage = [Kit.Picture("TicketImage", 56, 36), Kit.Picture("Icon", 44, 28)];
        menu.packTicketGroup = Kit.Row("TicketHeld", menu.packTicketImage[0]);
        var jewel = menu.Buy(CostType.FreeJewel, "Btn_Jewel", Kit.Currency("Icon", RewardType.Jewel), menu.OnClickBuyWithJewel, main: true);
        menu.onceDailyPack = Kit.Plate("Once", Skin.Danger, menu.onceDailyText = Kit.Text("Text_Once", "ShopOnceDaily", Theme.Tiny)).At(Anchor.Top, 0, 32).Hidden();
        menu.normalPack = new Node("Normal").Hidden();
        menu.notBuyPack = Kit.Plate("NotBuy", Skin.Well, Kit.Text("Txt", "ShopNotOffered", Theme.Tiny)).At(Anchor.Bottom, 0, -10).Hidden();
        jewel.button.Node.With(menu.onceDailyPack, menu.normalPack, menu.notBuyPack);
        // Gold buys pay with silver first, out of the money that the balance plate shows.
        var gold = menu.Buy(CostType.Gold, "Btn_Gold", Kit.Currency("Icon", RewardType.GoldSilver), menu.OnClickBuyWithGold);
        var ticket = menu.Buy(CostType.Ticket, "Btn_Ticket", menu.packTicketImage[1], menu.OnClickBuyWithTicket);
        menu.popupOnce = new ShopCardBuyOncePopup();
        menu.packListScroll = ShopPackListScroll.Build();
        menu.bonusSet = ShopCountBonusSet.Build("BonusSet", out var bonusStrip);
        // The Japanese legal row makes the page taller than the screen between header and menu bar, so the page scrolls; a column
        // that fits by squeezing would give the pack's contents no room, and its two lines would sit on the page dots and the bonus band.
        var page = Kit.Scroll("Scroll",
                Kit.Row("Titles", menu.packCodeImage, menu.packTitleImage).Spaced(12),
                new Node("Pages", menu.shopDetailScroll, menu.LeftButton, menu.RightButton).Sized(ShopDetailScroll.PageWidth, ShopDetailScroll.PageHeight),
                new Node("Page", menu.pageRoot, menu.smallPageRoot).Sized(0, 24),
                Kit.Column("Rules", menu.packRuleText = Kit.Paragraph("Txt_Rule", null, Theme.Small),
                    bonusStrip).Spaced(6),
                Kit.Row("Info", menu.RateButton, menu.smcHelp, Kit.Spring(), menu.packTicketGroup).Spaced(8),
                // The once-a-day plate hangs over the jewel button's top edge, into this room above the row.
                Kit.Row("Buttuns", jewel.button, gold.button, ticket.button).Spaced(10).Padded(0, 36, 0, 0),
                menu.packListScroll.Node,
                ShopLegal.Agreement(out _, out menu.SpecifiedCommercialButton));
        page.Content.Spaced(6);
        return Kit.Screen(menu, menu.popupOnce, Kit.Column("Body", page.Node.Tall()).Fill(24, 168, 24, 100));
    }

    /// <summary>The column of the page's rows, inside its scroll.</summary>
    protected static Node Rows(Node screen) => screen.Find(RowsPath)!;

    /// <summary>One page dot, with its lit glyph "Select" over it; the layout draws the dots as glyphs.</summary>
    protected static Node PageObject(out Label glyph) =>
        new Node("PageObject", glyph = ShopNewsScroll.DotGlyph("Dot", 12, Theme.Line), ShopNewsScroll.DotGlyph("Select", 16, Theme.Accent).Node.Hidden())
            .Sized(16).At(Anchor.Left, 0).Pivoted(Anchor.Center);
}

public partial class ShopCardBuyMenu
{
    Node jewelButtons = null!, goldButtons = null!, ticketButtons = null!;
    Node? oneCenterButton;

    [Template("Menu/Shop/CardBuy_FrontCanvas.prefab")]
    static Node Build() => WithCentreGroup(new ShopCardBuyMenu());

    [Template("Menu/Shop/CardBuy_Main_FrontCanvas.prefab")]
    static Node BuildNoBanner() => WithCentreGroup(new ShopCardBuyMenu());

    /// <summary>The shared frame, with a centred group under the buy buttons for the legend-ticket button.</summary>
    static Node WithCentreGroup(ShopCardBuyMenu menu)
    {
        var screen = Frame(menu);
        var body = Rows(screen);
        var row = body.Find("Buttuns")!;
        // One row of the layout holds the jewel, gold and ticket buttons.
        menu.jewelButtons = menu.goldButtons = menu.ticketButtons = row;
        var icon = Kit.Picture("Icon", 44, 28);
        menu.packTicketImage.Add(icon);
        var legend = menu.Buy(CostType.LegendTicket, "Btn_LegendTicket", icon, menu.OnClickBuyWithLegendTicket, main: true);
        var centre = Kit.Row("Buttuns_1Center", legend.button).Spaced(10).Aligned(Anchor.Center).Padded(0, 36, 0, 0).Hidden();
        body.AddChild(centre);
        centre.SiblingIndex = row.SiblingIndex + 1;
        menu.oneCenterButton = centre;
        return screen;
    }
}
