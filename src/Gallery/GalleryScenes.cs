using Duzev.Content;
using Duzev.Engine.Core;
using Duzev.Gallery.Demo;

namespace Duzev.Gallery;

/// <summary>
/// Every scene the executable can open: the level's, and the gallery's scenes that show one thing
/// at a time (for a look, the golden images and the tests).
/// </summary>
public static class GalleryScenes
{
    /// <summary>Registers every scene with <paramref name="world"/>; the demo's timing scene gets <paramref name="demoBodies"/> bodies.</summary>
    public static void RegisterAll(World world, int demoBodies = 500)
    {
        ContentScenes.RegisterAll(world);
        DemoScene.Register(world, demoBodies);
        HudGallery.Register(world);
        AidsGallery.Register(world);
        AccessGallery.Register(world);
        CreatureGallery.Register(world);
        WorldsGallery.Register(world);
        ServicesGallery.Register(world);
        HerdGallery.Register(world);
        MenuGallery.Register(world);
        MissionGallery.Register(world);
        MissionAnimalsGallery.Register(world);
    }
}
