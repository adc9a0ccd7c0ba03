namespace VOK.Battle;

/// <summary>The areas of the board, by the numbers that the battle service uses.</summary>
public enum AreaType
{
    Unknown, Field, Base, Force, Life, Hand, Trash, Deck, DeckBottom, Bless, Destroyed, Exclude, Outside, Magic = 100, Peek, Mulligan,
}
