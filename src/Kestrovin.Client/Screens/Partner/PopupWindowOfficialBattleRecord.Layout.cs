/*
 * Builds the popup's nodes and stores in its fields the ones OnStart and UpdateContents later
 * write to, so each must be assigned here before the popup starts.
 */
namespace VOK;

partial class PopupWindowOfficialBattleRecord
{
    [Template(TemplatePath)]
    static Node Build()
    {
        var popup = new PopupWindowOfficialBattleRecord { recordScroll = new() };
        // The empty notice starts hidden and UpdateContents shows it when a finished load has zero
        // rows, so a failed load leaves it hidden.
        var list = Kit.List("List", popup.recordScroll, OfficialBattleRecordScrollCell.Height + 10, OfficialBattleRecordScrollCell.Build).Tall()
            .Holding(popup.objNoRecord = Kit.Empty("NoRecord", Icon.Log, "BattleRecord_None").Hidden());
        popup.recordScroll.TakeBar();
        return Kit.Popup(popup,
            Kit.Header(popup.Text = Kit.Text("Txt_Title"), Icon.Log),
            Kit.Plate("OfficialAIBattle_Win", Skin.Well,
                Kit.Symbol("Icon", Icon.Trophy).Tinted(Theme.Amber),
                Kit.Text("Txt", "BattleRecord_Wins"),
                popup.textWinCount = Kit.Heading("Txt_WinNumber", size: Theme.Title).Saying("-")),
            list,
            popup.CloseButton = Kit.Button("CloseButton", "Close", popup.OnClickClose)).Sized(584, 880);
    }
}
