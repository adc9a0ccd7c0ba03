namespace VOK;

/// <summary>Shows or hides the text window and its name plate (Arg2).</summary>
public sealed class StoryCommandShowTextWindow(ScenarioSheetRow row, StoryExecuter? sExec) : ScenarioCommand(row)
{
    readonly bool show = row.ArgBoolRequired(2);

    public override void DoCommand()
    {
        // A chapter read outside the story scene has no executer and so no window; the row would throw.
        if (sExec is not null)
            sExec.RootLowerUi.Active = show;
    }
}

/// <summary>Types the text at a multiple (Arg1) of the reader's own speed, as the reader's setting stands now.</summary>
public sealed class StoryCommandMessageSpeed(ScenarioSheetRow row, StoryExecuter? sExec) : ScenarioCommand(row)
{
    readonly float speedMultiplier = row.ArgFloatRequired(1);

    public override void DoCommand()
    {
        // A chapter read outside the story scene has no executer to reach the engine through; the row would throw.
        if (sExec is not null)
            sExec.Engine.Config.MessageSpeed = (1 - GameManager.Instance.LocalSettings.Value.Story.MessageRate) * speedMultiplier;
    }
}

/// <summary>
/// A line that two characters say together: Arg1 and Arg3 name them, Arg2 and Arg4 give their faces, and the name plate joins their
/// names with Arg5 ("&" when empty). Nobody is dimmed while the line is shown.
/// </summary>
public sealed class StoryCommandMultiTalk(ScenarioSheetRow row, ScenarioSettings dataManager) : ScenarioCommand(row)
{
    readonly string charaName_1 = row.Arg(1), charaMotion_1 = row.Arg(2), charaName_2 = row.Arg(3), charaMotion_2 = row.Arg(4);
    readonly List<ScenarioCommand> Characters = [];
    string nameText = "";

    /// <summary>
    /// The speaker that the line of this row is said by. Our engine's page takes its speaker as the name to show, so the character
    /// info of the joined name is that name.
    /// </summary>
    string characterInfo = "";

    public override void DoCommand()
    {
        // A row that is played again starts from no speakers.
        Characters.Clear();
        nameText = "";
        Add(charaName_1, charaMotion_1);
        Add(charaName_2, charaMotion_2);
        characterInfo = nameText;
        foreach (var character in Characters)
            character.DoCommand();
        Engine.NextSpeaker = characterInfo;
    }

    public override string[] GetExtraCommandIdArray(ScenarioCommand? next) =>
        Row.IsEmpty("Text") && Row.IsEmpty("PageCtrl") ? [] : [StoryCustomCommand.IdDisableGrayOut, "Text", StoryCustomCommand.IdEnableGrayOut];

    void Add(string name, string motion)
    {
        // A row that names one speaker leaves the other cell empty: joining it would end the name plate in a bare separator and
        // stand a character of no name on the stage.
        if (name == "")
            return;
        // Our engine's character row reads Arg2 as the layer to stand in: a pattern there would move the character to a layer named
        // after the pattern, so the pattern goes in as the row's face.
        var dummy = ScenarioSheet.OneRow("dummy", new Dictionary<string, string> { ["Command"] = "", ["Arg1"] = name, ["Face"] = motion });
        Characters.Add(new ScenarioCharacterCommand(dummy.Rows[0], dataManager) { Engine = Engine, Id = "Character" });
        if (nameText != "")
            nameText += Row.IsEmpty("Arg5") ? "&" : Arg(5);
        nameText += Engine.Param.ToPlainText(ScenarioStage.NameOf(name, Engine, dataManager));
    }
}
