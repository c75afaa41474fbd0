using System.Numerics;

namespace Suitfall.Engine;

/// <summary>
/// A simple particle system drawn as sprites: bursts or a steady rate, each particle with a random
/// speed and direction within a cone, gravity, a life, and size, colour and spin over its life.
/// Particles live in a fixed array (no allocation while playing) in world space.
/// </summary>
public sealed class ParticleEmitter : Renderer
{
    private Particle[] _Particles = new Particle[64];
    private int _Alive;
    private float _RateAccumulator;

    private Sprite? _Sprite;

    public Sprite? Sprite
    {
        get => _Sprite;
        set => FrameChanges.Set(ref _Sprite, value);
    }

    /// <summary>Particles per second while <see cref="Emitting"/>.</summary>
    public float Rate { get; set; }

    public bool Emitting { get; set; }

    public float LifeMin { get; set; } = 0.5f;

    public float LifeMax { get; set; } = 1f;

    public float SpeedMin { get; set; } = 1f;

    public float SpeedMax { get; set; } = 2f;

    /// <summary>Centre of the emission cone in degrees (90 = up) and its full width.</summary>
    public float Direction { get; set; } = 90f;

    public float Spread { get; set; } = 360f;

    public Vector2 Gravity { get; set; }

    /// <summary>Size in world units at birth and at death.</summary>
    private float _StartSize = 0.2f;

    public float StartSize
    {
        get => _StartSize;
        set => FrameChanges.Set(ref _StartSize, value);
    }

    private float _EndSize;

    public float EndSize
    {
        get => _EndSize;
        set => FrameChanges.Set(ref _EndSize, value);
    }

    private Color _StartColor = Color.White;

    public Color StartColor
    {
        get => _StartColor;
        set => FrameChanges.Set(ref _StartColor, value);
    }

    private Color _EndColor = Color.White.WithAlpha(0f);

    public Color EndColor
    {
        get => _EndColor;
        set => FrameChanges.Set(ref _EndColor, value);
    }

    /// <summary>Degrees per second, drawn between minus and plus this.</summary>
    public float Spin { get; set; }

    /// <summary>Seconds to advance per frame; the engine's smoothed frame time by default.</summary>
    public Func<float>? DeltaSource { get; set; }

    public int AliveCount => _Alive;

    public int Capacity
    {
        get => _Particles.Length;
        set => Array.Resize(ref _Particles, Math.Max(1, value));
    }

    /// <summary>Emits <paramref name="count"/> particles at once from the object's position.</summary>
    public void Burst(int count)
    {
        var origin = Transform.Position;
        for (int i = 0; i < count && _Alive < _Particles.Length; i++)
        {
            Spawn(new Vector2(origin.X, origin.Y));
        }

        FrameChanges.Mark();
    }

    public void Clear()
    {
        if (_Alive > 0)
        {
            _Alive = 0;
            FrameChanges.Mark();
        }
    }

    protected internal override void Update()
    {
        float dt = DeltaSource?.Invoke() ?? Time.SmoothDeltaTime;
        if (Emitting && Rate > 0f)
        {
            _RateAccumulator += Rate * dt;
            var origin = Transform.Position;
            while (_RateAccumulator >= 1f)
            {
                _RateAccumulator -= 1f;
                if (_Alive < _Particles.Length)
                {
                    Spawn(new Vector2(origin.X, origin.Y));
                }
            }
        }

        if (_Alive > 0)
        {
            // Living particles move (or die) every frame.
            FrameChanges.Mark();
        }

        for (int i = 0; i < _Alive; i++)
        {
            ref var p = ref _Particles[i];
            p.Age += dt;
            if (p.Age >= p.Life)
            {
                _Particles[i] = _Particles[--_Alive];
                i--;
                continue;
            }

            p.Velocity += Gravity * dt;
            p.Position += p.Velocity * dt;
            p.Rotation += p.Spin * dt;
        }
    }

    internal override void Emit(RenderContext context, Camera camera)
    {
        var sprite = Sprite;
        if (sprite == null)
        {
            return;
        }

        var toScreen = camera.PassMatrix;
        for (int i = 0; i < _Alive; i++)
        {
            ref var p = ref _Particles[i];
            float t = p.Age / p.Life;
            float size = StartSize + (EndSize - StartSize) * t;
            var color = Color.Lerp(StartColor, EndColor, t) * Color;
            float rad = p.Rotation * (MathF.PI / 180f);
            var right = new Vector2(MathF.Cos(rad), MathF.Sin(rad)) * size;
            var up = new Vector2(-right.Y, right.X);
            var ll = p.Position - right * 0.5f - up * 0.5f;
            var sll = Vector2.Transform(ll, toScreen);
            var sr = Vector2.TransformNormal(right, toScreen);
            var su = Vector2.TransformNormal(up, toScreen);
            context.AddQuad(sprite.Texture, sprite.Source, sll, sr, su, color);
        }
    }

    private void Spawn(Vector2 origin)
    {
        float angle = (Direction + (GameRandom.Value - 0.5f) * Spread) * (MathF.PI / 180f);
        float speed = GameRandom.Range(SpeedMin, SpeedMax);
        _Particles[_Alive++] = new Particle
        {
            Position = origin,
            Velocity = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * speed,
            Life = MathF.Max(0.01f, GameRandom.Range(LifeMin, LifeMax)),
            Spin = (GameRandom.Value * 2f - 1f) * Spin,
            Rotation = GameRandom.Value * 360f,
        };
    }

    private struct Particle
    {
        public Vector2 Position;
        public Vector2 Velocity;
        public float Age;
        public float Life;
        public float Rotation;
        public float Spin;
    }
}
