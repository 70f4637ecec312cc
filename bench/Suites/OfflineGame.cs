using Engine.Content;
using Engine.Diagnostics;
using Engine.Hosting;
using Game.Content;
using Game.Services.Local;

namespace Bench.Suites;

/// <summary>
/// The game on the headless host over a fresh save folder, offline (an ad would hold a screen
/// still for its countdown), reading the shipped content; disposing it puts the network back and
/// removes the folder.
/// </summary>
internal sealed class OfflineGame : IDisposable
{
    private readonly string data;
    private readonly bool wasOffline;

    public OfflineGame(string name)
    {
        data = Directory.CreateTempSubdirectory($"bench-{name}-").FullName;
        wasOffline = NetworkReachability.forceOffline;
        NetworkReachability.forceOffline = true;
        host = new HeadlessHost(rethrowExceptions: false, dataDirectory: data);
        Log.writeToConsole = false;
        GameContent.Register();
        SceneFiles.Install(Application.contentPath);
    }

    public HeadlessHost host { get; }

    public void Dispose()
    {
        host.Dispose();
        NetworkReachability.forceOffline = wasOffline;
        Directory.Delete(data, recursive: true);
    }
}
