namespace VOK;

/// <summary>The edition and language of this installation. The language is not an option: it ships as "region.txt".</summary>
public static class Region
{
    static readonly string[] japaneseApplicationIds = ["com.torvek.ksvin", "com.torvek.ksvin.store2"];
    static readonly string[] internationalApplicationIds = ["com.torvek.ksvinen", "com.torvek.ksvinen.store2"];

    static string? _defaultLanguage;
    static string? _currentLanguage;

    public static string DefaultLanguage => _defaultLanguage ??= LoadDefaultLanguage();

    /// <summary>A language that the game doesn't have is ignored. The choice is not saved.</summary>
    public static string CurrentLanguage
    {
        get => _currentLanguage ??= LoadCurrentLanguage();
        set
        {
            if (value == CurrentLanguage || !Language.Verification(value))
                return;
            _currentLanguage = value;
            SaveCurrentLanguage(value);
        }
    }

    public static bool IsJapaneseEdition => japaneseApplicationIds.Contains(Device.ApplicationId);

    /// <summary>The Japanese edition's main store build, the analytics notes' edition; its second store build does not count.</summary>
    public static bool IsJapaneseMainBuild => Device.ApplicationId == japaneseApplicationIds[0];
    public static bool IsInternationalEdition => internationalApplicationIds.Contains(Device.ApplicationId);

    public static string GetCurrentLanguageCode() => Language.GetIsoCode(CurrentLanguage);
    public static string GetRegionIdForServer() => CurrentLanguage == Language.English ? "2" : "1";
    public static string GetLanguageIdForServer() => CurrentLanguage == Language.English ? "2" : "1";

    /// <summary>The language follows the shipped file: nothing else is kept.</summary>
    static string LoadCurrentLanguage() => DefaultLanguage;

    /// <summary>A language set while running lasts for the run only, so there is nothing to write.</summary>
    static void SaveCurrentLanguage(string language)
    {
    }

    static string LoadDefaultLanguage()
    {
        var file = Device.StreamingAssetsFolder + "/region.txt";
        var path = "file://" + file;
        // Requests finish on a later frame, so waiting for one here would never return; the shipped file lies in a folder of the
        // installation on every desktop and is read at once.
        try
        {
            var text = File.ReadAllText(file).Trim();
            if (Language.Verification(text))
            {
                Log.Info("Region:LoadDefaultLanguage: " + text);
                return text;
            }
            Log.Warning("Region:LoadDefaultLanguage: verify error " + text);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Region:LoadDefaultLanguage: request error {error.Message}, {path}");
        }
        return Language.Japanese;
    }
}
