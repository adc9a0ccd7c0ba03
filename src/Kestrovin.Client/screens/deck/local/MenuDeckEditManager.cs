/*
 * Switches between a list of local deck slots, a dialog for new decks, a code dialog and the deck
 * editor. Slot buttons go through OnClickDeckSelectButton and the dialogs' buttons straight to
 * ChangeStep, which prepares a DeckData for the step and shows the editor only if that holds a
 * deck. m_edit_deck_id remembers the chosen slot between steps.
 */
namespace VOK;

/// <summary>A small editor of the decks that are kept as numbered files on this device, apart from the server's.</summary>
public class MenuDeckEditManager : Component
{
    public const string TemplatePath = "Prefabs/Menu/DeckEdit/MenuDeckEditManager";

    /// <summary>
    /// NewDeckId lies outside the slots 1 to 12, so one click handler can tell the entry for a new
    /// deck from a real slot.
    /// </summary>
    const int Slots = 12, NewDeckId = 100;

    public enum MenuStep { STEP_SELECT_DECK, STEP_EDIT_DECK, STEP_CREATE_NEWDECK, STEP_CREATE_TORECIPE, STEP_USE_DECKCODE }

    Node m_decksel_scene = null!, m_newdeck_dialog = null!, m_deckcodeinput_dialog = null!;
    DeckEditScene m_deckedit_scene = null!;
    int m_edit_deck_id;

    public void OnClickDeckSelectButton(int slotId)
    {
        m_newdeck_dialog.Active = slotId == NewDeckId;
        if (slotId == NewDeckId)
            return;
        // Must be set before the step changes, because ChangeStep loads the deck by this id.
        m_edit_deck_id = slotId;
        ChangeStep(MenuStep.STEP_EDIT_DECK);
    }

    public void ChangeStep(MenuStep step)
    {
        var data = new DeckData();
        if (step == MenuStep.STEP_EDIT_DECK)
            data.LoadDeck(m_edit_deck_id);
        else if (step == MenuStep.STEP_CREATE_NEWDECK)
            data.CreateNewDeck();
        else if (step == MenuStep.STEP_CREATE_TORECIPE)
            data.CreateDummyDeck();

        // The presence of a deck decides, not the step. Selecting a deck and entering a code load
        // nothing, so the slot list stays visible, in the second case beneath the code dialog.
        var edits = data.deck is not null;
        (m_newdeck_dialog.Active, m_deckcodeinput_dialog.Active) = (false, step == MenuStep.STEP_USE_DECKCODE);
        (m_decksel_scene.Active, m_deckedit_scene.Node.Active) = (!edits, edits);
        if (edits)
            m_deckedit_scene.Setup(data);
    }

    [Template(TemplatePath)]
    static Node Build()
    {
        var manager = new MenuDeckEditManager();
        // The key serves as both the button's name and its text key.
        Button Step(string key, MenuStep step) => Kit.Button(key, key, () => manager.ChangeStep(step)).Wide();
        Node Dialog(string name, params ReadOnlySpan<object?> parts) =>
            Kit.Dimmer(name).With(Kit.Window("Window", Skin.Paper, parts)).Hidden();

        var slots = Enumerable.Range(1, Slots).Append(NewDeckId).Select(id =>
        {
            var row = Kit.Button($"Slot{id}", null, () => manager.OnClickDeckSelectButton(id)).Wide();
            row.Caption = MessageManager.Instance.GetFormatText(id == NewDeckId ? "LocalDeck_New" : "LocalDeck_Slot", id);
            return row;
        });
        // The manager's fields are filled while these arguments are evaluated, so ChangeStep can
        // run only after Build has finished.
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
