namespace VOK;

/// <summary>A carousel of pages of one width, turned by swipes and arrows. It slides one page at a time through three slots.</summary>
public sealed class ConstantScrollView : Component
{
    const float SlideSeconds = 0.23f;

    /// <summary>The strip that moves; its cell width is the page width.</summary>
    public GridLayout contents = null!;
    public Node itemL = null!, itemC = null!, itemR = null!;
    public InputSwipe inputSwipe = null!;

    /// <summary>One page of the carousel.</summary>
    public sealed record ContentContainer(Node content);

    readonly List<ContentContainer> contentsList = [];
    bool isTweenRunning;

    /// <summary>The page in the centre.</summary>
    public int Index { get; private set; }

    /// <summary>The page that is to end up in the centre.</summary>
    public int ShowIndex { get; set; }

    float PageWidth => contents.CellSize.X;
    Node Strip => contents.Node;

    public void Add(Node page)
    {
        page.Active = false;
        contentsList.Add(new(page));
    }

    public void OnClickRightButton() => ShowIndex = (ShowIndex + 1) % contentsList.Count;
    public void onClickLeftButton() => ShowIndex = (ShowIndex - 1 + contentsList.Count) % contentsList.Count;

    public void OnEndSwipe()
    {
        var distance = inputSwipe.MoveVector2.X;
        var turned = ShowIndex - Math.Sign(distance);
        if (Math.Abs(distance) > PageWidth / 2 && turned >= 0 && turned < contentsList.Count)
            ShowIndex = turned;
        // A slide already under way carries the strip to its place; a second tween would fight it.
        else if (!isTweenRunning)
            Slide(0, static () => { });
    }

    protected override void OnStart() => ShowPage(Index, itemC);

    protected override void OnFrame()
    {
        if (isTweenRunning)
            return;
        if (Index != ShowIndex)
        {
            Turn(Math.Sign(ShowIndex - Index));
        }
        else if (inputSwipe.IsRun)
        {
            var x = Math.Clamp(inputSwipe.MoveVector2.X, -PageWidth, PageWidth);
            Strip.LocalPosition = new(x, Strip.LocalPosition.Y, 0);
            if (x != 0)
                ShowNeighbour(-Math.Sign(x));
        }
    }

    void Turn(int step)
    {
        ShowNeighbour(step);
        Slide(-step * PageWidth, () =>
        {
            Index += step;
            // A swipe that changed its direction has uncovered both neighbours.
            contentsList.ForEach(page => page.content.Active = page == contentsList[Index]);
            ShowPage(Index, itemC);
            Strip.LocalPosition = Vector3.Zero;
        });
    }

    void Slide(float x, Action arrived)
    {
        isTweenRunning = true;
        Tween.MoveLocalX(Strip, x, SlideSeconds).OnComplete(() =>
        {
            arrived();
            isTweenRunning = false;
        });
    }

    void ShowNeighbour(int step) => ShowPage(Index + step, step < 0 ? itemL : itemR);

    void ShowPage(int index, Node slot)
    {
        if (contentsList.ElementAtOrDefault(index)?.content is not { } page)
            return;
        page.SetParent(slot);
        page.LocalPosition = Vector3.One;
        page.LocalScale = Vector3.One;
        page.Active = true;
    }
}
