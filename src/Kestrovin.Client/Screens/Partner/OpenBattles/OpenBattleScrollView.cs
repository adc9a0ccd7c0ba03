using System.Globalization;

namespace VOK;

/// <summary>A row of an open-battle list, from a row of the server's.</summary>
public sealed record OpenBattleCellDto(string id, string joinCode, float winRate, int joinUserCount, int endAt, string userName, AIData aiData,
    int aiLevel, int joinedAt, string resultType, bool winRewardExists, string comment)
{
    public static OpenBattleCellDto From(GameServer.OpenBattleRow row, IEnumerable<GameServer.OpenBattleWinReward>? rewards) => new(
        row.open_battle_id, row.open_battle_join_code, row.WinRateChallenger, row.join_user_count, row.end_at, row.user_name,
        OpenBattleKit.PartnerOf(row.buddy_ai_id), row.buddy_ai_level, row.joined_at, row.result_type,
        rewards?.Any(reward => reward.open_battle_id == row.open_battle_id) ?? false, row.comment);
}

public sealed class OpenBattleScrollView : RecyclingView<OpenBattleCellDto>
{
    public void ResetCell() => SetItems([]);
    public void AddCell(OpenBattleCellDto row) => ItemsSource.Add(row);
    public void update() => SetItems([.. ItemsSource]);
}

/// <summary>
/// An open battle in a list: owner, partner, how the challengers fare, and the time left, which counts down as it shows. At zero the
/// row closes; until then a tap joins.
/// </summary>
public sealed class OpenBattleScrollViewCell : RecyclingCell<OpenBattleCellDto>
{
    public const float Height = 148;

    readonly PictureSlot icon = PictureSlot.Build("Img_Buddy", 96, 96);
    readonly Label owner = Kit.Heading("Txt_Name", null, Theme.Body).Left(), partner = Kit.Text("Txt_Buddy", null, Theme.Small).Left();
    readonly Label rate = Kit.Heading("Num_Rate", null, Theme.Body), count = Kit.Text("Num_Join", null, Theme.Small).Tinted(Theme.Muted);
    readonly Label time = Kit.Heading("Num_Time", null, Theme.Small), unit = Kit.Text("Txt_TimeUnit", null, Theme.Small);
    readonly Label comment = Kit.Text("Txt_Comment", null, 18).Tinted(Theme.Muted).Left();
    readonly Label joinedAt = Kit.Text("Txt_JoinedAt", null, 18).Tinted(Theme.Muted).Left();
    readonly Node won = Kit.Badge("Won", "OpenBattle_Won", Skin.Success).Hidden(), lost = Kit.Badge("Lost", "OpenBattle_Lost", Skin.Danger).Hidden();
    readonly Node reward = Kit.Symbol("Reward", Icon.Present, 28).Tinted(Theme.Amber).Node;
    readonly Node closed = Kit.Badge("Closed", "OpenBattle_Closed", Skin.Slate).Hidden();
    OpenBattleCellDto? row;
    Button button = null!;

    /// <summary>The level of the partner shown, -1 for none.</summary>
    public int Level => row?.aiLevel ?? -1;

    public static OpenBattleScrollViewCell Build()
    {
        var cell = new OpenBattleScrollViewCell();
        (cell.owner.Markup, cell.comment.Markup) = (false, false);
        cell.button = Kit.Pressable("Face", cell.OnClick, Skin.Card,
            Kit.Row("Row", cell.icon,
                Kit.Column("Texts", Kit.Row("Owner", cell.owner, cell.won, cell.lost, cell.closed).Spaced(8).Left(), cell.partner, cell.joinedAt, cell.comment)
                    .Spaced(2).Wide(),
                Kit.Column("Score", Kit.Row("Rate", cell.rate, Kit.Text("Txt_Percent", "AI0016", Theme.Small)).Spaced(2), cell.count,
                    Kit.Row("Time", Kit.Symbol("Icon", Icon.Clock, 20).Tinted(Theme.Muted), cell.time, cell.unit).Spaced(4), cell.reward).Spaced(2))
                .Spaced(12).Fill(12, 8, 16, 8)).Fill();
        return cell.On("OpenBattleCell", cell.button).Sized(OpenBattleKit.Width, Height - 8);
    }

    public override void UpdateContent(OpenBattleCellDto item)
    {
        row = item;
        owner.Text = item.userName;
        partner.Text = $"{Data.CharacterName(item.aiData)}  {MessageManager.Instance.GetText("Common0017")} {item.aiLevel}";
        // A battle that the player has not joined has no time of joining to show.
        joinedAt.Node.Active = item.joinedAt > 0;
        joinedAt.Text = JoinedAtText(UnixTime.ToLocal(item.joinedAt));
        comment.Text = item.comment;
        comment.Node.Active = item.comment != "";
        rate.Text = $"{(int)Math.Floor(item.winRate * 100)}";
        count.Text = MessageManager.Instance.GetFormatText("OpenBattle_ChallengerCount", item.joinUserCount);
        (won.Active, lost.Active) = (item.resultType == "win", item.resultType == "lose");
        reward.Active = item.winRewardExists;
        icon.Show($"Menu/2Dcharacter/{Data.VizazedAIID[item.aiData.Type]}/icon_cha.png");
        Tick();
    }

    protected override void OnFrame() => Tick();

    void Tick()
    {
        if (row is null)
            return;
        var left = SecondsLeft;
        var countdown = OpenBattleKit.Countdown(left);
        time.Node.Parent!.Active = countdown is not null;
        if (countdown is var (count, unitKey))
            (time.Text, unit.Text) = ($"{count}", MessageManager.Instance.GetText(LocalizeUtility.GetPluralUnitKey(unitKey, count)));
        closed.Active = countdown is null;
    }

    /// <summary>The player's own time, or the same moment in UTC in the international edition.</summary>
    public static string JoinedAtText(DateTime joined) => LocalizeUtility.IsGlobal
        ? joined.ToUniversalTime().ToString("yyyy-MM-dd HH:mm' (UTC)'", CultureInfo.InvariantCulture)
        : joined.ToString("yyyy/MM/dd HH:mm", CultureInfo.InvariantCulture);

    double SecondsLeft => (UnixTime.ToLocal(row!.endAt) - GameManager.Instance.GameServer.ServerDateTime).TotalSeconds;

    /// <summary>A row that was fought or has closed says so; any other joins.</summary>
    void OnClick()
    {
        if (row is null)
            return;
        var refusal = row.resultType != "" ? "OpenBattle_List_Error_AlreadyChallenged" : SecondsLeft <= 0 ? "OpenBattle_List_Error_Timeout" : null;
        if (refusal is null)
            ResidentScene.ExecJoinOpenBattle(row.joinCode, isKeep: false, isSkipChallengeDialog: true);
        else
            PopupSystem.Instance.OpenButton1(MessageManager.Instance.GetText(refusal), CommonText.Close).Subscribe().AddTo(this);
    }
}
