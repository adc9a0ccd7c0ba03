namespace VOK;

partial class PopupCardDetailMenu
{
    /// <summary>From the top of the screen to the card's upper and lower edges.</summary>
    public const float CardTop = 104, CardBottom = CardTop + CardWidth * 1.4f;
    const float CardWidth = 470;

    readonly CardVoicePlayer voicePlayer = new();
    readonly InputSwipe InputSwipe = new();

    /// <summary>The previous card, the one shown, and the next.</summary>
    CardUIDisplay[] faces = [];
    Node Cards = null!, elementRoot = null!, indexButtons = null!;
    Button flavorButton = null!;

    [Template(TemplatePath)]
    static PopupCardDetailMenu Build()
    {
        var popup = new PopupCardDetailMenu { faces = [.. Enumerable.Range(0, 3).Select(_ => CardUIDisplay.Build(CardWidth))] };
        var keywords = KeywordsScrollView.Build();
        foreach (var face in popup.faces)
        {
            face.SetMenuMode(true);
            face.SetKeywordsScrollView(keywords);
            face.SetFlavorText = popup.SetFlavorText;
            face.Display.RaycastTarget = true;
        }
        popup.InputSwipe.EndEvent.Bind(popup.OnEndSwipe);
        popup.flavorButton = Kit.IconButton("ChnageShow", Icon.Story, () => popup.faces[1].ChangeText(), "BattleReport0020").Silent();

        return popup.On(nameof(PopupCardDetailMenu), popup.voicePlayer,
            Kit.Group("CardRow",
                popup.Cards = Kit.Group("Cards", popup.InputSwipe, popup.faces),
                popup.indexButtons = Kit.Group("Index",
                    Kit.IconButton("Btn_SubIndex", Icon.Back, popup.OnClickPrev).At(Anchor.Left, 10, 0),
                    Kit.IconButton("Btn_AddIndex", Icon.Next, popup.OnClickNext).At(Anchor.Right, -10, 0)))
                        .DockTop(CardBottom - CardTop, CardTop),
            popup.elementRoot = Kit.Group("Element"),
            Kit.Row("Header", popup.flavorButton, Kit.IconButton("Btn_Close", Icon.Close, () => popup.cardDetailElement.OnClickClose()))
                .Spaced(8).At(Anchor.TopRight, -24, -24),
            keywords).Sized(Screen.Width, Screen.Height).OnDark();
    }
}
