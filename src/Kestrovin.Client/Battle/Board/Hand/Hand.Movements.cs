using Effect = VOK.Battle.GeneralEffects.Type;

namespace VOK.Battle;

// How cards come into the hand and leave it.
partial class Hand
{
    const float PlaySeconds = .2f;

    Player player => Board.Battle.GetPlayer(Side);

    /// <summary>Takes a card into a place that <see cref="ChangeLayout"/> has made; null stands for a face-down one.</summary>
    public IObservable<Unit> Add(Card? card, bool moveAnimSkip = false) => this.Once(() =>
    {
        Board.Battle.NoOperationSetON();

        // A face-down card made here starts on the deck's pile: without a place it would fly in from the board's centre, where our
        // board has its origin.
        var added = card ?? createFaceDown();
        if (Side == Side.Opponent)
            added.Detail.Value = CardList.UnknownCard;
        added.Node.SetParent(UI.Instance.Screen3D.Node, keepWorld: true);
        added.State.Appearance.Value = CardStateBase.AppearanceType.NormalCard;
        join(added);
        if (moveAnimSkip || !Board.SkipsAnimation)
            Board.Play(E_VOK_SE_BATTLE.E_BTL_CRD_DRAW);
        return added.FlyLocal(GetLayout(cards.Count - 1), moveAnimSkip ? 0 : .1f, Ease.OutQuad).Afterwards(() =>
        {
            Board.Battle.NoOperationSetOFF();
            // A face-down card has no cost to show: its icon would stand empty on the card's back.
            (added.CardDisplay.CostIconVisible, added.CardDisplay.IconAlpha) = (Side == Side.Player, 1);
        });
    });

    /// <summary>Makes a place for a card from another area, and takes it.</summary>
    public IObservable<Unit> Receive(Card? card, bool moveAnimSkip = false)
    {
        ChangeLayout(cards.Count + 1);
        return Add(card, moveAnimSkip);
    }

    public IObservable<Unit> Draw(int cardID) => this.Once(() =>
    {
        Log.Info(string.Format("[{0}] Draw: {1}", nameof(Hand), cardID));
        ChangeLayout(cards.Count + 1);
        Board.Area<Deck>(Side).Dec(cardID);
        Board.Play(E_VOK_SE_BATTLE.E_BTL_CRD_DRAW);
        return Side == Side.Opponent ? Add(createFaceDown()) : drawNewCard(AreaType.Deck, cardID, null);
    });

    public IObservable<Unit> AddFrom(AreaType area, int cardID, bool bySummoner) => this.Once(() =>
    {
        ChangeLayout(cards.Count + 1);
        Board.Play(E_VOK_SE_BATTLE.E_BTL_CRD_DRAW);
        return drawNewCard(area, cardID, bySummoner ? showSummoner : null);

        bool showSummoner(Card card)
        {
            UI.Instance.DemoPlayer.SummonBeast.Play(card).RunOn(this);
            return true;
        }
    });

    public IObservable<Unit> AddAfterExpose(int cardID, float exposeTime) => this.Once(() =>
        UI.Instance.CreateCardAsObservable(Side, cardID).SelectMany(card =>
        {
            card.Node.PlaceLocal(Card.ExposePlacement);
            ChangeLayout(cards.Count + 1);
            return Board.Pause(exposeTime).ContinueWith(() => Add(card));
        }));

    /// <summary>Plays a card of the face-down hand: it is revealed in the place of the first one.</summary>
    public IObservable<Unit> PlayCard(int cardID) => this.Once(() =>
        UI.Instance.CreateCardAsObservable(Side, cardID, holder).SelectMany(card =>
        {
            var standIn = cards[0];
            card.Node.PlaceLocal(standIn.Node.LocalPlacement());
            card.Node.SetParent(UI.Instance.Screen3D.Node, keepWorld: true);
            cards.Remove(standIn);
            standIn.Node.Destroy();
            return PlayCard(card);
        }));

    public IObservable<Unit> PlayCard(Card card)
    {
        eventHandler.ForceRelease(card);
        return this.Once(() => playCard(card));
    }

    IObservable<Unit> playCard(Card card)
    {
        leave(card);
        ChangeLayout();
        if (Side == Side.Opponent)
            Board.Play(E_VOK_SE_BATTLE.E_BTL_CRD_DRAW);
        GameManager.Instance.UserData.battleUsedCard.addUsed(card.ID);
        return spinToPlayAnchor(card).ContinueWith(() =>
        {
            if (card.Detail.Value.Type == CardType.Magic)
                return invokeMagic(card);
            if (card.Detail.Value.Type == CardType.MinionField)
            {
                return card.ShowTransferEffect().ContinueWith(() => card.ShowLegendSummonCharaMotion(Side))
                    .ContinueWith(() => Board.Area<Field>(Side).SummonMinion(card, Card.SummonType.Nomal));
            }
            Log.Error($"[BattleScene] Invalid card type: {card.Detail.Value.Type}");
            return Streams.Done;
        });
    }

    /// <summary>Gives the card once it lies in the base.</summary>
    public IObservable<Card> PlayMana(int cardID, int index) => this.OnceGiving(() =>
    {
        Log.Info(string.Format("[{0}] PlayMana(cardID: {1}, index: {2})", nameof(Hand), cardID, index));
        var loaded = takeOut(index, cardID, hidesCost: false);
        GameManager.Instance.UserData.battleUsedCard.addUsed(cardID);
        return loaded.SelectMany(card => Board.Area<Base>(Side).AddMana(card, .2f).Select(_ => card));
    });

    public IObservable<Unit> Discard(int cardID, int index) => this.Once(() =>
    {
        Log.Info(string.Format("[{0}] Discard: {1} [{2}]", nameof(Hand), cardID, index));
        return takeOut(index, cardID).SelectMany(card => Board.Area<Trash>(Side).Add(card, .2f));
    });

    public IObservable<Unit> ToDeck(int index) => this.Once(() => takeOut(index).SelectMany(card => Board.Area<Deck>(Side).Add(card)));

    IObservable<Unit> drawNewCard(AreaType area, int cardID, Func<Card, bool>? onCreated) =>
        player.PlayDrawTimelineWithNewCard(Side, cardID, area, onCreated).SelectMany(card => Add(card));

    static IObservable<Unit> spinToPlayAnchor(Card card)
    {
        var (node, anchor) = (card.Node, UI.Instance.HandLayout.Play.Node);
        var (seconds, roll) = (Board.Duration(PlaySeconds), Maths.Repeat(node.Angle + 180, 360) - 180);
        // A tween still running from the card's arrival in the hand would pull it back during the flight.
        card.CancelMotionAnimation();

        // The hand's faces are low-resolution; the card is shown large at the play anchor.
        card.CardDisplay.Quality = CardDisplayBase.QualityType.Normal;
        card.CardDisplay.Node.LocalRotation = Quaternion.Identity;
        card.CardDisplay.CostIconVisible = false;
        Tween[] flight =
        [
            Tween.Move(node, anchor.Position, seconds),
            Tween.Scale(node, anchor.WorldScale, seconds),
            Tween.Value(node, 1, 0, seconds, left => node.LocalEuler = new(0, -360 * left, roll * left)),
        ];
        return flight.SetEase(Ease.OutQuart).AsObservable();
    }

    Card createFaceDown()
    {
        var card = UI.Instance.CreateCard(Side, -1);
        card.Node.PlaceLocal(UI.Instance.DeckReferences[Side].Layout.LocalMatrix);
        return card;
    }

    /// <summary>Gives the card when it has loaded. One of the opponent's is turned up if its id is known.</summary>
    IObservable<Card> takeOut(int index, int? revealedID = null, bool hidesCost = true)
    {
        var card = cards[index];
        // A committed card that leaves in any way is shown again: still hidden, it would go to its new area unseen.
        giveBack(card);
        if (Side == Side.Opponent && revealedID is { } id)
            card.ChangeCardDetail(id);
        leave(card);
        ChangeLayout();
        if (hidesCost)
            card.CardDisplay.CostIconVisible = false;
        return card.WaitForLoadComplete();
    }

    IObservable<Unit> invokeMagic(Card card)
    {
        var special = Side == Side.Player ? Effect.InvokeSPMagicPlayer : Effect.InvokeSPMagicOpponent;
        var isSpecial = card.Detail.Value.HasSpecialMotion && Container.IsAvailable(special, card.ID);
        if (isSpecial)
            Minimized = true;
        card.PlayVoice(VoiceID.InvokeMagic);
        return card.ShowOneShotEffect(isSpecial ? special : Effect.ActivateMagic).ContinueWith(() => Board.Area<Magic>(Side).Add(card));
    }
}
