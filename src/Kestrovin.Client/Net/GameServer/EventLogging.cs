/*
 * Turns game events into lines of the local notes file, by way of Attribution or directly through
 * note. Initialize comes first: it starts Attribution, may have earlier notes erased, sets the
 * flag that lets analytics calls through and attaches the push handlers, which only log. After
 * that the attribution methods look up a token by event and edition, and the analytics methods
 * write only while the flag is set. Teardown belongs at the end, because the push events are
 * static.
 */
namespace VOK;

/// <summary>
/// Reports milestones and purchases to the attribution service and, in the Japanese edition, to analytics.
/// </summary>
// A plain object that the service holder makes with its other services, as the holder's creation step has it: the notes
// need no node of their own, so the class is no singleton component, and the holder's destruction tears it down.
public partial class EventLogging
{
    static bool isJapaneseEdition => Region.IsJapaneseMainBuild;

    static bool isFirebaseEnabled => Region.IsJapaneseMainBuild;

    /// <summary>What each edition's events are filed under at the attribution service.</summary>
    public class MyAdjustSettings
    {
        public string appToken = "";

        public long[] appSecret = new long[5];
    }

    /// <summary>
    /// Must stay above adjustAppToken, since static fields are initialised in the order they are
    /// written and that one reads this.
    /// </summary>
    static readonly MyAdjustSettings adjustSettings = isJapaneseEdition
        ? new() { appToken = "kestrovinja1", appSecret = [1, 483_920_117, 1_902_455_376, 77_310_298, 2_046_118_533] }
        : new() { appToken = "kestrovinen1", appSecret = [2, 1_377_064_821, 905_227_460, 1_618_390_742, 364_551_089] };

    static readonly string adjustAppToken = adjustSettings.appToken;

    // Every event has a token of six characters in each table: the edition's letters and the event's number.
    static readonly IReadOnlyDictionary<TokenID, string> AdjustEventTrackTokenJa = tokens("ja");
    static readonly IReadOnlyDictionary<TokenID, string> AdjustEventTrackTokenEn = tokens("en");
    static readonly IReadOnlyDictionary<TokenID, string> FirebaseEventTrackToken = tokens("fb");

    /// <summary>
    /// Chosen again at each use, whereas the app token is settled once, when the class is
    /// initialised.
    /// </summary>
    static IReadOnlyDictionary<TokenID, string> AdjustEventTrackToken =>
        Region.IsJapaneseEdition ? AdjustEventTrackTokenJa : AdjustEventTrackTokenEn;

    /// <summary>
    /// The number is padded to four hexadecimal digits, so LoginBonus, number 36, becomes ja0024.
    /// Two members with the same number would make ToDictionary throw.
    /// </summary>
    static Dictionary<TokenID, string> tokens(string edition) =>
        Enum.GetValues<TokenID>().ToDictionary(id => id, id => $"{edition}{(int)id:x4}");

    /// <summary>
    /// False until Initialize has run, so analytics calls made before it are dropped without a
    /// message.
    /// </summary>
    bool isAnalyticsCollectionEnabled;

    public void Initialize()
    {
        var config = new AttributionConfig(adjustAppToken, AttributionConfig.EnvironmentProduction)
        {
            LogLevel = 1,
            LogDelegate = message => Log.Info($"[Attribution] {message}"),
            DeferredDeeplinkDelegate = link => Log.Info($"[{nameof(EventLogging)}] Deferred deep link received: {link}"),
        };
        config.SetAppSecret(adjustSettings.appSecret);
        // Has to precede ForgetMe below: Attribution logs through the set-up stored here, and
        // without one its messages go nowhere.
        Attribution.Start(config);

        // Both flags must be 1. With one at 1 and the other at 0, a player who has a user file and
        // plays in another language than Japanese has the notes deleted at each start.
        var hasAgreed = Preferences.GetInt("ad_targeting_flg") == 1 && Preferences.GetInt("analytics_flg") == 1;
        if (Region.CurrentLanguage != Language.Japanese && GameServer.HasUserFile && !hasAgreed) ForgetMe();

        // Set ahead of the dependency check, so that analytics works even when push messaging
        // can't start.
        isAnalyticsCollectionEnabled = isFirebaseEnabled;

        var dependencies = PushMessaging.CheckDependencies();
        if (dependencies != PushMessaging.DependencyAvailable)
        {
            Log.Error($"[{nameof(EventLogging)}] Could not resolve all push messaging dependencies: {dependencies}");
            return;
        }
        PushMessaging.TokenRegistrationOnInitEnabled = false;
        // A second Initialize would attach the handlers again, and each message would be logged
        // twice.
        PushMessaging.MessageReceived += OnMessageReceived;
        PushMessaging.TokenReceived += OnTokenReceived;
        Log.Info($"[{nameof(EventLogging)}] Push messaging started");
        // The answer comes on a later frame, after this method has returned, and is only logged;
        // the handlers are attached whatever it is.
        PushMessaging.RequestPermission()
            .Subscribe(granted => Log.Info($"[{nameof(EventLogging)}] Push permission request completed: {granted}"));
    }

    /// <summary>Called by the service holder when it is destroyed.</summary>
    public void Teardown()
    {
        if (!isAnalyticsCollectionEnabled) return;
        // Removing a handler that was never attached does nothing, so this also holds after a
        // failed dependency check.
        PushMessaging.MessageReceived -= OnMessageReceived;
        PushMessaging.TokenReceived -= OnTokenReceived;
    }

    static void OnMessageReceived(PushMessage message)
    {
        Log.Info("Receive a new Message");
        Log.Info("title: " + message.Title);
        Log.Info("body: " + message.Body);
        if (message.From != "") Log.Info("from: " + message.From);
        if (message.Link != null) Log.Info("link: " + message.Link);
        // Null and empty data both end here, so the heading is not logged without entries.
        if (message.Data is not { Count: > 0 } data) return;
        Log.Info("data:");
        foreach (var (key, value) in data)
            Log.Info($"  {key}: {value}");
    }

    /// <summary>
    /// Logs the arrival only, without the token's text.
    /// </summary>
    static void OnTokenReceived(string token) => Log.Info($"[{nameof(EventLogging)}] Received a push registration token");

    public void ForgetMe() => Attribution.GdprForgetMe();

    public void SetAdjustEventTrack(TokenID id)
    {
        if (attributionToken(id) is { } token) Attribution.TrackEvent($"event {id} {adjustAppToken}/{token}");
    }

    public void SetAdjustRevenueTrack(TokenID id, GameServer.StoreProduct product)
    {
        if (attributionToken(id) is { } token)
        {
            // The price stays unformatted until note applies the invariant culture, so it has a
            // decimal point on any device.
            Attribution.TrackEvent($"revenue {id} {adjustAppToken}/{token} {(double)product.LocalizedPrice} {product.IsoCurrencyCode}");
        }
    }

    public void SetFirebaseEventTrack(TokenID id)
    {
        // The indexer throws for an unknown id, but the table is built from the whole enum and
        // holds each declared one.
        if (isAnalyticsCollectionEnabled) note($"analytics select_content {id} {FirebaseEventTrackToken[id]} 1");
    }

    public void SetFirebaseRevenueTrack(TokenID id, GameServer.StoreProduct product)
    {
        if (isAnalyticsCollectionEnabled) note($"analytics spend_virtual_currency {id} {FirebaseEventTrackToken[id]} {product.LocalizedPrice}");
    }

    /// <summary>
    /// Null, after a warning, for a value outside the enum, such as one cast from a number; the
    /// callers then report nothing.
    /// </summary>
    static string? attributionToken(TokenID id)
    {
        if (AdjustEventTrackToken.TryGetValue(id, out var token)) return token;
        Log.Warning($"[EventLogging] not found token: {id}");
        return null;
    }

    public void SetFirebaseUserID(string userID)
    {
        if (isAnalyticsCollectionEnabled) note($"analytics user {userID}");
    }
}
