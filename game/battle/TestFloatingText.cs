using Mg.Engine.Animation;
using Mg.Engine.Objects;
using Mg.Engine.UI;

namespace Mournglade;

/// <summary>
/// One floating damage number. Each time its object is switched on it lives for one play of its
/// animation's current clip, then switches itself off; switching on an object already on does
/// not lengthen that life.
/// </summary>
public class TestFloatingText : Component
{
    /// <summary>Plays the number's rise; set in the template.</summary>
    public Animator? animator;

    /// <summary>The text on the animator's object, taken at every activation.</summary>
    public Text? damageText;

    public void SetText(string text)
    {
        if (EngineObject.IsAlive(damageText))
            damageText.Content = text;
    }

    protected override void OnEnable()
    {
        float lifetime = 0f;
        if (EngineObject.IsAlive(animator))
        {
            damageText = animator.GetComponent<Text>();
            lifetime = animator.CurrentClipLength;
        }
        CallbackBuilder.SetTimeout(this, lifetime, () => GameObject.SetActive(false));
    }
}
