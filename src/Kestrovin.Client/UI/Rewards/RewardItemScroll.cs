namespace VOK;

/// <summary>A carousel of rewards, one to a page, that turns by itself while nobody touches it.</summary>
public class RewardItemScroll : RecyclingView<RewardItem.CellData, RewardItemScroll.RewardItemScrollContext>
{
    /// <summary>What every page of one carousel shares.</summary>
    public sealed class RewardItemScrollContext
    {
        public float ViewWidth;
    }

    public float changeTime = 3;
    public float scrollDuration = 0.3f;

    ScrollController controller = null!;
    double lastUpdatePositionTime;
    Pager? pager;
    int index;

    /// <summary>The page's template, which the layout gives the view.</summary>
    Func<IPlaceable> rewardItemTemplate => CellTemplate;

    public Func<IPlaceable> RewardItemTemplate => rewardItemTemplate;

    public void SetPager(Pager? pager) => this.pager = pager;

    public void AddCell(RewardItem.CellData page) => ShowFromStart([.. ItemsSource, page]);

    public void ResetCell() => ShowFromStart([]);

    protected override void OnCreate()
    {
        base.OnCreate();
        controller = Node.Get<ScrollController>();
        Context = new() { ViewWidth = Node.Width };
    }

    /// <summary>Any movement, a drag or a turn, starts the wait for the next turn again.</summary>
    public override void UpdatePosition(float position, bool forceRefresh = false)
    {
        lastUpdatePositionTime = Clock.RealTime;
        base.UpdatePosition(position, forceRefresh);
    }

    protected override void OnFrame()
    {
        var count = ItemsSource.Count;
        if (count < 2)
            return;
        var page = controller.Position > count - 1 ? count - 1 : controller.Position < 0 ? 0 : controller.GetCurrentIndex();
        if (controller.IsDragging)
            lastUpdatePositionTime = Clock.RealTime;
        if (page != index)
        {
            (lastUpdatePositionTime, index) = (Clock.RealTime, page);
            pager?.SetPage(page);
        }
        if (Clock.RealTime - lastUpdatePositionTime > changeTime)
        {
            lastUpdatePositionTime = Clock.RealTime;
            controller.ScrollTo((controller.GetCurrentIndex() + 1) % count, scrollDuration);
        }
    }

    void ShowFromStart(List<RewardItem.CellData> pages)
    {
        SetItems(pages);
        controller.JumpTo(0);
        pager?.SetPage(0);
    }
}

/// <summary>One page of a <see cref="RewardItemScroll"/>.</summary>
public class RewardItem : RecyclingCell<RewardItem.CellData, RewardItemScroll.RewardItemScrollContext>
{
    public class CellData
    {
        public Reward item = new();
        public bool isReceived;
        public float scale = 1;
    }

    internal const float cellWidth = 100;

    RewardIcon rewardIconTemplate = null!;

    public RewardIcon RewardIconTemplate => rewardIconTemplate;

    /// <summary>The glow belongs to the page, so that it slides with its reward as the carousel turns; it keeps to the page's width.</summary>
    public static RewardItem Build()
    {
        var item = new RewardItem { rewardIconTemplate = RewardIcon.Build(size: 88) };
        return item.On(nameof(RewardItem), Kit.Glow("Glow", cellWidth, Theme.Amber.WithAlpha(0.4f)), item.rewardIconTemplate).Sized(cellWidth);
    }

    public override void UpdateContent(CellData data)
    {
        Node.LocalScale = new(data.scale, data.scale, 1);
        rewardIconTemplate.SetupIcon(data.item, data.isReceived);
        LocalizeUtility.SetStyledText(Node, "RewardIcon/Get", "Common0096");
    }

    /// <summary>
    /// From just beyond the view's left edge at 0 to just beyond its right edge at 1. Our list's own cell step places a page on its flow
    /// and sets its height, which would undo this place, so it is not run.
    /// </summary>
    public override void UpdatePosition(float position)
    {
        var edge = Context.ViewWidth / 2 + cellWidth / 2;
        Node.X = -edge + 2 * edge * position;
    }
}
