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

    static readonly (CardColor Color, bool Dual)[] ColorOrder =
    [
        (CardColor.Red, false), (CardColor.Yellow, false), (CardColor.White, false), (CardColor.Green, false), (CardColor.Blue, false),
        (CardColor.Purple, false), (CardColor.Red, true), (CardColor.White, true), (CardColor.Blue, true), (CardColor.Colorless, false),
    ];

    static readonly CardRarity[] RarityOrder = [CardRarity.Legendary, CardRarity.Epic, CardRarity.Rare, CardRarity.Common];

    /// <summary>The ids in the order of the grid; each group keeps the order it was given in.</summary>
    public static List<int> sort(IEnumerable<int> ids, Func<int, CardDetail?> cardOf)
    {
        var cards = ids.Select(id => (Id: id, Card: cardOf(id))).Where(entry => entry.Card is not null).ToList();
        static bool fits(CardDetail card, CardColor color, bool dual) => dual
            ? card.Attributes.Count == 2 && card.Attributes[0] == color
            : card.Attributes.Count == 1 && card.Attributes[0] == color;
        return
        [
            .. RarityOrder.SelectMany(rarity => ColorOrder.SelectMany(group =>
                cards.Where(entry => entry.Card!.Rarity == rarity && fits(entry.Card, group.Color, group.Dual)).Select(entry => entry.Id))),
        ];
    }

    protected override void OnStart()
    {
        base.OnStart();
        if (PopupParam is not Param param)
            return;
        var database = GameServerDatabase.Database;
        var ids = param.CardList.Select(row =>
        {
            var (server, parallel) = (int.Parse(row.card_id), int.Parse(row.parallel_type_id));
            return database.GetCardId(server, parallel, database.GetCardPremiumId(server, parallel));
        });
        ShowCards(grid, sort(ids, id => gameManager.CardList[id]));
    }

    /// <summary>Fills a grid with a face for each card, in the given order; a tap shows the card.</summary>
    public static void ShowCards(Node grid, IEnumerable<int> sortedCardIds)
    {
        foreach (var id in sortedCardIds)
        {
            var face = CardUIDisplay.Build(128);
            face.Refresh(gameManager.CardList[id], null);
            grid.AddChild(Kit.Pressable($"Card_{id}", () => PopupCardDetailElementGasyaResult.Open(id, false), null,
                Kit.Box("Face", 128, 180, face)).Sized(128, 180).Node);
        }
    }

    public override void OnClickClose()
    {
        var done = (PopupParam as Param)?.ComplateAction;
        popupSystem.Close().Subscribe(_ => done?.Invoke());
    }
}
