namespace Game.Mechanisms;

/// <summary>
/// A single sliding door that a switch opens and an event closes. While it shuts it still
/// counts as open, so an opening in those 0.25 s is ignored. A robot opens it for a while
/// unless a switch holds it.
/// </summary>
public sealed class DoorFourModule : SingleLeafDoor
{
    private Action? shut;

    /// <summary>Closes an open door; on a closed one it does nothing, not even a sound.</summary>
    public void CloseDoorEvent()
    {
        if (!isOpened)
            return;
        isPressOpen = false;
        PlayCloseSound();
        shut ??= Shut;
        SlideLeaves(open: false, SLIDE_SECONDS, shut);
    }

    private void Shut() => isOpened = false;
}
