using Mg.Engine.Logging;
using Mg.Engine.Randomness;
using Mg.Engine.Storage;
using Mg.Engine.Time;

namespace Mg.Engine;

/// <summary>The services a host hands to its world: where time, randomness, storage and content come from.</summary>
public sealed record WorldOptions(
    IRealClock RealClock,
    Logger Log,
    RandomSource Random,
    IPreferenceStore Preferences,
    DataFiles DataFiles,
    string ContentRoot);
