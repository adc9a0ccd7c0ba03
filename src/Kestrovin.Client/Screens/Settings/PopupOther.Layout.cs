namespace VOK;

partial class PopupOther
{
    [Template(TemplatePath + ".prefab")]
    static Node Build()
    {
        static Button Page(string name, Action onClick, Icon icon) => Kit.Button(name, "Other_" + name, onClick, icon);

        var popup = new PopupOther();
        popup.homeOnly = [Page("Player", popup.OnClickPlayer, Icon.Player), Page("ItemList", popup.OnClickItemList, Icon.Chest),
            Page("BackTitle", popup.OnClickTitle, Icon.Exit)];
        return Kit.Popup(popup,
            Kit.Header("OptionTitle", Icon.Menu),
            Kit.Button("Setting", "Other_Setting", popup.OnClickSetting, Icon.Settings, Skin.Accent).Sized(528, 80),
            Kit.Grid("Option", 2, 258, 64,
                Kit.Button("News", "Home0013", popup.OnClickNews, Icon.News),
                Page("Help", popup.OnClickHelp, Icon.Help),
                Page("Guide", popup.OnClickGuide, Icon.Movie),
                popup.homeOnly[0], popup.homeOnly[1],
                Page("Contact", popup.OnClickContact, Icon.Mail), Page("Legal", popup.OnClickOther, Icon.Document),
                Page("Credit", popup.OnClickCredit, Icon.Star), Page("SNS", popup.OnClickSNS, Icon.Friends),
                Page("Transfer", popup.OnClickAccountLink, Icon.Swap), popup.backup = Page("Backup", popup.OnClickAccountBackup, Icon.Save), popup.line = Page("Line", popup.OnClickLineCooperation, Icon.Chat),
                Page("Clear", popup.OnClickClear, Icon.Delete), popup.homeOnly[2]).Spaced(12),
            Kit.Buttons("Buttons", Kit.Button("Btn_Close", "Close", popup.OnClickClose)));
    }
}
