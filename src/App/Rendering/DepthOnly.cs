using Raylib_cs;

namespace Ironveil.App.Rendering;

/// <summary>
/// Draws meshes into the depth buffer alone, with no colour work per pixel: the sun's shadow map,
/// and the view's depth before its colours. Positions are computed exactly as the lit shader does
/// (both declare gl_Position invariant), so a surface drawn here and then lit meets its own depth.
/// </summary>
internal sealed class DepthOnly : IDisposable
{
    private const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        uniform mat4 mvp;
        invariant gl_Position;
        void main()
        {
            vec3 placed = vertexPosition;
            gl_Position = mvp * vec4(placed, 1.0);
        }
        """;

    // Figures: each vertex placed by its part's rows, as in the lit shader.
    private const string PartsVertex = """
        in vec3 vertexPosition;
        in vec2 vertexTexCoord2;
        uniform mat4 mvp;
        uniform vec4 partRows[PARTS * 3];
        invariant gl_Position;
        void main()
        {
            int k = int(vertexTexCoord2.x + 0.5) * 3;
            vec4 local = vec4(vertexPosition, 1.0);
            vec3 placed = vec3(dot(partRows[k], local), dot(partRows[k + 1], local), dot(partRows[k + 2], local));
            gl_Position = mvp * vec4(placed, 1.0);
        }
        """;

    private const string Fragment = """
        #version 330
        out vec4 finalColor;
        void main() { finalColor = vec4(1.0); }
        """;

    private readonly Shader _shader, _partsShader;
    private readonly int _partRows;
    private Raylib_cs.Material _material, _partsMaterial;

    public DepthOnly()
    {
        _shader = Raylib.LoadShaderFromMemory(Vertex, Fragment);
        _material = Raylib.LoadMaterialDefault();
        _material.Shader = _shader;
        _partsShader = Raylib.LoadShaderFromMemory("#version 330\n" + LitShader.PartsDefine + PartsVertex, Fragment);
        _partRows = Raylib.GetShaderLocation(_partsShader, "partRows");
        _partsMaterial = Raylib.LoadMaterialDefault();
        _partsMaterial.Shader = _partsShader;
    }

    public void Draw(Raylib_cs.Mesh mesh, Matrix4x4 libraryWorld) => Raylib.DrawMesh(mesh, _material, libraryWorld);

    /// <summary>A parted mesh, its parts placed by <paramref name="rows"/> (three per part, in the library's frame).</summary>
    public void DrawParts(Raylib_cs.Mesh mesh, ReadOnlySpan<Vector4> rows)
    {
        LitShader.SetRows(_partsShader, _partRows, rows);
        Raylib.DrawMesh(mesh, _partsMaterial, Matrix4x4.Identity);
    }

    public unsafe void Dispose()
    {
        Raylib.UnloadShader(_shader);
        Raylib.UnloadShader(_partsShader);
        Raylib.MemFree(_material.Maps);
        Raylib.MemFree(_partsMaterial.Maps);
    }
}
