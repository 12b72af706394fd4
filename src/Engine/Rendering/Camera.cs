namespace Ironveil.Engine.Rendering;

/// <summary>What the background shows where nothing is drawn.</summary>
public enum CameraClear
{
    /// <summary>The scene's sky gradient (<see cref="RenderSettings"/>).</summary>
    Skybox,
    /// <summary>The camera's <see cref="Camera.BackgroundColor"/>.</summary>
    SolidColor,
}

/// <summary>
/// A perspective view from its object's pose, looking along its forward (+z). Screen points are in
/// pixels from the top-left corner, y down.
/// </summary>
public sealed class Camera : Behaviour
{
    private float _fieldOfView = 60f;
    private float _nearClip = 0.3f;
    private float _farClip = 1000f;

    /// <summary>Vertical field of view in degrees, above 0 and below 180.</summary>
    public float FieldOfView
    {
        get => _fieldOfView;
        set => _fieldOfView = value is > 0f and < 180f ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "A field of view lies between 0 and 180 degrees.");
    }

    /// <summary>Nearest distance drawn, along the camera's forward; above 0.</summary>
    public float NearClip
    {
        get => _nearClip;
        set => _nearClip = value > 0f && float.IsFinite(value) ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "The near clip distance must be above 0.");
    }

    /// <summary>
    /// Farthest distance drawn, along the camera's forward; above 0. One set nearer than
    /// <see cref="NearClip"/> is taken as just beyond it, so the order they are set in does not matter.
    /// </summary>
    public float FarClip
    {
        get => _farClip;
        set => _farClip = value > 0f && float.IsFinite(value) ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "The far clip distance must be above 0.");
    }

    /// <summary>The far distance actually used: never at or before the near one.</summary>
    public float EffectiveFarClip => MathF.Max(_farClip, _nearClip * FarBeyondNear);

    private const float FarBeyondNear = 1.001f;
    /// <summary>The background where nothing is drawn, when <see cref="Clear"/> is <see cref="CameraClear.SolidColor"/>.</summary>
    public Color BackgroundColor { get; set; } = new(0.19f, 0.3f, 0.47f);
    /// <summary>What fills the background: the scene's sky or <see cref="BackgroundColor"/>.</summary>
    public CameraClear Clear { get; set; } = CameraClear.Skybox;
    /// <summary>The view the game is seen through (see <see cref="Main"/>).</summary>
    public bool IsMain { get; set; } = true;

    /// <summary>The scene's main camera: the first live one marked main, else the first live one.</summary>
    public static Camera? Main(Scene scene) => scene.Runtime.Render.MainCamera;

    /// <summary>World to camera space: x right, y up, z forward; scale is ignored.</summary>
    public Matrix4x4 ViewMatrix
    {
        get
        {
            Matrix4x4 pose = Matrix4x4.CreateFromQuaternion(Transform.Rotation) * Matrix4x4.CreateTranslation(Transform.Position);
            Matrix4x4.Invert(pose, out Matrix4x4 view);
            return view;
        }
    }

    /// <summary>Camera space to clip space for a screen of the given width over height.</summary>
    public Matrix4x4 ProjectionMatrix(float aspect) =>
        Matrix4x4.CreatePerspectiveFieldOfViewLeftHanded(FieldOfView * Mathx.Deg2Rad, aspect, NearClip, EffectiveFarClip);

    /// <summary>
    /// Where a world point lands on a screen of <paramref name="screenSize"/> pixels: x and y in
    /// pixels, z the distance in front of the camera (negative behind it).
    /// </summary>
    public Vector3 WorldToScreenPoint(Vector3 world, Vector2 screenSize)
    {
        Vector3 view = Vector3.Transform(world, ViewMatrix);
        float tanHalf = MathF.Tan(FieldOfView * 0.5f * Mathx.Deg2Rad);
        float aspect = screenSize.X / screenSize.Y;
        float depth = MathF.Abs(view.Z) < Mathx.Epsilon ? Mathx.Epsilon : view.Z;
        float ndcX = view.X / (depth * tanHalf * aspect);
        float ndcY = view.Y / (depth * tanHalf);
        return new Vector3((ndcX + 1f) * 0.5f * screenSize.X, (1f - ndcY) * 0.5f * screenSize.Y, view.Z);
    }

    /// <summary>The ray from the camera through a screen point, starting on the near plane.</summary>
    public void ScreenPointToRay(Vector2 screenPoint, Vector2 screenSize, out Vector3 origin, out Vector3 direction)
    {
        float tanHalf = MathF.Tan(FieldOfView * 0.5f * Mathx.Deg2Rad);
        float aspect = screenSize.X / screenSize.Y;
        float ndcX = screenPoint.X / screenSize.X * 2f - 1f;
        float ndcY = 1f - screenPoint.Y / screenSize.Y * 2f;
        var local = new Vector3(ndcX * tanHalf * aspect, ndcY * tanHalf, 1f);
        direction = Vector3.Normalize(Vector3.Transform(local, Transform.Rotation));
        origin = Transform.Position + direction * (NearClip / Vector3.Dot(direction, Transform.Forward));
    }

    protected override void OnEnable() => Runtime.Render.Add(this);
    protected override void OnDisable() => Runtime.Render.Remove(this);
}
