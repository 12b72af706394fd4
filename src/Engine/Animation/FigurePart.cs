namespace Ironveil.Engine.Animation;

/// <summary>Primitive shapes a figure's parts are drawn with.</summary>
public enum FigurePrimitive
{
    /// <summary>A unit cube scaled to the part's size.</summary>
    Box,
    /// <summary>A unit-diameter sphere scaled to the part's size.</summary>
    Sphere,
    /// <summary>A capsule of unit diameter and unit overall length, scaled to the part's size (diameter, length, diameter).</summary>
    Capsule,
}

/// <summary>
/// What one bone shows: the shape, its full size, its colour, and the object that carries it
/// (a child of the bone, placed at the shape's centre and scaled to its size).
/// </summary>
public readonly record struct FigurePart(HumanoidBone Bone, Transform Visual, FigurePrimitive Shape, Vector3 Size, Color Color);

/// <summary>
/// Data component on a built figure's root listing its parts, so whatever draws the scene can give
/// each part's object a renderer of the right shape and colour.
/// </summary>
public sealed class FigureDescriptor : Component
{
    internal List<FigurePart> PartList { get; } = new();

    /// <summary>Every part of the figure, one per bone.</summary>
    public IReadOnlyList<FigurePart> Parts => PartList;
}
