/*
 * Lays out the won-ticket announcement as a title, picture, message and one button, whose tap runs
 * OnClickClose and so lets the Open stream give its unit.
 */
namespace VOK;

partial class PopupGalaTicket
{
    [Template(TemplatePath + ".prefab")]
    static Node Build()
    {
        var popup = new PopupGalaTicket();
        return Kit.Popup(popup,
            Kit.Header("GalaTicket_Title", Icon.Ticket),
            Kit.Picture("Ticket", 360, 150, "Menu/Gala/gala_ticket.png"),
            Kit.Paragraph("Message", "GalaTicket_Message"),
            Kit.Buttons("Buttons", Kit.Primary("Btn_Close", "Close", popup.OnClickClose)));
    }
}
