namespace RigCity.Engine;

/// <summary>
/// The state machine asset an <see cref="Animator"/> plays: parameters and layers of states and transitions, built
/// by content code and shared by every animator that uses it (animators never change it). A state's full path is
/// "layer name.state name".
/// </summary>
public sealed class AnimatorController : EngineObject
{
    public List<AnimatorParameter> parameters = new();
    public List<AnimatorLayer> layers = new();

    /// <summary>Creates an empty controller.</summary>
    public AnimatorController(string name = "AnimatorController") => Name = name;

    /// <summary>Adds a parameter and returns this controller.</summary>
    public AnimatorController AddParameter(string parameterName, AnimatorParameterType type, float defaultValue = 0f)
    {
        parameters.Add(new AnimatorParameter
        {
            name = parameterName,
            type = type,
            defaultFloat = defaultValue,
            defaultInt = (int)defaultValue,
            defaultBool = defaultValue != 0f,
        });
        return this;
    }

    /// <summary>Adds a layer and returns it.</summary>
    public AnimatorLayer AddLayer(string layerName = "Base Layer")
    {
        var layer = new AnimatorLayer { name = layerName };
        layers.Add(layer);
        return layer;
    }
}
