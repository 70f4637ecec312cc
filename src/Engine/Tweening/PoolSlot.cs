namespace Engine.Tweening;

/// <summary>A small number for each kind of tween object, so the module finds its pool by index.</summary>
internal static class PoolSlot<TCore> where TCore : TweenCore
{
    public static readonly int index = PoolSlots.Next();
}
