namespace Game.Save;

/// <summary>
/// The skin progress of one level run. Every win adds 0.1 to the stored value; stage k runs from
/// k to k + 1, its first half toward a girl outfit and its second toward a boy outfit, so every
/// fifth win completes one. Built from the stored value when a level starts.
/// </summary>
public sealed class ProcessData
{
    /// <summary>The win that would pass this value stores nothing, so stage 7 is never completed.</summary>
    public const float MAX_PROCESS = 7.1f;

    /// <summary>One win's worth of progress.</summary>
    public const float WIN_STEP = 0.1f;

    // Sums of 0.1 in 32-bit floats land a little off the tenths (the 20th win stores 2.9999993),
    // so stage and half are read with the same slack the milestones use. Without it, the level
    // after such a win would replay the finished stage with a full bar.
    private const float TOLERANCE = 0.05f;

    /// <summary>The current stage, from 1.</summary>
    public int processIndex;

    /// <summary>True while the girl's half of the stage runs.</summary>
    public bool isGirlProcess;

    /// <summary>The stage plus how far into it the progress is (0 to 1).</summary>
    public float processValue;

    /// <summary>What the last win completed: 0 nothing, 1 the girl's outfit, 2 the boy's.</summary>
    public int haveNewSkin;

    public ProcessData()
    {
        processValue = DataManager.GetSkinProcess();
        processIndex = (int)MathF.Floor(processValue + TOLERANCE);
        isGirlProcess = processValue + TOLERANCE < processIndex + 0.5f;
        haveNewSkin = 0;
    }

    /// <summary>The fill of the half in progress, 0 to 0.5.</summary>
    public float GetProcess()
    {
        var d = processValue - processIndex;
        if (d > 0.5f)
            d -= 0.5f;
        // A value a hair below the stage's start reads as an empty bar, not a negative one.
        return MathF.Max(d, 0f);
    }

    /// <summary>Advances the progress for a won level and notes any outfit it completed.</summary>
    public void UpdateProcessDataWhenWinLevel()
    {
        processValue += WIN_STEP;
        if (processValue > MAX_PROCESS)
            return;
        DataManager.SetSkinProcess(processValue);
        var d = processValue - processIndex;
        if (MathF.Abs(d - 0.5f) < TOLERANCE)
        {
            isGirlProcess = false;
            haveNewSkin = 1;
        }
        else if (MathF.Abs(d - 1f) < TOLERANCE)
        {
            isGirlProcess = true;
            haveNewSkin = 2;
        }
        // The stage itself moves on when the next level builds its progress from the stored value.
    }

    /// <summary>
    /// Buying, with money, the skin whose number equals the stage skips the half of the stage in
    /// progress, if the buyer is the thief whose half it is.
    /// </summary>
    public void UpdateProcessDataWhenBuySkin(int skinIndexBuyed, bool isGirl)
    {
        if (skinIndexBuyed != processIndex || isGirl != isGirlProcess)
            return;
        if (isGirlProcess)
        {
            processValue = skinIndexBuyed + 0.5f;
            isGirlProcess = false;
        }
        else
        {
            processIndex = skinIndexBuyed + 1;
            processValue = skinIndexBuyed + 1;
            isGirlProcess = true;
        }
        DataManager.SetSkinProcess(processValue);
    }
}
