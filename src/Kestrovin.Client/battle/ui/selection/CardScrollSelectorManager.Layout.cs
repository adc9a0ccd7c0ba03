/*
 * Builds the node tree of the card selector: a title, a carousel of cards and an arrow at either
 * side, hidden until something shows it. The arrows call the selector's own handlers, and the
 * title, list and arrows are kept in its fields for later use.
 */
namespace VOK.Battle;

partial class CardScrollSelectorManager
{
    /// <summary>It covers the opponent's half, between the raised announcement line and the answer buttons.</summary>
    public static CardScrollSelectorManager Build()
    {
        // The scroll view has to exist before Kit.List takes it below.
        var selector = new CardScrollSelectorManager { scrollView = new() };
        var flow = CellFlow.Carousel(CardScrollSelectorViewCell.Pitch);
        return selector.On("CardScrollSelector", new Surface(Skin.Night with { Edge = Theme.Accent }) { RaycastTarget = true },
            selector.titleText = Kit.Heading("Title", size: Theme.Body).Tinted(Theme.Glow).DockTop(34, 4, 24),
            Kit.List("Cards", selector.scrollView, flow, CardScrollSelectorViewCell.Build).Fill(60, 36, 60, 4),
            selector.arrows = Kit.Group("Arrows",
                Arrow("Prev", Icon.Back, selector.HandlePrevButton).At(Anchor.Left),
                Arrow("Next", Icon.Next, selector.HandleNextButton).At(Anchor.Right))).Sized(624, 298).At(0, 301).Popping().Hidden();
    }

    static Button Arrow(string name, Icon icon, Action onClick) =>
        Kit.Pressable(name, onClick, null, Kit.Symbol("Icon", icon, 36)).Sound(E_VOK_SE_COMMON.E_CMN_SWITCH).Sized(56, 160);
}
