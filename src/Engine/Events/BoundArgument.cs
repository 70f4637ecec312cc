/*
 * Holds one constant argument as a kind plus the field that the kind uses. The Of overloads and
 * OfEnum choose the kind; readers must check it first, because the value properties do not.
 * BoundEntry carries the argument and calls WithObject when a copied tree needs its references
 * moved.
 */
using Engine.Core;

namespace Engine.Events;

/// <summary>The fixed argument of a designer-bound entry: nothing, or one value of a simple kind.</summary>
public readonly struct BoundArgument
{
    private BoundArgument(BoundArgumentKind kind, long number = 0, float floatValue = 0f, string? stringValue = null,
        EngineObject? objectValue = null, Type? enumType = null)
    {
        this.kind = kind;
        this.number = number;
        this.floatValue = floatValue;
        this.stringValue = stringValue;
        this.objectValue = objectValue;
        this.enumType = enumType;
    }

    /// <summary>
    /// Shared by the integer, boolean and enumeration kinds. Of(true) stores 1, so intValue also
    /// reads 1, while a string argument leaves it at 0.
    /// </summary>
    private readonly long number;

    public BoundArgumentKind kind { get; }

    public int intValue => (int)number;

    public float floatValue { get; }

    public string? stringValue { get; }

    public bool boolValue => number != 0;

    /// <summary>The object for <see cref="BoundArgumentKind.Object"/>; may be null (passes none).</summary>
    public EngineObject? objectValue { get; }

    /// <summary>The enumeration type for <see cref="BoundArgumentKind.Enum"/>.</summary>
    public Type? enumType { get; }

    /// <summary>The underlying number of an enumeration value.</summary>
    public long enumValue => number;

    /// <summary>
    /// The default struct has kind None because that is the enumeration's first member, so an
    /// omitted argument means the same as this.
    /// </summary>
    public static BoundArgument none => default;

    public static BoundArgument Of(int value) => new(BoundArgumentKind.Int, value);

    public static BoundArgument Of(float value) => new(BoundArgumentKind.Float, floatValue: value);

    public static BoundArgument Of(string? value) => new(BoundArgumentKind.String, stringValue: value);

    public static BoundArgument Of(bool value) => new(BoundArgumentKind.Bool, value ? 1 : 0);

    public static BoundArgument Of(EngineObject? value) => new(BoundArgumentKind.Object, objectValue: value);

    /// <summary>
    /// Widens any underlying type to long; an unsigned 64-bit value above long.MaxValue throws
    /// OverflowException.
    /// </summary>
    public static BoundArgument Of<TEnum>(TEnum value) where TEnum : struct, Enum
        => new(BoundArgumentKind.Enum, Convert.ToInt64(value, System.Globalization.CultureInfo.InvariantCulture), enumType: typeof(TEnum));

    /// <summary>An enumeration value given by its type and underlying number (for loaders).</summary>
    public static BoundArgument OfEnum(Type enumType, long value)
    {
        // Checked here because ToString later passes the type to Enum.ToObject, which accepts only
        // enumerations.
        if (!enumType.IsEnum)
            throw new ArgumentException($"{enumType.Name} is not an enumeration", nameof(enumType));
        return new(BoundArgumentKind.Enum, value, enumType: enumType);
    }

    /// <summary>
    /// Swaps the object and keeps the rest, the kind included, since the struct is immutable.
    /// </summary>
    internal BoundArgument WithObject(EngineObject? value) => new(kind, number, floatValue, stringValue, value, enumType);

    /// <summary>
    /// Numbers use the invariant culture, so 1.5 prints with a point on every system. An
    /// enumeration value without a named member prints as its number.
    /// </summary>
    public override string ToString() => kind switch
    {
        BoundArgumentKind.None => "none",
        BoundArgumentKind.Int => intValue.ToString(System.Globalization.CultureInfo.InvariantCulture),
        BoundArgumentKind.Float => floatValue.ToString(System.Globalization.CultureInfo.InvariantCulture),
        BoundArgumentKind.String => $"\"{stringValue}\"",
        BoundArgumentKind.Bool => boolValue ? "true" : "false",
        BoundArgumentKind.Object => objectValue?.ToString() ?? "none",
        _ => Enum.ToObject(enumType!, number).ToString() ?? "",
    };
}
