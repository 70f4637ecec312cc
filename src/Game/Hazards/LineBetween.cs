using Engine.Core;
using Engine.Rendering;

namespace Game.Hazards;

/// <summary>
/// Stretches its line between two points: once on the first frame (a wire between two poles),
/// or every frame with <see cref="follow"/> (a camera's cone of light reaching its spot).
/// </summary>
public sealed class LineBetween : Behaviour
{
    public LineRenderer? line;
    public Transform? from;
    public Transform? to;

    /// <summary>Lay the line again every frame, for ends that move.</summary>
    public bool follow;

    protected override void Start() => Lay();

    protected override void LateUpdate()
    {
        if (follow)
            Lay();
    }

    private void Lay()
    {
        if (!line.IsAlive() || !from.IsAlive() || !to.IsAlive())
            return;
        line.SetPosition(0, from.position);
        line.SetPosition(1, to.position);
    }
}
