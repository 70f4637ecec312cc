namespace Game.Templates.Hazards;

/// <summary>
/// The hazards a level places and wires by object id: timed traps, the ram, the switch
/// machine, arrow traps, surveillance cameras, radar machines, live wires and robots with their
/// routes. Each builder's doc comment lists its overrides, parts, events and solution states.
/// </summary>
public static class HazardTemplates
{
    public const string SPIKE_TRAP = "Hazards/SpikeTrap";
    public const string COLUMN_TRAP = "Hazards/ColumnTrap";
    public const string SWITCH_MACHINE = "Hazards/SwitchMachine";
    public const string ARROW_TRAP = "Hazards/ArrowTrap";
    public const string SECURITY_CAMERA = "Hazards/SecurityCamera";
    public const string RADAR_MACHINE = "Hazards/RadarMachine";
    public const string POWER_POLE = "Hazards/PowerPole";
    public const string FLYING_ROBOT = "Hazards/FlyingRobot";
    public const string SPIDER_ROBOT = "Hazards/SpiderRobot";
    public const string ROBOT_ROUTE = "Hazards/RobotRoute";

    public static void Register()
    {
        HazardLooks.Register();
        RobotAnimator.Register();
        Engine.Content.Templates.Register(SPIKE_TRAP, TrapTemplates.BuildSpikeTrap);
        Engine.Content.Templates.Register(COLUMN_TRAP, TrapTemplates.BuildColumnTrap);
        Engine.Content.Templates.Register(SWITCH_MACHINE, SwitchMachineTemplate.Build);
        Engine.Content.Templates.Register(ARROW_TRAP, ArrowTrapTemplate.Build);
        Engine.Content.Templates.Register(SECURITY_CAMERA, SecurityCameraTemplate.Build);
        Engine.Content.Templates.Register(RADAR_MACHINE, RadarMachineTemplate.Build);
        Engine.Content.Templates.Register(POWER_POLE, PowerPoleTemplate.Build);
        Engine.Content.Templates.Register(FLYING_ROBOT, RobotTemplates.BuildFlyingRobot);
        Engine.Content.Templates.Register(SPIDER_ROBOT, RobotTemplates.BuildSpiderRobot);
        Engine.Content.Templates.Register(ROBOT_ROUTE, RobotTemplates.BuildRoute);
    }
}
