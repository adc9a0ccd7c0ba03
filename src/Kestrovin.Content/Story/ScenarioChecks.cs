/*
 * Validates a scenario chapter by throwing a fault at the first mistake found, with no result when
 * it passes. Check gathers the chapter's labels, verifies the column names and sends each row to
 * CheckRow. CheckRow settles which command the row means, then uses CheckArguments for the names
 * in its arguments and CheckText for its words. Names are looked up in collections that the World
 * already holds, so those must be loaded before Check is called.
 */
namespace Kestrovin.Content;

// The checks of a chapter against the shared sheets and the rest of the content.
public sealed partial class Scenarios
{
    sealed partial class World
    {
        public void Check(Chapter chapter)
        {
            // Labels are the sheet names plus the commands that begin with a star, stored without
            // it: *SkipStart becomes SkipStart. They are collected from all sheets before any row
            // is checked, so a jump may lead forwards or into another sheet of the chapter.
            var labels = chapter.Sheets.Select(sheet => sheet.Name)
                .Concat(chapter.Sheets.SelectMany(sheet => sheet.Rows.Select(row => sheet.Cell(row, "Command"))
                    .Where(command => command.StartsWith('*')).Select(command => command[1..])))
                .ToHashSet();
            if (!labels.Contains("SkipStart"))
                throw chapter.Sheets[0].Header.Fault($"{chapter.Name} has no label SkipStart, where the skip button leads");
            foreach (var sheet in chapter.Sheets)
            {
                // An unknown column is a fault in itself, since the row checks look cells up by
                // fixed names and would not notice a misspelt heading.
                foreach (var column in sheet.Header.Cells.Where(column => !Columns.Contains(column)))
                    throw sheet.Header.Fault($"{column} is no column of a scenario sheet");
                foreach (var row in sheet.Rows)
                    CheckRow(sheet, row, labels);
            }
        }

        void CheckRow(Sheet sheet, SourceRow row, HashSet<string> labels)
        {
            string Cell(string column) => sheet.Cell(row, column);
            var command = Cell("Command");
            // A label row was already counted in Check, and the rest of its cells are not
            // examined.
            if (command.StartsWith('*'))
                return;
            // A blank command is inferred, with Arg1 taking precedence: a row with both Arg1 and
            // Text is a Character line, one with Text alone is Text. With neither, the row is
            // skipped, whatever its other cells hold.
            if (command == "")
                command = Cell("Arg1") != "" ? "Character" : Cell("Text") != "" ? "Text" : "";
            if (command == "")
                return;
            if (!ScenarioCommandNames.All.Contains(command))
                throw row.Fault($"there is no command {command}");
            // The inferred command is passed on rather than the cell, so a row with a blank
            // Command gets the same argument checks as one that spells it out.
            CheckArguments(command, Cell, row, labels);
            // "<Off>" lets a character speak unseen, which only a voiced line can do.
            if (command == "Character" && Cell("Arg2") == OffStage && Cell("Voice") == "")
                throw row.Fault($"a character {OffStage} must speak with a voice");
            if (command == "Character" && Cell("Arg2") is not ("" or OffStage) && !layers.Contains(Cell("Arg2")))
                throw row.Fault($"there is no layer {Cell("Arg2")}");
            // This applies whatever the command is, and a blank cell passes.
            if (Cell("Face") != "" && !Faces.Contains(Cell("Face")))
                throw row.Fault($"there is no face {Cell("Face")}; there are {string.Join(", ", Faces)}");
            // && binds tighter than ||, so Text and Selection rows must have words, while
            // Character and Mob rows are checked only when Text is filled. Arg1 goes along as the
            // speaker for Text alone, because the other commands use Arg1 differently or have had
            // it checked above.
            if (command is "Text" or "Selection" || command is "Character" or "Mob" && Cell("Text") != "")
                CheckText(row, Cell("Text"), Cell("Text_ja"), command == "Text" ? Cell("Arg1") : null);
        }

        /// <summary>What the command of a row names in its arguments must exist.</summary>
        void CheckArguments(string command, Func<string, string> cell, SourceRow row, HashSet<string> labels)
        {
            // A blank label passes, so a command that cannot do without one must test for that
            // itself, as Jump does.
            void Label(string label)
            {
                if (label != "" && !labels.Contains(label))
                    throw row.Fault($"there is no label {label} in this chapter");
            }
            // Unlike Label, this does not excuse a blank: the key must be in the set. Cases where
            // the argument is optional therefore guard against a blank before calling it.
            void Known(HashSet<string> known, string key, string kind)
            {
                if (!known.Contains(key))
                    throw row.Fault($"there is no {kind} {key} in story/Common");
            }

            // There is no default case, so a command without a matching case passes unchecked.
            // Where a when guard fails, the later cases are still tried, which makes the order of
            // the CustomSprite cases matter.
            switch (command)
            {
                case "Jump":
                    if (cell("Arg1") == "")
                        throw row.Fault("a jump needs a label in Arg1");
                    Label(cell("Arg1"));
                    break;
                case "Selection":
                    Label(cell("Arg1"));
                    break;
                case "JumpIf":
                    Label(cell("Arg4"));
                    Known(parameters, cell("Arg1"), "parameter");
                    break;
                case "Param":
                    Known(parameters, cell("Arg1"), "parameter");
                    break;
                case "Mob":
                    var mob = KnownMob(row, cell("Arg1"));
                    if (cell("Arg2") != "" && !mob.Expressions.Contains(cell("Arg2")))
                        throw row.Fault($"{mob.Label} has no expression {cell("Arg2")}; it has {string.Join(", ", mob.Expressions)}");
                    if (cell("Arg3") != "" && !layers.Contains(cell("Arg3")))
                        throw row.Fault($"there is no layer {cell("Arg3")}");
                    // The parentheses make not cover all three values. The comparison is exact, so
                    // True with a capital is a fault here, though bool.TryParse accepts it for
                    // GrayOutAlways and LightingAlways.
                    if (cell("Arg4") is not ("" or "true" or "false"))
                        throw row.Fault($"what a person holds is shown with true or false, not {cell("Arg4")}");
                    break;
                case "MobOff" when cell("Arg1") != "":
                    KnownMob(row, cell("Arg1"));
                    break;
                // CheckRow does not check the words of a Voice row, so it is done here. The
                // speaker is passed as null because Arg1 has just been tested.
                case "Voice":
                    if (!IsSpeaker(cell("Arg1")))
                        throw row.Fault($"there is no character or person {cell("Arg1")} in story/Common to say this");
                    if (cell("Voice") != "*")
                        throw row.Fault("a voice row says its own words: \"*\" in Voice and the words in Text");
                    CheckText(row, cell("Text"), cell("Text_ja"), null);
                    break;
                // The guard covers both commands, so a blank Arg1 is allowed for either. Trailing
                // commas are cut before the lookup, and the keys are copied into a set because
                // Known takes one.
                case "Character" or "CharacterOff" when cell("Arg1") != "":
                    Known([.. characters.Keys], cell("Arg1").TrimEnd(','), "character");
                    break;
                // A picture is accepted here; any other CustomSprite falls to the Bg case below
                // and must name a texture.
                case "CustomSprite" when IsPicture(cell("Arg1")):
                    break;
                // The whole test sits in the guard, so this case is reached only by a bad name. A
                // blank or known name matches no case and passes.
                case "SpriteOff" when cell("Arg1") != "" && !textures.Contains(cell("Arg1")) && !IsPicture(cell("Arg1")):
                    throw row.Fault($"there is no texture or picture {cell("Arg1")} in story/Common");
                case "Bg" or "CustomSprite":
                    Known(textures, cell("Arg1"), "texture");
                    break;
                case "Face" or "CharacterScale" or "MoveModel" or "MoveResetModel" or "ActiveCharacter":
                    Known([.. characters.Keys], cell("Arg1").TrimEnd(','), "character");
                    // The face is required here, whereas a blank Face column passes in CheckRow.
                    if (command == "Face" && !Faces.Contains(cell("Arg2")))
                        throw row.Fault($"there is no face {cell("Arg2")}; there are {string.Join(", ", Faces)}");
                    break;
                case "Bgm" or "Se" or "Cue" or "StopCue":
                    Known(sounds, cell("Arg1"), "sound");
                    break;
                case "Video":
                    Known(videos, cell("Arg1"), "video");
                    break;
                // These commands share the character check, and AttachSprite has its character in
                // Arg2 instead of Arg1. The tests that follow add what single commands need.
                case "Eye" or "Parts" or "KeepMotion" or "RotateModel" or "RotateResetModel" or "ChangeMaterial" or "Hologram"
                    or "AttachToModel" or "RemoveFromModel" or "NoiseIn" or "NoiseOut" or "AttachSprite":
                    Known([.. characters.Keys], cell(command == "AttachSprite" ? "Arg2" : "Arg1").TrimEnd(','), "character");
                    // Arg2 is lowered before the lookup, so Open and open count as the same; the
                    // other names in this case are looked up as written.
                    if (command == "Eye" && !EyeStates.Contains(cell("Arg2").ToLowerInvariant()))
                        throw row.Fault($"there are no eyes {cell("Arg2")}; there are {string.Join(", ", EyeStates)}");
                    if (command == "Parts" && !FaceParts.Contains(cell("Arg2")))
                        throw row.Fault($"there is no face part {cell("Arg2")}; there are {string.Join(", ", FaceParts)}");
                    if (command == "KeepMotion" && !Motions.Contains(cell("Arg2")))
                        throw row.Fault($"there is no motion {cell("Arg2")}; there are {string.Join(", ", Motions)}");
                    if (command is "AttachToModel" or "RemoveFromModel")
                        Known(props, cell("Arg2"), "prop");
                    if (command == "ChangeMaterial")
                        Require(row, cell("Arg4"));
                    break;
                case "MaskSprite":
                    Known(textures, cell("Arg1"), "texture");
                    break;
                // As with SpriteOff, the guard selects the faulty rows, so the case has nothing to
                // do but throw.
                case "CustomParticle" when !Particles.Contains(cell("Arg1")):
                    throw row.Fault($"there are no particles {cell("Arg1")}; there are {string.Join(", ", Particles)}");
                case "GrayOutAlways" or "LightingAlways" when !bool.TryParse(cell("Arg2"), out _):
                    throw row.Fault($"{command} says with true or false in Arg2 whether it adds or removes, not \"{cell("Arg2")}\"");
                case "SetLayerOrder":
                    if (!layers.Contains(cell("Arg1")))
                        throw row.Fault($"there is no layer {cell("Arg1")}");
                    break;
            }
        }

        /// <summary>
        /// Both languages are required wherever this is called. A null speaker means there is none
        /// to check here.
        /// </summary>
        void CheckText(SourceRow row, string english, string japanese, string? speaker)
        {
            if (english == "" || japanese == "")
                throw row.Fault($"the text has no {(english == "" ? "English" : "Japanese")}");
            // Joining the two texts lets one pass find the parameter tags of both, so a name that
            // appears in just one language is checked too.
            foreach (var name in ParamTag().Matches(english + japanese).Select(match => match.Groups[1].Value))
            {
                if (!parameters.Contains(name))
                    throw row.Fault($"there is no parameter {name}");
            }
            // Null, blank and Player need no lookup; any other speaker must satisfy IsSpeaker.
            if (speaker is not (null or "" or "Player") && !IsSpeaker(speaker))
                throw row.Fault($"there is no character {speaker} in story/Common");
        }
    }
}
