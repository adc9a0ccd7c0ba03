/*
 * Asks the player to confirm a purchase and reports one Choice to the caller. Open passes the
 * product and a callback, Build lays out the controls and Setup fills in name and price. Both the
 * pay and the cancel paths end in Answer, which closes the popup first and then calls back.
 */
namespace VOK;

/// <summary>The store's own dialog: what is bought and for how much, how to pay, and whether to.</summary>
public class PopupStoreDialog : PopupComponent
{
    public const string TemplatePath = "Menu/Shop/PopupStoreDialog";

    public enum Choice { Cancel, Pay, Declined }

    public new class Param : PopupComponent.Param
    {
        public StandInStore.Product Product = null!;
        public Action<Choice>? OnChoice;
    }

    Label productName = null!, price = null!, payText = null!;
    Toggle balance = null!, expired = null!;
    /// <summary>
    /// Set by the first answer, so further presses while the popup is closing have no effect.
    /// </summary>
    bool isAnswered;

    Param param => (Param)PopupParam;

    public static void Open(StandInStore.Product product, Action<Choice> onChoice) =>
        popupSystem.Open(new Param { Product = product, OnChoice = onChoice, AnimType = PopupSystem.AnimationType.Slide }, TemplatePath)
            .Subscribe();

    protected override void Setup()
    {
        var product = param.Product;
        // The purchase system's catalogue gives the name. The product's id is shown when the
        // catalogue is null or does not list it.
        productName.Text = GameManager.Instance.PurchaseSystem.Products?.Find(known => known.product_id == product.Id)?.name ?? product.Id;
        // Yen are shown without decimals, such as ¥480. Other currencies show their code and at
        // most two decimals without trailing zeros, so 4.50 dollars reads USD 4.5.
        price.Text = product.IsoCurrencyCode == "JPY" ? $"¥{product.LocalizedPrice:0}" : $"{product.IsoCurrencyCode} {product.LocalizedPrice:0.##}";
        payText.Text = messageManager.GetFormatText("Store_Pay", price.Text);
        balance.IsOn = true;
    }

    /// <summary>
    /// The method selected decides the outcome: the expired card gives Declined, anything else Pay.
    /// </summary>
    public void OnClickPay() => Answer(expired.IsOn ? Choice.Declined : Choice.Pay);

    public override void OnClickClose() => Answer(Choice.Cancel);

    void Answer(Choice choice)
    {
        if (isAnswered)
            return;
        isAnswered = true;
        // The callback waits until the popup has closed, so whatever the caller opens next does
        // not meet this dialog still on the stack.
        popupSystem.Close().Subscribe(_ => param.OnChoice?.Invoke(choice));
    }

    [Template(TemplatePath + ".prefab")]
    static Node Build()
    {
        var popup = new PopupStoreDialog();
        // Both methods share this group, which makes them alternatives to each other; Setup
        // preselects the balance.
        var methods = new ToggleGroup();
        return Kit.DarkPopup(popup,
            Kit.Header("Store_Title", Icon.Shop, popup.OnClickClose),
            Kit.Row("Product", Kit.Symbol("Icon", Icon.Jewel, 48).Tinted(Theme.Glow),
                popup.productName = Kit.Heading("Txt_Product", null, Theme.Large).Left().Wide(),
                popup.price = Kit.Heading("Txt_Price", null, Theme.Large).Right().Sized(180, 40)).Spaced(12),
            Kit.Text("Txt_Method", "Store_Method", Theme.Small).Tinted(Theme.Glow).Left(),
            Kit.Column("Methods", methods,
                popup.balance = Kit.Choice("Balance", "Store_Balance", methods).Sized(0, 64),
                popup.expired = Kit.Choice("Expired", "Store_ExpiredCard", methods).Sized(0, 64)).Spaced(8),
            Kit.Note("Txt_Note", "Store_Note"),
            Kit.Buttons("Buttons", Kit.Button("Btn_Cancel", "Cancel", popup.OnClickClose),
                Kit.Primary("Btn_Pay", null, popup.OnClickPay, Icon.Check).Labelled(out popup.payText))).Spaced(14);
    }
}
