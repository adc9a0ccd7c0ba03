namespace VOK;

/// <summary>
/// Before a story battle: the episode's partner and its opponent face each other and speak, the opponent's deck can be looked at, and
/// the player picks a deck and starts. After the battle the result screen finishes the episode and comes back to the story.
/// </summary>
public partial class StoryBattle : BattleMenuBase
{
    /// <summary>The menu voices' situation of the talk before a story battle; the voice rows hold one talk for each episode.</summary>
    const int PreBattleTalk = 900002;

    /// <summary>Seconds between the moment both models stand and the first word.</summary>
    const float TalkDelay = 1;

    /// <summary>The fixed place of the camera of an <see cref="AIType.Exenemy"/> opponent.</summary>
    static readonly Vector3 ExenemyCameraPosition = new(-0.14f, 0.15f, -1.1f);

    BattleServer.MatchStoryData? matchStoryData;

    StoryBattleParam? param => Param as StoryBattleParam;
    // The screen needs its parameter; opened without one it would fail on every read of it, so it shows the active partner against
    // the opponent it can name, as a story battle.
    Mode mode => param?.Mode ?? Mode.Story;
    protected virtual GameServerDatabase.StoryData? storyData => gameManager.UserData.storyData.SelectingStoryData;
    AIData Opponent => param?.OpponentAi ?? new AIData(opponentImageId);
    AIData PlayerAi => param?.PlayerAi ?? gameManager.UserData.buddyData.aiData;

    protected override string titleText => messageManager.GetText("SubTitle_StoryBattle");
    protected override string opponentImageId => param?.OpponentAi?.Id ?? "";
    protected override BattleType battleType => mode == Mode.Story ? BattleType.Story : BattleType.Quest;
    protected override SD_Deck? aiDeck => opponentDeck;

    /// <summary>The opponent's deck that the story names, once it has been fetched.</summary>
    SD_Deck? opponentDeck => matchStoryData?.deck;

    /// <summary>The local places of the two model cameras as laid out, before each is raised or lowered for its character.</summary>
    Vector3[] initialCameraPos = [];
    protected override bool copyableDeck => false;

    bool canStart => gameManager.UserData.cardData.GetUserDeckData().Decks.TryGetValue(deckNumber, out var deck) && deck.IsUseInGame();

    public override void OnClickBackButton() => menuManager.changeMenu(mode == Mode.Quest ? MenuType.QuestStageSelect : MenuType.Story);

    protected override void OnCreate()
    {
        base.OnCreate();
        // A camera films only what lies outside the canvases, and the screen lies in the menus' front canvas.
        Node.Root.AddChild(modelSpace);
        initialCameraPos = [.. ais.Select(view => view.Controller.Camera.Node.LocalPosition)];
        foreach (var view in ais)
            view.SpeechBubbleVisible = false;
    }

    protected override void OnStart()
    {
        base.OnStart();
        Scenes.Find<BackBand>()?.SetColor(param?.PlayerAi);
        adjustCameraPosition();
        var name = Opponent.Name;
        battleTitle.Text = messageManager.GetFormatText("StoryBattle_Window_Title", name);
        opponentDeckTitle.Text = messageManager.GetFormatText("StoryBattle_Opponent_Deck_Title", name);
        NoAdvice.Active = param is { IsAiAdviceActive: false };
        if (storyData is { IsEvent: true } && TryGetWindowImagePath(out var windowImage))
            LoadAsset<Sprite>(windowImage).Subscribe(sprite =>
            {
                if (!windowBgImage.Node.IsDestroyed && sprite is not null)
                    windowBgImage.Sprite = sprite;
            }, _ => { }).AddTo(this);
        loadAIs().ContinueWith(() => Streams.Timer(TalkDelay))
            .Subscribe(_ => playVoiceScript(), RxUtils.LogUnlessServerFailure).AddTo(this);
        var save = gameManager.LocalSave;
        save.Value.StorySaveData.BeforeSelectAIID = "";
        save.Save();
        if (LocalizeUtility.IsGlobal)
        {
            showOpponentDeckButton.Node.FindByName("Txt_Deck")!.Get<Label>().Text = messageManager.GetText("Common0125");
            NoAdvice.FindByName("Txt")!.Get<Label>().Text = messageManager.GetText("Common0133");
            // The start button's title is one line in both languages already.
        }
    }

    protected override void OnDestroy()
    {
        foreach (var view in ais)
        {
            var camera = view.Controller.Camera;
            camera.Target?.Dispose();
            (camera.Target, view.Image.Sprite) = (null, null);
        }
        if (!modelSpace.IsDestroyed)
            modelSpace.Destroy();
        base.OnDestroy();
    }

    protected override void updateDeckName()
    {
        base.updateDeckName();
        startButton.Interactable = canStart;
        if (!canStart)
            return;
        gameManager.UserData.commonLastSelectedBattleDeckId = deckNumber;
        gameManager.LocalSave.Value.LastSelectedBattleDeckId = deckNumber;
        gameManager.LocalSave.Save();
    }

    public override void OnClickShowDeck() => LoadSaveSpinningWaitIcon.Instance.NoTouchLoad(getOpponentDeck())
        .Subscribe(_ => PopupShowDeck.Open(PopupShowDeck.Mode.MyDeck, aiDeck!, showError: false).Subscribe(_ => recoveryMenu()), RxUtils.LogUnlessServerFailure)
        .AddTo(this);

    protected override void GetDeckConfirmText(out string text, out string caution) => (text, caution) = ("", "");

    protected override void startBattle() => popupSystem.OpenButtonLR(messageManager.GetText("Popup_Story_BattleStart"), CommonText.No, CommonText.Yes)
        .SelectMany(yes => popupSystem.Close().Select(_ => yes))
        .Subscribe(yes =>
        {
            if (yes)
                StartBattle(false, !NoAdvice.Active);
            else
            {
                setButtonsEnabled(true);
                recoveryMenu();
            }
        }).AddTo(this);

    void StartBattle(bool isAutoBattle, bool isActiveAdvice)
    {
        setButtonsEnabled(false);
        var story = gameManager.UserData.storyData;
        if (story.SelectingStoryData is { } selected)
            story.SetSelectingStoryData(selected);
        var partner = storyData is { IsEvent: false } episode ? episode.Buddy : gameManager.UserData.buddyData.aiData;
        gameManager.UserData.buddyData.ChangeOtherAiID(partner.Type, StoryTop.GetStoryCharaChangeMode())
            .Subscribe(_ => toBattle(isAutoBattle, isActiveAdvice), RxUtils.LogUnlessServerFailure).AddTo(this);
    }

    protected override void toBattle(bool isAutoBattle, bool isActiveAdvice)
    {
        if (storyData is { IsEvent: true })
        {
            gameManager.UserData.buddyData.SetSynchroLevel(1);
            gameManager.UserData.buddyData.SetPersonalityType(PersonalType.NEUTRAL);
        }
        fadeManager.FadeOut(Color.White).Subscribe(_ => base.toBattle(isAutoBattle, isActiveAdvice)).AddTo(this);
    }

    protected override IObservable<GameServer.ResponseBattle> requestBattle(int deckNumber, bool isAutoBattle) =>
        loadStoryData().SelectMany(match => gameServer.StartStoryBattle(param?.StoryId ?? -1, deckNumber, match));

    protected override void setupOppnent(OpponentData data)
    {
        if (mode == Mode.Story)
            data.SetupStoryRival(matchStoryData!);
        else
        {
            data.SetupAi(opponentImageId, "");
            data.storyId = param?.StoryId ?? -1;
        }
    }

    public override void recoveryMenu()
    {
        setButtonsEnabled(true);
        menuManager.SetEnableCommonMenuButton(true);
    }

    protected virtual void setButtonsEnabled(bool enabled)
    {
        startButton.Interactable = enabled && canStart;
        selectPlayerDeckButton.Interactable = showOpponentDeckButton.Interactable = enabled;
    }

    protected virtual IObservable<Unit> getOpponentDeck() => loadStoryData().AsUnit();

    /// <summary>
    /// The opponent's start data: from its type's file for the main story, from the episode itself for an event. An event episode
    /// whose row has no deck code that reads as cards fights its opponent's deck from that file, at the episode's level and stage.
    /// </summary>
    IObservable<BattleServer.MatchStoryData> loadStoryData()
    {
        if (matchStoryData is not null)
            return Observable.Return(matchStoryData);
        if (storyData is not { IsEvent: true } episode)
            return loadStartFile();
        var parsed = new BattleServer.MatchStoryData();
        parsed.Parse(episode);
        if (parsed.deck is { CardList.Count: > 0 })
            return Observable.Return(matchStoryData = parsed);
        // The master's event episodes carry no deck code, and a code holds the edition it was made for, so none would read in both:
        // taken as it stands, the episode would send the battle an empty deck, which the server refuses.
        return loadStartFile().Do(match =>
            (match.battle_story.levelAi, match.battle_story.client_stage_id) = (episode.level_ai, episode.client_stage_id));
    }

    IObservable<BattleServer.MatchStoryData> loadStartFile() =>
        BattleServer.MatchStoryData.Load(Opponent.Type).Do(match => matchStoryData = match);

    /// <summary>An event episode's own backdrop for the two figures.</summary>
    protected virtual bool TryGetWindowImagePath(out string path)
    {
        path = $"Menu/Quest/Texture/{storyData?.EventKey}/storybattle_bg.png";
        return IsBundleAssetExists(path);
    }

    /// <summary>Raises or lowers each model's camera by the offset its character has on the menus, from where the layout put it.</summary>
    void adjustCameraPosition()
    {
        AIData[] sides = [PlayerAi, Opponent];
        for (var side = 0; side < ais.Length; side++)
        {
            var offset = menuManager.aiPosition.GetCharacterOffset(sides[side]);
            var position = initialCameraPos[side] with { Y = initialCameraPos[side].Y + offset.Y };
            if (side == (int)Side.Opponent && sides[side].Type == AIType.Exenemy)
                position = ExenemyCameraPosition;
            ais[side].Controller.Camera.Node.LocalPosition = position;
        }
    }

    /// <summary>Each side's model, filmed into a render texture of its image's shape; completes once both stand.</summary>
    IObservable<Unit> loadAIs()
    {
        var height = frontCanvas?.Node.Size.Y ?? Screen.Height;
        AIData[] sides = [PlayerAi, Opponent];
        var loads = Enum.GetValues<Side>().Select(side =>
        {
            var (view, ai) = (ais[(int)side], sides[(int)side]);
            var size = view.Image.Node.Size;
            // Our render texture keeps the camera's drawing commands rather than pixels, so it has no depth buffer to ask for.
            var texture = new RenderTarget((int)(size.X / size.Y * height), (int)height) { Name = $"StoryBattle{side}" };
            (view.Controller.Camera.Target, view.Image.Sprite, view.Image.Color) = (texture, texture, Color.White);
            view.Controller.side = side;
            return view.Controller.LoadCharacter(ai, isCameraUpdate: true, forceBuddyAI: false, isEnabled: true).Do(_ =>
            {
                if (ai.Type == AIType.Exenemy)
                    DisablePostEffect(view.Controller.Camera);
            }).WhenDone();
        }).ToList();
        return Streams.All(loads).PublishLast().AutoConnect();
    }

    /// <summary>The episode's talk before the battle: each line in the bubble of whoever says it, for as long as the talk runs.</summary>
    void playVoiceScript()
    {
        var (player, opponent) = (ais[(int)Side.Player].Controller, ais[(int)Side.Opponent].Controller);
        player.OpponentInstance = opponent;
        var lines = player.OnPlayScriptItem.Subscribe(item =>
        {
            var text = messageManager.GetVoiceText(item.Item.VoiceCue ?? "");
            foreach (var view in ais.Where(view => view.Controller == item.Item.Target))
            {
                view.SpeechBubble.Text = text;
                view.SpeechBubbleVisible = true;
            }
        }).AddTo(this);
        var talk = player.PlayVoice(PreBattleTalk, new VoiceCondition.PlayParamMenu { StoryID = param?.StoryId ?? -1 }, isMuteVoice: false);
        Streams.Until(() => talk is not { ScriptFinished: false }).Subscribe(_ => lines.Dispose()).AddTo(this);
    }

    /// <summary>Switches off the glare and the diffusion of a model's camera, where it has them.</summary>
    static void DisablePostEffect(Camera camera)
    {
        if (camera.Node.FindInChildren<RenderGlare>() is { } glare)
            glare.Enabled = false;
        if (camera.Node.FindInChildren<DiffusionFilter>() is { } diffusion)
            diffusion.Enabled = false;
    }
}
