namespace VOK;

/// <summary>The friends' own menu: battles among friends, the friend list, code battles, and how many are asking.</summary>
public partial class FriendMenu : MenuBase
{
    /// <summary>Who plays a friend battle: the players, their partners, or both in turn.</summary>
    public enum FriendBattleType { PlayerCross, Player, PlayerWebLeague, Ai, AiWebLeague }

    public enum BadgeType { BattleRequest, FriendRequest }

    const double RequestPollSeconds = 10;

    /// <summary>Why the server has turned down a change of friendship.</summary>
    // A status that the sheet has no text for would put its bare key before the player; it is told in a general sentence with its
    // number.
    public static string GetStatusCodeMessage(long statusCode, bool isPending = false) =>
        MessageManager.Instance.TryGetText($"FriendStatus_{statusCode}{(isPending ? "_Pending" : "")}", out var text)
            ? text
            : MessageManager.Instance.GetFormatText("FriendStatus_Other", statusCode);

    public void OnClickFriendMatchButton() => menuManager.changeMenu(MenuType.FriendMatchList);
    public void OnClickCodeMatchButton() => menuManager.changeMenu(MenuType.CodeBattle);
    public void OnClickFriendManagementButton() => menuManager.changeMenu(MenuType.FriendManagement);

    /// <summary>There is no league to enter, so the entry stays dimmed and this answers nothing.</summary>
    public void OnClickLeagueMatchButton() { }

    public override void OnClickBackButton() => menuManager.changeMenu(MenuType.Home);

    Node[] badgeDisp => [.. badges.Select(badge => badge.Node)];
    Label[] badgeNum => [.. badges.Select(badge => badge.Number)];

    public void updateBadge(BadgeType type, int count) =>
        (badgeDisp[(int)type].Active, badgeNum[(int)type].Text) = (count >= 1, $"{count}");

    protected override void OnCreate()
    {
        base.OnCreate();
        var friends = gameManager.FriendData;
        friends.BattleRequestList.CountChanged.Prepend(friends.BattleRequestList.Count)
            .Subscribe(count => updateBadge(BadgeType.BattleRequest, count)).AddTo(this);
        // A failed poll ends the polling for this visit, or the server client's error dialog would come back every ten seconds; the
        // badge keeps what it showed.
        Streams.Interval(RequestPollSeconds).Prepend(0).Where(_ => gameServer.IsLogin)
            .Select(_ => friends.UpdateFriendRequestList())
            .Concat()
            .Subscribe(requests => updateBadge(BadgeType.FriendRequest, requests.Count), RxUtils.LogUnlessServerFailure).AddTo(this);
    }

    protected override void OnStart()
    {
        base.OnStart();
        menuManager.attachClickEvent2Function("Btn_Back", OnClickBackButton);
        SetTitle("FriendMenu0001", "SubName_Friend");
        // Outside Japanese only, as every layout step of the utility; our tiles name their title "Txt" and their memo "Sub".
        foreach (var button in new[] { "FriendMatch", "CodeMatch", "FriendManageMent", "LeagueMatch" })
            LocalizeUtility.TitleToSingleLine(Node.FindByName(button), "Txt", "Sub", -9);
    }
}
