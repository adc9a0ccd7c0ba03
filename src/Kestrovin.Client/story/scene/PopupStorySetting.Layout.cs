/*
 * Lays out the story options popup as a header, a box holding the StorySettings panel and a close
 * button; the panel does the actual work.
 */
namespace VOK;

partial class PopupStorySetting
{
    [Template(TemplatePath + ".prefab")]
    static Node Build()
    {
        var popup = new PopupStorySetting();
        return Kit.Popup(popup,
            Kit.Header("StorySetting_Title", Icon.Settings, popup.OnClickClose),
            Kit.Box("Panel", 528, 520, StorySettings.Build("StorySettings")),
            Kit.Buttons("Buttons", Kit.Button("Btn_Close", "Close", popup.OnClickClose)));
    }
}
