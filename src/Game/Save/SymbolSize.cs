namespace Game.Save;

/// <summary>How the circle and square that tell the girl's things from the boy's are shown.</summary>
public enum SymbolSize
{
    Hidden = 0,
    Normal = 1,
    Large = 2,
}
