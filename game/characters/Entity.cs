using System.Globalization;
using Mg.Engine.Effects;
using Mg.Engine.Objects;

namespace Mournglade;

/// <summary>
/// The attribute record of every combatant and actor: hit and magic points, level, the four
/// statistics and the death flag. Party characters are type 0, enemies and non-player characters
/// type 1. Skills, enemies and items hurt and heal through the virtual <see cref="DropHP"/> and
/// <see cref="HealHP"/>, which also show the floating number and redraw the actor's HP bar.
/// </summary>
public class Entity : SavableEntity
{
    /// <summary>The child object that carries the actor's HP bar, when it has one.</summary>
    public const string HpCanvasObject = "HPCanvas";

    /// <summary>The <see cref="type"/> of a party character.</summary>
    public const int PartyMemberType = 0;

    /// <summary>The <see cref="type"/> of an enemy or a non-player character.</summary>
    public const int EnemyType = 1;

    /// <summary>Numeric id; enemy classes set their own, characters leave it 0.</summary>
    public int entityId;

    /// <summary>String id, from the actor's template ("character_phicus"); worn items record it.</summary>
    public string? identifier;

    /// <summary>The actor's name as other code looks it up (spawn points, result rows).</summary>
    public string displayName = "";

    public int playerHP = 1000;
    public int playerHPMax = 1000;
    public int playerMP = 200;
    public int playerMPMax = 200;
    public int level = 1;
    public int STR = 1;

    /// <summary>Dexterity; the battle's turn order.</summary>
    public int DEX = 1;

    /// <summary>Intelligence; healing power.</summary>
    public int INT = 1;

    /// <summary>Defence, subtracted from incoming damage by the attacker.</summary>
    public int DEF = 1;

    /// <summary>Set by the death sequence; a character takes no damage while it is set.</summary>
    public bool FLAG_DIED;

    /// <summary>The actor's own effects, from its template; some enemies switch them by index.</summary>
    public List<EffectPlayer> entityParticleList = new();

    /// <summary>0 party character, 1 enemy or non-player character.</summary>
    public int type;

    public string? GetIdentifier() => identifier;

    /// <summary>Always 1000, whatever <see cref="playerHPMax"/> holds.</summary>
    public int GetMaxHP() => 1000;

    /// <summary>Always 200.</summary>
    public int GetMaxMP() => 200;

    /// <summary>Always 1.</summary>
    public int GetATK() => 1;

    /// <summary>Always 1.</summary>
    public int GetDEF() => 1;

    /// <summary>Turns to face <paramref name="target"/> after <paramref name="delay"/> s of game time, unless this actor is gone by then.</summary>
    public void DelayLookAt(float delay, Transform target) => CallbackBuilder.SetTimeout(this, delay, () =>
    {
        if (EngineObject.IsAlive(target))
            Transform.LookAt(target);
    });

    /// <summary>The floating damage number, then, when the actor has an HP bar, "Update_UI" and the bar's redraw.</summary>
    public virtual void ShowDropHpText(int hp) => ShowDropHpText(hp, Transform);

    /// <summary>The same, with the number floating at <paramref name="location"/>.</summary>
    protected void ShowDropHpText(int hp, Transform location)
    {
        TestFloatingTextManager.CreateFloatingTextObjectPooling(Decimal(hp), location);
        var hpCanvas = Transform.Find(HpCanvasObject);
        if (hpCanvas is null)
            return;
        STORE.DispatchEvent(BusCodes.EntityUpdateUi);
        hpCanvas.GameObject.GetComponent<HPCanvas>()?.UpdateUI();
    }

    /// <summary>HP falls by <paramref name="hp"/>, not below 0, and the number shows the amount asked for; the base ignores both flags.</summary>
    public virtual void DropHP(int hp, bool shouldShowDieAnimationImmediately, bool shouldCameraShake)
    {
        playerHP = (int)Math.Max(0, (long)playerHP - hp);
        ShowDropHpText(hp);
    }

    /// <summary>
    /// HP rises by <paramref name="hp"/>, not above the maximum; the heal number shows the amount
    /// asked for, and "Update_UI" goes out whether or not the actor has an HP bar.
    /// </summary>
    public virtual void HealHP(int hp)
    {
        playerHP = (int)Math.Min(playerHPMax, (long)playerHP + hp);
        TestFloatingTextHealManager.CreateFloatingTextObjectPooling(Decimal(hp), Transform);
        var hpCanvas = Transform.Find(HpCanvasObject);
        STORE.DispatchEvent(BusCodes.EntityUpdateUi);
        hpCanvas?.GameObject.GetComponent<HPCanvas>()?.UpdateUI();
    }

    /// <summary>An actor keeps no record of its own; saved characters write theirs.</summary>
    public override void OnLoad(int index)
    {
    }

    public override void OnSave(int index)
    {
    }

    private static string Decimal(int value) => value.ToString(CultureInfo.InvariantCulture);
}
