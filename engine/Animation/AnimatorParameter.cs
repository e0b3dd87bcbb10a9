namespace Mg.Engine.Animation;

public enum AnimatorParameterType
{
    Bool,
    Int,
    Float,
    /// <summary>A bool that the transition using it switches off again.</summary>
    Trigger,
}

/// <summary>A named input of a state machine and the value it starts with (bools and triggers as 0 or 1).</summary>
public sealed record AnimatorParameter(string Name, AnimatorParameterType Type, double Default);
