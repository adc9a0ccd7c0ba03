namespace VOK;

/// <summary>A deck, or the id of one of the player's.</summary>
public readonly record struct DeckOrId(SD_Deck Deck)
{
    public static implicit operator DeckOrId(SD_Deck deck) => new(deck);
    public static implicit operator DeckOrId(int deckNumber) => new(GameManager.Instance.UserData.cardData.UserDeckData.Decks[deckNumber]);
}

/// <summary>Shows the deck that a battle will use and asks to go on. The base of the forms that also spend items or offer more.</summary>
public partial class PopupDeckConfirm : PopupWindowButtonLR
{
    public static readonly IReadOnlyDictionary<Mode, string> modeTemplateName = new Dictionary<Mode, string>
    {
        [Mode.OfficialAi] = "Menu/OfficialAiBattle/PopupDeckConfirm_OfficialAI",
        [Mode.Event] = "Menu/Gala/PopupDeckConfirm_Variant",
        [Mode.WebLeague] = "Menu/Common/Popup/PopupDeckConfirm_WebLeague",
        [Mode.Quest] = "Menu/Quest/PopupDeckConfirm_Quest Variant",
        [Mode.ItemUse] = "Menu/Common/Popup/PopupDeckConfirm_ItemUse",
        [Mode.ItemUse_3Button] = "Menu/Common/Popup/PopupDeckConfirm_ItemUse_3Button",
        [Mode.ItemUse_3Button_Check] = "Menu/Common/Popup/PopupDeckConfirm_ItemUse_3Button_Check",
        [Mode.ItemUse_Check] = "Menu/Common/Popup/PopupDeckConfirm_ItemUse_Check",
        [Mode.ItemUse2] = "Menu/Common/Popup/PopupDeckConfirm_ItemUse2",
        [Mode.DeckConfirm_3Button] = "Menu/Common/Popup/PopupDeckConfirm_3Button",
        [Mode.ItemUse_Multiple] = "Menu/Common/Popup/PopupDeckConfirm_ItemUse_Multiple",
        [Mode.ItemUse2_Multiple_Check] = "Menu/Common/Popup/PopupDeckConfirm_ItemUse2_Multiple_Check",
        [Mode.Normal] = "Menu/Common/Popup/PopupDeckConfirm",
    };

    protected const string Family = "Menu/Common/Popup/PopupDeckConfirm";

    public enum Mode
    {
        OfficialAi, Event, WebLeague, Quest, ItemUse, ItemUse_3Button, ItemUse_3Button_Check, ItemUse_Check, ItemUse2, DeckConfirm_3Button,
        ItemUse_Multiple, ItemUse2_Multiple_Check, Normal,
    }

    Param param => (Param)PopupParam;

    public static void Open(Param param, Mode mode)
    {
        param.Mode = mode;
        popupSystem.Open(param, modeTemplateName[mode]);
    }

    public static void Open(string text, DeckOrId deck, Action onDecide, Action? onCancel = null, Mode mode = Mode.OfficialAi,
        string? termsUrl = null, string? caution = null) =>
        Open(new Param().Asking(text, deck, termsUrl, caution).CloseOrYes(onCancel, onDecide), mode);

    public void OnClickTermsButton()
    {
        if (!string.IsNullOrEmpty(param.TermsUrl))
            gameManager.OpenURL(param.TermsUrl);
    }

    public void OnClickHelpButton() => param.HelpAction?.Invoke();

    /// <summary>Declines with the left button when it can be pressed, or else goes on as a tap on the right one would.</summary>
    public override void BackKeyAction()
    {
        if (buttonL is { Enabled: true, Node.ActiveInTree: true })
            OnClickClose();
        else
            buttonR.Clicked.Fire();
    }

    /// <summary>Gives the third button of the forms that have one its caption and its action.</summary>
    protected void SetupThirdButton(string? text, Action? action, bool clickToDidable) => Offer(buttonC!, text, action, clickToDidable);

    /// <summary>Acts as a tap on the third button, without its sound.</summary>
    protected void PressThirdButton(Action? action, bool clickToDidable)
    {
        if (clickToDidable)
            buttonC!.Interactable = false;
        action?.Invoke();
    }

    protected override void Setup()
    {
        base.Setup();
        deckCell.UpdateContent(new DeckCellDto { deck = param.Deck });
        Text2!.Node.Active = !string.IsNullOrEmpty(param.Text2);
        helpButton.Node.Active = param.HelpAction is not null;
        // One frame serves every form, and only a form with an address to open shows the terms button (the league's templates).
        termsButton.Node.Active = !string.IsNullOrEmpty(param.TermsUrl);
    }

    public new class Param : PopupWindowButtonLR.Param
    {
        public SD_Deck Deck = null!;

        /// <summary>The form that the popup was opened as; the popups themselves don't read it.</summary>
        public Mode Mode;
        public string? TermsUrl;
        public Action? HelpAction;

        public Param Asking(string text, DeckOrId deck, string? termsUrl, string? caution, Action? onHelp = null)
        {
            (Text, Deck, TermsUrl, Text2, HelpAction) = (text, deck.Deck, termsUrl, caution, onHelp);
            return this;
        }

        /// <summary>Each of the two runs once the popup is gone, so it may open the next one or change the screen.</summary>
        public Param Between(string textLeft, Action? onLeft, string textRight, Action onRight)
        {
            (ButtonLText, ButtonLAction) = (textLeft, () => CloseThen(onLeft));
            (ButtonRText, ButtonRAction) = (textRight, () => CloseThen(onRight));
            return this;
        }

        public Param CloseOrYes(Action? onCancel, Action onDecide)
        {
            Between(CommonMessage.GetText(CommonText.Close), null, CommonMessage.GetText(CommonText.Yes), onDecide);
            ButtonLAction = Dismissing(onCancel);
            return this;
        }

        /// <summary>The action of a button that declines: the popup closes, and the opener hears of it at once.</summary>
        public static Action Dismissing(Action? onCancel) => () =>
        {
            popupSystem.Close();
            onCancel?.Invoke();
        };
    }
}

/// <summary>A deck confirmation with two ways to go on, and a third button that declines.</summary>
public partial class PopupDeckConfirm_3Button : PopupDeckConfirm
{
    public static void Open(string text, DeckOrId deck, string textLeft, Action onLeft, string textRight, Action onRight, string textCancel,
        Action? onCancel = null, Action? onHelp = null, string? termsUrl = null, string? caution = null) =>
        Open(new Param { ButtonCText = textCancel, ButtonCAction = PopupDeckConfirm.Param.Dismissing(onCancel) }
            .Asking(text, deck, termsUrl, caution, onHelp).Between(textLeft, onLeft, textRight, onRight), Mode.DeckConfirm_3Button);

    protected override void Setup()
    {
        base.Setup();
        var param = (Param)PopupParam;
        SetupThirdButton(param.ButtonCText, param.ButtonCAction, param.ClickToDidableC);
    }

    /// <summary>Acts as the third button.</summary>
    public override void BackKeyAction()
    {
        var param = (Param)PopupParam;
        PressThirdButton(param.ButtonCAction, param.ClickToDidableC);
    }

    public new class Param : PopupDeckConfirm.Param
    {
        public string? ButtonCText;
        public Action? ButtonCAction;
        public bool ClickToDidableC;
    }
}
