/*
 * Checks that JapaneseQuotes.Nest turns “ ” into 『 』 while a 「 is still open, even after an inner
 * pair has closed, and leaves quotes outside corner brackets unchanged.
 */
namespace Kestrovin.Engine.Tests;

public class JapaneseQuotesTests
{
    [Theory]
    [InlineData("相手は「謎かけの門“テサリー”」の力を持っています。", "相手は「謎かけの門『テサリー』」の力を持っています。")]
    [InlineData("「炉心“ヴァルカ”」と「潮の鏡“ネルーネ”」", "「炉心『ヴァルカ』」と「潮の鏡『ネルーネ』」")]
    [InlineData("「デッキ「赤」の“炉心”」", "「デッキ「赤」の『炉心』」")]
    [InlineData("フォース：炉心“ヴァルカ”", "フォース：炉心“ヴァルカ”")]
    [InlineData("「赤単」と炉心“ヴァルカ”", "「赤単」と炉心“ヴァルカ”")]
    [InlineData("Delete “Red Rush”?", "Delete “Red Rush”?")]
    public void A_name_quoted_inside_corner_brackets_takes_double_ones(string text, string written) =>
        Assert.Equal(written, JapaneseQuotes.Nest(text));
}
