namespace VOK;

/// <summary>An endless carousel of the partners' pictures.</summary>
public sealed class CharaScroll : RecyclingView<AIType>
{
    const float Width = 620;

    readonly ScrollController controller = new() { Snap = true };

    public int Index => controller.GetCurrentIndex();

    public static CharaScroll Build(string name)
    {
        var scroll = new CharaScroll { CellTemplate = CharaScrollCell.Build, Flow = CellFlow.Carousel(Width), LoopEnabled = true };
        return scroll.On(name, scroll.controller, new RectMask());
    }

    public void ScrollTo(int index, float duration) => controller.ScrollTo(index, duration);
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
