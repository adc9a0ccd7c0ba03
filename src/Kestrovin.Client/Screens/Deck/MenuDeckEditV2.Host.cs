namespace VOK;

// What card cells and the card detail popup may do to the editor.
partial class MenuDeckEditV2 : IDeckHost
{
    public SD_Deck EditDeck => DeckEditorV2.EditDeck;
    public bool IsCollaboCardMode { get; set; }

    /// <summary>A card is being dragged: the copy's cell sets this as it is set up and clears it as it goes.</summary>
    public bool IsCatchCard { get; set; }

    public void UpdateCardNum(int cardId) => DeckEditorV2.UpdateCardNum(cardId);

    public void AddPageDeckCardList() => DeckEditorV2.AddPageDeckCardList();

    public void SubPageDeckCardList() => DeckEditorV2.SubPageDeckCardList();

    public void AddPageCardList() => DeckEditorV2.AddPageCardList();

    public void SubPageCardList() => DeckEditorV2.SubPageCardList();

    public void UpdateCardView() => DeckEditorV2.UpdateCardView();

    public void UpdateForce() => DeckEditorV2.UpdateForce();

    public void SetDirty(bool isDirty) => DeckEditorV2.SetDirty(isDirty);

    public void InitDeckVoiceCard(int cardId) => DeckEditorV2.DeckCardEditor.InitDeckVoiceCard(cardId);

    public void PlayVoiceCard(int cardId, VoiceID voice) => DeckEditorV2.DeckCardEditor.PlayVoiceCard(cardId, voice);

    public void PlayAddDeckVoiceCard() => DeckEditorV2.DeckCardEditor.PlayAddDeckVoiceCard();

    public void PlaySubDeckVoiceCard() => DeckEditorV2.DeckCardEditor.PlaySubDeckVoiceCard();

    public void OpenCardInfoDisplay(PopupCardDetailMenu.Param detail) => cardInfo.Post(detail);

    public void HideCardInfoDisplay() => cardInfo.Hide();

    protected override void OnCreate()
    {
        base.OnCreate();
        CardHosts.Register(this);
    }
}
