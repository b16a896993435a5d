using System.Numerics;
using Duzev.Engine.Core;
using Duzev.Engine.UI;

namespace Duzev.Game;

/// <summary>
/// The HUD's radar: one dot per creature near the whale, coloured by danger and laid out with
/// world X to the right and world Z up, the whole widget turned so that the whale's heading points
/// up. The first two images of its hierarchy are its fixed parts, every further one a dot. It
/// draws the spawner's creatures, the creatures that were out when it started (the mission's) and
/// the transforms given to <see cref="AddToRadar"/>. Only what lies within range takes a dot; when
/// more lie within range than there are dots, the nearest get them. Nothing is allocated per frame.
/// </summary>
public class Radar : Component
{
    // The object it is centred on (checked by --check-content).
    private static readonly Wire PlayerObject = Wire.SceneObject("Player");

    /// <summary>The squared range in three dimensions (depth counts): about 70 units.</summary>
    public const float RangeSqr = 4950f;

    private const int FixedImages = 2;

    public List<NPCBehaviour> npces = new();
    public List<NPCBehaviour> questNPCes = new();
    public List<Transform>? AddedNpc;
    public UiImage[] radarObjects = Array.Empty<UiImage>();
    public Transform? playerTransform;
    public Color calpha;
    public float a;
    public UiImage?[] botColor = Array.Empty<UiImage?>();

    // Every radar's passes are numbered from one count, so a creature marked by a pass of one is
    // never taken for marked by another's.
    private static int _lastPass;

    private RectTransform? _rect;
    private int _pass;
    // What lies within range this frame: squared distance, offset and colour.
    private float[] _distances = Array.Empty<float>();
    private Blip[] _blips = Array.Empty<Blip>();
    private int _blipCount;

    private struct Blip
    {
        public Vector3 Offset;
        public Color Color;
    }

    /// <summary>The number of dots.</summary>
    public int DotCount => Math.Max(0, radarObjects.Length - FixedImages);

    /// <summary>Tracks <paramref name="tObj"/> as well, drawn green within range.</summary>
    public void AddToRadar(Transform tObj)
    {
        AddedNpc ??= new List<Transform>();
        AddedNpc.Add(tObj);
    }

    protected override void Start()
    {
        calpha = new Color(1f, 1f, 1f, 0f);
        playerTransform = World.Find(PlayerObject)?.Transform;
        _rect = GetComponent<RectTransform>();
        radarObjects = GameObject.GetComponentsInChildren<UiImage>(includeInactive: true).ToArray();
        questNPCes = World.FindObjectsOfType<NPCBehaviour>();
        botColor = new UiImage?[radarObjects.Length];
        for (int i = FixedImages; i < radarObjects.Length; i++)
            botColor[i] = radarObjects[i];
        _distances = new float[DotCount];
        _blips = new Blip[DotCount];
        // Room for every creature there is, pooled ones included, so a crowd never grows the lists in play.
        int creatures = World.FindObjectsOfType<NPCBehaviour>(includeInactive: true).Count;
        npces.EnsureCapacity(creatures);
    }

    protected override void LateUpdate() => Draw();

    /// <summary>Turns the radar to the whale's heading and lays out this frame's dots.</summary>
    public void Draw()
    {
        if (!Alive(playerTransform))
            return;
        a = playerTransform.EulerAngles.Y;
        if (_rect is not null)
            _rect.Rotation = a;
        for (int i = FixedImages; i < botColor.Length; i++)
            botColor[i]!.Color = calpha;

        _blipCount = 0;
        GatherCreatures(playerTransform.Position);
        if (AddedNpc is not null)
        {
            var origin = playerTransform.Position;
            foreach (var added in AddedNpc)
            {
                if (Alive(added) && added.GameObject.ActiveInHierarchy)
                    Consider(added.Position - origin, null);
            }
        }

        for (int i = 0; i < _blipCount; i++)
        {
            var dot = botColor[FixedImages + i]!;
            var blip = _blips[i];
            dot.Color = blip.Color;
            // The canvas grows downwards, so world Z (ahead at yaw 0) goes to the dot's negative Y.
            var local = dot.Transform.LocalPosition;
            dot.Transform.LocalPosition = new Vector3(blip.Offset.X, -blip.Offset.Z, local.Z);
        }
    }

    // The spawner's creatures, then the ones found at start that are still about, each once and
    // each looked at in the same visit; a creature back in its pool is not in the sea and gets no dot.
    private void GatherCreatures(Vector3 origin)
    {
        npces.Clear();
        _pass = Interlocked.Increment(ref _lastPass);
        if (BotController.Instance is { } spawner && spawner.World == World)
        {
            foreach (var node in spawner.objects_spawned)
                Track(node.npc, origin);
        }
        questNPCes.RemoveAll(static creature => !Alive(creature));
        foreach (var creature in questNPCes)
            Track(creature, origin);
    }

    private void Track(NPCBehaviour? creature, Vector3 origin)
    {
        // The pass mark first: a creature met again is told without a look at its object.
        if (!Alive(creature) || creature.RadarPass == _pass || !creature.GameObject.ActiveInHierarchy)
            return;
        creature.RadarPass = _pass;
        npces.Add(creature);
        Consider(creature.trans.Position - origin, creature);
    }

    // Keeps the offset when it lies within range; once the dots are all taken, a nearer one takes the
    // farthest one's place. The colour is the creature's danger, or harmless for a tracked transform.
    private void Consider(Vector3 offset, NPCBehaviour? creature)
    {
        float distance = offset.LengthSquared();
        if (distance >= RangeSqr || _distances.Length == 0)
            return;
        int slot = _blipCount;
        if (slot == _distances.Length)
        {
            slot = Farthest();
            if (_distances[slot] <= distance)
                return;
        }
        else
        {
            _blipCount++;
        }
        _distances[slot] = distance;
        var color = creature is null ? DangerPalette.Harmless : DangerPalette.ColorOf(DangerPalette.Of(creature));
        _blips[slot] = new Blip { Offset = offset, Color = color };
    }

    private int Farthest()
    {
        int farthest = 0;
        for (int i = 1; i < _blipCount; i++)
        {
            if (_distances[i] > _distances[farthest])
                farthest = i;
        }
        return farthest;
    }
}
