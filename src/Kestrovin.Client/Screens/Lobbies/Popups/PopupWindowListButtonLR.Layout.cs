/*
 * Builds the popup's node tree for its two template paths, decks and time limits; both go through
 * Build, which sets the fields that OnStart and Setup read later.
 */
namespace VOK;

partial class PopupWindowListButtonLR
{
    [Template(Decks)]
    static Node BuildDecks() => Build(Icon.Deck, DeckScrollView.Build("List", 700));

    [Template(TimeLimits)]
    static Node BuildTimeLimits()
    {
        // Row height 80 plus a gap of 10 gives 90 a row, so four limits make a list 360 high.
        const float pitch = TimeScrollViewCell.Height + 10;
        return Build(Icon.Clock,
            Kit.List("List", new DeckScrollView(), pitch, TimeScrollViewCell.Build).Sized(0, Data.TimeLimit.Count * pitch));
    }

    static Node Build(Icon icon, DeckScrollView list)
    {
        var popup = new PopupWindowListButtonLR { scrollView = list };
        return Kit.Popup(popup,
            Kit.Header(popup.Text = Kit.Text("Txt_Title"), icon),
            list,
            Kit.Buttons("Buttons", popup.buttonL = Kit.Button("ButtonL"), popup.buttonR = Kit.Primary("ButtonR")));
    }
}
