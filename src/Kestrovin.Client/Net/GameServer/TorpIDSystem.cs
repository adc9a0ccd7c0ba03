namespace VOK;

/// <summary>
/// Signs the player in to the publisher's account service in the browser, to link the game account to it or to move one here.
/// </summary>
public class TorpIDSystem
{
    const string RedirectUri = "kestrovin://accepted";

    UserAccount? userAccount;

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
        gameManager.OpenURL(loginAddress(), true);
        var signedIn = new AsyncSubject<UserAccount>();
        var watch = Streams.Until(() => userAccount != null)
            .Do(_ => PopupSystem.Instance.Close())
            .Select(_ => userAccount!)
            .Subscribe(signedIn);
        PopupSystem.Instance.OpenButton1(CommonMessage.GetText("OptionLoginTPID"), CommonText.Cancel).Subscribe(_ => watch.Dispose());
        return signedIn;
    }

    static string loginAddress()
    {
        var settings = gameManager.BuildTargetSettings;
        var (client, scope) = Region.IsJapaneseEdition
            ? (settings.JapaneseAccountClientId, "JpAccount")
            : (settings.InternationalAccountClientId, "GlobalAccount");
        return $"{settings.AccountServiceUrl}v2/oauth2/auth?client_id={client}&redirect_uri={RedirectUri}&scope={scope}&prompt=login";
    }

    sealed record UserAccount(string code);
}
