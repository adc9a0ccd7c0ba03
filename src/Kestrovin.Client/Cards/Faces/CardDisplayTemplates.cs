namespace VOK;

/// <summary>
/// The three faces that a card object of the battle makes for itself: in the hand, on the field and in the base. Templates are
/// code here and found by path, so no scene object holds them, and the card's own layout builds the three faces from them.
/// </summary>
public static class CardDisplayTemplates
{
    public static Template CardDisplay => Templates.Get("Prefabs/CardDisplay");
    public static Template FieldCardDisplay => Templates.Get("Prefabs/FieldCardDisplay");
    public static Template ManaDisplay => Templates.Get("Prefabs/ManaDisplay");
}
