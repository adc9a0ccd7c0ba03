/*
 * Builds the root of the card effects with its two catalogues, and the table that pairs effect
 * types with templates. Impact, Drift, Lance and Number make the pictures for that table, each on
 * a timeline of its own that sets the pace of its parts. Sounds are added either in these methods
 * or in the table's entry, and the life figures have none.
 */
namespace VOK.Battle;

partial class EffectPlayer
{
    static readonly Color Hurt = Color.Hex(0xFF5A4A), Mend = Color.Hex(0x5CF08A);

    static readonly Dictionary<EffectType, Template> effects = new()
    {
        [EffectType.Damage] = new("Damage", Impact),
        [EffectType.Heal] = new("Heal", () => Drift(Icon.Heart, Mend, 1).Sound(E_VOK_SE_BATTLE.E_BTL_CEF_HEAL).Node),
        [EffectType.LifeEffect] = new("LifeEffect", () => new("LifeEffect", Number("Damage", "−", Hurt), Number("Heal", "+", Mend))),
        [EffectType.AddEffect] = new("AddEffect", () => Drift(Icon.Star, Hud.Gold, 1).Sound(E_VOK_SE_BATTLE.E_BTL_UI_Effect).Node),
        [EffectType.Buff] = new("Buff", () => Drift(Icon.ArrowUp, Mend, 1).Sound(E_VOK_SE_BATTLE.E_BTL_CEF_BUFF).Node),
        [EffectType.Debuff] = new("Debuff",
            () => Drift(Icon.ArrowDown, Color.Hex(0xFF5AE0), -1).Sound(E_VOK_SE_BATTLE.E_BTL_CEF_DEBUFF).Node),
        [EffectType.Penetrate] = new("Penetrate", Lance),
    };

    [Template("Battle/Effect/Card/CardEffect/Effects.prefab")]
    static EffectPlayer Build()
    {
        var general = new GeneralEffects { EffectAssets = CardEffects.General() };
        var levelUp = new LevelUpEffects { EffectAssets = CardEffects.LevelUp() };
        // The two catalogues are both children of the root and arguments of the Container, whose
        // order decides the numbering: general effects start at 0 and level-up effects follow.
        return new EffectPlayer()
            .On("Effects", new Canvas(CanvasMode.World, BoardOrder.Effects), general, levelUp, new Container(general, levelUp));
    }

    [Template("Battle/AIResources/Common/CardEffects/Parallel/03/InvokeSPMagic.prefab")]
    static Timeline SpecialCasting() => Bursts.Charge(Hud.Gold, strikeAt: 0.5f, size: 420).Sound(E_VOK_SE_BATTLE.E_BTL_CEF_MAGIC);

    static Node Impact()
    {
        // The two slashes cross at 35 and -40 degrees. Each shoots out from a tenth of its length
        // to the whole in 0.16 s while it thins to 0.4 of its width, and starts to fade at 0.14 s.
        var impact = Bursts.Blast(Hurt, 260).Sound(E_VOK_SE_BATTLE.E_BTL_CEF_DAMAGE).Shake(0, 0.3f, 0.5f);
        foreach (var angle in (float[])[35, -40])
        {
            var slash = Bursts.Beam(Color.Hex(0xFFE2C0), 300, 34).Turned(angle);
            // A track only moves its target, so the slash must also be put into the tree, which
            // With does.
            impact.Scale(slash, new Vector3(0.1f, 1, 1), new Vector3(1, 0.4f, 1), 0, 0.16f).Fade(slash, 1, 0, 0.14f).Node.With(slash);
        }
        return impact.Node;
    }

    static Timeline Drift(Icon icon, Color color, float upwards)
    {
        // The sign of upwards gives the direction: 1 makes 90 degrees, so the motes rise, and -1
        // makes -90, so they fall. Emission stops at 0.25 s and a mote lives 0.45 s at most, so
        // the last are gone at 0.7 s, just as the timeline ends.
        var motes = new Particles
        {
            Sprite = icon.Sprite, Color = color, Loop = false, Duration = 0.25f, Rate = 24, Burst = 3, Area = new(130, 50),
            Direction = 90 * upwards, Spread = 0, Speed = (110, 220), Size = (24, 42), Life = (0.3f, 0.45f),
        };
        return new Timeline().Lasts(0.7f)
            .On("Drift", Bursts.Lit(Particles.Flash(color, 280)), Bursts.Lit(Particles.Ring(color, 220)), motes.On("Motes"));
    }

    /// <summary>A ray that flies upwards into its own origin; the player's side turns it over.</summary>
    static Node Lance()
    {
        var ray = Bursts.Beam(Hud.Gold, 360, 60).Turned(90);
        // The ray arrives at 0.22 s and has faded by 0.34 s. The slide moves the ray itself, so
        // the nodes above it can be placed or turned without disturbing that movement.
        return new Timeline().Sound(E_VOK_SE_BATTLE.E_BTL_CEF_ATTACK).SlideIn(ray, 0, -320, 0, 0.22f, Ease.InQuad)
            .Fade(ray, 1, 0, 0.22f, 0.12f)
            .On("Penetrate", new Node("TransformTween", new Node("0", new Node("PosStart", ray)))).Node;
    }

    /// <summary>
    /// Comes back hidden, so that the LifeEffect node can hold both the loss and the gain and
    /// either can be shown alone. The sign is filled in here, but the figure in "Num" is not.
    /// </summary>
    static Timeline Number(string name, string sign, Color color)
    {
        static Label Figure(string name, Color color)
        {
            var label = Kit.Heading(name, size: 76).Outlined();
            label.Gradient = new(Color.White, color.Lighter(0.35f));
            return label;
        }

        var figures = Kit.Row("Figures", Figure("Sign", color).Saying(sign), Figure("Num", color)).Spaced(0);
        // The figures land from double size in 0.22 s, and their drift and fade both end at 0.8 s.
        return new Timeline()
            .Fade(figures, 0, 1, 0, 0.06f).Scale(figures, 2, 1, 0, 0.22f, Ease.OutBack)
            .Slide(figures, new Vector2(0, 24), new Vector2(0, 70), 0, 0.8f).Fade(figures, 1, 0, 0.62f, 0.18f)
            .On(name, figures).Hidden();
    }
}
