namespace VOK;

/// <summary>The hub of settings, help and account pages. A page takes its place, and brings it back when it closes.</summary>
public partial class PopupOther : PopupComponent
{
    const string TemplatePath = "Menu/Home/Popup/PopupOther";

    /// <summary>The guide videos, one address for both languages; the page answers in the reader's.</summary>
    const string GuidePage = "/kestrovin/guide/";

    /// <summary>The notice pages, international and Japanese: the two that the address table lists under "News".</summary>
    const string InternationalNewsPage = "/pages/en/news.html", JapaneseNewsPage = "/pages/news.html";

    /// <summary>The page of the hub that was opened last, which every page goes back to.</summary>
    static OptionType currentType;

    /// <summary>The groups of buttons, each of whose buttons shows only where its page type lists it.</summary>
    List<Node> contents = [];
    List<OptionSetting> optionSettings = [];
    Label title = null!;
    bool isOpen;

    public enum OptionType { Title, Home }

    /// <summary>The buttons that one page type shows.</summary>
    public record OptionSetting(OptionType type, List<Node> list);

    public static IObservable<Unit> Open(OptionType type) =>
        popupSystem.Open(new Param { type = currentType = type }, TemplatePath).AsUnit();
    public static void ReturnOpen() => CloseThen(() => Open(currentType).Subscribe());

    public void OnClickPlayer() =>
        closeAndNext(() => PopupOtherPlayerInfo.Open(PopupOtherPlayerInfo.ModeType.Player).Subscribe()).Subscribe();
    public void OnClickOther() => closeAndNext(() => PopupOtherOther.Open().Subscribe()).Subscribe();
    public void OnClickItemList() => closeAndNext(PopupOtherItemList.TemplatePath, new PopupOtherItemList.Param());
    public void OnClickContact() => closeAndNext(PopupOtherContact.TemplatePath, new PopupOtherContact.Param());
    public void OnClickCredit() => closeAndNext(PopupOtherCredit.TemplatePath, new PopupOtherCredit.Param());
    public void OnClickSNS() => closeAndNext(PopupOtherSNS.TemplatePath, new PopupOtherSNS.Param());
    public void OnClickClear() => closeAndNext(PopupOtherCashClear.TemplatePath, new PopupOtherCashClear.Param());
    public void OnClickSetting() =>
        closeAndNext(() => popupSystem.Open(new PopupOtherSetting.Param(), PopupOtherSetting.TemplatePath).Subscribe()).Subscribe();
    public void OnClickTitle() =>
        closeAndNext(() => popupSystem.Open(new PopupOtherBackTitle.Param(), PopupOtherBackTitle.TemplatePath).Subscribe()).Subscribe();
    public void OnClickHelp() => gameManager.OpenURL(LocalizeURL.GetLocalizeURL("Help"));
    public void OnClickGuide() => gameManager.OpenURL(gameManager.SiteURL(GuidePage));

    // The hub offers no download or log-out button; these answer a layout that would.
    public void OnClickDownLoad() { }
    public void OnClickLogout() { }

    /// <summary>Asks first, over the hub, which stays open; the messenger's sign-in page returns through the game's link.</summary>
    public void OnClickLineCooperation() => popupSystem.Open(new PopupWindowButtonLR_L.Param
    {
        ButtonLText = CommonMessage.GetText(CommonText.Cancel),
        ButtonLAction = () => popupSystem.Close().Subscribe(),
        ButtonRText = CommonMessage.GetText(CommonText.Ok),
        ButtonRAction = () => popupSystem.Close().SelectMany(_ => gameManager.LineCooperation())
            .Subscribe(_ => { }, RxUtils.LogUnlessServerFailure),
    }, PopupWindowButtonLR_L.TemplatePath).Subscribe();

    public void OnClickNews()
    {
        // The web popup runs its close action once it has closed itself, so the hub is opened again rather than closing one more.
        var url = gameManager.SiteURL(LocalizeUtility.IsGlobal ? InternationalNewsPage : JapaneseNewsPage);
        var page = new PopupNews.Param { Url = url, OnClose = () => Open(currentType).Subscribe() };
        LoadSaveSpinningWaitIcon.Instance.NoTouchLoad(gameServer.GetAsset())
            .Subscribe(_ => closeAndNext(() => popupSystem.Open(page, PopupNews.TemplatePath).Subscribe()).Subscribe(),
                RxUtils.LogUnlessServerFailure)
            .AddTo(this);
    }

    protected override void OnStart()
    {
        var type = ((Param)PopupParam).type;
        foreach (var content in contents)
        {
            foreach (var child in content.Children)
                child.Active = false;
            content.Active = true;
        }
        var shown = optionSettings.First(setting => setting.type == type).list;
        foreach (var button in shown)
            button.Active = true;
        // A player who has not finished the first run has nothing to back up or link yet.
        if (type == OptionType.Title && !gameManager.LocalSave.Value.IsReadedTutorial)
            foreach (var button in shown.Where(button => button.Name is "Line" or "Backup"))
                button.Active = false;
        title.Text = CommonMessage.GetText("OptionTitle");
        // Our hub's buttons stand in one grid, "Option", of which "Line" is the messenger link.
        if (messageManager.CurrentLanguage == Language.English && Node.Find("Option/Line") is { } line)
            line.Active = false;
        base.OnStart();
    }

    void closeAndNext(string path, PopupComponent.Param page) => closeAndNext(() => popupSystem.Open(page, path).Subscribe()).Subscribe();

    /// <summary>Closes the hub and then runs <paramref name="next"/>; a second call while it closes does nothing.</summary>
    IObservable<Unit> closeAndNext(Action? next)
    {
        if (isOpen)
            return Streams.Done;
        isOpen = true;
        return popupSystem.Close().Do(_ =>
        {
            isOpen = false;
            next?.Invoke();
        }).AsUnit();
    }

    public new class Param : PopupComponent.Param
    {
        public OptionType type = OptionType.Home;
    }
}
