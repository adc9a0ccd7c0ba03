namespace VOK;

/// <summary>
/// The screen that a lobby puts over itself while an opponent is sought. The lobby calls one of the start methods; the screen then
/// ends in the battle scene, or calls the lobby back and removes itself.
/// </summary>
public partial class Matching : Component
{
    const int StartReaction = 700002, ThinkingReaction = 700003, MatchedReaction = 700004;
    const float FirstThoughtSeconds = 10, ThoughtSeconds = 15, WinLabelWidth = 130;

    Node AutoBattle = null!, RapportMatch = null!;
    Label MatchingTitle = null!;
    Timeline timelineStart = null!, timelineLoop = null!;
    BattleCurtain timelineScenemove = null!;
    Timeline timelineCancel = null!, timeline100DivorevStart = null!, timeline100DivorevScenemoveStart = null!;
    Timeline timeline100DivorevScenemoveLoop = null!, timeline100DivorevScenemove = null!;
    // The partner stands in the 3D world, outside this canvas: the two targets are kept as the place and the turn they stand for.
    (Vector3 Position, Vector3 Euler) startTarget, goalTarget;
    MatchingInfo matchingInfo = null!, frendMatchingInfo = null!, roomMatchingInfo = null!;

    OnClickCancelDelegate? cancelCallback;
    int deckId, aiStrength, buddyStrength;
    string passCode = "";
    bool isSontakun, isSontakunCanceled;
    VoiceCondition.Param.PlayPersonalData? buddyThinkingVoiceParam;
    readonly CompositeDisposable disposables = new();
    bool holdsBackKey, wasPartnerAway;

    public delegate void OnClickCancelDelegate();

    public enum MatchingType { CrossMatch, FreeMatch, TagMatch, FriendMatch, RoomMatch, RapportMatch }

    static GameManager gameManager => GameManager.Instance;
    static UserData userData => gameManager.UserData;
    static MenuManager menuManager => MenuManager.Instance;
    static ModelController Partner => menuManager.ModelController;

    /// <summary>Is also the back key's action while the search runs.</summary>
    public void OnClickCancelButton()
    {
        if (isSontakun)
            (userData.is_AutoBattle, isSontakunCanceled) = (false, true);
        // Before the search has begun, and once it is over, the battle client in place is another search's or battle's.
        else if (holdsBackKey && gameManager.Server.MatchCancel())
            EnableButtons(false);
        else
            return;
        gameManager.BackKeyType = GameManager.AndroidBackKeyType.Invalid;
    }

    /// <summary>The room of the shields event is complete.</summary>
    public void MatchedRoomMatch()
    {
        StopBuddyThinking();
        React(MatchedReaction);
        timelineLoop.Stop();
        AudioManager.Instance.Play(E_VOK_SE_MENU.E_MNU_MATCH_DECIDE);
        timeline100DivorevScenemoveStart.PlayAsStream().Subscribe(_ => timeline100DivorevScenemoveLoop.Play()).AddTo(this);
    }

    protected override void OnCreate()
    {
        Node.Get<Canvas>().Camera = menuManager.GetCameraUI();
        // Taken as the screen is made: the lobby starts the entry timeline before the screen's first frame, and that timeline
        // places the partner between the two.
        var aiData = userData.buddyData.aiData;
        startTarget = (Partner.Node.Position, Partner.Node.Euler);
        goalTarget = (menuManager.GetAiMatchPosition(aiData), menuManager.GetAiMatchRotation(aiData));
        // A move the lobby began would pull the partner away from the timelines' path.
        Tween.CancelAll(Partner.Node);
        // The timelines walk the partner to the middle and its lines are heard from it: a lobby that shows no partner has it come
        // for the search, and go again if the search is cancelled, or the screen would stand empty.
        if (wasPartnerAway = !menuManager.IsModelShown)
            menuManager.PlayModelNoise(appear: true);
        disposables.AddTo(this);
        heartBeat.AddTo(this);
    }

    protected override void OnStart()
    {
        if (LocalizeUtility.IsGlobal)
        {
            // Our streak plate lays out its words and its count in a row, which places the label; its width holds.
            var wins = matchingInfo.Node.Get<Label>(MatchingInfo.WinLabelPath);
            wins.Text = MessageManager.Instance.GetText("Common0261");
            LocalizeUtility.ChangeTextLayout(wins.Node, width: WinLabelWidth);
        }
        Timeline[] timelines = [timelineStart, timelineLoop, timelineScenemove.Timeline, timelineCancel, timeline100DivorevStart,
            timeline100DivorevScenemoveStart, timeline100DivorevScenemoveLoop, timeline100DivorevScenemove];
        foreach (var timeline in timelines)
            menuManager.attachCommonObj2Timeline(timeline);
        gameManager.MatchingServer.Cancellable.Skip(1).Where(can => !can).Take(1).Subscribe(_ => EnableButtons(false)).AddTo(this);
        Device.KeepAwake = true;
    }

    protected override void OnDestroy()
    {
        // While the game closes, its services may be gone already, and the display is the system's again anyway.
        if (!World.Current.IsClosing && !gameManager.IsOmakaseRounds)
            Device.KeepAwake = false;
    }

    static VoiceCondition.Param.PlayPersonalData? React(int reaction) => Partner.PlayVoice(reaction, new VoiceCondition.PlayParamMenu());

    void EnableButtons(bool enabled)
    {
        foreach (var button in Node.FindAll<Button>(includeInactive: true))
            button.Interactable = enabled;
    }

    void PlacePartner(float progress) => (Partner.Node.Position, Partner.Node.Euler) =
        (Vector3.Lerp(startTarget.Position, goalTarget.Position, progress), Vector3.Lerp(startTarget.Euler, goalTarget.Euler, progress));

    /// <summary>Brings the screen in, and then runs the entry.</summary>
    void Appear(MatchingType type, Func<IEnumerator> entry)
    {
        (type == MatchingType.RoomMatch ? timeline100DivorevStart : timelineStart).PlayAsStream().Subscribe(_ =>
        {
            StartBuddyThinking();
            timelineLoop.Play();
            StartRoutine(entry());
        }).AddTo(this);
        if (type != MatchingType.TagMatch)
            React(StartReaction);
        SetupInfo(type);
    }

    void SetupInfo(MatchingType type)
    {
        var shown = type switch { MatchingType.RoomMatch => roomMatchingInfo, MatchingType.FriendMatch => frendMatchingInfo, _ => matchingInfo };
        if (type == MatchingType.RoomMatch)
            roomMatchingInfo.SetupRoomMatch();
        else if (type == MatchingType.FriendMatch)
            frendMatchingInfo.SetupFrendMatch(deckId, passCode);
        else
            matchingInfo.Setup(type, deckId);
        foreach (var panel in new[] { matchingInfo, frendMatchingInfo, roomMatchingInfo }.Where(panel => panel != shown))
            panel.Node.Active = false;
    }

    void StartBuddyThinking()
    {
        holdsBackKey = true;
        gameManager.PushAndroidBackKeyAction(OnClickCancelButton);
        gameManager.BackKeyType = GameManager.AndroidBackKeyType.Other;
        disposables.Add(Streams.Timer(FirstThoughtSeconds).Then(() => Streams.Interval(ThoughtSeconds).Prepend(0))
            .Subscribe(_ => buddyThinkingVoiceParam = React(ThinkingReaction)));
    }

    void StopBuddyThinking()
    {
        gameManager.BackKeyType = GameManager.AndroidBackKeyType.Invalid;
        // The cancel is taken off the back key again, or each search would leave one behind on it.
        if (holdsBackKey)
            gameManager.PopAndroidBackKeyAction();
        holdsBackKey = false;
        disposables.Clear();
        if (buddyThinkingVoiceParam is not { } line)
            return;
        AudioManager.Instance.Stop(line.AudioPlayerName, null);
        Partner.StopLipSync();
        buddyThinkingVoiceParam = null;
    }

    void Cancel()
    {
        userData.is_AutoBattle = false;
        TimelineCancelStart();
        cancelCallback?.Invoke();
    }

    void TimelineCancelStart()
    {
        gameManager.BackKeyType = GameManager.AndroidBackKeyType.Invalid;
        timelineLoop.Stop();
        StopBuddyThinking();
        if (wasPartnerAway)
            menuManager.PlayModelNoise(appear: false);
        timelineCancel.PlayAsStream().Subscribe(_ =>
        {
            menuManager.ResetTransformForCameraAndBuddy();
            Node.Destroy();
        }).AddTo(this);
    }
}
