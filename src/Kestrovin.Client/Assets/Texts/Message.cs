using System.Globalization;

namespace VOK;

/// <summary>One message sheet, or several merged: for each key, a cell for each language and data tag.</summary>
public sealed class Message(MessageType type)
{
    readonly List<ChapterAsset> textList = [];
    readonly List<string> columns = [];
    readonly Dictionary<string, string[]> rows = [];

    public MessageType MessageType => type;

    /// <summary>The asset that is released when the sheet goes.</summary>
    public ChapterAsset Data => textList[0];

    static string CurrentLanguage => MessageManager.Instance.CurrentLanguage;

    /// <summary>A later row replaces an earlier one of the same key as a whole.</summary>
    public Message Add(ChapterAsset chapter)
    {
        foreach (var grid in chapter.Books.SelectMany(book => book.Grids).Where(grid => grid.Rows.Count > 0))
        {
            var header = grid.Rows[0];
            columns.AddRange(header.Skip(1).Where(name => name != "").Except(columns).ToList());
            var places = columns.Select(name => Array.IndexOf(header, name, 1)).ToArray();
            foreach (var row in grid.Rows.Skip(1))
                rows[row[0]] = Array.ConvertAll(places, place => place >= 0 && place < row.Length ? Unescape(row[place]) : "");
        }
        textList.Add(chapter);
        return this;
    }

    public bool Exists(string? key) => key != null && rows.ContainsKey(key);

    /// <summary>Logs an error for a missing key.</summary>
    public string GetText(string? key)
    {
        if (!TryGetText(key, out var text))
            Log.Error($"{GetType().FullName} key not found: {key}");
        return text;
    }

    public string GetText(string key, out string voice)
    {
        TryGetText(key, out var text, out voice);
        return text;
    }

    /// <summary>Empty for a missing key.</summary>
    public string GetFormatText(string key, params object?[] args) => Format(GetTextLanguage(key, CurrentLanguage), args);

    public string GetFormatText(string key, out string voice, params object?[] args) => Format(GetText(key, out voice), args);

    public bool TryGetText(string? key, out string text) => TryGetData(key, CurrentLanguage, out text);

    /// <summary>Falls back on Japanese, then on the key itself. A voiced row without a text gives its cue's subtitle.</summary>
    public bool TryGetText(string key, out string text, out string voice)
    {
        (text, voice) = (key, "");
        if (!Exists(key))
            return false;
        if (TryGetData(key, columns.Contains(CurrentLanguage) ? CurrentLanguage : MessageManager.DefaultLanguage, out var cell))
            text = cell;
        if (TryGetData(key, MessageManager.VoiceTag, out var cue))
            (text, voice) = (text == "" ? MessageManager.Instance.GetVoiceText(cue) : text, cue);
        return true;
    }

    public bool TryGetTextLanguage(string? key, string language, out string text) => TryGetData(key, language, out text);

    public string GetTextLanguage(string? key, string language)
    {
        TryGetData(key, language, out var text);
        return text;
    }

    /// <summary>The voice cell as it stands, empty or not; nothing when the key or the column is missing.</summary>
    public string? GetVoice(string key) => TryGetData(key, MessageManager.VoiceTag, out var cue) ? cue : null;

    public string? GetMotion(string key) => Filled(key, MessageManager.MotionTag);

    /// <summary>A row that was stored before its table had the column gives its key, and fails.</summary>
    public bool TryGetData(string? key, string tag, out string data)
    {
        data = "";
        var column = columns.IndexOf(tag);
        if (key == null || column < 0 || !rows.TryGetValue(key, out var row))
            return false;
        data = column < row.Length ? row[column] : key;
        return column < row.Length;
    }

    /// <summary>
    /// "\n" breaks the line, and "|" marks a phrase boundary where a line may break, which the reader never sees: our line breaking
    /// keeps Japanese phrases whole and can't find every boundary by itself, so the content marks the ones it misses.
    /// </summary>
    internal static string Unescape(string cell) => cell.Replace(@"\n", "\n").Replace(PhraseMark, "\u200B");

    const string PhraseMark = "|";

    internal static string Format(string text, object?[] args) => string.Format(CultureInfo.InvariantCulture, text, args);

    string? Filled(string key, string tag) => TryGetData(key, tag, out var cell) && cell != "" ? cell : null;
}

/// <summary>One grid of a sheet, read row by row.</summary>
public sealed class SheetData
{
    public SheetData(Message sheet, string gridName)
    {
        var grid = sheet.Data.Books[0].Grids.FirstOrDefault(grid => grid.Name == gridName)?.Rows ?? [];
        Rows = [.. grid.Skip(1).Select(row => grid[0].Zip(row.Select(Message.Unescape)).ToDictionary())];
    }

    /// <summary>The rows below the header, each by column name.</summary>
    public List<Dictionary<string, string>> Rows { get; }
}
