using System.Numerics;
using System.Reflection;
using System.Text.Json;

namespace Stompball.Engine;

/// <summary>
/// Builds objects from scene or template data. Every problem of a file is collected, so a designer
/// sees all of them at once; a file with problems builds nothing.
/// A reference whose path starts with "/" names an object of the scene a template is placed in (the
/// HUD's pause button names "/UIManager"); it is resolved once that whole scene is built, or against the
/// running scene when the template is created at run time.
/// </summary>
internal sealed class SceneBuilder
{
    /// <summary>
    /// Must list all the keys BuildObject reads: a key missing here is reported as a problem, which
    /// fails the whole file. Matching is case-sensitive, so "Name" is rejected.
    /// </summary>
    private static readonly HashSet<string> ObjectKeys = new(StringComparer.Ordinal)
        { "name", "tag", "layer", "active", "position", "rotation", "scale", "survives", "components", "children", "template" };
    private static readonly HashSet<string> ComponentKeys = new(StringComparer.Ordinal) { "type", "enabled", "fields" };

    private readonly Runtime _runtime;
    private readonly FieldBinder _binder;
    private readonly string _file;
    private readonly List<Action> _resolvers = new();
    private readonly List<GameObject> _roots = new();
    private readonly List<string> _templateChain;
    private readonly SceneBuilder? _placingScene;
    private readonly bool _checkingAlone;

    /// <param name="templateChain">The templates being expanded, outermost first, when this builds a template.</param>
    /// <param name="placingScene">The builder of the scene the template is placed in, when it is.</param>
    /// <param name="checkingAlone">A template checked on its own: its paths into a placing scene cannot be known yet.</param>
    public SceneBuilder(Runtime runtime, string file, IReadOnlyList<string>? templateChain = null, SceneBuilder? placingScene = null, bool checkingAlone = false)
    {
        _checkingAlone = checkingAlone;
        _runtime = runtime;
        _file = file;
        _templateChain = templateChain?.ToList() ?? new List<string>();
        _placingScene = placingScene;
        _binder = new FieldBinder(runtime.Layers, runtime.Assets);
    }

    /// <summary>
    /// Also holds problems copied from nested templates, whose File names the template and not this
    /// document.
    /// </summary>
    public List<SceneProblem> Problems { get; } = new();

    /// <summary>Builds the roots listed under "objects" of a scene or template document. Null when there were problems.</summary>
    public List<GameObject>? BuildDocument(JsonElement document)
    {
        if (document.ValueKind != JsonValueKind.Object || !document.TryGetProperty("objects", out var objects) || objects.ValueKind != JsonValueKind.Array)
        {
            Problem("", "", "", "expected an object with a list \"objects\"");
            return null;
        }
        // A failed entry doesn't stop the loop, so the entries after it are still checked.
        foreach (var entry in objects.EnumerateArray())
        {
            var obj = BuildObject(entry, null, "");
            if (obj is not null) _roots.Add(obj);
        }
        // Runs even when problems already exist, so bad references are reported in the same pass.
        // It must come before the count below because resolvers can add problems themselves.
        foreach (var resolve in _resolvers) resolve();
        return Problems.Count == 0 ? _roots : null;
    }

    private GameObject? BuildObject(JsonElement entry, GameObject? parent, string parentPath)
    {
        if (entry.ValueKind != JsonValueKind.Object) { Problem(parentPath, "", "", $"expected an object entry, got {FieldBinder.Show(entry)}"); return null; }
        string name = NameOf(entry);
        string path = PathOf(parentPath, name);
        bool placed = entry.TryGetProperty("template", out var templateName);
        if (name.Length == 0 && !placed) Problem(path, "", "name", "expected a text naming the object");
        CheckKeys(entry, path);

        GameObject obj;
        if (placed)
        {
            var fromTemplate = BuildFromTemplate(templateName, path);
            if (fromTemplate is null) return null;
            obj = fromTemplate;
            if (name.Length > 0) obj.Name = name;
        }
        else obj = new GameObject(name);

        ApplyProperties(entry, obj, path);
        if (parent is not null) obj.SetParent(parent, keepWorldPose: false);
        ApplyContents(entry, obj, path, placed);
        return obj;
    }

    /// <summary>
    /// A child entry of a placement that names a child the template brought changes that child: its
    /// properties, its components (merged as a placement's are) and, in turn, its own children.
    /// </summary>
    private void ChangeTemplateChild(JsonElement entry, GameObject child, string parentPath)
    {
        string path = PathOf(parentPath, child.Name);
        CheckKeys(entry, path);
        ApplyProperties(entry, child, path);
        ApplyContents(entry, child, path, fromTemplate: true);
    }

    private static string NameOf(JsonElement entry)
        => entry.TryGetProperty("name", out var n) && n.ValueKind == JsonValueKind.String ? n.GetString()! : "";

    private static string PathOf(string parentPath, string name)
    {
        string shown = name.Length > 0 ? name : "?";
        return parentPath.Length == 0 ? shown : parentPath + "/" + shown;
    }

    private void CheckKeys(JsonElement entry, string path)
    {
        foreach (var p in entry.EnumerateObject())
            if (!ObjectKeys.Contains(p.Name)) Problem(path, "", p.Name, $"is not a property of an object (expected one of {string.Join(", ", ObjectKeys)})");
    }

    private void ApplyProperties(JsonElement entry, GameObject obj, string path)
    {
        if (entry.TryGetProperty("tag", out var tag))
        {
            if (tag.ValueKind == JsonValueKind.String) obj.Tag = tag.GetString()!;
            else Problem(path, "", "tag", "expected a text");
        }
        if (entry.TryGetProperty("layer", out var layer))
        {
            int index = layer.ValueKind == JsonValueKind.String ? _runtime.Layers.IndexOf(layer.GetString()!) : -1;
            if (index < 0) Problem(path, "", "layer", $"expected a layer name (one of {string.Join(", ", _runtime.Layers.Defined)}), got {FieldBinder.Show(layer)}");
            else obj.Layer = index;
        }
        if (entry.TryGetProperty("position", out var pos)) obj.LocalPosition = Read(pos, path, "position", obj.LocalPosition);
        if (entry.TryGetProperty("scale", out var scale)) obj.LocalScale = Read(scale, path, "scale", obj.LocalScale);
        if (entry.TryGetProperty("rotation", out var rot))
        {
            if (rot.ValueKind == JsonValueKind.Number) obj.LocalRotation = rot.GetSingle();
            else Problem(path, "", "rotation", "expected a number of degrees");
        }
        if (entry.TryGetProperty("active", out var active))
        {
            if (active.ValueKind is JsonValueKind.True or JsonValueKind.False) obj.SetActive(active.GetBoolean());
            else Problem(path, "", "active", "expected true or false");
        }
        if (entry.TryGetProperty("survives", out var survives))
        {
            if (survives.ValueKind is JsonValueKind.True or JsonValueKind.False) obj.SurvivesSceneChange = survives.GetBoolean();
            else Problem(path, "", "survives", "expected true or false");
        }
    }

    /// <param name="fromTemplate">Whether the object's components and children came from a template, open to the entry's changes.</param>
    private void ApplyContents(JsonElement entry, GameObject obj, string path, bool fromTemplate)
    {
        if (entry.TryGetProperty("components", out var comps))
        {
            if (comps.ValueKind != JsonValueKind.Array) Problem(path, "", "components", "expected a list of components");
            else
            {
                // Components the template brought, each open to the values of one entry of its type.
                var templateComponents = fromTemplate ? obj.Components.ToList() : null;
                foreach (var c in comps.EnumerateArray()) BuildComponent(c, obj, path, templateComponents);
            }
        }
        if (entry.TryGetProperty("children", out var children))
        {
            if (children.ValueKind != JsonValueKind.Array) { Problem(path, "", "children", "expected a list of objects"); return; }
            // Children the template brought, each open to the changes of one entry naming it.
            var templateChildren = fromTemplate ? obj.Children.ToList() : null;
            foreach (var child in children.EnumerateArray())
            {
                var existing = TemplateChildNamed(child, templateChildren);
                if (existing is null) BuildObject(child, obj, path);
                else
                {
                    templateChildren!.Remove(existing);
                    ChangeTemplateChild(child, existing, path);
                }
            }
        }
    }

    /// <summary>The template child an entry changes: one of that name, unless the entry places a template of its own.</summary>
    private static GameObject? TemplateChildNamed(JsonElement entry, List<GameObject>? templateChildren)
    {
        if (templateChildren is null || entry.ValueKind != JsonValueKind.Object || entry.TryGetProperty("template", out _)) return null;
        string name = NameOf(entry);
        return name.Length == 0 ? null : templateChildren.FirstOrDefault(c => c.Name == name);
    }

    private GameObject? BuildFromTemplate(JsonElement templateName, string path)
    {
        if (templateName.ValueKind != JsonValueKind.String) { Problem(path, "", "template", "expected the name of a template"); return null; }
        string name = templateName.GetString()!;
        int start = _templateChain.IndexOf(name);
        if (start >= 0)
        {
            var cycle = _templateChain.Skip(start).Append(name).ToList();
            // Found by the chain being expanded, so a template placing itself many times is caught at once, and told once.
            string message = $"template '{name}' contains itself: {string.Join(" > ", cycle)}";
            if (!Problems.Exists(p => p.Message == message))
                Problems.Add(new SceneProblem(_file, path, "", "template", message) { TemplateCycle = cycle });
            return null;
        }
        if (_templateChain.Count >= MaxTemplateDepth) { Problem(path, "", "template", $"templates nest more than {MaxTemplateDepth} deep"); return null; }
        var result = _runtime.Templates.Build(name, [.. _templateChain, name], _placingScene ?? this, _checkingAlone);
        if (result.Root is null)
        {
            if (result.Problems.Count == 0) Problem(path, "", "template", $"there is no template named '{name}'");
            foreach (var p in result.Problems) AddOnce(p);
            return null;
        }
        return result.Root;
    }

    private void BuildComponent(JsonElement entry, GameObject obj, string path, List<Component>? fromTemplate)
    {
        if (entry.ValueKind != JsonValueKind.Object || !entry.TryGetProperty("type", out var typeName) || typeName.ValueKind != JsonValueKind.String)
        {
            Problem(path, "", "type", "expected a component entry with a text \"type\"");
            return;
        }
        string typeText = typeName.GetString()!;
        foreach (var p in entry.EnumerateObject())
            if (!ComponentKeys.Contains(p.Name)) Problem(path, typeText, p.Name, "is not a property of a component (expected type, enabled or fields)");
        var type = _runtime.Components.Find(typeText);
        if (type is null) { Problem(path, typeText, "", $"there is no component named '{typeText}'"); return; }

        // A template's component of the same type takes the scene's values over its own; any other
        // entry adds a component, so an object may carry two of a kind.
        var component = fromTemplate?.FirstOrDefault(c => c.GetType() == type);
        if (component is not null) fromTemplate!.Remove(component);
        else component = obj.AttachComponent((Component)Activator.CreateInstance(type)!);

        if (entry.TryGetProperty("enabled", out var enabled))
        {
            if (enabled.ValueKind is JsonValueKind.True or JsonValueKind.False) component.Enabled = enabled.GetBoolean();
            else Problem(path, typeText, "enabled", "expected true or false");
        }
        if (!entry.TryGetProperty("fields", out var fields)) return;
        if (fields.ValueKind != JsonValueKind.Object) { Problem(path, typeText, "fields", "expected an object of field values"); return; }
        var slots = FieldBinder.SlotsOf(type);
        foreach (var f in fields.EnumerateObject())
        {
            if (!slots.TryGetValue(f.Name, out var slot)) { Problem(path, typeText, f.Name, $"{type.Name} has no public field named '{f.Name}'"); continue; }
            if (!_binder.TryConvert(f.Value, slot, out var value, out string expected))
            {
                Problem(path, typeText, f.Name, $"expected {expected}, got {FieldBinder.Show(f.Value)}");
                continue;
            }
            Assign(component, slot.Member, value, obj, path, typeText, f.Name);
        }
    }

    private void Assign(Component component, MemberInfo member, object? value, GameObject owner, string path, string typeText, string field)
    {
        if (value is FieldBinder.PendingRef r)
        {
            if (_checkingAlone && IsScenePath(r.Path)) return;
            ResolversFor(r.Path).Add(() =>
            {
                var resolved = ResolveRef(r, owner);
                if (resolved is null) RefProblem(r.Path, path, typeText, field, $"expected {FieldBinder.Describe(r.Target)}, got \"{r.Path}\" which {Why(r, owner)}");
                else SetSafely(component, member, resolved, path, typeText, field);
            });
            return;
        }
        if (value is FieldBinder.PendingList list)
        {
            if (!list.HasReferences) { SetSafely(component, member, list.Finish(_ => null), path, typeText, field); return; }
            bool namesScene = list.References.Any(pr => IsScenePath(pr.Path));
            if (_checkingAlone && namesScene) return;
            var resolvers = namesScene ? ResolversFor("/") : _resolvers;
            resolvers.Add(() =>
            {
                bool ok = true;
                var built = list.Finish(pr =>
                {
                    var resolved = ResolveRef(pr, owner);
                    if (resolved is null)
                    {
                        ok = false;
                        RefProblem(pr.Path, path, typeText, field, $"expected {FieldBinder.Describe(pr.Target)}, got \"{pr.Path}\" which {Why(pr, owner)}");
                    }
                    return resolved;
                });
                if (ok) SetSafely(component, member, built, path, typeText, field);
            });
            return;
        }
        SetSafely(component, member, value, path, typeText, field);
    }

    /// <summary>
    /// Reflection wraps an exception thrown by a property setter in TargetInvocationException, so
    /// the inner message is the one worth showing. Both catches turn a rejected value into a
    /// problem and let the build continue.
    /// </summary>
    private void SetSafely(Component component, MemberInfo member, object? value, string path, string typeText, string field)
    {
        try { FieldBinder.SetValue(member, component, value); }
        catch (TargetInvocationException ex) { Problem(path, typeText, field, ex.InnerException?.Message ?? ex.Message); }
        catch (ArgumentException ex) { Problem(path, typeText, field, ex.Message); }
    }

    private static bool IsScenePath(string path) => path.StartsWith('/');

    // A scene path of a template placed in a scene waits for that scene's own resolving pass.
    private List<Action> ResolversFor(string path)
        => IsScenePath(path) && _placingScene is not null ? _placingScene._resolvers : _resolvers;

    private GameObject? FindObject(string path, GameObject owner)
    {
        if (IsScenePath(path))
        {
            string scenePath = path[1..];
            if (_placingScene is not null) return _placingScene.FindObject(scenePath, owner);
            return _runtime.Scene.FindByPath(scenePath);
        }
        if (path == ".") return owner;
        if (path.StartsWith("./", StringComparison.Ordinal)) return owner.FindChild(path[2..]);
        int slash = path.IndexOf('/');
        string rootName = slash < 0 ? path : path[..slash];
        foreach (var root in _roots.Count > 0 ? _roots : RootOf(owner))
        {
            if (root.Name != rootName) continue;
            if (slash < 0) return root;
            var found = root.FindChild(path[(slash + 1)..]);
            if (found is not null) return found;
        }
        return _runtime.Scene.FindByPath(path);
    }

    private static IEnumerable<GameObject> RootOf(GameObject obj)
    {
        var top = obj;
        while (top.Parent is not null) top = top.Parent;
        yield return top;
    }

    /// <summary>
    /// Returns null both for a missing object and for an object without the wanted component; Why
    /// repeats the lookup to tell the two apart for the message.
    /// </summary>
    private object? ResolveRef(FieldBinder.PendingRef r, GameObject owner)
    {
        var target = FindObject(r.Path, owner);
        if (target is null) return null;
        if (r.Target == typeof(GameObject)) return target;
        return target.GetComponent(r.Target);
    }

    private string Why(FieldBinder.PendingRef r, GameObject owner)
        => FindObject(r.Path, owner) is null ? "names no object" : $"has no {r.Target.Name}";

    /// <summary>
    /// Accepts exactly two numbers, such as [1.5, 2]. Anything else is recorded and the fallback
    /// returned, so the caller can carry on and find further problems.
    /// </summary>
    private Vector2 Read(JsonElement json, string path, string field, Vector2 fallback)
    {
        if (json.ValueKind == JsonValueKind.Array && json.GetArrayLength() == 2 && json[0].ValueKind == JsonValueKind.Number && json[1].ValueKind == JsonValueKind.Number)
            return new Vector2(json[0].GetSingle(), json[1].GetSingle());
        Problem(path, "", field, $"expected a vector [x, y], got {FieldBinder.Show(json)}");
        return fallback;
    }

    /// <summary>A second guard besides the cycle check, against templates that fan out without end.</summary>
    public const int MaxTemplateDepth = 16;

    private static bool SameProblem(SceneProblem a, SceneProblem b)
        => a.File == b.File && a.ObjectPath == b.ObjectPath && a.Component == b.Component && a.Field == b.Field && a.Message == b.Message;

    /// <summary>A template placed many times reports each of its problems once.</summary>
    private void AddOnce(SceneProblem problem)
    {
        if (!Problems.Exists(p => SameProblem(p, problem))) Problems.Add(problem);
    }

    private void Problem(string objectPath, string component, string field, string message)
        => AddOnce(new SceneProblem(_file, objectPath, component, field, message));

    // A scene path that fails names the template's place in its own file, but stops the placing scene,
    // whose resolving pass runs after the template was built.
    private void RefProblem(string refPath, string objectPath, string component, string field, string message)
    {
        var problem = new SceneProblem(_file, objectPath, component, field, message);
        (IsScenePath(refPath) && _placingScene is not null ? _placingScene : this).Problems.Add(problem);
    }
}
