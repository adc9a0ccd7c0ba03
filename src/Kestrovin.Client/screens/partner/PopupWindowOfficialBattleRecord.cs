/*
 * Shows a popup with a win count and a list of past battles against an AI. Open puts a loader into
 * Param, Build makes the nodes with a dash for the count and the empty notice hidden, and OnStart
 * runs the loader and fills them from its answer. Until that answer comes, or if it fails, the
 * dash and the hidden notice stay as Build left them.
 */
namespace VOK;

/// <summary>The player's past battles against a kind of AI, and how many of them were won.</summary>
public class PopupWindowOfficialBattleRecord : PopupWindowText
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

    /// <summary>
    /// The opener decides what closing means; with no CloseButtonAction in the Param the click does
    /// nothing.
    /// </summary>
    public override void OnClickClose() => ((Param)PopupParam).CloseButtonAction?.Invoke();

    protected override void OnStart()
    {
        base.OnStart();
        ((Param)PopupParam).LoadRecordList().Subscribe(record =>
        {
            // The notice follows the number of rows, while the label shows the server's own
            // user_win_count, so the wins are not counted from the rows listed.
            recordScroll.SetItems(record.RecordList.Select(OfficialBattleRecordScrollCell.CellData.Parse));
            (objNoRecord.Active, textWinCount.Text) = (record.RecordList.Count == 0, $"{record.user_win_count}");
        }, RxUtils.LogUnlessServerFailure).AddTo(this);
    }

    [Template(TemplatePath)]
    static Node Build()
    {
        var popup = new PopupWindowOfficialBattleRecord { recordScroll = new() };
        return Kit.Popup(popup,
            Kit.Header(popup.Text = Kit.Text("Txt_Title"), Icon.Log),
            Kit.Plate("OfficialAIBattle_Win", Skin.Well,
                Kit.Symbol("Icon", Icon.Trophy).Tinted(Theme.Amber),
                Kit.Text("Txt", "BattleRecord_Wins"),
                popup.textWinCount = Kit.Heading("Txt_WinNumber", size: Theme.Title).Saying("-")),
            Kit.List("List", popup.recordScroll, OfficialBattleRecordScrollCell.Height + 10, OfficialBattleRecordScrollCell.Build).Tall()
                .Holding(popup.objNoRecord = Kit.Empty("NoRecord", Icon.Log, "BattleRecord_None").Hidden()),
            Kit.Button("CloseButton", "Close", popup.OnClickClose)).Sized(584, 880);
    }

    public new class Param : PopupWindowText.Param
    {
        /// <summary>
        /// OnStart calls this, so the opener hands over a way to load and not records it already
        /// holds.
        /// </summary>
        public required Func<IObservable<GameServer.AiRecord>> LoadRecordList;
        public Action? CloseButtonAction;
    }
}

/// <summary>The list of a <see cref="PopupWindowOfficialBattleRecord"/>.</summary>
public class OfficialBattleRecordScroll : RecyclingView<OfficialBattleRecordScrollCell.CellData>;
