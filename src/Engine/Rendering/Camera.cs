using System.Numerics;
using Duzev.Engine.Core;
using Duzev.Engine.UI;

namespace Duzev.Engine.Rendering;

/// <summary>
/// A perspective view from the object's position along its forward (+Z) axis, with its up (+Y)
/// axis up. The renderer draws through <see cref="Main"/>; game code uses the projection helpers
/// to place screen-space markers over world points.
/// </summary>
public sealed class Camera : Component
{
    /// <summary>The tag that makes a camera the main one.</summary>
    public const string MainCameraTag = "MainCamera";

    /// <summary>The vertical field of view in degrees.</summary>
    public float FieldOfView = 60f;

    /// <summary>The near clip distance.</summary>
    public float Near = 0.3f;

    /// <summary>The far clip distance.</summary>
    public float Far = 1000f;

    /// <summary>
    /// Per layer, the distance beyond which objects on that layer are not drawn (0: <see cref="Far"/>),
    /// so small things fade out early while terrain stays.
    /// </summary>
    public float[] LayerCullDistances = new float[32];

    /// <summary>The colour the frame starts from, behind the sky.</summary>
    public Color ClearColor = Color.Black;

    /// <summary>Among the enabled cameras, one of a higher depth is the main one (a map view over the game's view).</summary>
    public int Depth;

    /// <summary>The size in pixels of the surface the camera draws to; the host keeps it current.</summary>
    public Vector2 ScreenSize = new(1280f, 720f);

    /// <summary>The main camera of the current world (see <see cref="MainOf"/>), or null.</summary>
    public static Camera? Main => World.Current is { } world ? MainOf(world) : null;

    /// <summary>Width over height of <see cref="ScreenSize"/>.</summary>
    public float Aspect => ScreenSize.Y > 0f ? ScreenSize.X / ScreenSize.Y : 1f;

    /// <summary>
    /// Of the enabled cameras of the highest <see cref="Depth"/>, the first tagged
    /// <see cref="MainCameraTag"/>, else the first; null when no camera is enabled.
    /// </summary>
    public static Camera? MainOf(World world)
    {
        var cameras = RenderRegistry.Of(world).Cameras;
        Camera? best = null;
        for (int i = 0; i < cameras.Count; i++)
        {
            var camera = cameras[i];
            if (best is null || camera.Depth > best.Depth
                || (camera.Depth == best.Depth && camera.GameObject.Tag == MainCameraTag && best.GameObject.Tag != MainCameraTag))
                best = camera;
        }
        return best;
    }

    /// <summary>The distance beyond which an object on <paramref name="layer"/> is not drawn.</summary>
    public float CullDistance(int layer)
    {
        float distance = (uint)layer < (uint)LayerCullDistances.Length ? LayerCullDistances[layer] : 0f;
        return distance > 0f ? Math.Min(distance, Far) : Far;
    }

    /// <summary>The matrix from world space to the camera's own space (+Z ahead, +Y up, +X right), ignoring scale.</summary>
    public Matrix4x4 WorldToCameraMatrix()
    {
        var pose = Matrix4x4.CreateFromQuaternion(Transform.Rotation) * Matrix4x4.CreateTranslation(Transform.Position);
        Matrix4x4.Invert(pose, out var inverse);
        return inverse;
    }

    /// <summary>The left-handed perspective projection: camera space to clip space, depth 0 at <see cref="Near"/> and 1 at <see cref="Far"/>.</summary>
    public Matrix4x4 ProjectionMatrix() =>
        Matrix4x4.CreatePerspectiveFieldOfViewLeftHanded(FieldOfView * MathF.PI / 180f, Aspect, Near, Far);

    /// <summary>
    /// Where a world point appears: X and Y in pixels from the top-left corner of
    /// <see cref="ScreenSize"/>, Z the distance in front of the camera (negative behind it).
    /// </summary>
    public Vector3 WorldToScreenPoint(Vector3 worldPoint)
    {
        var view = Vector3.Transform(worldPoint, WorldToCameraMatrix());
        var clip = Vector4.Transform(new Vector4(view, 1f), ProjectionMatrix());
        float w = MathF.Abs(clip.W) > 1e-6f ? clip.W : 1e-6f;
        float x = (clip.X / w * 0.5f + 0.5f) * ScreenSize.X;
        float y = (0.5f - clip.Y / w * 0.5f) * ScreenSize.Y;
        return new Vector3(x, y, view.Z);
    }

    /// <summary>The unit world direction from the camera through a pixel (from the top-left corner of <see cref="ScreenSize"/>).</summary>
    public Vector3 ScreenPointToDirection(Vector2 screenPoint)
    {
        float tanHalf = MathF.Tan(FieldOfView * MathF.PI / 360f);
        float x = (screenPoint.X / ScreenSize.X * 2f - 1f) * tanHalf * Aspect;
        float y = (1f - screenPoint.Y / ScreenSize.Y * 2f) * tanHalf;
        return Vector3.Normalize(Vector3.Transform(new Vector3(x, y, 1f), Transform.Rotation));
    }

    /// <inheritdoc />
    protected internal override void OnEnable() => RenderRegistry.Of(World).Add(this);

    /// <inheritdoc />
    protected internal override void OnDisable() => RenderRegistry.Of(World).Remove(this);
}
