using System.Globalization;

namespace VOK;

/// <summary>A row of a setting sheet: its key and the sheet row it was read from.</summary>
public abstract class ScenarioSettingRow
{
    public string Key { get; protected set; } = "";
    public ScenarioSheetRow? RowData { get; protected set; }

    protected static float Float(ScenarioSheetRow row, string column) =>
        float.TryParse(row[column], NumberStyles.Float, CultureInfo.InvariantCulture, out var value) ? value : 0;
}

/// <summary>A setting sheet read row by row into rows of its own kind, kept by key: the first row of a key holds.</summary>
public abstract class ScenarioSettingSheet<T> where T : ScenarioSettingRow
{
    readonly Dictionary<string, T> rows = [];

    public IReadOnlyDictionary<string, T> Rows => rows;

    /// <summary>Reads a row; a row that lacks a cell it needs, or whose key the sheet already has, is reported and left out.</summary>
    public T? ParseFromSheetRow(T? last, ScenarioSheetRow row)
    {
        T data;
        try
        {
            data = Make(row);
        }
        catch (ScenarioRowException error)
        {
            Log.Error($"{row}: {error.Message}");
            return null;
        }
        if (rows.TryAdd(data.Key, data))
            return data;
        Log.Error($"{row}: <color=red>{data.Key}</color>  is already contains");
        return null;
    }

    public T? FindData(string key) => rows.GetValueOrDefault(key);

    protected abstract T Make(ScenarioSheetRow row);
}

/// <summary>
/// The props a scenario can put in a figure's hand: by label, the node it sits at ("Pose" for the whole figure, or one of its
/// pictures), the picture, and its place from the figure's feet. Which figure holds it is the attaching command's to say.
/// </summary>
public sealed class CharaPropSetting : ScenarioSettingSheet<CharaPropSettingData>
{
    public CharaPropSettingData? GetObjectData(string label) => FindData(label);

    protected override CharaPropSettingData Make(ScenarioSheetRow row)
    {
        var data = new CharaPropSettingData();
        data.InitFromSheetRow(row);
        return data;
    }
}

public sealed class CharaPropSettingData : ScenarioSettingRow
{
    string label = "", node = "", path = "";
    Vector3 offset;

    public string Label => label;
    public string Node => node;
    public string Path => path;
    public Vector3 Offset => offset;

    public void Init(string label, string node, string path, float x, float y, float z, ScenarioSheetRow? row)
    {
        (this.label, RowData, Key) = (label, row, label);
        (this.node, this.path, offset) = (node, path, new(x, y, z));
    }

    /// <summary>Reads the columns "Label", "Node" and "FileName", which a row needs, and "X", "Y", "Z" (0 when empty).</summary>
    public bool InitFromSheetRow(ScenarioSheetRow row)
    {
        Init(row.Required("Label"), row.Required("Node"), row.Required("FileName"), Float(row, "X"), Float(row, "Y"), Float(row, "Z"), row);
        return true;
    }
}
