/*
 * Builds the two forms in which the number of uses can be changed. BuildCounter takes the popup's
 * step handlers and gives back, through its out argument, the label that Redraw writes the number
 * to.
 */
namespace VOK;

partial class PopupDeckConfirm_ItemUse_Multiple
{
    [Template(Family + "_ItemUse_Multiple.prefab")]
    static Node Build()
    {
        var popup = new PopupDeckConfirm_ItemUse_Multiple();
        return popup.Frame(hasThirdButton: false, popup.item,
            ItemUse.BuildCounter(out popup.textNumUse, popup.OnClickDec, popup.OnClickInc, popup.OnClickMax));
    }
}

partial class PopupDeckConfirm_ItemUse2_Multiple_Check
{
    [Template(Family + "_ItemUse2_Multiple_Check.prefab")]
    static Node Build()
    {
        var popup = new PopupDeckConfirm_ItemUse2_Multiple_Check();
        // The box is kept in checkForm because Setup later hides or shows it and sets its first
        // state.
        return popup.Frame(hasThirdButton: false, popup.item, popup.item2,
            ItemUse.BuildCounter(out popup.textNumUse, popup.OnClickDec, popup.OnClickInc, popup.OnClickMax),
            popup.checkForm = popup.CheckForm());
    }
}
