using Newtonsoft.Json.Linq;
using static VOK.CardVoicePlayer;

namespace VOK;

/// <summary>What one card says at each event.</summary>
public sealed class VoiceListSheet
{
    readonly Dictionary<VoiceID, List<VoiceListItem>> events = [];

    public VoiceListSheet(string json)
    {
        var file = JObject.Parse(json);
        Name = (string?)file["Name"] ?? "";
        foreach (var entry in file["Conditions"] ?? new JArray())
            events[(VoiceID)(int)entry["Id"]!] = [.. entry["Array"]!.Select(item => new VoiceListItem(item))];
    }

    public string Name { get; }

    // A list read where no game runs, as in the tools, draws from the shared numbers.
    static Random random => GameManager.InstanceExists ? GameManager.Instance.Rand : SharedRandom.Source;

    /// <summary>Any one of the highest tier among the entries whose conditions hold.</summary>
    public VoiceListItem? FindItem(VoiceID voice, ConditionParameter? parameter)
    {
        if (events.GetValueOrDefault(voice)?.Where(item => item.IsSatisfied(parameter))
                .GroupBy(item => item.Priority).MaxBy(tier => tier.Key)?.ToList() is not { } best)
            return null;
        return best.Count == 1 ? best[0] : best[random.Next(best.Count)];
    }
}

/// <summary>One line of a card, and when it applies.</summary>
public sealed class VoiceListItem(JToken json)
{
    readonly List<PlayCondition> conditions =
    [
        .. Enumerable.Range(1, 99)
            .TakeWhile(n => json[$"ConditionID{n:00}"] != null)
            .Select(n => new PlayCondition((PlayCondition.ConditionID)(int)json[$"ConditionID{n:00}"]!, (string?)json[$"Param{n:00}"]))
            .Where(condition => condition.ID != PlayCondition.ConditionID.None),
    ];

    public VoiceID ID { get; } = (VoiceID)((int?)json["ID"] ?? 0);

    /// <summary>Kept as the file has them; the player goes by the event and the conditions alone.</summary>
    public int PhaseID { get; } = (int?)json["PhaseID"] ?? 0;
    public int TimingID { get; } = (int?)json["TimingID"] ?? 0;
    public int Priority { get; } = (int?)json["Priority"] ?? 0;

    /// <summary>A line does not cut off one with a higher value.</summary>
    public int AudioPriority { get; } = (int?)json["PlayPriority"] ?? 0;
    public string CueID { get; } = (string?)json["CueID"] ?? "";

    /// <summary>Outside a battle there is no parameter, and only entries without conditions hold.</summary>
    public bool IsSatisfied(ConditionParameter? parameter) =>
        conditions.TrueForAll(condition => parameter != null && condition.IsSatisfied(parameter));
}

/// <summary>Asks whether a number of the situation lies in given ranges.</summary>
public sealed class PlayCondition(PlayCondition.ConditionID id, string? ranges)
{
    public enum ConditionID
    {
        None,
        ExistCardIDPlayer,
        ExistCardIDOpponent,
        BlessCardID,
        SupportCharacterID,
        AbilitySlotNumber,
        Blessed,
        Appearance,
        AbilitySelectCount,
    }

    public ConditionID ID => id;

    public List<Range<int>> Parameters { get; } = NumberRanges.Parse(ranges);

    public bool IsSatisfied(ConditionParameter parameter) => id switch
    {
        ConditionID.BlessCardID => Has(parameter.CardID),
        ConditionID.AbilitySlotNumber => parameter.AbilitySlotIndex != -1 && Has(parameter.AbilitySlotIndex + 1),
        ConditionID.Blessed => Has(parameter.Blessed ? 1 : 0),
        ConditionID.AbilitySelectCount => Has(parameter.AbilitySelectIndex + 1),
        ConditionID.ExistCardIDPlayer => IsOnField(parameter.Side),
        ConditionID.ExistCardIDOpponent => IsOnField(parameter.Side == Side.Player ? Side.Opponent : Side.Player),
        ConditionID.SupportCharacterID => IsSupportCharacter(BattleManager.Instance.GetAIData(parameter.Side)),
        ConditionID.Appearance => Has((int)parameter.Appearance),
        _ => throw new InvalidDataException($"Invalid condition id: {(int)id}"),
    };

    bool Has(int value) => Parameters.Exists(range => range.Contains(value));

    bool IsOnField(Side side) => BattleManager.Instance.GetPlayer(side).GetField().Cards.Any(card => Has(card.ID));

    bool IsSupportCharacter(AIData? character)
    {
        if (character is not { HasSupportCharacter: true })
            return false;
        if (Data.SupportAINumber.TryGetValue(character.SupportCharacterType, out var number))
            return Has(number);
        Log.Error($"[{nameof(PlayCondition)}] Unknown support character: {character.SupportCharacterType}");
        return false;
    }
}
