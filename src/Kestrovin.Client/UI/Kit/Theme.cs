namespace VOK;

/// <summary>The game's colours and type sizes.</summary>
public static class Theme
{
    public static readonly Color Paper = Color.Hex(0xF4F6FA);
    public static readonly Color Ink = Color.Hex(0x1B2233);
    public static readonly Color Muted = Color.Hex(0x62708C);
    public static readonly Color Line = Color.Hex(0xC9D1E0);
    public static readonly Color Night = Color.Hex(0x0E1426);
    public static readonly Color Accent = Color.Hex(0x12B5B0);

    /// <summary>The accent, dark enough for text on paper. On a dark ground it turns into <see cref="Glow"/>.</summary>
    public static readonly Color AccentInk = Color.Hex(0x088783);
    public static readonly Color Glow = Color.Hex(0x5FF0E4);
    public static readonly Color Amber = Color.Hex(0xF5A524);
    public static readonly Color Danger = Color.Hex(0xE5484D);
    public static readonly Color Success = Color.Hex(0x2FB56B);
    public static readonly Color Azure = Color.Hex(0x3B82F0);
    public static readonly Color Violet = Color.Hex(0x8A5CF0);

    /// <summary>The least size of any text: for numbers, chips and tags that sit on something else.</summary>
    public const float Tiny = 18;
    public const float Small = 20;
    public const float Body = 22;
    public const float Large = 26;
    public const float Title = 32;
    public const float Display = 48;

    public const float Gap = 16;
    public const float ButtonHeight = 72;

    /// <summary>The least width and height of anything that is tapped.</summary>
    public const float TouchSize = 64;
}

/// <summary>The sorting orders of the overlays that lie above every screen.</summary>
public static class OverlayOrder
{
    /// <summary>The notice banner lies over the popups, so that one opening while it shows leaves it readable.</summary>
    public const int Popups = 500, Notices = 550, MessageBoxes = 600, WaitIcons = 2000, DeveloperTools = 2500, TouchEffect = 3000;
}
