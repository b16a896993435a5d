/*
 * Checks that a creature's danger rating follows from its bite and temper, and that the health bar
 * built for every kind in the cast shows the colour of that rating.
 */
using Duzev.Content.Creatures;
using Duzev.Engine.Core;

namespace Duzev.Game.Tests;

public sealed class CreatureDangerTests : FreshProgress
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ACowardNeverBitesSoItIsHarmlessWhateverItsTemper(bool agressive)
    {
        Assert.Equal(Danger.Harmless, DangerPalette.Of(5, agressive, coward: true));
    }

    [Fact]
    public void EachKindsHealthBarIsFilledInItsDangerColour()
    {
        var world = new World();
        var seen = new HashSet<Danger>();
        foreach (var kind in SeaCast.All)
        {
            var npc = CreatureTemplate.Build(world, null, kind).GetComponent<NPCBehaviour>()!;
            var fill = npc.indicator!.sr_fill.Sprite!.Texture;
            // The middle of the fill is sampled, away from any edge shading.
            var middle = fill.GetPixel(fill.Width / 2, fill.Height / 2);
            var danger = DangerPalette.Of(npc);
            var expected = DangerPalette.ColorOf(danger);
            seen.Add(danger);
            // The differences of the three channels are summed, which leaves room for rounding in
            // the texture.
            Assert.True(MathF.Abs(middle.R - expected.R) + MathF.Abs(middle.G - expected.G) + MathF.Abs(middle.B - expected.B) < 0.05f, kind.Key);
        }
        // The cast must cover three different ratings, or the colours would be only partly tested.
        Assert.Equal(3, seen.Count);
    }
}
