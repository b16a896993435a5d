using Duzev.Engine.Core;
using Duzev.Engine.Physics;
using Duzev.Engine.UI;

namespace Duzev.Game;

/// <summary>
/// A proximity trigger around a neighbour of the level that stays off for its first
/// <see cref="timer"/> seconds, and hides the get-ally button when a neutral, ally or
/// mission-giving neighbour leaves it. Several fields are content that only the content reads.
/// </summary>
public class neutralToAlly : Component
{
    private static readonly string[] NeighbourTags = { "neutral", "ally", "misGiver" };

    public Sprite? herd_sprite;
    public Sprite? baby_sprite;
    public GameObject? btnGetAlly;
    public GameObject? ally;
    public GameObject? allyLover;
    public float timer;
    public GameObject? misObj;
    public GameObject? lover;
    public GameObject? hChild;
    public GameObject? textLvl;
    public Transform? parent;
    public StatisticBox? box;

    private SphereCollider? _trigger;

    private SphereCollider? Trigger => _trigger ??= GetComponent<SphereCollider>();

    /// <summary>Bound to a content button; it asks nothing of the neighbour.</summary>
    public void GetOverHere()
    {
    }

    protected override void Update()
    {
        var trigger = Trigger;
        if (timer > 0f)
        {
            timer -= Time.DeltaTime;
            if (trigger is not null)
                trigger.Enabled = false;
        }
        else if (trigger is { Enabled: false })
        {
            trigger.Enabled = true;
        }
    }

    protected override void OnTriggerExit(Collider other)
    {
        // Switching the trigger off reports what was inside as leaving; while it is off nothing is handled.
        if (Trigger is { Enabled: false } || Array.IndexOf(NeighbourTags, other.GameObject.Tag) < 0)
            return;
        misObj = null;
        ally = null;
        allyLover = null;
        btnGetAlly?.SetActive(false);
    }
}
