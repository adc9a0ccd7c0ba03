using Effect = VOK.Battle.GeneralEffects.Type;

namespace VOK.Battle;

// How minions come and go.
partial class Field
{
    public enum DestroyCardType { Destroy, Discard }

    public IObservable<Unit> SummonMinion(int cardID) =>
        this.Once(() => UI.Instance.CreateCardAsObservable(Side, cardID).SelectMany(card => SummonMinion(card, Card.SummonType.Nomal)));
    public IObservable<Unit> SummonMinion(Card card, Card.SummonType type) => SummonMinion([card], type);

    /// <remarks>The cards load side by side; each creation keeps its card, so they are then read back in order.</remarks>
    public IObservable<Unit> SummonMinion(IEnumerable<int> cardIDs) => this.Once(() =>
    {
        var creations = cardIDs.Select(id => UI.Instance.CreateCardAsObservable(Side, id, hidden: true)).ToList();
        return creations.Merge().WhenDone().SelectMany(_ => creations.Concat().ToList()).SelectMany(arrivals =>
        {
            foreach (var card in arrivals)
                card.Show();
            return SummonMinion([.. arrivals], Card.SummonType.Nomal);
        });
    });

    public IObservable<Unit> SummonMinion(IReadOnlyList<Card> arrivals, Card.SummonType type) => this.Once(() =>
    {
        foreach (var card in arrivals)
            add(card);
        var steps = new List<IObservable<Unit>> { ChangeLayout() };
        foreach (var card in arrivals)
        {
            steps.Add(card.Land(Streams.All(place(card), card.ShowSummonEffect(type))));
            if (type == Card.SummonType.Nomal)
                card.PlayVoice(VoiceID.CardPlay);
        }
        return Streams.All(steps);
    });

    /// <summary>Makes room for cards of the base or of a peek, flies them there and summons them.</summary>
    public IObservable<Unit> Receive(IReadOnlyList<Card> arrivals, float seconds, Card.SummonType type)
    {
        var places = cards.Count + arrivals.Count;
        var flights = arrivals.SelectMany((card, index) => new[]
        {
            Tween.Move(card.Node, Parent!.ToWorld(placeOf(cards.Count + index, places).Translation), Board.Duration(seconds))
                .Eased(Ease.OutQuad),
            Tween.Scale(card.Node, 2, Board.Duration(seconds)).Eased(Ease.OutQuart),
        });
        return Streams.All([ChangeLayout(places), .. flights.Select(flight => flight.AsObservable())])
            .ContinueWith(() => SummonMinion(arrivals, type));
    }

    /// <summary>Flies a card from the deck or the trash to the end of the row and summons it.</summary>
    public IObservable<Unit> ReceiveFromPile(Card card) =>
        card.FlyLocal(placeOf(cards.Count - 1, cards.Count), .5f).ContinueWith(() => SummonMinion(card, Card.SummonType.Nomal));

    public IObservable<Unit> MoveTo(Card card, IArea target) => this.Once(() =>
    {
        hideAttackOf(card);
        leave(card);
        return Streams.All(send(card, target), ChangeLayout());
    });

    /// <summary>Shows another card leaving the place of a transformed minion, which stays.</summary>
    public IObservable<Unit> MoveToAreaAfterTransform(Card transformed, int cardID, IArea target) => this.Once(() =>
        UI.Instance.CreateCardAsObservable(Side, cardID).SelectMany(card =>
        {
            card.Node.Position = transformed.Node.Position;
            return send(card, target);
        }));

    public IObservable<Unit> Discard(IEnumerable<Card> minions) => this.Once(() =>
    {
        var leaving = minions.ToList();
        return Streams.All(leaving.ConvertAll(card => DestroyCard(IndexOf(card), DestroyCardType.Discard, remove: false))).Afterwards(() =>
        {
            foreach (var card in leaving.Where(card => !card.IsToken))
                Board.Area<Trash>(Side).AddAndRefresh(card.ID, updateAppearance: true);
        });
    });

    /// <summary>The minion leaves the row at the call; the step shows it out and closes the gap.</summary>
    public IObservable<Unit> DestroyCard(int index, DestroyCardType type, bool remove)
    {
        var card = cards[index];
        leave(card);
        hideAttackOf(card);

        // Every mark goes with the minion, not its paralysis alone: the object outlives its faces until its voice ends, and a mark
        // left on it would stay where the minion stood.
        card.HideAllEffect();
        card.ShowOneShotEffect(remove ? Effect.Removal : Effect.Destruction);

        // A destroyed minion mostly ends in the trash: its picture is readied for the pile's top now, off the main thread, so that the
        // frame in which it lands does not stall on rasterising it. Nothing shows until it lands.
        if (!remove)
            Board.Area<Trash>(Side).Expect(card);
        if (!remove && type == DestroyCardType.Destroy
            && card.GetAbilitiesWithBlessCard().Exists(ability => ability.AblMatNames.Contains(CardDetail.AblMatNames.Destroy)))
            card.ShowOneShotEffect(Effect.Destroy);
        return this.Once(() => Board.Pause(.6f)
            .Afterwards(() => card.State.Appearance.Value = CardStateBase.AppearanceType.None)
            .ContinueWith(() => Board.Pause(.2f))
            .ContinueWith(() => Streams.All(ChangeLayout(), Board.Pause(.5f)))
            .Afterwards(() =>
            {
                Board.Area<Destroyed>(Side).AddAndRefresh(card.ID);
                card.VoicePlayer.WaitForEndVoice().Afterwards(card.Node.Destroy).RunOn(card);
            }));
    }

    static IObservable<Unit> send(Card card, IArea target)
    {
        switch (target)
        {
            case Base manas:
                Board.Play(E_VOK_SE_BATTLE.E_BTL_CRD_DRAW);
                return manas.AddMana(card, .2f);
            case Hand hand:
                card.State.Appearance.Value = CardStateBase.AppearanceType.NormalCard;
                card.SetFadeRange(1);
                card.FieldCardDisplay.HideInAdvanceObjs.ForEach(part => part.Active = true);
                return hand.Receive(card);
            case Trash trash:
                return trash.Add(card, 0);
            case Deck deck:
                return deck.Add(card);
            default:
                throw new NotImplementedException(string.Format("{0}への移動", target.Type));
        }
    }

    IObservable<Unit> place(Card card)
    {
        card.State.Appearance.Value = CardStateBase.AppearanceType.FieldCard;
        var reveals = !Board.SkipsAnimation;

        // Our renderer draws no fade range, so the face's picture is hidden by hand as the range would hide it, with what is hidden in
        // advance, and comes back when the arrival effect ends, since that effect's timeline has no hold on our face to bring it back.
        if (reveals)
        {
            card.SetFadeRange(0);
            card.FieldCardDisplay.Reveal(0);
        }
        card.Node.PlaceLocal(placeOf(IndexOf(card), cards.Count));
        return card.ShowOneShotEffect(Effect.TransferReverse).Afterwards(() =>
        {
            if (reveals)
                card.FieldCardDisplay.Reveal(1);
        });
    }

    void add(Card card) => cards.Add(card);

    static void hideAttackOf(Card card)
    {
        if (!card.State.IsAttacker)
            return;
        HideAttackArrow();
        UI.Instance.AttackTargetIcon.Hide();
    }

    void leave(Card card)
    {
        cards.Remove(card);

        // A card that leaves outlives its place for a while, and a check mark of a choice would stay on it.
        card.CheckMark.Active = false;
    }
}
