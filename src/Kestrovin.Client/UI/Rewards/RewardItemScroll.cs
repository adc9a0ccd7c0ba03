namespace VOK;

/// <summary>A carousel of rewards, one to a page, that turns by itself while nobody touches it.</summary>
public class RewardItemScroll : RecyclingView<RewardItem.CellData>
{
    public float changeTime = 3;
    public float scrollDuration = 0.3f;

    Pager? pager;
    double lastUpdatePositionTime;
    float lastPosition;

    ScrollController Scroller => Node.Get<ScrollController>();

    public void SetPager(Pager? pager) => this.pager = pager;

    public void AddCell(RewardItem.CellData page) => ShowFromStart([.. ItemsSource, page]);

    public void ResetCell() => ShowFromStart([]);

    protected override void OnFrame()
    {
        var count = ItemsSource.Count;
        if (count < 2)
            return;
        if (Scroller.IsDragging || Scroller.Position != lastPosition)
            (lastPosition, lastUpdatePositionTime) = (Scroller.Position, Clock.RealTime);
        var page = Math.Clamp((int)MathF.Round(Scroller.Position), 0, count - 1);
        if (pager?.GetPage() != page)
            pager?.SetPage(page);
        if (Clock.RealTime - lastUpdatePositionTime > changeTime)
        {
            lastUpdatePositionTime = Clock.RealTime;
            Scroller.ScrollTo((page + 1) % count, scrollDuration);
        }
    }

    void ShowFromStart(List<RewardItem.CellData> pages)
    {
        SetItems(pages);
        Scroller.JumpTo(0);
        pager?.SetPage(0);
        lastUpdatePositionTime = Clock.RealTime;
    }
}

/// <summary>One page of a <see cref="RewardItemScroll"/>.</summary>
public class RewardItem : RecyclingCell<RewardItem.CellData>
{
    public class CellData
    {
        public Reward item = new();
        public bool isReceived;
        public float scale = 1;
    }

    /// <summary>The glow belongs to the page, so that it slides with its reward as the carousel turns.</summary>
    public static RewardItem Build() =>
        new RewardItem().On(nameof(RewardItem), Kit.Glow("Glow", 150, Theme.Amber.WithAlpha(0.4f)), RewardIcon.Build(size: 88)).Sized(100);

    public override void UpdateContent(CellData data)
    {
        Node.LocalScale = new(data.scale, data.scale, 1);
        Node.Get<RewardIcon>(nameof(RewardIcon)).SetupIcon(data.item, data.isReceived);
    }
}
