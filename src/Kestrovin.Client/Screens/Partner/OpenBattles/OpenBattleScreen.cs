namespace VOK;

/// <summary>A screen below the open battles' top: its back button leads there, and its help is the open battles' help.</summary>
public abstract class OpenBattleScreen : MenuBase
{
    public override void OnClickBackButton() => menuManager.changeMenu(MenuType.AiOpenBattleTop);

    public override void OnClickHelpButton() => AiOpenBattleTop.OpenHelpButton();
}
