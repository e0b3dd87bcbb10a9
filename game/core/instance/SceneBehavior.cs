using Mg.Engine.Audio;
using Mg.Engine.Objects;
using Mournglade;

namespace Scene;

/// <summary>
/// The scene behaviour every map carries. It is why a map can be opened first: when it is created
/// and no game instance exists, it makes one from "Prefab/Mournglade". It also hands the map's own
/// music sources to the persistent audio group, under the names of the slots they replace.
/// </summary>
public class SceneBehavior : Component
{
    public const string InstanceTemplate = "Prefab/Mournglade";

    private const float AfterFadeInDelay = 0.3f;
    private const float MusicHandOverDelay = 0.5f;

    /// <summary>The map's own music, or none.</summary>
    public AudioSource? bgmOfThisMap;

    /// <summary>The audio group's slot that <see cref="bgmOfThisMap"/> replaces.</summary>
    public string bgmNameInAudioGroup = "";

    /// <summary>A second music source of the map, or none.</summary>
    public AudioSource? secondBgm;

    /// <summary>The audio group's slot that <see cref="secondBgm"/> replaces.</summary>
    public string secondBgmName = "";

    /// <summary>Called 0.3 s after the component starts; nothing in the base class.</summary>
    public virtual void AfterFadeIn()
    {
    }

    /// <summary>Does nothing: the game instance chooses and plays the scene's music.</summary>
    public void PlayThemeSong()
    {
    }

    /// <summary>Waits 1 s and does nothing else.</summary>
    public void A() => _ = CallbackBuilder.SetTimeoutPromise(1f);

    protected override void Awake()
    {
        if (World.Hierarchy.Find(ObjectNames.Mournglade) is not null)
            return;
        var created = World.Instantiate(InstanceTemplate);
        if (created is not null)
            created.Name = ObjectNames.Mournglade;
    }

    protected override void Start()
    {
        CallbackBuilder.SetTimeout(this, AfterFadeInDelay, AfterFadeIn);
        CallbackBuilder.SetTimeout(this, MusicHandOverDelay, HandOverMusic);
        A();
    }

    // The audio group survives scene loads, so a replaced slot stays replaced on later maps.
    private void HandOverMusic()
    {
        if (bgmOfThisMap is null && secondBgm is null)
            return;
        var audioGroup = AudioGroup.GetInstance();
        if (!EngineObject.IsAlive(audioGroup))
        {
            GameLog.Log($"[SceneBehavior] There is no audio group to take the music of {World.Scenes.CurrentSceneName}.");
            return;
        }
        if (HandOver(audioGroup, bgmOfThisMap, bgmNameInAudioGroup))
            HandOver(audioGroup, secondBgm, secondBgmName);
    }

    /// <summary>False when the slot does not exist, which ends the hand-over.</summary>
    private static bool HandOver(AudioGroup audioGroup, AudioSource? source, string slotName)
    {
        if (source is null)
            return true;
        source.Transform.SetParent(audioGroup.Transform);
        if (audioGroup.ReplaceSlot(slotName, source))
            return true;
        GameLog.Log($"[SceneBehavior] The audio group has no slot {slotName}; the map's music was not handed over.");
        return false;
    }
}
