/*
 * Builds in code the node trees of the cup's screen and of three popups. Each Build makes the
 * instance first, because the buttons take its methods as click handlers, then stores in its
 * fields the widgets that change later and returns the finished tree. Texts and states are left
 * open here: the screen's marks, alert and buttons get theirs when loadState runs, after OnStart
 * has attached the timelines. A field left unset here would stay null until that later code
 * reaches it.
 */
using static VOK.LobbyKit;

namespace VOK;

partial class DOVADEzPortal
{
    [Template("Menu/DOVADEz/DOVADEzPortal_FrontCanvas.prefab")]
    static Node Build()
    {
        // This timeline fades nothing and only lasts 0.3 seconds. It must exist all the same,
        // since OnStart attaches all three timelines.
        var menu = new DOVADEzPortal { timelineMatchingOut = new Timeline().Lasts(0.3f) };
        // The mark stands on the step of the cup that is under way, which a tick would call done.
        Node Mark(string name) => Kit.Badge(name, "DOVADEz_StepNow", Skin.Accent).At(Anchor.TopRight, -12, -12).Hidden();
        // The order must follow CheckIcon, whose value setupButtons uses as the index: FIRST_ROUND
        // gives CheckIcon.Battle, which is 2, and so lights Check_Battle. A mark added in another
        // order would light the wrong step.
        menu.checkIconList = [Mark("Check_Entry"), Mark("Check_DeckEdit"), Mark("Check_Battle")];
        // Stays hidden until updateDeckAlert finds both the lent cards and the event deck loaded,
        // and then shows only if the deck is missing or has an error.
        menu.deckAlert = Kit.Badge("DeckAlert", "DOVADEz_DeckAlert", Skin.Danger).At(Anchor.TopLeft, 12, -12).Hidden();
        // The two lines are the button's own children, where outside Japanese the first is lowered and the second hidden.
        Button Action(string name, Icon icon, string key, string subKey, Action onClick, Skin skin, Node mark) =>
            Kit.Pressable(name, onClick, skin.CutBy(20), Kit.Symbol("Icon", icon, 44).At(Anchor.Left, 24, 0),
                Kit.Heading("Txt_title", key, Theme.Large).Left().Sized(Width - 108, 44).At(Anchor.Left, 84, 15),
                Kit.Text("Txt_sub", subKey, Theme.Small).Left().Sized(Width - 108, 28).At(Anchor.Left, 84, -22),
                mark).OnceOnly().Sized(Width, 104);
        // The marks must exist by now, as each becomes a child of its button. OnStart looks up
        // Txt_title and Txt_sub by name in the entry and battle buttons, so renaming them in
        // Action breaks that.
        menu.buttonEntry = Action("Btn_Entry", Icon.Ticket, "DOVADEz_EntryButton", "DOVADEz_EntryButton_Sub", menu.OnClickEntryButton,
            Skin.Primary, menu.checkIconList[0]);
        menu.buttonDeck = Action("Btn_Deck", Icon.Deck, "DOVADEz_DeckButton", "DOVADEz_DeckButton_Sub", menu.OnClickDeckButton,
            Skin.Card, menu.checkIconList[1]);
        // Action takes a single mark, so the alert is hung on the deck button afterwards, and its
        // top left anchor then counts from that button.
        menu.deckAlert.SetParent(menu.buttonDeck.Node);
        menu.buttonBattle = Action("Btn_Battle", Icon.Battle, "DOVADEz_BattleButton", "DOVADEz_BattleButton_Sub", menu.OnClickBattleButton,
            Skin.Primary, menu.checkIconList[2]);
        var picture = Kit.Picture("Image", Width, 160, "Menu/Event/Texture/shield/shield.png");
        picture.Fit = ImageFit.Cover;
        // The mask cuts off what the covering picture would spill. With an inset of 3 on each
        // side, 120 - 6 = 114 of the height is left for it.
        var banner = Kit.Panel("Banner", Skin.Night,
            new Node("Picture", new RectMask(), picture.Node.Fill()).Fill(3, 3, 3, 3),
            Kit.Heading("Txt_Title", "SubTitle_100DIVOREv", 36).Outlined().At(Anchor.Left, 24, 0)).Sized(Width, 120);
        var body = EventLook.Body(banner,
            (menu.phase = DOVADEzPhase.Build()).Node,
            (menu.status = DOVADEzStatus.Build()).Node,
            menu.buttonEntry, menu.buttonDeck, menu.buttonBattle);
        // The room wait takes the screen after an entry, and gives it back when it is cancelled.
        menu.timelineSceneEntry = new Timeline().Fade(body, 1, 0, over: 0.3f);
        // Starts at 0, where the entry fade ends; played without that fade before it, the body
        // would first vanish.
        menu.timelineMatchingCancel = new Timeline().Fade(body, 0, 1, over: 0.2f);
        return Kit.Screen(menu, body,
            menu.timelineMatchingOut.On("TimelineMatchingOut"), menu.timelineMatchingCancel.On("TimelineMatchingCancel"),
            menu.timelineSceneEntry.On("TimelineSceneEntry"));
    }
}

partial class PopupWindowDOVADEzAnnounce
{
    [Template(TemplatePath)]
    static Node Build()
    {
        var popup = new PopupWindowDOVADEzAnnounce();
        // With all pictures hidden at first, the popup shows none until one is made active.
        popup.image =
        [
            Kit.Picture("Image_Open", 480, 180, "Menu/DOVADEz/announce_open.png").Hidden().Node,
            Kit.Picture("Image_MatchingOut", 480, 180, "Menu/DOVADEz/announce_matchingout.png").Hidden().Node,
            Kit.Picture("Image_FinalRound", 480, 180, "Menu/DOVADEz/announce_finalround.png").Hidden().Node,
        ];
        var close = Kit.Primary("Btn_Close", null, popup.OnClickClose);
        // The button is made without a text key, so its label is kept for the caption to be set
        // later. First() throws if the button holds no label.
        popup.closeButtonText = close.Node.FindAll<Label>().First();
        return Kit.Popup(popup, Kit.Header(popup.title = Kit.Text("Title"), Icon.Shield), Kit.Group("Images", popup.image).Sized(480, 180),
            popup.text = Kit.Paragraph("Text"), Kit.Buttons("Buttons", close));
    }
}

partial class PopupWindowDOVADEzRule
{
    [Template("Menu/DOVADEz/PopupWindow100DivorevRule.prefab")]
    static Node Build()
    {
        var popup = new PopupWindowDOVADEzRule();
        var close = Kit.Primary("Btn_Close", null, popup.OnClickClose);
        popup.closeButtonText = close.Node.FindAll<Label>().First();
        // The headings have no key and the paragraphs no text yet; their fields are the way to
        // fill them.
        popup.scrollRect = Kit.Scroll("Scroll",
            popup.ruleTitle = Kit.Heading("Txt_RuleTitle", null, Theme.Body).Left(), popup.rule = Kit.Paragraph("Txt_Rule").Left(),
            popup.rankingRuleTitle = Kit.Heading("Txt_RankingTitle", null, Theme.Body).Left(), popup.rankingRule = Kit.Paragraph("Txt_Ranking").Left());
        // The scroll area keeps this size however long the rules are, so the close button below
        // stays in place.
        return Kit.Popup(popup, Kit.Header(popup.title = Kit.Text("Title"), Icon.Document), popup.scrollRect.Node.Sized(528, 560),
            Kit.Buttons("Buttons", close));
    }
}

partial class PopupWindowDescription
{
    /// <summary>
    /// OpenPopupRatio opens the popup by this same constant, which ties the call to this tree.
    /// </summary>
    [Template(TemplatePath)]
    static Node Build()
    {
        var popup = new PopupWindowDescription();
        var content = Kit.Column("Content", popup.descriptionTitle = Kit.Heading("Txt_DescriptionTitle", null, Theme.Body).Left(),
            popup.description = Kit.Paragraph("Txt_Description").Left()).Spaced(12);
        // Labelled hands the caption's label straight to the field, with no search through the
        // button's children.
        return Kit.Popup(popup, Kit.Header(popup.title = Kit.Text("Txt"), Icon.Chart),
            Kit.Scroll("Scroll", content).Node.Sized(528, 360),
            Kit.Buttons("Buttons", Kit.Primary("Btn_Close", null, popup.OnClickClose).Labelled(out popup.closeButtonText)));
    }
}
