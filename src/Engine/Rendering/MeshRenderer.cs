namespace Engine.Rendering;

/// <summary>Draws the mesh of the <see cref="MeshFilter"/> on the same object with this renderer's materials.</summary>
public sealed class MeshRenderer : Renderer
{
    private MeshFilter? filter;
    private Bounds cachedBounds;
    private Bounds cachedLocalBounds;
    private int boundsStamp = -1;

    /// <summary>The filter that supplies the mesh, found when first needed.</summary>
    public MeshFilter? meshFilter
    {
        get
        {
            if (filter is null || filter.isDestroyed)
                filter = GetComponent<MeshFilter>();
            return filter;
        }
    }

    /// <summary>
    /// The mesh's box in world space. Kept until the object or one above it moves or the mesh
    /// changes, so reading it every frame costs nothing for the many things that stand still.
    /// </summary>
    public override Bounds bounds
    {
        get
        {
            var mesh = meshFilter?.sharedMesh;
            var t = transform;
            if (mesh is null)
                return new Bounds(t.position, default);
            // A node is marked dirty whenever it or an ancestor moves, and its stamp changes then too.
            var local = mesh.bounds;
            if (t.changeStamp == boundsStamp && !t.isWorldDirty && local == cachedLocalBounds)
                return cachedBounds;
            cachedBounds = local.Transformed(t.localToWorldMatrix);
            cachedLocalBounds = local;
            boundsStamp = t.changeStamp;
            return cachedBounds;
        }
    }

    internal override void ResetEngineState()
    {
        base.ResetEngineState();
        filter = null;
        boundsStamp = -1;
    }

    protected internal override void OnEnable() => RenderModule.current.meshRenderers.Add(this);

    protected internal override void OnDisable() => RenderModule.current.meshRenderers.Remove(this);
}
