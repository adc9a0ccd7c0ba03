namespace VOK;

/// <summary>The hub that leads to the player's decks and to the two collections.</summary>
public partial class CardMenu : MenuBase
{
    public override void OnClickBackButton() => menuManager.changeMenu(MenuType.Home);

    public void OnClickMyDeckButton() => changeScene(new DeckScene.Arg { PrevMenu = MenuType.CardMenu });

    public void OnClickCardCollectionButton() => changeScene(new CardCollectionScene.Arg());

    public void OnClickAlternativeCardButton() => changeScene(new CardCollectionScene.Arg { IsAlternative = true });

    protected override void OnStart()
    {
        base.OnStart();
        SetTitle("CardMenu0001", "SubName_Card");
    }

    void changeScene(SceneProperties arg) => SceneOut(() => SceneFactory.CreateScene(arg, isFadeOut: true, Color.White));
}
