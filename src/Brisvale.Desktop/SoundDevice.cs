/*
 * Plays the game's sound by feeding stereo float frames from a SoftwareMix to SDL's default
 * playback device. TryOpen starts the audio subsystem, builds the device and resumes its stream,
 * which SDL opens paused. From then on SDL calls Feed, which finds its way back to the object
 * through the GCHandle passed as user data and renders through the one shared buffer.
 */
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using SDL;
using static SDL.SDL3;

namespace Brisvale.Desktop;

/// <summary>The machine's speakers. SDL asks the mix for more from a thread of its own, so a slow frame leaves no gap.</summary>
internal sealed unsafe class SoundDevice : IDisposable
{
    private readonly Vector2[] _frames = new Vector2[1024];
    private readonly SDL_AudioStream* _stream;
    private GCHandle _self;

    private SoundDevice()
    {
        _self = GCHandle.Alloc(this);
        var format = new SDL_AudioSpec
        {
            format = SDL_AudioFormat.SDL_AUDIO_F32LE,
            channels = 2,
            freq = SoftwareMix.SampleRate,
        };
        _stream = SDL_OpenAudioDeviceStream(
            SDL_AUDIO_DEVICE_DEFAULT_PLAYBACK,
            &format,
            &Feed,
            GCHandle.ToIntPtr(_self)
        );
    }

    public SoftwareMix Mix { get; } = new();

    /// <summary>Null on a machine with no sound; the game then plays silently.</summary>
    public static SoundDevice? TryOpen()
    {
        if (!SDL_InitSubSystem(SDL_InitFlags.SDL_INIT_AUDIO))
            return null;
        var device = new SoundDevice();
        if (device._stream is not null && SDL_ResumeAudioStreamDevice(device._stream))
            return device;
        device.Dispose();
        return null;
    }

    public void Dispose()
    {
        // The stream goes first: once it is destroyed SDL makes no more calls to Feed, which would
        // otherwise look up a freed handle.
        SDL_DestroyAudioStream(_stream);
        _self.Free();
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Feed(IntPtr self, SDL_AudioStream* stream, int bytesNeeded, int bytesInAll)
    {
        var device = (SoundDevice)GCHandle.FromIntPtr(self).Target!;
        // Works in pieces no longer than the buffer. A request for 20000 bytes is 2500 frames of 8
        // bytes, rendered as 1024, 1024 and 452; a request for 0 renders nothing.
        for (var owed = bytesNeeded / sizeof(Vector2); owed > 0; owed -= device._frames.Length)
        {
            var frames = device._frames.AsSpan(0, Math.Min(owed, device._frames.Length));
            device.Mix.Render(frames);
            fixed (Vector2* first = frames)
                SDL_PutAudioStreamData(stream, (IntPtr)first, frames.Length * sizeof(Vector2));
        }
    }
}
