using Mg.Engine.Audio;
using Mg.Engine.Objects;

namespace Mournglade.Desktop.Dev;

/// <summary>Starts the audio source beside it once the scene has started (a source cannot play while its scene is still being built).</summary>
public sealed class DevPlayOnStart : Component
{
    protected override void Start() => GetComponent<AudioSource>()?.Play();
}
