namespace Halvo.Vok.Menu.DeckEdit;

/// <summary>One card of the card window, at full size; its face shows the card's name.</summary>
public partial class DeckEditCardView : Component
{
    public const string TemplatePath = "Prefabs/Menu/DeckEdit/CardView";

    CardUIDisplay face = null!;
    public int card_id;
    public string debug_card_name = "";

    public void Show(int cardId)
    {
        var card = DeckEditScene.m_instance?.m_cardlist[cardId];
        (card_id, debug_card_name) = (cardId, card?.Name ?? "");
        face.Refresh(card);
    }
}
