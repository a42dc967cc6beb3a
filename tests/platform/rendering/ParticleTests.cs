/*
 * Runs particle emitters in a headless host, stepping frames by hand and then counting or
 * measuring the live particles. One test follows a single burst through a move, a pause and its
 * end; the other holds a loop to its rate at a low and a high frame rate.
 */
namespace Keyfall.Platform.Tests;

public sealed class ParticleTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    [Fact]
    public void ABurstStaysInTheWorldWaitsOutAPauseAndEndsWithoutTouchingTheGamesRandomNumbers()
    {
        Rng.Seed(7);
        // The value the seed gives first; drawing it again at the end shows that the emitter took
        // none in between.
        var expected = Rng.Value;
        Rng.Seed(7);
        var dust = new SceneObject("Dust").Add(new ParticleEmitter { Burst = 12, Duration = 0, Speed = 2, Shape = EmitterShape.Sphere });

        dust.Play();
        _host.Step();
        dust.Transform.Position = new Vector3(100, 0, 0);
        _host.Step(29);
        Time.Scale = 0;
        _host.Run(2);
        Assert.Equal(12, dust.Particles.Length);
        // Measured from the origin although the emitter now stands at X 100, and still 1 after the
        // pause.
        Assert.All(dust.Particles.ToArray(), particle => Assert.Equal(1, particle.Position.Length(), 0.01f));

        Time.Scale = 1;
        _host.Run(0.6f);
        Assert.False(dust.IsPlaying);
        Assert.Equal(expected, Rng.Value);
    }

    [Theory]
    [InlineData(10)]
    [InlineData(240)]
    public void ALoopKeepsItsRateAndLetsItsParticlesLiveOnWhenStopped(float framesPerSecond)
    {
        _host.FrameSeconds = 1 / framesPerSecond;
        var steam = new SceneObject("Steam").Add(new ParticleEmitter
        {
            Rate = 20,
            Lifetime = 2,
            IsLooping = true,
            PlaysOnEnable = true,
        });

        _host.Run(5);
        // 20 a second, each living 2 seconds, settle near 40.
        Assert.InRange(steam.Particles.Length, 37, 41);

        steam.Stop();
        _host.Run(1);
        // One second after the stop, the older half has expired and about 20 remain.
        Assert.InRange(steam.Particles.Length, 17, 21);
    }

    public void Dispose() => _host.Dispose();
}
