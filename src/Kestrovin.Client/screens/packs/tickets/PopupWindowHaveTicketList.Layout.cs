/*
 * Builds the node tree of the ticket list popup, where the scroll list and a hidden empty notice
 * share one 520-high area and both the header and the button lead to OnClickClose.
 */
namespace VOK;

partial class PopupWindowHaveTicketList
{
    ShopTicketListScroll scroll = null!;
    Node empty = null!;

    [Template(TemplatePath)]
    static Node BuildTemplate()
    {
        var popup = new PopupWindowHaveTicketList();
        popup.empty = Kit.Empty("Empty", Icon.Ticket, "ShopTicket_None").Hidden();
        return Kit.Popup(popup, Kit.Header("ShopTicket_Title", Icon.Ticket, popup.OnClickClose),
            new Node("List", (popup.scroll = ShopTicketListScroll.Build()).Node, popup.empty).Sized(0, 520).Wide(),
            Kit.Primary("Btn_Close", "Close", popup.OnClickClose));
    }
}
