/*
 * Turns each value of the effect enums into a template that builds a node tree with a timeline.
 * The public lists are made by Catalogue, which pairs every enum value with a builder; Build picks
 * the look of a general effect, and the force list borrows two of its looks. The builders below
 * are shared shapes, such as marks, badges, bursts and ripples, that differ by colour, icon, size
 * and sound. Particles either start by themselves or, where a blow must land first, wait for the
 * timeline to emit them. Tracks named "card" move the face of the card that shows the effect, not
 * the effect's own nodes.
 */
using static VOK.Battle.BoardGeometry;
using static VOK.Battle.BoardParts;
using static VOK.E_VOK_SE_BATTLE;
using Effect = VOK.Battle.GeneralEffects.Type;

namespace VOK.Battle;

/// <summary>The looks of the effects that cards and forces show. Marks loop until they are hidden; the others play once.</summary>
public static partial class CardEffects
{
    /// <summary>How long a played minion stays in view, so that its name can be read.</summary>
    const float ReadingSeconds = .5f;

    /// <summary>
    /// Arcane and Ice also serve as force auras, so changing them here recolours those too.
    /// </summary>
    static readonly Color Gold = Color.Hex(0xFFC94D), Fire = Color.Hex(0xFF8A3C), Arcane = Color.Hex(0xB98CFF), Ice = Color.Hex(0x8FD8FF);
    static readonly Color Weak = Color.Hex(0xFF5CE1);

    /// <summary>By <see cref="GeneralEffects.Type"/>.</summary>
    public static List<Template?> General() => Catalogue<Effect>(Build);

    /// <summary>By <see cref="LevelUpEffects.Type"/>: three levels each for the field, the base, the hand and a summons.</summary>
    public static List<Template?> LevelUp() => Catalogue<LevelUpEffects.Type>(type =>
        Ascent(level: (int)type % 3 + 1)
            .Scaled(type is >= LevelUpEffects.Type.BaseLevelUp1 and <= LevelUpEffects.Type.BaseLevelUp3 ? .55f : 1));

    /// <summary>By <see cref="Force.EffectType"/>.</summary>
    public static List<Template?> OfForces() => Catalogue<Force.EffectType>(type => type switch
    {
        Force.EffectType.Destroy => Burst(Theme.Muted, Icon.Close),
        Force.EffectType.Heal => Rising(Playable, Icon.Heart, 1, E_BTL_CEF_HEAL),
        Force.EffectType.Damage or Force.EffectType.LifeEfect => Burst(Hostile),
        Force.EffectType.AddEffect => Burst(Ice, Icon.Magic),
        Force.EffectType.Buff => Build(Effect.Buff),
        Force.EffectType.Debuff => Build(Effect.Debuff),
        Force.EffectType.Destruction => Shatter(Ice, cue: null).Scaled(1.4f),
        Force.EffectType.InfoTarget => Mark(Picture("Halo", BoardArt.RoundHalo, Color.White).Sized(168).Node),
        _ => Rising(Gold, Icon.Force, 1, cue: null).Scaled(1.3f),
    });

    /// <summary>
    /// Entries follow the order of the enum's values, so an entry's index equals its value only
    /// while the enum counts up from 0 without gaps or aliases. The tree is built inside the
    /// lambda, when the template calls for it, and not when the list is made.
    /// </summary>
    static List<Template?> Catalogue<T>(Func<T, Node> build) where T : struct, Enum =>
        [.. Enum.GetValues<T>().Select(type => new Template($"{type}", () => build(type)))];

    /// <summary>
    /// Any value without an arm of its own ends in the last one, a gold ripple the size of a mana
    /// card, so a newly added enum member shows that instead of failing. In the arms that use Mark,
    /// the order of arguments matters, since only the first part throbs.
    /// </summary>
    static Node Build(Effect type) => type switch
    {
        // What the player can do.
        Effect.SelectableHand => Mark(Halo(Playable, HandCard), Token(Icon.Up, Playable, 22).At(-12, 70)),
        Effect.SelectedMana => Mark(Halo(Target, Mana), Token(Icon.Check, Target, 24).At(15, 25)),
        Effect.AttackableBig => Mark(Halo(Playable, Minion), Token(Icon.Attack, Playable, 30).At(0, 60)),
        Effect.AttackableSmall => Mark(Halo(Playable, Minion), Token(Icon.Force, Playable, 26).At(0, 60)),
        Effect.BlockMinionSelect => Mark(Halo(Ice, Minion), Token(Icon.Shield, Ice, 30).At(0, 60)),
        Effect.EffectTargetSelect => Mark(Halo(Target, Minion), Token(Icon.Target, Target, 30).At(0, 60)),
        Effect.AttackSelect => Mark(Halo(Hostile, Minion + new Vector2(8)),
            Halo(Hostile, Minion).With(Token(Icon.Attack, Hostile, 32).At(0, 60))),
        Effect.MovableCard => Pointing(Own.Color, Minion, -1),
        Effect.MovableMana => Pointing(Own.Color, Mana, 1),
        Effect.MovableOpponentCard => Pointing(Foe.Color, Minion, 1),
        Effect.MovableOpponentMana => Pointing(Foe.Color, Mana, -1),
        Effect.SuggestTransform => Mark(Token(Icon.LevelUp, Gold, 44).At(0, 14)),
        Effect.SuggestSPTransform => Mark(Token(Icon.StarFilled, Gold, 44).At(0, 14)),
        Effect.Transformable => Badge(Icon.Refresh, Arcane, 0, -20),
        Effect.TransformableAttack => Mark(Halo(Arcane, Minion), Token(Icon.Refresh, Arcane, 44).At(0, 14)),
        Effect.Bless_Mana => Mark(Picture("Star", Art.Sparkle, Gold).At(14, 20).Sized(22).Node),
        Effect.InfoTarget => Mark(Token(Icon.Search, Color.White, 34)),
        Effect.InfoTargetMana => Mark(Halo(Color.White, Mana)),

        // What the partner advises.
        Effect.Advice => Mark(Picture("Halo", BoardArt.RoundHalo, Advised).Sized(68).At(0, 14).Node, Bulb(46).At(0, 14)),
        Effect.MoveToBaseAdviceArrow => Pointing(Advised, Minion, -1),
        Effect.MoveToFieldAdviceArrow => Pointing(Advised, Mana, 1),

        // What lasts on a card.
        Effect.CardEffLimit => Badge(Icon.Hourglass, Theme.Line, -36, -14),
        Effect.ManaEffLimit => Badge(Icon.Hourglass, Theme.Line, 14, -2, 18),
        Effect.Paralyze => Badge(Icon.Lock, Hostile, 0, 42, 30),
        Effect.Bless_FieldCard => Blessing(Icon.Star),
        Effect.DoubleBless_FieldCard => Blessing(Icon.StarFilled),
        Effect.CannotSelect_OpponentEffect => Badge(Icon.Forbidden, Ice, 36, 16),
        Effect.CannotDone_OpponentEffect => Badge(Icon.Shield, Ice, 36, -14),

        // What happens to it.
        Effect.Buff => Rising(Playable, Icon.Up, 1, E_BTL_CEF_BUFF),
        Effect.Debuff => Rising(Weak, Icon.Down, -1, E_BTL_CEF_DEBUFF),
        Effect.Transfer => Dissolve(Color.White),
        Effect.FlyingTransfer => Dissolve(Ice),
        Effect.TransferReverse => Arrival(),
        Effect.Destruction => Shatter(Fire, E_BTL_CEF_DESTROY),
        Effect.Removal => Shatter(Arcane, E_BTL_CEF_DEBUFF),
        Effect.DeckCardRemoval => Burst(Arcane, Icon.Close),
        Effect.Destroy => Burst(Arcane, Icon.Skull),
        Effect.Rest => Ripple(Theme.Muted, Minion),
        Effect.Active => Ripple(Color.White, Minion),
        Effect.ManaRest => Ripple(Target, Mana),
        Effect.ManaActive => Ripple(Color.White, Mana),
        Effect.SetMana => Burst(Ice).Scaled(.5f),
        Effect.Flash => Burst(Target, Icon.Stamina),
        Effect.Block => Burst(Ice, Icon.Shield, E_BTL_CEF_BLOCK),
        Effect.InvokeMagic or Effect.ActivateMagic => Casting(Arcane),
        Effect.InvokeSPMagicPlayer or Effect.InvokeSPMagicOpponent => Casting(Gold),
        Effect.MagicCardToHand => Ripple(Arcane, HandCard),
        Effect.AddEffect => Burst(Ice, Icon.Magic),
        Effect.Ability_Attack => Burst(Fire, Icon.Fast),
        Effect.Ability_Kill => Burst(Hostile, Icon.Skull),
        Effect.Ability_Flying => Rising(Ice, Icon.Leaf, 1, cue: null),
        Effect.Activate_Field or Effect.Activate_BehaviorIcon => Ripple(Gold, Minion),
        _ => Ripple(Gold, Mana),
    };

    /// <summary>The first part throbs.</summary>
    static Node Mark(Node throbbing, Node? steady = null) => new("Mark", new Timeline().Throb(throbbing).AutoPlay(), throbbing, steady);

    /// <summary>
    /// Nothing is animated: the empty one-second timeline loops so that the badge counts as a
    /// lasting mark rather than an effect that is over after one pass.
    /// </summary>
    static Node Badge(Icon icon, Color color, float x, float y, float size = 24) =>
        new("Badge", new Timeline().Lasts(1).Looping(), Token(icon, color, size).At(x, y));

    /// <summary>A star that arrives in a shower of gold, and stays.</summary>
    static Node Blessing(Icon icon)
    {
        // The shower must be over soon although the badge stays, so looping is switched off and it
        // emits for half a second, about 20 sparkles at a rate of 40. Prewarming is off too, so
        // that it starts empty instead of in full flow.
        var shower = Particles.Sparkle(Gold, Minion.X, Minion.Y, rate: 40);
        (shower.Loop, shower.Prewarm, shower.Duration) = (false, false, .5f);
        return Badge(icon, Gold, -36, 16).With(Emitters(Particles.Ring(Gold, 220), shower));
    }

    /// <param name="direction">1 for up, -1 for down.</param>
    static Node Pointing(Color color, Vector2 size, int direction)
    {
        // The arrow sits 8 beyond the card's edge on the side it points to. For a card 100 high,
        // direction 1 puts it at 58 unturned, and -1 at -58 turned by 180, since the picture
        // itself points up.
        var arrow = Picture("Arrow", BoardArt.Chevron, color).At(0, direction * (size.Y / 2 + 8)).Turned(direction > 0 ? 0 : 180)
            .Scaled(1.3f).Node;
        // Bobbing is along the same direction, 12 outwards, so the arrow moves away from the card
        // and not over it.
        return new("Pointing", new Timeline().Bob(arrow, 0, direction * 12, .7f).AutoPlay(), Halo(color, size), arrow);
    }

    static Node Ripple(Color color, Vector2 size)
    {
        var halo = Halo(color, size);
        // Growth and fade share the same .4 s, so the halo is gone at its widest and leaves
        // nothing on the card.
        return new("Ripple", new Timeline().Scale(halo, 1, 1.25f, over: .4f).Fade(halo, 1, 0, over: .4f), halo);
    }

    /// <summary>
    /// Without an icon only the flash, ring and sparks play; without a cue the burst is silent.
    /// </summary>
    static Node Burst(Color color, Icon? icon = null, E_VOK_SE_BATTLE? cue = null)
    {
        // Kept in a variable because the icon's tracks are added after the node has been built
        // around this same timeline.
        var timeline = Sounding(cue).Lasts(.45f);
        var burst = new Node("Burst", timeline,
            Emitters(Particles.Flash(color, 220), Particles.Ring(color, 200), Particles.Sparks(color, 70, 14)));
        if (icon is null)
            return burst;
        var token = burst.AddChild(Token(icon, color.Lighter(.3f), 68));
        timeline.Scale(token, .3f, 1, over: .2f, ease: Ease.OutBack).Fade(token, 1, 0, at: .4f);
        return burst;
    }

    /// <param name="direction">1 for up, -1 for down.</param>
    static Node Rising(Color color, Icon icon, int direction, E_VOK_SE_BATTLE? cue)
    {
        // Direction is an angle, 90 for up and -90 for down, and a spread of 0 keeps the icons on
        // parallel paths. Three icons come at once and about seven more follow in .3 s (24 a
        // second).
        var drift = new Particles
        {
            Sprite = icon.Sprite, Color = color, Loop = false, Duration = .3f, Burst = 3, Rate = 24, Life = (.35f, .5f), Size = (26, 44),
            Area = new(80, 70), Direction = 90 * direction, Spread = 0, Speed = (110, 190),
        };
        return new("Rising", Sounding(cue).Lasts(.5f), Emitters(Particles.Flash(color, 200), drift));
    }

    /// <summary>A played card turns into light.</summary>
    static Node Dissolve(Color color)
    {
        var light = Slab("Light", color, HandCard.X, HandCard.Y).Node;
        // Light and halo share a parent so that one set of tracks fades and shrinks both.
        var body = new Node("Body", light, Halo(color, HandCard));
        // Until .5 s only the card is seen. The light then covers it by .62 s, and from .56 to .70
        // s light and card shrink to a fifth with the same easing, so the light keeps covering the
        // card; at .70 s the light is cut off at once. The two Scale tracks must be changed
        // together.
        var timeline = new Timeline()
            .Fade(body, 0, .85f, at: ReadingSeconds, over: .12f)
            .Scale(body, 1, .2f, at: ReadingSeconds + .06f, over: .14f, Ease.InQuad)
            .Fade(body, .85f, 0, at: ReadingSeconds + .2f, over: 0)
            .Track("card", (keys, face) => keys.Scale(face, 1, .2f, at: ReadingSeconds + .06f, over: .14f, Ease.InQuad));
        return new("Dissolve", timeline, body);
    }

    /// <summary>A minion drops onto the field: where it lands, a flash, a ring that runs out over the board and a spray of sparks.</summary>
    static Node Arrival()
    {
        // Must equal the time the face takes to drop from 1.7 to its own size in the "card" track,
        // which is written there as a number; otherwise flash and halo would miss the landing.
        const float landing = .14f;
        var halo = Halo(Color.White, Minion);
        var impact = Impact(Theme.Glow, 320);
        // The halo is hidden until .14 s, then widens until .44 s; its fade-out starts at .15 s,
        // just after the key that shows it. The picture is revealed from .08 to .38 s, beginning
        // before the landing, and a face without a FieldCardDisplay skips that part.
        var timeline = Sounding(E_BTL_CEF_SUMMON).Fade(halo, 0, 1, at: landing, over: 0).Scale(halo, 1, 1.5f, landing, .3f)
            .Fade(halo, 1, 0, .15f, .3f)
            .Track("card", (keys, face) => keys
                .Scale(face, 1.7f, 1, over: .14f, ease: Ease.InQuad)
                .Value(share => face.Find<FieldCardDisplay>()?.Reveal(share), 0, 1, at: .08f, over: .3f));
        // Impact hands over emitters that don't start by themselves, so each one has to be emitted
        // here.
        foreach (var emitter in impact)
            timeline.Emit(emitter, landing);
        return new("Arrival", timeline, halo, Emitters(impact));
    }

    /// <summary>The weight of a blow that lands, as heavy as the finishing one: a flash, a ring that widens and sparks.</summary>
    static Particles[] Impact(Color color, float size)
    {
        // Ring and sparks are in proportion to the flash: a size of 320 gives a ring of 448 and
        // sparks of 160.
        Particles[] impact = [Particles.Flash(color, size), Particles.Ring(color.Lighter(.4f), size * 1.4f), Particles.Sparks(color, size / 2, 28)];
        // The caller decides when the blow lands: it must both attach these emitters to a node and
        // emit each from its timeline, or they stay unseen.
        foreach (var emitter in impact)
            emitter.PlayOnEnable = false;
        return impact;
    }

    /// <summary>Two cuts, then the card flies to pieces.</summary>
    static Node Shatter(Color color, E_VOK_SE_BATTLE? cue)
    {
        // The pieces wait for .24 s, when the card starts to fade, so that they seem to come from
        // the card itself.
        var shards = new Particles
        {
            Sprite = BoardArt.Shard, Palette = [color, color.Lighter(.6f), Theme.Muted], PlayOnEnable = false, Loop = false, Burst = 26,
            Area = new(70, 90), Life = (.5f, .8f), Size = (14, 32), Speed = (90, 280), Gravity = 420, Spin = 400, EndScale = .5f,
        };
        var impact = Impact(color, 320);
        var shatter = new Node("Shatter", Emitters([.. impact, shards]));
        // Adding the timeline to the node returns it, so the tracks of the cuts can still be added
        // below. The card swells for .3 s and fades from .24 to .34 s, so it is still growing as
        // it breaks.
        var timeline = shatter.Add(Sounding(cue).Emit(shards, .24f).Lasts(.6f)
            .Track("card", (keys, face) => keys.Scale(face, 1, 1.12f, over: .3f).Fade(face, 1, 0, at: .24f, over: .1f)));
        foreach (var emitter in impact)
            timeline.Emit(emitter, .24f);
        // The two angles cross in an X. The cuts start at 0 and .09 s and take .1 s each, so the
        // second is done at .19 s, before the card breaks at .24 s.
        foreach (var (index, angle) in new[] { 52f, -52f }.Index())
        {
            var cut = shatter.AddChild(Picture("Cut", BoardArt.Slash, color.Lighter(.7f)).Turned(angle).Node);
            // Only the x scale grows from 0, so the cut is drawn along its own length instead of
            // swelling from a point.
            timeline.Scale(cut, new Vector3(0, 1, 1), Vector3.One, at: index * .09f, over: .1f).Fade(cut, 1, 0, at: .24f, over: .1f);
        }
        return shatter;
    }

    /// <summary>A circle of magic turns behind the card.</summary>
    static Node Casting(Color color)
    {
        var (sigil, halo) = (Picture("Sigil", BoardArt.Sigil, color.Lighter(.2f)).Node, Halo(color, HandCard));
        // The sigil fades in to .8, and from .6 to .9 s it fades out with the halo. The turn is
        // linear and also ends at .9 s, so the circle never slows while it can be seen.
        var timeline = Sounding(E_BTL_CEF_MAGIC).Scale(sigil, .5f, 1, over: .4f).Rotate(sigil, 0, 70, over: .9f, ease: Ease.Linear)
            .Fade(sigil, 0, .8f).Fade(sigil, .8f, 0, at: .6f, over: .3f).Fade(halo, 1, 0, at: .6f, over: .3f);
        // Sigil and sparks go into a layer of their own to lie behind the card; the halo stays
        // outside it.
        return new("Casting", timeline, halo, Layer("Behind", BoardOrder.Marks, sigil, Emitters(Particles.Sparks(color, 90, 20))));
    }

    /// <summary>
    /// LevelUp passes the remainder of the enum value by 3, plus 1, so the level runs from 1 to 3
    /// and is also the number of stars.
    /// </summary>
    static Node Ascent(int level)
    {
        // Centres the row at a spacing of 38: one star stands at 0, two at -19 and 19, three at
        // -38, 0 and 38. Dividing by 2f matters, as whole-number division would push a pair off
        // centre.
        var stars = new Node("Stars", Enumerable.Range(0, level).Select(index =>
            Token(Icon.StarFilled, Gold, 40).At((index - (level - 1) / 2f) * 38, 0)));
        var ascent = Rising(Gold, Icon.Up, 1, E_BTL_CEF_EVOLVE).With(stars);
        // The tracks join the timeline that Rising has already put on the node, so the stars run
        // alongside its sound and drifting icons. They pop up by .3 s, slide off from .5 s and
        // fade from .6 s.
        ascent.Get<Timeline>().Scale(stars, 0, 1, over: .3f, ease: Ease.OutBack).SlideOut(stars, 0, 30, at: .5f, over: .3f)
            .Fade(stars, 1, 0, .6f);
        return ascent;
    }

    /// <summary>
    /// A null cue still gives an empty timeline, so callers can go on chaining tracks either way.
    /// </summary>
    static Timeline Sounding(E_VOK_SE_BATTLE? cue) => cue is { } sound ? new Timeline().Sound(sound, 0) : new();
    /// <summary>
    /// The sequence is lazy: emitters get their nodes only when the parent enumerates it, and a
    /// second pass would run On for them again, so hand each result to one parent only.
    /// </summary>
    static IEnumerable<Node> Emitters(params Particles[] emitters) => emitters.Select(emitter => emitter.On("Particles").Node);
}
