using Ironveil.Engine.Physics;
using Ironveil.Engine.Rendering;

namespace Ironveil.Game.Kit.Effects;

/// <summary>What a round strikes, as far as what flies off it goes; a material says it in <see cref="Material.SurfaceKind"/>.</summary>
public enum ImpactSurface
{
    /// <summary>Masonry, concrete, rock and anything not said otherwise: grey dust and chips.</summary>
    Stone,
    /// <summary>Planks, crates, logs: splinters.</summary>
    Wood,
    /// <summary>Steel and sheet metal: sparks.</summary>
    Metal,
    /// <summary>Soil, sand, grass, sandbags: a spurt of dirt.</summary>
    Earth,
    /// <summary>A body: a spray of blood.</summary>
    Flesh,
}

public static class ImpactSurfaces
{
    /// <summary>Marks <paramref name="material"/> as made of <paramref name="surface"/>; returns it.</summary>
    public static Material MadeOf(this Material material, ImpactSurface surface)
    {
        material.SurfaceKind = (int)surface;
        return material;
    }

    /// <summary>What the struck collider's drawn surface is made of; stone when it draws nothing or never said.</summary>
    public static ImpactSurface Of(Collider struck)
    {
        MeshRenderer? drawn = struck.GameObject.GetComponent<MeshRenderer>();
        int kind = drawn?.SharedMaterial.SurfaceKind ?? 0;
        return kind is >= 0 and <= (int)ImpactSurface.Flesh ? (ImpactSurface)kind : ImpactSurface.Stone;
    }
}
