using System.Numerics;
using Duzev.Engine.Core;

namespace Duzev.Engine.Physics;

/// <summary>
/// Makes its object and the colliders on it and below it a moving body. A dynamic body is moved each
/// physics step by its velocity (with gravity, forces and drag) and pushed out of solid geometry and
/// other bodies; a kinematic body moves only where <see cref="MovePosition"/>, <see cref="MoveRotation"/>
/// or its transform put it and pushes dynamic bodies aside without being pushed itself. Contacts
/// never spin a body: it turns only by <see cref="AngularVelocity"/>.
/// </summary>
public sealed class Rigidbody : Component
{
    private float _mass = 1f;
    private float _drag;
    private float _angularDrag = 0.05f;
    private bool _isKinematic;
    private Vector3 _force;
    private Vector3 _moveTarget;
    private Quaternion _rotationTarget;
    private bool _hasMoveTarget;
    private bool _hasRotationTarget;

    // Physics bookkeeping, owned by PhysicsWorld.
    internal int Slot = -1;
    internal Vector3 Correction;
    internal Vector3 KinematicVelocity;

    /// <summary>Velocity in world units per second. Setting it each physics step is how steered bodies move.</summary>
    public Vector3 Velocity { get; set; }

    /// <summary>Spin in radians per second about a world axis.</summary>
    public Vector3 AngularVelocity { get; set; }

    /// <summary>
    /// A kinematic body ignores velocity, gravity and forces and is not pushed by contacts. Turning it on
    /// stops the body, so it starts from rest when it is turned off again.
    /// </summary>
    public bool IsKinematic
    {
        get => _isKinematic;
        set
        {
            if (value && !_isKinematic)
            {
                Velocity = Vector3.Zero;
                AngularVelocity = Vector3.Zero;
                _force = Vector3.Zero;
            }
            _isKinematic = value;
        }
    }

    /// <summary>Whether the world's gravity accelerates the body.</summary>
    public bool UseGravity { get; set; } = true;

    /// <summary>Keeps the body from turning by its angular velocity.</summary>
    public bool FreezeRotation { get; set; }

    /// <summary>Mass in kilograms; in contacts between two bodies the lighter one gives way more.</summary>
    /// <exception cref="ArgumentOutOfRangeException">The value is not positive.</exception>
    public float Mass
    {
        get => _mass;
        set => _mass = value > 0f ? value : throw new ArgumentOutOfRangeException(nameof(value), "A mass must be positive.");
    }

    /// <summary>Linear damping per second: 0 keeps the velocity, larger values slow the body sooner.</summary>
    /// <exception cref="ArgumentOutOfRangeException">The value is negative.</exception>
    public float Drag
    {
        get => _drag;
        set => _drag = value >= 0f ? value : throw new ArgumentOutOfRangeException(nameof(value), "Drag cannot be negative.");
    }

    /// <summary>Damping of <see cref="AngularVelocity"/> per second.</summary>
    /// <exception cref="ArgumentOutOfRangeException">The value is negative.</exception>
    public float AngularDrag
    {
        get => _angularDrag;
        set => _angularDrag = value >= 0f ? value : throw new ArgumentOutOfRangeException(nameof(value), "Drag cannot be negative.");
    }

    /// <summary>The body's world position (its transform's).</summary>
    public Vector3 Position => Transform.Position;

    /// <summary>The body's world rotation (its transform's).</summary>
    public Quaternion Rotation => Transform.Rotation;

    /// <summary>
    /// Moves the body to <paramref name="position"/> in the next physics step. A kinematic body moved
    /// this way pushes dynamic bodies with the speed of the move; a dynamic body is placed there
    /// instead of moving by its velocity for that step.
    /// </summary>
    public void MovePosition(Vector3 position)
    {
        _moveTarget = position;
        _hasMoveTarget = true;
    }

    /// <summary>Turns the body to <paramref name="rotation"/> in the next physics step.</summary>
    public void MoveRotation(Quaternion rotation)
    {
        _rotationTarget = rotation;
        _hasRotationTarget = true;
    }

    /// <summary>Pushes a dynamic body; forces and accelerations act over the next physics step, impulses and velocity changes at once.</summary>
    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        if (_isKinematic)
            return;
        switch (mode)
        {
            case ForceMode.Force:
                _force += force / _mass;
                break;
            case ForceMode.Acceleration:
                _force += force;
                break;
            case ForceMode.Impulse:
                Velocity += force / _mass;
                break;
            default:
                Velocity += force;
                break;
        }
    }

    /// <inheritdoc />
    protected internal override void OnCreated() => World.GetOrAddSystem<PhysicsWorld>().Reserve(this);

    /// <inheritdoc />
    protected internal override void OnEnable() => World.GetOrAddSystem<PhysicsWorld>().Register(this);

    /// <inheritdoc />
    protected internal override void OnDisable() => World.GetSystem<PhysicsWorld>()?.Unregister(this);

    /// <summary>How much of a push the body takes: 0 for kinematic bodies.</summary>
    internal float InverseMass => _isKinematic ? 0f : 1f / _mass;

    /// <summary>The velocity contacts see: a kinematic body's is the speed of its last move.</summary>
    internal Vector3 ContactVelocity => _isKinematic ? KinematicVelocity : Velocity;

    /// <summary>Advances the body by one physics step of <paramref name="dt"/> seconds.</summary>
    internal void Integrate(float dt, Vector3 gravity)
    {
        var transform = Transform;
        if (_isKinematic)
        {
            KinematicVelocity = Vector3.Zero;
            if (_hasMoveTarget)
            {
                KinematicVelocity = (_moveTarget - transform.Position) / dt;
                transform.Position = _moveTarget;
            }
        }
        else
        {
            var velocity = Velocity + (_force + (UseGravity ? gravity : Vector3.Zero)) * dt;
            if (_drag > 0f)
                velocity /= 1f + _drag * dt;
            Velocity = velocity;
            if (_hasMoveTarget)
                transform.Position = _moveTarget;
            else if (velocity != Vector3.Zero)
                transform.Position += velocity * dt;
            Spin(transform, dt);
        }
        if (_hasRotationTarget)
            transform.Rotation = _rotationTarget;
        _force = Vector3.Zero;
        _hasMoveTarget = _hasRotationTarget = false;
    }

    private void Spin(Transform transform, float dt)
    {
        if (FreezeRotation || _hasRotationTarget)
            return;
        var spin = AngularVelocity;
        if (_angularDrag > 0f)
            spin /= 1f + _angularDrag * dt;
        AngularVelocity = spin;
        float rate = spin.Length();
        if (rate < 1e-9f)
            return;
        transform.Rotation = Quaternion.CreateFromAxisAngle(spin / rate, rate * dt) * transform.Rotation;
    }
}
