using System.Numerics;
using Ridgeway.Engine;

namespace Ridgeway.Game;

/// <summary>
/// One setting of a wheel's dust emitter: the emitter shape's local offset and Euler angles, and the
/// emission in particles per second. The angles are given as a 3D emitter's (x, then y, about a
/// cone that sprays along its z axis) and turned once into the direction our flat cone sprays in:
/// (-45, -90, 0) throws dust up and back, (-135, -90, 0) up and forward.
/// </summary>
public readonly struct DustSetting
{
    public const float TrailEmission = 50f;

    /// <summary>Throttle: dust from under the wheel, thrown back.</summary>
    public static readonly DustSetting Throttle = new(Vector3.Zero, new Vector3(-45f, -90f, 0f), TrailEmission);

    /// <summary>Brake: dust from ahead of the wheel, thrown forward.</summary>
    public static readonly DustSetting Brake = new(new Vector3(0.8f, 0f, 0f), new Vector3(-135f, -90f, 0f), TrailEmission);

    /// <summary>No pedal, or the wheel is off the ground.</summary>
    public static readonly DustSetting Off = new(Vector3.Zero, new Vector3(-45f, -90f, 0f), 0f);

    public Vector3 Position { get; }
    public Vector3 Rotation { get; }
    public float Emission { get; }

    /// <summary>The flat cone's rotation (degrees, anticlockwise from straight up) that sprays where the 3D angles point.</summary>
    public float ShapeRotation { get; }

    private DustSetting(Vector3 position, Vector3 rotation, float emission)
    {
        Position = position;
        Rotation = rotation;
        Emission = emission;
        // The z axis turned about x, then about y, seen in the x-y plane.
        float rx = rotation.X * MathF.PI / 180f, ry = rotation.Y * MathF.PI / 180f;
        float dx = MathF.Cos(rx) * MathF.Sin(ry), dy = -MathF.Sin(rx);
        ShapeRotation = MathF.Atan2(-dx, dy) * 180f / MathF.PI;
    }

    /// <summary>The setting for the pedal: throttle, brake, or off.</summary>
    public static DustSetting ForPedal(float horizontal) =>
        horizontal > 0f ? Throttle : horizontal < 0f ? Brake : Off;

    /// <summary>Places the shape and sets the emission; a trail setting leaves the emission alone when
    /// dust trails are not allowed.</summary>
    public void Apply(ParticleSystem emission, ParticleEmitterShape shape, bool canLeaveTrail)
    {
        shape.Position = new Vector2(Position.X, Position.Y);
        shape.Rotation = ShapeRotation;
        if (Emission == 0f || canLeaveTrail) emission.EmissionRate = Emission;
    }
}
