using System.Globalization;
using Mg.Engine.Objects;
using Mg.Engine.Tweens;
using Mg.Engine.UI;

namespace Mournglade;

/// <summary>
/// One slot of the battle party status: a character's HP and MP as bars and numbers, and the
/// level. The bars move over 0.5 s whenever the values change; every bus dispatch checks them.
/// </summary>
public class CharacterBattleItemGroup : Component
{
    private const float BarDuration = 0.5f;

    /// <summary>Which character the slot shows: the party member's object name ("Phicus", "SoldierA").</summary>
    public string characterIdentidier = "";

    public Image? hpBar;
    public Image? mpBar;
    public Text? hpText;
    public Text? mpText;

    /// <summary>"Lv. {0}" with the level.</summary>
    public Text? levelText;

    /// <summary>The HP the bar shows now.</summary>
    public int lastPlayerHp;

    /// <summary>The MP the bar shows now.</summary>
    public int lastPlayerMp;

    private int? shownLevel;
    private string? memberPath;
    private string? memberPathOf;

    /// <summary>The character the slot shows; none while it is not in the party.</summary>
    public Entity? GetPlayerInstance()
    {
        // Its path is made again only when the slot shows someone else: every dispatch asks.
        if (memberPathOf != characterIdentidier || memberPath is null)
        {
            memberPath = $"PlayerGroup/{characterIdentidier}";
            memberPathOf = characterIdentidier;
        }
        return GameWorld.Current.Hierarchy.Find(memberPath)?.GetComponent<Entity>();
    }

    /// <summary>Empties both bars, then fills them to the character's current values.</summary>
    public void SetBackZero()
    {
        lastPlayerHp = 0;
        lastPlayerMp = 0;
        SetFill(hpBar, 0);
        SetFill(mpBar, 0);
        if (GetPlayerInstance() is not { } member)
            return;
        SetText(hpText, member.playerHP);
        LerpHpMpBar(hpBar, 0, Fraction(member.playerHP, member.playerHPMax));
        lastPlayerHp = member.playerHP;
        SetText(mpText, member.playerMP);
        LerpHpMpBar(mpBar, 0, Fraction(member.playerMP, member.playerMPMax));
        lastPlayerMp = member.playerMP;
        SetLevel(member);
    }

    /// <summary>Moves a bar whose value changed since it was last shown; an unchanged value starts no tween.</summary>
    public void OnRefresh()
    {
        if (GetPlayerInstance() is not { } member)
            return;
        if (member.playerHP != lastPlayerHp)
        {
            SetText(hpText, member.playerHP);
            LerpHpMpBar(hpBar, Fraction(lastPlayerHp, member.playerHPMax), Fraction(member.playerHP, member.playerHPMax));
            lastPlayerHp = member.playerHP;
        }
        if (member.playerMP != lastPlayerMp)
        {
            SetText(mpText, member.playerMP);
            LerpHpMpBar(mpBar, Fraction(lastPlayerMp, member.playerMPMax), Fraction(member.playerMP, member.playerMPMax));
            lastPlayerMp = member.playerMP;
        }
        SetLevel(member);
    }

    /// <summary>Fills <paramref name="bar"/> from one fraction to the other over 0.5 s.</summary>
    public void LerpHpMpBar(Image? bar, float fromPercentage, float toPercentage)
    {
        if (EngineObject.IsAlive(bar))
            Tween.Value(bar.GameObject, fromPercentage, toPercentage, BarDuration, fill => bar.FillAmount = fill);
    }

    protected override void Start()
    {
        STORE.Subscribe(OnRefresh);
        OnRefresh();
    }

    protected override void OnDestroy() => STORE.Unsubscribe(OnRefresh);

    // A maximum of 0 would make the bar NaN; such a character shows an empty bar.
    private static float Fraction(int value, int maximum) => maximum > 0 ? (float)value / maximum : 0f;

    private static void SetFill(Image? bar, float fill)
    {
        if (EngineObject.IsAlive(bar))
            bar.FillAmount = fill;
    }

    private static void SetText(Text? text, int value)
    {
        if (EngineObject.IsAlive(text))
            text.Content = value.ToString(CultureInfo.InvariantCulture);
    }

    // Written only when it changed: every dispatch on the bus refreshes the group.
    private void SetLevel(Entity member)
    {
        if (!EngineObject.IsAlive(levelText) || member.level == shownLevel)
            return;
        levelText.Content = string.Format(CultureInfo.InvariantCulture, "Lv. {0}", member.level);
        shownLevel = member.level;
    }
}
