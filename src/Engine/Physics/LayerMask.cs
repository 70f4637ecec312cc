using Engine.Diagnostics;

namespace Engine.Physics;

/// <summary>A set of the 32 layers as bits: bit n stands for layer n. Names come from <see cref="PhysicsSettings"/>.</summary>
public struct LayerMask
{
    public LayerMask(int value) => this.value = value;

    public int value { get; set; }

    public static implicit operator int(LayerMask mask) => mask.value;

    public static implicit operator LayerMask(int value) => new(value);

    /// <summary>The index of the named layer, or -1 when no layer has that name.</summary>
    public static int NameToLayer(string layerName) => PhysicsSettings.IndexOfLayer(layerName);

    /// <summary>The name of a layer, or "" for an unnamed or out-of-range index.</summary>
    public static string LayerToName(int layer) => PhysicsSettings.LayerName(layer);

    /// <summary>The mask of the named layers. An unknown name is reported in the log and left out.</summary>
    public static int GetMask(params string[] layerNames)
    {
        var mask = 0;
        foreach (var name in layerNames)
        {
            var layer = NameToLayer(name);
            if (layer < 0)
                Log.Warning($"LayerMask.GetMask: there is no layer named '{name}'");
            else
                mask |= 1 << layer;
        }
        return mask;
    }

    public override readonly string ToString() => $"LayerMask(0x{value:X8})";
}
