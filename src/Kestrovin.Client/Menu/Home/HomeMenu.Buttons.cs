namespace VOK;

public partial class HomeMenu
{
    const float TouchBlockSeconds = 1, elementDispWait = 2;
    const int LargestGauge = 999999;

    bool IsButtonTouch, IsRankTouch;
    float elementDispTime;

    /// <summary>Whether battle rewards wait in the records that the player was not yet asked about, and wants to be reminded of.</summary>
    public static bool HasUnaskedRecords =>
        userData.waitingRecordCount > localSave.Value.AnsweredWaitingRecords && !localSave.Value.CheckedAnnounceGetExp
        && !HomeTutorial.IsTutorialPlayingFromSaveData();

    /// <summary>Offers to go to the records instead of <paramref name="wanted"/>.</summary>
    public static void AskAboutRecords(MenuType wanted, Action<MenuType> go)
    {
        void Answer(bool neverAgain, MenuType next)
        {
            localSave.Value.CheckedAnnounceGetExp |= neverAgain;
            localSave.Value.AnsweredWaitingRecords = userData.waitingRecordCount;
            localSave.Save();
            popupSystem.Close().Subscribe(_ => go(next));
        }

        popupSystem.Open(new PopupRecord.Param
        {
            ButtonLText = CommonMessage.GetText(CommonText.No),
            ButtonRText = CommonMessage.GetText(CommonText.Yes),
            ButtonLAction = neverAgain => Answer(neverAgain, wanted),
            ClickToDidableL = true,
            ButtonRAction = neverAgain => Answer(neverAgain, MenuType.Record),
            ClickToDidableR = true,
        }, "Menu/Home/Popup/PopupRecord").Subscribe();
    }

    /// <param name="article">Appended to the news page's address.</param>
    public static void OpenNews(string article = "")
    {
        popupSystem.Open(new PopupNews.Param { Url = LocalizeURL.GetLocalizeURL("News") + article }, PopupNews.TemplatePath).Subscribe();
    }

    public void OnClickBattleButton() => CheckNoGetExp(MenuType.BattleMenu);

    // Training is all that the partner's menu has to offer so far.
    public void OnClickAiButton() => CheckNoGetExp(MenuType.AiMenu);
    public void OnClickPresent() => ChangeNextMenu(MenuType.Present);
    public void OnClickMission() => ChangeNextMenu(MenuType.Mission);
    public void OnClickBeginnerMission() => ChangeNextMenu(MenuType.BeginnerMission);
    public void OnClickRecord() => ChangeNextMenu(MenuType.Record);
    public void OnClickJewel() =>
        JewelShopEntry.Open(this, () => ShopJumpUtility.ChangeShopMenu(MenuType.JewelBuy, MenuType.Home));
    public void OnClickBannerBG() => BlockTouches();

    /// <summary>The day cup's page, in the browser; each edition has its own.</summary>
    public void OnClickDayCup() =>
        gameManager.OpenURL(gameManager.SiteURL(Region.IsInternationalEdition ? DayCupPageInternational : DayCupPage));

    const string DayCupPage = "/pages/day-cup.html", DayCupPageInternational = "/pages/en/day-cup.html";

    public void OnHomeButtonDown(Node obj) => obj.Find<Animator>()?.Play("Action");
    public void OnHomeButtonUp(Node obj) => obj.Find<Animator>()?.Play("Action_End");
    public void touchRank(bool isOn) => IsRankTouch = isOn;

    public void OnClickNews()
    {
        if (IsUpdatingHomeData || IsButtonTouch)
            return;
        MissionCompletedNotificationManager.ShowNotification(GameServer.ResponseMissionCompletedNotificationList.Timing.Login);
        OpenNews();
        BlockTouches();
    }

    public void OnClickOption()
    {
        if (IsUpdatingHomeData || IsButtonTouch)
            return;
        PopupOther.Open(PopupOther.OptionType.Home).Subscribe();
        BlockTouches();
    }

    public void OnClickFreeIcon()
    {
        menuManager.IncrementFreeDisp();
        menuManager.UpdateFreeMoney(freeIcon, free);
    }

    public IEnumerator TouchActionInTransition()
    {
        IsButtonTouch = true;
        yield return Wait.Seconds(TouchBlockSeconds);
        IsButtonTouch = false;
    }

    void BlockTouches() => StartRoutine(TouchActionInTransition());

    void ChangeNextMenu(MenuType type)
    {
        menuManager.changeMenu(type);
        TouchManager.Instance.EnableUIInput();
        IsButtonTouch = true;
        btn_info.Interactable = false;
    }

    void CheckNoGetExp(MenuType type)
    {
        TouchManager.Instance.DisableUIInput();
        onUpdateEnd.Take(1).Finally(TouchManager.Instance.EnableUIInput).Subscribe(_ =>
        {
            if (HasUnaskedRecords)
                AskAboutRecords(type, ChangeNextMenu);
            else
                ChangeNextMenu(type);
        }).AddTo(this);
    }

    /// <summary>Shows the rank points while the rank is pressed, and for a moment after.</summary>
    void dispElement()
    {
        if (IsRankTouch)
        {
            var points = userData.crossMatchRankGauge;
            element_obj.Active = true;
            element_text.Text = points > LargestGauge ? "999,999+" : CommonMessage.Number(points);
            elementDispTime = 0;
        }
        else if ((elementDispTime += Clock.Delta) >= elementDispWait)
        {
            element_obj.Active = false;
        }
    }
}
