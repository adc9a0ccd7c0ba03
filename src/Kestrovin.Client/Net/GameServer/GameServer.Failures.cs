using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace VOK;

// Which statuses are answers and which are failures. The flags describe the latest answer, so read them in the failure handler.
partial class GameServer
{
    const long StatusUnavailable = 503;

    long lastStatus;

    public bool IsMaintenance { get; private set; }

    public bool IsTransferred => lastStatus == 562;

    public bool IsVersionUpdate => lastStatus == 426;

    public bool IsPurchaseLimit => lastStatus == 570;

    public bool IsPurchaseMaintenance => lastStatus == 571;

    public bool IsDeckExchanged => lastStatus == 557;

    public bool IsGalaTimeOver => lastStatus == 564;

    /// <summary>The error number that players see for a status.</summary>
    public static long StatusCode2GameCode(long status) => 100000 + 5000 * (status / 100 % 10) + 50 * (status / 10 % 10) + status % 10;

    void responseValidate(WebRequest request)
    {
        lastStatus = request.Status;
        IsMaintenance = false;
        switch (request.Status)
        {
            case 200 or StatusPending or StatusBattleEnded or (>= 551 and <= 556) or 558 or 560 or 561 or 563 or 590:
                return;
            case 403:
                // Logged out without giving up a login under way: the refused request may be one of that login's own, whose
                // failure the login reports itself.
                forgetLogin();
                break;
            case StatusUnavailable:
                // A body that does not parse or holds no message leaves nothing to test for maintenance: validation itself
                // fails, and the request ends as an unclassified failure (605), neither repeated nor told as a refusal.
                var message = parseEnvelope<ResponseParam>(request.Text).message
                    ?? throw new JsonException("The refusal holds no message.");
                IsMaintenance = message.Contains("maintenance");
                if (IsMaintenance) throw new MaintenanceException(request);
                break;
            case 564:
                throw new NoRetryWebException(request);
            case 565:
                throw new WatchBattleFinishedException(request);
        }
        throw new WebRequestException(request);
    }

    /// <summary>A request that got no answer or was refused.</summary>
    public class WebRequestExceptionBase(WebRequest request) : Exception($"{request.Error} ({request.Status})")
    {
        public WebRequest Request { get; } = request;

        /// <summary>The failure and the server's answer to it, without secrets, as the log tells them.</summary>
        public string Account { get; set; } = $"[{nameof(GameServer)}] {request.Error} ({request.Status})";
    }

    /// <summary>A failure that may pass; the only kind for which a request is tried again.</summary>
    public class WebRequestException(WebRequest request) : WebRequestExceptionBase(request);

    /// <summary>The event that the request belongs to is over.</summary>
    public class NoRetryWebException(WebRequest request) : WebRequestExceptionBase(request);

    /// <summary>The battle to be watched has ended.</summary>
    public class WatchBattleFinishedException(WebRequest request) : WebRequestExceptionBase(request);

    /// <summary>The server is down for maintenance.</summary>
    public class MaintenanceException(WebRequest request) : WebRequestExceptionBase(request);

    /// <summary>The login that a request needed has failed, and has been reported by itself.</summary>
    public class LoginException() : Exception("loging Error");

    /// <summary>The battle that the request belongs to has ended. Never shown as an error.</summary>
    public class BattleEndedException() : Exception("The battle has ended.");

    /// <summary>A failure of the battle service, which the battle reports in its own way.</summary>
    public class BattleServerException : WebRequestException
    {
        public BattleServerException(WebRequest request) : this(request, request.Status, request.Text)
        {
        }

        public BattleServerException(WebRequest request, JObject relayed)
            : this(request, (long)relayed["response_status_code"]!, (string?)relayed["response_body"] ?? "")
        {
        }

        BattleServerException(WebRequest request, long status, string body) : base(request)
        {
            StatusCode = status;
            try
            {
                Response = ParseObject(body);
            }
            catch (JsonException e)
            {
                Log.Error($"[{nameof(BattleServerException)}] {e.Message} (response: {WithoutSecrets(body)})");
            }
        }

        public long StatusCode { get; }

        /// <summary>The service's answer; an empty object when it could not be read.</summary>
        public JObject Response { get; } = [];
    }
}
