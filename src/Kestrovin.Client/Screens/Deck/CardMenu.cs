namespace VOK;

/// <summary>The hub that leads to the player's decks and to the two collections.</summary>
public partial class CardMenu : MenuBase
{
    public override void OnClickBackButton() => menuManager.changeMenu(MenuType.Home);

    public void OnClickMyDeckButton() => changeScene(new DeckScene.Arg { PrevMenu = MenuType.CardMenu });

    public void OnClickCardCollectionButton() => changeScene(new CardCollectionScene.Arg());

    public void OnClickAlternativeCardButton() => changeScene(new CardCollectionScene.Arg { IsAlternative = true });

    public void OnClickCardSleeveButton() { }

    public void OnClickAIReqestButton() { }

    public void DebugButton() { }

    protected override void OnStart()
    {
        base.OnStart();
        menuManager.attachClickEvent2Function("Btn_Back", OnClickBackButton);
        SetTitle("CardMenu0001", "SubName_Card");
        if (!LocalizeUtility.IsGlobal)
            return;
        // The entries are the kit's tiles, straight under the screen, whose title and second line are "Txt" and "Sub" (a template's
        // "FrontCanvas/SafeArea/…/Txt_Title" and "Tex_memo").
        foreach (var entry in new[] { "MyDeck", "CardCollection", "Alternative" })
            LocalizeUtility.TitleToSingleLine(Node.Find(entry), "Txt", "Sub", -9);
    }

    void changeScene(SceneProperties arg) => SceneOut(() => SceneFactory.CreateScene(arg, isFadeOut: true, Color.White));

    void changeScene(string sceneName) =>
        SceneOut(() => FadeManager.Instance.FadeOut(Color.White).Subscribe(_ => Scenes.Load(sceneName)).AddTo(this));
}
