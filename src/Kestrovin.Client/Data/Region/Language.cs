/*
 * Lists the supported languages and matches them by exact, case-sensitive name, for checking a
 * setting or finding its code.
 */
namespace VOK;

/// <summary>The languages that the game is written in.</summary>
public static class Language
{
    public const string Japanese = "Japanese";
    public const string English = "English";

    public sealed record Data(string name, string code);

    static readonly Data[] languages = [new(Japanese, "ja"), new(English, "en")];

    public static bool Verification(string? lang) => languages.Any(language => language.name == lang);

    /// <summary>
    /// An unknown or null name gives "ja".
    /// </summary>
    public static string GetIsoCode(string? lang) => languages.FirstOrDefault(language => language.name == lang)?.code ?? "ja";
}
