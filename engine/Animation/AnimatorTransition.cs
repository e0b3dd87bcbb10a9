namespace Mg.Engine.Animation;

/// <summary>A move to state <see cref="To"/> once every condition holds; parameters are resolved to indices when it is defined.</summary>
internal sealed class AnimatorTransition(int to, AnimatorCondition[] conditions, int[] parameterIndices)
{
    public int To { get; } = to;

    public bool Holds(double[] values)
    {
        for (int i = 0; i < conditions.Length; i++)
        {
            if (!conditions[i].Holds(values[parameterIndices[i]]))
                return false;
        }
        return true;
    }

    /// <summary>Switches off the triggers this transition used.</summary>
    public void ConsumeTriggers(double[] values, IReadOnlyList<AnimatorParameter> parameters)
    {
        foreach (int index in parameterIndices)
        {
            if (parameters[index].Type == AnimatorParameterType.Trigger)
                values[index] = 0;
        }
    }
}
