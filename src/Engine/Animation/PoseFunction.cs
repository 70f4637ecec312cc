namespace Engine.Animation;

/// <summary>Poses the bones of a clip for a normalised time from 0 (start) to 1 (end).</summary>
public delegate void PoseFunction(float normalizedTime, AnimationPose pose);
