namespace VOK;

/// <summary>
/// An exchange code, which the server turns into a choice of decks; the chosen deck is granted. A code that the server refuses can be
/// typed again. The opener hears whether a new deck landed in the deck list.
/// </summary>
public partial class InputExchangeCodePopup : PopupComponent
{
    public const string TemplatePath = "Menu/Shop/PopupWindow_ExCodeInput";

    public new class Param : PopupComponent.Param
    {
        public Action<bool>? OnExchange;
    }

    TextInput codeInputField = null!;
    Button decideButton = null!, cancelButton = null!;

    Param param => (Param)PopupParam;

    public static void Open(Action<bool> onExchange) =>
        popupSystem.Open(new Param { OnExchange = onExchange, AnimType = PopupSystem.AnimationType.Scaling }, TemplatePath).Subscribe();

    /// <summary>The code is sent once something has been typed; the server alone checks what.</summary>
    protected override void OnCreate()
    {
        decideButton.Interactable = false;
        Streams.EveryFrame().Where(_ => codeInputField.Text != "").Take(1).Subscribe(_ => decideButton.Interactable = true).AddTo(this);
    }

    /// <remarks>
    /// While a code is being sent the back key waits, as the cancel button does: the answer closes the popup on top, which would by
    /// then be another one.
    /// </remarks>
    public override void BackKeyAction()
    {
        if (cancelButton.Interactable)
            OnClickClose();
    }

    public void OnClickDecide()
    {
        var code = codeInputField.Text;
        decideButton.Interactable = cancelButton.Interactable = false;
        gameServer.ExchangeCode(code).Subscribe(list => popupSystem.Close().Subscribe(_ => Choose(code, list.StructureDeckList)), _ =>
        {
            void rearm() => decideButton.Interactable = cancelButton.Interactable = true;
            // A deck already exchanged takes every popup away; a code the server does not know leaves this one to type it again.
            if (gameServer.IsDeckExchanged)
                Refusal("DeckExchanged", messageManager.GetText("Close"), () => popupSystem.CloseAllAsObservable().Subscribe(_ => rearm()));
            else
                Refusal("ShopDeck_Exchange_Unknown_Code", CommonMessage.GetText(CommonText.Close), () => popupSystem.Close().Subscribe(_ => rearm()));
        });
    }

    void Refusal(string key, string button, Action onClose) => popupSystem.OpenCommon(new PopupWindowButton1.Param
    {
        Text = messageManager.GetText(key), Button1Text = button, WindType = PopupSystem.WindowType.Error, Button1Action = onClose,
    }, PopupSystem.CommonPopupType.Button1_X).Subscribe();

    void Choose(string code, List<GameServer.ResponseStructureDeckList.Deck> decks)
    {
        var onExchange = param.OnExchange;
        SelectPreBuiltDeckPopupExchange.Open(new()
        {
            Decks = decks,
            OnDecide = index =>
            {
                if (index < 0)
                    return;
                var deck = decks[index];
                gameServer.ExchangeCodeRewardReceive(code, deck.structure_deck_id).Subscribe(result => popupSystem.Close().Subscribe(_ =>
                {
                    var key = result.is_deck_created ? "ShopDeck_Exchange_Success" : "ShopDeck_Exchange_Success_Full";
                    popupSystem.OpenButton1(messageManager.GetFormatText(key, deck.deck_name), CommonText.Ok)
                        .Subscribe(_ => onExchange?.Invoke(result.is_deck_created));
                }), RxUtils.LogUnlessServerFailure);
            },
        });
    }
}
