using Engine.Core;

namespace Engine.Rendering;

/// <summary>
/// Holds the mesh a <see cref="MeshRenderer"/> draws. <see cref="sharedMesh"/> is the mesh as
/// given; reading <see cref="mesh"/> gives this filter its own copy the first time, so editing it
/// leaves other users of the shared mesh alone.
/// </summary>
public sealed class MeshFilter : Component
{
    private Mesh? shared;
    private bool owned;

    public Mesh? sharedMesh
    {
        get => shared;
        set
        {
            shared = value;
            owned = false;
        }
    }

    /// <summary>This filter's own copy of the mesh, made on first read; setting installs the mesh as given.</summary>
    public Mesh? mesh
    {
        get
        {
            if (shared is null || owned)
                return shared;
            shared = shared.Copy();
            owned = true;
            return shared;
        }
        set => sharedMesh = value;
    }

    internal override void OnCloned(Component original)
    {
        base.OnCloned(original);
        owned = false;
    }
}
