using System.Numerics;
using Engine.Core;
using Engine.Diagnostics;
using Engine.Math;
using Engine.Physics;
using Engine.Rendering;
using Engine.Tweening;
using Game.Core;
using Game.Gameplay.Autoplay;

namespace Game.Mechanisms;

/// <summary>
/// A shape column: a beam that stretches out from <see cref="startPos"/> by the distance to
/// <see cref="endPos"/> into a walkway while the shape plate with its symbol is held, and draws
/// back when it lets go, with the symbol block <see cref="coreShape"/> riding at its tip. Its
/// mesh is <see cref="MESH_LENGTH"/> units long per unit of local Z scale, and it reaches along
/// the world X axis. Whatever stands on it rides along as it grows or shrinks.
/// <para>A solution can wait for it to be "stretched", "retracted" or "moving".</para>
/// </summary>
public sealed class ColumnSubModule : Behaviour, ISolutionState
{
    /// <summary>World units of column per unit of its local Z scale.</summary>
    public const float MESH_LENGTH = 2.45f;

    /// <summary>Seconds of stretch per unit of Z scale gained.</summary>
    public const float SECONDS_PER_SCALE = 0.25f;

    private static readonly string[] states = ["stretched", "retracted", "moving"];

    public MeshFilter? shapeMesh;
    public MeshRenderer? meshRenderer;

    public Color activeColor = Color.FromBytes(255, 214, 64);
    public Color inactiveColor = Color.FromBytes(150, 160, 172);

    /// <summary>The symbol block at the tip.</summary>
    public Transform? coreShape;

    /// <summary>Corrects the tip's travel along X.</summary>
    public float offsetX;

    public Transform? startPos;
    public Transform? endPos;

    public float distanceX;
    public float delta;
    public float deltaTime;
    public float endScale;
    public float startScale;
    public float coreShapeStartPos;
    public float coreShapeEndPos;

    private readonly List<Transform> riders = new(4);
    private float carriedScale;
    private bool stretched;

    public IReadOnlyList<string> solutionStates => states;

    protected override void Awake()
    {
        Paint(inactiveColor);
        if (startPos is null || endPos is null || coreShape is null)
        {
            Log.Error($"Shape column '{name}' needs a start, an end and a symbol block");
            return;
        }
        var shift = startPos.position - transform.position;
        transform.position = startPos.position;
        coreShape.position += shift;
        delta = Vector3.Distance(startPos.position, endPos.position) / MESH_LENGTH;
        deltaTime = delta * SECONDS_PER_SCALE;
        distanceX = MathF.Abs(endPos.position.X - startPos.position.X - offsetX) - MathF.Abs(coreShape.position.X - startPos.position.X);
        startScale = transform.localScale.Z;
        endScale = startScale + delta;
        coreShapeStartPos = coreShape.localPosition.X;
        coreShapeEndPos = coreShapeStartPos + distanceX;
        carriedScale = startScale;
    }

    public bool IsInState(string state)
    {
        var moving = transform.localScale.Z != (stretched ? endScale : startScale);
        return state switch
        {
            "stretched" => stretched && !moving,
            "retracted" => !stretched && !moving,
            "moving" => moving,
            _ => false,
        };
    }

    /// <summary>Shows <paramref name="mesh"/> as the column's symbol.</summary>
    public void SetShape(Mesh? mesh)
    {
        if (shapeMesh is not null)
            shapeMesh.sharedMesh = mesh;
    }

    /// <summary>Stretches out into the walkway; bound to its plate's press.</summary>
    public void OnActive() => Stretch(true, activeColor, endScale, coreShapeEndPos);

    /// <summary>Draws back; bound to its plate's release.</summary>
    public void OnInActive() => Stretch(false, inactiveColor, startScale, coreShapeStartPos);

    private void Stretch(bool outward, Color color, float scale, float coreX)
    {
        stretched = outward;
        Paint(color);
        transform.DOKill();
        transform.DOScaleZ(scale, deltaTime);
        if (coreShape is null)
            return;
        coreShape.DOKill();
        coreShape.DOLocalMoveX(coreX, deltaTime);
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        if (collision.rigidbody is { isKinematic: false } body && !riders.Contains(body.transform))
            riders.Add(body.transform);
    }

    protected override void OnCollisionExit(Collision collision)
    {
        if (collision.rigidbody is { } body)
            riders.Remove(body.transform);
    }

    // Riders keep their place along the beam as it grows or shrinks, as if standing on it,
    // without taking on its stretch themselves.
    protected override void FixedUpdate()
    {
        var scale = transform.localScale.Z;
        if (scale == carriedScale)
            return;
        var growth = carriedScale > 1e-6f ? scale / carriedScale - 1f : 0f;
        carriedScale = scale;
        var pivot = transform.position;
        var along = transform.forward;
        for (var i = riders.Count - 1; i >= 0; i--)
        {
            var rider = riders[i];
            if (!rider.IsAlive())
            {
                riders.RemoveAt(i);
                continue;
            }
            var reach = Vector3.Dot(rider.position - pivot, along);
            if (reach > 0f)
                rider.position += along * (reach * growth);
        }
    }

    private void Paint(Color color) => meshRenderer?.material?.SetColor(CommonDatas.MainColorShaderID, color);
}
