/*
 * Builds the button tree of the Other popup and binds each button to a handler on the new
 * instance. Buttons that Setup shows or hides are kept in fields while the tree is made.
 */
namespace VOK;

partial class PopupOther
{
    [Template(TemplatePath + ".prefab")]
    static Node Build()
    {
        // A button without a page: it reports its own name through NotYet, and that name also
        // forms the text key.
        static Button Later(string name, Icon icon) => Kit.Button(name, "Other_" + name, () => NotYet.Tell(name), icon);

        var popup = new PopupOther();
        // The grid places these by index, so a change of order here moves the buttons.
        popup.homeOnly = [Kit.Button("Player", "Other_Player", popup.OnClickPlayer, Icon.Player), Later("ItemList", Icon.Chest),
            Kit.Button("BackTitle", "Other_BackTitle", popup.OnClickTitle, Icon.Exit)];
        return Kit.Popup(popup,
            Kit.Header("OptionTitle", Icon.Menu),
            Kit.Button("Setting", "Other_Setting", popup.OnClickSetting, Icon.Settings, Skin.Accent).Sized(528, 80),
            Kit.Grid("Option", 2, 258, 64,
                Kit.Button("News", "Home0013", popup.OnClickNews, Icon.News),
                Kit.Button("Help", "Other_Help", popup.OnClickHelp, Icon.Help),
                Kit.Button("Guide", "Other_Guide", popup.OnClickGuide, Icon.Movie),
                popup.homeOnly[0], popup.homeOnly[1],
                Later("Contact", Icon.Mail), Kit.Button("Legal", "Other_Legal", popup.OnClickOther, Icon.Document), Later("Credit", Icon.Star), Later("SNS", Icon.Friends),
                Later("Transfer", Icon.Swap), popup.backup = Later("Backup", Icon.Save), popup.line = Later("Line", Icon.Chat),
                Later("Clear", Icon.Delete), popup.homeOnly[2]).Spaced(12),
            Kit.Buttons("Buttons", Kit.Button("Btn_Close", "Close", popup.OnClickClose)));
    }
}
