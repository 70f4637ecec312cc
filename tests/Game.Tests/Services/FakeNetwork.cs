/*
 * Lets a test switch reachability through a field, starting out online.
 */
using Game.Services;

namespace Game.Tests.Services;

internal sealed class FakeNetwork : INetworkReachability
{
    public bool online = true;

    public bool isReachable => online;
}
