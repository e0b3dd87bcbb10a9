using System.Globalization;
using Mg.Engine.Logging;

namespace Mg.Engine.Audio;

/// <summary>One call the silent backend heard: "Play footstep volume 0.5", "Play bgmCave volume 1 loop", "Volume footstep 0.6", "Stop footstep".</summary>
internal readonly record struct AudioCall(string Verb, string Clip, float? Volume = null, bool Loop = false) : IRecordedEntry
{
    public string ToText()
    {
        if (Volume is not { } volume)
            return $"{Verb} {Clip}";
        string amount = volume.ToString("0.###", CultureInfo.InvariantCulture);
        return Verb == "Play" ? $"Play {Clip} volume {amount}{(Loop ? " loop" : "")}" : $"{Verb} {Clip} {amount}";
    }
}
