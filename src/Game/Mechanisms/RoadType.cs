namespace Game.Mechanisms;

/// <summary>Whether a road's cells stay in place or ride on a moving body.</summary>
public enum RoadType
{
    Static = 0,
    Dynamic = 1,
}
