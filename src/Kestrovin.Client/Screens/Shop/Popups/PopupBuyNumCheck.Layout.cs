/*
 * Builds the popup that asks for a quantity and then for a confirmation, with both steps as panes
 * of one template. Setup shows the pane that fits the type of its parameter: the check pane for a
 * CheckParam, otherwise the number pane. Moving between the steps closes this popup and opens
 * another from the same template, so the chosen count travels in the parameter and not in these
 * fields.
 */
namespace VOK;

public partial class PopupBuyNumCheck
{
    Label titleText = null!, alertText = null!, decideText = null!, itemName = null!, countText = null!, unitPrice = null!;
    /// <summary>
    /// The amounts are plain text written by SetNum and SetupCheck; afterNum is left empty when the
    /// balance falls short.
    /// </summary>
    Label selectedText = null!, selectedAmount = null!, costText = null!, message = null!, costCaption = null!, beforeNum = null!, afterNum = null!;
    Label notEnough = null!, caution = null!;
    /// <summary>
    /// Setup switches the two panes so that one is active at a time; cautionHolder is hidden when
    /// the caution is empty, so no blank card remains.
    /// </summary>
    Node numberPane = null!, checkPane = null!, cautionHolder = null!;
    RewardIcon itemIcon = null!, costIcon = null!, rewardIcon = null!, beforeIcon = null!, afterIcon = null!;
    Button buyButton = null!, addButton = null!, subButton = null!, maxButton = null!;

    [Template(TemplatePath + ".prefab")]
    static Node Build()
    {
        var popup = new PopupBuyNumCheck();
        var header = Kit.Header(popup.titleText = Kit.Text("Txt_Title"), Icon.Shop, popup.OnClickClose);

        // LocalizeLayout finds labels by path, such as "Number/Buttons/Close/Txt", so renaming a
        // node here breaks that lookup. The count buttons all go through SetNum, which caps the
        // number: with a balance of 100, a rate of 30 and a limit of 5, Max shows 3 and a cost of
        // 90.
        popup.numberPane = Kit.Column("Number",
            Kit.Row("Item", popup.itemIcon = RewardIcon.Build("ItemIcon", 96),
                Kit.Column("Text", popup.itemName = Kit.Heading("Txt_ItemName", null, Theme.Body).Left(),
                    popup.unitPrice = Kit.Text("Txt_UnitPrice", null, 18).Tinted(Theme.Muted).Left()).Spaced(4).Wide()).Spaced(16),
            Kit.Text("Txt_BuyNumber", "Common0244", Theme.Small).Tinted(Theme.Muted),
            Kit.Row("Count",
                popup.subButton = Kit.IconButton("Btn_Minus", Icon.Minus, popup.OnClickSub),
                popup.countText = Kit.Heading("Txt_Count", null, Theme.Title).Sized(96, 64),
                popup.addButton = Kit.IconButton("Btn_Plus", Icon.Plus, popup.OnClickAdd),
                popup.maxButton = Kit.Button("Btn_Max", "Common0246", popup.OnClickMax).Sized(112, 64)).Spaced(12).Aligned(Anchor.Center),
            Kit.Row("Cost", popup.selectedText = Kit.Text("Txt_BuyCount", null, Theme.Small).Left().Wide(),
                popup.costIcon = RewardIcon.Build("CostIcon", 40), popup.costText = Kit.Heading("Txt_Cost", null, Theme.Large),
                popup.selectedAmount = Kit.Text("Txt_SelectedAmount", null, Theme.Small).Left()).Spaced(8),
            Kit.Buttons("Buttons", Kit.Button("Close", "Close", popup.OnClickClose),
                popup.buyButton = Kit.Primary("Btn_Buy", "Exchange", popup.OnClickBuy, Icon.Check))).Spaced(16);

        // The pane's name "All" is part of LocalizeLayout's paths too. The figures come from a
        // signed change per item: a balance of 100 with -30 each and a count of 2 shows 100 before
        // and 40 after.
        popup.checkPane = Kit.Column("All",
            Kit.Row("Alert", Kit.Symbol("Mark", Icon.Info).Tinted(Theme.Amber), popup.alertText = Kit.Text("Txt_Alert", null, 18).Left()
                .Wide()).Spaced(8),
            popup.rewardIcon = RewardIcon.Build("RewardIcon", 96),
            popup.message = Kit.Paragraph("Txt_Message", null, Theme.Body),
            popup.cautionHolder = Kit.Card("Caution", popup.caution = Kit.Paragraph("Txt_Caution", null, 18).Tinted(Theme.Danger)),
            Kit.Card("ItemUse",
                popup.costCaption = Kit.Text("Txt_CostItem", null, 18).Tinted(Theme.Muted).Left(),
                Kit.Row("Change",
                    popup.beforeIcon = RewardIcon.Build("BeforeIcon", 40), popup.beforeNum = Kit.Heading("Txt_Before", null, Theme.Large)
                        .Sized(140, 40),
                    Kit.Symbol("Arrow", Icon.ArrowRight).Tinted(Theme.Muted),
                    popup.afterIcon = RewardIcon.Build("AfterIcon", 40), popup.afterNum = Kit.Heading("Txt_After", null, Theme.Large)
                        .Sized(140, 40)).Spaced(8).Aligned(Anchor.Center)).Spaced(6),
            popup.notEnough = Kit.Text("Txt_NotEnough", null, Theme.Small).Tinted(Theme.Danger),
            Kit.Buttons("Buttons", Kit.Button("Close", "Close", popup.OnClickClose),
                Kit.Primary("Btn_Decide", null, popup.OnClickDecide, Icon.Check).Labelled(out popup.decideText)))
            .Spaced(14);

        return Kit.Popup(popup, header, popup.numberPane, popup.checkPane).Spaced(16).Sized(584, 0);
    }
}
