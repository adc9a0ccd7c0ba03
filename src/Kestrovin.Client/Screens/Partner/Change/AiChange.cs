namespace VOK;

/// <summary>
/// Where the player looks through the partners and picks one. From the partner's menus the player's own come first in a fixed order
/// and the others are locked; at the first start the tutorial opens it with an <see cref="Arg"/>, which lists the partners best match
/// first, each with how well it suits the player, and takes the choice on trial.
/// </summary>
public partial class AiChange : MenuBase
{
    const string profileName = "AIProfile_{0}_", aiProfileFormat = "AIProfile_Format", VoiceKeyFormat = "AIProfile_{0}_Voice";
    const string cvKeyFormat = "AIProfile_{0}_CV", jobKeyFormat = "AIProfile_{0}_Type";
    const string charaSelectPathFormat = "Menu/2Dcharacter/{0}/icn_scrollCell.png", charaIconRoundPathFormat = "Menu/2Dcharacter/{0}/icon_cha.png";
    const string thumbnailPathFormat = "Menu/2Dcharacter/{0}/thumbnail.png", illustrationPathFormat = "Menu/2Dcharacter/{0}/illustration.png";
    const float iconMoveTime = 0.3f, syncMoveSpeed = 0.8f;

    public enum VoiceLoad { None, Loading, Loaded }

    int selectIndex = -1, unlockTicket;
    bool isFromMenu = true, waitLoad = true;
    Arg properties = new();
    List<CharaInfo> charaList = [];
    List<AiScrollCell.CellData> cells = [];
    readonly List<NullInfo> nullList = [];
    IDisposable changeGaugestream = Disposable.Empty;
    Node? aiModel;

    /// <summary>The gauges' start values: every personality but the neutral one at 0.</summary>
    Dictionary<PersonalType, int> personalityList = [];

    /// <summary>The partner moves out of the way: the screen shows pictures only.</summary>
    protected override ModelNoiseType ModelNoiseEffect => ModelNoiseType.NoiseOut;

    static AIData currentBuddy => gameManager.UserData.buddyData.aiData;
    bool isLoaded => isFromMenu || !waitLoad;

    /// <summary>Whether a change has been sent: both buttons then stay shut until the screen is left.</summary>
    bool isChanging;

    public sealed class CharaInfo
    {
        public required AIType Type;
        /// <summary>The partner's carousel icon; the carousel builds it afresh for each cell that shows it.</summary>
        public Func<Node> Icon = null!;
        public Sprite? Face, Illust, Thumbnail;
        public float Rate;
        public bool IsUnlocked;
        public VoiceLoad LoadState;
        public Status status = new();

        public string FaceIconFolderName => Data.VizazedAIID[Type];
        public string ID => Data.VizazedAIID[Type];
    }

    public sealed class Status
    {
        public int level = 1, synchroLevel = 1;
        public PersonalType personalityType = PersonalType.NEUTRAL;
        public Dictionary<PersonalType, int> personalityRateList = Enum.GetValues<PersonalType>()
            .Where(type => type != PersonalType.NEUTRAL).ToDictionary(type => type, _ => 16);
    }

    /// <summary>One point of the carousel's path.</summary>
    public sealed class NullInfo(Node nullObj, float time, float alpha = 1)
    {
        public float time = time, alpha = alpha;
        public Vector3 position => nullObj.Position;
        public Vector3 scale => nullObj.LocalScale;
    }

    /// <summary>
    /// How the first-run tutorial opens the menus on this screen: the compatibility of each partner type in percent, and whether the
    /// menus end, with a fade, once a partner is chosen.
    /// </summary>
    public class Arg : BaseMenuScene.Arg
    {
        public bool fadeFlg;
        public Dictionary<AIType, int> syncValues = [];

        public override Func<IObservable<Unit>> OnLoaded => () =>
        {
            (StartMenu, Bgm) = (MenuType.AiChange, E_VOK_BGM.E_BGM_M09_AISelect);
            Streams.Until(() => Scenes.Find<AiChange>() is not null).Subscribe(_ =>
            {
                var screen = Scenes.Find<AiChange>()!;
                (screen.properties, screen.waitLoad) = (this, false);
            });
            return base.OnLoaded();
        };
    }

    /// <summary>The partners in the order shown, for tests and the tutorial.</summary>
    public IReadOnlyList<AIType> Listed => [.. charaList.Select(info => info.Type)];

    public float ShownRate => GetSyncroRate();
    public int SelectedIndex => selectIndex;

    public override void OnClickBackButton()
    {
        // Leaving while a change is sent would drop the loading of the new partner that follows its answer: the menus would go on
        // showing the old one.
        if (!isFromMenu || isChanging)
            return;
        menuManager.changeMenu(gameManager.MenuParam.Prev);
        aiModel?.Active = true;
    }

    public override void OnClickHelpButton() => ShowTutorialPopup();

    public void ShowTutorialPopup() => popupSystem.Open(new PopupComponent.Param(), AiChangeHelp.Path).Subscribe().AddTo(this);

    public void OnClickPopupDetails() => popupSystem.Open(new PopupComponent.Param(), AiChangeHelp.DetailsPath).Subscribe().AddTo(this);

    public void OnClickChangeLeft() => changeChara(selectIndex - 1);
    public void OnClickChangeRight() => changeChara(selectIndex + 1);
    public void OnClickVoice() => PlayVoice();

    protected override void OnStart()
    {
        timelineIn?.Evaluate();
        AudioManager.Instance.Play(E_VOK_BGM.E_BGM_M09_AISelect);
        // Only the first run opens the menus on this screen with its own argument. Told by the previous menu alone, a visit from the
        // shop would be taken for the first run and wait for ever for an argument that no one hands over.
        isFromMenu = baseMenuScene.Properties<Arg>() is null;
        // The first choice is a step of the first run, which the footer must not lead away from.
        IsAutoButtonsActive = isFromMenu;
        menuManager.commonMenu.Held = !isFromMenu;
        var centre = isFromMenu ? currentBuddy.Type : AIType.Nurse;
        if (isFromMenu)
        {
            menuManager.attachClickEvent2Function("Sub_Btn_Back", OnClickBackButton);
            menuManager.attachClickEvent2Function("Btn_help", OnClickHelpButton);
            menuManager.setActiveObj("Btn_help", true);
            baseMenuScene.DestroyConfettiEffect();
        }
        else
        {
            menuManager.setActiveObj("Sub_Btn_Back", false);
            menuManager.setActiveObj("Btn_help", false);
            // Our frame's own back button stands where the sub one would, so it goes too: the first run has no way back.
            menuManager.setActiveObj("Btn_Back", false);
        }
        SetSubTitle("SubTitle_AIChange");
        selectLabel.Text = messageManager.GetText(isFromMenu ? "Change" : "Decide");
        unlockLabel.Text = messageManager.GetText("Unlock");
        // Our layout places the thumbnail's name in its row, so of these only the texts and sizes change outside Japanese.
        LocalizeUtility.SetStyledText(syncGauge, "Txt_Name", "Home0088");
        LocalizeUtility.ChangeTextLayout(syncGauge, "Txt_Name", isAutoSize: true);
        LocalizeUtility.ChangeTextLayout(jobText.Node, width: 110, isAutoSize: true, autoSizeMin: 14);
        LocalizeUtility.ChangeTextLayout(profControll.textField.Node, width: 280, isAutoSize: true);
        RxUtils.When(() => isLoaded)
            .SelectMany(_ => InitScroll(gameManager.UserData.buddyList, centre))
            .Subscribe(_ =>
            {
                unlockTicket = gameManager.UserData.wallet.BuddyReleaseTicket;
                aiModel = menuManager.GetBuddyModel();
                SetSyncroRate(0);
                personalityList = Enum.GetValues<PersonalType>().Where(type => type != PersonalType.NEUTRAL).ToDictionary(type => type, _ => 0);
                personalityGraph.Initialize(personalityList);
                base.OnStart();
                onChangeCharacter();
                ShowHelpOnFirstVisit();
            }).AddTo(this);
    }

    void ShowHelpOnFirstVisit()
    {
        var read = gameManager.UserData.tutorialData.scene_tutorial;
        if (!isFromMenu || read.readed_ai_change)
            return;
        read.readed_ai_change = true;
        gameServer.SaveTutorialData().Subscribe(_ => { }, RxUtils.LogUnlessServerFailure).AddTo(this);
        ShowTutorialPopup();
    }

    protected override void OnFrame()
    {
        if (selectIndex == -1)
            return;
        (syncGauge.Active, status.Active) = (!isFromMenu, isFromMenu);
        if (!isFromMenu)
        {
            var (target, fill, step) = (charaList[aiScroll.Index].Rate, GetSyncroRate(), syncMoveSpeed * Clock.Delta);
            SetSyncroRate(Math.Abs(target - fill) < step ? target : fill + step * (target - fill < 0 ? -1 : 1));
            syncText.Text = $"{(int)(GetSyncroRate() * 100)}";
        }
        if (selectIndex != aiScroll.Index)
            onChangeCharacter();

        // A change under way keeps both buttons shut, so that a second press cannot send it again.
        var isIdle = !aiScroll.IsScrolling && !isChanging;
        selectButton.Interactable = isIdle && (!isFromMenu || charaList[selectIndex].Type != currentBuddy.Type);
        unlockButton.Interactable = isIdle;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        changeGaugestream.Dispose();
        // The first choice unloads the menus that it was loaded with, and their frame may go first.
        if (!MenuManager.InstanceExists)
            return;
        menuManager.setActiveObj("Sub_Btn_Back", true);
        if (!isFromMenu)
            menuManager.setActiveObj("Btn_Back", true);
        menuManager.commonMenu.Held = false;
        // A sample line still playing would speak on over the next screen.
        StopVoice();
        foreach (var id in charaList.Select(GetVoiceId))
        {
            AudioManager.Instance.UnloadMontage(id);
            AudioManager.Instance.DeletePlayer(id);
        }
        popupSystem.CloseAll();
    }

    IObservable<Unit> InitScroll(List<GameServer.ResponseBuddyAi>? buddyList, AIType centre)
    {
        var anchors = CharaSelectNull.Children.ToList();
        var (step, time) = (1f / (anchors.Count - 1), 0f);
        foreach (var anchor in anchors)
        {
            nullList.Add(new(anchor, time));
            time += step;
        }
        if (nullList.Count > 0)
            (nullList[0].alpha, nullList[^1].alpha) = (0, 0);

        // A type without an id string has no folder of pictures to list it by.
        var loads = Enum.GetValues<AIType>().Where(type => Data.VizazedAIID.ContainsKey(type)).Select(type =>
        {
            var id = Data.VizazedAIID[type];
            var index = GameServerDatabase.Database.FindIndex(id, GameServerDatabase.DataType.Buddy);
            var owned = buddyList?.FirstOrDefault(record => record.buddy_ai_id == index);
            return Observable.CombineLatest(LoadAsset(string.Format(charaSelectPathFormat, id)),
                    LoadAsset(string.Format(illustrationPathFormat, id)), LoadAsset(string.Format(thumbnailPathFormat, id)),
                    (icon, illust, thumbnail) => (icon, illust, thumbnail)).Take(1)
                .Select(pictures =>
                {
                    if (pictures.icon is null || !hasCharacter2D(type))
                        return null;
                    var info = new CharaInfo
                    {
                        Type = type, Face = pictures.icon, Illust = pictures.illust, Thumbnail = pictures.thumbnail,
                        Rate = properties.syncValues.GetValueOrDefault(type) / 100f, IsUnlocked = !isFromMenu || owned is not null,
                        status = StatusOf(owned),
                    };
                    info.Icon = IconOf(info);
                    return info;
                });
        });
        return Observable.Zip(loads).Select(infos =>
        {
            charaList = [.. infos.OfType<CharaInfo>()];
            if (isFromMenu)
                charaList = [.. charaList.OrderBy(info => Data.AINumber[info.Type])];
            else if (properties.syncValues.Count > 0)
            {
                charaList = [.. charaList.OrderByDescending(info => info.Rate)];
                centre = charaList[0].Type;
            }
            selectIndex = charaList.FindIndex(info => info.Type == centre);
            cells = [.. charaList.Select(Cell)];
            aiScroll.SetContext(new AiScrollContext { OnClick = changeChara, nullInfo = nullList });
            aiScroll.UpdateData(cells);
            // A centre that is not listed starts the row at its first face, which the first frame then shows; -1 would show nobody.
            aiScroll.JumpTo(Math.Max(0, selectIndex));
            charaList.ForEach(info => info.LoadState = VoiceLoad.Loaded);
            return Unit.Default;
        });
    }

    AiScrollCell.CellData Cell(CharaInfo info) => new(info.Icon);

    /// <summary>The icon of a listed partner as it stands now: locked or not, the current partner's or not.</summary>
    Func<Node> IconOf(CharaInfo info) => CharaIcon(info.ID, info.Face, info.IsUnlocked, isFromMenu && info.Type == currentBuddy.Type);

    /// <summary>A copy of <see cref="scroll_Icon"/> named by the partner's id: greyed and locked while not owned, marked when current.</summary>
    Func<Node> CharaIcon(string id, Sprite? face, bool isUnlocked, bool isCurrent) => () =>
    {
        var icon = scroll_Icon();
        icon.Name = id;
        var picture = icon.Find("Img")!.Get<Image>();
        (picture.Sprite, picture.Color) = (face, isUnlocked ? normal : greyOut);
        if (!isUnlocked)
            icon.AddChild(lockImage());
        if (isCurrent)
            icon.AddChild(buddyPointerImage());
        return icon;
    };

    static Status StatusOf(GameServer.ResponseBuddyAi? owned)
    {
        var status = new Status();
        if (owned is null)
            return status;
        (status.level, status.synchroLevel, status.personalityType) = (owned.level, owned.synchro_level, owned.personalType);
        foreach (var personality in owned.PersonalityList)
            status.personalityRateList[personality.personalType] = personality.pointRate;
        return status;
    }

    static bool hasAsset(string path) => IsBundleAssetExists(path);

    static bool hasCharacter2D(AIType type) => hasAsset(string.Format(illustrationPathFormat, Data.VizazedAIID[type]));

    float GetSyncroRate() => syncRate.FillAmount;
    void SetSyncroRate(float rate) => syncRate.FillAmount = rate;

    IObservable<Sprite?> LoadAsset(string path)
    {
        if (hasAsset(path))
            return LoadAsset<Sprite>(path).Select(sprite => (Sprite?)sprite);
        Log.Info($"[AiChange] Path {path} does not exist");
        return Observable.Return<Sprite?>(null);
    }

    /// <summary>Puts the middle partner's illustration, then its thumbnail, from the bundles in place of the pictures loaded with the list.</summary>
    public void ChangeCharacter2D()
    {
        var id = charaList[selectIndex].FaceIconFolderName;
        LoadAsset(string.Format(illustrationPathFormat, id))
            .Do(illust => chara2D.Sprite = illust)
            .SelectMany(_ => LoadAsset(string.Format(thumbnailPathFormat, id)))
            .Subscribe(picture => thumbnail.Sprite = picture).AddTo(this);
    }

    void changeChara(int index)
    {
        aiScroll.ScrollTo(index, iconMoveTime);
        AudioManager.Instance.Play(E_VOK_SE_COMMON.E_CMN_SELECT);
    }

    string GetKey(string format) => string.Format(format, charaList[selectIndex].Type);

    /// <summary>The id of a partner's voices: its type's name in capitals.</summary>
    static string GetVoiceId(CharaInfo info) => info.Type.ToString().ToUpperInvariant();

    void onChangeCharacter()
    {
        selectIndex = aiScroll.Index;
        var info = charaList[selectIndex];
        nameText.Text = Data.AIType2Name(info.Type);
        var profile = GetKey(profileName);
        profControll.SetText(messageManager.GetFormatText(aiProfileFormat, messageManager.GetText(profile + "Program"),
            messageManager.GetText(profile + "Height"), messageManager.GetText(profile + "Personality")));
        if (messageManager.TryGetText(GetKey(jobKeyFormat), out var job))
            jobText.Text = job;
        if (messageManager.TryGetText(GetKey(cvKeyFormat), out var cv))
            cvText.Text = cv;
        if (messageManager.TryGetText(GetKey(VoiceKeyFormat), out var line))
        {
            voiceText.Text = line;
            voiceText.FontSize = fontSize[Math.Min(line.Count(c => c == '\n'), fontSize.Count - 1)];
        }

        changeGaugestream.Dispose();
        UpdateStatus(info.status);

        var color = Data.AIColor(info.Type);
        foreach (var image in imageColor)
            image.Color = color;
        imageColor[^1].Color = color.WithAlpha(0.5f);

        selectButton.Node.Active = !isFromMenu || info.IsUnlocked;
        unlockButton.Node.Active = !selectButton.Node.Active;
        (chara2D.Sprite, thumbnail.Sprite) = (info.Illust, info.Thumbnail);
        StopVoice();
    }

    void UpdateStatus(Status status)
    {
        levelText.Text = $"{status.level}";
        synchroLevelText.Text = $"{status.synchroLevel}";
        personalityText.Text = status.personalityType.ToString();
        changeGaugestream = createPersonalityGaugeChangeStream(status.personalityRateList).TakeLast(1).Subscribe().AddTo(this);
    }

    IObservable<Unit> createPersonalityGaugeChangeStream(Dictionary<PersonalType, int> rates) => personalityGraph.ChangeAllGauge(rates);

    void PlayVoice() => RxUtils.When(() => charaList.Count > 0 && charaList[selectIndex].LoadState == VoiceLoad.Loaded).Subscribe(_ =>
    {
        StopVoice();
        AudioManager.Instance.Play(nameof(AudioBankID.ResidentSE), messageManager.GetVoice(GetKey(VoiceKeyFormat)));
    }).AddTo(this);

    void StopVoice()
    {
        AudioManager.Instance.Stop(nameof(AudioBankID.ResidentSE));
        if (aiModel?.Find<ModelController>() is { } model)
        {
            model.StopVoice();
            model.StopLipSync();
        }
    }
}
