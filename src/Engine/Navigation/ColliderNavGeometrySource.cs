using Ironveil.Engine.Physics;

namespace Ironveil.Engine.Navigation;

/// <summary>
/// Bake input from a level's static colliders: boxes, spheres, capsules and meshes under a root
/// object (one level of a scene that holds several) or in a whole scene. Triggers, colliders that
/// move (part of a kinematic or dynamic body, characters) and the colliders of agents themselves
/// are left out, as are layers outside <see cref="LayerMask"/>.
/// </summary>
public sealed class ColliderNavGeometrySource : INavGeometrySource
{
    private readonly Transform? _root;
    private readonly Scene? _scene;
    private readonly List<Collider> _colliders = new();
    private readonly List<Vector3> _meshVertices = new();

    /// <summary>Collects the colliders under <paramref name="root"/>, the root's own included.</summary>
    public ColliderNavGeometrySource(Transform root) => _root = root ?? throw new ArgumentNullException(nameof(root));

    /// <summary>Collects the colliders of every active object in <paramref name="scene"/>.</summary>
    public ColliderNavGeometrySource(Scene scene) => _scene = scene ?? throw new ArgumentNullException(nameof(scene));

    /// <summary>Layers whose colliders count as level geometry (bit per layer); all by default.</summary>
    public int LayerMask { get; set; } = PhysicsLayers.AllLayers;

    /// <summary>Layers whose colliders block but cannot be stood on (props, fences); none by default.</summary>
    public int ObstacleLayerMask { get; set; }

    /// <inheritdoc/>
    public void CollectGeometry(NavGeometry into)
    {
        ArgumentNullException.ThrowIfNull(into);
        _colliders.Clear();
        if (_root is not null)
            _root.GameObject.GetComponentsInChildren(_colliders);
        else
            _scene!.FindComponents(_colliders);
        foreach (var collider in _colliders)
        {
            if (!IsLevelGeometry(collider))
                continue;
            bool walkable = (ObstacleLayerMask & (1 << collider.GameObject.Layer)) == 0;
            Add(collider, walkable, into);
        }
        _colliders.Clear();
    }

    private bool IsLevelGeometry(Collider collider)
    {
        // A level being woken has children not enabled yet, so judge by the flags, not by liveness.
        if (!collider.Enabled || collider.IsTrigger || collider is CharacterController)
            return false;
        if ((LayerMask & (1 << collider.GameObject.Layer)) == 0)
            return false;
        if (collider.GameObject.GetComponentInParent<NavMeshAgent>() is not null)
            return false;
        var body = collider.GameObject.GetComponentInParent<Rigidbody>();
        return body is null || !body.Enabled || body.BodyType == RigidbodyType.Static;
    }

    private void Add(Collider collider, bool walkable, NavGeometry into)
    {
        var t = collider.Transform;
        var scale = Vector3.Abs(t.LossyScale);
        switch (collider)
        {
            case BoxCollider box:
                into.AddBox(t.TransformPoint(box.Center), box.Size * scale * 0.5f, t.Rotation, walkable);
                break;
            case SphereCollider sphere:
                into.AddSphere(t.TransformPoint(sphere.Center), sphere.Radius * MathF.Max(scale.X, MathF.Max(scale.Y, scale.Z)), walkable);
                break;
            case CapsuleCollider capsule:
            {
                // Same reading of scale as the physics shape: radius by the wider of x and z, length by y.
                float radius = capsule.Radius * MathF.Max(scale.X, scale.Z);
                float halfLine = MathF.Max(0f, capsule.Height * scale.Y * 0.5f - radius);
                var centre = t.TransformPoint(capsule.Center);
                var axis = t.TransformDirection(Vector3.UnitY) * halfLine;
                into.AddCapsule(centre - axis, centre + axis, radius, walkable);
                break;
            }
            case MeshCollider mesh:
            {
                _meshVertices.Clear();
                foreach (var v in mesh.Vertices)
                    _meshVertices.Add(t.TransformPoint(v));
                into.AddMesh(System.Runtime.InteropServices.CollectionsMarshal.AsSpan(_meshVertices), mesh.Indices, walkable);
                break;
            }
        }
    }
}
