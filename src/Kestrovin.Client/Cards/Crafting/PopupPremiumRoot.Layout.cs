/*
 * Builds the choice between the two ways to craft a premium print, from copies or with chips, and
 * the help that explains them. Each tile leads to its own handler in the popup.
 */
namespace VOK;

partial class PopupPremiumRoot
{
    [Template(TemplatePath + ".prefab")]
    static Node Build()
    {
        var popup = new PopupPremiumRoot();
        popup.useCard = Kit.Tile("Btn_UseCard", Icon.Cards, "CraftPremium_UseCard", popup.OnClickCreatePremiumFromCard, Skin.Accent,
            "CraftPremium_UseCard_Sub");
        var useItem = Kit.Tile("Btn_UseItem", Icon.Chip, "CraftPremium_UseItem", popup.OnClickCreatePremiumFromTip, Skin.Violet,
            "CraftPremium_UseItem_Sub");
        // Of this tile only the caption is kept in a field, while the other tile is kept whole.
        popup.useItemText = useItem.CaptionLabel!;
        return Kit.Popup(popup,
            Kit.Header("CraftPremium_Title", Icon.Wand),
            popup.useCard.Sized(528, 128),
            useItem.Sized(528, 128),
            Kit.Buttons("Buttons",
                Kit.Button("Btn_Help", "CraftPremium_Help", popup.OnClickHelp, Icon.Help),
                Kit.Button("Btn_Close", "Close", popup.OnClickClose)));
    }

    /// <summary>
    /// A second template under its own path, with one page for each way, in the order of the tiles.
    /// </summary>
    [Template(HelpPath + ".prefab")]
    static Node BuildHelp() => PopupPageTutorial.Build("CraftPremium_Title",
        PopupPageTutorial.Page(PopupPageTutorial.Steps(Icon.Cards, Icon.Wand), "CraftPremium_UseCard", "CraftPremium_Help_Card"),
        PopupPageTutorial.Page(PopupPageTutorial.Steps(Icon.Card, Icon.Chip, Icon.Wand), "CraftPremium_UseItem", "CraftPremium_Help_Item"));
}
