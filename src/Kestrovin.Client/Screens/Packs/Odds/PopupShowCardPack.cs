namespace VOK;

/// <summary>Every card of a pack as a grid: by rarity from the highest down, and within one by colour, then two colours, then none.</summary>
public sealed partial class PopupShowCardPack : PopupComponent
{
    public const string TemplatePath = "Menu/Deck/Popup/PopupShowCardPack.prefab";

    public new class Param : PopupComponent.Param
    {
        public List<GameServer.GachaCardOdds> CardList = [];
        public Action? ComplateAction;
    }

    /// <summary>The key of a colour group: the main colour, and whether the card has two colours.</summary>
    public readonly record struct CardColorInfo(CardColor color, bool dualColor);

    static readonly CardColorInfo[] ColorOrder =
    [
        new(CardColor.Red, false), new(CardColor.Yellow, false), new(CardColor.White, false), new(CardColor.Green, false),
        new(CardColor.Blue, false), new(CardColor.Purple, false), new(CardColor.Red, true), new(CardColor.White, true),
        new(CardColor.Blue, true), new(CardColor.Colorless, false),
    ];

    static readonly CardRarity[] RarityOrder = [CardRarity.Legendary, CardRarity.Epic, CardRarity.Rare, CardRarity.Common];

    /// <summary>The ids in the order of the grid; each group keeps the order it was given in, and a card the list lacks is left out.</summary>
    public static List<int> sort(IEnumerable<int> ids, Func<int, CardDetail?> cardOf)
    {
        List<(int Id, CardDetail Card)> cards = [.. ids.SelectMany(id => cardOf(id) is { } card ? [(id, card)] : Array.Empty<(int, CardDetail)>())];
        return [.. sortRarity(cards).SelectMany(sortColor)];
    }

    static IEnumerable<List<(int Id, CardDetail Card)>> sortRarity(List<(int Id, CardDetail Card)> cards) =>
        RarityOrder.Select(rarity => cards.FindAll(entry => entry.Card.Rarity == rarity));

    static IEnumerable<int> sortColor(List<(int Id, CardDetail Card)> cards) => ColorOrder.SelectMany(group => cards
        .Where(entry => entry.Card.Attributes.Count == (group.dualColor ? 2 : 1) && entry.Card.Attributes[0] == group.color).Select(entry => entry.Id));

    protected override void Setup()
    {
        base.Setup();
        var param = (Param)PopupParam;
        var database = GameServerDatabase.Database;
        var ids = param.CardList.Select(row =>
        {
            var (server, parallel) = (int.Parse(row.card_id), int.Parse(row.parallel_type_id));
            return database.GetCardId(server, parallel, database.GetCardPremiumId(server, parallel));
        });
        popupShowDeckCardScrollView.SetupEmissionRate(sort(ids, id => gameManager.CardList[id]));
        UpdateText();
    }

    /// <summary>The heading of the grid, the same line in every edition.</summary>
    public const string TitleText = "収録カード一覧";

    void UpdateText() => Title.Text = TitleText;

    public override void OnClickClose()
    {
        var done = (PopupParam as Param)?.ComplateAction;
        popupSystem.Close().Subscribe(_ => done?.Invoke());
    }
}
