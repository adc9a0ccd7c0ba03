namespace VOK.Battle;

/// <summary>Lifts a card off the field in a swirl of its new colour, and says when it is to change.</summary>
public sealed partial class Evolution : Component
{
    const float ChangeAt = 0.7f, Seconds = 1.4f;

    readonly Node cardParent = new("Card", new CardShelf(BoardOrder.Flying)), dummyCardParent = new("DummyCard");
    readonly Node effectsParent = new("Effects", new Canvas(CanvasMode.World, BoardOrder.Effects));
    // Fired by the timeline's marker, which stands for the object whose enabling marks the change (changeDetailTrigger).
    readonly Signal changeDetail = new();
    Timeline director = null!;
    // One effect for each card colour, indexed by the colour's value.
    Func<Node>[] colorEffects = [];
    IObservable<Card> onLoadedDummyCard = Observable.Empty<Card>();
    Action? resetAction;

    /// <summary>The moment at which the card is to take its new data.</summary>
    public IObservable<Unit> OnChangeDetail => changeDetail;

    public void Init(Card card, CardDetail detail, Side side)
    {
        card.CancelTweenAnimation();
        Reset();
        var home = card.Node.Parent;
        Node.Position = card.Node.Position;
        card.Node.SetParent(cardParent, keepWorld: true);
        var effect = colorEffects[(int)detail.MainColor]();
        effectsParent.AddChild(effect);
        director.FindTrack("Effect")!.Clips.OfType<ControlClip>().Single().Source = effect;

        // It is never seen: it loads the new pictures in time, and brings the new card's own entrance.
        var dummy = UI.Instance.CreateCardAsObservable(side, detail.ID, dummyCardParent, hidden: true)
            .Do(created => created.State.Appearance.Value = CardStateBase.AppearanceType.None).Take(1).PublishLast();
        var loading = dummy.Connect();
        onLoadedDummyCard = dummy;
        resetAction = () =>
        {
            // A dummy still loading would come in after the undo, and a demo undone before it played must not keep its pose.
            loading.Dispose();
            dummyCardParent.DestroyChildren();
            effect.Destroy();
            director.Stop();
            director.Pose(0);
            // The card may have left the demo meanwhile, destroyed or moved by a later event.
            if (card.Node.Parent == cardParent)
                card.Node.SetParent(home, keepWorld: true);
            Node.LocalPosition = Vector3.Zero;
        };
    }

    public IObservable<Unit> Play(CardState.EvolutionType evolutionType) => Observable.Defer(() =>
    {
        var isBless = evolutionType == CardState.EvolutionType.Bless;
        // A blessing is shown in silence, the swirl's own sound included.
        director.FindTrack("Sound")!.Muted = isBless;
        if (!isBless && !BattleManager.Instance.IsAnimationSkip)
        {
            var isTransform = evolutionType == CardState.EvolutionType.Transform;
            AudioManager.Instance.Play(isTransform ? E_VOK_SE_BATTLE.E_BTL_UI_Transform : E_VOK_SE_BATTLE.E_BTL_UI_Change);
        }
        var entrance = onLoadedDummyCard.SelectMany(dummy =>
        {
            dummy.Node.Active = true;
            return dummy.IsOriginalEffect() && evolutionType is CardState.EvolutionType.SPEvolution or CardState.EvolutionType.Transform
                ? dummy.ShowSummonEffect(Card.SummonType.SPEvolutionOrTransform)
                : Streams.Done;
        });
        return Streams.All(entrance, director.PlayAsUnitStream()).Do(_ => Reset());
    }).Share();

    void Reset()
    {
        resetAction?.Invoke();
        (resetAction, onLoadedDummyCard) = (null, Observable.Empty<Card>());
    }
}
