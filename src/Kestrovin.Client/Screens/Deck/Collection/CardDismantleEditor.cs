namespace VOK;

/// <summary>
/// The collection's view in which copies are picked to be dismantled. Favourites can't be picked. The pick list and the card list are
/// this editor's two grids, and the card list's colour buttons are its filter bar's.
/// </summary>
public class CardDismantleEditor : Singleton<CardDismantleEditor>
{
    /// <summary>What the two panels share: a grid of cards and the editor whose lists they show.</summary>
    public abstract class BaseList(CardDismantleEditor editor, CardPageView grid)
    {
        public readonly CardPageView cardPageView = grid;
        public readonly CardDismantleEditor cardDismantleEditor = editor;

        public List<int> UserCardList => cardDismantleEditor.UserCardList;

        public virtual void Setup() { }

        public virtual void Clear() => cardPageView.Refresh([], (int)CardPageView.ResetType.None);

        public virtual void Refresh() { }

        public abstract void OnClickOpenFilterMenu();

        /// <summary>Takes the cards that can no longer be dismantled off the grid; true when it took any.</summary>
        public virtual bool Normalize()
        {
            if (UserCardList.TrueForAll(id => new CardStock(id) is { Owned: >= 1, IsFavorite: false }))
            {
                UpdateNum();
                return false;
            }
            Refresh();
            return true;
        }

        public void AddPage() => cardPageView.AddPage().Subscribe();

        public void SubPage() => cardPageView.SubPage().Subscribe();

        public void UpdateNum() => cardPageView.UpdateCardNum();

        /// <param name="closed">Runs after the grid's filter and sort have been set.</param>
        protected void onClickOpenFilterMenu(Action closed) => PopupCardFilterMenu.Open(new()
        {
            cardPageView = cardPageView, IsAlternative = cardDismantleEditor.IsAlternative,
            CloseActionFilter = (filter, sort) =>
            {
                (cardPageView.CardFilter, cardPageView.SortInfo) = (filter, sort);
                closed();
            },
        });
    }

    /// <summary>The picked copies, with their sums by rarity.</summary>
    public sealed class DismantleList(CardDismantleEditor editor, CardPageView grid) : BaseList(editor, grid)
    {
        internal Label num_L = null!, num_E = null!, num_R = null!, num_C = null!;
        internal Node emptyObj = null!;

        public Dictionary<int, int> DismantleCardList => cardDismantleEditor.DismantleCardList;

        public override void Setup() => Refresh(-1);

        public override void Clear()
        {
            base.Clear();
            DismantleCardList.Clear();
        }

        public void Refresh(int cardId)
        {
            cardPageView.Clear();
            cardPageView.Refresh(DismantleCardList.Where(pick => pick.Value > 0).Select(pick => pick.Key),
                cardId == -1 ? (int)CardPageView.ResetType.None : cardId);
            emptyObj.Active = cardPageView.Num == 0;
            int Picked(CardRarity rarity) =>
                DismantleCardList.Where(pick => new CardStock(pick.Key).Card.Rarity == rarity).Sum(pick => pick.Value);
            (num_C.Text, num_R.Text, num_E.Text, num_L.Text) = ($"{Picked(CardRarity.Common)}", $"{Picked(CardRarity.Rare)}",
                $"{Picked(CardRarity.Epic)}", $"{Picked(CardRarity.Legendary)}");
        }

        public override void OnClickOpenFilterMenu() => onClickOpenFilterMenu(() => Refresh(-1));

        /// <summary>Drops the picks of cards no longer owned or now favourites, and cuts the rest to the copies owned.</summary>
        public override bool Normalize()
        {
            var changes = DismantleCardList.Select(pick => (pick.Key, Stock: new CardStock(pick.Key), Picked: pick.Value))
                .Where(pick => pick.Stock.Owned < 1 || pick.Stock.IsFavorite || pick.Stock.Owned < pick.Picked).ToList();
            foreach (var (id, stock, _) in changes)
            {
                if (stock.Owned < 1 || stock.IsFavorite)
                    DismantleCardList.Remove(id);
                else
                    DismantleCardList[id] = stock.Owned;
            }
            return changes.Count > 0;
        }
    }

    /// <summary>The owned cards that can be dismantled, with the colour buttons of its filter bar.</summary>
    public sealed class CardList(CardDismantleEditor editor, CardPageView grid) : BaseList(editor, grid)
    {
        // The colour buttons (colorParentObj) stand in the filter bar's row, beside the filter popup's button.
        internal CardFilterBar filterBar = null!;
        internal Node colorParentObj = null!;

        public override void Setup()
        {
            CardFilterBar.SetColorAction(colorParentObj, onClickColor);
            filterBar.IsAlternative = cardDismantleEditor.IsAlternative;
            Refresh();
        }

        public override void Refresh()
        {
            UserCardList.Clear();
            UserCardList.AddRange(Pool.Where(card => card.Num > 0).Select(card => new CardStock(card.CardId))
                .Where(stock => stock is { IsFavorite: false, Card.IsDisassembly: true }).Select(stock => stock.CardId));
            cardPageView.Refresh(UserCardList, (int)CardPageView.ResetType.Zero);
        }

        /// <summary>The collection's colour rule, on this list's grid and buttons.</summary>
        public void onClickColor(CardFilterButton button)
        {
            UiSound.Decision();
            filterBar.Colors.OnClick(button);
            Refresh();
        }

        public void setFilterBit(ulong bits, bool on)
        {
            if (on)
                cardPageView.CardFilter.FlagOn(bits);
            else
                cardPageView.CardFilter.FlagOff(bits);
        }

        /// <summary>The filter bar's own button opens the same popup, whose decision lights its colour buttons and lists anew.</summary>
        public override void OnClickOpenFilterMenu() => filterBar.OnClickOpenCardFiler();
    }

    DismantleList dismantleList = null!;
    CardList cardList = null!;
    Button btn_Dismantle = null!;
    CardCollectionScene scene = null!;

    /// <summary>The copies picked, by card id. An entry brought down to 0 stays.</summary>
    public readonly Dictionary<int, int> DismantleCardList = [];
    public readonly List<int> UserCardList = [];
    public bool IsAlternative;

    static IEnumerable<SD_Card> Pool => GameManager.Instance.UserData.cardData.GetUserCardData().CardList.Values;

    public void Clear()
    {
        dismantleList.Clear();
        cardList.Clear();
    }

    public void Setup(bool isAlternative)
    {
        IsAlternative = isAlternative;
        dismantleList.Setup();
        cardList.Setup();
    }

    public void AddDismantleCard(int cardId)
    {
        if (Pool.FirstOrDefault(card => card.CardId == cardId) is not { } owned)
            return;
        var stock = new CardStock(cardId);
        if (stock.IsFavorite)
            return;
        if (DismantleCardList.TryGetValue(cardId, out var picked))
        {
            if (owned.Num - picked >= 1)
                DismantleCardList[cardId] = picked + 1;
        }
        else if (owned.Num >= 1)
        {
            DismantleCardList[cardId] = 1;
        }
        UpdateCardNum(cardId);
    }

    public void SubDismantleCard(int cardId)
    {
        if (DismantleCardList.GetValueOrDefault(cardId) <= 0)
            return;
        DismantleCardList[cardId]--;
        UpdateCardNum(-1);
    }

    /// <summary>Picks every copy beyond what a deck can hold, leaving what was picked by hand.</summary>
    public void OnClickSurplus()
    {
        UiSound.Decision();
        foreach (var card in Pool)
        {
            var stock = new CardStock(card.CardId);
            if (IsAlternative && (stock.Card.Filter & CardFilter.MakeFlag(CardFilter.FilterBit.Category_Alternative)) == 0)
                continue;
            if (stock.IsFavorite || !stock.Card.IsDisassembly)
                continue;
            var surplus = card.Num - stock.Card.NumberLimit - DismantleCardList.GetValueOrDefault(card.CardId);
            if (surplus >= 1)
                DismantleCardList[card.CardId] = DismantleCardList.GetValueOrDefault(card.CardId) + surplus;
        }
        UpdateCardNum(-1);
    }

    public void OnClickDismantle()
    {
        UiSound.Decision();
        PopupDisassembly.Open(DismantleCardList, () =>
        {
            DismantleCardList.Clear();
            UpdateCardNum(-1);
        });
    }

    public void OnClickOpenCardFilerInDismantelList()
    {
        UiSound.Decision();
        dismantleList.OnClickOpenFilterMenu();
    }

    public void OnClickOpenCardFilerInCardList()
    {
        UiSound.Decision();
        cardList.OnClickOpenFilterMenu();
    }

    protected override void OnStart() => LocalizeUtility.ChangeTextLayout(dismantleList.emptyObj, "Text", height: 60, isAutoSize: true);

    // An entry brought down to 0 stays in the map; enabled by such entries alone, the button would open the confirmation with no
    // card to dismantle, so only a pick above 0 enables it.
    protected override void OnFrame() => btn_Dismantle.Interactable = DismantleCardList.Values.Any(count => count > 0);

    public void AddPageDismantelList() => dismantleList.AddPage();

    public void SubPageDismantelList() => dismantleList.SubPage();

    public void AddPageCardList() => cardList.AddPage();

    public void SubPageCardList() => cardList.SubPage();

    /// <summary>Cuts the picks down to what may be dismantled, and shows both lists as they are now.</summary>
    /// <param name="cardId">A card whose page of the picks is to be shown, or -1.</param>
    public void UpdateCardNum(int cardId)
    {
        dismantleList.Normalize();
        dismantleList.Refresh(cardId);
        cardList.Normalize();
        if (scene != null)
            scene.UpdateNum(isStart: false);
    }

    public static CardDismantleEditor Build(CardCollectionScene scene)
    {
        const float width = CardCollectionScene.Inner;
        var editor = new CardDismantleEditor { scene = scene };
        var picks = CardPageView.Build("DismantleList", CardPageViewCell.ShowType.DismantleList, width - 24, 224,
            new CardPageView.LayoutData(6, 1));
        var offered = CardPageView.Build("CardList", CardPageViewCell.ShowType.DismantleCardList, width, 500, new(4, 2), new(6, 3));
        var (pickList, cardList) = (editor.dismantleList = new(editor, picks), editor.cardList = new(editor, offered));
        cardList.filterBar = CardFilterBar.Build(offered, cardList.Refresh, editor.OnClickOpenCardFilerInCardList);
        cardList.colorParentObj = cardList.filterBar.Node;
        var counts = new Dictionary<CardRarity, Label>();
        var rarities = Enum.GetValues<CardRarity>().Skip(1).Select(rarity => Kit.Plate($"{rarity}", Skin.Well,
            Kit.Text("Txt", $"CardFilter_Rarity_{$"{rarity}"[0]}", Theme.Tiny).Tinted(Theme.Muted).Left().Wide(),
            counts[rarity] = Kit.Heading("Num", size: Theme.Body)).Padded(8, 0).Spaced(4).Sized(126, 48)).ToList();
        (pickList.num_C, pickList.num_R, pickList.num_E, pickList.num_L) =
            (counts[CardRarity.Common], counts[CardRarity.Rare], counts[CardRarity.Epic], counts[CardRarity.Legendary]);
        return editor.On(nameof(CardDismantleEditor),
            DeckUi.TitleBar("Title", DeckUi.Title("CardCollection_Dismantle"), scene.OnClickOpenCardList, scene.OnClickHome,
                Kit.IconButton("Btn_Help", Icon.Help, scene.OpenHelpButton)),
            Kit.Column("Body",
                Kit.Panel("Picks", Skin.Night.CutBy(14) with { Lift = 6 },
                    Kit.Row("Rarities", rarities,
                            Kit.IconButton("Btn_PickFilter", Icon.Filter, editor.OnClickOpenCardFilerInDismantelList).Silent())
                        .Spaced(6).DockTop(Theme.TouchSize, 8, 8),
                    picks.At(Anchor.Bottom, 0, 8),
                    pickList.emptyObj = Kit.Column("Empty",
                        Kit.Symbol("Icon", Icon.ArrowUp, 48).Tinted(Theme.AccentInk), Kit.Text("Text", "Dismantle_Empty"))
                        .Spaced(8).Sized(520, 0).At(0, -32),
                    DeckUi.DropLight()).Sized(width, 312),
                cardList.filterBar,
                offered,
                Kit.Row("Buttons",
                    Kit.Button("Btn_Surplus", "Dismantle_Surplus", editor.OnClickSurplus, Icon.Cards).Silent().Wide(),
                    editor.btn_Dismantle = Kit.Button("Btn_Dismantle", "CardMenu0077", editor.OnClickDismantle, Icon.Dismantle)
                        .Silent().Wide()))
                .Spaced(8).Fill(DeckUi.Margin, CardCollectionScene.BodyTop, DeckUi.Margin, 0)).Fill();
    }
}
