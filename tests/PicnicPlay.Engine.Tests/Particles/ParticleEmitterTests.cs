/*
 * Checks a particle emitter through its particle counts and through the quads that the engine
 * renders for it. Scene places the emitter on a canvas between two images, so its first particle
 * is item 1 of the render list. The setup callback configures the emitter while the scene is being
 * built, and playback starts before Scene returns unless PlayOnAwake is off. Tests then tick in
 * steps of Dt and compare counts, positions, size and colour with values worked out by hand.
 */
using System.Numerics;
using PicnicPlay.Engine.Particles;
using PicnicPlay.Engine.UI;
using static PicnicPlay.Engine.Tests.UI.UiScene;

namespace PicnicPlay.Engine.Tests.Particles;

public class ParticleEmitterTests
{
    private static GameEngine Scene(Action<ParticleEmitter> setup, out ParticleEmitter emitter)
    {
        ParticleEmitter? em = null;
        var engine = Boot(e =>
        {
            var canvas = Canvas(e);
            Image(canvas.Transform, "before", Vector2.Zero, new Vector2(10, 10), new Color(0, 0, 1, 1));
            em = new GameObject("fx", canvas.Transform).AddComponent<ParticleEmitter>();
            // Settings must be made here, before the emitter wakes; PlayOnAwake would have no
            // effect later, because the first burst would already be out.
            setup(em);
            Image(canvas.Transform, "after", Vector2.Zero, new Vector2(10, 10), new Color(0, 1, 0, 1));
        });
        emitter = em!;
        return engine;
    }

    [Fact]
    public void Burst_EmitsAtOnce_AndDiesAfterLifetime()
    {
        var engine = Scene(e =>
        {
            e.BurstCount = 12;
            e.StartLifetime = 0.5f;
            e.Duration = 0.2f;
        }, out var emitter);
        Assert.True(emitter.IsPlaying);
        Assert.Equal(12, emitter.ParticleCount);
        // 25 frames are about 0.42 seconds: past the duration of 0.2 but short of the lifetime of
        // 0.5, so all twelve still live. Ten more frames pass the lifetime.
        for (var i = 0; i < 25; i++) engine.Tick(Dt);
        Assert.Equal(12, emitter.ParticleCount);
        for (var i = 0; i < 10; i++) engine.Tick(Dt);
        Assert.Equal(0, emitter.ParticleCount);
        Assert.False(emitter.IsPlaying);
    }

    [Fact]
    public void Rate_EmitsPerSecond_WithinThePool()
    {
        var engine = Scene(e =>
        {
            e.PlayOnAwake = false;
            e.EmissionRate = 30;
            e.Looping = true;
            e.StartLifetime = 10f;
            e.MaxParticles = 50;
        }, out var emitter);
        Assert.Equal(0, emitter.ParticleCount);
        emitter.Play();
        for (var i = 0; i < 60; i++) engine.Tick(Dt);
        // One second at 30 per second gives 30, with one either way for rounding at the frame's
        // edge.
        Assert.InRange(emitter.ParticleCount, 29, 31);
        for (var i = 0; i < 120; i++) engine.Tick(Dt);
        // Three seconds would give 90, and none die within their 10 seconds of life, so it is the
        // pool of 50 that sets the count.
        Assert.Equal(50, emitter.ParticleCount);
        emitter.Stop();
        Assert.False(emitter.IsEmitting);
        // Stop ends only the emission; Clear removes the particles that are still alive.
        emitter.Clear();
        Assert.Equal(0, emitter.ParticleCount);
    }

    [Fact]
    public void Particles_FlyInTheirDirection_FallWithGravity_AndFadeToEndColour()
    {
        var engine = Scene(e =>
        {
            e.BurstCount = 1;
            e.Direction = 0f;
            e.SpreadAngle = 0f;
            e.StartSpeedMin = e.StartSpeedMax = 120f;
            e.Gravity = new Vector2(0, -240f);
            e.StartLifetime = 2f;
            e.StartSize = 10f;
            e.SizeOverLifeEnd = 3f;
            e.StartColor = new Color(1, 0, 0, 1);
            e.EndColor = new Color(1, 0, 0, 0);
        }, out _);
        for (var i = 0; i < 59; i++) engine.Tick(Dt);
        var list = engine.Render();
        // Drawn between the images before and after it in the hierarchy.
        Assert.Equal(3, list.Count);
        var p = list[1];
        // P0 and P2 are opposite corners, so their midpoint is the particle's centre.
        var centre = (p.P0 + p.P2) / 2;
        // One second: 120 to the right, and half of 240 × 1² down.
        Assert.Equal(720f + 120f, centre.X, 0);
        Assert.Equal(405f - 120f, centre.Y, 0);
        // Halfway through its life of 2 seconds the size factor is halfway from 1 to 3, and 10 × 2
        // = 20. Alpha is likewise halfway from 1 to 0.
        Assert.Equal(20f, p.P3.X - p.P0.X, 0);
        Assert.Equal(0.5f, p.Color.A, 1);
    }

    [Theory]
    [InlineData(SimulationSpace.World, 720f)]
    [InlineData(SimulationSpace.Local, 920f)]
    public void MovedEmitter_LeavesWorldParticlesBehind_AndCarriesLocalOnes(SimulationSpace space, float expectedX)
    {
        var engine = Scene(e =>
        {
            e.BurstCount = 1;
            e.StartSpeedMin = e.StartSpeedMax = 0f;
            e.StartLifetime = 5f;
            e.SimulationSpace = space;
        }, out var emitter);
        // The particle was already emitted at 720 during boot. Moving the emitter by 200 shifts it
        // to 920 only if it is simulated in local space.
        emitter.Transform.LocalPosition = new Vector3(200, 0, 0);
        engine.Tick(Dt);
        var p = engine.Render()[1];
        Assert.Equal(expectedX, (p.P0.X + p.P2.X) / 2, 2);
        Assert.Equal(405f, (p.P0.Y + p.P2.Y) / 2, 2);
    }

    [Fact]
    public void Deactivating_ClearsParticles_AndReactivatingPlaysAgain()
    {
        var engine = Scene(e => e.BurstCount = 5, out var emitter);
        emitter.GameObject.SetActive(false);
        Assert.Equal(0, emitter.ParticleCount);
        emitter.GameObject.SetActive(true);
        // Reactivating fires the burst again at once, before any Tick.
        Assert.Equal(5, emitter.ParticleCount);
        engine.Tick(Dt);
        Assert.True(emitter.IsPlaying);
    }
}
