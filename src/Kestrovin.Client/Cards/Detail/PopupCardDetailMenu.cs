namespace VOK;

/// <summary>Shows one card of a list at full size. What can be done with it is up to the element under it, which the mode picks.</summary>
public sealed partial class PopupCardDetailMenu : PopupComponent
{
    public enum Mode
    {
        None, DeckEdit, CardCollection, ForceEdit, GasyaResult, ShowDeck, AutoDeck, DeckBuy, BattleLog, Connexion, EventDeckEdit,
    }

    public new class Param : PopupComponent.Param
    {
        public PopupCardDetailElement.Param ElementParam = new();
        public Mode Mode;
    }

    const string TemplatePath = "Prefabs/Menu/CardDeteil/PopupCardDetailMenu";
    const float CardLength = 720, CardMisalignment = 8, cardChangeSpd = 0.18f;
    const float SwipeDistance = 72, ReturnSeconds = 0.2f;

    PopupCardDetailElement? cardDetailElement;
    public int PlayVoiceCardID = -1;
    public CardUIDisplay CardUIDisplayL = null!, CardUIDisplayR = null!;
    Vector3 cardUiDisplayScale;
    public bool IsShowFlavor;
    bool isMove;

    public static Mode DeckEditMode => CardHosts.Deck is { Mode: DeckScene.Mode.Event } ? Mode.EventDeckEdit : Mode.DeckEdit;

    public Mode ModeData => ((Param)PopupParam).Mode;
    public int CardId => cardDetailElement?.CardId ?? 0;
    public CardVoicePlayer VoicePlayer => voicePlayer;

    bool isScroll => cardDetailElement is { Node.Active: true, CardCount: > 1 };

    /// <summary>The battle log lays its faces out as the battle does, and so do related cards asked for in a battle.</summary>
    bool isMenu => ModeData switch
    {
        Mode.BattleLog => false,
        Mode.Connexion => !UI.InstanceExists,
        _ => true,
    };

    public static IObservable<PopupComponent> Open(Param param) => popupSystem.OpenResource(param, TemplatePath);

    /// <summary>Shows related cards, or a substitute, and afterwards goes back to the panel or the popup that asked for them.</summary>
    public static void OpenConnexion(IEnumerable<int> ids, bool isSubstitute, InfoDisplay? panel = null, Param? parent = null) => Open(new()
    {
        Mode = Mode.Connexion,
        ElementParam = new PopupCardDetailElementConnexion.Param
        {
            CardIds = [.. ids], IsSubstitute = isSubstitute, InfoDisplay = panel, parentParam = parent,
        },
    });

    public void OnClickPrev() => move(-1);
    public void OnClickNext() => move(+1);

    // A force is no card of the card list and has no related cards.
    public void OnClickRelatedCard() =>
        showInstead(GameManager.Instance.CardList[CardId]?.GetRelatedCardIDs() ?? [], isSubstitute: false);

    public void OnClickSubstituteCard()
    {
        var offset = Data.CardPremiumType.First(print => print.Value == CardPremium.Collab).Key;
        showInstead([CardDetail.GetOriginalID(CardId) + offset], isSubstitute: true);
    }

    /// <summary>
    /// Closes the popup and leads nowhere else. The back key too lets the screen behind catch up with what was changed here: the
    /// deck editor would otherwise go on showing the counts from before, and a panel that asked for related cards stay deaf to taps.
    /// </summary>
    public override void OnClickClose() => Leave(null);

    /// <summary>Lets the screen behind catch up with what was changed here, and closes the popup.</summary>
    public void Leave(Action? closed)
    {
        cardDetailElement?.OnLeave();
        CloseThen(closed);
    }

    public void UpdateUI()
    {
        if (cardDetailElement is { Node.Active: true } and not (PopupCardDetailElementBattleLog or PopupCardDetailElementConnexion))
            cardDetailElement.UpdateUI();
    }

    public void UpdateButton()
    {
        if (cardDetailElement is { Node.Active: true } and not (PopupCardDetailElementBattleLog or PopupCardDetailElementConnexion))
            cardDetailElement.UpdateButton();
    }

    public void PlayDetailVoiceCard(int cardId) => PlayVoiceCard(cardId, VoiceID.ShowDetail);
    public void PlayAddDeckVoiceCard(int cardId) => PlayVoiceCard(cardId, VoiceID.AddToDeck);
    public void PlaySubDeckVoiceCard(int cardId) => PlayVoiceCard(cardId, VoiceID.RemoveFromDeck);

    /// <summary>
    /// The swipe over the cards; off while they slide. It sits on the row that carries the faces, since a drag reaches it from them, so
    /// it is switched by itself: switching its object off would hide the faces.
    /// </summary>
    public void SetInputSwipeActive(bool isActive) => InputSwipe.Enabled = isActive;

    /// <summary>Shows the card in the middle, and brings the cards beside it up to date.</summary>
    public void RefreshCard(int cardId)
    {
        cardUIDisplay.RefreshCard(cardId);
        cardUIDisplay.SetMenuMode(isMenu);
        refreshCard();
    }

    public void RefreshCard(CardDetail card)
    {
        cardUIDisplay.Refresh(card);
        cardUIDisplay.SetMenuMode(isMenu);
        refreshCard();
    }

    public void RefreshCard(ForceDetail force)
    {
        cardUIDisplay.Refresh(force);
        cardUIDisplay.SetMenuMode(isMenu);
        refreshCard();
    }

    public static bool SetLabelText(Node? root, string path, string textKey, int value = -1) =>
        LabelTexts.SetLabelText(root, path, textKey, value);

    public void PlayVoiceCard(int cardId, VoiceID voice)
    {
        if (CardDetail.IsForceCard(cardId) || GameManager.Instance.CardList[cardId] is not { IsVoice: true })
            return;
        if (cardId != PlayVoiceCardID)
            voicePlayer.Init(PlayVoiceCardID = cardId);
        voicePlayer.Play(voice);
    }

    /// <summary>The centre face's flavour switch: a face beside it that slides in shows the same side.</summary>
    public void SetFlavorText(bool showFlavor)
    {
        IsShowFlavor = showFlavor;
        CardUIDisplayL.ChangeFlavorText(IsShowFlavor);
        CardUIDisplayR.ChangeFlavorText(IsShowFlavor);
    }

    protected override void OnStart()
    {
        (CardUIDisplayL, CardUIDisplayR) = (Cards.Get<CardUIDisplay>("CardUIDisplayL"), Cards.Get<CardUIDisplay>("CardUIDisplayR"));
        foreach (var face in new[] { cardUIDisplay, CardUIDisplayL, CardUIDisplayR })
            face.Quality = CardDisplayBase.QualityType.Normal;
        cardUiDisplayScale = cardUIDisplay.Node.LocalScale;
        cardUIDisplay.SetKeywordsScrollView(keywordsScrollView);
        cardUIDisplay.SetActionSwipe(OnEndSwipe);
        cardUIDisplay.SetFlavorText = SetFlavorText;
        base.OnStart();
        PlayVoiceCard(CardId, VoiceID.ShowDetail);
        // No pass for the international edition over the labels and faces once the popup stands. Every label of the elements is built
        // from the same key that such a pass would write, in the player's language, and the faces shrink their names, tribes and
        // abilities to their areas in either language: spacings and sizes set afterwards would only undo that fitting. The add and
        // remove buttons carry one title each, with no reading line under it to bring onto its line.
    }

    protected override void Setup()
    {
        var param = (Param)PopupParam;
        param.OnClickGBEvent.RemoveListeners();
        param.OnClickGBEvent.Listen(() => popupSystem.Close());
        base.Setup();
        param.ElementParam.PopupCardDetailMenu = this;
        if (param.Mode == Mode.ForceEdit && param.ElementParam is PopupCardDetailElementForceEdit.Param force)
            force.PopupParam = param;
        foreach (var element in elements)
            element.Node.Active = false;
        cardDetailElement = param.Mode switch
        {
            Mode.DeckEdit or Mode.EventDeckEdit => popupCardDetailElementDeckEdit,
            Mode.CardCollection => popupCardDetailElementCardCollection,
            Mode.ForceEdit => popupCardDetailElementForceEdit,
            Mode.GasyaResult => popupCardDetailElementGasyaResult,
            Mode.ShowDeck or Mode.AutoDeck or Mode.DeckBuy => popupCardDetailElementShowDeck,
            Mode.BattleLog => popupCardDetailElementBattleLog,
            Mode.Connexion => popupCardDetailElementConnexion,
            _ => null,
        };
        if (cardDetailElement is null)
            return;
        cardDetailElement.Node.Active = true;
        cardDetailElement.Setup(param.ElementParam);
        if (cardDetailElement is PopupCardDetailElementDeckEdit)
            param.OnClickGBEvent.Listen(() => CardHosts.Deck?.UpdateCardNum(0));
        else if (cardDetailElement is PopupCardDetailElementConnexion connexion)
            param.OnClickGBEvent.Listen(connexion.BackParent);
        // The elements are laid out under the card and leave no room beside it, so the arrows that turn the card stand in the card
        // row, which every element shares, and are looked for there.
        if (!isScroll)
        {
            Node.FindByName("Btn_AddIndex")?.Active = false;
            Node.FindByName("Btn_SubIndex")?.Active = false;
        }
        // The switch stands in the headers of the elements that have one: not the battle log's, and a force has no flavour text.
        flavorButton.Node.Active = !CardDetail.IsForceCard(CardId) && ModeData != Mode.BattleLog;
    }

    protected override void OnFrame()
    {
        if (!InputSwipe.IsRun || !InputSwipe.Enabled)
            return;
        var f = Math.Clamp(InputSwipe.MoveVector2.X / CardLength * (isScroll ? 1 : 0.5f), -1, 1);
        Cards.X = CardLength * f;
        UpdateCards(Cards.X);
    }

    void OnEndSwipe()
    {
        var x = InputSwipe.MoveVector2.X;
        if (x > SwipeDistance && isScroll)
            OnClickPrev();
        else if (x < -SwipeDistance && isScroll)
            OnClickNext();
        else
            Tween.Value(Node, Cards.X, 0, ReturnSeconds, value => Cards.X = value).Eased(Ease.OutQuad).Unscaled()
                .OnStart(() => SetInputSwipeActive(false))
                .OnComplete(() =>
                {
                    SetInputSwipeActive(true);
                    hideSides();
                });
    }

    void move(int step)
    {
        if (isMove)
            return;
        isMove = true;
        var element = cardDetailElement!;
        var (face, id) = step < 0 ? (CardUIDisplayL, element.PrevCardId) : (CardUIDisplayR, element.NextCardId);
        Tween.Value(Node, Cards.X, -step * CardLength + CardMisalignment, cardChangeSpd, value => Cards.X = value)
            .Eased(Ease.OutQuad).Unscaled()
            .OnStart(() =>
            {
                if (step < 0)
                    face.Node.Active = true;
                refreshSide(face, id);
                face.Node.LocalScale = cardUiDisplayScale;
                SetInputSwipeActive(false);
            })
            .OnComplete(() => Streams.NextFrame().Subscribe(_ =>
            {
                SetInputSwipeActive(true);
                Cards.LocalPosition = Cards.LocalPosition with { X = 0 };
                element.Index = element.Index + step;
                RefreshCard(element.CardId);
                PlayVoiceCard(element.CardId, VoiceID.ShowDetail);
                hideSides();
                element.UpdateButton();
                element.UpdateUI();
                isMove = false;
            }).AddTo(this));
    }

    /// <summary>A card beside the middle one shows while the row is drawn towards it.</summary>
    void UpdateCards(float x)
    {
        CardUIDisplayL.Node.LocalScale = x > 0 && isScroll ? cardUiDisplayScale : Vector3.Zero;
        CardUIDisplayR.Node.LocalScale = x < 0 && isScroll ? cardUiDisplayScale : Vector3.Zero;
        CardUIDisplayL.SetMenuMode(isMenu);
        CardUIDisplayR.SetMenuMode(isMenu);
    }

    void hideSides() => CardUIDisplayL.Node.LocalScale = CardUIDisplayR.Node.LocalScale = Vector3.Zero;

    /// <summary>Each card beside the middle one is loaded only when it is not the neighbour already.</summary>
    void refreshCard()
    {
        if (cardDetailElement is not { } element)
            return;
        refreshSide(CardUIDisplayL, element.PrevCardId);
        refreshSide(CardUIDisplayR, element.NextCardId);
    }

    static void refreshSide(CardUIDisplay face, int id)
    {
        if (face.ID == id)
            return;
        if (CardDetail.IsForceCard(id))
            face.Refresh(GameManager.Instance.ForceList[id]);
        else
            face.Refresh(GameManager.Instance.CardList[id]);
    }

    // The popup that comes back afterwards is a new one, which knows nothing of what this one changed: the screen behind catches up
    // now, or a card added to the deck here would never be counted there.
    void showInstead(List<int> cardIds, bool isSubstitute) =>
        Leave(() => OpenConnexion(cardIds, isSubstitute, parent: (Param)PopupParam));
}
