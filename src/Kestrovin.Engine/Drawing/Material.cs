namespace Kestrovin.Engine;

/// <summary>
/// How a renderer is coloured, as named properties. The engine itself reads the three below; a renderer may read more.
/// Renderers share a material until one is given a <see cref="Copy"/>.
/// </summary>
public sealed class Material
{
    public const string TextureProperty = "_MainTex", ColorProperty = "_Color", GrayscaleProperty = "_GrayscaleAmount";

    Dictionary<string, float> numbers = [];
    Dictionary<string, Color> colors = [];
    Dictionary<string, Sprite?> textures = [];

    public string Name { get; set; } = "";

    /// <summary>Shown by an image that has no sprite of its own.</summary>
    public Sprite? Texture { get => GetTexture(TextureProperty); set => SetTexture(TextureProperty, value); }
    public Color Color { get => GetColor(ColorProperty); set => SetColor(ColorProperty, value); }
    public float Grayscale { get => GetFloat(GrayscaleProperty); set => SetFloat(GrayscaleProperty, value); }

    /// <summary>Adds light instead of covering what lies behind.</summary>
    public bool Additive { get; set; }

    public float GetFloat(string name) => numbers.GetValueOrDefault(name);
    public Color GetColor(string name) => colors.GetValueOrDefault(name, Color.White);
    public Sprite? GetTexture(string name) => textures.GetValueOrDefault(name);

    public void SetFloat(string name, float value) => numbers[name] = value;
    public void SetColor(string name, Color value) => colors[name] = value;
    public void SetTexture(string name, Sprite? value) => textures[name] = value;

    public Material Copy() =>
        new() { Name = Name, Additive = Additive, numbers = new(numbers), colors = new(colors), textures = new(textures) };
}
