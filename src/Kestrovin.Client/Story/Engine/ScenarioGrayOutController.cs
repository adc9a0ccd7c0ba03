namespace VOK;

/// <summary>
/// Dims the characters who do not speak, while it is enabled: the speaker is drawn in <see cref="MainColor"/> and the rest in
/// <see cref="SubColor"/>, and a lit layer is drawn <see cref="OrderOffset"/> above its base order, in front of the dimmed. A scenario
/// can keep some lit or dim whoever speaks, colour a layer's characters itself until the next line, and move a layer's base order.
/// </summary>
public sealed class ScenarioGrayOutController
{
    public static readonly Color Lit = Color.White, Dimmed = new(0.58f, 0.6f, 0.68f, 1);

    /// <summary>How far a lit layer is raised above its base order: past every layer of characters, still behind the front.</summary>
    public const int DefaultOrderOffset = 25;

    internal ScenarioStage Stage { get; set; } = null!;

    public bool IsEnabled { get; set; } = true;
    public string? Speaker { get; set; }

    public Color MainColor { get; set; } = Lit;

    /// <summary>Whether lit layers are drawn in front; off, the layers keep the order they have.</summary>
    public bool ChangesOrder { get; set; } = true;
    public int OrderOffset { get; set; } = DefaultOrderOffset;

    /// <summary>The colour of the dimmed; <see cref="MainColor"/> here means that nobody is drawn darker.</summary>
    public Color SubColor { get; set; } = Dimmed;

    /// <summary>Characters that stay lit, or dim, whoever speaks.</summary>
    public List<string> NoGrayoutCharacters { get; } = [];
    public List<string> GrayoutAlwaysCharacters { get; } = [];

    readonly Dictionary<string, bool> layersLit = [];

    /// <summary>Each reordered layer's order when it was first reordered (or as a scenario set it since), and whether it is lit.</summary>
    readonly Dictionary<string, (int Order, bool Lit)> baseOrders = [];

    public bool IsLit(string label) => !GrayoutAlwaysCharacters.Contains(label)
        && (!IsEnabled || Speaker is null || Speaker == label || NoGrayoutCharacters.Contains(label));

    /// <summary>Back to how a scenario finds it: enabled, in its own colours, keeping nobody lit or dim.</summary>
    public void Reset()
    {
        (IsEnabled, Speaker, MainColor, SubColor) = (true, null, Lit, Dimmed);
        layersLit.Clear();
        NoGrayoutCharacters.Clear();
        GrayoutAlwaysCharacters.Clear();
    }

    public void Refresh(IEnumerable<ScenarioStage.Figure> figures)
    {
        Dictionary<string, bool> shown = [];
        foreach (var figure in figures)
        {
            var layer = figure.Node.Parent?.Name;
            var lit = layer is not null && layersLit.TryGetValue(layer, out var set) ? set : IsLit(figure.Setting.Label);
            Paint(figure, lit ? MainColor : SubColor);
            if (layer is not null and not ScenarioStage.HiddenLayer)
                shown[layer] = lit || shown.GetValueOrDefault(layer);
        }
        foreach (var (layer, lit) in shown)
            Reorder(layer, lit);
    }

    /// <summary>Colours the characters who stand in a layer as lit or dimmed, until a character speaks.</summary>
    public void OnCommandChange(string layer, bool lit)
    {
        layersLit[layer] = lit;
        Refresh(Stage.Figures.Values.Where(figure => figure.Node.Parent?.Name == layer));
        Reorder(layer, lit);
    }

    /// <summary>A character speaks: the speaker decides again who is lit.</summary>
    public void OnSpeakerChanged() => layersLit.Clear();

    /// <summary>
    /// Gives a reordered layer another base order, and draws it there (or above, while lit); a layer not reordered yet is left alone.
    /// </summary>
    public void OnCommandChangeSortingOrder(string layer, int order)
    {
        if (!baseOrders.TryGetValue(layer, out var held))
            return;
        baseOrders[layer] = (order, held.Lit);
        Reorder(layer, held.Lit);
    }

    /// <summary>The stage is cleared, and its layers' orders with it: layers are reordered afresh from the orders they have then.</summary>
    internal void ForgetOrders() => baseOrders.Clear();

    /// <summary>Draws a lit layer in front, at its base order plus <see cref="OrderOffset"/>, and a dimmed one at its base order.</summary>
    void Reorder(string layer, bool lit)
    {
        if (!ChangesOrder || !Stage.HasLayer(layer))
            return;
        var order = baseOrders.TryGetValue(layer, out var held) ? held.Order : Stage.OrderOf(Stage.Engine, layer);
        baseOrders[layer] = (order, lit);
        var drawn = lit ? order + OrderOffset : order;
        if (Stage.OrderOf(Stage.Engine, layer) != drawn)
            Stage.SetLayerOrder(Stage.Engine, layer, drawn);
    }

    static void Paint(ScenarioStage.Figure figure, Color color)
    {
        if (figure.Hologram > 0)
            color = Color.Lerp(color, ScenarioStage.HologramTint, figure.Hologram * 0.7f);
        if (figure.Wash.Strength > 0)
            color = Color.Lerp(color, figure.Wash.Color with { A = color.A }, Math.Clamp(figure.Wash.Strength * figure.Wash.Color.A, 0, 1));
        foreach (var image in figure.Images)
            image.Color = color;
    }
}
