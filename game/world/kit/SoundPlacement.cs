using Mg.Engine;
using Mg.Engine.Audio;
using Mg.Engine.Objects;

namespace Mournglade;

/// <summary>Puts a sound source into a scene, playing a clip registered by its path.</summary>
public static class SoundPlacement
{
    /// <summary>A source named <paramref name="name"/> under <paramref name="parent"/> (the scene's root when none).</summary>
    public static AudioSource Place(World world, string name, Transform? parent, string clipPath, bool loop)
    {
        var source = new GameObject(world, name, parent).AddComponent<AudioSource>();
        source.Clip = world.Audio.Clips.Load(clipPath);
        source.Loop = loop;
        return source;
    }
}
