/*
 * Decides what a tap on a mission row does. OnClickGet checks expiry, reward and challenge in that
 * order: an expired mission leads to a fresh read, a cleared one is handed to
 * MissionMenu.ReceivedReward, and the rest open a challenge. Beginner missions are looked up by id
 * in three parallel tables, the others by the kind that CellData parsed from the server's text.
 * The questionnaire, stream and LINE paths end in Refetch, so that the list is asked from the
 * server again.
 */
using MissionKind = VOK.MissionScrollCell.CellData.MissionKind;

namespace VOK;

public partial class MissionScrollCell
{
    const string DeckEditorScene = "MenuDeckEditEx2";

    /// <summary>
    /// Kinds that simply lead to a menu. Challenge tries this table first and handles the remaining
    /// kinds one by one.
    /// </summary>
    static readonly Dictionary<MissionKind, (MenuType Menu, string NameKey)> ChallengeMenus = new()
    {
        [MissionKind.Battle] = (MenuType.BattleMenu, "SubName_Battle"),
        [MissionKind.RankMatch] = (MenuType.CrossMatch, "SubTitle_CrossMatch"),
        [MissionKind.BuddyAI] = (MenuType.AiMenu, "SubName_AI"), [MissionKind.Card] = (MenuType.CardMenu, "SubName_Card"),
        [MissionKind.Story] = (MenuType.Story, "SubName_Story"), [MissionKind.Shop] = (MenuType.Shop, "SubName_Shop"),
        [MissionKind.QuestTop] = (MenuType.QuestMode, "SubName_QuestTop"),
        [MissionKind.EventTop] = (MenuType.EventMatch, "SubTitle_EventMatch"),
        [MissionKind.OpenBattleSearch] = (MenuType.AiOpenBattleSearch, "SubTitle_OpenBattle"),
        [MissionKind.Friend] = (MenuType.FriendManagement, "SubTitle_FriendManagement"),
    };

    // By beginner mission id; the first two have no challenge.
    readonly string[] beginnerImageList =
        ["", "", "pack", "tutorial", "training", "advice", "match", "report", "report", "match", "officialAI"];

    /// <summary>
    /// Lines up with beginnerImageList and BeginnerMenus: index 4 gives the training picture,
    /// SubTitle_AITraining and MenuType.Training. A new mission needs an entry in all three and a
    /// wider range in OnClickGet.
    /// </summary>
    readonly string[] beginnerJumpNameList =
    [
        "", "", "SubName_Shop", "SubTitle_MyDeck", "SubTitle_AITraining", "SubTitle_CrossMatch", "SubTitle_CrossMatch",
        "SubName_Record", "SubName_Record", "SubTitle_CrossMatch", "SubName_Battle",
    ];

    /// <summary>Where each beginner challenge leads; none for the deck editor, which is a scene of its own.</summary>
    static readonly MenuType?[] BeginnerMenus =
    [
        null, null, MenuType.Shop, null, MenuType.Training, MenuType.CrossMatch, MenuType.CrossMatch,
        MenuType.Record, MenuType.Record, MenuType.CrossMatch, MenuType.BattleMenu,
    ];

    /// <summary>
    /// Found by walking up from the row, so it can be used only while the row sits inside the
    /// screen.
    /// </summary>
    MissionMenu Menu => Node.FindInParents<MissionMenu>()!;

    public void OnClickGet()
    {
        // Expiry comes first so that a cleared mission past its deadline is not sent for its
        // reward; -1 means no limit and skips the check.
        if (cellData.ExpireDate >= 0 && cellData.ExpireAt < gameManager.GameServer.ServerDateTime)
            popupSystem.OpenButton1(messageManager.GetText("Popup_Mission_TimeOver"), CommonText.Update, isUseButtonOk: true)
                .Subscribe(_ => Refetch()).AddTo(this);
        else if (cellData.IsCleard)
            Menu.ReceivedReward(cellData.MissionId, cellData.MissionType);
        else if (Menu.IsBeginner)
        {
            // The range keeps the index inside the eleven-entry tables and off their two empty
            // slots; any other id does nothing.
            if (int.TryParse(cellData.MissionId, out var id) && id is >= 2 and <= 10)
                OpenChallengeBeginner(id);
        }
        else
            Challenge(cellData.MissionKindType, cellData.JumpTo);
    }

    public void OpenChallengeMenuPopup(MenuType menuType, string menuName)
    {
        // The "or" joins the three menus within the pattern, so the two conditions before it apply
        // to each of them.
        if (!gameManager.LocalSave.Value.CheckedAnnounceGetExp && gameManager.UserData.isNoGetExp
            && menuType is MenuType.BattleMenu or MenuType.CrossMatch or MenuType.AiMenu)
            CheckNoGetExp(menuType);
        else
            Confirm(GoingTo(menuName), () => GoTo(menuType));
    }

    /// <summary>Asks about the battle rewards still waiting; the left button goes on to the menu, the right one to the records.</summary>
    public void CheckNoGetExp(MenuType menuType) => HomeMenu.AskAboutRecords(menuType, menu => MenuManager.Instance.changeMenu(menu));

    /// <summary>Tells that the reward went to the present box; the list is read again once it is closed.</summary>
    public void OpenSendPresentPopup(GameServer.ResponseMissionRewardListData itemData) =>
        popupSystem.OpenButton1(messageManager.GetText("Popup_Mission_SendPresent"), CommonText.Ok, PopupSystem.CommonPopupType.Button1_M)
            .Subscribe(_ => Menu.RefreshScroll()).AddTo(this);

    public void OpenChallengeExternalLinkPopup(string url) =>
        Confirm(messageManager.GetText("Popup_Mission_ChallengeExternalLink"), () => gameManager.OpenURL(url));

    /// <summary>
    /// Accepting closes the question before the link starts, and the list is read again once the
    /// link reports back; a failure skips that read.
    /// </summary>
    public void OpenChallengeLineCooperationPopup() => popupSystem.Open(new PopupWindowButtonLR_L.Param
    {
        ButtonLText = CommonMessage.GetText(CommonText.Cancel),
        ButtonLAction = () => popupSystem.Close().Subscribe(),
        ButtonRText = CommonMessage.GetText(CommonText.Ok),
        ButtonRAction = () => popupSystem.Close().SelectMany(_ => gameManager.LineCooperation())
            .Subscribe(_ => Refetch(), RxUtils.LogUnlessServerFailure).AddTo(this),
    }, PopupWindowButtonLR_L.TemplatePath).Subscribe();

    /// <summary>The question stays open while the visit is reported, and closes once the server has it.</summary>
    public void OpenChallengeQuestionnairePopup(string url, MissionKind missionKind)
    {
        // Set only once the popup has opened; the button actions read it when pressed, so they
        // close this very popup.
        PopupComponent? asking = null;
        var param = new PopupWindowButtonLR.Param
        {
            Text = messageManager.GetText("Popup_Mission_ChallengeExternalLink"),
            ButtonLText = CommonMessage.GetText(CommonText.Cancel),
            ButtonLAction = () => popupSystem.Close(asking).Subscribe(),
            ButtonRText = CommonMessage.GetText(CommonText.Ok),
            ButtonRAction = () =>
            {
                var report = missionKind == MissionKind.LiveStream
                    ? gameManager.GameServer.SendRequestLiveStream()
                    : gameManager.GameServer.SendRequextQuestionnaire();
                // If the report fails, the page is not opened and the question stays, so the
                // player can press again.
                LoadSaveSpinningWaitIcon.Instance.NoTouchLoad(report).Subscribe(_ =>
                {
                    popupSystem.Close(asking).Subscribe();
                    gameManager.OpenURL(url);
                    Refetch();
                }, RxUtils.LogUnlessServerFailure).AddTo(this);
            },
        };
        popupSystem.OpenCommon(param, PopupSystem.CommonPopupType.ButtonLR_X).Subscribe(popup => asking = popup).AddTo(this);
    }

    public void OpenChallengeSettingPopup()
    {
        // Closing uses RefreshScroll, not Refetch: the server is asked only if something has set
        // IsNeedUpdate by then.
        popupSystem.Open(new PopupOtherSetting.Param { CloseAction = () => popupSystem.Close().Subscribe(_ => Menu.RefreshScroll()) },
            PopupOtherSetting.TemplatePath).Subscribe();
    }

    public void OpenChallengeBeginner(int mission_id)
    {
        // Looked up now because the action runs after the popup has closed, when the row may no
        // longer be in the tree.
        var menu = Menu;
        popupSystem.Open(new MissionPopupBeginner.Param
        {
            Text = GoingTo(beginnerJumpNameList[mission_id]),
            TextTitle = messageManager.GetText($"Mission_beginner_desc_{mission_id}"),
            ImagePath = $"Menu/Home/Mission/Beginner_PopUp/mission_{beginnerImageList[mission_id]}.png",
            ButtonLText = CommonMessage.GetText(CommonText.Cancel),
            ButtonRText = CommonMessage.GetText(CommonText.Ok),
            ButtonLAction = () => popupSystem.Close(),
            ButtonRAction = () => popupSystem.Close().Subscribe(_ =>
            {
                // Of the ids that OnClickGet lets through, 3 alone has no menu here, so it leads
                // to the deck editor scene.
                if (BeginnerMenus[mission_id] is { } target)
                    GoTo(target);
                else
                    menu.chnageScene(DeckEditorScene);
            }),
        }, MissionPopupBeginner.TemplatePath).Subscribe();
    }

    static string GoingTo(string nameKey) => messageManager.GetFormatText("Popup_Mission_ChallengeMenu", messageManager.GetText(nameKey));

    static void GoTo(MenuType menu)
    {
        // The range rests on the order of MenuType's values, so a menu inserted between those two
        // becomes locked for the Beginner medal as well.
        var needsMedal = menu is MenuType.Training or (>= MenuType.AiOpenBattleTop and <= MenuType.AiOpenBattleSearch);
        if (needsMedal && gameManager.UserData.kurasu == RankMedalType.Beginner)
            gameManager.UserData.ShowLockedPopup();
        else
            MenuManager.Instance.changeMenu(menu);
    }

    /// <summary>
    /// The target matters only for links, questionnaires and streams, where it is the address to
    /// open. None matches no branch, so such a row does nothing.
    /// </summary>
    void Challenge(MissionKind kind, string target)
    {
        if (ChallengeMenus.TryGetValue(kind, out var place))
            OpenChallengeMenuPopup(place.Menu, place.NameKey);
        else if (kind == MissionKind.Link)
            OpenChallengeExternalLinkPopup(target);
        else if (kind == MissionKind.Line)
            OpenChallengeLineCooperationPopup();
        else if (kind is MissionKind.Questionnaire or MissionKind.LiveStream)
            OpenChallengeQuestionnairePopup(target, kind);
        else if (kind == MissionKind.Setting)
            OpenChallengeSettingPopup();
        else if (kind == MissionKind.Backup)
            OpenBackupPopup();
    }

    /// <summary>
    /// Cancelling ends the chain at the Where. A link that comes back with an error result still
    /// reaches complete, while a failure of the call itself goes to the error handler and shows no
    /// notice from here.
    /// </summary>
    public void OpenBackupPopup() =>
        popupSystem.OpenButtonLR(WithAccount("OptionAccountLinkCheck"), CommonText.Cancel, CommonText.Link)
            .Where(agreed => agreed)
            .SelectMany(_ => gameManager.torpIDSystem.AccountLink())
            .Subscribe(result => complete(result, "OptionAccountLinkComplete", null), RxUtils.LogUnlessServerFailure)
            .AddTo(this);

    /// <summary>Tells how the link went, then reads the missions again, which a link may have cleared.</summary>
    public void complete(GameServer.AccountLinkResult result, string messageTag, Action? action)
    {
        // Each result other than Successed needs its own text, keyed by the value's name behind
        // AccountLinkError.
        var key = result.Result == GameServer.AccountResult.Successed ? messageTag : $"AccountLinkError{result.Result}";
        popupSystem.OpenButton1(WithAccount(key), CommonText.Close).Subscribe(_ => action?.Invoke()).AddTo(this);
        Node.FindInParents<MissionScroll>()!.UpdateMissionList().Subscribe(_ => { }, RxUtils.LogUnlessServerFailure).AddTo(this);
    }

    static string WithAccount(string key) => messageManager.GetFormatText(key, gameManager.LocalSave.Value.LinkedTPID);

    /// <summary>
    /// Cancel ends the chain without running the action.
    /// </summary>
    void Confirm(string question, Action agreed) =>
        popupSystem.OpenButtonLR(question, CommonText.Cancel, CommonText.Ok).Where(answer => answer).Subscribe(_ => agreed()).AddTo(this);

    void Refetch()
    {
        // Must be set before RefreshScroll, which reads MissionData at once and would otherwise
        // get the stored list.
        gameManager.MissionManager.IsNeedUpdate = true;
        Menu.RefreshScroll();
    }
}
