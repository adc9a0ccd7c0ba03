namespace Kestrovin.Content;

/// <summary>The instruments and noises from which every sound is made.</summary>
static class Synth
{
    /// <summary>A sum of sines. Higher partials die away faster, as on a struck string, which keeps every note soft.</summary>
    sealed record Instrument(float Attack, float Decay, float Release, float Vibrato, (float Ratio, float Level)[] Partials);

    static readonly Dictionary<string, Instrument> Instruments = new()
    {
        ["bell"] = new(0.003f, 4.5f, 0.55f, 0, [(1, 1), (2, 0.22f), (3.01f, 0.12f), (4.2f, 0.05f)]),
        ["keys"] = new(0.005f, 1.8f, 0.25f, 0, [(1, 1), (2, 0.4f), (3, 0.14f), (4, 0.06f)]),
        ["pluck"] = new(0.003f, 7, 0.14f, 0, [(1, 1), (2, 0.5f), (3, 0.28f), (4, 0.14f), (5, 0.06f)]),
        ["blip"] = new(0.003f, 16, 0.05f, 0, [(1, 1), (3, 0.12f)]),
        ["flute"] = new(0.04f, 0.35f, 0.14f, 0.004f, [(1, 1), (2, 0.2f), (3, 0.07f)]),
        ["horn"] = new(0.025f, 0.5f, 0.12f, 0.003f, [(1, 0.8f), (2, 0.5f), (3, 0.3f), (4, 0.14f), (5, 0.06f)]),
        ["pad"] = new(0.3f, 0.15f, 0.5f, 0, [(0.997f, 0.5f), (1.003f, 0.5f), (2.002f, 0.16f), (3, 0.04f)]),
        ["bass"] = new(0.008f, 1.8f, 0.07f, 0, [(1, 1), (2, 0.45f), (3, 0.15f)]),
    };

    static readonly float[] SineTable = [.. Enumerable.Range(0, 4097).Select(i => (float)Math.Sin(i * Math.Tau / 4096))];

    public static bool IsInstrument(string name) => Instruments.ContainsKey(name);

    /// <summary>The MIDI number of a note such as "C4", "F#5" or "Bb3".</summary>
    public static int Pitch(string note)
    {
        var step = "C D EF G A B".IndexOf(note[0]);
        if (step < 0 || note.Length < 2 || !char.IsAsciiDigit(note[^1]))
            throw new FormatException($"'{note}' is not a note");
        return step + note[1] switch { '#' => 1, 'b' => -1, _ => 0 } + 12 * (note[^1] - '0' + 1);
    }

    public static float Hertz(float pitch) => 440 * MathF.Pow(2, (pitch - 69) / 12);

    /// <summary>The sine of a phase counted in turns.</summary>
    public static float Sine(double turns)
    {
        var position = (float)((turns - Math.Floor(turns)) * 4096);
        var index = Math.Min((int)position, 4095);
        return float.Lerp(SineTable[index], SineTable[index + 1], position - index);
    }

    public static Wave Note(string instrument, int pitch, float held)
    {
        var (attack, decay, release, vibrato, allPartials) = Instruments[instrument];
        var hertz = Hertz(pitch);
        var partials = Array.FindAll(allPartials, partial => partial.Ratio * hertz < Wave.Rate * 0.4f);
        var levels = Array.ConvertAll(partials, partial => partial.Level);
        var fading = Array.ConvertAll(partials, partial => MathF.Exp(-decay * (0.5f + partial.Ratio / 2) / Wave.Rate));
        var phase = 0.0;
        return Wave.Of(held + release, time =>
        {
            phase += hertz * (1 + vibrato * Math.Min(1, time * 3) * Sine(5.2 * time)) / Wave.Rate;
            var sum = 0f;
            for (var i = 0; i < partials.Length; i++)
                sum += (levels[i] *= fading[i]) * Sine(phase * partials[i].Ratio);
            var ending = Math.Min(1, 1 - (time - held) / release);
            return sum * Math.Min(1, time / attack) * ending * ending;
        });
    }

    /// <summary>A sine that slides between two frequencies while it dies away: low, it is a drum.</summary>
    public static Wave Glide(float from, float to, float seconds)
    {
        var phase = 0.0;
        return Wave.Of(seconds, time =>
        {
            var progress = time / seconds;
            phase += from * MathF.Pow(to / from, MathF.Sqrt(progress)) / Wave.Rate;
            return Sine(phase) * (1 - progress) * (1 - progress);
        });
    }

    /// <summary>Noise that swells and fades while its colour slides between two frequencies.</summary>
    public static Wave Air(float from, float to, float seconds) =>
        Noise(from, to, seconds, progress => MathF.Pow(Sine(progress / 2), 2));

    /// <summary>Noise that starts at once and dies away.</summary>
    public static Wave Hit(float from, float to, float seconds) => Noise(from, to, seconds, progress => MathF.Pow(1 - progress, 3));

    static Wave Noise(float from, float to, float seconds, Func<float, float> envelope)
    {
        var random = new Random(1);
        float low = 0, band = 0;
        var wave = Wave.Of(seconds, time =>
        {
            // A state-variable band-pass filter, which is stable up to about a sixth of the sample rate.
            var tuning = 2 * Sine(Math.Min(from * MathF.Pow(to / from, time / seconds), Wave.Rate / 6f) / Wave.Rate / 2);
            low += tuning * band;
            band += tuning * (random.NextSingle() * 2 - 1 - low - 0.6f * band);
            return band * envelope(time / seconds);
        });
        return new Wave().Mix(wave, gain: 1 / wave.Peak);
    }
}
