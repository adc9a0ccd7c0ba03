using Newtonsoft.Json;

namespace VOK;

/// <summary>The addresses, switches and keys of one build. The host supplies them as JSON under these names.</summary>
public class BuildTargetSettings
{
    public string BattleServerUrl = "";
    public string WatchServerUrl = "";
    public bool IsForceUseMatchUrl;
    public string MatchServerUrl = "";
    public bool IsTubeDebug;
    public bool IsForceUseTubeUrl;
    public string TubeServerUrl = "";
    public bool IsForceUseGameUrl;
    public string GameServerUrl = "";
    public bool IsUseProxy;
    public string ProxyUrl = "";
    public string CDNUrl = "";
    public bool IsUseCDNBasicAuth;

    /// <summary>
    /// The content server's user name and password, joined by a colon. Empty until the build settings supply it, so that no
    /// credential is written into the code.
    /// </summary>
    public string CDNBasicAuth = "";

    // The fields below carry keys and addresses that the client would otherwise hold as constants: with the server's and the
    // services' secrets among them, none is written into the code.

    /// <summary>Key, vector and marker word of the password token that goes with each of a player's requests.</summary>
    public string PasswordKey = "", PasswordIv = "", PasswordMarker = "";

    /// <summary>Shared with the tournament service: the cipher's key (32 characters) and vector (16), and the room-code key.</summary>
    public string WebLeagueKey = "", WebLeagueIv = "", WebLeagueRoomKey = "";

    /// <summary>With which the store signs its receipts, in hexadecimal.</summary>
    public string StoreReceiptKey = "";

    /// <summary>The messenger service's address, up to "/weblogin".</summary>
    public string MessengerUrl = "";

    /// <summary>The publisher's account service, and this game's name there in each edition.</summary>
    public string AccountServiceUrl = "", JapaneseAccountClientId = "", InternationalAccountClientId = "";

    /// <summary>The pages from which each edition is installed.</summary>
    public string JapaneseStoreUrl = "", InternationalStoreUrl = "";

    public BuildTargetSettings Copy() => (BuildTargetSettings)MemberwiseClone();

    public static BuildTargetSettings Parse(string json) => JsonConvert.DeserializeObject<BuildTargetSettings>(json) ?? new();
}
