/*
 * Turns trigger overlaps into enter and exit events, from which PlayerController keeps its list of
 * things in reach; a collider whose object yields no IInterractable is ignored.
 */
using Duzev.Engine.Core;
using Duzev.Engine.Physics;

namespace Duzev.Game;

/// <summary>The trigger volume at the whale's head: reports what comes within reach and what leaves it.</summary>
public class InterractableSercher : Component
{
    public event Action<IInterractable>? OnObjectEnter;
    public event Action<IInterractable>? OnObjectExit;

    /// <summary>
    /// Handlers are added, not replaced: a second call with the same pair would run each handler
    /// twice per crossing.
    /// </summary>
    public void Init(Action<IInterractable> OnEnter, Action<IInterractable> OnExit)
    {
        OnObjectEnter += OnEnter;
        OnObjectExit += OnExit;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        var found = other.GameObject.GetComponent<IInterractable>();
        if (found is not null)
            OnObjectEnter?.Invoke(found);
    }

    protected override void OnTriggerExit(Collider other)
    {
        var found = other.GameObject.GetComponent<IInterractable>();
        if (found is not null)
            OnObjectExit?.Invoke(found);
    }
}
