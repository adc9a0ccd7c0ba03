using System.Globalization;
using System.Text;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace VOK;

/// <summary>
/// Signs the player in to the publisher's account service in the browser, to link the game account to it or to move one here.
/// </summary>
public class TorpIDSystem
{
    const string RedirectUri = "kestrovin://accepted";

    UserAccount? userAccount;
    CompositeDisposable? disposables;

    static GameManager gameManager => GameManager.Instance;

    static GameServer gameServer => gameManager.GameServer;

    /// <summary>Hands over the authorization code with which the browser has come back.</summary>
    public void SetLoginCode(string code) => userAccount = new UserAccount(code);

    public IObservable<GameServer.AccountLinkResult> AccountLink() =>
        loginRequest().SelectMany(account => gameServer.RegisterAccount(account.code)).Do(updateTPID);

    public IObservable<GameServer.AccountLinkResult> AccountRemove() => gameServer.DeregisterAccount();

    public IObservable<GameServer.AccountLinkResult> Transfer() => loginRequest()
        .SelectMany(account => gameServer.TransferAccount(account.code))
        .Do(transfer =>
        {
            if (transfer.Result != GameServer.AccountResult.Successed) return;
            gameManager.LocalSave.Reset();
            gameServer.Logout();
            updateTPID(transfer);
        });

    static void updateTPID(GameServer.AccountLinkResult result)
    {
        gameManager.LocalSave.Value.LinkedTPID = result.Id;
        gameManager.LocalSave.Save();
    }

    /// <summary>Gives the account once the browser has come back. If the player cancels, the stream stays silent for good.</summary>
    IObservable<UserAccount> loginRequest()
    {
        userAccount = null;
        gameManager.OpenURL(gameManager.BuildTargetSettings.AccountServiceUrl + "v2/oauth2/auth?" + makeParam(new LoginParam()), true);
        var attempt = disposables = new CompositeDisposable();
        PopupSystem.Instance.OpenButton1(CommonMessage.GetText("OptionLoginTPID"), CommonText.Cancel).Subscribe(_ =>
        {
            disposables?.Dispose();
            disposables = null;
        });
        var signedIn = new AsyncSubject<UserAccount>();
        Streams.Until(() => userAccount != null)
            .Select(_ =>
            {
                if (disposables != null) PopupSystem.Instance.Close();
                return userAccount!;
            })
            .Subscribe(signedIn)
            .AddTo(attempt);
        return signedIn;
    }

    /// <summary>The serialised members of <paramref name="param"/> as a query, their values as they stand.</summary>
    static string makeParam(object? param)
    {
        if (param == null) return "";
        var query = new StringBuilder();
        foreach (var member in JObject.FromObject(param).Properties())
        {
            if (query.Length > 0) query.Append('&');
            query.AppendFormat(CultureInfo.InvariantCulture, "{0}={1}", member.Name, (string?)member.Value);
        }
        return query.ToString();
    }

    /// <summary>Names this game to the account service: each edition is a client of its own.</summary>
    public class ClientBaseParam
    {
        public ClientBaseParam()
        {
            var settings = gameManager.BuildTargetSettings;
            ClientId = Region.IsJapaneseEdition ? settings.JapaneseAccountClientId : settings.InternationalAccountClientId;
        }

        [JsonIgnore]
        protected string ClientId { get; set; }

        public string client_id => ClientId;

        [JsonIgnore]
        public string RedirectUri => TorpIDSystem.RedirectUri;
    }

    public class LoginParam : ClientBaseParam
    {
        public string redirect_uri => RedirectUri;

        public string scope => Region.IsJapaneseEdition ? "JpAccount" : "GlobalAccount";

        public string prompt => "login";
    }

    sealed record UserAccount(string code);
}
