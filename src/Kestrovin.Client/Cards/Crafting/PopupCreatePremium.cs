namespace VOK;

/// <summary>Asks before a card is crafted, and shows what it will use up.</summary>
public partial class PopupCreatePremium : PopupComponent
{
    public new class Param : PopupComponent.Param
    {
        public string Text = "";
        public ResourceRow[] Resources = [];

        /// <summary>Runs once at most, and closes the popup itself when it has succeeded.</summary>
        public Action? Confirm;
    }

    const string TemplatePath = "Menu/Deck/Popup/PopupCreatePremium.prefab";

    Label message = null!;
    Node resources = null!;
    Button buttonCraft = null!;

    Param Offer => (Param)PopupParam;

    public static void Open(string text, ResourceRow resource, Action confirm) =>
        popupSystem.Open(new Param { Text = text, Resources = [resource], Confirm = confirm }, TemplatePath);

    protected override void Setup()
    {
        message.Text = Offer.Text;
        resources.With(Offer.Resources.Select(resource => resource.BuildChange()));
    }

    void OnClickCraft()
    {
        buttonCraft.Interactable = false;
        Offer.Confirm?.Invoke();
    }
}

/// <summary>Asks before a premium print is crafted from copies of the card.</summary>
public sealed class PopupPremiumCard : PopupCreatePremium
{
    /// <summary>Crafts the premium print, from one copy and chips or from copies alone; after the result, the confirmation and the
    /// choice behind it close and the screens that count cards count again.</summary>
    public static void CraftPremiumCard(int CardId, bool userCardPiece, Action? afterAction)
    {
        var stock = new CardStock(CardId);
        TouchManager.Instance.DisableUIInput();
        gameServer.CraftPremiumCard(CardId, userCardPiece)
            .IgnoreErrors()
            .DoOnCompleted(TouchManager.Instance.EnableUIInput)
            .SelectMany(_ =>
            {
                var result = popupSystem.OpenButton1(messageManager.GetFormatText("CraftPremium_Result", stock.Card.Name), CommonText.Close);
                new CardStock(CardId + 1).MarkNew();
                return result;
            })
            .Subscribe(_ =>
            {
                afterAction?.Invoke();
                CloseThen(() => popupSystem.Close());
                CardHosts.UpdateCounts();
                CardHosts.ForEach(host => host.UpdateCardView());
            });
    }
}

/// <summary>Asks before a premium print is crafted from one copy of the card and premium chips.</summary>
public sealed class PopupCreateItem : PopupCreatePremium
{
    public const int UsePremiumChips = 20, UseCardChips = 1;
}

/// <summary>Tells the player what is missing to craft a card.</summary>
public partial class PopupCreatePremiumError : PopupComponent
{
    public new class Param : PopupComponent.Param
    {
        public string Text = "";
        public ResourceRow[] Shortages = [];
    }

    const string TemplatePath = "Menu/Deck/Popup/PopupCreatePremiumError.prefab";

    Label message = null!;
    Node shortages = null!;

    /// <summary>Opens the popup for one missing thing, or the one for two.</summary>
    public static void Open(string text, params ResourceRow[] shortages) => popupSystem.Open(
        new Param { Text = text, Shortages = shortages },
        shortages.Length > 1 ? PopupCreatePremiumError_2.TemplatePath : TemplatePath);

    /// <summary>A text about a card and a number of missing things, in the plural where the language has one.</summary>
    public static string Counted(string key, string cardName, int missing) =>
        messageManager.GetFormatText(LocalizeUtility.GetPluralUnitKey(key, missing), cardName, $"{missing}");

    protected override void Setup()
    {
        var param = (Param)PopupParam;
        message.Text = param.Text;
        shortages.With(param.Shortages.Select(resource => resource.BuildShortage()));
    }
}

/// <summary>Tells the player that both copies of the card and premium chips are missing.</summary>
public sealed partial class PopupCreatePremiumError_2 : PopupCreatePremiumError
{
    public const string TemplatePath = "Menu/Deck/Popup/PopupCreatePremiumError_2.prefab";
}
