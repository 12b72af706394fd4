namespace Ironveil.Engine.Navigation;

/// <summary>Supplies the static level geometry a navigation grid is baked from.</summary>
public interface INavGeometrySource
{
    /// <summary>Adds this source's world-space solids and surfaces to <paramref name="into"/>.</summary>
    void CollectGeometry(NavGeometry into);
}
