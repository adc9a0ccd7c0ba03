namespace VOK;

public partial class DeckScene
{
    /// <summary>Whose decks are being edited: the player's own, the five-walls event's or the shields event's.</summary>
    public enum Mode { Normal, Event, DOVADEz }
}
