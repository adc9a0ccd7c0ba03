using VOK.Battle.ScrollView;

namespace VOK;

/// <summary>Shows related cards in a battle, one to a page, in a frame that follows the height of the page.</summary>
public sealed class InfoDisplayScrollView : ScrollView<InfoDisplayItemData>
{
    const float PageWidth = 592, PageHeight = 460, FrameMargin = 90, ResizeSeconds = 0.1f, dotInterval = 40, DotSize = 24;
    const float positionYPlayer = -24, positionYOpponent = InfoDisplay.OpponentWindowPositionY;

    readonly Subject<Unit> onClosedSubject = new();
    readonly SerialDisposable bgAnimationStream = new();
    readonly CanvasGroup group = new();
    readonly List<InfoDisplayDot> dots = [];
    Node background = null!, dotRegion = null!;

    /// <summary>A tap on it, anywhere around the pages, closes the view.</summary>
    Node closeTrigger = null!;

    public IObservable<Unit> OnClosed => onClosedSubject;

    public override bool Visible
    {
        get => base.Visible;
        set
        {
            base.Visible = value;
            // The view's own node takes the drags between pages, so it stops taking taps too while hidden.
            group.BlocksRaycasts = value;
            if (!value)
                ClearData();
        }
    }

    /// <summary>Hangs from the top of its parent; put it in front of the info panels and behind the keyword list.</summary>
    public static InfoDisplayScrollView Build(string name = nameof(InfoDisplayScrollView))
    {
        var view = new InfoDisplayScrollView { SmartLoop = true, Flow = CellFlow.Carousel(PageWidth + 16), CellTemplate = buildPage };
        view.ScrollToPrevButton = Kit.IconButton("Btn_Prev", Icon.Back).At(Anchor.BottomLeft, 16, 10);
        view.ScrollToNextButton = Kit.IconButton("Btn_Next", Icon.Next).At(Anchor.BottomRight, -16, 10);
        view.dotRegion = Kit.Row("Dots").Spaced(dotInterval - DotSize).At(Anchor.Bottom, 0, 30).Sized(0, DotSize);
        view.background = Kit.Panel("Background", Skin.Slate, view.ScrollToPrevButton, view.dotRegion, view.ScrollToNextButton)
            .At(Anchor.Top, 0, 8).Sized(PageWidth + 16, PageHeight);
        view.Container = Kit.Group("Viewport", new RectMask());
        view.closeTrigger = Kit.Dimmer("Dimmer", view.Close).Fill(-Screen.Height);
        Node[] parts = [view.closeTrigger, view.background, view.Container];
        var animator = new Animator().Flag("Visible",
            on => Array.ForEach(parts, part => on.Alpha(part, 1)), off => Array.ForEach(parts, part => off.Alpha(part, 0)), fade: 0);
        return view.On(name, view.group, animator, new Scroller(), view.closeTrigger, view.background, view.Container)
            .At(Anchor.Top).Sized(PageWidth, PageHeight).OnDark();
    }

    public void Open(IEnumerable<int> cardIDs, Side side)
    {
        UpdateData(cardIDs.Select(id => new InfoDisplayItemData { CardID = id }));
        Context.Scroller.JumpTo(0);
        // A lesson's skip button would hide the top of the view, as it would a panel's heading.
        Node.Y = side == Side.Opponent ? positionYOpponent : positionYPlayer - InfoDisplay.LessonTopDrop;
        Visible = true;
        if (ItemsSource.Count > 0)
            animateBackground(ItemsSource[0].CellHeight, seconds: 0);
    }

    public void Close()
    {
        Visible = false;
        onClosedSubject.OnNext(Unit.Default);
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        onClosedSubject.AddTo(this);
        bgAnimationStream.AddTo(this);
    }

    protected override void OnSelectionChanged(int index)
    {
        base.OnSelectionChanged(index);
        if (index < 0 || index >= ItemsSource.Count)
            return;
        ScrollToPrevButton!.Interactable = ScrollToNextButton!.Interactable = LoopEnabled;
        foreach (var (position, dot) in dots.Index())
        {
            if (dot.Visible)
                dot.Selected = position == index;
        }
        animateBackground(ItemsSource[index].CellHeight, ResizeSeconds);
    }

    public override void UpdateContents()
    {
        base.UpdateContents();
        updateDots();
    }

    static IPlaceable buildPage()
    {
        var cell = new InfoDisplayCell { infoDisplay = CardInfoDisplay.BuildSmall(PageWidth) };
        return cell.On("Page", cell.infoDisplay).Sized(PageWidth, PageHeight);
    }

    void updateDots()
    {
        var count = ItemsSource.Count;
        if (dots.Count(dot => dot.Visible) == count)
            return;
        while (dots.Count < count)
            dots.Add(addDot());
        // The row puts the dots' centres 40 apart about its middle.
        foreach (var (position, dot) in dots.Index())
            (dot.Visible, dot.Selected) = (position < count, position == Context.SelectedIndex);
        dotRegion.Width = (count + 1) * dotInterval;
    }

    void animateBackground(float cellHeight, float seconds)
    {
        var (from, to, start) = (background.Height, cellHeight + FrameMargin, Clock.RealTime);
        bgAnimationStream.Disposable = null;
        if (seconds <= 0)
        {
            background.Height = to;
            return;
        }
        bgAnimationStream.Disposable = Streams.EveryFrame()
            .TakeWhile(_ => background.Height != to)
            .Select(_ => MathF.Sqrt(Maths.Clamp01((float)(Clock.RealTime - start) / seconds)))
            .Subscribe(progress => background.Height = progress < 1 ? float.Lerp(from, to, progress) : to);
    }

    /// <summary>A dot is built in code as a template would give it, so there is no hidden dot to copy.</summary>
    InfoDisplayDot addDot()
    {
        var dot = new InfoDisplayDot { normalState = new(Icon.Star.Sprite, new(16)), selectedState = new(Icon.StarFilled.Sprite, new(24)) };
        dotRegion.AddChild(dot.On("Dot", dot.dotImage = new Image().On("Image")).Sized(DotSize).Node);
        return dot;
    }
}
