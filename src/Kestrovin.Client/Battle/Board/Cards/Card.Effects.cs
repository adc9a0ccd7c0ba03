/*
 * Shows and hides the marks on a card and plays its one-shot effects. Lasting marks go through
 * ShowEffect and HideEffect into a slot: General for most, Move for the movable marks, which
 * ShowMovableEffect brings forward with switchEffectSlot. The Update and Refresh methods read the
 * battle state, take down the mark that no longer fits and put up the one that does, so they have
 * to be called again when that state changes. The floating motions are flags on the card's
 * animator, and forces have effects loaded from their own assets.
 */
using static VOK.Battle.CardStateBase;
using Effect = VOK.Battle.GeneralEffects.Type;

namespace VOK.Battle;

// The marks that tell the player what a card can do now, and the effects of what happens to it.
partial class Card
{
    const string SelectionCue = "BTL_UI_SelectEffect";
    const float RushSeconds = .25f;

    /// <summary>
    /// Pairs that are not listed here are drawn at scale 1: InfoTarget is 1.2 on a field card and 1
    /// on a base card.
    /// </summary>
    static readonly Dictionary<(Effect, AppearanceType), float> scaleOverrides =
        new() { [(Effect.InfoTarget, AppearanceType.FieldCard)] = 1.2f };
    static readonly Effect[] MovableMarks =
        [Effect.MovableMana, Effect.MovableOpponentMana, Effect.MovableCard, Effect.MovableOpponentCard];

    /// <summary>
    /// What RefreshMovableEffect needs to put the mark up again: whether one was asked for and for
    /// which side.
    /// </summary>
    bool movableShowing;
    Side movableSide;
    /// <summary>
    /// True from the first refresh while attacking until one outside an attack, or one that finds
    /// the card unable to transform. It stops repeated refreshes from starting the attack mark
    /// over.
    /// </summary>
    bool isShowingTransformableAttackEffect;

    bool fliesIn => Board.Battle.IsFlashTiming && HasKeyword(KeywordType.Flying);

    /// <summary>Sets the time of the effect on the cards that hold it.</summary>
    public static void SetEffectTime(IEnumerable<Card> cards, Effect type, float time)
    {
        // Cards without the effect in their General slot are passed over; the Move slot is not
        // searched.
        foreach (var card in cards.Where(card => card.Effects[(int)EffectSlot.General].ContainsKey((int)type)))
            card.SetEffectTime(type, time);
    }

    public IObservable<Unit> ShowEffect(Effect type, EffectSlot slot = EffectSlot.General)
    {
        // The two marks for choosing a target also float the card, and HideEffect sinks it again
        // for the same two.
        if (marksTarget(type))
            PlayFlowAnim();
        return ShowEffect(type, slot, scaleOf(type));
    }

    public void HideEffect(Effect type, EffectSlot slot = EffectSlot.General, bool clear = false)
    {
        if (marksTarget(type))
            PlaySinkAnim();
        hideEffect((int)type, slot, clear);
    }

    public void ShowHideEffect(Effect type, bool show, bool clear = false)
    {
        if (show)
            ShowEffect(type);
        else
            HideEffect(type, clear: clear);
    }

    /// <summary>
    /// Works on the General slot, so marks in the Move slot are left to AllHideMovableEffect. As
    /// the target marks are among the types, the card also sinks.
    /// </summary>
    public void HideAllEffect(bool clear = false)
    {
        foreach (var type in Enum.GetValues<Effect>())
            ShowHideEffect(type, false, clear);
    }

    public float GetEffectTime(Effect type) => getEffectTime((int)type);
    public void SetEffectTime(Effect type, float time) => setEffectTime((int)type, time);
    public IObservable<Unit> ShowOneShotEffect<T>(T type) where T : struct, Enum => ShowOneShotEffect(type, scaleOf(type));
    /// <summary>
    /// A change of 0 plays nothing; otherwise only the sign counts, so +1 and +5 both play Buff and
    /// -2 plays Debuff.
    /// </summary>
    public IObservable<Unit> ShowBPEffect(int delta) =>
        delta == 0 ? Streams.Done : ShowOneShotEffect(delta > 0 ? Effect.Buff : Effect.Debuff);
    public IObservable<Unit> ShowDPEffect(int delta) => ShowBPEffect(delta);
    public IObservable<Unit> ShowTransferEffect() => ShowOneShotEffect(fliesIn ? Effect.FlyingTransfer : Effect.Transfer);
    public IObservable<Unit> ShowFlyingSummonEffect() => fliesIn ? ShowOneShotEffect(Effect.Ability_Flying) : Streams.Done;

    /// <summary>
    /// Amb follows whichever source speaks first, so a rush effect that has given nothing after .25
    /// seconds no longer holds the caller up. Keywords without an effect end at once.
    /// </summary>
    public IObservable<Unit> ShowKeywordEffect(KeywordType keyword) => keyword switch
    {
        KeywordType.DeathBlow => ShowOneShotEffect(Effect.Ability_Kill),
        KeywordType.Rush => this.Once(() => ShowOneShotEffect(Effect.Ability_Attack).Amb(Streams.Timer(RushSeconds))),
        _ => Streams.Done,
    };

    public IObservable<Unit> ShowAddKeywordEventEffect(KeywordType keyword) =>
        hasPrintedKeyword(keyword) ? Streams.Done : ShowKeywordEffect(keyword);

    /// <summary>Floats the card as a possible target. One loop of the sound serves all the cards that float.</summary>
    public void PlayFlowAnim()
    {
        // Set before the sound is started, since the loop's end condition is met as soon as IsFlow
        // is not true.
        cardAnim?.SetBool("IsFlow", true);
        var player = Board.Battle.SEPlayerID;
        if (player is null || AudioManager.Instance.IsPlaying(player, SelectionCue))
            return;
        // A card destroyed while it floats can sink no more; its going counts as its sinking, or the loop would outlast it.
        AudioManager.Instance.Loop(player, SelectionCue,
            Board.QuestionEnd.Amb(Streams.Until(() => IsDestroyed || cardAnim?.GetBool("IsFlow") != true)));
    }

    public void PlaySinkAnim() => cardAnim?.SetBool("IsFlow", false);

    /// <summary>
    /// The first value from hide takes the marks down, returns to the General slot and forgets the
    /// request. Without hide, the mark stays until another call removes it.
    /// </summary>
    public void ShowMovableEffect(Side side, IObservable<Unit>? hide = null)
    {
        (movableShowing, movableSide) = (true, side);
        ShowEffect(GetMovableEffectType(side), EffectSlot.Move);
        switchEffectSlot(EffectSlot.Move);
        hide?.Take(1).Afterwards(() =>
        {
            AllHideMovableEffect();
            switchEffectSlot(EffectSlot.General);
            movableShowing = false;
        }).RunOn(this);
    }

    /// <summary>
    /// The card's place chooses between mana and card, the side between own and opponent: a base
    /// card with the opponent's side gives MovableOpponentMana.
    /// </summary>
    public Effect GetMovableEffectType(Side side) => State.Appearance.Value == AppearanceType.BaseCard
        ? side == Side.Player ? Effect.MovableMana : Effect.MovableOpponentMana
        : side == Side.Player ? Effect.MovableCard : Effect.MovableOpponentCard;

    public void RefreshMovableEffect()
    {
        if (!movableShowing)
            return;
        // All four kinds are hidden because the card may have changed between base and field since
        // its mark went up, and GetMovableEffectType would then name a different one. If the card
        // cannot move now, movableShowing stays set, so that a later refresh can bring the mark
        // back.
        AllHideMovableEffect();
        if (State.Movable.Value == 1)
            ShowMovableEffect(movableSide);
    }

    public void AllHideMovableEffect() => Array.ForEach(MovableMarks, mark => HideEffect(mark, EffectSlot.Move));

    /// <summary>The big mark means that the minion can attack everything there is to attack.</summary>
    public void UpdateAttackableSelection()
    {
        // Only forces and life count here; a card that can attack nothing but minions gets neither
        // mark.
        var (force, life) = (reaches(AreaType.Force), reaches(AreaType.Life));
        if (Board.Battle.CurrentStep.Value != BattleManager.Step.Main || !force && !life)
        {
            HideAttackableSelection();
            return;
        }
        var defender = BattleManager.GetOppositeSide(Board.Battle.CurrentSide.Value);
        // With life alone in reach, the mark is big if the defender has no force left, but small
        // if two forces still stand.
        var isBig = force && life || Board.Area<ForceArea>(defender).Num == 0;
        HideEffect(isBig ? Effect.AttackableSmall : Effect.AttackableBig);
        restart(isBig ? Effect.AttackableBig : Effect.AttackableSmall);
    }

    public void HideAttackableSelection()
    {
        HideEffect(Effect.AttackableSmall);
        HideEffect(Effect.AttackableBig);
        HideLifeAttackableAnim();
    }

    public void ShowAttackSelection() => restart(Effect.AttackSelect);
    public void HideAttackSelection() => HideEffect(Effect.AttackSelect);
    /// <summary>
    /// Also stops the motion when life is out of reach, since the flag is set to the answer either
    /// way.
    /// </summary>
    public void ShowLifeAttackableAnim() => cardAnim?.SetBool("IsLifeAttackableFlow", reaches(AreaType.Life));
    public void HideLifeAttackableAnim() => cardAnim?.SetBool("IsLifeAttackableFlow", false);

    public void RefreshTransformableEffect(bool isAttacking)
    {
        if (!Detail.Value.IsInTransformableList
            && !GetBlessCards().Exists(card => card.IsInTransformableList || card.IsInGrantTransformableList))
        {
            isShowingTransformableAttackEffect = false;
            HideTransformableEffect();
            return;
        }
        // The caller's word is enough, but a card standing at the attacker's position counts as
        // attacking even when the caller passes false.
        isAttacking |= isAtAttackerPosition();
        var show = Board.StateOf(Side).Transformable > 0 || StatusAliment.Has(AlimentID.このターンすでに変身していても変身できる);
        if (isAttacking)
        {
            // While the attack mark is up, a new value of show is not applied; it counts again
            // after a refresh outside the attack.
            if (isShowingTransformableAttackEffect)
                return;
            isShowingTransformableAttackEffect = true;
            HideEffect(Effect.Transformable);
            ShowHideEffect(Effect.TransformableAttack, show);
        }
        else
        {
            isShowingTransformableAttackEffect = false;
            HideEffect(Effect.TransformableAttack);
            ShowHideEffect(Effect.Transformable, show);
        }
    }

    // An event that has just shortened the field can leave the attacker's position past its end, where no card is to be found.
    bool isAtAttackerPosition() => Board.Battle.Attacker is { } attacker && attacker.GetArea() is { } area
        && attacker.Index >= 0 && attacker.Index < area.NumCards && attacker.GetCard() == this;

    public void HideTransformableEffect()
    {
        HideEffect(Effect.Transformable);
        HideEffect(Effect.TransformableAttack);
    }

    /// <summary>
    /// For a force ability p0 is the id of the force, whose effect is played; other statuses show
    /// nothing here.
    /// </summary>
    public void ShowEffectFromAlimentID(AlimentID id, int p0, int p1)
    {
        if (id == Aliment.ForceAbility)
            ShowForceEffect(p0, "ForceActive.prefab");
    }

    /// <summary>
    /// Destroys the node once it has played. Callers of ShowForceEffectAsObservable receive the
    /// node and have to destroy it themselves.
    /// </summary>
    public void ShowForceEffect(int forceID, string fileName) =>
        ShowForceEffectAsObservable(forceID, fileName).Subscribe(effect => effect.Destroy(), Log.Error).AddTo(this);

    /// <summary>Gives the effect once it has played.</summary>
    // The bundles' instance creation (CreateBundleInstance) through the card's own loader, which releases the asset with the card.
    public IObservable<Node> ShowForceEffectAsObservable(int forceID, string fileName) =>
        CreateAssetInstance(Force.GetForceEffectPath(forceID) + fileName, oneShotEffectBox)
            .SelectMany(effect => effect.At(0, 0, -30).Scaled(.5f).Get<Timeline>().PlayAsUnitStream().Select(_ => effect));

    // Our timelines have no play graph to rebuild, and a track binds a node: the "card" track takes the face's node, whose animator it
    // drives. One with neither tracks nor a clip is one without an asset.
    public override void BindToTimeline(Timeline timeline)
    {
        if (timeline.Tracks.Count == 0 && timeline.Clip.Length <= 0)
        {
            Log.Error($"[{nameof(Card)}] タイムラインにアセットが設定されていません: {timeline.Node.Path}");
            return;
        }
        // A fade mask is recognised by its type before the name is looked at, and gets the
        // renderer of the card's front. Tracks that match neither test keep the binding they have.
        foreach (var track in timeline.Tracks)
        {
            if (track is CardFadeMaskTrack mask)
                mask.CardRenderer = frontRenderer;
            else if (track.Name.Equals("card", StringComparison.OrdinalIgnoreCase))
                track.Binding = CardTransform;
        }
    }

    static bool marksTarget(Effect type) => type is Effect.BlockMinionSelect or Effect.EffectTargetSelect;

    bool reaches(AreaType area) => State.AttackableTargetList.Exists(target => target.Area == area);
    /// <summary>
    /// Values of another enum have no overrides and give 1.
    /// </summary>
    float scaleOf<T>(T type) => type is Effect general ? scaleOverrides.GetValueOrDefault((general, State.Appearance.Value), 1) : 1;

    /// <summary>
    /// The time is set back after showing, so that a mark already up also plays from its beginning.
    /// </summary>
    void restart(Effect type)
    {
        ShowEffect(type);
        SetEffectTime(type, 0);
    }
}
