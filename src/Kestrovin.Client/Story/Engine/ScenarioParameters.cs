using System.Globalization;
using System.Text.RegularExpressions;

namespace VOK;

/// <summary>
/// The named, typed values that scenarios and the game share. The "Param" setting sheet declares them with a type and a first value;
/// the game may set more at any time. Texts show them with the tag &lt;param=Name&gt;.
/// </summary>
public sealed partial class ScenarioParameters
{
    public enum Kind { Bool, Int, Float, String }

    readonly Dictionary<string, (Kind Kind, object Value)> values = [];

    public IEnumerable<string> Names => values.Keys;

    public bool Has(string name) => values.ContainsKey(name);
    public Kind? KindOf(string name) => values.TryGetValue(name, out var entry) ? entry.Kind : null;

    public void SetBool(string name, bool value) => values[name] = (Kind.Bool, value);
    public void SetInt(string name, int value) => values[name] = (Kind.Int, value);
    public void SetFloat(string name, float value) => values[name] = (Kind.Float, value);
    public void SetString(string name, string value) => values[name] = (Kind.String, value);

    public bool GetBool(string name) => values.TryGetValue(name, out var entry) && entry.Value is true;
    public int GetInt(string name) => values.TryGetValue(name, out var entry) ? Convert.ToInt32(entry.Value, CultureInfo.InvariantCulture) : 0;
    public float GetFloat(string name) =>
        values.TryGetValue(name, out var entry) ? Convert.ToSingle(entry.Value, CultureInfo.InvariantCulture) : 0;
    public string GetString(string name) => values.TryGetValue(name, out var entry) ? Format(entry.Value) : "";

    /// <summary>Sets a value from its text, as the declared type reads it; a name not declared yet becomes a text.</summary>
    public bool TrySet(string name, string text, Kind? kind = null)
    {
        switch (kind ?? KindOf(name) ?? Kind.String)
        {
            case Kind.Bool when bool.TryParse(text, out var flag):
                SetBool(name, flag);
                return true;
            case Kind.Int when int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var whole):
                SetInt(name, whole);
                return true;
            case Kind.Float when float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var number):
                SetFloat(name, number);
                return true;
            case Kind.String:
                SetString(name, text);
                return true;
            default:
                return false;
        }
    }

    /// <summary>Compares a value with a text by the value's type: "==", "!=", "&lt;", "&gt;", "&lt;=" or "&gt;=".</summary>
    public bool Compare(string name, string operation, string text)
    {
        int order;
        switch (KindOf(name))
        {
            case Kind.Int or Kind.Float:
                if (!double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var number))
                    return false;
                order = GetFloat(name).CompareTo((float)number);
                break;
            case Kind.Bool:
                order = bool.TryParse(text, out var flag) && flag == GetBool(name) ? 0 : 1;
                break;
            default:
                order = string.CompareOrdinal(GetString(name), text);
                break;
        }
        return operation switch
        {
            "==" => order == 0, "!=" => order != 0, "<" => order < 0, ">" => order > 0, "<=" => order <= 0, ">=" => order >= 0,
            _ => false,
        };
    }

    /// <summary>Puts the values into a text in place of their tags.</summary>
    public string Substitute(string text) =>
        text.Contains("<param=", StringComparison.Ordinal) ? ParamTag().Replace(text, match => GetString(match.Groups[1].Value)) : text;

    /// <summary>The text as the log shows it: values in place, other tags removed.</summary>
    public string ToPlainText(string text) => Tag().Replace(Substitute(text), "");

    public void Clear() => values.Clear();

    static string Format(object value) => value switch
    {
        bool flag => flag ? "true" : "false",
        float number => number.ToString(CultureInfo.InvariantCulture),
        _ => Convert.ToString(value, CultureInfo.InvariantCulture) ?? "",
    };

    [GeneratedRegex(@"<param=(\w+)>")]
    private static partial Regex ParamTag();

    [GeneratedRegex(@"<[^<>]*>")]
    private static partial Regex Tag();
}
