namespace VOK;

public partial class PopupDeckConfirm
{
    DeckScrollViewCell deckCell = null!;
    Button helpButton = null!, termsButton = null!;
    Button? buttonC;

    /// <param name="parts">What the form adds below the deck.</param>
    protected Node Frame(bool hasThirdButton, params ReadOnlySpan<object?> parts) => Frame("Quest0002", hasThirdButton, parts);

    // The title ("Quest0002", the league's "Home0092") and the terms caption ("Terms") are the layout's keys in both editions: our
    // templates are drawn in code and carry no words of their own for the start to replace outside Japanese.
    [Template("Menu/OfficialAiBattle/PopupDeckConfirm_OfficialAI.prefab", "Quest0002")]
    [Template("Menu/Gala/PopupDeckConfirm_Variant.prefab", "Quest0002")]
    [Template("Menu/Quest/PopupDeckConfirm_Quest Variant.prefab", "Quest0002")]
    [Template(Family + "_WebLeague.prefab", "Home0092")]
    [Template(Family + ".prefab", "Quest0002")]
    static Node Build(string titleKey) => new PopupDeckConfirm().Frame(titleKey, false);

    Node Frame(string titleKey, bool hasThirdButton, params ReadOnlySpan<object?> parts)
    {
        // Our deck row carries its own labels for the deck's colours, its name and its alert, in both editions.
        deckCell = DeckScrollViewCell.Build().Get<DeckScrollViewCell>();
        helpButton = Kit.Pressable("Btn_help", OnClickHelpButton, null, Kit.Symbol("Icon", Icon.Help, 36)).Sized(Theme.TouchSize);
        return Kit.Popup(this,
                Kit.Header(titleKey, Icon.Deck).With(helpButton.At(Anchor.TopRight, 18, 22)),
                Text = Kit.Paragraph("Text", size: 24),
                deckCell)
            .With(parts)
            .With(Text2 = Kit.Note("Text2"),
                termsButton = Kit.Button("Btn_Terms", "Terms", OnClickTermsButton, Icon.External).Sized(360, Theme.TouchSize),
                Kit.Buttons("Buttons",
                    buttonL = Kit.Button("ButtonL", skin: hasThirdButton ? Skin.Accent : null), buttonR = Kit.Primary("ButtonR")),
                buttonC = hasThirdButton ? Kit.Button("ButtonC") : null);
    }
}

partial class PopupDeckConfirm_3Button
{
    [Template(Family + "_3Button.prefab")]
    static Node Build() => new PopupDeckConfirm_3Button().Frame(hasThirdButton: true);
}
