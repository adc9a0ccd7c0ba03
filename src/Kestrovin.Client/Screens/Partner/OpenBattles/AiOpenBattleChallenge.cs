namespace VOK;

/// <summary>Another player's open battle, with its time left, and the way into a battle against it.</summary>
public partial class AiOpenBattleChallenge : OpenBattleScreen
{
    const int OwnBattle = 556, BattleOver = 558, OtherRegion = 427;

    int deckNumber = -1;

    AiOpenBattleChallengeParam Challenge => (AiOpenBattleChallengeParam)Param!;

    public void OnClickDeckButton() => OpenDeckPopup(deckNumber).Subscribe(id =>
    {
        deckNumber = gameManager.UserData.commonLastSelectedBattleDeckId = id;
        UpdateDeckName();
        menuManager.ActivateAllMenuButtons(Node);
    }).AddTo(this);

    public void OnClickChallenge()
    {
        if (CheckMatchDeck(deckNumber))
            return;
        void Cancel()
        {
            popupSystem.Close().Subscribe(_ => menuManager.ActivateAllMenuButtons(Node));
            gameManager.PopAndroidBackKeyAction();
        }
        gameManager.PushAndroidBackKeyAction(Cancel);
        PopupDeckConfirm.Open(messageManager.GetText("OpenBattle_DeckConfirm"), deckNumber,
            () => popupSystem.Close().Subscribe(_ => StartChallenge()), Cancel);
    }

    public void UpdateDeckName() => textDeckName.Text = MatchingDeckText(deckNumber);

    protected override void changeModel() => changeModel(MenuManager.ChangeModelMode.BuddyAI);

    protected override void OnCreate()
    {
        base.OnCreate();
        var decks = gameManager.UserData.cardData.UserDeckData.Decks;
        var saved = gameManager.LocalSave.Value.LastSelectedBattleDeckId;
        deckNumber = gameManager.UserData.commonLastSelectedBattleDeckId =
            decks.ContainsKey(saved) ? saved : decks.Count > 0 ? decks.Keys.First() : -1;
    }

    protected override void OnStart()
    {
        base.OnStart();
        OpenBattleKit.Begin(this);
        var row = Challenge.JoinList;
        aiStatus.Setup(AiStatus.Mode.Opponent, OpenBattleKit.PartnerOf(row.buddy_ai_id), row.buddy_ai_level, row.user_name, row.comment);
        graphNow.Setup(row, resetTimer: true);
        // The count reads zero and then below it on the next second: a notice for each would stack two notices, and the second
        // would change the menu again after the first had left for the top.
        graphNow.LimitSpan.Where(left => left <= 0).Take(1).Subscribe(_ =>
            popupSystem.OpenButton1(messageManager.GetText("OpenBattle_Error_Timeout"), CommonText.Close)
                .Subscribe(_ => menuManager.changeMenu(MenuType.AiOpenBattleTop)).AddTo(this)).AddTo(this);
        UpdateDeckName();
        rewardWindow.Setup(Challenge.RewardList, Challenge.MissionList);
        // The edition's moves and sizes name objects of a fixed layout; our panels are rows that size and place their labels
        // themselves, so there is nothing at those places to move.
    }

    void StartChallenge() => AnnounceMaintenanceBattle().Subscribe(_ =>
    {
        var server = gameManager.Server = new BattleServer();
        GameServer.ResponseBattleRetry? response = null;
        server.MatchOpenBattleEntry(Challenge.JoinCode, deckNumber).IgnoreErrors().Subscribe(answer => response = answer, () =>
        {
            // A match without a battle to start from is told as a refusal: there would be nothing to load the battle with.
            if (!server.IsMatching || response is null)
            {
                Refused(server.FailedStatusCode);
                return;
            }
            timelineScenemove.Fall().Subscribe(_ =>
            {
                var info = new BattleManager.BattleInfo(BattleType.Open)
                {
                    InitParameters = InitParametersConverter.CreateFrom(BattleType.Open, response, deckNumber),
                };
                SceneFactory.CreateScene(BattleScene.Arg.WithIntro(info), isFadeOut: false);
            }).AddTo(this);
        }).AddTo(this);
    }).AddTo(this);

    /// <summary>The statuses that this screen explains lead to the joined list; the entry itself has told the player of any other.</summary>
    void Refused(long status)
    {
        var notice = status switch { OwnBattle => "OpenBattle_Error_MySelf", BattleOver => "OpenBattle_Error_Timeout", OtherRegion => "Common0054", _ => null };
        if (notice is null)
        {
            menuManager.ActivateAllMenuButtons(Node);
            return;
        }
        popupSystem.OpenButton1(messageManager.GetText(notice), CommonText.Close)
            .Subscribe(_ => menuManager.changeMenu(MenuType.AiOpenBattleList)).AddTo(this);
    }
}
