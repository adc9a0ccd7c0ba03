using static VOK.Battle.CardStateBase;

namespace VOK.Battle;

/// <summary>A card on the board. It shows one of three faces, for the hand, the field or the base, and follows its state.</summary>
public partial class Card : CardBase
{
    public const float EXPOSE_CARD_SCALE = 4;
    const float MostTilt = 45;

    static readonly Color Cyan = new(0, 1, 1), Magenta = new(1, 0, 1), RestTint = new(.35f, .35f, .35f);

    /// <summary><see cref="CardList.UnknownCard"/> stands for a card that lies face down.</summary>
    public ReactiveProperty<CardDetail> Detail { get; } = new(CardList.UnknownCard);
    public CardState State { get; } = new();
    public virtual bool IsLoading { get; protected set; }
    public Node CheckMark { get; private set; } = null!;
    public Node ExchangeIcon { get; private set; } = null!;
    /// <summary>A template may have none; the flags are then left alone.</summary>
    Animator? cardAnim;

    /// <summary>Where a face that the template lacks is made.</summary>
    Node transParent = null!;

    public CardVoicePlayer VoicePlayer { get; private set; } = null!;

    /// <summary>The local placement that the card eases towards while the player holds it.</summary>
    public Matrix4x4? TargetMatrix { get; set; }

    Canvas canvas = null!;
    KeptInParents<CardShelf> shelf;
    int refreshes;

    /// <summary>The depth at which a card is revealed; out of sight while animations are skipped.</summary>
    public static float EXPOSE_CARD_Z => Board.SkipsAnimation ? -1000 : -100;

    public static Matrix4x4 ExposePlacement =>
        BoardMotion.Placement(new(0, 0, EXPOSE_CARD_Z), Quaternion.Identity, new(EXPOSE_CARD_SCALE));

    /// <summary>
    /// Set before the card's first detail for a card that only ever shows its hand face, as the top of a pile does: its other faces,
    /// its voice and its summoning effects are then never set up.
    /// </summary>
    public bool ShowsHandFaceOnly { get; set; }

    public override int ID => Detail.Value.ID;
    public override Aliment StatusAliment => State.StatusAliment;
    public string Name => Detail.Value.Name;
    public bool IsToken => Detail.Value.IsToken;
    public bool HasBless => Detail.Value.HasBless;

    /// <summary>The node of the face that shows.</summary>
    public Node? CardTransform => State.Appearance.Value switch
    {
        AppearanceType.NormalCard => CardDisplay.Node,
        AppearanceType.FieldCard => FieldCardDisplay.Node,
        AppearanceType.BaseCard => ManaDisplay.Node,
        _ => null,
    };

    Graphic? frontRenderer => State.Appearance.Value switch
    {
        AppearanceType.NormalCard => CardDisplay.RendererFront,
        AppearanceType.FieldCard => FieldCardDisplay.ArtworkRenderer,
        AppearanceType.BaseCard => ManaDisplay.RendererFront,
        _ => null,
    };

    VOKBehaviour[] faces => [CardDisplay, FieldCardDisplay, ManaDisplay];

    public static string GetUniqueResourcePath(int cardID, string relativePath) => CardDetail.GetUniqueResourcePath(cardID, relativePath);

    // A card with no detail would fail wherever its id, name, stats or faces are read, so an id that the card list does not
    // know (the list has logged it) leaves the card face down instead.
    public void ChangeCardDetail(int cardID) =>
        Detail.Value = (cardID == -1 ? null : GameManager.Instance.CardList[cardID]) ?? CardList.UnknownCard;

    public IObservable<Card> WaitForLoadComplete() => RxUtils.When(() => !IsLoading).Select(_ => this);
    public bool CanMove(AreaType area) => State.MovableAreas.Contains(area);

    /// <summary>Without a position, whether it can attack anything.</summary>
    public bool CanAttack(CardPosition? position = null) => State.AttackableTargets.Exists(target => position?.Equals(target) ?? true);

    public void Show() => Node.Active = true;
    public void Hide() => Node.Active = false;
    public void CancelMotionAnimation() => Tween.CancelAll(Node, complete: true);

    /// <summary>Cancels every running tween on the card, as <see cref="CancelMotionAnimation"/> does.</summary>
    public void CancelTweenAnimation() => CancelMotionAnimation();

    public void ResetRotation(float duration) => Tween.Rotate(Node, Vector3.Zero, duration);

    /// <summary>How much of the picture has come through, from 0 to 1.</summary>
    public void SetFadeRange(float value)
    {
        if (frontRenderer is not { } front)
            return;
        // A copy of its own, so that the other cards that share the material keep theirs.
        front.Material = front.Material?.Copy() ?? new();
        front.Material.SetFloat("_FadeRange", value);
    }

    public void PlayVoice(VoiceID voice, CardVoicePlayer.ConditionParameter? parameter = null)
    {
        if (Board.SkipsAnimation)
            return;
        parameter ??= new();
        (parameter.Side, parameter.Blessed, parameter.Appearance) = (Side, StatusAliment.Has(Aliment.Blessed), State.Appearance.Value);
        try
        {
            VoicePlayer.Play(voice, parameter);
        }
        catch (Exception)
        {
            // The battle goes on without the line.
        }
    }

    public void PlayVoiceLater(VoiceID voice, double delay, CardVoicePlayer.ConditionParameter? parameter = null)
    {
        if (!Board.SkipsAnimation)
            Streams.Timer(delay).Subscribe(_ => PlayVoice(voice, parameter)).AddTo(this);
    }

    public override void RefreshBPAndDP()
    {
        var changes = StatusAliment.Values.FindAll(value => Aliment.IsBPDPChangeAliment(value.ID));
        State.BP.Value = Math.Max(0, Detail.Value.BP + changes.Sum(change => change.P0));
        State.DP.Value = Math.Max(0, Detail.Value.DP + changes.Sum(change => change.P1));
    }

    public override void SetEffectVisualFromRepsonse(
        bool isShow, AlimentID alimentID, int p0, int p1, int cardID, FieldCardDisplay.EffectVisualOption? option = null)
    {
        if (State.Appearance.Value == AppearanceType.FieldCard)
            FieldCardDisplay.SetEffectVisualFromRepsonse(this, isShow, alimentID, p0, p1, cardID, option);
    }

    public override void ShowSPAbilityVisualFromResponse() =>
        State._SPAbility.values.ForEach(value => FieldCardDisplay.SetKeywordAbilityFromRepsonse(true, value.ID));

    public override string ToString() => $"{Name} ({ID})";

    protected override void OnCreate()
    {
        takeFaces();
        base.OnCreate();
        Detail.Changes.Subscribe(refresh).AddTo(this);
        State.Appearance.Subscribe(changeAppearance).AddTo(this);
        State.BP.Changes.Subscribe(bp => FieldCardDisplay.SetBP(bp, compared(bp, Detail.Value.BP, Cyan), bp != Detail.Value.BP))
            .AddTo(this);
        State.DP.Changes.Subscribe(dp => FieldCardDisplay.SetDP(dp, compared(dp, Detail.Value.DP, Color.Yellow), dp != Detail.Value.DP))
            .AddTo(this);
        State.TotalCost.Changes.Subscribe(cost => CardDisplay.UpdateCostIcon(cost, compared(Detail.Value.TotalCost, cost, Color.White)))
            .AddTo(this);
        State.Rest.Changes.Subscribe(refreshRest).AddTo(this);

        // A detail given before the card was made.
        if (Detail.Value != CardList.UnknownCard)
            refresh(Detail.Value);
    }

    protected override void OnFrame()
    {
        if (TargetMatrix is not { } target || !Matrix4x4.Decompose(target, out var scale, out var rotation, out var position))
            return;
        var pull = position - Node.LocalPosition;
        var lean = pull.LengthSquared() < 1 ? Vector2.Zero : Vector2.Clamp(pull.XY, new(-MostTilt), new(MostTilt));
        Node.LocalPosition += pull / 2;
        Node.LocalRotation = Quaternion.Lerp(Node.LocalRotation, rotation * Rotations.FromEuler(new(lean.Y, -lean.X, 0)), .5f);
        Node.LocalScale = Vector3.Lerp(Node.LocalScale, scale, .5f);
    }

    protected override void OnLateFrame() =>
        canvas.SortingOrder = (TargetMatrix is null ? landings > 0 ? BoardOrder.Landing : shelf.Of(Node)?.Order : null) ?? BoardOrder.Flying;

    protected override void OnDestroy()
    {
        // A face that never showed has no destruction step of its own.
        foreach (var face in faces)
            face.UnloadAll();
        Detail.Dispose();
        base.OnDestroy();
    }

    void takeFaces()
    {
        CardDisplay ??= missingFace<CardDisplay>(CardDisplayTemplates.CardDisplay);
        FieldCardDisplay ??= missingFace<FieldCardDisplay>(CardDisplayTemplates.FieldCardDisplay);
        ManaDisplay ??= missingFace<ManaDisplay>(CardDisplayTemplates.ManaDisplay);

        T missingFace<T>(Template template) where T : VOKBehaviour
        {
            var face = template.Instantiate<T>(transParent);
            face.Node.Active = false;
            return face;
        }
    }

    static Color compared(int value, int standard, Color even) => value > standard ? Color.Green : value < standard ? Magenta : even;

    void refresh(CardDetail detail)
    {
        var run = ++refreshes;
        var known = detail != CardList.UnknownCard;
        if (known && ShowsHandFaceOnly)
        {
            takePrintedValues(detail);
            IsLoading = true;
            CardDisplay.RefreshAsObservable(detail, GameManager.Instance.GetAIData(Side)).IgnoreErrors()
                .Afterwards(() => IsLoading &= run != refreshes).RunOn(this);
            CardDisplay.Node.Active = CardDisplay.Node == CardTransform;
            return;
        }
        if (known)
        {
            takePrintedValues(detail);
            IsLoading = true;
            // Only the latest refresh ends the loading: an earlier one that ends late leaves it to the latest.
            refreshFaces(detail).IgnoreErrors().Afterwards(() => IsLoading &= run != refreshes).RunOn(this);
            VoicePlayer.Init(detail.ID);

            // The hand face switches itself on to lay its texts out.
            CardDisplay.Node.Active = CardDisplay.Node == CardTransform;
        }
        else
        {
            // Only the latest refresh ends a load, so the load of the card that this one was would otherwise never end.
            IsLoading = false;
            CardDisplay.ResetMaterial();

            // A card turned face down would otherwise go on showing the cost of the card that it was.
            CardDisplay.CostIconVisible = false;
            VoicePlayer.Release(waitForEndVoice: true);
        }
        setupOriginalEffects(detail);
    }

    void takePrintedValues(CardDetail detail)
    {
        State.BP.SetAndNotify(detail.BP);
        State.DP.SetAndNotify(detail.DP);
        State.Costs.Clear();
        foreach (var (colors, amount) in detail.Costs)
            State.Costs[colors] = amount;
        // Notified even when it holds the printed cost already: the hand face draws its cost from here alone, so a card whose printed
        // cost equals the changed cost of the card that it was would keep that card's colour.
        State.TotalCost.SetAndNotify(detail.TotalCost);
    }

    IObservable<Unit> refreshFaces(CardDetail detail)
    {
        var look = GameManager.Instance.GetAIData(Side);
        return detail.Type switch
        {
            CardType.MinionBase or CardType.MinionField => Streams.All(CardDisplay.RefreshAsObservable(detail, look),
                FieldCardDisplay.RefreshAsObservable(this, look), ManaDisplay.RefreshAsObservable(this, look)),
            CardType.Magic => CardDisplay.RefreshAsObservable(detail, look),
            CardType.MinionToken => FieldCardDisplay.RefreshAsObservable(this, look),
            CardType.ManaToken => ManaDisplay.RefreshAsObservable(this, look),
            _ => Streams.Done,
        };
    }

    void changeAppearance(AppearanceType type)
    {
        foreach (var face in faces)
        {
            // An effect may have faded or shrunk the face when it was last shown.
            (face.Node.Alpha, face.Node.LocalScale) = (1, Vector3.One);
            face.Node.Active = face.Node == CardTransform;
        }

        // Cleared before the icons are rebuilt, so that nothing from the former area shows among them.
        State._SPAbility = new();
        ClearAliment();
        if (type == AppearanceType.FieldCard)
        {
            UpdateAttackableSelection();
            FieldCardDisplay.RefreshAbility(this);
        }
        else
        {
            if (type == AppearanceType.NormalCard)
                CardDisplay.SetCannotUse(false);
            HideAttackableSelection();
            HideEffect(GeneralEffects.Type.AttackSelect);
            FieldCardDisplay.AllClearAblIcons();
        }
        if (type == AppearanceType.BaseCard)
            ManaDisplay.RefreshAbility(this);
        else
            ManaDisplay.AllClearAblIcons();
        HideEffect(GeneralEffects.Type.ManaEffLimit, clear: true);
        HideEffect(GeneralEffects.Type.CardEffLimit, clear: true);
        RefreshMovableEffect();
        HideAllEffect(clear: true);
        RefreshStatePanel();
    }

    void refreshRest(bool resting)
    {
        FieldCardDisplay.Tint = resting ? RestTint : Color.White;
        ManaDisplay.Active = !resting;
        if (State.Appearance.Value == AppearanceType.FieldCard)
            ShowOneShotEffect(resting ? GeneralEffects.Type.Rest : GeneralEffects.Type.Active);
        else if (State.Appearance.Value == AppearanceType.BaseCard)
            ShowOneShotEffect(resting ? GeneralEffects.Type.ManaRest : GeneralEffects.Type.ManaActive);
    }
}
