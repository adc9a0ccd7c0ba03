namespace VOK;

/// <summary>
/// The opponents who visit from outside the guild's own official AIs, the Wardens: such an opponent is tagged and announced as a
/// guest wherever an official AI would be.
/// </summary>
public static class GuestAi
{
    public static bool Is(AIType type) => type is AIType.Jester or AIType.Mimic or AIType.Qemenemy or AIType.Vxenemy or AIType.Exenemy;
}
