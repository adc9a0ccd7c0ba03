/*
 * Drives a dressing room with two levels of menu, tracked in one field that decides what the back
 * button does. OnStart shuts the tiles, picks the opening menu from the previous screen and fills
 * in the names; the callback of changeModel opens the tiles again. The costume and support tiles
 * lock the screen, ask the game server for lists and hand these to a popup, whose finish action
 * refreshes the matching name.
 */
namespace VOK;

/// <summary>The partner's dressing room: a main menu, and a second one for costumes and support characters that a slide brings in.</summary>
public partial class AiCustomize : MenuBase
{
    public enum RichMenu { MainMenu, SubMenu }

    RichMenu menu;

    /// <summary>
    /// Besides the noise, this picks the opening menu in OnStart, so a menu type added here also
    /// makes visits from it land on the sub-menu.
    /// </summary>
    bool IsNoiseEffect => gameManager.MenuParam.Prev is MenuType.AiChange or MenuType.Customize;
    protected override ModelNoiseType ModelNoiseEffect => IsNoiseEffect ? ModelNoiseType.NoiseIn : ModelNoiseType.None;

    static AIData Partner => gameManager.UserData.buddyData.aiData;
    static string PartnerNumber => Data.VizazedIndex[Partner.Type].ToString();

    public override void OnClickBackButton()
    {
        if (menu == RichMenu.MainMenu)
        {
            menuManager.changeMenu(MenuType.AiMenu);
            return;
        }
        // Set before the slide, so a second back press during it already leaves for AiMenu.
        menu = RichMenu.MainMenu;
        switchButtonsTimeline.Play(reverse: true).Subscribe(_ => menuManager.SetEnableCommonMenuButton(true)).AddTo(this);
    }

    public void OnCickCustomize()
    {
        menuManager.SetEnableCommonMenuButton(false);
        // The common buttons stay shut during the slide, and the sub-menu counts as current only
        // once it ends; a back call before that would still leave the screen.
        switchButtonsTimeline.Play(reverse: false, initialTime: 0).Subscribe(_ =>
        {
            menuManager.SetEnableCommonMenuButton(true);
            menu = RichMenu.SubMenu;
        }).AddTo(this);
    }

    public void OnClickPersonal()
    {
        menuManager.SetEnableCommonMenuButton(false);
        menuManager.changeMenu(MenuType.Personal);
    }

    public void OnClickChangeAi()
    {
        menuManager.SetEnableCommonMenuButton(false);
        menuManager.changeMenu(MenuType.AiChange);
    }

    public void OnClickChangeCostume()
    {
        setModeButtonActive(false);
        // With a support character set, no costume list is requested: a message opens instead, and
        // its answer frees the tiles.
        if (Partner.HasSupportCharacter)
        {
            popupSystem.OpenButton1(messageManager.GetText("Popup_CostumeChangeError"), CommonText.Close)
                .Subscribe(_ =>
                {
                    skinButton.Interactable = true;
                    setModeButtonActive(true);
                }).AddTo(this);
            return;
        }
        // Shut only past the check above, so the message branch has no common buttons to reopen.
        menuManager.SetEnableCommonMenuButton(false);
        gameServer.GetOpenBuddyAiCostumeList(PartnerNumber).SelectMany(response => popupSystem.Open(new PopupSkinChange.Param
        {
            OpenBuddyAiCostumeGroup = response.GetData<GameServer.ResponseOpenBuddyAiCostumeGroupList>(),
            OpenBuddyAiCostumeBonusReward = response.GetData<GameServer.ResponseOpenBuddyAiCostumeBonusRewardList>(),
            FinishAction = () =>
            {
                menuManager.SetEnableCommonMenuButton(true);
                skinButton.Interactable = true;
                costumeName.Text = Data.AICostumeName(Partner.CostumeType);
            },
        }, PopupSkinChange.TemplatePath)).Subscribe(_ => Opened(), _ => Opened()).AddTo(this);
    }

    public void OnClickChangeSupport()
    {
        setModeButtonActive(false);
        menuManager.SetEnableCommonMenuButton(false);
        // One response supplies all three lists of the popup, and success and failure both end in
        // Opened.
        gameServer.GetSupportCharacterList(PartnerNumber).SelectMany(response => popupSystem.Open(new PopupSupportCharacterChange.Param
        {
            OpenSupportCharacterGroup = response.GetData<GameServer.ResponseOpenSupportCharacterGroupList>(),
            MySupportCharacter = response.GetData<GameServer.ResponseMySupportCharacterList>(),
            MySupportGear = response.GetData<GameServer.ResponseMySupportGearList>(),
            FinishAction = () =>
            {
                menuManager.SetEnableCommonMenuButton(true);
                supportButton.Interactable = true;
                supportName.Text = Data.SupportCharacterName(Partner.SupportCharacterType);
            },
            ChangeAction = () => buddyMoveToTargetPos(0),
        }, PopupSupportCharacterChange.TemplatePath)).Subscribe(_ => Opened(), _ => Opened()).AddTo(this);
    }

    /// <summary>
    /// The callback undoes the setAllButtonActive(false) of OnStart, so the tiles wait for the
    /// model.
    /// </summary>
    protected override void changeModel() => changeModel(MenuManager.ChangeModelMode.BuddyAIOrSupport, _ => setAllButtonActive(true));

    protected override void OnStart()
    {
        setAllButtonActive(false);
        // From its middle the slide ends on the sub-menu after the partner change or a visit from itself, and on the main menu else.
        menu = IsNoiseEffect ? RichMenu.SubMenu : RichMenu.MainMenu;
        switchButtonsTimeline.Play(reverse: menu == RichMenu.MainMenu, initialTime: switchButtonsTimeline.Timeline.Duration / 2);
        // The layout starts with the main menu shown, so only the sub-menu case has to apply the
        // timeline at once. This comes after Play, which takes the start time.
        if (menu == RichMenu.SubMenu)
            switchButtonsTimeline.Timeline.Evaluate();
        base.OnStart();
        menuManager.attachClickEvent2Function("Sub_Btn_Back", OnClickBackButton);
        SetSubTitle("SubTitle_AICustomize");
        ShowNames();
        // Each tile's title and second line are its labels "Txt" and "Sub".
        foreach (var tile in buttons[..2])
            LocalizeUtility.TitleToSingleLine(tile.Node, "Txt", "Sub", -9);
    }

    /// <summary>Also after a failed request, whose error the game server's client has told: the screen would stay locked.</summary>
    void Opened()
    {
        menuManager.SetEnableCommonMenuButton(true);
        setModeButtonActive(true);
    }

    void ShowNames()
    {
        buddyName.Text = Data.AIName(Partner);
        costumeName.Text = Data.AICostumeName(Partner.CostumeType);
        supportName.Text = Data.SupportCharacterName(Partner.SupportCharacterType);
    }

    /// <summary>
    /// Opening goes through ActiveButtons, while shutting only clears the automatic flag; the tiles
    /// follow in both cases.
    /// </summary>
    void setAllButtonActive(bool isActive)
    {
        if (isActive)
            ActiveButtons();
        else
            IsAutoButtonsActive = false;
        setModeButtonActive(isActive);
    }

    /// <summary>
    /// Covers the tiles of both menus, the hidden one too, but not the common menu's buttons; a
    /// full lock also needs SetEnableCommonMenuButton.
    /// </summary>
    void setModeButtonActive(bool isActive)
    {
        foreach (var button in buttons)
            button.Interactable = isActive;
    }
}
