using System.Numerics;
using System.Reflection;
using Mg.Engine.Animation;
using Mg.Engine.Objects;
using Mournglade.Tests.Core;
using StoryLineAnimation;

namespace Mournglade.Tests.Story;

/// <summary>
/// The first map of a new game (so there are a game instance with its fader and a follow camera)
/// with one cut-scene component staged on it by the names of its fields, as a scene would set
/// them: each object field becomes a figure or marker of that name at its start point below
/// (the origin for the rest), a field "xAnimator" is the state machine of the figure x, any other
/// state machine field is a figure of its own, a field "xWeapon" is a sword shown in x's hand, and
/// the camera, fader and robot fields get the scene's.
/// </summary>
internal sealed class CutSceneStage : IDisposable
{
    private static readonly Dictionary<string, Vector3> startPoints = new()
    {
        ["phicus"] = new(0, 0, 0),
        ["eiji"] = new(2, 0, 0),
        ["eka"] = new(0, 0, 2),
        ["sophia"] = new(2, 0, 2),
        ["enemy"] = new(6, 0, 0),
        ["iguana"] = new(6, 0, 0),
        ["attackPhicusEndpoint"] = new(1, 0, -1),
        ["attackEkaEndpoint"] = new(0, 0, 3),
        ["attackIguanaEndpoint"] = new(5, 0, 0),
        ["stoneDropPoint"] = new(4, 0, 4),
    };

    private readonly Dictionary<string, GameObject> figures = new();

    public CutSceneStage()
    {
        Game.PastTheOpening();
        Game.LoadUntilReady("Map_041");
        // The scene's own fade-in and the fader's speed restores after it are over, so that a fade in a sequence is its own.
        Game.Host.StepSeconds(6);
    }

    public GameBoot Game { get; } = new();

    public Fading Fader => Game.Instance!.fadingManager!;

    public GameObject Figure(string name) => figures[name];

    public Animator AnimatorOf(string name) => figures[name].GetComponent<Animator>()!;

    /// <summary>The component of that type name (namespace StoryLineAnimation), staged and started.</summary>
    public Component Stage(string componentName)
    {
        var type = typeof(Event_7B_Animation).Assembly.GetType("StoryLineAnimation." + componentName)!;
        var component = Game.Host.Invoke(() =>
        {
            var component = new GameObject(Game.World, componentName).AddComponent(type);
            foreach (var field in type.GetFields(BindingFlags.Public | BindingFlags.Instance))
                field.SetValue(component, ValueFor(field));
            return component;
        });
        Game.Host.StepFrames();
        return component;
    }

    public T Stage<T>() where T : Component => (T)Stage(typeof(T).Name);

    /// <summary>Starts the public operation by name, as a scene does; an operation with a parameter gets none.</summary>
    public Task Start(Component component, string operation)
    {
        var method = component.GetType().GetMethod(operation)!;
        object?[]? arguments = method.GetParameters().Length == 0 ? null : [null];
        return Game.Host.Invoke(() => (Task)method.Invoke(component, arguments)!);
    }

    public Task Start(Func<Task> sequence) => Game.Host.Invoke(sequence);

    public void Dispose() => Game.Dispose();

    private object? ValueFor(FieldInfo field)
    {
        string name = field.Name;
        if (field.FieldType == typeof(FollowCamera))
            return FollowCamera.GetInstace();
        if (field.FieldType == typeof(Fading))
            return Fader;
        if (field.FieldType == typeof(Robby))
            return new GameObject(Game.World, "Robby").AddComponent<Robby>();
        if (field.FieldType == typeof(Animator))
            return FigureNamed(name.EndsWith("Animator") ? name[..^"Animator".Length] : name).GetComponent<Animator>();
        if (field.FieldType != typeof(GameObject))
            return null;
        if (name.EndsWith("Weapon"))
        {
            var sword = CutSceneFigures.Sword(FigureNamed(name[..^"Weapon".Length]), name);
            sword.SetActive(true);
            return figures[name] = sword;
        }
        return FigureNamed(name);
    }

    private GameObject FigureNamed(string name)
    {
        if (!figures.TryGetValue(name, out var figure))
        {
            var position = startPoints.GetValueOrDefault(name);
            figure = CutSceneFigures.Figure(Game.World, name, ControllerFor(name), new(0.5f, 0.5f, 0.5f), position, yaw: 0);
            figures[name] = figure;
        }
        return figure;
    }

    private static string ControllerFor(string figure) => figure switch
    {
        "phicus" => CutSceneAnimators.Phicus,
        "eiji" => CutSceneAnimators.Eiji,
        "eka" => CutSceneAnimators.Eka,
        "sophia" => CutSceneAnimators.Sophia,
        "iguana" => CutSceneAnimators.Iguana,
        _ when figure.StartsWith("enemy") => CutSceneAnimators.Monster,
        _ => CutSceneAnimators.Villager,
    };
}
