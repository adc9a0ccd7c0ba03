namespace Kestrovin.Rules;

/// <summary>The sources name the members of enumerations in lower case with hyphens: <c>death-blow</c>.</summary>
static class Words
{
    public static string[] Split(string text) => text.Split(' ', StringSplitOptions.RemoveEmptyEntries);

    public static bool Is<T>(string word, out T value) where T : struct, Enum
    {
        value = default;
        return char.IsLetter(word[0]) && Enum.TryParse(word.Replace("-", ""), ignoreCase: true, out value);
    }

    public static T Parse<T>(string word) where T : struct, Enum =>
        Is(word, out T value) ? value : throw new FormatException($"Unknown word \"{word}\".");
}
