using System.Globalization;

namespace VOK;

/// <summary>A row of the list of joined open battles, from a row of the server's.</summary>
public record OpenBattleCellDto(string id, string joinCode, float winRate, int joinUserCount, int endAt, string userName, AIData aiData,
    int aiLevel, int joinedAt, string resultType, bool winRewardExists)
{
    public static OpenBattleCellDto From(GameServer.OpenBattleRow row, IEnumerable<GameServer.OpenBattleWinReward>? rewards) => new(
        row.open_battle_id, row.open_battle_join_code, row.WinRateChallenger, row.join_user_count, row.end_at, row.user_name,
        OpenBattleKit.PartnerOf(row.buddy_ai_id), row.buddy_ai_level, row.joined_at, row.result_type,
        rewards?.Any(reward => reward.open_battle_id == row.open_battle_id) ?? false);
}

/// <summary>A row of the search's results, which also has the owner's comment.</summary>
public sealed record OpenBattleSearchCellDto(string id, string joinCode, float winRate, int joinUserCount, int endAt, string userName,
    AIData aiData, int aiLevel, int joinedAt, string resultType, bool winRewardExists, string comment)
    : OpenBattleCellDto(id, joinCode, winRate, joinUserCount, endAt, userName, aiData, aiLevel, joinedAt, resultType, winRewardExists)
{
    public static new OpenBattleSearchCellDto From(GameServer.OpenBattleRow row, IEnumerable<GameServer.OpenBattleWinReward>? rewards) =>
        OpenBattleCellDto.From(row, rewards) is var dto
            ? new(dto.id, dto.joinCode, dto.winRate, dto.joinUserCount, dto.endAt, dto.userName, dto.aiData, dto.aiLevel, dto.joinedAt,
                dto.resultType, dto.winRewardExists, row.comment)
            : null!;
}

/// <summary>
/// A list of open battles. The rows stand on the line that the list's height and theirs give: our recycling list places them on its
/// flow, rather than each row itself.
/// </summary>
public abstract class OpenBattleRowsView<T> : TopBarView<T>
{
    /// <summary>The list's position controller, a component on the same node.</summary>
    protected ScrollController controller => scrollPositionController;

    public void ResetCell()
    {
        SetItems([]);
        controller.JumpTo(0);
        ResetBar();
    }

    protected void Add(T row)
    {
        SetItems([.. ItemsSource, row]);
        controller.JumpTo(0);
        SizeBar();
    }
}

/// <summary>The list of joined open battles.</summary>
public sealed class OpenBattleScrollView : OpenBattleRowsView<OpenBattleCellDto>
{
    public static float ViewHeight = 770.1f;
    public static float CellHeight = 151.4f;

    public void AddCell(OpenBattleCellDto row) => Add(row);

    protected override void OnStart() => ViewHeight = Node.Height;
}

/// <summary>The list of the search's results, as <see cref="OpenBattleScrollView"/>.</summary>
public sealed class OpenBattleSearchScrollView : OpenBattleRowsView<OpenBattleSearchCellDto>
{
    public static float ViewHeight = 720f;
    public static float CellHeight = 151.4f;

    public void AddCell(OpenBattleSearchCellDto row) => Add(row);

    /// <summary>Shows the rows added meanwhile.</summary>
    public void update() => UpdateContents();

    protected override void OnStart() => ViewHeight = Node.Height;
}

/// <summary>
/// An open battle in a list: owner, partner, how the challengers fare, and the time left, which counts down each second. At zero the
/// row closes; until then a tap challenges it. A row with a win reward waiting is coloured orange, any other green.
/// </summary>
public abstract class OpenBattleCellBase<T> : RecyclingCell<T> where T : OpenBattleCellDto
{
    public const float Height = 148;
    static readonly Color RewardColor = Color.Bytes(255, 66, 0), PlainColor = Color.Bytes(151, 245, 68);

    protected Image challenge = null!, openBattleIndicator = null!, bg = null!, presentIcon = null!;
    protected Label playerName = null!, joinedAt = null!, buddyName = null!, buddyLevel = null!, openBattlePercent = null!, openBattleJoinNum = null!;
    protected Label openBattleTimeNum = null!, openBattleTimeExt = null!;

    /// <summary>The open state with the countdown, then the closed state.</summary>
    protected Node[] openBattleTimeDisp = [];

    /// <summary>The win mark, then the lose mark.</summary>
    protected Node[] resultDisp = [];

    protected PictureSlot buddyImage = null!;

    /// <summary>The face loaded for the row shown; the slot lets it go when the next has come, or with the row.</summary>
    protected Sprite? playerSprite => buddyImage.Node.Get<Image>().Sprite;
    public T? cellData;

    /// <summary>The groups of the row's fixed labels, which the international edition words and sizes anew.</summary>
    Node user = null!, graph = null!, people = null!, openTime = null!;

    /// <summary>The countdown of the row shown; a new row's content ends it first.</summary>
    readonly SerialDisposable disposables = new();

    protected static TCell Build<TCell>(TCell cell, string name, Label? comment) where TCell : OpenBattleCellBase<T>
    {
        cell.challenge = new Image(Color.White).On("Challenge");
        cell.bg = new Image(Color.White).On("Bg");
        cell.presentIcon = Kit.Symbol("Reward", Icon.Present, 28);
        cell.openBattleIndicator = new Image(Theme.Accent) { FillMethod = FillMethod.LeftToRight }.On("Indicator").Sized(88, 8);
        cell.playerName = Kit.Heading("Txt_Name", null, Theme.Body).Left();
        cell.joinedAt = Kit.Text("Txt_JoinedAt", null, 18).Tinted(Theme.Muted).Left();
        cell.buddyName = Kit.Text("Txt_Buddy", null, Theme.Small).Left();
        cell.buddyLevel = Kit.Text("Num_Lv", null, Theme.Small);
        cell.openBattlePercent = Kit.Heading("Num_Rate", null, Theme.Body);
        cell.openBattleJoinNum = Kit.Text("Num_Join", null, Theme.Small).Tinted(Theme.Muted);
        cell.openBattleTimeNum = Kit.Heading("Num_Time", null, Theme.Small);
        cell.openBattleTimeExt = Kit.Text("Txt_TimeUnit", null, Theme.Small);
        cell.buddyImage = PictureSlot.Build("Img_Buddy", 96, 96);
        // Names and comments are shown as the players typed them, never read as markup.
        cell.playerName.Markup = false;
        var closed = Kit.Badge("Closed", "Common0248", Skin.Slate).Hidden();
        cell.resultDisp = [Kit.Badge("Won", "OpenBattle_Won", Skin.Success).Hidden(), Kit.Badge("Lost", "OpenBattle_Lost", Skin.Danger).Hidden()];
        var open = cell.openTime = Kit.Row("Open", Kit.Text("Txt_limit", "Common0249", Theme.Small).Tinted(Theme.Muted),
            Kit.Symbol("Icon", Icon.Clock, 20).Tinted(Theme.Muted), cell.openBattleTimeNum, cell.openBattleTimeExt).Spaced(4);
        cell.openBattleTimeDisp = [open, closed];
        var face = Kit.Pressable("Face", cell.OnClick, Skin.Card,
            cell.challenge.Node.Between(Vector2.Zero, Vector2.UnitY, new(0, 12), new(12, -12)),
            cell.bg.Node.DockBottom(4, 12, 12),
            Kit.Row("Row", cell.buddyImage,
                Kit.Column("Texts", Kit.Row("Owner", cell.playerName, cell.resultDisp[0], cell.resultDisp[1], closed).Spaced(8).Left(),
                        cell.user = Kit.Row("User", cell.buddyName, Kit.Text("Txt_AILevel", "Common0017", Theme.Small).Tinted(Theme.Muted),
                            cell.buddyLevel).Spaced(6).Left(),
                        cell.joinedAt, comment)
                    .Spaced(2).Wide(),
                Kit.Column("Score",
                    cell.graph = Kit.Row("Graph", Kit.Text("Txt_WinRate", "AI0015", Theme.Small).Tinted(Theme.Muted), cell.openBattlePercent,
                        Kit.Text("Txt_Percent", "AI0016", Theme.Small)).Spaced(4),
                    cell.openBattleIndicator.Node,
                    cell.people = Kit.Row("NumberOfPeople", Kit.Text("Txt_ChallengePeople", "AI0017", Theme.Small).Tinted(Theme.Muted),
                        cell.openBattleJoinNum, Kit.Text("Txt_PeopleCount", "Human", Theme.Small).Tinted(Theme.Muted)).Spaced(4),
                    open, cell.presentIcon.Node).Spaced(2))
                .Spaced(12).Fill(20, 8, 16, 12)).Fill();
        // Narrower than the list by the room that a row's step aside takes either way.
        return cell.On(name, face).Sized(OpenBattleKit.Width - 32, Height - 8);
    }

    /// <remarks>
    /// Our row draws the challenge marker as a coloured edge without words, so its "Common0247" has no label to go to, and its closed
    /// badge says "Common0248" in both editions already. The row's own rows and columns place the labels, so of their places and sizes
    /// only the win rate's shrinking and alignment change.
    /// </remarks>
    protected override void OnStart()
    {
        base.OnStart();
        LocalizeUtility.SetStyledText(user, "Txt_AILevel", "Common0131");
        LocalizeUtility.SetStyledText(graph, "Txt_WinRate", "AI0015");
        LocalizeUtility.SetStyledText(people, "Txt_ChallengePeople", "AI0017");
        LocalizeUtility.SetStyledText(people, "Txt_PeopleCount", "Human");
        LocalizeUtility.SetStyledText(openTime, "Txt_limit", "Common0249");
        LocalizeUtility.ChangeTextLayout(graph, "Txt_WinRate", isAutoSize: true, autoSizeMin: 10);
        LocalizeUtility.ChangeTextAlignment(graph, "Txt_WinRate", Anchor.Left);
        LocalizeUtility.InactiveObject(people, "Txt_PeopleCount");
    }

    public override void UpdateContent(T item)
    {
        playerName.Text = item.userName;
        // A battle that the player has not joined has no time of joining to show; the start of 1970 would stand there.
        joinedAt.Node.Active = item.joinedAt > 0;
        joinedAt.Text = JoinedAtText(UnixTime.ToLocal(item.joinedAt));
        // A face that fails to load leaves the one shown before, so the face held before is let go only once the next has come:
        // given back first, the picture still on the row would lose the bundle under it.
        buddyImage.Show($"Menu/2Dcharacter/{item.aiData.faceIconFolderName}/icon_cha.png", keepOnFailure: true, releasesPrevious: true);
        (buddyName.Text, buddyLevel.Text) = (Data.CharacterName(item.aiData), $"{item.aiLevel}");
        openBattleJoinNum.Text = $"{item.joinUserCount}";
        openBattlePercent.Text = $"{(int)Math.Floor(item.winRate * 100)}";
        openBattleIndicator.FillAmount = item.winRate;

        disposables.Disposable = null;
        var challengeable = SecondsLeft(item) > 0;
        ShowOpen(challengeable);
        if (challengeable)
            disposables.Disposable = Observable.Return(0L).Concat(Streams.Interval(1)).Finally(Cancel).Subscribe(_ => Tick(item));
        (resultDisp[0].Active, resultDisp[1].Active) = (item.resultType == "win", item.resultType == "lose");
        if (item.resultType != "")
            challengeable = false;
        setChallengeable(challengeable);

        var color = item.winRewardExists ? RewardColor : PlainColor;
        challenge.Color = bg.Color = color;
        if (item.winRewardExists)
            presentIcon.Color = color;
        presentIcon.Node.Active = item.winRewardExists;
        cellData = item;
    }

    /// <summary>The player's own time, or the same moment in UTC in the international edition; its colons are set in the Japanese font.</summary>
    public static string JoinedAtText(DateTime joined) => LocalizeUtility.IsGlobal
        ? joined.ToUniversalTime().WithSetColon("yyyy-MM-dd HH", "Body SDF_Japanese") + " (UTC)"
        : joined.ToString("yyyy/MM/dd HH:mm", CultureInfo.InvariantCulture)
            .Replace(":", "<font=\"Heading SDF_Japanese\">:</font=\"Heading SDF_Japanese\">");

    static double SecondsLeft(T item) => (UnixTime.ToLocal(item.endAt) - GameManager.Instance.GameServer.ServerDateTime).TotalSeconds;

    void ShowOpen(bool isOpen) => (openBattleTimeDisp[0].Active, openBattleTimeDisp[1].Active) = (isOpen, !isOpen);

    void Tick(T item)
    {
        if (OpenBattleKit.Countdown(SecondsLeft(item)) is not var (count, unitKey))
        {
            disposables.Disposable = null;
            return;
        }
        (openBattleTimeNum.Text, openBattleTimeExt.Text) = ($"{count}", MessageManager.Instance.GetText(unitKey));
    }

    /// <summary>The countdown has ended, by itself or for another row.</summary>
    protected virtual void Cancel()
    {
        setChallengeable(false);
        ShowOpen(false);
    }

    /// <summary>A row that can be challenged shows its marker and stands a little to the left; one that cannot, a little to the right.</summary>
    protected virtual void setChallengeable(bool isChallengeable)
    {
        challenge.Node.Active = isChallengeable;
        x = isChallengeable ? -16 : 16;
        Node.X = x;
    }

    float x;

    public override void UpdatePosition(float position)
    {
        base.UpdatePosition(position);
        Node.X = x;
    }

    protected override void OnDestroy() => disposables.Dispose();

    /// <summary>A row that was fought or has closed says so; any other joins.</summary>
    void OnClick()
    {
        if (cellData is not { } row)
            return;
        var refusal = row.resultType != "" ? "OpenBattle_List_Error_AlreadyChallenged" : SecondsLeft(row) <= 0 ? "OpenBattle_List_Error_Timeout" : null;
        if (refusal is null)
            ResidentScene.ExecJoinOpenBattle(row.joinCode, isKeep: false, isSkipChallengeDialog: true);
        else
            PopupSystem.Instance.OpenButton1(MessageManager.Instance.GetText(refusal), CommonText.Close).Subscribe().AddTo(this);
    }
}

/// <summary>A row of the joined list.</summary>
public sealed class OpenBattleCell : OpenBattleCellBase<OpenBattleCellDto>
{
    public static OpenBattleCell Build() => Build(new OpenBattleCell(), "OpenBattleCell", null);
}

/// <summary>A row of the search's results: its marker and place stay as they are, and it shows the owner's comment.</summary>
public sealed class OpenBattleSearchCell : OpenBattleCellBase<OpenBattleSearchCellDto>
{
    Label openBattleComment = null!;

    public static OpenBattleSearchCell Build()
    {
        var cell = new OpenBattleSearchCell { openBattleComment = Kit.Text("Txt_Comment", null, 18).Tinted(Theme.Muted).Left() };
        cell.openBattleComment.Markup = false;
        return Build(cell, "OpenBattleCell", cell.openBattleComment);
    }

    public override void UpdateContent(OpenBattleSearchCellDto item)
    {
        base.UpdateContent(item);
        openBattleComment.Text = item.comment;
    }

    protected override void setChallengeable(bool isChallengeable) { }
}
