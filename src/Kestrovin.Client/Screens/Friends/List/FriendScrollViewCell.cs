namespace VOK;

/// <summary>One player in a friend list: face, name, standing, and whether they are there, busy or asking.</summary>
public sealed partial class FriendScrollViewCell : RecyclingCell<FriendCellDto>
{
    /// <summary>What a row shows of the player: presence for friends, or what they ask for.</summary>
    public enum StatusType { OffLine, OnLine, Battle, Pending, Battle_Ai, Battle_Friend, Battle_Cross }

    public static readonly Dictionary<TubeServer.UserStatus, StatusType> Status2Status = new()
    {
        [TubeServer.UserStatus.Offline] = FriendScrollViewCell.StatusType.OffLine,
        [TubeServer.UserStatus.Online] = FriendScrollViewCell.StatusType.OnLine,
        [TubeServer.UserStatus.Battle] = FriendScrollViewCell.StatusType.Battle,
    };

    readonly CompositeDisposable disposables = [];

    public FriendCellDto cellData { get; private set; } = new();

    static FriendData friendData => GameManager.Instance.FriendData;
    static MessageManager texts => MessageManager.Instance;

    /// <summary>The time since a last visit by the server's clock, in its largest whole unit; a month or more is just "a month".</summary>
    public static string getLastConnectedTimeString(DateTime time) =>
        getLastConnectedTimeString(time, GameManager.Instance.GameServer.ServerDateTime);

    /// <summary>The time from a last visit to <paramref name="now"/>.</summary>
    public static string getLastConnectedTimeString(DateTime time, DateTime now)
    {
        var span = now - time;
        string Count(int value, string key) => $"{value}{texts.GetText(LocalizeUtility.GetPluralUnitKey(key, value))}";
        return span.TotalDays switch
        {
            >= 31 => texts.GetText("FriendCell_TimeMonth"),
            >= 1 => Count((int)span.TotalDays, "FriendCell_TimeDay"),
            _ when span.TotalHours >= 1 => Count((int)span.TotalHours, "FriendCell_TimeHour"),
            _ when span.TotalMinutes >= 1 => Count((int)span.TotalMinutes, "FriendCell_TimeMinute"),
            _ => "0" + texts.GetText("FriendCell_TimeMinute"),
        };
    }

    /// <summary>Shows the player that a popup is about: the row is a picture there, and a tap on it does nothing.</summary>
    public void ShowUntappable(FriendCellDto row)
    {
        var shown = row.Clone();
        shown.onClick = null;
        UpdateContent(shown);
    }

    // The partner's and the medal's pictures (the sprites that the two slots hold) are let go before the next row's are loaded, and
    // the last ones with the row.
    public override void UpdateContent(FriendCellDto row)
    {
        var face = LobbyKit.PortraitPath(row.IconFolder(), "icon_cha");
        var medal = LobbyKit.MedalPath(Data.GetRankMedalType(row.userRank), small: true);
        // A row shown again with the same two pictures keeps them: let go and loaded anew they would blink at every refresh of the list.
        if (playerImage.Shown != face || playerRankImage.Shown != medal)
            releaseSprite();
        disposables.Clear();
        // The row is taken first: the last visit's first tick, which comes at once, reads it.
        cellData = row;
        playerName.Text = row.name;
        (playerRank.Text, playerAiLevel.Text) = ($"{row.userRank}", $"{row.buddyAiLevel}");
        playerImage.Show(face);
        playerRankImage.Show(medal);
        // A player without a title has no title row, and reading the missing row's picture id would stop the row: the plate is hidden.
        var title = GameServerDatabase.Database.GetPlayerTitle(row.titleId);
        playerTitleImage.Node.Active = title is not null;
        if (title is not null)
            playerTitleImage.Show(Data.PlayerTitlePath(title.original_id));

        var friend = friendData.GetFriend(row.displayId);
        if (friend is not null && row.status < FriendScrollViewCell.StatusType.Pending)
        {
            friend.Status.Subscribe(live => ShowStatus(Status2Status[live])).AddTo(disposables);
            friend.IsBattleSign.Subscribe(isSign => ShowSign(isSign, invited: false)).AddTo(disposables);
        }
        else
        {
            ShowStatus(row.status);
            ShowSign(friend is not null && row.status >= FriendScrollViewCell.StatusType.Battle_Ai, invited: true);
        }
        startLastConnectedTimeUpdate(row.displayId);
        (isTop10.Active, isUltimate.Active) = (row.isTop10, row.isUltimate);
    }

    public void OnClick() => cellData.onClick?.Invoke(cellData);

    public void releaseSprite()
    {
        playerImage.Release();
        playerRankImage.Release();
    }

    public void OnClickProfileButton()
    {
        GameManager.Instance.OpponentData.SetupFriendBattle(cellData, isServer: true, FriendMenu.FriendBattleType.Ai,
            isActiveAiAdvice: false, timeLimit: 0);
        PopupOtherPlayerInfo.Open(PopupOtherPlayerInfo.ModeType.Friend).Subscribe();
    }

    protected override void OnDestroy() => disposables.Dispose();

    void ShowStatus(FriendScrollViewCell.StatusType shown)
    {
        for (var index = 0; index < status.Length; index++)
            status[index].Active = index == (int)shown;
    }

    void ShowSign(bool isShown, bool invited)
    {
        sign.Active = isShown;
        (signType[0].Active, signType[1].Active) = (!invited, invited);
    }

    /// <summary>A friend who is there needs no time of a last visit.</summary>
    void startLastConnectedTimeUpdate(string displayId)
    {
        var friend = friendData.GetFriend(displayId);
        var prefix = texts.GetText("FriendCell_TimePrefix");
        Streams.Interval(1).Prepend(0).Subscribe(_ =>
        {
            var isAway = friend is null || friend.Status.Value == TubeServer.UserStatus.Offline;
            lastLoginDatetime.Node.Active = isAway;
            if (isAway)
                lastLoginDatetime.Text = prefix + getLastConnectedTimeString(friend?.LastConnectedAt ?? cellData.lastConnectedAt);
        }).AddTo(disposables);
    }
}
