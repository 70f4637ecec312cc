namespace Game.Mechanisms;

/// <summary>What a road cell asks of the road it belongs to.</summary>
public interface IRoadState
{
    RoadColor RoadColorState { get; set; }

    RoadType RoadType { get; set; }

    /// <summary>Drops every cell now and brings them back after <paramref name="timeShow"/> seconds; 0 means the road's own cool-down.</summary>
    void HideAllCells(float timeShow);

    /// <summary>Swaps red and blue; yellow and purple stay.</summary>
    void SwitchColor();
}
