using System.Numerics;
using Duzev.Engine.Animation;
using Duzev.Engine.Core;
using Duzev.Engine.Physics;
using Duzev.Engine.Rendering;
using Duzev.Engine.UI;

namespace Duzev.Game;

/// <summary>
/// An animal of the level that keeps to itself: an ally among its kind picks the first "Animal"
/// that stays within its trigger as its enemy, and two allies that bump into each other are
/// pushed apart; it takes its room among the bodies of the sea. Several fields are content that only the content reads.
/// </summary>
public class allyScript : Component, IRadarContact
{
    // The object it follows (checked by --check-content).
    private static readonly Wire PlayerObject = Wire.SceneObject("Player");

    public const string AllyTag = "ally";
    public const string AnimalTag = "Animal";

    public bool isAlly;
    public bool needFight;
    public int lvlNeed;
    public float turnSpeed;
    public bool changeRot;
    public bool changeStand;
    public bool changeWalkRot;
    public Animator? anim;
    public GameObject? pl;
    public GameObject? enemy;
    public float damage;
    public Vector3 startPos;
    public Texture[] horseTexture = Array.Empty<Texture>();
    public MeshRenderer? mat;
    public string[] stayAnims = Array.Empty<string>();
    public bool pairedWithPlayer;
    public bool iAmYourChild;
    public GameObject? plane;
    /// <summary>The room the animal's body takes: the whale and whatever swims by push it aside, never through it.</summary>
    public BodyShape body_shape;
    private BodySpacing? _spacing;

    public int RadarSlot { get; set; } = -1;

    public Vector3 RadarPosition => Transform.Position;

    public Color RadarColor => isAlly ? DangerPalette.Ally : DangerPalette.Harmless;

    // A companion never attacks the whale: harmless, whatever its colour.
    public DangerShape RadarShape => DangerShape.Circle;

    protected override void OnEnable() => RadarContacts.Of(World).Add(this);

    protected override void OnDisable() => RadarContacts.Of(World).Remove(this);

    protected override void Start()
    {
        pl = World.Find(PlayerObject);
        startPos = Transform.Position;
        changeStand = Random.Range(0, 2) == 1;
        if (iAmYourChild)
        {
            pairedWithPlayer = true;
            Transform.LocalScale = Vector3.One;
        }
    }

    protected override void FixedUpdate()
    {
        if (!body_shape.Solid)
            return;
        var trans = Transform;
        var from = trans.Position;
        var moved = from;
        var rotation = trans.Rotation;
        var shape = body_shape.On(trans);
        var spacing = _spacing ??= BodySpacing.Of(World);
        spacing.Apart(this, ref moved, rotation, shape, Time.FixedDeltaTime);
        if (moved != from)
            trans.Position = moved;
        spacing.Publish(this, from, moved, rotation, shape);
    }

    // The report carries the impulse this body received, which points away from the other ally:
    // pushing along it parts the two (the impulse of the pair seen from the other side, reversed).
    protected override void OnCollisionEnter(Collision collision)
    {
        if (collision.GameObject.Tag == AllyTag && GetComponent<Rigidbody>() is { } body)
            body.AddForce(collision.Impulse);
    }

    protected override void OnTriggerStay(Collider other)
    {
        if (isAlly && enemy is null && other.GameObject.Tag == AnimalTag)
            enemy = other.GameObject;
    }

    // Whichever animal leaves, the enemy is dropped: the next one that stays inside takes its place.
    protected override void OnTriggerExit(Collider other)
    {
        if (isAlly && other.GameObject.Tag == AnimalTag)
            enemy = null;
    }
}
