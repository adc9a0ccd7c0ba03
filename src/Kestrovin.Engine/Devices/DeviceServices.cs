namespace Kestrovin.Engine;

/// <summary>
/// What the machine does for the game. This class is a machine without a desktop, which only remembers what it was asked;
/// a host with a window overrides the virtual members.
/// </summary>
public class DeviceServices
{
    string? launchUrl;

    /// <summary>The folder of the plain files that come with the game, such as "region.txt".</summary>
    public string StreamingAssetsFolder { get; set; } = AppContext.BaseDirectory;

    /// <summary>The application package: built-in resources and the bundles that ship with the game.</summary>
    public string PackageFolder { get; set; } = AppContext.BaseDirectory;

    /// <summary>Tells the editions of the game apart.</summary>
    public string ApplicationId { get; set; } = "";

    public string Version { get; set; } = "1.0.0";

    /// <summary>
    /// The JSON text with this build's server addresses and keys. Null while the host's own server is still starting: the game waits
    /// for it where it first reads it, and shows its first screens meanwhile. Set on the main thread.
    /// </summary>
    public string? BuildSettings { get; set; } = "{}";

    /// <summary>The two-letter country of the user's locale.</summary>
    public string CountryCode { get; set; } = "US";

    /// <summary>The most pixels across that the game wants to be drawn with. The window keeps its own size.</summary>
    public int PictureWidth { get; set; } = int.MaxValue;

    public virtual string Clipboard { get; set; } = "";

    /// <summary>Whether the display is kept from sleeping.</summary>
    public virtual bool KeepAwake { get; set; }

    /// <summary>The charge from 0 to 1. A machine without a battery is always full.</summary>
    public virtual float BatteryLevel { get; set; } = 1;

    public virtual bool IsCharging => false;

    public bool IsQuitRequested { get; private set; }

    public List<string> OpenedUrls { get; } = [];

    /// <summary>Whether a browser takes the pages handed to <see cref="OpenUrl"/>.</summary>
    public bool HasBrowser { get; set; } = true;

    /// <summary>Hands a web page to the system's browser, and tells whether one took it.</summary>
    public virtual bool OpenUrl(string url)
    {
        OpenedUrls.Add(url);
        return HasBrowser;
    }

    /// <summary>A desktop has no share sheet, so the text is left on the clipboard.</summary>
    public virtual void Share(string text) => Clipboard = text;

    public void Quit() => IsQuitRequested = true;

    /// <summary>Keeps a link for the game, which asks for one whenever it gains the focus.</summary>
    public void DeliverLink(string? url) => launchUrl = url;

    /// <summary>The link that started or resumed the game. Each link is handed out once.</summary>
    public virtual string? TakeLaunchUrl() => Interlocked.Exchange(ref launchUrl, null);
}
