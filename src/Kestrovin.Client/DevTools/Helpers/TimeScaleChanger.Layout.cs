/*
 * Builds the time scale page, where the slider, the two step buttons and the typed field all
 * change the scale through one TimeScaleChanger, whose setter then refreshes the label and the
 * slider.
 */
namespace VOK.Debugging;

partial class TimeScaleChanger
{
    [Scene(SceneName)]
    static Node Build()
    {
        var changer = new TimeScaleChanger();
        var shown = Kit.Heading("Txt_Scale", size: Theme.Display);
        var slider = Kit.Slider("Sld_Scale", 0, 4, value => changer.TimeScale = value).Sized(480, Theme.TouchSize);
        var typed = Kit.Input("Inp_Scale", "Debug_TimeScaleHint").Sized(480, Theme.ButtonHeight);
        typed.EditEnded.Listen(changer.SetTimeScaleFromString);
        // Filled before the changer joins the page, so its refresh on enabling finds both. The
        // typed field is left out and keeps its text.
        changer.updateTargets = [shown, slider];
        var steps = Kit.Row("Steps",
            Kit.Button("Btn_Slower", "Debug_Slower", () => changer.AddToTimeScale(-0.5f), Icon.Minus).Sized(232, Theme.ButtonHeight),
            Kit.Button("Btn_Faster", "Debug_Faster", () => changer.AddToTimeScale(0.5f), Icon.Plus).Sized(232, Theme.ButtonHeight))
            .Spaced(16);
        return DebugScene.Page(SceneName, "Debug_TimeScale", changer, shown, slider, steps, typed,
            Kit.Button("Btn_Back", "Debug_Back", () => Scenes.Load(DebugScene.SceneName), Icon.Back).Sized(400, 80));
    }
}
