/*
 * Opens the explanation of a bonus item, first for a gear and then for a skin, and compares the
 * pictures loaded and the words shown. Both go through Open, which clears the popups, opens the
 * new one and waits for its ShopSkinRate. The skin follows in the same game, so the gear's window
 * is passed along as the one to ignore.
 */
namespace Kestrovin.Journeys;

/// <summary>The explanation of a pack's bonus item, for a support gear and for a skin that not every partner wears.</summary>
public class SkinRateJourneys
{
    /// <summary>
    /// While previous is still what the scene holds, the wait goes on, so a window on its way out
    /// is not taken for the new one.
    /// </summary>
    static ShopSkinRate Open(Game game, PopupCommon.Param param, ShopSkinRate? previous = null)
    {
        game.Await(PopupSystem.Instance.CloseAllAsObservable());
        PopupSystem.Instance.Open(param, PopupWindowSkinRate.TemplatePath).Subscribe();
        game.WaitUntil(() => Scenes.Find<ShopSkinRate>() is { } shown && shown != previous);
        game.Settle(1);
        return Scenes.Find<ShopSkinRate>()!;
    }

    [Fact]
    public void A_gear_shows_its_own_pictures_and_samples_and_no_partners_while_a_skin_for_some_names_them()
    {
        using var game = Game.AtHome();
        var gear = Open(game, ShopCardBuyOncePopup.GetGearRateParam("3"));
        Assert.False(gear.IsTypeSkin);
        Assert.True(game.Sees("Commons Pass support gear"));
        const string folder = "Menu/Shop/Skin/Gear01_Commons/";
        string[] pictures = ["popup_title.png", "popup_limit_sgear.png", "popup_rate_sgear.png", "popup_itemget_sgear.png", "gear_sample01.png", "gear_sample02.png"];
        // Both sides are sorted because the order of loading does not matter; a picture too many
        // fails as well as one missing.
        Assert.Equal(pictures.Select(name => folder + name).Order(), gear.LoadedPaths.Order());
        Assert.Equal((true, true, false), (gear.lineupImage[0].Active, gear.lineupImage[1].Active, gear.lineupImage[2].Active));
        game.Scroll("SkinRateScroll", 12);
        game.Settle(0.5);
        Assert.False(game.Sees("NotPartObj"));

        var skin = Open(game, ShopCardBuyOncePopup.GetSkinRateParam("6"), gear);
        Assert.True(skin.IsTypeSkin);
        game.Scroll("SkinRateScroll", 12);
        game.Settle(0.5);
        Assert.True(game.Sees("The Awakened Code is for every partner except:"));
        Assert.Contains(skin.LoadedPaths, path => path.EndsWith("Skin05_Awakened/skin_sample03.png"));
    }
}
