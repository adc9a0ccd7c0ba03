namespace VOK;

/// <summary>The named parts of a picture template that a scenario switches on and off: a root to show, a timeline to play, or both.</summary>
public sealed class StoryGraphicController : VOKBehaviour
{
    public sealed record Animation(string name, Timeline? timeline = null, Node? root = null);

    public List<Animation> animations = [];

    /// <summary>Kept for templates that name one; nothing reads it.</summary>
    public Animation? currentAnim;

    public void Show(string name) => Visible(name, true);

    public void Hide(string name) => Visible(name, false);

    /// <summary>Shows or hides the first animation of that name; a name that none has does nothing.</summary>
    public void Visible(string name, bool visible)
    {
        if (animations.Find(animation => animation.name == name) is not { } found)
            return;
        found.root?.Active = visible;
        if (found.timeline is not { Enabled: true } timeline)
            return;
        if (visible)
            timeline.Play();
        else
            timeline.Stop();
    }
}

/// <summary>A picture template with named animations, which the scenario shows and hides by name.</summary>
public class StoryGraphicObject2D : ScenarioTemplateObject2D
{
    public StoryGraphicController? graphicController;

    protected override void ChangeResourceOnDrawSub(ScenarioGraphicInfo row)
    {
        base.ChangeResourceOnDrawSub(row);
        graphicController = Instance?.FindInChildren<StoryGraphicController>(includeInactive: true);
    }

    public void Show(string name) => graphicController?.Show(name);

    public void Hide(string name) => graphicController?.Hide(name);
}

/// <summary>A picture template whose pictures all take the colour that the stage lays over it, as it dims those who do not speak.</summary>
public class StoryGraphicObject2DTemplate : ScenarioTemplateObjectBase
{
    public List<Image> images = [];

    protected override void OnChangeEffectColor(Color color)
    {
        foreach (var image in images)
            image.Color = color;
    }

    protected override void ChangeResourceOnDrawSub(ScenarioGraphicInfo row) =>
        images = Instance is null ? [] : [.. Instance.FindAll<Image>()];
}

/// <summary>
/// A background person: a picture in layers, with a face of a few expressions that a row changes ("Arg2"), and a voice set of its own
/// when its row names one. The row's "Expressions" lists the faces, each drawn from "Story/Mob/TEMPLATE/face_NAME.png" over the
/// person's "back.png" and under its "front.png".
/// </summary>
public sealed class StoryGraphicobject2D_Mob : StoryGraphicObject2DTemplate
{
    /// <summary>Completes when the person's voice set can be said, or at once when it has none.</summary>
    public IObservable<Unit> VoiceReady { get; private set; } = Streams.Done;

    public override IObservable<Unit> Ready => VoiceReady;

    /// <summary>The faces that a row names in its "Expressions" column.</summary>
    public static string[] ExpressionsOf(ScenarioGraphicInfo row) =>
        row.Row["Expressions"].Split(',', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries);

    public static string FolderOf(ScenarioGraphicInfo row) => $"Story/Mob/{(row.Row["Art"] is "" ? row.Label : row.Row["Art"])}/";

    public MobExpressions? Expressions => Instance?.FindInChildren<MobExpressions>(includeInactive: true);

    /// <summary>Arg2 names a face.</summary>
    public override void SetCommandArg(ScenarioCommand command)
    {
        if (command.Arg(2) != "")
            ChangeExp(command.Arg(2));
    }

    public void ChangeExp(string expression) => Expressions?.ChangeExpression(expression);

    protected override void ChangeResourceOnDrawSub(ScenarioGraphicInfo row)
    {
        var key = ScenarioSettings.LabelOf(row.Label);
        var folder = FolderOf(row);
        var instance = Instance!;
        foreach (var (layer, file) in new[] { ("Back", "back.png"), ("Front", "front.png") })
        {
            if (instance.FindByName(layer)?.Find<Image>() is { } image)
                Load(image, folder + file);
        }
        if (Expressions is { } faces)
        {
            faces.expressions = [.. ExpressionsOf(row).Select(name => new MobExpressions.Expression(name))];
            foreach (var expression in faces.expressions)
                Load($"{folder}face_{expression.name}.png", sprite => faces.SetSprite(expression.name, sprite));
            // The shared template carries no face picture of its own: the first face stands in for it, else the person would be
            // drawn faceless until a row names a face.
            faces.ChangeExpression(faces.expressions.FirstOrDefault()?.name ?? "");
        }
        // One template serves every background person, so the voice set that a template would carry comes from the person's row.
        if (instance.FindInChildren<StoryMobVoiceManager>(includeInactive: true) is { } voices)
            voices.key = row.Row["Voice"];
        VoiceReady = Engine.Sound is StorySoundManager sound
            ? sound.SetupMobVoice(key, instance.FindInChildren<StoryMobVoiceManager>(includeInactive: true))
            : Streams.Done;
        base.ChangeResourceOnDrawSub(row);
    }
}

/// <summary>The faces of a background person, one shown at a time in the first picture under it.</summary>
public sealed class MobExpressions : VOKBehaviour
{
    public sealed class Expression(string name, Sprite? sprite = null)
    {
        public string name = name;
        public Sprite? sprite = sprite;
    }

    public List<Expression> expressions = [];

    string wanted = "";

    public Image? image => Node.FindInChildren<Image>();

    /// <summary>Shows a face that the person has; any other name keeps the face it shows.</summary>
    public void ChangeExpression(string expression)
    {
        if (expressions.Find(entry => entry.name == expression) is not { } found)
            return;
        wanted = expression;
        if (found.sprite is { } sprite && image is { } shown && shown.Sprite != sprite)
            shown.Sprite = sprite;
    }

    /// <summary>A face's picture has come; the face asked for last shows as soon as it has.</summary>
    public void SetSprite(string expression, Sprite? sprite)
    {
        if (expressions.Find(entry => entry.name == expression) is not { } found)
            return;
        found.sprite = sprite;
        if (expression == wanted)
            ChangeExpression(expression);
    }

    public string Shown => expressions.Find(entry => entry.sprite is not null && entry.sprite == image?.Sprite)?.name ?? "";
}

/// <summary>Marks a background person's template as having a voice set: <see cref="key"/> names it, and empty means none.</summary>
public sealed class StoryMobVoiceManager : VOKBehaviour
{
    public string key = "";
}
