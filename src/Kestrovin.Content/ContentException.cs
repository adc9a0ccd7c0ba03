namespace Kestrovin.Content;

/// <summary>A fault in a content source, worded as compilers do so that build logs and editors lead to the line.</summary>
public sealed class ContentException(string message) : Exception(message)
{
    public ContentException(string file, int line, string fault) : this($"{file}({line}): error : {fault}")
    {
    }
}
