using System.Numerics;
using Ridgeway.Engine;

namespace Ridgeway.Game.Content;

/// <summary>
/// The shape of one vehicle in metres, its origin at the body's middle: the body outline the collider
/// follows, the two wheel centres and their radius, and the exhaust. Dust rises where each wheel
/// meets the ground, straight under its centre.
/// </summary>
public sealed record VehicleGeometry(Vector2[] Outline, Vector2 RearWheel, Vector2 FrontWheel, float WheelRadius,
    Vector2 Exhaust, Color Paint)
{
    /// <summary>Body size (length, height) and wheel radius per vehicle, index = identifier - 1.</summary>
    private static readonly (float length, float height, float wheel, string paint)[] sizes =
    [
        (2.6f, 0.70f, 0.38f, "#E53935"), (3.2f, 0.90f, 0.45f, "#C62828"), (3.3f, 0.75f, 0.42f, "#43A047"),
        (3.4f, 1.10f, 0.50f, "#546E7A"), (3.0f, 1.00f, 0.62f, "#FB8C00"), (3.2f, 0.90f, 0.45f, "#F4511E"),
        (3.3f, 1.10f, 0.60f, "#1E88E5"), (3.2f, 0.85f, 0.45f, "#D32F2F"), (3.2f, 0.90f, 0.46f, "#1565C0"),
        (3.4f, 0.80f, 0.46f, "#FFB300"), (3.3f, 1.10f, 0.62f, "#558B2F"), (3.4f, 0.80f, 0.46f, "#B0BEC5"),
        (3.5f, 1.15f, 0.52f, "#6D4C41"), (3.5f, 0.80f, 0.47f, "#00B8D4"), (3.3f, 1.10f, 0.62f, "#37474F"),
        (3.6f, 1.50f, 0.55f, "#FDD835"), (3.4f, 0.85f, 0.47f, "#263238"), (3.3f, 0.85f, 0.46f, "#FFEB3B"),
        (3.4f, 0.85f, 0.48f, "#FF6F00"), (3.5f, 0.85f, 0.50f, "#E3F2FD"),
    ];

    private static readonly VehicleGeometry[] all = Build();

    public static int Count => all.Length;

    public static VehicleGeometry Of(int vehicleID) => all[vehicleID - 1];

    public float Length => Outline[1].X - Outline[0].X;

    /// <summary>Where a wheel's dust starts: its lowest point while the suspension rests.</summary>
    public Vector2 DustPoint(Vector2 wheel) => new(wheel.X, wheel.Y - WheelRadius);

    private static VehicleGeometry[] Build()
    {
        var result = new VehicleGeometry[sizes.Length];
        for (int i = 0; i < sizes.Length; i++)
        {
            var (l, h, r, paint) = sizes[i];
            float x = l / 2, y = h / 2;
            // A low wedge with a cabin: bottom, nose, bonnet, windscreen, roof, tail.
            Vector2[] outline =
            [
                new(-x, -y), new(x, -y), new(x, -0.1f * h), new(0.45f * x, 0.15f * h),
                new(0.15f * x, y), new(-0.55f * x, y), new(-x, 0.15f * h),
            ];
            // Wheels sit near the body's ends, their outer quarter beyond it, so even the big ones stand well apart.
            float wheelX = x - 0.75f * r;
            float wheelY = -y - 0.15f * r;
            result[i] = new VehicleGeometry(outline, new Vector2(-wheelX, wheelY), new Vector2(wheelX, wheelY), r,
                new Vector2(-x, -0.3f * h), Color.FromHex(paint));
        }
        return result;
    }
}
