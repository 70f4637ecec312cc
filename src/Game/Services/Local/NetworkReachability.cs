using System.Net.NetworkInformation;

namespace Game.Services.Local;

/// <summary>
/// The desktop's answer to "is there a network": some interface other than loopback is up. It
/// cannot tell a dead router from a live one, which is as much as the ad rules need.
/// </summary>
public sealed class NetworkReachability : INetworkReachability
{
    // Asking the system lists every interface; a show request now and then can afford it, a burst cannot.
    private const long RecheckMilliseconds = 2000;

    /// <summary>When true the game behaves as if there were no network (the <c>--offline</c> switch).</summary>
    public static bool forceOffline;

    private readonly Func<IEnumerable<NetworkInterface>> interfaces;
    private long checkedAt = long.MinValue;
    private bool lastAnswer;

    public NetworkReachability()
        : this(NetworkInterface.GetAllNetworkInterfaces)
    {
    }

    /// <param name="interfaces">Where the interfaces come from; tests pass their own.</param>
    public NetworkReachability(Func<IEnumerable<NetworkInterface>> interfaces)
    {
        this.interfaces = interfaces;
    }

    public bool isReachable
    {
        get
        {
            if (forceOffline)
                return false;
            var now = Environment.TickCount64;
            if (checkedAt != long.MinValue && now - checkedAt < RecheckMilliseconds)
                return lastAnswer;
            lastAnswer = AnyInterfaceUp(interfaces);
            checkedAt = now;
            return lastAnswer;
        }
    }

    /// <summary>True when some interface other than loopback is up.</summary>
    internal static bool AnyInterfaceUp(Func<IEnumerable<NetworkInterface>> interfaces)
    {
        try
        {
            foreach (var each in interfaces())
            {
                if (each.OperationalStatus == OperationalStatus.Up && each.NetworkInterfaceType != NetworkInterfaceType.Loopback)
                    return true;
            }
            return false;
        }
        catch (NetworkInformationException)
        {
            // A system that will not list its interfaces is treated as offline: ads simply do not show.
            return false;
        }
    }
}
