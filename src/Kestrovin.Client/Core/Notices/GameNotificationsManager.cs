/*
 * Notices wait in a queue and play one at a time on a single banner, which a state machine moves
 * along once per frame. The public notification methods only append; UpdataGameNotification,
 * called from OnFrame, takes the oldest notice when the player is free, slides it in, counts down
 * its stay and slides it out. Slide starts each movement and sets the state, and the update then
 * watches the tween for its end. A press on the resting banner switches to a hold, in which the
 * banner follows the pointer. Initialize has to come before the first notice, because it builds
 * the banner that the rest looks up.
 */
namespace VOK;

/// <summary>Queues short notices and shows them one at a time on a banner that slides in from the top.</summary>
public partial class GameNotificationsManager : Component
{
    public enum AnnounceType { Normal, OpenBattleFinished, FriendBattleRequestAdd, FriendBattleRequestAddMany, MissionComplate }

    /// <summary>
    /// The usual round is Hide, Appear, Disp, Disappear, Hide. Hold is entered only from Disp, by a
    /// press, and leaves to Disp or Disappear on release.
    /// </summary>
    public enum GameNotificationState { Hide, Appear, Disp, Disappear, Hold }

    const float ShownY = 480, HiddenY = 680, SlideSeconds = 0.5f, PulseSeconds = 0.05f;

    /// <summary>
    /// Counted down once per frame, so 90 is three seconds at the 30 frames per second that
    /// ResidentScene.Init sets.
    /// </summary>
    const int UsualFrames = 90;

    /// <summary>The notices still to show, oldest first.</summary>
    List<Announce>? announceList;
    /// <summary>
    /// Keeps its value after the banner has gone, until the next notice replaces it.
    /// </summary>
    Announce? announceActive;
    Node? announceCanvas;
    Node banner = null!;
    Vector3 touchStartPos;

    /// <summary>The id of the running slide.</summary>
    int gameNotificationID;
    /// <summary>
    /// One value for the whole queue: the latest CommonNotification call also sets the stay of
    /// notices still waiting.
    /// </summary>
    int hideWaitResetCount;
    int hideWait;

    public bool Initialized { get; private set; }

    public LocalizeImages _localizeImages = new();

    public GameNotificationState gameNotificationState { get; private set; }

    /// <summary>Whether the player is free to read a notice.</summary>
    public static bool isCanShow() => GameManager.Instance.IsGetLoginBonus && !PopupSystem.Instance.IsOpen
        && !HomeTutorial.IsTutorialPlayingFromSaveData() && FadeManager.Instance is not { State: FadeState.FadeIn, IsAnimation: true };

    // Takes no channel descriptions: the banner offers no notices of the operating system.
    public void Initialize()
    {
        if (Initialized)
            throw new InvalidOperationException("NotificationsManager already initialized.");
        Initialized = true;
        // Our layout builds the banner here; the first notice finds it by name, as it would find an authored one.
        Node.AddChild(BuildBanner()).Active = false;
        // The load finds the canvas through ResidentScene.gameNotificationsManager, so that
        // property must be set, and the banner added, before this runs.
        _localizeImages.Load().Subscribe(static _ => { }, Log.Error).AddTo(this);
    }

    /// <param name="hideWait">The frames for which notices stay.</param>
    public void CommonNotification(AnnounceType type, string text, int hideWait = UsualFrames)
    {
        announceList ??= [];
        announceCanvas ??= LocalizeUtil.FindObject(ResidentScene.gameNotificationsManager.Node, "AnnounceCanvas");
        hideWaitResetCount = hideWait;
        announceList.Add(new(type, text));
    }

    public void GameNotification(string text) => CommonNotification(AnnounceType.Normal, text);

    public void OpenBattleFinishedNotification() =>
        CommonNotification(AnnounceType.OpenBattleFinished, MessageManager.Instance.GetText("OpenBattle_NotificationFinished"));

    /// <summary>
    /// The text is empty because battle requests hide the Text label and show labels with fixed
    /// keys from the layout.
    /// </summary>
    public void FriendBattleRequestAddNotification() => CommonNotification(AnnounceType.FriendBattleRequestAdd, "");

    public void FriendBattleRequestAddManyNotification() => CommonNotification(AnnounceType.FriendBattleRequestAddMany, "");

    public void MissionComplateAddNotification(string text) => CommonNotification(AnnounceType.MissionComplate, text);

    public void GameNotificationPointerDown()
    {
        if (gameNotificationState != GameNotificationState.Disp)
            return;
        Tween.Scale(banner, new Vector3(1.05f, 1.05f, 1), PulseSeconds).Eased(Ease.InOutQuad);
        Tween.Scale(banner, 1, PulseSeconds).After(PulseSeconds).Eased(Ease.InOutQuad);
        touchStartPos = new Vector3(Input.PointerPosition, 0);
        gameNotificationState = GameNotificationState.Hold;
        // Elsewhere a press only holds the banner; on these scenes it also opens the menu that
        // belongs to the notice.
        if (!ResidentScene.IsSceneWhiteListMenu)
            return;
        if (announceActive is { IsBattleRequest: true })
            MenuManager.Instance.changeMenu(MenuType.FriendMatchList, false, new FriendMatchList.FriendMatchListParam());
        else if (announceActive is { Type: AnnounceType.OpenBattleFinished })
            MenuManager.Instance.changeMenu(MenuType.AiOpenBattleTop, false);
    }

    public void OnClickFriendBattleRequestRejectButton()
    {
        if (gameNotificationState != GameNotificationState.Disp)
            return;
        if (GameManager.Instance is { TubeServer: { } tube } game && game.FriendData.GetLastBattleRequest() is { } request)
        {
            tube.SendFriendBattleRequestReject(request.DisplayId)
                .Then(() => ResidentScene.Notice("FriendBattle_Notification_Reject"))
                .Subscribe(static _ => { }, RxUtils.LogUnlessServerFailure);
        }
        // The next update counts this to -1 and slides the banner out, whether or not there was a
        // request to reject. The switch runs before the refill at the end of the update, so the
        // refill can't undo it.
        hideWait = 0;
    }

    public void UpdataGameNotification()
    {
        if (announceCanvas is null || announceList is null)
            return;
        switch (gameNotificationState)
        {
            case GameNotificationState.Hide when announceList.Count > 0 && isCanShow():
                Show(announceActive = announceList[0]);
                announceList.RemoveAt(0);
                break;
            // The stay is loaded only once the slide has ended, so sliding in costs none of it.
            case GameNotificationState.Appear when !isSliding:
                hideWait = hideWaitResetCount;
                gameNotificationState = GameNotificationState.Disp;
                break;
            // The guard itself does the counting: it runs on every Disp frame, and a wait of 90
            // reaches 0 on the ninetieth.
            case GameNotificationState.Disp when --hideWait <= 0:
                // A released banner is in Disp while still sliding back, so it is put at its
                // resting place before it leaves.
                banner.Y = ShownY;
                Slide(HiddenY, Ease.InQuad, GameNotificationState.Disappear);
                break;
            case GameNotificationState.Disappear when !isSliding:
                announceCanvas.Active = false;
                gameNotificationState = GameNotificationState.Hide;
                break;
            case GameNotificationState.Hold:
                FollowPointer();
                break;
        }
        var game = GameManager.Instance;
        // On the home menu a battle request stays up while one is pending, since the wait is
        // refilled each frame. Once that ends, the countdown runs on from 90.
        if (announceActive is { IsBattleRequest: true } && Scenes.Active.Name == "BaseMenuScene" && game.MenuParam.Type == MenuType.Home
            && game.FriendData.GetLastBattleRequest() is not null)
            hideWait = UsualFrames;
    }

    protected override void OnFrame() => UpdataGameNotification();

    void Show(Announce notice)
    {
        announceCanvas!.Active = true;
        banner.Get("Icon").Active = banner.Get("Text").Active = !notice.IsBattleRequest;
        banner.Get("FriendRequest").Active = notice.IsBattleRequest;
        banner.Get<Label>("Text").Text = notice.Text;
        // A type without an entry in ShownFor would show no picture of its own.
        foreach (var (path, type) in ShownFor)
            banner.Get(path).Active = notice.Type == type;
        banner.Y = HiddenY;
        Slide(ShownY, Ease.OutQuad, GameNotificationState.Appear);
    }

    void FollowPointer()
    {
        // Refilled on each held frame and on release, so a banner that is let go gets its full
        // stay again.
        hideWait = hideWaitResetCount;
        if (Input.PointerHeld)
        {
            Tween.Find(gameNotificationID)?.Cancel();
            // Pressed at 500 and dragged to 530, the banner stands at 480 + 30 = 510, above its
            // resting place, and release sends it away. A plain tap or a downward pull leaves it
            // at 480 or lower, and it returns.
            banner.Y = ShownY + Input.PointerPosition.Y - touchStartPos.Y;
        }
        else if (banner.Y > ShownY)
        {
            Slide(HiddenY, Ease.OutQuad, GameNotificationState.Disappear);
        }
        else
        {
            Slide(ShownY, Ease.OutQuad, GameNotificationState.Disp);
        }
    }

    bool isSliding => Tween.Find(gameNotificationID) is not null;

    void Slide(float y, Ease ease, GameNotificationState state)
    {
        // Only the latest id is kept, so an earlier slide must be cancelled here or it would go on
        // moving the banner unseen by isSliding.
        Tween.Find(gameNotificationID)?.Cancel();
        gameNotificationID = Tween.MoveLocalY(banner, y, SlideSeconds).Eased(ease).Id;
        gameNotificationState = state;
    }

    /// <summary>The banner's two pictures that differ by language.</summary>
    public class LocalizeImages
    {
        Node? _announceCanvas;

        /// <summary>Loads both pictures at once, and reports when both are in place.</summary>
        public IObservable<Unit> Load()
        {
            _announceCanvas ??= LocalizeUtil.FindObject(ResidentScene.gameNotificationsManager.Node, "AnnounceCanvas");
            // Zip pairs one result from each load, so it reports only after the slower of the two.
            return Observable.Zip(
                Onto("Menu/Common/icon/cmn_icn_thekrell.png", "Bg/Icon/RankMatch"),
                Onto("Menu/Common/icon/icon_notch_missionclear.png", "Bg/Icon/MissionClear")).AsUnit();
        }

        IObservable<Unit> Onto(string picture, string path) =>
            LocalizeUtil.LoadSprite(picture, LocalizeUtil.FindObject(_announceCanvas, path)?.Find<Image>());
    }

    /// <summary>One notice.</summary>
    public record Announce(AnnounceType Type, string Text)
    {
        public bool IsBattleRequest => Type is AnnounceType.FriendBattleRequestAdd or AnnounceType.FriendBattleRequestAddMany;
    }
}
