using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib = Raylib_cs.Raylib;

namespace Keyfall.Desktop;

/// <summary>
/// Plays the mix on the system's default device, which pulls it from a thread of its own. A machine without one simply stays
/// silent.
/// </summary>
public sealed unsafe class SoundDevice : ISoundOutput, IDisposable
{
    private const int BitsPerSample = 8 * sizeof(float);

    /// <summary>The sound library turns a stream in the centre down to this; our mix is panned already.</summary>
    private const float CentreGain = 0.6875f;

    /// <summary>A sound server that hangs must not keep the game from closing.</summary>
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(1);

    /// <summary>Long enough for the last sounds to fade and leave the device's buffer.</summary>
    private static readonly TimeSpan RingOut = TimeSpan.FromMilliseconds(60);

    // The device's callback takes no context.
    [OutlivesRuns] private static volatile SoundMix? _mix;

    private readonly TaskCompletionSource _closing = new();

    private Thread? _owner;

    public void Play(SoundMix mix)
    {
        _mix = mix;
        if (_owner is not null)
            return;

        // Finding a device can take seconds, which the first frame does not have.
        _owner = new Thread(OwnDevice) { Name = "Sound device", IsBackground = true };
        _owner.Start();
    }

    public void Dispose()
    {
        _closing.TrySetResult();
        _owner?.Join(Patience);
    }

    private void OwnDevice()
    {
        SilenceAlsa();
        Raylib.InitAudioDevice();
        if (!Raylib.IsAudioDeviceReady())
            return;

        var stream = Raylib.LoadAudioStream(SoundMix.SampleRate, BitsPerSample, SoundMix.Channels);
        Raylib.SetAudioStreamVolume(stream, 1 / CentreGain);
        Raylib.SetAudioStreamCallback(stream, &Fill);
        Raylib.PlayAudioStream(stream);

        _closing.Task.Wait();
        Thread.Sleep(RingOut);
        Raylib.UnloadAudioStream(stream);
        Raylib.CloseAudioDevice();
    }

    /// <summary>Asked for a card that is not there, ALSA prints a screenful of complaints by itself.</summary>
    private static void SilenceAlsa()
    {
        if (NativeLibrary.TryLoad("libasound.so.2", out var alsa)
            && NativeLibrary.TryGetExport(alsa, "snd_lib_error_set_handler", out var set))
            ((delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<void>, int>)set)(&Ignore);
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Ignore()
    {
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Fill(void* samples, uint frames) => _mix?.Render(new Span<float>(samples, (int)frames * SoundMix.Channels));
}
