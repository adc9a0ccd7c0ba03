namespace VOK;

/// <summary>The hub of settings, help and account pages. A page takes its place, and brings it back when it closes.</summary>
public partial class PopupOther : PopupComponent
{
    const string TemplatePath = "Menu/Home/Popup/PopupOther";

    static OptionType currentType;

    /// <summary>The buttons that need a signed-in player.</summary>
    Button[] homeOnly = [];
    Button line = null!, backup = null!;
    bool isOpen;

    public enum OptionType { Title, Home }

    public static IObservable<Unit> Open(OptionType type) =>
        popupSystem.Open(new Param { type = currentType = type }, TemplatePath).AsUnit();
    public static void ReturnOpen() => CloseThen(() => Open(currentType).Subscribe());

    public void OnClickPlayer() =>
        closeAndNext(() => PopupOtherPlayerInfo.Open(PopupOtherPlayerInfo.ModeType.Player).Subscribe());
    public void OnClickOther() => closeAndNext(() => PopupOtherOther.Open().Subscribe());
    public void OnClickItemList() => closeAndNext(PopupOtherItemList.TemplatePath, new PopupOtherItemList.Param());
    public void OnClickContact() => closeAndNext(PopupOtherContact.TemplatePath, new PopupOtherContact.Param());
    public void OnClickCredit() => closeAndNext(PopupOtherCredit.TemplatePath, new PopupOtherCredit.Param());
    public void OnClickSNS() => closeAndNext(PopupOtherSNS.TemplatePath, new PopupOtherSNS.Param());
    public void OnClickClear() => closeAndNext(PopupOtherCashClear.TemplatePath, new PopupOtherCashClear.Param());
    public void OnClickSetting() =>
        closeAndNext(() => popupSystem.Open(new PopupOtherSetting.Param(), PopupOtherSetting.TemplatePath).Subscribe());
    public void OnClickTitle() =>
        closeAndNext(() => popupSystem.Open(new PopupOtherBackTitle.Param(), PopupOtherBackTitle.TemplatePath).Subscribe());
    public void OnClickHelp() => gameManager.OpenURL(LocalizeURL.GetLocalizeURL("Help"));
    public void OnClickGuide() => gameManager.OpenURL(LocalizeURL.GetLocalizeURL("Youtube"));

    /// <summary>Asks first, over the hub, which stays open; the messenger's sign-in page returns through the game's link.</summary>
    public void OnClickLineCooperation() =>
        popupSystem.OpenButtonLR(messageManager.GetText("Other_LineConfirm"), CommonText.Cancel, CommonText.Ok)
            .Where(isLinking => isLinking)
            .SelectMany(_ => gameManager.LineCooperation())
            .Subscribe(_ => { }, RxUtils.LogUnlessServerFailure)
            .AddTo(this);

    public void OnClickNews()
    {
        var page = new PopupNews.Param { Url = LocalizeURL.GetLocalizeURL("News"), OnClose = () => Open(currentType).Subscribe() };
        LoadSaveSpinningWaitIcon.Instance.NoTouchLoad(gameServer.GetAsset())
            .Subscribe(_ => closeAndNext(() => popupSystem.Open(page, PopupNews.TemplatePath).Subscribe()), RxUtils.LogUnlessServerFailure)
            .AddTo(this);
    }

    protected override void Setup()
    {
        var isTitle = ((Param)PopupParam).type == OptionType.Title;
        foreach (var button in homeOnly)
            button.Node.Active = !isTitle;
        backup.Node.Active = !isTitle || gameManager.LocalSave.Value.IsReadedTutorial;
        line.Node.Active = backup.Node.Active && messageManager.CurrentLanguage != Language.English;
    }

    void closeAndNext(string path, PopupComponent.Param page) => closeAndNext(() => popupSystem.Open(page, path).Subscribe());

    void closeAndNext(Action next)
    {
        if (isOpen)
            return;
        isOpen = true;
        CloseThen(next);
    }

    public new class Param : PopupComponent.Param
    {
        public OptionType type = OptionType.Home;
    }
}
