namespace VOK;

/// <summary>
/// The two opponents who visit the official AI's place as guests, Jester and Mimic: such an opponent is tagged, announced and explained
/// as a guest wherever an official AI would be, as the versus screen tags it. Other visiting looks stand there as official AIs.
/// </summary>
public static class GuestAi
{
    public static bool Is(AIType type) => type is AIType.Jester or AIType.Mimic;
}
