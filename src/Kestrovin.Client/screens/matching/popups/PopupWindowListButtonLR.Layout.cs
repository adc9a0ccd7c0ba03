/*
 * Builds the popup's deck and time-limit variants through one shared Build.
 */
namespace VOK;

partial class PopupWindowListButtonLR
{
    [Template(Decks)]
    static Node BuildDecks() => Build(Icon.Deck, DeckScrollView.Build("List", 700));

    [Template(TimeLimits)]
    static Node BuildTimeLimits()
    {
        const float pitch = TimeScrollViewCell.Height + 10;
        // Tall enough for all limits: 5 cells at a pitch of 70 give 350.
        return Build(Icon.Clock,
            Kit.List("List", new DeckScrollView(), pitch, TimeScrollViewCell.Build).Sized(0, Data.TimeLimit.Count * pitch));
    }
}
