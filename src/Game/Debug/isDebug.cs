using Duzev.Engine.Core;

namespace Duzev.Game;

/// <summary>Keeps its object (a developer's panel or tool) only in a development build; a release build switches it off when it is made.</summary>
public class isDebug : Component
{
    protected override void Awake()
    {
        if (!PlatformServices.Of(World).IsDevelopmentBuild)
            GameObject.SetActive(false);
    }
}
