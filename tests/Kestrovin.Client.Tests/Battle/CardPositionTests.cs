/*
 * Checks that a battle place compares and hashes by side, area and index instead of by reference,
 * that a clone is independent of its source, and that a place with no area to be found gives the
 * origin as its position.
 */
namespace VOK.Tests;

public class CardPositionTests
{
    [Fact]
    public void Positions_are_compared_and_hashed_by_their_values()
    {
        var place = new CardPosition(Side.Opponent, AreaType.Field, 2);
        var copy = place.Clone();

        Assert.NotSame(place, copy);
        Assert.True(place == copy);
        Assert.True(place.Equals((object)copy));
        Assert.Contains(copy, new HashSet<CardPosition> { place });
        Assert.False(place.Equals(null));
        Assert.False(place.Equals((object)"Opponent Field[2]"));
        Assert.True(place != new CardPosition(Side.Player, AreaType.Field, 2));

        // The hash is the plain sum, so another place may share it.
        Assert.Equal(4, place.GetHashCode());
        Assert.Equal(4, new CardPosition(Side.Player, AreaType.Field, 3).GetHashCode());

        // Writing to the clone must leave the source at 2, or moving one place would also move the
        // place it was cloned from.
        copy.Index = 0;
        Assert.Equal(2, place.Index);
    }

    [Theory]
    [InlineData(AreaType.Force)]
    [InlineData(AreaType.Life)]
    [InlineData(AreaType.Field)]
    public void Without_a_battle_a_place_lies_at_the_origin(AreaType area)
    {
        var place = new CardPosition(Side.Opponent, area, 1);

        Assert.Null(place.GetArea());
        Assert.Equal(Vector3.Zero, place.LocalPosition);
    }
}
