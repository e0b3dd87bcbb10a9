using Mg.Engine.Audio;
using Mg.Engine.Objects;
using Mournglade.Tests.Core;
using Mournglade.Tests.Playing;

namespace Mournglade.Tests.Story;

/// <summary>
/// A bare scene with what dialogue needs: a game instance, the canvas group, the audio group and,
/// unless asked otherwise, the pooling group with its two boxes ready. The player's side is
/// the <see cref="Player"/>'s taps on the box's tap area.
/// </summary>
internal sealed class DialogueStage : IDisposable
{
    public DialogueStage(bool pooled = true)
    {
        Player = new Player(Game);
        Game.Host.Invoke(() =>
        {
            World.Scenes.Registry.Register("DialogueStage", _ => { });
            World.Scenes.LoadScene("DialogueStage");
            new GameObject(World, "Mournglade").AddComponent<MourngladeInstance>();
            World.Instantiate(MourngladeTemplate.CanvasGroupPath);
            World.Instantiate(MourngladeTemplate.AudioGroupPath);
            if (pooled)
                World.Instantiate(MourngladeTemplate.ObjectPoolingGroupPath);
        });
        Game.Host.StepFrames();
        if (pooled)
            Game.Host.RunUntil(() => ObjectPoolingGroup.GetInstance()!.instantiationInstance.ContainsKey(PoolKeys.MessageDialog), "the dialogue boxes are pooled");
    }

    public GameBoot Game { get; } = new();

    public Player Player { get; }

    public Mg.Engine.World World => Game.World;

    public IReadOnlyList<string> Sounds => ((SilentAudioBackend)World.Audio.Backend).Calls;

    public int StopCount => Game.LogCount("StorylineStop");

    /// <summary>The boxes on screen, back to front.</summary>
    public List<MessageDialog> OpenBoxes() => Player.OpenBoxes();

    public MessageDialog Box() => Assert.Single(OpenBoxes());

    /// <summary>One tap on the open box: completes the typing, or dismisses a complete line.</summary>
    public void Tap() => Player.TapDialogue();

    /// <summary>Lets the text type out, then dismisses the line.</summary>
    public void Dismiss() => Player.Dismiss();

    public void Run(Action action) => Game.Host.Invoke(action);

    public T Run<T>(Func<T> read) => Game.Host.Invoke(read);

    public void Dispose() => Game.Dispose();
}
