using System.Globalization;

namespace VOK;

/// <summary>How counts, numbers and prices are written, in the forms that the common sheet gives them.</summary>
public static class CountTexts
{
    /// <summary>The keys of the count's form and of its units, which the common sheet holds beside the words.</summary>
    const string Times = nameof(Times), CountUnits = nameof(CountUnits);

    /// <summary>A count of things as every list, plate and button writes it, "×3", and a thousand or more grouped, "×3,000".</summary>
    public static string Count(long count) => Message.Format(CommonMessage.GetText(Times), [Number(count)]);

    /// <summary>A card's count as the lists of a product's cards write it right after the name, "×3", in plain digits.</summary>
    public static string TimesCount(long count) => "×" + count;

    /// <summary>A count as a few screens of their own write it beside an item, "x3", in plain digits.</summary>
    public static string LetterCount(long count) => $"x{count}";

    /// <summary>An amount already written, such as one in a unit, "x250K", in the same form.</summary>
    public static string LetterCount(string amount) => $"x{amount}";

    /// <summary>
    /// A count for a place with no room for all its digits: "×250K", in Japanese "×25万", with one decimal below ten of a unit. Below
    /// the smallest unit it is the count as everywhere else, "×9,999": the same amount in two forms on one screen reads as two amounts.
    /// It rounds down, so it never claims more than there is. The units and their powers of ten are the sheet's ("3 K, 6 M, 9 B").
    /// </summary>
    public static string ShortCount(long count)
    {
        var units = CommonMessage.GetText(CountUnits).Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries)
            .Select(unit => unit.Split(' ', 2)).Where(parts => parts.Length == 2 && int.TryParse(parts[0], out _))
            .Select(parts => (Scale: (long)Math.Pow(10, int.Parse(parts[0])), Name: parts[1])).OrderByDescending(unit => unit.Scale);
        foreach (var (scale, name) in units)
        {
            if (count < scale)
                continue;
            var tenths = count * 10 / scale;
            var number = tenths < 100 ? (tenths / 10m).ToString("0.#", CultureInfo.InvariantCulture) : Number(tenths / 10);
            return Message.Format(CommonMessage.GetText(Times), [number + name]);
        }
        return Count(count);
    }

    /// <summary>A number as the screens write it, in groups of three digits: "3,600".</summary>
    public static string Number(long value) => value.ToString("N0", CultureInfo.InvariantCulture);

    /// <summary>A store's price in plain digits with the cents it has: "10000", "4.99", "4.90". A store may hand a whole price over
    /// with a zero fraction ("2000.0" for a yen price), which is dropped; a fraction keeps at least its two cents.</summary>
    public static string Price(decimal value) => value.ToString(value % 1 == 0 ? "0" : "0.00##", CultureInfo.InvariantCulture);
}
