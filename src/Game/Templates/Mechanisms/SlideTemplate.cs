using System.Numerics;
using Engine.Core;
using Engine.Math;
using Engine.Paths;
using Engine.Rendering;
using Game.Core;
using Game.Mechanisms;
using static Game.Templates.Mechanisms.MechanismKit;

namespace Game.Templates.Mechanisms;

/// <summary>
/// The two-seat slide: a sled for each thief, in its colour with its symbol on the backrest,
/// on two lanes of candy slats. A seat's origin is under its runners; its rider stands 0.5 up,
/// on the cushion.
/// </summary>
internal static class SlideTemplate
{
    /// <summary>From one lane's middle to the other's.</summary>
    public const float LANE_GAP = 2f;

    public static GameObject Build()
    {
        var root = new GameObject("Slide");
        var t = root.transform;
        var left = Sled(t, "Seat L", CharacterName.CHAR_2, out var leftParts);
        var right = Sled(t, "Seat R", CharacterName.CHAR_1, out var rightParts);
        var slide = root.AddComponent<SlideModule>();
        slide.objSlides = [left, right];
        // Between the seats, riding along with the boy's.
        slide.center = Marker(left, "Center", new Vector3(LANE_GAP / 2f, 0f, 0f));
        slide.renderers = [.. leftParts, .. rightParts];
        slide.paths = [Lane(-LANE_GAP / 2f), Lane(LANE_GAP / 2f)];
        var track = root.AddComponent<RideTrack>();
        track.laneColors = [OwnerSymbol.Lighter(CharacterName.CHAR_2, 0.55f), OwnerSymbol.Lighter(CharacterName.CHAR_1, 0.55f)];
        return root;
    }

    // Twelve along +Z, easing three down in the middle.
    private static BezierPath Lane(float x)
        => new(new Vector3(x, 0f, 0f), new Vector3(x, 0f, 4f), new Vector3(x, -3f, 8f), new Vector3(x, -3f, 12f));

    private static Transform Sled(Transform parent, string name, CharacterName owner, out MeshRenderer[] parts)
    {
        var seat = new GameObject(name).transform;
        seat.SetParent(parent, false);
        seat.localPosition = new Vector3(owner == CharacterName.CHAR_2 ? -LANE_GAP / 2f : LANE_GAP / 2f, 0f, 0f);
        var body = OwnerSymbol.MaterialOf(owner, "sled");
        var trim = Lit("Sled runner", Color.FromBytes(250, 246, 240));
        var made = new List<GameObject>
        {
            Box(seat, "Runner L", trim, new Vector3(-0.5f, 0.08f, 0f), new Vector3(0.14f, 0.16f, 1.5f)),
            Box(seat, "Runner R", trim, new Vector3(0.5f, 0.08f, 0f), new Vector3(0.14f, 0.16f, 1.5f)),
            Box(seat, "Cushion", body, new Vector3(0f, 0.33f, 0f), new Vector3(1.3f, 0.34f, 1.3f)),
            Box(seat, "Backrest", body, new Vector3(0f, 0.9f, -0.58f), new Vector3(1.3f, 0.8f, 0.2f)),
        };
        // On the backrest's back, the face the camera sees.
        var symbol = OwnerSymbol.Create(owner, seat, new Vector3(0f, 0.9f, -0.69f), 0.55f);
        symbol.transform.localEulerAngles = new Vector3(-90f, 0f, 0f);
        made.Add(symbol);
        parts = made.Select(p => p.GetComponent<MeshRenderer>()!).ToArray();
        return seat;
    }
}
