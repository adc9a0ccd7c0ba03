namespace VOK;

/// <summary>
/// The store's own dialog: what is bought and for how much, how to pay, and whether to. It lies over the game, as a store's does, so
/// the game's connecting indicator, which would take its taps, makes way for it while it is there, however the purchase ends.
/// </summary>
public partial class PopupStoreDialog : PopupComponent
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
    bool isAnswered;
    IDisposable? heldBack;

    Param param => (Param)PopupParam;

    public static void Open(StandInStore.Product product, Action<Choice> onChoice) =>
        popupSystem.Open(new Param { Product = product, OnChoice = onChoice, AnimType = PopupSystem.AnimationType.Slide }, TemplatePath)
            .Subscribe();

    protected override void Setup()
    {
        heldBack = LoadSaveSpinningWaitIcon.Instance.HoldBackConnect();
        var product = param.Product;
        productName.Text = GameManager.Instance.PurchaseSystem.Products?.Find(known => known.product_id == product.Id)?.name ?? product.Id;
        price.Text = product.IsoCurrencyCode == "JPY" ? $"¥{CountTexts.Price(product.LocalizedPrice)}"
            : $"{product.IsoCurrencyCode} {CountTexts.Price(product.LocalizedPrice)}";
        payText.Text = messageManager.GetFormatText("Store_Pay", price.Text);
        balance.IsOn = true;
    }

    public void OnClickPay() => Answer(expired.IsOn ? Choice.Declined : Choice.Pay);

    public override void OnClickClose() => Answer(Choice.Cancel);

    protected override void OnDestroy()
    {
        heldBack?.Dispose();
        base.OnDestroy();
    }

    void Answer(Choice choice)
    {
        if (isAnswered)
            return;
        isAnswered = true;
        popupSystem.Close().Subscribe(_ => param.OnChoice?.Invoke(choice));
    }
}
