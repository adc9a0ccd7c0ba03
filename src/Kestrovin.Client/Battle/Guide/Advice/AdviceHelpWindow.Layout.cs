using VOK.Battle.ScrollView;

namespace VOK.Battle;

public sealed partial class AdviceHelpWindow
{
    public static AdviceHelpWindow Build()
    {
        var window = new AdviceHelpWindow();
        var list = window.scrollView = new() { scrollArea = Kit.Scroll("List"), cellTemplate = AdviceHelpScrollViewCell.Template };
        list.scrollArea.Node.Add(list);
        // The band behind the picture and a line under it take the partner's colour; each keeps the alpha it has here.
        var band = Kit.Shape("Partner", Skin.White, new RectMask(),
            window.aiImage = Kit.Picture("Picture", 280, 498).At(Anchor.TopLeft, -16, 44),
            window.aiName = Kit.Heading("AiName", size: 30).Outlined().Fill(240, 0, 16, 0)).Sized(0, 170).Wide().Hidden();
        (band.Color, window.partner) = (Color.White.WithAlpha(0.55f), band.Node);
        var line = new Image(Color.White) { RaycastTarget = false }.On("Line").Fill(0, 164, 0, 0);
        band.Node.AddChild(line.Node);
        window.aiColorStripes = [band, line];
        // Our partners are drawn to stand alike in the band, so none needs an offset; a new drawing that does gets its entry here.
        window.aiImageOffsets = [.. Enum.GetValues<AIType>().Select(type => new AIImageOffset(type))];
        window.supportImageOffsets = [.. Enum.GetValues<SupportType>().Select(type => new SupportImageOffset(type))];
        // The header makes its close button only for a handler; the window listens to the button itself.
        var header = Kit.Header(window.title = Kit.Text("Txt", "AdviceHelp_Title"), Icon.Advice, static () => { });
        window.closeButton = header.Get<Button>("Btn_Close");
        return window.On("AdviceHelpWindow",
            Kit.Dimmer("Dimmer").Hidden(),
            Kit.Window("Window", Skin.Night,
                header,
                band,
                list.scrollArea).Popping().Hidden()).Fill();
    }
}
