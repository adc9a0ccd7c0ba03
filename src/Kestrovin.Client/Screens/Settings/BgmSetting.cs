namespace VOK;

/// <summary>Lets the player replace the battle's music by a piece that the player owns.</summary>
public class BgmSetting : VOKBehaviour
{
    /// <summary>The pieces up to this id are the partners' themes.</summary>
    const int LastThemeId = 16;
    const float MarqueeRestSeconds = 2, MarqueeSpeed = 50;

    /// <summary>The line of a piece that is no partner's theme.</summary>
    static readonly Color OtherPieceColor = Color.Hex(0xCCCCCC);

    readonly List<BgmSettingCell> cellData = [];
    SlideToggle slideToggle = null!;
    ScrollArea bgmList = null!;
    Label Name = null!;
    Image icon = null!, Line = null!;
    Routine? marquee;

    static LocalSettings.Settings.BattleSettings Options => gameManager.LocalSettings.Value.Battle;

    /// <summary>A page that fills its parent.</summary>
    public static BgmSetting Build(string name)
    {
        var page = new BgmSetting();
        return page.On(name, Kit.Column("Body",
            Kit.Field("Use", "Options_UseBgm", page.slideToggle = Kit.Switch("Switch")).Sized(0, 64),
            Kit.Panel("Chosen", Skin.Night,
                page.Line = new Image().On("Line").DockLeft(6, 4, 16),
                page.icon = Kit.Picture("Icon", 64, 64).At(Anchor.Left, 20),
                new Node("Frame", new RectMask(), page.Name = Kit.Heading("Name").At(Anchor.Left)).Fill(100, 0, 16, 0)).Sized(0, 88).Wide(),
            page.bgmList = Kit.Scroll("List").Tall()).Fill()).Fill();
    }

    public static void playBgm()
    {
        if (BattleManager.InstanceExists)
            AudioManager.Instance.Play(BattleManager.Instance.GetBGM());
    }

    /// <summary>A piece's title and singer, and for a partner's theme that partner's icon and colour.</summary>
    public static (string Title, string Singer, string? IconPath, Color Color) Describe(int id)
    {
        var row = gameManager.GameServer.Database.Find<GameServerDatabase.Bgm>(id);
        var isTheme = id <= LastThemeId;
        var type = Data.VizazedIndex.FirstOrDefault(entry => entry.Value == id).Key;
        var icon = isTheme ? $"Menu/2Dcharacter/{type.ToString()[..4]}000/icon_cha.png" : null;
        return (row?.title ?? "", row?.singer ?? "", icon, isTheme ? Data.AIColor(type) : OtherPieceColor);
    }

    public void ChangeSettingID(int id)
    {
        Options.VizazedBgmId.Value = id;
        ShowChosen();
        playBgm();
        gameManager.SaveLocalSettings();
    }

    protected override void OnCreate()
    {
        if (Options.VizazedBgmId == 0)
        {
            var isTraining = BattleManager.InstanceExists && BattleManager.Instance._BattleInfo.BattleType == BattleType.Training;
            Options.VizazedBgmId.Value = Data.VizazedIndex.GetValueOrDefault(
                gameManager.GetAIData(isTraining ? Side.Opponent : Side.Player).Type, 1);
        }
        slideToggle.IsOn = Options.VizazedBGM;
        slideToggle.OnValueChanged.Subscribe(isOn =>
        {
            Options.VizazedBGM.Value = isOn;
            playBgm();
        }).AddTo(this);

        var themes = Data.UseableAI.ConvertAll(type => Data.VizazedIndex[type]);
        var owned = gameManager.UserData.myBgmList.Select(row => (Id: int.Parse(row.bgm_id), row.is_new));
        cellData.AddRange(owned.OrderBy(row => row.Id <= LastThemeId ? themes.IndexOf(row.Id) : LastThemeId)
            .Select(row => BgmSettingCell.Build(row.Id, row.is_new, this)));
        bgmList.Content.With(cellData);
    }

    protected override void OnEnable()
    {
        slideToggle.IsOn = Options.VizazedBGM;
        ShowChosen();
    }

    protected override void OnDestroy()
    {
        if (GameManager.InstanceExists)
            gameManager.SaveLocalSettings();
        base.OnDestroy();
    }

    void ShowChosen()
    {
        var piece = Describe(Options.VizazedBgmId);
        Name.Text = $"{piece.Title} {piece.Singer}".Trim();
        Line.Color = piece.Color;
        // A piece that is no partner's theme shows the music symbol, as its cell does.
        icon.Sprite = piece.IconPath is null ? Icon.Music.Sprite : null;
        if (piece.IconPath is { } path)
            LoadAsset<Sprite>(path).Subscribe(picture => icon.Sprite = picture).AddTo(this);
        cellData.ForEach(cell => cell.IsSelected = cell.BgmId == Options.VizazedBgmId);
        marquee?.Stop();
        marquee = StartRoutine(createScrollTimer());
    }

    /// <summary>Runs a title that is too long for its frame through it, again and again.</summary>
    IEnumerator createScrollTimer()
    {
        var title = Name.Node;
        do
        {
            title.X = 0;
            yield return Wait.Seconds(MarqueeRestSeconds);
            for (; title.Width > title.Parent!.Width && title.X > -title.Width; title.X -= MarqueeSpeed * Clock.Delta)
                yield return null;
        }
        while (title.Width > title.Parent!.Width);
    }
}

/// <summary>One owned piece of music.</summary>
public class BgmSettingCell : Component
{
    BgmSetting bgmSetting = null!;
    Node settingObj = null!, newObj = null!;

    public int BgmId { get; private init; }
    public bool IsSelected { get => settingObj.Active; set => settingObj.Active = value; }

    public static BgmSettingCell Build(int id, bool isNew, BgmSetting page)
    {
        var (cell, piece) = (new BgmSettingCell { BgmId = id, bgmSetting = page }, BgmSetting.Describe(id));
        cell.newObj = Kit.Badge("New", "Mission_New", Skin.Danger).At(Anchor.TopRight, -64, -8);
        cell.newObj.Active = isNew;
        Kit.Pressable($"Bgm_{id}", cell.OnClickBgmCell, Skin.Card, cell,
            new Image(piece.Color).On("Line").DockLeft(5, 3, 14),
            (piece.IconPath is null ? Kit.Symbol("Icon", Icon.Music, 56) : Kit.Picture("Icon", 56, 56, piece.IconPath)).At(Anchor.Left, 18),
            Kit.Column("Texts",
                Kit.Heading("Title", null, Theme.Body).Saying(piece.Title).Left(),
                piece.Singer == "" ? null : Kit.Text("Singer", null, Theme.Tiny).Saying(piece.Singer).Tinted(Theme.Muted).Left())
                .Aligned(Anchor.Left).Spaced(0).Fill(90, 0, 64, 0),
            cell.settingObj = Kit.Symbol("Selected", Icon.Check).Tinted(Theme.Accent).At(Anchor.Right, -18).Node,
            cell.newObj).Sound(E_VOK_SE_COMMON.E_CMN_DetailSwitch).Sized(492, 80);
        return cell;
    }

    public void OnClickBgmCell()
    {
        if (IsSelected && !newObj.Active)
            return;
        newObj.Active = false;
        bgmSetting.ChangeSettingID(BgmId);
        GameManager.Instance.GameServer.BgmCheck($"{BgmId}").Subscribe(_ => { }, RxUtils.LogUnlessServerFailure);
    }
}
