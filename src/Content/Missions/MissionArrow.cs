using System.Numerics;
using Duzev.Content.Meshes;
using Duzev.Engine.Core;
using Duzev.Engine.Rendering;
using Duzev.Engine.UI;
using Duzev.Game;

namespace Duzev.Content.Missions;

/// <summary>
/// The arrow over the whale's head that points at the mission's zone. Its model points along its
/// own up axis, which is the rest pose the mission controller's turn (face the zone, then tip the
/// pitch by 90°) expects; <see cref="MissionArrowView"/> then tips the model toward the screen
/// where it would be seen end on.
/// </summary>
public static class MissionArrow
{
    private static readonly Vector3 AboveTheHead = new(0f, 7f, 9f);
    // The cone's middle, along its length from its base: the arrow turns about it.
    private const float ModelCentre = 2.8f;

    public static Transform Build(World world, Transform whale)
    {
        var arrow = world.CreateObject("MissionArrow", whale);
        arrow.Transform.LocalPosition = AboveTheHead;
        var model = world.CreateObject("Model", arrow.Transform);
        // The cone is built along forward; tipped up so that it points along the arrow's up axis.
        model.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -MathF.PI / 2f);
        model.Transform.LocalPosition = new Vector3(0f, -ModelCentre, 0f);
        // In the palette's mission colour, the tip lighter: set when the scene is built.
        var shaft = DangerPalette.Current.Mission;
        var tip = Color.Lerp(shaft, Color.White, 0.45f);
        var look = model.AddComponent<MeshRenderer>();
        look.Mesh = BodyMesh.Build(
            [SpineRing.Round(0f, 0.45f, shaft), SpineRing.Round(3.4f, 0.45f, shaft), SpineRing.Round(3.4f, 1.4f, shaft), SpineRing.Round(5.8f, 0f, tip)],
            10, "MissionArrow");
        look.Lit = false;
        look.CastsNothing = true;
        var view = arrow.AddComponent<MissionArrowView>();
        view.model = model.Transform;
        view.centre = ModelCentre;
        arrow.SetActive(false);
        return arrow.Transform;
    }
}
