using Mg.Engine.Input;
using Mg.Engine.Objects;

namespace Mournglade;

/// <summary>
/// The keyboard's way of picking a battle target, beside the tap: Tab, Right or Down step to the next
/// target and Shift+Tab, Left or Up to the one before (the first key picks the first or the last),
/// Enter or Space choose the one picked (the first, when none is yet), and the back key gives the
/// pick up. Keys it answers are spent for the frame.
/// </summary>
public sealed class TargetKeys
{
    private static readonly Key[] chooseKeys = [Key.Enter, Key.Space];

    private readonly IReadOnlyList<GameObject> targets;
    private int at = -1;

    public TargetKeys(IReadOnlyList<GameObject> targets) => this.targets = targets;

    /// <summary>What the keys did this frame.</summary>
    public enum Answer
    {
        Nothing,
        Moved,
        Chosen,
        GivenUp,
    }

    /// <summary>The target the keys point at; none before the first key.</summary>
    public GameObject? Picked => at >= 0 && at < targets.Count ? targets[at] : null;

    /// <summary>Reads this frame's keys.</summary>
    public Answer Read(InputState input)
    {
        if (targets.Count == 0)
            return Answer.Nothing;
        if (input.BackPressed)
        {
            input.TakeBack();
            return Answer.GivenUp;
        }
        int step = Step(input);
        if (step != 0)
        {
            at = at < 0 ? (step > 0 ? 0 : targets.Count - 1) : (at + step + targets.Count) % targets.Count;
            return Answer.Moved;
        }
        foreach (var key in chooseKeys)
        {
            if (!input.WasPressed(key))
                continue;
            input.TakePress(key);
            at = Math.Max(at, 0);
            return Answer.Chosen;
        }
        return Answer.Nothing;
    }

    private static int Step(InputState input)
    {
        bool shift = input.IsHeld(Key.LeftShift) || input.IsHeld(Key.RightShift);
        if (input.WasPressed(Key.Tab))
            return shift ? -1 : 1;
        if (input.WasPressed(Key.Right) || input.WasPressed(Key.Down))
            return 1;
        return input.WasPressed(Key.Left) || input.WasPressed(Key.Up) ? -1 : 0;
    }
}
