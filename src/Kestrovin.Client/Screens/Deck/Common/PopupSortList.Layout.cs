/*
 * Builds the sort popup's window around the list that Setup later fills and shrinks to its rows.
 */
namespace VOK;

partial class PopupSortList
{
    [Template("Menu/Common/Popup/PopupSortList.prefab")]
    static Node Build()
    {
        var popup = new PopupSortList { sortScrollView = SortScrollView.Build("List") };
        return Kit.Popup(popup, Kit.Header("DeckSortTitle", Icon.Sort, popup.OnClickClose), popup.sortScrollView);
    }
}
