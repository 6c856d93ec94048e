using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Tarvik.Desktop;

/// <summary>Feeds the mixer's signal to the system's sound device, from SDL's audio thread.</summary>
internal sealed unsafe class Speaker : IDisposable
{
    private const int FramesPerChunk = 512;
    private const int BytesPerFrame = 2 * sizeof(float);

    private GCHandle<Mixer> mixerHandle;
    private SDL_AudioStream* stream;

    public Speaker() => mixerHandle = new(Mixer);

    public Mixer Mixer { get; } = new();

    public void Open()
    {
        AlsaMessages.Silence();
        if (TryOpen())
            return;
        Log.Info($"No sound device, so the game runs silent: {SDL_GetError()}");
        // The dummy device takes the samples at the usual pace, so that sounds still run their course.
        SDL_QuitSubSystem(SDL_InitFlags.SDL_INIT_AUDIO);
        SDL_SetHintWithPriority(SDL_HINT_AUDIO_DRIVER, "dummy", SDL_HintPriority.SDL_HINT_OVERRIDE);
        TryOpen();
    }

    /// <summary>Sounds stand still until it is opened again. A device that was merely paused would keep polling.</summary>
    public void Close()
    {
        SDL_DestroyAudioStream(stream);
        stream = null;
    }

    public void Dispose()
    {
        Close();
        mixerHandle.Dispose();
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Feed(nint mixer, SDL_AudioStream* stream, int bytesNeeded, int bytesInAll)
    {
        var chunk = stackalloc float[FramesPerChunk * 2];
        for (var left = (bytesNeeded + BytesPerFrame - 1) / BytesPerFrame; left > 0; left -= FramesPerChunk)
        {
            var frames = Math.Min(left, FramesPerChunk);
            GCHandle<Mixer>.FromIntPtr(mixer).Target.Mix(new Span<float>(chunk, frames * 2));
            SDL_PutAudioStreamData(stream, (nint)chunk, frames * BytesPerFrame);
        }
    }

    private bool TryOpen()
    {
        var format = new SDL_AudioSpec
        {
            format = SDL_AudioFormat.SDL_AUDIO_F32LE,
            channels = 2,
            freq = AudioClip.SampleRate,
        };
        if (SDL_WasInit(SDL_InitFlags.SDL_INIT_AUDIO) != 0 || SDL_InitSubSystem(SDL_InitFlags.SDL_INIT_AUDIO))
            stream = SDL_OpenAudioDeviceStream(
                SDL_AUDIO_DEVICE_DEFAULT_PLAYBACK,
                &format,
                &Feed,
                GCHandle<Mixer>.ToIntPtr(mixerHandle)
            );
        return stream is not null && SDL_ResumeAudioStreamDevice(stream);
    }
}
