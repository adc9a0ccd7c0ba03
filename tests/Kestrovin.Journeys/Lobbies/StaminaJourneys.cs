/*
 * Drives the stamina recovery popup by its buttons and checks what it spends, what it restores and
 * how often it calls back. Open passes a callback that counts in closings, which the tests compare
 * once the popup has done its work.
 */
using Kestrovin.Server;

namespace Kestrovin.Journeys;

public sealed class StaminaJourneys : LobbyJourney
{
    /// <summary>
    /// xUnit makes a new instance for each test, so the count starts at 0.
    /// </summary>
    int closings;

    [Fact]
    public void Jewels_pay_when_there_is_no_item_and_too_few_lead_to_the_shop()
    {
        Arrange(player =>
        {
            player.Spend(new Lot(Good.StaminaRecovery, 2, 1));
            // Spending the count less 50 leaves exactly 50 jewels, whatever the player began with.
            player.Spend(new Lot(Good.Jewel, player.Count(Good.Jewel) - 50));
        });
        Open();
        game.Tap("Btn_Max");
        game.Tap("ButtonR");
        game.WaitUntil(() => closings == 1);
        Assert.Equal((10, 0), (User.StaminaInfo.BuddyHeart!.count, User.wallet.Jewel));

        Open();
        game.Tap("Btn_Inc");
        game.Tap("Btn_Max");
        game.Tap("ButtonR");
        WaitForText("Jewels short: 50.");
        game.Tap(Text("Buy"));
        game.WaitUntil(() => GameManager.Instance.MenuParam.Type == MenuType.JewelBuy && !PopupSystem.Instance.IsOpen);
        // Still 1, since leaving for the shop runs no callback.
        Assert.Equal(1, closings);
    }

    [Fact]
    public void Closing_during_the_recoveries_calls_back_once_and_leaves_the_next_popup_open()
    {
        var popup = Open(() => PopupSystem.Instance.OpenButton1("The next question", CommonText.Ok));
        game.Tap("Btn_Max");
        popup.OnClickDecide();
        popup.OnClickClose();
        game.WaitUntil(() => User.StaminaInfo.BuddyHeart!.count == 7);
        // Gives a second callback time to show itself.
        game.Run(1);
        Assert.Equal((1, true), (closings, game.Sees("The next question")));
    }

    PopupStaminaRecovery_Multiple Open(Action? next = null)
    {
        game.Await(PopupStaminaRecovery_Multiple.Open(() =>
        {
            closings++;
            next?.Invoke();
        }));
        return game.WaitFor<PopupStaminaRecovery_Multiple>();
    }
}
