using System.Numerics;
using Engine.Core;
using Engine.Math;
using Engine.Paths;
using Engine.Physics;
using Game.Core;
using Game.Mechanisms;
using static Game.Templates.Mechanisms.MechanismKit;

namespace Game.Templates.Mechanisms;

/// <summary>
/// The balance ride: a yellow beam carrying a seat at each end, the boy's red and square and the
/// girl's blue and round, each on a post. A seat's top is its origin; the seat itself is turned
/// so that its forward axis points up, which is the way the balance pads move it.
/// </summary>
internal static class BalanceRideTemplate
{
    public const float SEAT_SIZE = 1.6f;
    public const float SEAT_THICKNESS = 0.3f;

    /// <summary>How far above a seat's top its rider is still felt.</summary>
    public const float RIDER_ZONE = 0.35f;

    public static GameObject Build()
    {
        var root = new GameObject("BalanceRide");
        var t = root.transform;
        var core = new GameObject("Core").transform;
        core.SetParent(t, false);
        var beamMaterial = Lit("Balance beam", OwnerSymbol.BothColor);
        Box(core, "Beam", beamMaterial, new Vector3(0f, -1.1f, 0f), new Vector3(2.6f, 0.25f, 0.4f));
        Box(core, "Pivot", Lit("Balance pivot", Frame), new Vector3(0f, -1.1f, 0f), new Vector3(0.5f, 0.5f, 0.5f));

        var ride = root.AddComponent<BalanceCellModule>();
        ride.coreObj = core;
        ride.center = Marker(core, "Center", Vector3.Zero);
        ride.path = new BezierPath(Vector3.Zero, new Vector3(0f, 0f, 4f), new Vector3(0f, 0f, 8f), new Vector3(0f, 0f, 12f));
        Seat(core, "Red seat", BalanceElementModule.BalanceElementType.Red, new Vector3(-1f, 0f, 0f), ride);
        Seat(core, "Blue seat", BalanceElementModule.BalanceElementType.Blue, new Vector3(1f, 0f, 0f), ride);

        var track = root.AddComponent<RideTrack>();
        track.laneColors = [Color.Lerp(OwnerSymbol.BothColor, Color.white, 0.45f)];
        track.slatSize = new Vector3(3.4f, 0.08f, 0.3f);
        track.spacing = 0.9f;
        track.depth = 1.3f;
        return root;
    }

    private static void Seat(Transform core, string name, BalanceElementModule.BalanceElementType type, Vector3 at, BalanceCellModule ride)
    {
        var owner = type == BalanceElementModule.BalanceElementType.Red ? CharacterName.CHAR_2 : CharacterName.CHAR_1;
        var seat = new GameObject(name) { layer = LayerMask.NameToLayer("Ground") };
        var s = seat.transform;
        s.SetParent(core, false);
        s.localPosition = at;
        // Forward up: the pads move a seat along its forward axis and measure its local height.
        s.localEulerAngles = new Vector3(-90f, 0f, 0f);
        // In the seat's turned frame local Y runs along world -Z and local Z up.
        var slab = seat.AddComponent<BoxCollider>();
        slab.size = new Vector3(SEAT_SIZE, SEAT_SIZE, SEAT_THICKNESS);
        slab.center = new Vector3(0f, 0f, -SEAT_THICKNESS / 2f);
        var zone = seat.AddComponent<BoxCollider>();
        zone.isTrigger = true;
        zone.size = new Vector3(SEAT_SIZE - 0.2f, SEAT_SIZE - 0.2f, RIDER_ZONE + 0.05f);
        zone.center = new Vector3(0f, 0f, (RIDER_ZONE - 0.05f) / 2f);

        var top = new GameObject("Top").transform;
        top.SetParent(s, false);
        top.localEulerAngles = new Vector3(90f, 0f, 0f);
        Box(top, "Slab", OwnerSymbol.MaterialOf(owner, "seat"), new Vector3(0f, -SEAT_THICKNESS / 2f, 0f), new Vector3(SEAT_SIZE, SEAT_THICKNESS, SEAT_SIZE));
        Box(top, "Post", Lit("Seat post", Frame), new Vector3(0f, -1.6f, 0f), new Vector3(0.3f, 2.6f, 0.3f));
        OwnerSymbol.Create(owner, top, new Vector3(0f, 0.001f, 0f), 0.8f);

        var element = seat.AddComponent<BalanceElementModule>();
        element.elementType = type;
        element.balance = ride;
        element.followContainer = Marker(top, "Riders", Vector3.Zero);
    }
}
