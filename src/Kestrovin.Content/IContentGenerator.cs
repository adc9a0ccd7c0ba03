namespace Kestrovin.Content;

/// <summary>
/// Turns sources into assets. The build finds every implementation in this assembly and runs them side by side,
/// so each must give the same bytes for the same sources, and share no mutable state with another.
/// </summary>
public interface IContentGenerator
{
    void Generate(ContentSources sources, ContentOutput output);
}
