using System.Text.Json;

namespace Kestrovin.Engine;

/// <summary>How far a speaker's mouth is open during one spoken line: one level from 0 to 255 for each step.</summary>
public sealed record LipSyncData(byte[] Levels)
{
    public const int StepsPerSecond = 30;

    internal float Length => (float)Levels.Length / StepsPerSecond;

    /// <summary>
    /// Reads the asset as <see cref="AssetJson"/> writes it, {"levels": base64}, by hand: the reader that reflection builds for the
    /// type took some 25 KB and its time in the frame of a character's first line.
    /// </summary>
    public static LipSyncData Read(ReadOnlySpan<byte> json)
    {
        try
        {
            var reader = new Utf8JsonReader(json);
            while (reader.Read())
            {
                if (reader is { TokenType: JsonTokenType.PropertyName, CurrentDepth: 1 }
                    && string.Equals(reader.GetString(), "levels", StringComparison.OrdinalIgnoreCase) && reader.Read())
                    return new LipSyncData(reader.GetBytesFromBase64());
            }
        }
        catch (Exception error) when (error is JsonException or FormatException or InvalidOperationException)
        {
            throw new InvalidDataException($"Not a {nameof(LipSyncData)}: {error.Message}", error);
        }
        throw new InvalidDataException($"Not a {nameof(LipSyncData)}: it has no levels.");
    }

    /// <summary>From 0 (closed, also before and after the line) to 1.</summary>
    public float OpeningAt(float seconds) =>
        (int)(seconds * StepsPerSecond) is var step && step >= 0 && step < Levels.Length ? Levels[step] / 255f : 0;
}
