namespace VOK;

/// <summary>The look of a cut-corner surface, and the ink that reads well on it. Derive another with <c>with</c>.</summary>
public sealed partial record Skin(Color Top, Color Bottom, Color Edge)
{
    static readonly Color PaleInk = Color.White, PaleMuted = Color.Hex(0xA9B6D3);

    /// <summary>A window over the battle or the title.</summary>
    public static readonly Skin Night = new(Color.Hex(0x1E2A4A), Color.Hex(0x111930), Color.Hex(0x3B4D7A))
    {
        Cut = 24, Lift = 16, Shadow = Color.Black.WithAlpha(0.55f), Gloss = 0.08f, Ink = PaleInk, Muted = PaleMuted,
    };

    /// <summary>Dark and see-through, for text over pictures and over the board.</summary>
    public static readonly Skin Glass = new(Color.Hex(0x18223F, 0.82f), Color.Hex(0x0E1426, 0.86f), Color.Hex(0x8FA6DC, 0.3f))
    {
        Ink = PaleInk, Muted = PaleMuted,
    };

    /// <summary><see cref="Glass"/> that nothing shows through, for words over a busy picture or over an icon.</summary>
    public static readonly Skin DeepGlass = Glass with { Top = Color.Hex(0x18223F), Bottom = Color.Hex(0x0E1426) };

    /// <summary>A window.</summary>
    public static readonly Skin Paper = new(Color.Hex(0xFCFDFF), Color.Hex(0xEBEFF7), Color.White) { Cut = 24, Lift = 16 };

    /// <summary>A raised item on a window or a screen: a list row, a group of settings.</summary>
    public static readonly Skin Card = new(Color.White, Color.Hex(0xF8FAFE), Color.Hex(0xD8DFEC))
    {
        Lift = 6,
        Shadow = Color.Hex(0x1B2B55, 0.16f),
        OnDark = Night with { Top = Color.Hex(0x2A3860), Bottom = Color.Hex(0x222E52), Cut = 14, Lift = 6 },
    };

    /// <summary>A sunken area: behind a list, a field or a track.</summary>
    public static readonly Skin Well = new(Color.Hex(0xDDE3EF), Color.Hex(0xE6EBF4), Color.Hex(0xCFD7E6))
    {
        OnDark = Glass with { Top = Color.Hex(0x070B18, 0.7f), Bottom = Color.Hex(0x0A1022, 0.6f), Edge = Color.Hex(0x2B3A60) },
    };

    /// <summary>The ordinary button.</summary>
    public static readonly Skin Secondary = new(Color.White, Color.Hex(0xE9EEF7), Color.Hex(0xB4C0D6))
    {
        Lip = 4, Lift = 6,
        Shadow = Color.Hex(0x1B2B55, 0.2f),
        OnDark = Solid(Color.Hex(0x33446F)),
    };

    /// <summary>The one main action of a screen.</summary>
    public static readonly Skin Primary = Solid(Theme.Amber) with
    {
        Top = Color.Hex(0xFFD35E), Bottom = Color.Hex(0xF7A01F), Edge = Color.Hex(0xC9760A), Gloss = 0.7f,
        Ink = Color.Hex(0x3D2300), Muted = Color.Hex(0x74450A),
    };

    public static readonly Skin Accent = Solid(Color.Hex(0x0FADA9));
    public static readonly Skin Danger = Solid(Theme.Danger);
    public static readonly Skin Success = Solid(Theme.Success);
    public static readonly Skin Azure = Solid(Theme.Azure);
    public static readonly Skin Violet = Solid(Theme.Violet);
    public static readonly Skin Slate = Solid(Color.Hex(0x33446F));

    /// <summary>Plain white, for an image whose colour code sets.</summary>
    public static readonly Skin White = new(Color.White, Color.White, Color.White) { EdgeWidth = 0 };

    /// <summary>An outline alone, to mark what is selected.</summary>
    public static readonly Skin Frame = new(Color.Clear, Color.Clear, Theme.Accent) { EdgeWidth = 4, Lift = 8, Shadow = Theme.Accent };

    public Color Ink { get; init; } = Theme.Ink;
    public Color Muted { get; init; } = Theme.Muted;
    public Color Shadow { get; init; } = Color.Hex(0x0E1838, 0.32f);
    public float Cut { get; init; } = 14;

    /// <summary>Rounds all four corners by <see cref="Cut"/> instead of cutting two.</summary>
    public bool Round { get; init; }
    public float EdgeWidth { get; init; } = 1.5f;

    /// <summary>How far the shadow spreads.</summary>
    public float Lift { get; init; }

    /// <summary>The height of the side that shows under a button's face.</summary>
    public float Lip { get; init; }

    /// <summary>The opacity of the highlight along the upper edge.</summary>
    public float Gloss { get; init; }

    /// <summary>What takes this skin's place on a dark ground, if anything does.</summary>
    public Skin? OnDark { get; init; }

    public bool IsDark => Ink == PaleInk;

    /// <summary>The same colours without depth, for tags and selected tabs.</summary>
    public Skin Flat => this with { Lip = 0, Lift = 0, Gloss = 0, EdgeWidth = 0, OnDark = OnDark?.Flat };

    /// <summary>A button in any strong colour, such as a partner's or a card's.</summary>
    public static Skin Solid(Color color) => new(color.Lighter(0.16f), color.Darker(0.08f), color.Darker(0.3f))
    {
        Lip = 4, Lift = 8, Gloss = 0.4f, Shadow = color.Darker(0.45f).WithAlpha(0.4f), Ink = PaleInk, Muted = PaleInk.WithAlpha(0.82f),
    };

    public Skin CutBy(float cut) => this with { Cut = cut, OnDark = OnDark?.CutBy(cut) };

    public Skin RoundedBy(float radius) => this with { Cut = radius, Round = true, OnDark = OnDark?.RoundedBy(radius) };
}
