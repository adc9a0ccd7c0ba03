namespace Kestrovin.Engine;

/// <summary>The settings that decide where a text's glyphs go. Spacings are in hundredths of an em.</summary>
public readonly record struct TextFormat()
{
    public float Size { get; init; } = 24;
    public bool AutoSize { get; init; }
    public float MinSize { get; init; } = 12;

    /// <summary>Where auto-sizing starts; <see cref="Size"/> when absent.</summary>
    public float? MaxSize { get; init; }

    public bool Bold { get; init; }
    public bool Italic { get; init; }
    public bool Markup { get; init; } = true;
    public bool Wrap { get; init; } = true;
    public bool Ellipsis { get; init; }
    public Anchor Alignment { get; init; } = Anchor.Center;
    public float CharacterSpacing { get; init; }
    public float LineSpacing { get; init; }

    /// <summary>How far apart the tab stops stand, in ems: a tab moves the pen on to the next one.</summary>
    public float TabStop { get; init; } = 8;

    public float LargestSize => AutoSize ? MaxSize ?? Size : Size;
}
