using System.Globalization;
using System.Numerics;
using Duzev.Engine.Core;
using Duzev.Engine.Diagnostics;
using Duzev.Engine.Physics;

namespace Duzev.Game;

/// <summary>
/// A zone marker with its own arrow that works from per-mission tables of places and radii,
/// independent of the mission controller; content buttons may switch it.
/// </summary>
public class TaskAuxScript : Component
{
    private const float ArrowPitch = 60f;

    public event Action? OnZoneReached;

    public Transform? arrow;
    public bool correct_zone;
    public Transform?[] positions = Array.Empty<Transform?>();
    public float[] radiuses = Array.Empty<float>();
    public string[] special_names = Array.Empty<string>();
    public Vector3 tmpVect3;
    public int ID;

    private SphereCollider Zone => GetComponent<SphereCollider>()!;

    /// <summary>Switches the marker to mission <paramref name="id"/>: no zone (and no arrow) where its radius is 0.</summary>
    public void SetMission(int id)
    {
        ID = id;
        if (radiuses[id] == 0f)
        {
            Zone.Enabled = false;
            correct_zone = true;
            if (Alive(arrow))
                arrow.GameObject.SetActive(false);
            return;
        }
        Zone.Enabled = true;
        Transform.Position = positions[id]!.Position;
        Zone.Radius = radiuses[id];
        correct_zone = false;
    }

    /// <summary>Prints the marker's row for <paramref name="id"/> and switches its zone on, whatever the radius.</summary>
    public void DebugActivateTask(int id)
    {
        bool none = radiuses[id] == 0f;
        string position = none ? "-" : positions[id]!.Position.ToString("F2", CultureInfo.InvariantCulture);
        string radius = none ? "-" : radiuses[id].ToString(CultureInfo.InvariantCulture);
        Log.Info(string.Format(CultureInfo.InvariantCulture, "ID: {0}, Position: {1}, Radius: {2}, Special: {3}", id, position, radius, special_names[id]));
        Zone.Enabled = true;
        Transform.Position = positions[id]!.Position;
        Zone.Radius = radiuses[id];
        correct_zone = false;
    }

    protected override void Update()
    {
        if (ID >= radiuses.Length || radiuses[ID] == 0f || !Alive(arrow))
            return;
        arrow.LookAt(Transform);
        var euler = arrow.EulerAngles with { X = ArrowPitch };
        arrow.EulerAngles = euler;
        tmpVect3 = euler;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.GameObject.Tag != "Player")
            return;
        correct_zone = true;
        OnZoneReached?.Invoke();
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.GameObject.Tag == "Player")
            correct_zone = false;
    }
}
