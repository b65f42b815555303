using System.Numerics;
using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Joints;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Ridgeway.Engine;

/// <summary>
/// A wheel on a sprung axle. Lives on the object of the body that carries the axle (a car's chassis);
/// <see cref="ConnectedBody"/> is the wheel, free to spin about <see cref="ConnectedAnchor"/> and to
/// travel along the suspension axis through <see cref="Anchor"/>, held by the spring. The motor drives
/// the wheel's spin relative to the chassis: anticlockwise positive, so a negative speed rolls a
/// right-facing car forward. The joint exists while this component and both bodies are live;
/// setting a property updates the live joint (motor speed changes are cheap enough for every step).
/// </summary>
public sealed class WheelJoint2D : Component
{
    private Rigidbody2D? ownBody;
    private Rigidbody2D? connectedBody;
    private Vector2 anchor;
    private Vector2 connectedAnchor;
    private JointSuspension2D suspension = new(90f, 0.7f, 2f);
    private JointMotor2D motor = new(0f, 10000f);
    private bool useMotor;
    private bool enableCollision;
    private WheelJoint? joint;

    /// <summary>The wheel's body; null pins the wheel axle to a fixed world point (<see cref="ConnectedAnchor"/>).</summary>
    public Rigidbody2D? ConnectedBody
    {
        get { ThrowIfDestroyed(); return connectedBody; }
        set
        {
            ThrowIfDestroyed();
            if (connectedBody == value) return;
            connectedBody?.Joints.Remove(this);
            connectedBody = value;
            if (Live) Register(connectedBody);
            Rebuild();
        }
    }

    /// <summary>Where the axle sits on this body, in this object's local plane.</summary>
    public Vector2 Anchor
    {
        get { ThrowIfDestroyed(); return anchor; }
        set
        {
            ThrowIfDestroyed();
            anchor = value;
            if (joint is not null) joint.LocalAnchorA = LocalAnchor(ownBody, anchor);
        }
    }

    /// <summary>The axle on the wheel's body, in its local plane (its origin by default); a world point without a connected body.</summary>
    public Vector2 ConnectedAnchor
    {
        get { ThrowIfDestroyed(); return connectedAnchor; }
        set
        {
            ThrowIfDestroyed();
            connectedAnchor = value;
            if (joint is not null) joint.LocalAnchorB = LocalAnchor(connectedBody, connectedAnchor);
        }
    }

    /// <summary>The spring (defaults: 90°, damping ratio 0.7, 2 Hz).</summary>
    public JointSuspension2D Suspension
    {
        get { ThrowIfDestroyed(); return suspension; }
        set
        {
            ThrowIfDestroyed();
            suspension = value;
            if (joint is not null) ApplySuspension(joint);
        }
    }

    public bool UseMotor
    {
        get { ThrowIfDestroyed(); return useMotor; }
        set
        {
            ThrowIfDestroyed();
            useMotor = value;
            if (joint is not null) joint.MotorEnabled = value;
        }
    }

    /// <summary>The motor (defaults: speed 0 °/s, at most 10000 N·m).</summary>
    public JointMotor2D Motor
    {
        get { ThrowIfDestroyed(); return motor; }
        set
        {
            ThrowIfDestroyed();
            motor = value;
            if (joint is not null) ApplyMotor(joint);
        }
    }

    /// <summary>Whether the wheel and the chassis may collide with each other.</summary>
    public bool EnableCollision
    {
        get { ThrowIfDestroyed(); return enableCollision; }
        set
        {
            ThrowIfDestroyed();
            if (enableCollision == value) return;
            enableCollision = value;
            Rebuild();
        }
    }

    /// <summary>The wheel's spin relative to this body, degrees per second.</summary>
    public float JointSpeed { get { ThrowIfDestroyed(); return joint is null ? 0f : joint.JointSpeed * AetherMath.RadToDeg; } }

    /// <summary>How far the axle has travelled along the suspension axis from the anchor, metres.</summary>
    public float JointTranslation { get { ThrowIfDestroyed(); return joint?.JointTranslation ?? 0f; } }

    /// <summary>The torque the motor applied over the last step of <paramref name="timeStep"/> seconds.</summary>
    public float GetMotorTorque(float timeStep)
    {
        ThrowIfDestroyed();
        return joint is null ? 0f : joint.GetMotorTorque(1f / timeStep);
    }

    /// <summary>The rigidbody on this object that carries the axle.</summary>
    public Rigidbody2D? AttachedRigidbody { get { ThrowIfDestroyed(); return ownBody; } }

    protected internal override void OnEnable()
    {
        Register(connectedBody);
        TryCreate();
    }

    protected internal override void OnDisable()
    {
        DestroyJoint();
        ownBody?.Joints.Remove(this);
        connectedBody?.Joints.Remove(this);
        ownBody = null;
    }

    /// <summary>Makes the joint when this component and both bodies are live; the bodies call it when they appear.</summary>
    internal void TryCreate()
    {
        if (joint is not null || !Live) return;
        if (ownBody is null || ownBody.Removed)
        {
            ownBody = GameObject.GetComponent<Rigidbody2D>();
            if (ownBody is null || ownBody.Removed) { ownBody = null; return; }
            Register(ownBody);
        }
        var bodyA = ownBody.Body;
        if (bodyA is null) return;
        Body bodyB;
        if (connectedBody is null) bodyB = GameObject.Runtime.Physics.GroundBody;
        else if (connectedBody.Removed || connectedBody.Body is null) return;
        else bodyB = connectedBody.Body;

        var localB = LocalAnchor(connectedBody, connectedAnchor);
        joint = new WheelJoint(bodyA, bodyB, localB, AetherVector(bodyA, suspension.Angle))
        {
            LocalAnchorA = LocalAnchor(ownBody, anchor),
            LocalAnchorB = localB,
            MotorEnabled = useMotor,
            CollideConnected = enableCollision,
        };
        ApplySuspension(joint);
        ApplyMotor(joint);
        bodyA.World.Add(joint);
    }

    /// <summary>Unmakes the joint (a body left the world, or this component was switched off).</summary>
    internal void DestroyJoint()
    {
        if (joint is null) return;
        if (joint.World is not null) joint.World.Remove(joint);
        joint = null;
    }

    /// <summary>A body this joint refers to is being destroyed.</summary>
    internal void Forget(Rigidbody2D body)
    {
        DestroyJoint();
        if (ownBody == body) ownBody = null;
    }

    private void Register(Rigidbody2D? body)
    {
        if (body is not null && !body.Joints.Contains(this)) body.Joints.Add(this);
    }

    private void Rebuild()
    {
        DestroyJoint();
        TryCreate();
    }

    private void ApplySuspension(WheelJoint j)
    {
        j.Axis = AetherVector(j.BodyA, suspension.Angle);
        j.Frequency = suspension.Frequency;
        j.DampingRatio = suspension.DampingRatio;
    }

    private void ApplyMotor(WheelJoint j)
    {
        j.MotorSpeed = motor.MotorSpeed * AetherMath.DegToRad;
        j.MaxMotorTorque = motor.MaxMotorTorque;
    }

    /// <summary>The world direction of an angle measured in a body's own frame (the joint keeps its axis in that frame).</summary>
    private static AVector2 AetherVector(Body body, float degrees)
    {
        float a = degrees * AetherMath.DegToRad;
        return body.GetWorldVector(new AVector2(MathF.Cos(a), MathF.Sin(a)));
    }

    /// <summary>A point of a rigidbody's local plane (scale included) in its body frame; a world point for the ground.</summary>
    private static AVector2 LocalAnchor(Rigidbody2D? body, Vector2 point)
    {
        if (body is null) return point.ToAether();
        var t = body.Transform;
        return Vector2.Transform(point, AetherMath.RelativeTo(t, t)).ToAether();
    }
}
