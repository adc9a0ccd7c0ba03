/*
 * Holds the tours to account without playing them: the one test gathers the menus that the tours
 * list and checks them against the whole MenuType enum. A new enum value fails here until a tour
 * lists it or Elsewhere gives a reason.
 */
namespace Kestrovin.Journeys;

/// <summary>The tours together reach every menu, but for those that no tap of a player reaches, each with the reason.</summary>
public sealed class ScreenTourCoverageTests
{
    public static readonly Dictionary<MenuType, string> Elsewhere = new()
    {
        [MenuType.TagBattle] = "no button of the battle hub leads there, nor a link",
        [MenuType.FriendMatch] = "the friend menu under the name that a server's jump may give it",
        [MenuType.Download] = "shown while the game downloads, at the first start and after an update",
        [MenuType.Tips] = "shown while the game downloads an update",
        [MenuType.CardBuyNoBanner] = "the pack screen for a link that names no pack on sale",
        [MenuType.GalaMainBattle] = "the five walls open the festival variant of this screen",
        [MenuType.GalaEmperorDeckSetting] = "the five walls open the festival variant of this screen",
    };

    /// <summary>
    /// Made only to read their Menus. A new tour must be added here, or its menus count as missing.
    /// </summary>
    static readonly ScreenTour[] Tours = [new HomeAndBattleTour(), new PartnerCardsStoryTour(), new ShopFriendsTour(), new EventTour()];

    [Fact]
    public void Every_menu_is_on_some_tour_or_says_why_not()
    {
        var toured = Tours.SelectMany(tour => tour.Menus).ToHashSet();
        Assert.Empty(Enum.GetValues<MenuType>().Where(menu => !toured.Contains(menu) && !Elsewhere.ContainsKey(menu)));
        // A menu may be on several tours, as JewelBuy is on two, but not both on a tour and
        // excused.
        Assert.Empty(toured.Intersect(Elsewhere.Keys));
    }
}
