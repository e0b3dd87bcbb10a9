using System.Collections;
using Mg.Engine.Animation;
using Mg.Engine.Objects;
using Mg.Engine.Routines;
using Mournglade;

/// <summary>A prototype of a fighter's death: 3 s in its battle stance, it falls; 5 s later the screen goes black and a second after that "GameOver" loads.</summary>
public class TestCharacterDeath : Component
{
    private const float StandSeconds = 3f;
    private const float LieSeconds = 5f;
    private const float FadeSeconds = 1f;

    /// <summary>The fader on "GameManager".</summary>
    public Fading? fading;

    public Animator? anim;

    protected override void Awake()
    {
        TestFloatingTextManager.Initialize();
        fading = World.Hierarchy.Find(ObjectNames.GameManager)?.GetComponent<Fading>();
        anim = GetComponent<Animator>();
        anim?.SetBool(AnimatorParams.IsSword, true);
        anim?.SetBool(AnimatorParams.IsBattle, true);
        StartRoutine(Die());
    }

    private IEnumerator Die()
    {
        yield return new WaitForSeconds(StandSeconds);
        anim?.SetBool(AnimatorParams.IsDead, true);
        yield return new WaitForSeconds(LieSeconds);
        fading?.BeginFade(1, -1);
        yield return new WaitForSeconds(FadeSeconds);
        World.Scenes.LoadScene(SceneNames.GameOver);
    }
}
