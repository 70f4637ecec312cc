namespace Game.Mechanisms;

/// <summary>
/// The colour of a road, and so whose it is: red roads carry the boy, blue roads the girl.
/// Yellow and purple carry both and never drop away.
/// </summary>
public enum RoadColor
{
    Red = 0,
    Blue = 1,
    Yellow = 2,
    Purple = 3,
}
