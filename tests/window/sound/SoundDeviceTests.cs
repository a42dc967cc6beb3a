/*
 * Checks sound output end to end, with playback in a child process that finds its sound server
 * through PULSE_SERVER. One test starts a server with a null sink, has the child play a looping
 * tone and record the sink's monitor, and compares the peaks before and after a mixer channel is
 * halved. The other names a socket without a server and checks that a clip still ends on time.
 * Both clear the variable afterwards, so later children do not inherit it.
 */
using System.Diagnostics;
using System.Runtime.InteropServices;
using Keyfall.Desktop;
using Keyfall.Tests;

namespace Keyfall.Window.Tests;

/// <summary>Plays through the real device into a sound server of the test's own, and records what comes out of that.</summary>
public sealed class SoundDeviceTests
{
    private const string ServerVariable = "PULSE_SERVER";
    private const float ToneLevel = 0.5f;

    [Fact]
    public void HalvingAMixerChannelHalvesWhatIsHeard()
    {
        var folder = Directory.CreateTempSubdirectory("keyfall-sound-");
        var socket = Path.Combine(folder.FullName, "socket");
        using var server = StartServer(folder.FullName, socket);
        try
        {
            // The socket shows that the server takes clients; a child started before that could
            // find none.
            Assert.True(SpinWait.SpinUntil(() => Path.Exists(socket), TimeSpan.FromSeconds(30)), "The sound server did not start.");

            // The sound library reads the process's real environment, which can only be set for a child.
            Environment.SetEnvironmentVariable(ServerVariable, "unix:" + socket);
            ChildProcess.Run(PlayAndListen);
        }
        finally
        {
            Environment.SetEnvironmentVariable(ServerVariable, null);
            // Disposing a Process does not end it, so the server is killed, and waited for before
            // its folder is deleted.
            server.Kill();
            server.WaitForExit();
            folder.Delete(recursive: true);
        }
    }

    [Fact]
    public void WithoutASoundServerTheGameGoesOnAndSoundsEndOnTime()
    {
        Environment.SetEnvironmentVariable(ServerVariable, "unix:" + Path.Combine(Path.GetTempPath(), "keyfall-no-sound-server"));
        try
        {
            ChildProcess.Run(PlayUnheard);
        }
        finally
        {
            Environment.SetEnvironmentVariable(ServerVariable, null);
        }
    }

    private static void PlayUnheard(string[] arguments)
    {
        using var device = new SoundDevice();
        using var host = new HeadlessHost(options: new() { Sound = device, FramesPerSecond = 10 });
        var chime = new SceneObject("Chime").Add(new AudioSource { Clip = SoundRecorder.Steady(0.5f, seconds: 1) });
        chime.Play();

        // The clip lasts one second, so it must still play at 0.9 s and have ended by 1.1 s.
        host.Run(0.9f);
        Assert.True(chime.IsPlaying);
        host.Run(0.2f);
        Assert.False(chime.IsPlaying);
    }

    private static void PlayAndListen(string[] arguments)
    {
        // It ends by itself with the server.
        string[] options = ["--device=@DEFAULT_MONITOR@", "--format=float32le", "--rate=48000", "--latency-msec=20"];
        using var recorder = Start(new("parec", options)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        });
        using var device = new SoundDevice();
        using var host = new HeadlessHost(options: new() { Sound = device });
        var mixer = new AudioMixer();
        // One whole sine cycle, so the loop joins without a jump; sample 25 is its crest, at
        // ToneLevel.
        var tone = new AudioClip([.. Enumerable.Range(0, 100).Select(i => ToneLevel * MathF.Sin(i * MathF.Tau / 100))]);
        new SceneObject("Tone").Add(new AudioSource { Clip = tone, Loop = true, Output = mixer.AddGroup("Music", "MusicVol") }).Play();
        host.Step();
        var full = NextSteadyLevel(recorder.StandardOutput.BaseStream, otherThan: 0);

        // In decibels: 20 * log10(0.5) is about -6.02, which halves the amplitude.
        mixer.SetParameter("MusicVol", 20 * MathF.Log10(0.5f));
        host.Step();
        // Sound buffered before the change can still arrive at the full level, so that level is
        // ruled out as an answer.
        var halved = NextSteadyLevel(recorder.StandardOutput.BaseStream, otherThan: full);

        Assert.Equal(ToneLevel, full, 0.01f);
        Assert.Equal(0.5f, halved / full, 0.01f);
    }

    /// <summary>Listens until the tone's peak has held for 200 ms, in which no frame runs.</summary>
    private static float NextSteadyLevel(Stream recording, float otherThan)
    {
        const int windowsPerSecond = 100;
        const float tolerance = 0.005f;
        var window = new float[SoundMix.SampleRate * SoundMix.Channels / windowsPerSecond];
        var (level, heldFor) = (0f, 0);
        for (var i = 0; i < 20 * windowsPerSecond; i++)
        {
            recording.ReadExactly(MemoryMarshal.AsBytes(window.AsSpan()));
            var peak = window.Max(MathF.Abs);
            (level, heldFor) = MathF.Abs(peak - level) < tolerance ? (level, heldFor + 1) : (peak, 0);
            // The level is the first peak of a run, so slow drift ends the run too. With otherThan
            // at 0.5, peaks of 0.5 hold but are passed over; the first 0.25 resets the count, and
            // twenty more windows of 10 ms return 0.25. Silence fails the second condition.
            if (heldFor >= windowsPerSecond / 5 && level > tolerance && MathF.Abs(level - otherThan) > 2 * tolerance)
                return level;
        }
        throw new TimeoutException($"The level stayed at {level}.");
    }

    /// <summary>
    /// With -n the default script is skipped and the modules named here are loaded. The null sink
    /// needs no sound card, and its format and rate match the recorder's.
    /// </summary>
    private static Process StartServer(string folder, string socket) => Start(
        new("pulseaudio", [
            "-n", "--exit-idle-time=60", "--use-pid-file=no", "--disable-shm", "--log-target=null",
            "--load=module-null-sink format=float32le rate=48000",
            $"--load=module-native-protocol-unix auth-anonymous=1 socket={socket}"])
        {
            Environment = { ["HOME"] = folder, ["XDG_RUNTIME_DIR"] = folder, ["XDG_CONFIG_HOME"] = folder },
            RedirectStandardError = true,
        });

    private static Process Start(ProcessStartInfo start) =>
        Process.Start(start) ?? throw new InvalidOperationException($"{start.FileName} did not start.");
}
