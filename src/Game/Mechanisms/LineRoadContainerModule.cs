using Engine.Core;
using Engine.Physics;
using Game.Core;

namespace Game.Mechanisms;

/// <summary>The moving body under a moving road's cells: the wrong thief touching it drops the road a moment later.</summary>
public sealed class LineRoadContainerModule : Behaviour
{
    public LineRoadDynamicModule? road;
    public Collider? coll;

    private Action? dropRoad;

    protected override void Awake()
    {
        road = GetComponentInParent<LineRoadDynamicModule>();
        coll = GetComponent<Collider>();
        dropRoad = DropRoad;
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        if (road is null || road.RoadColorState == RoadColor.Yellow)
            return;
        if (RoadColors.DropsUnder(road.RoadColorState, collision.gameObject.layer))
            RoutineUtils.PlayRoutine(dropRoad, CellRoadModule.DROP_DELAY);
    }

    private void DropRoad()
    {
        if (road.IsAlive())
            road!.Destroy();
    }
}
