/*
 * Builds the tree of the partner's dressing room and the slide between its two menus. Build
 * creates the screen object first, so that the tiles can bind its click handlers, then fills the
 * button and timeline fields that OnStart and those handlers work with. Both menus sit in the same
 * corner, and the timeline swaps one for the other.
 */
namespace VOK;

public partial class AiCustomize
{
    const float TileWidth = 340, TileHeight = 112;

    ReverseablePlayer switchButtonsTimeline = null!;
    Label buddyName = null!, costumeName = null!, supportName = null!;
    Button[] buttons = [];
    Button skinButton = null!, supportButton = null!;

    [Template("Menu/AiMenu/AiCustom/AiCustomize_FrontCanvas.prefab")]
    static Node Build()
    {
        var screen = new AiCustomize
        {
            buddyName = Kit.Heading("Txt_Name", null, Theme.Body),
            costumeName = Kit.Text("Txt_Costume", null, Theme.Small),
            supportName = Kit.Text("Txt_Support", null, Theme.Small),
        };
        Button Entry(string name, Icon icon, string key, string subKey, Action onClick, Skin? skin = null) =>
            Kit.Tile(name, icon, key, onClick, skin, subKey).Sized(TileWidth, TileHeight);

        // The order matters: 0 to 2 form the main menu, 3 and 4 the sub-menu, and OnStart fits the
        // titles of the first two by position. A tile inserted earlier shifts them all.
        screen.buttons =
        [
            Entry("Customize_Btn", Icon.Costume, "AI_DressUp", "AI0078", screen.OnCickCustomize, Skin.Violet),
            Entry("Personal_Btn", Icon.Smile, "AI0007", "AI0082", screen.OnClickPersonal, Skin.Success),
            Entry("Change_Btn", Icon.Swap, "AI0080", "AI0081", screen.OnClickChangeAi, Skin.Slate),
            Entry("Costume_Btn", Icon.Costume, "AI_Costume", "AI_CostumeSub", screen.OnClickChangeCostume, Skin.Violet),
            Entry("Support_Btn", Icon.Partner, "AI_Support", "AI_SupportSub", screen.OnClickChangeSupport, Skin.Azure),
        ];
        (screen.skinButton, screen.supportButton) = (screen.buttons[3], screen.buttons[4]);
        var main = Kit.Column("MainMenu", screen.buttons[0], screen.buttons[1], screen.buttons[2]).Spaced(12).At(Anchor.BottomRight, -16, 140);
        var sub = Kit.Column("SubMenu", screen.buttons[3], screen.buttons[4]).Spaced(12).At(Anchor.BottomRight, -16, 140);
        // The sub-menu starts to come in at 0.12, before the main menu is out at 0.15, so the two
        // overlap for 0.03. Played in reverse, the same timeline brings the main menu back.
        var switching = new Timeline().FadeOut(main, 0, 0.15f).SlideOut(main, 80, 0, 0, 0.15f)
            .Hide(sub).FadeIn(sub, 0.12f, 0.15f).SlideIn(sub, 80, 0, 0.12f, 0.15f);
        screen.switchButtonsTimeline = new ReverseablePlayer { Timeline = switching };

        var names = Kit.Column("Names",
            Kit.Row("Partner", Kit.Symbol("Icon", Icon.Partner, 28).Tinted(Theme.Accent), screen.buddyName).Spaced(8).Left(),
            Kit.Row("Costume", Kit.Symbol("Icon", Icon.Costume, 24).Tinted(Theme.Muted), screen.costumeName).Spaced(8).Left(),
            Kit.Row("Support", Kit.Symbol("Icon", Icon.Player, 24).Tinted(Theme.Muted), screen.supportName).Spaced(8).Left())
            .Skinned(Skin.Card).Padded(20, 12).Spaced(4).Sized(300, 0).At(Anchor.TopRight, -16, -136);
        // The sub-menu starts hidden, since it shares its corner with the main menu and would
        // overlap it until the slide runs.
        return Kit.Screen(screen, screen.BuddyMark(-150, 20), names, main, sub.Hidden())
            .With(screen.switchButtonsTimeline.On("SwitchButtons", switching));
    }
}
