/*
 * Builds the mission screen, in its tabbed form and its beginner form, and the popup that marks
 * the end of the beginner's missions. Build sets is_beginner and fills the fields that the rest of
 * MissionMenu reads, so it has to run before OnStart. Taps on the tabs and buttons lead to
 * OnClickTab, OnClickMissionBoard and OnClickAllRecieveReward, while the badges, the event mark
 * and the empty notice get their state from RefreshScroll.
 */
namespace VOK;

public partial class MissionMenu
{
    /// <summary>
    /// Shared by the template attribute, which adds .prefab, and by OpenCompleteBeginnerPopup, so
    /// the popup is built and opened under one path.
    /// </summary>
    const string CompletePopupPath = "Menu/Home/Mission/Beginner_PopUp/Popup_CompleteMIssion";

    /// <summary>
    /// Stays empty on the beginner's screen, so the loops over it in change and RefreshScroll do
    /// nothing there.
    /// </summary>
    readonly Dictionary<ListFlag, (Button Button, CountBadge Badge)> tabs = [];
    Button btn_Daily = null!, btn_Weekly = null!, btn_Monthly = null!, btn_Other = null!, btn_Event = null!;
    MissionScroll missionScroll = null!;
    Button btn_All = null!, btn_MissionBoard = null!;
    CountBadge boardBadge = null!;
    Node NoInformation = null!;

    /// <summary>The beginner's screen has no mark for the event's missions.</summary>
    Node? eventMission;

    // The limited missions' mark, which a screen may carry. Ours don't: the event tab and the event's mark above the list tell of
    // them, and the compiler would otherwise refuse a field that no layout sets.
#pragma warning disable CS0649
    Node? limitedMission;
#pragma warning restore CS0649

    [Template("Menu/Home/Mission/MissionMenu_FrontCanvas.prefab", false)]
    [Template("Menu/Home/Mission/BeginnerMission_FrontCanvas.prefab", true)]
    static Node Build(bool isBeginner)
    {
        var menu = new MissionMenu { is_beginner = isBeginner };
        // Tabs follow the order in which ListFlag declares its values, without Beginner; Other,
        // for example, gets the name Btn_Other and the text key Mission_permanent.
        foreach (var flag in Enum.GetValues<ListFlag>().Where(flag => !isBeginner && flag != ListFlag.Beginner))
        {
            var badge = CountBadge.Build("Badge").At(Anchor.TopRight, 4, 16);
            menu.tabs[flag] = (Kit.Tab($"Btn_{flag}", "Mission_" + TypeOf(flag), () => menu.OnClickTab(flag)).Holding(badge), badge);
        }
        // These fields point at the same buttons as the dictionary and stay null on the beginner's
        // screen, where the lookups would throw.
        if (!isBeginner)
        {
            (menu.btn_Daily, menu.btn_Weekly, menu.btn_Monthly, menu.btn_Other, menu.btn_Event) = (menu.tabs[ListFlag.Daily].Button,
                menu.tabs[ListFlag.Weekly].Button, menu.tabs[ListFlag.Monthly].Button, menu.tabs[ListFlag.Other].Button,
                menu.tabs[ListFlag.Event].Button);
        }
        var list = Kit.List("List", menu.missionScroll = new MissionScroll(), MissionScrollCell.Height + 8, MissionScrollCell.Build).Tall();
        menu.missionScroll.TakeBar();
        return Kit.Screen(menu,
            Kit.Column("Body",
                isBeginner
                    ? Kit.Card("Intro", Kit.Paragraph("Text", "Mission_BeginnerIntro", Theme.Small))
                    : Kit.Tabs("Tabs", [.. menu.tabs.Values.Select(tab => tab.Button)]),
                menu.eventMission = isBeginner ? null : Kit.Badge("EventMission", "Mission_EventOpen", Skin.Violet).Hidden(),
                list,
                Kit.Buttons("Buttons",
                    menu.btn_MissionBoard = Kit.Button("Btn_MissionBoard", "Mission_Board", menu.OnClickMissionBoard, Icon.Chest).OnceOnly()
                        .Holding(menu.boardBadge = CountBadge.Build("Badge").Sized(22)),
                    menu.btn_All = Kit.Primary("Btn_Bulk", "Home0032", menu.OnClickAllRecieveReward, Icon.Present)))
                .Spaced(12).Fill(16, 132, 16, 124),
            menu.NoInformation = Kit.Empty("NoInformation", Icon.Mission, "Mission_None").Hidden());
    }

    /// <summary>
    /// The button gets neither caption nor action here; both come from the Param in
    /// OpenCompleteBeginnerPopup.
    /// </summary>
    [Template(CompletePopupPath + ".prefab")]
    static Node BuildCompletePopup()
    {
        var popup = new PopupWindowButton1();
        return Kit.Popup(popup,
            Kit.Header("Home0039", Icon.Leaf),
            Kit.Symbol("Trophy", Icon.Trophy, 112).Tinted(Theme.Amber),
            Kit.Paragraph("Text", "Popup_Mission_BeginnerComplete"),
            Kit.Buttons("Buttons", popup.Button1 = Kit.Primary("Button1").Silent()));
    }
}
