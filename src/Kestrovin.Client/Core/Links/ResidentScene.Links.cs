namespace VOK;

// Which link does what, and when.
partial class ResidentScene
{
    const string Scheme = "kestrovin://";
    const string deepLinkKansenUrl = "watch";

    /// <summary>The menus from which a link may take the player elsewhere.</summary>
    static readonly MenuType[] DeepLinkMenuWhiteList =
    [
        MenuType.Home, MenuType.BattleMenu, MenuType.OfficialAi, MenuType.StrongestAi, MenuType.TutorialBattle, MenuType.CardMenu,
        MenuType.AiMenu, MenuType.Training, MenuType.Customize, MenuType.Personal, MenuType.Story, MenuType.StoryBattle,
        MenuType.StoryRecord, MenuType.StoryRecordLog1, MenuType.StoryRecordLog2, MenuType.Shop, MenuType.Present, MenuType.Mission,
        MenuType.BeginnerMission, MenuType.Record, MenuType.FriendMenu, MenuType.FriendMatchList, MenuType.FriendManagement,
        MenuType.AiOpenBattleTop, MenuType.AiOpenBattleClose, MenuType.AiOpenBattleOpen, MenuType.AiOpenBattleList,
        MenuType.AiOpenBattleSearch,
    ];

    static readonly LinkKind[] Kinds =
    [
        new("match", FriendMatchOpen, FriendMatchKeep),
        new("deck", DeckCodeOpen, DeckCodeKeep),
        new("openbattle", OpenBattleOpen, OpenBattleKeep),
        new("wllogin", WebLeagueLoginOpen, _ => Notice("WebLeague_Keep")),
        new("wlentry", _ => GoTo(MenuType.FriendMatchList), _ => Notice("WebLeague_Keep")),
        new("wlbattle", WebLeagueBattleOpen, _ => Notice("WebLeague_Keep")),
        new(deepLinkKansenUrl, CallKansenOpen, CallKansenKeep),
        new("wldeckdnu", WebLeagueDeckDnuOpen, _ => Notice("WebLeagueDeckDnu_Keep")),
        new("messenger", MessengerReturn, MessengerReturn),
    ];

    public readonly DeepLinkParameter DeepLinkParam = new();

    /// <summary>The verbs whose action is still under way; another link of the same verb does nothing meanwhile.</summary>
    readonly HashSet<string> busyVerbs = [];

    /// <summary>The stream lasts for as long as the verb is busy.</summary>
    delegate IObservable<Unit> LinkAction(List<string> parameters);

    public static bool IsSceneWhiteListMenu => IsInMenuScene && DeepLinkMenuWhiteList.Contains(gameManager.MenuParam.Type);

    static bool IsInMenuScene => Scenes.Active.Name is "BaseMenuScene" or "BaseMenuBackScene";

    static bool IsDeepLinkInvokable =>
        !(IsInMenuScene && Scenes.Find<HomeMenu>() is { IsUpdatingHomeData: true }) &&
        !HomeTutorial.IsTutorialPlayingFromSaveData();

    /// <summary>Acts on the link that started or resumed the game, if there is one.</summary>
    public void ReadLaunchUrl() => DeepLinkUrlParse(Device.TakeLaunchUrl());

    public void DeepLinkUrlParse(string? sUrl)
    {
        if (sUrl is null || sUrl.Length < Scheme.Length || DeepLinkParam.IsCalledDeepLink)
            return;
        var verbPart = sUrl[Scheme.Length..];
        List<string> parameters = [.. sUrl[(sUrl.LastIndexOf('?') + 1)..].Split('&')];
        if (verbPart.StartsWith("accepted", StringComparison.Ordinal))
            gameManager.torpIDSystem.SetLoginCode(parameters.Value("code"));
        if (Array.Find(Kinds, kind => verbPart.StartsWith(kind.Verb, StringComparison.Ordinal)) is not var (verb, open, keep))
            return;
        DeepLinkParam.Setup(parameters, given => RunAlone(verb, () => open(given)), given => RunAlone(verb, () => keep(given)));
        if (!gameManager.GameServer.IsLogin)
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

    /// <summary>Switches the menu, and answers when the new one is current, or when it is plain that the change was refused.</summary>
    internal static IObservable<Unit> GoTo(MenuType menu, MenuBase.BaseParam? param = null)
    {
        MenuManager.Instance.changeMenu(menu, false, param);
        return RxUtils.When(() => gameManager.MenuParam.Type == menu).Amb(Streams.Timer(5));
    }

    /// <summary>The messenger's sign-in page comes back here, and says whether the player linked.</summary>
    static IObservable<Unit> MessengerReturn(List<string> parameters) =>
        parameters.Value("linked") == "1" ? Notice("Other_LineLinked") : Streams.Done;

    internal static IObservable<Unit> Notice(string key) =>
        PopupSystem.Instance.OpenButton1(MessageManager.Instance.GetText(key), CommonText.Close);

    static IObservable<bool> Ask(string key, string left, string right) => PopupSystem.Instance.OpenButtonLR(
        MessageManager.Instance.GetText(key), MessageManager.Instance.GetText(left), MessageManager.Instance.GetText(right));

    // A popup that is swept away by a return to the title never answers, so that return frees the verb as well.
    void RunAlone(string verb, Func<IObservable<Unit>> action)
    {
        if (!busyVerbs.Add(verb))
            return;
        Observable.Defer(action)
            .TakeUntil(Scenes.Loaded.Where(scene => scene.Name == nameof(TitleScene)))
            .Catch((FormatException fault) => Streams.Run(() =>
            {
                Log.Warning($"[{nameof(ResidentScene)}] Ignored a malformed {verb} link: {fault.Message}");
                DeepLinkParam.Reset();
            }))
            .Finally(() => busyVerbs.Remove(verb))
            .SubscribeWhile(this, static _ => { }, RxUtils.LogUnlessServerFailure);
    }

    sealed record LinkKind(string Verb, LinkAction Open, LinkAction Keep);
}
