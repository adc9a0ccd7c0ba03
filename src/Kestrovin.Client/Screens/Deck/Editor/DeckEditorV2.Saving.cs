using static VOK.DeckDialogs;

namespace VOK;

partial class DeckEditorV2
{
    public void OnClickSave()
    {
        if (IsEditOut)
            return;
        UiSound.Decision();
        OnClickSave(afterSave: null, onCancel: null);
    }

    public void OnClickSave(Action? afterSave, Action? onCancel)
    {
        if (isSaving)
            return;
        if (DeckId == -1 && Menu.Mode != DeckScene.Mode.DOVADEz)
            NameAndSave(afterSave, onCancel);
        else
            popupSave(afterSave, onCancel);
    }

    /// <summary>The server has the deck under this id.</summary>
    public void MarkSaved(int deckId)
    {
        SetDirty(false);
        EditDeck.DeckId = DeckId = deckId;
    }

    void NameAndSave(Action? afterSave, Action? onCancel) => AskName("DeckName", EditDeck.DeckName, name => CloseThen(() =>
    {
        Rename(Trimmed(name));
        popupSave(afterSave, () => NameAndSave(afterSave, onCancel: null));
    }), onCancel);

    /// <param name="onCancel">Runs when the player backs out of saving a deck that can't battle.</param>
    void popupSave(Action? afterSave, Action? onCancel) => CheckBeforeSaving(EditDeck, isQuestionOpen =>
    {
        // Only the direct save is guarded; a failed request frees the button again, or the deck could never be saved.
        isSaving = !isQuestionOpen;
        Save().Subscribe(deckId =>
        {
            isSaving = false;
            afterSave?.Invoke();
            MarkSaved(deckId);
            Tell(Text("DeckEditSaveComplate"), popupSystem.CloseAll);
        }, error =>
        {
            isSaving = false;
            RxUtils.LogUnlessServerFailure(error);
        }).AddTo(this);
    }, onCancel);

    /// <summary>Sends the edited deck, with its colours and the time of saving, and gives the id that the server keeps it under.</summary>
    IObservable<int> Save()
    {
        if (DeckId == -1)
            EditDeck.DeckId = -1;
        else
            UserDecks.Decks[DeckId] = EditDeck;
        EditDeck.SetColor();
        EditDeck.SaveTime = SD_Card.FormatTime(Clock.Now);
        return Upload(EditDeck);
    }

    /// <summary>Leaves at once if nothing has changed, and else asks what is to become of the changes.</summary>
    void openCheckSave(Action leave)
    {
        if (!header.IsDirty)
        {
            leave();
            return;
        }
        popupSystem.OpenCommon(new PopupWindowButtonLCR.Param
        {
            Text = Text("DeckEditSave"),
            ButtonLText = Text("DeckEditSaveQuitCancel"),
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
