namespace VOK;

/// <summary>
/// The scene in which bought packs are opened. It makes the purchase itself, then runs one phase after another: the certificate held
/// by a finger, the packs flying into a row and a honeycomb, each pack opened and its cards revealed, and the result. Every phase
/// binds its streams to <see cref="disposeTrigger"/>, so that a skip or the back key ends it with <see cref="StopAll"/>.
/// </summary>
public partial class GasyaScene : SceneBase
{
    public enum ButtonNextType { Next, Skip }

    public enum RarityEffectType { None, Rare, Epic, Legend, SpecialMotion }

    /// <summary>How the scene is entered. The shop, the shields event and the first-run tutorial each fill it their own way.</summary>
    public class Arg : SceneProperties
    {
        public bool IsNextMenu;
        public MenuType NextMenu = MenuType.Shop;
        public string? GasyaId, ImageId;
        public GameServer.PaymentType PaymentType = GameServer.PaymentType.PaidJewel;
        public int NumPack;
        public bool IsLegend, IsTutorial, IsDOVADEz;
        public Action? OnBegin, OnEnd;

        public override string SceneName => nameof(GasyaScene);

        public override Func<IObservable<Unit>> OnLoaded => () => Observable.Defer(() =>
        {
            OnBegin?.Invoke();
            return base.OnLoaded();
        });

        public override Func<IObservable<Unit>> OnFinish => () => Observable.Defer(() =>
        {
            if (IsNextMenu)
            {
                // The pack menus ask the server for their parameters whenever they open.
                if (ShopJumpUtility.IsCardPackMenu(NextMenu))
                    BaseMenuScene.CreateScene(NextMenu, false, Color.Black, new ShopCardBuyMenuBase.CardBuyMenuParam { imageId = ImageId },
                        isNeedGetParam: true);
                else
                    BaseMenuScene.CreateScene(NextMenu, isFadeOut: false, loadedAct: null);
            }
            OnEnd?.Invoke();
            return base.OnFinish();
        });
    }

    /// <summary>One bonus item of the purchase, with the index of the pack that it came with.</summary>
    public sealed class Item(GameServer.GachaItemResource resource)
    {
        public GameServer.GachaItemResource resource { get; } = resource;
        public GameServer.ItemResourceData data => resource.GetData();
        public Reward Reward => RewardData.ItemToReward(data);
    }

    /// <summary>One step of a card's turn: a rotation about the vertical axis, a scale, and when its effect starts.</summary>
    public readonly record struct TweenSetting(float Rotate, float Scale, float Time, bool EffectOn = false, bool MoveOn = false,
        bool OpenWait = false, bool OpenEnd = false);

    /// <summary>A timeline for each number of cards in a pack; the entry for 0 serves every other count.</summary>
    public sealed class CustomTimeline
    {
        /// <summary>The timeline played for a pack of <see cref="CardNum"/> cards.</summary>
        public sealed record Timeline(int CardNum, Kestrovin.Engine.Timeline timeline);

        public List<Timeline> timelines = [];

        public Kestrovin.Engine.Timeline this[int cardNum] =>
            (timelines.Find(entry => entry.CardNum == cardNum) ?? timelines.Find(entry => entry.CardNum == 0)!).timeline;
    }

    /// <summary>
    /// The scene's pictures of words, drawn for each language, on their images under "BaseCanvas". The canvas is looked for in the
    /// scene's own tree: loaded over another scene, it would otherwise find that scene's canvas of the same name first.
    /// </summary>
    public sealed class LocalizeImages(Node scene)
    {
        Node? _baseCanvas;

        Node? BaseCanvas => _baseCanvas ??= scene.Find("BaseCanvas");
        Image? Slot(string path) => LocalizeUtil.FindObject(BaseCanvas, path)?.Find<Image>();

        public Image? hold => Slot("Gasya_Frontcanvas/FrontCanvas/Certification/TapGuid");
        public Image? openRare => Slot("Gasya_BackCanvas/Swipe/Rare/Txt_image");
        public Image? openEpic => Slot("Gasya_BackCanvas/Swipe/Epic/Txt_image");
        public Image? openLegend => Slot("Gasya_BackCanvas/Swipe/Legend/Txt_image");
        public Image? next => Slot("Gasya_BackCanvas/Tap_Next/Txt_Image");

        public IObservable<Unit> Load() => Streams.All(
        [
            LocalizeUtil.LoadSprite("Gasya/Gasya/txt_hold.png", hold), LocalizeUtil.LoadSprite("Gasya/Gasya/txt_open.png", openRare),
            LocalizeUtil.LoadSprite("Gasya/Gasya/txt_open_epic.png", openEpic),
            LocalizeUtil.LoadSprite("Gasya/Gasya/txt_open_legend.png", openLegend), LocalizeUtil.LoadSprite("Gasya/Gasya/txt_tap_next.png", next),
        ]);

        /// <summary>The caption of the shields pack's cut-in.</summary>
        public IObservable<Unit> LoadCutin() => LocalizeUtil.LoadSprite("Gasya/DOVADEZ/Texture/cutin_text.png",
            Slot("Timelines/DOVADEz/CutIn/Canvas/Rotation/Scale/Cutin_text"));
    }

    public const string PackRootDefault = "Gasya";

    // The scene lays out no share button: nothing in the opening shares, and a button that answers no tap is a dead control, so there
    // is no share label to set. Its packs are pack widgets that draw each look themselves from the pack's one picture (GasyaPack.Init);
    // they have no mesh renderers that a material could go on, so there are no pack materials or material paths.

    static readonly Dictionary<RarityEffectType, string> CARD3D_RARITY_EFFECT = new()
    {
        [RarityEffectType.Rare] = "Gasya/Effect/Get_Rare_EF.prefab", [RarityEffectType.Epic] = "Gasya/Effect/Get_Epic_EF.prefab",
        [RarityEffectType.Legend] = "Gasya/Effect/Get_Legend_EF.prefab", [RarityEffectType.SpecialMotion] = "Gasya/Effect/Get_Sp_EF.prefab",
    };

    bool isWhiteOut;
    string packId = "";
    int gasyaCount, cardNum = 8, openPackNo;
    Node disposeTrigger = null!;
    readonly List<List<int>> packCardIdList = [];
    readonly List<PackRareType> packCardRarityList = [];
    CardList cardList = null!;
    readonly Dictionary<SD_Card, List<Reward>> convetList = [];
    bool isTutorial, isLegend, isDOVADEz, isLoadedCardList;
    string gasyaId = "";
    readonly Template?[] card3DRarityEffectArray = new Template?[Enum.GetValues<RarityEffectType>().Length];
    readonly List<Node> effectInstanceList = [];
    readonly Dictionary<int, int> CurrentCardCounts = [];
    readonly Dictionary<int, bool> CardNewFlags = [];
    readonly List<int> loadedCardList = [];
    GameServer.MyItems? myItems;
    IObservable<Unit>? cardLoading;
    LocalizeImages? localizeImages;
    LocalizeImages _localizeImages => localizeImages ??= new(Node);

    static FadeManager fadeManager => FadeManager.Instance;
    static AudioManager audio => AudioManager.Instance;

    /// <summary>The card ids of each pack, as the server drew them.</summary>
    public IReadOnlyList<IReadOnlyList<int>> DrawnCards => packCardIdList;

    /// <summary>How many packs have been revealed and left.</summary>
    public int OpenedPacks => openPackNo;

    /// <summary>The phase that runs now, for the gallery and the tests.</summary>
    public string Phase { get; private set; } = "";

    Arg? arg => Properties<Arg>();

    readonly List<Component> coveredCanvases = [];

    /// <summary>
    /// Loaded over other scenes, the scene hides what they draw while it lasts: their overlays would lie over the cards, and their
    /// cameras show through the night behind them. The resident managers, which the persistent scene keeps, stay drawn: a card's detail
    /// opened from the result is a popup of theirs, and it would otherwise wait unseen until the scene ends.
    /// </summary>
    void CoverOtherScenes()
    {
        if (arg?.LoadSceneMode != LoadSceneMode.Additive)
            return;
        bool others(Component part) =>
            part.Enabled && part.Node.Scene != Node.Scene && part.Node.Scene != Scenes.Persistent && part.Node.Scene?.Name != "ResidentScene";
        coveredCanvases.AddRange(Scenes.FindAll<Canvas>().Where(canvas => canvas.Mode != CanvasMode.World && others(canvas)));
        coveredCanvases.AddRange(Scenes.FindAll<Camera>().Where(others));
        coveredCanvases.ForEach(part => part.Enabled = false);
    }

    public override void FinishScene()
    {
        coveredCanvases.Where(canvas => canvas.IsAlive()).ToList().ForEach(canvas => canvas.Enabled = true);
        coveredCanvases.Clear();
        base.FinishScene();
    }

    protected override void OnStart()
    {
        base.OnStart();
        CoverOtherScenes();
        gameManager.BackKeyType = GameManager.AndroidBackKeyType.Invalid;
        if (arg is { } given)
            (gasyaCount, isDOVADEz, isTutorial, isLegend) = (given.NumPack, given.IsDOVADEz, given.IsTutorial, given.IsLegend);
        foreach (var card in gameManager.UserData.cardData.GetUserCardData().CardList.Values.Where(card => card.Num != 0))
            CurrentCardCounts[card.CardId] = card.Num;
        NewDisposeTrigger();
        // Our card camera looks at the canvas through a perspective one unit to a screen unit, so it takes no orthographic size.
        MakeOpenCardCamera();

        var loading = Streams.All(
        [
            MessageManager.Instance.LoadAsync(MessageType.Menu, "").AsUnit(),
            WaitForCardList(),
            .. CARD3D_RARITY_EFFECT.Select(effect => LoadEffect(effect.Value, effect.Key)),
            gameManager.BgmSound?.OnReady ?? Streams.Done,
        ]);
        packCardIdList.Clear();
        if (isDOVADEz)
        {
            StartDOVADEz(loading);
            return;
        }
        IObservable<Unit> purchase;
        if (isTutorial)
        {
            certificateNamePlate.Active = false;
            purchase = gameServer.TutorialGasya()
                .Do(_ =>
                {
                    gameManager.EventLogging.SetAdjustEventTrack(EventLogging.TokenID.Tutorial_GashaFinish);
                    gameManager.EventLogging.SetFirebaseEventTrack(EventLogging.TokenID.Tutorial_GashaFinish);
                })
                .SelectMany(result => setupGasyaResult(result)).Then(setupPackMaterial);
        }
        else
        {
            gasyaId = arg?.GasyaId ?? "";
            purchase = buyGasya(arg).SelectMany(setupGasyaPack).SelectMany(setupGasyaResult);
        }
        initScreenShaker();
        Streams.All(loading, purchase.Take(1), _localizeImages.Load())
            .Then(() => gameServer.GetMyItems().Do(items => myItems = items).AsUnit())
            .Then(LoadParticle)
            .Then(() => GasyaGetEffect.HasTemplate(packId) ? fadeManager.ForceFadeOut()
                : fadeManager.State == FadeState.FadeOut ? fadeManager.FadeIn(current: true) : Streams.Done)
            .Subscribe(_ => FinishStartUp(), RxUtils.LogUnlessServerFailure).AddTo(this);
        LocalizeUtility.TitleToSingleLine(Node.Find("BaseCanvas"), "Gasya_Frontcanvas/FrontCanvas/SafeArea/Button_Next_01/Next/Txt_Next",
            "Gasya_Frontcanvas/FrontCanvas/SafeArea/Button_Next_01/Next/Txt_Next_Kana", -9);
        SkipTitleToSingleLine();
    }

    void SkipTitleToSingleLine() => LocalizeUtility.TitleToSingleLine(Node.Find("BaseCanvas"),
        "Gasya_Frontcanvas/FrontCanvas/SafeArea/Button_Next_01/Skip/Txt_Next", "Gasya_Frontcanvas/FrontCanvas/SafeArea/Button_Next_01/Skip/Txt_Next_Kana", -9);

    /// <summary>A copy of the card camera beside it that draws only the layer of the card being opened, over the row.</summary>
    void MakeOpenCardCamera()
    {
        camera3DForOpenCard = new Camera
        {
            Depth = openCardCameraDepth, CullingMask = RenderLayers.MaskOf(cardUILayer), PointerMask = camera3D.PointerMask,
            OverlayOrder = camera3D.OverlayOrder, Background = camera3D.Background, Orthographic = camera3D.Orthographic,
            OrthographicSize = camera3D.OrthographicSize, FieldOfView = camera3D.FieldOfView, Near = camera3D.Near, Far = camera3D.Far,
            Target = camera3D.Target, Windows = camera3D.Windows,
        };
        var node = new Node("Camera3DForOpenCard", camera3DForOpenCard) { LocalPosition = camera3D.Node.LocalPosition, LocalRotation = camera3D.Node.LocalRotation };
        node.SetLayerRecursively(RenderLayers.Of(cardUILayer));
        camera3D.Node.Parent!.AddChild(node);
    }

    /// <summary>Ends once the card list can be read; a list still loading has no rarities for the pack looks yet.</summary>
    IObservable<Unit> WaitForCardList() => RxUtils.When(() => gameManager.CardList is { IsLoadComplete: true });

    /// <summary>The scene's shaker takes its targets where they rest and shakes for the scene's timelines.</summary>
    void initScreenShaker()
    {
        if (Node.Get<ScreenShaker>() is not { } shaker)
            return;
        shaker.Init();
        ScreenShaker.PrimaryInstance = shaker;
    }

    /// <summary>The timeline keeps its own sounds; every timeline it drives, at any depth, is silenced.</summary>
    static void muteSoundTrack(Timeline timeline) => muteSoundTrackRecursive(timeline, false);

    static void muteSoundTrackRecursive(Timeline timeline, bool mute)
    {
        foreach (var track in timeline.Tracks)
        {
            if (track is SoundCueTrack)
                track.Muted |= mute;
            else if (track is ControlTrack)
                // A clip that drives the timeline's own object is passed over: following it would go round for ever.
                foreach (var clip in track.Clips.OfType<ControlClip>())
                    if (clip.Source is { } source && (source.Find<Timeline>() ?? source.FindInChildren<Timeline>(includeInactive: true)) is { } nested
                        && nested != timeline)
                        muteSoundTrackRecursive(nested, true);
        }
        // Our timelines read their tracks when they play and keep no play graph, so there is none to rebuild after a change.
    }

    void FinishStartUp()
    {
        audio.SetMontage(gameManager.BgmAudioPlayerID, gameManager.BgmSound);
        audio.Play(E_VOK_BGM.E_BGM_M04_GASHA01);
        cardList = gameManager.CardList;
        gasyaCount = packCardIdList.Count;
        packCardRarityList.Clear();
        packCardRarityList.AddRange(packCardIdList.Select(LookOf));
        Scenes.Load("Delaunay", additive: true).Subscribe().AddTo(this);
        certificateMessage.Text = MessageManager.Instance.GetFormatText("Gasya_PlayerAuth", gameManager.UserData.PlayerName);
        // The name plate is a label of the layout that the scene fills, where a drawn plate would carry the name itself.
        certificateHolder.Text = MessageManager.Instance.GetFormatText("Gasya_Holder", gameManager.UserData.PlayerName);
        timelineIn.Stop();
        timelineIn.Pose(0);
        timelineIn.PlayAsStream(forceStop: false).Take(1).Subscribe(_ =>
        {
            if (fadeManager.State == FadeState.FadeOut)
                fadeManager.FadeIn(current: true).Subscribe();
            PhaseCertificate();
        }).AddTo(disposeTrigger);
    }

    /// <summary>
    /// The look of a closed pack. Its highest rarity shows for sure when two of its cards share it, or in a legend pack; a lone top
    /// card sometimes hides behind a humbler look, so that an ordinary-looking pack can still surprise.
    /// </summary>
    // A card the list does not know has no rarity of its own and counts as the lowest that a look starts from.
    PackRareType LookOf(List<int> cards) => LookOf(cards.Select(id => cardList[id]?.Rarity ?? CardRarity.Common), isLegend, Random.Shared);

    public static PackRareType LookOf(IEnumerable<CardRarity> rarities, bool isLegend, Random dice)
    {
        var (highest, shared) = (CardRarity.Common, false);
        foreach (var rarity in rarities)
        {
            if (rarity > highest)
                (highest, shared) = (rarity, false);
            else if (rarity == highest)
                shared = true;
        }
        PackRareType[] candidates = highest switch
        {
            CardRarity.Legendary => [.. Enumerable.Repeat(PackRareType.Legend, 10), .. Enumerable.Repeat(PackRareType.Epic, 50),
                .. Enumerable.Repeat(PackRareType.Rare, 40)],
            CardRarity.Epic => [.. Enumerable.Repeat(PackRareType.Epic, 30), .. Enumerable.Repeat(PackRareType.Rare, 70)],
            _ => [PackRareType.Rare],
        };
        return !shared && !isLegend ? candidates[dice.Next(candidates.Length)] : candidates[0];
    }

    IObservable<GameServer.ResponseParam> buyGasya(Arg? given)
    {
        var bought = given ?? new Arg();
        return bought.GasyaId == PackIds.Shields
            ? gameServer.ShopGachaShieldBattleBuy()
            : gameServer.BuyGasya(bought.GasyaId ?? "", bought.PaymentType, bought.NumPack);
    }

    /// <summary>Turns the server's draw into card ids, marks the new ones in the local card file and loads the faces behind it.</summary>
    IObservable<Unit> setupGasyaResult(GameServer.ResponseGachaResult? result)
    {
        gameManager.IsGetLegend = false;
        gameManager.IsBackGasha = true;
        var database = GameServerDatabase.Database;
        // An answer without a draw result holds no packs.
        foreach (var pack in result?.GachaResultList ?? [])
        {
            var ids = pack.GachaPackResultList.ConvertAll(card => database.GetCardId(card.card_id, card.parallel_type_id, card.premium_type_id));
            if (ids.Any(id => gameManager.CardList[id] is { Rarity: CardRarity.Legendary }))
                gameManager.IsGetLegend = true;
            packCardIdList.Add(ids);
        }
        var save = gameManager.LocalSave;
        foreach (var id in packCardIdList.SelectMany(ids => ids).Distinct())
        {
            var isNew = false;
            if (!save.CardSave.CardData.Has(id))
            {
                isNew = !CurrentCardCounts.ContainsKey(id);
                save.CardSave.CardData.Add(id, isNew);
            }
            CardNewFlags[id] = isNew;
        }
        save.SaveCardData();
        cardLoading = LoadCardList(packCardIdList.SelectMany(ids => ids).Distinct().ToList());
        cardLoading.Subscribe(_ => isLoadedCardList = true, RxUtils.LogUnlessServerFailure).AddTo(this);
        return Streams.Done;
    }

    /// <summary>One face after another, behind the presentation, with the small loading mark showing.</summary>
    IObservable<Unit> LoadCardList(List<int> ids) => Observable.Defer(() =>
        {
            LoadSaveSpinningWaitIcon.Instance.AddLoadCount();
            return ids.Select(LoadCard).Concat().WhenDone();
        })
        .Finally(() => LoadSaveSpinningWaitIcon.Instance.SubLoadCount())
        .Replay(1).RefCount();

    IObservable<Unit> LoadCard(int id) => Observable.Defer(() =>
    {
        var path = (gameManager.CardList[id] ?? CardList.UnknownCard).GetMaterialPath("card", gameManager.GetAIData());
        // A face that fails to load still counts as done: the reveal would otherwise wait for it for ever.
        return LoadAsset<Material>(path).IgnoreErrors().WhenDone()
            .Do(_ => loadedCardList.Add(id));
    });

    // A missing effect leaves its slot empty, so the reveal shows none, rather than holding up the whole start-up.
    IObservable<Unit> LoadEffect(string path, RarityEffectType type) =>
        LoadAsset<Template>(path).Do(template => card3DRarityEffectArray[(int)type] = template).IgnoreErrors().WhenDone();

    void NewDisposeTrigger()
    {
        if (disposeTrigger is { IsDestroyed: false })
            disposeTrigger.Destroy();
        disposeTrigger = new Node("DisposeTrigger");
        Node.AddChild(disposeTrigger);
    }

    /// <summary>Ends the running phase: its streams, its timelines and what it showed.</summary>
    void StopAll()
    {
        NewDisposeTrigger();
        PauseTimeline(timelineIn);
        PauseTimelineArray(timelineCertificate);
        PauseTimelineArray(timelineCertificateRareChange);
        PauseTimelineArray(timelineFirstPack);
        PauseTimeline(timelineOpenPack[cardNum]);
        PauseTimeline(timelineOpenEF);
        PauseTimeline(timelineDownEF);
        PauseTimelineArray(timelineSwipeCard);
        PauseTimeline(timelineResult);
        PauseTimeline(timelineDOVADEz);
        foreach (var group in parentObjects)
            group.Active = false;
        ClearCard3D();
        certificatePercentUpdate?.Dispose();
        certificateTouchRoutine?.Dispose();
        (certificatePercentUpdate, certificateTouchRoutine) = (null, null);
        OnClickButtonNext();
    }

    static void PauseTimeline(Timeline? timeline) => timeline?.Pause();

    static void PauseTimelineArray(Timeline[]? timelines) => Array.ForEach(timelines ?? [], PauseTimeline);

    void ClearCard3D()
    {
        card3D.ForEach(card => card.Node.Destroy());
        card3D.Clear();
    }

    /// <summary>Slides the button at the edge in with its next or its skip look; the tutorial keeps it hidden.</summary>
    IObservable<Unit> EaseInButtonNext(ButtonNextType type)
    {
        buttonSkip.Node.Active = !isTutorial;
        if (type == ButtonNextType.Next)
            buttonSkip.SetNext();
        else
            buttonSkip.SetSkip();
        return buttonSkip.EaseIn();
    }

    /// <summary>Only the newest stream of taps is live: earlier ones hear nothing more.</summary>
    IObservable<Unit> OnClickButtonNext()
    {
        buttonSkip.button.Clicked.RemoveListeners();
        buttonSkip.button.Clicked.Listen(() => audio.Play(E_VOK_SE_COMMON.E_CMN_DECISION));
        return buttonSkip.button.Clicked.AsObservable();
    }

    IObservable<Unit> EaseOutButtonNext() => buttonSkip.EaseOut();

    void SetBackKey(Action action)
    {
        gameManager.BackKeyType = GameManager.AndroidBackKeyType.Other;
        gameManager.SetAndroidBackKeyAction(action, autoPop: true);
    }

    /// <summary>Fades to white and then goes on; the next phase fades back in.</summary>
    IObservable<Unit> WhiteOut()
    {
        isWhiteOut = true;
        return fadeManager.FadeOut(Color.White);
    }

    IObservable<Unit> WhiteIn()
    {
        var fade = isWhiteOut ? fadeManager.FadeIn(Color.White) : Streams.Done;
        isWhiteOut = false;
        return fade;
    }
}
