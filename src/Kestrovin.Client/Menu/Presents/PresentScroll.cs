using Gift = VOK.GameServer.ResponseGiftListData.Gift;

namespace VOK;

/// <summary>The presents of one tab, newest first. The server is asked once; after that only a receipt changes the list.</summary>
public class PresentScroll : RecyclingView<Gift>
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
        SetItems(rows);
        Node.Get<ScrollController>().JumpTo(0);
    }
}

/// <summary>One present: what it is, why and when it was given, and until when it waits or when it was received.</summary>
public class PresentScrollCell : RecyclingCell<Gift>
{
    public const float Height = 132;

    RewardIcon rewardIcon = null!;
    Label itemName = null!, Reason = null!, GaveDate = null!, ReceiveDate = null!, DaysLeft = null!;
    Button btn_Get = null!;
    int giftId;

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
            cell.ReceiveDate = Line("ReceiveDay").Right().Sized(148, 48).At(Anchor.Right, -16),
            cell.btn_Get = Kit.Button("Btn_Get", "Mission_Get", cell.OnClickGet, skin: Skin.Accent)
                .Sized(144, 64).At(Anchor.BottomRight, -14, 16))
            .Sized(592, Height);
    }

    public override void UpdateContent(Gift row)
    {
        var (reward, isReceived, texts) = (RewardData.ItemToReward(row.GetData()), row.received_at > 0, MessageManager.Instance);
        giftId = row.gift_id;
        rewardIcon.SetupIcon(reward);
        (itemName.Text, Reason.Text) = (RewardData.GetDispName(reward), row.subject);
        GaveDate.Text = texts.GetFormatText("Present_GaveDate", DateText(row.gave_at));
        ReceiveDate.Text = texts.GetFormatText("Present_ReceiveDate", DateText(row.received_at));
        btn_Get.Node.Active = !isReceived;
        DaysLeft.Node.Active = !isReceived;
        ReceiveDate.Node.Active = isReceived;
        RemainingTime.Show(DaysLeft, row.receive_expire_at);
    }

    public void OnClickGet() => Node.FindInParents<PresentMenu>()!.ReceiveGift($"{giftId}");

    /// <summary>In UTC outside Japanese, its colon in a font of its own, in the label's own size, since no text of the game is smaller.</summary>
    static string DateText(int seconds) => DateTime.UnixEpoch.AddSeconds(seconds) is var time && LocalizeUtility.IsGlobal
        ? time.WithSetColon("MM-dd HH", "Body SDF_Japanese") + " (UTC)"
        : FormattableString.Invariant($"{time.ToLocalTime():MM/dd HH:mm}");
}
