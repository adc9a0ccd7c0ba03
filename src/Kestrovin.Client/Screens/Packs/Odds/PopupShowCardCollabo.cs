namespace VOK;

/// <summary>
/// The guest cards of the collaboration as a grid: by rarity from the highest down, and within one by main colour. The list is the
/// template's, so that it stays the collaboration's whatever else the card list holds.
/// </summary>
public sealed partial class PopupShowCardCollabo : PopupComponent
{
    public const string TemplatePath = "Menu/BadyBattle/QEMranking/PopupShowDeck_QEM.prefab";

    public new class Param : PopupComponent.Param
    {
        public Action? ComplateAction;
    }

    /// <summary>The guest cards, which the layout sets; without it, the first collaboration's.</summary>
    List<int> collaboCards =
    [
        .. Steps(120042890, 120043790), 130008790, 130008890, .. Steps(120043990, 120044790), 120044990, 130008990, 130009090,
        .. Steps(120045090, 120045990), 130009190, 130009290, .. Steps(120046190, 120048690), 120049190, 120049290,
        130000396, 130001096, 130002396,
    ];

    /// <summary>The ids from the first to the last in steps of 100, one for each print of a run of cards.</summary>
    static IEnumerable<int> Steps(int first, int last) => Enumerable.Range(0, (last - first) / 100 + 1).Select(step => first + step * 100);

    static readonly CardColor[] ColorOrder =
        [CardColor.Red, CardColor.Yellow, CardColor.Purple, CardColor.Green, CardColor.Blue, CardColor.White, CardColor.Colorless];

    static readonly CardRarity[] RarityOrder = [CardRarity.Legendary, CardRarity.Epic, CardRarity.Rare, CardRarity.Common, CardRarity.Basic];

    /// <summary>The ids in the order of the grid; each group keeps the order it was given in, and a card the list lacks is left out.</summary>
    public static List<int> sort(IEnumerable<int> ids, Func<int, CardDetail?> cardOf)
    {
        List<(int Id, CardDetail Card)> cards = [.. ids.SelectMany(id => cardOf(id) is { } card ? [(id, card)] : Array.Empty<(int, CardDetail)>())];
        return [.. sortRarity(cards).SelectMany(sortColor)];
    }

    static IEnumerable<List<(int Id, CardDetail Card)>> sortRarity(List<(int Id, CardDetail Card)> cards) =>
        RarityOrder.Select(rarity => cards.FindAll(entry => entry.Card.Rarity == rarity));

    static IEnumerable<int> sortColor(List<(int Id, CardDetail Card)> cards) =>
        ColorOrder.SelectMany(colour => cards.Where(entry => entry.Card.MainColor == colour).Select(entry => entry.Id));

    protected override void Setup()
    {
        base.Setup();
        popupShowDeckCardScrollView.SetupEmissionRate(sort(collaboCards, id => gameManager.CardList[id]));
        UpdateText();
    }

    /// <summary>The title keeps the layout's text.</summary>
    void UpdateText() { }

    public override void OnClickClose()
    {
        var done = (PopupParam as Param)?.ComplateAction;
        popupSystem.Close().Subscribe(_ => done?.Invoke());
    }
}
