namespace VOK;

/// <summary>The story's own commands, which the engine asks for before its own.</summary>
public sealed class StoryCustomCommand : ScenarioCustomCommandManager
{
    public const string IdActiveCharacter = "ActiveCharacter", IdGrayOutAlways = "GrayOutAlways", IdLightingAlways = "LightingAlways";
    public const string IdMessageSpeed = "SetMessageSpeed", IdMultiTalk = "MultiTalk", IdLocation = "Location";

    static readonly Dictionary<string, Func<ScenarioSheetRow, ScenarioCommand>> Makers = new()
    {
        [IdActiveCharacter] = row => new StoryCommandActiveCharacter(row),
        [IdGrayOutAlways] = row => new StoryCommandAlways(row, lit: false),
        [IdLightingAlways] = row => new StoryCommandAlways(row, lit: true),
        [IdMessageSpeed] = row => new StoryCommandMessageSpeed(row),
        [IdMultiTalk] = row => new StoryCommandMultiTalk(row),
        [IdLocation] = row => new StoryCommandShowLocation(row),
    };

    public static IEnumerable<string> Names => Makers.Keys;

    protected override ScenarioCommand? CreateCustomCommand(string name, ScenarioSheetRow row, ScenarioSettings settings) =>
        Makers.TryGetValue(name, out var make) ? make(row) : null;
}

/// <summary>Lights one character (Arg1) and dims the others, as if it spoke.</summary>
public sealed class StoryCommandActiveCharacter(ScenarioSheetRow row) : ScenarioCommand(row)
{
    public override void DoCommand() => Engine.View.Stage.Speak(Arg(1), null);
}

/// <summary>Keeps a character (Arg1) dimmed, or lit, whoever speaks; Arg2 "false" ends that.</summary>
public sealed class StoryCommandAlways(ScenarioSheetRow row, bool lit) : ScenarioCommand(row)
{
    public override void DoCommand()
    {
        var grayOut = Engine.View.Stage.GrayOut;
        var (set, other) = lit ? (grayOut.AlwaysLit, grayOut.AlwaysDim) : (grayOut.AlwaysDim, grayOut.AlwaysLit);
        other.Remove(Arg(1));
        if (Row.ArgBool(2, true))
            set.Add(Arg(1));
        else
            set.Remove(Arg(1));
        grayOut.Refresh(Engine.View.Stage.Figures.Values);
    }
}

/// <summary>Sets the text speed from 0 to 1 (Arg1) until the reader changes it; empty returns to the reader's own.</summary>
public sealed class StoryCommandMessageSpeed(ScenarioSheetRow row) : ScenarioCommand(row)
{
    public override void DoCommand() => Engine.Config.MessageSpeed = Row.IsEmpty("Arg1")
        ? 1 - GameManager.Instance.LocalSettings.Value.Story.MessageRate
        : Math.Clamp(Row.ArgFloat(1), 0, 1);
}

/// <summary>A page that several characters say at once: Arg1 to Arg3 name them, and the name plate shows them all.</summary>
public sealed class StoryCommandMultiTalk(ScenarioSheetRow row) : ScenarioCommand(row)
{
    readonly List<string> Characters = [];
    string nameText = "";

    public override void DoCommand()
    {
        // A row that is played again starts from no speakers.
        Characters.Clear();
        nameText = "";
        foreach (var label in Enumerable.Range(1, 3).Select(Arg).Where(label => label != ""))
        {
            Characters.Add(label);
            nameText += (nameText == "" ? "" : LocalizeUtility.IsGlobal ? " & " : "・") + Engine.View.Stage.NameOf(label, Engine);
        }
        foreach (var figure in Engine.View.Stage.Figures.Values)
            figure.IsTalking = null;
        var grayOut = Engine.View.Stage.GrayOut;
        grayOut.Speaker = null;
        grayOut.Refresh(Engine.View.Stage.Figures.Values.Where(figure => Characters.Contains(figure.Setting.Label)));
        var text = Engine.Param.Substitute(Row.Text);
        Engine.View.Window.Show(nameText, text, waitsForInput: true, hasVoice: false);
        Engine.Log.Add(new(nameText, Engine.Param.ToPlainText(text), ""));
    }

    public override bool Wait() => Engine.View.Window.IsWaiting;

    public string NameText => nameText;
}

/// <summary>Shows the name of a place (its text) at the top of the stage for Arg1 seconds.</summary>
public sealed class StoryCommandShowLocation(ScenarioSheetRow row) : ScenarioCommand(row)
{
    public override void DoCommand() => Engine.View.ShowLocation(Engine.Param.Substitute(Row.Text), SkipTime(Row.ArgFloat(1, 2)));
}
