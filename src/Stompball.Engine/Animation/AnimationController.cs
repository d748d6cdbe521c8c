namespace Stompball.Engine;

public enum AnimationParameterKind { Int, Float, Bool, Trigger }

public readonly record struct AnimationParameterInfo(string Name, AnimationParameterKind Kind, double Default);

internal enum CompareOp { Equal, NotEqual, Less, Greater, LessOrEqual, GreaterOrEqual, IsTrue, IsFalse, TriggerSet }

internal readonly record struct AnimationCondition(int Parameter, CompareOp Op, double Value)
{
    public bool Holds(double[] values)
    {
        double v = values[Parameter];
        return Op switch
        {
            CompareOp.Equal => v == Value,
            CompareOp.NotEqual => v != Value,
            CompareOp.Less => v < Value,
            CompareOp.Greater => v > Value,
            CompareOp.LessOrEqual => v <= Value,
            CompareOp.GreaterOrEqual => v >= Value,
            CompareOp.IsTrue or CompareOp.TriggerSet => v != 0,
            CompareOp.IsFalse => v == 0,
            _ => false,
        };
    }
}

/// <summary>A move to another state once every condition holds (and, with an exit time, the clip has run that far).</summary>
internal sealed class AnimationTransition
{
    public required int To { get; init; }
    public required AnimationCondition[] When { get; init; }
    /// <summary>Fraction of the clip's length; NaN for none.</summary>
    public float ExitTime { get; init; } = float.NaN;
}

internal sealed class AnimationState
{
    public required string Name { get; init; }
    public required int Clip { get; init; }
    public float Speed { get; init; } = 1f;
    public bool FlipX { get; init; }
    public AnimationTransition[] Out { get; set; } = Array.Empty<AnimationTransition>();
}

/// <summary>
/// A parsed animation controller: parameters, clips, states and the transitions between them. Shared
/// by every animator that uses it; each animator keeps its own parameter values and state.
/// </summary>
public sealed class AnimationController
{
    private readonly Dictionary<string, int> _parameterIndex = new(StringComparer.Ordinal);
    private readonly Dictionary<string, int> _stateIndex = new(StringComparer.Ordinal);
    private readonly Dictionary<string, SpriteRef[][]> _framesBySkin = new(StringComparer.Ordinal);

    internal AnimationController(string name, string defaultSkin, bool realTime, AnimationParameterInfo[] parameters, AnimationClip[] clips,
        AnimationState[] states, int start, AnimationTransition[] fromAny)
    {
        Name = name;
        DefaultSkin = defaultSkin;
        RealTime = realTime;
        Parameters = parameters;
        Clips = clips;
        States = states;
        Start = start;
        FromAny = fromAny;
        for (int i = 0; i < parameters.Length; i++) _parameterIndex[parameters[i].Name] = i;
        for (int i = 0; i < states.Length; i++) _stateIndex[states[i].Name] = i;
    }

    public string Name { get; }
    public string File => Name + ".json";
    /// <summary>Replaces "{skin}" in sprite names when the animator names no skin of its own.</summary>
    public string DefaultSkin { get; }
    /// <summary>Plays on real time whatever the animator says (menus shown while the game is paused).</summary>
    public bool RealTime { get; }
    public IReadOnlyList<AnimationParameterInfo> Parameters { get; }
    public IEnumerable<string> StateNames => States.Select(s => s.Name);
    public string StartState => States[Start].Name;

    internal AnimationClip[] Clips { get; }
    internal AnimationState[] States { get; }
    internal int Start { get; }
    internal AnimationTransition[] FromAny { get; }

    internal int ParameterIndex(string name) => _parameterIndex.TryGetValue(name, out int i) ? i : -1;
    internal int StateIndex(string name) => _stateIndex.TryGetValue(name, out int i) ? i : -1;

    /// <summary>Every clip's frames with the skin filled in, built once per skin (unknown sprites are warned about then).</summary>
    internal SpriteRef[][] FramesFor(string skin, AssetCatalog assets, Log log)
    {
        if (_framesBySkin.TryGetValue(skin, out var cached)) return cached;
        var all = new SpriteRef[Clips.Length][];
        var made = new Dictionary<string, SpriteRef>(StringComparer.Ordinal);
        for (int c = 0; c < Clips.Length; c++)
        {
            var names = Clips[c].Frames;
            var refs = new SpriteRef[names.Length];
            for (int f = 0; f < names.Length; f++)
            {
                string n = names[f].Replace("{skin}", skin, StringComparison.Ordinal);
                if (!made.TryGetValue(n, out var r))
                {
                    made[n] = r = new SpriteRef(n);
                    if (!assets.Accepts(typeof(SpriteRef), n)) log.Warning($"{File}: clips.{Clips[c].Name}: there is no sprite named '{n}'");
                }
                refs[f] = r;
            }
            all[c] = refs;
        }
        _framesBySkin[skin] = all;
        return all;
    }
}
