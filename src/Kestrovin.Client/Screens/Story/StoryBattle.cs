namespace VOK;

/// <summary>
/// Before a story battle: the episode's partner and its opponent face each other and speak, the opponent's deck can be looked at, and
/// the player picks a deck and starts. After the battle the result screen finishes the episode and comes back to the story.
/// </summary>
public partial class StoryBattle : BattleMenuBase
{
    BattleServer.MatchStoryData? matchStoryData;
    string? voiceSheet;

    StoryBattleParam? param => Param as StoryBattleParam;
    // The screen needs its parameter; opened without one it would fail on every read of it, so it shows the active partner against
    // the opponent it can name, as a story battle.
    Mode mode => param?.Mode ?? Mode.Story;
    protected virtual GameServerDatabase.StoryData? storyData => gameManager.UserData.storyData.SelectingStoryData;
    AIData Opponent => param?.OpponentAi ?? new AIData(opponentImageId);

    protected override string titleText => messageManager.GetText("SubTitle_StoryBattle");
    protected override string opponentImageId => param?.OpponentAi?.Id ?? "";
    protected override BattleType battleType => mode == Mode.Story ? BattleType.Story : BattleType.Quest;
    protected override SD_Deck? aiDeck => opponentDeck;

    /// <summary>The opponent's deck that the story names, once it has been fetched.</summary>
    SD_Deck? opponentDeck => matchStoryData?.deck;

    /// <summary>Where the two figures stand as laid out, before each is raised or lowered for its own height.</summary>
    Vector3[] initialCameraPos = [];
    protected override bool copyableDeck => false;

    bool canStart => gameManager.UserData.cardData.GetUserDeckData().Decks.TryGetValue(deckNumber, out var deck) && deck.IsUseInGame();

    public override void OnClickBackButton() => menuManager.changeMenu(mode == Mode.Quest ? MenuType.QuestStageSelect : MenuType.Story);

    protected override void OnCreate()
    {
        base.OnCreate();
        initialCameraPos = [.. ais.Select(view => view.Node.LocalPosition)];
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
                if (!windowBgImage.Node.IsDestroyed)
                    windowBgImage.Sprite = sprite;
            }, _ => { }).AddTo(this);
        loadAIs();
        var save = gameManager.LocalSave;
        save.Value.StorySaveData.BeforeSelectAIID = "";
        save.Save();
        if (LocalizeUtility.IsGlobal)
        {
            opponentDeckTitle.Text = messageManager.GetText("Common0125");
            NoAdvice.FindByName("Txt")!.Get<Label>().Text = messageManager.GetText("Common0133");
            // The start button's title is one line in both languages already.
        }
    }

    protected override void OnDestroy()
    {
        if (voiceSheet is not null && AudioManager.InstanceExists)
            AudioManager.Instance.UnloadMontage(nameof(AudioBankID.StoryVoice));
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

    /// <summary>The opponent's start data: from its type's file for the main story, from the episode itself for an event.</summary>
    IObservable<BattleServer.MatchStoryData> loadStoryData()
    {
        if (matchStoryData is not null)
            return Observable.Return(matchStoryData);
        if (storyData is { IsEvent: true } episode)
        {
            var parsed = new BattleServer.MatchStoryData();
            parsed.Parse(episode);
            return Observable.Return(matchStoryData = parsed);
        }
        return BattleServer.MatchStoryData.Load(Opponent.Type).Do(match =>
        {
            // The file names its deck in one language; the player reads it as the opponent's deck.
            if (match.deck is { } deck)
                deck.DeckName = messageManager.GetFormatText("StoryBattle_Opponent_Deck_Title", Opponent.Name);
            matchStoryData = match;
        });
    }

    /// <summary>An event episode's own backdrop for the two figures.</summary>
    protected virtual bool TryGetWindowImagePath(out string path)
    {
        path = $"Menu/Quest/Texture/{storyData?.EventKey}/storybattle_bg.png";
        return IsBundleAssetExists(path);
    }

    /// <summary>Raises or lowers each figure by the offset its character has on the menus, from where the layout put it.</summary>
    // The figures are flat pictures placed on the screen, so the fixed place of a model camera for an "Exenemy" opponent, and the
    // glare and diffusion of that camera to switch off, have no counterpart here: that opponent is placed as any other.
    void adjustCameraPosition()
    {
        AIData[] sides = [param?.PlayerAi ?? gameManager.UserData.buddyData.aiData, Opponent];
        for (var side = 0; side < ais.Length; side++)
        {
            var offset = menuManager.aiPosition.GetCharacterOffset(sides[side]);
            ais[side].Node.LocalPosition = initialCameraPos[side] with { Y = initialCameraPos[side].Y + offset.Y };
        }
    }

    /// <summary>
    /// Both characters, and then their words before the battle, each in its own voice. Outside the story scene the partners have no
    /// voice script to play, so the two lines are the text tables' and the voice sheet's for this opponent.
    /// </summary>
    void loadAIs()
    {
        var (player, opponent) = (param?.PlayerAi ?? gameManager.UserData.buddyData.aiData, Opponent);
        ais[0].Show(player.Id);
        ais[1].Show(opponent.Id, "Smile");
        var sheet = $"Story/Voice/Battle_{opponent.Type}/Battle_{opponent.Type}.asset";
        var voices = IsBundleAssetExists(sheet)
            ? AudioManager.Instance.LoadMontageAndSetup(AudioBankID.StoryVoice, sheet).SelectMany(montage => montage.OnReady).Take(1).AsUnit()
            : Streams.Done;
        voiceSheet = IsBundleAssetExists(sheet) ? sheet : null;
        voices.ContinueWith(() => Streams.Timer(1)).Subscribe(_ => StartRoutine(playVoiceScript(player, opponent)), _ => { }).AddTo(this);
    }

    IEnumerator playVoiceScript(AIData player, AIData opponent)
    {
        var lines = new[]
        {
            (View: ais[1], Key: $"StoryBattle_{opponent.Type}_Opponent", Cue: $"Battle_{opponent.Type}_Opponent"),
            (View: ais[0], Key: $"StoryBattle_{opponent.Type}_Partner", Cue: $"Battle_{opponent.Type}_{player.Type}"),
        };
        var voice = nameof(AudioBankID.StoryVoice);
        foreach (var (view, key, cue) in lines)
        {
            if (!messageManager.Exists(key))
                continue;
            view.Say(messageManager.GetText(key));
            if (voiceSheet is null)
                continue;
            AudioManager.Instance.PlayVoice(voice, cue);
            view.IsTalking = () => AudioManager.Instance.IsPlaying(voice, cue);
            yield return Streams.Until(() => !AudioManager.Instance.IsPlaying(voice, cue));
            yield return Streams.Timer(0.3);
        }
    }
}
