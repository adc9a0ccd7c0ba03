namespace VOK;

/// <summary>What the carousel shares with its cells: the index in view, and what a tap on a picture does.</summary>
public sealed class CharaScrollContext
{
    public int Index { get; set; }
    public Action<int>? OnClick { get; set; }
}

/// <summary>An endless carousel of the partners' pictures.</summary>
public sealed class CharaScroll : RecyclingView<AIType>
{
    const float Width = 620;

    readonly ScrollController controller = new() { Snap = true };

    CharaScrollContext? context;

    public int Index => controller.GetCurrentIndex();

    public void SetContext(CharaScrollContext shared) => context = shared;

    public void JumpTo(int index) => ScrollTo(index, 0);

    public static CharaScroll Build(string name)
    {
        var scroll = new CharaScroll { CellTemplate = CharaScrollCell.Build, Flow = CellFlow.Carousel(Width), LoopEnabled = true };
        return scroll.On(name, scroll.controller, new RectMask());
    }

    public void ScrollTo(int index, float duration) => controller.ScrollTo(index, duration);

    protected override void OnFrame()
    {
        base.OnFrame();
        context?.Index = Index;
    }
}

/// <summary>One partner's picture in a <see cref="CharaScroll"/>.</summary>
public sealed class CharaScrollCell : RecyclingCell<AIType>
{
    public static Node Build() => new("Cell", new CharaScrollCell());

    public override void UpdateContent(AIType type)
    {
        Node.DestroyChildren();
        Node.AddChild(Kit.Picture(type.ToString(), 560, 560, $"Menu/2Dcharacter/{Data.VizazedAIID[type]}/cha_512.png").Node);
    }
}
