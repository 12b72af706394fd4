namespace Ironveil.Engine.Rendering;

/// <summary>How a surface looks: a colour, an optional tiled texture, and a few switches.</summary>
public sealed class Material
{
    public Material(string name = "Material") => Name = name;

    /// <summary>The material renderers use until they are given one. Shared by all of them: do not edit it.</summary>
    public static Material Default { get; } = new("Default");

    public string Name { get; set; }
    /// <summary>Multiplies the texture and the mesh's vertex colours; alpha is used by transparent materials.</summary>
    public Color Color { get; set; } = Color.White;
    /// <summary>The surface's image, repeated by <see cref="TextureScale"/>; none draws the colour alone.</summary>
    public Texture? MainTexture { get; set; }
    /// <summary>How many times the texture repeats across the mesh's uvs.</summary>
    public Vector2 TextureScale { get; set; } = Vector2.One;
    /// <summary>Shifts the texture across the mesh, in texture widths.</summary>
    public Vector2 TextureOffset { get; set; }
    /// <summary>Blended over the opaque scene, drawn after it from back to front.</summary>
    public bool Transparent { get; set; }
    /// <summary>Ignores lights and fog: the colour is shown as it is.</summary>
    public bool Unlit { get; set; }
    /// <summary>Light the surface gives off itself, added after lighting.</summary>
    public Color Emission { get; set; } = Color.Black;

    /// <summary>A separate copy with the same values.</summary>
    public Material Clone(string? name = null) => new(name ?? Name)
    {
        Color = Color,
        MainTexture = MainTexture,
        TextureScale = TextureScale,
        TextureOffset = TextureOffset,
        Transparent = Transparent,
        Unlit = Unlit,
        Emission = Emission,
    };

    public override string ToString() => Name;
}
