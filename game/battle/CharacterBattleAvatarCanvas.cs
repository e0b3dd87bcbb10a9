using Mg.Engine.Objects;
using Mg.Engine.Tweens;
using Mg.Engine.UI;

namespace Mournglade;

/// <summary>
/// The battle party status: a row of character slots at the screen edge that slides in when a
/// battle starts and out for story mode, the field and the skill list. The slot fields are found
/// by name (the lower-cased object name of each party member), so they keep exactly these names.
/// </summary>
public class CharacterBattleAvatarCanvas : Component
{
    public const float ShownX = 0f;
    public const float HiddenX = -1450f;

    private const float SlideDuration = 0.25f;

    public GameObject? phicus;
    public GameObject? phicussera;
    public GameObject? eiji;
    public GameObject? sophia;
    public GameObject? ekaterina;
    public GameObject? teresa;
    public GameObject? robbymarbleck;
    public GameObject? soldiera;
    public GameObject? soldierb;

    /// <summary>The sliding group: anchored x 0 shown, -1450 hidden.</summary>
    public RectTransform? groupObject;

    /// <summary>The nine slots in declaration order; an empty field stays empty.</summary>
    public GameObject?[] Slots => [phicus, phicussera, eiji, sophia, ekaterina, teresa, robbymarbleck, soldiera, soldierb];

    /// <summary>Starts the slide out; the caller does not wait for it.</summary>
    public void HideCharacterCanvas() => SlideTo(HiddenX);

    /// <summary>Starts the slide in; with <paramref name="showRefillAnimation"/> every slot's bars refill from empty.</summary>
    public void ShowCharacterCanvas(bool showRefillAnimation)
    {
        SlideTo(ShownX);
        if (!showRefillAnimation)
            return;
        foreach (var slot in Slots)
        {
            if (EngineObject.IsAlive(slot) && slot.GetComponent<CharacterBattleItemGroup>() is { } bars)
                bars.SetBackZero();
        }
    }

    private void SlideTo(float x)
    {
        if (EngineObject.IsAlive(groupObject))
            groupObject.AnchorXTo(x, SlideDuration);
    }
}
