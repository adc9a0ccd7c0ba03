/*
 * Offers a deck set with two buttons and a check box, and supplies the layout of another popup
 * that needs no class of its own. Open packs texts and actions into a Param by index, and Build
 * adds labels and buttons in that same order, so the two must be changed together. A button press
 * runs its own action and also OnCloseToggleAction, which reads the check box.
 */
namespace VOK;

/// <summary>The offer of a set that comes with decks. Its check box, read as a button is pressed, says not to offer it again.</summary>
public class PopupSaleDeck : PopupCustomizable
{
    public const string TemplatePath = "Menu/Home/Popup/PopupSaleDeck";

    public new class Param : PopupCustomizable.Param
    {
        public Action? OnCheckOnEnd, OnCheckOffEnd;
    }

    Toggle? check;

    /// <summary>
    /// "Later" closes and goes on with <paramref name="again"/>; "To the store" closes and goes to <paramref name="toStore"/>; the back
    /// key does what "Later" does.
    /// </summary>
    public static void Open(Action again, Action toStore, Action neverAgain)
    {
        // Shared by the closures below, so that of again and toStore only the first to be reached
        // runs, even when a button and the back key both fire.
        var done = false;
        void Once(Action next)
        {
            if (done)
                return;
            done = true;
            next();
        }
        // OnCheckOffEnd is left null, so a press with the box unticked adds nothing to the
        // button's own action.
        var param = new Param { AnimType = PopupSystem.AnimationType.Scaling, OnCheckOnEnd = neverAgain };
        param.Texts[0] = messageManager.GetText("SaleDeck_Title");
        param.Texts[1] = messageManager.GetText("SaleDeck_Text");
        param.ButtonTexts[0] = messageManager.GetText("SaleDeck_Later");
        param.ButtonTexts[1] = messageManager.GetText("SaleDeck_ToStore");
        // The next step runs after the close has finished, so it can open a popup of its own
        // without this one in the way.
        param.ButtonActions[0] = () => popupSystem.Close().Subscribe(_ => Once(again));
        param.ButtonActions[1] = () => popupSystem.Close().Subscribe(_ => Once(toStore));
        param.OnClickAction = () => Once(again);
        popupSystem.Open(param, TemplatePath).Subscribe();
    }

    protected override void Setup()
    {
        base.Setup();
        // The listener joins every button, whichever is pressed. With the box ticked, "To the
        // store" therefore calls neverAgain as well as toStore.
        foreach (var button in buttons)
            button.Clicked.Listen(OnCloseToggleAction);
    }

    public void OnCloseToggleAction()
    {
        var param = (Param)PopupParam;
        if (check is not null)
            (check.IsOn ? param.OnCheckOnEnd : param.OnCheckOffEnd)?.Invoke();
    }

    [Template(TemplatePath + ".prefab")]
    static Node Build()
    {
        var popup = new PopupSaleDeck();
        // The positions matter: texts[0] is the title and texts[1] the body, as in param.Texts,
        // while buttons[0] is "Later" and buttons[1] leads to the store, as in
        // param.ButtonActions.
        popup.texts.AddRange([Kit.Text("Txt_Title"), Kit.Paragraph("Txt_Text", null, Theme.Body)]);
        popup.buttons.AddRange([Kit.Button("Btn_Later"), Kit.Primary("Btn_ToStore", null, null, Icon.Jewel)]);
        popup.check = Kit.Checkbox("Check", "SaleDeck_NeverAgain");
        return Kit.Popup(popup,
            Kit.Header(popup.texts[0], Icon.Deck, popup.OnClickClose),
            Kit.Picture("Image", 520, 220, "Menu/Shop/Texture/sale_startdash.png"),
            popup.texts[1],
            popup.check.Node,
            Kit.Buttons("Buttons", popup.buttons[0], popup.buttons[1])).Spaced(14);
    }

    [Template("Menu/Shop/PopupWindow_SkinPiece_Home.prefab")]
    static Node BuildSkinPiece()
    {
        // The base class suffices because there is no check box to read. Whoever opens this
        // template fills three texts, the last being the note, and one button by index.
        var popup = new PopupCustomizable();
        popup.texts.AddRange([Kit.Text("Txt_Title"), Kit.Paragraph("Txt_Text", null, Theme.Body), Kit.Note("Txt_Note")]);
        popup.buttons.Add(Kit.Primary("Btn_SkinPieceClose"));
        return Kit.Popup(popup,
            Kit.Header(popup.texts[0], Icon.Costume, popup.OnClickClose),
            Kit.Picture("Image", 520, 200, "Menu/Shop/Texture/guide_thread.png"),
            popup.texts[1], popup.texts[2],
            Kit.Buttons("Buttons", popup.buttons[0])).Spaced(14);
    }
}
