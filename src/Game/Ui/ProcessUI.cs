using Engine.Core;

namespace Game.Ui;

/// <summary>The skin-progress panel: for now its title and the button that carries on to the next level.</summary>
public sealed class ProcessUI : Behaviour
{
    private bool leaving;

    /// <summary>Raises the stored level and loads its scene; a second press while it loads does nothing.</summary>
    public void ContinueEvent()
    {
        if (leaving)
            return;
        leaving = true;
        NextLevel.Go();
    }
}
