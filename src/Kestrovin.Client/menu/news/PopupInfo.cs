/*
 * Shows the official and the sentinel news as two lists in one popup, with an opened article in
 * place of both. Setup loads the news once and fills the two NewsScroll lists, which share
 * newsDetailParent and report an opened article through OpenAfter. OnClickBack redraws the view
 * from newsType and the two IsNon flags, so the toggles and the end of loading go through it as
 * well. newCount starts as the number of unread rows, falls by one for each new article opened,
 * and decides the home menu's news badge on closing.
 */
using NewsType = VOK.NewsScrollCell.CellData.Type;

namespace VOK;

/// <summary>The game server's news in two lists, with the article that was tapped in their place.</summary>
public class PopupInfo : PopupComponent
{
    public const string TemplatePath = "Menu/Home/News/PopupInfo";

    Button btn_Toggle_0 = null!, btn_Toggle_1 = null!, btn_Back = null!;
    NewsScroll newsScroll_0 = null!, newsScroll_1 = null!;
    Node newsDetailParent = null!, NoInformation = null!;
    NewsType newsType;
    /// <summary>
    /// True when ChangeNews reported 0 for that list. Both are false until the news has loaded, so
    /// the notice of no information stays hidden during the wait.
    /// </summary>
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
        // The article is destroyed and not merely hidden, so the next one opens in an empty
        // parent.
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
        // Puts the toggles and lists in a definite state before the answer arrives.
        OnClickToggle0();
        LoadSaveSpinningWaitIcon.Instance.NoTouchLoad(gameServer.GetNewsList()).Subscribe(list =>
        {
            newCount = list.NewsList.Count(row => !row.is_read);
            IsNonOfficial = newsScroll_0.ChangeNews(list, NewsType.Official, OpenAfter) == 0;
            IsNonSentinel = newsScroll_1.ChangeNews(list, NewsType.Sentinel, OpenAfter) == 0;
            OnClickBack();
            // Has to follow OnClickBack, which would destroy the opened article. The id is looked
            // up in the official list alone.
            if (((Param)PopupParam).OpenNews is { } id)
                newsScroll_0.CallOpen(id, OpenAfter);
        }, RxUtils.LogUnlessServerFailure).AddTo(this);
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
        newsScroll_0.Node.Active = newsScroll_1.Node.Active = NoInformation.Active = false;
        newsDetailParent.Active = btn_Back.Node.Active = true;
        newCount -= isNew ? 1 : 0;
    }

    [Template(TemplatePath + ".prefab")]
    static Node Build()
    {
        // Made before the rest because both scrolls take it as an argument before it is placed in
        // the body.
        var popup = new PopupInfo { newsDetailParent = Kit.Group("Detail") };
        return Kit.Popup(popup,
            Kit.Header("Home0013", Icon.News),
            Kit.Tabs("Tabs",
                popup.btn_Toggle_0 = Kit.Tab("Btn_Toggle_0", "News_Official", popup.OnClickToggle0),
                popup.btn_Toggle_1 = Kit.Tab("Btn_Toggle_1", "News_Sentinel", popup.OnClickToggle1)).Sized(528, 64),
            Kit.Box("Body", 528, 620,
                popup.newsScroll_0 = NewsScroll.Build("Official", popup.newsDetailParent),
                popup.newsScroll_1 = NewsScroll.Build("Sentinel", popup.newsDetailParent),
                popup.newsDetailParent,
                popup.NoInformation = Kit.Empty("NoInformation", Icon.News, "NewsNoInformation")),
            Kit.Buttons("Buttons",
                popup.btn_Back = Kit.Button("Btn_Back", "Back", popup.OnClickBack), Kit.Button("Btn_Close", "Close", popup.OnClickClose)));
    }

    public new class Param : PopupComponent.Param
    {
        public Action? OnClose;

        /// <summary>The id of an article to open at once.</summary>
        public string? OpenNews;
    }
}
