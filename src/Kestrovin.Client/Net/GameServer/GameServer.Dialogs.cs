namespace VOK;

// What the player is told when a request has failed for good, and the ways back.
partial class GameServer
{
    const long CodeEventTimeOver = 602, CodeAssetListFailed = 603, CodeTimeOut = 604, CodeUnclassified = 605;

    bool isDialogOpened;

    /// <summary>Failures open no dialog, maintenance excepted. Set on side connections.</summary>
    public bool NoDialogOpen { get; set; }

    public void ToTitle()
    {
        Logout();
        TitleScene.ToTitle();
    }

    public void errorToNext() => ToTitle();

    // The contact page is the local server's own, so the text holds its path on the game server's host.
    public void OpenContactPage(long statusCode) =>
        gameManager.OpenURL(new Uri(new Uri(getHostUrl()), FormatText("ContactURL", DisplayId, StatusCode2GameCode(statusCode)))
            .AbsoluteUri);

    public void OpenStoreReview() => gameManager.OpenURL(settings.JapaneseStoreUrl);

    /// <summary>
    /// The common server dialog. <paramref name="action"/> runs when it is closed; an error also offers the contact page.
    /// </summary>
    public void showDialog(Action action, string? message, bool isError, long statusCode)
    {
        if (NoDialogOpen) return;
        if (string.IsNullOrEmpty(message)) message = Text("UnknownError");
        if (isError)
        {
            openDialog(message + Text("ServerErrorAdditive"), isError, CommonMessage.GetText(CommonText.Close), closing(action),
                CommonMessage.GetText(CommonText.ToContact), () => OpenContactPage(statusCode));
        }
        else
        {
            openDialog(message, isError, CommonMessage.GetText(CommonText.Close), closing(action), isOkButton: true);
        }
    }

    /// <summary>A notice after which the game goes on where it was.</summary>
    public void showDialog(string message, bool isError)
    {
        if (!NoDialogOpen) openDialog(message, isError, Text("Close"), closing(null));
    }

    void showErrorDialog(Exception exception)
    {
        switch (exception)
        {
            case BattleServerException:
                break;
            case TimeoutException:
                showDialog(ToTitle, "", true, CodeTimeOut);
                break;
            case WebRequestException refusal:
                onConnectFaild(refusal);
                break;
            case MaintenanceException:
                showMaintenanceDialog();
                break;
            case NoRetryWebException refusal:
                showGalaTimeOverDialog(refusal.Request.Url);
                break;
            case WatchBattleFinishedException:
                showWatchFinishedDialog();
                break;
            default:
                // A failure that nothing else explains is the one that is logged as an error.
                Log.Error(exception);
                showDialog(ToTitle, "", true, CodeUnclassified);
                break;
        }
    }

    void onConnectFaild(WebRequestException refusal)
    {
        var status = refusal.Request.Status;
        if (IsTransferred) showDialog(ToTitle, serverTextOr("AccountLinkErrorTransferred"), false, 0);
        else if (IsVersionUpdate) showVersionUpdateDialog();
        else if (IsPurchaseLimit) showDialog(serverTextOr("PurchaseLimit"), true);
        else if (IsPurchaseMaintenance) showDialog(serverTextOr("PurchaseMaintenance"), true);
        else if (IsDeckExchanged) showDialog(serverTextOr("DeckExchanged"), true);
        else
        {
            // Only this refusal has no screen of its own to explain it.
            Log.Error(refusal.Account);
            showDialog(ToTitle, serverTextOr("ServerError", StatusCode2GameCode(status)), true, status);
        }
    }

    void showVersionUpdateDialog()
    {
        if (NoDialogOpen) return;
        openDialog(Text("VersionUpdate"), false, Text("ToStore"), closing(() =>
        {
            ToTitle();
            gameManager.OpenURL(Region.IsJapaneseEdition ? settings.JapaneseStoreUrl : settings.InternationalStoreUrl);
        }));
    }

    void showMaintenanceDialog()
    {
        var scene = Scenes.Active.Name;
        Log.Info("showMaintenanceDialog from " + scene);
        var message = serverTextOr("Maintenance") + (scene == "BattleScene" ? Text("MaintenanceBattle") : "");
        if (scene != "TitleScene")
        {
            openDialog(message, false, Text("ToTitle"), closing(ToTitle), isOkButton: true);
            return;
        }
        openDialog(message, false, Text("Close"), closing(ToTitle), Text("ToOfficial"), closing(() =>
        {
            ToTitle();
            gameManager.OpenURL(LocalizeURL.GetLocalizeURL("Twitter"));
        }));
    }

    // What a request that came too late for the event was doing decides what the player is told; the event's home tells it itself.
    static readonly (string[] Paths, string? Key)[] galaTimeOverTexts =
    [
        (["gala/five_walls/deck/add", "gala/five_walls/deck/edit", "gala/five_walls/deck/set"], "GalaTimeOver"),
        (["gala/five_walls/battle/start"], "GalaBattleTimeOver"),
        (["gala/five_walls/battle/home"], null),
    ];

    void showGalaTimeOverDialog(string url)
    {
        var key = galaTimeOverTexts.FirstOrDefault(row => row.Paths.Any(url.Contains), ([], "GalaEntryTimeOver")).Key;
        if (key != null) showDialog(toEventMenu, serverTextOr(key), true, CodeEventTimeOver);

        static void toEventMenu()
        {
            MenuManager.Instance.changeMenu(MenuType.EventMatch, true);
        }
    }

    void showWatchFinishedDialog()
    {
        var text = Text(BattleManager.InstanceExists ? "CallKansen_Already_Closed_InBattle" : "CallKansen_Already_Closed");
        showDialog(leave, text, false, 0);

        void leave()
        {
            if (BattleManager.InstanceExists)
            {
                if (BattleManager.Instance._BattleInfo.ToFromSceneInfo == null) ToTitle();
            }
            else if (Scenes.FindScene("TitleScene") != null)
            {
                ToTitle();
            }
        }
    }

    // A failed answer without an overwrite text leaves none at all: the key's own text then says what happened, where none would
    // show an empty box or the unknown error.
    string serverTextOr(string key, params object[] values) =>
        string.IsNullOrEmpty(overwriteMessage) ? FormatText(key, values) : overwriteMessage;

    Action closing(Action? then) => () =>
    {
        PopupSystem.Instance.CloseAll();
        isDialogOpened = false;
        then?.Invoke();
    };

    void openDialog(string text, bool isError, string button, Action action, string? rightButton = null, Action? rightAction = null,
        bool isOkButton = false)
    {
        isDialogOpened = true;
        PopupComponent.Param dialog = rightButton == null
            ? new PopupWindowButton1.Param { Text = text, Button1Text = button, Button1Action = action, IsUseButtonOk = isOkButton }
            : new PopupWindowButtonLR.Param
            {
                Text = text,
                ButtonLText = button,
                ButtonLAction = action,
                ButtonRText = rightButton,
                ButtonRAction = rightAction,
            };
        dialog.WindType = isError ? PopupSystem.WindowType.Error : PopupSystem.WindowType.Normal;
        PopupSystem.Instance.OpenCommon(dialog, rightButton == null ? CommonPopupType.Button1_X : CommonPopupType.ButtonLR_X);
    }
}
