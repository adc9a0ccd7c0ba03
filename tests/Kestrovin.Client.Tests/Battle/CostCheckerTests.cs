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
        var costs = cost.CountBy(Color).ToDictionary(entry => new HashSet<CardColor> { entry.Key }, entry => entry.Value);
        var usable = manas.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select((mana, index) =>
            new Base.CostChecker.ManaCard(index, [Color(mana[0])], ManaMax: mana[2] - '0', Priority: mana[1] - '0',
                IsAllColor: mana[0] == '*'));
        var checker = new Base.CostChecker(costs, Color(cost.FirstOrDefault()), [.. usable], optimize);

        Assert.Equal(pays, checker.Check());
        Assert.Equal(used, string.Concat(checker.ManaCards.Where(mana => mana.IsUsed).Select(mana => mana.Index).Order()));

        static CardColor Color(char initial) => Enum.GetValues<CardColor>().FirstOrDefault(color => color.ToString()[0] == initial);
    }
}
