using System.Numerics;
using PicnicPlay.Engine.Rendering;

namespace PicnicPlay.Engine.Particles;

/// <summary>
/// A simple particle effect: a burst at the start of each cycle plus a steady rate, each particle
/// flying off in a cone with gravity, changing size and colour over its life. Particles live in a
/// fixed pool of <see cref="MaxParticles"/>; the emitter is drawn at its place in its canvas's
/// order (or through the main camera when it is not under a canvas). Sizes, speeds and gravity are
/// in the emitter's local units; angles in degrees, 90 pointing up.
/// </summary>
public sealed class ParticleEmitter : Component
{
    public const int DefaultMaxParticles = 200;

    private Particle[] _particles = new Particle[DefaultMaxParticles];
    private int _count;
    private float _time;
    private float _emitCarry;
    private bool _playing;
    private bool _emitting;

    public Sprite? Sprite { get; set; }

    /// <summary>Pool size; changing it clears the live particles.</summary>
    public int MaxParticles
    {
        get => _particles.Length;
        set
        {
            var n = Math.Max(1, value);
            if (n == _particles.Length) return;
            _particles = new Particle[n];
            _count = 0;
        }
    }

    public int BurstCount { get; set; }
    public float EmissionRate { get; set; }
    public float Duration { get; set; } = 1f;
    public bool Looping { get; set; }
    public float StartLifetime { get; set; } = 1f;
    public float StartSpeedMin { get; set; } = 100f;
    public float StartSpeedMax { get; set; } = 100f;
    public float Direction { get; set; } = 90f;

    /// <summary>Width of the cone particles leave in, degrees; 360 goes every way.</summary>
    public float SpreadAngle { get; set; } = 360f;

    /// <summary>Particles start anywhere within this radius of the emitter.</summary>
    public float EmitRadius { get; set; }

    public Vector2 Gravity { get; set; }
    public float StartSize { get; set; } = 20f;
    public float SizeOverLifeStart { get; set; } = 1f;
    public float SizeOverLifeEnd { get; set; } = 1f;
    public Color StartColor { get; set; } = Color.White;
    public Color EndColor { get; set; } = Color.White;
    public float RotationSpeedMin { get; set; }
    public float RotationSpeedMax { get; set; }
    public bool RandomStartRotation { get; set; }
    public bool PlayOnAwake { get; set; } = true;

    /// <summary>
    /// Quiet seconds after which a looping emitter that only decorates stops making new particles
    /// (those in flight live out their lives) until someone touches the game (see <see cref="IdleRest"/>); 0 never rests.
    /// </summary>
    public float RestAfter { get; set; }
    public SimulationSpace SimulationSpace { get; set; } = SimulationSpace.Local;

    /// <summary>Draw order among other free layers, when not under a canvas.</summary>
    public int SortingOrder { get => _sortingOrder; set => SetTreeField(ref _sortingOrder, value); }

    private int _sortingOrder;

    /// <summary>Playing from Play until Stop, or until a non-looping cycle is over and its last particle has died.</summary>
    public bool IsPlaying => _playing;
    public bool IsEmitting => _emitting;
    public int ParticleCount => _count;

    internal ReadOnlySpan<Particle> Particles => _particles.AsSpan(0, _count);

    /// <summary>Starts a fresh cycle: the burst comes at once, the rate from now.</summary>
    public void Play()
    {
        _playing = true;
        _emitting = true;
        _time = 0f;
        _emitCarry = 0f;
        Emit(BurstCount);
    }

    /// <summary>Stops emitting; live particles play out.</summary>
    public void Stop() => _emitting = false;

    /// <summary>Removes every live particle.</summary>
    public void Clear()
    {
        _count = 0;
        MarkDrawChanged();
    }

    /// <summary>Emits <paramref name="count"/> particles now, as far as the pool allows.</summary>
    public void Emit(int count)
    {
        if (count <= 0) return;
        MarkDrawChanged();
        var world = SimulationSpace == SimulationSpace.World;
        var m = world ? Transform.LocalToWorld : Matrix3x2.Identity;
        var scale = world ? Vector2.TransformNormal(Vector2.UnitX, m).Length() : 1f;
        var random = Engine.Random;
        for (var i = 0; i < count && _count < _particles.Length; i++)
        {
            ref var p = ref _particles[_count++];
            var angle = (Direction + (random.NextSingle() - 0.5f) * SpreadAngle) * MathF.PI / 180f;
            var dir = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
            var speed = StartSpeedMin + (StartSpeedMax - StartSpeedMin) * random.NextSingle();
            var offset = Vector2.Zero;
            if (EmitRadius > 0)
            {
                var a = random.NextSingle() * 2f * MathF.PI;
                offset = new Vector2(MathF.Cos(a), MathF.Sin(a)) * (EmitRadius * MathF.Sqrt(random.NextSingle()));
            }
            p.Position = world ? Vector2.Transform(offset, m) : offset;
            p.Velocity = world ? Vector2.TransformNormal(dir * speed, m) : dir * speed;
            p.Age = 0f;
            p.Lifetime = MathF.Max(0.0001f, StartLifetime);
            p.Size = StartSize * scale;
            p.Rotation = RandomStartRotation ? random.NextSingle() * 360f : 0f;
            p.RotationSpeed = RotationSpeedMin + (RotationSpeedMax - RotationSpeedMin) * random.NextSingle();
        }
    }

    protected internal override void OnEnable()
    {
        if (PlayOnAwake) Play();
    }

    protected internal override void OnDisable()
    {
        _playing = false;
        _emitting = false;
        _count = 0;
    }

    protected internal override void Update()
    {
        if (!_playing) return;
        // Live particles move every frame: their quads are never kept.
        MarkDrawChanged();
        var dt = Time.DeltaTime;
        var gravity = Gravity;
        if (SimulationSpace == SimulationSpace.World)
            gravity *= Vector2.TransformNormal(Vector2.UnitX, Transform.LocalToWorld).Length();

        for (var i = 0; i < _count;)
        {
            ref var p = ref _particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                _particles[i] = _particles[--_count];
                continue;
            }
            // Average of the old and new velocity: exact for constant gravity at any frame rate.
            p.Position += (p.Velocity + gravity * (dt / 2f)) * dt;
            p.Velocity += gravity * dt;
            p.Rotation += p.RotationSpeed * dt;
            i++;
        }

        if (_emitting && !(RestAfter > 0f && Engine.Idle.IsResting(RestAfter)))
        {
            var before = _time;
            _time += dt;
            var end = Looping ? _time : MathF.Min(_time, Duration);
            _emitCarry += EmissionRate * MathF.Max(0f, end - before);
            var n = (int)_emitCarry;
            _emitCarry -= n;
            Emit(n);
            if (_time >= Duration)
            {
                if (Looping)
                {
                    _time -= Duration;
                    Emit(BurstCount);
                }
                else
                {
                    _emitting = false;
                }
            }
        }
        if (!_emitting && _count == 0) _playing = false;
    }

    /// <summary>Emits the particles' quads; <paramref name="localToScreen"/> is the emitter's own, <paramref name="worldToScreen"/> its layer's.</summary>
    internal void Draw(DrawList list, in Matrix3x2 localToScreen, in Matrix3x2 worldToScreen, RectF clip, float alpha)
    {
        if (_count == 0) return;
        var e = new QuadEmitter(list, SimulationSpace == SimulationSpace.World ? worldToScreen : localToScreen, clip);
        var sprite = Sprite;
        var texture = sprite?.Texture ?? Texture.White;
        float u0 = 0, v0 = 0, u1 = 1, v1 = 1;
        if (sprite != null)
        {
            u0 = sprite.U(0); u1 = sprite.U(1);
            v0 = sprite.V(1); v1 = sprite.V(0);
        }
        for (var i = 0; i < _count; i++)
        {
            ref var p = ref _particles[i];
            var t = p.Age / p.Lifetime;
            var color = Color.Lerp(StartColor, EndColor, t);
            color.A *= alpha;
            if (color.A <= 0f) continue;
            var half = p.Size * (SizeOverLifeStart + (SizeOverLifeEnd - SizeOverLifeStart) * t) / 2f;
            var r = p.Rotation * MathF.PI / 180f;
            var ax = new Vector2(MathF.Cos(r), MathF.Sin(r)) * half;
            var ay = new Vector2(-ax.Y, ax.X);
            e.Corners(texture, p.Position - ax - ay, p.Position - ax + ay, p.Position + ax + ay, p.Position + ax - ay,
                u0, v0, u1, v1, color);
        }
    }
}
