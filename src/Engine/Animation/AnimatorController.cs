namespace Tantrum.Engine.Animation;

/// <summary>
/// An animator asset: layers of states with their transitions, and the parameters those transitions test. It is
/// shared by every animator that plays it; their playing states and parameter values are their own.
/// </summary>
public sealed class AnimatorController : RuntimeAnimatorController
{
    public const string BaseLayerName = "Base Layer";

    readonly List<AnimatorLayer> layers = [];
    readonly List<AnimatorParameter> parameters = [];

    public AnimatorController(string name = "Animator Controller") => Name = name;

    public override AnimatorController Source => this;

    public override AnimationClip? Resolve(AnimationClip? clip) => clip;

    public IReadOnlyList<AnimatorLayer> Layers => layers;

    public IReadOnlyList<AnimatorParameter> Parameters => parameters;

    /// <summary>Bumped when layers or parameters are added, so animators playing it take them in.</summary>
    public int Version { get; private set; }

    /// <summary>The first layer, made (as "Base Layer") on first use.</summary>
    public AnimatorLayer BaseLayer => layers.Count > 0 ? layers[0] : AddLayer(BaseLayerName);

    public AnimatorLayer AddLayer(string name, float weight = 1f)
    {
        var layer = new AnimatorLayer(name, weight);
        layers.Add(layer);
        Version++;
        return layer;
    }

    /// <summary>Adds a state to the base layer.</summary>
    public AnimatorState AddState(string name, AnimationClip? clip, float speed = 1f) => BaseLayer.AddState(name, clip, speed);

    public AnimatorParameter AddTrigger(string name) => AddParameter(name, AnimatorParameterType.Trigger, 0f);

    public AnimatorParameter AddBool(string name, bool defaultValue = false) => AddParameter(name, AnimatorParameterType.Bool, defaultValue ? 1f : 0f);

    public AnimatorParameter AddFloat(string name, float defaultValue = 0f) => AddParameter(name, AnimatorParameterType.Float, defaultValue);

    AnimatorParameter AddParameter(string name, AnimatorParameterType type, float defaultValue)
    {
        var hash = Animator.StringToHash(name);
        if (FindParameter(hash) != null) throw new ArgumentException($"The controller {Name} already has a parameter \"{name}\".", nameof(name));
        var p = new AnimatorParameter(name, type, defaultValue);
        parameters.Add(p);
        Version++;
        return p;
    }

    public AnimatorParameter? FindParameter(int hash)
    {
        foreach (var p in parameters)
        {
            if (p.NameHash == hash) return p;
        }
        return null;
    }
}
