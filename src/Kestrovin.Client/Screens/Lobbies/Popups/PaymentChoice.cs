using static VOK.GameServer;

namespace VOK;

/// <summary>A popup in which the player picks a way to pay. It stays unseen until the server has said what the player holds.</summary>
public abstract class PaymentChoice : PopupCommon
{
    Label title = null!;
    protected Label message = null!;

    /// <summary>The close button; each form names its caption label.</summary>
    protected Button closeButton = null!;

    /// <summary>Gives the choice once the popup has closed; null if there was none.</summary>
    protected static IObservable<ItemResourceData?> Ask(string path, Param param) => Open(path, param).Take(1).Select(_ => param.result);

    protected abstract void Fill(MyItems owned);

    /// <summary>Writes the close button's caption.</summary>
    protected abstract void ShowButtonText(string text);

    protected void Choose(ItemResourceData item)
    {
        ((Param)PopupParam).result = item;
        OnClickClose();
    }

    protected override void OnStart()
    {
        Node.LocalScale = Vector3.Zero;
        gameServer.GetMyItems().Subscribe(owned =>
        {
            var param = (Param)PopupParam;
            base.OnStart();
            (title.Text, message.Text) = (param.Title, param.Message);
            ShowButtonText(param.Button);
            Fill(owned);
        }, error =>
        {
            // An unseen popup would keep its dimmer over the screen for good.
            RxUtils.LogUnlessServerFailure(error);
            base.OnStart();
            RxUtils.When(() => popupSystem.CurrentPopup == this).Subscribe(_ => OnClickClose()).AddTo(this);
        }).AddTo(this);
    }

    protected Node Frame(params ReadOnlySpan<object?> parts) =>
        Kit.Popup(this, Kit.Header(title = Kit.Text("Txt_Title"), Icon.Ticket), message = Kit.Paragraph("Message", size: 24))
            .With(parts).With(closeButton = Kit.Button("Btn_Close", onClick: OnClickClose));

    public new class Param : PopupCommon.Param
    {
        public string Title = "", Message = "", Button = "";
        public ItemResourceData? result;
    }
}
