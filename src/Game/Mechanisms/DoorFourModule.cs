namespace Game.Mechanisms;

/// <summary>
/// A single sliding door that a switch opens and an event closes. While it shuts it still
/// counts as open, so an opening in those 0.25 s does not stop the leaf; but it is remembered,
/// and the door opens again once shut, so a thief who steps off a plate and straight back on
/// is not left standing on it before a shut door. A robot opens it for a while unless a switch
/// holds it.
/// </summary>
public sealed class DoorFourModule : SingleLeafDoor
{
    private Action? shutDone;

    protected override void Awake()
    {
        base.Awake();
        shutDone = OnShut;
    }

    /// <summary>Closes an open door; on a closed one it does nothing, not even a sound.</summary>
    public void CloseDoorEvent()
    {
        if (!isOpened)
            return;
        isPressOpen = false;
        PlayCloseSound();
        shutDone ??= OnShut;
        SlideLeaves(open: false, SLIDE_SECONDS, shutDone);
    }

    private void OnShut()
    {
        isOpened = false;
        // A switch pressed again while the leaf shut still holds the door.
        if (isPressOpen)
            Open(SLIDE_SECONDS);
    }
}
