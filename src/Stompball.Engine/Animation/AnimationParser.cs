/*
 * Turns the JSON text of one animation controller into an AnimationController, or into a list of
 * problems. Parse opens the document and Build walks it in a fixed order: parameters, clips,
 * states, start, transitions, because states refer to clips, and transitions to states and
 * parameters, by their index in the lists read before. The reading steps don't throw on a wrong
 * value but add to the shared Problems list and carry on with a fallback or skip the entry, so one
 * pass reports as much as it can. Build looks at that list at the end and hands out a controller
 * only if it is empty.
 */
using System.Globalization;
using System.Numerics;
using System.Text.Json;
using System.Text.RegularExpressions;

namespace Stompball.Engine;

/// <summary>
/// Reads an animation controller file (content/animations/NAME.json). Every problem is collected with
/// its place in the file; a file with problems gives no controller.
/// <code>
/// {
///   "skin": "ball1",
///   "parameters": { "pstate": { "type": "int", "default": 1 }, "fadeout": "trigger" },
///   "start": "normal",
///   "clips": {
///     "normal": { "fps": 10, "loop": true, "frames": [ { "sprite": "{skin}", "hold": 38 }, "{skin}_blink", "{skin}_blink" ] },
///     "hurt": { "frames": ["{skin}_hurt"], "scale": [[0, 1, 1], [0.1, 1.3, 0.7], [0.3, 1, 1]] }
///   },
///   "states": { "normal": {}, "hurt": { "clip": "hurt" } },
///   "transitions": [
///     { "from": "any", "to": "hurt", "when": "pstate == 2" },
///     { "from": "hurt", "to": "normal", "when": ["pstate != 2"], "exitTime": 1 }
///   ]
/// }
/// </code>
/// Tweens are lists of keys: [time, value] for "rotation" (degrees) and "alpha", [time, x, y] for
/// "scale" and "offset". A state without "clip" plays the clip of its own name. "exitTime" is a
/// fraction of the clip's length. "realTime": true plays the controller on real time (menus shown
/// while the game is paused).
/// </summary>
internal sealed partial class AnimationParser
{
    /// <summary>
    /// These lists drive CheckKeys, so a property newly read by the parser must be added here too;
    /// otherwise it is reported as unknown and the file gives no controller. Frame objects have no
    /// list: ReadFrames checks "sprite" and "hold" itself.
    /// </summary>
    private static readonly string[] RootKeys = { "skin", "realTime", "parameters", "start", "clips", "states", "transitions" };
    private static readonly string[] ClipKeys = { "frames", "fps", "loop", "length", "scale", "rotation", "alpha", "offset" };
    private static readonly string[] StateKeys = { "clip", "speed", "flipX" };
    private static readonly string[] TransitionKeys = { "from", "to", "when", "exitTime" };
    private static readonly string[] ParameterKeys = { "type", "default" };

    private readonly string _name;
    private readonly string _file;

    public AnimationParser(string name)
    {
        _name = name;
        _file = name + ".json";
    }

    /// <summary>
    /// Filled during Parse and not cleared by it. Build refuses a controller while anything is in
    /// here, so a parser serves one text; AnimationLibrary makes a new one for each read.
    /// </summary>
    public List<AnimationProblem> Problems { get; } = new();

    /// <summary>
    /// Returns null exactly when Problems has entries. Text that can't be parsed as JSON gives a
    /// single problem, since there is no tree to walk for more.
    /// </summary>
    public AnimationController? Parse(string json)
    {
        JsonDocument doc;
        try { doc = ContentJson.Parse(json, _file); }
        catch (ContentException ex)
        {
            // The place of a syntax error goes into the message, because the place of an
            // AnimationProblem otherwise names a property path such as "clips.hurt.fps", and there
            // is none yet.
            Problem("", ex.Place.Length == 0 ? ex.What : $"{ex.Place}: {ex.What}");
            return null;
        }
        // JsonElement values can't be read once the document is disposed, so whatever Build puts
        // into the controller must be copied out as strings, numbers and finished arrays, not kept
        // as elements or lazy queries.
        using (doc) return Build(doc.RootElement);
    }

    private AnimationController? Build(JsonElement root)
    {
        if (root.ValueKind != JsonValueKind.Object)
        {
            Problem("", "expected an object with \"parameters\", \"clips\", \"states\" and \"transitions\"");
            return null;
        }
        // An unknown key doesn't stop the reading, but it counts as a problem and so costs the
        // file its controller.
        CheckKeys(root, "", RootKeys);
        string skin = "";
        if (root.TryGetProperty("skin", out var skinJson))
        {
            if (skinJson.ValueKind == JsonValueKind.String) skin = skinJson.GetString()!;
            else Problem("skin", "expected a text");
        }
        bool realTime = false;
        if (root.TryGetProperty("realTime", out var realJson))
        {
            if (realJson.ValueKind is JsonValueKind.True or JsonValueKind.False) realTime = realJson.GetBoolean();
            else Problem("realTime", $"expected true or false, got {Show(realJson)}");
        }
        var parameters = ReadParameters(root);
        var clips = ReadClips(root);
        var states = ReadStates(root, clips);
        int start = ReadStart(root, states);
        var fromAny = new List<AnimationTransition>();
        // One list per state, at the same index as the state. Transitions are gathered here first
        // because AnimationTransition points to its target by index, which needs the complete
        // state list.
        var outgoing = states.Select(_ => new List<AnimationTransition>()).ToArray();
        ReadTransitions(root, parameters, states, fromAny, outgoing);
        // This test must stay ahead of the construction: after a problem the lists may lack
        // entries and hold fallback values, such as start 0 when there is no state at all.
        if (Problems.Count > 0) return null;
        for (int i = 0; i < states.Count; i++) states[i].Out = outgoing[i].ToArray();
        return new AnimationController(_name, skin, realTime, parameters.ToArray(), clips.ToArray(), states.ToArray(), start, fromAny.ToArray());
    }

    // ---- parameters ----

    private List<AnimationParameterInfo> ReadParameters(JsonElement root)
    {
        // The position in this list becomes the parameter's index in conditions and in the values
        // that AnimationCondition.Holds reads, so the order must be kept. An entry with a problem
        // is left out, and a condition that names it is then reported as well.
        var list = new List<AnimationParameterInfo>();
        if (!root.TryGetProperty("parameters", out var json)) return list;
        if (json.ValueKind != JsonValueKind.Object) { Problem("parameters", "expected an object of parameter names and types"); return list; }
        foreach (var p in json.EnumerateObject())
        {
            string place = "parameters." + p.Name;
            // The short form gives the type directly ("fadeout": "trigger"), the long form an
            // object with "type" and "default". Starting from the value itself lets both go
            // through the same switch below.
            JsonElement typeJson = p.Value;
            JsonElement? defaultJson = null;
            if (p.Value.ValueKind == JsonValueKind.Object)
            {
                CheckKeys(p.Value, place, ParameterKeys);
                if (!p.Value.TryGetProperty("type", out typeJson)) { Problem(place, "expected a \"type\": int, float, bool or trigger"); continue; }
                if (p.Value.TryGetProperty("default", out var d)) defaultJson = d;
            }
            AnimationParameterKind kind;
            // A type that isn't a string becomes null and so falls into the default case, with the
            // same message as a misspelled type name.
            switch (typeJson.ValueKind == JsonValueKind.String ? typeJson.GetString() : null)
            {
                case "int": kind = AnimationParameterKind.Int; break;
                case "float": kind = AnimationParameterKind.Float; break;
                case "bool": kind = AnimationParameterKind.Bool; break;
                case "trigger": kind = AnimationParameterKind.Trigger; break;
                default: Problem(place, $"expected the type int, float, bool or trigger, got {Show(typeJson)}"); continue;
            }
            // Without a "default" the parameter starts at 0, which means false for a bool and not
            // set for a trigger.
            double value = 0;
            if (defaultJson is { } dj && !TryDefault(dj, kind, out value)) { Problem(place + ".default", $"expected {Describe(kind)}, got {Show(dj)}"); continue; }
            list.Add(new AnimationParameterInfo(p.Name, kind, value));
        }
        return list;
    }

    /// <summary>
    /// Every kind is stored as a double so that conditions can compare one array of values: true
    /// becomes 1, false 0. An int must fit 32 bits and have no fraction, so 1.5 is refused for an
    /// int but taken for a float. Triggers share the true or false case with bools.
    /// </summary>
    private static bool TryDefault(JsonElement json, AnimationParameterKind kind, out double value)
    {
        value = 0;
        switch (kind)
        {
            case AnimationParameterKind.Int:
                if (json.ValueKind == JsonValueKind.Number && json.TryGetInt32(out int i)) { value = i; return true; }
                return false;
            case AnimationParameterKind.Float:
                if (json.ValueKind == JsonValueKind.Number) { value = json.GetDouble(); return true; }
                return false;
            default:
                if (json.ValueKind is JsonValueKind.True or JsonValueKind.False) { value = json.GetBoolean() ? 1 : 0; return true; }
                return false;
        }
    }

    private static string Describe(AnimationParameterKind kind) => kind switch
    {
        AnimationParameterKind.Int => "an integer",
        AnimationParameterKind.Float => "a number",
        _ => "true or false",
    };

    // ---- clips ----

    private List<AnimationClip> ReadClips(JsonElement root)
    {
        var list = new List<AnimationClip>();
        // Missing clips are no problem at this point. ReadStates demands at least one state and
        // each state needs a clip, so the lack is reported there.
        if (!root.TryGetProperty("clips", out var json)) return list;
        if (json.ValueKind != JsonValueKind.Object) { Problem("clips", "expected an object of clips by name"); return list; }
        foreach (var c in json.EnumerateObject())
        {
            string place = "clips." + c.Name;
            if (c.Value.ValueKind != JsonValueKind.Object) { Problem(place, "expected an object with frames, fps, loop and tweens"); continue; }
            CheckKeys(c.Value, place, ClipKeys);
            var frames = ReadFrames(c.Value, place);
            float fps = ReadNumber(c.Value, "fps", place, 10f, positive: true);
            float length = ReadNumber(c.Value, "length", place, 0f, positive: false);
            bool loop = false;
            if (c.Value.TryGetProperty("loop", out var loopJson))
            {
                if (loopJson.ValueKind is JsonValueKind.True or JsonValueKind.False) loop = loopJson.GetBoolean();
                else Problem(place + ".loop", $"expected true or false, got {Show(loopJson)}");
            }
            var scale = ReadVectorTrack(c.Value, "scale", place);
            var rotation = ReadFloatTrack(c.Value, "rotation", place);
            var alpha = ReadFloatTrack(c.Value, "alpha", place);
            var offset = ReadVectorTrack(c.Value, "offset", place);
            // The clip lasts as long as its longest part, so "length" can extend a clip but not
            // cut it. The "normal" clip of the example above has 38 + 1 + 1 = 40 frames at 10 fps,
            // which gives 4; a "length" of 2 would leave it at 4, a "length" of 6 would make it 6.
            // The division relies on ReadNumber giving an fps above 0, even after a problem.
            float end = MathF.Max(length, frames.Length / fps);
            foreach (float e in new[] { scale?.End ?? 0, rotation?.End ?? 0, alpha?.End ?? 0, offset?.End ?? 0 }) end = MathF.Max(end, e);
            list.Add(new AnimationClip
            {
                Name = c.Name, Frames = frames, Fps = fps, Loop = loop, Length = end,
                Scale = scale, Rotation = rotation, Alpha = alpha, Offset = offset,
            });
        }
        return list;
    }

    /// <summary>
    /// Gives one entry per frame step, with held frames repeated. Names keep their "{skin}" mark,
    /// since AnimationController.FramesFor fills it in per skin and checks there whether the sprite
    /// exists. A clip without "frames" gets an empty array and may consist of tweens alone.
    /// </summary>
    private string[] ReadFrames(JsonElement clip, string place)
    {
        if (!clip.TryGetProperty("frames", out var json)) return Array.Empty<string>();
        if (json.ValueKind != JsonValueKind.Array) { Problem(place + ".frames", "expected a list of sprite names"); return Array.Empty<string>(); }
        var frames = new List<string>();
        int index = 0;
        foreach (var f in json.EnumerateArray())
        {
            string at = $"{place}.frames[{index++}]";
            if (f.ValueKind == JsonValueKind.String && f.GetString()!.Length > 0) { frames.Add(f.GetString()!); continue; }
            if (f.ValueKind == JsonValueKind.Object && f.TryGetProperty("sprite", out var s) && s.ValueKind == JsonValueKind.String && s.GetString()!.Length > 0)
            {
                int hold = 1;
                // Without "hold" the sprite stays for one frame. TryGetInt32 writes into hold as
                // part of the test, so a good value is in place afterwards, while 0, 1.5 or "3" in
                // quotes is reported and the frame skipped.
                if (f.TryGetProperty("hold", out var h) && !(h.ValueKind == JsonValueKind.Number && h.TryGetInt32(out hold) && hold >= 1))
                {
                    Problem(at + ".hold", $"expected a whole number of frames, 1 or more, got {Show(h)}");
                    continue;
                }
                foreach (var p in f.EnumerateObject())
                    if (p.Name is not ("sprite" or "hold")) Problem(at + "." + p.Name, "is not a property of a frame (expected sprite or hold)");
                // A hold is spelled out as copies of the name, so { "sprite": "a", "hold": 3 }
                // gives a, a, a. That keeps frames.Length / fps correct without a separate
                // duration per frame.
                for (int i = 0; i < hold; i++) frames.Add(s.GetString()!);
                continue;
            }
            Problem(at, $"expected a sprite name or {{\"sprite\": name, \"hold\": frames}}, got {Show(f)}");
        }
        return frames.ToArray();
    }

    /// <summary>
    /// An absent key gives the fallback silently, a bad one gives it with a problem, so callers can
    /// go on calculating either way. With positive set, 0 is refused, as fps needs; otherwise 0 is
    /// allowed, as for "length" and "speed".
    /// </summary>
    private float ReadNumber(JsonElement obj, string key, string place, float fallback, bool positive)
    {
        if (!obj.TryGetProperty(key, out var json)) return fallback;
        if (json.ValueKind == JsonValueKind.Number)
        {
            float v = json.GetSingle();
            if (positive ? v > 0 : v >= 0) return v;
        }
        Problem(place + "." + key, $"expected a number{(positive ? " above 0" : " of 0 or more")}, got {Show(json)}");
        return fallback;
    }

    /// <summary>
    /// Null stands both for a clip without this tween and for one with bad keys; in the second case
    /// the problem is already recorded and no controller will come out.
    /// </summary>
    private Track<float>? ReadFloatTrack(JsonElement clip, string key, string place)
    {
        if (!ReadKeys(clip, key, place, 1, out var times, out var values)) return null;
        return new Track<float>(times, values.Select(v => v[0]).ToArray(), TrackBlend.Linear);
    }

    private Track<Vector2>? ReadVectorTrack(JsonElement clip, string key, string place)
    {
        if (!ReadKeys(clip, key, place, 2, out var times, out var values)) return null;
        return new Track<Vector2>(times, values.Select(v => new Vector2(v[0], v[1])).ToArray(), TrackBlend.LinearVector);
    }

    /// <summary>
    /// Reads the keys of one tween, each a time followed by width numbers. On success times and
    /// values have the same length and at least one entry. False means the key is absent or
    /// something in it was reported; the lists may then be partly filled and shouldn't be used.
    /// </summary>
    private bool ReadKeys(JsonElement clip, string key, string place, int width, out float[] times, out List<float[]> values)
    {
        times = Array.Empty<float>();
        values = new List<float[]>();
        if (!clip.TryGetProperty(key, out var json)) return false;
        string at = place + "." + key;
        string shape = width == 1 ? "[time, value]" : "[time, x, y]";
        if (json.ValueKind != JsonValueKind.Array || json.GetArrayLength() == 0) { Problem(at, $"expected a list of keys {shape}"); return false; }
        var t = new List<float>();
        int index = 0;
        bool ok = true;
        foreach (var k in json.EnumerateArray())
        {
            string kat = $"{at}[{index++}]";
            if (k.ValueKind != JsonValueKind.Array || k.GetArrayLength() != width + 1 || k.EnumerateArray().Any(e => e.ValueKind != JsonValueKind.Number))
            {
                Problem(kat, $"expected a key {shape}, got {Show(k)}");
                ok = false;
                continue;
            }
            float time = k[0].GetSingle();
            // Each time is compared with the last accepted one, and equal times pass. With times
            // 0, 0.5, 0.2, 0.3 both 0.2 and 0.3 are reported, since the refused 0.2 is not added
            // and 0.5 stays the mark.
            if (time < 0 || (t.Count > 0 && time < t[^1]))
            {
                Problem(kat, $"key times must start at 0 or later and never go back (got {time.ToString(CultureInfo.InvariantCulture)})");
                ok = false;
                continue;
            }
            t.Add(time);
            var v = new float[width];
            // Element 0 of the key is the time, so the values start one further on: [0.1, 1.3,
            // 0.7] gives time 0.1 and the values 1.3 and 0.7.
            for (int i = 0; i < width; i++) v[i] = k[i + 1].GetSingle();
            values.Add(v);
        }
        times = t.ToArray();
        return ok;
    }

    // ---- states ----

    private List<AnimationState> ReadStates(JsonElement root, List<AnimationClip> clips)
    {
        var list = new List<AnimationState>();
        // At least one state is required because the start falls back to index 0 and
        // AnimationController.StartState reads that entry of its states.
        if (!root.TryGetProperty("states", out var json) || json.ValueKind != JsonValueKind.Object || !json.EnumerateObject().Any())
        {
            Problem("states", "expected an object of one or more states by name");
            return list;
        }
        foreach (var s in json.EnumerateObject())
        {
            string place = "states." + s.Name;
            if (s.Value.ValueKind != JsonValueKind.Object) { Problem(place, "expected an object (it may be empty)"); continue; }
            CheckKeys(s.Value, place, StateKeys);
            string clipName = s.Name;
            if (s.Value.TryGetProperty("clip", out var clipJson))
            {
                if (clipJson.ValueKind == JsonValueKind.String) clipName = clipJson.GetString()!;
                else { Problem(place + ".clip", $"expected the name of a clip, got {Show(clipJson)}"); continue; }
            }
            // The state keeps the clip's index, not its name, so the clips must reach the
            // controller in this same order. A clip that ReadClips skipped isn't found here and
            // leads to a second report at the state.
            int clip = clips.FindIndex(c => c.Name == clipName);
            if (clip < 0)
            {
                // The place names "clip" only if the file has that property; a state that relied
                // on its own name is reported at the state itself.
                Problem(place + (s.Value.TryGetProperty("clip", out _) ? ".clip" : ""), $"there is no clip named '{clipName}' (clips: {Join(clips.Select(c => c.Name))})");
                continue;
            }
            float speed = ReadNumber(s.Value, "speed", place, 1f, positive: false);
            bool flip = false;
            if (s.Value.TryGetProperty("flipX", out var flipJson))
            {
                if (flipJson.ValueKind is JsonValueKind.True or JsonValueKind.False) flip = flipJson.GetBoolean();
                else Problem(place + ".flipX", $"expected true or false, got {Show(flipJson)}");
            }
            list.Add(new AnimationState { Name = s.Name, Clip = clip, Speed = speed, FlipX = flip });
        }
        return list;
    }

    /// <summary>
    /// Without "start" the first state of the file is used. A bad name is reported and also gives
    /// 0, which never reaches a controller because Build stops on the problem.
    /// </summary>
    private int ReadStart(JsonElement root, List<AnimationState> states)
    {
        if (!root.TryGetProperty("start", out var json)) return 0;
        int i = json.ValueKind == JsonValueKind.String ? states.FindIndex(s => s.Name == json.GetString()) : -1;
        if (i < 0) Problem("start", $"expected the name of a state ({Join(states.Select(s => s.Name))}), got {Show(json)}");
        return Math.Max(0, i);
    }

    // ---- transitions ----

    private void ReadTransitions(JsonElement root, List<AnimationParameterInfo> parameters, List<AnimationState> states,
        List<AnimationTransition> fromAny, List<AnimationTransition>[] outgoing)
    {
        if (!root.TryGetProperty("transitions", out var json)) return;
        if (json.ValueKind != JsonValueKind.Array) { Problem("transitions", "expected a list of transitions"); return; }
        int index = 0;
        foreach (var t in json.EnumerateArray())
        {
            string place = $"transitions[{index++}]";
            if (t.ValueKind != JsonValueKind.Object) { Problem(place, "expected an object with from, to, when and exitTime"); continue; }
            CheckKeys(t, place, TransitionKeys);
            // Taken after CheckKeys, so an unknown key alone doesn't hold back the checks below. A
            // misspelled "when" with no "exitTime" is thus reported twice: as an unknown key and
            // as a transition without conditions.
            int problemsBefore = Problems.Count;
            var from = ReadFrom(t, place, states, out bool any);
            int to = -1;
            if (t.TryGetProperty("to", out var toJson) && toJson.ValueKind == JsonValueKind.String) to = states.FindIndex(s => s.Name == toJson.GetString());
            if (to < 0) Problem(place + ".to", $"expected the name of a state ({Join(states.Select(s => s.Name))}), got {(t.TryGetProperty("to", out var tj) ? Show(tj) : "nothing")}");
            var conditions = ReadConditions(t, place, parameters);
            float exit = float.NaN;
            if (t.TryGetProperty("exitTime", out var exitJson))
            {
                if (exitJson.ValueKind == JsonValueKind.Number && exitJson.GetSingle() >= 0) exit = exitJson.GetSingle();
                else Problem(place + ".exitTime", $"expected a fraction of the clip, 0 or more, got {Show(exitJson)}");
            }
            // Refused conditions are missing from the array, so a bad "when" would look like none
            // at all. Comparing the counts keeps that from causing a second, misleading report. An
            // "exitTime" of 0 is enough to pass, as NaN alone means that none was given.
            if (conditions.Length == 0 && float.IsNaN(exit) && Problems.Count == problemsBefore)
                Problem(place, "needs conditions (\"when\") or an \"exitTime\", or it would fire at once");
            if (Problems.Count > problemsBefore) continue;
            // The one object is added to every list it belongs to: "from": ["any", "hurt"] puts it
            // in fromAny and in the list of "hurt". Each list keeps the order of the file.
            var transition = new AnimationTransition { To = to, When = conditions, ExitTime = exit };
            if (any) fromAny.Add(transition);
            foreach (int f in from) outgoing[f].Add(transition);
        }
    }

    /// <summary>
    /// Returns the indices of the named states and reports "any" through the flag, because it is no
    /// state and has no index. The word is tested before the state names, so a state called "any"
    /// can't be picked out here.
    /// </summary>
    private List<int> ReadFrom(JsonElement t, string place, List<AnimationState> states, out bool any)
    {
        any = false;
        var from = new List<int>();
        if (!t.TryGetProperty("from", out var json)) { Problem(place + ".from", "expected a state name, a list of them, or \"any\""); return from; }
        var names = new List<JsonElement>();
        if (json.ValueKind == JsonValueKind.Array) names.AddRange(json.EnumerateArray());
        else names.Add(json);
        foreach (var n in names)
        {
            string? name = n.ValueKind == JsonValueKind.String ? n.GetString() : null;
            if (name == "any") { any = true; continue; }
            int i = name is null ? -1 : states.FindIndex(s => s.Name == name);
            if (i < 0) Problem(place + ".from", $"expected \"any\" or the name of a state ({Join(states.Select(s => s.Name))}), got {Show(n)}");
            else from.Add(i);
        }
        return from;
    }

    private AnimationCondition[] ReadConditions(JsonElement t, string place, List<AnimationParameterInfo> parameters)
    {
        if (!t.TryGetProperty("when", out var json)) return Array.Empty<AnimationCondition>();
        // A single text and a list are brought to one form, each with its own place, so that a
        // problem reads "transitions[0].when" or "transitions[0].when[1]" to match what the file
        // contains.
        var texts = new List<(JsonElement, string)>();
        if (json.ValueKind == JsonValueKind.Array)
        {
            int i = 0;
            foreach (var e in json.EnumerateArray()) texts.Add((e, $"{place}.when[{i++}]"));
        }
        else texts.Add((json, place + ".when"));
        var list = new List<AnimationCondition>();
        foreach (var (e, at) in texts)
        {
            if (e.ValueKind != JsonValueKind.String) { Problem(at, $"expected a condition such as \"pstate == 2\", got {Show(e)}"); continue; }
            if (ParseCondition(e.GetString()!, at, parameters) is { } c) list.Add(c);
        }
        return list.ToArray();
    }

    /// <summary>
    /// Group 1 is the "!", group 2 the parameter's name, group 3 the operator and group 4 the
    /// value. "pstate == 2" gives pstate, == and 2; "!open" gives the "!" and open, with groups 3
    /// and 4 unmatched. The longer operators stand first, or "a&lt;=2" would be read as &lt; with
    /// the value "=2".
    /// </summary>
    [GeneratedRegex(@"^\s*(!)?\s*([A-Za-z_][A-Za-z0-9_]*)\s*(?:(==|!=|<=|>=|<|>)\s*(\S+))?\s*$")]
    private static partial Regex ConditionPattern();

    /// <summary>
    /// Checks the text against the kind of its parameter and returns null after reporting a
    /// problem. The form without an operator is settled first, so the code after it can count on
    /// groups 3 and 4.
    /// </summary>
    private AnimationCondition? ParseCondition(string text, string at, List<AnimationParameterInfo> parameters)
    {
        var m = ConditionPattern().Match(text);
        if (!m.Success)
        {
            Problem(at, $"'{text}' is not a condition (expected NAME == VALUE with ==, !=, <, >, <= or >=; a bool as NAME or !NAME; a trigger as NAME)");
            return null;
        }
        bool not = m.Groups[1].Success;
        string name = m.Groups[2].Value;
        int index = parameters.FindIndex(p => p.Name == name);
        if (index < 0) { Problem(at, $"'{name}' is not a parameter (parameters: {Join(parameters.Select(p => p.Name))})"); return null; }
        var kind = parameters[index].Kind;
        if (!m.Groups[3].Success)
        {
            switch (kind)
            {
                // The 0 given as value here is only filler: IsTrue, IsFalse and TriggerSet look at
                // the parameter alone.
                case AnimationParameterKind.Bool: return new AnimationCondition(index, not ? CompareOp.IsFalse : CompareOp.IsTrue, 0);
                case AnimationParameterKind.Trigger when !not: return new AnimationCondition(index, CompareOp.TriggerSet, 0);
                case AnimationParameterKind.Trigger: Problem(at, $"the trigger '{name}' is tested by its name alone"); return null;
                default: Problem(at, $"'{name}' is {(kind == AnimationParameterKind.Int ? "an integer" : "a number")} and needs a comparison, such as \"{name} == 1\""); return null;
            }
        }
        if (not) { Problem(at, $"'!' goes only before a bool without a comparison, not in '{text}'"); return null; }
        string op = m.Groups[3].Value, value = m.Groups[4].Value;
        if (kind == AnimationParameterKind.Trigger) { Problem(at, $"the trigger '{name}' is tested by its name alone"); return null; }
        if (kind == AnimationParameterKind.Bool)
        {
            if (op is not ("==" or "!=") || value is not ("true" or "false")) { Problem(at, $"the bool '{name}' is compared only with == or != and true or false"); return null; }
            // Reduces the four spellings to two tests. "== true" and "!= false" have both sides
            // equal and give IsTrue; "!= true" and "== false" have them differ and give IsFalse.
            bool wantTrue = (value == "true") == (op == "==");
            return new AnimationCondition(index, wantTrue ? CompareOp.IsTrue : CompareOp.IsFalse, 0);
        }
        // An int takes only digits with an optional sign, so "2.0" is refused, while a float also
        // takes forms such as "0.5" or "1e3". The invariant culture keeps the point as decimal
        // mark whatever the machine's language. A 32-bit integer fits a double exactly, so == on
        // ints is reliable.
        double number = 0;
        bool parsed;
        if (kind == AnimationParameterKind.Int)
        {
            parsed = int.TryParse(value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int whole);
            number = whole;
        }
        else parsed = double.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out number);
        if (!parsed) { Problem(at, $"'{value}' is not {(kind == AnimationParameterKind.Int ? "an integer" : "a number")}, in '{text}'"); return null; }
        // The pattern lets only six operators through, so the last case can only be ">=". An
        // operator added to the pattern needs its own case here, or it would silently act as ">=".
        var compare = op switch
        {
            "==" => CompareOp.Equal,
            "!=" => CompareOp.NotEqual,
            "<" => CompareOp.Less,
            ">" => CompareOp.Greater,
            "<=" => CompareOp.LessOrEqual,
            _ => CompareOp.GreaterOrEqual,
        };
        return new AnimationCondition(index, compare, number);
    }

    // ---- helpers ----

    private void CheckKeys(JsonElement obj, string place, string[] allowed)
    {
        // Names are compared exactly, as TryGetProperty does, so "Loop" is reported rather than
        // quietly ignored.
        foreach (var p in obj.EnumerateObject())
            if (Array.IndexOf(allowed, p.Name) < 0)
                Problem(place.Length > 0 ? place + "." + p.Name : p.Name, $"is not known here (expected one of {string.Join(", ", allowed)})");
    }

    private static string Join(IEnumerable<string> names)
    {
        string s = string.Join(", ", names);
        return s.Length > 0 ? s : "none";
    }

    private static string Show(JsonElement json)
    {
        // The raw text shows the value as written, with the quotes that tell "2" from 2. Long
        // values are cut to 57 characters plus the dots, 60 in all, so that a whole object can't
        // flood the message.
        string raw = json.GetRawText();
        return raw.Length > 60 ? raw[..57] + "..." : raw;
    }

    private void Problem(string place, string message) => Problems.Add(new AnimationProblem(_file, place, message));
}
