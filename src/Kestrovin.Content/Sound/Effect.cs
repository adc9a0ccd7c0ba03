/*
 * Renders a recipe by mixing its layers, which " + " separates, into one wave and adding an echo
 * to the whole. Render first takes the marked options out of a layer's words, then Layer reads
 * what is left as a slide or as an instrument with notes.
 */
using System.Globalization;

namespace Kestrovin.Content;

/// <summary>Renders the recipe of a sound effect. docs/content.md gives the notation.</summary>
static class Effect
{
    static readonly Dictionary<string, Func<float, float, float, Wave>> Slides = new()
    {
        ["glide"] = Synth.Glide,
        ["air"] = Synth.Air,
        ["hit"] = Synth.Hit,
    };

    public static Wave Render(string recipe)
    {
        var sound = new Wave();
        foreach (var layer in recipe.Split(" + "))
        {
            var words = layer.Split(' ', StringSplitOptions.RemoveEmptyEntries).ToList();
            var at = TakeOption(words, '@', 0);
            var gain = TakeOption(words, '*', 1);
            var step = TakeOption(words, '~', 0.06f);
            sound.Mix(Layer(words, step), at, gain);
        }
        return sound.Echo(0.055f, 0.14f);
    }

    static Wave Layer(List<string> words, float step)
    {
        // A slide needs exactly its name and three numbers; any other count is tried as an
        // instrument.
        if (words.Count == 4 && Slides.TryGetValue(words[0], out var slide))
            return slide(Number(words[1]), Number(words[2]), Number(words[3]));
        if (words.Count < 2 || !Synth.IsInstrument(words[0]))
            throw new FormatException($"'{string.Join(' ', words)}' is neither an instrument with notes nor a slide");

        var phrase = new Wave();
        foreach (var (index, chord) in words.Skip(1).Index())
        {
            // Each trailing dash holds the chord one step longer but does not delay the next: with
            // a step of 0.1, "C4-- E4" holds C4 for 0.3 and starts E4 at 0.1.
            foreach (var note in chord.TrimEnd('-').Split('&'))
                phrase.Mix(Synth.Note(words[0], Synth.Pitch(note), step * (1 + chord.Count('-'))), index * step);
        }
        return phrase;
    }

    static float TakeOption(List<string> words, char mark, float fallback)
    {
        if (words.Find(word => word[0] == mark) is not { } option)
            return fallback;
        // The option has to leave the list, or Layer would count it as a number or note.
        words.Remove(option);
        return Number(option[1..]);
    }

    static float Number(string text) => float.Parse(text, CultureInfo.InvariantCulture);
}
