namespace VOK;

public partial class MissionMenu
{
    const string CompletePopupPath = "Menu/Home/Mission/Beginner_PopUp/Popup_CompleteMIssion";

    readonly Dictionary<ListFlag, (Button Button, CountBadge Badge)> tabs = [];
    MissionScroll missionScroll = null!;
    Button btn_All = null!;
    CountBadge boardBadge = null!;
    Node NoInformation = null!, eventMission = null!;

    [Template("Menu/Home/Mission/MissionMenu_FrontCanvas.prefab", false)]
    [Template("Menu/Home/Mission/BeginnerMission_FrontCanvas.prefab", true)]
    static Node Build(bool isBeginner)
    {
        var menu = new MissionMenu { is_beginner = isBeginner };
        foreach (var flag in Enum.GetValues<ListFlag>().Where(flag => !isBeginner && flag != ListFlag.Beginner))
        {
            var badge = CountBadge.Build("Badge").At(Anchor.TopRight, 4, 16);
            menu.tabs[flag] = (Kit.Tab($"Btn_{flag}", "Mission_" + TypeOf(flag), () => menu.OnClickTab(flag)).Holding(badge), badge);
        }
        return Kit.Screen(menu,
            Kit.Column("Body",
                isBeginner
                    ? Kit.Card("Intro", Kit.Paragraph("Text", "Mission_BeginnerIntro", Theme.Small))
                    : Kit.Tabs("Tabs", [.. menu.tabs.Values.Select(tab => tab.Button)]),
                menu.eventMission = Kit.Badge("EventMission", "Mission_EventOpen", Skin.Violet).Hidden(),
                menu.missionScroll = Kit.List("List", new MissionScroll(), MissionScrollCell.Height + 8, MissionScrollCell.Build).Tall(),
                Kit.Buttons("Buttons",
                    Kit.Button("Btn_MissionBoard", "Mission_Board", menu.OnClickMissionBoard, Icon.Chest).OnceOnly()
                        .Holding(menu.boardBadge = CountBadge.Build("Badge").Sized(22)),
                    menu.btn_All = Kit.Primary("Btn_Bulk", "Home0032", menu.OnClickAllRecieveReward, Icon.Present)))
                .Spaced(12).Fill(16, 132, 16, 124),
            menu.NoInformation = Kit.Empty("NoInformation", Icon.Mission, "Mission_None").Hidden());
    }

    [Template(CompletePopupPath + ".prefab")]
    static Node BuildCompletePopup()
    {
        var popup = new PopupWindowButton1();
        return Kit.Popup(popup,
            Kit.Header("Home0039", Icon.Leaf),
            Kit.Symbol("Trophy", Icon.Trophy, 112).Tinted(Theme.Amber),
            popup.Text = Kit.Paragraph("Text"),
            Kit.Buttons("Buttons", popup.Button1 = Kit.Primary("Button1").Silent()));
    }
}
