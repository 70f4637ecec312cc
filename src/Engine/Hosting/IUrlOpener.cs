namespace Engine.Hosting;

/// <summary>How the platform opens a web address: the desktop's opener, or a stand-in that only records it.</summary>
public interface IUrlOpener
{
    /// <summary>Opens <paramref name="url"/>, an absolute http or https address already checked by <see cref="Application.OpenURL"/>.</summary>
    void Open(string url);
}
