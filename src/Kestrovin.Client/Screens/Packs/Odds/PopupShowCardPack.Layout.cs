namespace VOK;

partial class PopupShowCardPack
{
    Node grid = null!;
    Label Title = null!;

    [Template(TemplatePath)]
    static Node Build()
    {
        var popup = new PopupShowCardPack();
        popup.grid = Kit.Grid("Cards", columns: 4, cellWidth: 128, cellHeight: 180);
        return Kit.Popup(popup, Kit.Header(popup.Title = Kit.Text("Title"), Icon.Cards, popup.OnClickClose),
            Kit.Scroll("CardScroll", popup.grid).Sized(0, 640), Kit.Primary("Btn_Close", "Close", popup.OnClickClose));
    }
}
