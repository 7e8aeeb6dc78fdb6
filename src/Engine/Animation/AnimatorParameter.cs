namespace Tantrum.Engine.Animation;

/// <summary>A named value of an animator controller that its transitions test.</summary>
public sealed class AnimatorParameter
{
    internal AnimatorParameter(string name, AnimatorParameterType type, float defaultValue)
    {
        Name = name;
        NameHash = Animator.StringToHash(name);
        Type = type;
        DefaultValue = defaultValue;
    }

    public string Name { get; }

    public int NameHash { get; }

    public AnimatorParameterType Type { get; }

    /// <summary>The starting value; bools and triggers are 0 or 1.</summary>
    public float DefaultValue { get; }
}
