using Mg.Engine;
using Mg.Engine.Audio;
using Mg.Engine.Hosting;
using Mg.Engine.Objects;
using Mg.Engine.Storage;

namespace Mournglade.Tests.Core;

/// <summary>
/// The real game in a headless host, as a fresh process starts it: every process-wide static
/// reset, a fixed wall clock, the authored world registered. Without a data folder it gets a
/// temporary one; pass the folder of an earlier boot to play a restart, and a faulty file system
/// to make its store's writes fail.
/// </summary>
internal sealed class GameBoot : IDisposable
{
    public GameBoot(string? dataFolder = null, IFileSystem? files = null)
    {
        GameProcess.ResetForNewProcess();
        TimeUtil.Clock = FixedWallClock.AtUnixSeconds(1_700_000_000);
        Host = new HeadlessHost(dataFolder, setup: GameContent.Register, files: files);
    }

    public HeadlessHost Host { get; }

    public World World => Host.World;

    public MourngladeInstance? Instance => MourngladeInstance.GetInstance();

    public void Load(string sceneName) => Host.Invoke(() => World.Scenes.LoadScene(sceneName));

    /// <summary>The story stands after the event (null: not begun), as <see cref="TheStory.StandsAfter"/> sets it.</summary>
    public void StoryStandsAfter(string? eventCode) => Host.Invoke(() => TheStory.StandsAfter(eventCode));

    /// <summary>
    /// The story's opening event counts as played, as in every game but a new one: "Map_041"
    /// then loads as a map like any other, without the wake-up scene.
    /// </summary>
    public void PastTheOpening() => StoryStandsAfter("1");

    /// <summary>Loads the scene and steps until its party is ready and the ready steps have run.</summary>
    public void LoadUntilReady(string sceneName)
    {
        Load(sceneName);
        Host.RunUntil(() => Instance?.FLAG_CharacterReady == true, $"the party of {sceneName} is ready");
        Host.StepFrames(10);
    }

    /// <summary>Sends a named message to the game-instance object, as the game's senders do.</summary>
    public void Send(string message) => Host.Invoke(() => World.Hierarchy.Find("Mournglade")!.SendMessage(message));

    public GameObject? Find(string nameOrPath) => Host.Invoke(() => World.Hierarchy.Find(nameOrPath));

    /// <summary>How many live objects, active or not, bear the name.</summary>
    public int CountNamed(string name) => Host.Invoke(() => World.Hierarchy.FindObjectsOfType<Transform>(includeInactive: true).Count(t => t.Name == name));

    /// <summary>How many log lines contain the text.</summary>
    public int LogCount(string text) => Host.LogLines.Count(line => line.Text.Contains(text, StringComparison.Ordinal));

    /// <summary>The position of the first log line, at or after <paramref name="from"/>, that contains the text; -1 when none.</summary>
    public int LogIndex(string text, int from = 0)
    {
        for (int i = from; i < Host.LogLines.Count; i++)
        {
            if (Host.LogLines[i].Text.Contains(text, StringComparison.Ordinal))
                return i;
        }
        return -1;
    }

    /// <summary>Registers an audio-group template whose music slots each hold a long clip named after the slot.</summary>
    public void RegisterAudioGroup() => World.Templates.Register(MourngladeTemplate.AudioGroupPath, root =>
    {
        root.Tag = Tags.AudioGroup;
        var group = root.AddComponent<AudioGroup>();
        foreach (var field in typeof(AudioGroup).GetFields().Where(f => f.FieldType == typeof(AudioSource) && f.Name != nameof(AudioGroup.currentPlayingSong)))
        {
            var source = new GameObject(World, field.Name, root.Transform).AddComponent<AudioSource>();
            source.Clip = new AudioClip(field.Name, 600f);
            field.SetValue(group, source);
        }
    });

    public void Dispose()
    {
        Host.Dispose();
        GameProcess.ResetForNewProcess();
    }
}
