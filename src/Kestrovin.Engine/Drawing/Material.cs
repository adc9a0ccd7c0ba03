namespace Kestrovin.Engine;

/// <summary>
/// How a renderer is coloured, as named properties. The engine itself reads the three below; a renderer may read more.
/// Renderers share a material until one is given a <see cref="Copy"/>. The three that the engine reads for every renderer in every frame
/// are kept apart from the named others, which a look-up by name would cost each time.
/// </summary>
public sealed class Material
{
    public const string TextureProperty = "_MainTex", ColorProperty = "_Color", GrayscaleProperty = "_GrayscaleAmount";

    Dictionary<string, float> numbers = [];
    Dictionary<string, Color> colors = [];
    Dictionary<string, Sprite?> textures = [];

    public string Name { get; set; } = "";

    /// <summary>Shown by an image that has no sprite of its own.</summary>
    public Sprite? Texture { get; set; }
    public Color Color { get; set; } = Color.White;
    public float Grayscale { get; set; }

    /// <summary>Adds light instead of covering what lies behind.</summary>
    public bool Additive { get; set; }

    public float GetFloat(string name) => name == GrayscaleProperty ? Grayscale : numbers.GetValueOrDefault(name);
    public Color GetColor(string name) => name == ColorProperty ? Color : colors.GetValueOrDefault(name, Color.White);
    public Sprite? GetTexture(string name) => name == TextureProperty ? Texture : textures.GetValueOrDefault(name);

    public void SetFloat(string name, float value)
    {
        if (name == GrayscaleProperty)
            Grayscale = value;
        else
            numbers[name] = value;
    }

    public void SetColor(string name, Color value)
    {
        if (name == ColorProperty)
            Color = value;
        else
            colors[name] = value;
    }

    public void SetTexture(string name, Sprite? value)
    {
        if (name == TextureProperty)
            Texture = value;
        else
            textures[name] = value;
    }

    public Material Copy() => new()
    {
        Name = Name, Additive = Additive, Texture = Texture, Color = Color, Grayscale = Grayscale,
        numbers = new(numbers), colors = new(colors), textures = new(textures),
    };
}
