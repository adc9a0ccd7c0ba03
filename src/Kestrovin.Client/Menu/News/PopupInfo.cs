using NewsType = VOK.NewsScrollCell.CellData.Type;

namespace VOK;

/// <summary>The game server's news in two lists, with the article that was tapped in their place.</summary>
public partial class PopupInfo : PopupComponent
{
    public const string TemplatePath = "Menu/Home/News/PopupInfo";

    Button btn_Toggle_0 = null!, btn_Toggle_1 = null!, btn_Back = null!;
    NewsScroll newsScroll_0 = null!, newsScroll_1 = null!;
    Node newsDetailParent = null!, titleOsirase = null!, NoInformation = null!;
    readonly List<Button> buttons = [];
    NewsType newsType;
    bool IsNonOfficial, IsNonSentinel;
    int newCount;

    public void OnClickToggle0()
    {
        newsType = NewsType.Official;
        OnClickBack();
    }

    public void OnClickToggle1()
    {
        newsType = NewsType.Sentinel;
        OnClickBack();
    }

    /// <summary>Back from an article to the chosen list.</summary>
    public void OnClickBack()
    {
        var isOfficial = newsType == NewsType.Official;
        NoInformation.Active = isOfficial ? IsNonOfficial : IsNonSentinel;
        newsScroll_0.Node.Active = isOfficial && !IsNonOfficial;
        newsScroll_1.Node.Active = !isOfficial && !IsNonSentinel;
        newsDetailParent.DestroyChildren();
        newsDetailParent.Active = btn_Back.Node.Active = false;
        titleOsirase.Active = isOfficial;
    }

    public override void OnClickClose()
    {
        if (MenuManager.InstanceExists)
            MenuManager.Instance.GetActiveMenu()?.Find<HomeMenu>()?.UpdateHomeDataIconBadgeNews(newCount > 0);
        CloseThen(((Param)PopupParam).OnClose);
    }

    protected override void Setup()
    {
        NoInformation.FindInChildren<Label>()!.Text = messageManager.GetText("NewsNoInformation");
        newsType = NewsType.Official;
        buttons.AddRange([btn_Toggle_0, btn_Toggle_1]);
        foreach (var tab in buttons)
            tab.Clicked.Listen(() => change(tab));
        // The first tab is chosen before the buttons are locked: choosing a tab here makes the other one pressable.
        ClickFirstTab();
        var locked = Node.FindAll<Button>().Where(button => button.Interactable).ToList();
        locked.ForEach(button => button.Interactable = false);
        LoadSaveSpinningWaitIcon.Instance.NoTouchLoad(gameServer.GetNewsList()).Subscribe(list =>
        {
            GetNewCount(list);
            newsScroll_0.ChangeNews(list, NewsType.Official, OpenAfter).Subscribe(count => IsNonOfficial = count == 0);
            ClickFirstTab();
            newsScroll_1.ChangeNews(list, NewsType.Sentinel, OpenAfter).Subscribe(count => IsNonSentinel = count == 0);
            locked.ForEach(button => button.Interactable = true);
            // The kit's tab shows the one chosen as the one that can't be pressed, which unlocking would undo.
            change(newsType == NewsType.Official ? btn_Toggle_0 : btn_Toggle_1);
        }, RxUtils.LogUnlessServerFailure).AddTo(this);
        if (((Param)PopupParam).OpenNews is { } id)
            newsScroll_0.CallOpen(id, OpenAfter);
    }

    void ClickFirstTab()
    {
        change(btn_Toggle_0);
        OnClickToggle0();
    }

    public void GetNewCount(GameServer.ResponseNewsListData list) => newCount = list.NewsList.Count(row => !row.is_read);

    /// <summary>The article's view, in the lists' place.</summary>
    public void onClickNews()
    {
        // The notice of an empty list goes too: an article opened by its id would otherwise lie under it.
        newsScroll_0.Node.Active = newsScroll_1.Node.Active = NoInformation.Active = titleOsirase.Active = false;
        newsDetailParent.Active = btn_Back.Node.Active = true;
    }

    /// <summary>The tab pressed can't be pressed again; the other can.</summary>
    // The kit's tab skin draws its chosen look from the switched-off state, so the tabs are not tinted by hand: tinted with their
    // normal and disabled colours, the chosen tab would look like the other one.
    void change(Button button)
    {
        foreach (var tab in buttons)
            tab.Interactable = tab != button;
    }

    void OpenAfter(bool isNew)
    {
        onClickNews();
        newCount -= isNew ? 1 : 0;
    }

    public new class Param : PopupComponent.Param
    {
        public Action? OnClose;

        /// <summary>The id of an article to open at once.</summary>
        public string? OpenNews;
    }
}
