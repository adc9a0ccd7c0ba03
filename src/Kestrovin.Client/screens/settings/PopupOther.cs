/*
 * Opens the Other menu for the title or the home screen and leads from it to its pages. Open
 * stores the variant in static state, which ReturnOpen and the news page use to bring the same one
 * back. Build creates the buttons, and Setup then shows those that fit the variant. Pages that
 * replace the popup go through closeAndNext, while help and guide open a URL and leave it in
 * place.
 */
namespace VOK;

/// <summary>The hub of settings, help and account pages. A page takes its place, and brings it back when it closes.</summary>
public class PopupOther : PopupComponent
{
    const string TemplatePath = "Menu/Home/Popup/PopupOther";

    /// <summary>
    /// Static because it must outlive the popup, which is closed while one of its pages is shown.
    /// </summary>
    static OptionType currentType;

    /// <summary>The buttons that need a signed-in player.</summary>
    Button[] homeOnly = [];
    Button line = null!, backup = null!;
    /// <summary>
    /// Set once a page has been chosen and not reset, so one instance leads to one page at most.
    /// </summary>
    bool isOpen;

    public enum OptionType { Title, Home }

    public static IObservable<Unit> Open(OptionType type) =>
        popupSystem.Open(new Param { type = currentType = type }, TemplatePath).AsUnit();
    public static void ReturnOpen() => CloseThen(() => Open(currentType).Subscribe());

    public void OnClickSetting() =>
        closeAndNext(() => popupSystem.Open(new PopupOtherSetting.Param(), PopupOtherSetting.TemplatePath).Subscribe());
    public void OnClickTitle() =>
        closeAndNext(() => popupSystem.Open(new PopupOtherBackTitle.Param(), PopupOtherBackTitle.TemplatePath).Subscribe());
    public void OnClickHelp() => gameManager.OpenURL(LocalizeURL.GetLocalizeURL("Help"));
    public void OnClickGuide() => gameManager.OpenURL(LocalizeURL.GetLocalizeURL("Youtube"));

    public void OnClickNews()
    {
        var page = new PopupNews.Param { Url = LocalizeURL.GetLocalizeURL("News"), OnClose = () => Open(currentType).Subscribe() };
        // The popup closes after the assets have loaded. If loading fails it stays open with
        // isOpen still false, so the button can be tried again.
        LoadSaveSpinningWaitIcon.Instance.NoTouchLoad(gameServer.GetAsset())
            .Subscribe(_ => closeAndNext(() => popupSystem.Open(page, PopupNews.TemplatePath).Subscribe()), RxUtils.LogUnlessServerFailure)
            .AddTo(this);
    }

    protected override void Setup()
    {
        var isTitle = ((Param)PopupParam).type == OptionType.Title;
        foreach (var button in homeOnly)
            button.Node.Active = !isTitle;
        // On the title, backup shows once the tutorial has been read; at home it always shows.
        backup.Node.Active = !isTitle || gameManager.LocalSave.Value.IsReadedTutorial;
        // Follows backup and also needs a language other than English.
        line.Node.Active = backup.Node.Active && messageManager.CurrentLanguage != Language.English;
    }

    void closeAndNext(Action next)
    {
        // A second tap while the popup is closing is ignored; otherwise two pages could open.
        if (isOpen)
            return;
        isOpen = true;
        CloseThen(next);
    }

    [Template(TemplatePath + ".prefab")]
    static Node Build()
    {
        static Button Later(string name, Icon icon) => Kit.Button(name, "Other_" + name, () => NotYet.Tell(name), icon);

        var popup = new PopupOther();
        // Setup toggles these as a group, and the grid below takes them by index.
        popup.homeOnly = [Later("Player", Icon.Player), Later("ItemList", Icon.Chest),
            Kit.Button("BackTitle", "Other_BackTitle", popup.OnClickTitle, Icon.Exit)];
        return Kit.Popup(popup,
            Kit.Header("OptionTitle", Icon.Menu),
            Kit.Button("Setting", "Other_Setting", popup.OnClickSetting, Icon.Settings, Skin.Accent).Sized(528, 80),
            Kit.Grid("Option", 2, 258, 64,
                Kit.Button("News", "Home0013", popup.OnClickNews, Icon.News),
                Kit.Button("Help", "Other_Help", popup.OnClickHelp, Icon.Help),
                Kit.Button("Guide", "Other_Guide", popup.OnClickGuide, Icon.Movie),
                popup.homeOnly[0], popup.homeOnly[1],
                Later("Contact", Icon.Mail), Later("Legal", Icon.Document), Later("Credit", Icon.Star), Later("SNS", Icon.Friends),
                Later("Transfer", Icon.Swap), popup.backup = Later("Backup", Icon.Save), popup.line = Later("Line", Icon.Chat),
                Later("Clear", Icon.Delete), popup.homeOnly[2]).Spaced(12),
            Kit.Buttons("Buttons", Kit.Button("Btn_Close", "Close", popup.OnClickClose)));
    }

    public new class Param : PopupComponent.Param
    {
        public OptionType type = OptionType.Home;
    }
}
