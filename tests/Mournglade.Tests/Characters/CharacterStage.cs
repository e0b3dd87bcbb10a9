using System.Numerics;
using Mg.Engine.Animation;
using Mg.Engine.Hosting;
using Mg.Engine.Objects;
using Mg.Engine.Rendering;
using Mg.Engine.UI;

namespace Mournglade.Tests.Characters;

/// <summary>
/// A headless world as a fresh process sees it, set for characters: a main camera, the number
/// canvas with both number pools built, the joystick "Move" and a state machine with the
/// character poses. Without a data folder it gets a temporary one.
/// </summary>
internal sealed class CharacterStage : IDisposable
{
    public const string PosesController = "Animator/TestPoses";

    public CharacterStage(string? dataFolder = null, int seed = 1, bool withNumberPools = true)
    {
        GameProcess.ResetForNewProcess();
        Host = new HeadlessHost(dataFolder, seed, setup: world =>
        {
            FloatingTextTemplates.Register(world);
            world.Animation.Controllers.Register(PosesController, new AnimatorController()
                .AddState("Idle", 1f)
                .AddBool("isWalking").AddBool("isRunning").AddBool("isDead").AddFloat("Speed"));
        });
        Host.Invoke(() =>
        {
            new GameObject("Main Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>().Transform.Position = new Vector3(0, 5, -10);
            new GameObject(ObjectNames.Canvas).AddComponent<Canvas>();
            Joystick = new GameObject(GenericPlayer.JoystickName).AddComponent<OnScreenJoystick>();
            if (withNumberPools)
            {
                TestFloatingTextManager.Initialize();
                TestFloatingTextHealManager.Initialize();
            }
        });
        Host.StepFrames();
    }

    public HeadlessHost Host { get; }

    public OnScreenJoystick Joystick { get; private set; } = null!;

    public double Now => Host.World.Time.TimeAsDouble;

    /// <summary>A character of type <typeparamref name="T"/> on a new object with the pose state machine; it starts at the next frame.</summary>
    public T Make<T>(string name = "Tester", Vector3 position = default) where T : GenericPlayer, new()
    {
        return Host.Invoke(() =>
        {
            var body = new GameObject(name);
            body.Transform.Position = position;
            body.AddComponent<Animator>().SetController(PosesController);
            var made = body.AddComponent<T>();
            made.displayName = name;
            return made;
        });
    }

    /// <summary>The texts the damage (or heal) numbers show now, in pool order.</summary>
    public string[] ShownNumbers(bool heal = false) =>
        (heal ? TestFloatingTextHealManager.floatingTextPool : TestFloatingTextManager.floatingTextPool)
            .Where(popup => popup.GameObject.ActiveSelf)
            .Select(popup => popup.damageText!.Content)
            .ToArray();

    public int LogCount(string text) => Host.LogLines.Count(line => line.Text.Contains(text, StringComparison.Ordinal));

    public void Dispatch(string code) => Host.Invoke(() => STORE.DispatchEvent(code, new Dictionary<string, object>()));

    public void Dispose()
    {
        Host.Dispose();
        GameProcess.ResetForNewProcess();
    }
}
