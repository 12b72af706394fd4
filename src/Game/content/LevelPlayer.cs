using Ironveil.Engine;
using Ironveil.Engine.Physics;
using Ironveil.Engine.Rendering;

namespace Ironveil.Game.Content;

/// <summary>The player as the level frame wires it: the root the controller places, its view and the pieces intros hide.</summary>
internal sealed class LevelPlayer
{
    public const float EyeHeight = 1.7f;

    private LevelPlayer(GameObject root, Camera view, Collider body)
    {
        Root = root;
        View = view;
        Body = body;
    }

    public GameObject Root { get; }
    public Camera View { get; }
    /// <summary>The collider that meets the level's objectives; it carries the bomb objective.</summary>
    public Collider Body { get; }
    public GameObject? Weapon { get; private set; }
    public GameObject? Minimap { get; private set; }
    public GameObject? AmmoText { get; private set; }
    public float HitPoints { get; private set; } = 100f;
    /// <summary>Turns the crosshair on, as the objective's end and the zombie start do.</summary>
    public Action? EnableCrosshair { get; private set; }

    public void SetHitPoints(float hitPoints) => HitPoints = hitPoints;

    public static LevelPlayer Build(Scene scene)
    {
        GameObject root = scene.CreateObject("Player");
        var body = root.AddComponent<CapsuleCollider>();
        body.Radius = 0.4f;
        body.Height = 1.8f;
        body.Center = new Vector3(0f, 0.9f, 0f);
        root.AddComponent<Rigidbody>().BodyType = RigidbodyType.Kinematic;
        GameObject eye = scene.CreateObject("Main Camera", root.Transform);
        eye.Tag = "MainCamera";
        eye.Transform.LocalPosition = new Vector3(0f, EyeHeight, 0f);
        var view = eye.AddComponent<Camera>();
        view.FieldOfView = 70f;
        return new LevelPlayer(root, view, body);
    }
}
