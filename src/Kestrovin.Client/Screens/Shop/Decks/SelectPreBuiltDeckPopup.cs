using Deck = VOK.GameServer.ResponseStructureDeckList.Deck;
using PaymentType = VOK.BuyPreBuiltDeckMenu.PaymentType;
using ShopItem = VOK.GameServer.ResponseShopItemList.ShopItem;

namespace VOK;

/// <summary>
/// The choice of one deck of an item, each with its cards to look at. Deciding asks the confirmation that fits the way the item is
/// paid, and the opener hears the chosen deck's index once, or -1 when the player backs out.
/// </summary>
public partial class SelectPreBuiltDeckPopup : PopupComponent
{
    public const string TemplatePath = "Menu/Shop/PopupWindow_DeckChoice";
    const string ClaimPath = "Menu/Shop/PopupWindow_DeckGetCon";

    public new class Param : PopupComponent.Param
    {
        public ShopItem? ShopItem;
        public List<Deck> Decks = [];
        public PaymentType PaymentType = PaymentType.Jewel;
        public Action<int>? OnDecide;
    }

    /// <summary>A listed deck's controls: the button that shows its cards and its check box.</summary>
    public sealed record DeckCell(Button ShowCardsButton, Toggle Toggle);

    protected readonly List<DeckCell> items = [];
    protected readonly List<PreBuiltDeckSelectCell> cells = [];
    protected Node content = null!;
    ScrollArea scrollBar = null!;
    Label titleText = null!, decideText = null!;
    protected Button decideButton = null!, cancelButton = null!;
    protected ToggleGroup group = null!;
    bool isAnswered;

    Param? param => PopupParam as Param;
    protected virtual ShopItem? Item => param?.ShopItem;
    protected virtual List<Deck> Decks => param?.Decks ?? [];
    protected virtual Action<int>? onDecide => param?.OnDecide;
    protected virtual bool ShowFooter => Item?.shop_item_id == "2";

    protected bool selected => items.Exists(cell => cell.Toggle.IsOn);
    protected int selectedIndex => items.FindIndex(cell => cell.Toggle.IsOn);

    public static void Open(Param param)
    {
        param.AnimType = PopupSystem.AnimationType.Scaling;
        popupSystem.Open(param, TemplatePath).Subscribe();
    }

    protected override void OnCreate()
    {
        decideButton.Interactable = false;
        Streams.EveryFrame().Where(_ => selected).Take(1).Subscribe(_ => decideButton.Interactable = true).AddTo(this);
    }

    /// <remarks>
    /// Our layout draws the exchange choice's deck cells here too, one for each deck of its record, where a template would hold them,
    /// and its title and decide label, which take the words of a free choice.
    /// </remarks>
    protected override void Setup()
    {
        foreach (var (index, deck) in Decks.Index())
        {
            var cell = PreBuiltDeckSelectCell.Build(group);
            content.With(cell.Node);
            cell.Setup(deck);
            // showCards plays the decision itself.
            cell.showDeckButton.Silent().Clicked.RemoveListeners();
            cell.showDeckButton.Clicked.Listen(() => showCards(index));
            cells.Add(cell);
            items.Add(new(cell.showDeckButton, cell.checkBox!));
        }
        var word = param?.PaymentType == PaymentType.None || this is SelectPreBuiltDeckPopupExchange ? "Select" : "Purchase";
        titleText.Text = messageManager.GetText("Popup_Title_" + word + "Deck");
        decideText.Text = messageManager.GetText(word);
        Streams.Frames(3).Subscribe(_ => scrollBar.VerticalPosition = 1).AddTo(this);
    }

    public virtual void OnClickDecide()
    {
        // A group that lets every box be switched off leaves the decide button on with no deck chosen: -1 would index no deck.
        var index = selectedIndex;
        if (index < 0)
            return;
        setButtonsEnabled(false);
        UiSound.Decision();
        popupSystem.Close().Subscribe(_ => Confirm(index).Subscribe(yes => Answer(yes ? index : -1)));
    }

    public override void OnClickClose()
    {
        Answer(-1);
        base.OnClickClose();
    }

    public override void BackKeyAction() => OnClickClose();

    /// <summary>The opener hears one answer, however many ways the popup is left.</summary>
    protected void Answer(int index)
    {
        if (isAnswered)
            return;
        isAnswered = true;
        onDecide?.Invoke(index);
    }

    /// <summary>Shows a deck's cards; the choice waits meanwhile, and stays locked when the deck can't be fetched.</summary>
    protected void showCards(int index)
    {
        setButtonsEnabled(false);
        UiSound.Decision();
        PrebuiltDeckView.Show(Decks[index], ShowFooter).Subscribe(_ => setButtonsEnabled(true), RxUtils.LogUnlessServerFailure).AddTo(this);
    }

    protected void setButtonsEnabled(bool enabled)
    {
        decideButton.Interactable = enabled && selected;
        cancelButton.Interactable = enabled;
        foreach (var cell in items)
            cell.ShowCardsButton.Interactable = enabled;
    }

    /// <summary>A gift is claimed; a deck with a sleeve of its own is shown with it; any other deck is asked about with its price.</summary>
    IObservable<bool> Confirm(int index)
    {
        // An opener whose decks are not the item's own could hand an index past the item's list: no deck, so no.
        if (Item is not { } item || index >= item.StructureDeckList.Count)
            return Observable.Return(false);
        var deck = item.StructureDeckList[index];
        if (param?.PaymentType == PaymentType.None)
            return OpenClaimDeckConfirmationPopup(index, deck);
        return int.TryParse(deck.card_sleeve_id, out var sleeve) && sleeve != 1 ? OpenConfirmBuyPackagePopup(item) : OpenConfirmBuyPopup(item, deck);
    }

    public IObservable<bool> OpenClaimDeckConfirmationPopup(int index, Deck deck)
    {
        var answer = new AsyncSubject<bool>();
        void Emit(bool yes)
        {
            answer.OnNext(yes);
            answer.OnCompleted();
        }
        void Reply(bool yes) => popupSystem.Close().Subscribe(_ => Emit(yes));
        // Our window has a close button, and the back key closes it too: either is already closing it, and answers as "Reselect"
        // does, or the opener would wait for an answer that never comes.
        var claim = new PopupCustomizable.Param { AnimType = PopupSystem.AnimationType.Scaling, OnClickAction = () => Emit(false) };
        claim.ButtonTexts[0] = messageManager.GetText("Receive");
        claim.ButtonTexts[1] = messageManager.GetText("Reselect");
        claim.ButtonActions[0] = () => Reply(true);
        claim.ButtonActions[1] = () => Reply(false);
        claim.Texts[0] = messageManager.GetText("Popup_Title_Confirm_Claim");
        claim.Texts[1] = messageManager.GetFormatText("ShopDeck_Confirm_Claim", deck.deck_name);
        claim.Texts[2] = deck.deck_name;
        claim.ImagePictures[0] = cells[index].iconBG.Sprite;
        claim.ImagePictures[1] = cells[index].icon.Sprite;
        popupSystem.Open(claim, ClaimPath).Subscribe();
        return answer;
    }

    public IObservable<bool> OpenConfirmBuyPackagePopup(ShopItem item) => PopupConfirmBuyPackage.Open(new()
    {
        Item = item, TitleText = messageManager.GetText("Popup_Title_Confirm_Purchase"),
        MainText = messageManager.GetFormatText("ShopDeck_Confirm_Purchase", item.name),
        Price = GetPrice(item), BeforeNum = GetHasNumber(item),
        OnDecideAction = () => popupSystem.Close().Subscribe(),
    });

    public IObservable<bool> OpenConfirmBuyPopup(ShopItem item, Deck deck)
    {
        var answer = new AsyncSubject<bool>();
        var payment = param?.PaymentType ?? PaymentType.Jewel;
        var coin = payment == PaymentType.ExchangeTicket ? item.event_coin_id : "";
        MenuManager.Instance.SwitchDispPaidType(coin);
        // A deck sold for gold costs its gold: its jewel price, 0 for such a deck, would ask the player for nothing.
        var cost = payment switch
        {
            PaymentType.ExchangeTicket => item.event_coin_quantity,
            PaymentType.Moolah => item.money,
            _ => item.Price,
        };
        PopupBuyNumCheck.Open(new PopupBuyNumCheck.CheckParam
        {
            MessageType = PopupBuyNumCheck.MessageType.BuyPreBuiltDeck, ItemName = deck.deck_name, getJewel = -cost,
            OnClose = (decided, _) =>
            {
                answer.OnNext(decided);
                answer.OnCompleted();
            },
        });
        return answer;
    }

    /// <remarks>
    /// The price as the package question takes it, a change of the paying currency, so negative: a positive count there would show the
    /// balance rising after the purchase. Gold, in which our shop also sells decks, is priced and counted like the rest, since a gold
    /// deck priced at nothing would check no balance.
    /// </remarks>
    public GameServer.ItemResourceData GetPrice(ShopItem item) => BuyPreBuiltDeckMenu.PriceOf(item, param?.PaymentType ?? PaymentType.Jewel);

    public int GetHasNumber(ShopItem item) => BuyPreBuiltDeckMenu.HeldOf(item, param?.PaymentType ?? PaymentType.Jewel);
}

/// <summary>
/// The choice of one deck of those that an exchange code offers: the same list and cards, without a price. Without an item the
/// opener hears the choice at once and closes the popup when the code is redeemed.
/// </summary>
public sealed partial class SelectPreBuiltDeckPopupExchange : SelectPreBuiltDeckPopup
{
    public const string ExchangePath = "Menu/Shop/PopupWindow_ExCodeChoice";

    public new class Param : PopupComponent.Param
    {
        public ShopItem? ShopItem;
        public List<Deck> Decks = [];
        public Action<int>? OnDecide;
    }

    Param? param => PopupParam as Param;
    protected override ShopItem? Item => param?.ShopItem;
    protected override List<Deck> Decks => param?.Decks ?? [];
    protected override Action<int>? onDecide => param?.OnDecide;
    protected override bool ShowFooter => false;

    public static void Open(Param param)
    {
        param.AnimType = PopupSystem.AnimationType.Scaling;
        popupSystem.Open(param, ExchangePath).Subscribe();
    }

    public override void OnClickDecide()
    {
        var index = selectedIndex;
        if (index < 0)
            return;
        setButtonsEnabled(false);
        UiSound.Decision();
        if (Item is not { } item)
        {
            Answer(index);
            return;
        }
        popupSystem.Close().Subscribe(_ => PopupBuyNumCheck.Open(new PopupBuyNumCheck.CheckParam
        {
            MessageType = PopupBuyNumCheck.MessageType.BuyPreBuiltDeck, ItemName = item.StructureDeckList[index].deck_name,
            getJewel = -item.Price, OnClose = (decided, _) => Answer(decided ? index : -1),
        }));
    }
}
