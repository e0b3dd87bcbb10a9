using System.Collections;
using Mg.Engine.Audio;
using Mg.Engine.Objects;
using Mg.Engine.Routines;

namespace Mournglade;

/// <summary>
/// The component of the closing scene of the story: it removes what the game kept across loads,
/// fades in and plays the two closing songs one after the other.
/// </summary>
public class GameWin : Component
{
    private const float GroupRemovalDelay = 0.2f;
    private const float PauseBetweenSongs = 0.5f;

    /// <summary>The fader of this object, taken when it is created.</summary>
    public Fading? fading;

    public AudioSource? bgmFarewell;
    public AudioSource? bgmLoveSong;

    protected override void Awake()
    {
        LeftoverObjects.Destroy(World, LeftoverObjects.OfEndOfPlay);
        fading = GetComponent<Fading>();
    }

    protected override void Start()
    {
        LeftoverObjects.DestroyLater(this, GroupRemovalDelay, ObjectNames.PlayerGroup);
        LeftoverObjects.DestroyLater(this, GroupRemovalDelay, ObjectNames.ObjectPoolingGroup);
        if (!EngineObject.IsAlive(fading))
            throw new InvalidOperationException("The closing scene has no fader.");
        fading.BeginFade(-1, -1);
        if (AudioGroup.toggleOnOffBGM)
            StartRoutine(PlayClosingSongs());
    }

    private IEnumerator PlayClosingSongs()
    {
        bgmFarewell?.Play();
        yield return new WaitForSeconds((bgmFarewell?.Clip?.Length ?? 0f) + PauseBetweenSongs);
        bgmFarewell?.Stop();
        bgmLoveSong?.Play();
    }
}
