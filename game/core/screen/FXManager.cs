using System.Numerics;
using Mg.Engine.Objects;
using Mournglade;

/// <summary>
/// The table of ready-made effect objects, one per effect template, used by fixed index. It sits
/// on the game-instance object, so its effects survive scene loads with it.
/// </summary>
public class FXManager : Component
{
    private static readonly Vector3 parkedPosition = new(0, -10, 0);

    private static readonly ProcessStatic<FXManager?> instance = new();

    /// <summary>The effect templates by resource path; the position is the effect's index. An empty entry has no effect.</summary>
    public string?[] fxPrefabs = [];

    /// <summary>One inactive instance per template, same length and order as <see cref="fxPrefabs"/>.</summary>
    public GameObject?[] generatedPrefabs = [];

    /// <summary>The live effect table.</summary>
    public static FXManager? GetInstance() => instance.Value;

    protected override void Start()
    {
        generatedPrefabs = new GameObject?[fxPrefabs.Length];
        for (int index = 0; index < fxPrefabs.Length; index++)
        {
            if (fxPrefabs[index] is not { } path || World.Instantiate(path, Transform) is not { } effect)
                continue;
            effect.Transform.Position = parkedPosition;
            effect.SetActive(false);
            generatedPrefabs[index] = effect;
        }
        instance.Value = this;
    }
}
