using System.Numerics;
using Duzev.Content.Missions;

namespace Duzev.Game.Tests.Content;

public class MissionArrowViewTests
{
    // A camera looking along +Z, with +X to its right and +Y up.
    private static Vector3 Shown(float x, float y, float z) =>
        MissionArrowView.Readable(Vector3.Normalize(new Vector3(x, y, z)), Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ);

    [Theory]
    // Straight ahead reads as up the screen, straight behind as down, both tipped away or toward the eye.
    [InlineData(0f, 0f, 1f, 0f, 1f, 1f)]
    [InlineData(0f, 0f, -1f, 0f, -1f, -1f)]
    public void AnArrowSeenEndOnShowsMostOfItsLengthUpTheScreenForAheadAndDownForBehind(float x, float y, float z, float wayX, float wayY, float depthSign)
    {
        var shown = Shown(x, y, z);

        Assert.Equal(1f, shown.Length(), 4);
        var across = new Vector2(shown.X, shown.Y);
        Assert.Equal(MissionArrowView.LeastAcross, across.Length(), 4);
        Assert.Equal(wayX, across.X / across.Length(), 3);
        Assert.Equal(wayY, across.Y / across.Length(), 3);
        Assert.Equal(depthSign, MathF.Sign(shown.Z));
    }

    [Theory]
    // A little left of ahead: up the screen, leaning left; a little right of behind: down, leaning right.
    [InlineData(-0.1f, 0f, 1f, -1, 1)]
    [InlineData(0.1f, 0f, -1f, 1, -1)]
    // A little below ahead still reads as onward; well below ahead, as down.
    [InlineData(0f, -0.1f, 1f, 0, 1)]
    [InlineData(0f, -0.5f, 1f, 0, -1)]
    // A little above behind still reads as turn about; well above it, as up.
    [InlineData(0f, 0.1f, -1f, 0, -1)]
    [InlineData(0f, 0.5f, -1f, 0, 1)]
    public void NearlyEndOnTheArrowLeansOnwardForAZoneAheadAndBackForOneBehind(float x, float y, float z, int signX, int signY)
    {
        var shown = Shown(x, y, z);

        Assert.Equal(MissionArrowView.LeastAcross, new Vector2(shown.X, shown.Y).Length(), 4);
        Assert.Equal(signX, MathF.Sign(MathF.Round(shown.X, 4)));
        Assert.Equal(signY, MathF.Sign(shown.Y));
        // Leaning onward, it leans mostly up: a zone a hair to the side is no hard turn.
        if (signX != 0)
            Assert.True(MathF.Abs(shown.Y) > MathF.Abs(shown.X));
    }

    [Fact]
    public void TheArrowTurnsSmoothlyIntoTheBandWhereItIsTipped()
    {
        // Just outside the band it points straight at the zone; just inside, almost the same way.
        var outside = Shown(-0.8505f, 0f, MathF.Sqrt(1f - 0.8505f * 0.8505f));
        var inside = Shown(-0.8495f, 0f, MathF.Sqrt(1f - 0.8495f * 0.8495f));

        Assert.True(Vector3.Dot(outside, inside) > 0.9999f);
    }

    [Theory]
    [InlineData(-1f, 0f, 0f)]   // left
    [InlineData(0f, 1f, 0f)]    // above
    [InlineData(1f, -0.5f, 0.6f)]
    public void AnArrowThatAlreadyShowsMostOfItsLengthPointsStraightAtTheZone(float x, float y, float z)
    {
        var direction = Vector3.Normalize(new Vector3(x, y, z));

        Assert.Equal(direction, Shown(x, y, z));
    }
}
