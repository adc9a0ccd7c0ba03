/*
 * Builds the message's template, a floating glass plate whose label the component keeps.
 */
namespace VOK.Utility;

partial class Message
{
    [Template(TemplatePath)]
    static Node Build()
    {
        var message = new Message();
        return Kit.Plate(nameof(Message), Skin.Glass, message, message.m_text = Kit.Heading("Txt", size: 24)).Padded(32, 16).Floating();
    }
}
