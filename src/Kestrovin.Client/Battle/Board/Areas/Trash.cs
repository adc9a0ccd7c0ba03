namespace VOK.Battle;

/// <summary>One side's pile of used and destroyed cards. Only its top card is an object on the board.</summary>
public class Trash : CardIDArea
{
    Card? surface;

    /// <summary>
    /// A second top card, out of sight, that takes the face of a card on its way here; when that card lands on top, the two change
    /// places, so that the frame in which it lands loads no picture and lays out no text: loaded there, a landing card's picture and
    /// texts took three times a battle frame, and every card put into the pile stuttered as it landed.
    /// </summary>
    Card? spare;
    Card effectFountainCard = null!;

    public override AreaType Type => AreaType.Trash;

    // The information marker shows only on field, base, force, life and hand cards.
    public override void RefreshInfoTargetIcon(CardPosition? position) { }

    /// <summary>Bottom first.</summary>
    public IReadOnlyList<int> Cards => cards;

    TrashUI.PerSideObjects pile => UI.Instance.Trash[Side];

    public void Init()
    {
        surface = createFace();
        spare = createFace();
        refreshSurfaceCard();
    }

    Card createFace()
    {
        var face = UI.Instance.CreateCard(Side, -1);
        face.ShowsHandFaceOnly = true;
        pile.Layout3D.ApplyLayout(face, changeParent: true);
        face.CardDisplay.Quality = CardDisplayBase.QualityType.Normal;
        face.CardDisplay.Tint = Color.Gray;
        UI.Instance.Trash.RegisterEventHandler(face.CardDisplay.Pointer(), Side).AddTo(this);
        return face;
    }

    public override void AllClear()
    {
        base.AllClear();
        refreshSurfaceCard();
    }

    protected override void Add(int cardID)
    {
        if (CardDetail.IsMinionToken(cardID))
            Log.Error($"[{nameof(Trash)}] Token card '{cardID}' can not add to trash");
        else
            cards.Add(cardID);
    }

    protected override void Dec(int cardID) => cards.Remove(cardID);

    public void AddAndRefresh(int cardID, bool updateAppearance = true)
    {
        Add(cardID);
        if (updateAppearance)
            refreshSurfaceCard();
    }

    public void DecAndRefresh(int cardID)
    {
        Dec(cardID);
        refreshSurfaceCard();
    }

    public void Refresh() => refreshSurfaceCard();

    void refreshSurfaceCard()
    {
        pile.UpdateNumCardsText(cards.Count);
        if (cards.Count == 0)
            pile.NumCardsVisible = false;
        else if (spare is { IsLoading: false } ready && ready.ID == cards[^1] && surface?.ID != ready.ID)
            (surface, spare) = (ready, surface);
        else
            surface?.ChangeCardDetail(cards[^1]);
        spare?.SetActive(false);
        surface?.SetActive(cards.Count > 0);
    }

    /// <summary>
    /// Loads the face of a card that is on its way here into the spare top card, and rasterises its full picture off the main thread at
    /// the size of the pile, so that the frame in which it lands on top does neither.
    /// </summary>
    public void Expect(Card card)
    {
        if (!card.IsToken)
            spare?.ChangeCardDetail(card.ID);
        if (surface?.CardDisplay.RendererFront is { } top && card.CardDisplay.Materials.GetValueOrDefault(CardDisplayBase.QualityType.Normal)?.Texture is { } face)
            top.Prepare(face).Subscribe().AddTo(this);
    }

    public void RemoveCards(IEnumerable<int> cardIDs) => cardIDs.ToList().ForEach(RemoveCard);

    public void RemoveCard(int cardID)
    {
        effectFountainCard.ShowOneShotEffect(GeneralEffects.Type.DeckCardRemoval);
        DecAndRefresh(cardID);
    }

    public void ChangeCard(int oldCardID, int newCardID)
    {
        for (var i = 0; i < cards.Count; i++)
            cards[i] = cards[i] == oldCardID ? newCardID : cards[i];
        refreshSurfaceCard();
    }

    /// <summary>Flies a card onto the pile, where its object ends.</summary>
    public IObservable<Unit> Add(Card card, float duration) => this.Once(() =>
    {
        Add(card.ID);
        var flight = Streams.Done;
        if (Board.Duration(duration) > 0)
        {
            Board.Play(E_VOK_SE_BATTLE.E_BTL_CRD_DRAW);
            card.Node.SetParent(pile.Layout3D.RootSpace, keepWorld: true);
            flight = card.FlyLocal(pile.Layout3D.LocalMatrix, duration);
        }
        return flight.Afterwards(Refresh).Afterwards(card.Node.Destroy);
    });

    public IObservable<Unit> AddAfterExposeAsUnit(Player player, int cardID, float exposeTime) => this.Once(() =>
    {
        var card = UI.Instance.CreateCard(Side, cardID);
        card.Node.PlaceLocal(Card.ExposePlacement);
        return (Board.SkipsAnimation ? Streams.Done : card.WaitForLoadComplete().AsUnit())
            .ContinueWith(() => Board.Pause(exposeTime))
            .ContinueWith(() => exposeTime > 0 ? AddAfterExposeAsUnit(player, card) : Add(card, 0));
    });

    public IObservable<Unit> AddAfterExposeAsUnit(Player player, Card card) =>
        this.Once(() => player.PlayReverseDrawTimeline(Side, card, AreaType.Trash).ContinueWith(() => Add(card, 0)));

    public IObservable<Card> MoveTo(IArea dest, int cardID) => this.OnceGiving(() => dest is Field or Base
        ? UI.Instance.CreateCardAsObservable(Side, cardID).SelectMany(card =>
        {
            Board.Play(E_VOK_SE_BATTLE.E_BTL_CRD_DRAW);
            takeOut(card);
            return (dest is Field field ? field.ReceiveFromPile(card) : ((Base)dest).AddMana(card, .2f)).Select(_ => card);
        })
        : throw new NotImplementedException(dest.Type.ToString()));

    public IObservable<Unit> MoveToDeckBottom(Player player, int cardID, bool toBottom) => this.Once(() =>
    {
        DecAndRefresh(cardID);
        var card = UI.Instance.CreateCard(Side, cardID);
        pile.Layout3D.ApplyLayout(card, changeParent: false);
        return player.PlayStraightMoveTimeline(Side, card, AreaType.Trash, toBottom ? AreaType.DeckBottom : AreaType.Deck, false)

            // The deck keeps ids only, so the object that flew there would otherwise stay at the deck for good.
            .Afterwards(card.Node.Destroy)
            .ContinueWith(() => Board.Area<Deck>(player.Side).Add(cardID));
    });

    protected override void OnStart() => effectFountainCard = UI.Instance.CreatePlaceholder(Side, pile.Layout3D.Node);

    void takeOut(Card card)
    {
        pile.Layout3D.ApplyLayout(card, changeParent: false);
        DecAndRefresh(card.ID);
    }
}
