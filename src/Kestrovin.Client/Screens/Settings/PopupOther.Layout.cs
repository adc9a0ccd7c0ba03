/*
 * Builds the hub and the lists by which OnStart decides what to show. All the grid's buttons are
 * made once; OnStart hides the lot and then shows those listed for the type it was opened with. A
 * new button must therefore stand both in the grid and in a list, or it stays hidden.
 */
namespace VOK;

partial class PopupOther
{
    [Template(TemplatePath + ".prefab")]
    static Node Build()
    {
        // The name serves twice: "Help" names the node and gives the text key "Other_Help".
        // OnStart looks for "Line" and "Backup" by these names.
        static Node Page(string name, Action onClick, Icon icon) => Kit.Button(name, "Other_" + name, onClick, icon).Node.Root;

        var popup = new PopupOther();
        // News is built without Page because its text key does not follow the "Other_" pattern.
        var (news, help, guide) = (Kit.Button("News", "Home0013", popup.OnClickNews, Icon.News).Node.Root,
            Page("Help", popup.OnClickHelp, Icon.Help), Page("Guide", popup.OnClickGuide, Icon.Movie));
        var (player, items) = (Page("Player", popup.OnClickPlayer, Icon.Player), Page("ItemList", popup.OnClickItemList, Icon.Chest));
        List<Node> pages = [Page("Contact", popup.OnClickContact, Icon.Mail), Page("Legal", popup.OnClickOther, Icon.Document),
            Page("Credit", popup.OnClickCredit, Icon.Star), Page("SNS", popup.OnClickSNS, Icon.Friends),
            Page("Transfer", popup.OnClickAccountLink, Icon.Swap), Page("Backup", popup.OnClickAccountBackup, Icon.Save),
            Page("Line", popup.OnClickLineCooperation, Icon.Chat), Page("Clear", popup.OnClickClear, Icon.Delete)];
        var backTitle = Page("BackTitle", popup.OnClickTitle, Icon.Exit);
        // OnStart finds the messenger button as "Option/Line", so the grid must keep this name.
        var grid = Kit.Grid("Option", 2, 258, 64, news, help, guide, player, items, pages, backTitle).Spaced(12);
        popup.contents = [grid];
        // The player's own pages need a signed-in player, which the title's hub has not yet.
        popup.optionSettings = [new(OptionType.Title, [news, help, guide, .. pages]),
            new(OptionType.Home, [news, help, guide, player, items, .. pages, backTitle])];
        var header = Kit.Header("OptionTitle", Icon.Menu);
        popup.title = header.Find("Txt")!.Get<Label>()!;
        // The settings button stands outside the grid, so hiding the grid's children leaves it
        // showing for both types.
        return Kit.Popup(popup,
            header,
            Kit.Button("Setting", "Other_Setting", popup.OnClickSetting, Icon.Settings).Sized(528, 80),
            grid,
            Kit.Buttons("Buttons", Kit.Button("Btn_Close", "Close", popup.OnClickClose)));
    }
}
