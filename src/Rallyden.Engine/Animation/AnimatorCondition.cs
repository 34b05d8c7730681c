namespace Rallyden.Engine.Animation;

public enum AnimatorConditionMode
{
    /// <summary>Int parameter equals the threshold.</summary>
    Equals,
    NotEquals,
    /// <summary>Int or float parameter above the threshold.</summary>
    Greater,
    /// <summary>Int or float parameter below the threshold.</summary>
    Less,
    /// <summary>Bool parameter true.</summary>
    If,
    /// <summary>Bool parameter false.</summary>
    IfNot,
}

public enum AnimatorParameterType
{
    Int,
    Float,
    Bool,
}

/// <summary>One test on a parameter; a transition fires when all of its conditions hold.</summary>
public readonly record struct AnimatorCondition(string Parameter, AnimatorParameterType Type, AnimatorConditionMode Mode, float Threshold)
{
    internal bool Holds(Animator a) => Type switch
    {
        AnimatorParameterType.Int => Mode switch
        {
            AnimatorConditionMode.Equals => a.ReadIntForCondition(Parameter) == (int)Threshold,
            AnimatorConditionMode.NotEquals => a.ReadIntForCondition(Parameter) != (int)Threshold,
            AnimatorConditionMode.Greater => a.ReadIntForCondition(Parameter) > Threshold,
            AnimatorConditionMode.Less => a.ReadIntForCondition(Parameter) < Threshold,
            _ => false,
        },
        AnimatorParameterType.Float => Mode switch
        {
            AnimatorConditionMode.Greater => a.GetFloat(Parameter) > Threshold,
            AnimatorConditionMode.Less => a.GetFloat(Parameter) < Threshold,
            _ => false,
        },
        _ => Mode == AnimatorConditionMode.If ? a.GetBool(Parameter) : !a.GetBool(Parameter),
    };
}

/// <summary>A parameter the controller declares, with the value an animator starts with.</summary>
public readonly record struct AnimatorParameter(string Name, AnimatorParameterType Type, float DefaultValue);
