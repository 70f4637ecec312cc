/*
 * Walks a JSON element alongside a .NET type and builds a tree of plans that describes the value,
 * without setting any member itself. ReadMembers matches the properties of an object to settable
 * members and hands each value to Read, which picks a reader by the member's type; nested objects
 * come back through ReadMembers and list items through Read. A null result means that a fault has
 * been reported, while an accepted JSON null comes back as a ConstantPlan holding null. Siblings
 * of a faulty value are still read, so one pass can report several faults.
 */
using System.Globalization;
using System.Numerics;
using System.Text.Json;
using Engine.Core;
using Engine.Events;

namespace Engine.Content;

/// <summary>
/// Turns JSON values of a content file into checked <see cref="ValuePlan"/>s for members of a given
/// type, reporting every mismatch with its file, place and member path. Numbers must be finite and
/// enumeration values named ones, since either would only fail later, in the middle of play. Given
/// the content folder, a reference to a data file also needs the file to be there.
/// </summary>
internal sealed class ValueReader(ContentFaults faults, string file, IReferenceScope? scope, bool checkRequired, string? contentDir = null)
{
    public void Fault(string where, string path, string message)
        => faults.Add(file, where, path.Length == 0 ? message : $"{path}: {message}");

    /// <summary>Assignments for the members of <paramref name="type"/> named in <paramref name="obj"/>, or null when any is faulty.</summary>
    public MemberAssignment[]? ReadMembers(JsonElement obj, Type type, string where, string path, Func<string, bool>? skip = null)
    {
        var members = SettableMembers.Of(type);
        var result = new List<MemberAssignment>();
        var seen = new HashSet<string>(StringComparer.Ordinal);
        var ok = true;
        foreach (var property in obj.EnumerateObject())
        {
            // A skipped name is left to the caller. It is passed over before it enters seen, so
            // the duplicate and unknown-field checks do not apply to it, and the required check
            // below does not count it as given.
            if (skip is not null && skip(property.Name))
                continue;
            var memberPath = Join(path, property.Name);
            // JSON text may repeat a name and EnumerateObject yields each occurrence, so the
            // repeat is caught here. The name is recorded before its value is read, which keeps a
            // required field with a faulty value from being reported as missing too.
            if (!seen.Add(property.Name))
            {
                Fault(where, memberPath, "is given twice");
                ok = false;
                continue;
            }
            if (!members.TryGetValue(property.Name, out var member))
            {
                Fault(where, "", $"{(path.Length == 0 ? type.Name : path)} has no field '{property.Name}'{BoundOperations.Hint(members.Keys, property.Name)}");
                ok = false;
                continue;
            }
            var value = Read(property.Value, member.type, where, memberPath);
            if (value is null)
                ok = false;
            else
                result.Add(new MemberAssignment(member, value));
        }
        if (checkRequired)
        {
            foreach (var member in members.Values)
            {
                if (member.isRequired && !seen.Contains(member.name))
                {
                    Fault(where, path, $"missing required field '{member.name}'");
                    ok = false;
                }
            }
        }
        return ok ? result.ToArray() : null;
    }

    /// <summary>A plan for a value of <paramref name="type"/>, or null after reporting why it cannot be one.</summary>
    public ValuePlan? Read(JsonElement e, Type type, string where, string path)
    {
        // The order of the tests carries meaning: a nullable type or a vector is also a value type
        // and would pass IsPlain further down. Unwrapping comes first so that int? accepts null
        // and otherwise follows the rules of int.
        var underlying = Nullable.GetUnderlyingType(type);
        if (underlying is not null)
            return e.ValueKind == JsonValueKind.Null ? new ConstantPlan(null) : Read(e, underlying, where, path);
        if (type == typeof(bool))
            return e.ValueKind is JsonValueKind.True or JsonValueKind.False ? new ConstantPlan(e.GetBoolean()) : Wrong(e, "true or false", where, path);
        if (type == typeof(string))
            return e.ValueKind switch
            {
                JsonValueKind.String => new ConstantPlan(e.GetString()),
                JsonValueKind.Null => new ConstantPlan(null),
                _ => Wrong(e, "a string", where, path),
            };
        if (IsNumber(type))
            return ReadNumber(e, type, where, path);
        if (type.IsEnum)
            return ReadEnum(e, type, where, path);
        if (type == typeof(Vector2) || type == typeof(Vector3) || type == typeof(Vector4) || type == typeof(Quaternion))
            return ReadVector(e, type, where, path);
        if (type == typeof(Math.Color))
            return ReadColor(e, where, path);
        if (typeof(BoundEventBase).IsAssignableFrom(type))
        {
            if (e.ValueKind != JsonValueKind.Array)
                return Wrong(e, "a list of event entries", where, path);
            return scope is null ? Unavailable(where, path, "event wiring") : scope.Event(e, type, where, path);
        }
        // A member typed as plain object is read as a reference, so a number or ordinary text
        // given for it is faulted.
        if (typeof(EngineObject).IsAssignableFrom(type) || type == typeof(object))
            return ReadObjectReference(e, type, where, path);
        if (type.IsArray || (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>)))
            return ReadCollection(e, type, where, path);
        // Strings and object references have returned by now, so a string member keeps a leading
        // '@' as text. Here the '@' marks a data asset, and the path is passed on without it; a
        // struct cannot be given this way.
        if (e.ValueKind == JsonValueKind.String && e.GetString()!.StartsWith('@') && type.IsClass)
            return ReadAsset(e.GetString()![1..], type, where, path);
        if (IsPlain(type))
        {
            if (e.ValueKind == JsonValueKind.Null && !type.IsValueType)
                return new ConstantPlan(null);
            if (e.ValueKind != JsonValueKind.Object)
                return Wrong(e, $"an object with the fields of {type.Name}", where, path);
            var members = ReadMembers(e, type, where, path);
            return members is null ? null : new NestedPlan(type, members);
        }
        Fault(where, path, $"a {type.Name} cannot be set from a content file");
        return null;
    }

    private static bool IsNumber(Type t)
        => t == typeof(int) || t == typeof(float) || t == typeof(double) || t == typeof(long) || t == typeof(short)
           || t == typeof(byte) || t == typeof(uint) || t == typeof(ushort) || t == typeof(sbyte) || t == typeof(ulong) || t == typeof(decimal);

    /// <summary>
    /// A type passes when an empty instance can be made and filled in: a struct, or a class with a
    /// public parameterless constructor. The value-type test is needed because GetConstructor finds
    /// none for a struct that declares none. Enumerable types are kept out because their contents
    /// are items rather than fields.
    /// </summary>
    private static bool IsPlain(Type t)
        => !t.IsAbstract && !t.IsInterface && !typeof(Delegate).IsAssignableFrom(t)
           && !typeof(System.Collections.IEnumerable).IsAssignableFrom(t)
           && (t.IsValueType || t.GetConstructor(Type.EmptyTypes) is not null);

    private ConstantPlan? ReadNumber(JsonElement e, Type type, string where, string path)
    {
        if (e.ValueKind != JsonValueKind.Number)
            return Wrong(e, "a number", where, path);
        // Each branch pairs one type with its own TryGet call, so the boxed value has the member's
        // exact type. The integer calls fail on a fraction or an overflow: 300 for a byte leaves
        // value null and ends in the fault below. TryGetSingle and TryGetDouble may instead
        // succeed with infinity, as for 1e39 read as a float, hence the IsFinite tests.
        object? value = null;
        if (type == typeof(float) && e.TryGetSingle(out var f) && float.IsFinite(f))
            value = f;
        else if (type == typeof(double) && e.TryGetDouble(out var d) && double.IsFinite(d))
            value = d;
        else if (type == typeof(decimal) && e.TryGetDecimal(out var m))
            value = m;
        else if (type == typeof(int) && e.TryGetInt32(out var i))
            value = i;
        else if (type == typeof(long) && e.TryGetInt64(out var l))
            value = l;
        else if (type == typeof(short) && e.TryGetInt16(out var s))
            value = s;
        else if (type == typeof(byte) && e.TryGetByte(out var b))
            value = b;
        else if (type == typeof(uint) && e.TryGetUInt32(out var ui))
            value = ui;
        else if (type == typeof(ushort) && e.TryGetUInt16(out var us))
            value = us;
        else if (type == typeof(sbyte) && e.TryGetSByte(out var sb))
            value = sb;
        else if (type == typeof(ulong) && e.TryGetUInt64(out var ul))
            value = ul;
        if (value is not null)
            return new ConstantPlan(value);
        var whole = type != typeof(float) && type != typeof(double) && type != typeof(decimal);
        Fault(where, path, $"expects {(whole ? "a whole number" : "a number")} that fits a {type.Name}, got {ContentJson.Describe(e)}");
        return null;
    }

    private ConstantPlan? ReadEnum(JsonElement e, Type type, string where, string path)
    {
        if (e.ValueKind is not (JsonValueKind.String or JsonValueKind.Number))
            return Wrong(e, $"a {type.Name} name", where, path);
        if (TryEnum(e, type, out var value, out var error))
            return new ConstantPlan(value);
        Fault(where, path, error!);
        return null;
    }

    /// <summary>An enumeration value by name ("A", or "A, B" for flags) or number; only values the enumeration names.</summary>
    public static bool TryEnum(JsonElement e, Type type, out object? value, out string? error)
    {
        value = null;
        error = null;
        var names = Enum.GetNames(type);
        var flags = type.IsDefined(typeof(FlagsAttribute), inherit: false);
        var known = $"(one of: {string.Join(", ", names)})";
        if (e.ValueKind == JsonValueKind.Number)
        {
            if (e.TryGetInt64(out var number) && IsNamed(type, number, flags))
            {
                value = Enum.ToObject(type, number);
                return true;
            }
            error = $"{e.GetRawText()} is not a {type.Name} {known}";
            return false;
        }
        var text = e.ValueKind == JsonValueKind.String ? e.GetString()! : e.GetRawText();
        // Trimming lets "A, B" and "A,B" pass alike. An empty text or a trailing comma leaves an
        // empty part, which is no name and is refused below.
        var parts = text.Split(',', StringSplitOptions.TrimEntries);
        if (parts.Length > 1 && !flags)
        {
            error = $"'{text}' is not a {type.Name}: it holds one value, not several {known}";
            return false;
        }
        foreach (var part in parts)
        {
            // Names are matched exactly, including case. The check also keeps out numbers written
            // as text, such as "7", which Enum.Parse on its own would accept even if no name has
            // that value.
            if (!names.Contains(part, StringComparer.Ordinal))
            {
                error = $"'{part}' is not a {type.Name}{BoundOperations.Hint(names, part)} {known}";
                return false;
            }
        }
        value = Enum.Parse(type, text);
        return true;
    }

    // A number stands for a value only when the enumeration names it (or, for flags, each of its bits).
    private static bool IsNamed(Type type, long number, bool flags)
    {
        // The number is converted first because Enum.IsDefined throws when given a long for an
        // enumeration whose underlying type is int.
        if (!flags)
            return Enum.IsDefined(type, Enum.ToObject(type, number));
        // Gathers the bits of the named values and refuses a number with a bit outside them. With
        // names for 1, 2 and 4, all is 7: 5 passes, as 5 & ~7 is 0, while 8 leaves 8 and fails.
        // Zero passes even without a name for it.
        long all = 0;
        foreach (var defined in Enum.GetValuesAsUnderlyingType(type))
            all |= Convert.ToInt64(defined, CultureInfo.InvariantCulture);
        return (number & ~all) == 0;
    }

    private ConstantPlan? ReadVector(JsonElement e, Type type, string where, string path)
    {
        var size = type == typeof(Vector2) ? 2 : type == typeof(Vector3) ? 3 : 4;
        var quaternion = type == typeof(Quaternion);
        var expected = quaternion ? "a list of 3 Euler angles in degrees or 4 numbers (x, y, z, w)" : $"a list of {size} numbers";
        // Checked before TryNumbers, which also fails on a number too large for a float, so that
        // the fault names the number instead of the expected shape.
        if (NonFinite(e) is { } huge)
            return BeyondRange(huge, where, path);
        if (!TryNumbers(e, out var n) || !(n.Length == size || (quaternion && n.Length == 3)))
            return Wrong(e, expected, where, path);
        // Only a quaternion can reach the last line, and its length picks the form: three values
        // are Euler angles, four are the components. Normalizing makes the four a unit rotation,
        // so [0, 0, 0, 2] becomes (0, 0, 0, 1).
        object value = type == typeof(Vector2) ? new Vector2(n[0], n[1])
            : type == typeof(Vector3) ? new Vector3(n[0], n[1], n[2])
            : type == typeof(Vector4) ? new Vector4(n[0], n[1], n[2], n[3])
            : n.Length == 3 ? Math.Euler.ToQuaternion(new Vector3(n[0], n[1], n[2])) : Quaternion.Normalize(new Quaternion(n[0], n[1], n[2], n[3]));
        return new ConstantPlan(value);
    }

    private ConstantPlan? ReadColor(JsonElement e, string where, string path)
    {
        if (e.ValueKind == JsonValueKind.String && Math.Color.TryParseHex(e.GetString()!, out var hex))
            return new ConstantPlan(hex);
        if (NonFinite(e) is { } huge)
            return BeyondRange(huge, where, path);
        if (TryNumbers(e, out var n) && n.Length is 3 or 4)
            return new ConstantPlan(new Math.Color(n[0], n[1], n[2], n.Length == 4 ? n[3] : 1f));
        return Wrong(e, "a colour, \"#RRGGBB\", \"#RRGGBBAA\" or a list of 3 or 4 numbers from 0 to 1", where, path);
    }

    /// <summary>Reads a list of finite numbers; false when <paramref name="e"/> is anything else.</summary>
    public static bool TryNumbers(JsonElement e, out float[] numbers)
    {
        numbers = [];
        if (e.ValueKind != JsonValueKind.Array)
            return false;
        // The array is handed out only once it is full, so a caller that gets false sees an empty
        // array. An empty JSON list succeeds with no numbers, which leaves the length check to the
        // caller.
        var list = new float[e.GetArrayLength()];
        var i = 0;
        foreach (var item in e.EnumerateArray())
        {
            if (item.ValueKind != JsonValueKind.Number || !item.TryGetSingle(out list[i]) || !float.IsFinite(list[i]))
                return false;
            i++;
        }
        numbers = list;
        return true;
    }

    /// <summary>The text of a number too large for a float, standing alone or in a list; null when there is none.</summary>
    public static string? NonFinite(JsonElement e)
    {
        // TryGetSingle can report success with infinity, so both tests are needed: 1e39 comes back
        // as its raw text, 1.5 as null.
        if (e.ValueKind == JsonValueKind.Number)
            return e.TryGetSingle(out var f) && float.IsFinite(f) ? null : e.GetRawText();
        if (e.ValueKind != JsonValueKind.Array)
            return null;
        foreach (var item in e.EnumerateArray())
        {
            if (item.ValueKind == JsonValueKind.Number && NonFinite(item) is { } huge)
                return huge;
        }
        return null;
    }

    /// <summary>The fault of a number no float can hold: left in, it would stop the game in the middle of play.</summary>
    private ConstantPlan? BeyondRange(string number, string where, string path)
    {
        Fault(where, path, $"{number} is beyond the range of a number");
        return null;
    }

    private ValuePlan? ReadObjectReference(JsonElement e, Type type, string where, string path)
    {
        if (e.ValueKind == JsonValueKind.Null)
            return new ConstantPlan(null);
        var text = e.ValueKind == JsonValueKind.String ? e.GetString()! : "";
        if (text.StartsWith('@'))
            return ReadAsset(text[1..], type, where, path);
        // The scope gets the text with its '#', whereas ReadAsset gets its path without the '@'.
        // Only the scene form needs a scope.
        if (text.StartsWith('#'))
            return scope is null ? Unavailable(where, path, "references to scene objects") : scope.Reference(text, type, where, path);
        return Wrong(e, $"a reference to a {type.Name}: \"#id\" for an object of the scene or \"@path\" for a template", where, path);
    }

    private ValuePlan? ReadAsset(string assetPath, Type type, string where, string path)
    {
        if (type == typeof(GameObject) || typeof(Component).IsAssignableFrom(type) || type == typeof(EngineObject) || type == typeof(object))
        {
            var root = Templates.TryGet(assetPath, out var error);
            if (root is null)
            {
                Fault(where, path, error!);
                return null;
            }
            if (typeof(Component).IsAssignableFrom(type) && root.GetComponent(type) is null)
            {
                Fault(where, path, $"template '{assetPath}' has no {type.Name} on its root");
                return null;
            }
            // A member typed EngineObject or object gets the template's game object, while a
            // component member keeps its own type in the plan.
            return new AssetPlan(assetPath, typeof(Component).IsAssignableFrom(type) ? type : typeof(GameObject));
        }
        var problem = DataAssets.CheckReference(type, assetPath) ?? MissingDataFile(assetPath);
        if (problem is not null)
        {
            Fault(where, path, problem);
            return null;
        }
        return new AssetPlan(assetPath, type);
    }

    // A registered path says what a data file would hold, not that there is one.
    private string? MissingDataFile(string assetPath)
    {
        // Three cases pass: no content folder to look in, a path for which CodeAssets knows a
        // type, or a file on disk. The disk is asked last, only when the first two do not settle
        // it.
        if (contentDir is null || CodeAssets.TypeAt(assetPath) is not null || File.Exists(DataAssets.FilePath(contentDir, assetPath)))
            return null;
        return $"data file '{DataAssets.DisplayName(contentDir, "data/" + assetPath + ".json")}' is missing";
    }

    private ValuePlan? ReadCollection(JsonElement e, Type type, string where, string path)
    {
        if (e.ValueKind != JsonValueKind.Array)
            return Wrong(e, "a list", where, path);
        var elementType = type.IsArray ? type.GetElementType()! : type.GetGenericArguments()[0];
        var items = new ValuePlan[e.GetArrayLength()];
        var ok = true;
        var i = 0;
        foreach (var item in e.EnumerateArray())
        {
            // The index goes into the path, so a bad third item of "waves" is reported at
            // "waves[2]". A faulty item leaves a null in its slot, but the array is then dropped,
            // since ok has turned false.
            var plan = Read(item, elementType, where, $"{path}[{i}]");
            ok &= plan is not null;
            items[i++] = plan!;
        }
        return ok ? new CollectionPlan(type, elementType, items) : null;
    }

    private ConstantPlan? Wrong(JsonElement e, string expected, string where, string path)
    {
        Fault(where, path, $"expects {expected}, got {ContentJson.Describe(e)}");
        return null;
    }

    private ValuePlan? Unavailable(string where, string path, string what)
    {
        Fault(where, path, $"{what} can only be used in scene files");
        return null;
    }

    public static string Join(string path, string member) => path.Length == 0 ? member : $"{path}.{member}";

    /// <summary>
    /// The invariant culture keeps the decimal separator a dot, so 0.5 gives "0.5" even where the
    /// system's culture writes a comma.
    /// </summary>
    internal static string Invariant(float value) => value.ToString(CultureInfo.InvariantCulture);
}
