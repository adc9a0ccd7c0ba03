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
        public Mode Mode;
        public PopupCardDetailElement.Param ElementParam = new();
    }

    const string TemplatePath = "Prefabs/Menu/CardDeteil/PopupCardDetailMenu";
    const float CardLength = 720, CardMisalignment = 8, SwipeDistance = 72, cardChangeSpd = 0.18f, ReturnSeconds = 0.2f;

    PopupCardDetailElement cardDetailElement = null!;
    int PlayVoiceCardID = -1;
    bool isMove;

    public static Mode DeckEditMode => CardHosts.Deck is { Mode: DeckScene.Mode.Event } ? Mode.EventDeckEdit : Mode.DeckEdit;

    public Mode ModeData => ((Param)PopupParam).Mode;
    public int CardId => cardDetailElement.CardId;

    bool isScroll => cardDetailElement.CardCount > 1 && ModeData != Mode.BattleLog;

    /// <summary>The card shown, and the previous and the next beside it.</summary>
    public CardUIDisplay cardUIDisplay => faces[1];
    public CardUIDisplay CardUIDisplayL => faces[0];
    public CardUIDisplay CardUIDisplayR => faces[2];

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

    public void OnClickRelatedCard() => showInstead(new CardStock(CardId).Card.GetRelatedCardIDs(), isSubstitute: false);

    public void OnClickSubstituteCard() => showInstead([CardDetail.GetSubstituteID(CardId)], isSubstitute: true);

    /// <summary>Closes the popup and leads nowhere else, as the back key does.</summary>
    public override void OnClickClose() => Leave(null);

    /// <summary>Lets the screen behind catch up with what was changed here, and closes the popup.</summary>
    public void Leave(Action? closed)
    {
        cardDetailElement.OnLeave();
        CloseThen(closed);
    }

    /// <summary>Brings the counts and the buttons up to date.</summary>
    public void UpdateUI() => cardDetailElement.UpdateUI();

    /// <summary>The element's one update covers its buttons too.</summary>
    public void UpdateButton() => UpdateUI();

    public void PlayDetailVoiceCard(int cardId) => PlayVoiceCard(cardId, VoiceID.ShowDetail);
    public void PlayAddDeckVoiceCard(int cardId) => PlayVoiceCard(cardId, VoiceID.AddToDeck);
    public void PlaySubDeckVoiceCard(int cardId) => PlayVoiceCard(cardId, VoiceID.RemoveFromDeck);

    /// <summary>The swipe over the cards; off while they slide.</summary>
    public void SetInputSwipeActive(bool isActive) => InputSwipe.Enabled = isActive;

    /// <summary>Shows the card in the middle, and brings the cards beside it up to date.</summary>
    public void RefreshCard(int cardId)
    {
        cardUIDisplay.RefreshCard(cardId);
        cardUIDisplay.SetMenuMode(true);
        refreshCard();
    }

    public void RefreshCard(CardDetail card)
    {
        cardUIDisplay.Refresh(card);
        cardUIDisplay.SetMenuMode(true);
        refreshCard();
    }

    public void RefreshCard(ForceDetail force)
    {
        cardUIDisplay.Refresh(force);
        cardUIDisplay.SetMenuMode(true);
        refreshCard();
    }

    public static bool SetLabelText(Node? root, string path, string textKey, int value = -1) =>
        LabelTexts.SetLabelText(root, path, textKey, value);

    public void PlayVoiceCard(int cardId, VoiceID voice)
    {
        if (CardDetail.IsForceCard(cardId) || !new CardStock(cardId).Card.IsVoice)
            return;
        if (cardId != PlayVoiceCardID)
            voicePlayer.Init(PlayVoiceCardID = cardId);
        voicePlayer.Play(voice);
    }

    protected override void Setup()
    {
        var param = (Param)PopupParam;
        cardDetailElement = param.Mode switch
        {
            Mode.DeckEdit or Mode.EventDeckEdit => new PopupCardDetailElementDeckEdit(),
            Mode.CardCollection => new PopupCardDetailElementCardCollection(),
            Mode.ForceEdit => new PopupCardDetailElementForceEdit(),
            Mode.GasyaResult => new PopupCardDetailElementGasyaResult(),
            Mode.ShowDeck or Mode.AutoDeck or Mode.DeckBuy => new PopupCardDetailElementShowDeck(),
            Mode.BattleLog => new PopupCardDetailElementBattleLog(),
            Mode.Connexion => new PopupCardDetailElementConnexion(),
            _ => throw new ArgumentException($"The card detail popup has no mode {param.Mode}."),
        };
        elementRoot.AddChild(cardDetailElement.Build(this, param.ElementParam));
        param.OnClickGBEvent.RemoveListeners();
        param.OnClickGBEvent.Listen(cardDetailElement.OnTapBackground);
        indexButtons.Active = isScroll;
        showCard();
    }

    protected override void OnFrame()
    {
        if (InputSwipe.IsRun && !isMove)
            slideTo(Math.Clamp(InputSwipe.MoveVector2.X * (isScroll ? 1 : 0.5f), -CardLength, CardLength));
    }

    void OnEndSwipe()
    {
        if (isScroll && Math.Abs(InputSwipe.MoveVector2.X) > SwipeDistance)
            move(-Math.Sign(InputSwipe.MoveVector2.X));
        else if (!isMove)
            tweenTo(0, ReturnSeconds, null);
    }

    void move(int step)
    {
        if (isMove)
            return;
        tweenTo(-step * CardLength + CardMisalignment, cardChangeSpd, () =>
        {
            cardDetailElement.Index += step;

            // The neighbour has its picture already, so it becomes the centre instead of being copied there.
            (faces[1], faces[1 + step]) = (faces[1 + step], faces[1]);
            showCard();
        });
    }

    void tweenTo(float x, float seconds, Action? arrived)
    {
        isMove = true;
        SetInputSwipeActive(false);
        Tween.Value(Node, Cards.X, x, seconds, slideTo).Eased(Ease.OutQuad).Unscaled().OnComplete(() =>
        {
            isMove = false;
            SetInputSwipeActive(true);
            arrived?.Invoke();
        });
    }

    void slideTo(float x)
    {
        Cards.X = x;
        UpdateCards(x);
    }

    /// <summary>A card beside the middle one shows while the row is drawn towards it. The menu's faces hide by their opacity.</summary>
    void UpdateCards(float x)
    {
        CardUIDisplayL.Node.Alpha = isScroll && x > 0 ? 1 : 0;
        cardUIDisplay.Node.Alpha = 1;
        CardUIDisplayR.Node.Alpha = isScroll && x < 0 ? 1 : 0;
    }

    /// <summary>Each card beside the middle one is loaded only when it is not the neighbour already.</summary>
    void refreshCard()
    {
        if (CardUIDisplayL.ID != cardDetailElement.PrevCardId)
            CardUIDisplayL.RefreshCard(cardDetailElement.PrevCardId);
        if (CardUIDisplayR.ID != cardDetailElement.NextCardId)
            CardUIDisplayR.RefreshCard(cardDetailElement.NextCardId);
    }

    void showCard()
    {
        foreach (var (index, face) in faces.Index())
            face.Node.X = (index - 1) * CardLength;
        RefreshCard(CardId);
        slideTo(0);
        flavorButton.Node.Active = !CardDetail.IsForceCard(CardId) && ModeData != Mode.BattleLog;
        UpdateUI();
        PlayVoiceCard(CardId, VoiceID.ShowDetail);
    }

    void SetFlavorText(bool showFlavor) => Array.ForEach(faces, face => face.ChangeFlavorText(showFlavor));

    void showInstead(List<int> cardIds, bool isSubstitute)
    {
        if (cardIds.Count > 0)
            Leave(() => OpenConnexion(cardIds, isSubstitute, parent: (Param)PopupParam));
    }
}
