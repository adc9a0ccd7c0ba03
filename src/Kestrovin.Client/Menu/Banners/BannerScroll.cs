using Banner = VOK.GameServer.ResponseHomeData.Banner;

namespace VOK;

/// <summary>The carousel of the banners whose period holds. It moves on by itself, except while it is being dragged.</summary>
public class BannerScroll : RecyclingView<BannerScrollCell.CellData>
{
    public enum State { Neutral, Dragging, NoBanner }

    /// <summary>How long a banner stays before the next comes, and how long that takes.</summary>
    public float changeTime = 2, scrollDuration = 0.3f;

    /// <summary>Built again by every fill; none before the first.</summary>
    public State<State>.Machine StateMachine { get; private set; } = new();

    readonly ScrollController scrollPositionController = new() { Snap = true };
    BannerPaging bannerPaging = null!;
    float timer;
    int index;

    public static BannerScroll Build(string name)
    {
        var view = new BannerScroll
        {
            CellTemplate = BannerScrollCell.Build, Flow = CellFlow.Carousel(BannerScrollCell.Width + 8), KeepCellsUpTo = 12,
        };
        view.bannerPaging = BannerPaging.Build("Paging").At(Anchor.BottomRight, -14, 5);
        view.Container = new Node("Cells").Fill();
        return view.On(name, view.scrollPositionController, new RectMask(), view.Container, view.bannerPaging).Fill();
    }

    public bool IsEnableCell() => ItemsSource.Count > 0;
    public void ClearBanner() => SetupBanner((List<Banner>?)null);

    public void SetupBanner(List<GameServer.ShopBanner> rows) => SetupBanner(rows
        .Where(row => !row.image_id.EndsWith("_b") && row.type.Split(',').Contains("0"))
        .Select(row => new Banner
        {
            // The server sends decimal ids; one that is not would otherwise end the whole list, so it counts as no id.
            id = int.TryParse(row.banner_id, out var id) ? id : 0,
            image_id = row.image_id, jump_to = row.jump_to, start_at = row.start_at, end_at = row.end_at,
        })
        .ToList());

    public void SetupBanner(List<Banner>? rows)
    {
        var now = GameManager.Instance.GameServer.ServerDateTime;
        SetItems((rows ?? []).Where(row => row.StartAt <= now && now <= row.EndAt).Select(BannerScrollCell.CellData.Parse));
        BuildStateMachine();
        bannerPaging.UpdatePageNum(ItemsSource.Count);
        // The pack screens lay their buy and rates buttons where the carousel stands; empty, it shows nothing, and taking their taps
        // would leave those buttons dead.
        Node.Parent?.GetOrAdd<CanvasGroup>().BlocksRaycasts = IsEnableCell();
    }

    public void UpdatePageNum()
    {
        if (scrollPositionController.GetCurrentIndex() is var shown && shown == index)
            return;
        (index, timer) = (shown, 0);
        bannerPaging.UpdatePage(index);
    }

    void BuildStateMachine()
    {
        StateMachine = new();
        StateMachine.AddState(State.Neutral, () => timer = 0, delta =>
        {
            if (!IsEnableCell())
            {
                StateMachine.ChangeState(State.NoBanner);
                return;
            }
            timer += delta;
            if (timer > changeTime)
            {
                timer -= changeTime;
                index = (index + 1) % ItemsSource.Count;
                scrollPositionController.ScrollTo(index, scrollDuration);
            }
            UpdatePageNum();
            if (scrollPositionController.IsDragging)
                StateMachine.ChangeState(State.Dragging);
        });
        StateMachine.AddState(State.Dragging, onUpdate: _ =>
        {
            if (!IsEnableCell())
            {
                StateMachine.ChangeState(State.NoBanner);
                return;
            }
            UpdatePageNum();
            if (!scrollPositionController.IsDragging)
                StateMachine.ChangeState(State.Neutral);
        });
        StateMachine.AddState(State.NoBanner);
        StateMachine.Setup(State.Neutral);
    }

    protected override void OnFrame()
    {
        base.OnFrame();
        StateMachine.Update(Clock.Delta);
    }
}

/// <summary>The carousel's dots. Pages beyond the last dot share it.</summary>
public class BannerPaging : Component
{
    const int Dots = 8;
    const float Pitch = 16;

    Node iconCheck = null!;
    Node[] iconPoint = [];

    public static BannerPaging Build(string name)
    {
        Node Dot(string dot, Color color, float size) => new Image(Art.Diamond) { Color = color }.On(dot).Sized(size).Node;

        var paging = new BannerPaging();
        paging.iconPoint = [.. Enumerable.Range(0, Dots)
            .Select(i => Dot($"Point{i}", Color.White.WithAlpha(0.45f), 9).At(Anchor.Left, i * Pitch).Pivoted(Anchor.Center))];
        // Placed from the row's left end like the dots, so that it stays on its dot as the row's width follows the pages; it starts
        // on the first, the page a carousel shows first.
        paging.iconCheck = Dot("Check", Color.White, 13).At(Anchor.Left).Pivoted(Anchor.Center);
        paging.iconCheck.AnchoredPosition = paging.iconPoint[0].AnchoredPosition;
        return paging.On(name, paging.iconPoint, paging.iconCheck).Sized(0, Pitch);
    }

    /// <summary>
    /// The row is as wide as its dots, since the layout places it by its right end, which is to end at the last dot shown; and the
    /// marker shows only over a dot, which an empty carousel has none of, where it would stand alone.
    /// </summary>
    public void UpdatePageNum(int num)
    {
        (Node.Width, iconCheck.Active) = (Math.Min(num, Dots) * Pitch, num > 0);
        for (var i = 0; i < Dots; i++)
            iconPoint[i].Active = i < num;
    }

    public void UpdatePage(int num) => iconCheck.LocalPosition = iconPoint[Math.Clamp(num, 0, Dots - 1)].LocalPosition;
}
