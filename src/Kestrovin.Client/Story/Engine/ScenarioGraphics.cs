namespace VOK;

/// <summary>
/// A picture of the stage built from a template, as the "Graphic" sheet declares it: a background person, say. It stands in one
/// layer, under a node named like itself, and the copy of its template that the last draw made is its <see cref="Instance"/>.
/// Kinds of object are made by their file type (<see cref="ScenarioGraphicManager.CreateCustomFileType"/>).
/// </summary>
public abstract class ScenarioTemplateObjectBase
{
    ScenarioGraphicInfo? drawn;

    public ScenarioGraphicInfo Setting { get; internal set; } = null!;
    public ScenarioEngine Engine { get; internal set; } = null!;
    public string Name => Setting.Label;

    /// <summary>The object's own node in its layer; the drawn copy lies under it.</summary>
    public Node Node { get; internal set; } = null!;

    public Node? Instance { get; private set; }

    /// <summary>The files that the drawn copy shows, given back when the object goes.</summary>
    public List<ScenarioAssetFileBase> Files { get; } = [];

    /// <summary>The colour that the engine lays over the object: white when lit, grey when it is dimmed.</summary>
    public ReactiveProperty<Color> EffectColor { get; } = new(Color.White);

    /// <summary>The template that a row draws: "Story/FILETYPE/FILETYPE.prefab" unless the row names its own in "Template".</summary>
    public static string TemplateOf(ScenarioGraphicInfo row) =>
        row.Row["Template"] is "" ? $"Story/{row.FileType}/{row.FileType}.prefab" : row.Row["Template"];

    /// <summary>Draws a row: a new copy of its template, unless this row is drawn already. The first draw fades the object in.</summary>
    public void ChangeResourceOnDraw(ScenarioGraphicInfo row, float fadeSeconds)
    {
        if (drawn == row)
            return;
        var first = drawn is null;
        Instance?.Destroy();
        ReleaseFiles();
        drawn = row;
        Instance = Templates.Get(TemplateOf(row)).Instantiate(Node);
        ChangeResourceOnDrawSub(row);
        OnChangeEffectColor(EffectColor.Value);
        if (first)
        {
            Node.Alpha = 0;
            Tween.Fade(Node, 1, fadeSeconds);
        }
    }

    /// <summary>What a kind of object does after its template is drawn.</summary>
    protected virtual void ChangeResourceOnDrawSub(ScenarioGraphicInfo row) { }

    /// <summary>What a kind of object reads from the command that shows it, after the draw.</summary>
    public virtual void SetCommandArg(ScenarioCommand command) { }

    /// <summary>Completes once the drawn object can play its part (a voice set it loads, say); at once for most kinds.</summary>
    public virtual IObservable<Unit> Ready => Streams.Done;

    protected virtual void OnChangeEffectColor(Color color) { }

    internal void ApplyEffectColor(Color color)
    {
        if (EffectColor.Value == color)
            return;
        EffectColor.Value = color;
        OnChangeEffectColor(color);
    }

    /// <summary>
    /// Loads a picture for the drawn copy, held as long as the copy is, and hands it over once it has come. The drawn row goes with
    /// it, so that the game's makers of files see which setting names the file.
    /// </summary>
    protected void Load(string path, Action<Sprite?> loaded)
    {
        var file = Engine.Files.Hold(path, drawn);
        Files.Add(file);
        var copy = Instance;
        file.LoadResourceAsync(done =>
        {
            if (copy is { IsDestroyed: false } && copy == Instance)
                loaded(done.Get<Sprite>());
        }, _ => { });
    }

    protected void Load(Image image, string path) => Load(path, sprite => image.Sprite = sprite);

    /// <summary>Gives back what the object holds; the node goes with <see cref="ScenarioGraphicManager"/>.</summary>
    internal protected virtual void OnRelease() => ReleaseFiles();

    void ReleaseFiles()
    {
        foreach (var file in Files)
            Engine.Files.Release(file);
        Files.Clear();
    }
}

/// <summary>A flat picture object of the stage.</summary>
public abstract class ScenarioTemplateObject2D : ScenarioTemplateObjectBase;

/// <summary>The object of a character that stands on the stage, whose figure the stage draws; its kinds move that figure.</summary>
public abstract class ScenarioTemplateObject3D(ScenarioStage stage, string label)
{
    protected readonly ScenarioStage stage = stage;
    protected readonly string label = label;

    /// <summary>The figure that the last draw made, while the character stands on the stage.</summary>
    public ScenarioStage.Figure? Instance => stage.Figures.GetValueOrDefault(label);
}

/// <summary>
/// The stage's template objects, by name. Each layer shows one of them at a time, its default object, which a newer one in that
/// layer replaces. A layer exists once the booted sheets declare it. The objects are dimmed with the characters who do not speak.
/// </summary>
public sealed class ScenarioGraphicManager : VOKBehaviour
{
    readonly Dictionary<string, ScenarioTemplateObjectBase> objects = [];
    readonly Dictionary<string, ReactiveProperty<ScenarioTemplateObjectBase?>> defaults = [];

    internal ScenarioEngine Engine { get; set; } = null!;

    /// <summary>Names the kind of object that a file type makes: a class derived from <see cref="ScenarioTemplateObjectBase"/>.</summary>
    public delegate void CustomFileType(string fileType, out Type? kind);

    /// <summary>The game's answers to which kind a file type makes; the first that answers holds. One that none knows draws nothing.</summary>
    public List<CustomFileType> CreateCustomFileType { get; } = [];

    public IReadOnlyDictionary<string, ScenarioTemplateObjectBase> Objects => objects;

    public ScenarioTemplateObjectBase? Find(string name) => objects.GetValueOrDefault(name);

    public bool HasLayer(string name) => Engine.Settings.Layers.ContainsKey(name);

    /// <summary>The stage's node of a declared layer.</summary>
    public Node Layer(string name) => Engine.View.Stage.LayerOf(Engine, name);

    /// <summary>The object that a layer shows now, and each one after it.</summary>
    public IReadOnlyReactiveProperty<ScenarioTemplateObjectBase?> DefaultObjectOf(string layer)
    {
        if (!defaults.TryGetValue(layer, out var shown))
            defaults[layer] = shown = new(null);
        return shown;
    }

    /// <summary>Shows an object of the sheet in a layer (its own when none is given), or draws it again where it stands.</summary>
    public ScenarioTemplateObjectBase? Show(ScenarioGraphicInfo row, string layer, float fadeSeconds)
    {
        layer = layer != "" ? layer : objects.TryGetValue(row.Label, out var standing) ? standing.Node.Parent!.Name : row.Layer;
        if (!HasLayer(layer))
        {
            Log.Error($"The stage has no layer {layer} for {row.Label}");
            return null;
        }
        if (objects.TryGetValue(row.Label, out var shown) && shown.Node.Parent?.Name != layer)
            Remove(shown, 0);
        if (!objects.TryGetValue(row.Label, out shown))
        {
            if (Make(row.FileType) is not { } made)
            {
                Log.Error($"No kind of picture is made from the file type {row.FileType} of {row.Label}");
                return null;
            }
            // One at a time in a layer: the one it showed before goes.
            if (DefaultObjectOf(layer).Value is { } former)
                Remove(former, fadeSeconds);
            (made.Setting, made.Engine) = (row, Engine);
            made.Node = Layer(layer).AddChild(new Node(row.Label).Fill());
            objects[row.Label] = shown = made;
            defaults[layer].Value = made;
        }
        shown.ChangeResourceOnDraw(row, fadeSeconds);
        return shown;
    }

    ScenarioTemplateObjectBase? Make(string fileType)
    {
        foreach (var hook in CreateCustomFileType)
        {
            hook(fileType, out var kind);
            if (kind is not null)
                return kind.IsSubclassOf(typeof(ScenarioTemplateObjectBase)) && !kind.IsAbstract
                    ? (ScenarioTemplateObjectBase)Activator.CreateInstance(kind)!
                    : null;
        }
        return null;
    }

    /// <summary>Takes an object off the stage over some seconds, or all of them when the name is empty.</summary>
    public void Hide(string name, float seconds)
    {
        foreach (var shown in objects.Values.Where(shown => name == "" || shown.Name == name).ToList())
            Remove(shown, seconds);
    }

    public void Clear()
    {
        foreach (var shown in objects.Values.ToList())
            Remove(shown, 0);
    }

    void Remove(ScenarioTemplateObjectBase shown, float seconds)
    {
        objects.Remove(shown.Name);
        foreach (var layer in defaults.Values.Where(layer => layer.Value == shown))
            layer.Value = null;
        shown.OnRelease();
        if (seconds <= 0)
            shown.Node.Destroy();
        else
            Tween.Fade(shown.Node, 0, seconds).OnComplete(shown.Node.Destroy);
    }

    protected override void OnFrame()
    {
        var grayOut = Engine.View.Stage.GrayOut;
        foreach (var shown in objects.Values)
            shown.ApplyEffectColor(grayOut.IsLit(shown.Name) ? grayOut.MainColor : grayOut.SubColor);
    }
}
