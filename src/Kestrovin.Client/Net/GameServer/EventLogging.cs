using System.Globalization;

namespace VOK;

/// <summary>
/// Records milestones and purchases for attribution and for analytics. Both go to a file in the data folder and nowhere else.
/// </summary>
// A plain object that the service holder makes with its other services, as the holder's creation step has it: the notes
// need no node of their own, so the class is no singleton component.
public partial class EventLogging
{
    static string path => Path.Combine(Storage.Folder, "analytics.log");

    static bool isJapaneseEdition => Region.IsJapaneseMainBuild;

    static bool isFirebaseEnabled => Region.IsJapaneseMainBuild;

    /// <summary>What each edition's notes are filed under.</summary>
    public class MyAdjustSettings
    {
        public string appToken = "";

        // The notes stay on this device, where nothing checks a secret.
        public long[] appSecret = new long[5];
    }

    static readonly MyAdjustSettings adjustSettings =
        new() { appToken = isJapaneseEdition ? "kestrovinja1" : "kestrovinen1" };

    static readonly string adjustAppToken = adjustSettings.appToken;

    // Every event has a token of six characters in each table: the edition's letters and the event's number.
    static readonly IReadOnlyDictionary<TokenID, string> AdjustEventTrackTokenJa = tokens("ja");
    static readonly IReadOnlyDictionary<TokenID, string> AdjustEventTrackTokenEn = tokens("en");
    static readonly IReadOnlyDictionary<TokenID, string> FirebaseEventTrackToken = tokens("fb");

    static IReadOnlyDictionary<TokenID, string> AdjustEventTrackToken =>
        Region.IsJapaneseEdition ? AdjustEventTrackTokenJa : AdjustEventTrackTokenEn;

    static Dictionary<TokenID, string> tokens(string edition) =>
        Enum.GetValues<TokenID>().ToDictionary(id => id, id => $"{edition}{(int)id:x4}");

    /// <summary>
    /// Outside Japan, a returning player who has not agreed to both kinds of use is forgotten. The notes need no service to be
    /// started. Push messaging needs libraries that a desktop does not have, so it stays off and no message or token ever arrives.
    /// </summary>
    public void Initialize()
    {
        var hasAgreed = Preferences.GetInt("ad_targeting_flg") == 1 && Preferences.GetInt("analytics_flg") == 1;
        if (Region.CurrentLanguage != Language.Japanese && GameServer.HasUserFile && !hasAgreed) ForgetMe();
        // A note rather than an error: the libraries are missing on every desktop, and an error at each start would report a fault
        // where there is none.
        Log.Info($"[{nameof(EventLogging)}] Push messaging stays off: its dependencies are {PushDependencies}.");
    }

    /// <summary>What the check of push messaging's libraries finds on this machine.</summary>
    const string PushDependencies = "unavailable";

    public void ForgetMe() => access(() => File.Delete(path));

    // The consent promises that neither kind of note is kept without its own agreement, so a declined kind is not
    // written at all, rather than written and then forgotten at the next start.
    static bool attributionAllowed => consented("ad_targeting_flg");

    static bool analyticsAllowed => isFirebaseEnabled && consented("analytics_flg");

    /// <summary>The Japanese edition asks for no consent; elsewhere a kind of use is agreed to only by its own flag.</summary>
    static bool consented(string flag) => Region.CurrentLanguage == Language.Japanese || Preferences.GetInt(flag) == 1;

    public void SetAdjustEventTrack(TokenID id)
    {
        if (attributionAllowed && attributionToken(id) is { } token) write($"attribution event {id} {adjustAppToken}/{token}");
    }

    public void SetAdjustRevenueTrack(TokenID id, GameServer.StoreProduct product)
    {
        if (attributionAllowed && attributionToken(id) is { } token)
        {
            write($"attribution revenue {id} {adjustAppToken}/{token} {(double)product.LocalizedPrice} {product.IsoCurrencyCode}");
        }
    }

    public void SetFirebaseEventTrack(TokenID id)
    {
        if (analyticsAllowed) write($"analytics select_content {id} {FirebaseEventTrackToken[id]} 1");
    }

    public void SetFirebaseRevenueTrack(TokenID id, GameServer.StoreProduct product)
    {
        if (analyticsAllowed) write($"analytics spend_virtual_currency {id} {FirebaseEventTrackToken[id]} {product.LocalizedPrice}");
    }

    static string? attributionToken(TokenID id)
    {
        if (AdjustEventTrackToken.TryGetValue(id, out var token)) return token;
        Log.Warning($"[EventLogging] not found token: {id}");
        return null;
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
