/*
 * Builds the row for a card and fills the fields that UpdateContent writes to later, so a cell
 * must come from here or have them set otherwise.
 */
namespace VOK.Battle.ScrollView;

partial class CardCell
{
    /// <summary>
    /// The artwork's 72 plus 8 of padding above and below.
    /// </summary>
    public const float Height = 88;

    public static CardCell Build()
    {
        var cell = new CardCell { trigger = new(), artwork = new() { Fit = ImageFit.Cover } };
        Kit.Row("Cell", cell, cell.trigger, new Surface(Skin.Card) { RaycastTarget = true },
            cell.artwork.On("Artwork", new RectMask { Radius = 8 }).Sized(104, 72),
            cell.cardTypeIcon = CardTypeIcon.Build(),
            cell.cardName = Kit.Heading("Name", size: Theme.Body).Left().Wide(),
            cell.numCards = Kit.Heading("Count").Tinted(Theme.AccentInk)).Padded(10, 8, 20, 8).Spaced(12).Sized(528, Height);
        return cell;
    }
}
