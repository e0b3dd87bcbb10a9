using System.Numerics;
using Mg.Engine.Animation;
using Mg.Engine.Objects;

namespace Mournglade;

/// <summary>
/// Base class of every character: the hero, the companions and guests, the robot and the story
/// actors. It adds to the entity record the experience and level-ups, the values a battle reads,
/// taking damage and dying, weapons, scripted moves for cut-scenes and battle entry, the trail
/// that followers walk along, and the character save record. The concerns live in the partial
/// files GenericPlayer.Battle.cs, .Weapons.cs, .Walking.cs, .Record.cs and .Saving.cs.
/// </summary>
public partial class GenericPlayer : Entity
{
    private const int TrailLength = 10;
    private const float TrailInterval = 0.05f;

    /// <summary>The point before the character to which an attacking enemy moves; enemies read it by name.</summary>
    public Transform? enemyAttackEndpoint;

    /// <summary>Experience gathered towards the next level.</summary>
    public long EXP;

    /// <summary>Experience that completes the current level.</summary>
    public long EXPMax = 50;

    /// <summary>Parent of the weapon objects; each child is one weapon, found by its name.</summary>
    public GameObject? weaponGroupObject;

    /// <summary>The weapon object now worn.</summary>
    public GameObject? currentWeapon;

    /// <summary>Item id of the equipped ring; empty when none.</summary>
    public string currentRing = "";

    /// <summary>Item id of the equipped amulet; empty when none.</summary>
    public string currentAmulet = "";

    /// <summary>The name passed to the last <see cref="ChangeWeapon"/> (an item id for an equipped weapon), or the saved one.</summary>
    public string currentWeap = "";

    /// <summary>The character's skills in panel order; built by the character class when it loads.</summary>
    public List<GenericSkill>? playerSkill;

    /// <summary>Marker over the character while the battle lets the player pick an ally.</summary>
    public GameObject? selectionPointer;

    /// <summary>Speed divisor of <see cref="RunToPromise"/>.</summary>
    public float runSpeed = 1.2f;

    /// <summary>Cleared on the first frame, when the trail sampler starts.</summary>
    public bool firstUpdate = true;

    public bool FLAG_WALKTO_ENABLED;

    public bool FLAG_RUNTO_ENABLED;

    /// <summary>Set by the defend command, cleared at the character's next turn; defence counts 1.5 times meanwhile.</summary>
    public bool FLAG_DEFENSE;

    /// <summary>Points to spend on skill levels, won in battles.</summary>
    public int skillPoint;

    // Growth per level of the six attributes, and their values at level 1; set by the character class.
    public int multiplierHp;
    public int multiplierMp;
    public int multiplierStr;
    public int multiplierDef;
    public int multiplierInt;
    public int multiplierDex;
    public int baseHp;
    public int baseMp;
    public int baseStr;
    public int baseDef;
    public int baseInt;
    public int baseDex;

    /// <summary>Probability of a critical roll; worn items add to it.</summary>
    public float doubleATKRate = 0.05f;

    /// <summary>Walking in place during a cut-scene; see <see cref="IsWalking"/>.</summary>
    public bool FLAG_CHARACTER_IS_WALKING;

    /// <summary>The trail: at most 10 recent positions, oldest first.</summary>
    public List<Vector3> _waypointPosition = new();

    private long lastSampledFrame = -1;

    /// <summary>
    /// base + multiplier × (level − 1) for "HP", "MP", "STR", "DEF", "INT" or "DEX"; 0 for any other name.
    /// </summary>
    public int GetPlayerAttributeValue(string? attributeName) => attributeName switch
    {
        "HP" => AtLevel(baseHp, multiplierHp),
        "MP" => AtLevel(baseMp, multiplierMp),
        "STR" => AtLevel(baseStr, multiplierStr),
        "DEF" => AtLevel(baseDef, multiplierDef),
        "INT" => AtLevel(baseInt, multiplierInt),
        "DEX" => AtLevel(baseDex, multiplierDex),
        _ => 0,
    };

    public List<GenericSkill>? GetSkillList() => playerSkill;

    /// <summary>
    /// Adds the experience and levels up while it fills the level: each level-up spends the level's
    /// need, adds the growth values, fills HP and MP to the new maxima and sets the next need from
    /// the basic curve (the need of the new level + 1).
    /// </summary>
    public void AddExp(long exp)
    {
        EXP += exp;
        var curve = LevelSystem.GetBasicLevelSystem();
        while (EXP >= EXPMax)
        {
            EXP -= EXPMax;
            level++;
            STR += multiplierStr;
            INT += multiplierInt;
            DEF += multiplierDef;
            DEX += multiplierDex;
            playerHPMax += multiplierHp;
            playerHP = playerHPMax;
            playerMPMax += multiplierMp;
            playerMP = playerMPMax;
            EXPMax = curve.GetEXPNeededForLevel(level + 1);
        }
    }

    /// <summary>The savable handling, then the ally markers of the battle's pick; a character without a marker ignores them.</summary>
    public override void OnRefresh(string code, Dictionary<string, object> data)
    {
        base.OnRefresh(code, data);
        if (code is not (BusCodes.BattleAllowPlayerSelection or BusCodes.BattleDisallowPlayerSelection) || !EngineObject.IsAlive(selectionPointer))
            return;
        selectionPointer.SetActive(code == BusCodes.BattleAllowPlayerSelection);
    }

    /// <summary>Speed from the two newest trail samples, assuming they lie 0.05 s apart; 0 with fewer than two.</summary>
    public float GetMovingSpeed()
    {
        int count = _waypointPosition.Count;
        return count < 2 ? 0f : Vector3.Distance(_waypointPosition[count - 1], _waypointPosition[count - 2]) / TrailInterval;
    }

    /// <summary>The oldest trail sample, the point a follower heads for; the origin while the trail is empty.</summary>
    public Vector3 GetLastWaypointPosition() => _waypointPosition.Count == 0 ? Vector3.Zero : _waypointPosition[0];

    /// <summary>
    /// The trail sampler, called by name every 0.05 s: appends the position, dropping the oldest
    /// past 10. The hero has a second sampler; when both fire in one frame the second adds
    /// nothing, else the two newest samples would be equal and the speed would read 0 however he ran.
    /// </summary>
    public void SubmitCurrentLocation()
    {
        if (World.Time.FrameCount == lastSampledFrame)
            return;
        lastSampledFrame = World.Time.FrameCount;
        if (_waypointPosition.Count >= TrailLength)
            _waypointPosition.RemoveAt(0);
        _waypointPosition.Add(Transform.Position);
    }

    protected override void Update()
    {
        if (!firstUpdate)
            return;
        firstUpdate = false;
        InvokeRepeating(nameof(SubmitCurrentLocation), 0f, TrailInterval);
    }

    /// <summary>The character's state machine; none once the character is gone.</summary>
    protected Animator? StateMachine() => EngineObject.IsAlive(this) ? GetComponent<Animator>() : null;

    private int AtLevel(int baseValue, int multiplier) => baseValue + multiplier * (level - 1);
}
