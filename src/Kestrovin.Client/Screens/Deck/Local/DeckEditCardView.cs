namespace Halvo.Vok.Menu.DeckEdit;

/// <summary>One card of the card window, at full size: the built-in card face, with the card's name.</summary>
public partial class DeckEditCardView : VOKBehaviour
{
    public const string TemplatePath = "Prefabs/Menu/DeckEdit/CardView";

    Image face = null!;
    Label cardName = null!;
    public int card_id;
    public string debug_card_name = "";

    public void Show(int cardId)
    {
        var card = DeckEditScene.m_instance?.m_cardlist[cardId];
        (card_id, debug_card_name) = (cardId, card?.Name ?? "");
        cardName.Text = debug_card_name;
        LoadResource<Sprite>(DeckEditCardLayouter.CardFace).Subscribe(picture => face.Sprite = picture).AddTo(this);
    }
}
