using Mg.Engine;
using Mg.Engine.Effects;
using Mg.Engine.Rendering;

namespace Mournglade;

/// <summary>
/// The effect templates of the game instance's effect table, "Prefab/FX/Effect_00" to
/// "Prefab/FX/Effect_28": placeholder bursts told apart by colour and size. The position in
/// <see cref="Paths"/> is the index the game uses. Effect 20 also carries the comet shower of
/// Sophia's waves.
/// </summary>
public static class EffectTemplates
{
    public const int Count = 29;

    public const int CometShower = 20;

    // Six waves of comets, about one as each of her waves strikes.
    private static readonly CometSettings comets = new() { Waves = 6, Quantity = 4, WaveInterval = 0.56f };

    private static readonly Color[] palette =
    [
        new(1f, 0.85f, 0.3f), new(1f, 0.4f, 0.2f), new(0.4f, 0.8f, 1f), new(0.6f, 1f, 0.5f),
        new(0.9f, 0.5f, 1f), new(1f, 1f, 1f), new(1f, 0.3f, 0.5f),
    ];

    /// <summary>The template path of each effect index.</summary>
    public static IReadOnlyList<string> Paths { get; } = Enumerable.Range(0, Count).Select(index => $"Prefab/FX/Effect_{index:00}").ToArray();

    public static void Register(World world)
    {
        for (int index = 0; index < Count; index++)
        {
            var settings = new EffectSettings
            {
                Color = palette[index % palette.Length],
                Count = 10 + index % 4 * 6,
                Size = 0.12f + index % 3 * 0.06f,
            };
            bool showers = index == CometShower;
            world.Templates.Register(Paths[index], root =>
            {
                root.AddComponent<EffectPlayer>().Settings = settings;
                if (showers)
                    root.AddComponent<CometSpawner>().Settings = comets;
            });
        }
    }
}
