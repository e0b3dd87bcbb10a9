/*
 * Register stores a clip of fixed length for each slot and footstep name, then registers Build as
 * the audio group's template. Build loads the clips back through the same path helpers, so the
 * clips have to be registered before a group is built. Each source sits on its own child object of
 * the root. Slot sources go into the AudioGroup field named like the slot, footstep sources into
 * two arrays.
 */
using Mg.Engine;
using Mg.Engine.Audio;
using Mg.Engine.Naming;
using Mg.Engine.Objects;

namespace Mournglade;

/// <summary>
/// The template "Prefab/AudioGroup": one source per slot of the audio group and the twelve
/// footstep sources, each with a generated placeholder clip registered under "Audio/…". Music
/// loops; effects and steps play once.
/// </summary>
public static class AudioGroupTemplate
{
    private const float MusicLength = 150f;
    private const float SoundEffectLength = 1.2f;
    private const float BattleHitLength = 0.4f;
    private const float FootstepLength = 0.3f;

    public static void Register(World world)
    {
        var clips = world.Audio.Clips;
        foreach (string slot in AudioGroup.MusicSlots)
            clips.Register(MusicPath(slot), new AudioClip(slot, MusicLength));
        foreach (string slot in AudioGroup.SoundEffectSlots)
            clips.Register(SoundEffectPath(slot), new AudioClip(slot, SoundEffectLength));
        // Battle hits share the "Audio/SE/" paths with the sound effects and differ here only in
        // length, so a name in both lists would register one path twice.
        foreach (string slot in AudioGroup.BattleHitSlots)
            clips.Register(SoundEffectPath(slot), new AudioClip(slot, BattleHitLength));
        foreach (string name in FootstepNames("LightFootstep").Concat(FootstepNames("HeavyFootstep")))
            clips.Register(FootstepPath(name), new AudioClip(name, FootstepLength));
        world.Templates.Register(MourngladeTemplate.AudioGroupPath, Build);
    }

    private static void Build(GameObject root)
    {
        root.Tag = Tags.AudioGroup;
        var group = root.AddComponent<AudioGroup>();
        foreach (string slot in AudioGroup.MusicSlots)
            FillSlot(group, slot, MusicPath(slot), loop: true);
        foreach (string slot in AudioGroup.SoundEffectSlots.Concat(AudioGroup.BattleHitSlots))
            FillSlot(group, slot, SoundEffectPath(slot), loop: false);
        group.lightFootstep = FootstepSources(root, "LightFootstep");
        group.heavyFootstep = FootstepSources(root, "HeavyFootstep");
    }

    /// <summary>
    /// The field is found by name at run time, so renaming an AudioGroup field without its slot
    /// entry still compiles and only throws here, when the template is built.
    /// </summary>
    private static void FillSlot(AudioGroup group, string slot, string clipPath, bool loop)
    {
        var source = Source(group.GameObject, slot, clipPath, loop);
        if (!NamedMembers.TrySetField(group, slot, source))
            throw new InvalidOperationException($"The audio group has no slot field {slot}.");
    }

    private static AudioSource?[] FootstepSources(GameObject root, string set) =>
        FootstepNames(set).Select(name => (AudioSource?)Source(root, name, FootstepPath(name), loop: false)).ToArray();

    private static AudioSource Source(GameObject root, string name, string clipPath, bool loop)
    {
        var source = new GameObject(root.World, name, root.Transform).AddComponent<AudioSource>();
        source.Clip = root.World.Audio.Clips.Load(clipPath);
        source.Loop = loop;
        return source;
    }

    /// <summary>
    /// Numbers start at 1, so "LightFootstep" gives "LightFootstep1", "LightFootstep2" and so on.
    /// Registering and building both take their names from here, which keeps clip paths and sources
    /// in step.
    /// </summary>
    private static IEnumerable<string> FootstepNames(string set) =>
        Enumerable.Range(1, AudioGroup.FootstepSourceCount).Select(number => $"{set}{number}");

    private static string MusicPath(string slot) => $"Audio/BGM/{slot}";

    private static string SoundEffectPath(string slot) => $"Audio/SE/{slot}";

    private static string FootstepPath(string name) => $"Audio/Footstep/{name}";
}
