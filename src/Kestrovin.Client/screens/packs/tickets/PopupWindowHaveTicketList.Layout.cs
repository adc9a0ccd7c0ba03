namespace VOK;

partial class PopupWindowHaveTicketList
{
    Node rows = null!, empty = null!;

    [Template(TemplatePath)]
    static Node BuildTemplate()
    {
        var popup = new PopupWindowHaveTicketList();
        popup.rows = Kit.Column("Rows").Spaced(8);
        popup.empty = Kit.Empty("Empty", Icon.Ticket, "ShopTicket_None").Hidden();
        return Kit.Popup(popup, Kit.Header("ShopTicket_Title", Icon.Ticket, popup.OnClickClose),
            Kit.Scroll("Scroll", popup.rows, popup.empty).Sized(0, 520), Kit.Primary("Btn_Close", "Close", popup.OnClickClose));
    }
}
