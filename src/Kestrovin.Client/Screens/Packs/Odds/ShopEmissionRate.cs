using System.Globalization;

namespace VOK;

/// <summary>
/// The odds of one pack as the server publishes them: the rate of each rarity in the ordinary and the rare slots, then every card by
/// rarity and colour, to three decimals. Nothing is computed here but the sorting and the wording.
/// </summary>
public sealed partial class ShopEmissionRate : PopupComponent
{
    public const string TemplatePath = "Menu/Shop/PopupWindowEmissionRate.prefab";

    public new class Param : PopupComponent.Param
    {
        public GameServer.ResponseParam Response = new();
        public int NumberOfCards, NumberOfRareCards, SpecialPrice;
        public string ImageId = "", Description = "", Title = "";
        public bool IsCollaboPack;
        public ShopCardBuyMenuBase.GasyaType gasyaType;
        public List<int> SkinIds = [], SupportGearIds = [];
    }

    const string titlePathFmt = "Menu/Shop/{0}/packtitle.png", codePathFmt = "Menu/Shop/{0}/packcode.png";

    /// <summary>The labels of one part of the slots: its heading, and the rarities beside their rates.</summary>
    public sealed record PackInRate(Label title, Label rarity, Label percent);

    Label message = null!, packDescription = null!, rateText = null!;
    PackInRate packInNormal = null!, packInRare = null!;
    Node rareRateParent = null!, content = null!, campaign = null!, legendConfirm = null!, supportGear = null!, skinItem = null!;
    Node cardListTitle = null!, precaution = null!, refreshObj = null!;
    Image packTitle = null!, packCode = null!;
    Label campaignMessage = null!, legendConfirmMessage = null!;
    ShopEmissionTextSetting announceSetting = null!;
    /// <summary>The scrolled odds; the area draws its own bar.</summary>
    ScrollArea scrollRect = null!;
    Button cardListButton = null!;
    ShopEmissionCardList emissionCardList = null!;
    readonly List<ShopEmissionCardList> emissionCardLists = [];
    GameServer.ResponseGachaOdds? gachaOdds;
    GameServer.ResponseGachaRareOdds? gachaRareOdds;
    GameServer.GachaNormalRarityOdds normalRarityOdds = null!;
    GameServer.GachaRareRarityOdds? rareRarityOdds;
    int normalRateCards, overRareRateCards;
    string imageId = "", description = "";

    /// <summary>The grid of the ordinary slots' cards; a second press waits for the first grid to close.</summary>
    public void OnClickCardList()
    {
        cardListButton.Interactable = false;
        AudioManager.Instance.Play(E_VOK_SE_COMMON.E_CMN_DECISION);
        // An answer without the card odds stopped the filling before they were read: the list is then empty, not a failed tap.
        var cards = gachaOdds?.GachaCardOddsList ?? [];
        popupSystem.Open(new PopupShowCardPack.Param { CardList = cards, ComplateAction = () => cardListButton.Interactable = true },
            PopupShowCardPack.TemplatePath).Subscribe().AddTo(this);
    }

    static string RarityWord(CardRarity rarity) => CommonMessage.GetText(Data.CardRarityCode[rarity]);

    static CardRarity RarityOf(GameServer.GachaRarityOdds row) => GameServerDatabase.Database.FindCardRarity(int.Parse(row.card_rarity_id));

    /// <summary>Only the special Japanese print set lists its long names on two lines.</summary>
    static bool IsMultiLinePack(string imageId) => imageId == "PC06";

    /// <summary>
    /// Fills the odds once; whatever fails stops the filling there, and the popup still opens on what it has. It opens a few frames
    /// later, once the long content has been laid out, at its top.
    /// </summary>
    protected override void OnStart()
    {
        if (PopupParam is Param param)
        {
            try
            {
                Fill(param);
            }
            catch (Exception error)
            {
                Log.Warning($"[ShopEmissionRate] The odds stop short: {error.Message}");
            }
        }
        Node.LocalScale = Vector3.Zero;
        scrollRect.Vertical = false;
        Streams.Frames(5).Do(_ =>
        {
            base.OnStart();
            refreshObj.Active = false;
        }).SelectMany(_ => Streams.Frames(1)).Do(_ => refreshObj.Active = true).SelectMany(_ => Streams.Frames(1)).Subscribe(_ =>
        {
            scrollRect.VerticalPosition = 1;
            scrollRect.Vertical = true;
        }).AddTo(this);
        LocalizeUtility.ChangeTextLayout(packDescription.Node, width: 500, isAutoSize: true, autoSizeMin: 12);
        LocalizeUtility.ChangeTextLayout(packInRare.title.Node, isAutoSize: true, autoSizeMin: 12);
    }

    void Fill(Param param)
    {
        (normalRateCards, overRareRateCards, imageId, description) = (param.NumberOfCards, param.NumberOfRareCards, param.ImageId, param.Description);
        gachaOdds = param.Response.GetData<GameServer.ResponseGachaOdds>()!;
        gachaRareOdds = param.Response.GetData<GameServer.ResponseGachaRareOdds>();
        normalRarityOdds = param.Response.GetData<GameServer.GachaNormalRarityOdds>()!;
        rareRarityOdds = param.Response.GetData<GameServer.GachaRareRarityOdds>();
        message.Text = messageManager.GetText("EmissionRateAnnounce");
        var textId = param.IsCollaboPack && !ShopJumpUtility.IsCollaboImageId(param.ImageId) ? param.ImageId + "C" : param.ImageId;
        var isSpcode = textId.StartsWith("SP", StringComparison.Ordinal);
        campaign.Active = isSpcode || param.gasyaType is ShopCardBuyMenuBase.GasyaType.Stepup or ShopCardBuyMenuBase.GasyaType.SpecialPrice;
        if (param.gasyaType == ShopCardBuyMenuBase.GasyaType.SpecialPrice)
            campaignMessage.Text = announceSetting.GetSpecialPricePackText(textId, param.Title, param.Description, param.SpecialPrice, param.SkinIds,
                param.SupportGearIds);
        else if (param.gasyaType == ShopCardBuyMenuBase.GasyaType.Stepup)
            campaignMessage.Text = announceSetting.GetStepUpText(textId, param.Description);
        else if (isSpcode)
            campaignMessage.Text = announceSetting.GetSpcodePackText(textId);
        Notes(supportGear, param.SupportGearIds, gear => announceSetting.GetSupportGearText(textId, description, gear));
        Notes(skinItem, param.SkinIds, skin => announceSetting.GetSkinCodeText(textId, description, $"{skin}"));
        legendConfirm.Active = param.gasyaType == ShopCardBuyMenuBase.GasyaType.Legend;
        if (legendConfirm.Active)
            legendConfirmMessage.Text = announceSetting.GetLegendText(textId, param.Title, description);
        SetupTitleImage();
        SetupOdds(param.gasyaType);
    }

    /// <summary>One note a bonus, the first in the block itself and each further one in a copy right below the last.</summary>
    void Notes(Node block, List<int> ids, Func<int, string> text)
    {
        block.Active = ids.Count > 0;
        var previous = block;
        foreach (var (index, id) in ids.Index())
        {
            var note = index == 0 ? block : BonusNote(block.Name, "");
            if (index > 0)
            {
                content.With(note);
                note.SiblingIndex = previous.SiblingIndex + 1;
            }
            note.FindInChildren<Label>()!.Text = text(id);
            previous = note;
        }
    }

    void SetupTitleImage()
    {
        void Show(Image image, string path, string missing)
        {
            if (IsBundleAssetExists(path))
                LoadAsset<Sprite>(path).Catch(Observable.Return<Sprite?>(null)).Subscribe(sprite =>
                {
                    // Our layout has no picture of its own there, so it hides the image until one loads.
                    if (sprite is null)
                        Log.Error(string.Format(missing, path));
                    else
                        (image.Sprite, image.Node.Active) = (sprite, true);
                }).AddTo(this);
        }
        Show(packTitle, string.Format(titlePathFmt, imageId), "パック購入画面のパックタイトル画像が存在しません  {0}");
        Show(packCode, string.Format(codePathFmt, imageId), "パック購入画面のパックコード画像が存在しません  {0}");
    }

    void SetupOdds(ShopCardBuyMenuBase.GasyaType gasyaType)
    {
        rateText.Text = messageManager.GetText("Shop_GasyaRate");
        var rare = rareRarityOdds?.GachaRareRarityOddsList ?? [];
        var lowest = overRareRateCards >= 1 ? GetLowestRarity(rare) : "";
        packDescription.Text = description;
        packInNormal.title.Text = messageManager.GetFormatText("ShopNumberOfCard", normalRateCards);
        SetupRate(packInNormal.rarity, packInNormal.percent, normalRarityOdds.GachaNormalRarityOddsList);
        rareRateParent.Active = overRareRateCards >= 1;
        if (rareRateParent.Active)
        {
            packInRare.title.Text = messageManager.GetFormatText(gasyaType == ShopCardBuyMenuBase.GasyaType.Legend ? "ShopNumberOfLegendCard" : "ShopNumberOfRareCard",
                lowest, overRareRateCards);
            SetupRate(packInRare.rarity, packInRare.percent, rare);
        }
        SetCardListTitle("Shop_CardListNormalTitle", cardListTitle);
        var multiLine = !LocalizeUtility.IsGlobal && IsMultiLinePack(imageId);
        SetupCardRarityList(gachaOdds!.GachaCardOddsList, multiLine);
        if (gachaRareOdds?.GachaCardRareOddsList is { Count: > 0 } rareCards)
        {
            var title = CardListTitle();
            content.With(title);
            SetCardListTitle("Shop_CardListRareTitle", title, lowest);
            SetupCardRarityList(rareCards, multiLine);
        }
        precaution.SiblingIndex = content.Children.Count - 1;
    }

    void SetCardListTitle(string key, Node title, params object[] args) =>
        title.FindInChildren<Label>()!.Text = messageManager.GetFormatText(key, args);

    /// <summary>One line a rarity, highest first, the rate to one decimal; the two columns line up line by line.</summary>
    static void SetupRate(Label rarities, Label percents, List<GameServer.GachaRarityOdds> rows)
    {
        rows.Sort((a, b) => RarityOf(b) - RarityOf(a));
        rarities.Text = string.Concat(rows.Select(row => RarityWord(RarityOf(row)) + "\n"));
        percents.Text = rows.Aggregate("", (text, row) => string.Format(CultureInfo.InvariantCulture, "{0}{1:F1}％\n", text, row.ratio));
    }

    /// <summary>The word of the lowest rarity that the rare slots give; the server's rarity ids are the rarities themselves.</summary>
    static string GetLowestRarity(List<GameServer.GachaRarityOdds> rows)
    {
        rows.Sort((a, b) => RarityOf(a) - RarityOf(b));
        return RarityWord((CardRarity)int.Parse(rows[0].card_rarity_id));
    }

    /// <summary>A block of each rarity, Legendary first, each card under its colour in the server's order.</summary>
    void SetupCardRarityList(List<GameServer.GachaCardOdds> rows, bool multiLine)
    {
        var database = GameServerDatabase.Database;
        var groups = rows.Select(row =>
            {
                var (server, parallel) = (int.Parse(row.card_id), int.Parse(row.parallel_type_id));
                var id = database.GetCardId(server, parallel, database.GetCardPremiumId(server, parallel));
                var card = GameManager.Instance.CardList[id] ?? throw new InvalidOperationException($"no card {id}");
                return new EmissionCard(card, row.ratio, parallel == 2, parallel is 8 or 48, parallel == 9);
            })
            .GroupBy(card => card.Card.Rarity).OrderByDescending(group => group.Key);
        foreach (var group in groups)
        {
            var list = emissionCardLists.Count == 0 ? emissionCardList : ShopEmissionCardList.Build($"Cards{emissionCardLists.Count}");
            if (list != emissionCardList)
                content.With(list.Node);
            var kind = messageManager.GetFormatText("EmissionCardKind", group.Count());
            list.Setup(RarityWord(group.Key) + kind, [.. group], multiLine);
            emissionCardLists.Add(list);
        }
    }
}

/// <summary>One entry of a pack's odds.</summary>
public sealed record EmissionCard(CardDetail Card, float Rate, bool SpecialMotion, bool Voice, bool SpecialFrame);

/// <summary>A block of the odds: one row for each colour, and one for two-colour cards, each name beside its rate.</summary>
public sealed class ShopEmissionCardList : Component
{
    /// <summary>The row of one colour, or of the cards of two colours.</summary>
    public sealed record EmissionInfo(CardColor color, bool dualColor, Node root, Label cardList, Label rateList);

    static readonly (CardColor Color, bool Dual, string Key)[] Rows =
    [
        (CardColor.Red, false, "Common0098"), (CardColor.Yellow, false, "Common0099"), (CardColor.Green, false, "Common0100"),
        (CardColor.Blue, false, "Common0101"), (CardColor.White, false, "Common0102"), (CardColor.Purple, false, "Common0103"),
        (CardColor.Colorless, false, "Common0104"), (CardColor.Colorless, true, "Common0449"),
    ];

    Label title = null!;

    public List<EmissionInfo> EmissionInfoList { get; } = [];

    public static ShopEmissionCardList Build(string name)
    {
        var list = new ShopEmissionCardList();
        var rows = Kit.Column("Rows").Spaced(6);
        foreach (var (color, dual, key) in Rows)
        {
            var (names, rates) = (Kit.Text("Names", null, Theme.Small).Left().Wide(), Kit.Text("Rates", null, Theme.Small).Right());
            var root = Kit.Column(dual ? "Dual" : $"{color}", Kit.Text("Txt_Name", key, Theme.Small).Left().Tinted(Theme.AccentInk),
                Kit.Row("Lines", names, rates)).Skinned(Skin.Well).Padded(12).Spaced(4).Hidden();
            rows.With(root);
            list.EmissionInfoList.Add(new(color, dual, root, names, rates));
        }
        Kit.Column(name, list, list.title = Kit.Heading("Title", null, Theme.Body).Left(), rows).Spaced(8);
        return list;
    }

    /// <summary>The rates to three decimals; a name that wraps pushes its neighbour's rate down a line, so that each stays level.</summary>
    public static (string Names, string Rates) Texts(IEnumerable<EmissionCard> cards, bool isMultiLine, int wrapLength)
    {
        var (names, rates, wrap) = ("", "", false);
        foreach (var card in cards)
        {
            var mark = MarkOf(card);
            names += card.Card.Name + mark + "\n";
            rates += (wrap ? "\n" : "") + string.Create(CultureInfo.InvariantCulture, $"{card.Rate:F3}％\n");
            wrap = isMultiLine && (card.Card.Name + mark).Length > wrapLength;
        }
        return (names, rates);
    }

    /// <summary>A special print's mark; a voiced card says whether it speaks or, in the sound set, plays.</summary>
    public static string MarkOf(EmissionCard card) =>
        card.SpecialMotion ? "(SMC)"
        : card.Voice ? $"({MessageManager.Instance.GetText(card.Card.CardPackID == SoundPack ? "Emission_SoundCard" : "Emission_VoiceCard")})"
        : card.SpecialFrame ? "(12F)" : "";

    const int SoundPack = 7200000;

    /// <summary>Outside Japanese a name keeps to one line and shrinks to fit; its rate takes the same size, so that both stay level.</summary>
    protected override void OnStart()
    {
        base.OnStart();
        if (!LocalizeUtility.IsGlobal)
            return;
        // The rows' titles take their texts from the tables in both languages and fit their rows as the kit lays them out.
        foreach (var row in EmissionInfoList)
        {
            (row.cardList.Margin, row.rateList.Margin) = (new(0, 0, 0, -2), new(0, 0, 0, -2));
            (row.cardList.Wrap, row.cardList.AutoSize, row.cardList.MinFontSize, row.cardList.MaxFontSize) = (false, true, 10, 18);
        }
    }

    protected override void OnFrame()
    {
        if (!LocalizeUtility.IsGlobal)
            return;
        var changed = false;
        foreach (var row in EmissionInfoList.Where(row => row.rateList.FontSize != row.cardList.SettledFontSize))
            (row.rateList.FontSize, changed) = (row.cardList.SettledFontSize, true);
        if (changed)
            Node.RefreshLayout();
    }

    public void Setup(string titleText, List<EmissionCard> cardList, bool isMultiLine)
    {
        title.Text = titleText;
        foreach (var row in EmissionInfoList)
        {
            var cards = cardList.Where(card => row.dualColor ? card.Card.Attributes.Count == 2
                : card.Card.Attributes.Count == 1 && card.Card.Attributes[0] == row.color);
            var (names, rates) = Texts(cards, isMultiLine, LocalizeUtility.IsGlobal ? 38 : 20);
            row.root.Active = names != "";
            // The last line break of each text is dropped: the row's box would grow by an empty line.
            (row.cardList.Text, row.rateList.Text) = (names.TrimEnd('\n'), rates.TrimEnd('\n'));
        }
    }
}
