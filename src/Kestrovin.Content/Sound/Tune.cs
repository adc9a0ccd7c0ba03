using System.Globalization;

namespace Kestrovin.Content;

/// <summary>Arranges a score (a key, a chord for each bar and a melody in eighth notes) as a one-bar intro and a loop.</summary>
sealed class Tune
{
    const int Steps = 8;

    /// <summary>One bar of accompaniment. Digits are notes of the chord counted from its root, '-' holds and '.' rests.</summary>
    sealed record Style(string Bass, string Arpeggio, string Kick, string Snare, string Hat);

    static readonly Dictionary<string, Style> Styles = new()
    {
        ["still"] = new("0-------", "0-2-3-2-", "........", "........", "........"),
        ["flowing"] = new("0---0-2-", "02342312", "x...x...", "........", "..x...x."),
        ["easy"] = new("0--2-.0-", "..1.2.13", "x..x....", "....x...", "x.x.x.xx"),
        ["bright"] = new("0.0.2.0.", ".2.3.2.4", "x...x...", "..x...x.", ".x.x.x.x"),
        ["driving"] = new("00300030", "02320242", "x..xx...", "..x...x.", "xxxxxxxx"),
    };

    static readonly Dictionary<string, int[]> Scales = new()
    {
        ["major"] = [0, 2, 4, 5, 7, 9, 11],
        ["minor"] = [0, 2, 3, 5, 7, 8, 10],
        ["dorian"] = [0, 2, 3, 5, 7, 9, 10],
    };

    readonly Dictionary<(string Instrument, int Degree, int Steps), Wave> notes = [];
    readonly Wave kick = Synth.Glide(140, 45, 0.2f);
    readonly Wave snare = Synth.Hit(2200, 1200, 0.16f);
    readonly Wave hat = Synth.Hit(4000, 4000, 0.05f);
    readonly float stepSeconds;
    readonly int tonic;
    readonly int[] scale;
    readonly Style style;
    readonly string[] leads;
    readonly int[] chords;
    readonly string[] melody;

    /// <summary>Reads the cells tempo, key, style, leads, chords and melody, which follow the tune's name.</summary>
    public Tune(SourceRow score)
    {
        stepSeconds = 30 / float.Parse(score[1], CultureInfo.InvariantCulture);
        var key = score[2].Split(' ');
        tonic = Synth.Pitch(key[0]);
        scale = Scales.GetValueOrDefault(key[^1]) ?? throw new FormatException($"there is no scale '{key[^1]}'");
        style = Styles.GetValueOrDefault(score[3]) ?? throw new FormatException($"there is no style '{score[3]}'");
        leads = score[4].Split(' ');
        chords = [.. score[5].Split(' ').Select(Degree)];
        melody = score[6].Split([' ', '|'], StringSplitOptions.RemoveEmptyEntries);
        if (!leads.All(Synth.IsInstrument))
            throw new FormatException($"'{score[4]}' names an unknown instrument");
        if (melody.Length != chords.Length * Steps)
            throw new FormatException($"{chords.Length} bars need {chords.Length * Steps} steps of melody, not {melody.Length}");
    }

    float BarSeconds => stepSeconds * Steps;

    /// <summary>A rising figure that has died away when the loop begins, since the player joins the two between frames.</summary>
    public Wave Intro()
    {
        var intro = new Wave();
        for (var step = 0; step < 6; step++)
            intro.Mix(Note("bell", ChordNote(chords[^1], step) - 7, 1), step * stepSeconds, 0.22f + 0.03f * step);
        return intro.Mix(Note("pad", chords[^1] - 7, 6), gain: 0.2f).Echo(stepSeconds * 1.5f, 0.25f).Cut(BarSeconds).FadeOut(stepSeconds);
    }

    /// <summary>The melody once for each lead instrument.</summary>
    public Wave Loop()
    {
        var verse = chords.Length * BarSeconds;
        var tones = new Wave(verse * leads.Length + 2);
        var rhythm = new Wave(tones.Seconds);
        foreach (var (pass, lead) in leads.Index())
        {
            Play(tones, pass * verse, melody, lead, 0.42f, Degree);
            foreach (var (bar, root) in chords.Index())
                Accompany(tones, rhythm, pass * verse + bar * BarSeconds, root);
        }
        return tones.Echo(stepSeconds * 1.5f, 0.25f).Mix(rhythm).Wrap(verse * leads.Length);
    }

    void Accompany(Wave tones, Wave rhythm, float at, int root)
    {
        // Chords on the upper degrees drop an octave, so that the accompaniment stays below the melody.
        root -= root > 3 ? 14 : 7;
        for (var voice = 0; voice < 3; voice++)
            tones.Mix(Note("pad", ChordNote(root, voice + 1), Steps), at, 0.09f);
        Play(tones, at, Marks(style.Arpeggio), "pluck", 0.13f, mark => ChordNote(root, mark[0] - '0'));
        Play(rhythm, at, Marks(style.Bass), "bass", 0.3f, mark => ChordNote(root, mark[0] - '0') - 7);
        for (var step = 0; step < Steps; step++)
        {
            foreach (var (pattern, drum, gain) in new[] { (style.Kick, kick, 0.4f), (style.Snare, snare, 0.16f), (style.Hat, hat, 0.05f) })
            {
                if (pattern[step] == 'x')
                    rhythm.Mix(drum, at + step * stepSeconds, gain);
            }
        }
    }

    void Play(Wave into, float at, string[] marks, string instrument, float gain, Func<string, int> degreeOf)
    {
        foreach (var (step, mark) in marks.Index().Where(entry => entry.Item is not ("-" or ".")))
        {
            var length = 1 + marks.Skip(step + 1).TakeWhile(next => next == "-").Count();
            into.Mix(Note(instrument, degreeOf(mark), length), at + step * stepSeconds, gain);
        }
    }

    Wave Note(string instrument, int degree, int steps)
    {
        if (notes.TryGetValue((instrument, degree, steps), out var known))
            return known;
        var octave = (int)Math.Floor(degree / 7.0);
        var pitch = tonic + 12 * octave + scale[degree - 7 * octave];
        return notes[(instrument, degree, steps)] = Synth.Note(instrument, pitch, steps * stepSeconds * 0.92f);
    }

    static string[] Marks(string pattern) => [.. pattern.Select(char.ToString)];

    static int ChordNote(int root, int index) => root + index % 3 * 2 + index / 3 * 7;

    /// <summary>Steps above the tonic of a scale degree from 1 to 7; a ' after it raises it by an octave and a comma lowers it.</summary>
    static int Degree(string mark) =>
        mark is [>= '1' and <= '7', ..]
            ? mark[0] - '1' + 7 * (mark.Count('\'') - mark.Count(','))
            : throw new FormatException($"'{mark}' is not a scale degree");
}
