using Mg.Engine.Audio;
using Mg.Engine.Objects;
using Mournglade.Tests.Core;

namespace Mournglade.Tests.Story;

/// <summary>
/// The real game in English for the on-screen messages: booted into a map, where the canvas
/// group, the audio group, the player, the pooling group and the camera are all there as in
/// play, or onto a bare scene without a game instance that holds only the named canvases.
/// </summary>
internal sealed class MessageStage : IDisposable
{
    private MessageStage()
    {
        Game.Host.Invoke(() => Game.World.Preferences.SetString(MourngladeLocaleSystem.LocalePreferenceKey, "en"));
    }

    public static MessageStage InMap()
    {
        var stage = new MessageStage();
        stage.Game.LoadUntilReady("Map_041");
        return stage;
    }

    public static MessageStage OnBareScene(params string[] canvasNames)
    {
        var stage = new MessageStage();
        stage.Game.World.Scenes.Registry.Register("MessageStage", world =>
        {
            foreach (string name in canvasNames)
                UiParts.ScreenCanvas(new GameObject(world, name), sortOrder: 0);
        });
        stage.Game.Load("MessageStage");
        stage.Game.Host.StepFrames();
        return stage;
    }

    public GameBoot Game { get; } = new();

    public IReadOnlyList<string> SoundCalls => ((SilentAudioBackend)Game.World.Audio.Backend).Calls;

    public GameObject NormalCanvas => CanvasGroup.GetInstance()!.normalCanvas!;

    /// <summary>Runs on the main thread and hands back what it made.</summary>
    public T Run<T>(Func<T> action) => Game.Host.Invoke(action);

    public void Run(Action action) => Game.Host.Invoke(action);

    /// <summary>The result of a task that must have completed by now.</summary>
    public static T Answer<T>(Task<T> task)
    {
        Assert.True(task.IsCompletedSuccessfully, "The answer has not come.");
        return task.Result;
    }

    /// <summary>The live objects of that name on the overlay canvas, oldest first.</summary>
    public List<GameObject> OnCanvas(string name) =>
        NormalCanvas.Transform.Children.Select(child => child.GameObject).Where(obj => obj.Name == name && EngineObject.IsAlive(obj)).ToList();

    /// <summary>Has the template build an empty object, without the component or children the code looks for.</summary>
    public void StripTemplate(string path) => Game.World.Templates.Register(path, _ => { });

    public void Dispose() => Game.Dispose();
}
