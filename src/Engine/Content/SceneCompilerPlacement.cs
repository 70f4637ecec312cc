/*
 * Reads where things stand and how they are marked, for whole objects and for named parts inside
 * them. ReadPlacement is the shared step: CompileObject calls it for keys it does not handle
 * itself, and ReadParts calls it for the keys of a part. It hands vectors to ReadVector3, which
 * limits them through WithinReach, and layers to ReadLayer. A bad value is reported with Fault and
 * not stored, so reading goes on and one run can show several faults.
 */
using System.Numerics;
using System.Text.Json;
using Engine.Events;

namespace Engine.Content;

/// <summary>The part of the scene check that reads placements: of objects, and of the parts of templates.</summary>
internal sealed partial class SceneCompiler
{
    /// <summary>
    /// Checks each child path with TypesAt before reading its values, because SceneBlueprint.Build
    /// looks the part up again by the same path. A bad part is skipped and the others are still
    /// read.
    /// </summary>
    private void ReadParts(SceneNode node, JsonElement value, string where)
    {
        if (value.ValueKind != JsonValueKind.Object)
        {
            Fault(where, $"parts: expects an object of child paths, got {ContentJson.Describe(value)}");
            return;
        }
        foreach (var part in value.EnumerateObject())
        {
            var at = $"parts.{part.Name}";
            if (part.Value.ValueKind != JsonValueKind.Object)
            {
                Fault(where, $"{at}: expects an object, got {ContentJson.Describe(part.Value)}");
                continue;
            }
            if (TypesAt(node, part.Name) is null)
            {
                Fault(where, $"{at}: {NoChild(node, part.Name)}");
                continue;
            }
            var placement = new Placement();
            foreach (var property in part.Value.EnumerateObject())
            {
                // Overrides wait in pendingOverrides under the part's path, because their values
                // may name objects that are not read yet.
                if (property.Name == "overrides")
                {
                    if (property.Value.ValueKind == JsonValueKind.Object)
                        node.pendingOverrides.Add((part.Name, property.Value, where));
                    else
                        Fault(where, $"{at}.overrides: expects an object of component names, got {ContentJson.Describe(property.Value)}");
                }
                else if (!ReadPlacement(ref placement, property, $"{where}: {at}"))
                {
                    Fault(where, $"{at}: unknown key '{property.Name}'{BoundOperations.Hint(partKeys, property.Name)}");
                }
            }
            node.parts.Add((part.Name, placement));
        }
    }

    /// <summary>Reads name, position, rotation, scale, active, tag or layer; false for any other key.</summary>
    private bool ReadPlacement(ref Placement placement, JsonProperty property, string where)
    {
        var value = property.Value;
        var key = property.Name;
        switch (key)
        {
            case "name":
                if (value.ValueKind == JsonValueKind.String)
                    placement.name = value.GetString();
                else
                    Fault(where, $"name: expects a string, got {ContentJson.Describe(value)}");
                return true;
            case "position":
                placement.position = ReadVector3(value, where, key, allowUniform: false);
                return true;
            case "rotation":
                // Written as three angles and stored as a quaternion; on a fault the rotation
                // stays as it was.
                if (ReadVector3(value, where, key, allowUniform: false) is { } euler)
                    placement.rotation = Math.Euler.ToQuaternion(euler);
                return true;
            // A single number scales the axes alike: 2 gives (2, 2, 2).
            case "scale":
                placement.scale = ReadVector3(value, where, key, allowUniform: true);
                return true;
            case "active":
                if (value.ValueKind is JsonValueKind.True or JsonValueKind.False)
                    placement.active = value.GetBoolean();
                else
                    Fault(where, $"active: expects true or false, got {ContentJson.Describe(value)}");
                return true;
            case "tag":
                if (value.ValueKind == JsonValueKind.String)
                    placement.tag = value.GetString();
                else
                    Fault(where, $"tag: expects a string, got {ContentJson.Describe(value)}");
                return true;
            case "layer":
                placement.layer = ReadLayer(value, where);
                return true;
            default:
                return false;
        }
    }

    private Vector3? ReadVector3(JsonElement value, string where, string key, bool allowUniform)
    {
        // Tested first, because parsing a number such as 1e39 as a float can give infinity instead
        // of failing, and the message would then speak of the scene's size.
        if (ValueReader.NonFinite(value) is { } huge)
        {
            Fault(where, $"{key}: {huge} is beyond the range of a number");
            return null;
        }
        if (allowUniform && value.ValueKind == JsonValueKind.Number && value.TryGetSingle(out var k))
            return WithinReach(new Vector3(k), where, key);
        // Exactly three numbers are needed; a list of two or four ends in the fault below, and so
        // does a lone number where allowUniform is false.
        if (ValueReader.TryNumbers(value, out var n) && n.Length == 3)
            return WithinReach(new Vector3(n[0], n[1], n[2]), where, key);
        Fault(where, $"{key}: expects a list of 3 numbers{(allowUniform ? " or one number" : "")}, got {ContentJson.Describe(value)}");
        return null;
    }

    /// <summary>No level comes near a million units; far past that the physics refuses an object's shape.</summary>
    private const float LargestPlacement = 1e6f;

    private Vector3? WithinReach(Vector3 v, string where, string key)
    {
        // Compares the largest absolute component with the limit: (0, -2000000, 5) gives 2000000
        // and is refused, while exactly 1000000 passes. NaN makes the comparison false and is
        // refused too. Rotation and scale come through here as well as positions.
        if (System.Math.Max(System.Math.Abs(v.X), System.Math.Max(System.Math.Abs(v.Y), System.Math.Abs(v.Z))) <= LargestPlacement)
            return v;
        Fault(where, $"{key}: {ValueReader.Invariant(v.X)}, {ValueReader.Invariant(v.Y)}, {ValueReader.Invariant(v.Z)} reaches past the {LargestPlacement:0} units a scene may span");
        return null;
    }

    /// <summary>
    /// Takes an index or a name. 8 is returned as it is, whether or not that layer has a name,
    /// while 32, -1 and 8.5 fall through to the last fault. The text "8" is looked up as a name,
    /// not as a number.
    /// </summary>
    private int? ReadLayer(JsonElement value, string where)
    {
        if (value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out var index) && index is >= 0 and < 32)
            return index;
        if (value.ValueKind == JsonValueKind.String)
        {
            var name = value.GetString()!;
            var found = Physics.LayerMask.NameToLayer(name);
            if (found >= 0)
                return found;
            Fault(where, $"layer: unknown layer '{name}'{BoundOperations.Hint(Physics.PhysicsSettings.layerNames, name)}");
            return null;
        }
        Fault(where, $"layer: expects a layer name or a number from 0 to 31, got {ContentJson.Describe(value)}");
        return null;
    }
}
