/*
 * Builds the settings frame: two tabs above a box that holds both pages, with the music page
 * hidden at first. Build also fills the fields through which the rest of the class colours the
 * tabs and watches the scroll.
 */
namespace VOK;

partial class PopupOtherSetting
{
    [Template(TemplatePath + ".prefab")]
    static Node Build()
    {
        var popup = new PopupOtherSetting();
        var frame = Kit.Popup(popup,
            Kit.Header("Other_Setting", Icon.Settings),
            Kit.Tabs("Tabs",
                popup.battleOptionButton = Kit.Tab("Btn_Options", "Options_Tab", () => Choose(popup.OnClickBattleOption, false),
                    Icon.Sliders),
                popup.battleBgmButton = Kit.Tab("Btn_Bgm", "Options_BgmTab", () => Choose(popup.OnClickBattleBgm, true), Icon.Music))
                .Sized(528, 64),
            Kit.Box("Pages", 528, 700, popup.options = Settings.Build("Options").Node, popup.music = BgmSetting.Build("Bgm").Hidden().Node),
            Kit.Buttons("Buttons", Kit.Button("Btn_Close", "Close", popup.OnClickClose)));
        // The options page must contain a node with this name, as Setup reads the scroll area on
        // every frame.
        popup.scrollRect = popup.options.Find("Scroll View")!.Get<ScrollArea>();
        // Only colours the tabs, since the pages already start with the right one showing.
        popup.OnClickBattleOption();
        return frame;

        // Each tab shows its own page besides colouring the tabs.
        void Choose(Action colour, bool isMusic)
        {
            colour();
            popup.options.Active = !isMusic;
            popup.music.Active = isMusic;
        }
    }
}
