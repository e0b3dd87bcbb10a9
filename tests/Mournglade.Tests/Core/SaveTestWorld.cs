using Mg.Engine.Hosting;
using Mg.Engine.Storage;

namespace Mournglade.Tests.Core;

/// <summary>
/// A headless world as a fresh process sees it: no bus subscribers, no story progress, a fixed
/// wall clock. Without a data folder it gets a temporary one.
/// </summary>
internal sealed class SaveTestWorld : IDisposable
{
    public SaveTestWorld(string? dataFolder = null)
    {
        GameProcess.ResetForNewProcess();
        TimeUtil.Clock = Clock;
        Host = new HeadlessHost(dataFolder);
    }

    public HeadlessHost Host { get; }

    public FixedWallClock Clock { get; } = FixedWallClock.AtUnixSeconds(1_700_000_000);

    public IPreferenceStore Prefs => Host.World.Preferences;

    public bool LogContains(string text) => Host.LogContains(text);

    /// <summary>Stores a record's text under the full preference key, as an earlier run left it.</summary>
    public void Put(string key, string json) => Prefs.SetString(key, json);

    /// <summary>The text under the full preference key, or null when it is absent.</summary>
    public string? Get(string key) => Prefs.HasKey(key) ? Prefs.GetString(key) : null;

    public void Dispose()
    {
        Host.Dispose();
        GameProcess.ResetForNewProcess();
    }
}
