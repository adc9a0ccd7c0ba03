/*
 * Builds the pack popup as one tree with two faces: the count of packs, and the confirmation with
 * the wallet before and after. Both faces are built each time, and OnStart's setup methods turn
 * one on and the other off according to the record that the popup was opened with. Labels made
 * with a null text get their words in OnStart or in those methods, so a new label of that kind
 * needs a line there too.
 */
namespace VOK;

public sealed partial class ShopCardPackGet
{
    Node cardPack = null!, check = null!, costSub = null!;
    Label numPackText = null!, needMoneyPerPack = null!, numPackBuy = null!, selectMoney = null!, useMoney = null!, numPackIn = null!;
    Label message = null!, costItem = null!, costBefore = null!, costAfter = null!, costItemSub = null!, costBeforeSub = null!, costAfterSub = null!;
    Label caution = null!, exMessage = null!, buyNum = null!, max = null!, closeBtn = null!, checkCloseBtn = null!, alert_Red = null!;
    Label alert_Black = null!, buyBtn = null!;
    ShopCostIcon buyCostIcon = null!, checkCostIcon = null!, checkCostIconSub = null!;
    Image titleImage = null!;
    List<Image> ticketImage = [];
    Button buttonReduce = null!, buttonAdd = null!, buttonMax = null!;

    /// <summary>
    /// Makes one cost line, read as item, before, arrow, after. The out parameters hand its icon
    /// and labels back, so that the confirmation's two lines can be filled apart from each other.
    /// The accent tint of the after label is only its starting colour: SetupCheck puts it back to
    /// plain ink where a gold or silver amount does not change.
    /// </summary>
    static Node CostRow(string name, out ShopCostIcon icon, out Label item, out Label before, out Label after) => Kit.Row(name,
        (icon = ShopCostIcon.Build("Icon", 36)).Node,
        item = Kit.Text("Txt_Item", null, Theme.Small).Left().Wide(),
        before = Kit.Heading("Before"),
        Kit.Symbol("Arrow", Icon.ArrowRight, 24).Tinted(Theme.Muted),
        after = Kit.Heading("After").Tinted(Theme.AccentInk)).Skinned(Skin.Well).Padded(16, 0, 20, 0).Spaced(10).Sized(0, 64);

    [Template(TemplatePath)]
    static Node Build()
    {
        // Created before the nodes, because the buttons below bind their handlers to this
        // instance.
        var popup = new ShopCardPackGet();
        popup.titleImage = Kit.Picture("Title", 400, 80);
        popup.ticketImage = [];
        // The count face. The three counter buttons are kept in fields because SetupCardBuy locks
        // them when just one pack may be bought.
        popup.cardPack = Kit.Column("Number",
            popup.numPackIn = Kit.Paragraph("Txt_PackIn", null, Theme.Small),
            Kit.Row("PerPack", (popup.buyCostIcon = ShopCostIcon.Build("Icon", 32, goldWithSilver: true)).Node, popup.needMoneyPerPack = Kit.Text("Txt_PerPack")).Spaced(8),
            popup.exMessage = Kit.Paragraph("Txt_ExtraMessage", null, Theme.Small),
            popup.buyNum = Kit.Text("Txt_BuyNum", null, Theme.Small).Tinted(Theme.Muted),
            Kit.Row("Counter",
                popup.buttonReduce = Kit.IconButton("Btn_Reduce", Icon.Minus, popup.OnClickSub),
                popup.numPackText = Kit.Heading("Txt_BuyNumber", null, Theme.Display).Sized(120, Theme.TouchSize),
                popup.buttonAdd = Kit.IconButton("Btn_Add", Icon.Plus, popup.OnClickAdd),
                popup.buttonMax = Kit.Button("Btn_Max", null, popup.OnClickMax).Labelled(out popup.max).Sized(112, Theme.TouchSize)).Spaced(12),
            popup.numPackBuy = Kit.Heading("Txt_NumPackBuy", null, Theme.Body),
            Kit.Row("Total", popup.selectMoney = Kit.Text("Txt_Money"), popup.useMoney = Kit.Heading("Txt_Use", null, Theme.Large)).Spaced(8),
            Kit.Buttons("Buttons",
                Kit.Button("Btn_Close", null, popup.OnClickClose).Labelled(out popup.closeBtn),
                Kit.Primary("Btn_Buy", null, popup.OnClickBuy).Labelled(out popup.buyBtn))).Spaced(14);
        // The confirmation face, hidden until SetupCheck shows it. The second cost line and the
        // caution are for gold and silver payments, where two currencies can share one price;
        // other payments hide both.
        popup.check = Kit.Column("Check",
            popup.message = Kit.Paragraph("Txt_Message"),
            CostRow("Cost", out popup.checkCostIcon, out popup.costItem, out popup.costBefore, out popup.costAfter),
            popup.costSub = CostRow("CostSub", out popup.checkCostIconSub, out popup.costItemSub, out popup.costBeforeSub, out popup.costAfterSub),
            popup.caution = Kit.Note("Caution"),
            // The red alert is the one in sight; the black one stands for the template's other face of it.
            popup.alert_Red = Kit.Text("Alert", null, Theme.Small).Tinted(Theme.Danger),
            (popup.alert_Black = Kit.Text("AlertBlack", null, Theme.Small)).Node.Hidden(),
            Kit.Buttons("Buttons",
                Kit.Button("Btn_Close", null, popup.OnClickClose).Labelled(out popup.checkCloseBtn),
                Kit.Primary("Btn_Decide", "ShopMenu0042", popup.OnClickDecide))).Spaced(14).Hidden();
        // The title picture stands outside both faces, so it shows with either.
        return Kit.Popup(popup, Kit.Header("SubTitle_ShopCardPack", Icon.Pack), popup.titleImage, popup.cardPack, popup.check);
    }
}
