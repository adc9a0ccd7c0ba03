using System.Globalization;

namespace Kestrovin.Content;

/// <summary>
/// A voice of pitched blips. It has a handful of "words", and a line is a run of them chosen by the line's text,
/// so a whole voice set needs only a few short clips.
/// </summary>
sealed class Speaker(int pitch, float syllableSeconds, float brightness)
{
    public const float Loudness = 0.26f;

    const int Question = 6;
    const int Exclamation = 7;
    const int Statement = 8;

    /// <summary>The syllables of each word, in semitones from the speaker's pitch. The last three end sentences.</summary>
    static readonly int[][] Words = [[0, 2], [4, 2, 0], [2, 4, 2], [0, -3, 0], [4, 0], [2, 0, 2, 4], [0, 2, 7], [4, 7, 5], [2, 0, -3]];

    /// <summary>The two resonances, in hertz, of the vowels that syllables take in turn.</summary>
    static readonly (float Low, float High)[] Vowels = [(800, 1250), (350, 2300), (500, 900), (520, 1900), (380, 1300)];

    readonly Wave?[] rendered = new Wave?[Words.Length];

    /// <summary>The row of the table of speakers, for one that is a character.</summary>
    public SourceRow Source { get; private init; } = new("", 0, []);

    public string Name => Source[0];

    /// <summary>The number by which voice files know the character.</summary>
    public int Number => int.Parse(Source[1]);

    /// <summary>Reads the table of speakers: name, number, note, syllables a second, brightness from 0 to 1.</summary>
    public static List<Speaker> ReadAll(ContentSources sources) =>
        [.. sources.Rows("sound/speakers.tsv")
            .Select(row => new Speaker(Synth.Pitch(row[2]), 1 / Real(row[3]), Real(row[4])) { Source = row })];

    /// <summary>Adds a cue that says a text with this speaker's words.</summary>
    public void AddCue(SoundSheet sheet, string cue, string group, string text, string clipName = "word")
    {
        sheet.Cue(cue, group, Phrase(text).ConvertAll(word => new SoundSheet.Item(Clip(word.Word), word.Time)));

        int Clip(int word) => sheet.Clip($"{clipName}{word}", () => Word(word).ToFile(Loudness));
    }

    /// <summary>Which word starts when, for a line that takes about as long as its subtitle takes to read.</summary>
    List<(int Word, float Time)> Phrase(string text)
    {
        var random = new Random(SoundSheet.Hash(text));
        var count = Math.Clamp(text.Length / 9, 1, 7);
        var ending = text[^1] switch { '?' => Question, '!' => Exclamation, _ => Statement };
        var phrase = new List<(int, float)>();
        var time = 0f;
        for (var i = 0; i <= count; i++)
        {
            var word = i < count ? random.Next(Question) : ending;
            phrase.Add((word, MathF.Round(time, 2)));
            time += (Words[word].Length + (random.Next(4) == 0 ? 1.6f : 0.5f)) * syllableSeconds;
        }
        return phrase;
    }

    public Wave Render(string text) => Phrase(text).Aggregate(new Wave(), (line, word) => line.Mix(Word(word.Word), word.Time));

    Wave Word(int word) =>
        rendered[word] ??= Words[word].Index().Aggregate(
            new Wave(),
            (sound, step) =>
                sound.Mix(Syllable(pitch + step.Item, Vowels[(word * 2 + step.Index) % Vowels.Length]), step.Index * syllableSeconds));

    /// <summary>The mouth opens once for each syllable.</summary>
    public LipSyncData Lips(string text)
    {
        var starts = Phrase(text).SelectMany(word => Words[word.Word].Select((_, index) => word.Time + index * syllableSeconds)).ToList();
        var levels = new byte[(int)((starts[^1] + syllableSeconds) * LipSyncData.StepsPerSecond) + 1];
        for (var step = 0; step < levels.Length; step++)
        {
            var time = (float)step / LipSyncData.StepsPerSecond;
            var progress = (time - starts.FindLast(start => start <= time)) / syllableSeconds;
            levels[step] = (byte)(progress < 1 ? 255 * Synth.Sine(progress / 2) : 0);
        }
        return new LipSyncData(levels);
    }

    Wave Syllable(int note, (float Low, float High) vowel)
    {
        var hertz = Synth.Hertz(note);
        var levels = Enumerable.Range(1, 8)
            .Select(n => n == 1 ? 1 : brightness * (Resonance(n * hertz, vowel.Low) + 0.4f * Resonance(n * hertz, vowel.High)))
            .ToArray();
        var seconds = syllableSeconds * 0.9f;
        var phase = 0.0;
        return Wave.Of(seconds, time =>
        {
            phase += hertz * (1.03f - 0.06f * time / seconds) / Wave.Rate;
            var sum = 0f;
            for (var i = 0; i < levels.Length; i++)
                sum += levels[i] * Synth.Sine(phase * (i + 1));
            return sum * Synth.Sine(MathF.Pow(time / seconds, 0.6f) / 2);
        });
    }

    static float Resonance(float hertz, float centre) => 1 / (1 + MathF.Pow((hertz - centre) / 160, 2));

    static float Real(string text) => float.Parse(text, CultureInfo.InvariantCulture);
}
