using Mg.Engine.Objects;
using Mg.Engine.Rendering;
using Mg.Engine.UI;

namespace Mournglade;

/// <summary>The continue mark: once the line is complete it pulses between clear and white.</summary>
public class MessageDialogStoneImageController : Component
{
    private const float Step = 0.05f;

    /// <summary>Pulse while set; the typewriter sets it when the text is complete.</summary>
    public bool startAnimation;

    public float alpha;

    /// <summary>The change of <see cref="alpha"/> per frame.</summary>
    public float direction = Step;

    public Image? stoneImage;

    /// <summary>Clear and still, for a new line.</summary>
    public void ResetMark()
    {
        startAnimation = false;
        alpha = 0;
        // A box taken from the pool may show its line before the mark has started.
        stoneImage ??= GetComponent<Image>();
        Paint();
    }

    protected override void Start()
    {
        stoneImage = GetComponent<Image>();
        Paint();
    }

    protected override void Update()
    {
        if (!startAnimation)
            return;
        alpha += direction;
        if (alpha >= 1)
        {
            alpha = 1;
            direction = -Step;
        }
        else if (alpha <= 0)
        {
            alpha = 0;
            direction = Step;
        }
        Paint();
    }

    private void Paint()
    {
        if (IsAlive(stoneImage))
            stoneImage.Color = new Color(1, 1, 1, alpha);
    }
}
