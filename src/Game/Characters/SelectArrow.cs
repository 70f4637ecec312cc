using System.Numerics;
using Engine.Core;
using Engine.Diagnostics;
using Engine.Math;
using Engine.Rendering;
using Engine.Timing;
using Game.Core;

namespace Game.Characters;

/// <summary>
/// The spinning, bobbing marker above the controlled thief: red over the boy, blue over the
/// girl, each with its owner's symbol so that colour is never the only cue. It bobs between
/// <see cref="minDistanceWithTarget"/> and <see cref="maxDistanceWithTarget"/> above the thief.
/// </summary>
public sealed class SelectArrow : Singleton<SelectArrow>
{
    public Color redColor = Color.FromBytes(235, 64, 52);

    public Color blueColor = Color.FromBytes(52, 120, 235);

    /// <summary>Degrees per second about the marker's own vertical axis.</summary>
    public float rotateSpeed = 120f;

    /// <summary>Units per second of the bob.</summary>
    public float moveSpeed = 0.6f;

    /// <summary>The top of the bob, in units above the followed thief.</summary>
    public float maxDistanceWithTarget = 2.3f;

    /// <summary>The bottom of the bob.</summary>
    public float minDistanceWithTarget = 1.9f;

    /// <summary>True while bobbing upward.</summary>
    public bool isRightMove;

    /// <summary>The controlled thief.</summary>
    public Transform? follow;

    /// <summary>The part tinted red or blue; the first mesh renderer below the marker unless set.</summary>
    public MeshRenderer? meshRenderer;

    /// <summary>The boy's symbol (a square), shown over him only.</summary>
    public GameObject? boySymbol;

    /// <summary>The girl's symbol (a circle), shown over her only.</summary>
    public GameObject? girlSymbol;

    protected override void Awake()
    {
        base.Awake();
        if (!IsRegisteredInstance)
            return;
        if (meshRenderer is null)
            meshRenderer = GetComponentInChildren<MeshRenderer>();
        if (meshRenderer is null)
            Log.Error($"The SelectArrow on '{name}' has no mesh renderer to tint");
    }

    // Hidden until a thief is chosen; a thief chosen before this first frame keeps it shown.
    protected override void Start()
    {
        if (follow is null)
            gameObject.SetActive(false);
    }

    protected override void Update()
    {
        if (!follow.IsAlive())
            return;
        var dt = Time.deltaTime;
        transform.Rotate(0f, rotateSpeed * dt, 0f, Space.Self);
        var height = transform.position.Y - follow.position.Y;
        if (isRightMove && height > maxDistanceWithTarget)
            isRightMove = false;
        else if (!isRightMove && height < minDistanceWithTarget)
            isRightMove = true;
        var step = (isRightMove ? moveSpeed : -moveSpeed) * dt;
        transform.position += new Vector3(0f, step, 0f);
    }

    protected override void LateUpdate()
    {
        if (!follow.IsAlive())
            return;
        var target = follow.position;
        transform.position = new Vector3(target.X, transform.position.Y, target.Z);
    }

    /// <summary>Shows the marker over <paramref name="par"/>, starting at the top of the bob, red for the boy and blue for the girl.</summary>
    public void SetParent(Transform par, bool isRedColor)
    {
        if (!par.IsAlive())
        {
            Log.Warning("The selection marker was asked to follow a thief that does not exist");
            return;
        }
        if (!gameObject.activeSelf)
            gameObject.SetActive(true);
        follow = par;
        transform.position = par.position + new Vector3(0f, maxDistanceWithTarget, 0f);
        isRightMove = false;
        meshRenderer?.material?.SetColor(CommonDatas.MainColorShaderID, isRedColor ? redColor : blueColor);
        boySymbol?.SetActive(isRedColor);
        girlSymbol?.SetActive(!isRedColor);
    }

    /// <summary>Hides the marker (at the win).</summary>
    public void Hide() => gameObject.SetActive(false);
}
