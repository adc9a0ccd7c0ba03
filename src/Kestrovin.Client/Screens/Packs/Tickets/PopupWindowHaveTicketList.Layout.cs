/*
 * Builds the ticket popup and keeps the list and its empty notice in fields. The notice starts
 * hidden, and SetupScroll shows it only when there are no rows.
 */
namespace VOK;

partial class PopupWindowHaveTicketList
{
    ShopTicketListScroll ticketListScroll = null!;
    Node empty = null!;

    [Template(TemplatePath)]
    static Node BuildTemplate()
    {
        var popup = new PopupWindowHaveTicketList();
        popup.empty = Kit.Empty("Empty", Icon.Ticket, "ShopTicket_None").Hidden();
        return Kit.Popup(popup, Kit.Header("ShopTicket_Title", Icon.Ticket, popup.OnClickClose),
            (popup.ticketListScroll = ShopTicketListScroll.Build()).Node.With(popup.empty),
            Kit.Primary("Btn_Close", "Close", popup.OnClickClose));
    }
}
