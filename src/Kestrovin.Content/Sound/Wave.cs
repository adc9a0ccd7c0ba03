namespace Kestrovin.Content;

/// <summary>A sound in the making: a growing run of samples into which others are mixed.</summary>
sealed class Wave(float seconds = 0)
{
    public const int Rate = 24000;

    float[] samples = new float[Count(seconds)];

    public int Length => samples.Length;

    public float Seconds => (float)Length / Rate;

    public float Peak => samples.Length == 0 ? 0 : samples.Max(MathF.Abs);

    public float this[int index] => samples[index];

    public static int Count(float seconds) => (int)MathF.Round(seconds * Rate);

    /// <summary>Samples a function of time, which is called once for each sample in order. Both ends are eased to silence.</summary>
    public static Wave Of(float seconds, Func<float, float> valueAt)
    {
        var wave = new Wave(seconds);
        for (var i = 0; i < wave.Length; i++)
            wave.samples[i] = valueAt((float)i / Rate) * Math.Min(1, i / (0.002f * Rate));
        return wave.FadeOut(0.02f);
    }

    public static Wave Join(Wave first, Wave second) => new() { samples = [.. first.samples, .. second.samples] };

    public Wave Mix(Wave other, float at = 0, float gain = 1)
    {
        var start = Count(at);
        if (start + other.Length > Length)
            Array.Resize(ref samples, start + other.Length);
        for (var i = 0; i < other.Length; i++)
            samples[start + i] += other.samples[i] * gain;
        return this;
    }

    /// <summary>Adds a few quiet, dulled echoes, which put the sound in a room.</summary>
    public Wave Echo(float delay, float gain)
    {
        var dull = new Wave { samples = [.. samples] };
        for (var i = 1; i < dull.Length; i++)
            dull.samples[i] = 0.35f * dull.samples[i] + 0.65f * dull.samples[i - 1];
        return Mix(dull, delay, gain).Mix(dull, delay * 1.63f, gain * 0.5f).Mix(dull, delay * 2.41f, gain * 0.25f);
    }

    /// <summary>Makes a seamless loop: whatever rings on past its end sounds over its beginning.</summary>
    public Wave Wrap(float seconds)
    {
        var loop = new Wave(seconds);
        for (var i = 0; i < Length; i++)
            loop.samples[i % loop.Length] += samples[i];
        return loop;
    }

    public Wave Cut(float seconds)
    {
        Array.Resize(ref samples, Count(seconds));
        return this;
    }

    public Wave FadeOut(float seconds)
    {
        var count = Math.Min(Length, Count(seconds));
        for (var i = 0; i < count; i++)
            samples[Length - 1 - i] *= (float)i / count;
        return this;
    }

    /// <summary>The wave file of this sound with its loudest sample at the given level.</summary>
    public byte[] ToFile(float peak)
    {
        var gain = peak * short.MaxValue / Peak;
        return new AudioClip("", Array.ConvertAll(samples, sample => (short)MathF.Round(sample * gain)), Rate).ToWave();
    }
}
