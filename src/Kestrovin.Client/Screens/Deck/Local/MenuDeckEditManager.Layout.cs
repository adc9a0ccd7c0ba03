namespace VOK;

partial class MenuDeckEditManager
{
    [Template(TemplatePath)]
    static Node Build()
    {
        var manager = new MenuDeckEditManager();
        Button Step(string key, MenuStep step) => Kit.Button(key, key, () => manager.ChangeStep(step)).Wide();
        Node Dialog(string name, params ReadOnlySpan<object?> parts) =>
            Kit.Dimmer(name).With(Kit.Window("Window", Skin.Paper, parts)).Hidden();

        var slots = Enumerable.Range(1, Slots).Append(NewDeckId).Select(id =>
        {
            var row = Kit.Button($"Slot{id}", null, () => manager.OnClickDeckSelectButton(id)).Wide();
            row.Caption = MessageManager.Instance.GetFormatText(id == NewDeckId ? "LocalDeck_New" : "LocalDeck_Slot", id);
            return row;
        });
        return Kit.Overlay(nameof(MenuDeckEditManager), DeckUi.Order, manager, Kit.Backdrop(),
            manager.m_decksel_scene = Kit.Scroll("DeckSelect", slots).Fill(24).Node,
            manager.m_deckedit_scene = DeckEditScene.Build(() => manager.ChangeStep(MenuStep.STEP_SELECT_DECK)).Hidden(),
            manager.m_newdeck_dialog = Dialog("SelectNewDeckDialog",
                Step("DeckAdd_Empty", MenuStep.STEP_CREATE_NEWDECK),
                Step("DeckAdd_Code", MenuStep.STEP_USE_DECKCODE),
                Step("LocalDeck_Recipe", MenuStep.STEP_CREATE_TORECIPE),
                Step("Back", MenuStep.STEP_SELECT_DECK)),
            // These decks have no codes: accepting one opens the slot that was edited last.
            manager.m_deckcodeinput_dialog = Dialog("DeckCodeInputDialog",
                Kit.Input("Input", "DeckCode_Title"),
                Kit.Buttons("Buttons", Step("Cancel", MenuStep.STEP_SELECT_DECK), Step("Decide", MenuStep.STEP_EDIT_DECK))));
    }
}
