using System.Globalization;

namespace VOK;

/// <summary>A row of a setting sheet: its key and the sheet row it was read from.</summary>
public abstract record ScenarioSettingRow(string Key, ScenarioSheetRow? Row)
{
    protected static float Float(ScenarioSheetRow row, string column) =>
        float.TryParse(row[column], NumberStyles.Float, CultureInfo.InvariantCulture, out var value) ? value : 0;
}

/// <summary>A setting sheet read row by row into rows of its own kind, kept by key: the first row of a key holds.</summary>
public abstract class ScenarioSettingSheet<T> where T : ScenarioSettingRow
{
    readonly Dictionary<string, T> rows = [];

    public IReadOnlyDictionary<string, T> Rows => rows;

    /// <summary>Reads a row; a key the sheet already has is reported and the row left out.</summary>
    public T? ParseFromSheetRow(T? last, ScenarioSheetRow row)
    {
        var data = Make(row);
        if (rows.TryAdd(data.Key, data))
            return data;
        Log.Error($"{row}: <color=red>{data.Key}</color>  is already contains");
        return null;
    }

    public T? FindData(string key) => rows.GetValueOrDefault(key);

    protected abstract T Make(ScenarioSheetRow row);
}

/// <summary>
/// The props a scenario can put in a figure's hand: by label, the character (ours: whom it belongs to when the row does not say), the
/// node it sits at ("Pose" for the whole figure), the picture, and its place from the figure's feet.
/// </summary>
public sealed class CharaPropSetting : ScenarioSettingSheet<CharaPropSettingData>
{
    public CharaPropSettingData? GetObjectData(string label) => FindData(label);

    protected override CharaPropSettingData Make(ScenarioSheetRow row) => CharaPropSettingData.InitFromSheetRow(row);
}

public sealed record CharaPropSettingData(string Label, string Character, string Node, string Path, Vector3 Offset, ScenarioSheetRow? Row = null)
    : ScenarioSettingRow(Label, Row)
{
    /// <summary>Reads the columns "Label", "Character", "Node" ("Pose" when empty), "FileName" and "X", "Y", "Z" (0 when empty).</summary>
    public static CharaPropSettingData InitFromSheetRow(ScenarioSheetRow row) =>
        new(ScenarioSettings.LabelOf(row["Label"]), row["Character"], row["Node"] is "" ? "Pose" : row["Node"], row["FileName"],
            new(Float(row, "X"), Float(row, "Y"), Float(row, "Z")), row);
}
