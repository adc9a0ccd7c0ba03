using System.Globalization;

namespace VOK;

/// <summary>
/// Records milestones and purchases for attribution and for analytics. Both go to a file in the data folder and nowhere else.
/// </summary>
public partial class EventLogging
{
    static string path => Path.Combine(Storage.Folder, "analytics.log");

    static bool isFirebaseEnabled => Region.IsJapaneseMainBuild;

    /// <summary>Outside Japan, a returning player who has not agreed to both kinds of use is forgotten.</summary>
    public void Initialize()
    {
        if (Region.CurrentLanguage == Language.Japanese) return;
        var hasAgreed = Preferences.GetInt("ad_targeting_flg") == 1 && Preferences.GetInt("analytics_flg") == 1;
        if (GameServer.HasUserFile && !hasAgreed) ForgetMe();
    }

    public void ForgetMe() => access(() => File.Delete(path));

    // The consent promises that neither kind of note is kept without its own agreement, so a declined kind is not
    // written at all, rather than written and then forgotten at the next start.
    static bool attributionAllowed => consented("ad_targeting_flg");

    static bool analyticsAllowed => isFirebaseEnabled && consented("analytics_flg");

    /// <summary>The Japanese edition asks for no consent; elsewhere a kind of use is agreed to only by its own flag.</summary>
    static bool consented(string flag) => Region.CurrentLanguage == Language.Japanese || Preferences.GetInt(flag) == 1;

    public void SetAdjustEventTrack(TokenID id)
    {
        if (attributionAllowed) write($"attribution event {id}");
    }

    public void SetAdjustRevenueTrack(TokenID id, GameServer.StoreProduct product)
    {
        if (attributionAllowed) write($"attribution revenue {id} {product.LocalizedPrice} {product.IsoCurrencyCode}");
    }

    public void SetFirebaseEventTrack(TokenID id)
    {
        if (analyticsAllowed) write($"analytics select_content {id} 1");
    }

    public void SetFirebaseRevenueTrack(TokenID id, GameServer.StoreProduct product)
    {
        if (analyticsAllowed) write($"analytics spend_virtual_currency {id} {product.LocalizedPrice}");
    }

    public void SetFirebaseUserID(string userID)
    {
        if (analyticsAllowed) write($"analytics user {userID}");
    }

    static void write(FormattableString line) =>
        access(() => File.AppendAllLines(path, [$"{Clock.UtcNow:u} {line.ToString(CultureInfo.InvariantCulture)}"]));

    static void access(Action file)
    {
        try
        {
            file();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"[{nameof(EventLogging)}] {e.Message}");
        }
    }
}
