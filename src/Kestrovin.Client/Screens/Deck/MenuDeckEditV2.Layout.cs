/*
 * Builds the deck scene for its three modes, and the pages of the colour help. The mode templates
 * share one Build, which creates the menu with its editor and list, ties the transitions to them
 * and stacks everything in one overlay. The fields filled here are read later by the menu's start
 * and its states, so one left out would be null there.
 */
namespace VOK;

partial class MenuDeckEditV2
{
    [Template("Menu/Deck/DeckMenuV2.prefab")]
    static Node BuildNormal() => Build(DeckScene.Mode.Normal);

    [Template("Menu/Deck/DeckMenuV2Event.prefab")]
    static Node BuildEvent() => Build(DeckScene.Mode.Event);

    [Template("Menu/Deck/DeckMenuV2DOVADEz.prefab")]
    static Node BuildShields() => Build(DeckScene.Mode.DOVADEz);

    static Node Build(DeckScene.Mode mode)
    {
        // The editor starts hidden because the scene enters on the deck list.
        var menu = new MenuDeckEditV2
        {
            deckEditorV2 = DeckEditorV2.Build(mode).Hidden(), cardInfo = CardInfoRequests.Build(closesOnSameCard: true),
        };
        var list = DeckEditScrollView.Build(menu, mode, out menu.deckEditScrollView);
        var editor = menu.DeckEditorV2.Node;
        var screens = Kit.Group("SafeArea", list, editor);
        // The four timelines go in the order of the record's parameters: scene in, scene out, edit
        // in, edit out. The exit takes both screens, since the scene can be left from the list or
        // the editor, and the two switches mirror each other with 40 and -40.
        var animations = menu.moveAnimations = new(
            Kit.Entrance(list.Children).On("SceneIn"), Kit.Exit(screens).On("SceneOut"),
            DeckUi.Switch(list, editor, 40).On("EditIn"), DeckUi.Switch(editor, list, -40).On("EditOut"));
        // Only the player's own deck scene carries the first run's tour; an event's deck scene has none.
        if (mode == DeckScene.Mode.Normal)
            (menu.homeTutorial, menu.editorTour) = (HomeTutorial.ForDeckList().Get<HomeTutorial>(), HomeTutorial.ForDeckEditor().Get<HomeTutorial>());
        // Outside Normal mode both tours are null, and so are the nodes passed for them.
        return Kit.Overlay(nameof(MenuDeckEditV2), DeckUi.Order, menu, screens, menu.cardInfo,
            menu.blockPanel = Kit.Cover("BlockPanel").Hidden(), menu.homeTutorial?.Node, menu.editorTour?.Node,
            animations.sceneIn, animations.sceneOut, animations.deckEditIn, animations.deckEditOut);
    }

    [Template("Menu/Deck/Popup/PopupColorTutorial.prefab")]
    static Node BuildColorHelp() => PopupPageTutorial.Build("DeckColor_Title",
        ColorPage("DeckColor_Mana", CardColor.Red, CardColor.Yellow, CardColor.White, CardColor.Green, CardColor.Blue, CardColor.Purple),
        ColorPage("DeckColor_Few", CardColor.Red, CardColor.Blue),
        ColorPage("DeckColor_Colorless", CardColor.Colorless));

    /// <summary>
    /// One key yields two: "DeckColor_Few" also asks for "DeckColor_Few_Text".
    /// </summary>
    static Node ColorPage(string key, params CardColor[] colors) => PopupPageTutorial.Page(
        Kit.Row("Colors", colors.Select(color => new Image(CardColors.Pip([color])).On($"{color}").Sized(60, 70))),
        key, key + "_Text");
}
