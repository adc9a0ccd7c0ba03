namespace VOK;

/// <summary>
/// The story's choices: numbered answers from the <see cref="StorySelection"/> template, zigzagging down the stage over a band that
/// reaches <see cref="bgMargin"/> above the first answer and below the last. The answers cannot be tapped until the choice waits.
/// </summary>
public sealed partial class StorySelectionManager : ScenarioChoiceManager
{
    public Node? bgObject;
    public float bgMargin = 200;
    CanvasGroup? canvasGroupBase;

    public CanvasGroup CanvasGroupBase => canvasGroupBase ??= Node.GetOrAdd<CanvasGroup>();

    protected override void CreateItems()
    {
        ClearItems();
        var count = Choices.Count;
        var numbered = 0;
        List<Node> listed = [];
        foreach (var choice in Choices)
        {
            var item = MakeItem(choice);
            if (item is StorySelection selection)
                selection.Init(choice, OnClickItem, numbered++, count);
            else
                // An answer of another template gets its choice and its tap all the same: without them it could not be taken.
                item.Init(choice, OnClickItem);
            AddItem(item, choice, listed);
        }
        AddToList(listed);
    }

    protected override void OnClear()
    {
        base.OnClear();
        if (bgObject is not null)
            bgObject.Active = false;
    }

    protected override void OnBeginShow()
    {
        CreateItems();
        CanvasGroupBase.Interactable = false;
        if (bgObject is not null)
            bgObject.Active = true;
        SetBg();
    }

    /// <summary>Hangs the band from <see cref="bgMargin"/> above the first answer of the list down to as far below the last.</summary>
    public void SetBg()
    {
        if (bgObject is null)
            return;
        var selections = ListView.Node.Children.Where(child => !child.IsDestroyed && child.Find<StorySelection>() is not null).ToList();
        if (selections.Count == 0)
            return;
        var (first, last) = (selections[0].LocalPosition, selections[^1].LocalPosition);
        bgObject.LocalPosition = new(bgObject.LocalPosition.X, first.Y + bgMargin, 0);
        bgObject.Height = Math.Abs(last.Y - first.Y) + 2 * bgMargin;
        bgObject.Pivot = bgObject.Pivot with { Y = 1 };
    }
}
