using System.Reflection;

namespace VOK;

/// <summary>The engine's own commands, by name. The names match exactly, letter case included.</summary>
public static class ScenarioCommands
{
    static readonly Dictionary<string, Func<ScenarioSheetRow, ScenarioSettings, ScenarioCommand>> Makers = new()
    {
        ["Text"] = (row, _) => new ScenarioTextCommand(row),
        ["Character"] = (row, settings) => new ScenarioCharacterCommand(row, settings),
        ["CharacterOff"] = (row, _) => new ScenarioCharacterOffCommand(row),
        ["Bg"] = (row, _) => new ScenarioBgCommand(row),
        ["Bgm"] = (row, _) => new ScenarioSoundCommand(row, ScenarioSoundCommand.Kind.Music),
        ["StopBgm"] = (row, _) => new ScenarioSoundCommand(row, ScenarioSoundCommand.Kind.StopMusic),
        ["Se"] = (row, _) => new ScenarioSoundCommand(row, ScenarioSoundCommand.Kind.Effect),
        ["Voice"] = (row, _) => new ScenarioSoundCommand(row, ScenarioSoundCommand.Kind.Voice),
        ["Wait"] = (row, _) => new ScenarioWaitCommand(row),
        ["Selection"] = (row, _) => new ScenarioSelectionCommand(row),
        ["Jump"] = (row, _) => new ScenarioJumpCommand(row),
        ["JumpIf"] = (row, _) => new ScenarioJumpIfCommand(row),
        ["Param"] = (row, _) => new ScenarioParamCommand(row),
        ["End"] = (row, _) => new ScenarioEndCommand(row),
        ["SendMessage"] = (row, _) => new ScenarioSendMessageCommand(row),
        ["Call"] = (row, _) => new ScenarioCallCommand(row),
        ["FadeIn"] = (row, _) => new ScenarioFadeCommand(row, toClear: true),
        ["FadeOut"] = (row, _) => new ScenarioFadeCommand(row, toClear: false),
        ["Shake"] = (row, _) => new ScenarioShakeCommand(row),
        ["ShowTextBox"] = (row, _) => new ScenarioShowTextBoxCommand(row),
        ["EnableGrayOut"] = (row, _) => new ScenarioGrayOutCommand(row, enable: true),
        ["DisableGrayOut"] = (row, _) => new ScenarioGrayOutCommand(row, enable: false),
        ["Video"] = (row, _) => new ScenarioVideoCommand(row),
        ["Sprite"] = (row, settings) => new ScenarioSpriteCommand(row, settings),
        ["SpriteOff"] = (row, _) => new ScenarioSpriteOffCommand(row),
        ["Mob"] = (row, _) => new ScenarioMobCommand(row),
        ["MobOff"] = (row, _) => new ScenarioMobOffCommand(row),
    };

    public static IEnumerable<string> Names => Makers.Keys;

    /// <summary>The command of that name for a row, made with the setting data of the chapters being read; none for a name it lacks.</summary>
    public static ScenarioCommand? Create(string name, ScenarioSheetRow row, ScenarioSettings settings) =>
        Makers.TryGetValue(name, out var make) ? make(row, settings) : null;
}

/// <summary>
/// A page of text: Arg1 names the speaker, unless the command before it on its row named one (<see cref="ScenarioEngine.NextSpeaker"/>);
/// "Voice" is its spoken line. "PageCtrl" "Continue" goes on without a tap.
/// </summary>
public class ScenarioTextCommand(ScenarioSheetRow row) : ScenarioCommand(row)
{
    public override void DoCommand()
    {
        var speaker = Arg(1);
        var name = Engine.NextSpeaker ?? Engine.View.Stage.NameOf(speaker, Engine);
        Engine.NextSpeaker = null;
        var text = Engine.Param.Substitute(Row.Text);
        var voice = Engine.IsSkipping ? "" : Row["Voice"];
        if (voice != "")
            Engine.Sound.PlayVoice(ScenarioSettings.LabelOf(speaker), voice);
        Engine.View.Stage.Speak(speaker, voice != "" ? () => Engine.Sound.IsVoicePlaying : null);
        Engine.View.Window.Show(name, text, waitsForInput: Row["PageCtrl"] != "Continue", hasVoice: voice != "");
        Engine.Log.Add(new(name, Engine.Param.ToPlainText(text), Row["Voice"], ScenarioSettings.LabelOf(speaker)));
    }

    public override bool Wait() => Engine.View.Window.IsWaiting;
}

/// <summary>Shows a character (Arg1) at a layer (Arg2), with the face of "Face"; a row with text then speaks it.</summary>
public class ScenarioCharacterCommand(ScenarioSheetRow row, ScenarioSettings dataManager) : ScenarioCommand(row)
{
    /// <summary>The setting data of the chapters that the row was read with, which names the characters.</summary>
    protected ScenarioSettings DataManager => dataManager;

    public override void DoCommand()
    {
        if (!dataManager.Characters.TryGetValue(ScenarioSettings.LabelOf(Arg(1)), out var character))
        {
            LogError($"there is no character {Arg(1)}");
            return;
        }
        Engine.View.Stage.Show(Engine, character, LayerName, Row["Face"], SkipTime(Row.ArgFloat(3, 0.3f)));
    }

    /// <summary>The layer to stand in; empty keeps the one the character stands in, or its own.</summary>
    protected virtual string LayerName => Arg(2);

    public override string[] GetExtraCommandIdArray(ScenarioCommand? next) => Row.IsEmpty("Text") ? [] : ["Text"];
}

/// <summary>Takes a character (Arg1) off the stage, or all of them when Arg1 is empty.</summary>
public class ScenarioCharacterOffCommand(ScenarioSheetRow row) : ScenarioCommand(row)
{
    public override void DoCommand() => Engine.View.Stage.Hide(ScenarioSettings.LabelOf(Arg(1)), SkipTime(Row.ArgFloat(2, 0.3f)));
}

/// <summary>Changes the backdrop to a texture (Arg1), crossing over in Arg2 seconds.</summary>
public class ScenarioBgCommand(ScenarioSheetRow row) : ScenarioCommand(row)
{
    public override void DoCommand()
    {
        if (!Engine.Settings.Textures.TryGetValue(Arg(1), out var texture))
        {
            LogError($"there is no texture {Arg(1)}");
            return;
        }
        Engine.View.Stage.SetBackdrop(Engine, Engine.TextureFileOf(texture), SkipTime(Row.ArgFloat(2, 0.5f)));
    }
}

/// <summary>Music, effects and voices of the "Sound" sheet by label (Arg1); StopBgm fades the music out over Arg1 seconds.</summary>
public class ScenarioSoundCommand(ScenarioSheetRow row, ScenarioSoundCommand.Kind kind) : ScenarioCommand(row)
{
    public enum Kind { Music, StopMusic, Effect, Voice }

    public override void DoCommand()
    {
        if (kind == Kind.StopMusic)
        {
            Engine.Sound.StopMusic();
            return;
        }
        if (kind == Kind.Voice)
        {
            if (!Engine.IsSkipping)
                Engine.Sound.PlayVoice("", Arg(1));
            return;
        }
        if (!Engine.Settings.Sounds.TryGetValue(Arg(1), out var sound))
        {
            LogError($"there is no sound {Arg(1)}");
            return;
        }
        if (kind == Kind.Music)
            Engine.Sound.PlayMusic(sound.Cue);
        else if (!Engine.IsSkipping)
            Engine.Sound.PlayEffect(sound.Cue);
    }
}

/// <summary>Waits Arg1 seconds, much less while skipping.</summary>
public class ScenarioWaitCommand(ScenarioSheetRow row) : ScenarioCommand(row)
{
    float left;

    public override void DoCommand() => left = SkipTime(Row.ArgFloat(1));

    public override bool Wait() => (left -= Clock.Delta) > 0;
}

/// <summary>
/// One answer of a choice: its text, the label to go to (Arg1), a parameter (Arg2) to set to a value (Arg3), and a place of its own
/// (Arg4, Arg5) on the stage. Answers in a row form one choice, shown by the last of them, which waits for the reader.
/// </summary>
public class ScenarioSelectionCommand(ScenarioSheetRow row) : ScenarioCommand(row)
{
    bool isLast;

    public override void DoCommand()
    {
        var choices = Engine.View.Choices;
        Vector2? place = Row.IsEmpty("Arg4") || Row.IsEmpty("Arg5") ? null : new(Row.ArgFloat(4), Row.ArgFloat(5));
        choices.Add(Engine.Param.Substitute(Row.Text), this, place);
        isLast = Engine.Peek() is not ScenarioSelectionCommand;
        if (isLast)
            choices.Open();
    }

    public override bool Wait() => isLast && Engine.View.Choices.IsShown;

    /// <summary>The reader chose this answer.</summary>
    internal void Choose()
    {
        if (!Row.IsEmpty("Arg2"))
            Engine.Param.TrySet(Arg(2), Arg(3));
        Engine.Log.Add(new("", "▶ " + Engine.Param.ToPlainText(Row.Text), ""));
        if (!Row.IsEmpty("Arg1"))
            Engine.JumpScenario(Arg(1));
    }
}

public class ScenarioJumpCommand(ScenarioSheetRow row) : ScenarioCommand(row)
{
    public override void DoCommand() => Engine.JumpScenario(Arg(1));
}

/// <summary>Jumps to Arg4 when the parameter Arg1 compares to Arg3 by Arg2 ("==", "!=", "&lt;", "&gt;", "&lt;=", "&gt;=").</summary>
public class ScenarioJumpIfCommand(ScenarioSheetRow row) : ScenarioCommand(row)
{
    public override void DoCommand()
    {
        if (Engine.Param.Compare(Arg(1), Arg(2), Arg(3)))
            Engine.JumpScenario(Arg(4));
    }
}

/// <summary>Sets the parameter Arg1 to Arg2, or adds Arg2 to it when Arg3 is "+".</summary>
public class ScenarioParamCommand(ScenarioSheetRow row) : ScenarioCommand(row)
{
    public override void DoCommand()
    {
        var param = Engine.Param;
        var ok = Arg(3) == "+"
            ? param.TrySet(Arg(1), (param.GetFloat(Arg(1)) + Row.ArgFloat(2)).ToString(System.Globalization.CultureInfo.InvariantCulture))
                || param.TrySet(Arg(1), (param.GetInt(Arg(1)) + Row.ArgInt(2)).ToString(System.Globalization.CultureInfo.InvariantCulture))
            : param.TrySet(Arg(1), Arg(2));
        if (!ok)
            LogError($"{Arg(2)} does not suit the parameter {Arg(1)}");
    }
}

public class ScenarioEndCommand(ScenarioSheetRow row) : ScenarioCommand(row)
{
    public override void DoCommand() => Engine.EndScenario();
}

/// <summary>Hands the row to the game's receiver: Arg1 names what to do, Arg2 to Arg5 are its arguments.</summary>
public class ScenarioSendMessageCommand(ScenarioSheetRow row) : ScenarioCommand(row)
{
    public override void DoCommand() => Engine.Send(this);
}

/// <summary>
/// Calls a method by name (Arg2) on a component of the scene object named Arg1. The method takes this command, whose cells 3 to 5 are
/// its arguments. With "WaitType" "Stop" the scenario stands still afterwards until the game resumes it.
/// </summary>
public class ScenarioCallCommand(ScenarioSheetRow row) : ScenarioCommand(row)
{
    public override void DoCommand()
    {
        var target = Scenes.Find(Arg(1));
        var call = target?.Components.ToArray()
            .Select(component => (Component: component,
                Method: component.GetType().GetMethod(Arg(2), BindingFlags.Public | BindingFlags.Instance, [typeof(ScenarioCommand)])))
            .FirstOrDefault(found => found.Method is not null);
        if (call?.Method is not { } method)
        {
            LogError($"{Arg(1)} has no step {Arg(2)}");
            return;
        }
        method.Invoke(call.Value.Component, [this]);
    }
}

/// <summary>Fades the stage from or to a colour (Arg2, "#000000" when empty) over Arg1 seconds, and waits for it.</summary>
public class ScenarioFadeCommand(ScenarioSheetRow row, bool toClear) : ScenarioCommand(row)
{
    Tween? fade;

    public override void DoCommand()
    {
        var color = Color.TryParse(Arg(2), out var parsed) ? parsed : Color.Black;
        fade = Engine.View.Stage.Fade(color, toClear ? 0 : 1, SkipTime(Row.ArgFloat(1, 0.5f)));
    }

    public override bool Wait() => fade?.IsRunning ?? false;
}

/// <summary>Shakes the stage by Arg1 units for Arg2 seconds.</summary>
public class ScenarioShakeCommand(ScenarioSheetRow row) : ScenarioCommand(row)
{
    public override void DoCommand() => Engine.View.Stage.Shake(Row.ArgFloat(1, 12), SkipTime(Row.ArgFloat(2, 0.4f)));
}

public class ScenarioShowTextBoxCommand(ScenarioSheetRow row) : ScenarioCommand(row)
{
    public override void DoCommand() => Engine.View.Window.SetShown(Row.ArgBool(1, true));
}

/// <summary>Dims every character but the one who speaks, or stops doing so.</summary>
public class ScenarioGrayOutCommand(ScenarioSheetRow row, bool enable) : ScenarioCommand(row)
{
    public override void DoCommand() => Engine.View.Stage.GrayOut.IsEnabled = enable;
}
