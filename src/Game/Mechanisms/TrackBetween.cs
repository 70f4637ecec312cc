using System.Numerics;
using Engine.Core;
using Engine.Math;

namespace Game.Mechanisms;

/// <summary>Lays its object as a straight strip from <see cref="from"/> to <see cref="to"/> on the first frame: the rail under a rail box, wherever the level put the track's ends.</summary>
public sealed class TrackBetween : Behaviour
{
    public Transform? from;
    public Transform? to;
    public float width = 0.5f;
    public float height = 0.02f;

    protected override void Start()
    {
        if (from is null || to is null)
            return;
        var a = from.position;
        var b = to.position;
        var way = b - a;
        var length = way.Length();
        transform.position = (a + b) / 2f + Vector3.UnitY * (height / 2f);
        if (length > 1e-5f)
            transform.rotation = Euler.LookRotation(way / length, Vector3.UnitY);
        transform.localScale = new Vector3(width, height, length + width);
    }
}
