/*
 * Builds the node trees for two templates: the confirmation with an agreement box, and the rules
 * window that its policy button opens. Each builder creates the popup object first and stores the
 * controls on it, so that they are in place when Setup runs.
 */
namespace VOK;

partial class PopupDeckConfirmStrongest
{
    [Template(TemplatePath)]
    static Node Build()
    {
        var popup = new PopupDeckConfirmStrongest();
        popup.ButtonCheckAgree = Kit.Checkbox("ButtonCheckAgree", "StrongestAi_Agree");
        // The tick belongs to the checkbox made just above, so the order matters; CheckAgree later
        // shows and hides it.
        popup.imageCheck = popup.ButtonCheckAgree.Mark!;
        return popup.Frame(hasThirdButton: false,
            popup.ButtonUserPolicy = Kit.Button("ButtonUserPolicy", "StrongestAi_RulesTitle", icon: Icon.Document).Sized(400, Theme.TouchSize),
            popup.ButtonCheckAgree.Aligned(Anchor.Center));
    }

    [Template(UserPolicy)]
    static Node BuildUserPolicy()
    {
        var popup = new PopupWindowButton1();
        return Kit.Popup(popup,
            Kit.Header("StrongestAi_RulesTitle", Icon.Document),
            Kit.Scroll("Scroll", Kit.Paragraph("Rules", "StrongestAi_RulesText", 24).Left()),
            popup.Button1 = Kit.Button("Button1"));
    }
}
