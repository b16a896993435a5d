using System.Numerics;
using Raylib_cs;

namespace Duzev.Desktop.Rendering;

/// <summary>
/// Draws meshes one after another through the same material as Raylib's DrawMesh would, with the
/// same uniforms worked out the same way, but binds the program and its textures once for the run
/// rather than binding and unbinding them around every draw. Each rebinding makes the GL driver
/// check the whole program's state again; a software driver does that on the one thread that
/// also works out every vertex. <see cref="End"/> leaves the state as DrawMesh does.
/// </summary>
internal sealed class MeshRun
{
    private const int MaterialMaps = 12;
    private Material _material;
    private bool _running;

    /// <summary>Draws <paramref name="mesh"/> with <paramref name="transform"/> (as DrawMesh takes it) through <paramref name="material"/>.</summary>
    public unsafe void Draw(Mesh mesh, Material material, Matrix4x4 transform)
    {
        if (_running && _material.Shader.Id != material.Shader.Id)
            End();
        if (!_running)
            Begin(material);
        var locations = material.Shader.Locs;
        var diffuse = material.Maps[(int)MaterialMapIndex.Albedo].Color;
        int diffuseAt = locations[(int)ShaderLocationIndex.ColorDiffuse];
        if (diffuseAt != -1)
        {
            var values = new Vector4(diffuse.R / 255f, diffuse.G / 255f, diffuse.B / 255f, diffuse.A / 255f);
            Rlgl.SetUniform(diffuseAt, &values, (int)ShaderUniformDataType.Vec4, 1);
        }
        var view = Rlgl.GetMatrixModelview();
        var projection = Rlgl.GetMatrixProjection();
        SetMatrix(locations[(int)ShaderLocationIndex.MatrixView], view);
        SetMatrix(locations[(int)ShaderLocationIndex.MatrixProjection], projection);
        var model = Raymath.MatrixMultiply(transform, Rlgl.GetMatrixTransform());
        SetMatrix(locations[(int)ShaderLocationIndex.MatrixModel], model);
        var modelView = Raymath.MatrixMultiply(model, view);
        int normalAt = locations[(int)ShaderLocationIndex.MatrixNormal];
        if (normalAt != -1)
            Rlgl.SetUniformMatrix(normalAt, Raymath.MatrixTranspose(Raymath.MatrixInvert(model)));
        Rlgl.EnableVertexArray(mesh.VaoId);
        Rlgl.SetUniformMatrix(locations[(int)ShaderLocationIndex.MatrixMvp], Raymath.MatrixMultiply(modelView, projection));
        if (mesh.Indices is not null)
            Rlgl.DrawVertexArrayElements(0, mesh.TriangleCount * 3, null);
        else
            Rlgl.DrawVertexArray(0, mesh.VertexCount);
    }

    /// <summary>Unbinds what the run bound; the next draw, or anything else drawn, starts afresh.</summary>
    public unsafe void End()
    {
        if (!_running)
            return;
        _running = false;
        for (int i = 0; i < MaterialMaps; i++)
        {
            if (_material.Maps[i].Texture.Id > 0)
            {
                Rlgl.ActiveTextureSlot(i);
                Rlgl.DisableTexture();
            }
        }
        Rlgl.DisableVertexArray();
        Rlgl.DisableVertexBuffer();
        Rlgl.DisableVertexBufferElement();
        Rlgl.DisableShader();
    }

    private unsafe void Begin(Material material)
    {
        _material = material;
        _running = true;
        Rlgl.EnableShader(material.Shader.Id);
        for (int i = 0; i < MaterialMaps; i++)
        {
            if (material.Maps[i].Texture.Id > 0)
            {
                Rlgl.ActiveTextureSlot(i);
                Rlgl.EnableTexture(material.Maps[i].Texture.Id);
                int slot = i;
                Rlgl.SetUniform(material.Shader.Locs[(int)ShaderLocationIndex.MapAlbedo + i], &slot, (int)ShaderUniformDataType.Int, 1);
            }
        }
    }

    private static void SetMatrix(int location, Matrix4x4 matrix)
    {
        if (location != -1)
            Rlgl.SetUniformMatrix(location, matrix);
    }
}
