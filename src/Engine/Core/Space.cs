namespace Engine.Core;

/// <summary>The axes a rotation or translation is measured along.</summary>
public enum Space
{
    World = 0,
    Self = 1,
}
