using MissionKind = VOK.MissionScrollCell.CellData.MissionKind;

namespace VOK;

public partial class MissionScrollCell
{
    const string DeckEditorScene = "MenuDeckEditEx2";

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

    /// <summary>By mission id. No menu stands for the deck editor.</summary>
    static readonly Dictionary<string, (string Image, string NameKey, MenuType? Menu)> BeginnerChallenges = new()
    {
        ["2"] = ("pack", "SubName_Shop", MenuType.Shop), ["3"] = ("tutorial", "SubTitle_MyDeck", null),
        ["4"] = ("training", "SubTitle_AITraining", MenuType.Training), ["5"] = ("advice", "SubTitle_CrossMatch", MenuType.CrossMatch),
        ["6"] = ("match", "SubTitle_CrossMatch", MenuType.CrossMatch), ["7"] = ("report", "SubName_Record", MenuType.Record),
        ["8"] = ("report", "SubName_Record", MenuType.Record), ["9"] = ("match", "SubTitle_CrossMatch", MenuType.CrossMatch),
        ["10"] = ("officialAI", "SubName_Battle", MenuType.BattleMenu),
    };

    MissionMenu Menu => Node.FindInParents<MissionMenu>()!;

    public void OnClickGet()
    {
        if (cellData.ExpireDate >= 0 && cellData.ExpireAt < gameManager.GameServer.ServerDateTime)
            popupSystem.OpenButton1(messageManager.GetText("Popup_Mission_TimeOver"), CommonText.Update)
                .Subscribe(_ => Refetch()).AddTo(this);
        else if (cellData.IsCleard)
            Menu.ReceivedReward(cellData.MissionId, cellData.MissionType);
        else if (Menu.IsBeginner)
            OpenChallengeBeginner(cellData.MissionId);
        else
            Challenge(cellData.MissionKindType, cellData.JumpTo);
    }

    public void OpenChallengeMenuPopup(MenuType menuType, string menuName)
    {
        if (HomeMenu.HasUnaskedRecords && menuType is MenuType.BattleMenu or MenuType.CrossMatch or MenuType.AiMenu)
            HomeMenu.AskAboutRecords(menuType, GoTo);
        else
            Confirm(GoingTo(menuName), () => GoTo(menuType));
    }

    public void OpenChallengeExternalLinkPopup(string url) =>
        Confirm(messageManager.GetText("Popup_Mission_ChallengeExternalLink"), () => gameManager.OpenURL(url));

    public void OpenChallengeLineCooperationPopup() => popupSystem.Open(new PopupWindowButtonLR_L.Param
    {
        ButtonLText = CommonMessage.GetText(CommonText.Cancel),
        ButtonLAction = () => popupSystem.Close().Subscribe(),
        ButtonRText = CommonMessage.GetText(CommonText.Ok),
        ButtonRAction = () => popupSystem.Close().SelectMany(_ => gameManager.LineCooperation())
            .Subscribe(_ => Refetch(), RxUtils.LogUnlessServerFailure).AddTo(this),
    }, PopupWindowButtonLR_L.TemplatePath).Subscribe();

    public void OpenChallengeQuestionnairePopup(string url, MissionKind missionKind) =>
        Confirm(messageManager.GetText("Popup_Mission_ChallengeExternalLink"), () =>
        {
            var report = missionKind == MissionKind.LiveStream
                ? gameManager.GameServer.SendRequestLiveStream()
                : gameManager.GameServer.SendRequextQuestionnaire();
            LoadSaveSpinningWaitIcon.Instance.NoTouchLoad(report).Subscribe(_ =>
            {
                gameManager.OpenURL(url);
                Refetch();
            }, RxUtils.LogUnlessServerFailure).AddTo(this);
        });

    public void OpenChallengeSettingPopup()
    {
        popupSystem.Open(new PopupOtherSetting.Param { CloseAction = () => popupSystem.Close().Subscribe(_ => Menu.RefreshScroll()) },
            PopupOtherSetting.TemplatePath).Subscribe();
    }

    public void OpenChallengeBeginner(string mission_id)
    {
        if (!BeginnerChallenges.TryGetValue(mission_id, out var challenge))
            return;
        var menu = Menu;
        popupSystem.Open(new MissionPopupBeginner.Param
        {
            Text = GoingTo(challenge.NameKey),
            TextTitle = messageManager.GetText("Mission_beginner_desc_" + mission_id),
            ImagePath = $"Menu/Home/Mission/Beginner_PopUp/mission_{challenge.Image}.png",
            ButtonLText = CommonMessage.GetText(CommonText.Cancel),
            ButtonRText = CommonMessage.GetText(CommonText.Ok),
            ClickToDidableL = true,
            ClickToDidableR = true,
            ButtonLAction = () => popupSystem.Close(),
            ButtonRAction = () => popupSystem.Close().Subscribe(_ =>
            {
                if (challenge.Menu is { } target)
                    GoTo(target);
                else
                    menu.chnageScene(DeckEditorScene);
            }),
        }, MissionPopupBeginner.TemplatePath).Subscribe();
    }

    static string GoingTo(string nameKey) => messageManager.GetFormatText("Popup_Mission_ChallengeMenu", messageManager.GetText(nameKey));

    static void GoTo(MenuType menu)
    {
        var needsMedal = menu is MenuType.Training or (>= MenuType.AiOpenBattleTop and <= MenuType.AiOpenBattleSearch);
        if (needsMedal && gameManager.UserData.kurasu == RankMedalType.Beginner)
            gameManager.UserData.ShowLockedPopup();
        else
            MenuManager.Instance.changeMenu(menu);
    }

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

    void OpenBackupPopup()
    {
        string WithAccount(string key) => messageManager.GetFormatText(key, gameManager.LocalSave.Value.LinkedTPID);

        popupSystem.OpenButtonLR(WithAccount("OptionAccountLinkCheck"), CommonText.Cancel, CommonText.Link)
            .Where(agreed => agreed)
            .SelectMany(_ => gameManager.torpIDSystem.AccountLink())
            .Select(link =>
                link.Result == GameServer.AccountResult.Successed ? "OptionAccountLinkComplete" : $"AccountLinkError{link.Result}")
            .SelectMany(key => popupSystem.OpenButton1(WithAccount(key), CommonText.Close))
            .Subscribe(_ => Menu.RefreshScroll(), RxUtils.LogUnlessServerFailure)
            .AddTo(this);
    }

    void Confirm(string question, Action agreed) =>
        popupSystem.OpenButtonLR(question, CommonText.Cancel, CommonText.Ok).Where(answer => answer).Subscribe(_ => agreed()).AddTo(this);

    void Refetch()
    {
        gameManager.MissionManager.IsNeedUpdate = true;
        Menu.RefreshScroll();
    }
}
