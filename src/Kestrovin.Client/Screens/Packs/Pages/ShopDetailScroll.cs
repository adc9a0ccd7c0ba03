namespace VOK;

/// <summary>
/// The pages of the current pack, each a copy of the pack's own page layout showing one of its pictures. Which pictures become pages
/// depends on the kind of pack, its bonuses and the dates in the layout's rules. The pages turn by themselves every 3 seconds, wait
/// while a popup is open and follow the finger; a page reached by hand gets the full 3 seconds.
/// </summary>
public sealed class ShopDetailScroll : RecyclingView<ShopDetailScrollCell.CellData, ShopDetailScroll.ShopDetailScrollContext>
{
    public enum State { Neutral, Dragging, Pause, NoBanner }

    /// <summary>The current page, for whatever the pages want to share.</summary>
    public sealed class ShopDetailScrollContext
    {
        public int Index;
        public Action<int>? OnClick;
    }

    public const float PageWidth = 592, PageHeight = 256;

    /// <summary>The drag that turns one page: from the middle to a neighbour's place.</summary>
    const float PagePitch = 620;

    readonly float changeTime = 3, scrollDuration = 0.3f;

    ScrollController controller = null!;
    float position;
    int selectedCellCount;
    ShopCardBuyMenuBase.GasyaType gasyaType;
    List<Reward> rewards = [];
    CardColor pickUpColor;
    int stepupIndex = -1;
    State<State>.Machine StateMachine = new();
    float timer;
    int index;
    Template? cellBase;
    ShopDetailScrollCell? templateCell;

    /// <summary>The pages made so far, in the order they were made; the selection reaches each once.</summary>
    readonly List<ShopDetailScrollCell> madeCells = [];

    public int Index => controller.GetCurrentIndex();
    public int PageNum => templateCell?.DispImagesIndex.Count ?? 0;

    /// <summary>
    /// A page stands in the middle at 0.5 of the view's run and its neighbours at its ends, a page and a gap apart; the pages go round.
    /// </summary>
    public static ShopDetailScroll Build()
    {
        var view = new ShopDetailScroll { CellInterval = 0.5f, CellOffset = 0.5f, LoopEnabled = true, KeepCellsUpTo = 12 };
        view.CellTemplate = view.MakeCell;
        view.controller = new ScrollController { Snap = true, Axis = 0, Pitch = PagePitch };
        view.On("ShopDetailScroll", view.controller, new RectMask(), Image.HitArea()).Fill();
        return view;
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        controller.OnUpdatePosition.Listen(reported => position = reported).AddTo(this);
        Node.Active = false;
    }

    /// <summary>The page layout of a pack; a copy of it stays aside, unseen, to answer for the layout.</summary>
    public void SetCellBase(Template template)
    {
        templateCell?.Node.Destroy();
        cellBase = template;
        templateCell = template.Instantiate<ShopDetailScrollCell>(Node);
        templateCell.Node.Active = false;
        // The pages of the pack before were copies of its own layout.
        ClearCells();
        madeCells.Clear();
        selectedCellCount = 0;
    }

    public void SetSelcect(ShopCardBuyMenuBase.GasyaType type, List<Reward> bonus, CardColor color)
    {
        (gasyaType, rewards, pickUpColor) = (type, bonus, color);
        templateCell?.Select(type, bonus, color);
    }

    public void SetContext(ShopDetailScrollContext given) => Context = given;

    /// <summary>One page for each row; with fewer than two the pages don't follow the finger.</summary>
    public void UpdateData(List<ShopDetailScrollCell.CellData> rows)
    {
        SetItems(rows);
        setupStateMachine();
        Node.Active = true;
        controller.Enabled = rows.Count > 1;
    }

    /// <summary>
    /// A copy of the pack's layout, given the selection that the layout's own copy was given: a page is shown as soon as it is made,
    /// and one without its pictures chosen would have none to show.
    /// </summary>
    IPlaceable MakeCell()
    {
        var cell = cellBase!.Instantiate<ShopDetailScrollCell>();
        cell.Select(gasyaType, rewards, pickUpColor);
        if (stepupIndex >= 0)
            cell.SetStepupSprite(stepupIndex);
        madeCells.Add(cell);
        return cell;
    }

    void setupStateMachine()
    {
        var machine = new State<State>.Machine();
        machine.AddState(State.Neutral, () => timer = 0, delta =>
        {
            if (ItemsSource.Count == 0)
            {
                machine.ChangeState(State.NoBanner);
                return;
            }
            if (PageTurns.Due(ref timer, ref index, delta, changeTime, ItemsSource.Count))
                ScrollTo(index, scrollDuration);
            CheckPage();
            if (controller.IsDragging)
                machine.ChangeState(State.Dragging);
            else if (PopupSystem.Instance.IsOpen)
                machine.ChangeState(State.Pause);
        });
        machine.AddState(State.Dragging, null, _ =>
        {
            if (ItemsSource.Count == 0)
            {
                machine.ChangeState(State.NoBanner);
                return;
            }
            CheckPage();
            if (!controller.IsDragging)
                machine.ChangeState(State.Neutral);
        });
        machine.AddState(State.Pause, null, _ =>
        {
            if (ItemsSource.Count == 0)
            {
                machine.ChangeState(State.NoBanner);
                return;
            }
            CheckPage();
            if (!PopupSystem.Instance.IsOpen)
                machine.ChangeState(State.Neutral);
        });
        machine.AddState(State.NoBanner);
        StateMachine = machine;
        machine.Setup(State.Neutral);
    }

    /// <summary>A page reached by hand starts its full time.</summary>
    void CheckPage()
    {
        if (Index == index)
            return;
        (timer, index) = (0, Index);
    }

    public void ScrollTo(int to, float seconds)
    {
        if (Node.IsAlive())
            controller.ScrollTo(to, seconds);
    }

    public void JumpTo(int to) => ScrollTo(to, 0);

    /// <summary>Shows step <paramref name="step"/>'s artwork on every page, also on those made later.</summary>
    public void SetStepupSprite(int step)
    {
        stepupIndex = step;
        if (step >= 0)
            madeCells.ForEach(page => page.SetStepupSprite(step));
    }

    /// <summary>The first page's count of step pictures; -1 before any page is made.</summary>
    public int GetStepupImagesCount() => madeCells.Count > 0 ? madeCells[0].GetStepupImagesCount() : -1;

    public void ButtonInteractive(bool interactive) => madeCells.ForEach(page => page.ButtonInteractive(interactive));

    public bool IsSmallPageIndicator() => templateCell?.smallPageIndicator ?? false;

    public int GetNeedCard() => templateCell?.needCardOnBuyCardPack ?? 0;

    public Vector2 GetAdjustLogo() => templateCell?.adjustPackLogo ?? Vector2.Zero;

    protected override void OnFrame()
    {
        Context?.Index = Index;
        StateMachine.Update(Clock.Delta);
        UpdatePosition(position);
        for (; selectedCellCount < madeCells.Count; selectedCellCount++)
        {
            madeCells[selectedCellCount].Select(gasyaType, rewards, pickUpColor);
            if (stepupIndex >= 0)
                madeCells[selectedCellCount].SetStepupSprite(stepupIndex);
        }
    }
}
