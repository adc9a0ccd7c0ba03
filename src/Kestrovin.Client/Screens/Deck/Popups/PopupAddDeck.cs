/*
 * Leads on to the deck editor: the empty choice closes the popups and opens a new deck there,
 * while the code choice opens the code popup, which does its own import.
 */
namespace VOK;

/// <summary>Asks whether a new deck starts empty or from a deck code.</summary>
public partial class PopupAddDeck : PopupComponent
{
    public new class Param : PopupComponent.Param
    {
        public Action<string>? OnCreateNew;
    }

    public static void Open() => popupSystem.Open(new Param
    {
        OnCreateNew = _ =>
        {
            if (MenuDeckEditV2.InstanceExists)
                MenuDeckEditV2.Instance.OpenDeckEdit(-1);
        },
    }, "Menu/Deck/Popup/PopupAddDeck");

    public void OnClickCreateNew()
    {
        popupSystem.CloseAll();
        if (MenuDeckEditV2.InstanceExists)
            MenuDeckEditV2.Instance.OpenDeckEdit(-1);
    }

    /// <summary>
    /// The empty string leaves the code field blank, unlike a pending link, which brings its code
    /// along.
    /// </summary>
    public void OnClickIssueDeckCord() => PopupAddDeckFromCord.Open("");

    public void OnClickCancel() => OnClickClose();
}
