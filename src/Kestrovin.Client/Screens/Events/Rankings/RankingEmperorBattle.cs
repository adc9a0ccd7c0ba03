namespace VOK;

/// <summary>
/// The ranking emperor's challenge: the first-win and win rewards, the last challenge's result and the chosen deck, and a challenge
/// once a day while the emperor's window is open. The menu's background and title band take the emperor's darker colours while the
/// screen is shown.
/// </summary>
public partial class RankingEmperorBattle : MenuBase
{
    /// <summary>The two pictures of the screen, which come in each language.</summary>
    public class LocalizeImages
    {
        public const string LogoPath = "Menu/Event/Texture/ranking_emperor/ranking_emperror_logo.png";
        public const string Top1000Path = "Menu/Event/Texture/ranking_emperor_0215/ranking_emperror_challenge0215.png";

        public Image? logo, top1000;

        /// <summary>Loads both pictures at once; done when both are. The layout sets the screen's window in its body, so the paths begin there.</summary>
        public IObservable<Unit> Load(Node root)
        {
            (logo, top1000) = (LocalizeUtil.FindObject(root, "Body/FrontCanvas/MainWindow/RankingEmperor_Logo")?.Find<Image>(),
                LocalizeUtil.FindObject(root, "Body/FrontCanvas/MainWindow/RankingEmperor_Top1000")?.Find<Image>());
            return LocalizeUtil.LoadSprite(LogoPath, logo).Zip(LocalizeUtil.LoadSprite(Top1000Path, top1000)).AsUnit();
        }
    }

    Label message = null!, textDeckName = null!, emperorName = null!;
    Node[] matchResult = [];
    Node resultRow = null!;
    RewardWindow rewardWindow = null!;
    PictureSlot emperorImage = null!;
    GameServer.EventMatch? eventMatch;
    GameServer.ResponseRankingEmperor? battleData;
    int deckNumber = -1;
    GameServer? updateGameServer;
    readonly CompositeDisposable disposables = new();
    readonly LocalizeImages _localizeImages = new();

    EventMatchInfo matchInfo => gameManager.UserData.EventMatchInfo;
    GameServer.ResponseRankingEmperorAi aiData => battleData!.matchAi;
    GameServer.ResponseRankingEmperorFirstRewardList firstRewardList => battleData!.firstRewardList;
    GameServer.ResponseRankingEmperorWinRewardList winRewardList => battleData!.winRewardList;
    static AIType aIType => AIType.Emperor;
    static string aiName => Data.AIType2Name(aIType);

    /// <summary>An event's type, as the list names it, read with colons for its underscores.</summary>
    public static string TitleArgument(string type) => type.Replace('_', ':');

    /// <summary>The remembered deck if it is still there, else the first, else none.</summary>
    public static int ChooseDeck(int remembered, IEnumerable<int> deckIds) =>
        deckIds.Contains(remembered) ? remembered : deckIds.DefaultIfEmpty(-1).First();

    public void OnClickDeckButton() => OpenDeckPopup(deckNumber).Subscribe(chosen =>
    {
        deckNumber = chosen;
        UpdateDeckName();
        ClosePopupAndRecovery();
        gameManager.UserData.commonLastSelectedBattleDeckId = chosen;
        gameManager.LocalSave.Value.LastSelectedBattleDeckId = chosen;
        gameManager.LocalSave.Save();
    }).AddTo(this);

    public void OnClickMyDeck() => Streams.Watch(() => getDeckList().GetValueOrDefault(deckNumber)).Where(deck => deck is not null).Take(1)
        .SelectMany(deck => PopupShowDeck.Open(PopupShowDeck.Mode.MyDeck, deck!)).Subscribe(_ => ClosePopupAndRecovery()).AddTo(this);

    public void OnClickChallenge()
    {
        // The button shows before the server has told of the emperor; a tap then would fail on the missing answer. The remembered
        // deck may have been left unfinished in the editor since it was chosen, and the server refuses to start with one: the player
        // is told so, as in the other lobbies, before the confirmation offers it.
        if (battleData is not null && checkPlayable() && !CheckMatchDeck(deckNumber))
            StartBattle();
    }

    void changeEmperorColor() => EventLook.changeEmperorColor();

    void resetColor() => EventLook.resetColor();

    public override void OnClickBackButton()
    {
        resetColor();
        menuManager.changeMenu(MenuType.EventMatch);
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        deckNumber = ChooseDeck(gameManager.LocalSave.Value.LastSelectedBattleDeckId, getDeckList().Keys);
        gameManager.UserData.commonLastSelectedBattleDeckId = deckNumber;
    }

    protected override void OnStart()
    {
        timelineIn?.Evaluate();
        menuManager.attachClickEvent2Function("Sub_Btn_Back", OnClickBackButton);
        eventMatch = matchInfo.EventMatchList.Find(match => match.category.StartsWith(EmperorCategory, StringComparison.Ordinal));
        // Opened when the event list no longer holds the event (its season ended meanwhile), there is no row to read, and the read
        // would throw before the screen could load: the title then names no type.
        menuManager.setCommonObjText("Txt_Sub_Title",
            messageManager.GetFormatText("EventMatch_RankingEmperor_Title", TitleArgument(eventMatch?.type ?? "")));
        textDeckName.Text = "";
        updateGameServer = new GameServer();
        updateGameServer.InitFromGameServer(gameServer, showSpinningIcon: true);
        updateGameServer.NoDialogOpen = true;
        var server = updateGameServer;
        LoadSaveSpinningWaitIcon.Instance.NoTouchLoad(server.getNonce().ContinueWith(server.RankingEmperorHome))
            .Do(home => battleData = home)
            .ContinueWith(() => _localizeImages.Load(Node))
            .Subscribe(_ =>
            {
                base.OnStart();
                setup();
            }, _ => EventLook.BackToList(this)).AddTo(this);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        resetColor();
        disposables.Clear();
    }

    const string EmperorCategory = "ranking_emperor";

    void setup()
    {
        disposables.Clear();
        UpdateReward();
        UpdateDeckName();
        changeEmperorColor();
        matchResult[0].Active = aiData.result == "lose";
        matchResult[1].Active = aiData.result == "win";
        // The two marks share one row of the layout, which stands empty without a result.
        resultRow.Active = aiData.result is "win" or "lose";
        message.Text = messageManager.GetText("EventMatch_RankingEmperor_Message");
        // The emperor's name and portrait are the screen's fixed dressing, drawn here since the layout carries no pictures or words.
        emperorName.Text = aiName;
        emperorImage.Show(LobbyKit.PortraitPath(aiData.image_id, "officialai_image"));
    }

    void UpdateReward() => rewardWindow.Setup(winRewardList.RankingEmperorWinRewardList, null, firstRewardList.RankingEmperorFirstRewardList);

    void UpdateDeckName() => textDeckName.Text = MatchingDeckText(deckNumber);

    /// <summary>Says why, and leaves for the battle menu, when the window is over or today's challenge was used.</summary>
    bool checkPlayable()
    {
        if (aiData.EndAt.IsPast())
        {
            OpenPopupPlayable(messageManager.GetText("Popup_EventMatch_ChallengeTimeOver"), false);
            return false;
        }
        if (!aiData.is_playable)
        {
            OpenPopupPlayable(messageManager.GetText("EventMatch_Event_Played2"), false);
            return false;
        }
        return true;
    }

    void OpenPopupPlayable(string text, bool IsUpdate) =>
        popupSystem.OpenButton1(text, IsUpdate ? CommonText.Update : CommonText.ToBattleMenu)
            .Subscribe(_ => menuManager.changeMenu(MenuType.BattleMenu)).AddTo(this);

    void StartBattle() => PopupDeckConfirm.Open(
        messageManager.GetFormatText("Popup_EventMatch_DeckConfirm_Gala", aiName), deckNumber, () =>
        {
            if (!checkPlayable())
            {
                ClosePopupAndRecovery();
                return;
            }
            disposables.Clear();
            // Until the battle has loaded the screen takes no tap and no back key, which would leave for the event list while the
            // battle is on its way, and so cut it off behind the fade.
            var touch = TouchManager.Instance;
            touch.DisableUIInput();
            gameServer.RankingEmperorBattle(aiData.ranking_emperor_battle_schedule_id, deckNumber)
                .SelectMany(answer => fadeManager.FadeOut(Color.White).Select(_ => answer))
                .Subscribe(answer =>
                {
                    Scenes.Loaded.Take(1).Subscribe(_ => touch.EnableUIInput());
                    startBattle(answer);
                }, error =>
                {
                    touch.EnableUIInput();
                    RxUtils.LogUnlessServerFailure(error);
                }).AddTo(disposables);
        }, ClosePopupAndRecovery, PopupDeckConfirm.Mode.OfficialAi, caution: messageManager.GetText("EventMatch_Caution_Onece"));

    /// <summary>
    /// Starts the battle scene with the battle's information: its scene-in timeline, the request already made, the official battle's
    /// mode and, for the emperor, the boss's music.
    /// </summary>
    void startBattle(GameServer.ResponseBattle response)
    {
        resetColor();
        BattleScene.Create(response, gameManager.OpponentData, BattleType.RankingEmperor,
            setupOpponent: opponent => opponent.SetupOfficialAIBattle(aiData.image_id));
    }

    void ClosePopupAndRecovery() => EventLook.RecoverLater(this);
}
