/*
 * Links this player to an account, removes that link, or transfers a linked player to this
 * installation. Both ways run as a chain of popups: a choice, a question to confirm it, the
 * account call and a message with its result. Saying no to the question leads back to the choice.
 * Only a transfer ends by restarting at the title.
 */
namespace VOK;

// Backing up the player by a link to an account in the browser, and taking a linked player over on this installation.
partial class PopupOther
{
    static TorpIDSystem accounts => gameManager.torpIDSystem;
    /// <summary>
    /// Read afresh at each use, so the message after a call names the account as saved by then, not
    /// as it was when the question was asked.
    /// </summary>
    static string linkedName => gameManager.LocalSave.Value.LinkedTPID;

    /// <summary>
    /// The server's is_ready decides the whole chain: true offers to remove the link, false to make
    /// one. If the request fails, no popup opens.
    /// </summary>
    public void OnClickAccountBackup()
    {
        if (refusedDuringTutorial("AccountBackupError_DuringTutorial"))
            return;
        LoadSaveSpinningWaitIcon.Instance.NoTouchLoad(gameServer.TransferInfo())
            .Subscribe(info => accountLink(info.is_ready), RxUtils.LogUnlessServerFailure)
            .AddTo(this);
    }

    /// <summary>In the hub's place: a player who cancels is back on the screen under it.</summary>
    public void OnClickAccountLink()
    {
        if (!refusedDuringTutorial("AccountLinkError_DuringTutorial"))
            closeAndNext(accountTransfer).Subscribe();
    }

    /// <summary>
    /// Returns true once it has put up the message, so the caller must then stop; false means that
    /// no tutorial is playing and nothing was shown.
    /// </summary>
    static bool refusedDuringTutorial(string key)
    {
        if (!HomeTutorial.IsTutorialPlayingFromSaveData())
            return false;
        // A common dialog leaves closing to its button's action: without one, the OK button would leave the message up for good.
        popupSystem.OpenCommon(new PopupWindowButton1.Param
        {
            Text = CommonMessage.GetText(key),
            Button1Text = CommonMessage.GetText(CommonText.Ok),
            Button1Action = () => popupSystem.Close().Subscribe(),
        }, PopupSystem.CommonPopupType.Button1_M);
        return true;
    }

    /// <summary>
    /// The second button closes this popup before the question opens, while the detail button
    /// closes nothing itself. isReady is handed on, so a player who cancels the question finds the
    /// same offer again.
    /// </summary>
    static void accountLink(bool isReady) => PopupWindowLink.Open(new PopupWindowLink.Param
    {
        Caption = CommonMessage.GetText("OptionAccountLinkTitle"),
        Text = CommonMessage.GetText("OptionAccountLinkText"),
        Button1Text = CommonMessage.GetText("OptionAccountLinkDetail"),
        Button1Action = accountLinkDetail,
        Button2Text = CommonMessage.GetText(isReady ? "OptionAccountLinkedTPID" : "OptionAccountLinkTPID"),
        Button2Action = () => CloseThen(() => checkAccountLink(isReady)),
        ButtonCancelText = CommonMessage.GetText(CommonText.Cancel),
    });

    static void checkAccountLink(bool isReady) =>
        popupSystem.OpenButtonLR(messageManager.GetFormatText(isReady ? "OptionAccountRemoveCheck" : "OptionAccountLinkCheck", linkedName),
                CommonText.Cancel, isReady ? CommonText.Unlink : CommonText.Link)
            .Subscribe(isDecided =>
            {
                // With isReady true, a yes calls AccountRemove and success reads
                // "OptionAccountRemoveComplete"; with false it calls AccountLink and reads
                // "OptionAccountLinkComplete". Nothing follows the message, hence the null.
                if (!isDecided)
                    accountLink(isReady);
                else
                    (isReady ? accounts.AccountRemove() : accounts.AccountLink())
                        .Subscribe(result => complete(result, isReady ? "OptionAccountRemoveComplete" : "OptionAccountLinkComplete", null),
                            RxUtils.LogUnlessServerFailure);
            });

    /// <summary>
    /// Reached from OnClickAccountLink, despite that name: this is the transfer, and linking
    /// belongs to OnClickAccountBackup.
    /// </summary>
    static void accountTransfer() => PopupWindowLink.Open(new PopupWindowLink.Param
    {
        Caption = CommonMessage.GetText("OptionAccountTransfer"),
        Text = CommonMessage.GetText("OptionAccountLinkText"),
        Button1Text = CommonMessage.GetText("OptionAccountLinkDetail"),
        Button1Action = accountLinkDetail,
        Button2Text = CommonMessage.GetText("OptionAccountTransfer"),
        Button2Action = () => CloseThen(checkAccountTransfer),
        ButtonCancelText = CommonMessage.GetText(CommonText.Cancel),
    });

    static void checkAccountTransfer() =>
        popupSystem.OpenButtonLR(CommonMessage.GetText("OptionAccountTransferCheck"), CommonText.Cancel, CommonText.Ok)
            .Subscribe(isDecided =>
            {
                // restart is passed for any result that arrives, refusals included. A call that
                // fails outright goes to the error handler instead, with neither message nor
                // restart.
                if (!isDecided)
                    accountTransfer();
                else
                    accounts.Transfer().Subscribe(result => complete(result, "OptionAccountTransferComplate", restart),
                        RxUtils.LogUnlessServerFailure);
            });

    // Whatever the answer, the title signs in again as whoever this installation now is.
    static void restart()
    {
        // The popups and the old player's data go before the title loads, so that neither is
        // carried into the next sign-in.
        popupSystem.CloseAll();
        gameManager.UserData = new();
        TitleScene.ToTitle(isFadeOut: true, isWhiteFade: true).Subscribe();
    }

    static void accountLinkDetail() =>
        popupSystem.OpenButton1(CommonMessage.GetText("OptionAccountLinkDetailText"), CommonText.Close).Subscribe();

    static void complete(GameServer.AccountLinkResult result, string successKey, Action? then)
    {
        // Three results have an error text of their own, and any other counts as success: NoLinked
        // gives "AccountLinkErrorNoLinked" even when successKey was the transfer's.
        var key = result.Result switch
        {
            GameServer.AccountResult.Linked => "AccountLinkErrorLinked",
            GameServer.AccountResult.Transferred => "AccountLinkErrorTransferred",
            GameServer.AccountResult.NoLinked => "AccountLinkErrorNoLinked",
            _ => successKey,
        };
        // The next step waits for the message's answer, so a restart does not sweep the message
        // away unread.
        popupSystem.OpenButton1(messageManager.GetFormatText(key, linkedName), CommonText.Close).Subscribe(_ => then?.Invoke());
    }
}
