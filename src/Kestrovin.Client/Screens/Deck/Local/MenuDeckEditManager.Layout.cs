/*
 * Builds the deck editor's node tree: an overlay holding the manager, the deck list, the editing
 * scene and the two dialogs. The dialogs' buttons call their own dialog's handlers, which report
 * to the manager through signals.
 */
namespace Halvo.Vok.Menu.DeckEdit;

partial class MenuDeckEditManager
{
    [Template(TemplatePath)]
    static Node Build()
    {
        var manager = new MenuDeckEditManager();
        var (newDeck, code) = (new SelectNewDeckDialog(), new DeckCodeInputDialog());
        static Button Choice(string key, Action onClick) => Kit.Button(key, key, onClick).Wide();
        static Node Dialog(string name, Component dialog, params ReadOnlySpan<object?> parts) =>
            Kit.Dimmer(name).With(dialog, Kit.Window("Window", Skin.Paper, parts));

        Dialog("SelectNewDeckDialog", newDeck,
            Choice("DeckAdd_Empty", newDeck.On_NewDeck),
            Choice("DeckAdd_Code", newDeck.On_UseCode),
            Choice("LocalDeck_Recipe", newDeck.On_Recipe),
            Choice("Back", newDeck.On_Retrun));
        Dialog("DeckCodeInputDialog", code,
            code.input_text = Kit.Input("Input", "DeckCode_Title"),
            Kit.Buttons("Buttons", Choice("Cancel", code.On_Cancel), Choice("Decide", code.On_UseCode)));
        (manager.m_newdeck_dialog, manager.m_deckcodeinput_dialog) = (newDeck, code);
        // Arguments are evaluated before the call, so the list and the editing scene are in the
        // manager's fields, which OnCreate reads, by the time the overlay receives the manager.
        return Kit.Overlay(nameof(MenuDeckEditManager), DeckUi.Order, manager, Kit.Backdrop(),
            (manager.m_decksel_scene = DeckSelectScrollView.Build()).Node,
            manager.m_deckedit_scene = DeckEditScene.Build(),
            newDeck.Node, code.Node);
    }
}
