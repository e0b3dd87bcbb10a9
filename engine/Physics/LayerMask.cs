namespace Mg.Engine.Physics;

/// <summary>Layer masks are plain ints with bit n standing for layer n (see <see cref="Objects.GameObject.Layer"/>).</summary>
public static class LayerMask
{
    /// <summary>The layer that ray-casts on the default layers pass through.</summary>
    public const int IgnoreRaycast = 2;

    public const int Everything = ~0;

    /// <summary>Every layer but <see cref="IgnoreRaycast"/>: what a ray-cast hits when no mask is given.</summary>
    public const int DefaultRaycastLayers = ~(1 << IgnoreRaycast);

    public static int GetMask(params ReadOnlySpan<int> layers)
    {
        int mask = 0;
        foreach (int layer in layers)
        {
            if (layer is < 0 or > 31)
                throw new ArgumentOutOfRangeException(nameof(layers), layer, "A layer is a number from 0 to 31.");
            mask |= 1 << layer;
        }
        return mask;
    }

    public static bool Contains(int mask, int layer) => (mask & (1 << layer)) != 0;
}
