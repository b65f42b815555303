using System.Numerics;
using Ridgeway.Engine;
using Ridgeway.Game.Content.Art;

namespace Ridgeway.Game.Content;

/// <summary>
/// The vehicles as templates, one builder for all 20 and for both drivers, laid out by each vehicle's
/// art: a body with its colliders (hull, cabin and the driver's head) and picture, two wheels (rear
/// first) that each carry their picture on a child, an exhaust and a dust emitter at each wheel's
/// foot. The player's vehicle adds its engine sound and the controller with the vehicle's tuning; a
/// computer racer the same vehicle with the racer's controller, tagged "AI" and on the first racer's
/// layer until its set-up moves it. The wheel joints are made by the controller, from the upgrade levels.
/// </summary>
public static class VehicleTemplates
{
    /// <summary>Wheels weigh this share of the body each: heavy enough to keep the sprung axles steady.</summary>
    private const float WheelMassShare = 0.12f;
    private const float WheelFriction = 1f;
    private const float BodyFriction = 0.4f;

    private const int BodyOrder = 10, WheelOrder = 11, DustOrder = 9, SmokeOrder = 8;

    /// <summary>The order of the vehicle's rearmost part (its smoke trail) on the default sorting layer:
    /// what stands on the ground draws below it, so no prop covers a vehicle.</summary>
    internal const int RearmostOrder = SmokeOrder;

    /// <summary>The player's vehicle "Vehicles/Vehicle" + id.</summary>
    public static Template Create(int vehicleID) =>
        new(ReferencesScript.VEHICLE + vehicleID, () => BuildPlayer(vehicleID));

    /// <summary>The computer racer "VehiclesAI/AIVehicle" + id: the same vehicle, driven by <see cref="AIVehicleControl"/>.</summary>
    public static Template CreateRacer(int vehicleID) =>
        new(ReferencesScript.AI_VEHICLE + vehicleID, () => BuildRacer(vehicleID));

    private static GameObject BuildPlayer(int id)
    {
        var root = Body(id, "Vehicle" + id, VehicleContent.VehicleLayer, VehicleContent.PlayerTag);
        var engine = root.AddComponent<AudioSource>();
        engine.Clip = SoundBindings.Audio.EngineLoop;
        engine.Loop = true;

        var controller = root.AddComponent<SimpleControlVehicle>();
        VehicleTuning.Apply(controller, id);
        controller.ground_Components = 1 << VehicleContent.TerrainLayer;
        var parts = RunningGear(root, id, controller.current_Mass);
        controller.wheels = parts.Wheels;
        controller.dustParticles = parts.Dust;
        controller.smoke_Trail = parts.Smoke;
        return root;
    }

    private static GameObject BuildRacer(int id)
    {
        int first = GameLayers.FirstRacerID;
        var root = Body(id, "AIVehicle" + id, GameLayers.RacerLayer(first), VehicleContent.RacerTag);
        var controller = root.AddComponent<AIVehicleControl>();
        RacerTuning.Apply(controller, id);
        controller.ground_Components = (1 << VehicleContent.TerrainLayer) | (1 << GameLayers.TerrainAI(first));
        var parts = RunningGear(root, id, controller.current_Mass);
        controller.wheels = parts.Wheels;
        controller.dustParticles = parts.Dust;
        controller.smoke_Trail = parts.Smoke;
        return root;
    }

    /// <summary>The root: a rigid body with the body's colliders and picture.</summary>
    private static GameObject Body(int id, string name, int layer, string tag)
    {
        var design = VehicleArt.Design(id);
        var root = new GameObject(name) { Layer = layer, Tag = tag };
        root.AddComponent<Rigidbody2D>();
        foreach (var polygon in design.BodyPolygons)
        {
            var part = root.AddComponent<PolygonCollider2D>();
            part.Points = [.. polygon];
            part.Friction = BodyFriction;
        }
        var head = root.AddComponent<CircleCollider2D>();
        head.Offset = design.HeadPoint;
        head.Radius = design.HeadRadius;
        head.Friction = BodyFriction;
        var look = root.AddComponent<SpriteRenderer>();
        look.Sprite = VehicleArt.Body(id);
        look.SortingOrder = BodyOrder;
        return root;
    }

    private readonly record struct Gear(GameObject[] Wheels, GameObject[] Dust, ParticleSystem Smoke);

    /// <summary>The wheels, dust emitters and exhaust under the root, and the body's mass.</summary>
    private static Gear RunningGear(GameObject root, int id, float bodyMass)
    {
        var design = VehicleArt.Design(id);
        root.GetComponent<Rigidbody2D>()!.Mass = bodyMass;
        float wheelMass = bodyMass * WheelMassShare;
        var defaultWheel = WheelArt.Wheel(id * VehicleClass.WheelSetsPerVehicle - 9);
        GameObject[] wheels =
        [
            Wheel(root, "RearWheel", design.RearWheel, design.WheelRadius, wheelMass, defaultWheel),
            Wheel(root, "FrontWheel", design.FrontWheel, design.WheelRadius, wheelMass, defaultWheel),
        ];
        GameObject[] dust =
        [
            Dust(root, "RearDust", new Vector2(design.RearWheel.X, design.DustPoint.Y)),
            Dust(root, "FrontDust", new Vector2(design.FrontWheel.X, design.DustPoint.Y)),
        ];
        return new Gear(wheels, dust, Smoke(root, design.ExhaustPoint, design.ExhaustDirection));
    }

    private static GameObject Wheel(GameObject root, string name, Vector2 centre, float radius, float mass, Sprite picture)
    {
        var wheel = new GameObject(name) { Layer = root.Layer, Tag = root.Tag };
        wheel.Transform.SetParent(root.Transform, worldPositionStays: false);
        wheel.Transform.LocalPosition = new Vector3(centre, 0f);
        var circle = wheel.AddComponent<CircleCollider2D>();
        circle.Radius = radius;
        circle.Friction = WheelFriction;
        wheel.AddComponent<Rigidbody2D>().Mass = mass;

        var face = new GameObject(name + "Picture") { Layer = root.Layer };
        face.Transform.SetParent(wheel.Transform, worldPositionStays: false);
        var renderer = face.AddComponent<SpriteRenderer>();
        renderer.Sprite = picture;
        renderer.SortingOrder = WheelOrder;
        return wheel;
    }

    /// <summary>Dust thrown up by a wheel: it stays where it was thrown and settles a little.</summary>
    private static GameObject Dust(GameObject root, string name, Vector2 point)
    {
        var go = new GameObject(name) { Layer = root.Layer };
        go.Transform.SetParent(root.Transform, worldPositionStays: false);
        go.Transform.LocalPosition = new Vector3(point, 0f);
        var dust = go.AddComponent<ParticleSystem>();
        dust.Sprite = PickupArt.DustPuff;
        dust.MaxParticles = 120;
        dust.EmissionRate = 0f;
        dust.StartLifetime = 0.6f;
        dust.StartSpeed = 3f;
        dust.StartSize = 0.3f;
        dust.EndSize = 0.7f;
        dust.StartColor = Color.FromHex("#C8A878");
        dust.EndColor = Color.FromHex("#C8A878").WithAlpha(0f);
        dust.GravityModifier = 0.3f;
        dust.SimulationSpace = ParticleSimulationSpace.World;
        dust.Shape.Type = ParticleShapeType.Cone;
        dust.Shape.Radius = 0.1f;
        dust.Shape.Angle = 20f;
        dust.SortingOrder = DustOrder;
        return go;
    }

    /// <summary>Exhaust smoke, puffed out of the tail pipe the way it points.</summary>
    private static ParticleSystem Smoke(GameObject root, Vector2 exhaust, Vector2 direction)
    {
        var go = new GameObject("Exhaust") { Layer = root.Layer };
        go.Transform.SetParent(root.Transform, worldPositionStays: false);
        go.Transform.LocalPosition = new Vector3(exhaust, 0f);
        var smoke = go.AddComponent<ParticleSystem>();
        smoke.Sprite = PickupArt.SmokePuff;
        smoke.MaxParticles = 80;
        smoke.EmissionRate = 0f;
        smoke.StartLifetime = 0.8f;
        smoke.StartSpeed = 1.5f;
        smoke.StartSize = 0.2f;
        smoke.EndSize = 0.7f;
        smoke.StartColor = Color.FromHex("#9E9E9E").WithAlpha(0.8f);
        smoke.EndColor = Color.FromHex("#E0E0E0").WithAlpha(0f);
        smoke.GravityModifier = -0.05f;
        smoke.SimulationSpace = ParticleSimulationSpace.World;
        smoke.Shape.Type = ParticleShapeType.Cone;
        smoke.Shape.Radius = 0.03f;
        smoke.Shape.Angle = 15f;
        // The cone sprays up its own y axis, turned anticlockwise to the pipe's direction.
        smoke.Shape.Rotation = MathF.Atan2(-direction.X, direction.Y) * 180f / MathF.PI;
        smoke.SortingOrder = SmokeOrder;
        return smoke;
    }
}
