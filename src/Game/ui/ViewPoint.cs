using Duzev.Engine.Core;

namespace Duzev.Game;

/// <summary>
/// Where the game camera is, for the world labels that turn toward it: the object tagged
/// "MainCamera", found once per scene and looked up again after it is gone.
/// </summary>
public static class ViewPoint
{
    public const string CameraTag = "MainCamera";

    private static Transform? cached;

    /// <summary>The camera's transform in <paramref name="world"/>, or null while the scene has none.</summary>
    public static Transform? Of(World world)
    {
        if (!EngineObject.Alive(cached) || cached.GameObject.World != world)
            cached = world.FindWithTag(CameraTag)?.Transform;
        return cached;
    }
}
