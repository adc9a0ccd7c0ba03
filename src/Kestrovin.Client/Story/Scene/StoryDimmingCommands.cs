namespace VOK;

/// <summary>Lights the character (Arg1) and dims every other layer of characters, until the next line; empty dims them all.</summary>
public sealed class StoryCommandActiveCharacter(ScenarioSheetRow row, StoryExecuter? executer, bool otherInactive) : ScenarioCommand(row)
{
    readonly string label = row.Arg(1);

    public override void DoCommand()
    {
        if (executer?.CharacterGrayOutController is not { } grayOut)
            return;
        foreach (var layer in Engine.View.Stage.CharacterLayers)
        {
            var lit = Engine.View.Stage.Figures.Values.Any(figure => figure.Node.Parent == layer && figure.Setting.Label == label);
            if (lit || otherInactive)
                grayOut.OnCommandChange(layer.Name, lit);
        }
    }
}

/// <summary>Keeps a character (Arg1) dim whoever speaks, from now on; Arg2 "false" lets it be lit again from the next line.</summary>
public sealed class StoryCommandAlwaysGrayOut(ScenarioSheetRow row, StoryExecuter? executer)
    : StoryCommandAlwaysOneWay(row, executer, lit: false, "[GrayOutAlways]で指定したキャラクターが見つかりません");

/// <summary>Keeps a character (Arg1) lit whoever speaks, from now on; Arg2 "false" lets it be dimmed again from the next line.</summary>
public sealed class StoryCommandAlwaysLighting(ScenarioSheetRow row, StoryExecuter? executer)
    : StoryCommandAlwaysOneWay(row, executer, lit: true, "[LightingAlways]で指定したキャラクターが見つかりません");

/// <summary>
/// Puts a character on, or takes it off, the dimming controller's list of those always lit or always dim. A character already on
/// the list is lit again, but not dimmed again.
/// </summary>
public abstract class StoryCommandAlwaysOneWay(ScenarioSheetRow row, StoryExecuter? executer, bool lit, string notFound)
    : ScenarioCommand(row)
{
    readonly string label = row.ArgRequired(1);
    readonly bool isAdd = row.ArgBoolRequired(2);

    public override void DoCommand()
    {
        if (executer?.CharacterGrayOutController is not { } grayOut)
            return;
        var names = lit ? grayOut.NoGrayoutCharacters : grayOut.GrayoutAlwaysCharacters;
        if (!isAdd)
        {
            names.Remove(label);
            return;
        }
        if (!names.Contains(label))
            names.Add(label);
        else if (!lit)
            return;
        if (Engine.View.Stage.LayerHolding(label) is { } layer)
            grayOut.OnCommandChange(layer, lit);
        else
            LogError(notFound);
    }
}

/// <summary>Dims again, in the colour the dimmed had when the chapter was read.</summary>
public sealed class StoryCommandEnabkeGrayOut(ScenarioSheetRow row, StoryExecuter? executer) : ScenarioCommand(row)
{
    public readonly Color SubColor = executer?.CharacterGrayOutController.SubColor ?? Color.Clear;

    public override void DoCommand()
    {
        if (executer?.CharacterGrayOutController is { } grayOut)
            grayOut.SubColor = SubColor;
    }
}

/// <summary>Dims nobody: the dimmed are drawn like the lit until dimming is enabled again.</summary>
public sealed class StoryCommandDisableGrayOut(ScenarioSheetRow row, StoryExecuter? executer) : ScenarioCommand(row)
{
    public override void DoCommand()
    {
        if (executer?.CharacterGrayOutController is { } grayOut)
            grayOut.SubColor = grayOut.MainColor;
    }
}

/// <summary>Draws a layer of the stage (Arg1) at another place in the order (Arg2), or back at its place of the layer sheet.</summary>
public sealed class StoryCommandSetSortingOrder(ScenarioSheetRow row, StoryExecuter? executer) : ScenarioCommand(row)
{
    readonly string layerName = row.ArgRequired(1);
    int sortingOrder = row.ArgInt(2);

    public override void DoCommand()
    {
        if (executer?.CharacterGrayOutController is not { } grayOut || !Engine.View.Graphics.HasLayer(layerName))
            return;
        if (Row.IsEmpty("Arg2"))
            sortingOrder = Engine.View.Stage.SheetOrderOf(Engine, layerName);
        grayOut.OnCommandChangeSortingOrder(layerName, sortingOrder);
    }
}
