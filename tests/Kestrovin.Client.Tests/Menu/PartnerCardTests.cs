namespace VOK.Tests;

/// <summary>The partner's name on the narrow card of the home screen and in the talk window.</summary>
public sealed class PartnerCardTests : WorldTest
{
    [Theory]
    [InlineData("Mireille Aster", "Mireille Aster", " Mireille|Aster")]
    [InlineData("Nimbo", "Nimbo", " Nimbo")]
    [InlineData("Bartholomew Wintergreen", "Bartholomew Wintergreen", " Bartholomew|Wintergreen")]
    [InlineData("Quip Motley Jr", "Quip Motley", " Quip|Motley")]
    public void The_card_puts_the_family_name_on_a_second_line_and_shows_two_words_at_most(string name, string talk, string lines)
    {
        // As wide and as high as the card leaves its name.
        var label = Kit.Heading("Txt_Name", null, 24).Sized(140, 62);
        Show(new Node("Canvas", new Canvas(), label.Node));
        string plate;
        (var talkName, plate) = PartnerNames.PlateNames(name);
        label.Text = plate;
        Step(1);

        Assert.Equal(talk, talkName);
        Assert.Equal(lines, string.Join('|', label.Lines));
        Assert.False(label.IsCutOff || label.SplitsWord, $"{name} shows as {string.Join('|', label.Lines)} at {label.SettledFontSize}");
    }
}
