namespace Game.Mechanisms;

/// <summary>
/// A door that something other than its switches may open for a while: a patrolling robot
/// walking into it opens it and lets it fall shut again unless a switch holds it open.
/// </summary>
public interface IOutInteractiveWithDoor
{
    /// <summary>Opens the door now and closes it again <paramref name="time"/> seconds later, unless something else has claimed it open. An open door ignores the call.</summary>
    void OpenAutomatic(float time);
}
