using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using SDL;
using static SDL.SDL3;

namespace Kestrovin.Desktop;

/// <summary>Feeds the sound device from the engine's mix, on the device's own thread.</summary>
sealed unsafe class Speaker : IDisposable
{
    GCHandle output;
    SDL_AudioStream* stream;

    /// <summary>Null, after a line of explanation, on a machine without sound.</summary>
    public static Speaker? TryOpen(AudioOutput output)
    {
        HushAlsa();
        var speaker = new Speaker { output = GCHandle.Alloc(output) };
        var format = new SDL_AudioSpec { format = SDL_AUDIO_F32, channels = 1, freq = AudioOutput.Rate };
        if (SDL_InitSubSystem(SDL_InitFlags.SDL_INIT_AUDIO))
            speaker.stream =
                SDL_OpenAudioDeviceStream(SDL_AUDIO_DEVICE_DEFAULT_PLAYBACK, &format, &Feed, GCHandle.ToIntPtr(speaker.output));
        if (speaker.stream is not null && SDL_ResumeAudioStreamDevice(speaker.stream))
            return speaker;
        Console.Error.WriteLine("No sound device was found, so the game is silent.");
        speaker.Dispose();
        return null;
    }

    public void Dispose()
    {
        SDL_DestroyAudioStream(stream);
        output.Free();
    }

    // Without a sound card ALSA prints a dozen lines of its own. The library stays loaded, or it would forget the handler.
    static void HushAlsa()
    {
        if (NativeLibrary.TryLoad("libasound.so.2", out var alsa)
            && NativeLibrary.TryGetExport(alsa, "snd_lib_error_set_handler", out var set))
            ((delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<void>, int>)set)(&Ignore);

        [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
        static void Ignore() { }
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    static void Feed(nint handle, SDL_AudioStream* stream, int wantedBytes, int totalBytes)
    {
        const int BlockLength = 512;
        var output = (AudioOutput)GCHandle.FromIntPtr(handle).Target!;
        var block = stackalloc float[BlockLength];
        for (; wantedBytes > 0; wantedBytes -= BlockLength * sizeof(float))
        {
            output.Render(new Span<float>(block, BlockLength));
            SDL_PutAudioStreamData(stream, (nint)block, BlockLength * sizeof(float));
        }
    }
}
