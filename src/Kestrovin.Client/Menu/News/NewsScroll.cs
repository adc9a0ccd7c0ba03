using NewsType = VOK.NewsScrollCell.CellData.Type;

namespace VOK;

/// <summary>The news of one category. A tap fetches the article, which marks it as read.</summary>
public class NewsScroll : VOKBehaviour
{
    ScrollArea list = null!;
    Node parentFtansform = null!;
    Template cellBase = Templates.Get(NewsScrollCell.TemplatePath);
    GameServer.ResponseNewsListData news = new();
    bool IsDetailOpen;

    Node cellContainer => list.Content;

    public static NewsScroll Build(string name, Node detailParent)
    {
        var scroll = new NewsScroll { list = Kit.Scroll("List").Fill(), parentFtansform = detailParent };
        return scroll.On(name, scroll.list).Fill();
    }

    public static NewsType GetNewsType(string type) =>
        type is "キャンペーン" or "ショップ" or "イベント" or "バトル" ? NewsType.Official : NewsType.Sentinel;

    /// <summary>Shows the rows of one category of <paramref name="news"/>, which the screen shares, so that a row read in one
    /// category is read in the other too.</summary>
    /// <param name="action">Runs when an article has been opened; told whether it had been unread.</param>
    /// <returns>The number of rows, at once.</returns>
    public IObservable<int> ChangeNews(GameServer.ResponseNewsListData news, NewsType type, Action<bool> action)
    {
        this.news = news;
        return Observable.Return(getNews(type, action));
    }

    public int getNews(NewsType type, Action<bool> action)
    {
        var rows = getNews(type);
        foreach (var row in rows)
            cellBase.Instantiate<NewsScrollCell>(cellContainer).UpdateContent(new(row, () => CallOpen(row.news_id, action)));
        return rows.Count;
    }

    public List<GameServer.ResponseNewsListData.News> getNews(NewsType type) =>
        news.NewsList.FindAll(row => GetNewsType(row.type) == type);

    public void CallOpen(string news_id, Action<bool> action)
    {
        if (IsDetailOpen)
            return;
        IsDetailOpen = true;
        // Also after a failed request, which would otherwise leave every later tap ignored.
        Open(news_id).Finally(() => IsDetailOpen = false).Subscribe(_ =>
        {
            var row = news.NewsList.Find(row => row.news_id == news_id);
            var wasUnread = row is { is_read: false };
            row?.is_read = true;
            action(wasUnread);
        }, RxUtils.LogUnlessServerFailure).AddTo(this);
    }

    public IObservable<Unit> Open(string news_id) =>
        LoadSaveSpinningWaitIcon.Instance.NoTouchLoad(GameManager.Instance.GameServer.GetNews(news_id))
            .SelectMany(article => ResourceManager.Instance.LoadBundleAssetAsync<Template>(PopupInfoNewsDetail.TemplateOf(article))
                .Do(template => template.Instantiate<PopupInfoNewsDetail>(parentFtansform).Setup(article)))
            .AsUnit();
}
