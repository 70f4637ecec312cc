using Engine.Core;

namespace Game.Ui;

/// <summary>The win panel: for now its title and the button on to the next level.</summary>
public sealed class WinUI : Behaviour
{
    private bool leaving;

    /// <summary>Raises the stored level and loads its scene; a second press while it loads does nothing.</summary>
    public void NextLevelEvent()
    {
        if (leaving)
            return;
        leaving = true;
        NextLevel.Go();
    }
}
