using System.Collections;
using System.Reflection;
using Tessera.Platform;

namespace Tessera;

/// <summary>What a check of the scenes found, and how much it looked at.</summary>
public sealed record SceneCheckReport(
    IReadOnlyList<SceneFault> Faults, IReadOnlyList<(SceneFault Fault, KnownGap Gap)> Gaps,
    int Scenes, int Handlers, int Messages, int Clips, int Fields, int Invokes, int Keys)
{
    public string Summary =>
        $"{Scenes} scene(s): {Handlers} control handlers, {Messages} messages, {Clips} clips, {Fields} scene fields, " +
        $"{Invokes} invokes, {Keys} settings keys checked; {Faults.Count} fault(s), {Gaps.Count} known gap(s)";
}

/// <summary>
/// Loads every scene of the build and checks every name that joins code and scene data by string: control
/// handlers against the public operations of their targets, declared messages (<see cref="SentToAttribute"/>)
/// against the behaviours of their target object, declared clips (<see cref="ClipOnAttribute"/>) against
/// their animation player, fields marked <see cref="SetInSceneAttribute"/> on every behaviour, and the
/// operation names given to Invoke and InvokeRepeating in the behaviours' code. Nothing is listed by hand:
/// the names come from the scene data and from declarations in the code.
/// </summary>
public sealed class SceneCheck(IReadOnlyList<Assembly> code, IReadOnlyList<KnownGap> knownGaps)
{
    readonly List<SceneFault> faults = new();
    readonly List<(SceneFault, KnownGap)> gaps = new();
    int handlers, messages, clips, fields, invokes, keys;

    /// <summary>The game's own code with today's known gaps.</summary>
    public static SceneCheckReport Build(Game game) =>
        new SceneCheck([typeof(principal).Assembly], KnownGaps.Current).Run(game);

    /// <param name="scenes">the build numbers to check; null for every scene of the build</param>
    public SceneCheckReport Run(Game game, IReadOnlyList<int>? scenes = null)
    {
        var numbers = scenes ?? game.SceneNumbers;
        foreach (int number in numbers) Check(game.LoadNow(number));
        foreach (var gap in knownGaps)
            if (!gaps.Exists(g => g.Item2 == gap))
                faults.Add(new SceneFault(null, gap.Object, "known gap", gap.Message, "no longer missing: delete its entry from the known gaps"));
        return new SceneCheckReport(faults, gaps, numbers.Count, handlers, messages, clips, fields, invokes, keys);
    }

    void Check(Scene scene)
    {
        var types = scene.Behaviours.Select(b => b.GetType()).ToHashSet();
        foreach (var o in scene.Objects)
            foreach (var button in o.Components.OfType<UiButton>())
                foreach (var h in button.SceneHandlers) CheckHandler(scene, o, h);
        foreach (var (name, sent) in Declared<SentToAttribute>())
            if (types.Contains(sent.Sender)) CheckMessage(scene, name, sent);
        foreach (var (name, clip) in Declared<ClipOnAttribute>())
            if (types.Contains(clip.Owner)) CheckClip(scene, name, clip);
        foreach (var b in scene.Behaviours) CheckFields(scene, b);
        foreach (var type in types) CheckInvokes(scene, type);
        foreach (var type in types) CheckSettingKeys(scene, type);
    }

    void Fault(Scene scene, string o, string kind, string name, string missing) =>
        faults.Add(new SceneFault(scene.BuildNumber, o, kind, name, missing));

    void CheckHandler(Scene scene, SceneObject control, UiButton.SceneHandler h)
    {
        handlers++;
        Type[] parameters = h.Argument.HasValue ? [typeof(int)] : [];
        var type = h.Target.GetType();
        var method = type.GetMethod(h.Operation, BindingFlags.Instance | BindingFlags.Public, parameters);
        string wanted = $"{h.Operation}({(h.Argument.HasValue ? "int" : "")})";
        if (method == null) Fault(scene, control.Name, "control handler", h.Operation, $"{type.Name} has no public operation {wanted}");
        else if (h.Target.Object.Scene != scene) Fault(scene, control.Name, "control handler", h.Operation, "its target is not in this scene");
        else if (!h.Written.StartsWith("nameof(", StringComparison.Ordinal))
            Fault(scene, control.Name, "control handler", h.Operation,
                $"written {h.Written}, which a rename would not follow: write nameof({type.Name}.{h.Operation})");
    }

    void CheckSettingKeys(Scene scene, Type type)
    {
        var holder = scene.Behaviours.First(b => b.GetType() == type).Object.Name;
        var (count, undeclared) = SettingKeyUses.In(type);
        keys += count;
        foreach (var key in undeclared)
            Fault(scene, holder, "settings key", key.Key, $"in {type.Name}.{key.Caller} the key is not declared: {key.Instead}");
    }

    void CheckMessage(Scene scene, string message, SentToAttribute sent)
    {
        messages++;
        var target = scene.Find(sent.Target);
        if (target == null)
        {
            Fault(scene, sent.Target, "message", message, $"there is no object \"{sent.Target}\" to receive it");
            return;
        }
        if (target.Components.OfType<Behaviour>().Any(b => Messages.Receives(b.GetType(), message, sent.WithArgument))) return;
        var fault = new SceneFault(scene.BuildNumber, sent.Target, "message", message, "no behaviour on the object receives it");
        var gap = knownGaps.FirstOrDefault(g => g.Object == sent.Target && g.Message == message);
        if (gap != null) gaps.Add((fault, gap));
        else faults.Add(fault);
    }

    void CheckClip(Scene scene, string clip, ClipOnAttribute on)
    {
        clips++;
        var player = scene.Find(on.Player)?.Get<AnimationPlayer>();
        if (player == null) Fault(scene, on.Player, "clip", clip, "there is no animation player on an object of that name");
        else if (!player.Has(clip)) Fault(scene, on.Player, "clip", clip, "the animation player has no such clip");
    }

    void CheckFields(Scene scene, Behaviour b)
    {
        for (var type = b.GetType(); type != typeof(Behaviour) && type != null; type = type.BaseType)
            foreach (var field in type.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (field.GetCustomAttribute<SetInSceneAttribute>() is not { } required) continue;
                fields++;
                var value = field.GetValue(b);
                string? missing = value switch
                {
                    null => "not set",
                    ICollection { Count: 0 } => "empty",
                    ICollection c when c.Count < required.MinLength => $"{c.Count} entries, at least {required.MinLength} needed",
                    _ => null,
                };
                if (missing != null) Fault(scene, b.Object.Name, "field", $"{type.Name}.{field.Name}", missing);
            }
    }

    void CheckInvokes(Scene scene, Type type)
    {
        var holder = scene.Behaviours.First(b => b.GetType() == type).Object.Name;
        foreach (var call in InvokeCalls.In(type))
        {
            invokes++;
            if (call.Operation == null)
                Fault(scene, holder, call.Method, "?", $"in {type.Name}.{call.Caller} the operation's name is not a constant: write it with nameof");
            else if (!Messages.Receives(type, call.Operation, withArgument: false))
                Fault(scene, holder, call.Method, call.Operation, $"{type.Name} has no operation {call.Operation}()");
        }
    }

    /// <summary>The string constants declared with the attribute in the code, with the attribute.</summary>
    IEnumerable<(string Name, T Attribute)> Declared<T>() where T : Attribute =>
        from assembly in code
        from type in assembly.GetTypes()
        from field in type.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly)
        where field.IsLiteral && field.FieldType == typeof(string)
        from attribute in field.GetCustomAttributes<T>()
        select ((string)field.GetRawConstantValue()!, attribute);
}
