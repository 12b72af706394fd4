namespace Ironveil.Game.Shared;

/// <summary>
/// What a thing is made of, as a bullet or a foot hears it. Carried by each collider (its surface number),
/// set by whatever builds the collider: the level verbs from their materials, the agents' hit zones.
/// </summary>
public enum SurfaceKind
{
    /// <summary>Concrete, brick, plaster, rock, tarmac: anything not said otherwise.</summary>
    Stone,
    Metal,
    Wood,
    /// <summary>Soil, grass, sand, snow, sandbags, leaves.</summary>
    Earth,
    /// <summary>A living (or once living) body.</summary>
    Flesh,
}
