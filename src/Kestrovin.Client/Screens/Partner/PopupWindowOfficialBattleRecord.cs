namespace VOK;

/// <summary>The player's past battles against a kind of AI, and how many of them were won.</summary>
public partial class PopupWindowOfficialBattleRecord : PopupWindowText
{
    const string TemplatePath = "Menu/Common/Popup/PopupWindowOfficialBattleRecord.prefab";

    // Our layout has the close button alone, which this popup wires; there are no left and right buttons for a template to use.
    Button CloseButton = null!;
    Label textWinCount = null!;
    Node objNoRecord = null!;
    OfficialBattleRecordScroll recordScroll = null!;

    /// <summary>Chooses the title.</summary>
    public enum Type { History, Battle }

    public static void Open(Func<IObservable<GameServer.AiRecord>> load, Type type) => popupSystem.Open(new Param
    {
        Text = messageManager.GetText(type == Type.History ? "ShowHistoryRecord" : "ShowBattleRecord"),
        LoadRecordList = load,
        CloseButtonAction = () => popupSystem.Close(),
    }, TemplatePath);

    public override void OnClickClose() => ((Param)PopupParam).CloseButtonAction?.Invoke();

    protected override void OnStart()
    {
        base.OnStart();
        recordScroll.UpdateRecordList(((Param)PopupParam).LoadRecordList).Subscribe().AddTo(this);
        recordScroll.UpdateAfterLoad(UpdateContents);
        // The plate's row places the count beside its words, so only the count's fitting of itself is taken, not a place of its own.
        LocalizeUtility.ChangeTextLayout(textWinCount.Node, isAutoSize: true);
    }

    void UpdateContents(int count, int winCount) => (objNoRecord.Active, textWinCount.Text) = (count == 0, $"{winCount}");

    public new class Param : PopupWindowText.Param
    {
        public required Func<IObservable<GameServer.AiRecord>> LoadRecordList;
        public Action? CloseButtonAction;
    }
}

/// <summary>The list of a <see cref="PopupWindowOfficialBattleRecord"/>.</summary>
public class OfficialBattleRecordScroll : TopBarView<OfficialBattleRecordScrollCell.CellData>
{
    /// <summary>Told the number of rows and the wins once the list is filled.</summary>
    Action<int, int>? AfterLoadAction;

    /// <summary>The records loaded, none while they load.</summary>
    GameServer.AiRecord? record;

    /// <summary>
    /// Loads the records, and fills the list in the frame after they have arrived; answers then. A failed load leaves the list as it
    /// was, and the wait ends with the list.
    /// </summary>
    public IObservable<Unit> UpdateRecordList(Func<IObservable<GameServer.AiRecord>> load)
    {
        record = null;
        load().Take(1).Subscribe(answer => record = answer, RxUtils.LogUnlessServerFailure).AddTo(this);
        return Streams.Until(() => record is not null).Do(_ => Fill(record!));
    }

    void Fill(GameServer.AiRecord loaded)
    {
        SetItems(loaded.RecordList.Select(OfficialBattleRecordScrollCell.CellData.Parse));
        SizeBar();
        AfterLoadAction?.Invoke(loaded.RecordList.Count, loaded.user_win_count);
    }

    public void UpdateAfterLoad(Action<int, int> action) => AfterLoadAction = action;
}
