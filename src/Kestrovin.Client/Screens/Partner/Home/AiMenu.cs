/*
 * Runs the partner's home as a plain menu that can switch to communication mode or to the
 * presents, with the state kept in Flag. OnStart turns the entries off and notes the synchro and
 * hearts as shown; the callback in changeModel turns the entries on once the model is there. The
 * two modes play timelines and set aiPosition and aiScale, which UpdateAIPosition applies to the
 * model. After a talk, the two update streams compare the player's data with the noted values and
 * animate the difference. Back key actions are pushed on entering a mode and popped on leaving it,
 * and OnDestroy resets the model, which outlives the screen.
 */
namespace VOK;

/// <summary>
/// The partner's home: the partner in front, its synchro gauge and hearts, and the ways to its other screens. In communication mode
/// the menu steps aside and the player turns, lifts, zooms and touches the partner (<c>AiMenu.Touch.cs</c>).
/// </summary>
public partial class AiMenu : MenuBase
{
    /// <summary>
    /// OnTouch is set while a held pointer turns the partner, and BodyTurn once a touch has found
    /// it turned by more than 150 degrees. CommunicationButtonHide marks the talk button as timed
    /// out. PresentMode is set only when the opening has finished.
    /// </summary>
    public enum BitFlag { OnTouch, CommunicationMode, CommunicationButtonHide, BodyTurn, PresentMode }

    readonly HashSet<BitFlag> Flag = [];

    /// <summary>
    /// While isTouchable is false, touchEvent gives no answer; Talk clears it until the server's
    /// reply has been shown.
    /// </summary>
    bool IsAiFemale, is_Locked, isTouchable = true;
    AIType aiType;
    /// <summary>
    /// talkCount grows with each touch answered by voice, so a turned-away answer uses up one of
    /// the three talks too. The pre fields hold what the player has last been shown, not the newest
    /// data: the gauge and the heart plate run from them.
    /// </summary>
    int talkCount, preSynchroLv, preSynchroPoint, preBuddyHeart;

    /// <summary>
    /// True when the player comes from the partner change; the model then appears with noise and
    /// without a moving time.
    /// </summary>
    bool IsNoiseEffect => gameManager.MenuParam.Prev == MenuType.AiChange;

    protected override ModelNoiseType ModelNoiseEffect => IsNoiseEffect ? ModelNoiseType.NoiseIn : ModelNoiseType.None;
    protected override float BuddyMoveDuration => IsNoiseEffect ? 0 : base.BuddyMoveDuration;

    static AIData Partner => gameManager.UserData.buddyData.aiData;
    // A player without an entry for the hearts holds none: the missing entry would otherwise fail the screen's start.
    static int Hearts => gameManager.UserData.StaminaInfo.BuddyHeart?.count ?? 0;

    public override void OnClickBackButton()
    {
        if (Flag.Contains(BitFlag.CommunicationMode))
            FrontCanvasInOut(true);
        menuManager.changeMenu(MenuType.Home);
    }

    public void OnClickTraining() => EnterUnlessLocked(MenuType.Training);
    public void OnClickOpenBattle() => EnterUnlessLocked(MenuType.AiOpenBattleTop);
    public void OnClickCustomize() => menuManager.changeMenu(MenuType.Customize);
    public void OnClickPersonal() => menuManager.changeMenu(MenuType.Personal);
    public void OnClickAiChange() => menuManager.changeMenu(MenuType.AiChange);

    /// <summary>
    /// Opens or closes the presents, and is also the back key action while they are open. A partner
    /// with a support character gets a popup instead.
    /// </summary>
    public void OnClickAiPresent()
    {
        if (Partner.HasSupportCharacter)
        {
            popupSystem.OpenButton1(messageManager.GetText("Popup_BuddyPresentError"), CommonText.Close).Subscribe().AddTo(this);
            return;
        }
        if (Flag.Contains(BitFlag.PresentMode))
            ClosePresents();
        else
            OpenPresents();
    }

    /// <summary>
    /// Enters or leaves communication mode. It is pushed as its own back key action, so the back
    /// key leaves the mode by the same path as the button.
    /// </summary>
    public void OnClickAiCommunication()
    {
        // Once a change to another menu is under way, a late press must not start the mode.
        if (gameManager.MenuParam.Next != MenuType.AiMenu)
            return;
        if (!Flag.Contains(BitFlag.CommunicationMode))
        {
            gameManager.PushAndroidBackKeyAction(OnClickAiCommunication);
            (aiPosition, aiScale) = (aiPosDef, aiScaleDef);
            Flag.Add(BitFlag.CommunicationMode);
            presentButton.Node.Active = false;
            // The colliders go on only after the menu has left, and the talk button, hidden below,
            // comes back at the same moment.
            PlayTimeline(communicationOut, () =>
            {
                menuManager.ModelController.OnCollision();
                communicationButton.Node.Active = true;
                gameManager.BackKeyType = GameManager.AndroidBackKeyType.Other;
            });
            FrontCanvasInOut(false);
            menuManager.DeactivateAllMenuButtons();
            communicationButton.Node.Active = false;
        }
        else
        {
            (aiRotate, aiPosition, aiScale) = (0, 0, 1);
            // Called by hand, because OnLateFrame stops placing the partner once the flag is
            // removed; without it the partner would keep its last turn and zoom.
            UpdateAIPosition();
            voiceRoutineTime = 0;
            menuManager.ModelController.OffCollision();
            Flag.Remove(BitFlag.CommunicationMode);
            PlayTimeline(communicationIn, () =>
            {
                communicationButton.Node.Active = presentButton.Node.Active = true;
                // The next stay starts again with three talks for the server.
                talkCount = 0;
            });
            FrontCanvasInOut(true);
            // Only shown buttons are found on their own, and the menu that holds the entries is hidden until the timeline brings it back.
            menuManager.SetButtonOnceOnlys(Node.FindAll<ButtonOnceOnly>(includeInactive: true));
            menuManager.ActivateAllMenuButtons(Node);
            communicationButton.Node.Active = false;
            gameManager.PopAndroidBackKeyAction();
        }
        // Both directions restart the two seconds after which OnLateFrame hides the talk button.
        communicationButtonDispTime = 0;
        Flag.Remove(BitFlag.CommunicationButtonHide);
    }

    /// <summary>Runs the gauge up to where a present has brought the partner, and gives the new points.</summary>
    public IObservable<int> SynchroGaugeProduction()
    {
        var partner = gameManager.UserData.buddyData;
        var (point, level) = (partner.synchroGauge, partner.synchroLevel);
        // Starts from the values last shown, so the pre fields must still be the old ones here;
        // they move on only when the stream gives its value.
        synchroRateGauge.Initialize(preSynchroLv, preSynchroPoint, int.MaxValue);
        // The sound starts with the call, but its stop is in the stream, so the caller has to
        // subscribe.
        AudioManager.Instance.Play(E_VOK_SE_COMMON.E_CMN_SyncLevelBar);
        return Observable.Defer(() => synchroRateGauge.createSyncroRateGaugeUpStream(point, level))
            .Do(_ => AudioManager.Instance.Stop(nameof(AudioBankID.CommonSE), "CMN_SyncLevelBar"))
            .ContinueWith(() => Streams.Timer(2))
            .Select(_ =>
            {
                (preSynchroLv, preSynchroPoint) = (level, point);
                return point;
            });
    }

    protected override void changeModel() => changeModel(MenuManager.ChangeModelMode.BuddyAIOrSupport, _ =>
    {
        setButtonActive(true);
        setupCharacter();
    });

    protected override void OnStart()
    {
        // The entries stay off until the callback in changeModel, so nobody leaves or starts a
        // mode before the model is set up.
        setButtonActive(false);
        menuManager.PlayHomeBgm();
        menuManager.ResetTransformForCameraAndBuddy();
        base.OnStart();
        menuManager.attachClickEvent2Function("Btn_Back", OnClickBackButton);
        SetTitle("AI0001", "SubName_AI");
        menuManager.attachCommonObj2Timeline(communicationIn);
        menuManager.attachCommonObj2Timeline(communicationOut);
        camera = menuManager.FindObject("Camera3D")!.Get<Camera>()!;
        // Needed for the second finger of a pinch; OnDestroy turns it off again.
        TouchManager.MultiTouchEnabled = true;
        Scenes.Find("Icon_Fukidasi")?.Active = false;
        communicationButton.Node.Active = true;
        communicationButtonDispTime = 0;

        aiType = Partner.Type;
        IsAiFemale = Data.VizazedSex[Partner.AITypeOrSupportType] == Sex.Female;
        var buddy = gameManager.UserData.buddyData;
        (preSynchroLv, preSynchroPoint, preBuddyHeart) = (buddy.synchroLevel, buddy.synchroGauge, Hearts);
        // Read once per visit. It decides both the lock marks and whether EnterUnlessLocked lets
        // the player through.
        is_Locked = gameManager.UserData.kurasu == RankMedalType.Beginner;
        foreach (var mark in rank10Locks)
        {
            mark.Active = is_Locked;
            // The lock stands where the entry's icon is; both shown would overlap.
            mark.Parent!.Find("Icon")!.Active = !is_Locked;
        }
        (trainingBtn_text.Text, trainingBtn_subtext.Text) = (messageManager.GetText("AI0003"), messageManager.GetText("AI0077"));
        (customizeBtn_text.Text, customizeBtn_subtext.Text) = (messageManager.GetText("AI0002"), messageManager.GetText("AI0078"));
        (openbattleBtn_text.Text, openbattleBtn_subText.Text) = (messageManager.GetText("AI0004"), messageManager.GetText("AI0079"));
        (aichangeBtn_text.Text, aichangeBtn_subtext.Text) = (messageManager.GetText("AI0080"), messageManager.GetText("AI0081"));
        (personal_text.Text, personal_subtext.Text) = (messageManager.GetText("AI0007"), messageManager.GetText("AI0082"));
        lv_text.Text = messageManager.GetText("Common0017");
        ranklimit_1_text.Text = ranklimit_2_text.Text = messageManager.GetText("Common0021");
        synchroLevel_text.Text = messageManager.GetText("BattleReport0006");
        synchroRate_text.Text = messageManager.GetText("BattleReport0007");
        // Under our nodes each entry tile's title and second line are its labels "Txt" and "Sub".
        foreach (var (plate, shift) in ((string, float)[])[("Plate_Custom", -9), ("Plate_Training", -18), ("Plate_OpenBattle", -18),
                     ("Plate_Personal", -3), ("Plate_Change", -3)])
            LocalizeUtility.TitleToSingleLine(Node.FindByName(plate)!, "Txt", "Sub", shift);
    }

    protected override void OnDestroy()
    {
        TouchManager.MultiTouchEnabled = false;
        // The model is used by other screens, which would otherwise get it turned, lifted or
        // enlarged. rootObj is null if the model never arrived or lacks that part.
        if (rootObj is not null)
        {
            rootObj.LocalPosition = basePosition;
            rootObj.LocalEuler = Vector3.Zero;
            rootObj.LocalScale = Vector3.One;
        }
        // Leaving the menus altogether, as for the title, takes the partner and the canvases down with them.
        if (Flag.Contains(BitFlag.CommunicationMode) && MenuManager.InstanceExists)
        {
            // The partner's model outlives this screen: its touch colliders, left on, would take the taps of the next one.
            menuManager.ModelController.OffCollision();
            FrontCanvasInOut(true);
        }
        base.OnDestroy();
    }

    void EnterUnlessLocked(MenuType menu)
    {
        if (!is_Locked)
        {
            menuManager.changeMenu(menu);
            return;
        }
        // The locked player stays on this screen, so the callback turns the menu buttons on again.
        gameManager.UserData.ShowLockedPopup(() => menuManager.ActivateAllMenuButtons(Node));
    }

    /// <summary>
    /// Covers the five entry tiles only; the present and talk buttons are switched separately.
    /// </summary>
    void setButtonActive(bool isActive)
    {
        if (isActive)
            ActiveButtons();
        else
            IsAutoButtonsActive = false;
        foreach (var button in buttons)
            button.Interactable = isActive;
    }

    /// <summary>
    /// Plays in strict order: menu out, gauge in, presents filled, panel in. Filling comes before
    /// the panel's timeline so that it does not slide in with old contents.
    /// </summary>
    void OpenPresents()
    {
        gameManager.PushAndroidBackKeyAction(OnClickAiPresent);
        menuManager.DeactivateAllMenuButtons();
        communicationButton.Node.Active = false;
        // Stays off until the panel is in. PresentMode is not set before then, so a second press
        // would open the presents twice.
        presentButton.Interactable = false;
        (aiPosition, aiScale) = (aiPosDef, aiScaleDef);
        // PresentMode is not set yet, so OnLateFrame would not place the partner. With the head
        // 0.45 above the waist, aiPosDef is -0.45 * 0.5 / 1.5 = -0.15. At scale 1.5 the root then
        // drops by 0.225 plus half the waist's height, which leaves the head at its old height.
        UpdateAIPosition();
        synchroRateGauge.Initialize(preSynchroLv, preSynchroPoint, int.MaxValue);
        PlaceGraph(isTalking: false);
        communicationOut.PlayAsStream().Take(1)
            .ContinueWith(() => graphIn.PlayAsStream().Take(1))
            .ContinueWith(() => aiPresent.InitializePresentItem(this))
            .ContinueWith(() => presentIn.PlayAsStream().Take(1))
            .Subscribe(_ =>
            {
                presentButton.Interactable = true;
                Flag.Add(BitFlag.PresentMode);
                gameManager.BackKeyType = GameManager.AndroidBackKeyType.Other;
            }).AddTo(this);
    }

    /// <summary>
    /// Undoes OpenPresents in reverse order. PresentMode goes last, with the button still off, so a
    /// press cannot reopen the presents halfway.
    /// </summary>
    void ClosePresents()
    {
        gameManager.PopAndroidBackKeyAction();
        presentButton.Interactable = false;
        (aiPosition, aiScale) = (0, 1);
        UpdateAIPosition();
        presentOut.PlayAsStream().Take(1)
            .ContinueWith(() => graphOut.PlayAsStream().Take(1))
            .ContinueWith(() => communicationIn.PlayAsStream().Take(1))
            .Subscribe(_ =>
            {
                menuManager.ActivateAllMenuButtons(Node);
                communicationButton.Node.Active = presentButton.Interactable = true;
                Flag.Remove(BitFlag.PresentMode);
            }).AddTo(this);
    }

    /// <summary>After a talk: the gauge runs up to the new points, if there are new points.</summary>
    IObservable<Unit> UpdateSynchroAsObservable()
    {
        // Must be called after the server's answer, as Talk does, because the new values are read
        // at once and not on subscribing.
        var partner = gameManager.UserData.buddyData;
        var (point, level) = (partner.synchroGauge, partner.synchroLevel);
        // Only the points are compared. With none gained the stream ends at once, and Talk waits
        // for the hearts alone.
        if (point == preSynchroPoint)
            return Streams.Done;
        return Observable.Defer(() =>
        {
            synchroRateGauge.Initialize(preSynchroLv, preSynchroPoint, int.MaxValue);
            PlaceGraph(isTalking: true);
            return graphIn.PlayAsStream().Take(1)
                .Do(_ => AudioManager.Instance.Play(E_VOK_SE_COMMON.E_CMN_SyncLevelBar))
                .ContinueWith(() => synchroRateGauge.createSyncroRateGaugeUpStream(point, level))
                .Do(_ => AudioManager.Instance.Stop(nameof(AudioBankID.CommonSE), "CMN_SyncLevelBar"))
                .ContinueWith(() => Streams.Timer(2))
                .ContinueWith(() => graphOut.PlayAsStream().Take(1))
                .ContinueWith(() =>
                {
                    isTouchable = false;
                    // An AsyncSubject keeps its value for late subscribers, so the stream also
                    // ends if Tell runs before told is returned.
                    var told = new AsyncSubject<Unit>();
                    void Tell()
                    {
                        told.OnNext(Unit.Default);
                        told.OnCompleted();
                    }
                    // Tell is passed for both outcomes. If one of them did not complete told, Talk
                    // would never set isTouchable back and the partner would stop answering.
                    partner.CheckStoryUnlocked(point, Tell, Tell);
                    (preSynchroLv, preSynchroPoint) = (level, point);
                    return told;
                });
        });
    }

    /// <summary>After a talk: the heart plate shows the new count, if it changed.</summary>
    IObservable<Unit> updateBuddyHeartAsObservable()
    {
        // Read when called, so the count stays the same through the whole animation even if the
        // data changes meanwhile.
        var hearts = Hearts;
        if (hearts == preBuddyHeart)
            return Streams.Done;
        // Talk has already written the old count on the plate. Going from 4 to 5, it slides in
        // with 4, turns to 5 after a second and leaves two seconds later. Only then does
        // preBuddyHeart become 5. Talk merges this with the gauge, so both run side by side.
        return Observable.Defer(() => buddyHeartIn.PlayAsStream().Take(1)
            .ContinueWith(() => Streams.Timer(1))
            .Do(_ => plateBuddyHeart?.FindByName("Num_BuddyHeart")?.Find<Label>()?.Text = $"{hearts}")
            .ContinueWith(() => Streams.Timer(2))
            .ContinueWith(() => buddyHeartOut.PlayAsStream().Take(1))
            .Do(_ => preBuddyHeart = hearts)
            .AsUnit());
    }
}
