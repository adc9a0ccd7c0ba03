/*
 * Builds the item list popup and ties its ItemList to the scroll area.
 */
namespace VOK;

partial class PopupOtherItemList
{
    [Template(TemplatePath + ".prefab")]
    static Node Build()
    {
        var popup = new PopupOtherItemList();
        var scroll = Kit.Scroll("Scroll View");
        // Apply destroys every child of this content node before adding rows, so nothing lasting
        // may be placed in it.
        popup.itemList = new ItemList { content = scroll.Content };
        return Kit.Popup(popup,
            Kit.Header("Other_ItemList", Icon.Chest),
            Kit.Box("List", 560, 720, scroll.Node.Fill()).Holding(popup.itemList),
            Kit.Buttons("Buttons", Kit.Button("Btn_Close", "Close", popup.OnClickClose)));
    }
}
