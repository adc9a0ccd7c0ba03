using Gift = VOK.GameServer.ResponseGiftListData.Gift;

namespace VOK;

/// <summary>The presents of one tab, newest first. The server is asked once; after that only a receipt changes the list.</summary>
public class PresentScroll : TopBarView<PresentScrollCell.CellData>
{
    const int MostAtOnce = 100;

    GameServer.ResponseGiftListData? gift;
    IObservable<GameServer.ResponseGiftListData>? loadGift;
    string receiveAllGiftIds = "";

    /// <summary>The presents that receiving all takes: the newest ones, as many as one request can take.</summary>
    public string GetAllIds() => receiveAllGiftIds;

    /// <summary>Builds the rows of a tab, from <paramref name="giftList"/> when given, else from the list held, which is asked for once.</summary>
    /// <param name="onLoaded">Told the number of rows once they are there.</param>
    public IObservable<Unit> ChangeType(PresentMenu.State type, Action<int> onLoaded, GameServer.ResponseGiftListData? giftList = null)
    {
        if (giftList is not null)
            gift = giftList;
        var list = gift is { } known
            ? Observable.Return(known)
            : loadGift ??= GameManager.Instance.GameServer.GetGiftList().Do(answer => gift = answer).Replay(1).RefCount();
        return list.Take(1).Select(_ =>
        {
            LoadPresents(type);
            onLoaded(ItemsSource.Count);
            return Unit.Default;
        });
    }

    /// <summary>Newest first: the server lists the oldest first.</summary>
    void LoadPresents(PresentMenu.State type)
    {
        var isHistory = type == PresentMenu.State.History;
        var rows = gift!.GiftList.AsEnumerable().Reverse().Where(row => row.received_at > 0 == isHistory).ToList();
        if (!isHistory)
        {
            receiveAllGiftIds = string.Join(',',
                rows.Where(row => row.received_at < 1).Select(row => row.gift_id).OrderDescending().Take(MostAtOnce));
        }
        SetItems(rows.Select(PresentScrollCell.CellData.Parse));
        SizeBar();
    }

    /// <summary>A list of fewer than two rows has its bar at the top.</summary>
    public override void UpdatePosition(float position, bool forceRefresh = false)
    {
        base.UpdatePosition(position, forceRefresh);
        if (ItemsSource.Count < 2)
            scrollbar.SetSilently(1);
    }
}

/// <summary>One present: what it is, why and when it was given, and until when it waits or when it was received.</summary>
/// <remarks>The kit's list places its rows, so the row has no travel (<c>hight</c>) or position step of its own.</remarks>
public class PresentScrollCell : RecyclingCell<PresentScrollCell.CellData>
{
    public const float Height = 132;

    RewardIcon rewardIcon = null!;
    Label itemName = null!, Reason = null!, GaveDate = null!, textReceiveDate = null!, ReceiveDate = null!, DaysLeft = null!;
    Button btn_Get = null!;
    CellData cellData = null!;

    /// <summary>A present as its row shows it. Times are unix seconds; a receipt time of 0 or less is not received yet.</summary>
    public sealed record CellData(
        int GiftId, string Reason, long ExpireDate, long ReceiptDate, long GaveDate, GameServer.ItemResourceData ItemResource)
    {
        public enum Type { Present, History }

        public static CellData Parse(Gift row) =>
            new(row.gift_id, row.subject, row.receive_expire_at, row.received_at, row.gave_at, row.GetData());
    }

    public static Node Build()
    {
        var cell = new PresentScrollCell();
        Label Line(string name) => Kit.Text(name, null, Theme.Tiny).Tinted(Theme.Muted);

        return Kit.Panel("PresentCell", Skin.Card, cell,
            cell.rewardIcon = RewardIcon.Build("RewardIcon", 88).At(Anchor.Left, 18),
            cell.itemName = Kit.Heading("ItemName", null, Theme.Body).Left().Sized(300, 32).At(Anchor.TopLeft, 122, -12),
            cell.Reason = Kit.Paragraph("Reason", null, 18).Left().Sized(300, 48).At(Anchor.TopLeft, 122, -44),
            cell.GaveDate = Line("GaveDay").Left().Sized(300, 24).At(Anchor.BottomLeft, 122, 12),
            cell.DaysLeft = Line("DaysLeft").Right().Sized(140, 24).At(Anchor.TopRight, -18, -16),
            cell.textReceiveDate = Kit.Text("TextReceiveDay", "Present_ReceiveDate", Theme.Tiny).Tinted(Theme.Muted)
                .Right().Sized(148, 24).At(Anchor.Right, -16, 12),
            cell.ReceiveDate = Line("ReceiveDay").Right().Sized(148, 24).At(Anchor.Right, -16, -12),
            cell.btn_Get = Kit.Button("Btn_Get", "Mission_Get", cell.OnClickGet, skin: Skin.Accent)
                .Sized(144, 64).At(Anchor.BottomRight, -14, 16))
            .Sized(592, Height);
    }

    public override void UpdateContent(CellData record)
    {
        UpdateUI(record);
        cellData = record;
    }

    /// <summary>The kit's row places and sizes its labels itself, so they are not moved or shrunk for the international edition.</summary>
    public void UpdateUI(CellData record)
    {
        var (reward, isReceived) = (RewardData.ItemToReward(record.ItemResource), record.ReceiptDate > 0);
        rewardIcon.SetupIcon(reward);
        (itemName.Text, Reason.Text) = (RewardData.GetDispName(reward, IsCardName: true, IsNum: false), record.Reason);
        btn_Get.Node.Active = !isReceived;
        GaveDate.Text = DateText(record.GaveDate);
        // A recycled row may come from the other kind, so the label that this kind shows is shown again too.
        textReceiveDate.Node.Active = ReceiveDate.Node.Active = isReceived;
        DaysLeft.Node.Active = !isReceived;
        if (isReceived)
            ReceiveDate.Text = DateText(record.ReceiptDate);
        else
            SetTextRemainDate(DaysLeft, record.ExpireDate);
    }

    public void OnClickGet() =>
        MenuManager.Instance.GetActiveMenu()!.Get<PresentMenu>().ReceiveGift($"{cellData.GiftId}");

    /// <summary>Writes the time left, muted while days remain and red on the last day: white would vanish on the light row.</summary>
    public static void SetTextRemainDate(Label label, long time) => RemainingTime.Show(label, time);

    /// <summary>In UTC outside Japanese, its colon in a font of its own, in the label's own size, since no text of the game is smaller.</summary>
    static string DateText(long seconds) => DateTime.UnixEpoch.AddSeconds(seconds) is var time && LocalizeUtility.IsGlobal
        ? time.WithSetColon("MM-dd HH", "Body SDF_Japanese") + " (UTC)"
        : FormattableString.Invariant($"{time.ToLocalTime():MM/dd HH:mm}");
}
