/*
 * Shows one pack's odds in a popup, read from the server response carried by Param. OnStart fills
 * the notes and the two rarity tables, then SetupCardRarityList groups the cards by rarity and
 * gives each group to a new ShopEmissionCardList, which splits it into rows by colour. Names and
 * rates are separate multi-line strings set side by side, so both must be built in the same order
 * and with matching line breaks.
 */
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
        /// <summary>
        /// Carries several payloads, each fetched by its type with GetData; the readers here treat
        /// a missing one as an empty list.
        /// </summary>
        public GameServer.ResponseParam Response = new();
        public int NumberOfCards, NumberOfRareCards, SpecialPrice;
        public string ImageId = "", Description = "", Title = "";
        public bool IsCollaboPack;
        public ShopCardBuyMenuBase.GasyaType gasyaType;
        public List<int> SkinIds = [], SupportGearIds = [];
    }

    Label message = null!, packDescription = null!, normalTitle = null!, normalRarity = null!, normalPercent = null!;
    Label rareTitle = null!, rareRarity = null!, rarePercent = null!;
    Node rareRateParent = null!, content = null!, campaign = null!, legendConfirm = null!, bonusNotes = null!;
    Label campaignMessage = null!, legendConfirmMessage = null!;
    ShopEmissionTextSetting announceSetting = null!;
    ScrollArea scroll = null!;
    Button cardListButton = null!;

    /// <summary>The grid of the ordinary slots' cards; a second press waits for the first grid to close.</summary>
    public void OnClickCardList()
    {
        if (PopupParam is not Param param)
            return;
        // The button is disabled before the grid opens, and ComplateAction is what enables it
        // again.
        cardListButton.Interactable = false;
        AudioManager.Instance.Play(E_VOK_SE_RESIDENT.E_CMN_DECISION);
        var cards = param.Response.GetData<GameServer.ResponseGachaOdds>()?.GachaCardOddsList ?? [];
        popupSystem.Open(new PopupShowCardPack.Param { CardList = cards, ComplateAction = () => cardListButton.Interactable = true },
            PopupShowCardPack.TemplatePath).Subscribe().AddTo(this);
    }

    static string RarityWord(CardRarity rarity) => CommonMessage.GetText(Data.CardRarityCode[rarity]);

    protected override void OnStart()
    {
        base.OnStart();
        if (PopupParam is not Param param)
            return;
        message.Text = messageManager.GetText("EmissionRateAnnounce");
        packDescription.Text = param.Description;
        // A collaboration pack's id gets a "C" unless it already contains two capitals, two digits
        // and a C: "BT03" becomes "BT03C", while "BT03C" stays. The result is the key for the
        // figures in ShopEmissionTextSetting, which compares ids exactly.
        var textId = param.IsCollaboPack && !System.Text.RegularExpressions.Regex.IsMatch(param.ImageId, "[A-Z]{2}[0-9]{2}C") ? param.ImageId + "C" : param.ImageId;
        campaign.Active = param.gasyaType is ShopCardBuyMenuBase.GasyaType.Stepup or ShopCardBuyMenuBase.GasyaType.SpecialPrice;
        if (param.gasyaType == ShopCardBuyMenuBase.GasyaType.SpecialPrice)
            campaignMessage.Text = announceSetting.GetSpecialPricePackText(textId, param.Title, param.Description, param.SpecialPrice);
        else if (param.gasyaType == ShopCardBuyMenuBase.GasyaType.Stepup)
            campaignMessage.Text = announceSetting.GetStepUpText(textId, param.Description);
        foreach (var gear in param.SupportGearIds)
            bonusNotes.AddChild(BonusNote("SupportGear", announceSetting.GetSupportGearText(textId, param.Description, gear)));
        foreach (var skin in param.SkinIds)
            bonusNotes.AddChild(BonusNote("SkinItem", announceSetting.GetSkinCodeText(textId, param.Description, $"{skin}")));
        legendConfirm.Active = param.gasyaType == ShopCardBuyMenuBase.GasyaType.Legend;
        if (legendConfirm.Active)
            legendConfirmMessage.Text = announceSetting.GetLegendText(textId, param.Title, param.Description);
        var database = GameServerDatabase.Database;
        var normal = param.Response.GetData<GameServer.GachaNormalRarityOdds>()?.GachaNormalRarityOddsList ?? [];
        var rare = param.Response.GetData<GameServer.GachaRareRarityOdds>()?.GachaRareRarityOddsList ?? [];
        normalTitle.Text = messageManager.GetFormatText("ShopNumberOfCard", param.NumberOfCards);
        SetupRate(normalRarity, normalPercent, normal);
        // The rare block needs both a rare slot count and rates to show; with either missing it is
        // hidden and its labels are left alone.
        rareRateParent.Active = param.NumberOfRareCards > 0 && rare.Count > 0;
        // The lowest rarity names the rare slots in both the rate title and the card list title
        // below. Min would throw on an empty list, hence the empty word.
        var lowest = rare.Count == 0 ? "" : RarityWord((CardRarity)rare.Min(row => int.Parse(row.card_rarity_id)));
        if (rareRateParent.Active)
        {
            rareTitle.Text = messageManager.GetFormatText(param.gasyaType == ShopCardBuyMenuBase.GasyaType.Legend ? "ShopNumberOfLegendCard" : "ShopNumberOfRareCard",
                lowest, param.NumberOfRareCards);
            SetupRate(rareRarity, rarePercent, rare);
        }
        content.AddChild(Kit.Section("CardListTitle", "Shop_CardListNormalTitle"));
        SetupCardRarityList(param.Response.GetData<GameServer.ResponseGachaOdds>()?.GachaCardOddsList ?? [], database);
        // The rare card section depends on its own list being filled, not on whether the rare rate
        // block is shown.
        if (param.Response.GetData<GameServer.ResponseGachaRareOdds>()?.GachaCardRareOddsList is { Count: > 0 } rareCards)
        {
            content.AddChild(Kit.Section("CardListRareTitle", Kit.Heading("Txt", null, Theme.Body).Saying(
                messageManager.GetFormatText("Shop_CardListRareTitle", lowest))));
            SetupCardRarityList(rareCards, database);
        }
    }

    /// <summary>One line a rarity, highest first, the rate to one decimal.</summary>
    static void SetupRate(Label rarities, Label percents, List<GameServer.GachaRarityOdds> rows)
    {
        var sorted = rows.OrderByDescending(row => int.TryParse(row.card_rarity_id, out var id) ? id : 0).ToList();
        // Both strings come from the same sorted list, so line n of the rates belongs to line n of
        // the rarities; a ratio of 12.34 is written as 12.3％.
        rarities.Text = string.Concat(sorted.Select(row => RarityWord((CardRarity)int.Parse(row.card_rarity_id)) + "\n"));
        percents.Text = string.Concat(sorted.Select(row => $"{row.ratio:F1}％\n"));
    }

    void SetupCardRarityList(List<GameServer.GachaCardOdds> rows, GameServerDatabase database)
    {
        var cards = rows.Select(row =>
            {
                // The parallel type helps to pick the card id and also sets the flags: 2 gives
                // SpecialMotion, 8 or 48 Voice, and 9 SpecialFrame. An id that the card list does
                // not know is shown as UnknownCard, so its rate still appears.
                var parallel = int.Parse(row.parallel_type_id);
                var id = database.GetCardId(int.Parse(row.card_id), parallel, 1);
                return new EmissionCard(GameManager.Instance.CardList[id] ?? CardList.UnknownCard, row.ratio, parallel == 2, parallel is 8 or 48, parallel == 9);
            })
            .GroupBy(card => card.Card.Rarity).OrderByDescending(group => group.Key);
        foreach (var group in cards)
        {
            var list = ShopEmissionCardList.Build($"Cards{group.Key}");
            content.AddChild(list.Node);
            // The title counts the entries of the group, so two prints of one card that come as
            // two rows count as two.
            list.Setup(RarityWord(group.Key) + messageManager.GetFormatText("EmissionCardKind", group.Count()), [.. group], isMultiLine: false);
        }
    }
}

/// <summary>One entry of a pack's odds.</summary>
public sealed record EmissionCard(CardDetail Card, float Rate, bool SpecialMotion, bool Voice, bool SpecialFrame);

/// <summary>A block of the odds: one row for each colour, and one for two-colour cards, each name beside its rate.</summary>
public sealed class ShopEmissionCardList : Component
{
    /// <summary>
    /// The order here is the order on screen. In the last entry Dual decides the match, by two
    /// attributes of whatever colour, and its Colorless merely goes into the node's name.
    /// </summary>
    static readonly (CardColor Color, bool Dual, string Key)[] Rows =
    [
        (CardColor.Red, false, "Common0098"), (CardColor.Yellow, false, "Common0099"), (CardColor.Green, false, "Common0100"),
        (CardColor.Blue, false, "Common0101"), (CardColor.White, false, "Common0102"), (CardColor.Purple, false, "Common0103"),
        (CardColor.Colorless, false, "Common0104"), (CardColor.Colorless, true, "Common0449"),
    ];

    Label title = null!;
    Node rows = null!;

    public static ShopEmissionCardList Build(string name)
    {
        var list = new ShopEmissionCardList();
        // Kit.Column receives the list as well as its parts, and title and rows are assigned on
        // the way, so Setup can be called as soon as Build returns.
        Kit.Column(name, list, list.title = Kit.Heading("Title", null, Theme.Body).Left(), list.rows = Kit.Column("Rows").Spaced(6)).Spaced(8);
        return list;
    }

    /// <summary>The rates to three decimals; a name that wraps pushes its neighbour's rate down a line, so that each stays level.</summary>
    public static (string Names, string Rates) Texts(IEnumerable<EmissionCard> cards, bool isMultiLine, int wrapLength)
    {
        // The wrap flag belongs to the card before. With a limit of 20, a first name of 25
        // characters and a second of 8, the rates become "1.000％", an empty line, then "0.500％",
        // which puts the second rate beside the second name.
        var (names, rates, wrap) = ("", "", false);
        foreach (var card in cards)
        {
            var mark = MarkOf(card);
            names += card.Card.Name + mark + "\n";
            rates += (wrap ? "\n" : "") + $"{card.Rate:F3}％\n";
            // The length includes the mark, since the mark is printed on the same line as the
            // name.
            wrap = isMultiLine && (card.Card.Name + mark).Length > wrapLength;
        }
        return (names, rates);
    }

    /// <summary>A special print's mark; a voiced card says whether it speaks or, in the sound set, plays.</summary>
    public static string MarkOf(EmissionCard card) =>
        card.SpecialMotion ? "(SMC)"
        : card.Voice ? $"({MessageManager.Instance.GetText(card.Card.CardPackID == SoundPack ? "Emission_SoundCard" : "Emission_VoiceCard")})"
        : card.SpecialFrame ? "(12F)" : "";

    /// <summary>
    /// Compared with CardPackID in MarkOf: a voiced card of this pack is worded with
    /// Emission_SoundCard, one of another pack with Emission_VoiceCard.
    /// </summary>
    const int SoundPack = 7200000;

    public void Setup(string titleText, List<EmissionCard> cardList, bool isMultiLine)
    {
        title.Text = titleText;
        foreach (var (color, dual, key) in Rows)
        {
            var cards = cardList.Where(card => dual ? card.Card.Attributes.Count == 2 : card.Card.Attributes.Count == 1 && card.Card.Attributes[0] == color);
            // The wrap length, 38 characters in the global build and 20 otherwise, has an effect
            // only when isMultiLine is true.
            var (names, rates) = Texts(cards, isMultiLine, LocalizeUtility.IsGlobal ? 38 : 20);
            // Even a card with an empty name adds a line break, so an empty string means that no
            // card matched, and the row is left out.
            if (names == "")
                continue;
            // Both texts lose their closing line break, which would otherwise leave an empty line
            // at the foot of the block.
            rows.AddChild(Kit.Column($"{color}{(dual ? "Dual" : "")}",
                Kit.Text("Txt_Name", key, Theme.Small).Left().Tinted(Theme.AccentInk),
                Kit.Row("Lines", Kit.Text("Names", null, Theme.Small).Saying(names.TrimEnd('\n')).Left().Wide(),
                    Kit.Text("Rates", null, Theme.Small).Saying(rates.TrimEnd('\n')).Right())).Skinned(Skin.Well).Padded(12).Spaced(4));
        }
    }
}
