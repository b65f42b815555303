using System.Numerics;
using nkast.Aether.Physics2D.Dynamics;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Ridgeway.Engine;

/// <summary>
/// A simulated body. Its colliders are those on its object and on child objects without a
/// rigidbody of their own. The body exists while the component is live; its pose is written into
/// the transform after every step, and a script that moves the transform teleports the body
/// (keeping its velocity). Velocities are metres and degrees per second, anticlockwise positive.
/// </summary>
public sealed class Rigidbody2D : Component
{
    private Body? body;
    private RigidbodyType2D bodyType;
    private float? massOverride;
    private Vector2? centerOfMassOverride;
    private Vector2 velocity;
    private float angularVelocity;
    private float gravityScale = 1f;
    private float drag;
    private float angularDrag = 0.05f;
    private RigidbodyConstraints2D constraints;
    private CollisionDetectionMode2D collisionDetection;

    private bool hasMovePosition, hasMoveRotation;
    private Vector2 movePosition;
    private float moveRotation;
    private AVector2 velocityBeforeMove;
    private float angularVelocityBeforeMove;
    private AVector2 frozenPosition;
    private AVector2 velocityIntoStep;
    private float angularVelocityIntoStep;

    /// <summary>The transform version after the bridge last wrote (or read) the pose; any other version means a script moved it.</summary>
    private int writtenVersion;
    private AVector2 writtenPosition;
    private float writtenAngle;

    /// <summary>Live colliders that belong to this body, including while the body itself is switched off.</summary>
    internal List<Collider2D> Colliders { get; } = new(4);

    /// <summary>Joints on this object or connected to it; they are made and unmade with the body.</summary>
    internal List<WheelJoint2D> Joints { get; } = new(2);

    /// <summary>Hierarchy depth, so poses are written parents first.</summary>
    internal int Depth { get; set; }

    /// <summary>Set once the component is being destroyed: colliders no longer count it as theirs.</summary>
    internal bool Removed { get; private set; }

    internal Body? Body => body;

    private PhysicsWorld2D Physics => GameObject.Runtime.Physics;

    public RigidbodyType2D BodyType
    {
        get { ThrowIfDestroyed(); return bodyType; }
        set
        {
            ThrowIfDestroyed();
            if (bodyType == value) return;
            bodyType = value;
            if (body is null) return;
            body.BodyType = ToAether(value);
            ApplyBodySettings();
            ApplyMass();
        }
    }

    /// <summary>Kilograms. By default the sum of the colliders' area times density; setting it fixes the mass
    /// (the centre of mass still follows the shapes unless <see cref="CenterOfMass"/> is set).</summary>
    public float Mass
    {
        get { ThrowIfDestroyed(); return body?.Mass ?? massOverride ?? 0f; }
        set
        {
            ThrowIfDestroyed();
            if (!(value > 0f) || float.IsInfinity(value))
                throw new ArgumentOutOfRangeException(nameof(value), value, "A mass is a positive, finite number of kilograms.");
            massOverride = value;
            ApplyMass();
        }
    }

    /// <summary>The centre of mass in the body's frame (metres from the object's origin, unrotated). Once set it stays, whatever colliders come or go.</summary>
    public Vector2 CenterOfMass
    {
        get { ThrowIfDestroyed(); return body?.LocalCenter.ToNumerics() ?? centerOfMassOverride ?? Vector2.Zero; }
        set { ThrowIfDestroyed(); centerOfMassOverride = value; ApplyMass(); }
    }

    public Vector2 WorldCenterOfMass
    {
        get { ThrowIfDestroyed(); return body?.WorldCenter.ToNumerics() ?? Position + CenterOfMass; }
    }

    /// <summary>Rotational inertia about the centre of mass, kg·m².</summary>
    public float Inertia
    {
        get
        {
            ThrowIfDestroyed();
            if (body is null) return 0f;
            return body.Inertia - body.Mass * body.LocalCenter.LengthSquared();
        }
    }

    /// <summary>Metres per second of the centre of mass.</summary>
    public Vector2 Velocity
    {
        get { ThrowIfDestroyed(); return body?.LinearVelocity.ToNumerics() ?? velocity; }
        set { ThrowIfDestroyed(); velocity = value; if (body is not null) body.LinearVelocity = value.ToAether(); }
    }

    /// <summary>Degrees per second, anticlockwise positive.</summary>
    public float AngularVelocity
    {
        get { ThrowIfDestroyed(); return body is null ? angularVelocity : body.AngularVelocity * AetherMath.RadToDeg; }
        set { ThrowIfDestroyed(); angularVelocity = value; if (body is not null) body.AngularVelocity = value * AetherMath.DegToRad; }
    }

    /// <summary>How much of the world's gravity acts on this body (0 none, 1 all, negative floats up).</summary>
    public float GravityScale
    {
        get { ThrowIfDestroyed(); return gravityScale; }
        set { ThrowIfDestroyed(); gravityScale = value; if (body is not null) ApplyBodySettings(); }
    }

    /// <summary>Linear damping per second.</summary>
    public float Drag
    {
        get { ThrowIfDestroyed(); return drag; }
        set { ThrowIfDestroyed(); drag = MathF.Max(0f, value); if (body is not null) body.LinearDamping = drag; }
    }

    /// <summary>Angular damping per second.</summary>
    public float AngularDrag
    {
        get { ThrowIfDestroyed(); return angularDrag; }
        set { ThrowIfDestroyed(); angularDrag = MathF.Max(0f, value); if (body is not null) body.AngularDamping = angularDrag; }
    }

    public RigidbodyConstraints2D Constraints
    {
        get { ThrowIfDestroyed(); return constraints; }
        set
        {
            ThrowIfDestroyed();
            constraints = value;
            if (body is null) return;
            ApplyBodySettings();
            ApplyMass();
        }
    }

    public CollisionDetectionMode2D CollisionDetection
    {
        get { ThrowIfDestroyed(); return collisionDetection; }
        set { ThrowIfDestroyed(); collisionDetection = value; if (body is not null) ApplyBodySettings(); }
    }

    /// <summary>The body's origin in the world. Setting it teleports the body; the transform follows after the next step.</summary>
    public Vector2 Position
    {
        get
        {
            ThrowIfDestroyed();
            if (body is not null) return body.Position.ToNumerics();
            var p = Transform.Position;
            return new Vector2(p.X, p.Y);
        }
        set
        {
            ThrowIfDestroyed();
            if (body is null) { var z = Transform.Position.Z; Transform.Position = new Vector3(value, z); return; }
            body.SetTransform(value.ToAether(), body.Rotation);
        }
    }

    /// <summary>The body's rotation in degrees. Setting it teleports the body; the transform follows after the next step.</summary>
    public float Rotation
    {
        get { ThrowIfDestroyed(); return body is null ? Transform.Rotation : body.Rotation * AetherMath.RadToDeg; }
        set
        {
            ThrowIfDestroyed();
            if (body is null) { Transform.Rotation = value; return; }
            body.SetTransform(body.Position, value * AetherMath.DegToRad);
        }
    }

    public bool IsAwake { get { ThrowIfDestroyed(); return body is not null && body.Awake; } }
    public bool IsSleeping { get { ThrowIfDestroyed(); return body is not null && !body.Awake; } }

    /// <summary>Whether the body is in the simulation now (its component is live).</summary>
    public bool IsSimulated { get { ThrowIfDestroyed(); return body is not null; } }

    public void Sleep() { ThrowIfDestroyed(); if (body is not null) body.Awake = false; }
    public void WakeUp() { ThrowIfDestroyed(); if (body is not null) body.Awake = true; }

    /// <summary>Pushes the centre of mass: newtons over the next step, or an impulse in newton-seconds.</summary>
    public void AddForce(Vector2 force, ForceMode2D mode = ForceMode2D.Force)
    {
        ThrowIfDestroyed();
        if (body is null) return;
        var f = force.ToAether();
        if (mode == ForceMode2D.Force) body.ApplyForce(ref f);
        else body.ApplyLinearImpulse(ref f);
    }

    /// <summary>Pushes at a world point, which also turns the body.</summary>
    public void AddForceAtPosition(Vector2 force, Vector2 position, ForceMode2D mode = ForceMode2D.Force)
    {
        ThrowIfDestroyed();
        if (body is null) return;
        var f = force.ToAether();
        var p = position.ToAether();
        if (mode == ForceMode2D.Force) body.ApplyForce(ref f, ref p);
        else body.ApplyLinearImpulse(ref f, ref p);
    }

    /// <summary>Turns the body: newton-metres over the next step, or an angular impulse; anticlockwise positive.</summary>
    public void AddTorque(float torque, ForceMode2D mode = ForceMode2D.Force)
    {
        ThrowIfDestroyed();
        if (body is null) return;
        if (mode == ForceMode2D.Force) body.ApplyTorque(torque);
        else body.ApplyAngularImpulse(torque);
    }

    /// <summary>Moves the body so that it reaches this world position at the end of the next step, sweeping what lies between.</summary>
    public void MovePosition(Vector2 position)
    {
        ThrowIfDestroyed();
        movePosition = position;
        hasMovePosition = true;
    }

    /// <summary>Turns the body so that it reaches this rotation (degrees) at the end of the next step.</summary>
    public void MoveRotation(float degrees)
    {
        ThrowIfDestroyed();
        moveRotation = degrees;
        hasMoveRotation = true;
    }

    protected internal override void OnEnable() => Physics.AddBody(this);
    protected internal override void OnDisable() => Physics.RemoveBody(this);
    protected internal override void OnDestroy()
    {
        Removed = true;
        Physics.ForgetBody(this);
    }

    // ------------------------------------------------------------ the bridge's side

    internal void AttachBody(Body created)
    {
        body = created;
        body.Tag = this;
        ApplyBodySettings();
        body.LinearVelocity = velocity.ToAether();
        body.AngularVelocity = angularVelocity * AetherMath.DegToRad;
        velocityIntoStep = body.LinearVelocity;
        angularVelocityIntoStep = body.AngularVelocity;
        RecordPose();
    }

    /// <summary>Keeps the body's motion for when it comes back.</summary>
    internal Body DetachBody()
    {
        var b = body!;
        velocity = b.LinearVelocity.ToNumerics();
        angularVelocity = b.AngularVelocity * AetherMath.RadToDeg;
        body = null;
        hasMovePosition = hasMoveRotation = false;
        return b;
    }

    internal static BodyType ToAether(RigidbodyType2D type) => type switch
    {
        RigidbodyType2D.Kinematic => nkast.Aether.Physics2D.Dynamics.BodyType.Kinematic,
        RigidbodyType2D.Static => nkast.Aether.Physics2D.Dynamics.BodyType.Static,
        _ => nkast.Aether.Physics2D.Dynamics.BodyType.Dynamic,
    };

    private void ApplyBodySettings()
    {
        var b = body!;
        b.FixedRotation = (constraints & RigidbodyConstraints2D.FreezeRotation) != 0;
        b.LinearDamping = drag;
        b.AngularDamping = angularDrag;
        // Gravity other than the world's full pull is added as a force each step (see BeforeStep).
        b.IgnoreGravity = gravityScale != 1f;
        // The library sweeps every dynamic body against static and kinematic ones unless those opt
        // out. Opting them out keeps ordinary (discrete) bodies cheap and free of allocation; a
        // continuous body is a bullet, swept against everything.
        bool dynamic = bodyType == RigidbodyType2D.Dynamic;
        b.IsBullet = dynamic && collisionDetection == CollisionDetectionMode2D.Continuous;
        b.IgnoreCCD = !dynamic;
    }

    /// <summary>
    /// Re-derives mass data from the colliders and then applies the overrides. A set mass scales the
    /// shapes' rotational inertia by the same factor; a set centre of mass keeps the inertia about
    /// the centre. Called after every change of fixtures, type or rotation freeze.
    /// </summary>
    internal void ApplyMass()
    {
        if (body is null || bodyType != RigidbodyType2D.Dynamic) return;
        if (massOverride is null && centerOfMassOverride is null) return;
        body.ResetMassData();
        float derivedMass = body.Mass;
        float centroidalInertia = body.Inertia - derivedMass * body.LocalCenter.LengthSquared();
        float mass = massOverride ?? derivedMass;
        if (massOverride is { } m) body.Mass = m;
        if (centerOfMassOverride is { } c) body.LocalCenter = c.ToAether();
        if (centroidalInertia > 0f && !body.FixedRotation)
            body.Inertia = centroidalInertia * (mass / derivedMass) + mass * body.LocalCenter.LengthSquared();
    }

    /// <summary>Teleports the body to its transform when a script moved the transform since the last write.</summary>
    internal void FollowTransform()
    {
        var t = Transform;
        if (t.WorldVersion == writtenVersion) return;
        var p = t.Position;
        body!.SetTransform(new AVector2(p.X, p.Y), t.Rotation * AetherMath.DegToRad);
        RecordPose();
    }

    internal void BeforeStep(float dt, AVector2 gravity)
    {
        var b = body!;
        if (bodyType == RigidbodyType2D.Dynamic && gravityScale != 1f && gravityScale != 0f && b.Awake)
        {
            var weight = gravity * (gravityScale * b.Mass);
            b.ApplyForce(ref weight);
        }
        if ((hasMovePosition || hasMoveRotation) && bodyType != RigidbodyType2D.Static)
        {
            // The move becomes a velocity for one step, so the body sweeps and pushes what is in its way.
            velocityBeforeMove = b.LinearVelocity;
            angularVelocityBeforeMove = b.AngularVelocity;
            if (hasMovePosition) b.LinearVelocity = (movePosition.ToAether() - b.Position) / dt;
            if (hasMoveRotation) b.AngularVelocity = (moveRotation * AetherMath.DegToRad - b.Rotation) / dt;
            b.Awake = true;
        }
        if ((constraints & RigidbodyConstraints2D.FreezePosition) != 0)
        {
            frozenPosition = b.Position;
            b.LinearVelocity = WithoutFrozenAxes(b.LinearVelocity);
        }
        velocityIntoStep = b.LinearVelocity;
        angularVelocityIntoStep = b.AngularVelocity;
    }

    /// <summary>
    /// The velocity a point of the body had going into the last step: a contact that began in that
    /// step reports the approach speed, not the speed the solver left after the impact.
    /// </summary>
    internal Vector2 VelocityIntoStepAt(AVector2 worldPoint)
    {
        if (body is null) return Vector2.Zero;
        var r = worldPoint - body.WorldCenter;
        return new Vector2(velocityIntoStep.X - angularVelocityIntoStep * r.Y, velocityIntoStep.Y + angularVelocityIntoStep * r.X);
    }

    /// <summary>Lands a pending move exactly on its target, holds frozen axes, then writes the pose into the transform.</summary>
    internal void AfterStep()
    {
        var b = body!;
        // A static body is never written: it follows its transform (and so a moving parent) instead.
        if (bodyType == RigidbodyType2D.Static)
        {
            hasMovePosition = hasMoveRotation = false;
            return;
        }
        var position = b.Position;
        float angle = b.Rotation;
        bool snap = false;
        if (hasMovePosition || hasMoveRotation)
        {
            if (hasMovePosition) position = movePosition.ToAether();
            if (hasMoveRotation) angle = moveRotation * AetherMath.DegToRad;
            // Only the moved axes get their velocity back: a dynamic body turned by a move keeps
            // what gravity and its contacts did to its linear velocity in the step.
            if (hasMovePosition) b.LinearVelocity = velocityBeforeMove;
            if (hasMoveRotation) b.AngularVelocity = angularVelocityBeforeMove;
            hasMovePosition = hasMoveRotation = false;
            snap = true;
        }
        if ((constraints & RigidbodyConstraints2D.FreezePositionX) != 0 && position.X != frozenPosition.X)
        {
            position.X = frozenPosition.X;
            snap = true;
        }
        if ((constraints & RigidbodyConstraints2D.FreezePositionY) != 0 && position.Y != frozenPosition.Y)
        {
            position.Y = frozenPosition.Y;
            snap = true;
        }
        if ((constraints & RigidbodyConstraints2D.FreezePosition) != 0) b.LinearVelocity = WithoutFrozenAxes(b.LinearVelocity);
        if (snap) b.SetTransformIgnoreContacts(ref position, angle);
        WritePose();
    }

    private AVector2 WithoutFrozenAxes(AVector2 v)
    {
        if ((constraints & RigidbodyConstraints2D.FreezePositionX) != 0) v.X = 0f;
        if ((constraints & RigidbodyConstraints2D.FreezePositionY) != 0) v.Y = 0f;
        return v;
    }

    private void WritePose()
    {
        var b = body!;
        var position = b.Position;
        float angle = b.Rotation;
        if (position != writtenPosition || angle != writtenAngle)
        {
            var t = Transform;
            t.SetPositionAndRotation(new Vector3(position.X, position.Y, t.Position.Z), angle * AetherMath.RadToDeg);
        }
        RecordPose();
    }

    private void RecordPose()
    {
        writtenVersion = Transform.WorldVersion;
        writtenPosition = body!.Position;
        writtenAngle = body.Rotation;
    }
}
