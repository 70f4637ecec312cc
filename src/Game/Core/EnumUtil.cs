using Engine.Diagnostics;
using Engine.Randomness;

namespace Game.Core;

/// <summary>Enumeration helpers; values are taken in ascending order of value.</summary>
public static class EnumUtil
{
    public static string[] FromEnumToStringArray(Type enumType)
    {
        var values = FromEnumToArray(enumType);
        var names = new string[values.Length];
        for (var i = 0; i < values.Length; i++)
            names[i] = Enum.GetName(enumType, values.GetValue(i)!)!;
        return names;
    }

    public static Array FromEnumToArray(Type enumType)
    {
        var values = Enum.GetValuesAsUnderlyingType(enumType);
        var sorted = new long[values.Length];
        for (var i = 0; i < values.Length; i++)
            sorted[i] = Convert.ToInt64(values.GetValue(i));
        Array.Sort(sorted);
        var result = Array.CreateInstance(enumType, sorted.Length);
        for (var i = 0; i < sorted.Length; i++)
            result.SetValue(Enum.ToObject(enumType, sorted[i]), i);
        return result;
    }

    /// <summary>A value picked uniformly.</summary>
    public static T RandomInsideEnum<T>(Type enumType)
    {
        var values = FromEnumToArray(enumType);
        return (T)values.GetValue(GameRandom.Range(0, values.Length))!;
    }

    /// <summary>A value picked by weight; weights match values by position and need not add up to 100.</summary>
    public static T RandomInsideEnumWithPercent<T>(Type enumType, float[] percents)
    {
        var values = FromEnumToArray(enumType);
        var total = 0f;
        foreach (var p in percents)
            total += p;
        var r = GameRandom.Range(0f, total);
        var running = 0f;
        for (var i = 0; i < percents.Length && i < values.Length; i++)
        {
            running += percents[i];
            if (r <= running)
                return (T)values.GetValue(i)!;
        }
        Log.Error("Error when random inside enum!");
        return (T)values.GetValue(0)!;
    }

    /// <summary>Parses a name; <paramref name="defaultValue"/> when it names no value.</summary>
    public static T ToEnum<T>(string value, T defaultValue) where T : struct, Enum
        => Enum.TryParse<T>(value, ignoreCase: true, out var parsed) ? parsed : defaultValue;
}
