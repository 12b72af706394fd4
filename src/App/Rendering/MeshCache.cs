using Ironveil.Engine.Rendering;
using EngineMesh = Ironveil.Engine.Rendering.Mesh;
using GpuMesh = Raylib_cs.Mesh;

namespace Ironveil.App.Rendering;

/// <summary>Engine meshes uploaded once per version, converted to the drawing library's frame.</summary>
internal sealed class MeshCache : GpuCache<EngineMesh, GpuMesh>
{
    protected override int VersionOf(EngineMesh source) => source.Version;

    protected override unsafe GpuMesh Upload(EngineMesh source)
    {
        var gpu = new GpuMesh(source.VertexCount, source.TriangleCount);
        gpu.AllocVertices();
        gpu.AllocNormals();
        gpu.AllocTexCoords();
        gpu.AllocIndices();
        Span<Vector3> positions = gpu.VerticesAs<Vector3>();
        Span<Vector3> normals = gpu.NormalsAs<Vector3>();
        Span<Vector2> uvs = gpu.TexCoordsAs<Vector2>();
        Span<ushort> indices = gpu.IndicesAs<ushort>();
        for (int i = 0; i < source.VertexCount; i++)
        {
            positions[i] = CoordinateConversion.ToRaylib(source.Positions[i]);
            normals[i] = CoordinateConversion.ToRaylib(source.Normals[i]);
            uvs[i] = source.Uvs[i];
        }
        // Mirroring turns the engine's clockwise fronts into the library's counter-clockwise ones: indices stay as they are.
        for (int i = 0; i < source.Indices.Length; i++) indices[i] = (ushort)source.Indices[i];

        if (source.Colors is { } colors)
        {
            gpu.AllocColors();
            Span<byte> rgba = gpu.ColorsAs<byte>();
            for (int i = 0; i < colors.Length; i++)
            {
                rgba[i * 4] = colors[i].R8;
                rgba[i * 4 + 1] = colors[i].G8;
                rgba[i * 4 + 2] = colors[i].B8;
                rgba[i * 4 + 3] = colors[i].A8;
            }
        }
        // A parted mesh's part numbers ride in the second texture coordinate, which the lit shader's figure version reads.
        if (source.Parts is { } parts)
        {
            gpu.AllocTexCoords2();
            Span<Vector2> numbers = gpu.TexCoords2As<Vector2>();
            for (int i = 0; i < parts.Length; i++) numbers[i] = new Vector2(parts[i], 0f);
        }
        Raylib_cs.Raylib.UploadMesh(ref gpu, false);
        return gpu;
    }

    protected override void Release(GpuMesh gpu) => Raylib_cs.Raylib.UnloadMesh(gpu);
}
