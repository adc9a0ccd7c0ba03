namespace VOK;

partial class PopupWindowMultiItemSelect
{
    [Template(TemplatePath)]
    static Node Build()
    {
        var popup = new PopupWindowMultiItemSelect();
        return popup.Frame(popup.cellBase = Kit.Column("Cells").Spaced(12), popup.bottomMessage = Kit.Note("BottomMessage"));
    }
}
