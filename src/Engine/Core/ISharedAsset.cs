namespace Duzev.Engine.Core;

/// <summary>
/// Marks data that scene objects share rather than own (meshes, clips, sprites, controller
/// definitions, the world itself): cloning an object keeps the reference instead of copying it.
/// </summary>
public interface ISharedAsset
{
}
