namespace VOK;

/// <summary>A choice among options, stepped through with two arrows; the caption shows the selected option.</summary>
public sealed class DebugDropdown : Component
{
    public Label caption = null!;
    List<string> options = [];
    int value;

    /// <summary>Fires with the new index when a tap changes it.</summary>
    public Signal<int> Changed { get; } = new();

    public IReadOnlyList<string> Options => options;

    /// <summary>The caption of an option, which is the option itself unless a name for the reader is given.</summary>
    public Func<string, string> Describe { get; set; } = option => option;

    public int Value
    {
        get => value;
        set => Select(value, notify: true);
    }

    public string SelectedText => value < options.Count ? options[value] : "";

    public void ClearOptions() => SetOptions([]);

    public void SetOptions(IEnumerable<string> all)
    {
        options = [.. all];
        Select(Math.Clamp(value, 0, Math.Max(0, options.Count - 1)), notify: false);
    }

    /// <summary>Sets the index without telling the listeners.</summary>
    public void SetSilently(int index) => Select(index, notify: false);

    /// <summary>The caption only; the selected option stays.</summary>
    public void ShowCaption(string text) => caption.Text = text;

    public void Step(int by)
    {
        if (options.Count > 0)
            Value = ((value + by) % options.Count + options.Count) % options.Count;
    }

    void Select(int index, bool notify)
    {
        value = index;
        caption.Text = Describe(SelectedText);
        if (notify)
            Changed.Fire(index);
    }

    public static DebugDropdown Build(string name, float width = 400)
    {
        var dropdown = new DebugDropdown { caption = Kit.Text("Label", size: Theme.Small) };
        return dropdown.On(name, Kit.Row("Row",
                Kit.IconButton("Btn_Previous", Icon.ArrowLeft, () => dropdown.Step(-1)),
                Kit.Panel("Caption", Skin.Well.CutBy(8), dropdown.caption.Fill(8, 0, 8, 0)).Sized(width - 144, Theme.TouchSize),
                Kit.IconButton("Btn_Next", Icon.ArrowRight, () => dropdown.Step(1))).Spaced(8).Fill())
            .Sized(width, Theme.TouchSize).Readout();
    }
}
