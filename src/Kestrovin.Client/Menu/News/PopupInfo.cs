using NewsType = VOK.NewsScrollCell.CellData.Type;

namespace VOK;

/// <summary>The game server's news in two lists, with the article that was tapped in their place.</summary>
public partial class PopupInfo : PopupComponent
{
    public const string TemplatePath = "Menu/Home/News/PopupInfo";

    Button btn_Toggle_0 = null!, btn_Toggle_1 = null!, btn_Back = null!;
    NewsScroll newsScroll_0 = null!, newsScroll_1 = null!;
    Node newsDetailParent = null!, NoInformation = null!;
    NewsType newsType;
    bool IsNonOfficial, IsNonSentinel;
    int newCount;

    public void OnClickToggle0() => change(NewsType.Official);
    public void OnClickToggle1() => change(NewsType.Sentinel);

    /// <summary>Back from an article to the chosen list.</summary>
    public void OnClickBack()
    {
        var isOfficial = newsType == NewsType.Official;
        NoInformation.Active = isOfficial ? IsNonOfficial : IsNonSentinel;
        newsScroll_0.Node.Active = isOfficial && !IsNonOfficial;
        newsScroll_1.Node.Active = !isOfficial && !IsNonSentinel;
        newsDetailParent.DestroyChildren();
        newsDetailParent.Active = btn_Back.Node.Active = false;
    }

    public override void OnClickClose()
    {
        if (MenuManager.InstanceExists)
            MenuManager.Instance.GetActiveMenu()?.Find<HomeMenu>()?.UpdateHomeDataIconBadgeNews(newCount > 0);
        CloseThen(((Param)PopupParam).OnClose);
    }

    protected override void Setup()
    {
        var buttons = Node.FindAll<Button>().Where(button => button.Interactable).ToList();
        buttons.ForEach(button => button.Interactable = false);
        OnClickToggle0();
        LoadSaveSpinningWaitIcon.Instance.NoTouchLoad(gameServer.GetNewsList()).Subscribe(list =>
        {
            GetNewCount(list);
            newsScroll_0.ChangeNews(list, NewsType.Official, OpenAfter).Subscribe(count => IsNonOfficial = count == 0);
            OnClickToggle0();
            newsScroll_1.ChangeNews(list, NewsType.Sentinel, OpenAfter).Subscribe(count => IsNonSentinel = count == 0);
            buttons.ForEach(button => button.Interactable = true);
            change(newsType);
            // The article asked for opens once the list is there, so that its reading is counted off the news badge.
            if (((Param)PopupParam).OpenNews is { } id)
                newsScroll_0.CallOpen(id, OpenAfter);
        }, RxUtils.LogUnlessServerFailure).AddTo(this);
    }

    public void GetNewCount(GameServer.ResponseNewsListData list) => newCount = list.NewsList.Count(row => !row.is_read);

    /// <summary>The article's view, in the lists' place.</summary>
    public void onClickNews()
    {
        newsScroll_0.Node.Active = newsScroll_1.Node.Active = NoInformation.Active = false;
        newsDetailParent.Active = btn_Back.Node.Active = true;
    }

    void change(NewsType type)
    {
        newsType = type;
        btn_Toggle_0.Interactable = type != NewsType.Official;
        btn_Toggle_1.Interactable = type == NewsType.Official;
        OnClickBack();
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
