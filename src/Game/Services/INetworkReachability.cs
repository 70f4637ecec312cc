namespace Game.Services;

/// <summary>Whether the device can reach the internet at all (any kind of connection counts).</summary>
public interface INetworkReachability
{
    bool isReachable { get; }
}
