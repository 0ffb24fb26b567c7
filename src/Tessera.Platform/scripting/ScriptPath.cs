using System.Collections;
using System.Globalization;
using System.Reflection;

namespace Tessera.Platform;

/// <summary>
/// A path to a value of the running scene, as scripts write it: a behaviour type (the scene's one instance)
/// or an object name (or <c>scene</c>, the loaded scene itself, as in <c>scene.BuildNumber</c>), then steps: <c>.member</c> (a field or property, public or private) and <c>[index]</c>.
/// On a scene object a step may also be <c>shown</c>, <c>position</c>, <c>localScale</c>, <c>parent</c> or the
/// type name of one of its components; on a component, those steps reach its object. A step from none is none.
/// </summary>
public static class ScriptPath
{
    const BindingFlags Members = BindingFlags.Instance | BindingFlags.Static | BindingFlags.Public
        | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    readonly record struct Step(string? Member, int Index);

    public static object? Resolve(Scene scene, string path)
    {
        var (head, steps) = Parse(path);
        object? value = Head(scene, head, path);
        foreach (var step in steps)
        {
            if (value == null) return null;
            value = step.Member is string member ? Member(value, member, path) : Index(value, step.Index, path);
        }
        return value;
    }

    /// <summary>Checks how a path is written (not whether the scene has it), as the script is read.</summary>
    internal static void CheckSyntax(string path) => Parse(path);

    static (string Head, List<Step> Steps) Parse(string path)
    {
        int i = NameEnd(path, 0);
        var head = path[..i];
        if (head.Length == 0) throw Unknown(path, "it must start with a behaviour type or an object name");
        var steps = new List<Step>();
        while (i < path.Length)
        {
            if (path[i] == '.')
            {
                int end = NameEnd(path, i + 1);
                if (end == i + 1) throw Unknown(path, "a '.' must be followed by a name");
                steps.Add(new Step(path[(i + 1)..end], 0));
                i = end;
                continue;
            }
            int close = path.IndexOf(']', i);
            if (close < 0 || !int.TryParse(path.AsSpan(i + 1, close - i - 1), NumberStyles.None, CultureInfo.InvariantCulture, out int index))
                throw Unknown(path, "an index is a whole number in [ ]");
            steps.Add(new Step(null, index));
            i = close + 1;
        }
        return (head, steps);
    }

    static int NameEnd(string path, int from)
    {
        int end = path.IndexOfAny(['.', '['], from);
        return end < 0 ? path.Length : end;
    }

    static object Head(Scene scene, string head, string path)
    {
        var behaviours = scene.Behaviours.Where(b => b.GetType().Name == head).ToList();
        if (behaviours.Count == 1) return behaviours[0];
        if (scene.Find(head) is SceneObject o) return o;
        if (head == "scene" && behaviours.Count == 0) return scene;
        if (behaviours.Count > 1)
            throw Unknown(path, $"the scene has {behaviours.Count} behaviours of type {head}: start at an object's name");
        throw Unknown(path, $"no behaviour type or object named \"{head}\"");
    }

    static object? Member(object value, string name, string path)
    {
        if (value is SceneObject o)
            return TryObjectStep(o, name, out var step) ? step : throw Unknown(path, $"object \"{o.Name}\" has no component or member {name}");
        if (TryMember(value, name, out var member)) return member;
        if (value is Component { Object: not null } c && TryObjectStep(c.Object, name, out var ofObject)) return ofObject;
        throw Unknown(path, $"{value.GetType().Name} has no member {name}");
    }

    static bool TryObjectStep(SceneObject o, string name, out object? value)
    {
        value = name switch
        {
            "shown" => o.Shown,
            "position" => o.Position,
            "localScale" => o.LocalScale,
            "parent" => o.Parent,
            _ => o.Components.FirstOrDefault(c => c.GetType().Name == name),
        };
        return value != null || name == "parent" || TryMember(o, name, out value);
    }

    static bool TryMember(object value, string name, out object? member)
    {
        for (var type = value.GetType(); type != null; type = type.BaseType)
        {
            if (type.GetField(name, Members) is FieldInfo field)
            {
                member = field.GetValue(value);
                return true;
            }
            if (type.GetProperty(name, Members) is { GetMethod: not null } property && property.GetIndexParameters().Length == 0)
            {
                // spans live on the stack only: reflection cannot hand one out
                if (property.PropertyType.IsByRefLike) throw new ScriptError($"{name} is a span, which a script cannot read");
                member = property.GetValue(value);
                return true;
            }
        }
        member = null;
        return false;
    }

    static object? Index(object value, int index, string path)
    {
        if (value is string || value is not IEnumerable items) throw Unknown(path, $"{value.GetType().Name} is not a list");
        if (items is IList list)
            return index < list.Count ? list[index] : throw Unknown(path, $"index {index} is past the end of {list.Count} items");
        int i = 0;
        foreach (var item in items)
            if (i++ == index) return item;
        throw Unknown(path, $"index {index} is past the end of {i} items");
    }

    static ScriptError Unknown(string path, string why) => new($"unknown path \"{path}\": {why}");
}
