namespace Kestrovin.Engine;

/// <summary>Tables of text: a chapter holds books, and a book holds named grids whose first row names the columns.</summary>
public sealed record ChapterAsset(IReadOnlyList<ChapterAsset.Book> Books)
{
    public sealed record Book(IReadOnlyList<Grid> Grids);

    public sealed record Grid(string Name, IReadOnlyList<string[]> Rows);

    public static ChapterAsset Of(params IEnumerable<Grid> grids) => new([new Book([.. grids])]);
}
