using System.Collections;
using Mg.Engine.Animation;
using Mg.Engine.Objects;
using Mg.Engine.Routines;
using Mg.Engine.Tweens;
using Mg.Engine.UI;

namespace Mournglade;

/// <summary>
/// A hand-made dialogue from before the dialogue box: the camera closes in on the hero, who wakes
/// up, then a panel slides in and types his first words. Any release of the pointer slides the
/// panel away again and gives the joystick back.
/// </summary>
public class TestStoryLine : Component
{
    public const string Words = "What is this place?";

    private const float CloseUpFieldOfView = 25f;
    private const float ZoomPerFrame = 0.01f;
    private const float HiddenImageX = -764f;
    private const float HiddenDialogY = -365f;
    private const float SlideOutSeconds = 0.2f;

    public GameObject? phicus;

    /// <summary>The panel that slides up from below.</summary>
    public GameObject? dialog;

    /// <summary>The speaker's picture that slides in from the left.</summary>
    public GameObject? dialogSenderImage;

    /// <summary>The text the words are typed into.</summary>
    public GameObject? dialogMessage;

    public Animator? anim;

    protected override void Start()
    {
        anim = phicus?.GetComponent<Animator>();
        StoryJoystick.SetEnabled(false);
        StartRoutine(WakeUp());
    }

    protected override void Update()
    {
        if (!World.Input.PointerReleased)
            return;
        Rect(dialogSenderImage)?.AnchorXTo(HiddenImageX, SlideOutSeconds);
        Rect(dialog)?.AnchorYTo(HiddenDialogY, SlideOutSeconds);
        CallbackBuilder.SetTimeout(this, SlideOutSeconds, () => StoryJoystick.SetEnabled(true));
    }

    private IEnumerator WakeUp()
    {
        anim?.Play(Storyline1.LaydownState);
        if (World.Cameras.Main is { } camera)
        {
            while (camera.FieldOfView > CloseUpFieldOfView)
            {
                camera.FieldOfView -= ZoomPerFrame;
                yield return null;
            }
        }
        yield return new WaitForSeconds(0.5f);
        anim?.Play(Storyline1.WakeUpState);
        yield return new WaitForSeconds(4f);
        Rect(dialogSenderImage)?.AnchorXTo(0, 0.2f).SetEase(Ease.OutBounce);
        Rect(dialog)?.AnchorYTo(0, 0.3f).SetEase(Ease.OutBounce);
        var text = dialogMessage?.GetComponent<Text>();
        if (text is null)
            yield break;
        text.Content = "";
        yield return new WaitForSeconds(0.2f);
        foreach (char letter in Words)
        {
            text.Content += letter;
            yield return null;
        }
    }

    private static RectTransform? Rect(GameObject? obj) => obj?.GetComponent<RectTransform>();
}
