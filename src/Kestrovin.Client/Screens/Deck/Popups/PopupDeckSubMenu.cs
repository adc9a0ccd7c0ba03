using static VOK.DeckDialogs;

namespace VOK;

/// <summary>The deck editor's menu: what can be done with the deck as a whole.</summary>
public partial class PopupDeckSubMenu : PopupComponent
{
    const PopupSystem.CommonPopupType Small = PopupSystem.CommonPopupType.ButtonLR_S;

    static readonly string[] enableForEvent = ["ShowDeck", "CreateCode"];

    public new class Param : PopupComponent.Param
    {
        public required SD_Deck Deck;

        /// <summary>The grid deck list, which the menu does not read.</summary>
        public DeckScrollControll? DeckScrollControll;
    }

    // The name, the two forces (an empty slot hidden) and the colour marks ("Deckcolor_…") are the shared deck summary's.
    DeckSummary summary = null!;
    Node buttons = null!;

    Label Name => summary.NameLabel;
    ForceUIDisplay force1 => summary.Force1;
    ForceUIDisplay force2 => summary.Force2;
    DeckColorMarks deckColor => summary.Colors;

    SD_Deck Deck => ((Param)PopupParam).Deck;

    /// <summary>The deck as it was last saved.</summary>
    SD_Deck Stored => UserDecks.Decks[Deck.DeckId];

    static MenuDeckEditV2 Menu => MenuDeckEditV2.Instance;

    /// <summary>"Name(2)", or the first such name that is not taken.</summary>
    public static string FreeCopyName(string name, IReadOnlyCollection<SD_Deck> decks) => Enumerable.Range(2, decks.Count + 1)
        .Select(number => $"{name}({number})")
        .First(candidate => decks.All(deck => deck.DeckName != candidate));

    public override void OnClickClose()
    {
        UiSound.Decision();
        base.OnClickClose();
    }

    /// <summary>Back to editing the deck.</summary>
    public void OnClickEditDeck() => OnClickClose();

    public void OnClickDeleteDeck()
    {
        UiSound.Decision();
        var deck = Stored;
        popupSystem.OpenButtonLR(About("DeckSubMenuDestroy", deck.DeckName), CommonText.No, CommonText.Yes, type: Small,
                isClickToDisable: true)
            .Where(yes => yes)
            .Then(() => popupSystem.OpenButton1(About("DeckSubMenuDestroyMessage", deck.DeckName), CommonText.Close,
                PopupSystem.CommonPopupType.Button1_S))
            .Subscribe(_ =>
            {
                UserDecks.Delete(deck.DeckId);
                popupSystem.CloseAll();
                if (Menu.DeckEditorV2.Edit_Mode == DeckEditorV2.EditMode.Force)
                    Menu.DeckEditorV2.OnClickCardSelect();
                Menu.OpenDeckSelect();
            }).AddTo(this);
    }

    public void OnClickCopy()
    {
        UiSound.Decision();
        if (!CheckRoom())
            return;
        var deck = Stored;
        Confirm(About("DeckSubMenuCopy", deck.DeckName), "DeckSubMenuCopyCancel", Small)
            .Then(() => deck.IsError
                ? Confirm(Problems("DeckCopyError", deck, endsWithBreak: true), "Cancel", PopupSystem.CommonPopupType.ButtonLR_M)
                : Streams.Done)
            .Subscribe(_ => AskName("DeckName", FreeCopyName(deck.DeckName, UserDecks.Decks.Values), name =>
                Save(deck.Copy(Trimmed(name)))))
            .AddTo(this);
    }

    public void OnClickShowDeck()
    {
        UiSound.Decision();
        PopupShowDeck.Open(PopupShowDeck.Mode.MyDeck, Menu.EditDeck);
    }

    public void OnClickIssueDeckCord()
    {
        UiSound.Decision();
        if (Menu.EditDeck.IsIssueDeckCode)
            popupSystem.OpenButton1(Text("DeckEditMakeCodeError") + ErrorReasons(Menu.EditDeck, mindOwnership: false), CommonText.Close);
        else
            popupSystem.Open("Menu/Deck/Popup/PopupDeckCord");
    }

    public void OnClickSleeve() => OpenWithSound("Menu/Deck/Popup/PopupSleeveChange");

    public void OnClickPlaymat() => OpenWithSound("Menu/Deck/Popup/PopupPlaymatChange");

    public void OnClickOpenTutorial() => OpenWithSound("Menu/Deck/Popup/PopupWindowDeckTutorial");

    static void OpenWithSound(string path)
    {
        UiSound.Decision();
        popupSystem.Open(path);
    }

    /// <summary>Shows the deck in <see cref="Name"/>, <see cref="force1"/> and <see cref="force2"/> and <see cref="deckColor"/>.</summary>
    protected override void Setup()
    {
        summary.Show(Deck, isDnu: false);
        buttons.Get<Button>("Copy").Interactable = buttons.Get<Button>("DeleteDeck").Interactable = Deck.DeckId != -1;
        FitLabels();
        if (Menu.Mode != DeckScene.Mode.Event)
            return;
        foreach (var button in buttons.Children)
            button.Active = enableForEvent.Contains(button.Name);
    }

    // The kit's buttons name their labels "Txt", the template's "Text".
    void FitLabels()
    {
        if (!LocalizeUtility.IsGlobal)
            return;
        foreach (var label in new[] { "CreateCode/Txt", "ChangePlaymat/Txt" })
            LocalizeUtility.ChangeTextLayout(buttons, label, isAutoSize: true, autoSizeMin: 10, autoSizeMax: 22);
    }

    static IObservable<Unit> Confirm(string text, string cancelKey, PopupSystem.CommonPopupType type) =>
        popupSystem.OpenButtonLR(text, Text(cancelKey), Text("DeckSubMenuCopyDecide"), type: type).Where(yes => yes).AsUnit();

    // Touch input stays off from the decision to the copy's notice, whose opening gives it back.
    void Save(SD_Deck copy) => UploadCopy(copy).Subscribe(id =>
    {
        Menu.DeckEditorV2.Setup(id);
        TouchManager.Instance.DisableUIInput();
        CloseThen(() => popupSystem.OpenButton1(About("DeckShow", copy.DeckName), CommonText.Close));
    }, RxUtils.LogUnlessServerFailure).AddTo(this);
}
