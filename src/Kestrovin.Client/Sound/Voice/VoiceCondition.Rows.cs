using Newtonsoft.Json.Linq;

namespace VOK;

public sealed partial class VoiceCondition
{
    /// <summary>One row of a situation: when it applies, how it ranks, and what each personality says.</summary>
    public sealed class Param
    {
        /// <summary>The letters of the personalities, from <see cref="PersonalType.NEUTRAL"/> on.</summary>
        const string Letters = "NRYWGBP";

        PlayPersonalData[] slots = [];

        public int Id { get; private init; }
        public IReadOnlyList<ConditionParam> ConditionParams { get; private init; } = [];
        public ConditionParam ConditionParam1 => ConditionParams[0];
        public ConditionParam ConditionParam2 => ConditionParams[1];
        public ConditionParam ConditionParam3 => ConditionParams[2];
        public ConditionParam ConditionParam4 => ConditionParams[3];
        public bool IsBalloon { get; private init; }
        public int TextPriority { get; private init; }

        /// <summary>Of the rows that match, only those with the highest value are candidates.</summary>
        public int Priority { get; private init; }

        /// <summary>A line does not cut off one with a higher value.</summary>
        public int PlayPriority { get; private init; }

        public PlayPersonalData VizazedParam_N => slots[0];
        public PlayPersonalData VizazedParam_R => slots[1];
        public PlayPersonalData VizazedParam_Y => slots[2];
        public PlayPersonalData VizazedParam_W => slots[3];
        public PlayPersonalData VizazedParam_G => slots[4];
        public PlayPersonalData VizazedParam_B => slots[5];
        public PlayPersonalData VizazedParam_P => slots[6];

        public static Param Parse(JToken row) => new()
        {
            Id = (int?)row["ID"] ?? 0,
            ConditionParams = [.. Enumerable.Range(1, 4)
                .Select(n => new ConditionParam((int?)row[$"ConditionID{n:00}"] ?? 0, (string?)row[$"Param{n:00}"]))],
            IsBalloon = ((int?)row["IsBalloon"] ?? 0) != 0,
            TextPriority = (int?)row["TextPriority"] ?? 0,
            Priority = (int?)row["Priority"] ?? 0,
            PlayPriority = (int?)row["PlayPriority"] ?? 0,
            slots = [.. Letters.Select(letter => new PlayPersonalData
            {
                VoiceCue = (string?)row["Voice_" + letter],
                OverrideText = (string?)row["OverrideText_" + letter] ?? "",
                MotionId = (string?)row["Motion_" + letter],
                FaceId = (string?)row["Face_" + letter],
                VoiceDelay = (float?)row["VoiceDelay_" + letter] ?? 0,
            })],
        };

        /// <summary>A personality for which the row has neither a voice nor a motion takes the neutral one's.</summary>
        public PlayPersonalData GetPlayParam(PersonalType personality) =>
            slots.ElementAtOrDefault((int)personality + 1) is { } slot
                && !(string.IsNullOrEmpty(slot.VoiceCue) && string.IsNullOrEmpty(slot.MotionId))
                ? slot
                : VizazedParam_N;

        /// <summary>Slots record how their playing goes, so each query gets its own.</summary>
        internal Param Copy()
        {
            var copy = (Param)MemberwiseClone();
            copy.slots = Array.ConvertAll(slots, slot => slot.Copy());
            return copy;
        }

        /// <summary>A condition, with its parameter as it is written and, where that is a number, as a number.</summary>
        public sealed class ConditionParam
        {
            public ConditionParam(int conditionId, string? param)
            {
                ConditionId = conditionId;
                SetParam(param);
            }

            public int ConditionId { get; }
            public int Param { get; private set; }
            public string? StringParam { get; private set; }

            /// <summary>Keeps the parameter as written, and as a number where it is one (a list of ids is not).</summary>
            public void SetParam(string? param)
            {
                StringParam = param;
                Param = int.TryParse(param, out var number) ? number : 0;
            }
        }

        /// <summary>A line with its motion and face, and how far its playing has come.</summary>
        public sealed class PlayPersonalData
        {
            public enum PlayState { None, Stanby, Playing, End }

            /// <summary>A cue of the character's voice sheet, or the id of a script.</summary>
            public string? VoiceCue;
            public string OverrideText = "";
            public string? MotionId;
            public string? FaceId;

            /// <summary>Seconds by which the voice follows the motion, or when negative the motion the voice.</summary>
            public float VoiceDelay;
            public int PlayId;
            public string? AudioPlayerName;
            public bool IsBalloon;
            public int PlayPriority;
            public int TextPriority;
            public bool IsDidPlay;
            public PlayState VoiceState;
            public PlayState MotionState;
            public PlayState ScriptState;
            public ModelController? Target;

            public bool IsScript => VoiceCue?.StartsWith("VC_SCRIPT_", StringComparison.Ordinal) ?? false;

            public bool ScriptFinished => ScriptState == PlayState.End;

            public IEnumerable<PlayPersonalData> ToEnumerable() => [this];

            internal PlayPersonalData Copy() => (PlayPersonalData)MemberwiseClone();
        }
    }

    /// <summary>One line of an exchange between two characters.</summary>
    public sealed class ScriptItem
    {
        readonly Param.PlayPersonalData line;

        public ScriptItem(JToken json)
        {
            line = new Param.PlayPersonalData
            {
                VoiceCue = (string?)json["CueId"],
                MotionId = (string?)json["Motion_N"],
                FaceId = (string?)json["Face_N"],
                VoiceDelay = (float?)json["VoiceDelay"] ?? 0,
            };
            var number = (int?)json["CharaId"] ?? 0;
            var known = false;
            if (VOK.Data.AINumber.ContainsValue(number))
                (AIType, known) = (VOK.Data.AINumber.First(entry => entry.Value == number).Key, true);
            if (VOK.Data.SupportAINumber.ContainsValue(number))
                (SupportType, known) = (VOK.Data.SupportAINumber.First(entry => entry.Value == number).Key, true);
            if (!known)
                Log.Error($"[{nameof(ScriptItem)}] Invalid AI Number: {number}");
        }

        public AIType AIType { get; }

        public SupportType SupportType { get; } = SupportType.None;

        internal Param.PlayPersonalData ToSlot(Param.PlayPersonalData script)
        {
            var slot = line.Copy();
            (slot.OverrideText, slot.IsBalloon) = (script.OverrideText, script.IsBalloon);
            return slot;
        }
    }

    /// <summary>Tells that line number <paramref name="Index"/> of a script begins.</summary>
    public sealed record ScriptItemInfo(Param.PlayPersonalData Script, Param.PlayPersonalData Item, int Index);
}
