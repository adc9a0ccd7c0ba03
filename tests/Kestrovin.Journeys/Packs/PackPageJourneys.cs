namespace Kestrovin.Journeys;

/// <summary>What a pack screen shows besides its buttons: its pages by their rules, the count-bonus strip and the pack strip.</summary>
public class PackPageJourneys
{
    static ShopCardBuyMenuBase Open(Game game, string imageId)
    {
        MenuManager.Instance.changeMenu(MenuType.CardBuy, true, new ShopCardBuyMenuBase.CardBuyMenuParam { imageId = imageId });
        game.Wait("PackName");
        game.Settle();
        return game.WaitFor<ShopCardBuyMenuBase>();
    }

    [Fact]
    public void The_storm_packs_bonus_plates_take_turns_and_count_down_to_each_skin()
    {
        using var game = Game.AtHome();
        Open(game, "BT03");
        var strip = game.WaitFor<ShopCountBonusSet>();
        Assert.Equal(["10", "30"], strip.Plates.Select(plate => plate.BonusCount));
        Assert.Equal(0, strip.TargetIndex);
        game.Run(3.2);
        Assert.Equal(1, strip.TargetIndex);
        Assert.True(game.Sees("\"" + strip.Plates[1].BonusName + "\""));
        Assert.False(strip.Plates[0].Node.Active);
        game.Run(3);
        Assert.Equal(0, strip.TargetIndex);
    }
}
