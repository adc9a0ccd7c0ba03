namespace VOK;

/// <summary>
/// Dims the characters who do not speak, while it is enabled: the speaker is drawn in <see cref="MainColor"/> and the rest in
/// <see cref="SubColor"/>. A scenario can keep some lit or dim whoever speaks, colour a layer's characters itself until the next line,
/// and draw a layer elsewhere in the order.
/// </summary>
public sealed class ScenarioGrayOutController
{
    public static readonly Color Lit = Color.White, Dimmed = new(0.58f, 0.6f, 0.68f, 1);

    internal ScenarioStage Stage { get; set; } = null!;

    public bool IsEnabled { get; set; } = true;
    public string? Speaker { get; set; }

    public Color MainColor { get; set; } = Lit;

    /// <summary>The colour of the dimmed; <see cref="MainColor"/> here means that nobody is drawn darker.</summary>
    public Color SubColor { get; set; } = Dimmed;

    /// <summary>Characters that stay lit, or dim, whoever speaks.</summary>
    public List<string> NoGrayoutCharacters { get; } = [];
    public List<string> GrayoutAlwaysCharacters { get; } = [];

    readonly Dictionary<string, bool> layersLit = [];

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
        foreach (var figure in figures)
        {
            var lit = figure.Node.Parent is { } layer && layersLit.TryGetValue(layer.Name, out var set) ? set : IsLit(figure.Setting.Label);
            Paint(figure, lit ? MainColor : SubColor);
        }
    }

    /// <summary>Colours the characters who stand in a layer as lit or dimmed, until a character speaks.</summary>
    public void OnCommandChange(string layer, bool lit)
    {
        layersLit[layer] = lit;
        Refresh(Stage.Figures.Values.Where(figure => figure.Node.Parent?.Name == layer));
    }

    /// <summary>A character speaks: the speaker decides again who is lit.</summary>
    public void OnSpeakerChanged() => layersLit.Clear();

    /// <summary>Draws a layer that the stage knows at another place in the order; null is its place of the layer sheet.</summary>
    public void OnCommandChangeSortingOrder(string layer, int? order)
    {
        if (Stage.HasLayer(layer))
            Stage.SetLayerOrder(Stage.Engine, layer, order);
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
