namespace VOK;

// Ties the game account to a publisher account, by which it can move to another device.
partial class GameServer
{
    record RequestParamRegistTPID(string tp_token) : RequestParamUser;
    record RequestParamTransferTPID(string tp_token) : RequestParamPlatformId;

    public IObservable<ResponseParamTransferInfo> TransferInfo() => get<ResponseParamTransferInfo>("data/transfer/info");

    public IObservable<AccountLinkResult> RegisterAccount(string code) =>
        sendWebRequestPost("data/transfer/register/tp", new RequestParamRegistTPID(code))
            .Select(response => new AccountLinkResult(response));

    public IObservable<AccountLinkResult> DeregisterAccount() =>
        sendWebRequestPost("data/transfer/deregister/tp").Select(response => new AccountLinkResult(response));

    /// <summary>Makes the game account that is linked to the signed-in publisher account this device's. Needs no login.</summary>
    public IObservable<AccountLinkResult> TransferAccount(string code) => getGameServerUrl()
        .SelectMany(_ => getNonce())
        .SelectMany(_ => sendBeforeLogin("data/transfer/tp", Method.GET, new RequestParamTransferTPID(code) { ad_id = advertisingId }))
        .Select(response => new AccountLinkResult(response))
        .Do(transfer =>
        {
            if (transfer.Result == AccountResult.Successed) registToken(transfer.Param);
        });
}
