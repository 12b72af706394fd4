/*
 * Builds the small worlds the physics tests run in. The constructor creates a runtime, the helpers
 * add one object with one collider each, and Steps advances time. Colliders come back to the
 * caller for further changes, and Body can then attach a rigidbody to one. TriggerRecorder is a
 * component that logs trigger callbacks for later counting.
 */
using Ironveil.Engine.Physics;

namespace Ironveil.Engine.Tests.Physics;

/// <summary>A fresh runtime whose frames are exactly one 0.02 s physics step, with helpers to place colliders.</summary>
internal sealed class PhysicsFixture
{
    public PhysicsFixture() => Runtime = TestRuntime.Create(0.02);

    public Runtime Runtime { get; }
    public Scene Scene => Runtime.Scene;
    /// <summary>
    /// Looked up through the current scene on each access, because a scene load replaces the
    /// physics world and a stored reference would go stale.
    /// </summary>
    public PhysicsWorld Physics => Scene.Physics;

    public void Steps(int count) => Runtime.Frames(count);

    /// <summary>
    /// The parent is set at creation and Position afterwards, so position is in world space even
    /// for a child.
    /// </summary>
    public BoxCollider Box(string name, Vector3 position, Vector3 size, int layer = 0, Transform? parent = null)
    {
        GameObject go = Scene.CreateObject(name, parent);
        go.Layer = layer;
        go.Transform.Position = position;
        var box = go.AddComponent<BoxCollider>();
        box.Size = size;
        return box;
    }

    /// <summary>A flat static floor whose top is at <paramref name="top"/>.</summary>
    public BoxCollider Floor(float top = 0f, float extent = 40f) =>
        Box("floor", new Vector3(0f, top - 0.5f, 0f), new Vector3(extent, 1f, extent));

    public SphereCollider Sphere(string name, Vector3 position, float radius, int layer = 0)
    {
        GameObject go = Scene.CreateObject(name);
        go.Layer = layer;
        go.Transform.Position = position;
        var sphere = go.AddComponent<SphereCollider>();
        sphere.Radius = radius;
        return sphere;
    }

    /// <summary>
    /// Adds the body to the collider's own object, which turns a static collider into a moving one
    /// unless type is Static.
    /// </summary>
    public Rigidbody Body(Collider collider, RigidbodyType type = RigidbodyType.Dynamic)
    {
        var body = collider.GameObject.AddComponent<Rigidbody>();
        body.BodyType = type;
        return body;
    }

    public CharacterController Character(Vector3 feet, float radius = 0.4f, float height = 1.8f)
    {
        GameObject go = Scene.CreateObject("character");
        go.Transform.Position = feet;
        var cc = go.AddComponent<CharacterController>();
        cc.Radius = radius;
        cc.Height = height;
        // Lifts the shape by half its height, 0.9 for the default 1.8, so that the object's
        // position marks the feet.
        cc.Center = new Vector3(0f, height * 0.5f, 0f);
        return cc;
    }
}

/// <summary>Records the trigger calls its object receives.</summary>
internal sealed class TriggerRecorder : Behaviour
{
    public readonly List<(string Kind, Collider Other)> Calls = new();

    /// <summary>
    /// The kind has to be "enter" or "exit", exactly as the callbacks below write it; another
    /// string counts zero.
    /// </summary>
    public int Count(string kind, Collider other) => Calls.Count(c => c.Kind == kind && c.Other == other);

    protected override void OnTriggerEnter(Collider other) => Calls.Add(("enter", other));
    protected override void OnTriggerExit(Collider other) => Calls.Add(("exit", other));
}
