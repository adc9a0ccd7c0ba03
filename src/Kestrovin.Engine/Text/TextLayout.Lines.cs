namespace Kestrovin.Engine;

partial class TextLayout
{
    // The same for every typeface, so that a fallback glyph never moves a line. They centre both capitals and kanji.
    const float Ascent = 1.03f;
    const float Descent = 0.27f;

    // A box made to a text's measured size must hold it despite rounding.
    const float Slack = 0.01f;
    const char Ellipsis = '…';

    /// <summary>The characters from Start up to End. Width leaves out trailing spaces; Size is the largest font size.</summary>
    readonly record struct Line(int Start, int End, float Width, float Top, float Height, float Size, bool Shortened = false);

    (Vector2 Size, bool SplitWord) BreakLines(float fontSize, float width, List<Line> result)
    {
        result.Clear();
        var extent = Vector2.Zero;
        var splitWord = false;
        for (var start = 0; start < Shaped.Length;)
        {
            var end = FindLineEnd(start, fontSize, width, ref splitWord);
            var top = start == 0 ? 0 : extent.Y + Format.LineSpacing * fontSize / 100;
            var line = MeasureLine(start, end, top, fontSize, width);
            result.Add(line);
            extent = new Vector2(Math.Max(extent.X, line.Width), top + line.Height);
            start = end;
        }
        var widened = false;
        for (var i = 1; i < result.Count; i++)
        {
            if (i == result.Count - 1 || EndsParagraph(result[i]))
                widened |= AvoidWidow(fontSize, width, result, i);
        }
        if (widened)
            extent.X = result.Max(line => line.Width);
        return (extent, splitWord);
    }

    // A Japanese paragraph whose last line would hold a syllable or two, such as "う。", an English one whose last line would hold a
    // lone word, such as "card.", and either whose last line would be under a third of the line before, such as "at once.", end
    // the line before earlier, at breaks no worse than the one they move, a word or phrase at a time until the last line is no
    // longer short. The line before keeps at least half its characters, no line grows past the box and none is added.
    // Tells whether the lines changed.
    bool AvoidWidow(float fontSize, float width, List<Line> lines, int index)
    {
        var (before, last) = (lines[index - 1], lines[index]);
        if (!(IsLonely(last) || IsShort(before, last)) || EndsParagraph(before))
            return false;
        var moved = Shaped[before.End].Break;
        var half = before.Start + (before.End - before.Start) / 2;
        for (var at = before.End - 1; at > half && (last.Start == lines[index].Start || IsShort(before, last)); at--)
        {
            if (Shaped[at].Break < moved || Shaped[at].Break == Break.Never)
                continue;
            var joined = MeasureLine(at, last.End, last.Top, fontSize, width);
            if (joined.Width > width + Slack)
                break;
            (before, last) = (MeasureLine(before.Start, at, before.Top, fontSize, width), joined);
        }
        if (last.Start == lines[index].Start)
            return false;
        lines[index - 1] = before;
        lines[index] = last;
        return true;
    }

    bool EndsParagraph(Line line) => Shaped[line.End - 1].CodePoint == '\n';

    bool IsLonely(Line last)
    {
        const int Widow = 2;
        var end = EndsParagraph(last) ? last.End - 1 : last.End;
        return IsJapanese(last) ? end - last.Start <= Widow : IsOneWord(last);
    }

    static bool IsShort(Line before, Line last) => last.Width * 3 < before.Width;

    // A Japanese line may open with a mark that is no wide character, such as the quote of 誓いの鐘“メイリス”.
    bool IsJapanese(Line line)
    {
        for (var i = line.Start; i < line.End; i++)
        {
            if (LineBreaking.IsWide(Shaped[i].CodePoint))
                return true;
        }
        return false;
    }

    bool IsWide(int start, int end)
    {
        for (var i = start; i < end; i++)
        {
            if (!LineBreaking.IsWide(Shaped[i].CodePoint))
                return false;
        }
        return true;
    }

    bool IsOneWord(Line line)
    {
        for (var i = line.Start + 1; i < line.End; i++)
        {
            if (Shaped[i].Break >= Break.Phrase && !LineBreaking.IsSpace(Shaped[i].CodePoint))
                return false;
        }
        return true;
    }

    /// <summary>Ends the line at its last phrase boundary; a phrase longer than the line splits between its words if it can.</summary>
    /// <remarks>
    /// A space in Japanese sets a heading, such as a keyword in brackets, apart from the sentence after it. A line that would end a
    /// syllable or two into that sentence, as 「［速攻］ 出た」 before 「ターンでも」, rather ends at the space.
    /// </remarks>
    int FindLineEnd(int start, float fontSize, float width, ref bool splitWord)
    {
        const int Stub = 2;
        var characters = Shaped;
        Span<int> last = stackalloc int[(int)Break.Phrase + 1];
        last.Fill(start);
        var (pen, afterSpace) = (0f, start);
        for (var i = start; i < characters.Length; i++)
        {
            ref readonly var character = ref characters[i];
            if (character.CodePoint == '\n')
                return i + 1;
            if (i > start)
            {
                for (var kind = Break.Split; kind <= character.Break; kind++)
                    last[(int)kind] = i;
                if (LineBreaking.IsSpace(characters[i - 1].CodePoint) && !LineBreaking.IsSpace(character.CodePoint))
                    afterSpace = i;
            }
            var right = Advance(character, fontSize, width, ref pen).Right;
            if (!Format.Wrap || right <= width + Slack || i == start || LineBreaking.IsSpace(character.CodePoint))
                continue;
            if (last[(int)Break.Phrase] > start)
                return afterSpace > start && last[(int)Break.Phrase] - afterSpace is > 0 and <= Stub && IsWide(afterSpace, last[(int)Break.Phrase])
                    ? afterSpace : last[(int)Break.Phrase];
            // A name kept together that is longer than the line breaks between its words, which splits none of them.
            var word = last[(int)Break.Word];
            splitWord |= word <= start || !LineBreaking.IsSpace(characters[word - 1].CodePoint);
            return word > start ? word : last[(int)Break.Split] > start ? last[(int)Break.Split] : i;
        }
        return characters.Length;
    }

    Line MeasureLine(int start, int end, float top, float fontSize, float width)
    {
        float pen = 0, right = 0, largest = 0;
        foreach (ref readonly var character in Shaped.AsSpan(start..end))
        {
            var step = Advance(character, fontSize, width, ref pen);
            if (!LineBreaking.IsSpace(character.CodePoint))
                right = step.Right;
            if (character.CodePoint != '\n' || largest == 0)
                largest = Math.Max(largest, step.Size);
        }
        var height = Shaped[end - 1].Style.LineHeight.Resolve(largest, largest * (Ascent + Descent));
        return new Line(start, end, right, top, height, largest);
    }

    (float Left, float Right, float Size) Advance(in ShapedCharacter character, float fontSize, float width, ref float pen)
    {
        var size = Math.Max(0, character.Style.Size.Resolve(fontSize, fontSize));
        var left = Math.Max(pen, character.Style.Indent.Resolve(size, float.IsFinite(width) ? width : 0));
        var right = character.CodePoint == '\t' ? NextTabStop(left, size) : left + character.Glyph.Advance * size;
        pen = right + Format.CharacterSpacing * size / 100;
        return (left, right, size);
    }

    /// <summary>Where a tab at <paramref name="left"/> takes the pen: the next stop of the line, so that the columns of a table line up.</summary>
    float NextTabStop(float left, float size)
    {
        var stop = Format.TabStop * size;
        return stop > 0 ? (MathF.Floor(left / stop) + 1) * stop : left + size;
    }

    /// <summary>Drops the lines below the box, and the characters that leave no room for an ellipsis.</summary>
    Vector2 Shorten(float fontSize)
    {
        var kept = Math.Max(1, lines.Count(line => FitsBox(new Vector2(0, line.Top + line.Height), fontSize)));
        var dropped = lines.Count > kept;
        lines.RemoveRange(kept, lines.Count - kept);
        for (var i = 0; i < kept; i++)
        {
            var line = lines[i];
            if (line.Width <= Limit(0) + Slack && !(dropped && i == kept - 1))
                continue;
            var mark = EllipsisGlyph.Advance * line.Size;
            while (line.End > line.Start + 1
                && (line.Width + mark > Limit(0) + Slack || LineBreaking.IsSpace(Shaped[line.End - 1].CodePoint)))
                line = MeasureLine(line.Start, line.End - 1, line.Top, fontSize, Box.X);
            lines[i] = line with { Width = line.Width + mark, Shortened = true };
        }
        return new Vector2(lines.Max(line => line.Width), lines[^1].Top + lines[^1].Height);
    }

    Glyph EllipsisGlyph => FontFace.Find(Ellipsis, Format.Bold);

    void Place(float fontSize, float height)
    {
        placed.Clear();
        // At once rather than doubling its way up: a new text is set while a frame is drawn. Each shortened line adds an ellipsis.
        placed.EnsureCapacity(Shaped.Length + lines.Count);
        var origin = (Box.Y - height) * Format.Alignment.Lead(1);
        foreach (var line in lines)
        {
            var x = (Box.X - line.Width) * Format.Alignment.Lead(0);
            var top = origin + line.Top;
            var baseline = top + line.Height / 2 + (Ascent - Descent) / 2 * line.Size;
            var pen = 0f;
            for (var i = line.Start; i < line.End + (line.Shortened ? 1 : 0); i++)
            {
                var character = i < line.End ? Shaped[i] : Shaped[i - 1] with { CodePoint = Ellipsis, Glyph = EllipsisGlyph };
                var (left, right, size) = Advance(character, fontSize, Box.X, ref pen);
                var cell = new SKRect(x + left, top, x + right, top + line.Height);
                var rise = character.Style.Rise.Resolve(size, size);
                // A Japanese typeface raises the ellipsis to mid-height, which looks wrong beside Latin letters.
                if (character.CodePoint == Ellipsis && LineBreaking.IsAmongLatin(Shaped, line.Start, line.End, i, character => character.CodePoint))
                    rise -= character.Glyph.Clearance * size;
                placed.Add(new PlacedGlyph(character.Glyph, character.Source, character.Style, size, baseline - rise, cell));
            }
        }
    }

}
