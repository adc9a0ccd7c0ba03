using System.Buffers;

namespace Kestrovin.Engine;

/// <summary>How willingly a line ends before a character.</summary>
public enum Break : byte
{
    /// <summary>Not at all: the line would start or end with what may not start or end one.</summary>
    Never,

    /// <summary>Inside a word, only when the word alone is longer than the line.</summary>
    Split,

    /// <summary>Between the words of one phrase, such as the katakana and kanji of a compound, when the phrase is too long.</summary>
    Word,

    /// <summary>After a space, a punctuation mark, a particle or a phrase.</summary>
    Phrase,
}

/// <summary>
/// Where a line may end. English breaks after spaces, dashes and the slashes of an address, and after the hyphen of a compound such as
/// "Step-up" only when the compound alone is too long. Japanese breaks between phrases: a run of kanji or katakana
/// keeps its endings, particles and auxiliaries in hiragana, and a phrase ends where hiragana meets the next word. Content marks
/// the boundaries that no rule can find with a zero-width space, and keeps words together with the nobr tag.
/// </summary>
public static class LineBreaking
{
    static readonly SearchValues<char> NeverFirst = SearchValues.Create(
        "、。，．・：；？！゛゜ヽヾゝゞ々ー～〜…‥）〕］｝〉》」』】’”％ぁぃぅぇぉっゃゅょゎァィゥェォッャュョヮヵヶ♪♡,.:;!?)]}>%");

    static readonly SearchValues<char> NeverLast = SearchValues.Create("（〔［｛〈《「『【‘“￥＄＃＋([{<$¥#+");

    static readonly SearchValues<char> Closing = SearchValues.Create("）〕］｝〉》」』】’”");

    static readonly SearchValues<char> Stops = SearchValues.Create("、。，．：；？！…‥");

    /// <summary>One hiragana between two kanji is a particle only if it is one of these; otherwise it is part of a compound.</summary>
    static readonly SearchValues<char> Particles = SearchValues.Create("のをにがはへとでもやか");

    /// <summary>
    /// The nouns of one kanji whose に starts a set phrase with the verb after it, as 「気にかける」, 「手に入れる」 and 「前に出す」,
    /// which a line keeps together when the noun stands alone (in 「相手に|見せる」 the に is a particle as any other).
    /// </summary>
    static readonly SearchValues<char> IdiomNouns = SearchValues.Create("気手目耳口身前");

    /// <summary>The honorific prefixes, which belong to the word that follows.</summary>
    static readonly SearchValues<char> Prefixes = SearchValues.Create("おご");

    enum Kind : byte { Space, Hiragana, Katakana, Kanji, Letter, Stop, Open, Close, Symbol }

    public static bool IsSpace(int codePoint) => codePoint is ' ' or '\t' or '\n' or '\u3000' or '\u200B';

    public static bool IsWide(int codePoint) => codePoint is (>= 0x2E80 and <= 0x9FFF) or (>= 0xF900 and <= 0xFAFF) or (>= 0xFF00 and <= 0xFFEF)
        or >= 0x1F000;

    /// <summary>Fills <paramref name="breaks"/> with how willingly a line ends before each character; the first never breaks.</summary>
    public static void Find(ReadOnlySpan<int> text, Span<Break> breaks)
    {
        Span<Kind> kinds = text.Length <= 256 ? stackalloc Kind[text.Length] : new Kind[text.Length];
        for (var i = 0; i < text.Length; i++)
            kinds[i] = KindOf(text[i], i > 0 ? kinds[i - 1] : Kind.Katakana);
        if (breaks.Length > 0)
            breaks[0] = Break.Never;
        for (var i = 1; i < text.Length; i++)
            breaks[i] = Before(text, kinds, i);
        KeepQuotesTogether(text, kinds, breaks);
        KeepHyphenedNamesTogether(text, breaks);
        KeepCommaNamesTogether(text, breaks);
    }

    /// <summary>
    /// A name of a capitalised word, a comma and capitalised words, such as "Seven, Perfected" or "Orrery, the First Engine", moves to
    /// the next line whole rather than end a line at its comma, unless it does not fit on a line.
    /// </summary>
    static void KeepCommaNamesTogether(ReadOnlySpan<int> text, Span<Break> breaks)
    {
        for (var comma = 2; comma + 3 < text.Length; comma++)
        {
            if (text[comma] != ',' || text[comma + 1] != ' ')
                continue;
            var start = WordStart(text, comma);
            var next = text[(comma + 2)..] is ['t', 'h', 'e', ' ', ..] ? comma + 6 : comma + 2;
            // Two letters at least on either side, so that "Oh, I see" stays a sentence.
            if (comma - start < 2 || !IsCapital(text[start]) || next + 1 >= text.Length || !IsCapital(text[next]) || !IsLetter(text[next + 1]))
                continue;
            // After a name of several words, as in "The Verdant Hollow, New Year", the comma ends the name and may end the line.
            if (start >= 2 && text[start - 1] == ' ' && IsCapital(text[WordStart(text, start - 1)]))
                continue;
            var end = NameEnd(text, next);
            for (var i = start + 1; i < end && i < breaks.Length; i++)
                if (breaks[i] == Break.Phrase)
                    breaks[i] = Break.Word;
            comma = end;
        }
    }

    /// <summary>
    /// A name of capitalised words around a spaced hyphen, such as "Riddle Gate - Tessaly", moves to the next line whole rather than
    /// end a line at the hyphen, unless it does not fit on a line.
    /// </summary>
    static void KeepHyphenedNamesTogether(ReadOnlySpan<int> text, Span<Break> breaks)
    {
        for (var dash = 2; dash + 2 < text.Length; dash++)
        {
            if (text[dash] is not ('-' or '–') || text[dash - 1] != ' ' || text[dash + 1] != ' '
                || !IsCapital(text[dash + 2]) || !char.IsLetterOrDigit((char)Math.Min(text[dash - 2], char.MaxValue)))
                continue;
            var start = WordStart(text, dash - 1);
            if (!IsCapital(text[start]))
                continue;
            while (start >= 2 && text[start - 1] == ' ' && IsCapital(text[WordStart(text, start - 1)]))
                start = WordStart(text, start - 1);
            var end = NameEnd(text, dash + 2);
            // Where the name must break, the dash ends the first line rather than starts the second.
            for (var i = start + 1; i < end && i < breaks.Length; i++)
                if (breaks[i] == Break.Phrase)
                    breaks[i] = i == dash ? Break.Split : Break.Word;
            dash = end;
        }

    }

    static bool IsCapital(int codePoint) => codePoint <= char.MaxValue && char.IsUpper((char)codePoint);

    static bool IsLetter(int codePoint) => codePoint <= char.MaxValue && char.IsLetter((char)codePoint);

    // The first character of the word that ends before the space or mark at <paramref name="space"/>.
    static int WordStart(ReadOnlySpan<int> text, int space)
    {
        var start = space;
        while (start > 0 && !IsSpace(text[start - 1]))
            start--;
        return start;
    }

    // Where a run of capitalised words that begins at <paramref name="start"/> ends.
    static int NameEnd(ReadOnlySpan<int> text, int start)
    {
        var end = start;
        while (true)
        {
            while (end < text.Length && !IsSpace(text[end]))
                end++;
            if (end + 1 < text.Length && text[end] == ' ' && IsCapital(text[end + 1]) && char.IsLetter((char)text[end - 1]))
                end++;
            else
                return end;
        }
    }

    /// <summary>
    /// A name in corner brackets, such as 「嵐の王冠」, or a title in double quotes, such as "Crown of Storms", breaks between its
    /// words only when it does not fit on a line: a line rather ends before the quote. A quote that holds a stop is a sentence and
    /// breaks as one, and so does a Japanese quote that holds a space.
    /// </summary>
    static void KeepQuotesTogether(ReadOnlySpan<int> text, ReadOnlySpan<Kind> kinds, Span<Break> breaks)
    {
        for (var open = 0; open < text.Length; open++)
        {
            var closing = text[open] switch { '「' => '」', '『' => '』', '“' => '”', '"' => '"', _ => 0 };
            var close = closing == 0 ? -1 : text[(open + 1)..].IndexOf(closing);
            if (close < 0)
                continue;
            close += open + 1;
            var inside = kinds[(open + 1)..close];
            var isSentence = inside.Contains(Kind.Stop) || (closing is '」' or '』' && inside.Contains(Kind.Space));
            for (var i = open + 2; !isSentence && i < close && i < breaks.Length; i++)
                if (breaks[i] == Break.Phrase)
                    breaks[i] = Break.Word;
            open = close;
        }
    }

    static Break Before(ReadOnlySpan<int> text, ReadOnlySpan<Kind> kinds, int i)
    {
        var (before, after) = (text[i - 1], text[i]);
        if (IsSpace(after))
            return Break.Never;
        if (IsSpace(before))
            return Break.Phrase;
        if (IsIn(NeverFirst, after) || IsIn(NeverLast, before))
            return Break.Never;
        // The middle dot between a given name and a family name: the name rather moves to the next line whole.
        if (before == '・')
            return Break.Word;
        if (!IsWide(before) && !IsWide(after) && !IsJapanese(kinds[i - 1]) && !IsJapanese(kinds[i]))
        {
            if (after <= char.MaxValue && !char.IsLetterOrDigit((char)after))
                return Break.Split;
            // A link breaks where its parts meet: after a slash, and before its query or after a key's equals sign.
            return before switch { '—' or '/' or '?' or '=' or '&' => Break.Phrase, '-' => Break.Word, _ => Break.Split };
        }
        if (StartsSetPhrase(text, kinds, i) || ModifiesNextWord(text, kinds, i))
            return Break.Word;
        return (kinds[i - 1], kinds[i]) switch
        {
            (Kind.Close, Kind.Hiragana) => Break.Split,
            (Kind.Close, Kind.Letter) => Break.Word,
            (Kind.Stop or Kind.Close, _) or (_, Kind.Open) => Break.Phrase,
            (Kind.Symbol, Kind.Symbol) => Break.Split,
            (_, Kind.Symbol) => Break.Split,
            (Kind.Symbol, _) => Break.Phrase,
            (Kind.Hiragana, Kind.Hiragana) => AfterParticle(text, kinds, i) ? Break.Phrase : Break.Split,
            (Kind.Hiragana, _) => EndsPhrase(text, kinds, i) ? Break.Phrase : Break.Split,
            (_, Kind.Hiragana) => Break.Split,
            var (left, right) when left == right => Break.Split,
            _ => Break.Word,
        };
    }

    /// <summary>
    /// Whether hiragana before <paramref name="i"/> are a particle: を anywhere, or the first of the hiragana after a word, as in
    /// 「アイテムが|ありません」 and 「カードでは|ない」, but not the endings of 「必要です」, 「勝利できる」 or 「上がる」. A particle
    /// after a word's own endings, as in 「お知らせが|あります」, is for the content to mark. A compound particle such as につき stays
    /// whole, and the や of an ending such as 「速やかに」 is no particle.
    /// </summary>
    static bool AfterParticle(ReadOnlySpan<int> text, ReadOnlySpan<Kind> kinds, int i)
    {
        if (text[i - 1] == 'を')
            return true;
        var start = i - 1;
        while (start > 0 && kinds[start - 1] == Kind.Hiragana)
            start--;
        if (start == 0 || kinds[start - 1] is not (Kind.Kanji or Kind.Katakana or Kind.Letter or Kind.Close))
            return false;
        var (first, next) = (text[start], text[start + 1]);
        if (CompoundParticle(text[start..]) is > 0 and var length)
            return i == start + length && text[i] is not ('は' or 'も' or 'の');
        var pair = first is 'で' or 'に' or 'と' && next is 'は' or 'も';
        if (i == start + 2)
            return pair;
        return i == start + 1 && IsIn(Particles, first) && first != 'か' && !pair
            && !(first == 'で' && next is 'す' or 'し' or 'き' or 'さ') && !(first == 'が' && next is 'る' or 'り' or 'っ' or 'ら' or 'れ' or 'ろ')
            && !(first == 'や' && next == 'か');
    }

    /// <summary>
    /// Whether the に before <paramref name="i"/> follows a lone noun of <see cref="IdiomNouns"/> and leads into its verb, or follows a
    /// verb's stem and leads into the coming or going it is for, as 「遊びに来る」 and 「買いに行く」, which read as one.
    /// </summary>
    static bool StartsSetPhrase(ReadOnlySpan<int> text, ReadOnlySpan<Kind> kinds, int i) =>
        i >= 2 && text[i - 1] == 'に' && (IdiomNounLeads(text, kinds, i) || StemLeadsToMotion(text, kinds, i));

    /// <summary>
    /// Whether the hiragana before <paramref name="i"/> end a word that belongs to the word at i, which a line ends before only when
    /// the two do not fit on it: a demonstrative, as 「その|色」 and 「こんな|感じ」, an adjective, as 「小さい|猫」 and 「いい|スタート」,
    /// or the の before a ため, as 「後の|ために」.
    /// </summary>
    static bool ModifiesNextWord(ReadOnlySpan<int> text, ReadOnlySpan<Kind> kinds, int i)
    {
        if (text[i - 1] == 'の' && i + 1 < text.Length && text[i] == 'た' && text[i + 1] == 'め')
            return true;
        if (kinds[i] is not (Kind.Kanji or Kind.Katakana))
            return false;
        foreach (var word in Demonstratives)
        {
            if (EndsWith(text[..i], word))
                return true;
        }
        // An adjective: a stem of kanji and its ending in い, or いい alone.
        var start = i - 1;
        while (start > 0 && kinds[start - 1] == Kind.Hiragana)
            start--;
        return text[i - 1] == 'い' && (start > 0 && kinds[start - 1] == Kind.Kanji && i - start <= 3 || EndsWith(text[start..i], "いい"));
    }

    /// <summary>The words that point at the word after them.</summary>
    static readonly string[] Demonstratives = ["この", "その", "あの", "どの", "こんな", "そんな", "あんな", "どんな"];

    static bool EndsWith(ReadOnlySpan<int> text, string suffix)
    {
        if (text.Length < suffix.Length)
            return false;
        for (var i = 0; i < suffix.Length; i++)
        {
            if (text[text.Length - suffix.Length + i] != suffix[i])
                return false;
        }
        return true;
    }

    static bool IdiomNounLeads(ReadOnlySpan<int> text, ReadOnlySpan<Kind> kinds, int i) =>
        kinds[i] is Kind.Hiragana or Kind.Kanji && kinds[i - 2] == Kind.Kanji && IsIn(IdiomNouns, text[i - 2])
        && (i == 2 || kinds[i - 3] != Kind.Kanji);

    static bool StemLeadsToMotion(ReadOnlySpan<int> text, ReadOnlySpan<Kind> kinds, int i) =>
        i >= 3 && IsIn(MotionVerbs, text[i]) && IsIn(StemEndings, text[i - 2]) && kinds[i - 3] == Kind.Kanji;

    /// <summary>The verbs of coming and going that a stem and に lead into.</summary>
    static readonly SearchValues<char> MotionVerbs = SearchValues.Create("来行");

    /// <summary>The endings of a verb's stem, the i-row of the syllabary.</summary>
    static readonly SearchValues<char> StemEndings = SearchValues.Create("いきぎしじちにびみり");

    /// <summary>The particles of more than one syllable, such as 「回数につき」, which a line never splits.</summary>
    static readonly string[] CompoundParticles = ["について", "につき", "によって", "により", "による", "にとって", "として", "における"];

    /// <summary>The length of the compound particle that <paramref name="text"/> starts with, or 0.</summary>
    static int CompoundParticle(ReadOnlySpan<int> text)
    {
        foreach (var particle in CompoundParticles)
        {
            if (text.Length >= particle.Length && StartsWith(text, particle))
                return particle.Length;
        }
        return 0;

        static bool StartsWith(ReadOnlySpan<int> text, string prefix)
        {
            for (var i = 0; i < prefix.Length; i++)
            {
                if (text[i] != prefix[i])
                    return false;
            }
            return true;
        }
    }

    /// <summary>Whether the hiragana before <paramref name="i"/> close a phrase, rather than begin or join the word at i.</summary>
    static bool EndsPhrase(ReadOnlySpan<int> text, ReadOnlySpan<Kind> kinds, int i)
    {
        var start = i - 1;
        while (start > 0 && kinds[start - 1] == Kind.Hiragana)
            start--;
        var last = text[i - 1];
        if (IsIn(Prefixes, last) && kinds[i] == Kind.Kanji)
            return false;
        // もう binds to the count after it: もう一度, もう一枚.
        if (text[i] == '一' && i - start >= 2 && text[i - 2] == 'も' && last == 'う')
            return false;
        var between = start > 0 && kinds[start - 1] == Kind.Kanji && kinds[i] == Kind.Kanji && start == i - 1;
        return !between || IsIn(Particles, last);
    }

    /// <summary>
    /// Whether the mark at <paramref name="i"/>, such as an ellipsis, stands among Latin text, which a Japanese typeface's mid-height
    /// marks look wrong beside: the nearest letter before it on its line, or after it where it opens the line, is Latin. A run of
    /// the same mark is judged as one, so that 「……すごく」 after a line break keeps both at one height.
    /// </summary>
    public static bool IsAmongLatin<T>(ReadOnlySpan<T> text, int start, int end, int i, Func<T, int> codePointOf)
    {
        var mark = codePointOf(text[i]);
        var before = i - 1;
        while (before >= start && codePointOf(text[before]) == mark)
            before--;
        if (before >= start && !IsSpace(codePointOf(text[before])))
            return IsLatin(codePointOf(text[before]));
        var after = i + 1;
        while (after < end && codePointOf(text[after]) == mark)
            after++;
        return after < end && IsLatin(codePointOf(text[after]));

        static bool IsLatin(int codePoint) => codePoint is > ' ' and <= byte.MaxValue;
    }

    static Kind KindOf(int codePoint, Kind previous) => codePoint switch
    {
        _ when IsSpace(codePoint) => Kind.Space,
        'ー' or 'ｰ' or 'ゝ' or 'ゞ' or 'ヽ' or 'ヾ' or '゛' or '゜' => previous is Kind.Hiragana or Kind.Katakana or Kind.Kanji ? previous : Kind.Katakana,
        '々' or '〆' or '〇' or 'ヵ' or 'ヶ' => Kind.Kanji,
        >= 0x3041 and <= 0x309F => Kind.Hiragana,
        (>= 0x30A0 and <= 0x30FF) or (>= 0x31F0 and <= 0x31FF) or (>= 0xFF66 and <= 0xFF9F) => Kind.Katakana,
        (>= 0x3400 and <= 0x4DBF) or (>= 0x4E00 and <= 0x9FFF) or (>= 0xF900 and <= 0xFAFF) or (>= 0x20000 and <= 0x3FFFF) => Kind.Kanji,
        _ when IsIn(Stops, codePoint) || codePoint is ',' or '.' or '!' or '?' or ':' or ';' => Kind.Stop,
        _ when IsIn(NeverLast, codePoint) => Kind.Open,
        _ when IsIn(Closing, codePoint) || codePoint is ')' or ']' or '}' => Kind.Close,
        _ when codePoint <= char.MaxValue && char.IsLetterOrDigit((char)codePoint) => Kind.Letter,
        _ => Kind.Symbol,
    };

    static bool IsJapanese(Kind kind) => kind is Kind.Hiragana or Kind.Katakana or Kind.Kanji;

    static bool IsIn(SearchValues<char> set, int codePoint) => codePoint <= char.MaxValue && set.Contains((char)codePoint);
}
