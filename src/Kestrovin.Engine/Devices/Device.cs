namespace Kestrovin.Engine;

/// <summary>What became of a page that the game asked the machine to open.</summary>
public enum UrlOpening { Opened, Refused, NoBrowser }

/// <summary>The game's way to the machine it runs on. The members are described in <see cref="DeviceServices"/>.</summary>
public static class Device
{
    /// <summary>Set by the host before the game starts.</summary>
    public static DeviceServices Services { get; set; } = new();

    public static string StreamingAssetsFolder => Services.StreamingAssetsFolder;
    public static string ApplicationId => Services.ApplicationId;
    public static string Version => Services.Version;
    public static string? BuildSettings => Services.BuildSettings;
    public static string CountryCode => Services.CountryCode;
    public static float BatteryLevel => Services.BatteryLevel;
    public static bool IsCharging => Services.IsCharging;

    /// <summary>Names this installation. It is random, so that it tells nothing about the machine.</summary>
    public static string UniqueId
    {
        get
        {
            const string Key = "device_id";
            if (!Preferences.HasKey(Key))
            {
                Preferences.SetString(Key, Guid.NewGuid().ToString("N"));
                Preferences.Save();
            }
            return Preferences.GetString(Key);
        }
    }

    public static string Clipboard
    {
        get => Services.Clipboard;
        set => Services.Clipboard = value;
    }

    public static bool KeepAwake
    {
        get => Services.KeepAwake;
        set => Services.KeepAwake = value;
    }

    /// <summary>Opens a web page in the system's browser. Any other kind of address could start a program, and is refused.</summary>
    public static UrlOpening OpenUrl(string? url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || uri.Scheme is not ("http" or "https"))
            return UrlOpening.Refused;
        return Services.OpenUrl(uri.AbsoluteUri) ? UrlOpening.Opened : UrlOpening.NoBrowser;
    }

    public static void Share(string text) => Services.Share(text);

    public static string? TakeLaunchUrl() => Services.TakeLaunchUrl();

    public static void Quit() => Services.Quit();
}
