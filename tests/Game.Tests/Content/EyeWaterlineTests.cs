/*
 * Puts the whale at a chosen depth in the game scene, presses a depth key and watches the camera
 * for 150 frames. The camera's underwater flag tells which look is on, and the eye's height over
 * the water level tells where it really is. Outside the short dip after a switch, the two have to
 * agree.
 */
using System.Numerics;
using Duzev.Content;
using Duzev.Engine.Input;
using Duzev.Engine.Rendering;

namespace Duzev.Game.Tests;

/// <summary>The game's eye against the surface while the whale crosses the switching line at full speed.</summary>
public sealed class EyeWaterlineTests : FreshProgress
{
    // The dip through the surface takes 0.15 s, nine frames; from then on the eye keeps 2 clear of the surface.
    private const int DipFrames = 9;
    private const float Band = 2f;

    [Theory]
    [InlineData(Key.F, 2f)]
    [InlineData(Key.R, 40f)]
    public void TheEyeIsOnTheSideOfTheSurfaceItsLookIsForBeyondTheDip(Key key, float startDepth)
    {
        var scene = new MenuSceneFixture(seed: 3);
        ReturningPlayer();
        StaticData.MissionLevel = 0;
        scene.Load(GameScene.Name);
        scene.Step(30);
        var whale = MainConroller.Instance!.player;
        var p = whale.Transform.Position;
        whale.Transform.Position = new Vector3(p.X, whale.water_level - startDepth, p.Z);
        // Lets the camera catch up with the moved whale before its look is taken as the starting
        // side.
        scene.Step(240);
        var eye = scene.Host.World.FindObjectsWithTag(Camera.MainCameraTag).First().Transform;
        var look = scene.Host.World.FindObjectOfType<CameraUnderwater>()!;
        bool under = look.underwater_prev_frame;
        // Half the maximum counts as a switch long ago, so checks begin at the first frame, and
        // the increments cannot overflow.
        int sinceSwitch = int.MaxValue / 2, switches = 0;

        scene.Input.Press(key);
        for (int frame = 0; frame < 150; frame++)
        {
            scene.Step();
            if (look.underwater_prev_frame != under)
                (under, sinceSwitch, switches) = (look.underwater_prev_frame, 0, switches + 1);
            else
                sinceSwitch++;
            // The counter is 0 in the frame of the switch, so 0 to 8 are skipped.
            if (sinceSwitch < DipFrames)
                continue;
            float aboveSurface = eye.Position.Y - whale.water_level;
            Assert.True(under ? aboveSurface < -Band : aboveSurface > Band,
                $"frame {frame}: the eye {aboveSurface:F2} from the surface with the look from {(under ? "below" : "above")}");
        }
        // A second switch would mean the look flickers at the line.
        Assert.Equal(1, switches);
    }
}
