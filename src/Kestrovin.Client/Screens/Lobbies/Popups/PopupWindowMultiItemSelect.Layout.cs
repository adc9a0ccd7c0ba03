/*
 * Builds the popup's node tree and sets the cell column and bottom-message nodes that Fill works
 * on later.
 */
namespace VOK;

partial class PopupWindowMultiItemSelect
{
    [Template(TemplatePath)]
    static Node Build()
    {
        var popup = new PopupWindowMultiItemSelect();
        popup.bottomMessage = Kit.Note("Txt_BottomMessage");
        return popup.Frame(popup.cellBase = Kit.Column("Cells").Spaced(12),
            popup.bottomMessageDisp = Kit.Column("BottomMessage", popup.bottomMessage));
    }
}
