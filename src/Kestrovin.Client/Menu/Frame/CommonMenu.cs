namespace VOK;

/// <summary>The footer: five buttons, and badges that it keeps up to date from the player's data.</summary>
public partial class CommonMenu : VOKBehaviour
{
    const float RetrySeconds = 10;

    /// <summary>Outlives the bar, so that the same battle requests are not announced again after a battle.</summary>
    static int oldRequestCount;

    readonly Dictionary<MenuType, Button> buttons = [];
    readonly Dictionary<BadgeType, CountBadge> badgeDisp = [];
    Image shopNewItem = null!;

    /// <summary>The captions of the home, shop, story, card and friend buttons.</summary>
    readonly List<Label> buttonsName = [];
    Label RankLimit_text = null!;
    static readonly string[] ButtonNameKeys = ["Common0005", "Common0008", "Common0007", "Common0006", "Common0009"];

    public enum BadgeType { BattleRequest, FriendRequest, UnreadStory, HavePackTicketOver, HavePackTicketUnder }

    public static bool CustomHideBadge(BadgeType type) =>
        type == BadgeType.FriendRequest && gameManager.UserData.kurasu == RankMedalType.Beginner;

    /// <summary>Counts in plain digits. A kind that is held back is not shown anew, but a badge already shown goes on counting.</summary>
    public void updateBadge(BadgeType type, int count)
    {
        var badge = badgeDisp[type];
        badge.Show(count >= 1 && (badge.Node.Active || !CustomHideBadge(type)), $"{count}");
    }
    public void UpdateStoryBadge(int unread_count) => updateBadge(BadgeType.UnreadStory, unread_count);

    public void updateRequestBadge(int count)
    {
        // The badge leaves out the request the player is answering in its room, which stays listed while the room reads it: counted,
        // the badge would tell of a request still waiting while the player is already in its room.
        updateBadge(BadgeType.BattleRequest, gameManager.FriendData.WaitingBattleRequestCount);
        if (count > oldRequestCount && count == 1)
            ResidentScene.gameNotificationsManager?.FriendBattleRequestAddNotification();
        else if (count > oldRequestCount)
            ResidentScene.gameNotificationsManager?.FriendBattleRequestAddManyNotification();
        oldRequestCount = count;
    }

    public void UpdatePackTicketBadge(bool active, BaseMenuScene.ShopItemNotifImg img)
    {
        var hasNotice = img != BaseMenuScene.ShopItemNotifImg.None;
        updateBadge(BadgeType.HavePackTicketOver, active && !hasNotice ? 1 : 0);
        updateBadge(BadgeType.HavePackTicketUnder, active && hasNotice ? 1 : 0);
    }

    public void SetShopNewItemActive(bool show, string? spritePath)
    {
        shopNewItem.Node.Active = show;
        if (!string.IsNullOrEmpty(spritePath) && IsBundleAssetExists(spritePath))
            LoadAsset<Sprite>(spritePath).Subscribe(sprite => shopNewItem.Sprite = sprite).AddTo(this);
        MenuManager.Instance.UpdatePackTicketBadge();
    }

    const float HeldAlpha = 0.4f;

    bool isEnabled, isOffTheTour, isHeld;

    /// <summary>
    /// A step of the first run that the footer must not lead away from holds it, faded so that its buttons do not seem to wait for a
    /// tap: a tab taken in mid-step would leave that step unfinished, with nothing on the new screen to take it up again. The tabs
    /// that the tour leaves out of reach between its stages are faded alike. A screen's switch alone leaves the look as it is.
    /// </summary>
    public bool Held
    {
        get => isHeld;
        set
        {
            isHeld = value;
            RefreshInteractable();
        }
    }

    public void SetEnableCommonMenuButton(bool enable)
    {
        isEnabled = enable;
        RefreshInteractable();
    }

    /// <summary>
    /// Between the tour's stages only the home button leads anywhere, since the tour goes on from home only: on another tab the player
    /// would find no way on with it. While a stage shows, the dimming keeps every button out of reach but the one that the stage lifts
    /// above it.
    /// </summary>
    void RefreshInteractable()
    {
        foreach (var (type, button) in buttons)
        {
            var reachable = !isHeld && (type == MenuType.Home || !isOffTheTour);
            button.Interactable = isEnabled && reachable;
            button.Node.Alpha = reachable ? 1 : HeldAlpha;
        }
    }

    protected override void OnCreate()
    {
        var friends = gameManager.FriendData;
        friends.BattleRequestList.CountChanged.Prepend(friends.BattleRequestList.Count).Subscribe(updateRequestBadge).AddTo(this);
        // Entering or leaving an answered request's room changes the waiting count without changing the list.
        Streams.Watch(() => friends.WaitingBattleRequestCount, this).Subscribe(count => updateBadge(BadgeType.BattleRequest, count)).AddTo(this);
        Streams.Interval(1).Prepend(0)
            .Where(_ => gameManager.GameServer.IsLogin)
            .SelectMany(_ => friends.UpdateFriendRequestList(isForce: false, isErrorHandling: false))
            .DoOnError(error => Log.Warning("[CommonMenu] UpdateFriendRequestList error:" + error.Message))
            .RetryAfter(RetrySeconds, int.MaxValue)
            .Subscribe(requests => updateBadge(BadgeType.FriendRequest, requests?.Count ?? 0))
            .AddTo(this);
        static int newStories() => gameManager.UserData.storyData.NewStoryDataList.Count;
        badgeDisp[BadgeType.UnreadStory].Show(false);
        Streams.Watch(newStories).Where(_ => !HomeTutorial.IsTutorialPlayingFromSaveData()).Subscribe(UpdateStoryBadge).AddTo(this);
        // A tour that ends without the count changing still shows the badge, on its first frame after.
        Streams.Watch(() => !HomeTutorial.IsTutorialPlayingFromSaveData() && newStories() >= 1).Where(due => due).Take(1)
            .Subscribe(_ => UpdateStoryBadge(newStories())).AddTo(this);
        foreach (var (label, key) in buttonsName.Zip(ButtonNameKeys))
            label.Text = messageManager.GetText(key);
        RankLimit_text.Text = messageManager.GetText("Common0021");
        Streams.Watch(() => HomeTutorial.IsTutorialPlayingFromSaveData() && !HomeTutorial.IsHomeTutorialPlaying).Subscribe(off =>
        {
            isOffTheTour = off;
            RefreshInteractable();
        }).AddTo(this);
    }
}
