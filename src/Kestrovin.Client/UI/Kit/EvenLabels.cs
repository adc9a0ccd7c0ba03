namespace VOK;

/// <summary>
/// Gives the captions of a bar's tabs, or the titles of a row of tiles, one size, the largest at which every one of them fits, so
/// that a long word in one doesn't leave it whispering beside the others. It looks again whenever a caption, its width or its
/// visibility changes.
/// </summary>
sealed class EvenLabels : Component
{
    readonly List<(Label Label, float Largest, string Text, float Width, bool Shown)> captions = [];

    protected override void OnStart() => Gather();

    protected override void OnChildrenChanged() => Gather();

    protected override void OnLateFrame()
    {
        var changed = false;
        foreach (var (label, _, text, width, shown) in captions)
            changed |= !ReferenceEquals(label.Text, text) || label.Node.Width != width || label.Node.ActiveInTree != shown;
        if (!changed)
            return;
        var common = float.MaxValue;
        for (var index = 0; index < captions.Count; index++)
        {
            var (label, largest, _, _, _) = captions[index];
            label.MaxFontSize = largest;
            if (label.Node.ActiveInTree && label.Text.Length > 0)
                common = Math.Min(common, label.SettledFontSize);
            captions[index] = (label, largest, label.Text, label.Node.Width, label.Node.ActiveInTree);
        }
        foreach (var (label, largest, _, _, _) in captions)
            label.MaxFontSize = Math.Min(largest, common);
    }

    void Gather()
    {
        foreach (var (label, largest, _, _, _) in captions)
            label.MaxFontSize = largest;
        captions.Clear();
        foreach (var tab in Node.Children)
        {
            if (tab.Find("Txt")?.Find<Label>() is { } label)
                captions.Add((label, label.MaxFontSize, "", -1, false));
        }
    }
}
