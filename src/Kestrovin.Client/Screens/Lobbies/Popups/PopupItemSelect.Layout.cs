/*
 * Builds the choice popup by setting its two ready-made cells side by side in the frame.
 */
namespace VOK;

partial class PopupItemSelect
{
    [Template(TemplatePath)]
    static Node Build()
    {
        var popup = new PopupItemSelect();
        return popup.Frame(Kit.Row("Items", popup.item1, popup.item2));
    }
}
