namespace VOK;

/// <summary>
/// The collection's view in which copies are picked to be dismantled. Favourites can't be picked. The pick list and the card list are
/// this editor's two grids, and the card list's colour buttons are its filter bar's.
/// </summary>
public class CardDismantleEditor : Singleton<CardDismantleEditor>
{
    readonly Dictionary<CardRarity, Label> rarityCounts = [];
    CardCollectionScene scene = null!;
    CardPageView dismantleList = null!, cardList = null!;
    CardFilterBar filterBar = null!;
    Button btn_Dismantle = null!;
    Node emptyObj = null!;

    /// <summary>The copies picked, by card id.</summary>
    public Dictionary<int, int> DismantleCardList { get; } = [];

    static IEnumerable<CardStock> Offered => GameManager.Instance.UserData.cardData.UserCardData.CardList.Keys
        .Select(id => new CardStock(id)).Where(IsOffered);

    public void Setup(bool isAlternative)
    {
        DismantleCardList.Clear();
        filterBar.IsAlternative = isAlternative;
        ShowPicks(-1);
        ShowOffered();
    }

    public void AddDismantleCard(int cardId)
    {
        var stock = new CardStock(cardId);
        if (stock.Card.Disassembly)
            DismantleCardList[cardId] = stock.ToDismantle + 1;
        scene.UpdateCardNum(cardId);
    }

    public void SubDismantleCard(int cardId)
    {
        DismantleCardList[cardId] = new CardStock(cardId).ToDismantle - 1;
        scene.UpdateCardNum(-1);
    }

    /// <summary>Picks every copy that no deck can use.</summary>
    public void OnClickSurplus()
    {
        foreach (var stock in Offered.Where(stock => !filterBar.IsAlternative || stock.Card.CardPremium == CardPremium.Parallel))
            DismantleCardList[stock.CardId] = Math.Max(stock.ToDismantle, stock.Owned - stock.Card.NumberLimit);
        scene.UpdateCardNum(-1);
    }

    public void OnClickDismantle() => PopupDisassembly.Open(DismantleCardList, () =>
    {
        DismantleCardList.Clear();
        scene.UpdateCardNum(-1);
    });

    public void OnClickOpenCardFilerInDismantelList() => PopupCardFilterMenu.Open(new()
    {
        cardPageView = dismantleList, IsAlternative = filterBar.IsAlternative,
        CloseActionFilter = (_, sort) =>
        {
            dismantleList.SortInfo = sort;
            ShowPicks(-1);
        },
    });

    public void OnClickOpenCardFilerInCardList() => filterBar.OnClickOpenCardFiler();

    protected override void OnStart() => LocalizeUtility.ChangeTextLayout(emptyObj, "Text", height: 60, isAutoSize: true);

    public void AddPageDismantelList() => dismantleList.AddPage().Subscribe();

    public void SubPageDismantelList() => dismantleList.SubPage().Subscribe();

    public void AddPageCardList() => cardList.AddPage().Subscribe();

    public void SubPageCardList() => cardList.SubPage().Subscribe();

    /// <summary>Cuts the picks down to what may be dismantled, and shows both lists as they are now.</summary>
    /// <param name="cardId">A card whose page of the picks is to be shown, or -1.</param>
    public void UpdateCardNum(int cardId)
    {
        foreach (var stock in DismantleCardList.Keys.Select(id => new CardStock(id)).ToList())
        {
            if ((DismantleCardList[stock.CardId] = Math.Min(stock.ToDismantle, stock.IsFavorite ? 0 : stock.Owned)) < 1)
                DismantleCardList.Remove(stock.CardId);
        }
        ShowPicks(cardId);
        if (cardList.CardList.TrueForAll(id => IsOffered(new(id))))
            cardList.UpdateCardNum();
        else
            ShowOffered();
    }

    static bool IsOffered(CardStock stock) => stock is { Owned: > 0, IsFavorite: false, Card.IsDisassembly: true };

    void ShowOffered() => cardList.Refresh(Offered.Select(stock => stock.CardId), (int)CardPageView.ResetType.Zero);

    void ShowPicks(int cardId)
    {
        dismantleList.Refresh(DismantleCardList.Keys, Math.Max(cardId, 0));
        (emptyObj.Active, btn_Dismantle.Interactable) = (dismantleList.Num == 0, DismantleCardList.Count > 0);
        foreach (var (rarity, label) in rarityCounts)
            label.Text = $"{DismantleCardList.Where(pick => new CardStock(pick.Key).Card.Rarity == rarity).Sum(pick => pick.Value)}";
    }

    public static CardDismantleEditor Build(CardCollectionScene scene)
    {
        const float width = CardCollectionScene.Inner;
        var editor = new CardDismantleEditor { scene = scene };
        editor.dismantleList = CardPageView.Build("DismantleList", CardPageViewCell.ShowType.DismantleList, width - 24, 224,
            new CardPageView.LayoutData(6, 1));
        editor.cardList = CardPageView.Build("CardList", CardPageViewCell.ShowType.DismantleCardList, width, 500, new(4, 2), new(6, 3));
        var rarities = Enum.GetValues<CardRarity>().Skip(1).Select(rarity => Kit.Plate($"{rarity}", Skin.Well,
            Kit.Text("Txt", $"CardFilter_Rarity_{$"{rarity}"[0]}", Theme.Tiny).Tinted(Theme.Muted).Left().Wide(),
            editor.rarityCounts[rarity] = Kit.Heading("Num", size: Theme.Body)).Padded(8, 0).Spaced(4).Sized(126, 48));
        return editor.On(nameof(CardDismantleEditor),
            DeckUi.TitleBar("Title", DeckUi.Title("CardCollection_Dismantle"), scene.OnClickOpenCardList, scene.OnClickHome,
                Kit.IconButton("Btn_Help", Icon.Help, scene.OpenHelpButton)),
            Kit.Column("Body",
                Kit.Panel("Picks", Skin.Night.CutBy(14) with { Lift = 6 },
                    Kit.Row("Rarities", rarities, Kit.IconButton("Btn_PickFilter", Icon.Filter, editor.OnClickOpenCardFilerInDismantelList))
                        .Spaced(6).DockTop(Theme.TouchSize, 8, 8),
                    editor.dismantleList.At(Anchor.Bottom, 0, 8),
                    editor.emptyObj = Kit.Column("Empty",
                        Kit.Symbol("Icon", Icon.ArrowUp, 48).Tinted(Theme.AccentInk), Kit.Text("Text", "Dismantle_Empty"))
                        .Spaced(8).Sized(520, 0).At(0, -32),
                    DeckUi.DropLight()).Sized(width, 312),
                editor.filterBar = CardFilterBar.Build(editor.cardList, editor.ShowOffered),
                editor.cardList,
                Kit.Row("Buttons",
                    Kit.Button("Btn_Surplus", "Dismantle_Surplus", editor.OnClickSurplus, Icon.Cards).Wide(),
                    editor.btn_Dismantle = Kit.Button("Btn_Dismantle", "CardMenu0077", editor.OnClickDismantle, Icon.Dismantle).Wide()))
                .Spaced(8).Fill(DeckUi.Margin, CardCollectionScene.BodyTop, DeckUi.Margin, 0)).Fill();
    }
}
