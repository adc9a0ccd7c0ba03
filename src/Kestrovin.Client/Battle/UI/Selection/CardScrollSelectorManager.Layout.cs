/*
 * Builds the card carousel with its title and arrows, hidden until StartSellection activates the
 * node.
 */
namespace VOK.Battle;

partial class CardScrollSelectorManager
{
    /// <summary>It covers the opponent's half, down to the answer buttons, with room on top for the raised announcement line.</summary>
    public static CardScrollSelectorManager Build()
    {
        // The view is made first because the list below is built around it and StartSellection
        // later feeds it the cards.
        var selector = new CardScrollSelectorManager { scrollView = new() };
        var flow = CellFlow.Carousel(CardScrollSelectorViewCell.Pitch);
        // The 60 left free at each side of the cards holds an arrow 56 wide. The arrows wrap: Prev
        // on the first card goes to the last.
        return selector.On("CardScrollSelector", new Surface(Skin.Night.CutBy(14)) { RaycastTarget = true },
            selector.titleText = Kit.Heading("Title", size: Theme.Body).Tinted(Theme.Glow).DockTop(34, 54, 24),
            Kit.List("Cards", selector.scrollView, flow, CardScrollSelectorViewCell.Build).Fill(60, 88, 60, 4),
            Kit.Group("Arrows",
                selector.prevCellButton = Arrow("Prev", Icon.Back, selector.HandlePrevButton).At(Anchor.Left),
                selector.nextCellButton = Arrow("Next", Icon.Next, selector.HandleNextButton).At(Anchor.Right))).Sized(636, 350).At(0, 327).Popping().Hidden();
    }

    static Button Arrow(string name, Icon icon, Action onClick) =>
        Kit.Pressable(name, onClick, null, Kit.Symbol("Icon", icon, 36)).Sound(E_VOK_SE_COMMON.E_CMN_SWITCH).Sized(56, 160).FingerWide();
}
