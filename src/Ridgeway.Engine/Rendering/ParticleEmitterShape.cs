using System.Numerics;

namespace Ridgeway.Engine;

public enum ParticleShapeType
{
    /// <summary>From one point, in every direction.</summary>
    Point,
    /// <summary>From anywhere inside a disc of <see cref="ParticleEmitterShape.Radius"/>, outwards from its centre.</summary>
    Circle,
    /// <summary>From a base line 2 × <see cref="ParticleEmitterShape.Radius"/> wide, up the shape's y axis,
    /// fanning out to <see cref="ParticleEmitterShape.Angle"/> degrees at the base's ends.</summary>
    Cone,
    /// <summary>From anywhere inside a box of <see cref="ParticleEmitterShape.BoxSize"/>, up the shape's y axis.</summary>
    Box,
}

/// <summary>Where a particle system's particles start and which way they fly, placed by its own
/// offset and rotation (degrees, anticlockwise) relative to the object.</summary>
public sealed class ParticleEmitterShape
{
    private float radius = 1f;
    private float angle = 25f;

    public ParticleShapeType Type { get; set; } = ParticleShapeType.Cone;

    public float Radius
    {
        get => radius;
        set => radius = value >= 0 ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "A radius is at least 0.");
    }

    /// <summary>The cone's half-angle in degrees, 0 (a straight jet) to 90.</summary>
    public float Angle
    {
        get => angle;
        set => angle = value is >= 0 and <= 90 ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "A cone angle is 0 to 90 degrees.");
    }

    public Vector2 BoxSize { get; set; } = Vector2.One;

    /// <summary>The shape's offset from the object's origin, in the object's local units.</summary>
    public Vector2 Position { get; set; }

    /// <summary>The shape's rotation relative to the object, in degrees.</summary>
    public float Rotation { get; set; }

    /// <summary>The shape's own coordinates to the object's local ones.</summary>
    internal Matrix3x2 ToLocal => Matrix3x2.CreateRotation(Rotation * MathF.PI / 180) * Matrix3x2.CreateTranslation(Position);

    /// <summary>A start point and a unit direction in the shape's coordinates.</summary>
    internal (Vector2 Point, Vector2 Direction) Sample(ref ParticleRandom random)
    {
        switch (Type)
        {
            case ParticleShapeType.Circle:
            {
                var point = random.InsideUnitCircle() * radius;
                float length = point.Length();
                return (point, length > 1e-6f ? point / length : random.OnUnitCircle());
            }
            case ParticleShapeType.Cone:
            {
                float across = random.Range(-1f, 1f);
                float tilt = across * angle * MathF.PI / 180;
                return (new Vector2(across * radius, 0), new Vector2(MathF.Sin(tilt), MathF.Cos(tilt)));
            }
            case ParticleShapeType.Box:
                return (new Vector2(random.Range(-0.5f, 0.5f) * BoxSize.X, random.Range(-0.5f, 0.5f) * BoxSize.Y), Vector2.UnitY);
            default:
                return (Vector2.Zero, random.OnUnitCircle());
        }
    }
}

/// <summary>A small, seedable random source (xorshift) so a particle system replays the same way.</summary>
internal struct ParticleRandom(uint seed)
{
    private uint state = seed == 0 ? 0x9E3779B9u : seed;

    public float Next01()
    {
        state ^= state << 13;
        state ^= state >> 17;
        state ^= state << 5;
        return (state >> 8) * (1f / 16777216f);
    }

    public float Range(float min, float max) => min + (max - min) * Next01();

    public Vector2 OnUnitCircle()
    {
        var (sin, cos) = MathF.SinCos(Next01() * MathF.Tau);
        return new Vector2(cos, sin);
    }

    public Vector2 InsideUnitCircle() => OnUnitCircle() * MathF.Sqrt(Next01());
}
