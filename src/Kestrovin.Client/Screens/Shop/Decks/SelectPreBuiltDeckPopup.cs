using PaymentType = VOK.BuyPreBuiltDeckMenu.PaymentType;
using ShopItem = VOK.GameServer.ResponseShopItemList.ShopItem;

namespace VOK;

/// <summary>
/// The choice of one deck of an item, each with its cards to look at. Deciding asks the confirmation that fits the way the item is
/// paid, and the opener hears the chosen deck's index once, or -1 when the player backs out.
/// </summary>
public partial class SelectPreBuiltDeckPopup : PopupComponent
{
    public const string TemplatePath = "Menu/Shop/PopupWindow_DeckChoice", ExchangePath = "Menu/Shop/PopupWindow_ExCodeChoice";
    const string ClaimPath = "Menu/Shop/PopupWindow_DeckGetCon";

    public new class Param : PopupComponent.Param
    {
        public ShopItem? ShopItem;
        public List<GameServer.ResponseStructureDeckList.Deck> Decks = [];
        public PaymentType PaymentType = PaymentType.Jewel;
        public Action<int>? OnDecide;
    }

    readonly List<PreBuiltDeckSelectCell> items = [];
    Node content = null!;
    Label titleText = null!, decideText = null!;
    Button decideButton = null!, cancelButton = null!;
    ToggleGroup group = null!;
    bool isExchange, isAnswered;

    Param param => (Param)PopupParam;
    int selectedIndex => items.FindIndex(cell => cell.checkBox?.IsOn == true);

    public static void Open(Param param, bool isExchange = false)
    {
        param.AnimType = PopupSystem.AnimationType.Scaling;
        popupSystem.Open(param, isExchange ? ExchangePath : TemplatePath).Subscribe();
    }

    protected override void Setup()
    {
        foreach (var (index, deck) in param.Decks.Index())
        {
            var cell = PreBuiltDeckSelectCell.Build(group);
            content.With(cell.Node);
            cell.Setup(deck);
            cell.checkBox!.Changed.Listen(_ => decideButton.Interactable = selectedIndex >= 0);
            cell.showDeckButton.Clicked.RemoveListeners();
            cell.showDeckButton.Clicked.Listen(() => showCards(index));
            items.Add(cell);
        }
        var word = isExchange || param.PaymentType == PaymentType.None ? "Select" : "Purchase";
        titleText.Text = messageManager.GetText("Popup_Title_" + word + "Deck");
        decideText.Text = messageManager.GetText(word);
        decideButton.Interactable = false;
    }

    public void OnClickDecide()
    {
        var index = selectedIndex;
        if (index < 0)
            return;
        SetButtonsEnabled(false);
        UiSound.Decision();
        if (isExchange && param.ShopItem is null)
        {
            Answer(index);
            return;
        }
        popupSystem.Close().Subscribe(_ => Confirm(index).Subscribe(yes => Answer(yes ? index : -1)));
    }

    public override void OnClickClose()
    {
        Answer(-1);
        base.OnClickClose();
    }

    void Answer(int index)
    {
        if (isAnswered)
            return;
        isAnswered = true;
        param.OnDecide?.Invoke(index);
    }

    /// <summary>Shows a deck's cards; the choice waits meanwhile, and stays locked when the deck can't be fetched.</summary>
    void showCards(int index)
    {
        SetButtonsEnabled(false);
        UiSound.Decision();
        PrebuiltDeckView.Show(param.Decks[index], showFooter: !isExchange && param.ShopItem?.shop_item_id == "2")
            .Subscribe(_ => SetButtonsEnabled(true), RxUtils.LogUnlessServerFailure).AddTo(this);
    }

    void SetButtonsEnabled(bool enabled)
    {
        decideButton.Interactable = enabled && selectedIndex >= 0;
        cancelButton.Interactable = enabled;
        foreach (var cell in items)
            cell.showDeckButton.Interactable = enabled;
    }

    /// <summary>A gift is claimed; a deck with a sleeve of its own is shown with it; any other deck is asked about with its price.</summary>
    IObservable<bool> Confirm(int index)
    {
        if (param.ShopItem is not { } item || index >= item.StructureDeckList.Count)
            return Observable.Return(false);
        var deck = item.StructureDeckList[index];
        if (param.PaymentType == PaymentType.None)
            return Claim(index, deck);
        if (int.TryParse(deck.card_sleeve_id, out var sleeve) && sleeve != 1)
        {
            return PopupConfirmBuyPackage.Open(new()
            {
                Item = item, TitleText = messageManager.GetText("Popup_Title_Confirm_Purchase"),
                MainText = messageManager.GetFormatText("ShopDeck_Confirm_Purchase", item.name),
                Price = BuyPreBuiltDeckMenu.PriceOf(item, param.PaymentType), BeforeNum = BuyPreBuiltDeckMenu.HeldOf(item, param.PaymentType),
                OnDecideAction = () => { },
            });
        }
        var answer = new AsyncSubject<bool>();
        var coin = param.PaymentType == PaymentType.ExchangeTicket ? item.event_coin_id : "";
        MenuManager.Instance.SwitchDispPaidType(coin);
        var cost = param.PaymentType switch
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

    IObservable<bool> Claim(int index, GameServer.ResponseStructureDeckList.Deck deck)
    {
        var answer = new AsyncSubject<bool>();
        void Reply(bool yes) => popupSystem.Close().Subscribe(_ =>
        {
            answer.OnNext(yes);
            answer.OnCompleted();
        });
        var param = new PopupCustomizable.Param { AnimType = PopupSystem.AnimationType.Scaling, OnClickAction = () => Reply(false) };
        param.ButtonTexts[0] = messageManager.GetText("Receive");
        param.ButtonTexts[1] = messageManager.GetText("Reselect");
        param.ButtonActions[0] = () => Reply(true);
        param.ButtonActions[1] = () => Reply(false);
        param.Texts[0] = messageManager.GetText("Popup_Title_Confirm_Claim");
        param.Texts[1] = messageManager.GetFormatText("ShopDeck_Confirm_Claim", deck.deck_name);
        param.Texts[2] = deck.deck_name;
        param.ImagePictures[0] = items[index].iconBG.Sprite;
        param.ImagePictures[1] = items[index].icon.Sprite;
        popupSystem.Open(param, ClaimPath).Subscribe();
        return answer;
    }

}
