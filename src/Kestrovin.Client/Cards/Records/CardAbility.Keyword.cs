namespace VOK;

partial class CardAbility
{
    /// <summary>A keyword of an ability text, without its brackets.</summary>
    public record Keyword(KeywordType Type, string Name)
    {
        public KeywordType Type { get; set; } = Type;
        public string Name { get; set; } = Name;

        public string KeywordName => GetKeywordName(Name);

        public TimingAbilityType TimingAbilityType =>
            int.TryParse(timingAbilityCell("TimingAbilityType"), out var type) ? (TimingAbilityType)type : TimingAbilityType.None;

        public string TimingAbilityMatName => timingAbilityCell("MatName");

        /// <summary>A panel shows this keyword as a button rather than as a label.</summary>
        public bool _TimingViewType => Type == KeywordType.TimingAbility;

        public string BracketedName => Type switch
        {
            KeywordType.Area or KeywordType.Grant => LocalizeCardText.GetBracketedNameTarget(Name),
            KeywordType.Timing => LocalizeCardText.GetBracketedNameTiming(Name),
            KeywordType.SPAbility => LocalizeCardText.GetBracketedNameSPAbility(Name),
            KeywordType.TimingAbility or KeywordType.Flavor => Name ?? "",
            // A plain link word is a valid keyword that has no brackets; logging it as unknown would log a false error on every
            // face that lists one.
            KeywordType.General => Name,
            _ => unknownType(),
        };

        public override int GetHashCode() => Type.GetHashCode() + Name.GetHashCode();

        public override string ToString() => $"{Type} {Name}";

        string unknownType()
        {
            Log.Error($"[{nameof(Keyword)}] Unknown type: {Name}");
            return Name;
        }

        string timingAbilityCell(string column) => MessageCells.Get("TimingAbilityWord_" + KeywordName, column);
    }
}
