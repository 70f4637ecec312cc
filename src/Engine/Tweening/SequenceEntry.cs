namespace Engine.Tweening;

/// <summary>One item on a sequence's timeline: a tween spanning [start, end], or a callback at start.</summary>
internal readonly record struct SequenceEntry(double start, double end, TweenCore? tween, Action? callback);
