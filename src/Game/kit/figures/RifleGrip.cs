using Ironveil.Engine;
using Ironveil.Engine.Animation;
using Ironveil.Engine.Rendering;

namespace Ironveil.Game.Kit.Figures;

/// <summary>
/// A soldier's rifle held in both hands. After the figure is posed, the rifle is set in front of the
/// chest (carried low across the body, or shouldered and pointing ahead in the aim and attack states),
/// and both arms are bent (two-bone, elbows down and out) so the right hand takes the pistol grip and
/// the left the fore-end. The rifle stays clear of the body in both carries.
/// </summary>
public sealed class RifleGrip : Behaviour
{
    // The rifle's own frame: origin at the pistol grip, +z along the barrel, +y up from the sights.
    public static readonly Vector3 GripHold = new(0f, -0.03f, 0f), ForeEndHold = new(0f, 0.02f, 0.16f);
    // Where the two carries put the grip, and which way the barrel points, in the chest's space.
    private static readonly Vector3 LowGrip = new(0.12f, 0.24f, 0.22f), LowBarrel = Vector3.Normalize(new(-0.65f, 0.15f, 0.75f));
    private static readonly Vector3 AimGrip = new(0.06f, 0.36f, 0.37f), AimBarrel = Vector3.Normalize(new(-0.03f, 0f, 1f));
    private const float HandCentre = 0.055f;
    private const float FullReach = 0.995f;
    private const float ShoulderSpeed = 6f;
    private static readonly Lazy<Mesh> RifleMesh = new(BuildMesh);
    private static readonly Lazy<Material> RifleMaterial = new(() => new Material("Agent rifle") { Color = Color.White });

    private Transform _spine = null!, _rifle = null!;
    private Transform _upperLeft = null!, _lowerLeft = null!, _upperRight = null!, _lowerRight = null!;
    private Animator? _animator;
    private float _upper, _lower;
    private float _shouldered;

    /// <summary>Hands the figure a rifle; give it arms long enough to reach the fore-end (see <see cref="Proportions"/>).</summary>
    public static RifleGrip Attach(Scene scene, HumanoidFigure figure, FigureProportions proportions)
    {
        var grip = figure.Root.AddComponent<RifleGrip>();
        grip._spine = figure.Bones[HumanoidBone.Spine]!;
        grip._upperLeft = figure.Bones[HumanoidBone.UpperArmLeft]!;
        grip._lowerLeft = figure.Bones[HumanoidBone.LowerArmLeft]!;
        grip._upperRight = figure.Bones[HumanoidBone.UpperArmRight]!;
        grip._lowerRight = figure.Bones[HumanoidBone.LowerArmRight]!;
        grip._animator = figure.Animator;
        grip._upper = proportions.UpperArm;
        grip._lower = proportions.LowerArm - HandCentre;
        var rifle = scene.CreateObject("Rifle", figure.Root.Transform);
        var renderer = rifle.AddComponent<MeshRenderer>();
        renderer.Mesh = RifleMesh.Value;
        renderer.SharedMaterial = RifleMaterial.Value;
        grip._rifle = rifle.Transform;
        return grip;
    }

    /// <summary>A soldier's build with arms that reach a rifle's fore-end.</summary>
    public static FigureProportions Proportions() => new() { UpperArm = 0.33f, LowerArm = 0.37f };

    public Transform Rifle => _rifle;
    public Vector3 GripPoint => _rifle.TransformPoint(GripHold);
    public Vector3 ForeEndPoint => _rifle.TransformPoint(ForeEndHold);

    /// <summary>Where the hand of a lower-arm bone is, in the world.</summary>
    public Vector3 HandOf(Transform lowerArm) => lowerArm.TransformPoint(new Vector3(0f, -_lower, 0f));

    protected override void LateUpdate()
    {
        bool aiming = _animator is not null
            && (_animator.GetInteger(HumanoidAnimatorController.AnimState) == HumanoidAnimatorController.AttackValue
                || _animator.IsInState(HumanoidAnimatorController.AttackState));
        _shouldered = Mathx.MoveTowards(_shouldered, aiming ? 1f : 0f, ShoulderSpeed * Runtime.Time.DeltaTime);
        // Eased both ways, so the arms neither start nor stop with a jerk.
        float raised = _shouldered * _shouldered * (3f - 2f * _shouldered);
        Vector3 grip = Vector3.Lerp(LowGrip, AimGrip, raised);
        Vector3 barrel = Vector3.Normalize(Vector3.Lerp(LowBarrel, AimBarrel, raised));

        Quaternion chest = _spine.Rotation;
        Quaternion rifleInChest = Rotations.LookRotation(barrel, Vector3.UnitY);
        _rifle.Rotation = chest * rifleInChest;
        _rifle.Position = _spine.TransformPoint(grip) - Vector3.Transform(GripHold, _rifle.Rotation);

        // The elbows bend down and out, each to its own side.
        Bend(_upperRight, _lowerRight, GripPoint, -_spine.Up + _spine.Right);
        Bend(_upperLeft, _lowerLeft, ForeEndPoint, -_spine.Up - _spine.Right);
    }

    private void Bend(Transform upper, Transform lower, Vector3 target, Vector3 pole)
    {
        Vector3 shoulder = upper.Position;
        Vector3 toTarget = target - shoulder;
        float d = toTarget.Length();
        if (d < 1e-4f) return;
        Vector3 dir = toTarget / d;
        d = Math.Clamp(d, MathF.Abs(_upper - _lower) + 1e-3f, (_upper + _lower) * FullReach);
        Vector3 bendAxis = Vector3.Cross(dir, pole);
        if (bendAxis.LengthSquared() < 1e-8f) bendAxis = _spine.Forward;
        Vector3 side = Vector3.Normalize(Vector3.Cross(bendAxis, dir));
        float along = (_upper * _upper + d * d - _lower * _lower) / (2f * d);
        float across = MathF.Sqrt(MathF.Max(0f, _upper * _upper - along * along));
        Vector3 elbow = shoulder + dir * along + side * across;
        Aim(upper, elbow - shoulder);
        Aim(lower, shoulder + dir * d - elbow);
    }

    /// <summary>Turns a limb bone (which hangs along its -y) the least way so it points along <paramref name="direction"/>.</summary>
    private static void Aim(Transform bone, Vector3 direction)
    {
        Vector3 want = Vector3.Normalize(direction);
        bone.Rotation = Rotations.FromToRotation(-bone.Up, want) * bone.Rotation;
    }

    private static Mesh BuildMesh()
    {
        var gunmetal = new Color(0.16f, 0.16f, 0.17f);
        var furniture = new Color(0.3f, 0.24f, 0.16f);
        var b = new MeshBuilder();
        Box(b, new Vector3(0f, 0.035f, -0.13f), new Vector3(0.045f, 0.08f, 0.2f), furniture);      // stock
        Box(b, new Vector3(0f, 0.06f, 0.05f), new Vector3(0.05f, 0.065f, 0.22f), gunmetal);       // receiver
        Box(b, new Vector3(0f, 0.055f, 0.2f), new Vector3(0.052f, 0.055f, 0.14f), furniture);     // fore-end
        Box(b, new Vector3(0f, -0.03f, 0f), new Vector3(0.03f, 0.08f, 0.04f), gunmetal);          // pistol grip
        Box(b, new Vector3(0f, -0.01f, 0.1f), new Vector3(0.028f, 0.1f, 0.055f), gunmetal);       // magazine
        Box(b, new Vector3(0f, 0.1f, 0.04f), new Vector3(0.022f, 0.025f, 0.08f), gunmetal);       // sight
        b.AddCylinder(Matrix4x4.CreateScale(0.022f, 0.2f, 0.022f) * Matrix4x4.CreateRotationX(MathF.PI / 2f)
            * Matrix4x4.CreateTranslation(0f, 0.065f, 0.36f), gunmetal, 8);                          // barrel
        return b.ToMesh("Agent rifle");
    }

    private static void Box(MeshBuilder b, Vector3 centre, Vector3 size, Color color) =>
        b.AddBox(Matrix4x4.CreateScale(size) * Matrix4x4.CreateTranslation(centre), color);
}
