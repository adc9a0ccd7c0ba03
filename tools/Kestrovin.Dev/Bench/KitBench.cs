namespace Kestrovin.Dev;

/// <summary>The cost of drawing a full list, and a dialog over it.</summary>
static class KitBench
{
    [Bench("kit")]
    static void Measure()
    {
        using var game = Game.Bare();
        Scenes.Active.Add(Kit.Overlay("Page", 0, Kit.Backdrop(), KitScreens.List()));
        Bench.Frames("list", game);
        PopupSystem.Instance.OpenButtonLR(CommonMessage.GetText(CommonText.ConfirmExit), CommonText.No, CommonText.Yes);
        Bench.Frames("dialog_over_list", game);
    }
}
