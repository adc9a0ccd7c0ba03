using System.Buffers;

namespace Kestrovin.Engine;

/// <summary>Where a line may end: after spaces and hyphens, and between Japanese characters unless that strands punctuation.</summary>
static class LineBreaking
{
    static readonly SearchValues<char> NeverFirst = SearchValues.Create(
        "、。，．・：；？！゛゜ヽヾゝゞ々ー～〜…‥）〕］｝〉》」』】’”％ぁぃぅぇぉっゃゅょゎァィゥェォッャュョヮヵヶ,.:;!?)]}>%");

    static readonly SearchValues<char> NeverLast = SearchValues.Create("（〔［｛〈《「『【‘“￥＄＃＋([{<$¥#+");

    public static bool IsSpace(int codePoint) => codePoint is ' ' or '\t' or '\n' or '\u3000' or '\u200B';

    public static bool Allows(int before, int after)
    {
        if (IsSpace(after))
            return false;
        if (IsSpace(before))
            return true;
        if (IsIn(NeverFirst, after) || IsIn(NeverLast, before))
            return false;
        if (before is '-' or '—')
            return after > char.MaxValue || char.IsLetter((char)after);
        return (IsWide(before) || IsWide(after)) && !(IsWideDigit(before) && IsWideDigit(after));
    }

    static bool IsIn(SearchValues<char> set, int codePoint) => codePoint <= char.MaxValue && set.Contains((char)codePoint);

    static bool IsWideDigit(int codePoint) => codePoint is >= '０' and <= '９';

    public static bool IsWide(int codePoint) => codePoint is (>= 0x2E80 and <= 0x9FFF) or (>= 0xF900 and <= 0xFAFF) or (>= 0xFF00 and <= 0xFFEF)
        or >= 0x1F000;
}
