namespace VOK.Tests;

/// <summary>The partner's name on the narrow card of the home screen.</summary>
public sealed class PartnerCardTests : WorldTest
{
    [Theory]
    [InlineData("Mireille Aster", "Mireille Aster")]
    [InlineData("Nimbo", "Nimbo")]
    [InlineData("Bartholomew Wintergreen", "Bartholomew|Wintergreen")]
    [InlineData("ミレイユ・アスター", "ミレイユ")]
    public void The_card_shows_a_name_on_one_line_where_it_fits_and_breaks_it_only_between_its_words(string name, string lines)
    {
        // As wide and as high as the card leaves its name.
        var label = Kit.Heading("Txt_Name", null, 24).Sized(140, 62);
        Show(new Node("Canvas", new Canvas(), label.Node));
        BaseMenuScene.ShowCardName(label, Data.CardNameWords(name));
        Step(1);

        Assert.Equal(lines, string.Join('|', label.Lines));
        Assert.False(label.IsCutOff || label.SplitsWord, $"{name} shows as {string.Join('|', label.Lines)} at {label.SettledFontSize}");
    }
}
