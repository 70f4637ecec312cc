using System.Numerics;
using Engine.Hosting;
using Engine.Math;

namespace Engine.Core;

/// <summary>
/// Placement of a game object: local position, rotation and scale under an optional parent,
/// an ordered list of children, and the world placement derived from them (cached, recomputed
/// only after a change above or at this node).
/// </summary>
public class Transform : Component
{
    private Vector3 localPos;
    private Quaternion localRot = Quaternion.Identity;
    private Vector3 localScl = Vector3.One;
    private Transform? parentTransform;
    internal readonly List<Transform> children = new(0);

    private bool worldDirty = true;
    private bool inverseDirty = true;
    private Matrix4x4 localToWorld = Matrix4x4.Identity;
    private Matrix4x4 worldToLocal = Matrix4x4.Identity;
    private Quaternion worldRot = Quaternion.Identity;
    private Vector3 worldScale = Vector3.One;

    private static int changeCounter;

    /// <summary>Raised on every change of this node's world placement; read by engine systems that mirror it.</summary>
    internal int changeStamp;

    private List<ITransformWatcher>? watchers;

    internal bool isWorldDirty => worldDirty;

    public Transform? parent
    {
        get => parentTransform;
        set => SetParent(value, true);
    }

    public IReadOnlyList<Transform> Children => children;

    /// <summary>
    /// Makes room for <paramref name="more"/> children beyond those it has, so that parenting
    /// them later (a key taken into a hand, a thief riding a seat) makes nothing.
    /// </summary>
    public void ReserveChildren(int more) => children.EnsureCapacity(children.Count + more);

    public int childCount => children.Count;

    public Transform GetChild(int index) => children[index];

    public Transform root
    {
        get
        {
            var t = this;
            while (t.parentTransform is not null)
                t = t.parentTransform;
            return t;
        }
    }

    public Vector3 localPosition
    {
        get => localPos;
        set
        {
            localPos = value;
            MarkDirty();
        }
    }

    public Quaternion localRotation
    {
        get => localRot;
        set
        {
            localRot = Quaternion.Normalize(value);
            MarkDirty();
        }
    }

    public Vector3 localScale
    {
        get => localScl;
        set
        {
            localScl = value;
            MarkDirty();
        }
    }

    public Vector3 localEulerAngles
    {
        get => Euler.FromQuaternion(localRot);
        set => localRotation = Euler.ToQuaternion(value);
    }

    public Vector3 position
    {
        get
        {
            EnsureWorld();
            return localToWorld.Translation;
        }
        set => localPosition = parentTransform is null ? value : Vector3.Transform(value, parentTransform.worldToLocalMatrix);
    }

    public Quaternion rotation
    {
        get
        {
            EnsureWorld();
            return worldRot;
        }
        set => localRotation = parentTransform is null ? value : Quaternion.Inverse(parentTransform.rotation) * value;
    }

    public Vector3 eulerAngles
    {
        get => Euler.FromQuaternion(rotation);
        set => rotation = Euler.ToQuaternion(value);
    }

    /// <summary>The product of the scales down the chain; exact only without rotated non-uniform scales.</summary>
    public Vector3 lossyScale
    {
        get
        {
            EnsureWorld();
            return worldScale;
        }
    }

    public Vector3 forward
    {
        get => Vector3.Transform(Vector3.UnitZ, rotation);
        set => rotation = Euler.LookRotation(value);
    }

    public Vector3 right
    {
        get => Vector3.Transform(Vector3.UnitX, rotation);
        set => rotation = FromToRotation(Vector3.UnitX, value);
    }

    public Vector3 up
    {
        get => Vector3.Transform(Vector3.UnitY, rotation);
        set => rotation = FromToRotation(Vector3.UnitY, value);
    }

    /// <summary>Row-vector matrix taking local points to world points.</summary>
    public Matrix4x4 localToWorldMatrix
    {
        get
        {
            EnsureWorld();
            return localToWorld;
        }
    }

    public Matrix4x4 worldToLocalMatrix
    {
        get
        {
            EnsureWorld();
            if (inverseDirty)
            {
                Matrix4x4.Invert(localToWorld, out worldToLocal);
                inverseDirty = false;
            }
            return worldToLocal;
        }
    }

    public void SetLocalPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        localPos = position;
        localRot = Quaternion.Normalize(rotation);
        MarkDirty();
    }

    public void SetPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        this.rotation = rotation;
        this.position = position;
    }

    public Vector3 TransformPoint(Vector3 point) => Vector3.Transform(point, localToWorldMatrix);

    public Vector3 InverseTransformPoint(Vector3 point) => Vector3.Transform(point, worldToLocalMatrix);

    /// <summary>Rotates a direction into world space; scale does not apply.</summary>
    public Vector3 TransformDirection(Vector3 direction) => Vector3.Transform(direction, rotation);

    public Vector3 InverseTransformDirection(Vector3 direction) => Vector3.Transform(direction, Quaternion.Inverse(rotation));

    /// <summary>Rotates and scales a vector into world space.</summary>
    public Vector3 TransformVector(Vector3 vector) => Vector3.TransformNormal(vector, localToWorldMatrix);

    public Vector3 InverseTransformVector(Vector3 vector) => Vector3.TransformNormal(vector, worldToLocalMatrix);

    /// <summary>Turns the forward axis toward a world point, keeping up toward <paramref name="worldUp"/>.</summary>
    public void LookAt(Vector3 worldPosition, Vector3 worldUp)
    {
        var direction = worldPosition - position;
        if (direction.LengthSquared() > 1e-12f)
            rotation = Euler.LookRotation(direction, worldUp);
    }

    public void LookAt(Vector3 worldPosition) => LookAt(worldPosition, Vector3.UnitY);

    public void LookAt(Transform target) => LookAt(target.position, Vector3.UnitY);

    /// <summary>Rotates by Euler angles in degrees about the local axes, or the world axes.</summary>
    public void Rotate(Vector3 eulers, Space relativeTo = Space.Self)
    {
        var delta = Euler.ToQuaternion(eulers);
        if (relativeTo == Space.Self)
            localRotation = localRot * delta;
        else
            rotation = delta * rotation;
    }

    public void Rotate(float x, float y, float z, Space relativeTo = Space.Self) => Rotate(new Vector3(x, y, z), relativeTo);

    public void Rotate(Vector3 axis, float degrees, Space relativeTo = Space.Self)
    {
        if (axis.LengthSquared() < 1e-12f)
            return;
        var delta = Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), degrees * Euler.Deg2Rad);
        if (relativeTo == Space.Self)
            localRotation = localRot * delta;
        else
            rotation = delta * rotation;
    }

    /// <summary>Turns about a world axis through a world point, moving and rotating.</summary>
    public void RotateAround(Vector3 point, Vector3 axis, float degrees)
    {
        if (axis.LengthSquared() < 1e-12f)
            return;
        var delta = Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), degrees * Euler.Deg2Rad);
        position = point + Vector3.Transform(position - point, delta);
        rotation = delta * rotation;
    }

    public void Translate(Vector3 translation, Space relativeTo = Space.Self)
        => position += relativeTo == Space.Self ? TransformDirection(translation) : translation;

    /// <summary>
    /// Moves this node under <paramref name="newParent"/> (null: a root of its scene). With
    /// <paramref name="worldPositionStays"/> the world placement is kept, otherwise the local one.
    /// </summary>
    public void SetParent(Transform? newParent, bool worldPositionStays = true)
    {
        if (newParent == parentTransform)
            return;
        if (newParent is not null && (newParent == this || newParent.IsChildOf(this)))
        {
            Diagnostics.Log.Error($"Cannot parent '{name}' under its own descendant '{newParent.name}'");
            return;
        }
        var worldPosition = worldPositionStays ? position : default;
        var worldRotation = worldPositionStays ? rotation : default;
        var worldLossy = worldPositionStays ? lossyScale : default;

        var go = gameObject;
        var previousParent = parentTransform;
        if (parentTransform is not null)
            parentTransform.children.Remove(this);
        else
            go.scene?.RemoveRoot(go);

        parentTransform = newParent;
        if (newParent is not null)
        {
            newParent.children.Add(this);
            if (go.scene != newParent.gameObject.scene)
                go.SetSceneRecursive(newParent.gameObject.scene);
        }
        else
        {
            go.scene?.AddRoot(go);
        }

        if (worldPositionStays)
        {
            var parentLossy = newParent?.lossyScale ?? Vector3.One;
            localRot = newParent is null ? worldRotation : Quaternion.Normalize(Quaternion.Inverse(newParent.rotation) * worldRotation);
            localScl = new Vector3(SafeDivide(worldLossy.X, parentLossy.X), SafeDivide(worldLossy.Y, parentLossy.Y), SafeDivide(worldLossy.Z, parentLossy.Z));
            localPos = newParent is null ? worldPosition : Vector3.Transform(worldPosition, newParent.worldToLocalMatrix);
        }
        MarkDirty();
        if (!go.isTemplate)
            EngineRuntime.current.lifecycle.OnHierarchyActivityChanged(go);
        OnHierarchyChanged(previousParent, worldPositionStays);
    }

    public bool IsChildOf(Transform ancestor)
    {
        for (var t = this; t is not null; t = t.parentTransform)
        {
            if (t == ancestor)
                return true;
        }
        return false;
    }

    /// <summary>Index among the parent's children, or among the scene's roots for a root.</summary>
    public int GetSiblingIndex()
    {
        if (parentTransform is not null)
            return parentTransform.children.IndexOf(this);
        return gameObject.scene?.RootIndexOf(gameObject) ?? 0;
    }

    public void SetSiblingIndex(int index)
    {
        if (parentTransform is null)
        {
            gameObject.scene?.MoveRoot(gameObject, index);
            OnHierarchyChanged(null, false);
            return;
        }
        var list = parentTransform.children;
        list.Remove(this);
        list.Insert(System.Math.Clamp(index, 0, list.Count), this);
        OnHierarchyChanged(parentTransform, false);
    }

    public void SetAsFirstSibling() => SetSiblingIndex(0);

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    /// <summary>A descendant by name, or by a path of names separated by '/'.</summary>
    public Transform? Find(string path)
    {
        var current = this;
        foreach (var part in path.Split('/'))
        {
            Transform? next = null;
            for (var i = 0; i < current.children.Count; i++)
            {
                if (current.children[i].name == part)
                {
                    next = current.children[i];
                    break;
                }
            }
            if (next is null)
                return null;
            current = next;
        }
        return current;
    }

    public void DetachChildren()
    {
        while (children.Count > 0)
            children[^1].SetParent(null, true);
    }

    internal override void ResetEngineState()
    {
        base.ResetEngineState();
        worldDirty = inverseDirty = true;
    }

    /// <summary>Called after this node moved to another parent or to another place among its siblings.</summary>
    internal virtual void OnHierarchyChanged(Transform? previousParent, bool worldPositionStays) { }

    /// <summary>A fresh transform of the same kind, for object copies.</summary>
    internal virtual Transform CreateSameKind() => new();

    /// <summary>Copies the local placement of <paramref name="source"/>, for object copies.</summary>
    internal virtual void CopyLocalFrom(Transform source)
    {
        localPos = source.localPos;
        localRot = source.localRot;
        localScl = source.localScl;
        MarkDirty();
    }

    /// <summary>Links a copied child without placement changes or lifecycle work.</summary>
    internal void AdoptForCopy(Transform child)
    {
        child.parentTransform = this;
        children.Add(child);
        child.MarkDirty();
    }

    internal void ClearChildrenForCopy() => children.Clear();

    internal void DetachForDestroy()
    {
        if (parentTransform is not null)
        {
            parentTransform.children.Remove(this);
            parentTransform = null;
        }
    }

    /// <summary>Tells <paramref name="watcher"/> of every later change of this node's placement or layer.</summary>
    internal void AddWatcher(ITransformWatcher watcher) => (watchers ??= new List<ITransformWatcher>(1)).Add(watcher);

    /// <summary>Makes room for a watcher ahead of time, so adding it later makes nothing.</summary>
    internal void ReserveWatcher() => watchers ??= new List<ITransformWatcher>(1);

    internal void RemoveWatcher(ITransformWatcher watcher) => watchers?.Remove(watcher);

    internal void NotifyWatchers()
    {
        if (watchers is null)
            return;
        for (var i = 0; i < watchers.Count; i++)
            watchers[i].OnWatchedChanged();
    }

    private void MarkDirty()
    {
        changeStamp = ++changeCounter;
        NotifyWatchers();
        if (worldDirty)
            return;
        worldDirty = true;
        inverseDirty = true;
        for (var i = 0; i < children.Count; i++)
            children[i].MarkDirty();
    }

    private void EnsureWorld()
    {
        if (!worldDirty)
            return;
        var local = Matrix4x4.CreateScale(localScl) * Matrix4x4.CreateFromQuaternion(localRot) * Matrix4x4.CreateTranslation(localPos);
        if (parentTransform is null)
        {
            localToWorld = local;
            worldRot = localRot;
            worldScale = localScl;
        }
        else
        {
            localToWorld = local * parentTransform.localToWorldMatrix;
            worldRot = Quaternion.Normalize(parentTransform.worldRot * localRot);
            worldScale = parentTransform.worldScale * localScl;
        }
        worldDirty = false;
        inverseDirty = true;
    }

    private static float SafeDivide(float a, float b) => MathF.Abs(b) < 1e-12f ? a : a / b;

    private static Quaternion FromToRotation(Vector3 from, Vector3 to)
    {
        var f = Vector3.Normalize(from);
        var t = Vector3.Normalize(to);
        var d = Vector3.Dot(f, t);
        if (d > 0.999999f)
            return Quaternion.Identity;
        if (d < -0.999999f)
        {
            var axis = Vector3.Cross(Vector3.UnitX, f);
            if (axis.LengthSquared() < 1e-6f)
                axis = Vector3.Cross(Vector3.UnitY, f);
            return Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), MathF.PI);
        }
        var c = Vector3.Cross(f, t);
        return Quaternion.Normalize(new Quaternion(c.X, c.Y, c.Z, 1f + d));
    }
}
