namespace VOK;

/// <summary>One answer of a choice: its text, the row that offers it, and a place of its own on the stage when the row gives one.</summary>
public sealed record ScenarioChoice(string Text, ScenarioSelectionCommand Command, Vector2? Position)
{
    /// <summary>
    /// Names the answer across runs of the same chapter, for the history of answers taken: its row and its text, since a row that a
    /// script passes again may offer another answer there.
    /// </summary>
    public string Key => $"{Command.Row}:{Text}";
}

/// <summary>
/// Turns the answers of a choice into buttons made from <see cref="itemTemplate"/>. Showing goes in three steps that a game can hook:
/// <see cref="BeginShow"/> builds the buttons, untouchable while they come in, <see cref="BeginWaitInput"/> lets the reader tap them,
/// and <see cref="Cleared"/> takes them away. Answers with a place of their own stand there; the rest stand in <see cref="ListView"/>.
/// </summary>
public partial class ScenarioChoiceManager : VOKBehaviour
{
    public enum SelectedColorType { None, Change }

    const float ShowSeconds = 0.25f;

    readonly List<ScenarioChoice> choices = [];
    float showing;

    public string itemTemplate = ScenarioChoiceItem.TemplatePath;

    /// <summary>With <see cref="SelectedColorType.Change"/>, an answer taken before shows in <see cref="selectedColor"/>.</summary>
    public SelectedColorType selectedColorType = SelectedColorType.Change;
    public Color selectedColor = Theme.Muted;

    internal ScenarioEngine Engine { get; set; } = null!;

    /// <summary>The column of the answers that have no place of their own.</summary>
    public ScenarioChoiceList ListView { get; set; } = null!;

    protected List<ScenarioChoiceItem> Items { get; } = [];

    public event Action? Cleared, BeginShow, BeginWaitInput;

    public IReadOnlyList<ScenarioChoice> Choices => choices;

    /// <summary>The answers are on the stage, coming in or waiting.</summary>
    public bool IsShown { get; private set; }

    /// <summary>The answers wait for the reader: a tap, or <see cref="Choose"/>, takes one.</summary>
    public bool IsOpen => IsShown && IsWaitingInput;

    public bool IsWaitingInput { get; private set; }

    public IReadOnlyList<string> Answers => [.. choices.Select(choice => choice.Text)];

    public IReadOnlyList<ScenarioChoiceItem> ShownItems => Items;

    /// <summary>The canvas group of the manager's own node, which lets the answers be tapped or not.</summary>
    protected CanvasGroup Group => Node.GetOrAdd<CanvasGroup>();

    protected override void OnCreate()
    {
        Cleared += OnClear;
        BeginShow += OnBeginShow;
        BeginWaitInput += OnBeginWaitInput;
        ClearItems();
    }

    internal void Add(string text, ScenarioSelectionCommand command, Vector2? position)
    {
        if (IsShown)
            Close();
        choices.Add(new(text, command, position));
    }

    internal void Open()
    {
        (IsShown, IsWaitingInput) = (true, false);
        showing = Engine.IsSkipping ? 0 : ShowSeconds;
        BeginShow?.Invoke();
        Node.Alpha = showing > 0 ? 0 : 1;
    }

    /// <summary>Takes an answer, as a tap on its button does.</summary>
    public void Choose(int index)
    {
        if (!IsOpen || index < 0 || index >= choices.Count)
            return;
        var command = choices[index].Command;
        Engine.SelectionHistory.Add(choices[index].Key);
        Close();
        command.Choose();
    }

    internal void Close()
    {
        var wasShown = IsShown;
        choices.Clear();
        (IsShown, IsWaitingInput) = (false, false);
        if (wasShown)
            Cleared?.Invoke();
    }

    protected override void OnFrame()
    {
        if (!IsShown || IsWaitingInput)
            return;
        showing -= Clock.Delta;
        Node.Alpha = Math.Clamp(1 - showing / ShowSeconds, 0, 1);
        if (showing > 0)
            return;
        IsWaitingInput = true;
        BeginWaitInput?.Invoke();
    }

    /// <summary>Builds the buttons of the answers, in order.</summary>
    protected virtual void CreateItems()
    {
        ClearItems();
        List<Node> listed = [];
        foreach (var choice in choices)
        {
            var item = MakeItem(choice);
            item.Init(choice, OnClickItem);
            AddItem(item, choice, listed);
        }
        AddToList(listed);
    }

    protected virtual void OnBeginShow()
    {
        CreateItems();
        Group.Interactable = false;
    }

    protected virtual void OnBeginWaitInput() => Group.Interactable = true;

    protected virtual void OnClear() => ClearItems();

    /// <summary>A button for an answer, from the template, not yet placed.</summary>
    protected ScenarioChoiceItem MakeItem(ScenarioChoice choice)
    {
        var node = Templates.Get(itemTemplate).Build();
        return node.Find<ScenarioChoiceItem>() ?? throw new InvalidOperationException($"{itemTemplate} has no choice item");
    }

    /// <summary>Marks an answer taken before, places the button where its row says, or keeps it for the list.</summary>
    protected void AddItem(ScenarioChoiceItem item, ScenarioChoice choice, List<Node> listed)
    {
        if (selectedColorType == SelectedColorType.Change && Engine.SelectionHistory.Contains(choice.Key))
            item.OnInitSelected(selectedColor);
        // Named by their order, so that a script can tap "Choice0".
        item.Node.Name = "Choice" + Items.Count;
        Items.Add(item);
        if (choice.Position is { } place)
        {
            Node.AddChild(item.Node);
            item.Node.AnchoredPosition = place;
        }
        else
            listed.Add(item.Node);
    }

    protected void AddToList(List<Node> listed)
    {
        foreach (var node in listed)
            ListView.Node.AddChild(node);
        ListView.Reposition();
    }

    protected void ClearItems()
    {
        foreach (var item in Items)
        {
            // Out of the tree at once, so that a choice shown in the same frame measures only its own buttons.
            item.Node.SetParent(null);
            item.Node.Destroy();
        }
        Items.Clear();
    }

    protected void OnClickItem(ScenarioChoiceItem item) => Choose(Items.IndexOf(item));
}

/// <summary>The button of one answer: its text on a plate, tinted when the reader took it before.</summary>
public partial class ScenarioChoiceItem : VOKBehaviour
{
    public Button Button { get; internal set; } = null!;
    public Label Caption { get; internal set; } = null!;
    public ScenarioChoice? Choice { get; private set; }

    public virtual void Init(ScenarioChoice choice, Action<ScenarioChoiceItem> onClick)
    {
        Choice = choice;
        Caption.Text = choice.Text;
        Button.Clicked.Listen(() => onClick(this)).AddTo(this);
    }

    /// <summary>The reader took this answer on an earlier run.</summary>
    public virtual void OnInitSelected(Color color)
    {
        if (Button.Node.Find<Surface>() is { } surface)
            surface.Color = color.WithAlpha(0.55f) * surface.Color;
        Caption.Color = Theme.Muted;
    }
}

/// <summary>
/// Stands its answers one under another about its middle, when told to, so that they may be moved afterwards. Other children, such as
/// a backdrop, stay where they are.
/// </summary>
public sealed class ScenarioChoiceList : VOKBehaviour
{
    public float Spacing { get; set; } = 24;

    public void Reposition()
    {
        var items = Node.Children.Where(child => child.Active && !child.IsDestroyed && child.Find<ScenarioChoiceItem>() is not null).ToList();
        var top = (items.Sum(item => item.Height) + Spacing * Math.Max(0, items.Count - 1)) / 2;
        foreach (var item in items)
        {
            item.AnchoredPosition = new(0, top - item.Height / 2);
            top -= item.Height + Spacing;
        }
    }
}
