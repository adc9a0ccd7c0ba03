/*
 * Holds the command names of scenarios in two sets that match by exact letter case, and joins them
 * on demand for callers that want both.
 */
namespace Kestrovin.Content;

/// <summary>The commands that a scenario may use: the engine's own and the story's. A client test holds the client to this list.</summary>
public static class ScenarioCommandNames
{
    public static readonly HashSet<string> Engine =
    [
        "Text", "Character", "CharacterOff", "Bg", "Bgm", "StopBgm", "Se", "Voice", "Wait", "Selection", "Jump", "JumpIf", "Param",
        "End", "SendMessage", "Call", "FadeIn", "FadeOut", "Shake", "ShowTextBox", "EnableGrayOut", "DisableGrayOut", "Video",
        "Sprite", "SpriteOff", "Mob", "MobOff",
    ];

    public static readonly HashSet<string> Story =
    [
        "Character", "ActiveCharacter", "GrayOutAlways", "LightingAlways", "SetMessageSpeed", "MultiTalk", "Location", "Face", "CharacterScale",
        "MoveModel", "MoveResetModel", "CustomSprite", "SpriteOff", "Cue", "StopCue", "Eye", "Parts", "KeepMotion", "RotateModel",
        "RotateResetModel", "ChangeMaterial", "Hologram", "AttachToModel", "RemoveFromModel", "MaskSprite", "AttachToMask", "AttachSprite",
        "CustomParticle", "CustomParticleOff", "NoiseIn", "NoiseOut", "RgbNoise", "Timeline", "SetLayerOrder", "Voice", "Approval",
        "EnableGrayOut", "DisableGrayOut", "ShowTextBox", "FadeIn", "FadeOut", "Video",
    ];

    /// <summary>
    /// The two sets overlap, for example in "FadeIn" and "Voice", and Concat keeps repeats, so a
    /// shared name comes out twice. A caller that counts names or uses them as keys must remove the
    /// duplicates first.
    /// </summary>
    public static IEnumerable<string> All => Engine.Concat(Story);
}
