namespace VOK;

/// <summary>Explains a screen in a few pages, which turn by button, by page mark and by swipe.</summary>
public partial class PopupPageTutorial : PopupComponent
{
    public new class Param : PopupWindowText.Param
    {
        public Action? OnDestoryAction;

        /// <summary>Runs when the player closes the popup, before its animation.</summary>
        public Action? OnCloseAction;
        public int StartPage;

        /// <summary>Has the back key turn the pages, and close only on the last.</summary>
        public bool forceReadAll;
        public readonly ReactiveProperty<bool> wasEnd = new();
    }

    /// <summary>A page with its mark's two states, its place among the pages and the timeline that plays when it is turned to.</summary>
    public sealed class PageObj(PopupPageTutorial owner, int index, Node page, Node? pageIndexOn, Node? pageIndexOff, Timeline? timelineChange)
    {
        public readonly PopupPageTutorial owner = owner;
        public readonly int Index = index;
        public readonly Node page = page;
        public readonly Node? pageIndexOn = pageIndexOn, pageIndexOff = pageIndexOff;
        public readonly Timeline? timelineChange = timelineChange;
    }

    const float SwipeDistance = 50;

    /// <summary>The parents of the pages, of the marks that share their names, and of the timelines named page + "Change".</summary>
    public Node? pageParent, pageIndexParent, pageAnimationParent;
    public Button? LeftButton, RightButton;
    public InputSwipe? swipe;
    public List<Node> lastPageOnlyShowObjs = [], lastPageOnlyHideObjs = [];

    /// <summary>The pages by name, in the order of the page parent's children.</summary>
    readonly OrderedDictionary<string, PageObj> DicPageObj = [];

    public int Index { get; private set; }
    public int maxIndex { get; private set; }

    Param? param => PopupParam as Param;
    bool IsLastPage => Index + 1 >= maxIndex;

    /// <summary>Opens the help when subscribed to, and answers once the player has closed it.</summary>
    public static IObservable<Unit> Open(string path) => Observable.Defer(() =>
    {
        var param = new Param();
        return popupSystem.Open(param, path).SelectMany(param.wasEnd).Where(ended => ended).Take(1).AsUnit();
    });

    public void OnClickLeft() => OnClickPage(Index - 1);

    public void OnClickRight() => OnClickPage(Index + 1);

    public void OnClickPage(int index)
    {
        // A help without pages has no current page to stop or show.
        if (DicPageObj.Count == 0)
            return;
        DicPageObj.GetAt(Index).Value.timelineChange?.Stop();
        // Turning past either end stays on that page; an index beyond the pages would find none to show.
        Index = Math.Clamp(index, 0, maxIndex - 1);
        updatePage();
    }

    public void OnSwipeEnd()
    {
        if (swipe?.MoveVector2.X is { } distance && Math.Abs(distance) > SwipeDistance)
            OnClickPage(Index - Math.Sign(distance));
    }

    public override void OnClickClose()
    {
        param?.OnCloseAction?.Invoke();
        // A help shown as a one-time notice is opened with a common popup's parameters, whose opener waits for its end.
        CloseThen(() =>
        {
            param?.wasEnd.Value = true;
            (PopupParam as PopupCommon.Param)?.wasEnd.Value = true;
        });
    }

    public override void BackKeyAction()
    {
        if (param is { forceReadAll: true } && !IsLastPage)
            OnClickRight();
        else
            OnClickClose();
    }

    protected override void OnCreate() => Node.LocalScale = Vector3.Zero;

    protected override void OnStart()
    {
        base.OnStart();
        if (pageParent is not null)
        {
            foreach (var page in pageParent.Children)
                DicPageObj.TryAdd(page.Name, SetUpPage(page, DicPageObj.Count));
            maxIndex = DicPageObj.Count;
            // A start page that the help lacks would find no page to show.
            Index = Math.Clamp(param?.StartPage ?? 0, 0, Math.Max(maxIndex - 1, 0));
            if (maxIndex > 0)
                updatePage();
        }
        SetLocalizedTexts();
        FitPages();
    }

    /// <summary>
    /// The pages' box is as tall as the tallest page needs, and never taller than the frame gave it, so that a short help has no empty
    /// band above its buttons, and the buttons stay put while the player turns the pages.
    /// </summary>
    void FitPages()
    {
        if (pageParent is null || DicPageObj.Count == 0)
            return;
        Layout.Rebuild(Node);
        // A hidden page's texts ask for no room, so each page is measured shown, at the page's width, and hidden again.
        var tallest = 0f;
        foreach (var page in DicPageObj.Values.Select(shown => shown.page))
        {
            var shown = page.Active;
            page.Active = true;
            Layout.Rebuild(page);
            tallest = Math.Max(tallest, Layout.PreferredSize(page).Y);
            page.Active = shown;
        }
        if (tallest > 0 && tallest < pageParent.Height)
            pageParent.Height = tallest;
        Layout.MarkDirty(pageParent);
    }

    protected override void OnDestroy()
    {
        // A world that is closing has no opener left to hear of it: the action would reach into screens already torn down.
        if (!World.Current.IsClosing)
            param?.OnDestoryAction?.Invoke();
        DicPageObj.Clear();
        base.OnDestroy();
    }

    PageObj SetUpPage(Node page, int index)
    {
        var mark = pageIndexParent?.Find(page.Name);
        var off = mark?.Find("Off");
        var pageObj = new PageObj(this, index, page, mark?.Find("On"), off,
            pageAnimationParent?.Find(page.Name + "Change")?.Find<Timeline>());
        // A tap on the page's mark shows the page as it is, without its change timeline.
        off?.With(new Button(() => ShowPage(pageObj))).Get<Graphic>().RaycastTarget = true;
        return pageObj;
    }

    void updatePage()
    {
        var shown = DicPageObj.GetAt(Index).Value;
        ShowPage(shown);
        shown.timelineChange?.Play();
        UpdateButtons();
    }

    void ShowPage(PageObj shown)
    {
        foreach (var page in DicPageObj.Values)
        {
            page.page.Active = page.page.Name == shown.page.Name;
            page.pageIndexOn?.Active = page.page.Active;
            if (page.page.Active)
                page.page.Find<PopupPageTutorialMoviePage>()?.Play();
            else
                page.page.Find<PopupPageTutorialMoviePage>()?.Stop();
        }
        Index = shown.Index;
        UpdateButtons();
    }

    void UpdateButtons()
    {
        LeftButton?.Node.Active = Index != 0;
        RightButton?.Node.Active = !IsLastPage;
        lastPageOnlyShowObjs.ForEach(node => node.Active = IsLastPage);
        lastPageOnlyHideObjs.ForEach(node => node.Active = !IsLastPage);
    }
}
