/*
 * Builds the popup with a hidden panel for each entry of TutorialPopup.Colors, all in one column,
 * of which Open later shows the chosen one.
 */
namespace VOK.Battle;

partial class TutorialPopupVsColor
{
    [Template(TutorialPopup.ColorPopupPath + ".prefab")]
    static Node Build()
    {
        var popup = new TutorialPopupVsColor();
        var panels = TutorialPopup.Colors.Select((color, i) =>
        {
            // The lower-case name is part of the path by which OnStart finds the title, such as
            // "Window/Bg/red/Txt_Title".
            var panel = Kit.Column(color.Name.ToLowerInvariant(),
                Kit.Symbol("Icon", color.Icon, 72),
                Kit.Heading("Txt_Title", color.Key),
                Kit.Paragraph("Txt", $"TutorialVsColor_{color.Name}").Wide())
                .Skinned(TutorialPopup.SkinOf(color.Color)).Padded(24).Spaced(12).Wide().Hidden();
            // Open picks panels by position, so this list must keep the order of Colors.
            popup.ColorParents.Add(panel);
            return (object)panel;
        });
        popup.NoButton = Kit.Button("NoButton", "No");
        popup.YesButton = Kit.Primary("YesButton", "TutorialVsColor_Start", icon: Icon.Battle);
        return Kit.Popup(popup,
            Kit.Header("TutorialVsColor_Title", Icon.Battle),
            Kit.Column("Window", Kit.Column("Bg", [.. panels]).Wide()).Wide(),
            Kit.Buttons("Buttons", popup.NoButton, popup.YesButton));
    }
}
