using System.Runtime.CompilerServices;

namespace VOK;

/// <summary>
/// A story character on the stage, and the operations with which the story's commands move it: motions, faces, eyes, visible
/// parts, part scale, props, the hologram and a colour. Our engine has no 3D template object to copy a loaded model body into: a
/// character is a flat figure that the stage draws (<see cref="ScenarioStage.Figure"/>), so this object works on its figure, whose
/// motions, faces ("Facial_…") and eyes ("Eye_…") stand where a model's animator parameters would. A figure carries no voice engine
/// to register with the story's sound: its lines play on the engine's own system and move the figure's mouth.
/// </summary>
public sealed class StoryGraphicObject3D : ScenarioTemplateObject3D
{
    static readonly ConditionalWeakTable<ScenarioStage.Figure, StoryGraphicObject3D> objects = [];

    /// <summary>The part that this object showed last, which it hides again before it shows another.</summary>
    public string visibleParts = "";

    StoryGraphicObject3D(ScenarioStage stage, string label) : base(stage, label) { }

    /// <summary>The object of a character on the stage, or none while it does not stand there.</summary>
    public static StoryGraphicObject3D? Of(ScenarioEngine engine, string label) =>
        engine.View.Stage.Figures.GetValueOrDefault(label) is { } figure
            ? objects.GetValue(figure, _ => new StoryGraphicObject3D(engine.View.Stage, label))
            : null;

    /// <summary>The names that motions, faces and eyes are matched against, as a model's animator would spell them.</summary>
    static readonly string[] parameters =
    [
        .. ScenarioStage.MotionNames, .. ScenarioStage.FaceNames.Select(face => "Facial_" + face),
        .. new[] { ScenarioStage.EyeIdle, ScenarioStage.EyeClose, ScenarioStage.EyeSleep }.Select(eye => "Eye_" + eye),
    ];

    /// <summary>The parameter whose name, lowered, is the lowered lookup; without one the state goes as given.</summary>
    static string Match(string lookup, string state) =>
        Array.Find(parameters, name => name.ToLowerInvariant() == lookup.ToLowerInvariant()) ?? state;

    /// <summary>A character row's motion (<see cref="StoryCommandCharacter.MotionState"/>); "KeepMotion" changes it without a transition.</summary>
    public void SetCommandArg(ScenarioCommand command)
    {
        var state = (command as StoryCommandCharacter)?.MotionState ?? "";
        if (state != "")
            ChangeMotion(state, command.Row["Command"] != "KeepMotion");
    }

    public void ChangeMotion(string state, bool transition)
    {
        var name = Match(state, state);
        stage.ChangeMotion(label, name);
        stage.EnableTransition(label, name, transition);
    }

    public void ChangeFacial(string state) => stage.ChangeFacial(label, Match("facial_" + state, state).Replace("Facial_", ""));

    public void ChangeEye(string state) => stage.ChangeEye(label, Match("eye_" + state, state).Replace("Eye_", ""));

    public void ForceEyeOpen(bool isOpen) => stage.ForceEyeOpen(label, isOpen);

    public void DisableMotionTransition(string state) => stage.EnableTransition(label, state, false);

    /// <summary>Shows a part, hiding the one shown before; "none" in any letter case hides the last one.</summary>
    public void ChangeParts(string state, bool keep)
    {
        if (state.Equals("none", StringComparison.OrdinalIgnoreCase))
        {
            stage.OffVisibleParts(label, visibleParts);
            visibleParts = "";
            return;
        }
        if (visibleParts != "")
            stage.OffVisibleParts(label, visibleParts);
        stage.OnForceParts(label, state, keep);
        visibleParts = state;
    }

    public void ChangeScale(string part, float x, float y, float z) => stage.ChangeScale(label, part, new(x, y, z));

    public void AttachObject(ScenarioEngine engine, CharaPropSettingData prop, string node, bool reverse) =>
        stage.AttachObject(engine, label, prop, node, reverse);

    public Node? FindChild(string name) => stage.FindChild(label, name);

    public void SetHologram(bool enabled, float time) => stage.SetHologram(label, enabled, time);

    public void CustomColor(float r, float g, float b, float a, float intensity) => stage.CustomColor(label, r, g, b, a, intensity);
}
