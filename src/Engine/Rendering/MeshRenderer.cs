namespace Engine.Rendering;

/// <summary>Draws the mesh of the <see cref="MeshFilter"/> on the same object with this renderer's materials.</summary>
public sealed class MeshRenderer : Renderer
{
    private MeshFilter? filter;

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

    public override Bounds bounds
    {
        get
        {
            var mesh = meshFilter?.sharedMesh;
            if (mesh is null)
                return new Bounds(transform.position, default);
            return mesh.bounds.Transformed(transform.localToWorldMatrix);
        }
    }

    internal override void ResetEngineState()
    {
        base.ResetEngineState();
        filter = null;
    }

    protected internal override void OnEnable() => RenderModule.current.meshRenderers.Add(this);

    protected internal override void OnDisable() => RenderModule.current.meshRenderers.Remove(this);
}
