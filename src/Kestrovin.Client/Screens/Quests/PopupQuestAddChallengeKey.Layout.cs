/*
 * Lays out the popup that Setup fills: a message, a row for the cost, a row for the keys, and two
 * buttons. Build puts the same labels and pictures into the popup's fields and into the tree, so
 * what Setup writes appears in place.
 */
namespace VOK;

partial class PopupQuestAddChallengeKey
{
    [Template(TemplatePath + ".prefab")]
    static Node Build()
    {
        // The stone labels count whatever pays, key sets or jewels; the stamina labels count the
        // challenge keys.
        var popup = new PopupQuestAddChallengeKey
        {
            title = Kit.Text("Txt"), message = Kit.Paragraph("Message"), useItem = Kit.Text("Txt_UseItem").Left().Wide(),
            keyName = Kit.Text("Txt_KeyName").Left().Wide(), useItemIcon = Kit.Picture("UseItemIcon", 52, 52),
            keyIcon = Kit.Picture("KeyIcon", 52, 52), stoneBefore = Kit.Heading("StoneBefore"), stoneAfter = Kit.Heading("StoneAfter"),
            staminaBefore = Kit.Heading("StaminaBefore"), staminaAfter = Kit.Heading("StaminaAfter"),
        };
        // Shared by both rows, reading from before to after: paying with one of 3 key sets shows
        // 3, the arrow, then 2.
        static Node Counts(string name, Image icon, Label label, Label before, Label after) => Kit.Row(name, icon, label, before,
            Kit.Symbol("Arrow", Icon.ArrowRight, 24).Tinted(Theme.Muted), after.Tinted(Theme.AccentInk))
            .Skinned(Skin.Well).Padded(16, 0, 24, 0).Spaced(12).Sized(0, 72).Wide();
        return Kit.Popup(popup,
            Kit.Header(popup.title, Icon.Key),
            popup.message,
            Counts("Cost", popup.useItemIcon, popup.useItem, popup.stoneBefore, popup.stoneAfter),
            Counts("Keys", popup.keyIcon, popup.keyName, popup.staminaBefore, popup.staminaAfter),
            Kit.Buttons("Buttons",
                Kit.Button("ButtonL", "Cancel", popup.OnClickClose),
                Kit.Primary("ButtonR", "QuestMode_StaminaRecovery", popup.OnClickAdd)));
    }
}
