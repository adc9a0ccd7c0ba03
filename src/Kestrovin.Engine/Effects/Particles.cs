namespace Kestrovin.Engine;

/// <summary>
/// An emitter of small pictures in its node's plane, in a canvas or in 3D. Start from a ready one and change what differs, or set
/// everything: <c>new Particles { Rate = 30, Speed = (40, 90), Color = gold }</c>. Each particle fades in briefly and out slowly.
/// </summary>
public sealed partial class Particles : Graphic
{
    public ParticleShape Shape { get; set; }

    /// <summary>Shown instead of <see cref="Shape"/>.</summary>
    public Sprite? Sprite { get; set; }

    /// <summary>Each particle takes one of these, multiplied by <see cref="Graphic.Color"/>.</summary>
    public Color[] Palette { get; set; } = [];

    /// <summary>Adds light, which suits a dark background and is lost on a white one.</summary>
    public bool Additive { get; set; }

    public bool PlayOnEnable { get; set; } = true;
    public bool Loop { get; set; } = true;

    /// <summary>Starts as if it had been running for a while.</summary>
    public bool Prewarm { get; set; }

    /// <summary>The seconds for which it emits; in a loop, those between bursts.</summary>
    public float Duration { get; set; } = 1;

    /// <summary>Particles a second.</summary>
    public float Rate { get; set; }

    /// <summary>Particles at the start of each round.</summary>
    public int Burst { get; set; }

    /// <summary>In seconds.</summary>
    public Between Life { get; set; } = 1;
    public Between Size { get; set; } = 24;
    public Between Speed { get; set; }

    /// <summary>The factor that the size reaches at the end of life.</summary>
    public float EndScale { get; set; } = 1;

    /// <summary>In degrees counter-clockwise from the right.</summary>
    public float Direction { get; set; } = 90;

    /// <summary>The width of the fan around <see cref="Direction"/>, in degrees.</summary>
    public float Spread { get; set; } = 360;

    /// <summary>The box in which particles start.</summary>
    public Vector2 Area { get; set; }

    /// <summary>How far along its heading a particle starts.</summary>
    public float Radius { get; set; }

    /// <summary>Pulls downwards, in units a second each second.</summary>
    public float Gravity { get; set; }
    public float Drag { get; set; }

    /// <summary>The fastest turn either way, in degrees a second.</summary>
    public float Spin { get; set; }

    /// <summary>Leaves the particles behind when the node moves.</summary>
    public bool Trail { get; set; }

    /// <summary>One spray of streaks that fly about <paramref name="reach"/> units.</summary>
    public static Particles Sparks(Color color, float reach = 120, int count = 24) => new()
    {
        Shape = ParticleShape.Streak, Color = color, Loop = false, Burst = count, Life = (.3f, .6f),
        Speed = (reach * 2, reach * 5), Drag = 4, Size = (reach * .25f, reach * .45f), EndScale = .3f,
    };

    /// <summary>One soft flash.</summary>
    public static Particles Flash(Color color, float size = 240) => new()
    {
        Color = color, Loop = false, Burst = 1, Life = .35f, Size = size * .6f, EndScale = 1 / .6f,
    };

    /// <summary>One ring that widens to <paramref name="size"/>.</summary>
    public static Particles Ring(Color color, float size = 240) => new()
    {
        Shape = ParticleShape.Ring, Color = color, Loop = false, Burst = 1, Life = .45f, Size = size / 5, EndScale = 5,
    };

    /// <summary>Stars that keep twinkling over an area.</summary>
    public static Particles Sparkle(Color color, float width, float height, float rate = 10) => new()
    {
        Shape = ParticleShape.Spark, Color = color, Area = new(width, height), Rate = rate, Life = (.5f, 1),
        Size = (30, 64), EndScale = .2f, Spin = 60, Prewarm = true,
    };

    /// <summary>Motes of light that keep rising from an area.</summary>
    public static Particles Glow(Color color, float width, float height, float rate = 14) => new()
    {
        Color = color, Area = new(width, height), Rate = rate, Life = (.8f, 1.6f),
        Size = (20, 52), Speed = (20, 60), Spread = 40, EndScale = .4f,
    };

    /// <summary>Paper that keeps falling from a line, about the height of the screen.</summary>
    public static Particles Confetti(float width = Screen.Width) => new()
    {
        Shape = ParticleShape.Confetti, Area = new(width, 0), Rate = 40, Life = (3, 4.5f), Size = (12, 20),
        Direction = -90, Spread = 70, Speed = (120, 320), Gravity = 260, Drag = .9f, Spin = 320,
        Palette = [Color.Hex(0xF5A524), Color.Hex(0x12B5B0), Color.Hex(0xE5484D), Color.Hex(0x5B8DEF), Color.Hex(0xC77DFF)],
    };
}
