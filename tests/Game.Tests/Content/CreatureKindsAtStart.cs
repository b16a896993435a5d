using System.Runtime.CompilerServices;
using Duzev.Content.Creatures;
using Duzev.Game.Tests.Sound;

namespace Duzev.Game.Tests.Content;

/// <summary>Reads the repository's creature kinds when the test assembly loads, as the game does at start, before any test builds a sea.</summary>
internal static class CreatureKindsAtStart
{
#pragma warning disable CA2255 // Every test may build a scene, and nothing else runs before them all.
    [ModuleInitializer]
    internal static void Load() => SeaCast.Load(RepositoryFolder.Assets);
#pragma warning restore CA2255
}
