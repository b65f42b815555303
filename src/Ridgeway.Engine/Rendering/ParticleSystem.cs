using System.Numerics;

namespace Ridgeway.Engine;

/// <summary>Where live particles move: with the object (local) or left behind in the world.</summary>
public enum ParticleSimulationSpace { Local, World }

/// <summary>
/// A CPU particle emitter. Particles start on the emitter <see cref="Shape"/> with the start values,
/// fly at <see cref="StartSpeed"/>, fall by <see cref="GravityModifier"/> times standard gravity, and
/// blend to the end size and colour over their lifetime. The render system advances every live
/// system once per frame on scaled time, after LateUpdate and just before drawing, so a script's
/// changes of the frame (a new rate, a moved emitter) take effect in that frame's picture.
/// Particle storage is allocated when <see cref="MaxParticles"/> is set, never per frame.
/// </summary>
public sealed class ParticleSystem : Renderer
{
    /// <summary>The gravity that <see cref="GravityModifier"/> scales, in world units per second squared.</summary>
    public static readonly Vector2 StandardGravity = new(0, -9.81f);

    private struct Particle
    {
        public Vector2 Position, Velocity;
        public float Age, Lifetime;
    }

    private Particle[] particles = new Particle[1000];
    private float emissionRate = 10f;
    private float emissionDebt;
    private ParticleRandom random = new(1);
    private Matrix3x2 localToWindow;

    private bool playing;
    private bool autoplayPending = true;

    /// <summary>Start playing by itself on its first frame, unless told to play or stop before that.</summary>
    public bool PlayOnAwake { get; set; } = true;

    public bool IsPlaying => playing || autoplayPending && PlayOnAwake;
    public int ParticleCount { get; private set; }

    /// <summary>Particles per second while playing, before the quality level's particle density scales it;
    /// 0 stops emission and lets live particles finish.</summary>
    public float EmissionRate
    {
        get => emissionRate;
        set => emissionRate = value >= 0 && float.IsFinite(value) ? value
            : throw new ArgumentOutOfRangeException(nameof(value), value, "An emission rate is a finite number of at least 0.");
    }

    /// <summary>At most this many particles live at once; emission beyond it is dropped.</summary>
    public int MaxParticles
    {
        get => particles.Length;
        set
        {
            if (value < 0) throw new ArgumentOutOfRangeException(nameof(value), value, "A particle limit is at least 0.");
            if (value == particles.Length) return;
            Array.Resize(ref particles, value);
            ParticleCount = Math.Min(ParticleCount, value);
        }
    }

    public float StartLifetime { get; set; } = 5f;
    public float StartSpeed { get; set; } = 5f;
    /// <summary>Width of a particle in world units.</summary>
    public float StartSize { get; set; } = 1f;
    public Color StartColor { get; set; } = Color.White;
    /// <summary>The size at the end of a particle's life; null keeps <see cref="StartSize"/>.</summary>
    public float? EndSize { get; set; }
    /// <summary>The colour at the end of a particle's life; null keeps <see cref="StartColor"/>.</summary>
    public Color? EndColor { get; set; }
    public float GravityModifier { get; set; }
    public ParticleSimulationSpace SimulationSpace { get; set; }
    public ParticleEmitterShape Shape { get; } = new();

    /// <summary>The picture of every particle, drawn <see cref="StartSize"/> wide; null: a soft round dot.</summary>
    public Sprite? Sprite { get; set; }

    public void Play()
    {
        autoplayPending = false;
        playing = true;
    }

    /// <summary>Stops emitting; live particles finish their lives.</summary>
    public void Stop()
    {
        autoplayPending = false;
        playing = false;
        emissionDebt = 0;
    }

    /// <summary>Removes every live particle at once.</summary>
    public void Clear() => ParticleCount = 0;

    /// <summary>Emits <paramref name="count"/> particles now (as far as <see cref="MaxParticles"/> allows), playing or not.</summary>
    public void Emit(int count)
    {
        var frame = EmitterFrame();
        for (int i = 0; i < count && ParticleCount < particles.Length; i++) Spawn(frame, 0);
    }

    protected internal override void OnEnable()
    {
        base.OnEnable();
        Rendering.RegisterParticles(this);
    }

    protected internal override void OnDisable()
    {
        base.OnDisable();
        Rendering.UnregisterParticles(this);
    }

    /// <summary>The shape's coordinates to simulation space (world or the object's local units).</summary>
    private Matrix3x2 EmitterFrame() =>
        SimulationSpace == ParticleSimulationSpace.World ? Shape.ToLocal * Transform.LocalToWorld : Shape.ToLocal;

    /// <summary>Ages, moves and removes live particles, then emits for this stretch of time at
    /// <paramref name="density"/> times the emission rate (the quality level's particle density).</summary>
    internal void Advance(float dt, float density)
    {
        if (dt <= 0) return;
        var gravity = StandardGravity * GravityModifier;
        if (SimulationSpace == ParticleSimulationSpace.Local && gravity != Vector2.Zero)
            gravity = Vector2.TransformNormal(gravity, Transform.WorldToLocal);
        for (int i = 0; i < ParticleCount;)
        {
            ref var p = ref particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                particles[i] = particles[--ParticleCount];
                continue;
            }
            p.Velocity += gravity * dt;
            p.Position += p.Velocity * dt;
            i++;
        }
        if (autoplayPending)
        {
            autoplayPending = false;
            playing = PlayOnAwake;
        }
        float rate = emissionRate * density;
        if (!playing || rate <= 0) { emissionDebt = 0; return; }

        // Emissions fall at even times through the frame; each new particle has already lived the rest
        // of it, so a stream stays smooth at any frame rate.
        var frame = EmitterFrame();
        emissionDebt += rate * dt;
        int due = (int)emissionDebt;
        for (int k = 0; k < due; k++)
        {
            float bornAgo = (emissionDebt - 1 - k) / rate;
            if (ParticleCount < particles.Length) Spawn(frame, MathF.Min(bornAgo, dt), gravity);
        }
        emissionDebt -= due;
    }

    private void Spawn(Matrix3x2 frame, float age, Vector2 gravity = default)
    {
        var (point, direction) = Shape.Sample(ref random);
        var velocity = Vector2.Normalize(Vector2.TransformNormal(direction, frame)) * StartSpeed;
        velocity += gravity * age;
        ref var p = ref particles[ParticleCount++];
        p.Position = Vector2.Transform(point, frame) + velocity * age;
        p.Velocity = velocity;
        p.Age = age;
        p.Lifetime = StartLifetime;
    }

    internal override bool PrepareDraw(in CameraView view)
    {
        if (ParticleCount == 0) return false;
        localToWindow = SimulationSpace == ParticleSimulationSpace.Local
            ? Transform.LocalToWorld * view.WorldToWindow
            : view.WorldToWindow;
        return true;
    }

    internal override void AppendCommands(DrawList list, in CameraView view)
    {
        var sprite = Sprite ?? ParticleDot.Sprite;
        var box = new Vector2(sprite.Width, sprite.Height);
        var pivot = sprite.Pivot * box;
        // Picture pixels (y down) to one world unit of width, centred on the pivot.
        var unit = Matrix3x2.CreateTranslation(-pivot.X, pivot.Y - box.Y) * Matrix3x2.CreateScale(1 / box.X, -1 / box.X);
        float endSize = EndSize ?? StartSize;
        var endColor = EndColor ?? StartColor;
        float stretch = MathF.Sqrt(MathF.Max(localToWindow.M11 * localToWindow.M11 + localToWindow.M12 * localToWindow.M12,
            localToWindow.M21 * localToWindow.M21 + localToWindow.M22 * localToWindow.M22));
        float reach = MathF.Max(box.X, box.Y) / box.X;
        for (int i = 0; i < ParticleCount; i++)
        {
            ref readonly var p = ref particles[i];
            float t = p.Lifetime > 0 ? p.Age / p.Lifetime : 1;
            float size = StartSize + (endSize - StartSize) * t;
            var center = Vector2.Transform(p.Position, localToWindow);
            float radius = size * stretch * reach;
            if (size <= 0 || !view.Overlaps(center.X - radius, center.Y - radius, center.X + radius, center.Y + radius)) continue;
            ref var c = ref list.Add();
            c.Kind = DrawCommandKind.Sprite;
            c.Sprite = sprite;
            c.Size = box;
            c.Transform = unit * Matrix3x2.CreateScale(size) * Matrix3x2.CreateTranslation(p.Position) * localToWindow;
            c.Color = Color.Lerp(StartColor, endColor, t);
        }
    }
}
