namespace VOK;

/// <summary>The packs that the client treats apart from the rest, by the id that the server or the pack's artwork gives them.</summary>
public static class PackIds
{
    /// <summary>The shields event's pack: bought through the event's own request, and opened without showing its cards.</summary>
    public const string Shields = "DOVADEZ";

    /// <summary>The artwork of a pack that is sold one at a time.</summary>
    public const string OneAtATime = "SP01";

    /// <summary>The artwork of the pack whose screen explains the special material cards that it holds.</summary>
    public const string SpecialMaterial = "RE01";
}
