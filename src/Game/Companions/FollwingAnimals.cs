using System.Collections;
using System.Numerics;
using Duzev.Engine.Animation;
using Duzev.Engine.Core;
using Duzev.Engine.Diagnostics;
using Duzev.Engine.Mathematics;
using Duzev.Engine.Physics;
using Duzev.Engine.Routines;

namespace Duzev.Game;

/// <summary>
/// The young animal of a Bring mission. It swims after the whale at the whale's own speed and
/// waits within <see cref="Sqr_Range"/> of it; once it meets its mother (a trigger tagged
/// "Mother") it leaves the whale, swims to her and, within about one turning circle of her,
/// completes the mission a second later. Touching the whale stops it until the touch ends.
/// </summary>
public class FollwingAnimals : Component
{
    // The animator parameter it is written with (checked by --check-content).
    private static readonly Wire WalkParameter = Wire.AnimatorParameter("Walk");

    public const string MotherTag = "Mother";
    private const string PlayerTag = "Player";
    private const float HeightCap = 102f;
    private const float MotherTurnRate = 2f;
    private static readonly WaitForSeconds OneSecond = new(1f);

    public float Sqr_Range = 16f;
    public float rotation_speed = 2f;
    public float move_speed;
    public bool out_of_range_;
    public float distance;
    private Transform? myTransform;
    public Animator? anim;
    public Transform? target;
    public Quaternion target_rotation = Quaternion.Identity;
    public bool TofindMother;

    // Moving by position, the young would pass through the floor and out of the sea: it keeps
    // this far above the ground (when the content gives its height) and below the surface.
    public Func<float, float, float>? ground_height;
    public float water_level = float.PositiveInfinity;
    public float clearance = 3f;

    /// <summary>The room the young's body takes among the others.</summary>
    public BodyShape body_shape;
    private BodySpacing? _spacing;

    // The turn rate a touch of the whale took away, given back when the touch ends.
    private float _turnRateBeforeTouch;
    private bool _touchingWhale;

    public bool out_of_range
    {
        get => out_of_range_;
        set
        {
            out_of_range_ = value;
            anim?.SetBool(WalkParameter, value);
        }
    }

    public Transform MyTransform => myTransform ??= Transform;

    public Vector3 position
    {
        get => MyTransform.Position;
        set => MyTransform.Position = value;
    }

    /// <summary>
    /// Within about one turning circle of the mother (the squared turning radius plus 1). A
    /// follower that does not turn (the whale touching it) or does not swim has no turning circle:
    /// it has not arrived yet, and the test goes on once the touch ends.
    /// </summary>
    public bool ArrivedAtMother
    {
        get
        {
            if (!Alive(target) || rotation_speed <= 0f || move_speed <= 0f)
                return false;
            float radius = move_speed / rotation_speed;
            return Vector3.DistanceSquared(position, target.Position) <= radius * radius + 1f;
        }
    }

    private static PlayerController? Whale => MainConroller.Instance?.player;

    private static float WhaleSpeed => Whale is { } whale ? whale.base_speed * whale.speed_multipler : 0f;

    protected override void Start()
    {
        target = Whale?.Transform;
        StartRoutine(cr_CheckRange());
        move_speed = WhaleSpeed;
    }

    protected override void FixedUpdate()
    {
        if (!Alive(target))
            return;
        float step = Time.FixedDeltaTime;
        var trans = MyTransform;
        var toTarget = target.Position - trans.Position;
        if (toTarget.LengthSquared() > 1e-8f)
            target_rotation = Rotations.LookRotation(toTarget, Vector3.UnitY);
        var rotation = Rotations.Slerp(trans.Rotation, target_rotation, step * rotation_speed);
        trans.Rotation = rotation;
        var from = trans.Position;
        var moved = from + trans.Forward * (move_speed * step);
        var shape = body_shape.On(trans);
        var spacing = _spacing ??= BodySpacing.Of(World);
        spacing.Apart(this, ref moved, rotation, shape, step);
        if (moved.Y > HeightCap)
            moved.Y = HeightCap;
        trans.Position = moved = KeptInTheSea(moved);
        spacing.Publish(this, from, moved, rotation, shape);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        var obj = other.GameObject;
        if (obj.Tag == MotherTag)
            FindMother(other.Transform);
        else if (obj.Tag == PlayerTag)
            TouchWhale();
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.GameObject.Tag == PlayerTag)
            LeaveWhale();
    }

    protected override void OnCollisionExit(Collision collision)
    {
        if (collision.GameObject.Tag == PlayerTag)
            LeaveWhale();
    }

    private void FindMother(Transform mother)
    {
        // One mother, one completion: meeting her trigger again on the way changes nothing.
        if (TofindMother)
            return;
        rotation_speed = MotherTurnRate;
        TofindMother = true;
        target = mother;
        // One that stood waiting by the whale sets off for her too, or it would never arrive.
        if (!_touchingWhale)
            move_speed = WhaleSpeed;
        StartRoutine(cr_Check());
    }

    private void TouchWhale()
    {
        if (!_touchingWhale)
            _turnRateBeforeTouch = rotation_speed;
        _touchingWhale = true;
        rotation_speed = 0f;
        move_speed = 0f;
    }

    private void LeaveWhale()
    {
        move_speed = WhaleSpeed;
        if (!_touchingWhale)
            return;
        _touchingWhale = false;
        rotation_speed = _turnRateBeforeTouch;
    }

    private Vector3 KeptInTheSea(Vector3 at)
    {
        if (ground_height is not null)
            at.Y = Math.Max(at.Y, ground_height(at.X, at.Z) + clearance);
        at.Y = Math.Min(at.Y, water_level - clearance);
        return at;
    }

    private IEnumerator cr_CheckRange()
    {
        while (true)
        {
            yield return OneSecond;
            if (TofindMother || !Alive(target))
                continue;
            distance = Vector3.DistanceSquared(position, target.Position);
            move_speed = distance > Sqr_Range ? WhaleSpeed : 0f;
        }
    }

    private IEnumerator cr_Check()
    {
        Log.Info("Check");
        bool reported = false;
        while (!ArrivedAtMother)
        {
            // Said once rather than every frame of the way, which would flood the log.
            if (!reported)
                Log.Info("Checking");
            reported = true;
            yield return null;
        }
        yield return null;
        Invoke(nameof(inv_Complete), 1f);
    }

    private void inv_Complete()
    {
        Log.Info("inv_Complete");
        MainConroller.Instance?.task_controller?.CompleteMission();
    }
}
