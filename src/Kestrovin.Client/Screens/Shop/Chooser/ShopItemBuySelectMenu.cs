namespace VOK;

/// <summary>The item shop's chooser: a pickup at the top, then one tile for each line-up, each leading to its item shop.</summary>
public partial class ShopItemBuySelectMenu : MenuBase
{
    protected override void OnStart()
    {
        FrontCanvasHide = true;
        shopSelectMenu.Setup(DispStart);
    }

    void DispStart()
    {
        FrontCanvasHide = false;
        base.OnStart();
        menuManager.UpdateMoney(0);
        menuManager.SceneOutHaveItems();
        menuManager.SceneOutBanner();
        menuManager.ActivateButtonOnceOnlys();
        SetSubTitle("SubTitle_ShopItem");
        menuManager.attachClickEvent2Function("Sub_Btn_Back", OnClickBackButton);
        moviePlayer.Play();
    }

    public override void SceneOut(SceneChangeDelegate callback)
    {
        moviePlayer.Stop();
        base.SceneOut(callback);
    }

    public override void OnClickBackButton()
    {
        menuManager.SceneOutHaveItems();
        ShopJumpUtility.ChangeMenuBack(MenuType.Shop);
    }
}

/// <summary>A line-up's tile: its banner, and the "new" mark while it has new goods.</summary>
public class ItemBuySelectScrollCell : VOKBehaviour
{
    const string titlePathFmt = "Menu/Shop/Texture/{0}.png";

    public Node newIcon = null!;
    public Image image = null!;
    public Label title = null!;
    public Button button = null!;
    protected static MenuManager menuManager => MenuManager.Instance;
    string lineupId = "";

    public void Setup(string imageName, string lineupId, bool isNew)
    {
        var path = string.Format(titlePathFmt, imageName);
        if (IsBundleAssetExists(path))
            LoadAsset<Sprite>(path).Subscribe(sprite => image.Sprite = sprite, _ => Log.Error($"スペシャル画面のメニュー画像が存在しません  {path}"))
                .AddTo(this);
        // Our tiles' pictures are art without words: the line-up's name is written over them, from the text tables.
        title.Text = MessageManager.Instance.TextOrNothing("ShopLineUp_" + imageName);
        this.lineupId = lineupId;
        newIcon.Active = isNew;
        button.Clicked.RemoveListeners();
        button.Clicked.Listen(OnClickBuy);
        // Clearing the listeners also dropped the button's lock; without it a second tap while the menu changes would jump again.
        button.Node.Find<ButtonOnceOnly>()?.ResetAddListener();
    }

    public virtual void OnClickBuy() => ShopJumpUtility.ChangeMenuSpecialItemId(lineupId);
}
