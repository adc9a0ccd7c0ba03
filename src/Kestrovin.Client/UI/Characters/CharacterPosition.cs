using System.Globalization;

namespace VOK;

/// <summary>Where a screen puts one character's model and camera.</summary>
public readonly record struct AiCharacterPosition(string Id, float PosY, float PosZ, Vector3 matchPos = default,
    Vector3 matchRot = default);

/// <summary>A screen's table of camera and model offsets by character.</summary>
public class CharacterPosition : Component
{
    const string Fallback = "Nurs000";

    public List<ValueList> aiPosition = [];

    public enum DataType { OffsetPosition, MatchPosition, MatchRotation }

    /// <summary>The entries of the characters whose ids begin with four letters of <paramref name="Name"/>.</summary>
    public sealed record ValueList(string Name, List<AiCharacterPosition> List);

    /// <summary>A table with one entry, which serves every character of the usual build.</summary>
    public static CharacterPosition Uniform(float posY, float posZ, Vector3 matchPos = default, Vector3 matchRot = default) =>
        new() { aiPosition = [new(Fallback, [new(Fallback, posY, posZ, matchPos, matchRot)])] };

    public Vector3 GetCharacterOffset(AIData aiData) => Find(aiData, DataType.OffsetPosition);
    public Vector3 GetCharacterMatchOffset(AIData aiData) => Find(aiData, DataType.MatchPosition);
    public Vector3 GetCharacterMatchRotation(AIData aiData) => Find(aiData, DataType.MatchRotation);

    public void SetCharacterCameraPosition(Camera camera, AIData aiData) => camera.Node.Position += GetCharacterOffset(aiData);

    Vector3 Find(AIData aiData, DataType type)
    {
        var name = aiData.AITypeOrSupportType.ToString()!;
        var kind = (name.Contains("Official") ? ((AIType)19).ToString() : name)[..4];
        var entry = Find(string.Format(CultureInfo.InvariantCulture, "{0}{1:000}", kind, aiData.ModelId))
            ?? Find(kind + "000") ?? Find(Fallback) ?? default;
        return type switch
        {
            DataType.MatchPosition => entry.matchPos,
            DataType.MatchRotation => entry.matchRot,
            _ => new(0, entry.PosY, entry.PosZ),
        };
    }

    AiCharacterPosition? Find(string key) => aiPosition
        .Where(values => values.Name.Contains(key[..4]))
        .SelectMany(values => values.List)
        .Where(entry => entry.Id.Contains(key[^3..]))
        .Cast<AiCharacterPosition?>()
        .FirstOrDefault();
}
