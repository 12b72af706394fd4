using Ironveil.Engine;
using Ironveil.Engine.Animation;
using Ironveil.Engine.Rendering;

namespace Ironveil.Game.Kit.Figures;

/// <summary>
/// A figure's weapon held in both hands. After the figure is posed, the weapon is set in front of the
/// chest (a long gun carried low across the body or shouldered pointing ahead; a handgun held low before
/// the belly or out at arm's length), and both arms are bent (two-bone, elbows down and out) so the firing
/// hand takes the grip and the other the fore-end, or wraps the firing hand on a handgun. A figure holding
/// nothing keeps the arms its pose gives them.
/// </summary>
public sealed class WeaponGrip : Behaviour
{
    /// <summary>Where a carry puts the grip in the chest's space, and which way the barrel points.</summary>
    private readonly record struct Carry(Vector3 Grip, Vector3 Barrel);

    private static readonly Carry LongLow = new(new(0.12f, 0.24f, 0.22f), Vector3.Normalize(new(-0.65f, 0.15f, 0.75f)));
    private static readonly Carry LongAimed = new(new(0.06f, 0.36f, 0.37f), Vector3.Normalize(new(-0.03f, 0f, 1f)));
    private static readonly Carry HandgunLow = new(new(0.06f, 0.16f, 0.3f), Vector3.Normalize(new(-0.1f, -0.55f, 0.8f)));
    private static readonly Carry HandgunAimed = new(new(0.03f, 0.4f, 0.5f), Vector3.Normalize(new(-0.02f, 0f, 1f)));
    private const float HandCentre = 0.055f;
    private const float FullReach = 0.995f, ComfortableReach = 0.97f;
    private const float ShoulderSpeed = 6f;
    // The weapons are vertex-coloured: a white material shows their own colours.
    private static readonly Lazy<Material> WeaponMaterial = new(() => new Material("Held weapon") { Color = Color.White });

    private Transform _spine = null!, _weapon = null!, _model = null!;
    private MeshRenderer _renderer = null!;
    private Transform _upperLeft = null!, _lowerLeft = null!, _upperRight = null!, _lowerRight = null!;
    private Animator? _animator;
    private float _upper, _lower;
    private float _shouldered;

    /// <summary>Hands the figure <paramref name="held"/>; give it arms long enough to reach a fore-end (see <see cref="Proportions"/>).</summary>
    public static WeaponGrip Attach(Scene scene, HumanoidFigure figure, FigureProportions proportions, HeldWeapon? held)
    {
        var grip = figure.Root.AddComponent<WeaponGrip>();
        grip._spine = figure.Bones[HumanoidBone.Spine]!;
        grip._upperLeft = figure.Bones[HumanoidBone.UpperArmLeft]!;
        grip._lowerLeft = figure.Bones[HumanoidBone.LowerArmLeft]!;
        grip._upperRight = figure.Bones[HumanoidBone.UpperArmRight]!;
        grip._lowerRight = figure.Bones[HumanoidBone.LowerArmRight]!;
        grip._animator = figure.Animator;
        grip._upper = proportions.UpperArm;
        grip._lower = proportions.LowerArm - HandCentre;
        // Not "Weapon": that is the player's roster, found by name.
        grip._weapon = scene.CreateObject("Carried weapon", figure.Root.Transform).Transform;
        GameObject model = scene.CreateObject("Model", grip._weapon);
        grip._model = model.Transform;
        grip._renderer = model.AddComponent<MeshRenderer>();
        grip._renderer.SharedMaterial = WeaponMaterial.Value;
        grip.Hold(held);
        return grip;
    }

    /// <summary>A soldier's build with arms that reach a rifle's fore-end.</summary>
    public static FigureProportions Proportions() => new() { UpperArm = 0.33f, LowerArm = 0.39f };

    /// <summary>What the hands hold now, or null for nothing.</summary>
    public HeldWeapon? Held { get; private set; }

    /// <summary>The weapon's frame (see <see cref="HeldWeapon"/>).</summary>
    public Transform Weapon => _weapon;

    public Vector3 GripPoint => _weapon.TransformPoint(Held?.Grip ?? Vector3.Zero);
    public Vector3 SupportPoint => _weapon.TransformPoint(Held?.Support ?? Vector3.Zero);

    /// <summary>Where the hand of a lower-arm bone is, in the world.</summary>
    public Vector3 HandOf(Transform lowerArm) => lowerArm.TransformPoint(new Vector3(0f, -_lower, 0f));

    /// <summary>Puts <paramref name="held"/> in the hands (null empties them); the mesh is swapped, nothing is built.</summary>
    public void Hold(HeldWeapon? held)
    {
        Held = held;
        _weapon.GameObject.SetActive(held is not null);
        if (held is null) return;
        _renderer.Mesh = held.Mesh;
        _model.LocalRotation = held.MeshRotation;
        _model.LocalScale = new Vector3(held.MeshScale);
    }

    protected override void LateUpdate()
    {
        if (Held is not { } held) return;
        bool aiming = _animator is not null
            && (_animator.GetInteger(HumanoidAnimatorController.AnimState) == HumanoidAnimatorController.AttackValue
                || _animator.IsInState(HumanoidAnimatorController.AttackState));
        _shouldered = Mathx.MoveTowards(_shouldered, aiming ? 1f : 0f, ShoulderSpeed * Runtime.Time.DeltaTime);
        // Eased both ways, so the arms neither start nor stop with a jerk.
        float raised = _shouldered * _shouldered * (3f - 2f * _shouldered);
        Carry low = held.Handgun ? HandgunLow : LongLow, aimed = held.Handgun ? HandgunAimed : LongAimed;
        Vector3 grip = Vector3.Lerp(low.Grip, aimed.Grip, raised);
        Vector3 barrel = Vector3.Normalize(Vector3.Lerp(low.Barrel, aimed.Barrel, raised));

        Quaternion chest = _spine.Rotation;
        Quaternion rotation = chest * Rotations.LookRotation(barrel, Vector3.UnitY);
        Vector3 gripAt = _spine.TransformPoint(grip);
        Vector3 position = gripAt - Vector3.Transform(held.Grip, rotation);
        Vector3 supportAt = position + Vector3.Transform(held.Support, rotation);
        // A long fore-end beyond the other arm's reach draws the weapon back along its barrel until the hand gets there.
        Vector3 along = Vector3.Transform(Vector3.UnitZ, rotation);
        Vector3 back = along * BackToReach(supportAt - _upperLeft.Position, along, (_upper + _lower) * ComfortableReach);
        _weapon.SetPositionAndRotation(position - back, rotation);

        // The elbows bend down and out, each to its own side.
        Bend(_upperRight, _lowerRight, gripAt - back, -_spine.Up + _spine.Right);
        Bend(_upperLeft, _lowerLeft, supportAt - back, -_spine.Up - _spine.Right);
    }

    /// <summary>
    /// How far back along <paramref name="along"/> a point at <paramref name="fromShoulder"/> must go to come within
    /// <paramref name="reach"/> of the shoulder; 0 when it is within reach already.
    /// </summary>
    private static float BackToReach(Vector3 fromShoulder, Vector3 along, float reach)
    {
        float c = fromShoulder.LengthSquared() - reach * reach;
        if (c <= 0f) return 0f;
        // |fromShoulder - t along| = reach, the nearer root.
        float b = Vector3.Dot(along, fromShoulder);
        float disc = b * b - c;
        return disc > 0f ? b - MathF.Sqrt(disc) : MathF.Max(b, 0f);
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
}
