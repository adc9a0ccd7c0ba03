namespace VOK;

public partial class HomeMenu
{
    const float TouchBlockSeconds = 1, elementDispWait = 2;
    const int LargestGauge = 999999;

    bool IsButtonTouch, IsRankTouch;
    float elementDispTime;

    /// <summary>Whether battle rewards wait in the records and the player has not asked to be left alone about them.</summary>
    /// <remarks>Not while the tour runs: it leads the player into the battle menu itself, and the question would take it off to the records.</remarks>
    public static bool HasUnaskedRecords =>
        !localSave.Value.CheckedAnnounceGetExp && userData.isNoGetExp && !HomeTutorial.IsTutorialPlayingFromSaveData();

    /// <summary>Offers to go to the records instead of <paramref name="wanted"/>; <paramref name="opened"/> runs once the popup is there.</summary>
    public static void AskAboutRecords(MenuType wanted, Action<MenuType> go, Action? opened = null)
    {
        void Answer(bool neverAgain, MenuType next)
        {
            if (neverAgain)
            {
                localSave.Value.CheckedAnnounceGetExp = true;
                localSave.Save();
            }
            popupSystem.Close().Subscribe(_ => go(next));
        }

        // Each button switches itself off when pressed: a second press before the close would close the popup beneath as well and
        // change the menu twice.
        popupSystem.Open(new PopupRecord.Param
        {
            ButtonLText = CommonMessage.GetText(CommonText.No),
            ButtonRText = CommonMessage.GetText(CommonText.Yes),
            ButtonLAction = neverAgain => Answer(neverAgain, wanted),
            ClickToDidableL = true,
            ButtonRAction = neverAgain => Answer(neverAgain, MenuType.Record),
            ClickToDidableR = true,
        }, "Menu/Home/Popup/PopupRecord").Subscribe(_ => opened?.Invoke());
    }

    /// <param name="article">Appended to the news page's address.</param>
    public static void OpenNews(string article = "")
    {
        popupSystem.Open(new PopupNews.Param { Url = LocalizeURL.GetLocalizeURL("News") + article }, PopupNews.TemplatePath).Subscribe();
    }

    /// <summary>A daily-bonus notice; its button closes it and leads on to the news.</summary>
    public void OpenDailyBonusPopup(string text) => popupSystem.Open(new PopupWindowDailyBonus.Param
    {
        AnimType = PopupSystem.AnimationType.Scaling,
        Text = text,
        ButtonAction = () => popupSystem.Close().Subscribe(_ =>
            popupSystem.Open(new PopupInfo.Param { OnClose = ActivateButtonOnceOnlys }, PopupInfo.TemplatePath).Subscribe()),
    }, PopupWindowDailyBonus.TemplatePath).Subscribe();

    public void OnClickBattleButton() => CheckNoGetExp(MenuType.BattleMenu);
    public void OnClickAiButton() => CheckNoGetExp(MenuType.AiMenu);
    public void OnClickPresent() => ChangeNextMenu(MenuType.Present);
    public void OnClickMission() => ChangeNextMenu(MenuType.Mission);
    public void OnClickBeginnerMission() => ChangeNextMenu(MenuType.BeginnerMission);
    public void OnClickRecord() => ChangeNextMenu(MenuType.Record);
    public void OnClickJewel() =>
        JewelShopEntry.Open(this, () => ShopJumpUtility.ChangeShopMenu(MenuType.JewelBuy, MenuType.Home), needsProducts: false);
    public void OnClickBannerBG() => BlockTouches();

    /// <summary>The day cup's page, in the browser; each edition has its own.</summary>
    public void OnClickDayCup() =>
        gameManager.OpenURL(gameManager.SiteURL(Region.IsInternationalEdition ? DayCupPageInternational : DayCupPage));

    const string DayCupPage = "/pages/day-cup.html", DayCupPageInternational = "/pages/en/day-cup.html";

    public void OnHomeButtonDown(Node obj) => obj.Find<Animator>()!.Play("Action");
    public void OnHomeButtonUp(Node obj) => obj.Find<Animator>()!.Play("Action_End");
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
        onUpdateEnd.Take(1).Subscribe(_ =>
        {
            if (HasUnaskedRecords)
                AskAboutRecords(type, ChangeNextMenu, TouchManager.Instance.EnableUIInput);
            else
                ChangeNextMenu(type);
        }).AddTo(this);
    }

    /// <summary>Shows the rank points as soon as the rank is pressed, and hides them a moment after the press ends.</summary>
    void dispElement()
    {
        switch (element_obj.Active, IsRankTouch)
        {
            case (true, false):
                if ((elementDispTime += Clock.Delta) >= elementDispWait)
                    (element_obj.Active, elementDispTime) = (false, 0);
                break;
            case (false, true):
                // The threshold to show is 0, so the bubble shows in the frame of the press.
                var points = userData.crossMatchRankGauge;
                element_obj.Active = true;
                element_text.Text = points > LargestGauge ? "999,999+" : CountTexts.Number(points);
                elementDispTime = 0;
                break;
            default:
                elementDispTime = 0;
                break;
        }
    }
}
