/*
 * Builds the effects whose path names a colour, a tribe or a force id. Each Template attribute
 * ties a method to a path, and the part matched by the asterisk reaches the method as its string.
 * The method turns that string into a colour or an icon, builds a node tree and hands it back with
 * a timeline that drives it. The tables and the bolt's flight time that these methods use are
 * shared with the rest of the class.
 */
using static VOK.Battle.BoardParts;
using static VOK.E_VOK_SE_BATTLE;

namespace VOK.Battle;

partial class CardEffects
{
    /// <summary>
    /// Both summons share this look, and the number in the attribute arrives as the size: 330 gives
    /// a sigil of 214.5 and sparks of 110, while 230 gives 149.5 and about 77.
    /// </summary>
    [Template("Battle/Effect/Card/Color/*/Summon/Summon_Color.prefab", 330)]
    [Template("Battle/Effect/Card/Color/*/SummonSub/Summon_Color.prefab", 230)]
    static Node SummonColor(string colorName, int size)
    {
        // Parse is case-sensitive and throws on an unknown name, so the path must spell the colour
        // as the enum does.
        var color = CardColors.Of(Enum.Parse<CardColor>(colorName)).Lighter(.2f);
        var sigil = Picture("Sigil", BoardArt.Sigil, color).Sized(size * .65f).Node;
        // Growth ends at .3 s, just as the fade begins; the fade and the turn then end together at
        // .7 s.
        var timeline = new Timeline().Scale(sigil, .4f, 1, over: .3f).Rotate(sigil, 0, 40, over: .7f).FadeOut(sigil, at: .3f, over: .4f);
        return new("Summon", timeline, sigil, Emitters(Particles.Ring(color, size), Particles.Sparks(color, size / 3f, 18)));
    }

    [Template("Battle/Effect/Card/Race/*/Summon/Summon_Race.prefab")]
    static Node SummonRace(string tribe)
    {
        var (icon, color) = LookOf(tribe);
        // The timeline moves nothing here and only gives the effect its length; the motion is all
        // in the particles.
        return new("Summon", new Timeline().Lasts(.8f), Emitters(new Particles
        {
            Sprite = icon.Sprite, Color = color, Loop = false, Burst = 7, Radius = 40, Life = (.6f, .9f), Size = (22, 34),
            Speed = (120, 200), Drag = 3,
        }));
    }

    /// <summary>A bolt that flies from "PosStart" to "PosEnd"; the hit is shown when its track ends.</summary>
    [Template("Battle/Effect/Card/Race/*/Attack/Attack_Race.prefab")]
    static Node AttackRace(string tribe)
    {
        var (icon, color) = LookOf(tribe);
        // Empty nodes that serve as the two ends of the flight: the tween clip reads them, so
        // moving them redirects the bolt.
        var (start, end) = (new Node("PosStart"), new Node("PosEnd"));
        var head = new Node("Head", Kit.Glow("Glow", 170, color), Token(icon, color, 54));
        var tail = new Particles
        {
            Color = color, Loop = false, Duration = BoltSeconds, Rate = 120, Life = (.2f, .35f), Size = (40, 80),
            EndScale = .2f, Trail = true,
        };
        var bolt = new Node("Bolt", Emitters(tail), head);
        var impact = Particles.Sparks(color, 110);
        // Without this the sparks would fly at launch; the timeline emits them at BoltSeconds
        // instead.
        impact.PlayOnEnable = false;
        // The head vanishes at .32 s, when the flight ends, and the further .5 s, up to .82 s,
        // leaves the sparks time to burn out.
        var timeline = Sounding(E_BTL_CEF_ATTACK).Scale(head, .3f, 1, over: .12f).Hide(head, BoltSeconds).Emit(impact, BoltSeconds)
            .Lasts(BoltSeconds + .5f)
            .Add(new TransformTweenTrack { Binding = bolt },
                new TransformTweenClip { From = start, To = end, Duration = BoltSeconds, Ease = Ease.InQuad });
        // The sparks hang on the end node, so they burst at the target, while the tail travels
        // with the bolt beside the head and isn't hidden with it.
        return Layer("Attack", BoardOrder.Effects, timeline,
            new Node("TransformTween", new Node("0", start, new Node("PosMiddle"), end.With(Emitters(impact)))), bolt);
    }

    [Template("Card/Force/*/Effect/ForceActive.prefab")]
    static Node ForceActive(string forceID)
    {
        // The sigil is fully grown at .4 s, then fades while it finishes its turn at .8 s.
        var sigil = Picture("Sigil", BoardArt.Sigil, ColorOf(forceID)).Node;
        var timeline = new Timeline().Scale(sigil, .5f, 1, over: .4f).Rotate(sigil, 0, -50, over: .8f).FadeOut(sigil, at: .4f, over: .4f);
        return new("ForceActive", timeline, sigil, Emitters(Particles.Flash(ColorOf(forceID), 260)));
    }

    [Template("Card/Force/*/Effect/ForceActivLoop.prefab")]
    static Node ForceActivLoop(string forceID)
    {
        // Starts at half opacity so that the lasting ring stays fainter than the one-off
        // activation.
        var ring = Picture("Ring", BoardArt.RoundHalo, ColorOf(forceID).WithAlpha(.5f)).Sized(156).Node;
        return new("ForceActivLoop", new Timeline().Throb(ring, seconds: 3, dimmest: .3f).AutoPlay(), ring);
    }
}
