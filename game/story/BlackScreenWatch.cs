using Mg.Engine.Objects;

namespace Mournglade;

/// <summary>
/// Gives the screen back when it has stayed black in normal mode: an event that ends on a black
/// screen expects the next event to start and fade in, and when none does within
/// <see cref="GraceSeconds"/> of game time the player would be left walking blind. Story mode
/// and battles keep their own screen.
/// </summary>
public class BlackScreenWatch : Component
{
    public const float GraceSeconds = 5f;

    private float blackSeconds;

    protected override void Update()
    {
        var game = MourngladeInstance.GetInstance();
        var fader = game?.fadingManager;
        if (!IsAlive(game) || !IsAlive(fader) || game.FLAG_InStoryMode || game.FLAG_InBattle || fader.alpha < 1f || fader.fadeDir < 0)
        {
            blackSeconds = 0;
            return;
        }
        blackSeconds += World.Time.DeltaTime;
        if (blackSeconds < GraceSeconds)
            return;
        blackSeconds = 0;
        GameLog.Log($"[Fading] The screen stayed black for {GraceSeconds:0} s with no event starting; it fades in.");
        fader.BeginFade(StoryBeats.ToClear, StoryBeats.KeepSpeed);
    }
}
