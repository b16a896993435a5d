namespace Duzev.Engine.Scenes;

/// <summary>
/// A scene load started in the background. It reports progress up to 0.9 while it waits for
/// <see cref="AllowActivation"/>; the switch then happens at the end of a frame and the load is done.
/// </summary>
public sealed class SceneLoadOperation
{
    internal SceneLoadOperation(string sceneName) => SceneName = sceneName;

    /// <summary>The scene being loaded.</summary>
    public string SceneName { get; }

    /// <summary>0 when started, 0.9 when ready to switch, 1 when done.</summary>
    public float Progress { get; internal set; }

    /// <summary>True once the new scene is built and running.</summary>
    public bool IsDone { get; internal set; }

    /// <summary>While false, the load stops at 0.9 and the old scene stays. True unless set otherwise.</summary>
    public bool AllowActivation { get; set; } = true;

    internal int FramesWaited { get; set; }
}
