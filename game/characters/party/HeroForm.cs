using System.Numerics;
using Mg.Engine.Animation;
using Mg.Engine.Audio;
using Mg.Engine.Objects;
using Mg.Engine.Tweens;

namespace Mournglade;

/// <summary>
/// What the two forms of the hero share: one save record and its load once per object, a second
/// trail sampler, the hero's growth, and how they wear and show weapons. Each form names its
/// skills and keeps its own instance.
/// </summary>
public abstract class HeroForm(bool reappliesRecord) : GenericPlayer
{
    /// <summary>Both forms read and write the same record.</summary>
    public const string RecordKey = SaveLoadManager.SL_PHICUS_ATTRIBUTE;

    /// <summary>The sampler the hero adds to the base one: his trail gets three samples per 0.1 s.</summary>
    public const float SecondTrailInterval = 0.1f;

    /// <summary>Logs the record at every save.</summary>
    public bool enableDebug = true;

    public AudioSource? sfxNormalAttack;

    /// <summary>The state machine, fetched at the load; the poses need it.</summary>
    public Animator? anim;

    /// <summary>Set by the first load; later loads of the same object do nothing.</summary>
    public bool initializedAndLoaded;

    /// <summary>
    /// The first load only: the form's instance, the record (at once, and again at 0.5 s when the
    /// form reapplies it), the saved place (at 0.5 s, while a loaded save asks for it), the worn
    /// units, the second trail sampler, the form's skills and the growth values. The index is not
    /// used: the working save is always read.
    /// </summary>
    public override void OnLoad(int index)
    {
        if (initializedAndLoaded)
            return;
        initializedAndLoaded = true;
        RegisterInstance();
        base.OnLoad(index);
        anim = GetComponent<Animator>();
        LoadSavedCharacter(RecordKey, reappliesRecord);
        InvokeRepeating(nameof(SubmitCurrentLocation), SecondTrailInterval, SecondTrailInterval);
        playerSkill = CreateSkills();
        CharacterGrowth.Hero.ApplyTo(this);
    }

    /// <summary>Writes the shared hero record to the working save, logged under the hero's name for both forms; the index is not used.</summary>
    public override void OnSave(int index) => SaveAndLogAttributeRecord(RecordKey, CharacterNames.Phicus, enableDebug);

    /// <summary>Wears the weapon child of that name; <paramref name="playAnim"/> has no effect.</summary>
    public override bool ChangeWeapon(string weaponObjectString, bool playAnim) => base.ChangeWeapon(weaponObjectString, true);

    /// <summary>
    /// Wears <paramref name="weapon"/> while a skill runs and returns the action that wears again
    /// the weapon object worn before; with none worn before, the action leaves the weapon as it is.
    /// </summary>
    public Action ChangeWeaponTemp(string weapon)
    {
        string? worn = EngineObject.IsAlive(currentWeapon) ? currentWeapon.Name : null;
        ChangeWeapon(weapon, false);
        return () =>
        {
            if (worn is not null)
                ChangeWeapon(worn, false);
        };
    }

    /// <summary>The battle pose ("isBattle", "isSword"), the weapon shown with it and hidden without.</summary>
    public void IsBattle(bool animState)
    {
        anim?.SetBool(AnimatorParams.IsSword, animState);
        CharacterPoses.IsBattle(this, anim, animState);
    }

    /// <summary>Glides to <paramref name="endpoint"/> in <paramref name="speed"/> seconds.</summary>
    public void TransmitTo(Vector3 endpoint, float speed) => Transform.MoveTo(endpoint, speed);

    /// <summary>Makes this object the form's instance, before anything else of the load.</summary>
    protected abstract void RegisterInstance();

    /// <summary>The form's skills in panel order.</summary>
    protected abstract List<GenericSkill> CreateSkills();
}
