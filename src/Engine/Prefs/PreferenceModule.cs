using Engine.Hosting;

namespace Engine.Prefs;

/// <summary>
/// Holds the store behind <see cref="PlayerPrefs"/> for one engine runtime, so a fresh runtime
/// reads the file again, and saves what is still unsaved when the runtime shuts down.
/// </summary>
internal sealed class PreferenceModule : EngineModule
{
    private PreferenceStore? opened;

    public override int order => int.MaxValue;

    /// <summary>The store over the save folder of the moment it is first used.</summary>
    public PreferenceStore store => opened ??= new PreferenceStore(Application.persistentDataPath);

    /// <summary>The store if anything has used it yet.</summary>
    public PreferenceStore? openedStore => opened;

    public override void OnShutdown() => opened?.Save();
}
