/*
 * Builds the item-cost forms of the deck confirmation, one template to a class. Each builder
 * creates its popup, whose field initialisers have by then made the item rows, and hands those
 * rows to the shared Frame, followed by the box where the form has one. The third button is asked
 * for just in the classes whose Setup goes on to fill it.
 */
namespace VOK;

partial class PopupDeckConfirm_ItemUse
{
    [Template(Family + "_ItemUse.prefab")]
    static Node Build()
    {
        var popup = new PopupDeckConfirm_ItemUse();
        return popup.Frame(hasThirdButton: false, popup.item);
    }
}

partial class PopupDeckConfirm_ItemUse_3Button
{
    [Template(Family + "_ItemUse_3Button.prefab")]
    static Node Build()
    {
        var popup = new PopupDeckConfirm_ItemUse_3Button();
        return popup.Frame(hasThirdButton: true, popup.item);
    }
}

partial class PopupDeckConfirm_ItemUse_3Button_Check
{
    [Template(Family + "_ItemUse_3Button_Check.prefab")]
    static Node Build()
    {
        var popup = new PopupDeckConfirm_ItemUse_3Button_Check();
        // The box's handler reads PopupParam when it runs, not here, so the form can be built
        // without a Param.
        return popup.Frame(hasThirdButton: true, popup.item, popup.CheckForm());
    }
}

partial class PopupDeckConfirm_ItemUse_Check
{
    [Template(Family + "_ItemUse_Check.prefab")]
    static Node Build()
    {
        var popup = new PopupDeckConfirm_ItemUse_Check();
        return popup.Frame(hasThirdButton: false, popup.item, popup.CheckForm());
    }
}

partial class PopupDeckConfirm_ItemUse2
{
    [Template(Family + "_ItemUse2.prefab")]
    static Node Build()
    {
        var popup = new PopupDeckConfirm_ItemUse2();
        return popup.Frame(hasThirdButton: false, popup.item, popup.item2);
    }
}
