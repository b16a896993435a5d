namespace Duzev.Engine.Core;

/// <summary>
/// An engine service that takes part in the frame (input, physics, animation, audio, user
/// interface). Each hook documents where in the frame it runs; a system overrides the ones it needs.
/// </summary>
public interface IWorldSystem
{
    /// <summary>First thing in a frame, before any physics step: poll input.</summary>
    void BeginFrame(World world)
    {
    }

    /// <summary>At the start of each physics step, before the components' physics steps.</summary>
    void BeginFixedStep(World world)
    {
    }

    /// <summary>In each physics step, after the components' physics steps: move bodies, report contacts.</summary>
    void FixedStep(World world)
    {
    }

    /// <summary>At the end of each physics step, after the routines waiting for it.</summary>
    void EndFixedStep(World world)
    {
    }

    /// <summary>After the per-frame steps and the routines: advance animations and call their hooks and events.</summary>
    void Animate(World world)
    {
    }

    /// <summary>After the late steps: deliver pointer events to the user interface (also while paused).</summary>
    void UserInterface(World world)
    {
    }

    /// <summary>Last thing in a frame, after deferred destroys and scene loads: prepare what the renderer reads.</summary>
    void EndFrame(World world)
    {
    }

    /// <summary>A scene load is about to destroy every object that does not survive loads.</summary>
    void SceneUnloading(World world)
    {
    }
}
