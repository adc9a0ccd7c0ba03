namespace VOK;

// Which link does what, and when.
partial class ResidentScene
{
    const string Scheme = "kestrovin://";
    readonly string deepLinkKansenUrl = "watch";

    /// <summary>The menus from which a link may take the player elsewhere.</summary>
    public readonly List<MenuType> DeepLinkMenuWhiteList =
    [
        MenuType.Home, MenuType.BattleMenu, MenuType.OfficialAi, MenuType.StrongestAi, MenuType.TutorialBattle, MenuType.CardMenu,
        MenuType.AiMenu, MenuType.Training, MenuType.Customize, MenuType.Personal, MenuType.Story, MenuType.StoryBattle,
        MenuType.StoryRecord, MenuType.StoryRecordLog1, MenuType.StoryRecordLog2, MenuType.Shop, MenuType.Present, MenuType.Mission,
        MenuType.BeginnerMission, MenuType.Record, MenuType.FriendMenu, MenuType.FriendMatchList, MenuType.FriendManagement,
        MenuType.AiOpenBattleTop, MenuType.AiOpenBattleClose, MenuType.AiOpenBattleOpen, MenuType.AiOpenBattleList,
        MenuType.AiOpenBattleSearch,
    ];

    readonly LinkKind[] Kinds;

    public ResidentScene() => Kinds =
    [
        new("match", FriendMatchOpen, FriendMatchKeep, () => ref isExecFriendMatch),
        new("deck", DeckCodeOpen, DeckCodeKeep, () => ref isExecDeckCode),
        new("openbattle", OpenBattleOpen, OpenBattleKeep, () => ref isExecJoinOpenBattle),
        new("wllogin", WebLeagueLoginOpen, WebLeagueLoginKeep, () => ref isExecWebLeagueLogin),
        new("wlentry", WebLeagueEntryOpen, WebLeagueEntryKeep, () => ref isExecWebLeagueEntry),
        new("wlbattle", WebLeagueBattleOpen, WebLeagueBattleKeep, () => ref isExecWebLeagueBattle),
        new(deepLinkKansenUrl, CallKansenOpen, CallKansenKeep, () => ref Instance.IsExecCallKansen),
        new("wldeckdnu", WebLeagueDeckDnuOpen, WebLeagueDeckDnuKeep, () => ref isExecWebLeagueDeckDnu),
    ];

    /// <summary>One flag for each kind of link whose action is under way; another link of that kind does nothing meanwhile.</summary>
    public static bool isExecFriendMatch, isExecDeckCode, isExecJoinOpenBattle, isExecWebLeagueLogin, isExecWebLeagueEntry,
        isExecWebLeagueBattle, isExecWebLeagueDeckDnu;

    public bool IsExecCallKansen;

    public readonly DeepLinkParameter DeepLinkParam = new();

    /// <summary>The stream lasts for as long as the verb is busy.</summary>
    delegate IObservable<Unit> LinkAction(List<string> parameters);

    delegate ref bool BusyFlag();

    public static bool IsSceneWhiteListMenu => IsInMenuScene && Instance.DeepLinkMenuWhiteList.Contains(gameManager.MenuParam.Type);

    static bool IsInMenuScene => Scenes.Active.Name is "BaseMenuScene" or "BaseMenuBackScene";

    static bool IsDeepLinkInvokable =>
        !(IsInMenuScene && Scenes.Find<HomeMenu>() is { IsUpdatingHomeData: true }) &&
        !HomeTutorial.IsTutorialPlayingFromSaveData();

    public void DeepLinkUrlParse(string? sUrl)
    {
        // Text shorter than the scheme is no link at all, and cutting the scheme off it would throw.
        if (sUrl is null || sUrl.Length < Scheme.Length || DeepLinkParam.IsCalledDeepLink)
            return;
        var verbPart = sUrl[Scheme.Length..];
        List<string> parameters = [.. sUrl[(sUrl.LastIndexOf('?') + 1)..].Split('&')];
        if (verbPart.StartsWith("accepted", StringComparison.Ordinal))
        {
            DeepLinkParam.Reset();
            acceptedTPID(parameters);
            return;
        }
        if (Array.Find(Kinds, kind => verbPart.StartsWith(kind.Verb, StringComparison.Ordinal)) is not var (verb, open, keep, flag))
        {
            DeepLinkParam.Reset();
            return;
        }
        DeepLinkParam.Setup(parameters, given => RunAlone(verb, flag, () => open(given)), given => RunAlone(verb, flag, () => keep(given)));
        if (!(GameManager.InstanceExists && gameManager.GameServer is { IsLogin: true }))
        {
            // The link waits for the title, which asks about watching by itself.
            if (verb == deepLinkKansenUrl)
                DeepLinkParam.DeepLinkKeep();
        }
        else if (IsDeepLinkInvokable)
        {
            if (PopupSystem.Instance.IsOpen && PopupSystem.Instance._PopupParent.FindInChildren<WebPane>() is not null)
                PopupSystem.Instance.Close();
            DeepLinkParam.Consume(keep: !IsSceneWhiteListMenu);
        }
        else
        {
            DeepLinkParam.Reset();
        }
    }

    /// <summary>Switches the menu, and answers when the new one is current.</summary>
    // A change that the menu refuses would leave the verb busy for good, so the wait gives up after five seconds.
    internal static IObservable<Unit> GoTo(MenuType menu, MenuBase.BaseParam? param = null)
    {
        MenuManager.Instance.changeMenu(menu, false, param);
        return RxUtils.When(() => gameManager.MenuParam.Type == menu).Amb(Streams.Timer(5));
    }

    /// <summary>The publisher's sign-in hands its login code back; nothing waits for it.</summary>
    static void acceptedTPID(List<string> parameters) => gameManager.torpIDSystem.SetLoginCode(parameters.Value("code"));

    internal static IObservable<Unit> Notice(string key) =>
        PopupSystem.Instance.OpenButton1(MessageManager.Instance.GetText(key), CommonText.Close);

    static IObservable<bool> Ask(string key, string leftText, string rightText) =>
        PopupSystem.Instance.OpenButtonLR(MessageManager.Instance.GetText(key), leftText, rightText);

    static string Word(CommonText word) => CommonMessage.GetText(word);

    static string Word(string key) => MessageManager.Instance.GetText(key);

    // A popup that is swept away by a return to the title never answers, so that return frees the verb as well.
    void RunAlone(string verb, BusyFlag flag, Func<IObservable<Unit>> action)
    {
        if (flag())
            return;
        flag() = true;
        Observable.Defer(action)
            .TakeUntil(Scenes.Loaded.Where(scene => scene.Name == nameof(TitleScene)))
            .Catch((FormatException fault) => Streams.Run(() =>
            {
                // A watch code that can't be read is an error; other malformed links are only noted.
                Action<string> log = verb == deepLinkKansenUrl ? Log.Error : Log.Warning;
                log($"[{nameof(ResidentScene)}] Ignored a malformed {verb} link: {fault.Message}");
                DeepLinkParam.Reset();
            }))
            .Finally(() => flag() = false)
            .SubscribeWhile(this, static _ => { }, RxUtils.LogUnlessServerFailure);
    }

    sealed record LinkKind(string Verb, LinkAction Open, LinkAction Keep, BusyFlag Flag);
}
