using System.Collections;
using System.Numerics;
using Engine.Core;
using Engine.Diagnostics;
using Engine.Tweening;
using Game.Characters;
using Game.Core;
using Game.Gameplay.Autoplay;

namespace Game.Mechanisms;

/// <summary>
/// A row of blocks that rise from below into a walkway on <see cref="ShowBridge"/> and sink back
/// on <see cref="HideBridge"/>, both bound to switch events in the level. The first rise is
/// shown: the camera flies to <see cref="center"/>, watches the blocks come up one by one and
/// flies back, with the controls held and the radar machines still until it is back. A bridge
/// whose container is empty when it wakes lays out <see cref="blockCount"/> blocks.
/// <para>A solution can wait for it to be "up", "down" or "moving".</para>
/// </summary>
public sealed class BridgeModule : Behaviour, ISolutionState
{
    public enum BridgeState
    {
        SHOW = 0,
        HIDE = 1,
    }

    public const float RISE_SECONDS = 0.75f;
    public const float RISE_GAP = 0.2f;

    /// <summary>After the last block started up, before the rise counts as done.</summary>
    public const float RISE_SETTLE = 0.5f;

    public const float SINK_SECONDS = 0.5f;
    public const float SINK_GAP = 0.15f;

    /// <summary>From one laid-out block's centre to the next.</summary>
    public const float BLOCK_SPACING = 2f;

    private static readonly string[] states = ["up", "down", "moving"];

    /// <summary>Its height is where the blocks wait below.</summary>
    public Transform? startPoint;

    /// <summary>Its height is where the blocks stand as a walkway.</summary>
    public Transform? endPoint;

    public Transform? blockContainer;

    /// <summary>What the camera looks at on the first rise.</summary>
    public Transform? center;

    /// <summary>The children of <see cref="blockContainer"/>, in order.</summary>
    public Transform[] blocks = [];

    public BridgeState state = BridgeState.HIDE;

    /// <summary>How many blocks to lay out from <see cref="blockTemplate"/> when the container is empty.</summary>
    public int blockCount = 4;

    /// <summary>The block copied into an empty container, one every <see cref="BLOCK_SPACING"/> along local Z.</summary>
    public GameObject? blockTemplate;

    /// <summary>The bridge has risen once; the fly-over never repeats.</summary>
    public bool opened;

    private bool moving;
    private bool touring;
    private bool cameraThere;
    private float tourSeconds;
    private Action? cameraArrived;

    public IReadOnlyList<string> solutionStates => states;

    protected override void Awake()
    {
        state = BridgeState.HIDE;
        cameraArrived = OnCameraArrived;
        if (blockContainer is null || startPoint is null || endPoint is null)
        {
            Log.Error($"Bridge '{name}' needs a block container, a start point and an end point");
            return;
        }
        if (blockContainer.childCount == 0)
            LayOutBlocks(blockContainer);
        blocks = new Transform[blockContainer.childCount];
        for (var i = 0; i < blocks.Length; i++)
        {
            blocks[i] = blockContainer.GetChild(i);
            blocks[i].position = blocks[i].position with { Y = startPoint.position.Y };
        }
    }

    public bool IsInState(string state) => state switch
    {
        "up" => this.state == BridgeState.SHOW && !moving,
        "down" => this.state == BridgeState.HIDE && !moving,
        "moving" => moving,
        _ => false,
    };

    public void ShowBridge()
    {
        if (state == BridgeState.SHOW)
            return;
        state = BridgeState.SHOW;
        StopAllCoroutines();
        if (!opened)
        {
            opened = true;
            // Another tour holding the camera leaves this bridge to rise unwatched.
            if (center is not null && CameraController.HasInstance
                && CameraController.Instance.BeginTour(center.position, cameraArrived, out tourSeconds))
            {
                touring = true;
                cameraThere = false;
                return;
            }
        }
        RunCoroutine(Raise());
    }

    public void HideBridge()
    {
        if (state == BridgeState.HIDE)
            return;
        state = BridgeState.HIDE;
        StopAllCoroutines();
        // The stopped rise would have brought the camera back; it must come back all the same.
        if (cameraThere)
            EndFlyOver();
        RunCoroutine(Lower());
    }

    private void OnCameraArrived()
    {
        if (!this.IsAlive())
            return;
        cameraThere = true;
        if (state == BridgeState.SHOW)
            RunCoroutine(Raise());
        else
            EndFlyOver();
    }

    private IEnumerator Raise()
    {
        if (endPoint is null)
        {
            EndFlyOver();
            yield break;
        }
        moving = true;
        var top = endPoint.position.Y;
        foreach (var block in blocks)
        {
            SoundManager.Instance.PlayOneShot(SoundManager.SoundType.BridgeShow, 1f);
            block.DOKill();
            block.DOMoveY(top, RISE_SECONDS).SetEase(Ease.InOutBack);
            yield return WaitForSecondCache.GetWFSCache(RISE_GAP);
        }
        yield return WaitForSecondCache.GetWFSCache(RISE_SETTLE);
        moving = false;
        EndFlyOver();
    }

    private IEnumerator Lower()
    {
        if (startPoint is null)
            yield break;
        moving = true;
        var bottom = startPoint.position.Y;
        for (var i = blocks.Length - 1; i >= 0; i--)
        {
            blocks[i].DOKill();
            blocks[i].DOMoveY(bottom, SINK_SECONDS).SetEase(Ease.InOutQuart);
            if (i > 0)
                yield return WaitForSecondCache.GetWFSCache(SINK_GAP);
        }
        yield return WaitForSecondCache.GetWFSCache(SINK_SECONDS);
        moving = false;
    }

    // The blocks run along local Z from the container's origin, and the camera looks at their middle.
    private void LayOutBlocks(Transform into)
    {
        if (blockTemplate is null || blockCount < 1)
        {
            Log.Error($"Bridge '{name}' has no blocks and nothing to make them from");
            return;
        }
        for (var i = 0; i < blockCount; i++)
        {
            var block = Instantiate(blockTemplate, into);
            block.name = $"Block {i + 1}";
            block.transform.localPosition = new Vector3(0f, 0f, i * BLOCK_SPACING);
        }
        if (center is not null)
            center.position = into.TransformPoint(new Vector3(0f, 0f, (blockCount - 1) * BLOCK_SPACING / 2f));
    }

    private void EndFlyOver()
    {
        if (!touring)
            return;
        touring = false;
        cameraThere = false;
        if (CameraController.HasInstance)
            CameraController.Instance.EndTour(tourSeconds);
    }
}
