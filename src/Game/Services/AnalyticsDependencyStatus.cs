namespace Game.Services;

/// <summary>The outcome of an analytics service's check of what it needs; only zero means all is there.</summary>
public enum AnalyticsDependencyStatus
{
    Available = 0,
    Missing = 1,
    Disabled = 2,
    Outdated = 3,
    Unknown = 4,
}
