namespace VOK;

/// <summary>What the open-battle screens share: their start, their help, the partner's plate and the two win-rate panels.</summary>
public static partial class OpenBattleKit
{
    public const string HelpPath = "Menu/AiMenu/AiOpenBattle/PopupWindowAiOpenBattleTutorial";
    public const float Width = 608;

    /// <summary>Names the screen and binds the title bar's back and help buttons.</summary>
    public static void Begin(MenuBase screen)
    {
        var menus = MenuManager.Instance;
        menus.setCommonObjText("Txt_Sub_Title", MessageManager.Instance.GetText("SubTitle_OpenBattle"));
        menus.attachClickEvent2Function("Sub_Btn_Back", screen.OnClickBackButton);
        menus.attachClickEvent2Function("Btn_help", screen.OnClickHelpButton);
    }

    /// <summary>
    /// The largest whole unit of the time left, cut toward zero, as a list row counts it down: its number and the key of its unit's
    /// name. Under one second nothing is left to count.
    /// </summary>
    public static (int Count, string UnitKey)? Countdown(double seconds) =>
        (int)(seconds / 3600) is var hours and >= 1 ? (hours, "HourFull")
        : (int)(seconds / 60) is var minutes and >= 1 ? (minutes, "Minute")
        : (int)seconds is var whole and >= 1 ? (whole, "Second")
        : null;

    /// <summary>Whole hours, then minutes and seconds, of the time left; "00" each once it is over.</summary>
    public static (string Hours, string Minutes, string Seconds) Remaining(double seconds) => seconds < 0
        ? ("00", "00", "00")
        : ($"{(int)(seconds / 3600):D2}", $"{(int)(seconds / 60 % 60):D2}", $"{(int)(seconds % 60):D2}");

    // An id that is no number would stop the whole list on its row; such a row shows the first partner.
    public static AIData PartnerOf(string buddyAiId) =>
        new(AIData.MakeId(GameServerDatabase.Database.FindAiType(int.TryParse(buddyAiId, out var id) ? id : 1), 0));
}

/// <summary>The partner of an open battle: its picture, name and level, and the owner's comment or the deck.</summary>
public sealed class AiStatus : VOKBehaviour
{
    public enum Mode { Ready, Player, Opponent }

    Label title = null!, buddyName = null!, buddyLevel = null!, txtComment = null!, playerName = null!;
    Image buddyImage = null!;
    Node battleDeck = null!, commentGroup = null!, playerNameDisp = null!, line = null!;

    /// <summary>Swaps the comment and the deck in the player's own panel.</summary>
    Button btnChange = null!;

    /// <summary>The lower lines: the comment, or in the player's own panel the deck.</summary>
    Node etcGroup = null!;

    public Label DeckName { get; private set; } = null!;

    public static AiStatus Build(string name, Button? deckButton = null)
    {
        var status = new AiStatus
        {
            title = Kit.Text("Txt_Title", null, Theme.Small).Tinted(Theme.Muted).Left(),
            buddyName = Kit.Heading("Txt_Name", null, Theme.Body).Left(),
            buddyLevel = Kit.Heading("Num_Lv", null, Theme.Body),
            txtComment = Kit.Paragraph("Txt_Comment", null, Theme.Small).Left(),
            playerName = Kit.Text("Txt_Player", null, Theme.Small).Left(),
            buddyImage = Kit.Picture("Img_Buddy", 96, 96),
            DeckName = Kit.Text("Txt_Deck", null, Theme.Small).Left(),
        };
        status.DeckName.Markup = false;
        status.txtComment.Markup = false;
        status.playerNameDisp = Kit.Row("PlayerName", Kit.Symbol("Icon", Icon.Player, 24).Tinted(Theme.Muted), status.playerName).Spaced(8).Left();
        status.commentGroup = Kit.Row("Comment", Kit.Symbol("Icon", Icon.Chat, 24).Tinted(Theme.Accent), status.txtComment.Wide()).Spaced(8);
        status.battleDeck = Kit.Row("BattleDeck", Kit.Symbol("Icon", Icon.Deck, 24).Tinted(Theme.Accent), status.DeckName.Wide()).Spaced(8);
        status.btnChange = Kit.IconButton("Btn_Change", Icon.Swap, status.OnClickInfoChange);
        status.line = Kit.Divider("Line").Node;
        Kit.Row(name,
                status.buddyImage,
                Kit.Column("Texts", status.title,
                    Kit.Row("Name", status.buddyName, Kit.Text("Txt_Lv", "Common0017", Theme.Small).Tinted(Theme.Muted), status.buddyLevel)
                        .Spaced(8).Left(),
                    status.playerNameDisp, status.line,
                    Kit.Row("EtcRow", status.etcGroup = Kit.Column("Etc", status.commentGroup, status.battleDeck).Spaced(2).Wide(), status.btnChange).Spaced(8))
                    .Spaced(2).Wide())
            .Spaced(12).Skinned(Skin.Card).Padded(16, 10).Sized(OpenBattleKit.Width, 0).With(status);
        return status;
    }

    public void Setup(Mode mode, AIData aiData, int aiLevel, string? owner = null, string? comment = null)
    {
        playerNameDisp.Active = mode == Mode.Player && !string.IsNullOrEmpty(owner);
        playerName.Text = owner ?? "";
        var hasComment = !string.IsNullOrEmpty(comment);
        line.Active = etcGroup.Active = mode == Mode.Player || hasComment;
        btnChange.Node.Active = mode == Mode.Player;
        commentGroup.Active = mode != Mode.Player && hasComment;
        txtComment.Text = comment ?? "";
        battleDeck.Active = mode == Mode.Player;
        title.Text = MessageManager.Instance.GetText("OpenBattle_AiStatus_" + mode);
        LoadAsset<Sprite>($"Menu/2Dcharacter/{Data.VizazedAIID[aiData.Type]}/profile_icn.png")
            .Subscribe(sprite => buddyImage.Sprite = sprite).AddTo(this);
        (buddyName.Text, buddyLevel.Text) = (Data.AIName(aiData), $"{aiLevel}");
    }

    /// <summary>Shows the comment in place of the deck, or the deck in place of the comment.</summary>
    public void OnClickInfoChange()
    {
        var showComment = !commentGroup.Active;
        (commentGroup.Active, battleDeck.Active) = (showComment, !showComment);
    }
}

/// <summary>How the challengers of an open battle have fared: a share of wins with its bar, and their number.</summary>
public class Graph_Before : VOKBehaviour
{
    protected Image openBattleIndicator = null!;
    protected Label openBattlePercent = null!, openBattleJoinNum = null!;

    public static Graph_Before Build(string name, string titleKey) => Fill(new Graph_Before(), name, titleKey);

    public void Setup(GameServer.ResponseOpenBattlePreviousResult previousResult) => Show(previousResult.WinRateOwner, previousResult.join_user_count);

    protected void Show(float rate, int count)
    {
        openBattleJoinNum.Text = $"{count}" + (Region.CurrentLanguage == Language.Japanese ? MessageManager.Instance.GetText("Human") : "");
        openBattlePercent.Text = $"{(int)Math.Floor(rate * 100)}";
        openBattleIndicator.FillAmount = rate;
    }

    protected static T Fill<T>(T graph, string name, string titleKey, Node? more = null) where T : Graph_Before
    {
        graph.openBattleIndicator = Kit.Gauge("Gauge", 260, 16, Skin.Primary);
        graph.openBattlePercent = Kit.Heading("Num_Percent", null, 40);
        graph.openBattleJoinNum = Kit.Heading("Num_Join", null, Theme.Body);
        Kit.Column(name,
                Kit.Text("Txt_Title", titleKey, Theme.Small).Tinted(Theme.Muted).Left(),
                Kit.Row("WinRate",
                    Kit.Column("Rate", Kit.Row("Value", graph.openBattlePercent, Kit.Heading("Txt_Percent", "AI0016")).Spaced(4).Left(),
                        graph.openBattleIndicator).Spaced(2),
                    Kit.Spring(),
                    Kit.Column("Join", Kit.Text("Txt", "OpenBattle_Challengers", Theme.Small).Tinted(Theme.Muted), graph.openBattleJoinNum)
                        .Spaced(0)).Spaced(12),
                more)
            .Skinned(Skin.Card).Padded(16, 8).Spaced(4).Sized(OpenBattleKit.Width, 0).With(graph);
        return graph;
    }
}

/// <summary>The running open battle's panel, with the time left counting down on the server's clock.</summary>
public sealed class Graph_Now : Graph_Before
{
    Label openBattleRemainingTimeHour = null!, openBattleRemainingTimeMinute = null!, openBattleRemainingTimeSecond = null!;
    /// <summary>The running countdown.</summary>
    IDisposable? disposables;

    int endAt = -1;

    /// <summary>Seconds left, with their fraction.</summary>
    public BehaviorSubject<double> LimitSpan { get; } = new(1);

    public static new Graph_Now Build(string name, string titleKey)
    {
        var graph = new Graph_Now
        {
            openBattleRemainingTimeHour = Kit.Heading("Num_Our", null, Theme.Body),
            openBattleRemainingTimeMinute = Kit.Heading("Num_Minutes", null, Theme.Body),
            openBattleRemainingTimeSecond = Kit.Heading("Num_Seconds", null, Theme.Body),
        };
        var colon = () => Kit.Text("Colon", null, Theme.Body).Saying(":");
        return Fill(graph, name, titleKey, Kit.Row("Time", Kit.Symbol("Icon", Icon.Clock, 24).Tinted(Theme.Muted),
            Kit.Text("Txt_Time", "OpenBattle_TimeLeft", Theme.Small).Tinted(Theme.Muted), graph.openBattleRemainingTimeHour, colon(),
            graph.openBattleRemainingTimeMinute, colon(), graph.openBattleRemainingTimeSecond).Spaced(4).Left());
    }

    public void Setup(GameServer.ResponseOpenBattleInProgress progress, bool resetTimer) =>
        Set(progress.WinRateOwner, progress.join_user_count, progress.end_at, resetTimer);

    public void Setup(GameServer.OpenBattleRow joinList, bool resetTimer) =>
        Set(joinList.WinRateChallenger, joinList.join_user_count, joinList.end_at, resetTimer);

    protected override void OnDestroy()
    {
        disposables?.Dispose();
        base.OnDestroy();
    }

    void Set(float rate, int count, int end, bool resetTimer)
    {
        Show(rate, count);
        endAt = end;
        if (!resetTimer)
            return;
        disposables?.Dispose();
        disposables = Observable.Return(0L).Concat(Streams.Interval(1)).Subscribe(_ => Tick()).AddTo(this);
    }

    void Tick()
    {
        var left = (UnixTime.ToLocal(endAt) - GameManager.Instance.GameServer.ServerDateTime).TotalSeconds;
        LimitSpan.OnNext(left);
        (openBattleRemainingTimeHour.Text, openBattleRemainingTimeMinute.Text, openBattleRemainingTimeSecond.Text) = OpenBattleKit.Remaining(left);
        if (left < 0)
            disposables?.Dispose();
    }
}
