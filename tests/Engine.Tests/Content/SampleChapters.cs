using System.Numerics;

namespace Engine.Tests.Content;

/// <summary>A designer data record of the kind the game's catalogues will be.</summary>
public sealed class SampleChapters
{
    public required string title { get; set; }
    public int firstLevel = 1;
    public List<SampleChapter> chapters = new();
}

public sealed class SampleChapter
{
    public required string name;
    public int levels;
    public Math.Color ground = Math.Color.white;
    public Vector3 sunDirection;
    public DoorMode doors;
}
