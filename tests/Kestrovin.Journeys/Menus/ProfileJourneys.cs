/*
 * Drives the profile popup and the name and title popups under it by taps and typed keys, as a
 * player would, and checks both what is shown and what is stored. Each test runs in its own game
 * started at home and disposed at its end. The player's own profile is reached by Btn_Option and
 * then Player, while another player's is opened directly with data filled in beforehand. A restart
 * comes before stored values are read back, so that they are not merely what the running client
 * remembers.
 */
using Kestrovin.Server;

namespace Kestrovin.Journeys;

public class ProfileJourneys
{
    /// <summary>
    /// Read afresh from the first InputField on screen; with none there the index throws.
    /// </summary>
    static string Field => Target.Matches("InputField")[0].Find<TextInput>()!.Text;

    [Fact]
    public void A_new_name_and_title_show_on_the_profile_and_survive_a_restart()
    {
        using var game = Game.AtHome();
        // Title 2 is granted so that Banner2 can be set below, while title 3 stays unearned.
        game.ChangePlayer(player => player.Grant(new Lot(Good.Title, 1, 2)));
        game.Tap("Btn_Option");
        game.Tap("Player");
        game.Tap("Btn_EditName");
        game.Tap("InputField");
        // With the old name selected, the next typing replaces it instead of adding to it.
        game.PressKey(Key.SelectAll);
        game.Type("\u3000 ");
        Assert.False(game.CanTap("Btn_Decide"), "Only spaces make no name.");
        // This is added to the two spaces already there. The name expected at the end is "Kes
        // Ace": spaces at both ends are cut, the one inside stays.
        game.Type("Kes Ace \u3000");
        game.Tap("Btn_Decide");
        game.Wait("Kes Ace");

        game.Tap("Btn_EditTitle");
        game.Tap("Banner3");
        Assert.False(game.CanTap("Btn_Setting"), "A title not yet earned can't be worn.");
        Assert.False(game.Sees("Banner4"), "A secret title shows only once earned.");
        game.Tap("Banner2");
        game.Tap("Btn_Setting");
        game.Wait("Btn_EditTitle");
        game.Tap("Btn_EditTitle");
        game.Wait("Banner1");
        Assert.True(game.CanTap("Btn_Setting"), "Once the list is built, the worn title may be set.");
        game.Tap("Banner3");
        Assert.False(game.CanTap("Btn_Setting"));
        game.Tap("Banner1");
        Assert.True(game.CanTap("Btn_Setting"));
        // The list is left without a tap on Btn_Setting, so choosing Banner1 changes nothing and
        // title 2 is still expected after the restart.
        game.Tap("Btn_Close");
        game.Wait("Btn_EditTitle");
        game.Tap("Btn_Close");
        game.Wait("Guide");

        game.Restart();
        game.GoHome();
        Assert.Equal(("Kes Ace", "2"), (GameManager.Instance.UserData.PlayerName, GameManager.Instance.UserData.PlayerTitleID));
        game.Tap("Btn_Option");
        game.Tap("Player");
        game.Wait("Kes Ace");
    }

    [Fact]
    public void The_name_popup_sends_no_name_longer_than_its_note_allows_and_sends_the_name()
    {
        using var game = Game.AtHome();
        game.Tap("Btn_Option");
        game.Tap("Player");
        game.Tap("Btn_EditName");
        game.Tap("InputField");
        game.PressKey(Key.SelectAll);
        game.Type("ABCDEFGHIJK");
        var decide = Target.Matches("Btn_Decide")[0].Get<Button>();
        Assert.False(decide.Interactable, "An eleventh character may be typed, but not sent.");
        // Eleven characters less one leave ten, the longest name that can be sent.
        game.PressKey(Key.Backspace);
        Assert.Equal("ABCDEFGHIJ", Field);
        Assert.True(decide.Interactable);
        game.Tap("Btn_Decide");
        game.WaitGone("Btn_Decide");
        // Asks the server itself, since the client could show a name that was never sent.
        Assert.Equal("ABCDEFGHIJ", game.Server.Run(work => work.FindPlayer(1)!.Profile.Name));
    }

    // Nothing tells how far another player is from their next rank: the gauge stands empty with 0 points to go.
    [Theory]
    [InlineData(PopupOtherPlayerInfo.ModeType.BattleReport)]
    [InlineData(PopupOtherPlayerInfo.ModeType.Friend)]
    public void Another_players_profile_shows_their_record_but_no_way_to_change_it_and_closes_alone(PopupOtherPlayerInfo.ModeType mode)
    {
        using var game = Game.AtHome();
        var opponent = GameManager.Instance.OpponentData;
        (opponent.name, opponent.userRank, opponent.userRankPoint, opponent.totalWinCount, opponent.titleId) = ("Brisk Otter", 3, 1_250_000, 42, "1");
        PopupOtherPlayerInfo.Open(mode).Subscribe();
        game.Wait("Brisk Otter");
        // 1,250,000 points are more than the display holds, so it stops at 999,999 and adds a
        // plus.
        Assert.True(game.Sees("999,999+") && game.Sees("42"));
        Assert.False(game.Sees("Btn_EditName") || game.Sees("Btn_EditTitle") || game.Sees("Btn_CopyID"));
        Assert.True(game.Sees("RankWindow/Gauge") && game.Sees("NextRankRoot"));
        Assert.Equal(0, Target.Matches("RankWindow/Gauge")[0].Get<Image>().FillAmount);
        Assert.Equal("0", Target.Matches("NextRankRoot/Num")[0].Get<Label>().Text);
        game.Tap("Btn_Close");
        game.WaitUntil(() => !PopupSystem.Instance.IsOpen);
        Assert.False(game.Sees("Guide"), "Only the player's own profile goes back to the Other menu.");
    }

    [Fact]
    public void Without_the_current_title_in_the_list_nothing_can_be_set_until_one_is_chosen()
    {
        using var game = Game.AtHome();
        // Title 99 has no banner in the list, so no choice is made when it opens. The restart
        // makes the client load the changed profile.
        game.ChangePlayer(player => player.Profile.TitleId = 99);
        game.Restart();
        game.GoHome();
        game.Tap("Btn_Option");
        game.Tap("Player");
        game.Tap("Btn_EditTitle");
        game.Wait("Banner1");
        Assert.False(game.CanTap("Btn_Setting"));
        game.Tap("Banner1");
        Assert.True(game.CanTap("Btn_Setting"));
    }
}
