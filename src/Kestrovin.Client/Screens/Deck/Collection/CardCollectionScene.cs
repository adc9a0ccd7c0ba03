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
    bool hasTexts, isFadeOpen;
    readonly List<int> cardList = [];

    /// <summary>A tapped card, shown on the panel once the frame's updates are done.</summary>
    PopupCardDetailMenu.Param? detailParam;

    public bool IsAlternative => Properties<Arg>()?.IsAlternative ?? false;
    public int[] CardIds => [.. cardList];
    public IReadOnlyDictionary<int, int> DismantleCardList => cardDismantleEditor.DismantleCardList;

    static IEnumerable<SD_Card> Pool => gameManager.UserData.cardData.GetUserCardData().CardList.Values;

    /// <summary>Lists the cards anew, on the page shown. A premium print that the player lacks is left out.</summary>
    public void refresh()
    {
        cardList.Clear();
        cardList.AddRange(Pool.Where(card => card.Num != 0 || CardDetail.GetParallelID(card.CardId) != 1).Select(card => card.CardId));
        cardPageView.Refresh(cardList, (int)CardPageView.ResetType.None);
    }

    public void UpdateCardView() => refresh();

    public void setFilterBit(ulong bits, bool on)
    {
        if (on)
            cardPageView.CardFilter.FlagOn(bits);
        else
            cardPageView.CardFilter.FlagOff(bits);
    }

    public void UpdateCardNum(int cardId) => cardDismantleEditor.UpdateCardNum(cardId);

    /// <summary>One more copy picked, whatever is owned; the update that follows cuts the picks to the copies owned.</summary>
    public void AddDismantleCard(int cardId)
    {
        if (new CardStock(cardId).Card.Disassembly)
            cardDismantleEditor.DismantleCardList[cardId] = cardDismantleEditor.DismantleCardList.GetValueOrDefault(cardId) + 1;
    }

    public void SubDismantleCard(int cardId)
    {
        var picks = cardDismantleEditor.DismantleCardList;
        if ((picks[cardId] = picks.GetValueOrDefault(cardId) - 1) < 1)
            picks.Remove(cardId);
        cardDismantleEditor.UpdateCardNum(-1);
    }

    public void OpenCardInfoDisplay(PopupCardDetailMenu.Param detail) => detailParam = detail;

    public void OnClickOpenCardFiler()
    {
        UiSound.Decision();
        filterBar.OnClickOpenCardFiler();
    }

    /// <summary>After a colour button has flipped its own flag and colour: all lit, the tap narrows the grid to that colour; the last
    /// one switched off lights them all again.</summary>
    public void onClickColor(CardFilterButton button)
    {
        UiSound.Decision();
        filterBar.Colors.OnClick(button);
        refresh();
    }

    public void AddPageCardList() => cardPageView.AddPage().Subscribe();

    public void SubPageCardList() => cardPageView.SubPage().Subscribe();

    public void HideCardInfoDisplay() => cardInfo.Hide();

    public void OnClickOpenCardDismantle()
    {
        UiSound.Decision();
        cardDismantleEditor.Clear();
        cardDismantleEditor.Setup(IsAlternative);
        var shown = Switch(disassenble_In);
        helpButton.Active = true;
        gameManager.PushAndroidBackKeyAction(OnClickOpenCardList);
        shown.Where(_ => !gameManager.UserData.tutorialData.scene_tutorial.readed_card_collection)
            .Then(gameServer.ClearCardCollection)
            .Subscribe(_ => OpenHelpButton(), RxUtils.LogUnlessServerFailure).AddTo(this);
    }

    public void OnClickOpenCardList()
    {
        UiSound.Decision();
        Switch(disassenble_Out).Subscribe().AddTo(this);
        helpButton.Active = false;
        gameManager.PopAndroidBackKeyAction();
    }

    public void OnClickBack()
    {
        gameManager.PopAndroidBackKeyAction();
        Leave(MenuType.CardMenu);
    }

    public void OnClickHome()
    {
        AudioManager.Instance.Play(E_VOK_SE_COMMON.E_CMN_RETURN);
        Leave(MenuType.Home);
    }

    public void OnClickOepnShop(int packId)
    {
        ResidentScene.GashaId = packId;
        AudioManager.Instance.Play(E_VOK_SE_COMMON.E_CMN_RETURN);
        Leave(MenuType.Shop);
        PopupSystem.CloseAll();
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
        PopupSystem.Open(new PresentPopupPremiumCard.Param { AnimType = PopupSystem.AnimationType.Scaling, CardId = ExampleAlternativeCard },
            PresentPopupPremiumCard.AlternativePath);
    }

    public void OpenHelpButton() => PopupSystem.Open("Menu/Deck/Cardcollection/Tutorial/PopupWindowCardCollectionTutorial");

    protected override void OnCreate()
    {
        // The panel is not switched on here: ours is shown by being active, so it would open empty over the grid; it stays hidden until a
        // card is tapped.
        cardInfoDisplay = cardInfo.Panel;
        CardHosts.Register(this);
    }

    protected override void OnLateFrame()
    {
        if (detailParam is { } param)
            cardInfo.Show(param);
        detailParam = null;
    }

    protected override void OnStart()
    {
        CardFilterBar.SetColorAction(colorFilterParent, onClickColor);
        filterBar.IsAlternative = alternativeHelp.Active = IsAlternative;
        cardNumObj.Active = cardUnderstandObj.Active = !IsAlternative;
        scene_In.Pose(0);
        // The pictures that the template loads for each edition (LocalizeImages), of the card panel's titles and the rarity marks,
        // are drawn in code. The menus let the menu sheet go as this scene comes in; it is loaded beside the player's data, not after
        // it, so that the labels have their texts while a lost answer is asked for again, and under the dialog if it is lost for good.
        Streams.All(gameServer.GetMyData(false).AsUnit(),
                MessageManager.Instance.LoadAsync(MessageType.Menu).Do(_ => hasTexts = true).AsUnit())
            .Subscribe(_ =>
            {
                // These texts are the menu sheet's.
                FitTexts();
                StartRoutine(Opening());
            }, RxUtils.LogUnlessServerFailure).AddTo(this);
        gameManager.SetAndroidBackKeyAction(OnClickBack);
    }

    // The title bars' back and home buttons and the filter bars are icons here, without labels to take "Back", "Home0065",
    // "CardMenu0169" or "CardMenu0197"; the understanding number stands in its counter's row, which places it.
    void FitTexts()
    {
        if (!LocalizeUtility.IsGlobal)
            return;
        LocalizeUtility.SetStyledText(txt_Title.Node.Parent, txt_Title.Node.Name, "Common0107");
        LocalizeUtility.SetStyledText(cardInfoDisplay.Node.FindByName("Detail"), "Txt", "CardMenu0068");
        LocalizeUtility.ChangeTextLayout(cardDismantleEditor.Node.FindByName("Btn_Surplus"), "Txt", isAutoSize: true);
        LocalizeUtility.ChangeTextLayout(BonusText.Node, isAutoSize: true);
    }

    protected override void OnDestroy()
    {
        // The base lets go of what the scene loaded through it; the sheet came through the message manager, so it is let go here,
        // as the menus let theirs go when this scene came in.
        if (hasTexts && MessageManager.InstanceExists)
            MessageManager.Instance.Unload(MessageType.Menu);
        base.OnDestroy();
    }

    IEnumerator Opening()
    {
        yield return Wait.Until(() => GameManager.InstanceExists && gameManager.CardList is { IsLoadComplete: true });
        Scenes.Load("Delaunay", additive: true);
        refresh();
        isFadeOpen = false;
        UpdateNum(isStart: true);
        if (IsAlternative)
        {
            txt_Title.Text = DeckDialogs.Text("SubTitle_AlternativeCard");
            if (!gameManager.LocalSave.Value.CheckedAnnounceAlternativeCard)
                OnClickHelpButton();
        }
        yield return Wait.Until(() => isFadeOpen);
        yield return Wait.While(() => scene_In.IsPlaying);
    }

    /// <summary>Shows the counts at once and the bonus once it has been fetched; at the start, the screen then fades in.</summary>
    public void UpdateNum(bool isStart)
    {
        cardNum.Text = $"{Pool.Sum(card => card.Num):#,0}";
        spiritNum.Text = $"{gameManager.UserData.wallet.Spilit:#,0}";
        cardPageView.UpdateCardNum();
        gameServer.GetBuddyAIList().Subscribe(list =>
        {
            var understood = (list?.BuddyAiList ?? []).SelectMany(partner => partner.CardUnderstandingList)
                .Count(card => card.point == BuddyData.maxRikaidoPoint);
            BonusText.Text = $"{Math.Clamp(understood, 0, MostBonus)}/{MostBonus}";
            if (!isStart)
                return;
            FadeManager.Instance.FadeIn(current: true).Subscribe();
            transition = DeckUi.Succeed(transition, scene_In);
            // Our block panel covers the screen from its creation, so that nothing is tapped before the cards and counts are there.
            blockPanel.Active = false;
            isFadeOpen = true;
        }, RxUtils.LogUnlessServerFailure).AddTo(this);
    }

    IObservable<Unit> Switch(Timeline timeline)
    {
        transition = DeckUi.Succeed(transition, timeline);
        return TouchManager.Instance.DisableUIInput(Streams.Until(() => !timeline.IsPlaying));
    }

    void Leave(MenuType menu)
    {
        // A second tap while leaving would load the menu scene twice.
        if (transition == scene_Out)
            return;
        AudioManager.Instance.Play(E_VOK_SE_COMMON.E_CMN_RETURN);
        blockPanel.Active = true;
        Switch(scene_Out).Subscribe(_ => BaseMenuScene.CreateScene(menu, isFadeOut: true, Color.White)).AddTo(this);
    }
}
