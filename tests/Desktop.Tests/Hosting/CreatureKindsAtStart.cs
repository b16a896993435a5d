using System.Runtime.CompilerServices;
using Duzev.Content.Creatures;
using Duzev.Desktop.Hosting;

namespace Duzev.Desktop.Tests.Hosting;

/// <summary>Reads the creature kinds from the assets beside the game when the test assembly loads, as the game does at start.</summary>
internal static class CreatureKindsAtStart
{
#pragma warning disable CA2255 // Every test may build a scene, and nothing else runs before them all.
    [ModuleInitializer]
    internal static void Load() => SeaCast.Load(DesktopSystems.AssetsFolder);
#pragma warning restore CA2255
}
