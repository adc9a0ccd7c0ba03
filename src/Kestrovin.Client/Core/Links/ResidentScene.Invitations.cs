/*
 * Carries out the links in pairs: an Open action takes the player to the matching screen, a Keep
 * action stores or joins and at most shows a notice. RunAlone runs them under one busy flag for
 * each kind, and the returned stream decides how long that flag stays set. Codes are left in
 * shared static fields, and a FormatException from LinkCodes travels up to RunAlone, which logs
 * it. Open battles take a longer path, through a server request and then AnswerJoin.
 */
namespace VOK;

// The links that players send each other: a code battle, a deck, an open battle, a battle to watch.
partial class ResidentScene
{
    /// <summary>
    /// The first two come as the statusCode of a response that arrived, the third as the request
    /// status of a WebRequestException, so they are tested in different places.
    /// </summary>
    const long OwnOpenBattle = 556, OpenBattleOver = 558, UnknownJoinCode = 422;

    /// <summary>The last watch link, until the player has been asked about it.</summary>
    public static DeepLinkKansenParam? _DeepLinkKansenParam;

    /// <summary>
    /// Guards opening a code battle and both ways of joining an open battle; keeping a code battle
    /// is not held back by it.
    /// </summary>
    static bool IsBeginner => gameManager.UserData.kurasu <= RankMedalType.Beginner;

    /// <param name="isKeep">Joins, but leaves the challenge for later.</param>
    public static void ExecJoinOpenBattle(string joinCode, bool isKeep, bool isSkipChallengeDialog) =>
        Instance.RunAlone("openbattle", () => ref isExecJoinOpenBattle, () => JoinOpenBattle(joinCode, isKeep, isSkipChallengeDialog));

    /// <summary>Asks whether to watch the battle of the last watch link, and opens it if so.</summary>
    internal static IObservable<bool> OfferToWatch(string exitScene, Action? before = null) => Ask("CallKansen_Open", Word(CommonText.No), Word(CommonText.Yes)).Do(yes =>
    {
        // Copied and cleared on either answer, so one link is asked about once. If the popup never
        // answers, the link stays stored.
        var wanted = _DeepLinkKansenParam;
        _DeepLinkKansenParam = null;
        Instance.IsExecCallKansen = false;
        if (!yes || wanted is null)
            return;
        before?.Invoke();
        gameManager.Server = new BattleServer();
        gameManager.Server.ChangeWatchScene(wanted.BattleID, false, wanted.DisplayID, exitScene);
    });

    /// <summary>
    /// The field is assigned only after the code has been read, so a malformed link leaves an
    /// earlier one in place.
    /// </summary>
    static IObservable<Unit> CallKansenKeep(List<string> parameters) =>
        Streams.Run(() => _DeepLinkKansenParam = LinkCodes.Watch(parameters.Value("code")));

    /// <summary>
    /// Stores first, because OfferToWatch takes the battle from the static field and not from an
    /// argument.
    /// </summary>
    static IObservable<Unit> CallKansenOpen(List<string> parameters) =>
        CallKansenKeep(parameters).Then(() => OfferToWatch("BaseMenuScene")).AsUnit();

    static IObservable<Unit> FriendMatchOpen(List<string> parameters)
    {
        if (IsBeginner)
            return Locked();
        // A missing code reads as empty text and throws, before the menu changes. Leading zeros
        // are lost: "0042" gives 42.
        CodeBattleCode = LinkCodes.Number<int>(parameters.Value("code"));
        return GoTo(MenuType.CodeBattle);
    }

    /// <summary>Tells a beginner that this is not open yet, and answers once the notice has closed.</summary>
    static IObservable<Unit> Locked()
    {
        // An AsyncSubject hands out its value only on completion, and also to those who subscribe
        // later. Both calls in the callback are therefore needed, and a notice closed early is not
        // missed.
        var closed = new AsyncSubject<Unit>();
        gameManager.UserData.ShowLockedPopup(() =>
        {
            closed.OnNext(Unit.Default);
            closed.OnCompleted();
        });
        return closed;
    }

    static IObservable<Unit> FriendMatchKeep(List<string> parameters)
    {
        CodeBattleCode = LinkCodes.Number<int>(parameters.Value("code"));
        return Notice("CodeBattle_Keep");
    }

    static IObservable<Unit> DeckCodeOpen(List<string> parameters) =>
        WithDeckCode(parameters, () => FadeManager.Instance.FadeOut(Color.White).Then(() => Scenes.Load("MenuDeckEditEx2")).AsUnit());

    static IObservable<Unit> DeckCodeKeep(List<string> parameters) => WithDeckCode(parameters, () => Notice("DeckCode_Keep"));

    static IObservable<Unit> WithDeckCode(List<string> parameters, Func<IObservable<Unit>> next)
    {
        var code = parameters.Value("code");
        // The deck parsed here is thrown away; only the check matters. On failure the out flag
        // chooses between the two messages, and DeckCode keeps its former value.
        if (!new SD_Deck().ParseDeckCode(code, out var isMatchRegion, isEnemyDeck: false))
            return Notice(isMatchRegion ? "DeckCodeError" : "Common0062");
        DeckCode = code;
        return next();
    }

    static IObservable<Unit> OpenBattleOpen(List<string> parameters) => JoinOpenBattle(parameters.Value("code"), false, false);

    static IObservable<Unit> OpenBattleKeep(List<string> parameters) => JoinOpenBattle(parameters.Value("code"), true, false);

    static IObservable<Unit> JoinOpenBattle(string joinCode, bool isKeep, bool isSkipChallengeDialog)
    {
        if (IsBeginner)
            return Locked();
        // The response is answered on a subscription of its own, so the stream covers the request
        // but not the dialogs and menu change that follow.
        return gameManager.GameServer.OpenBattleJoin(joinCode)
            .DoOnError(error => Notice(error is GameServer.WebRequestException { Request.Status: UnknownJoinCode }
                ? "OpenBattle_Error_IgnoreCode"
                : "OpenBattle_Error_ServerError"))
            .Do(response => AnswerJoin(response, joinCode, isKeep, isSkipChallengeDialog).Subscribe())
            .AsUnit();
    }

    static IObservable<Unit> AnswerJoin(GameServer.ResponseParam response, string joinCode, bool isKeep, bool isSkipChallengeDialog)
    {
        var timeOut = isSkipChallengeDialog ? "OpenBattle_List_Error_Timeout" : "OpenBattle_Error_Access_Timeout";
        // Tested before isKeep, so a battle that is over or the player's own is reported even when
        // the link is only being kept.
        if (response.statusCode == OpenBattleOver)
            return Notice(timeOut);
        if (response.statusCode == OwnOpenBattle)
            return Notice("OpenBattle_Error_MySelf");
        if (isKeep)
            return Notice("OpenBattle_Keep");

        var battle = response.GetData<GameServer.ResponseOpenBattleJoinList>()!.OpenBattleJoinList[0];
        // A result means that this battle was already challenged. The list is offered only in the
        // menu scene and when it isn't the current menu; otherwise the stream ends without a word.
        if (!battle.result_type.IsNullOrEmpty())
        {
            return Scenes.Find<BaseMenuScene>() is not null && gameManager.MenuParam.Type != MenuType.AiOpenBattleList
                ? IfChosen(Ask("OpenBattle_Error_Access_AlreadyChallenged", Word(CommonText.Close), Word("OpenBattle_Btn_ToList")), MenuType.AiOpenBattleList)
                : Streams.Done;
        }
        // Measured against the server's time. A battle that ends at this very moment already
        // counts as over.
        if (UnixTime.ToLocal(battle.end_at) <= gameManager.GameServer.ServerDateTime)
            return Notice(timeOut);
        // Rewards are narrowed to this battle's id. Either list stays null if the response carries
        // no such data.
        var challenge = new AiOpenBattleChallenge.AiOpenBattleChallengeParam
        {
            JoinCode = joinCode,
            JoinList = battle,
            RewardList = response.GetData<GameServer.ResponseOpenBattleWinRewardList>()?.OpenBattleWinRewardList
                .Where(reward => reward.open_battle_id == battle.open_battle_id).ToList(),
            MissionList = response.GetData<GameServer.ResponseOpenBattleRecordList>()?.OpenBattleRecordList,
        };
        // Skipping the dialog becomes an immediate yes, so both cases go through IfChosen.
        var wish = isSkipChallengeDialog
            ? Observable.Return(true)
            : Ask("OpenBattle_Start", Word("OpenBattle_Btn_Later"), Word("OpenBattle_Btn_Challenge"));
        return IfChosen(wish, MenuType.AiOpenBattleChallenge, challenge);

        // A refusal is filtered out, so GoTo runs only after a yes.
        static IObservable<Unit> IfChosen(IObservable<bool> answer, MenuType menu, MenuBase.BaseParam? param = null) =>
            answer.Where(yes => yes).Then(() => GoTo(menu, param));
    }
}
