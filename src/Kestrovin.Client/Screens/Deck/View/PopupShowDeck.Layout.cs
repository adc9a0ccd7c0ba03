/*
 * Builds the deck popup's node tree in code for two template paths, which differ only in whether
 * the create button shows. Compose also fills the fields that Setup, UpdateText and OnClickCopy
 * later write to or switch, so it has to run before them. Node names serve as lookup paths:
 * SetLabels finds "Buttons/Btn_Edit/Txt" and "Alert/Txt_Deckerror" by them, so a renamed or moved
 * node must be changed there too.
 */
namespace VOK;

partial class PopupShowDeck
{
    Label Name = null!, baseText = null!, fieldText = null!, magicText = null!, deckNum = null!;
    CostCurve CostCurve = null!;
    ForceUIDisplay force1 = null!, force2 = null!;
    PopupShowDeckCardScrollView popupShowDeckCardScrollView = null!;
    Node alert = null!, forces = null!, deckBuy = null!, copyButton = null!, editButton = null!, closeButton = null!, nextButton = null!;

    [Template("Menu/Deck/Popup/PopupShowDeck.prefab")]
    static Node Build() => new PopupShowDeck().Compose(offersCreate: false);

    [Template(SuggestionPath + ".prefab")]
    static Node BuildSuggestion() => new PopupShowDeck().Compose(offersCreate: true);

    /// <summary>
    /// An instance method, so that the click handlers bind to the popup just created. With the path
    /// null, closing in AiAdvice mode takes the OpenCommon branch.
    /// </summary>
    Node Compose(bool offersCreate)
    {
        // The save question has no template of its own: the common dialog asks.
        saveConfirmPopupPath = null;

        // Hands its number label out through count, which UpdateText later fills with the sum of
        // Num over the cards of that type.
        static Node Count(CardType type, Icon icon, string key, out Label count) => Kit.Plate($"{type}", Skin.Well,
            Kit.Symbol("Icon", icon, 22), Kit.Text("Txt", key, Theme.Tiny), count = Kit.Heading("Num", size: Theme.Body))
            .Padded(6, 4).Spaced(5).Wide();

        // The handler passes the display, not an id: no force is set yet at build time, and
        // OnClickForce reads ForceID at the tap.
        ForceUIDisplay Force(string name)
        {
            var display = ForceUIDisplay.Build(name, 108);
            return display.Holding(Image.HitArea(), new Button(() => OnClickForce(display)), DeckUi.Highlight(Skin.Frame.RoundedBy(57)));
        }

        // Close and Next share one handler; Setup shows one or the other by isAutoDeck.
        var buttons = Kit.Buttons("Buttons",
            Kit.Button("Btn_Close", "Close", OnClickClose),
            Kit.Primary("Btn_Next", "DeckView_Next", OnClickClose),
            Kit.Button("Btn_Edit", "CardMenu0195", OnClickEdit, Icon.Edit),
            Kit.Primary("Btn_Copy", "Copy", OnClickCopy, Icon.Copy),
            Kit.Primary("Btn_Create", "DeckView_Create", OnClickCreate, Icon.Plus));
        (closeButton, nextButton) = (buttons.Get("Btn_Close"), buttons.Get("Btn_Next"));
        (editButton, copyButton) = (buttons.Get("Btn_Edit"), buttons.Get("Btn_Copy"));
        // Setup never switches this button, so the choice made here stands.
        buttons.Get("Btn_Create").Active = offersCreate;

        return Kit.Popup(this,
            Kit.Header(Name = Kit.Text("Txt_name").Plain(), Icon.Deck),
            Kit.Row("Bg_4s_Cost",
                Kit.Column("Cost", Kit.Text("Txt_Cost", "CardMenu0023", Theme.Tiny).Tinted(Theme.Muted).Left(),
                    CostCurve = CostCurve.Build(0, 116)).Spaced(2).Wide(),
                forces = Kit.Row("4S", force1 = Force("Force1"), force2 = Force("Force2")).Spaced(8)).Spaced(12),
            Kit.Row("Counts",
                Count(CardType.MinionBase, Icon.Base, "CardFilter_Type_Base", out baseText),
                Count(CardType.MinionField, Icon.Minion, "CardFilter_Type_Minion", out fieldText),
                Count(CardType.Magic, Icon.Magic, "CardFilter_Type_Magic", out magicText),
                Kit.Plate("Total", Skin.Card, deckNum = Kit.Heading("Num", size: Theme.Body), Kit.Text("Of", "CardMenu0188", Theme.Tiny))
                    .Padded(10, 4).Spaced(2)).Spaced(6),
            alert = Kit.Plate("Alert", Skin.Danger.Flat,
                Kit.Symbol("Icon", Icon.Warning, 26), Kit.Heading("Txt_Deckerror", "BattleMenu0017", Theme.Small)),
            popupShowDeckCardScrollView = PopupShowDeckCardScrollView.Build().Tall(),
            deckBuy = Kit.Note("DeckBuy", "DeckView_Buy").Node,
            buttons).Spaced(10).Sized(608, 1080);
    }
}
