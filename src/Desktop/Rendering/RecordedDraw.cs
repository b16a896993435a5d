using System.Numerics;
using Raylib_cs;

namespace Duzev.Desktop.Rendering;

/// <summary>
/// One mesh draw as the renderer issued it, with the mesh program it went through and its per-draw
/// switches (lighting, caustics, visibility, colour, which faces are culled), or none for a draw
/// of both sides (sky, water), and whether it wrote depth, so a bare loop can replay the same GPU work.
/// </summary>
internal readonly record struct RecordedDraw(
    Mesh Mesh, Material Material, Matrix4x4 Matrix, LitProgram? Program = null, float Lit = 1f, float Caustics = 0f, float Visibility = 1f,
    bool BothSides = false, Color Tint = default, bool FrontFaces = false, bool WritesDepth = true);
