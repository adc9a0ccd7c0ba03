using static VOK.DeckDialogs;

namespace VOK;

/// <summary>Shows a whole deck, and according to who opened it offers to copy, create or save it.</summary>
public partial class PopupShowDeck : PopupComponent
{
    public const string SuggestionPath = "Menu/Deck/Popup/PopupShowDeckSuggestion";

    public enum Mode { MyDeck, EnemyDeck, AiAdvice, Suggestion }

    public new class Param : PopupComponent.Param
    {
        public Mode Mode;
        public required SD_Deck Deck;

        /// <summary>Runs once the popup has closed, or once the partner's deck has been saved.</summary>
        public Action? ComplateAction;

        public Action? CreateAction;

        /// <summary>A deck on sale, which has no forces.</summary>
        public bool IsDeckBuy;

        /// <summary>The close button reads "Next".</summary>
        public bool isAutoDeck;

        public bool ShowFooter;
        public bool ShowError = true;
    }

    /// <summary>The colour group by which the cards of one cost are ordered, as the deck editor's strip orders them.</summary>
    public readonly record struct CardColorInfo(CardColor color, bool dualColor)
    {
        public static CardColorInfo Of(CardDetail card) => new(card.MainColor, card.Attributes.Count == 2);

        public int Rank => new CardScrollView.CardColorInfo(color, dualColor).Rank;
    }

    SD_Deck deck = null!;

    /// <summary>The template of the save question; none for the common one.</summary>
    string? saveConfirmPopupPath;

    public override float PopupSystemBgPosition => -100;
    public int DeckId => param.Deck.DeckId;
    public bool IsEnemy => param.Mode == Mode.EnemyDeck;

    Param param => (Param)PopupParam;

    public static IObservable<PopupComponent> Open(
        Mode mode, SD_Deck deck, Action? onComplate = null, Action? onCreate = null, bool isDeckBuy = false, bool showError = true,
        bool isAutoDeck = false) => popupSystem.Open(new Param
    {
        Mode = mode, Deck = deck, ComplateAction = onComplate, CreateAction = onCreate, IsDeckBuy = isDeckBuy, ShowError = showError,
        isAutoDeck = isAutoDeck,
    }, "Menu/Deck/Popup/PopupShowDeck");

    /// <summary>Card ids by cost, then by colour group, then by id.</summary>
    /// <param name="detail">The card of an id.</param>
    public static List<int> sort(IEnumerable<int> ids, Func<int, CardDetail> detail) =>
        [.. sortCost(ids.Order(), detail).SelectMany(bucket => sortColor(bucket, detail)).SelectMany(group => group)];

    /// <summary>Buckets of one total cost each, the cheapest first; the ids keep their order inside a bucket.</summary>
    static IEnumerable<List<int>> sortCost(IEnumerable<int> ids, Func<int, CardDetail> detail) =>
        ids.GroupBy(id => detail(id).TotalCost).OrderBy(bucket => bucket.Key).Select(bucket => bucket.ToList());

    /// <summary>The colour groups of a bucket in the order of <see cref="CardColorInfo.Rank"/>; the ids keep their order inside a group.</summary>
    static IEnumerable<List<int>> sortColor(List<int> bucket, Func<int, CardDetail> detail) =>
        bucket.GroupBy(id => CardColorInfo.Of(detail(id)).Rank).OrderBy(group => group.Key).Select(group => group.ToList());

    public override void OnClickClose()
    {
        if (param.Mode != Mode.AiAdvice)
        {
            CloseThen(param.ComplateAction);
            return;
        }
        var question = new PopupWindowButtonLR.Param
        {
            Text = Text("CardMenu0172"),
            ButtonLText = Text("CardMenu0173"),
            ButtonLAction = popupSystem.CloseAll,
            ClickToDidableL = true,
            ButtonRText = Text("CardMenu0174"),
            // Stays usable, since the question stays open when the naming is cancelled.
            ButtonRAction = SaveAdvice,
        };
        if (saveConfirmPopupPath is { } path)
            popupSystem.Open(question, path);
        else
            popupSystem.OpenCommon(question, PopupSystem.CommonPopupType.ButtonLR_M);
    }

    public void OnClickEdit() => popupSystem.CloseAll();

    public void OnClickCreate() => CloseThen(param.CreateAction);

    public void OnClickForce(ForceUIDisplay display)
    {
        int[] ids = [.. new[] { param.Deck.Force1, param.Deck.Force2 }.Where(id => id != -1)];
        PopupCardDetailMenu.Open(ForceDetails.ShowParam(ids, Array.IndexOf(ids, display.ForceID)));
    }

    public void OnClickCopy()
    {
        var button = copyButton.Get<Button>();
        button.Interactable = false;
        if (!CheckRoom())
        {
            button.Interactable = true;
            return;
        }
        // The server refuses a sleeve or a playmat that the player lacks, as an opponent's may be, so the copy has the ordinary ones.
        var copy = deck.Copy(deck.DeckName);
        (copy.SleeveId, copy.PlaymatId) = (CardData.NOMAL_SLEEVE_ID, CardData.NOMAL_PLAYMAT_ID);
        UploadCopy(copy).Subscribe(id =>
        {
            Ask(About("DeckNameCrafted", copy.DeckName), "Close", "BattleMenu0023", () => EditCopy(id));
            button.Interactable = true;
        }, RxUtils.LogUnlessServerFailure).AddTo(this);
    }

    protected override void OnStart()
    {
        base.OnStart();
        SetLabels();
    }

    // The paths are those of this layout, which has no "SafeArea" and keeps the buttons in one row.
    void SetLabels()
    {
        SetLabelText(Node, "Alert/Txt_Deckerror", "BattleMenu0017");
        SetLabelText(Node, "Buttons/Btn_Edit/Txt", "CardMenu0195");
        SetLabelText(Node, "Buttons/Btn_Copy/Txt", "Copy");
        LocalizeUtility.SetStyledText(Node, "Bg_4s_Cost/Cost/Txt_Cost", "CardMenu0023");
        LocalizeUtility.ChangeTextLayout(Name.Node, isAutoSize: true, autoSizeMin: 10);
    }

    static bool SetLabelText(Node root, string path, string key, int value = -1) => DeckUi.SetLabelText(root, path, key, value);

    protected override void Setup()
    {
        deck = param.Deck.Clone();
        var advice = popupSystem.FindPopup<PopupAutoDeckWindow>();
        if (IsEnemy)
            gameManager.EnemyDeck = deck;
        // The template's states: the copy button only for an opponent's deck, the edit button only over the player's deck in the
        // editor. Shown over a battle's or a shop's deck, the edit button would close everything to go back to an editor that is not
        // there.
        copyButton.Active = IsEnemy && !gameManager.UserData.cardData.HasEventCardList;
        editButton.Active = param.Mode is Mode.MyDeck or Mode.Suggestion && advice is null && MenuDeckEditV2.Instance is { IsEditOut: false };
        deck.Normalize();
        CostCurve.UpdateCurve(deck);
        Name.Text = deck.DeckName;

        var showError = !param.IsDeckBuy && param.ShowError;
        popupShowDeckCardScrollView.Setup(deck, sort(deck.CardList.Keys, id => deck.CardList[id].CardDetail!), isDeckBuy: !showError);
        alert.Active = showError && deck.IsError && !IsEnemy;
        forces.Active = !param.IsDeckBuy;
        deckBuy.Active = param is { IsDeckBuy: true, ShowFooter: true };
        if (!param.IsDeckBuy)
        {
            setupForce(force1, deck.Force1);
            setupForce(force2, deck.Force2);
            // The face's highlight animation is a lit frame over it, drawn in code.
            foreach (var (display, id) in new[] { (force1, deck.Force1), (force2, deck.Force2) })
                display.Node.Get("Highlight").Active = advice?.AddForces.Contains(id) ?? false;
        }
        (closeButton.Active, nextButton.Active) = (!param.isAutoDeck, param.isAutoDeck);
        Layout.Rebuild(Node);
        UpdateText(deck);
    }

    static void setupForce(ForceUIDisplay display, int forceId)
    {
        display.Enabled = true;
        display.Node.Active = forceId != -1;
        if (display.Node.Active)
            display.Refresh(GameManager.Instance.ForceList[forceId]);
    }

    /// <summary>Counts the base minions, field minions and magic cards, and the cards in all.</summary>
    void UpdateText(SD_Deck shown)
    {
        foreach (var (type, label) in new[] { (CardType.MinionBase, baseText), (CardType.MinionField, fieldText), (CardType.Magic, magicText) })
            label.Text = $"{shown.CardList.Values.Where(card => card.CardDetail!.Type == type).Sum(card => card.Num)}";
        deckNum.Text = DeckUi.SizeText(shown);
    }

    static void EditCopy(int deckId) => popupSystem.CloseAllAsObservable()
        .Then(() => FadeManager.Instance.FadeOut(Color.White))
        .Subscribe(_ =>
        {
            ResidentScene.OfficialDeckId = deckId;
            Scenes.Load(DeckScene.Name);
        });

    // The editor counts as changed until the server has the deck: cleared at once, a cancelled naming would leave the advised deck
    // unsaved with nothing to ask about it on leaving the editor.
    void SaveAdvice()
    {
        if (DeckId != -1)
        {
            save(isErrorDialogOpen: false);
            return;
        }
        openPopupNameWindow(param.Deck);
    }

    void openPopupNameWindow(SD_Deck named) => AskName("DeckName", named.DeckName, name => CloseThen(() =>
    {
        named.DeckName = Trimmed(name);
        popupSave(named);
    }));

    void popupSave(SD_Deck saved) => CheckBeforeSaving(saved, save, reasonsOf: deck);

    void save(bool isErrorDialogOpen)
    {
        if (DeckId != -1)
            UserDecks.Decks[DeckId] = param.Deck;
        Upload(param.Deck, isAuto: param.Mode == Mode.AiAdvice).Subscribe(id => afterSave(id, isErrorDialogOpen),
            RxUtils.LogUnlessServerFailure).AddTo(this);
    }

    void afterSave(int id, bool isErrorDialogOpen)
    {
        MenuDeckEditV2.Instance.DeckEditorV2.MarkSaved(id);
        param.ComplateAction?.Invoke();
        // This popup goes with the one or two questions that lie over it.
        var closing = Enumerable.Repeat(Observable.Defer(() => popupSystem.Close()), isErrorDialogOpen ? 3 : 2);
        TouchManager.Instance.DisableUIInput(Streams.Sequence(closing)).Subscribe();
    }
}
