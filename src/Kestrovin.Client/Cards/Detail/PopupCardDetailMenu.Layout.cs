namespace VOK;

partial class PopupCardDetailMenu
{
    /// <summary>From the top of the screen to the card's upper and lower edges.</summary>
    public const float CardTop = 104, CardBottom = CardTop + CardWidth * 1.4f;
    const float CardWidth = 470;

    public CardUIDisplay cardUIDisplay = null!;
    public InputSwipe InputSwipe = null!;
    public Node Cards = null!;
    public PopupCardDetailElementDeckEdit popupCardDetailElementDeckEdit = null!;
    public PopupCardDetailElementCardCollection popupCardDetailElementCardCollection = null!;
    public PopupCardDetailElementForceEdit popupCardDetailElementForceEdit = null!;
    public PopupCardDetailElementGasyaResult popupCardDetailElementGasyaResult = null!;
    public PopupCardDetailElementShowDeck popupCardDetailElementShowDeck = null!;
    public PopupCardDetailElementBattleLog popupCardDetailElementBattleLog = null!;
    public PopupCardDetailElementConnexion popupCardDetailElementConnexion = null!;
    public KeywordsScrollView keywordsScrollView = null!;
    CardVoicePlayer voicePlayer = null!;

    /// <summary>The header's switch between ability and flavour text, for every element that shows a card's texts.</summary>
    Button flavorButton = null!;

    internal Node chnageShow => flavorButton.Node;


    PopupCardDetailElement[] elements =>
    [
        popupCardDetailElementDeckEdit, popupCardDetailElementCardCollection, popupCardDetailElementForceEdit,
        popupCardDetailElementGasyaResult, popupCardDetailElementShowDeck, popupCardDetailElementBattleLog,
        popupCardDetailElementConnexion,
    ];

    [Template(TemplatePath)]
    static PopupCardDetailMenu Build()
    {
        var popup = new PopupCardDetailMenu { keywordsScrollView = KeywordsScrollView.Build(), voicePlayer = new() };
        CardUIDisplay Face(string name, int place)
        {
            var face = CardUIDisplay.Build(CardWidth);
            face.Node.Name = name;
            face.Node.X = place * CardLength;
            face.Display.RaycastTarget = true;
            // The faces beside the middle one are hidden by their scale until the row is drawn towards them.
            if (place != 0)
                face.Node.LocalScale = Vector3.Zero;
            return face;
        }

        popup.InputSwipe = new InputSwipe();
        popup.InputSwipe.EndEvent.Bind(() => popup.cardUIDisplay.OnEndSwipe());
        popup.cardUIDisplay = Face("CardUIDisplay", 0);
        popup.flavorButton = Kit.IconButton("ChnageShow", Icon.Story, () => popup.cardUIDisplay.ChangeText(), "BattleReport0020").Silent();
        T Element<T>(string name, out T field) where T : PopupCardDetailElement, new()
        {
            field = new T();
            Kit.Group(name, field).Hidden();
            return field;
        }

        return popup.On(nameof(PopupCardDetailMenu), popup.voicePlayer,
            Kit.Group("CardRow",
                popup.Cards = Kit.Group("Cards", popup.InputSwipe, Face("CardUIDisplayL", -1), popup.cardUIDisplay,
                    Face("CardUIDisplayR", 1)),
                // The arrows turn the card as a swipe does, and the counts and buttons follow the new card. The element's own
                // one-step turns leave the counts of the card before under it, and the forward one its buttons too.
                Kit.Group("Index",
                    Kit.IconButton("Btn_SubIndex", Icon.Back, popup.OnClickPrev).At(Anchor.Left, 10, 0),
                    Kit.IconButton("Btn_AddIndex", Icon.Next, popup.OnClickNext).At(Anchor.Right, -10, 0)))
                        .DockTop(CardBottom - CardTop, CardTop),
            Element("DeckEdit", out popup.popupCardDetailElementDeckEdit).Node,
            Element("CardCollection", out popup.popupCardDetailElementCardCollection).Node,
            Element("ForceSelect", out popup.popupCardDetailElementForceEdit).Node,
            Element("GasyaResult", out popup.popupCardDetailElementGasyaResult).Node,
            Element("ShowDeck", out popup.popupCardDetailElementShowDeck).Node,
            Element("BattleLog", out popup.popupCardDetailElementBattleLog).Node,
            Element("Connexion", out popup.popupCardDetailElementConnexion).Node,
            Kit.Row("Header", popup.flavorButton, Kit.IconButton("Btn_Close", Icon.Close, () => popup.cardDetailElement?.OnClickClose()))
                .Spaced(8).At(Anchor.TopRight, -24, -24),
            popup.keywordsScrollView).Sized(Screen.Width, Screen.Height).OnDark();
    }
}
