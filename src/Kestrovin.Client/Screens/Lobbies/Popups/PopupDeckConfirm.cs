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
        [Mode.WebLeague] = Family + "_WebLeague",
        [Mode.Quest] = "Menu/Quest/PopupDeckConfirm_Quest Variant",
        [Mode.ItemUse] = Family + "_ItemUse",
        [Mode.ItemUse_3Button] = Family + "_ItemUse_3Button",
        [Mode.ItemUse_3Button_Check] = Family + "_ItemUse_3Button_Check",
        [Mode.ItemUse_Check] = Family + "_ItemUse_Check",
        [Mode.ItemUse2] = Family + "_ItemUse2",
        [Mode.DeckConfirm_3Button] = Family + "_3Button",
        [Mode.ItemUse_Multiple] = Family + "_ItemUse_Multiple",
        [Mode.ItemUse2_Multiple_Check] = Family + "_ItemUse2_Multiple_Check",
        [Mode.Normal] = Family,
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

    /// <summary>The third button of the forms that have one: its caption, its action and whether a tap disables it.</summary>
    protected virtual (string? Text, Action? Action, bool ClickToDidable)? ThirdButton => null;

    /// <summary>Acts as the button that declines: the third where there is one (without its sound), or else the left.</summary>
    public override void BackKeyAction()
    {
        if (buttonC is not null && ThirdButton is var (_, action, clickToDidable))
        {
            if (clickToDidable)
                buttonC.Interactable = false;
            action?.Invoke();
        }
        else if (buttonL is { Enabled: true, Node.ActiveInTree: true })
            OnClickClose();
        else
            buttonR.Clicked.Fire();
    }

    protected override void Setup()
    {
        base.Setup();
        deckCell.UpdateContent(new DeckCellDto { deck = param.Deck });
        Text2!.Node.Active = !string.IsNullOrEmpty(param.Text2);
        helpButton.Node.Active = param.HelpAction is not null;
        termsButton.Node.Active = !string.IsNullOrEmpty(param.TermsUrl);
        if (buttonC is not null && ThirdButton is var (text, action, clickToDidable))
            Offer(buttonC, text, action, clickToDidable);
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

    protected override (string? Text, Action? Action, bool ClickToDidable)? ThirdButton =>
        PopupParam is Param param ? (param.ButtonCText, param.ButtonCAction, param.ClickToDidableC) : null;

    public new class Param : PopupDeckConfirm.Param
    {
        public string? ButtonCText;
        public Action? ButtonCAction;
        public bool ClickToDidableC;
    }
}
