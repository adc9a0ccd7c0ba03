namespace Kestrovin.Engine;

/// <summary>
/// Mixes the sources into mono samples. A host with a sound device provides one to the world and calls <see cref="Render"/>
/// from the device's thread; without one, nothing is mixed.
/// </summary>
public sealed class AudioOutput
{
    public const int Rate = 48000;

    readonly List<Voice> voices = [];

    /// <summary>Fills the buffer with the next samples, between -1 and 1.</summary>
    public void Render(Span<float> buffer)
    {
        buffer.Clear();
        lock (voices)
        {
            for (var i = voices.Count - 1; i >= 0; i--)
            {
                if (!voices[i].MixInto(buffer))
                    voices.RemoveAt(i);
            }
        }
        foreach (ref var sample in buffer)
            sample = Limit(sample);
    }

    internal Voice Start(AudioSource source, AudioClip clip, bool loop)
    {
        var voice = new Voice(source, clip, loop);
        lock (voices)
            voices.Add(voice);
        return voice;
    }

    /// <summary>Bends the loudest part of the range, so that many sounds at once swell rather than crackle.</summary>
    static float Limit(float sample)
    {
        const float Knee = 0.8f;
        var excess = MathF.Abs(sample) - Knee;
        return excess <= 0 ? sample : MathF.CopySign(Knee + (1 - Knee) * excess / (excess + 1 - Knee), sample);
    }

    /// <summary>One playing of a clip. Its gain slides to each new value, since a jump would click.</summary>
    internal sealed class Voice(AudioSource source, AudioClip clip, bool loop)
    {
        const float GainStep = 1 / (0.004f * Rate);

        volatile AudioSource? source = source;
        volatile float partingGain;
        float gain;
        double position;

        /// <summary>Frees the source for another clip.</summary>
        public void Release(bool cut)
        {
            partingGain = cut ? 0 : source?.Gain ?? 0;
            source = null;
        }

        /// <returns>Whether there is more to come.</returns>
        public bool MixInto(Span<float> buffer)
        {
            var owner = source;
            var target = owner?.Gain ?? partingGain;
            var data = clip.Data.Span;
            var step = (double)clip.Frequency / Rate;
            foreach (ref var sample in buffer)
            {
                if (position >= data.Length && !loop)
                    return false;
                if (position >= data.Length)
                    position %= data.Length;
                gain = Maths.MoveTowards(gain, target, GainStep);
                sample += Interpolate(data) * gain / short.MaxValue;
                position += step;
            }
            return owner != null || target > 0 || gain > GainStep;
        }

        /// <summary>A cubic through the four nearest samples.</summary>
        float Interpolate(ReadOnlySpan<short> data)
        {
            var index = (int)position;
            var t = (float)(position - index);
            float a = At(data, index - 1), b = data[index], c = At(data, index + 1), d = At(data, index + 2);
            return b + t / 2 * (c - a + t * (2 * a - 5 * b + 4 * c - d + t * (3 * (b - c) + d - a)));
        }

        short At(ReadOnlySpan<short> data, int index) =>
            (uint)index < data.Length ? data[index] : loop ? data[(index + data.Length) % data.Length] : default;
    }
}
