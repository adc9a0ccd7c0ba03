namespace VOK;

/// <summary>The scene in which the player browses every card, or the alternative ones alone, and dismantles spare copies.</summary>
public partial class CardCollectionScene : SceneBase, ICollectionHost
{
    const int MostBonus = 200, ExampleAlternativeCard = 120016204;

    public class Arg : SceneProperties
    {
        public bool IsAlternative;

        public override string SceneName => "CardCollection";
    }

    Timeline? transition;
    bool hasTexts;

    public bool IsAlternative => Properties<Arg>()?.IsAlternative ?? false;
    public IReadOnlyDictionary<int, int> DismantleCardList => cardDismantleEditor.DismantleCardList;

    static IEnumerable<SD_Card> Pool => gameManager.UserData.cardData.UserCardData.CardList.Values;

    /// <summary>Lists the cards anew. A premium print that the player lacks is left out.</summary>
    public void UpdateCardView() =>
        cardPageView.Refresh(Pool.Where(card => card.Num != 0 || CardDetail.GetParallelID(card.CardId) != 1).Select(card => card.CardId));

    public void UpdateCardNum(int cardId)
    {
        cardDismantleEditor.UpdateCardNum(cardId);
        UpdateNum().Subscribe(_ => { }, RxUtils.LogUnlessServerFailure).AddTo(this);
    }

    public void AddDismantleCard(int cardId) => cardDismantleEditor.AddDismantleCard(cardId);

    public void SubDismantleCard(int cardId) => cardDismantleEditor.SubDismantleCard(cardId);

    public void OpenCardInfoDisplay(PopupCardDetailMenu.Param detail) => cardInfo.Post(detail);

    public void HideCardInfoDisplay() => cardInfo.Hide();

    public void OnClickOpenCardDismantle()
    {
        gameManager.PushAndroidBackKeyAction(OnClickOpenCardList);
        var shown = Switch(disassenble_In);
        cardDismantleEditor.Setup(IsAlternative);
        shown.Where(_ => !gameManager.UserData.tutorialData.scene_tutorial.readed_card_collection)
            .Then(gameServer.ClearCardCollection)
            .Subscribe(_ => OpenHelpButton(), RxUtils.LogUnlessServerFailure).AddTo(this);
    }

    public void OnClickOpenCardList()
    {
        UiSound.Decision();
        gameManager.PopAndroidBackKeyAction();
        cardDismantleEditor.DismantleCardList.Clear();
        Switch(disassenble_Out).Subscribe().AddTo(this);
    }

    public void OnClickBack()
    {
        gameManager.PopAndroidBackKeyAction();
        Leave(MenuType.CardMenu);
    }

    public void OnClickHome() => Leave(MenuType.Home);

    public void OnClickOepnShop(int packId)
    {
        ResidentScene.GashaId = packId;
        PopupSystem.CloseAll();
        Leave(MenuType.Shop);
    }

    /// <summary>Explains what alternative cards are.</summary>
    public void OnClickHelpButton()
    {
        if (!IsAlternative)
            return;
        if (!gameManager.LocalSave.Value.CheckedAnnounceAlternativeCard)
        {
            gameManager.LocalSave.Value.CheckedAnnounceAlternativeCard = true;
            gameManager.LocalSave.Save();
        }
        // Another alternative print of the player's stands in for the usual example where the card list lacks it.
        var example = Pool.Where(card => card.CardDetail.CardPremium == CardPremium.Parallel).Select(card => card.CardId)
            .OrderBy(id => id != ExampleAlternativeCard).FirstOrDefault();
        PopupSystem.Open(new PresentPopupPremiumCard.Param { CardId = example }, PresentPopupPremiumCard.AlternativePath);
    }

    public void OpenHelpButton() => PopupSystem.Open("Menu/Deck/Cardcollection/Tutorial/PopupWindowCardCollectionTutorial");

    protected override void OnCreate() => CardHosts.Register(this);

    protected override void OnStart()
    {
        filterBar.IsAlternative = alternativeHelp.Active = IsAlternative;
        cardNumObj.Active = cardUnderstandObj.Active = !IsAlternative;
        scene_In.Pose(0);
        gameManager.SetAndroidBackKeyAction(OnClickBack);
        gameServer.GetMyData()
            .Then(() => MessageManager.Instance.LoadAsync(MessageType.Menu).Do(_ => hasTexts = true))
            .Then(() => RxUtils.When(() => gameManager.CardList.IsLoadComplete))
            .Then(Open)
            .Subscribe(_ => Appear(), RxUtils.LogUnlessServerFailure).AddTo(this);
    }

    protected override void OnDestroy()
    {
        if (hasTexts && MessageManager.InstanceExists)
            MessageManager.Instance.Unload(MessageType.Menu);
        base.OnDestroy();
    }

    IObservable<Unit> Open()
    {
        Scenes.Load("Delaunay", additive: true);
        txt_Title.Text = DeckDialogs.Text(IsAlternative ? "SubTitle_AlternativeCard" : "Common0107");
        UpdateCardView();
        return UpdateNum();
    }

    void Appear()
    {
        FadeManager.Instance.FadeIn(current: true).Subscribe();
        transition = DeckUi.Succeed(transition, scene_In);
        blockPanel.Active = false;
        if (IsAlternative && !gameManager.LocalSave.Value.CheckedAnnounceAlternativeCard)
            OnClickHelpButton();
    }

    /// <summary>Shows the counts at once, and reports when the bonus has been fetched too.</summary>
    IObservable<Unit> UpdateNum()
    {
        cardNum.Text = $"{Pool.Sum(card => card.Num):#,0}";
        spiritNum.Text = $"{gameManager.UserData.wallet.Spilit:#,0}";
        cardPageView.UpdateCardNum();
        return gameServer.GetBuddyAIList()
            .Select(list => list.BuddyAiList.SelectMany(partner => partner.CardUnderstandingList)
                .Count(card => card.point == BuddyData.maxRikaidoPoint))
            .Do(understood => BonusText.Text = $"{Math.Min(understood, MostBonus)}/{MostBonus}")
            .AsUnit();
    }

    IObservable<Unit> Switch(Timeline timeline)
    {
        HideCardInfoDisplay();
        transition = DeckUi.Succeed(transition, timeline);
        return TouchManager.Instance.DisableUIInput(Streams.Until(() => !timeline.IsPlaying));
    }

    void Leave(MenuType menu)
    {
        if (transition == scene_Out)
            return;
        // One return cue for every way out: a second one on top of it only sounds like a stutter.
        AudioManager.Instance.Play(E_VOK_SE_COMMON.E_CMN_RETURN);
        blockPanel.Active = true;
        Switch(scene_Out).Subscribe(_ => BaseMenuScene.CreateScene(menu, isFadeOut: true, Color.White)).AddTo(this);
    }
}
