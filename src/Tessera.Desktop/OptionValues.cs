using System.CommandLine;
using System.Globalization;

namespace Tessera.Desktop;

/// <summary>
/// Options whose value is a number: a value that is not one, not finite or out of range is a usage error that
/// says what the option takes, never an exception.
/// </summary>
static class OptionValues
{
    public static Option<double?> Number(string name, double min, double max, string unit) => new(name)
    {
        CustomParser = result =>
        {
            var token = result.Tokens.Count == 1 ? result.Tokens[0].Value : "";
            if (double.TryParse(token, NumberStyles.Float, CultureInfo.InvariantCulture, out double value)
                && double.IsFinite(value) && value >= min && value <= max)
                return value;
            result.AddError($"{name} takes a number of {unit}, {min} … {max}, not \"{token}\".");
            return null;
        },
    };

    public static Option<int?> WholeNumber(string name, int min, int max) => new(name) { CustomParser = result => Whole(result, name, min, max) };

    /// <summary>A whole number with a value when the option is not given.</summary>
    public static Option<int> WholeNumber(string name, int min, int max, int byDefault) => new(name)
    {
        CustomParser = result => result.Tokens.Count == 0 ? byDefault : Whole(result, name, min, max) ?? byDefault,
        DefaultValueFactory = _ => byDefault,
    };

    static int? Whole(System.CommandLine.Parsing.ArgumentResult result, string name, int min, int max)
    {
        var token = result.Tokens.Count == 1 ? result.Tokens[0].Value : "";
        if (int.TryParse(token, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int value) && value >= min && value <= max)
            return value;
        var range = (min, max) == (int.MinValue, int.MaxValue) ? "a 32-bit whole number" : $"a whole number, {min} … {max},";
        result.AddError($"{name} takes {range} not \"{token}\".");
        return null;
    }
}
