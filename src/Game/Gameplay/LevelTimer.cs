using Engine.Core;
using Engine.Timing;
using Game.Save;

namespace Game.Gameplay;

/// <summary>
/// Times the player's run of a level, from the start of play to the win, in game time (the
/// in-level menu's pause does not count), and keeps the time as the level's best when it beats
/// the one stored. Counted in physics steps, as the win itself is found in one.
/// </summary>
public sealed class LevelTimer : Behaviour
{
    /// <summary>Seconds of play so far in this run.</summary>
    public float seconds;

    private GameplayManager? manager;
    private bool recorded;

    protected override void Awake() => manager = GetComponent<GameplayManager>();

    protected override void FixedUpdate()
    {
        if (manager is null || recorded)
            return;
        if (manager.state == GameplayManager.State.Play)
            seconds += Time.fixedDeltaTime;
        else if (manager.IsWin)
            OnLevelWon();
    }

    private void OnLevelWon()
    {
        recorded = true;
        if (LevelNumber() is { } level)
            DataManager.RecordTime(level, seconds);
    }

    // A level scene is named by its number; a stand-in past the last level is timed as the level it is.
    private int? LevelNumber()
        => int.TryParse(gameObject.scene?.name, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out var level) && level > 0 ? level : null;
}
