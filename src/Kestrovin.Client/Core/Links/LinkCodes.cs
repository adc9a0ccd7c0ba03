using System.Globalization;
using System.Security.Cryptography;
using System.Text;

namespace VOK;

/// <summary>Reads the values that links carry. What is malformed fails with a <see cref="FormatException"/>.</summary>
public static class LinkCodes
{
    /// <summary>The value of the first "key=value" parameter with that key, as it stands; empty if there is none.</summary>
    public static string Value(this List<string> parameters, string key) =>
        parameters.Find(parameter => parameter.StartsWith(key + "=", StringComparison.Ordinal))?.Replace(key + "=", "") ?? "";

    public static T Number<T>(string text) where T : INumber<T> =>
        T.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var number)
            ? number
            : throw new FormatException("Not a number.");

    public static List<int> Numbers(string list) => list == "" ? [] : [.. list.Split(',').Select(Number<int>)];

    /// <summary>The two display ids that sixteen hexadecimal digits hold.</summary>
    public static (string First, string Second) DisplayIds(string digits) => (DisplayId(Word(digits, 0)), DisplayId(Word(digits, 1)));

    /// <summary>A watch code is sixteen digits, each shifted by one of the sixteen that follow.</summary>
    public static ResidentScene.DeepLinkKansenParam Watch(string code)
    {
        if (code.Length < 32)
            throw new FormatException("A watch code has 32 digits.");
        var digits = string.Concat(Enumerable.Range(0, 16)
            .Select(i => ((Hex(code[i..(i + 1)]) - Hex(code[(i + 16)..(i + 17)])) & 15).ToString("x")));
        return new(DisplayId(Word(digits, 0)), Word(digits, 1).ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>The room in which two players of a tournament meet; both compute the same one.</summary>
    public static string RoomCode(string title, string displayId, string otherDisplayId, string key)
    {
        var ids = new[] { displayId, otherDisplayId }.OrderBy(id => Number<long>(id.Replace("-", "")));
        return Convert.ToHexString(HMACSHA256.HashData(Encoding.UTF8.GetBytes(key),
            Encoding.UTF8.GetBytes($"{title}&{string.Join('&', ids)}")));
    }

    static int Hex(string digits) => int.Parse(digits, NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture);

    static int Word(string digits, int index) =>
        digits.Length >= (index + 1) * 8 ? Hex(digits.Substring(index * 8, 8)) : throw new FormatException("Too few digits.");

    static string DisplayId(int number)
    {
        var digits = ("00000000" + number.ToString(CultureInfo.InvariantCulture))[^9..];
        return $"{digits[..3]}-{digits[3..6]}-{digits[6..]}";
    }
}
