using System.Numerics;
using Mg.Engine.Objects;
using Mg.Engine.Physics;
using Mg.Engine.UI;
using Mournglade.Tests.Playing;

namespace Mournglade.Tests.Core;

/// <summary>
/// The real game in English on a map, where a test puts portals a few steps from the party and
/// walks the leader, or another body, into them.
/// </summary>
internal sealed class PortalStage : IDisposable
{
    /// <summary>Where the tests put their portals, away from the entrance the party stands at.</summary>
    public static readonly Vector3 PortalSpot = new(6, 0, 6);

    private static readonly Vector3 outside = new(-6, 0, -6);

    private readonly Player player;

    public PortalStage(string sceneName = "Map_060")
    {
        player = new Player(Game);
        Game.Host.Invoke(() => Game.World.Preferences.SetString(MourngladeLocaleSystem.LocalePreferenceKey, "en"));
        Game.LoadUntilReady(sceneName);
        Settle();
    }

    public GameBoot Game { get; } = new();

    public string SceneName => Run(() => Game.World.Scenes.CurrentSceneName);

    public double Now => Run(() => Game.World.Time.TimeAsDouble);

    public GameObject Leader => Run(() => Game.World.Hierarchy.FindWithTag(Tags.Player)!);

    public OnScreenJoystick Joystick => Run(() => Game.World.Ui.FindJoystick(GenericPlayer.JoystickName)!);

    /// <summary>Lets the map's arrival run out: the fade-in, the entry save.</summary>
    public void Settle() => Game.Host.StepSeconds(2.5);

    /// <summary>The record stored in the working save under the key, or null.</summary>
    public string? Saved(string key) => Run(() => Game.World.Preferences.HasKey(key + SaveLoadManager.WorkingSuffix)
        ? Game.World.Preferences.GetString(key + SaveLoadManager.WorkingSuffix)
        : null);

    public void Save(string key, string record) => Run(() => Game.World.Preferences.SetString(key + SaveLoadManager.WorkingSuffix, record));

    /// <summary>A portal of the kind on its volume at <see cref="PortalSpot"/>, set up and started.</summary>
    public TPortal Place<TPortal>(Action<TPortal> setup) where TPortal : Component, new()
    {
        var portal = Run(() => PortalPlacement.Place<TPortal>(Game.World, "TestPortal", PortalSpot, 0));
        Run(() => setup(portal));
        Game.Host.StepFrames();
        return portal;
    }

    /// <summary>Puts the body inside the portal's volume and steps until the physics has seen it.</summary>
    public void WalkIn(GameObject body)
    {
        Run(() => body.Transform.Position = PortalSpot);
        Game.Host.StepFrames(2);
    }

    public void WalkOut(GameObject body)
    {
        Run(() => body.Transform.Position = outside);
        Game.Host.StepFrames(2);
    }

    /// <summary>A body that is not the leader: a collider and a rigid body with the tag.</summary>
    public GameObject Body(string tag) => Run(() =>
    {
        var body = new GameObject(Game.World, "Stranger") { Tag = tag };
        body.Transform.Position = outside;
        body.AddComponent<CapsuleCollider>();
        body.AddComponent<RigidBody>();
        return body;
    });

    /// <summary>Steps until the scene has changed; the game time from <paramref name="since"/> until then.</summary>
    public double SecondsUntilTheSceneIs(string sceneName, double since)
    {
        Game.Host.RunUntil(() => Game.World.Scenes.CurrentSceneName == sceneName, $"the party is in {sceneName}", timeoutSeconds: 5);
        return Now - since;
    }

    /// <summary>How many log lines contain the text from the position <paramref name="from"/> on.</summary>
    public int LogCountFrom(int from, string text) => Game.Host.LogLines.Skip(from).Count(line => line.Text.Contains(text, StringComparison.Ordinal));

    public int LogPosition => Game.Host.LogLines.Count;

    /// <summary>The dialogue boxes on screen.</summary>
    public List<MessageDialog> OpenBoxes() => player.OpenBoxes();

    /// <summary>Lets the one open line type out, then taps it away.</summary>
    public void DismissLine()
    {
        player.Dismiss();
        Game.Host.StepFrames();
    }

    /// <summary>The text of the element at the path under the first live object of that name.</summary>
    public string? TextOf(string objectName, string path) => Run(() =>
        Game.World.Hierarchy.Find(objectName)?.Transform.Find(path)?.GameObject.GetComponent<Text>()?.Content);

    public T Run<T>(Func<T> read) => Game.Host.Invoke(read);

    public void Run(Action action) => Game.Host.Invoke(action);

    public void Dispose() => Game.Dispose();
}
