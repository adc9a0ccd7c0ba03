/*
 * Builds the popup that asks how many synchro tickets to give. The labels made here stay blank or
 * provisional until Setup writes the texts and Refresh the numbers, and the counter's buttons go
 * through Refresh again on each accepted change.
 */
namespace VOK;

partial class PopupSynchronizeUp
{
    /// <summary>
    /// AiPresent opens the popup by the same TemplatePath without the ending, so both follow that
    /// constant.
    /// </summary>
    [Template(TemplatePath + ".prefab")]
    static Node Build()
    {
        var popup = new PopupSynchronizeUp
        {
            message = Kit.Paragraph("Txt_Message"),
            beforItemNum = Kit.Heading("Num_Before"), afterItemNum = Kit.Heading("Num_After").Tinted(Theme.Accent),
            beforItem2Num = Kit.Heading("Num_Before"), afterItem2Num = Kit.Heading("Num_After").Tinted(ResultLook.Pink),
            itemName = Kit.Text("Txt_Name", null, Theme.Small), item2Name = Kit.Text("Txt_Name", null, Theme.Small),
            counts = Kit.Heading("Num_Use", null, 40),
            itemIcon = Kit.Picture("Icon", 64, 64, "Menu/Common/Other/cmn_image_synchroticket.png"),
        };
        // The gauge's icon is drawn.
        popup.item2Icon = Kit.Symbol("Icon", Icon.Heart, 56).Tinted(ResultLook.Pink);
        // The captions are kept because Setup writes them again in the global edition.
        var (cancel, decide) = (Kit.Button("ButtonL", "Cancel", popup.OnClickClose), Kit.Primary("ButtonR", "AI0087", popup.OnClickDecide));
        (popup.buttonLeft, popup.buttonRight) = (cancel.CaptionLabel!, decide.CaptionLabel!);
        // Tickets and gauge share this row shape: caption above, then before, arrow and after.
        static Node Change(string name, Node icon, Label caption, Label before, Label after) => Kit.Row(name,
            icon, Kit.Column("Texts", caption.Left(),
                Kit.Row("Nums", before, Kit.Symbol("Arrow", Icon.ArrowRight, 24).Tinted(Theme.Muted), after).Spaced(8).Left()).Spaced(0).Wide())
            .Spaced(12).Sized(480, 80);
        // With the gauge at 60, a gain of 15 and 5 tickets held, Max picks 3, and the gauge row
        // reads 60% to 100%.
        return Kit.Popup(popup,
            Kit.Header("AI_GivePresent", Icon.Present, popup.OnClickClose),
            popup.message,
            Change("Item", popup.itemIcon.Node, popup.itemName, popup.beforItemNum, popup.afterItemNum),
            Change("Gauge", popup.item2Icon.Node, popup.item2Name, popup.beforItem2Num, popup.afterItem2Num),
            Kit.Row("Counter",
                Kit.IconButton("Btn_Dec", Icon.Minus, popup.OnClickDec),
                Kit.Panel("Count", Skin.Well, popup.counts).Sized(120, 64),
                Kit.IconButton("Btn_Inc", Icon.Plus, popup.OnClickInc),
                Kit.Button("Btn_Max", "AI_Max", popup.OnClickMax)).Spaced(12),
            Kit.Buttons("Buttons", cancel, decide))
            .Spaced(16).Sized(560, 0);
    }
}
