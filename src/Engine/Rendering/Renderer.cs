using Engine.Core;

namespace Engine.Rendering;

/// <summary>
/// Something the renderer draws with materials. <see cref="sharedMaterial"/> is the material as
/// given, possibly used by other renderers too; reading <see cref="material"/> gives this
/// renderer its own copy the first time, so recolouring it leaves the shared one alone.
/// </summary>
public abstract class Renderer : Behaviour, IRenderListed
{
    private Material?[] shared = [null];
    private bool[] owned = [false];

    /// <summary>Whether the shadow pass draws it.</summary>
    public bool castShadows { get; set; } = true;

    /// <summary>Whether shadows darken it.</summary>
    public bool receiveShadows { get; set; } = true;

    int IRenderListed.renderSlot { get; set; } = -1;

    /// <summary>The first material as given, shared with whoever else uses it.</summary>
    public Material? sharedMaterial
    {
        get => shared[0];
        set
        {
            shared[0] = value;
            owned[0] = false;
        }
    }

    /// <summary>Every material as given, one per sub-mesh. The array is a copy.</summary>
    public Material?[] sharedMaterials
    {
        get => (Material?[])shared.Clone();
        set
        {
            shared = value is { Length: > 0 } ? (Material?[])value.Clone() : [null];
            owned = new bool[shared.Length];
        }
    }

    /// <summary>
    /// This renderer's own copy of the first material, made on first read (and made again after
    /// <see cref="sharedMaterial"/> is replaced). Setting it installs the material as given.
    /// </summary>
    public Material? material
    {
        get => Owned(0);
        set => sharedMaterial = value;
    }

    /// <summary>This renderer's own copies of every material, made on first read.</summary>
    public Material?[] materials
    {
        get
        {
            var result = new Material?[shared.Length];
            for (var i = 0; i < shared.Length; i++)
                result[i] = Owned(i);
            return result;
        }
        set => sharedMaterials = value;
    }

    /// <summary>How many materials the renderer holds.</summary>
    public int materialCount => shared.Length;

    /// <summary>The material for sub-mesh <paramref name="index"/> without copying; the last one serves extra sub-meshes.</summary>
    public Material? GetSharedMaterial(int index) => shared[System.Math.Min(index, shared.Length - 1)];

    /// <summary>The world-space box around what is drawn.</summary>
    public abstract Bounds bounds { get; }

    internal override void ResetEngineState()
    {
        base.ResetEngineState();
        ((IRenderListed)this).renderSlot = -1;
    }

    internal override void OnCloned(Component original)
    {
        base.OnCloned(original);
        // A copy starts with the same materials but owns none of them, so reading material copies again.
        shared = (Material?[])shared.Clone();
        owned = new bool[shared.Length];
    }

    private Material? Owned(int index)
    {
        var m = shared[index];
        if (m is null || owned[index])
            return m;
        var copy = new Material(m) { name = m.name + " (Instance)" };
        shared[index] = copy;
        owned[index] = true;
        return copy;
    }
}
