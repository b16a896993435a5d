using Duzev.Engine.Core;

namespace Duzev.Engine.Animation;

/// <summary>
/// Advances every enabled animator on an active object once a frame, after the per-frame steps
/// and routines, by the frame's game time (so a time scale of 0 freezes animation): transitions,
/// state hooks, clip events, then the pose. Animators join in their enable handler and leave in
/// their disable handler; they are advanced in the order they joined.
/// </summary>
public sealed class AnimationSystem : IWorldSystem
{
    private Animator?[] _animators = new Animator?[64];
    private int _count;
    private bool _hasHoles;
    // Animators made since the last scene unload, enabled or not: the table holds room for them all.
    private int _made;

    /// <summary>Animators advanced each frame.</summary>
    public int AnimatorCount { get; private set; }

    /// <inheritdoc />
    public void Animate(World world)
    {
        float dt = world.Time.DeltaTime;
        // Animators enabled by an event or hook during the pass join at the end and run this frame too.
        for (int i = 0; i < _count; i++)
        {
            var animator = _animators[i];
            if (animator is null)
                continue;
            try
            {
                animator.Advance(dt);
            }
            catch (Exception e)
            {
                world.ReportException(e, $"animation of {animator}");
            }
        }
        Compact();
    }

    /// <inheritdoc />
    public void SceneUnloading(World world) => _made = 0;

    /// <summary>Makes room for one more animator that may be enabled later, so enabling it in play does not grow the table.</summary>
    internal void Reserve()
    {
        int wanted = ++_made;
        if (wanted > _animators.Length)
            Array.Resize(ref _animators, Math.Max(wanted, _animators.Length * 2));
    }

    internal void Register(Animator animator)
    {
        // A clone carries its template's slot number; only a slot that holds this very animator counts.
        int slot = animator.SystemSlot;
        if (slot >= 0 && slot < _count && ReferenceEquals(_animators[slot], animator))
            return;
        if (_count == _animators.Length)
            Array.Resize(ref _animators, _count * 2);
        _animators[_count] = animator;
        animator.SystemSlot = _count++;
        AnimatorCount++;
    }

    internal void Unregister(Animator animator)
    {
        int slot = animator.SystemSlot;
        if (slot < 0 || slot >= _count || !ReferenceEquals(_animators[slot], animator))
            return;
        _animators[slot] = null;
        animator.SystemSlot = -1;
        AnimatorCount--;
        _hasHoles = true;
    }

    private void Compact()
    {
        if (!_hasHoles)
            return;
        int write = 0;
        for (int read = 0; read < _count; read++)
        {
            var animator = _animators[read];
            if (animator is null)
                continue;
            _animators[write] = animator;
            animator.SystemSlot = write++;
        }
        Array.Clear(_animators, write, _count - write);
        _count = write;
        _hasHoles = false;
    }
}
