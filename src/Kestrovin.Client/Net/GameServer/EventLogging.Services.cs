using System.Globalization;

namespace VOK;

// The attribution service and push messaging as this device has them. The game reaches no outside service: what the attribution
// service is handed is noted in a file of the data folder, and push messages arrive only from within the game's own process.
public partial class EventLogging
{
    /// <summary>The attribution service's set-up, handed over when it starts.</summary>
    public sealed class AttributionConfig(string appToken, string environment)
    {
        public const string EnvironmentProduction = "production";

        public string AppToken { get; } = appToken;

        public string Environment { get; } = environment;

        /// <summary>1 passes every message of the service on; higher levels pass only the graver ones.</summary>
        public int LogLevel { get; set; } = InfoLevel;

        public Action<string>? LogDelegate { get; set; }

        public Action<Uri>? DeferredDeeplinkDelegate { get; set; }

        public IReadOnlyList<long> AppSecret { get; private set; } = [];

        public void SetAppSecret(IReadOnlyList<long> secret) => AppSecret = secret;
    }

    const int InfoLevel = 3;

    static string notesPath => Path.Combine(Storage.Folder, "analytics.log");

    static void note(FormattableString line) =>
        access(() => File.AppendAllLines(notesPath, [$"{Clock.UtcNow:u} {line.ToString(CultureInfo.InvariantCulture)}"]));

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

    /// <summary>The attribution service: started once with its set-up, then told of events and revenue.</summary>
    public static class Attribution
    {
        static AttributionConfig? config;

        public static void Start(AttributionConfig started)
        {
            config = started;
            say($"started for {started.AppToken} in the {started.Environment} environment");
        }

        public static void TrackEvent(FormattableString note) => EventLogging.note($"attribution {note}");

        /// <summary>The data-erasure request: what was noted of this device is forgotten.</summary>
        public static void GdprForgetMe()
        {
            access(() => File.Delete(notesPath));
            say("this device's data is forgotten");
        }

        /// <summary>A link that the service found for this device after the start.</summary>
        public static void ReceiveDeferredDeeplink(Uri link) => config?.DeferredDeeplinkDelegate?.Invoke(link);

        static void say(string message)
        {
            if (config is { LogLevel: <= InfoLevel, LogDelegate: { } log }) log(message);
        }
    }

    /// <summary>A push message as the platform hands it over.</summary>
    public sealed record PushMessage(string Title, string Body, string From = "", Uri? Link = null,
        IReadOnlyDictionary<string, string>? Data = null);

    /// <summary>Push messaging: what is delivered in process reaches the handlers as a message from outside would.</summary>
    public static class PushMessaging
    {
        public const string DependencyAvailable = "Available";

        /// <summary>Its parts are within the game itself, so nothing can be missing.</summary>
        public static string CheckDependencies() => DependencyAvailable;

        public static bool TokenRegistrationOnInitEnabled { get; set; } = true;

        public static event Action<PushMessage>? MessageReceived;

        public static event Action<string>? TokenReceived;

        /// <summary>Ends on a later frame, as a platform's answer does; the desktop asks no one, so it is always granted.</summary>
        public static IObservable<bool> RequestPermission() => Streams.NextFrame().Select(_ => true);

        public static void Deliver(PushMessage message) => MessageReceived?.Invoke(message);

        public static void IssueToken(string token) => TokenReceived?.Invoke(token);
    }
}
