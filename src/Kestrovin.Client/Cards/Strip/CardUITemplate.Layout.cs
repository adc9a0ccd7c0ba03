namespace VOK;

partial class CardUITemplate
{
    [Template(TemplatePath)]
    public static CardUITemplate Build()
    {
        var cell = new CardUITemplate();
        return cell.On("CardPrefab", Image.HitArea(), new InputTapAndLogTap(), new InputDragDrop { Enabled = false },
            Kit.Box("Card", 125, 175, cell.GrayFilter, cell.cardUIDisplay = CardUIDisplay.Build(125)).At(0, 16),
            cell.cardNumber = Kit.Heading("Txt_Num").DockBottom(36, 8)).Sized(155, 240);
    }
}
