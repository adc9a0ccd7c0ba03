using Banner = VOK.GameServer.ResponseHomeData.Banner;

namespace VOK;

/// <summary>
/// The shop's own banners, which page on by themselves every two seconds while nobody drags them, over a row of dots. The shop top
/// shows the banners tagged "1", the card-pack chooser those tagged "2".
/// </summary>
public class ShopNewsScroll : RecyclingView<BannerScrollCell.CellData>
{
    public enum State { Neutral, Dragging, NoBanner }

    const float turnDuration = 0.25f, usualInterval = 35;

    readonly ScrollController scrollPositionController = new() { Snap = true };
    readonly List<Node> pageIcon = [];
    float changeTime = 2, scrollDuration = 0.3f, pageSpace = 245;
    Node pageObjectParent = null!, pageObject = null!, pageBgBar = null!;
    Label pageDots = null!;
    float timer, pageInterval = usualInterval;
    int index;
    State<State>.Machine StateMachine = new();

    public static ShopNewsScroll Build(string name)
    {
        var view = new ShopNewsScroll
        {
            CellTemplate = ShopBannerScrollCell.Build, Flow = CellFlow.Carousel(BannerScrollCell.Width + 8), LoopEnabled = true, KeepCellsUpTo = 12,
        };
        view.Container = new Node("Cells").Fill();
        view.pageObject = PageObject(out view.pageDots);
        view.pageObjectParent = new Node("Pages", view.pageObject).Sized(view.pageSpace, 16).At(Anchor.Bottom, -view.pageSpace / 2, -22);
        view.pageBgBar = new Node("PageBgBar").Sized(view.pageSpace, 16).At(Anchor.Bottom, -view.pageSpace / 2, -22);
        return view.On(name, view.scrollPositionController, new RectMask(), view.Container, view.pageBgBar, view.pageObjectParent)
            .Sized(BannerScrollCell.Width, BannerScrollCell.Height + 28);
    }

    public bool IsEnableCell() => ItemsSource.Count > 0;

    /// <summary>Only the banners of this place whose period holds, ends included.</summary>
    public void SetupBanner(List<GameServer.ShopBanner> bannerList, bool menuTop)
    {
        var (now, tag) = (GameManager.Instance.GameServer.ServerDateTime, menuTop ? "1" : "2");
        SetupBanner([.. bannerList.Where(banner => banner.type.Split(',').Contains(tag) && banner.StartAt <= now && now <= banner.EndAt)]);
    }

    /// <remarks>A banner whose id is not a number is left out, and the rest still show.</remarks>
    public void SetupBanner(List<GameServer.ShopBanner> bannerList)
    {
        SetItems(bannerList.Where(banner => int.TryParse(banner.banner_id, out _)).Select(banner => ShopBannerScrollCell.ShopCellData.Parse(new Banner
        {
            id = int.Parse(banner.banner_id), image_id = banner.image_id, jump_to = banner.jump_to, start_at = banner.start_at,
            end_at = banner.end_at,
        }, banner.is_disp_date)));
        setupStateMachine();
        SetButtonOnceOnlys();
        SetupPagebar();
    }

    public void ClearBanner()
    {
        SetItems([]);
        setupStateMachine();
        SetupPagebar();
    }

    public void SetButtonOnceOnlys()
    {
        var buttons = Node.FindAll<ButtonOnceOnly>(includeInactive: true).ToList();
        if (buttons.Count > 0)
            MenuManager.Instance.SetButtonOnceOnlys(buttons);
    }

    public void OnClickLeft() => ScrollTo((scrollPositionController.GetCurrentIndex() + ItemsSource.Count - 1) % ItemsSource.Count, turnDuration);
    public void OnClickRight() => ScrollTo((scrollPositionController.GetCurrentIndex() + 1) % ItemsSource.Count, turnDuration);

    public void ScrollTo(int page, float duration)
    {
        if (Node.IsAlive())
            scrollPositionController.ScrollTo(page, duration);
    }

    /// <summary>The last dot sits at the end of the row, and the row never grows beyond it.</summary>
    /// <remarks>
    /// A later set-up replaces the dots and spaces them afresh: kept dots would pile on the new ones, and a narrowed spacing would
    /// outlast the banners that needed it.
    /// </remarks>
    public void SetupPagebar()
    {
        var count = ItemsSource.Count;
        pageDots.Text = "●";
        pageIcon.ForEach(select => select.Parent!.Destroy());
        pageIcon.Clear();
        pageInterval = count > 1 && pageSpace < usualInterval * (count - 1) ? pageSpace / (count - 1) : usualInterval;
        var first = pageSpace - pageInterval * (count - 1);
        for (var i = 0; i < count; i++)
        {
            var dot = PageObject(out var glyph);
            glyph.Text = pageDots.Text;
            pageObjectParent.AddChild(dot);
            (dot.AnchoredPosition, dot.Z) = (new(first + pageInterval * i, pageObject.AnchoredPosition.Y), pageObject.Z);
            pageIcon.Add(dot.Find("Select")!);
        }
        pageObject.Active = false;
        pageObjectParent.Active = true;
        UpdatePagebar();
    }

    /// <summary>One page dot, with its lit glyph "Select" over it.</summary>
    static Node PageObject(out Label glyph) =>
        new Node("PageObject", glyph = DotGlyph("pageDots", 12, Color.White.WithAlpha(0.45f)), DotGlyph("Select", 16, Color.White).Node.Hidden())
            .Sized(16).At(Anchor.Left, 0).Pivoted(Anchor.Center);

    internal static Label DotGlyph(string name, float size, Color color) =>
        new Label { Text = "●", FontSize = size, Color = color, Wrap = false, Markup = false, Alignment = Anchor.Center }.On(name).Sized(16);

    public void UpdatePagebar()
    {
        foreach (var (i, select) in pageIcon.Index())
            select.Active = i == index;
    }

    public void UpdatePageNum()
    {
        if (scrollPositionController.GetCurrentIndex() is var shown && shown == index)
            return;
        (index, timer) = (shown, 0);
        UpdatePagebar();
    }

    /// <summary>Pages on every <see cref="changeTime"/> seconds while nobody drags; a drag pauses it, and its end starts afresh.</summary>
    public void setupStateMachine()
    {
        var machine = new State<State>.Machine();
        machine.AddState(State.Neutral, () => timer = 0, delta =>
        {
            if (!IsEnableCell())
            {
                machine.ChangeState(State.NoBanner);
                return;
            }
            if (PageTurns.Due(ref timer, ref index, delta, changeTime, ItemsSource.Count))
                ScrollTo(index, scrollDuration);
            UpdatePageNum();
            if (scrollPositionController.IsDragging)
                machine.ChangeState(State.Dragging);
        });
        machine.AddState(State.Dragging, null, _ =>
        {
            if (!IsEnableCell())
            {
                machine.ChangeState(State.NoBanner);
                return;
            }
            UpdatePageNum();
            if (!scrollPositionController.IsDragging)
                machine.ChangeState(State.Neutral);
        });
        machine.AddState(State.NoBanner);
        StateMachine = machine;
        machine.Setup(State.Neutral);
    }

    protected override void OnFrame()
    {
        base.OnFrame();
        StateMachine.Update(Clock.Delta);
    }
}

/// <summary>A shop banner, with the period of its sale on a plate where the banner asks for it.</summary>
public class ShopBannerScrollCell : BannerScrollCell
{
    Node plate = null!;
    Label dateText = null!;

    public static new Button Build()
    {
        var cell = new ShopBannerScrollCell();
        return Build(cell, cell.plate = Kit.Plate("Plate", Skin.Night.CutBy(8),
            cell.dateText = Kit.Text("Date", null, 18).Fill(10, 2, 10, 2)).Sized(360, 28).At(Anchor.BottomLeft, 14, 6));
    }

    /// <summary>A home banner's data, and whether the banner shows the period of its sale.</summary>
    public sealed record ShopCellData(string BannerId, string ImageId, string JumpTo, DateTime StartAt, DateTime EndAt, bool isDispDate)
        : CellData(BannerId, ImageId, JumpTo, StartAt, EndAt)
    {
        public static ShopCellData Parse(GameServer.ResponseHomeData.Banner banner, bool isDisp) =>
            new($"{banner.id}", banner.image_id, banner.jump_to, banner.StartAt, banner.EndAt, isDisp);
    }

    public override void UpdateContent(CellData data)
    {
        base.UpdateContent(data);
        if (data is not ShopCellData shop)
            return;
        if (!shop.isDispDate)
            dateText.Text = "";
        else if (LocalizeUtility.IsGlobal)
            (dateText.Text, dateText.AutoSize, dateText.MinFontSize) = (SaleText(shop.StartAt, shop.EndAt), true, 10);
        else
            dateText.Text = SaleText(shop.StartAt, shop.EndAt);
        plate.Active = shop.isDispDate;
    }

    /// <summary>Abroad only the end, in universal time; in Japanese the two days, in local time.</summary>
    static string SaleText(DateTime start, DateTime end)
    {
        var (sale, culture) = (MessageManager.Instance.GetText("SalePeriod"), System.Globalization.CultureInfo.InvariantCulture);
        return LocalizeUtility.IsGlobal
            ? $"{sale} ~ {end.ToUniversalTime().ToString("yyyy-MM-dd HH:mm", culture)} (UTC)"
            : $"{sale}{start.ToString("yy/MM/dd", culture)}～{end.ToString("yy/MM/dd", culture)}";
    }
}
