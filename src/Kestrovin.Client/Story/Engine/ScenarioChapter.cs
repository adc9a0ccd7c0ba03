using System.Globalization;

namespace VOK;

/// <summary>
/// One chapter of a scenario as the engine reads it: books of named sheets. A sheet named after a setting kind
/// (<see cref="ScenarioSettings.Kinds"/>) sets up characters, pictures, sounds, videos, layers or parameters; every other sheet is
/// a scenario sheet, whose name is also a label.
/// </summary>
public sealed class ScenarioChapter(string name, IReadOnlyList<ScenarioChapter.Book> books)
{
    public sealed record Book(IReadOnlyList<ScenarioSheet> Sheets);

    public string Name { get; } = name;
    public IReadOnlyList<Book> Books { get; } = books;

    public IEnumerable<ScenarioSheet> Sheets => Books.SelectMany(book => book.Sheets);
    public IEnumerable<ScenarioSheet> ScenarioSheets => Sheets.Where(sheet => !ScenarioSettings.Kinds.Contains(sheet.Name));

    /// <summary>The name of the first scenario sheet of the first book, where a game starts when no label is given.</summary>
    public string FirstLabel => Books.FirstOrDefault()?.Sheets.FirstOrDefault(sheet => !ScenarioSettings.Kinds.Contains(sheet.Name))?.Name ?? "";

    /// <summary>Reads the chapter asset of the content build: each grid is a sheet whose first row names the columns.</summary>
    public static ScenarioChapter From(string name, ChapterAsset asset) => new(name,
        [.. asset.Books.Select(book => new Book([.. book.Grids.Select(grid => ScenarioSheet.From(name, grid))]))]);

    public override string ToString() => Name;
}

/// <summary>A named table of rows. The first row of its source names the columns.</summary>
public sealed class ScenarioSheet
{
    ScenarioSheet(string chapter, string name, string[] columns, List<ScenarioSheetRow> rows) =>
        (Chapter, Name, Columns, Rows) = (chapter, name, columns, rows);

    public string Chapter { get; }
    public string Name { get; }
    public string[] Columns { get; }
    public IReadOnlyList<ScenarioSheetRow> Rows { get; }

    /// <summary>A sheet of one row, made while the game runs, as the tutorial's commands need.</summary>
    public static ScenarioSheet OneRow(string name, IReadOnlyDictionary<string, string> cells)
    {
        string[] columns = [.. cells.Keys];
        var sheet = new ScenarioSheet("", name, columns, []);
        ((List<ScenarioSheetRow>)sheet.Rows).Add(new ScenarioSheetRow(sheet, 0, [.. cells.Values]));
        return sheet;
    }

    internal static ScenarioSheet From(string chapter, ChapterAsset.Grid grid)
    {
        var columns = grid.Rows.Count > 0 ? grid.Rows[0] : [];
        var sheet = new ScenarioSheet(chapter, grid.Name, columns, []);
        var rows = (List<ScenarioSheetRow>)sheet.Rows;
        for (var index = 1; index < grid.Rows.Count; index++)
            rows.Add(new ScenarioSheetRow(sheet, index - 1, grid.Rows[index]));
        return sheet;
    }

    public int ColumnOf(string column) => Array.IndexOf(Columns, column);
}

/// <summary>A row of a sheet, read by column name. An empty or missing cell gives the default.</summary>
public sealed class ScenarioSheetRow(ScenarioSheet sheet, int index, string[] cells)
{
    public ScenarioSheet Sheet { get; } = sheet;
    public int Index { get; } = index;

    public string this[string column] => Sheet.ColumnOf(column) is >= 0 and var at && at < cells.Length ? cells[at] : "";

    public bool IsEmpty(string column) => this[column] == "";

    /// <summary>The text of the row in the player's language; the Japanese column is "Text_ja".</summary>
    public string Text => !LocalizeUtility.IsGlobal && !IsEmpty("Text_ja") ? this["Text_ja"] : this["Text"];

    public string Arg(int number) => this["Arg" + number];

    public float ArgFloat(int number, float fallback = 0) =>
        float.TryParse(Arg(number), NumberStyles.Float, CultureInfo.InvariantCulture, out var value) ? value : fallback;

    public int ArgInt(int number, int fallback = 0) =>
        int.TryParse(Arg(number), NumberStyles.Integer, CultureInfo.InvariantCulture, out var value) ? value : fallback;

    public bool ArgBool(int number, bool fallback = false) => bool.TryParse(Arg(number), out var value) ? value : fallback;

    /// <summary>A cell the command cannot do without: empty, it is an error of the row, which the engine reports as it builds the row.</summary>
    public string ArgRequired(int number) =>
        Arg(number) is "" ? throw new ScenarioRowException($"Arg{number} is required") : Arg(number);

    /// <summary>A cell of a setting row that the row cannot do without: empty, it is an error of the row.</summary>
    public string Required(string column) => this[column] is "" ? throw new ScenarioRowException($"{column} is required") : this[column];

    /// <summary>A flag the command cannot do without: empty or neither true nor false, it is an error of the row.</summary>
    public bool ArgBoolRequired(int number) =>
        bool.TryParse(ArgRequired(number), out var value) ? value : throw new ScenarioRowException($"Arg{number} is not true or false: {Arg(number)}");

    /// <summary>A number the command cannot do without: empty or not a number, it is an error of the row.</summary>
    public float ArgFloatRequired(int number) =>
        float.TryParse(ArgRequired(number), NumberStyles.Float, CultureInfo.InvariantCulture, out var value)
            ? value
            : throw new ScenarioRowException($"Arg{number} is not a number: {Arg(number)}");

    public override string ToString() => $"{Sheet.Chapter}/{Sheet.Name}:{Index + 2}";
}

/// <summary>The chapters the engine boots from, in the order they were added; a chapter is held once when added uniquely.</summary>
public sealed class ScenarioChapterSet : IEnumerable<ScenarioChapter>
{
    readonly List<ScenarioChapter> chapters = [];

    public List<ScenarioChapter> Chapters => chapters;

    public void Add(ScenarioChapter chapter) => chapters.Add(chapter);

    public void AddUnique(ScenarioChapter chapter)
    {
        if (!chapters.Contains(chapter))
            chapters.Add(chapter);
    }

    public void Clear() => chapters.Clear();

    public IEnumerator<ScenarioChapter> GetEnumerator() => chapters.GetEnumerator();

    System.Collections.IEnumerator System.Collections.IEnumerable.GetEnumerator() => GetEnumerator();
}
