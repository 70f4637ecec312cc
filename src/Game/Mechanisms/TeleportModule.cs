using Engine.Core;
using Engine.Diagnostics;

namespace Game.Mechanisms;

/// <summary>A pair of teleport pads: whoever a pad sends arrives on the other one.</summary>
public sealed class TeleportModule : Behaviour
{
    /// <summary>After an arrival, until the arrival pad stops sending.</summary>
    public const float BLOCK_DELAY = 0.1f;

    /// <summary>The start pad's own transform.</summary>
    public Transform? startPoint;

    /// <summary>The end pad's position.</summary>
    public Transform? endPoint;

    public OnStayTeleport? startTeleport;
    public OnStayTeleport? endTeleport;

    protected override void Awake()
    {
        if (startPoint is null || endPoint is null || startTeleport is null || endTeleport is null)
            Log.Error($"Teleport '{name}' needs both pads and both points");
    }

    /// <summary>Moves <paramref name="character"/> from the pad at <paramref name="pointCurrent"/> to the other pad.</summary>
    public void Teleport(Transform pointCurrent, Transform character)
    {
        if (startPoint is null || endPoint is null)
            return;
        var fromStart = pointCurrent == startPoint;
        var to = fromStart ? endPoint : startPoint;
        var arrival = fromStart ? endTeleport : startTeleport;
        character.position = to.position;
        arrival?.BlockSoon();
    }
}
