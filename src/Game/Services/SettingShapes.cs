/*
 * Tests a setting's text against the exact length and alphabet of its shape, and words the same
 * rule for the warning logged on a mismatch, so both switches must change together.
 */
namespace Game.Services;

/// <summary>Checks a setting against its shape, so that a mistyped id is caught before any service sees it.</summary>
internal static class SettingShapes
{
    /// <summary>
    /// Nothing is trimmed here: an id with one trailing space has length 17 and fails.
    /// </summary>
    public static bool Fits(SettingShape shape, string value) => shape switch
    {
        SettingShape.AdUnitId => value.Length == 16 && All(value, static c => c is (>= '0' and <= '9') or (>= 'a' and <= 'f')),
        SettingShape.AdSdkKey => value.Length == 86 && All(value, static c => IsAsciiLetterOrDigit(c) || c is '-' or '_'),
        SettingShape.AttributionKey => value.Length == 22 && All(value, IsAsciiLetterOrDigit),
        SettingShape.WebAddress => Engine.Hosting.Application.IsWebAddress(value),
        _ => false,
    };

    /// <summary>
    /// The last arm serves AttributionKey, so a new shape needs its own arm or it gets that text.
    /// </summary>
    public static string Describe(SettingShape shape) => shape switch
    {
        SettingShape.AdUnitId => "16 lowercase hexadecimal digits",
        SettingShape.AdSdkKey => "86 letters, digits, '-' or '_'",
        SettingShape.WebAddress => "an http or https address",
        _ => "22 letters or digits",
    };

    private static bool IsAsciiLetterOrDigit(char c) => char.IsAsciiLetterOrDigit(c);

    /// <summary>
    /// True for an empty string; the callers' length checks rule that out first.
    /// </summary>
    private static bool All(string value, Func<char, bool> test)
    {
        foreach (var c in value)
        {
            if (!test(c))
                return false;
        }
        return true;
    }
}
