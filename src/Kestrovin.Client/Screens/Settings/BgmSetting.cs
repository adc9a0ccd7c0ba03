namespace VOK;

/// <summary>Lets the player replace the battle's music by a piece that the player owns.</summary>
public partial class BgmSetting : VOKBehaviour
{
    /// <summary>The pieces up to this id are the partners' themes.</summary>
    const int LastThemeId = 16;
    const float MarqueeRestSeconds = 2, MarqueeSpeed = 50;
    public const string CellPath = "Menu/Home/Other/BattleBGM_Cell";

    /// <summary>The line of a piece that is no partner's theme.</summary>
    internal static readonly Color OtherLine = new(204 / 255f, 204 / 255f, 204 / 255f);

    /// <summary>The piece that plays in battle, at the head of the page.</summary>
    public sealed class VizazedBgm
    {
        public Label Name = null!;
        public Image Icon = null!, Line = null!;
    }

    SlideToggle slideToggle = null!;
    VizazedBgm vizazedBgm = null!;
    ScrollArea bgmList = null!;
    readonly List<BgmSettingCell> cellData = [];
    IDisposable? updateTextDisposable;
    float songFrameWidth, songTextLeft;

    static LocalSettings.Settings.BattleSettings Options => gameManager.LocalSettings.Value.Battle;

    /// <summary>The left edge of the head's title; setting it moves the title. The title hangs by its left edge, not by its middle.</summary>
    float songPosX
    {
        get => vizazedBgm.Name.Node.X - vizazedBgm.Name.Node.Width * vizazedBgm.Name.Node.Pivot.X;
        set => vizazedBgm.Name.Node.X = value + vizazedBgm.Name.Node.Width * vizazedBgm.Name.Node.Pivot.X;
    }

    public static void playBgm()
    {
        if (BattleManager.InstanceExists)
            AudioManager.Instance.Play(BattleManager.Instance.GetBGM());
    }

    static GameServerDatabase.Bgm? Row(int id) => gameManager.GameServer.Database.Find<GameServerDatabase.Bgm>(id);

    public static string IconPath(AIType type) => string.Format("Menu/2Dcharacter/{0}000/icon_cha.png", type.ToString()[..4]);

    protected override void OnCreate()
    {
        if (Options.VizazedBgmId == 0)
        {
            var isTraining = BattleManager.InstanceExists && BattleManager.Instance._BattleInfo.BattleType == BattleType.Training;
            // Every partner type has a theme; were one ever without, it would take the first theme rather than stay unchosen.
            Options.VizazedBgmId.Value = Data.VizazedIndex.GetValueOrDefault(
                gameManager.GetAIData(isTraining ? Side.Opponent : Side.Player).Type, 1);
        }
        var id = Options.VizazedBgmId.Value;
        var type = Data.VizazedIndex.FirstOrDefault(entry => entry.Value == id, new(AIType.Nurse, 0)).Key;
        if (id <= LastThemeId)
        {
            vizazedBgm.Line.Color = Data.AIColor(type);
            LoadAsset<Sprite>(IconPath(type)).Subscribe(picture => vizazedBgm.Icon.Sprite = picture).AddTo(this);
        }
        else
            vizazedBgm.Line.Color = OtherLine;
        vizazedBgm.Name.Text = $"{Row(id)?.title} {Row(id)?.singer}";
        // The frame is measured once the page has its size. The title's enclosing frame here is the node that masks it: our layout
        // draws no image around the title.
        Layout.Flush();
        songTextLeft = songPosX;
        songFrameWidth = vizazedBgm.Name.Node.Parent!.Width;
        createScrollTimer();
        // The switch shows the setting before it is listened to: set afterwards, as the page becomes active, it would count as the
        // player's change and start the battle's music over each time the page opens.
        slideToggle.IsOn = Options.VizazedBGM;
        slideToggle.OnValueChanged.Subscribe(isOn =>
        {
            Options.VizazedBGM.Value = isOn;
            playBgm();
        }).AddTo(this);
    }

    protected override void OnStart() => LoadAsset<Template>(CellPath).Take(1).Subscribe(template =>
    {
        foreach (var type in Data.AINumber.Keys)
        {
            if (isHaveBuddyAiBgm(type, out var isNew) is var id and not -1)
                cellData.Add(NewCell(template)
                    .SetupBuddySong(id, Row(id)?.title ?? "", Row(id)?.singer ?? "", isNew, this, IconPath(type), type));
        }
        foreach (var row in gameManager.UserData.myBgmList)
        {
            if (int.Parse(row.bgm_id) is var id and > LastThemeId)
                cellData.Add(NewCell(template).SetupSong(id, Row(id)?.title ?? "", Row(id)?.singer ?? "", row.is_new, this));
        }
    }).AddTo(this);

    BgmSettingCell NewCell(Template template) => template.Instantiate(bgmList.Content).Get<BgmSettingCell>();

    protected override void OnEnable() => slideToggle.IsOn = Options.VizazedBGM;

    protected override void OnDestroy()
    {
        if (GameManager.InstanceExists)
            gameManager.SaveLocalSettings();
        disposeScrollTimer();
        base.OnDestroy();
    }

    /// <summary>The id of the type's theme when the player owns it, else -1.</summary>
    public int isHaveBuddyAiBgm(AIType type, out bool isNew)
    {
        isNew = false;
        if (!Data.VizazedIndex.TryGetValue(type, out var theme))
            return -1;
        foreach (var row in gameManager.UserData.myBgmList)
        {
            var id = int.Parse(row.bgm_id);
            if (id > LastThemeId || id != theme)
                continue;
            isNew = row.is_new;
            return id;
        }
        return -1;
    }

    /// <summary>Moves the mark from the previous piece and shows the chosen one at the head.</summary>
    public void ChangeSettingID(int current, int previous)
    {
        foreach (var cell in cellData)
        {
            if (cell.BgmId == previous)
                cell.Unselected();
            else if (cell.BgmId == current)
            {
                var bgm = cell.GetBgmInfo();
                vizazedBgm.Line.Color = bgm.Line.Color;
                vizazedBgm.Name.Text = bgm.Singer.Text != "" ? $"{bgm.Title.Text} {bgm.Singer.Text}" : bgm.TitleOnly.Text;
                vizazedBgm.Icon.Sprite = bgm.Icon.Sprite;
            }
        }
        songPosX = songTextLeft;
        createScrollTimer();
        playBgm();
    }

    /// <summary>Runs a title that is too long for its frame through it, again and again, after a rest each time.</summary>
    public void createScrollTimer()
    {
        disposeScrollTimer();
        var width = vizazedBgm.Name.PreferredWidth;
        // The page is built hidden behind the options, when its frame has no width yet: it is measured again after each rest until it has.
        if (songFrameWidth <= 0)
        {
            updateTextDisposable = Streams.Timer(MarqueeRestSeconds).Subscribe(_ =>
            {
                songFrameWidth = vizazedBgm.Name.Node.Parent!.Width;
                createScrollTimer();
            });
            return;
        }
        if (width <= songFrameWidth)
            return;
        updateTextDisposable = Streams.Timer(MarqueeRestSeconds)
            .SelectMany(_ => Streams.EveryFrame().TakeWhile(_ => songTextLeft <= songPosX + width))
            .Subscribe(_ => songPosX -= MarqueeSpeed * Clock.Delta, () =>
            {
                songPosX = songTextLeft;
                createScrollTimer();
            });
    }

    public void disposeScrollTimer()
    {
        updateTextDisposable?.Dispose();
        updateTextDisposable = null;
    }
}

/// <summary>One owned piece of music.</summary>
public partial class BgmSettingCell : VOKBehaviour
{
    /// <summary>The cell's texts and pictures.</summary>
    public sealed class Bgm
    {
        public Label Title = null!, Singer = null!, TitleOnly = null!;
        public Image Icon = null!, Line = null!;
    }

    Bgm bgm = null!;
    Node settingObj = null!;
    Node newObj = null!;
    BgmSetting bgmSetting = null!;

    public int BgmId { get; private set; }

    static LocalSettings.Settings.BattleSettings Options => gameManager.LocalSettings.Value.Battle;

    protected override void OnCreate()
    {
        bgm.Title.Node.Active = bgm.Singer.Node.Active = bgm.TitleOnly.Node.Active = false;
        newObj.Active = false;
    }

    public BgmSettingCell SetupSong(int id, string title, string singer, bool isNew, BgmSetting page)
    {
        var hasSinger = singer != "";
        (bgm.Title.Node.Active, bgm.Singer.Node.Active, bgm.TitleOnly.Node.Active) = (hasSinger, hasSinger, !hasSinger);
        if (hasSinger)
            (bgm.Title.Text, bgm.Singer.Text) = (title, singer);
        else
            (bgm.TitleOnly.Text, bgm.Singer.Text) = (title, "");
        newObj.Active = isNew;
        settingObj.Active = id == Options.VizazedBgmId;
        (BgmId, bgmSetting) = (id, page);
        return this;
    }

    /// <remarks>The cell takes the icon's path and loads the picture itself: our loads come later, so the cell is filled at once and
    /// shows the picture when it arrives, and a picture that fails to load leaves the row whole.</remarks>
    public BgmSettingCell SetupBuddySong(int id, string title, string singer, bool isNew, BgmSetting page, string iconPath, AIType type)
    {
        SetupSong(id, title, singer, isNew, page);
        LoadAsset<Sprite>(iconPath).Subscribe(picture => (bgm.Icon.Sprite, bgm.Icon.Color) = (picture, Color.White)).AddTo(this);
        bgm.Line.Color = Data.AIColor(type);
        return this;
    }

    public void Unselected() => settingObj.Active = false;

    public Bgm GetBgmInfo() => bgm;

    // The cell's button plays the switch sound ("CMN_DetailSwitch") on every tap, the one that changes nothing as well: played here
    // too, it would sound twice.
    public void OnClickBgmCell()
    {
        var previous = Options.VizazedBgmId.Value;
        if (!newObj.Active && previous == BgmId)
            return;
        Options.VizazedBgmId.Value = BgmId;
        bgmSetting.ChangeSettingID(BgmId, previous);
        settingObj.Active = true;
        newObj.Active = false;
        if (GameManager.InstanceExists)
            gameManager.SaveLocalSettings();
        gameManager.GameServer.BgmCheck($"{BgmId}").Subscribe(_ => { }, RxUtils.LogUnlessServerFailure);
    }
}
