/*
 * Shows one card as an example above a text about premium cards. The opener passes the card's id
 * and an optional closing action in Param; Setup draws the card and OnClickClose hands the action
 * on.
 */
namespace VOK;

/// <summary>Explains premium cards, with an example.</summary>
public class PresentPopupPremiumCard : PopupComponent
{
    public const string TemplatePath = "Menu/Home/Present/Present_PopupPremiamInfo";

    CardUIDisplay card = null!;

    public override void OnClickClose() => CloseThen(((Param)PopupParam).closeAct);

    /// <summary>
    /// A lookup result that is no CardDetail becomes null and is passed on as such. AddTo ties the
    /// drawing to the popup's life.
    /// </summary>
    protected override void Setup() =>
        card.RefreshAsObservable(gameManager.GetCardDetail(((Param)PopupParam).CardId) as CardDetail, null).Subscribe().AddTo(this);

    [Template(TemplatePath + ".prefab")]
    static Node Build()
    {
        var popup = new PresentPopupPremiumCard();
        return Kit.Popup(popup,
            Kit.Header("Popup_PremiumInfo_Title", Icon.StarFilled),
            Kit.Box("Card", 280, 392, popup.card = CardUIDisplay.Build(280)),
            Kit.Paragraph("Text", "Popup_PremiumInfo"),
            Kit.Buttons("Buttons", Kit.Button("Btn_Close", "Close", popup.OnClickClose)));
    }

    public new class Param : PopupComponent.Param
    {
        public int CardId;
        public Action? closeAct;
    }
}
