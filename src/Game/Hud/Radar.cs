using System.Numerics;
using Duzev.Engine.Core;
using Duzev.Engine.UI;

namespace Duzev.Game;

/// <summary>
/// The HUD's radar: one dot per creature near the whale, coloured by danger (companions in their
/// own colour) and laid out with world X to the right and world Z up, the whole widget turned so
/// that the whale's heading points up. The first two images of its hierarchy are its fixed parts,
/// every further one a dot. It draws everything in <see cref="RadarContacts"/> (every creature and
/// companion in the sea, whatever put it there) and the transforms given to
/// <see cref="AddToRadar"/>. Only what lies within range takes a dot; when more lie within range
/// than there are dots, the nearest get them. The mission's zone, when it has one, has its own
/// mark: on it within range, on the rim toward it beyond. Nothing is allocated per frame.
/// </summary>
public class Radar : Component
{
    // The object it is centred on (checked by --check-content).
    private static readonly Wire PlayerObject = Wire.SceneObject("Player");

    /// <summary>The squared range in three dimensions (depth counts): about 70 units.</summary>
    public const float RangeSqr = 4950f;

    private const int FixedImages = 2;

    public List<Transform>? AddedNpc;
    public UiImage[] radarObjects = Array.Empty<UiImage>();
    public Transform? playerTransform;
    public Color calpha;
    public float a;
    public UiImage?[] botColor = Array.Empty<UiImage?>();
    /// <summary>The dots' sprites by <see cref="DangerShape"/>; none keeps each dot's own.</summary>
    public Sprite?[] shapes = Array.Empty<Sprite?>();
    /// <summary>The mission zone's mark, drawn over the dots; content, may be missing.</summary>
    public UiImage? mission_mark;
    public TaskController? missions;

    private RectTransform? _rect;
    // What lies within range this frame: squared distance, offset and colour.
    private float[] _distances = Array.Empty<float>();
    private Blip[] _blips = Array.Empty<Blip>();
    private int _blipCount;

    private struct Blip
    {
        public Vector3 Offset;
        public Color Color;
        public DangerShape Shape;
    }

    /// <summary>The number of dots.</summary>
    public int DotCount => Math.Max(0, radarObjects.Length - FixedImages);

    /// <summary>How many dots this frame's drawing lit.</summary>
    public int Shown => _blipCount;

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
        radarObjects = GameObject.GetComponentsInChildren<UiImage>(includeInactive: true).Where(image => image != mission_mark).ToArray();
        botColor = new UiImage?[radarObjects.Length];
        for (int i = FixedImages; i < radarObjects.Length; i++)
            botColor[i] = radarObjects[i];
        _distances = new float[DotCount];
        _blips = new Blip[DotCount];
        missions ??= MainConroller.Instance?.task_controller;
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
        var origin = playerTransform.Position;
        var contacts = RadarContacts.Of(World);
        for (int i = 0; i < contacts.Count; i++)
        {
            var contact = contacts[i];
            Consider(contact.RadarPosition - origin, contact);
        }
        if (AddedNpc is not null)
        {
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
            int shape = (int)blip.Shape;
            if (shape < shapes.Length && shapes[shape] is { } sprite)
                dot.Sprite = sprite;
            Place(dot, blip.Offset);
        }
        DrawMission(origin);
    }

    // On the zone within range; beyond it on the rim, so it still says which way.
    private void DrawMission(Vector3 origin)
    {
        if (!Alive(mission_mark))
            return;
        bool shown = Alive(missions) && missions.ZoneShown;
        mission_mark.GameObject.SetActive(shown);
        if (!shown)
            return;
        mission_mark.Color = DangerPalette.Mission;
        var offset = missions!.ZonePosition - origin;
        var flat = offset with { Y = 0f };
        float range = MathF.Sqrt(RangeSqr);
        float length = flat.Length();
        if (length > range)
            flat *= range / length;
        Place(mission_mark, flat);
    }

    // The canvas grows downwards, so world Z (ahead at yaw 0) goes to the image's negative Y.
    private static void Place(UiImage image, Vector3 offset)
    {
        var local = image.Transform.LocalPosition;
        image.Transform.LocalPosition = new Vector3(offset.X, -offset.Z, local.Z);
    }

    // Keeps the offset when it lies within range; once the dots are all taken, a nearer one takes the
    // farthest one's place. The colour is the contact's, or harmless for a tracked transform; it is
    // asked for only when a dot is taken.
    private void Consider(Vector3 offset, IRadarContact? contact)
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
        _blips[slot] = contact is null
            ? new Blip { Offset = offset, Color = DangerPalette.Harmless, Shape = DangerShape.Circle }
            : new Blip { Offset = offset, Color = contact.RadarColor, Shape = contact.RadarShape };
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
