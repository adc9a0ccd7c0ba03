namespace VOK;

/// <summary>Stands in for every menu that has no screen yet.</summary>
public partial class NotYetMenu : MenuBase
{
    public const string TemplatePath = "Menu/NotYet_FrontCanvas.prefab";

    public override void OnClickBackButton() => menuManager.changeMenu(MenuType.Home);

    protected override void OnStart()
    {
        base.OnStart();
        SetTitle("NotYet_Title");
        menuManager.ModelController.ChangeMotion("Think");
    }
}
