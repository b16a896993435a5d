using System.Numerics;
using Duzev.Engine.Core;
using Duzev.Engine.Mathematics;
using Duzev.Engine.Physics;

namespace Duzev.Game;

/// <summary>
/// An animal of a shoal: it keeps its face turned toward the shoal's wandering target and drifts
/// about it along its own sideways and up axes, never along its facing. Not a creature: it cannot
/// be bitten or eaten. The mission setup knows it by <see cref="Key"/>.
/// </summary>
public class NPCDance : Component
{
    public float speed;
    public float rotation_speed;
    public Quaternion target_rotation = Quaternion.Identity;
    public string Key = "";
    public Transform? target;
    private Transform? myTransform;

    /// <summary>The room the animal's body takes among the others (a creature handed over keeps its own).</summary>
    public BodyShape body_shape;
    private BodySpacing? _spacing;

    public Transform MyTransform => myTransform ??= Transform;

    /// <summary>
    /// The children a creature handed to a shoal loses by name: its mission range, its health bar
    /// and its spawn lock (those it has).
    /// </summary>
    public static readonly string[] CreatureOnlyChildren = { "InteractableTrigger", "Health", "SpawnLock" };

    /// <summary>
    /// Turns a creature into an animal of a shoal, at once: its creature behaviour goes, with the
    /// components that work through it and the children of <see cref="CreatureOnlyChildren"/>, and
    /// it dances toward <paramref name="target"/> at speed 7 and turn rate 2, known by <paramref name="key"/>.
    /// </summary>
    public static NPCDance TakeOver(GameObject creature, Transform target, string key)
    {
        var world = creature.World;
        var shape = default(BodyShape);
        if (creature.GetComponent<NPCBehaviour>() is { } npc)
        {
            shape = npc.body_shape;
            // Its animation swims on: the calm swim, never idling or chasing.
            npc.anim.SetBool(NPCBehaviour.IdleParameter, false);
            world.DestroyImmediate(npc);
        }
        foreach (var dependent in new Component?[] { creature.GetComponent<NPCAutoBattleRange>(), creature.GetComponent<EditorNPC_ranges>() })
            world.DestroyImmediate(dependent);
        foreach (var name in CreatureOnlyChildren)
        {
            if (creature.Transform.Find(name) is { } child)
                world.DestroyImmediate(child.GameObject);
        }
        // It swims by position; a body pushed about by the crowd would fight the dance.
        if (creature.GetComponent<Rigidbody>() is { } body)
            body.IsKinematic = true;
        var dance = creature.AddComponent<NPCDance>();
        dance.speed = 7f;
        dance.rotation_speed = 2f;
        dance.target = target;
        dance.Key = key;
        dance.body_shape = shape;
        return dance;
    }

    protected override void FixedUpdate()
    {
        if (!Alive(target))
            return;
        float step = Time.FixedDeltaTime;
        var trans = MyTransform;
        var toTarget = target.Position - trans.Position;
        target_rotation = Rotations.YawToward(toTarget);
        var turned = Rotations.Slerp(trans.Rotation, target_rotation, step * rotation_speed);
        var rotation = Rotations.Euler(0f, Rotations.ToEuler(turned).Y, 0f);
        trans.Rotation = rotation;
        var from = trans.Position;
        var moved = from;
        // On the target itself there is no way to drift.
        if (toTarget.LengthSquared() >= 1e-12f)
        {
            var drift = Vector3.Normalize(toTarget) * (speed * step);
            moved += Vector3.Transform(new Vector3(drift.X, drift.Y, 0f), rotation);
        }
        var shape = body_shape.On(trans);
        var spacing = _spacing ??= BodySpacing.Of(World);
        spacing.Apart(this, ref moved, rotation, shape, step);
        if (moved != from)
            trans.Position = moved;
        spacing.Publish(this, from, moved, rotation, shape);
    }
}
