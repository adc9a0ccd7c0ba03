namespace VOK;

/// <summary>How a partner's name is laid out on its name plates and on narrow cards.</summary>
public static class PartnerNames
{
    /// <summary>
    /// The name plate's two texts from the partner's English name: the talk window's given and family name, and the card's, set in by a
    /// space and with the family name on a line of its own. Words past the second are left out.
    /// </summary>
    public static (string talk, string plate) PlateNames(string english) =>
        english.Split(' ') is [var first, var second, ..] ? ($"{first} {second}", $" {first}\n{second}") : (english, " " + english);

    /// <summary>
    /// The words of a name for a narrow card, which wraps it between them where it is too narrow for one line: the given name and
    /// the family name where a space parts them.
    /// A Japanese name is held together by its middle dot and is not broken there, so the card shows the given name alone, whole.
    /// </summary>
    public static string[] CardNameWords(string name) =>
        NameWords(name) is [var given, _] && given.EndsWith('・') ? [given.TrimEnd('・')] : NameWords(name);

    /// <summary>
    /// The name in at most two words, the given name first: split at a space, or in Japanese after the middle dot, which stays at the
    /// end of the given name so that the name still reads as one.
    /// </summary>
    public static string[] NameWords(string name) =>
        [.. name.Replace("・", "・ ").Split(' ', StringSplitOptions.RemoveEmptyEntries).Take(2)];
}
