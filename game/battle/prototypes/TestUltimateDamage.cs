using System.Collections;
using Mg.Engine.Objects;
using Mg.Engine.Routines;
using Mournglade;

/// <summary>
/// A prototype of the ultimate's damage number: the damage numbers are made ready when it is
/// created, and 6 s later it asks for "572" over itself with the number switched off, so nothing shows.
/// </summary>
public class TestUltimateDamage : Component
{
    public const string Damage = "572";

    private const float DelaySeconds = 6f;

    protected override void Awake()
    {
        TestFloatingTextManager.Initialize();
        StartRoutine(ShowDamage());
    }

    private IEnumerator ShowDamage()
    {
        yield return new WaitForSeconds(DelaySeconds);
        TestFloatingTextManager.CreateFloatingText(Damage, Transform, false);
    }
}
