/*
 * Keeps the pose of a scene object relative to its parent and holds the parent and child links
 * that form the scene tree. World values are not cached: reads climb the parents, and world
 * setters convert into local space and store through the local setters. Those setters end in
 * Changed, which raises Version and MovedByCode here and on all descendants. SetParent joins
 * relinking, scene membership, root lists and active state, while the raw link methods touch only
 * the links. Poses coming from physics enter by a separate method that leaves this transform's own
 * MovedByCode alone.
 */
using System.Numerics;

namespace Portside.Engine;

/// <summary>
/// Position, rotation and scale of an object, relative to its parent, with ordered children.
/// Axes: x right, y up, z forward. Euler angles are degrees, applied z first, then x, then y.
/// </summary>
public sealed class Transform
{
    /// <summary>
    /// List order is sibling order. Children exposes this same list, so code that detaches children
    /// while walking it must walk a copy, as SceneObject.DestroyNow does.
    /// </summary>
    private readonly List<Transform> children = new();
    private Vector3 localPosition;
    private Quaternion localRotation = Quaternion.Identity;
    private Vector3 localScale = Vector3.One;

    internal Transform(SceneObject owner) => SceneObject = owner;

    public SceneObject SceneObject { get; }
    public string Name => SceneObject.Name;
    /// <summary>
    /// Written only by SetParentRaw and DetachRaw, which also update the parent's child list, so
    /// the two sides of the link agree.
    /// </summary>
    public Transform? Parent { get; private set; }
    public IReadOnlyList<Transform> Children => children;
    public int ChildCount => children.Count;
    public Transform GetChild(int index) => children[index];
    public Transform Root => Parent == null ? this : Parent.Root;
    public T? GetComponent<T>() where T : class => SceneObject.GetComponent<T>();
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => SceneObject.GetComponentInChildren<T>(includeInactive);
    public T? GetComponentInParent<T>() where T : class => SceneObject.GetComponentInParent<T>();

    /// <summary>Raised after any change of the pose of this transform or of one of its parents.</summary>
    internal int Version { get; private set; }
    /// <summary>Set by code that moves a transform; the physics layer clears it once it has pushed the pose.</summary>
    internal bool MovedByCode { get; set; }

    /// <summary>Optional rectangle data of UI objects.</summary>
    public RectData? Rect { get; set; }

    public Vector3 LocalPosition
    {
        get => localPosition;
        set { localPosition = value; Changed(); }
    }

    public Quaternion LocalRotation
    {
        get => localRotation;
        // Normalizing stops rounding errors from building up over repeated products such as those
        // in Rotate. The value must not have zero length.
        set { localRotation = Quaternion.Normalize(value); Changed(); }
    }

    public Vector3 LocalScale
    {
        get => localScale;
        set { localScale = value; Changed(); }
    }

    public Vector3 LocalEulerAngles
    {
        // The angles are computed from the quaternion and not stored, so a read may return
        // different angles than were set for the same rotation.
        get => Euler.ToEuler(localRotation);
        set => LocalRotation = Euler.ToQuaternion(value);
    }

    public Vector3 Position
    {
        get => Parent == null ? localPosition : Parent.TransformPoint(localPosition);
        set => LocalPosition = Parent == null ? value : Parent.InverseTransformPoint(value);
    }

    public Quaternion Rotation
    {
        get => Parent == null ? localRotation : Quaternion.Normalize(Parent.Rotation * localRotation);
        // Since world rotation is parent times local, multiplying by the parent's inverse on the
        // left leaves the local part.
        set => LocalRotation = Parent == null ? value : Quaternion.Inverse(Parent.Rotation) * value;
    }

    public Vector3 EulerAngles
    {
        get => Euler.ToEuler(Rotation);
        set => Rotation = Euler.ToQuaternion(value);
    }

    /// <summary>The world scale as the product of the local scales up to the root (exact only without rotated, non-uniform parents).</summary>
    public Vector3 LossyScale => Parent == null ? localScale : Parent.LossyScale * localScale;

    public Vector3 Forward
    {
        get => Vector3.Transform(Vector3.UnitZ, Rotation);
        // The turn about the forward axis is reset so that up leans toward world y; a near-zero
        // value gives the identity world rotation.
        set => Rotation = LookRotation(value, Vector3.UnitY);
    }

    public Vector3 Up
    {
        get => Vector3.Transform(Vector3.UnitY, Rotation);
        // The new rotation is the shortest turn from world y to the value and ignores the current
        // rotation, so any earlier heading is lost. Right does the same from world x.
        set => Rotation = FromToRotation(Vector3.UnitY, value);
    }

    public Vector3 Right
    {
        get => Vector3.Transform(Vector3.UnitX, Rotation);
        set => Rotation = FromToRotation(Vector3.UnitX, value);
    }

    public void SetPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        Position = position;
        Rotation = rotation;
    }

    /// <summary>Local to world, as a System.Numerics row-vector matrix (scale, then rotate, then translate).</summary>
    public Matrix4x4 LocalToWorld
    {
        get
        {
            // With row vectors the leftmost factor applies first, hence local before parent in the
            // next line, which matches the order in TransformPoint.
            var local = Matrix4x4.CreateScale(localScale) * Matrix4x4.CreateFromQuaternion(localRotation) * Matrix4x4.CreateTranslation(localPosition);
            return Parent == null ? local : local * Parent.LocalToWorld;
        }
    }

    public Vector3 TransformPoint(Vector3 point)
    {
        // Scale, then rotation, then translation. For a root at (1,0,0) with scale 2 and no
        // rotation, (3,0,0) becomes (7,0,0).
        var p = Vector3.Transform(point * localScale, localRotation) + localPosition;
        return Parent == null ? p : Parent.TransformPoint(p);
    }

    public Vector3 InverseTransformPoint(Vector3 point)
    {
        // Undoes TransformPoint in reverse, outermost parent first, then translation, rotation and
        // scale: (7,0,0) in the same example gives (6,0,0) / 2 = (3,0,0).
        var p = Parent == null ? point : Parent.InverseTransformPoint(point);
        return Vector3.Transform(p - localPosition, Quaternion.Inverse(localRotation)) / SafeScale(localScale);
    }

    /// <summary>Rotates a direction; unaffected by scale.</summary>
    public Vector3 TransformDirection(Vector3 direction) => Vector3.Transform(direction, Rotation);
    public Vector3 InverseTransformDirection(Vector3 direction) => Vector3.Transform(direction, Quaternion.Inverse(Rotation));

    /// <summary>Rotates and scales a vector, without translation.</summary>
    public Vector3 TransformVector(Vector3 vector) => TransformPoint(vector) - TransformPoint(Vector3.Zero);
    /// <summary>
    /// Subtracting the converted origin cancels the translation and leaves only inverse rotation
    /// and scale.
    /// </summary>
    public Vector3 InverseTransformVector(Vector3 vector) => InverseTransformPoint(vector + Position) - InverseTransformPoint(Position);

    /// <summary>
    /// A Self delta is turned by the world rotation but not scaled, so its length is in world
    /// units.
    /// </summary>
    public void Translate(Vector3 delta, Space space = Space.Self)
        => Position += space == Space.Self ? TransformDirection(delta) : delta;

    /// <summary>Rotates by Euler angles in degrees, about the object's own axes or the world's.</summary>
    public void Rotate(Vector3 eulerDegrees, Space space = Space.Self)
    {
        var q = Euler.ToQuaternion(eulerDegrees);
        // A quaternion product applies its right factor first: q on the right turns about the
        // object's own axes, q on the left about the world's.
        if (space == Space.Self) LocalRotation = localRotation * q;
        else Rotation = q * Rotation;
    }

    public void Rotate(Vector3 axis, float degrees, Space space = Space.Self)
    {
        var q = Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), degrees * MathF.PI / 180f);
        if (space == Space.Self) LocalRotation = localRotation * q;
        else Rotation = q * Rotation;
    }

    public void RotateAround(Vector3 point, Vector3 axis, float degrees)
    {
        var q = Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), degrees * MathF.PI / 180f);
        // Swings the offset from the pivot, then turns the object by the same angle so it keeps
        // its facing relative to the pivot. Around the origin, 90 degrees about y takes (1,0,0) to
        // (0,0,-1).
        Position = point + Vector3.Transform(Position - point, q);
        Rotation = q * Rotation;
    }

    public void LookAt(Vector3 target) => LookAt(target, Vector3.UnitY);

    public void LookAt(Vector3 target, Vector3 worldUp)
    {
        var dir = target - Position;
        // A target at practically the same position gives no direction, so the rotation stays as
        // it is.
        if (dir.LengthSquared() < 1e-12f) return;
        Rotation = LookRotation(dir, worldUp);
    }

    public void LookAt(Transform target) => LookAt(target.Position, Vector3.UnitY);

    /// <summary>Re-parents. With keepWorld the world pose is kept; otherwise the local pose is kept.</summary>
    public void SetParent(Transform? parent, bool keepWorld = true)
    {
        if (parent == Parent) return;
        // Walks up from the new parent before anything is changed, so a refused move leaves the
        // tree intact. Passing the transform itself as parent is refused too.
        for (var p = parent; p != null; p = p.Parent)
            if (p == this) throw new InvalidOperationException($"'{Name}' cannot be parented under its own child '{parent!.Name}'.");
        // The world pose must be read while the old parent is still linked, because it is computed
        // through that parent.
        var worldPos = Position;
        var worldRot = Rotation;
        var worldScale = LossyScale;
        // Without a new parent, or under one that has no scene, the object keeps its own scene.
        var scene = parent?.SceneObject.Scene ?? SceneObject.Scene;
        if (Parent == null) SceneObject.Scene?.RemoveRoot(SceneObject);
        else DetachRaw();
        if (parent != null) SetParentRaw(parent);
        if (keepWorld)
        {
            // Writes the fields directly, so that the single Changed call below reports the whole
            // move once.
            localPosition = parent == null ? worldPos : parent.InverseTransformPoint(worldPos);
            localRotation = parent == null ? worldRot : Quaternion.Normalize(Quaternion.Inverse(parent.Rotation) * worldRot);
            // Divides out the new parent's scale: world scale 6 under a parent of scale 2 becomes
            // local scale 3.
            localScale = parent == null ? worldScale : worldScale / SafeScale(parent.LossyScale);
        }
        if (scene != SceneObject.Scene) SceneObject.SetSceneRecursive(scene);
        if (parent == null) scene?.AddRoot(SceneObject);
        Changed();
        // Comes last because it reads the new parent and scene, and the enable and disable hooks
        // it raises should see the finished pose.
        SceneObject.RefreshActive();
    }

    public int GetSiblingIndex() => Parent == null ? 0 : Parent.children.IndexOf(this);

    /// <summary>
    /// The index counts positions after this transform is taken out: moving A to 1 in A, B, C gives
    /// B, A, C. Out-of-range values are clamped, which SetAsLastSibling relies on. Roots are left
    /// alone, and Version does not change.
    /// </summary>
    public void SetSiblingIndex(int index)
    {
        if (Parent == null) return;
        Parent.children.Remove(this);
        Parent.children.Insert(Math.Clamp(index, 0, Parent.children.Count), this);
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);
    public void SetAsFirstSibling() => SetSiblingIndex(0);

    /// <summary>Finds a descendant by name, or by a slash-separated path of names.</summary>
    public Transform? Find(string path)
    {
        var current = this;
        foreach (var part in path.Split('/'))
        {
            Transform? next = null;
            // Only direct children are compared, and the first match in sibling order is final. If
            // two children share a name and the first lacks the next part, the result is null.
            foreach (var c in current.children)
                if (c.Name == part) { next = c; break; }
            if (next == null) return null;
            current = next;
        }
        return current;
    }

    /// <summary>Finds a descendant by name at any depth, depth first.</summary>
    public Transform? FindDeep(string name)
    {
        foreach (var c in children)
        {
            if (c.Name == name) return c;
            var found = c.FindDeep(name);
            if (found != null) return found;
        }
        return null;
    }

    /// <summary>
    /// Also true when other is this transform itself.
    /// </summary>
    public bool IsChildOf(Transform other)
    {
        for (var t = this; t != null; t = t.Parent)
            if (t == other) return true;
        return false;
    }

    /// <summary>
    /// Does not unlink from a previous parent or update scene, roots, active state or Version;
    /// callers detach first and handle the rest.
    /// </summary>
    internal void SetParentRaw(Transform parent)
    {
        Parent = parent;
        parent.children.Add(this);
    }

    internal void DetachRaw()
    {
        Parent?.children.Remove(this);
        Parent = null;
    }

    /// <summary>
    /// Runs even when the new value equals the old one. Descendants are marked as well, since their
    /// world pose depends on this one.
    /// </summary>
    private void Changed()
    {
        MovedByCode = true;
        Version++;
        for (int i = 0; i < children.Count; i++) children[i].ParentChanged();
    }

    private void ParentChanged()
    {
        MovedByCode = true;
        Version++;
        for (int i = 0; i < children.Count; i++) children[i].ParentChanged();
    }

    /// <summary>Sets the world pose without marking it as moved by code; used by the physics layer.</summary>
    internal void SetWorldPoseFromPhysics(Vector3 position, Quaternion rotation)
    {
        if (Parent == null)
        {
            localPosition = position;
            localRotation = rotation;
        }
        else
        {
            localPosition = Parent.InverseTransformPoint(position);
            localRotation = Quaternion.Normalize(Quaternion.Inverse(Parent.Rotation) * rotation);
        }
        // Version still rises so that readers notice the move, but MovedByCode stays untouched
        // here. Children do get it set, as their world pose shifted with this parent.
        Version++;
        for (int i = 0; i < children.Count; i++) children[i].ParentChanged();
    }

    /// <summary>
    /// Replaces zero components by 1 so divisions stay finite: (2,0,1) divides as (2,1,1).
    /// </summary>
    private static Vector3 SafeScale(Vector3 s) => new(s.X == 0 ? 1 : s.X, s.Y == 0 ? 1 : s.Y, s.Z == 0 ? 1 : s.Z);

    /// <summary>A rotation whose forward (z) is the direction and whose up leans toward upwards.</summary>
    public static Quaternion LookRotation(Vector3 forward, Vector3 upwards)
    {
        if (forward.LengthSquared() < 1e-12f) return Quaternion.Identity;
        var f = Vector3.Normalize(forward);
        var r = Vector3.Cross(upwards, f);
        if (r.LengthSquared() < 1e-12f)
        {
            // Forward is parallel to up: pick any perpendicular right.
            r = Vector3.Cross(MathF.Abs(f.Y) < 0.99f ? Vector3.UnitY : Vector3.UnitX, f);
        }
        r = Vector3.Normalize(r);
        var u = Vector3.Cross(f, r);
        // The rows are the images of the x, y and z axes under row-vector convention. Forward z
        // with up y gives right x and up y, which is the identity.
        var m = new Matrix4x4(r.X, r.Y, r.Z, 0, u.X, u.Y, u.Z, 0, f.X, f.Y, f.Z, 0, 0, 0, 0, 1);
        return Quaternion.Normalize(Quaternion.CreateFromRotationMatrix(m));
    }

    public static Quaternion FromToRotation(Vector3 from, Vector3 to)
    {
        var a = Vector3.Normalize(from);
        var b = Vector3.Normalize(to);
        float d = Vector3.Dot(a, b);
        if (d > 0.999999f) return Quaternion.Identity;
        // For opposite vectors the cross product and 1 + d both approach zero, so a half turn
        // about some perpendicular axis is used. The second cross product covers a lying along x.
        if (d < -0.999999f)
        {
            var axis = Vector3.Cross(Vector3.UnitX, a);
            if (axis.LengthSquared() < 1e-6f) axis = Vector3.Cross(Vector3.UnitY, a);
            return Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), MathF.PI);
        }
        var c = Vector3.Cross(a, b);
        // The cross product with 1 + d, once normalized, is the half-angle quaternion. From x to y
        // it is (0,0,1,1), scaled to about (0,0,0.707,0.707): 90 degrees about z.
        return Quaternion.Normalize(new Quaternion(c, 1 + d));
    }

    public override string ToString() => Name;
}
