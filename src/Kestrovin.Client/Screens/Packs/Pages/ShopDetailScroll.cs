namespace VOK;

/// <summary>
/// The pages of the current pack, each a copy of the pack's own page layout showing one of its pictures. Which pictures become pages
/// depends on the kind of pack, its bonuses and the dates in the layout's rules. The pages turn by themselves every 3 seconds, wait
/// while a popup is open and follow the finger; a page reached by hand gets the full 3 seconds.
/// </summary>
public sealed class ShopDetailScroll : Component
{
    public enum State { Neutral, Dragging, Pause, NoBanner }

    /// <summary>The current page, for whatever the pages want to share.</summary>
    public sealed class ShopDetailScrollContext
    {
        public int Index;
        public Action<int>? OnClick;
    }

    public const float PageWidth = 592, PageHeight = 256;
    const float changeTime = 3, scrollDuration = 0.3f;

    readonly List<ShopDetailScrollCell> pages = [];
    Node strip = null!;
    Template? cellBase;
    ShopDetailScrollCell? templateCell;
    ShopDetailScrollContext context = new();
    ShopCardBuyMenuBase.GasyaType gasyaType;
    List<Reward> rewards = [];
    CardColor pickUpColor;
    int stepupIndex = -1;
    float timer, dragged;
    int index;
    State<State>.Machine StateMachine = new();

    public State Now => StateMachine.IsChangableKey(State.NoBanner) ? StateMachine.State : State.NoBanner;
    public int Index => index;
    public int PageNum => templateCell?.DispImagesIndex.Count ?? 0;
    public IReadOnlyList<ShopDetailScrollCell> Pages => pages;

    public static ShopDetailScroll Build()
    {
        var view = new ShopDetailScroll();
        view.strip = new Node("Strip").Fill();
        view.On("ShopDetailScroll", new RectMask(), Image.HitArea(), view.strip).Fill();
        var drags = view.Drags();
        drags.Begin.Bind(_ => view.dragged = 0);
        drags.Move.Bind(pointer => view.Drag(pointer.Position.X - pointer.PressPosition.X));
        drags.End.Bind(_ => view.EndDrag());
        return view;
    }

    /// <summary>The page layout of a pack; a copy of it stays aside, unseen, to answer for the layout.</summary>
    public void SetCellBase(Template template)
    {
        templateCell?.Node.Destroy();
        cellBase = template;
        templateCell = template.Instantiate<ShopDetailScrollCell>(Node);
        templateCell.Node.Active = false;
    }

    public void SetSelcect(ShopCardBuyMenuBase.GasyaType type, List<Reward> bonus, CardColor color)
    {
        (gasyaType, rewards, pickUpColor) = (type, bonus, color);
        templateCell?.Select(type, bonus, color);
    }

    public void SetContext(ShopDetailScrollContext given) => context = given;

    /// <summary>One page for each row; with fewer than two the pages don't follow the finger.</summary>
    /// <remarks>
    /// The pages are laid side by side in code, a page's width apart, and all made here, each given the selection and the step's art
    /// as it is made: there is no scroll controller, position or count of selected cells to keep.
    /// </remarks>
    public void UpdateData(List<ShopDetailScrollCell.CellData> rows)
    {
        pages.ForEach(page => page.Node.Destroy());
        pages.Clear();
        for (var i = 0; cellBase is not null && i < rows.Count; i++)
        {
            var page = cellBase.Instantiate<ShopDetailScrollCell>(strip);
            page.Node.Name = $"Page{i}";
            page.Select(gasyaType, rewards, pickUpColor);
            if (stepupIndex >= 0)
                page.SetStepupSprite(stepupIndex);
            page.UpdateContent(i);
            pages.Add(page);
        }
        (index, timer) = (0, 0);
        Place(0);
        StateMachine = new();
        StateMachine.AddState(State.Neutral, () => timer = 0, Neutral);
        StateMachine.AddState(State.Dragging);
        StateMachine.AddState(State.Pause, null, _ =>
        {
            if (pages.Count == 0)
                StateMachine.ChangeState(State.NoBanner);
            else if (!PopupSystem.Instance.IsOpen)
                StateMachine.ChangeState(State.Neutral);
        });
        StateMachine.AddState(State.NoBanner);
        StateMachine.Setup(State.Neutral);
        Node.Active = true;
    }

    void Neutral(float delta)
    {
        if (pages.Count == 0)
        {
            StateMachine.ChangeState(State.NoBanner);
            return;
        }
        timer += delta;
        if (timer > changeTime)
        {
            var left = timer - changeTime;
            ScrollTo(index + 1, scrollDuration);
            timer = left;
        }
        if (PopupSystem.Instance.IsOpen)
            StateMachine.ChangeState(State.Pause);
    }

    /// <summary>The pages follow the finger; let go past a fifth of a page, they turn that way, else they come back.</summary>
    void Drag(float distance)
    {
        if (pages.Count < 2)
            return;
        if (StateMachine.State != State.Dragging)
            StateMachine.ChangeState(State.Dragging);
        dragged = distance;
        Place(dragged);
    }

    void EndDrag()
    {
        if (pages.Count < 2)
            return;
        var turn = Math.Abs(dragged) > PageWidth / 5 ? -Math.Sign(dragged) : 0;
        dragged = 0;
        ScrollTo(index + turn, scrollDuration);
        StateMachine.ChangeState(State.Neutral);
    }

    /// <summary>Each page the shorter way round, so that the last page gives way to the first from the right.</summary>
    float PlaceOf(int page)
    {
        var offset = (page - index + pages.Count) % pages.Count;
        return (offset > pages.Count / 2 ? offset - pages.Count : offset) * PageWidth;
    }

    void Place(float shift)
    {
        for (var i = 0; i < pages.Count; i++)
            pages[i].Node.X = PlaceOf(i) + shift;
    }

    public void ScrollTo(int to, float seconds)
    {
        if (pages.Count == 0)
            return;
        index = ((to % pages.Count) + pages.Count) % pages.Count;
        timer = 0;
        foreach (var (i, page) in pages.Index())
            Tween.MoveAnchoredX(page.Node, PlaceOf(i), seconds).Eased(Ease.OutCubic);
    }

    public void JumpTo(int to) => ScrollTo(to, 0);

    /// <summary>Shows step <paramref name="step"/>'s artwork on every page, also on those made later.</summary>
    public void SetStepupSprite(int step)
    {
        stepupIndex = step;
        if (step >= 0)
            pages.ForEach(page => page.SetStepupSprite(step));
    }

    /// <summary>The first page's count of step pictures; before the pages are made, the layout's own copy answers for them.</summary>
    public int GetStepupImagesCount() => pages.Count > 0 ? pages[0].GetStepupImagesCount() : templateCell?.GetStepupImagesCount() ?? -1;

    public void ButtonInteractive(bool interactive) => pages.ForEach(page => page.ButtonInteractive(interactive));

    public bool IsSmallPageIndicator() => templateCell?.smallPageIndicator ?? false;

    public int GetNeedCard() => templateCell?.needCardOnBuyCardPack ?? 0;

    public Vector2 GetAdjustLogo() => templateCell?.adjustPackLogo ?? Vector2.Zero;

    protected override void OnFrame()
    {
        context.Index = index;
        if (!StateMachine.IsChangableKey(State.Neutral))
            return;
        StateMachine.Update(Clock.Delta);
    }
}
