using Mg.Engine.Rendering;

namespace Mournglade;

/// <summary>The paint the map kit builds with, so that every map's grass, houses and water match.</summary>
public static class MapColours
{
    public static readonly Color Grass = new(0.35f, 0.55f, 0.3f);
    public static readonly Color Path = new(0.7f, 0.62f, 0.45f);
    public static readonly Color Water = new(0.25f, 0.45f, 0.75f);
    public static readonly Color Wall = new(0.85f, 0.8f, 0.7f);
    public static readonly Color Roof = new(0.55f, 0.25f, 0.2f);
    public static readonly Color Trunk = new(0.4f, 0.28f, 0.18f);
    public static readonly Color Leaves = new(0.2f, 0.45f, 0.2f);

    /// <summary>The land beyond a map's walls, a shade darker than its own grass.</summary>
    public static readonly Color FarGrass = new(0.3f, 0.5f, 0.26f);

    public static readonly Color PortalGlow = new(0.45f, 0.75f, 1f, 0.45f);
    public static readonly Color QuestHintGlow = new(1f, 0.9f, 0.35f);

    /// <summary>The mark over someone the leader stands close enough to tap.</summary>
    public static readonly Color TapMark = new(0.97f, 0.97f, 0.94f);
    public static readonly Color BattleRing = new(0.9f, 0.2f, 0.2f, 0.9f);
}
