namespace VOK;

/// <summary>The player's past battles against a kind of AI, and how many of them were won.</summary>
public partial class PopupWindowOfficialBattleRecord : PopupWindowText
{
    const string TemplatePath = "Menu/Common/Popup/PopupWindowOfficialBattleRecord.prefab";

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
        ((Param)PopupParam).LoadRecordList().Subscribe(record =>
        {
            recordScroll.SetItems(record.RecordList.Select(OfficialBattleRecordScrollCell.CellData.Parse));
            (objNoRecord.Active, textWinCount.Text) = (record.RecordList.Count == 0, $"{record.user_win_count}");
        }, RxUtils.LogUnlessServerFailure).AddTo(this);
    }

    public new class Param : PopupWindowText.Param
    {
        public required Func<IObservable<GameServer.AiRecord>> LoadRecordList;
        public Action? CloseButtonAction;
    }
}

/// <summary>The list of a <see cref="PopupWindowOfficialBattleRecord"/>.</summary>
public class OfficialBattleRecordScroll : RecyclingView<OfficialBattleRecordScrollCell.CellData>;
