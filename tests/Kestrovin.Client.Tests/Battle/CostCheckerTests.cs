/*
 * Runs the cost checker on short text notations and compares whether the cost is paid and which
 * manas are marked as used. The first test groups the usable manas by colour, derives the
 * availability from those groups and hands both to the checker. The second tests the availability
 * step alone, with red as the main colour.
 */
namespace VOK.Tests;

public class CostCheckerTests
{
    /// <summary>
    /// Colours are initials, with C for colourless. A mana is colour (* pays any), priority and units; digits name manas by index.
    /// </summary>
    [Theory]
    [InlineData("RRC", "R11 R21 B31", true, true, "012")]
    [InlineData("RB", "R11 B21 B31", true, true, "02")]
    [InlineData("RC", "R51 R12", true, true, "1")]
    [InlineData("RC", "R51 R12", false, true, "01")]
    [InlineData("G", "R11 *11", true, true, "1")]
    [InlineData("RR", "R11 B11", true, false, "0")]
    [InlineData("C", "", true, false, "")]
    [InlineData("", "", true, true, "")]
    public void Manas_pay_by_colour_and_priority(string cost, string manas, bool optimize, bool pays, string used)
    {
        var costs = new int[Base.CostChecker.ColorCount];
        foreach (var initial in cost)
            costs[(int)Color(initial)]++;
        // In "R12" the second character is the priority and the third the units. Higher priorities
        // pay first: for RB, the blue mana of priority 3 is taken before the one of priority 2.
        List<Base.CostChecker.ManaCard> usable = [.. manas.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select((mana, index) =>
            new Base.CostChecker.ManaCard(index, [Color(mana[0])], ManaMax: mana[2] - '0', Priority: mana[1] - '0',
                IsAllColor: mana[0] == '*'))];
        // The set comparer makes two sets with the same colours the same key; by default they
        // would be compared by reference.
        var groups = usable.Where(mana => !mana.IsAllColor).GroupBy(mana => mana.Attributes[0])
            .ToDictionary(group => new HashSet<CardColor> { group.Key }, group => group.Sum(mana => mana.ManaMax),
                HashSet<CardColor>.CreateSetComparer());
        var availability = Base.CostChecker.Availability(groups, Color(cost.FirstOrDefault()));
        // With optimize on, RC from "R51 R12" uses only the two-unit mana, as it pays both units
        // alone; with it off, both stay used.
        var checker = new Base.CostChecker(costs, availability, usable, optimize);

        Assert.Equal(pays, checker.Check());
        // Marks remain even when the check fails: RR from "R11 B11" is not paid, yet mana 0 is
        // used.
        Assert.Equal(used, string.Concat(checker.ManaCards.Where(mana => mana.IsUsed).Select(mana => mana.Index).Order()));

        static CardColor Color(char initial) => Enum.GetValues<CardColor>().FirstOrDefault(color => color.ToString()[0] == initial);
    }

    /// <summary>Groups are colour initials with a count, in order of first use; the card's main colour is red.</summary>
    [Theory]
    [InlineData("RB2 R1", "R1")]
    [InlineData("R1 RB2", "R2")]
    [InlineData("BG3 B1", "B1")]
    [InlineData("CRYWGBP4 G1", "G1")]
    public void Availability_counts_one_colour_groups_and_mixed_groups_of_the_main_colour_the_later_one_standing(
        string groups, string expected)
    {
        var grouped = groups.Split(' ').ToDictionary(group => group[..^1].Select(Color).ToHashSet(), group => group[^1] - '0',
            HashSet<CardColor>.CreateSetComparer());
        var availability = Base.CostChecker.Availability(grouped, CardColor.Red);

        Assert.Equal(expected, string.Concat(Enum.GetValues<CardColor>().Where(color => availability[(int)color] > 0)
            .Select(color => $"{"CRYWGBP"[(int)color]}{availability[(int)color]}")));

        static CardColor Color(char initial) => (CardColor)"CRYWGBP".IndexOf(initial);
    }
}
