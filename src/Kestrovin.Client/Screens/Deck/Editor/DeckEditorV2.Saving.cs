using static VOK.DeckDialogs;

namespace VOK;

partial class DeckEditorV2
{
    public void OnClickSave() => OnClickSave(afterSave: null, onCancel: null);

    public void OnClickSave(Action? afterSave, Action? onCancel)
    {
        if (DeckId == -1 && Menu.Mode != DeckScene.Mode.DOVADEz)
            NameAndSave(afterSave, onCancel);
        else
            popupSave(afterSave, onCancel);
    }

    /// <summary>The server has the deck under this id.</summary>
    public void MarkSaved(int deckId)
    {
        EditDeck.DeckId = deckId;
        SetDirty(false);
    }

    void NameAndSave(Action? afterSave, Action? onCancel) => AskName("DeckName", EditDeck.DeckName, name => CloseThen(() =>
    {
        Rename(Trimmed(name));
        popupSave(afterSave, () => NameAndSave(afterSave, onCancel: null));
    }), onCancel);

    void popupSave(Action? afterSave, Action? onCancel) => CheckBeforeSaving(EditDeck, _ => Upload(EditDeck).Subscribe(deckId =>
    {
        afterSave?.Invoke();
        MarkSaved(deckId);
        Tell(Text("DeckEditSaveComplate"), popupSystem.CloseAll);
    }, RxUtils.LogUnlessServerFailure).AddTo(this), onCancel);

    /// <summary>Leaves at once if nothing has changed, and else asks what is to become of the changes.</summary>
    void openCheckSave(Action leave)
    {
        if (!IsDirty)
        {
            leave();
            return;
        }
        popupSystem.OpenCommon(new PopupWindowButtonLCR.Param
        {
            Text = Text("DeckEditSave"),
            ButtonLText = Text("DeckEditSaveQuitCancel"),
            IsLeftDestructive = true,
            ButtonLAction = () =>
            {
                SetDirty(false);
                popupSystem.Close();
                leave();
            },
            ButtonCText = Text("Cancel"),
            ButtonCAction = () => popupSystem.Close(),
            ButtonRText = Text("DeckEditSaveQuitDecide"),
            ButtonRAction = () => CloseThen(() => OnClickSave(leave, () => openCheckSave(leave))),
        }, PopupSystem.CommonPopupType.ButtonLCR);
    }
}
