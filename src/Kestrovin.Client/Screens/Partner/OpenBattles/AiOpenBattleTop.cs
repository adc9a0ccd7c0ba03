namespace VOK;

/// <summary>The open battles' hub: the player's own, the search for others', and those the player has joined.</summary>
public partial class AiOpenBattleTop : MenuBase
{
    public override void OnClickBackButton() => menuManager.changeMenu(MenuType.AiMenu);
    public override void OnClickHelpButton() => OpenHelpButton();

    /// <summary>The open battles' help, which every open-battle screen opens.</summary>
    public static void OpenHelpButton() => PopupSystem.Instance.Open(new PopupWindowButton1.Param
    {
        Button1Text = CommonMessage.GetText(CommonText.Close),
        Button1Action = () => PopupSystem.Instance.Close(),
    }, OpenBattleKit.HelpPath).Subscribe();

    // The tapped tile has locked every once-only button until the menu changes: after a failed request, which the client has told
    // of, the hub would take no tap at all, so its buttons are armed again.
    public void OnClickOpenBattle() => gameServer.OpenBattleHome().Subscribe(home =>
    {
        if (home.OpenBattleInProgress.end_at == -1)
            menuManager.changeMenu(MenuType.AiOpenBattleClose, false, new AiOpenBattleClose.AiOpenBattleCloseParam { Home = home });
        else
            menuManager.changeMenu(MenuType.AiOpenBattleOpen, false, new AiOpenBattleOpen.AiOpenBattleOpenParam { Home = home });
    }, _ => recoveryMenu()).AddTo(this);

    public void OnClickOpenBattleSearch() => menuManager.changeMenu(MenuType.AiOpenBattleSearch);
    public void OnClickJoinBattleList() => menuManager.changeMenu(MenuType.AiOpenBattleList);

    protected override void changeModel() => changeModel(MenuManager.ChangeModelMode.BuddyAI, _ => ActiveButtons());

    protected override void OnStart()
    {
        IsAutoButtonsActive = false;
        base.OnStart();
        OpenBattleKit.Begin(this);
        menuManager.attachClickEvent2Function("Sub_Btn_Back", () =>
        {
            OnClickBackButton();
            menuManager.OnClickButtonOnceOnlys();
            menuManager.SetEnableCommonMenuButton(false);
        });
        var save = gameManager.LocalSave;
        if (!save.Value.ViewTutorialAiOpenBattle)
        {
            save.Value.ViewTutorialAiOpenBattle = true;
            save.Save();
            OnClickHelpButton();
        }
        if (!LocalizeUtility.IsGlobal)
            return;
        // The buttons are the kit's tiles, whose title and second line are "Txt" and "Sub".
        foreach (var entry in (string[])["Btn_Matching", "Btn_OpenBattleSearch", "Btn_JoinList"])
            LocalizeUtility.TitleToSingleLine(Node.Find("Entries/" + entry), "Txt", "Sub", -9);
    }
}
