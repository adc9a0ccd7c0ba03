namespace VOK;

/// <summary>
/// Shows a background person of the "Graphic" sheet (Arg1) in a layer (Arg3, its own when empty) with a face (Arg2), fading in over
/// Arg6 seconds (0.3). Shown already, it changes face or place. A row with text then has the person say it. The scenario goes on once
/// the person's voice set can be heard.
/// </summary>
public sealed class ScenarioMobCommand(ScenarioSheetRow row) : ScenarioCommand(row)
{
    bool waitsForVoice;

    public override void DoCommand()
    {
        waitsForVoice = false;
        var label = ScenarioSettings.LabelOf(Arg(1));
        if (!Engine.Settings.Graphics.TryGetValue(label, out var setting))
        {
            LogError($"there is no person {label} in the picture sheet");
            return;
        }
        if (Engine.View.Graphics.Show(setting, Arg(3), SkipTime(Row.ArgFloat(6, 0.3f))) is not { } shown)
            return;
        shown.SetCommandArg(this);
        waitsForVoice = true;
        shown.Ready.Subscribe(_ => { }, _ => waitsForVoice = false, () => waitsForVoice = false);
    }

    public override bool Wait() => waitsForVoice;

    public override string[] GetExtraCommandIdArray(ScenarioCommand? next) => Row.IsEmpty("Text") ? [] : ["Text"];
}

/// <summary>Takes a background person (Arg1) off the stage over Arg2 seconds (0.3), or all of them when Arg1 is empty.</summary>
public sealed class ScenarioMobOffCommand(ScenarioSheetRow row) : ScenarioCommand(row)
{
    public override void DoCommand() =>
        Engine.View.Graphics.Hide(ScenarioSettings.LabelOf(Arg(1)), SkipTime(Row.ArgFloat(2, 0.3f)));
}
