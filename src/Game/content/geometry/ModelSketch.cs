using Ironveil.Engine;
using Ironveil.Engine.Rendering;

namespace Ironveil.Game.Content.Geometry;

/// <summary>
/// Builds one vertex-coloured mesh out of primitives placed by centre and size, so a model reads as a
/// short list of parts and draws in one call. Long parts run along x.
/// </summary>
internal sealed class ModelSketch
{
    private readonly MeshBuilder _builder = new();

    /// <summary>A box centred at (x, y, z), tilted about z by <paramref name="tilt"/> degrees.</summary>
    public ModelSketch Box(float x, float y, float length, float height, float width, Color color, float tilt = 0f, float z = 0f)
    {
        _builder.AddBox(Place(new Vector3(length, height, width), Matrix4x4.CreateRotationZ(Radians(tilt)), new Vector3(x, y, z)), color);
        return this;
    }

    /// <summary>A round tube along x from <paramref name="fromX"/> to <paramref name="toX"/>.</summary>
    public ModelSketch Tube(float fromX, float toX, float y, float diameter, Color color, float z = 0f)
    {
        float length = toX - fromX;
        _builder.AddCylinder(Place(new Vector3(diameter, length * 0.5f, diameter), Matrix4x4.CreateRotationZ(-MathF.PI / 2), new Vector3(fromX + length * 0.5f, y, z)), color);
        return this;
    }

    /// <summary>A drum whose round faces look along z (a wheel, a revolving cylinder, a scope lens ring).</summary>
    public ModelSketch Drum(float x, float y, float diameter, float thickness, Color color, float z = 0f)
    {
        _builder.AddCylinder(Place(new Vector3(diameter, thickness * 0.5f, diameter), Matrix4x4.CreateRotationX(MathF.PI / 2), new Vector3(x, y, z)), color);
        return this;
    }

    /// <summary>An upright post (a bipod leg, a sight post), tilted about z.</summary>
    public ModelSketch Post(float x, float y, float height, float diameter, Color color, float tilt = 0f, float z = 0f)
    {
        _builder.AddCylinder(Place(new Vector3(diameter, height * 0.5f, diameter), Matrix4x4.CreateRotationZ(Radians(tilt)), new Vector3(x, y, z)), color);
        return this;
    }

    public ModelSketch Ball(float x, float y, float diameter, Color color, float z = 0f)
    {
        _builder.AddSphere(Place(new Vector3(diameter), Matrix4x4.Identity, new Vector3(x, y, z)), color);
        return this;
    }

    public Mesh ToMesh(string name) => _builder.ToMesh(name);

    private static Matrix4x4 Place(Vector3 size, Matrix4x4 rotation, Vector3 centre) =>
        Matrix4x4.CreateScale(size) * rotation * Matrix4x4.CreateTranslation(centre);

    private static float Radians(float degrees) => degrees * (MathF.PI / 180f);
}
