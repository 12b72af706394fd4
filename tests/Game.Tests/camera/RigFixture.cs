using Ironveil.Engine;
using Ironveil.Engine.Input;
using Ironveil.Engine.Rendering;
using Ironveil.Game.Cameras;
using Ironveil.Game.Content.Geometry;
using Ironveil.Game.Content.Player;
using Ironveil.Game.Kit;

namespace Ironveil.Game.Tests.Cameras;

/// <summary>
/// The player rig on a floor 40 m square, with scripted keys and mouse and a 0.02 s frame. The
/// player stands at the origin facing +z; <see cref="Wall"/> builds a wall behind them.
/// </summary>
internal sealed class RigFixture
{
    public const float Frame = 0.02f;

    public RigFixture(Action<Scene>? dress = null, bool settle = true)
    {
        Runtime = new Runtime(new RuntimeOptions { Clock = new ManualClock(Frame), Seed = 1, ErrorWriter = TextWriter.Null });
        Runtime.RegisterScene("Rig", scene =>
        {
            Solids.Block(scene, scene.CreateObject("Level").Transform, "Floor", new Material("Floor"), new Vector3(0, -0.25f, 0), new Vector3(40, 0.5f, 40));
            dress?.Invoke(scene);
            Parts = PlayerRig.Build(scene, Vector3.Zero, 0f, ownAll: true, grenades: 2);
        });
        Runtime.Input.Bind(Controls.CreateDefault());
        Input = Runtime.Input;
        Runtime.LoadSceneNow("Rig");
        // Let the body land and the first-second roll return pass.
        if (settle) Frames(60);
    }

    public Runtime Runtime { get; }
    public ScriptedInputBackend Backend => (ScriptedInputBackend)Runtime.Input.Backend;
    public InputSystem Input { get; }
    public PlayerParts Parts { get; private set; } = null!;
    public CameraControl Rig => Parts.Camera;
    public float Now => (float)Runtime.Time.Time;

    public void Frames(int count) => Runtime.Frames(count);

    /// <summary>Steps until <paramref name="done"/> holds (at most <paramref name="limit"/> frames); the frames it took.</summary>
    public int FramesUntil(Func<bool> done, int limit = 600) => Runtime.FramesUntil(done, limit);

    public void TapCamera()
    {
        Backend.TapKey(Key.T);
        Frames(1);
    }

    /// <summary>A wall of the given tag and layer, its near face <paramref name="distance"/> m behind the player.</summary>
    public static Action<Scene> Wall(float distance, string tag = "Untagged", int layer = 0) => scene =>
    {
        var wall = Solids.Block(scene, scene.CreateObject("Walls").Transform, "Wall", new Material("Wall"), new Vector3(0, 2, -distance - 0.25f), new Vector3(8, 4, 0.5f), layer);
        wall.GameObject.Tag = tag;
    };

    /// <summary>A wall along the player's right, its near face <paramref name="distance"/> m to the side.</summary>
    public static Action<Scene> WallOnTheRight(float distance) => scene =>
        Solids.Block(scene, scene.CreateObject("Walls").Transform, "Wall", new Material("Wall"), new Vector3(distance + 0.25f, 2, -4), new Vector3(0.5f, 4, 16));
}
