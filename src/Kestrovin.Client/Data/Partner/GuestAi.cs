namespace VOK;

/// <summary>
/// The two opponents who visit the official AI's place as guests, Jester and Mimic: such an opponent is tagged, announced and explained
/// as a guest wherever an official AI would be, as the versus screen tags it. Other visiting looks stand there as official AIs.
/// </summary>
public static class GuestAi
{
    // The guest types 27 and 28 go by their characters' names: a type's name begins its ids and asset names ("Jest000", "jest"),
    // which stored data and the bundles rely on, so they cannot be called GuestA and GuestB.
    public static bool Is(AIType type) => type is AIType.Jester or AIType.Mimic;
}
