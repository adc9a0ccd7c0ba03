namespace VOK.Battle;

/// <summary>Once activated, deals the opening hand, lets the player mark cards to exchange, and hands the result over.</summary>
public sealed partial class Mulligan : Component
{
    public enum MulliganPhase { None, Start, Drawing, Selecting, Selected, Exchenging, Ended }

    static readonly Vector3 FlightControlPoint = new(282, 100, 0);

    readonly ReactiveList<int> selectedIndices = new();

    /// <summary>What listens to the player or the partner until the question is answered.</summary>
    readonly CompositeDisposable selection = [];

    /// <summary>Gives once, when the opening hand's question has been answered.</summary>
    IObservable<Unit> onSelectEnd = Observable.Never<Unit>();

    public MulliganPhase _MulliganPhase { get; private set; }

    /// <summary>The marked slots, in the order of marking.</summary>
    public int[] SelectedIndices => [.. selectedIndices];

    /// <summary>In slot order; after an exchange the kept cards come first.</summary>
    public List<Card> Cards { get; } = [];

    static BattleManager Battle => BattleManager.Instance;
    static UserInputReferences Buttons => UI.Instance.UserInputReferences;

    static Node DeckAnchor => UI.Instance.DeckReferences.GetCardTransform(Side.Player);

    /// <summary>Marks the slots one by one, to show what the partner has decided.</summary>
    /// <param name="targets">The new card's id for each slot.</param>
    public IObservable<Unit> SelectCards(IEnumerable<KeyValuePair<int, int>> targets) => Streams.All(
        targets.Select(target => target.Key).Order().Select((slot, order) => Streams.Timer(Battle.GetDuration(order + 1))
            .Do(_ => clickAct(slot))
            .ContinueWith(() => Streams.Timer(Battle.GetDuration(1)))));

    /// <inheritdoc cref="SelectCards" path="/param"/>
    public IObservable<Unit> ExchangeCards(IEnumerable<KeyValuePair<int, int>> targets)
    {
        var exchanges = targets.OrderBy(target => target.Key).ToList();
        if (exchanges.Count == 0)
            return Streams.Done;
        // An answer that was on record may come before the deal is over.
        return RxUtils.When(() => _MulliganPhase >= MulliganPhase.Selecting)
            .Do(_ => _MulliganPhase = MulliganPhase.Exchenging)
            .ContinueWith(() => Battle.PreloadCardMaterials(exchanges.Select(target => target.Value), Side.Player))
            .ContinueWith(() => Exchange(exchanges))
            .ContinueWith(() => Streams.Timer(1))
            .Do(_ => _MulliganPhase = MulliganPhase.Ended)
            .Share();
    }

    /// <summary>Fills both hands, then deactivates the widget.</summary>
    /// <remarks>A first turn that comes while the hand is still being dealt waits for the deal: its cards are not all there yet.</remarks>
    public void MoveToHand() => RxUtils.When(() => _MulliganPhase is not (MulliganPhase.Start or MulliganPhase.Drawing))
        .ContinueWith(FillHands)
        .Subscribe(_ => Node.Active = false).AddTo(this);

    protected override void OnEnable()
    {
        Log.Info($"[{nameof(Mulligan)}] Start");
        _MulliganPhase = MulliganPhase.Start;
        onSelectEnd = Battle.EventEmitter.OnSelectEnd<SelectMulliganEvent>().Take(1).AsUnit().Share();
        foreach (var order in playFirstAnnounce.Children)
            order.Active = order.Name == (Battle.PlayFirst == Side.Player ? "1st" : "2nd");
        playFirstAnnounce.Active = true;
        // The screen's own line that says what a tap does; nothing is asked of the player in a replay.
        instruction.Active = !Battle.IsReplay;

        var ids = (GameManager.Instance.Server.GetPlayerState(Side.Player).Hand ?? []).Select(card => card.ID).ToList();
        var created = new Card[ids.Count];
        Streams.All(ids.Select((id, slot) => UI.Instance.CreateCardAsObservable(Side.Player, id, null, hidden: true)
                .Do(card => created[slot] = card).AsUnit()))
            .ContinueWith(() =>
            {
                // A card that was never made means that the battle has gone, or the deal with it, while the hand was being made.
                if (Array.Exists(created, card => card is null) || !IsRunning)
                    return Observable.Empty<Unit>();
                foreach (var card in created)
                    card.Node.Active = card.CardDisplay.CostIconVisible = true;
                Cards.AddRange(created);
                _MulliganPhase = MulliganPhase.Drawing;
                return Streams.All(created.Select(startAnimation));
            })
            .Subscribe(_ => startSelection()).AddTo(this);
    }

    protected override void OnDisable()
    {
        Log.Info($"[{nameof(Mulligan)}] End");

        // A selection cut short by the end of the battle stops listening with the widget.
        selection.Clear();
        selectedIndices.Clear();
        Cards.Clear();
    }

    IObservable<Unit> startAnimation(Card card, int positionIndex)
    {
        card.Node.PlaceLocal(DeckAnchor.LocalPlacement());
        card.Node.Position = DeckAnchor.Position;
        return Fly(card, cardLayouts[positionIndex].Node, -DeckAnchor.LocalEuler.Y);
    }

    static IObservable<Unit> startAnimationReverse(Card card) => Fly(card, DeckAnchor, DeckAnchor.LocalEuler.Y);

    /// <param name="turn">Degrees about the up axis: a card here is turned about no other, so its own up axis is the world's.</param>
    static IObservable<Unit> Fly(Card card, Node to, float turn)
    {
        var (seconds, control) = (Battle.GetDuration(1), UI.Instance.Screen3D.Node.ToWorld(FlightControlPoint));
        Tween[] tweens =
        [
            Tween.Path(card.Node, card.Node.Position, control, control, to.Position, seconds),
            Tween.Spin(card.Node, Vector3.UnitY, turn, seconds),
            Tween.Scale(card.Node, to.LocalScale, seconds),
        ];
        return tweens.SetEase(Ease.OutQuad).AsObservable();
    }

    IObservable<Unit> Exchange(List<KeyValuePair<int, int>> exchanges)
    {
        // The exchange of a resumed battle, whose answer is on record, can come while the selection still listens: it ends first.
        StopSelection();
        List<Card> returned = [];
        List<IObservable<Unit>> flights = [];
        foreach (var (slot, id) in exchanges)
        {
            returned.Add(Cards[slot]);
            flights.Add(startAnimationReverse(Cards[slot]));
            var drawn = UI.Instance.CreateCard(Side.Player, id, null);
            drawn.CardDisplay.CostIconVisible = true;
            Cards.Add(drawn);
            flights.Add(startAnimation(drawn, slot));
        }
        foreach (var slot in exchanges.Select(target => target.Key).OrderDescending())
            Cards.RemoveAt(slot);
        return Streams.All(flights).Do(_ => returned.ForEach(card => card.Node.Destroy()));
    }

    IObservable<Unit> FillHands()
    {
        // A first turn that a replayed or resumed battle plays from its record can come while the selection still listens.
        StopSelection();
        _MulliganPhase = MulliganPhase.Ended;
        var (own, other) = (Battle.GetPlayer(Side.Player).GetHand(), Battle.GetPlayer(Side.Opponent).GetHand());
        var otherCount = GameManager.Instance.Server.GetPlayerState(Side.Opponent).HandCount;
        own.ChangeLayout(Cards.Count);
        var arrivals = Cards.ConvertAll(card => own.Add(card, false));
        Cards.Clear();
        other.ChangeLayout(otherCount);
        arrivals.AddRange(Enumerable.Range(0, otherCount).Select(_ => other.Add(null, false)));
        playFirstAnnounce.Active = false;
        return Streams.All(arrivals);
    }

    void startSelection()
    {
        _MulliganPhase = MulliganPhase.Selecting;
        foreach (var (slot, card) in Cards.Index())
        {
            var taps = card.CardDisplay.Pointer().Tap();
            taps.Where(isLong => !isLong && Battle.isSelectable && IsAsked).Subscribe(_ => clickAct(slot)).AddTo(selection);
            taps.Where(isLong => isLong).Subscribe(_ => UI.Instance.CardInfoDisplay.Show(card.ID, Side.Player, isPositionControl: false))
                .AddTo(card);
        }
        Battle.autoSelectStream.Where(choice => choice.ev is SelectMulliganEvent && (uint)choice.selectIndex < (uint)Cards.Count)
            .Subscribe(choice => clickAct(choice.selectIndex)).AddTo(selection);
        Battle.autoSubmitStream.Where(submit => submit.ev is SelectMulliganEvent).Take(1).Subscribe(_ => endSelection()).AddTo(selection);
        onSelectEnd.Subscribe(_ => StopSelection()).AddTo(selection);
        if (Battle.AutoPlay)
            return;

        var decide = Buttons.CenterButton;
        Buttons.StartCenterSelectButton("ButtonDecide");
        // On this screen the decide button stands below the slots, clear of the cards.
        decide.AnchoredPosition = DecidePlace;
        decide.Get<Button>().Clicked.TakeUntil(onSelectEnd).Where(_ => Battle.isSelectable).Subscribe(_ => endSelection()).AddTo(selection);
        selection.Add(Disposable.Create(() =>
        {
            if (!UI.InstanceExists)
                return;
            Buttons.DeactivateAllButton();
            decide.AnchoredPosition = Hud.Middle;
        }));
    }

    static bool IsAsked => Battle.EventEmitter.CurrentSelectEvent is SelectMulliganEvent;

    void clickAct(int slot) => Mark(slot, !selectedIndices.Contains(slot));

    void Mark(int slot, bool isMarked)
    {
        Cards[slot].ExchangeIcon.Active = isMarked;
        selectedIndices.Remove(slot);
        if (!isMarked)
            return;
        selectedIndices.Add(slot);
        AudioManager.Instance.Play(E_VOK_SE_BATTLE.E_BTL_CRD_SELECT_EFF);
    }

    void endSelection()
    {
        Log.Info(string.Format("[{0}] 選択済みインデックス: [{1}]", nameof(Mulligan), string.Join(", ", selectedIndices)));
        _MulliganPhase = MulliganPhase.Selected;
        foreach (var card in Cards)
        {
            card.ExchangeIcon.Active = false;
            card.CardDisplay.RemoveTriggers();
        }
        Battle.EventEmitter.EmitSelectEnd();
    }

    void StopSelection()
    {
        selection.Clear();
        instruction.Active = false;
        Cards.ForEach(card => card.ExchangeIcon.Active = false);
    }
}
