namespace VOK;

/// <summary>A small editor of the decks that are kept as numbered files on this device, apart from the server's.</summary>
public partial class MenuDeckEditManager : Component
{
    public const string TemplatePath = "Prefabs/Menu/DeckEdit/MenuDeckEditManager";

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

        var edits = data.deck is not null;
        (m_newdeck_dialog.Active, m_deckcodeinput_dialog.Active) = (false, step == MenuStep.STEP_USE_DECKCODE);
        (m_decksel_scene.Active, m_deckedit_scene.Node.Active) = (!edits, edits);
        if (edits)
            m_deckedit_scene.Setup(data);
    }
}
