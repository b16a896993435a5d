using Duzev.Engine.Core;

namespace Duzev.Game;

/// <summary>Keeps a placed food item from sitting higher than 20 above its parent, checked shortly after each enable.</summary>
public class kostilFood : Component
{
    private const float MaxLocalHeight = 20f;

    protected override void OnEnable() => Invoke(nameof(kostil), 0.1f);

    public void kostil()
    {
        var local = Transform.LocalPosition;
        if (local.Y > MaxLocalHeight)
            Transform.LocalPosition = local with { Y = MaxLocalHeight };
    }
}
