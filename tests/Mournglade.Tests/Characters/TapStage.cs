using System.Numerics;
using Mg.Engine.Hosting;
using Mg.Engine.Objects;
using Mg.Engine.Physics;
using Mg.Engine.Rendering;
using Mg.Engine.UI;

namespace Mournglade.Tests.Characters;

/// <summary>
/// A battle field seen by the main camera: the leader ("Player") with a shield child of its own
/// collider ("character"), a follower ("character"), an enemy ("enemies") and the ground; and the
/// game-instance object with its tap picker. Points are tapped where the camera shows them.
/// </summary>
internal sealed class TapStage : IDisposable
{
    private readonly CharacterStage stage = new();

    public TapStage()
    {
        Host.Invoke(() =>
        {
            var instance = new GameObject("Mournglade");
            // Disabled before it starts: only its flag is wanted.
            Game = instance.AddComponent<MourngladeInstance>();
            Game.Enabled = false;
            Picker = instance.AddComponent<Manager.RaycastManager>();
            Leader = Box("Phicus", "Player", new Vector3(-2, 1, 0));
            Shield = Box("Shield", "character", new Vector3(-2, 0.4f, -0.6f), Leader.Transform, new Vector3(0.6f, 0.6f, 0.2f));
            Follower = Box("Eiji", "character", new Vector3(0, 1, 0));
            Enemy = Box("Slime", "enemies", new Vector3(2, 1, 0));
            Ground = Box("Ground", GameObject.Untagged, new Vector3(0, -0.5f, 0), size: new Vector3(40, 1, 40));
        });
        Host.StepFrames();
    }

    public HeadlessHost Host => stage.Host;

    public MourngladeInstance Game { get; private set; } = null!;

    public Manager.RaycastManager Picker { get; private set; } = null!;

    public GameObject Leader { get; private set; } = null!;

    public GameObject Shield { get; private set; } = null!;

    public GameObject Follower { get; private set; } = null!;

    public GameObject Enemy { get; private set; } = null!;

    public GameObject Ground { get; private set; } = null!;

    /// <summary>A named object of the field, by the names the tests use; "sky" is null.</summary>
    public GameObject? Named(string name) => name switch
    {
        "leader" => Leader,
        "shield" => Shield,
        "follower" => Follower,
        "enemy" => Enemy,
        "ground" => Ground,
        _ => null,
    };

    /// <summary>Taps where the camera shows the object's centre; "sky" is high above everything.</summary>
    public void Tap(GameObject? target)
    {
        var point = new Vector2(Host.World.Screen.Width / 2f, Host.World.Screen.Height - 5);
        if (target is not null)
            point = Host.Invoke(() => ToVector2(Host.World.Cameras.Main!.WorldToScreenPoint(Centre(target))));
        Host.Tap(point);
    }

    /// <summary>Starts a picking routine on the main thread, as the battle's skill panel does.</summary>
    public Task<GameObject?> Start(Func<Manager.RaycastManager, Task<GameObject?>> routine)
    {
        var started = Host.Invoke(() => routine(Picker));
        Host.StepFrames();
        return started;
    }

    /// <summary>A full-screen panel that catches every tap, on a screen canvas with user-interface input on.</summary>
    public void CoverWithPanel() => Host.Invoke(() =>
    {
        new GameObject("EventSystem").AddComponent<UiEventSystem>();
        var canvas = new GameObject("Menu").AddComponent<Canvas>();
        UiParts.Image(canvas.Transform, "Panel", UiParts.Centre, new Vector2(5000, 5000), Vector2.Zero, Color.White);
    });

    public int LogCount(string text) => stage.LogCount(text);

    public void Dispose() => stage.Dispose();

    private static Vector2 ToVector2(Vector3 screen) => new(screen.X, screen.Y);

    private static Vector3 Centre(GameObject target) => target.Transform.Position + target.GetComponent<BoxCollider>()!.Center;

    private GameObject Box(string name, string tag, Vector3 position, Transform? parent = null, Vector3? size = null)
    {
        var box = new GameObject(Host.World, name, parent) { Tag = tag };
        box.Transform.Position = position;
        box.AddComponent<BoxCollider>().Size = size ?? new Vector3(1, 2, 1);
        return box;
    }
}
