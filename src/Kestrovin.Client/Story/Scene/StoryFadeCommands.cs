namespace VOK;

/// <summary>
/// Fades what a camera (Arg2, the stage's when empty) shows from or to a colour (Arg1, opaque black when empty) over Arg6 seconds (0.3),
/// from wherever the fade before it left off. The scenario waits unless the row's "WaitType" is "NoWait".
/// </summary>
public abstract class StoryCommandFadeBase(ScenarioSheetRow row, bool inverse) : ScenarioEffectCommand(row)
{
    protected Color color = Color.Black;
    protected float time = 0.3f;

    protected override void OnParse()
    {
        color = Color.TryParse(Arg(1), out var parsed) ? parsed : Color.Black;
        targetName = Row.IsEmpty("Arg2") ? ScenarioView.SpriteCamera : Arg(2);
        targetType = TargetType.Camera;
        time = Row.ArgFloat(6, 0.3f);
    }

    protected override void OnStartEffect(Node target, ScenarioEngine engine)
    {
        // The screen-wide fade between scenes gives way to the stage's own, unless it is still moving, where it would refuse.
        if (FadeManager.Instance is { IsCovering: true, IsAnimation: false } screen)
            screen.ForceFadeIn();
        // Our stage is drawn on a canvas, which stands where a camera would.
        var camera = target.FindInChildren<Canvas>(includeInactive: true)?.Node ?? target;
        // A fade still running would go on setting the strength, and a fade-in's end would take the effect away from under the new
        // fade: it gives way, and whoever waits for it goes on.
        camera.Find<ScenarioColorFade>()?.Running?.Cancel(complete: true);
        var (fade, wasEnabled) = ScenarioColorFade.On(camera);
        // In from the strength of the colour the last fade left; out from where a fade still standing is.
        var (from, to) = inverse ? (fade.Color.A, 0f) : (wasEnabled ? fade.Strength : 0, color.A);
        fade.Color = color;
        fade.Strength = from;
        var seconds = SkipTime(time);
        fade.Running = Tween.Value(camera, from, to, seconds, strength => fade.Strength = strength).OnComplete(() =>
        {
            OnCompleteEffect();
            if (inverse)
                fade.Clear();
        });
    }
}

public sealed class StoryCommandFadeIn(ScenarioSheetRow row) : StoryCommandFadeBase(row, inverse: true)
{
    /// <summary>A fade-in with a line shows the line with nobody dimmed.</summary>
    public override string[] GetExtraCommandIdArray(ScenarioCommand? next) =>
        Row.IsEmpty("Text") && Row.IsEmpty("PageCtrl") ? [] : [StoryCustomCommand.IdDisableGrayOut, "Text", StoryCustomCommand.IdEnableGrayOut];

    protected override void OnStartEffect(Node target, ScenarioEngine engine)
    {
        // The line under a fade speaks for nobody: the first cells hold the fade's colour and camera.
        if (!Row.IsEmpty("Text"))
            engine.NextSpeaker = "";
        base.OnStartEffect(target, engine);
    }
}

public sealed class StoryCommandFadeOut(ScenarioSheetRow row) : StoryCommandFadeBase(row, inverse: false);
