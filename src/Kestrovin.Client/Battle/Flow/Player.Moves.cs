namespace VOK.Battle;

// The flights of cards between a side's piles and the place where a card is shown to both players.
partial class Player
{
    const string CardHolder = "Card/Tween";

    static Node DrawRig => UI.Instance.HandLayout.Node.Get("Draw");

    public Node GetDeckTransform() => UI.Instance.Screen3D.Node.FindByName(Side == Side.Player ? "Deck_1P" : "Deck_2P")!;

    /// <summary>Shows a card of the deck for a moment.</summary>
    public IObservable<Unit> OpenDeck(int cardID) => Streams.Run(PlayDrawSound)
        .ContinueWith(() => UI.Instance.CreateCardAsObservable(Side, cardID, null, false))
        .SelectMany(card =>
        {
            var battle = BattleManager.Instance;
            var exposed = Card.ExposePlacement;
            card.Node.Position = GetDeckTransform().Position;
            return card.Node.PlayTRSLocal(exposed, battle.GetDuration(0.3f)).SetEase(Ease.OutQuart).AsObservable()
                .Do(_ => card.Node.Destroy(battle.GetDuration(0.1f)));
        })
        .Share();

    /// <summary>Makes a card, flies it from its source to where it is shown, and gives it.</summary>
    /// <param name="onCreateCard">Gives true when it has shown the card's arrival in a way of its own.</param>
    public IObservable<Card> PlayDrawTimelineWithNewCard(Side side, int cardID, AreaType from, Func<Card, bool>? onCreateCard = null) =>
        Observable.Defer(() => UI.Instance.CreateCardAsObservable(side, cardID, DrawRig.Get(CardHolder), false))
            .SelectMany(card =>
            {
                if (onCreateCard?.Invoke(card) != true && from == AreaType.Outside)
                    card.ShowOneShotEffect(GeneralEffects.Type.MagicCardToHand).Subscribe().AddTo(card);
                return Fly(DrawRig, from is AreaType.Deck or AreaType.Trash ? $"From{Owner(side)}{from}" : "FromOutside", card, asStep: false);
            })
            .Share();

    /// <summary>Flies a card that is being shown to the trash or the deck.</summary>
    public IObservable<Card> PlayReverseDrawTimeline(Side side, Card card, AreaType to) =>
        Observable.Defer(() => Fly(DrawRig, $"To{Owner(side)}{(to == AreaType.Trash ? to : AreaType.Deck)}", card)).Share();

    /// <summary>Flies a card from one pile to another without showing it.</summary>
    public IObservable<Card> PlayStraightMoveTimeline(Side side, Card card, AreaType from, AreaType to, bool isSkipAnim = false) =>
        isSkipAnim ? Observable.Return(card)
        : Observable.Defer(() => Fly(UI.Instance.Screen3D.Node.Get("Move"),
            $"{side}{Pile(from, AreaType.Deck, AreaType.Trash)}To{Pile(to, AreaType.Trash, AreaType.Deck, AreaType.DeckBottom)}", card)).Share();

    /// <summary>The piles that the move timelines are named after; other areas give no part of the name.</summary>
    static string Pile(AreaType area, params AreaType[] named) => named.Contains(area) ? $"{area}" : "";

    static string Owner(Side side) => side == Side.Opponent ? $"{side}" : "";

    static void PlayDrawSound() => AudioManager.Instance.Play(E_VOK_SE_BATTLE.E_BTL_CRD_DRAW);

    /// <param name="asStep">Whether it jumps to its end while the battle skips animations; a draw plays in any case.</param>
    static IObservable<Card> Fly(Node rig, string route, Card card, bool asStep = true)
    {
        card.Node.SetParent(rig.Get(CardHolder));
        (card.Node.LocalPosition, card.Node.LocalRotation, card.Node.LocalScale) = (Vector3.Zero, Quaternion.Identity, Vector3.One);
        // A missing timeline is logged and the card comes at once for every flight, the draw and the return too: they would
        // otherwise fail on it and leave the event unfinished.
        if (rig.Find($"Timeline/{route}")?.Find<Timeline>() is not { } timeline)
        {
            Log.Error($"タイムライン{route}が見つかりませんでした");
            return Observable.Return(card);
        }
        timeline.Seek(0);
        PlayDrawSound();
        return (asStep ? timeline.PlayAsUnitStream() : timeline.PlayAsStream().AsUnit()).Select(_ => card);
    }
}
