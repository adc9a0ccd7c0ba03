using System.Text;

namespace Kestrovin.Engine;

/// <summary>An asset as it is stored: text, or raw bytes.</summary>
public sealed class TextAsset(string name, byte[] bytes)
{
    public string Name => name;

    public byte[] Bytes => bytes;

    public string Text => field ??= Encoding.UTF8.GetString(bytes);
}
