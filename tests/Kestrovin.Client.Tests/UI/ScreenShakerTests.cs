/*
 * Checks which nodes a ScreenShaker moves, how far, and that they return to their resting place.
 * The constructor registers two targets and two groups, and a test then sets Ratio or plays a
 * timeline clip and compares positions with Rest.
 */
namespace VOK.Tests;

public class ScreenShakerTests : WorldTest
{
    static readonly Vector3 Rest = new(5, 0, 0);

    readonly Node board = new("Board") { LocalPosition = Rest };
    readonly Node hand = new("Hand") { LocalPosition = Rest };
    readonly ScreenShaker shaker;

    public ScreenShakerTests()
    {
        // "BOARD" here and "hand" in the test differ in case from the targets, and still have to
        // match. The group without a list must move nothing and not throw.
        shaker = new ScreenShaker { Targets = [new("Board", board), new("Hand", hand)], Groups = [new("Damage1", "BOARD"), new("Listless", (List<string>)null!)] };
        Show(new Node("Stage", shaker, board, hand));
        shaker.Init();
        // The property is static while xUnit builds this class anew for each case, so it has to be
        // pointed at the current shaker.
        ScreenShaker.PrimaryInstance = shaker;
        Step();
    }

    [Theory]
    [InlineData("", true, true)]
    [InlineData("hand", false, true)]
    [InlineData("GroupDamage1", true, false)]
    [InlineData("GroupUnknown", false, false)]
    [InlineData("GroupListless", false, false)]
    public void A_shake_moves_what_is_named_and_comes_to_rest(string name, bool boardMoves, bool handMoves)
    {
        // An empty name shakes all targets, but an unknown group shakes none.
        shaker.TargetNames.Add(name);
        shaker.Ratio = 3;
        Step();
        Assert.Equal((boardMoves, handMoves), (board.LocalPosition != Rest, hand.LocalPosition != Rest));
        Pass(.5);
        Assert.Equal((0, Rest, Rest), (shaker.Ratio, board.LocalPosition, hand.LocalPosition));
    }

    [Fact]
    public void A_clip_shakes_its_targets_harder_than_the_rest_and_puts_them_back()
    {
        shaker.Node.Add(new Timeline().Shake(0, 1, 1, "Board").AutoPlay());
        shaker.Ratio = .3f;
        Step();
        // The hand moves by the Ratio of 0.3 and the board by the clip's 29/30, so the board goes
        // about 3.2 times as far.
        Assert.Equal(29 / 30f / .3f, Vector3.Distance(board.LocalPosition, Rest) / Vector3.Distance(hand.LocalPosition, Rest), .01f);
        Pass(1);
        Assert.Equal((Rest, Rest), (board.LocalPosition, hand.LocalPosition));
    }
}
