using System.Reflection;
using Tessera.Platform;

namespace Tessera;

/// <summary>A key handed to the saved settings in a behaviour's code that is not a declared key, and what to write instead.</summary>
public readonly record struct UndeclaredKey(string Caller, string Key, string Instead);

/// <summary>
/// The keys a behaviour's compiled code hands to the saved settings (<see cref="SettingsStore"/>), checked
/// against <see cref="SettingKeys"/>: a key written as a string must be one declared there, and a key built
/// from pieces of text must be built by one of its methods (`SettingKeys.Finished(level)`). A key that comes
/// from elsewhere (a table of settings to lay over the store) is passed through as it is.
/// </summary>
public static class SettingKeyUses
{
    static readonly HashSet<string> Declared = typeof(SettingKeys).GetFields(BindingFlags.Public | BindingFlags.Static)
        .Where(f => f.IsLiteral && f.FieldType == typeof(string)).Select(f => (string)f.GetRawConstantValue()!).ToHashSet();

    /// <summary>How many keys the code hands the store, and those that are not declared.</summary>
    public static (int Keys, List<UndeclaredKey> Undeclared) In(Type behaviour)
    {
        int keys = 0;
        var undeclared = new List<UndeclaredKey>();
        foreach (var call in CallSites.In(behaviour))
        {
            if (call.Called.DeclaringType != typeof(SettingsStore) || call.Called.GetParameters() is not [{ Name: "key" }, ..]) continue;
            keys++;
            var key = call.Arguments[0];
            if (key.Constant is string text && !Declared.Contains(text))
                undeclared.Add(new UndeclaredKey(call.Caller, text, $"declare it in {nameof(SettingKeys)} and name it by its constant"));
            else if (key.ResultOf is { DeclaringType: var maker } made && maker != typeof(SettingKeys) && BuildsText(made))
                undeclared.Add(new UndeclaredKey(call.Caller, $"{maker?.Name}.{made.Name}(…)", $"build it with a method of {nameof(SettingKeys)}"));
        }
        return (keys, undeclared);
    }

    static bool BuildsText(MethodBase method) =>
        method.DeclaringType == typeof(string) || method.DeclaringType?.Name == "DefaultInterpolatedStringHandler";
}
