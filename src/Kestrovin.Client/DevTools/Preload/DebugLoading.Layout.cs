/*
 * Lays out the preload scene and fills the fields that DebugLoading's progress and report
 * callbacks write to.
 */
namespace VOK;

partial class DebugLoading
{
    [Scene(SceneName)]
    static Node Build()
    {
        var loading = new DebugLoading
        {
            text = Kit.Heading("Txt_Percent", size: Theme.Display).Saying("0%"),
            slider = Kit.Slider("Sld_Progress").Sized(520, Theme.TouchSize),
            scrollText = Kit.Paragraph("Txt_Report", size: Theme.Small).Left().Readout(),
        };
        // The slider only displays progress, so it takes no input.
        loading.slider.Interactable = false;
        loading.scrollRect = Kit.Scroll("Report", loading.scrollText.Wide()).Sized(560, 420);
        // The panel's 576 by 436 is the report's 560 by 420 plus 8 on each side.
        return DebugScene.Page(SceneName, "Debug_Preload", loading, loading.text, loading.slider,
            Kit.Panel("ReportPanel", Skin.Glass.CutBy(12), loading.scrollRect.Fill(8)).Sized(576, 436));
    }
}
