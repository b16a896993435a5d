using System.Globalization;
using System.Numerics;
using Duzev.Content.Creatures;
using Duzev.Engine.Core;
using Duzev.Engine.Input;
using Duzev.Engine.Physics;
using Duzev.Game;

namespace Duzev.Content;

/// <summary>
/// How the steering feels, measured on the game's own whale and camera with scripted input and
/// no window: a 90° turn while swimming (how far the heading swings past the turn asked for, how
/// long it takes to settle within <see cref="SettledDegrees"/>, and how long the camera takes to
/// be back behind the whale), a stop, and a dive into a 30° slope (the share of its speed the whale
/// keeps along the slope).
/// </summary>
public static class FeelCheck
{
    public const float MaxOvershootDegrees = 5f;
    public const float MaxSettlingSeconds = 0.6f;
    public const float MinSlopeSpeedShare = 0.5f;
    public const float MaxCameraLagSeconds = 0.7f;
    /// <summary>Within this of the heading asked for, a turn counts as settled.</summary>
    public const float SettledDegrees = 2f;

    private const float Frame = 1f / 60f;
    private const float WaterLevel = 100f;
    private const float SlopeDegrees = 30f;
    // The slope rises from here along +Z; the whale starts on the flat before it, facing it.
    private const float SlopeStartZ = 30f;

    public readonly record struct Figures(float OvershootDegrees, float SettlingSeconds, float StopDistance, float SlopeSpeedShare, float CameraLagSeconds)
    {
        public bool Passes => OvershootDegrees <= MaxOvershootDegrees && SettlingSeconds <= MaxSettlingSeconds
            && SlopeSpeedShare >= MinSlopeSpeedShare && CameraLagSeconds <= MaxCameraLagSeconds;
    }

    /// <summary>Prints the figures against their limits; 0 when all are within them, 1 when not.</summary>
    public static int Run(TextWriter output)
    {
        var figures = Measure();
        string Line(string name, float value, string unit, string limit) =>
            string.Create(CultureInfo.InvariantCulture, $"{name,-22}{value,8:0.00} {unit,-4}{limit}");
        output.WriteLine(Line("turn overshoot", figures.OvershootDegrees, "°", $"at most {MaxOvershootDegrees:0.#}"));
        output.WriteLine(Line("turn settling", figures.SettlingSeconds, "s", $"at most {MaxSettlingSeconds:0.0#}"));
        output.WriteLine(Line("camera lag", figures.CameraLagSeconds, "s", $"at most {MaxCameraLagSeconds:0.0#}"));
        output.WriteLine(Line("stop distance", figures.StopDistance, "m", ""));
        output.WriteLine(Line("slope speed kept", figures.SlopeSpeedShare, "", $"at least {MinSlopeSpeedShare:0.0#}"));
        output.WriteLine(figures.Passes ? "feel: passed" : "feel: failed");
        return figures.Passes ? 0 : 1;
    }

    public static Figures Measure()
    {
        StaticData.Init();
        var (overshoot, settling, lag, stop) = TurnAndStop();
        return new Figures(overshoot, settling, stop, SlopeSpeedShare(), lag);
    }

    // Swims a second, holds the turn for as long as the turn rate takes to ask for 90°, swims on
    // while the heading and the camera settle, then lets go of the stick.
    private static (float Overshoot, float Settling, float CameraLag, float StopDistance) TurnAndStop()
    {
        var (world, input, whale) = Sea(new Vector3(0f, 50f, 0f), slope: false);
        var rig = world.CreateObject("Camera Rig").AddComponent<FollowCamera>();
        rig.target = whale.Transform;
        input.SetAxis(InputSystem.Vertical, 1f);
        Run(world, 1f);

        float start = Yaw(whale);
        input.SetAxis(InputSystem.Horizontal, 1f);
        world.Step(Frame); // the first frame fixes the turn rate
        int frames = (int)MathF.Round(90f / (whale.rotation_speed * Frame));
        for (int i = 1; i < frames; i++)
            world.Step(Frame);
        float asked = frames * whale.rotation_speed * Frame;
        input.SetAxis(InputSystem.Horizontal, 0f);

        float overshoot = 0f, settling = 0f, lag = 0f;
        const float Watch = 3f;
        for (float t = Frame; t <= Watch; t += Frame)
        {
            world.Step(Frame);
            float turned = Difference(Yaw(whale), start);
            overshoot = MathF.Max(overshoot, turned - asked);
            if (MathF.Abs(turned - asked) > SettledDegrees)
                settling = t;
            if (MathF.Abs(Difference(rig.HeadingDegrees, Yaw(whale))) > SettledDegrees)
                lag = t;
        }

        var before = whale.position;
        input.SetAxis(InputSystem.Vertical, 0f);
        Run(world, 2f);
        return (overshoot, settling, lag, Vector3.Distance(before, whale.position));
    }

    // Swims forward and down into a 30° slope; the speed along it over a second on it, against the
    // speed swimming asks for.
    private static float SlopeSpeedShare()
    {
        var (world, input, whale) = Sea(new Vector3(0f, 3f, 0f), slope: true);
        input.SetAxis(InputSystem.Vertical, 1f);
        input.SetAxis(PlayerController.DepthAxis, -1f);
        float wanted = whale.base_speed * whale.EnergyShare;
        // On the slope with room to climb: from a body length past its foot.
        while (whale.position.Z < SlopeStartZ + 16f && world.Time.Time < 10f)
            world.Step(Frame);
        var from = whale.position;
        Run(world, 1f);
        return Vector3.Distance(from, whale.position) / wanted;
    }

    private static (World World, ScriptedInputSource Input, PlayerController Whale) Sea(Vector3 start, bool slope)
    {
        var world = new World();
        var input = new ScriptedInputSource();
        world.AddSystem(new InputSystem { Source = input });
        PlayerController whale = null!;
        world.Build(() =>
        {
            if (slope)
                Slope(world);
            whale = WhaleBuilder.Build(world, start, WaterLevel);
            whale.Init();
        });
        return (world, input, whale);
    }

    // Flat before SlopeStartZ, rising at 30° beyond it, wide enough for the whale's whole run.
    private static void Slope(World world)
    {
        const int Cells = 100;
        const float Cell = 2f;
        var obj = world.CreateObject("Slope");
        obj.Layer = Seabed.GroundLayer;
        var ground = obj.AddComponent<HeightFieldCollider>();
        ground.Origin = new Vector3(-Cells * Cell / 2f, 0f, -20f);
        ground.CellSizeX = Cell;
        ground.CellSizeZ = Cell;
        var heights = new float[Cells + 1, Cells + 1];
        float rise = MathF.Tan(SlopeDegrees * MathF.PI / 180f);
        for (int i = 0; i <= Cells; i++)
        {
            for (int j = 0; j <= Cells; j++)
                heights[i, j] = MathF.Max(0f, ground.Origin.Z + j * Cell - SlopeStartZ) * rise;
        }
        ground.SetHeights(heights);
    }

    private static void Run(World world, float seconds)
    {
        for (float t = 0f; t < seconds - 1e-4f; t += Frame)
            world.Step(Frame);
    }

    private static float Yaw(PlayerController whale)
    {
        var forward = whale.trans.Forward;
        return MathF.Atan2(forward.X, forward.Z) * (180f / MathF.PI);
    }

    // a − b in degrees, within half a turn.
    private static float Difference(float a, float b) => MathF.IEEERemainder(a - b, 360f);
}
